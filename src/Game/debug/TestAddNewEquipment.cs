using System.Text.Json;

namespace Game.Debug;

/// <summary>
/// The data dump, for moving a test player between machines: the seven saved records written to one JSON file in
/// the developer folder (<see cref="DevFiles"/>), and five of them (wallet, inventory, runes, heroes, story) read
/// back into the data managers, each saving its file. It writes every member, the dictionaries too (the deal
/// offers, the cleared arenas), so a dump read back loses nothing.
/// </summary>
public static class TestAddNewEquipment
{
    public const string DumpFile = "DataFireBaseRealTime.json";

    /// <summary>Writes the dump and returns its path; none without the developer tools or when it cannot be written.</summary>
    public static string? GenerateAndSaveDataJson()
    {
        if (!DevTools.Enabled) return null;
        var text = JsonSerializer.Serialize(Online.CloudSave.Snapshot(DataManager.Instance), DataManager.CloudJson);
        Log.Info(text);
        try
        {
            return DevFiles.Write(DumpFile, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("the data dump could not be written", e);
            return null;
        }
    }

    /// <summary>
    /// Reads the dump into the wallet, inventory, rune, hero and story managers, in that order; false (nothing
    /// replaced) without the developer tools, without a dump or with one that does not parse.
    /// </summary>
    public static bool ReplaceDataJson()
    {
        if (!DevTools.Enabled) return false;
        var text = DevFiles.Read(DumpFile);
        if (string.IsNullOrWhiteSpace(text))
        {
            Log.Warning("no data dump to load in " + DevFiles.Folder);
            return false;
        }
        DataGameToFireBaseRealtime? data;
        try
        {
            data = JsonSerializer.Deserialize<DataGameToFireBaseRealtime>(text, DataManager.CloudJson);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Log.Warning("the data dump does not parse: " + e.Message);
            return false;
        }
        if (data == null) return false;
        Log.Info("Load + " + text);
        var managers = DataManager.Instance;
        managers.CurrencyDataManager.rePlaceAllData(data.dataCurrency);
        managers.EquipmentDataManager.rePlaceAllData(data.dataInventory);
        managers.ForgeDataManager.rePlaceAllData(data.dataForgeListItem);
        managers.HeroDataManager.rePlaceAllData(data.dataHeroDataAll);
        managers.StoryTapeManager.rePlaceAllData(data.dataStoryTapeData);
        return true;
    }
}
