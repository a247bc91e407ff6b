using System.Collections;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Game.Online;

/// <summary>What to do with the device's records once the cloud copy has been asked for.</summary>
public enum CloudSettle
{
    /// <summary>Both copies hold the same records.</summary>
    InSync,
    /// <summary>Send the device's records: the cloud holds none, or only what this device sent or took last.</summary>
    Upload,
    /// <summary>Both copies moved on: the player chooses which one to keep.</summary>
    OfferChoice,
    /// <summary>The cloud copy is unknown (the back end did not answer): nothing is sent until it is known.</summary>
    Wait,
    /// <summary>The cloud holds something that is not a cloud save: it is never overwritten, saves stay on the device.</summary>
    KeepApart,
}

/// <summary>What taking a cloud copy gives: the records to put in place of the device's, or why it is refused.</summary>
public readonly record struct CloudTake(DataGameToFireBaseRealtime? records, string? refusal);

/// <summary>
/// The cloud-save document: {"userId": the key it is stored under, "data": the seven player records}, written
/// compact with the save store's JSON form (<see cref="DataManager.CloudJson"/>), and the rules that settle it with
/// the device's records. Copies are compared by a fingerprint of their records' JSON, so a copy read back from the
/// cloud matches the one that was sent.
/// </summary>
public static class CloudSave
{
    /// <summary>The seven live records of the data managers (the document refers to them; write it at once).</summary>
    public static DataGameToFireBaseRealtime Snapshot(DataManager data) => new()
    {
        dataCurrency = data.CurrencyDataManager.getAllData(),
        dataInventory = data.EquipmentDataManager.getAllData(),
        dataForgeListItem = data.ForgeDataManager.getAllData(),
        dataHeroDataAll = data.HeroDataManager.getAllData(),
        dataStoryTapeData = data.StoryTapeManager.getAllData(),
        dataFireBase = data.FireBaseDataManager.getAllData(),
        dataAchievement = data.AchievementDatamanager.getAllData(),
    };

    /// <summary>The document's text for <paramref name="userId"/>.</summary>
    public static string Write(string userId, DataGameToFireBaseRealtime data) =>
        JsonSerializer.Serialize(new UserData { userId = userId, data = data }, DataManager.CloudJson);

