using System.Text.Json;

namespace Game.Data;

public sealed partial class DataManager
{
    /// <summary>
    /// Where the cloud copies of the currency, inventory, forge, hero and achievement records go until their
    /// managers live in this class; each takes the record (or null) as that manager's replace would.
    /// </summary>
    internal Action<DataObject?>? currencyCloudTarget, inventoryCloudTarget, forgeCloudTarget, heroCloudTarget, achievementCloudTarget;

    static readonly JsonSerializerOptions CloudJson = new() { IncludeFields = true };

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
        currencyCloudTarget?.Invoke(data.dataCurrency);
        inventoryCloudTarget?.Invoke(data.dataInventory);
        forgeCloudTarget?.Invoke(data.dataForgeListItem);
        heroCloudTarget?.Invoke(data.dataHeroDataAll);
        storyTapeManager?.rePlaceAllData(data.dataStoryTapeData);
        fireBaseDataManager?.rePlaceAllData(data.dataFireBase);
        achievementCloudTarget?.Invoke(data.dataAchievement);
    }

    void ReplaceSeven(DataGameToFireBaseRealtime data)
    {
        Replace(currencyCloudTarget, data.dataCurrency, nameof(data.dataCurrency));
        Replace(inventoryCloudTarget, data.dataInventory, nameof(data.dataInventory));
        Replace(forgeCloudTarget, data.dataForgeListItem, nameof(data.dataForgeListItem));
        Replace(heroCloudTarget, data.dataHeroDataAll, nameof(data.dataHeroDataAll));
        StoryTapeManager.rePlaceAllData(data.dataStoryTapeData);
        FireBaseDataManager.rePlaceAllData(data.dataFireBase);
        Replace(achievementCloudTarget, data.dataAchievement, nameof(data.dataAchievement));
    }

    static void Replace(Action<DataObject?>? target, DataObject? record, string member)
    {
        if (target == null)
        {
            Engine.Log.Warning($"Cloud copy of {member} skipped: its manager is not wired yet");
            return;
        }
        target(record);
    }
}
