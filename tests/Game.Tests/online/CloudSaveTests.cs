using Game.Account;
using Game.Data;
using Game.Online;

namespace Game.Tests.Online;

/// <summary>The cloud-save document's rules: what a sign-in does with the two copies, its key, and how it is read.</summary>
public sealed class CloudSaveTests
{
    const string Device = "D", Cloud = "C", Other = "O";

    public static TheoryData<CloudLoad, string?, string?, CloudSettle> Cases => new()
    {
        // The back end did not answer: nothing goes up over what it may hold.
        { CloudLoad.Failed, null, null, CloudSettle.Wait },
        { CloudLoad.Failed, null, Device, CloudSettle.Wait },
        // Nothing in the cloud yet: the device's copy goes up.
        { CloudLoad.Nothing, null, null, CloudSettle.Upload },
        // Something that is not a cloud save is never written over.
        { CloudLoad.Found, null, null, CloudSettle.KeepApart },
        { CloudLoad.Found, Device, Other, CloudSettle.InSync },
        // The cloud still holds what this device left there: the device moved on alone.
        { CloudLoad.Found, Cloud, Cloud, CloudSettle.Upload },
        // Another device moved the cloud on, whatever this device did: the player chooses.
        { CloudLoad.Found, Cloud, Other, CloudSettle.OfferChoice },
        { CloudLoad.Found, Cloud, null, CloudSettle.OfferChoice },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ASignInSettlesTheDevicesCopyWithTheClouds(CloudLoad load, string? cloud, string? synced, CloudSettle expected) =>
        Assert.Equal(expected, CloudSave.Settle(load, Device, cloud == Device ? Device : cloud, synced));

    [Theory]
    [InlineData("facebook-fb-7", "u-1", "facebook-fb-7")]
    [InlineData("guest-3f2a", "u-2", "guest-3f2a")]
    // A name the data service cannot take as a key falls back to the account's id.
    [InlineData("a name/with ../ odd letters", "u-3", "u-3")]
    [InlineData("", "u-4", "u-4")]
    [InlineData(null, "u-5", "u-5")]
    public void TheKeyIsTheAccountsNameWhenItCanBeOne(string? userName, string userId, string expected) =>
        Assert.Equal(expected, CloudSave.KeyOf(userName, userId));

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"userId\":\"x\",\"data\":5}")]
    public void TextThatIsNotACloudSaveReadsAsNone(string? text) => Assert.Null(CloudSave.Read(text));

    [Fact]
    public void ADocumentReadBackHasTheFingerprintOfTheRecordsWritten()
    {
        var records = new DataGameToFireBaseRealtime { dataCurrency = new CurrencyData { gold = 1234, gem = 56 }, dataFireBase = new FireBaseData { playing_time = 90 } };
        var read = CloudSave.Read(CloudSave.Write("facebook-fb-7", records));
        Assert.NotNull(read);
        Assert.Equal(CloudSave.Fingerprint(records), CloudSave.Fingerprint(read));
        Assert.Equal((1234, 56), (read.dataCurrency!.gold, read.dataCurrency.gem));
    }

    [Theory]
    [InlineData(0, "0:00:00")]
    [InlineData(59, "0:00:59")]
    [InlineData(3725, "1:02:05")]
    [InlineData(100 * 3600, "100:00:00")]
    [InlineData(-5, "0:00:00")]
    public void PlayTimeReadsAsHoursMinutesAndSeconds(int seconds, string expected) => Assert.Equal(expected, ChoiceRules.PlayTime(seconds));

    /// <summary>A device past both tutorials, with a wallet, one item and one hero.</summary>
    static DataGameToFireBaseRealtime DeviceRecords() => new()
    {
        dataCurrency = new CurrencyData { isSetup = true, isTutorial = true, saveStepTutorial = 100, gold = 100, gem = 3, stamina = 20 },
        dataInventory = new Inventory([new EquipmentData { idEquipment = 1, idConfig = 7, level = 2 }]),
        dataHeroDataAll = new HeroDataAll { allData = [new HeroPlayerData()] },
        dataForgeListItem = new ForgeListItem(),
        dataStoryTapeData = new StoryTapeData(),
        dataFireBase = new FireBaseData { playing_time = 60 },
        dataAchievement = new AchievementData(),
    };

    static string Document(string data) => "{\"userId\":\"facebook-fb-7\",\"data\":" + data + "}";

    [Theory]
    // A record or a member the copy lacks keeps the device's value: the tutorials stay done.
    [InlineData("""{"dataCurrency":{"gem":7}}""", 100, 7, true, 1)]
    [InlineData("""{"dataCurrency":{},"dataInventory":{},"dataForgeListItem":{},"dataHeroDataAll":{},"dataStoryTapeData":{},"dataFireBase":{},"dataAchievement":{}}""", 100, 3, true, 1)]
    [InlineData("""{}""", 100, 3, true, 1)]
    // What the copy holds is taken, lists whole.
    [InlineData("""{"dataCurrency":{"gold":999,"isTutorial":false},"dataInventory":{"equipmentDatas":[]}}""", 999, 3, false, 0)]
    [InlineData("""{"dataInventory":{"equipmentDatas":[{"idEquipment":4,"idConfig":7},{"idEquipment":5,"idConfig":8,"level":3}]}}""", 100, 3, true, 2)]
    public void ATakenCloudCopyKeepsTheDevicesValuesWhereItHoldsNone(string data, int gold, int gem, bool tutorialDone, int items)
    {
        var take = CloudSave.Take(Document(data), DeviceRecords());
        Assert.Null(take.refusal);
        var records = take.records!;
        Assert.Equal((gold, gem, tutorialDone, items), (records.dataCurrency!.gold, records.dataCurrency.gem, records.dataCurrency.isTutorial, records.dataInventory!.equipmentDatas.Count));
        Assert.Single(records.dataHeroDataAll!.allData);
    }

    [Theory]
    // Values no save of this game holds.
    [InlineData("""{"dataCurrency":{"gold":-5}}""")]
    [InlineData("""{"dataCurrency":{"stamina":-1,"gold":10}}""")]
    [InlineData("""{"dataInventory":{"equipmentDatas":[{"idEquipment":4,"level":-2}]}}""")]
    // Entries the save file reader refuses: a list entry or an item's attribute that is empty.
    [InlineData("""{"dataInventory":{"equipmentDatas":[null,{"idEquipment":4}]}}""")]
    [InlineData("""{"dataInventory":{"equipmentDatas":[{"idEquipment":4,"arrMainAtribute":[null]}]}}""")]
    [InlineData("""{"dataHeroDataAll":{"allData":[null]}}""")]
    // Values of the wrong kind.
    [InlineData("""{"dataCurrency":{"gold":"lots"}}""")]
    [InlineData("""{"dataCurrency":{"gold":1e40}}""")]
    [InlineData("""{"dataCurrency":[1,2]}""")]
    [InlineData("""5""")]
    public void ACloudCopyNoSaveCouldHoldIsRefusedWhole(string data)
    {
        var device = DeviceRecords();
        var before = CloudSave.Fingerprint(device);
        var take = CloudSave.Take(Document(data), device);
        Assert.Null(take.records);
        Assert.False(string.IsNullOrEmpty(take.refusal));
        Assert.Equal(before, CloudSave.Fingerprint(device));
    }
}
