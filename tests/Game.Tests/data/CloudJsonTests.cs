using System.Text.Json;
using Game.Data;
using Game.Data.Tables;

namespace Game.Tests.Data;

/// <summary>Every saved record read from its binary file goes through the cloud copy's JSON and back unchanged.</summary>
[Collection(DataFolderCollection.Name)]
public class CloudJsonTests : DataFolderTest
{
    static CurrencyData Currency()
    {
        var d = RecordSamples.Fill(new CurrencyData());
        d.ListValueMaxLevelAccount = [100, 250, 400];
        d.ListkeywordValueCurrentcy = ["K", "M"];
        d.lastTimeRecieveForgePackAds = [new DateTimeReplace(2026, 1, 2, 3, 4, 5, 6), new DateTimeReplace(2025, 12, 31, 23, 59, 59, 999)];
        d.adsCountReward = new() { [3] = true, [7] = false };
        d.iapShopDeal = new()
        {
            [2] = new IAPDataUser { id = 2, Nameproduct = "starter", timestart = new DateTimeReplace(2026, 3, 1, 0, 0, 0, 0), timeEnd = new DateTimeReplace(2026, 3, 8, 0, 0, 0, 0) },
        };
        return d;
    }

    static Inventory Items() => new(
    [
        new EquipmentData
        {
            idEquipment = 4, idConfig = 2, level = 3, rarity = RARITY.EPIC, geartype = GEARSLOT.Ring, indexOutfit = 1, isEquipedByHeroID = 0,
            idOfHero = 1, isNewItem = true, price = 75.5f, upgradePrice = 120f, arrForge = [8, 9], indexItemEquip = 1,
            arrMainAtribute = [new AtributeEquipment { attType = AtributeType.AttackScale, baseRandomValue = 0.125f, value = 0.25f, isMainStat = true }],
        },
        new EquipmentData { idEquipment = 5, rarity = RARITY.NORMAL, geartype = GEARSLOT.Custom },
    ]);

    static ForgeListItem Runes() => new(
    [
        new ForgeData
        {
            nameForge = "rune_fury", idForge = 8, idEquipment = 4, idConfig = 3, rarity = RARITY.RARE, isNewItem = true, price = 35f,
            Atribute = new AtributeEquipment { attType = AtributeType.CritChance, baseRandomValue = 0.03f, value = 0.03f },
        },
        new ForgeData { nameForge = "rune_guard", idForge = 9, idEquipment = ForgeData.Discarded },
    ]);

    static HeroDataAll Heroes() => new()
    {
        talentPointSpend = 6,
        allData = [new HeroPlayerData { id = 0, level = 2, isSelected = true, owned = true, gears = [4, 5] }, new HeroPlayerData { id = 1, level = 1 }],
    };

    static AchievementData Achievements() => new()
    {
        _idCurrentQuest = new() { [0] = 2, [18] = 181 },
        _currentValueQuest = new() { [0] = 1, [18] = 1050 },
        _isClaimCurrentQuest = new() { [0] = false, [18] = true },
    };

    static TalentTreeData Talents() => new()
    {
        tree1 = [new TalentData { Id = 100, level = 2, type = TypeTalent.MaxHPPercent, maxLevel = 5, isUnlock = true, value = 0.02f }],
        tree2 = [new TalentData { Id = 200, type = TypeTalent.AtkSpeed, maxLevel = 5, isUnlock = true, value = 0.03f }],
        tree3 = [],
    };

    public static TheoryData<string, DataObject> Records => new()
    {
        { CurrencyDataManager.CURRENCY_DATA_FILE, Currency() },
        { InventoryDataManager.EQUIPMENT_DATA_FILE, Items() },
        { ForgeDataManager.FORGE_DATA_FILE, Runes() },
        { HeroDataManager.HERO_DATA_FILE, Heroes() },
        { TalentTreeDataManager.TALENT_TREE_DATA_FILE, Talents() },
        { AchievementDatamanager.ACHIEVEMENT_DATA_FILE, Achievements() },
        { GameSessionDataManager.FileName, RecordSamples.Session() },
        { StoryTapeManager.FileName, RecordSamples.Story() },
        { FireBaseDataManager.FileName, RecordSamples.Counters() },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void ARecordReadFromItsFileRoundTripsThroughTheCloudJson(string file, DataObject record)
    {
        // Bug: the counters' 60x60 try grid made the JSON writer throw, so the cloud copy could not carry them.
        DataManager.SaveData(record, file);
        var type = record.GetType();
        var fromFile = typeof(DataManager).GetMethod(nameof(DataManager.LoadData))!.MakeGenericMethod(type).Invoke(null, [file])!;

        var json = JsonSerializer.Serialize(fromFile, type, DataManager.CloudJson);
        var back = (DataObject)JsonSerializer.Deserialize(json, type, DataManager.CloudJson)!;
        DataManager.SaveData(back, "round-trip.binary");

        Assert.Equal(File.ReadAllBytes(PathOf(file)), File.ReadAllBytes(PathOf("round-trip.binary")));
        Assert.Equal(json, JsonSerializer.Serialize(back, type, DataManager.CloudJson));
    }

    [Fact]
    public void TheTryGridIsAnArrayOfRowsAndShortRowsArePadded()
    {
        var counters = new FireBaseData { try_count = new int[2, 3] };
        counters.try_count[1, 2] = 7;
        var json = JsonSerializer.Serialize(counters, DataManager.CloudJson);
        Assert.Contains("\"try_count\":[[0,0,0],[0,0,7]]", json);

        var read = JsonSerializer.Deserialize<FireBaseData>("""{"try_count":[[1],[2,3,4]]}""", DataManager.CloudJson)!;
        Assert.Equal(new[,] { { 1, 0, 0 }, { 2, 3, 4 } }, read.try_count);
        Assert.Null(JsonSerializer.Deserialize<FireBaseData>("""{"try_count":null}""", DataManager.CloudJson)!.try_count);
    }

    [Fact]
    public void TheWholeCloudSnapshotRoundTrips()
    {
        var snapshot = new DataGameToFireBaseRealtime
        {
            dataCurrency = Currency(), dataInventory = Items(), dataForgeListItem = Runes(), dataHeroDataAll = Heroes(),
            dataStoryTapeData = RecordSamples.Story(), dataFireBase = RecordSamples.Counters(), dataAchievement = Achievements(),
        };
        var json = JsonSerializer.Serialize(new UserData { userId = "u1", data = snapshot }, DataManager.CloudJson);
        var back = JsonSerializer.Deserialize<UserData>(json, DataManager.CloudJson)!;
        Assert.Equal(59059, back.data!.dataFireBase!.try_count[59, 59]);
        Assert.Equal(json, JsonSerializer.Serialize(back, DataManager.CloudJson));
    }
}
