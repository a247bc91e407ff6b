/*
 * Feeds cloud snapshots to DataManager.ReplaceDataJsonFromServer, both as an object and as JSON
 * text, and checks which local records they overwrite. Saves lists the written files in order and
 * Logs holds the messages, so the tests clear or inspect them around the call. A missing snapshot,
 * or a missing member of one, is logged and leaves the local data as it was.
 */
using Engine;
using Game.Data;

namespace Game.Tests.Data;

[Collection(DataFolderCollection.Name)]
public class CloudReplaceTests : DataFolderTest
{
    /// <summary>
    /// Each filled member carries one recognizable value that can be looked up later in its own
    /// file. The inventory is null to cover a member the cloud copy lacks.
    /// </summary>
    static DataGameToFireBaseRealtime Snapshot() => new()
    {
        dataCurrency = new CurrencyData { gold = 77 },
        dataInventory = null,
        dataForgeListItem = new ForgeListItem([new ForgeData { idForge = 5 }]),
        dataHeroDataAll = new HeroDataAll { talentPointSpend = 4 },
        dataStoryTapeData = new StoryTapeData { arenaClearedDic = new() { [0] = 0 } },
        dataFireBase = new FireBaseData { issetup = true, daily_login_count = 12 },
        dataAchievement = new AchievementData { _currentValueQuest = new() { [0] = 9 } },
    };

    [Fact]
    public void SevenRecordsAreReplacedInOrderAndANullMemberKeepsItsRecord()
    {
        var dm = DataManager.Instance;
        // Every manager exists first, so only the replacement itself writes.
        var inventory = dm.EquipmentDataManager;
        // The properties are read only for their side effect of creating the managers. Session and
        // talents are not part of the snapshot, but an unexpected write by them would now show up
        // in the order check.
        _ = (dm.CurrencyDataManager, dm.ForgeDataManager, dm.HeroDataManager, dm.StoryTapeManager, dm.FireBaseDataManager, dm.AchievementDatamanager, dm.GameSessionDataManager, dm.TalentTreeDataManager);
        // Item 42 marks the local inventory and must still be there after the replacement.
        inventory.AddEquipment(new EquipmentData { idEquipment = 42 });
        Logs.Clear();
        Saves.Clear();

        DataManager.ReplaceDataJsonFromServer(Snapshot());

        // Repeated saves of one file in a row count once, so A, A, B becomes A, B. A file written
        // again later would appear twice and fail the comparison.
        var order = new List<string>();
        foreach (var f in Saves)
            if (order.Count == 0 || order[^1] != f) order.Add(f);
        Assert.Equal([CurrencyDataManager.CURRENCY_DATA_FILE, ForgeDataManager.FORGE_DATA_FILE, HeroDataManager.HERO_DATA_FILE,
            StoryTapeManager.FileName, FireBaseDataManager.FileName, AchievementDatamanager.ACHIEVEMENT_DATA_FILE], order);
        Assert.Contains(Logs, l => l.text == "InventoryData Online bi null");
        Assert.Equal("Data Online replace", Logs.Last().text);
        Assert.Equal(42, Assert.Single(inventory.getAllData().equipmentDatas).idEquipment);
        Assert.Equal(77, DataManager.LoadData<CurrencyData>(CurrencyDataManager.CURRENCY_DATA_FILE)!.gold);
        Assert.Equal(4, DataManager.LoadData<HeroDataAll>(HeroDataManager.HERO_DATA_FILE)!.talentPointSpend);
        Assert.Equal(9, DataManager.LoadData<AchievementData>(AchievementDatamanager.ACHIEVEMENT_DATA_FILE)!._currentValueQuest[0]);
        Assert.Equal(12, DataManager.LoadData<FireBaseData>(FireBaseDataManager.FileName)!.daily_login_count);
        // The snapshot does not set this index; it comes out as 1 because arena 0 is in the
        // cleared list.
        Assert.Equal(1, dm.StoryTapeManager.storyTapeProgressData.indexNewArenaUnlock);
        // The highest rune id in the snapshot is 5, so the counter moves to 6 and the next rune
        // cannot take a used id.
        Assert.Equal(6, PlayerPrefs.GetInt(ForgeDataManager.identityKey));
    }

    [Fact]
    public void ANullSnapshotChangesNothing()
    {
        // The cast selects the snapshot overload, since a bare null would also fit the one taking
        // JSON text.
        DataManager.ReplaceDataJsonFromServer((DataGameToFireBaseRealtime?)null);
        Assert.Equal("Data Online bi null", Logs.Single().text);
        Assert.Empty(Saves);
    }

    [Fact]
    public void TheJsonEntryReadsTheEnvelope()
    {
        DataManager.ReplaceDataJsonFromServer("""{"userId":"u1","data":{"dataFireBase":{"daily_login_count":5}}}""");
        Assert.Equal(5, DataManager.Instance.FireBaseDataManager.daily_login_count);

        // An envelope without data ends like a null snapshot.
        DataManager.ReplaceDataJsonFromServer("""{"userId":"u1"}""");
        Assert.Equal("Data Online bi null", Logs.Last().text);
    }
}
