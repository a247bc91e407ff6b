using Engine;
using Game.Data;

namespace Game.Tests.Data;

[Collection(DataFolderCollection.Name)]
public class CloudReplaceTests : DataFolderTest
{
    readonly List<string> order = [];

    sealed class Marker(string name) : DataObject
    {
        public string Name { get; } = name;
    }

    void WireStandIns(DataManager dm)
    {
        Action<DataObject?> Target(string member) => r => order.Add(r == null ? member + ":null" : member);
        dm.currencyCloudTarget = Target("currency");
        dm.inventoryCloudTarget = Target("inventory");
        dm.forgeCloudTarget = Target("forge");
        dm.heroCloudTarget = Target("hero");
        dm.achievementCloudTarget = Target("achievement");
    }

    static DataGameToFireBaseRealtime Snapshot() => new()
    {
        dataCurrency = new Marker("c"),
        dataInventory = null,
        dataForgeListItem = new Marker("f"),
        dataHeroDataAll = new Marker("h"),
        dataStoryTapeData = new StoryTapeData { arenaClearedDic = new() { [0] = 0 } },
        dataFireBase = new FireBaseData { issetup = true, daily_login_count = 12 },
        dataAchievement = new Marker("a"),
    };

    [Fact]
    public void SevenRecordsAreReplacedInOrderAndANullMemberKeepsItsRecord()
    {
        var dm = DataManager.Instance;
        WireStandIns(dm);
        Logs.Clear();
        Saves.Clear();
        DataManager.Instance.FireBaseDataManager.daily_login_count = 3; // loaded before, now local
        Saves.Clear();
        Action<LogLevel, string> onLog = (_, t) => { if (t is "StoryTapeData Online oke" or "Data datatemp Online Oke") order.Add(t); };
        Log.Written += onLog;
        try
        {
            DataManager.ReplaceDataJsonFromServer(Snapshot());
        }
        finally
        {
            Log.Written -= onLog;
        }

        Assert.Equal(["currency", "inventory:null", "forge", "hero", "StoryTapeData Online oke", "Data datatemp Online Oke", "achievement"], order);
        Assert.Equal("Data Online replace", Logs.Last().text);
        Assert.Equal(12, DataManager.LoadData<FireBaseData>(FireBaseDataManager.FileName)!.daily_login_count);
        Assert.Equal(1, dm.StoryTapeManager.storyTapeProgressData.indexNewArenaUnlock);
        Assert.Contains(StoryTapeManager.FileName, Saves);
        Assert.DoesNotContain(GameSessionDataManager.FileName, Saves);
    }

    [Fact]
    public void ANullSnapshotChangesNothing()
    {
        DataManager.ReplaceDataJsonFromServer((DataGameToFireBaseRealtime?)null);
        Assert.Equal("Data Online bi null", Logs.Single().text);
        Assert.Empty(Saves);
    }

    [Fact]
    public void TheJsonEntryReadsTheEnvelope()
    {
        WireStandIns(DataManager.Instance);
        DataManager.ReplaceDataJsonFromServer("""{"userId":"u1","data":{"dataFireBase":{"daily_login_count":5}}}""");
        Assert.Equal(5, DataManager.Instance.FireBaseDataManager.daily_login_count);

        DataManager.ReplaceDataJsonFromServer("""{"userId":"u1"}""");
        Assert.Equal("Data Online bi null", Logs.Last().text);
    }
}
