namespace Game.Shop;

/// <summary>
/// The draws of the reward service: whether a drop-table entry drops, the rarity from an entry's lowest up to but
/// not including its highest, and a rune pack's quality windows, which cover every number from 0 to the sum of the
/// weights minus one, so each quality comes up in proportion to its weight and every draw lands in one.
/// </summary>
public static class RewardDrawRules
{
    /// <summary>The quality windows in the order they are laid out, with the rarity each gives.</summary>
    public static readonly (TypeQuality quality, RARITY rarity)[] WindowOrder =
    [
        (TypeQuality.Normal, RARITY.NORMAL), (TypeQuality.Uncommon, RARITY.UNCOMMON), (TypeQuality.Rare, RARITY.RARE),
        (TypeQuality.Epic, RARITY.EPIC), (TypeQuality.Heroic, RARITY.HEROIC),
    ];

    /// <summary>A roll of 0 to 99 drops an entry when it is below the entry's drop rate (per cent).</summary>
    public static bool Drops(int roll, int dropRate) => roll < dropRate;

    /// <summary>The rarity for a uniform draw <paramref name="draw"/> in 0 to <see cref="RarityChoices"/> - 1.</summary>
    public static RARITY Rarity(RARITY lowest, RARITY highest, int draw) => (RARITY)((int)lowest + Math.Clamp(draw, 0, RarityChoices(lowest, highest) - 1));

    /// <summary>How many rarities an entry can give: its lowest up to its highest, which is left out; one (the lowest) when they are equal or the highest is below.</summary>
    public static int RarityChoices(RARITY lowest, RARITY highest) => Math.Max(1, (int)highest - (int)lowest);

    /// <summary>The weight of each quality, in <see cref="WindowOrder"/>; a later row of a quality replaces an earlier one, and weights below 0 count as 0.</summary>
    public static int[] Weights(IReadOnlyList<RateDataGacha> rows)
    {
        var byQuality = new int[5];
        foreach (var row in rows)
            if ((int)row.typeQuality is >= 0 and < 5) byQuality[(int)row.typeQuality] = Math.Max(0, row.value);
        var weights = new int[WindowOrder.Length];
        for (var i = 0; i < weights.Length; i++) weights[i] = byQuality[(int)WindowOrder[i].quality];
        return weights;
    }

    /// <summary>The sum of the weights, in 64 bits so that no table can overflow it.</summary>
    public static long Total(int[] weights)
    {
        long total = 0;
        foreach (var w in weights) total += w;
        return total;
    }

    /// <summary>The rarity of the window that holds <paramref name="draw"/> (0 to the total minus one).</summary>
    public static RARITY RarityAt(int[] weights, long draw)
    {
        long upTo = 0;
        for (var i = 0; i < weights.Length; i++)
        {
            upTo += weights[i];
            if (draw < upTo) return WindowOrder[i].rarity;
        }
        throw new ArgumentOutOfRangeException(nameof(draw), draw, $"a draw must be below the weights' total {upTo}");
    }

    /// <summary>A pack's rune kinds: each kind of the forge list once for every rune family entry of the pack that is its own.</summary>
    public static List<int> Candidates(IReadOnlyList<ForgeDataConfig> forge, IReadOnlyList<RUNE> families)
    {
        var ids = new List<int>();
        foreach (var kind in forge)
            foreach (var family in families)
                if (family == kind.rune) ids.Add(kind.idConfig);
        return ids;
    }
}
