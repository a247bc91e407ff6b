namespace Game.Levels;

/// <summary>The chance of a bonus stage as the rolls go: the current odds, the bonus stages won, one waiting to be played.</summary>
public struct BonusOdds
{
    /// <summary>The chance of the next roll (per cent).</summary>
    public float rate;

    /// <summary>Bonus stages won so far in the run.</summary>
    public int won;

    /// <summary>A bonus stage has been won and not yet played.</summary>
    public bool pending;
}

/// <summary>
/// What the zone data decides: the enemy scales of a level, where enemies are created ahead, the bonus-stage roll,
/// which map a change shows, and how the text tables become wave and level lists.
/// </summary>
public static class ZoneRules
{
    /// <summary>The scale every enemy gets while the gameplay tutorial runs.</summary>
    public const float TutorialScale = 0.3f;

    /// <summary>The fallback zone: arena ids outside 1 … <see cref="MaxZoneId"/> load it.</summary>
    public const int FallbackZoneId = 1;

    /// <summary>The highest arena id that has a zone asset of its own.</summary>
    public const int MaxZoneId = 6;

    /// <summary>Where the zone assets are, followed by the arena number.</summary>
    public const string ZonePath = "DataZoneConfig/DataZone_";

    /// <summary>The zone asset an arena loads: its own, or the first one for arena 0 and ids above <see cref="MaxZoneId"/>.</summary>
    public static string ZoneAssetPath(int arenaId) =>
        ZonePath + (arenaId == 0 || arenaId > MaxZoneId ? FallbackZoneId : arenaId);

    /// <summary>The table index of an arena: arena id − 1, never below 0.</summary>
    public static int TableIndex(int arenaId) => Math.Max(0, arenaId - 1);

    /// <summary>
    /// The first creation point after <paramref name="level"/> in either list, or <paramref name="maxLevel"/> + 1 when
    /// no point follows it (the end of the zone, never 0), so a resume between points creates exactly the levels up to
    /// the next point.
    /// </summary>
    public static int ClosestCreationPoint(IReadOnlyList<int> perStage, IReadOnlyList<int> bossStretch, int level, int maxLevel)
    {
        var closest = maxLevel + 1;
        for (var i = 0; i < perStage.Count; i++)
            if (perStage[i] > level && perStage[i] < closest) closest = perStage[i];
        for (var i = 0; i < bossStretch.Count; i++)
            if (bossStretch[i] > level && bossStretch[i] < closest) closest = bossStretch[i];
        return closest;
    }

    /// <summary>Levels a resumed run creates ahead from <paramref name="level"/>: up to the next creation point, at least 1.</summary>
    public static int LevelsToCreateOnResume(int closestPoint, int level, int maxLevel)
    {
        var n = closestPoint > level ? closestPoint - level : maxLevel - level + 1;
        return Math.Max(1, n);
    }

    /// <summary>
    /// One bonus-stage roll with the draw <paramref name="draw"/> (0 to 100). Nothing happens once more than
    /// <paramref name="maxBonus"/> bonus stages were won (so up to <paramref name="maxBonus"/> + 1 can be) or while
    /// one waits. A hit resets the odds to the base and
    /// counts one; a miss raises them by the increment. True on a hit.
    /// </summary>
    public static bool RollBonus(ref BonusOdds odds, float basePercent, float increment, int maxBonus, float draw)
    {
        if (odds.won > maxBonus || odds.pending) return false;
        if (draw <= odds.rate)
        {
            odds.pending = true;
            odds.rate = basePercent;
            odds.won++;
            return true;
        }
        odds.rate += increment;
        return false;
    }

    /// <summary>The index a map change shows: <paramref name="index"/>, or 0 when it is beyond the last of <paramref name="count"/> maps.</summary>
    public static int MapShown(int index, int count) => index >= 0 && index < count ? index : 0;

    /// <summary>The wave lines of a parsed wave table.</summary>
    public static List<WaveData> Waves(IReadOnlyList<WaveConfigRow> rows)
    {
        var list = new List<WaveData>(rows.Count);
        foreach (var r in rows)
            list.Add(new WaveData
            {
                WaveID = r.WaveID,
                EnemyID = r.EnemyID,
                Amount = CsvNumbers.ToInt(r.Amount),
                Time = CsvNumbers.ToFloat(r.Time),
                TimeSpawnMin = CsvNumbers.ToFloat(r.TimeSpawnMin),
                TimeSpawnMax = CsvNumbers.ToFloat(r.TimeSpawnMax),
            });
        return list;
    }

    /// <summary>The levels of a parsed level table; an empty cell reads 0, the wave cell splits at every comma.</summary>
    public static List<LevelData> Levels(IReadOnlyList<LevelConfigZoneRow> rows)
    {
        var list = new List<LevelData>(rows.Count);
        foreach (var r in rows)
            list.Add(new LevelData
            {
                LevelID = r.LevelID,
                atkScale = CsvNumbers.ToFloat(r.atkScale),
                hpScale = CsvNumbers.ToFloat(r.hpScale),
                goldScale = CsvNumbers.ToFloat(r.goldScale),
                crystalScale = CsvNumbers.ToFloat(r.crystalScale),
                EXP = CsvNumbers.ToFloat(r.EXPreward),
                WaveIDs = r.WaveID.Split(','),
            });
        return list;
    }

    /// <summary>A bonus line comes whole when the draw (0 to 99) is at most its chance (per cent), else not at all.</summary>
    public static bool BonusLineComes(int draw, float chance) => draw <= chance;

    /// <summary>The key of zone <paramref name="zone"/>'s bonus wave: minus the zone number as text.</summary>
    public static string BonusWaveKey(int zone) => (-zone).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
