using System.Text.Json;

namespace Game.Data;

public sealed partial class DataManager
{
    /// <summary>How the records read and write as JSON in the cloud copy: every field by its name.</summary>
    public static readonly JsonSerializerOptions CloudJson = new() { IncludeFields = true };

    /// <summary>
    /// Replaces the seven records of the cloud snapshot, in a fixed order, each through its manager (created and
    /// loaded first when not yet used). The run snapshot and the talent tree are left alone.
    /// </summary>
    public static void ReplaceDataJsonFromServer(DataGameToFireBaseRealtime? data)
    {
        if (data == null)
        {
            Engine.Log.Info("Data Online bi null");
            return;
        }
        Instance.ReplaceSeven(data);
        Engine.Log.Info("Data Online replace");
    }

    /// <summary>The same replacement from the online envelope's JSON text.</summary>
    public static void ReplaceDataJsonFromServer(string json)
    {
        var envelope = JsonSerializer.Deserialize<UserData>(json, CloudJson);
        if (envelope?.data == null)
        {
            Engine.Log.Info("Data Online bi null");
            return;
        }
        Engine.Log.Info("Data Online replace");
        Instance.ReplaceSeven(envelope.data);
    }

    /// <summary>Replaces the seven records from a <see cref="UserData"/> JSON text through the managers already held.</summary>
    public void ReplaceDataJson(string json)
    {
        var data = JsonSerializer.Deserialize<UserData>(json, CloudJson)?.data;
        if (data == null) return;
        currencyDataManager?.rePlaceAllData(data.dataCurrency);
        equipmentDataManager?.rePlaceAllData(data.dataInventory);
        forgeDataManager?.rePlaceAllData(data.dataForgeListItem);
        heroDataManager?.rePlaceAllData(data.dataHeroDataAll);
        storyTapeManager?.rePlaceAllData(data.dataStoryTapeData);
        fireBaseDataManager?.rePlaceAllData(data.dataFireBase);
        achievementDatamanager?.rePlaceAllData(data.dataAchievement);
    }

    void ReplaceSeven(DataGameToFireBaseRealtime data)
    {
        CurrencyDataManager.rePlaceAllData(data.dataCurrency);
        EquipmentDataManager.rePlaceAllData(data.dataInventory);
        ForgeDataManager.rePlaceAllData(data.dataForgeListItem);
        HeroDataManager.rePlaceAllData(data.dataHeroDataAll);
        StoryTapeManager.rePlaceAllData(data.dataStoryTapeData);
        FireBaseDataManager.rePlaceAllData(data.dataFireBase);
        AchievementDatamanager.rePlaceAllData(data.dataAchievement);
    }
}
