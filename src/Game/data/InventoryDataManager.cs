namespace Game.Data;

/// <summary>
/// Keeps the owned equipment in "INVENTORY.binary", hands out item ids, creates items for every source of loot
/// and carries out the item side of enhancing, combining, socketing, extracting and selling. List queries and
/// most changes read the file again, so item objects held from before are detached copies: callers keep ids.
/// </summary>
public sealed partial class InventoryDataManager : IObjectDataManager
{
    public const string EQUIPMENT_DATA_FILE = "INVENTORY.binary";
    public const string identityKey = "IdentityKey";

    Inventory _inventory = new();
    /// <summary>Item id to the listed record, rebuilt at every load and save.</summary>
    public Dictionary<int, EquipmentData> equipmentDataDict = [];
    /// <summary>The item the forge screen works on.</summary>
    public EquipmentData? currPromoteData;
    /// <summary>The items chosen for a combine; the first is the target.</summary>
    public List<EquipmentData> currMatterialForPromoteDatas = [];

    static EquipmentConfigCollection? Table => DataSeams.EquipmentTable();
    static ForgeDataManager Forge => DataManager.Instance.ForgeDataManager;
    static HeroDataManager Heroes => DataManager.Instance.HeroDataManager;

    public void LoadData()
    {
        Inventory? read;
        try
        {
            read = DataManager.LoadData<Inventory>(EQUIPMENT_DATA_FILE);
        }
        catch (SaveFileUnreadableException e)
        {
            Log.Error("Inventory Error: " + e);
            DataManager.KeepUnreadableCopy(EQUIPMENT_DATA_FILE);
            StartEmpty();
            return;
        }
        if (read == null)
        {
            Log.Info("no equipment saved yet: the inventory starts empty");
            // A file holding another record class is kept aside before the empty inventory replaces it.
            DataManager.KeepUnreadableCopy(EQUIPMENT_DATA_FILE);
            StartEmpty();
            return;
        }
        if (!DataManager.TakeIn(EQUIPMENT_DATA_FILE, "Inventory Error: ", read, TakeIn)) StartEmpty();
    }

    void TakeIn(Inventory read)
    {
        read.equipmentDatas ??= [];
        foreach (var item in read.equipmentDatas) Normalise(item);
        _inventory = read;
        RebuildMap();
    }

    void StartEmpty()
    {
        _inventory = new Inventory();
        equipmentDataDict = [];
        SaveData();
    }

    /// <summary>Members a file may hold as null become empty, so callers never meet a missing list.</summary>
    static void Normalise(EquipmentData item)
    {
        item.arrForge ??= [];
        item.arrMainAtribute ??= [];
    }

    void RebuildMap()
    {
        equipmentDataDict = [];
        foreach (var item in _inventory.equipmentDatas) equipmentDataDict.TryAdd(item.idEquipment, item);
    }

    public void SaveData()
    {
        DataManager.SaveData(_inventory, EQUIPMENT_DATA_FILE);
        foreach (var item in _inventory.equipmentDatas) equipmentDataDict[item.idEquipment] = item;
    }

    public void DeleteData()
    {
        DataManager.DeleteData(EQUIPMENT_DATA_FILE);
        _inventory = new Inventory();
    }

    public Inventory getAllData() => _inventory;

    /// <summary>Takes a cloud copy and moves the id counter past its highest id. Saves.</summary>
    public void rePlaceAllData(Inventory? datatemp)
    {
        if (datatemp == null)
        {
            Log.Info("InventoryData Online bi null");
            return;
        }
        Log.Info("InventoryData Online oke");
        var inventory = new Inventory();
        if (datatemp.equipmentDatas is { Count: > 0 } list) inventory.equipmentDatas = list;
        foreach (var item in inventory.equipmentDatas) Normalise(item);
        _inventory = inventory;
        RebuildMap();
        int highest = 0;
        foreach (var item in inventory.equipmentDatas) highest = Math.Max(highest, item.idEquipment);
        PlayerPrefs.SetInt(identityKey, highest + 1);
        PlayerPrefs.Save();
        SaveData();
    }

    /// <summary>The next item id; ids are never reused.</summary>
    public int GenerateIdentityEquipment()
    {
        int id = PlayerPrefs.GetInt(identityKey, 0) + 1;
        PlayerPrefs.SetInt(identityKey, id);
        // A batch writes the preferences before the records it held, so no saved item ever has an id the counter has not passed.
        if (!SaveBatch.Open) PlayerPrefs.Save();
        return id;
    }

