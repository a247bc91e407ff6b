namespace Game.Home;

/// <summary>The forge's crafts: combining items or runes, setting a rune into an item, taking an item's runes out.</summary>
public enum ForgeCraft
{
    CombineItem,
    CombineRune,
    Enhance,
    Extract,
}

/// <summary>What one craft costs and how likely it and its retry are to succeed (per cent).</summary>
public readonly record struct ForgeOffer(int gold, int gem, int chance, int retryChance);

/// <summary>
/// The forge's prices, chances and draws. A combine is priced at the rarity it makes, so an item or rune already at
/// the top rarity (or past the tables' end) has no offer: it cannot be combined further.
/// </summary>
public static class ForgeRules
{
    /// <summary>How many materials a combine takes.</summary>
    public const int Materials = 3;

    /// <summary>The slowest flash the reveal allows per physics step, so a flash set to zero still ends.</summary>
    public const float SlowestFlashStep = 0.01f;

    /// <summary>The most physics steps one half of the reveal's flash may take, whatever its speed.</summary>
    public const int MostFlashSteps = 250;

    /// <summary>The table index of a craft on something of <paramref name="rarity"/>; null when there is none.</summary>
    public static int? Index(ForgeCraft craft, RARITY rarity)
    {
        if (rarity < RARITY.NORMAL || rarity > RARITY.HEROIC) return null;
        if (craft is ForgeCraft.CombineItem or ForgeCraft.CombineRune)
            return rarity == RARITY.HEROIC ? null : (int)rarity + 1;
        return (int)rarity;
    }

    /// <summary>The craft's prices and chances from the tables; null when the craft cannot be done at that rarity.</summary>
    public static ForgeOffer? Offer(EquipmentConfigCollection? table, ForgeCraft craft, RARITY rarity)
    {
        if (table == null || Index(craft, rarity) is not { } at) return null;
        var (gold, gem, chance, retry) = craft switch
        {
            ForgeCraft.CombineItem => (table.goldPromoteByRarity, table.gemPromoteByRarity, table.EquipmentCombineSuccessRate, table.ReCombineEquipmentSuccessRate),
            ForgeCraft.CombineRune => (table.goldPromoteForgeByRarity, table.gemPromoteForgeByRarity, table.RuneCombineSuccessRate, table.ReCombineRuneSuccessRate),
            ForgeCraft.Enhance => (table.goldEnhanceForge, table.gemEnhanceForge, table.ForgeEnhanceSuccessRate, table.ReEnhanceForgeSuccessRate),
            _ => (table.goldExtractEquipment, table.gemExtractEquipment, table.EquipmentExtractSuccessRate, table.ReEquipmentExtractSuccessRate),
        };
        if (at >= gold.Length || at >= gem.Length || at >= chance.Length || at >= retry.Length) return null;
        return new ForgeOffer(Math.Max(0, gold[at]), Math.Max(0, gem[at]), chance[at], retry[at]);
    }

    /// <summary>A draw from 0 to 99 succeeds when it is below the chance.</summary>
    public static bool Succeeds(int chance, int draw) => draw < chance;

    /// <summary>Whether an item of <paramref name="rarity"/> holding <paramref name="runes"/> has no free rune place.</summary>
    public static bool Full(int runes, RARITY rarity) => runes >= (int)rarity + 1;

    /// <summary>
    /// The place a rune set into a full item replaces, from a draw over 0 to places - 2: the rune set last is never
    /// the one replaced; an item of one place replaces place 0.
    /// </summary>
    public static int ReplacePlace(int places, int draw) => places <= 1 ? 0 : Math.Clamp(draw, 0, places - 2);

    /// <summary>The end (exclusive) of the draw <see cref="ReplacePlace"/> takes.</summary>
    public static int ReplaceDrawEnd(int places) => Math.Max(1, places - 1);

    /// <summary>The flash's step per physics step: the set speed, never slower than <see cref="SlowestFlashStep"/>.</summary>
    public static float FlashStep(float speed) => float.IsFinite(speed) && speed > SlowestFlashStep ? speed : SlowestFlashStep;

    /// <summary>
    /// The flash's alpha at each physics step, from <paramref name="from"/> up past full and back down to 0, a bounded
    /// number of steps each way, so a zero or broken speed still ends.
    /// </summary>
    public static IEnumerable<float> FlashFades(float speed, float from)
    {
        var step = FlashStep(speed);
        var fade = from;
        for (var n = 0; fade < 1.1f && n < MostFlashSteps; n++) yield return fade += step;
        for (var n = 0; fade > 0f && n < MostFlashSteps; n++) yield return fade -= step;
    }

    /// <summary>A chance as the forge writes it.</summary>
    public static string Percent(int chance) => chance.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
}
