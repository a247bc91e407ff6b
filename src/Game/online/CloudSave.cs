using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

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