    /// <summary>A new attribute rolled in the range at that rarity, both ends included.</summary>
    public AtributeEquipment RandomStat(AtributeConfig config, int rarity)
    {
        float roll = GameRandom.Range(config.valueMinRandom[rarity], config.valueMaxRandom[rarity]);
        return new AtributeEquipment { attType = config.attType, isMainStat = config.isMainStat, baseRandomValue = roll, value = roll };
    }

    /// <summary>The kind list of a slot for the creation lookups; slots without kinds there give an empty list.</summary>
    static List<EquipmentConfig> CreationList(int slot)
    {
        var t = Table;
        if (t == null) return [];
        return (GEARSLOT)slot switch
        {
            GEARSLOT.Weapon => t.weaponCollection,
            GEARSLOT.Armor => t.armorCollection,
            GEARSLOT.Ring => t.ringCollection,
            GEARSLOT.Custom => t.customCollection,
            _ => [],
        };
    }

    public EquipmentConfig? GetBaseEquipMentConfig(int slot, int idConfig, int idOFhero)
    {
        foreach (var kind in CreationList(slot))
            if (kind.id == idConfig && (kind.gearSlot == GEARSLOT.Ring || kind.idOfHero == idOFhero)) return kind;
        return null;
    }

    /// <summary>The id of a random kind of the slot for the hero; rings come from every ring kind.</summary>
    public int randomIDConfig(int slot, int idOFhero)
    {
        var kinds = CreationList(slot).Where(k => k.gearSlot == GEARSLOT.Ring || k.idOfHero == idOFhero).ToList();
        // Callers draw only where kinds exist; with none there is no kind id to give, and the lookup then fails.
        if (kinds.Count == 0) return int.MinValue;
        return kinds[GameRandom.Range(0, kinds.Count)].id;
    }

    public EquipmentConfig? GetEquipmentConfigByData(EquipmentData data) =>
        Table?.FindKind(data.geartype, data.idConfig, data.idOfHero);

    public List<EquipmentConfig?> GetListEquipmentConfigByData(List<EquipmentData> list) =>
        list.Select(GetEquipmentConfigByData).ToList();

    /// <summary>The stored record with this id, or null.</summary>
    public EquipmentData? GetEquipmentById(int id) => equipmentDataDict.GetValueOrDefault(id);

    /// <summary>Fills a new item from its kind: level 1, new id, fresh attributes, no runes.</summary>
    EquipmentData NewItem(EquipmentConfig kind, int rare, int slot, int level)
    {
        return new EquipmentData
        {
            rarity = (RARITY)rare,
            geartype = (GEARSLOT)slot,
            level = level,
            isEquipedByHeroID = -1,
            idConfig = kind.id,
            idEquipment = GenerateIdentityEquipment(),
            isNewItem = true,
            idOfHero = kind.idOfHero,
            price = kind.price[rare],
            upgradePrice = 0,
            arrForge = [],
            indexItemEquip = -1,
            indexOutfit = kind.index,
            arrMainAtribute = kind.mainAttribute.Select(r => RandomStat(r, rare)).ToArray(),
        };
    }

    EquipmentData? Create(EquipmentConfig? kind, int rare, int slot, int level, bool logMissing)
    {
        if (kind == null)
        {
            if (logMissing) Log.Info("random bi null");
            return null;
        }
        // The rarity indexes the kind's tables; one from a damaged or older save must not stop the caller.
        if (rare < 0 || rare >= kind.price.Length || kind.mainAttribute.Any(a => rare >= a.valueMinRandom.Length || rare >= a.valueMaxRandom.Length))
        {
            Log.Error($"no item of rarity {rare} for kind {kind.id} of slot {slot}; skipped");
            return null;
        }
        var item = NewItem(kind, rare, slot, level);
        // Inside a batch the live record is newer than the file.
        if (SaveBatch.Held(EQUIPMENT_DATA_FILE) != _inventory) LoadData();
        AddEquipment(item);
        return item;
    }

    void ItemAnalytics(EquipmentConfig kind, EquipmentData item)
    {
        var progress = FireBaseProgressData.Instance;
        progress.item_id = kind.nameTagId;
        progress.item_rarity = item.rarity.ToString();
    }

