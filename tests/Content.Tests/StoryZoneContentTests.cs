using Content.Levels;
using Game.Levels;

namespace Content.Tests;

/// <summary>
/// The story arenas' zones against their tables, on every difficulty: every level names a wave with enemies, every
/// wave line an enemy the zone has a template for, the stages end on the last level, the first level brings a map and
/// there are maps for every change, every creation point makes the levels up to the next one, and each zone's bonus
/// wave always comes.
/// </summary>
[Collection(ContentCollection.Name)]
public sealed class StoryZoneContentTests : IDisposable
{
    readonly Game.Testing.GameHost host = new(new Game.Testing.GameHostOptions { Content = ContentRegistry.RegisterGame });

    public void Dispose() => host.Dispose();

    public static TheoryData<int, int> ArenasAndModes()
    {
        var data = new TheoryData<int, int>();
        for (var a = 1; a <= LevelTables.StoryArenaCount; a++)
            for (var m = 0; m < LevelTables.DifficultyNames.Length; m++)
                data.Add(a, m);
        return data;
    }

    [Theory]
    [MemberData(nameof(ArenasAndModes))]
    public void EveryStoryZoneHoldsTogetherWithItsTables(int arenaId, int mode)
    {
        var zone = Resources.Load<ZoneData>(ZoneRules.ZoneAssetPath(arenaId));
        Assert.NotNull(zone);
        var waves = new WaveConfigTable();
        waves.Load(Resources.Load<TextAsset>(LevelTables.WaveCsv(arenaId))!);
        var levels = new LevelConfigZoneTable();
        levels.Load(Resources.Load<TextAsset>(LevelTables.LevelCsv(arenaId, mode))!);
        var waveLines = ZoneRules.Waves(waves.GetRowList());
        var levelRows = ZoneRules.Levels(levels.GetRowList());
        var problems = new List<string>();
        var kinds = zone.enemyList.Select(t => t.name).ToHashSet();
        foreach (var line in waveLines)
            if (!kinds.Contains(line.EnemyID) || line.Amount < 1) problems.Add($"wave {line.WaveID}: {line.Amount} of '{line.EnemyID}'");
        for (var l = 0; l < levelRows.Count; l++)
        {
            var row = levelRows[l];
            if (row.WaveIDs.Length == 0 || !waveLines.Any(w => w.WaveID == row.WaveIDs[0])) problems.Add($"level {l + 1} names no wave with enemies");
            if (row.atkScale <= 0f || row.hpScale <= 0f) problems.Add($"level {l + 1} scales its enemies to nothing");
        }
        Assert.True(zone.openWallLevels.SequenceEqual(zone.openWallLevels.Order()) && zone.openWallLevels[^1] == levelRows.Count,
            "the stages end in order and the last ends on the last level");
        Assert.Contains(1, zone.changeBackGroundLevels);
        Assert.True(zone.mapList.Count >= zone.changeBackGroundLevels.Count, "a map for every map change");
        foreach (var point in zone.initEnemyPerStage.Concat(zone.initEnemyWithBossStage))
        {
            var next = ZoneRules.ClosestCreationPoint(zone.initEnemyPerStage, zone.initEnemyWithBossStage, point, levelRows.Count);
            var made = zone.initEnemyPerStage.Contains(point) ? zone.numberOfStageToInit : zone.numberOfStageToInitBoss;
            if (point + made != next) problems.Add($"the creation at {point} makes {made} levels, the next point is {next}");
        }
        foreach (var intro in zone.introLevels)
            if (intro != 1 && !zone.openWallLevels.Contains(intro - 1)) problems.Add($"intro level {intro} does not open a stage");
        var bonus = new WaveConfigTable();
        bonus.Load(Resources.Load<TextAsset>(LevelTables.BonusWaveCsv)!);
        var bonusLines = ZoneRules.Waves(bonus.GetRowList()).Where(w => w.WaveID == ZoneRules.BonusWaveKey(arenaId)).ToList();
        if (!bonusLines.Any(w => w.Time >= 100f && kinds.Contains(w.EnemyID))) problems.Add("no bonus line that always comes");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.Equal(StoryMaps.MapsPerArena, zone.mapList.Count);
    }
}
