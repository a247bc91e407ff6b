using Engine;
using Game.Levels;
using Game.Testing;
using Game.Tests.World;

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
        Assert.NotSame(table, Resources.Load<TextAsset>("Level_1"));
    }
}
