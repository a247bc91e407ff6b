namespace Game.Skills;

/// <summary>
/// The rules of the run-upgrade draws: which pool a skill row joins, how a draw reseeds the shared random, and
/// where a roll lands among weighted entries: a roll r lands on entry k when w1 + … + w(k−1) &lt; r ≤ w1 + … + wk;
/// weights of 0 or less are never drawn. The draws roll r in 1..total−1, so the last entry has one chance fewer.
/// </summary>
public static class RunUpgradeRules
{
    /// <summary>The element paths' ids, which are also their pools.</summary>
    public const int Ancient = 0, Fire = 1, Ice = 2, Lighting = 3, Forbidden = 4;

    /// <summary>The path types by id, as the skill table spells them (compared exactly, case included).</summary>
    public static readonly string[] PathTypes = ["ANCIENT", "FIRE", "ICE", "LIGHTING", "FORBIDDEN"];

    /// <summary>The path id of a skill row's type text, or -1 when it names no pool.</summary>
    public static int PathOfType(string? type)
    {
        if (type == null) return -1;
        for (var i = 0; i < PathTypes.Length; i++)
            if (string.Equals(PathTypes[i], type, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>
    /// Reseeds the shared random before a run-upgrade draw: a random integer in [1000, 1000000) times the whole
    /// seconds of game time (wrapping as an integer product does).
    /// </summary>
    public static void Reseed() => GameRandom.InitState(unchecked(GameRandom.Range(1000, 1000000) * (int)Time.time));

    /// <summary>The weight an entry counts with: its own, or 0 when that is negative.</summary>
    public static int Counted(int weight) => weight > 0 ? weight : 0;

    /// <summary>The sum of the entries' counted weights.</summary>
    public static int TotalWeight(IReadOnlyList<SkillDataCache> entries)
    {
        var total = 0;
        for (var i = 0; i < entries.Count; i++) total += Counted(entries[i].weight);
        return total;
    }

    /// <summary>The position a roll in 1..<see cref="TotalWeight"/> lands on, or -1 when it lands on none.</summary>
    public static int WeightedIndex(IReadOnlyList<SkillDataCache> entries, int roll)
    {
        if (roll < 1) return -1;
        var left = roll;
        for (var i = 0; i < entries.Count; i++)
        {
            var w = Counted(entries[i].weight);
            if (w == 0) continue;
            left -= w;
            if (left <= 0) return i;
        }
        return -1;
    }

    /// <summary>
    /// The position a roll in 0..total−1 lands on among weights given in order, or -1: entry k when
    /// w1 + … + w(k−1) ≤ x &lt; w1 + … + wk (the form the perk-path draw rolls in).
    /// </summary>
    public static int WeightedIndexFromZero(IReadOnlyList<int> weights, int roll)
    {
        if (roll < 0) return -1;
        var left = roll;
        for (var i = 0; i < weights.Count; i++)
        {
            var w = Counted(weights[i]);
            if (w == 0) continue;
            left -= w;
            if (left < 0) return i;
        }
        return -1;
    }
}
