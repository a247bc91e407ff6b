namespace Game.Data;

/// <summary>
/// Keeps the runes in "ForgeData.binary", hands out rune ids, creates runes and carries out the rune side of
/// combining, socketing, extracting and selling, with the memos a retry after a failed socketing or extraction
/// needs. Like the inventory, it reads its file again after most changes: callers keep rune ids.
/// </summary>
public sealed partial class ForgeDataManager : IObjectDataManager
{
    public const string FORGE_DATA_FILE = "ForgeData.binary";
    public const string identityKey = "IdentityKeyForge";

    ForgeListItem _inventoryForge = new();
    /// <summary>Rune id to the listed record, rebuilt at every load and save.</summary>
    public Dictionary<int, ForgeData> forgeDataDict = [];
    /// <summary>The rune the forge screen works on.</summary>
    public ForgeData? currPromoteData;
    /// <summary>Runes chosen for a combine; the first is the target.</summary>
    public List<ForgeData> currMatterialForPromoteDatas = [];
    /// <summary>Memo of the rune lost in the last failed socketing.</summary>
    public ForgeData? cloneForgeData;
    /// <summary>Ids of the runes lost in the last failed extraction.</summary>
    public List<int>? listCloneForgeData;

    static InventoryDataManager Items => DataManager.Instance.EquipmentDataManager;

    public void LoadData()
    {
        ForgeListItem? read;
        try
        {
            read = DataManager.LoadData<ForgeListItem>(FORGE_DATA_FILE);
        }
        catch (SaveFileUnreadableException e)
        {
            Log.Error("ForgeData Error: " + e);
            DataManager.KeepUnreadableCopy(FORGE_DATA_FILE);
            StartEmpty();
            return;
        }
        if (read == null)
        {
            Log.Info("no runes saved yet: the rune list starts empty");
            DataManager.KeepUnreadableCopy(FORGE_DATA_FILE);
            StartEmpty();
            listCloneForgeData = [];
            return;
        }
        if (!DataManager.TakeIn(FORGE_DATA_FILE, "ForgeData Error: ", read, TakeIn)) StartEmpty();
    }

    void TakeIn(ForgeListItem read)
    {
        read.forgeDatas ??= [];
        _inventoryForge = read;
        RebuildMap();
    }

    void StartEmpty()
    {
        _inventoryForge = new ForgeListItem();
        forgeDataDict = [];
        SaveData();
    }

    void RebuildMap()
    {
        forgeDataDict = [];
        foreach (var rune in _inventoryForge.forgeDatas) forgeDataDict.TryAdd(rune.idForge, rune);
    }

    public void SaveData()
    {
        DataManager.SaveData(_inventoryForge, FORGE_DATA_FILE);
        foreach (var rune in _inventoryForge.forgeDatas) forgeDataDict[rune.idForge] = rune;
    }

    public void DeleteData()
    {
        DataManager.DeleteData(FORGE_DATA_FILE);
        _inventoryForge = new ForgeListItem();
    }

    public ForgeListItem getAllData() => _inventoryForge;

    public void rePlaceAllData(ForgeListItem? datatemp)
    {
        if (datatemp == null)
        {
            Log.Info("ForgeData Online bi null");
            return;
        }
        Log.Info("ForgeData Online oke");
        _inventoryForge = datatemp.forgeDatas is { Count: > 0 } list ? new ForgeListItem(list) : new ForgeListItem();
        RebuildMap();
        int highest = 0;
        foreach (var rune in _inventoryForge.forgeDatas) highest = Math.Max(highest, rune.idForge);
        PlayerPrefs.SetInt(identityKey, highest + 1);
        PlayerPrefs.Save();
        SaveData();
    }

    public int GenerateIdentityForge()
    {
        int id = PlayerPrefs.GetInt(identityKey, 0) + 1;
        PlayerPrefs.SetInt(identityKey, id);
        PlayerPrefs.Save();
        return id;
    }

    public ForgeDataConfig? GetBaseForgeConfig(int idConfig) => DataSeams.EquipmentTable()?.FindRune(idConfig);

    public List<ForgeDataConfig> GetListForgeConfigByData(List<ForgeData> runes)
    {
        var kinds = DataSeams.EquipmentTable()?.forgeCollection ?? [];
        var list = new List<ForgeDataConfig>();
        foreach (var rune in runes) list.AddRange(kinds.Where(k => k.idConfig == rune.idConfig));
        return list;
    }

    public ForgeData? GetForgeDataById(int id) => forgeDataDict.GetValueOrDefault(id);

    /// <summary>A new free rune of the kind at that rarity, with a new id; null (logged) when the kind is missing.</summary>
    ForgeData? NewRune(ForgeDataConfig? kind, int rare)
    {
        if (kind == null)
        {
            Log.Info("random bi null");
            return null;
        }
        return new ForgeData
        {
            rarity = (RARITY)rare,
            nameForge = kind.nameForgeConfig,
            idForge = GenerateIdentityForge(),
            idEquipment = ForgeData.Free,
            idConfig = kind.idConfig,
            isNewItem = true,
            Atribute = Items.RandomStat(kind.mainAttribute, rare),
            price = kind.price[rare],
        };
    }

    void Listed(ForgeData rune)
    {
        _inventoryForge.forgeDatas.Add(rune);
        forgeDataDict[rune.idForge] = rune;
    }

    void EarnAnalytics(ForgeData rune, string source)
    {
        var progress = FireBaseProgressData.Instance;
        progress.item_id = rune.nameForge ?? "";
        progress.item_rarity = rune.rarity.ToString();
        progress.currentItemSource = source;
        FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.core_earn_item, 0f);
    }

    public ForgeData? AddForgeFromGamePlay(int idConfig, int rare)
    {
        LoadData();
        var rune = NewRune(GetBaseForgeConfig(idConfig), rare);
        if (rune == null) return null;
        AddForge(rune);
        EarnAnalytics(rune, ItemSourceName.NODE);
        return rune;
    }

    public List<ForgeData> AddForgeFromPackForge(List<int> idConfig, List<int> rare) => AddPack(idConfig, rare, ItemSourceName.RUNEPACK);

    public List<ForgeData> AddForgeFromDealPackForge(List<int> idConfig, List<int> rare, string source) => AddPack(idConfig, rare, source);

    List<ForgeData> AddPack(List<int> idConfig, List<int> rare, string source)
    {
        var made = new List<ForgeData>();
        for (int i = 0; i < Math.Min(idConfig.Count, rare.Count); i++)
        {
            var rune = NewRune(GetBaseForgeConfig(idConfig[i]), rare[i]);
            // A missing kind loses only that rune; the rest of the pack is still made.
            if (rune == null) continue;
            Listed(rune);
            made.Add(rune);
            EarnAnalytics(rune, source);
        }
        SaveData();
        return made;
    }

    public ForgeData? AddForge(ForgeDataConfig baseItemConfig, int rare)
    {
        var rune = NewRune(GetBaseForgeConfig(baseItemConfig.idConfig), rare);
        if (rune == null) return null;
        Listed(rune);
        SaveData();
        FireBaseProgressData.Instance.item_id = rune.nameForge ?? "";
        FireBaseProgressData.Instance.item_rarity = rune.rarity.ToString();
        return rune;
    }

    /// <summary>Appends a made rune and saves.</summary>
    public void AddForge(ForgeData data)
    {
        Listed(data);
        SaveData();
    }
}
