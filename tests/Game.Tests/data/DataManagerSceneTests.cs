/*
 * Pins down how DataManager behaves as a scene singleton and as the owner of the per-record
 * managers. The tests go through the static Instance, which finds a placed component or makes its
 * own object, and then check that state survives a second component and that record managers load
 * lazily.
 */
using Engine;
using Game.Data;

namespace Game.Tests.Data;

[Collection(DataFolderCollection.Name)]
public class DataManagerSceneTests : EconomyTest
{
    [Fact]
    public void InstanceMakesItsOwnObjectKeptAcrossScenes()
    {
        var dm = DataManager.Instance;
        Assert.Equal("DataManager", dm.gameObject.name);
        Assert.True(dm.gameObject.isKeptAlive);
        Assert.Same(dm, DataManager.Instance);
    }

    [Fact]
    public void OnePlacedInTheSceneIsFound()
    {
        // The lookup must start with no instance held, otherwise the placed component would not be
        // the one returned.
        DataManager.Reset();
        var placed = new GameObject("placed").AddComponent<DataManager>();
        Assert.Same(placed, DataManager.Instance);
    }

    [Fact]
    public void ASecondOneDestroysItselfAndTheManagersKeepTheirState()
    {
        var first = DataManager.Instance;
        first.CurrencyDataManager.gold = 321;
        var second = new GameObject("second scene").AddComponent<DataManager>();

        Assert.False(EngineObject.IsAlive(second));
        Assert.Same(first, DataManager.Instance);
        Assert.Equal(321, DataManager.Instance.CurrencyDataManager.gold);
    }

    [Fact]
    public void EveryAccessorLoadsItsFileOnceAndRegistersInOrder()
    {
        var dm = DataManager.Instance;
        // The hero manager is asked for twice, yet the list holds two entries, not three.
        _ = (dm.HeroDataManager, dm.TalentTreeDataManager, dm.HeroDataManager);
        Assert.Equal([typeof(HeroDataManager), typeof(TalentTreeDataManager)], dm.listObjectDataManager.Select(m => m.GetType()));
        foreach (var file in new[] { HeroDataManager.HERO_DATA_FILE, TalentTreeDataManager.TALENT_TREE_DATA_FILE })
            Assert.True(File.Exists(PathOf(file)));
    }
}
