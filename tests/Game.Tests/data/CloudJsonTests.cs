/*
 * Checks that the cloud JSON loses nothing, by comparing serialized forms and not objects. A
 * sample record is saved, loaded, turned into JSON and back, then saved again, and both the file
 * bytes and the JSON text must match. The other tests pin down how the two-dimensional try grid is
 * written and read, and repeat the trip for a whole snapshot in its user envelope.
 */
using System.Text.Json;
using Game.Data;
using Game.Data.Tables;

namespace Game.Tests.Data;

/// <summary>Every saved record read from its binary file goes through the cloud copy's JSON and back unchanged.</summary>
[Collection(DataFolderCollection.Name)]
public class CloudJsonTests : DataFolderTest
{
    /// <summary>
    /// A record type is covered only if it has a row here. The row needs no type argument because
    /// the test takes the type from the record itself.
    /// </summary>
    public static TheoryData<string, DataObject> Records => new()
    {
        { CurrencyDataManager.CURRENCY_DATA_FILE, RecordSamples.Currency() },
        { InventoryDataManager.EQUIPMENT_DATA_FILE, RecordSamples.Items() },
        { ForgeDataManager.FORGE_DATA_FILE, RecordSamples.Runes() },
        { HeroDataManager.HERO_DATA_FILE, RecordSamples.Heroes() },
        { TalentTreeDataManager.TALENT_TREE_DATA_FILE, RecordSamples.Talents() },
        { AchievementDatamanager.ACHIEVEMENT_DATA_FILE, RecordSamples.Achievements() },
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
        // LoadData is generic and the record type is known only at run time, so the call goes
        // through reflection. The null target means a static method, and the lookup by name alone
        // would throw if LoadData gained an overload.
        var fromFile = typeof(DataManager).GetMethod(nameof(DataManager.LoadData))!.MakeGenericMethod(type).Invoke(null, [file])!;

        var json = JsonSerializer.Serialize(fromFile, type, DataManager.CloudJson);
        // The concrete type has to be passed, because DataObject alone does not tell the reader
        // which record to build.
        var back = (DataObject)JsonSerializer.Deserialize(json, type, DataManager.CloudJson)!;
        DataManager.SaveData(back, "round-trip.binary");

        // Comparing bytes needs no equality on the records: a saved field lost in the JSON would
        // come back as its default and change the file.
        Assert.Equal(File.ReadAllBytes(PathOf(file)), File.ReadAllBytes(PathOf("round-trip.binary")));
        Assert.Equal(json, JsonSerializer.Serialize(back, type, DataManager.CloudJson));
    }

    [Fact]
    public void TheTryGridIsAnArrayOfRowsAndShortRowsArePadded()
    {
        // With 2 rows and 3 columns, and the 7 in the last cell, swapped rows and columns would
        // show in the text.
        var counters = new FireBaseData { try_count = new int[2, 3] };
        counters.try_count[1, 2] = 7;
        var json = JsonSerializer.Serialize(counters, DataManager.CloudJson);
        Assert.Contains("\"try_count\":[[0,0,0],[0,0,7]]", json);

        // The longest row sets the width: rows of 1 and 3 values give a 2 by 3 grid, and the first
        // row is filled up with zeros.
        var read = JsonSerializer.Deserialize<FireBaseData>("""{"try_count":[[1],[2,3,4]]}""", DataManager.CloudJson)!;
        Assert.Equal(new[,] { { 1, 0, 0 }, { 2, 3, 4 } }, read.try_count);
        // A JSON null stays null and does not turn into an empty grid.
        Assert.Null(JsonSerializer.Deserialize<FireBaseData>("""{"try_count":null}""", DataManager.CloudJson)!.try_count);
    }

    [Fact]
    public void TheWholeCloudSnapshotRoundTrips()
    {
        var snapshot = new DataGameToFireBaseRealtime
        {
            dataCurrency = RecordSamples.Currency(), dataInventory = RecordSamples.Items(), dataForgeListItem = RecordSamples.Runes(), dataHeroDataAll = RecordSamples.Heroes(),
            dataStoryTapeData = RecordSamples.Story(), dataFireBase = RecordSamples.Counters(), dataAchievement = RecordSamples.Achievements(),
        };
        var json = JsonSerializer.Serialize(new UserData { userId = "u1", data = snapshot }, DataManager.CloudJson);
        var back = JsonSerializer.Deserialize<UserData>(json, DataManager.CloudJson)!;
        // The last cell of the 60 by 60 grid is checked, so a grid cut short would fail.
        Assert.Equal(59059, back.data!.dataFireBase!.try_count[59, 59]);
        Assert.Equal(json, JsonSerializer.Serialize(back, DataManager.CloudJson));
    }
}
