using System.Globalization;

namespace Game.Shop;

/// <summary>
/// The chests' rules: the quality weights of a chest, the rarity a roll gives (each rarity's window is exactly its
/// weight wide, so a 1-in-100 heroic does come up once in a hundred rolls), the odds the information panel shows
/// (each weight over their sum), how many keys "open all" takes, and the reseed of a slot or gear pick, kept inside
/// the 32-bit range however long the game has run.
/// </summary>
public static class GachaRules
{
    /// <summary>The slots a chest draws from, and the heroes.</summary>
    public static readonly GEARSLOT[] Slots = [GEARSLOT.Weapon, GEARSLOT.Armor, GEARSLOT.Ring, GEARSLOT.Custom];
    public const int Heroes = 3;

    /// <summary>The most chests one press opens.</summary>
    public const int MostAtOnce = 10;

    /// <summary>The bounds of the value a pick's reseed multiplies by the playing seconds.</summary>
    public const int SeedFrom = 1000, SeedBelow = 1_000_000;

    /// <summary>The weights of a chest's rate rows, in <see cref="RewardDrawRules.WindowOrder"/>.</summary>
    public static int[] Weights(Gacha? chest) => RewardDrawRules.Weights(chest?.ListRateData ?? []);

    /// <summary>The rarity of a roll in 0 to the weights' total - 1; a chest whose weights are all 0 gives a normal item.</summary>
    public static RARITY Rarity(int[] weights, long roll) => RewardDrawRules.Total(weights) <= 0 ? RARITY.NORMAL : RewardDrawRules.RarityAt(weights, roll);

    /// <summary>The keys the open-all button takes from <paramref name="keys"/>: all of two to ten, ten of more, none of fewer than two.</summary>
    public static int OpenAll(int keys) => keys < 2 ? 0 : Math.Min(keys, MostAtOnce);

    /// <summary>The seed of a pick: the drawn value times the playing seconds, folded into 1 to <see cref="int.MaxValue"/>.</summary>
    public static int Reseed(int drawn, long seconds)
    {
        var product = (long)Math.Max(1, drawn) * Math.Max(1L, seconds % int.MaxValue);
        return (int)(product % (int.MaxValue - 1L)) + 1;
    }

    /// <summary>The odds of a rate row as the information panel shows them: its share of the chest's total, in per cent ("70%", "0.5%").</summary>
    public static string Odds(int weight, long total)
    {
        if (total <= 0 || weight <= 0) return "0%";
        var percent = Math.Round(weight * 100.0 / total, 2);
        return percent.ToString("0.##", CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>The word key of a quality or rarity name in the panels ("rare_rank_item").</summary>
    public static string RankKey(string name) => name.ToLowerInvariant() + "_rank_item";
}