    /// <summary>The records of a document's text; none when the text is not a cloud-save document.</summary>
    public static DataGameToFireBaseRealtime? Read(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        try
        {
            return JsonSerializer.Deserialize<UserData>(json, DataManager.CloudJson)?.data;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>
    /// The records a cloud copy gives when it is taken, read as a save file is: a record or member the document lacks
    /// keeps the device's value (a member of a list entry the record's own default), and the result must pass the
    /// save file reader's own checks and hold values a save of this game can hold (no negative amount in the wallet
    /// or item level). Anything else refuses the copy whole, before any record is replaced.
    /// </summary>
    public static CloudTake Take(string? json, DataGameToFireBaseRealtime device)
    {
        if (string.IsNullOrWhiteSpace(json)) return Refused("the document is empty");
        DataGameToFireBaseRealtime records;
        try
        {
            if (JsonNode.Parse(json) is not JsonObject { } envelope || envelope["data"] is not JsonObject cloud)
                return Refused("the document holds no records");
            var merged = JsonSerializer.SerializeToNode(device, DataManager.CloudJson)!.AsObject();
            Overlay(merged, cloud, typeof(DataGameToFireBaseRealtime));
            records = merged.Deserialize<DataGameToFireBaseRealtime>(DataManager.CloudJson)!;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException or FormatException)
        {
            return Refused("a value is not of its record's kind");
        }
        var problem = Check(records);
        return problem == null ? new CloudTake(records, null) : Refused(problem);
    }

    static CloudTake Refused(string why) => new(null, why);

    /// <summary>Lays the members <paramref name="cloud"/> holds over <paramref name="into"/>; nested records member by member, lists and dictionaries whole.</summary>
    static void Overlay(JsonObject into, JsonObject cloud, Type type)
    {
        foreach (var (name, value) in cloud.ToList())
        {
            var field = type.GetField(name, BindingFlags.Public | BindingFlags.Instance);
            if (field == null) continue;
            if (value is JsonObject part && into[name] is JsonObject mine && IsRecord(field.FieldType)) Overlay(mine, part, field.FieldType);
            else into[name] = value?.DeepClone();
        }
    }

    static bool IsRecord(Type type) => type.IsClass && type != typeof(string) && !typeof(IEnumerable).IsAssignableFrom(type);

    /// <summary>Why the records could not be a save of this game, or none when they can.</summary>
    static string? Check(DataGameToFireBaseRealtime records) =>
        AsSaved(records.dataCurrency) ?? AsSaved(records.dataInventory) ?? AsSaved(records.dataForgeListItem) ?? AsSaved(records.dataHeroDataAll)
        ?? AsSaved(records.dataStoryTapeData) ?? AsSaved(records.dataFireBase) ?? AsSaved(records.dataAchievement)
        ?? Amounts(records.dataCurrency) ?? Levels(records.dataInventory);

    // Written and read back as its file would be: the reader's checks (entries that must hold a value, kinds) hold.
    static string? AsSaved<T>(T? record) where T : DataObject
    {
        if (record == null) return null;
        try
        {
            using var file = new MemoryStream();
            NrbfGraphWriter.Write(file, record);
            file.Position = 0;
            return NrbfGraphReader.Read<T>(file) == null ? typeof(T).Name + " does not read back" : null;
        }
        catch (Exception e) when (e is SaveFileUnreadableException or InvalidOperationException or ArgumentException or NullReferenceException)
        {
            return typeof(T).Name + " could not be a save file: " + e.Message;
        }
    }

    // Every whole number of the wallet record is an amount, a level or a count: none is ever below 0.
    static string? Amounts(CurrencyData? wallet)
    {
        if (wallet == null) return null;
        foreach (var field in typeof(CurrencyData).GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (field.FieldType == typeof(int) && (int)field.GetValue(wallet)! < 0) return "the wallet's " + field.Name + " is below 0";
        return null;
    }

    static string? Levels(Inventory? inventory)
    {
        if (inventory?.equipmentDatas == null) return null;
        foreach (var item in inventory.equipmentDatas)
            if (item.level < 0) return "an item's level is below 0";
        return null;
    }

    /// <summary>The fingerprint of a set of records: the SHA-256 of their JSON, in hexadecimal.</summary>
    public static string Fingerprint(DataGameToFireBaseRealtime data) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(JsonSerializer.Serialize(data, DataManager.CloudJson))));

    /// <summary>
    /// Settles the device's records with what the cloud load found: <paramref name="cloud"/> is the cloud copy's
    /// fingerprint (none when the load found no document), <paramref name="synced"/> the fingerprint this device last
    /// sent or took for the account (none when it never did). An older copy never replaces a newer one unasked: the
    /// device's records go up only over nothing, or over what this device itself left there.
    /// </summary>
    public static CloudSettle Settle(CloudLoad load, string local, string? cloud, string? synced) => load switch
    {
        CloudLoad.Failed => CloudSettle.Wait,
        CloudLoad.Nothing => CloudSettle.Upload,
        _ when cloud == null => CloudSettle.KeepApart,
        _ when cloud == local => CloudSettle.InSync,
        _ when cloud == synced => CloudSettle.Upload,
        _ => CloudSettle.OfferChoice,
    };

    /// <summary>
    /// The key the document is stored under for an account: its user name, the same whichever way the player signed
    /// in; the account's id when the name cannot be a key (the data service takes letters, digits and hyphens only).
    /// </summary>
    public static string KeyOf(string? userName, string? userId) =>
        ServiceClient.Data.VantelmoraData.isValidAmazonKey(userName) ? userName! : userId ?? "";
}