    static void EarnAnalytics(string source)
    {
        FireBaseProgressData.Instance.currentItemSource = source;
        FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.core_earn_item, 0f);
    }

    void EpicReport(EquipmentData item)
    {
        if (item.rarity == RARITY.EPIC) AchievementController.Report(typeAchievement.type_13, 1);
    }

    /// <summary>A new item of a random kind of the slot for the hero (arena and milestone rewards, migration).</summary>
    public EquipmentData? AddItem(int rare, int slot, int gearId, int idGearOfHero)
    {
        var kind = GetBaseEquipMentConfig(slot, randomIDConfig(slot, idGearOfHero), idGearOfHero);
        var item = Create(kind, rare, slot, 1, logMissing: true);
        if (item == null) return null;
        ItemAnalytics(kind!, item);
        EpicReport(item);
        return item;
    }

    public EquipmentData? AddItemFromGacha(int rare, int slot, int gearId, int idGearOfHero)
    {
        var kind = GetBaseEquipMentConfig(slot, randomIDConfig(slot, idGearOfHero), idGearOfHero);
        var item = Create(kind, rare, slot, 1, logMissing: false);
        if (item == null) return null;
        ItemAnalytics(kind!, item);
        EarnAnalytics(ItemSourceName.GACHA);
        AchievementController.Report(typeAchievement.type_6, 1);
        return item;
    }

    public EquipmentData? AddItemFromShopLatyrin(int rare, int slot, int gearId, int idGearOfHero)
    {
        var kind = GetBaseEquipMentConfig(slot, gearId, idGearOfHero);
        var item = Create(kind, rare, slot, 1, logMissing: true);
        if (item == null) return null;
        ItemAnalytics(kind!, item);
        EarnAnalytics(ItemSourceName.SHOP);
        EpicReport(item);
        return item;
    }

    public EquipmentData? AddItemShopDeal(int rare, int slot, EquipmentConfig baseItemConfig)
    {
        var item = Create(baseItemConfig, rare, slot, 1, logMissing: true);
        if (item == null) return null;
        ItemAnalytics(baseItemConfig, item);
        EpicReport(item);
        return item;
    }

    public EquipmentData? AddItemGiftCode(int rare, int slot, int gearId, int idGearOfHero, int level)
    {
        var kind = GetBaseEquipMentConfig(slot, gearId, idGearOfHero);
        var item = Create(kind, rare, slot, level, logMissing: true);
        if (item == null) return null;
        ItemAnalytics(kind!, item);
        EpicReport(item);
        return item;
    }

    /// <summary>Appends an item built elsewhere and saves.</summary>
    public void AddEquipment(EquipmentData data)
    {
        Normalise(data);
        _inventory.equipmentDatas.Add(data);
        equipmentDataDict[data.idEquipment] = data;
        AchievementController.Report(typeAchievement.type_12, 1);
        SaveData();
    }

    /// <summary>Gives every item a fresh kind, keeping id, rarity, slot, level and wearer. Saves.</summary>
    public void RandomAllItemToValidateNewBuild()
    {
        var list = _inventory.equipmentDatas
            .Select(o => CloneNewDataFromOldData(o.idEquipment, (int)o.rarity, (int)o.geartype, o.level, o.isEquipedByHeroID, o.idOfHero))
            .ToList();
        _inventory = new Inventory(list);
        RebuildMap();
        int highest = 0;
        foreach (var item in list) highest = Math.Max(highest, item.idEquipment);
        PlayerPrefs.SetInt(identityKey, highest + 1);
        PlayerPrefs.Save();
        SaveData();
    }

    /// <summary>A regenerated item: the given id, rarity, slot, level and wearer, a freshly drawn kind.</summary>
    public EquipmentData CloneNewDataFromOldData(int idEquipment, int rare, int slot, int level, int isEquipedByHeroID, int idOfHero)
    {
        var item = new EquipmentData
        {
            idEquipment = idEquipment,
            rarity = (RARITY)rare,
            geartype = (GEARSLOT)slot,
            level = level,
            isEquipedByHeroID = isEquipedByHeroID,
            isNewItem = true,
            indexItemEquip = -1,
        };
        var kind = GetBaseEquipMentConfig(slot, randomIDConfig(slot, idOfHero), idOfHero);
        if (kind == null) return item;
        item.idConfig = kind.id;
        item.idOfHero = kind.idOfHero;
        item.price = kind.price[rare];
        item.indexOutfit = kind.index;
        item.arrMainAtribute = kind.mainAttribute.Select(r => RandomStat(r, rare)).ToArray();
        return item;
    }

    /// <summary>Removes an item from the list and the id map.</summary>
    void Remove(EquipmentData item)
    {
        _inventory.equipmentDatas.Remove(item);
        equipmentDataDict.Remove(item.idEquipment);
    }
}
