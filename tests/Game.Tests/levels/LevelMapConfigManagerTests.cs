/*
 * Checks how the zone manager picks its level tables and lets them go. One test loads a table
 * through a temporary folder and releases the zone; the other sets the static game mode and loads
 * the difficulty's tables.
 */
using Engine;
using Game.Levels;
using Game.Testing;
using Game.Tests.World;
using Game.World;

namespace Game.Tests.Levels;

[Collection(HeadlessEngineCollection.Name)]
public sealed class LevelMapConfigManagerTests : IDisposable
{
    readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void LeavingTheSceneDropsTheZoneAndLetsTheRegistryForgetTheTablesItServed()
    {
        var root = Directory.CreateTempSubdirectory("wavebreaker-zone-").FullName;
        File.WriteAllText(Path.Combine(root, "Level_1.csv"), "LevelID\n1");
        Resources.AddProvider(new FolderResourceProvider(root));
        var table = Resources.Load<TextAsset>("Level_1")!;
        var manager = new GameObject("zone").AddComponent<LevelMapConfigManager>();
        var zone = new ZoneData();
        manager.zoneDatas = [zone];
        manager.currentZoneData = zone;

        manager.ReleaseDataZone();

        Assert.Null(manager.currentZoneData);
        Assert.Null(manager.zoneDatas[0]);
        // A cached table would come back as the same object. The file is still there, so a
        // different object proves the registry dropped its copy.
        Assert.NotSame(table, Resources.Load<TextAsset>("Level_1"));
    }

    [Fact]
    public void TheHardModeTakesItsLevelTablesAndLeavesTheEditorsDifficultyValueAlone()
    {
        var modes = new GameObject("modes").AddComponent<GameModeManager>();
        GameModeManager.instance = modes;
        modes.mode = GameMode.Story_hard;
        var normal = new TextAsset("normal", "LevelID\n1");
        var hard = new TextAsset("hard", "LevelID\n1");
        var manager = new GameObject("zone").AddComponent<LevelMapConfigManager>();
        // The position in this list is the difficulty: normal first, hard second.
        manager.levelDifficulty = [new LevelConfigDifficulty { LevelCsv = [normal] }, new LevelConfigDifficulty { LevelCsv = [hard] }];
        manager.LoadDifficultyConfig();
        Assert.Same(hard, manager.LevelCsv[0]);
        // The choice came from the game mode, so this field must keep its initial 0.
        Assert.Equal(0, manager.hard);
    }
}
