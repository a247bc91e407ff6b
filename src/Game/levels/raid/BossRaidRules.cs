using System.Globalization;

namespace Game.Levels;

/// <summary>What pressing a boss of the raid's list does.</summary>
public enum RaidItemStep
{
    /// <summary>The boss becomes the focused one.</summary>
    Focus,
    /// <summary>The focused boss opens its details.</summary>
    Open,
    /// <summary>The focused boss is locked: its notice shows.</summary>
    Locked,
}

/// <summary>
/// The boss raid's decisions: a boss's level row and enemy lines, whether a boss can be fought at all, when the raid
/// is won, what a press on a boss of the list does, why a start is refused, where an enemy lands, which reward lists
/// a boss shows and the power line.
/// </summary>
public static class BossRaidRules
{
    /// <summary>The notice of a boss the raid's tables give nothing to fight.</summary>
    public const string MissingNotice = "raid_boss_missing";

    /// <summary>
    /// The level row of boss <paramref name="bossIndex"/>: rows are in boss order, so the boss's position picks it
    /// (the rows are numbered from 1 while bosses count from 0, so a row is never looked up by its number).
    /// </summary>
    public static LevelData? LevelOf(IReadOnlyList<LevelData> levels, int bossIndex) =>
        bossIndex >= 0 && bossIndex < levels.Count ? levels[bossIndex] : null;

    /// <summary>The wave key a level row names: its first one.</summary>
    public static string? WaveKey(LevelData? level) => level is { WaveIDs.Length: > 0 } ? level.WaveIDs[0] : null;

    /// <summary>The enemy lines of the wave <paramref name="level"/> names, in table order; none without a row.</summary>
    public static List<WaveData> WavesOf(IReadOnlyList<WaveData> waves, LevelData? level)
    {
        var found = new List<WaveData>();
        var key = WaveKey(level);
        if (key == null) return found;
        foreach (var w in waves)
            if (w.WaveID == key) found.Add(w);
        return found;
    }

    /// <summary>Why boss <paramref name="bossIndex"/> cannot be fought (no level row, no enemy lines, no map), or null.</summary>
    public static string? Missing(int bossIndex, LevelData? level, int waveLines, int maps)
    {
        var boss = bossIndex.ToString(CultureInfo.InvariantCulture);
        if (level == null) return $"boss {boss} has no level row in the raid's level table";
        if (waveLines == 0) return $"boss {boss}'s level row names wave '{WaveKey(level) ?? ""}', which has no lines in the raid's wave table";
        if (bossIndex >= maps) return $"boss {boss} has no arena map";
        return null;
    }

    /// <summary>
    /// The raid is won once every enemy it made has been placed and none of those (nor any summoned) is left; an
    /// arena emptied before the last is placed is not a victory.
    /// </summary>
    public static bool Won(int enemyCount, int stillToPlace) => stillToPlace <= 0 && enemyCount <= 0;

    /// <summary>Where an enemy of the raid lands: on the boss floor, <paramref name="offsetX"/> right of the left anchor.</summary>
    public static Vector2 Floor(Vector2 leftAnchor, float offsetX) => new(leftAnchor.x + offsetX, leftAnchor.y);

    /// <summary>A press on boss <paramref name="idArena"/> while <paramref name="focused"/> is the focused one.</summary>
    public static RaidItemStep Press(int focused, int idArena, bool available) =>
        focused != idArena ? RaidItemStep.Focus : available ? RaidItemStep.Open : RaidItemStep.Locked;

    /// <summary>The notice that refuses a start, checked in this order; null when the raid may start.</summary>
    public static string? StartRefusal(bool available, bool fightable, int stamina, int cost, bool heroSelected)
    {
        if (!available) return ArenaSelectRules.LockedNotice;
        if (!fightable) return MissingNotice;
        if (stamina < cost) return ArenaSelectRules.NoStaminaNotice;
        if (!heroSelected) return ArenaSelectRules.NoHeroNotice;
        return null;
    }

    /// <summary>The reward lists a boss shows: the hard or hell lists in those modes, else (the raid's own mode too) its clear lists.</summary>
    public static (List<DataReward> rewards, List<DataRandomEquip> equipment) Rewards(ArenaData boss) => RunResourceRules.ClearRewards(boss, GameMode.Story_normal);

    /// <summary>"Power 40 (Recommended 60)": a boss asks for the first power of its list, whatever the mode.</summary>
    public static string PowerText(string powerWord, string recommendedWord, float power, IReadOnlyList<int> recommended) =>
        ArenaSelectRules.PowerText(powerWord, recommendedWord, power, recommended, GameMode.Story_normal);
}
