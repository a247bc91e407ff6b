namespace Game.Data;

/// <summary>
/// Keeps the player's heroes in "HeroUpgradeData.binary": which are owned, which one is selected, what each
/// wears, levels and the talent points spent; computes the selected hero's stats from the table, worn items and
/// their runes; and tells the home views when the shown hero or outfit changes.
/// </summary>
public sealed partial class HeroDataManager : IObjectDataManager
{
    public const string HERO_DATA_FILE = "HeroUpgradeData.binary";

    HeroDataAll heroDataAll = new();

    static InventoryDataManager Items => DataManager.Instance.EquipmentDataManager;
    static List<HeroConfig> Table => DataSeams.HeroTable()?.allData ?? [];

    public void LoadData()
    {
        HeroDataAll? read;
        try
        {
            read = DataManager.LoadData<HeroDataAll>(HERO_DATA_FILE);
        }
        catch (SaveFileUnreadableException e)
        {
            Log.Error("heroUpgradeData Error: " + e);
            DataManager.KeepUnreadableCopy(HERO_DATA_FILE);
            read = null;
        }
        if (read == null)
        {
            DataManager.KeepUnreadableCopy(HERO_DATA_FILE);
            StartFirstRun();
            return;
        }
        if (!DataManager.TakeIn(HERO_DATA_FILE, "heroUpgradeData Error: ", read, TakeIn)) StartFirstRun();
    }

    void StartFirstRun()
    {
        heroDataAll = new HeroDataAll();
        AddMissingHeroes();
        SaveData();
    }

    void TakeIn(HeroDataAll read)
    {
        read.allData ??= [];
        foreach (var hero in read.allData) hero.gears ??= [];
        heroDataAll = read;
        // A record of fewer than the first three heroes gets the missing ones; a fuller record is left as it is.
        if (read.allData.Count < 3) AddMissingHeroes();
    }

    /// <summary>Appends an entry for each table hero without one; only hero 0 starts owned and selected.</summary>
    void AddMissingHeroes()
    {
        foreach (var row in Table)
        {
            if (heroDataAll.allData.Any(h => h.id == row.id)) continue;
            bool first = row.id == 0;
            heroDataAll.allData.Add(new HeroPlayerData { id = row.id, level = 1, owned = first, isSelected = first, gears = [] });
        }
    }

    public void SaveData() => DataManager.SaveData(heroDataAll, HERO_DATA_FILE);

    public void DeleteData()
    {
        DataManager.DeleteData(HERO_DATA_FILE);
        heroDataAll = new HeroDataAll();
    }

    public HeroDataAll getAllData() => heroDataAll;

    public void rePlaceAllData(HeroDataAll? datatemp)
    {
        if (datatemp == null)
        {
            Log.Info("Herodata Online bi null");
            return;
        }
        datatemp.allData ??= [];
        foreach (var hero in datatemp.allData) hero.gears ??= [];
        heroDataAll = datatemp;
        SaveData();
    }

    public HeroPlayerData? getHeroPlayerData(int id) => heroDataAll.allData.FirstOrDefault(h => h.id == id);

    public HeroPlayerData? getSelectedHero() => heroDataAll.allData.FirstOrDefault(h => h.isSelected);

    public bool getHeroOwned(int id) => getHeroPlayerData(id)?.owned ?? false;

    public int getHeroLevel(int id) => getHeroPlayerData(id)?.level ?? 0;

    public List<int> listHeroUnlocked() => heroDataAll.allData.Where(h => h.owned).Select(h => h.id).ToList();

    public HeroConfig? getHeroDataConfig(int id) => Table.FirstOrDefault(r => r.id == id);

    /// <summary>Talent points spent; written only by the talent tree, which saves this record itself.</summary>
    public int talentPointSpend
    {
        get => heroDataAll.talentPointSpend;
        set => heroDataAll.talentPointSpend = value;
    }

    public void UnLockHero(int id)
    {
        var hero = getHeroPlayerData(id);
        if (hero == null || hero.owned) return;
        hero.owned = true;
        SaveData();
    }

    /// <summary>Marks a hero bought; false when it is owned already or unknown. Saves.</summary>
    public bool purchaseHero(int id)
    {
        var hero = getHeroPlayerData(id);
        if (hero == null)
        {
            SaveData();
            return false;
        }
        if (hero.owned) return false;
        hero.owned = true;
        SaveData();
        return true;
    }

    public void setHeroLevel(int id, int level)
    {
        if (getHeroPlayerData(id) is { } hero) hero.level = level;
    }

    public void addHeroLevel(int id)
    {
        if (getHeroPlayerData(id) is { } hero) hero.level++;
    }

    public void UpgradeHero()
    {
        if (getSelectedHero() is { } hero) hero.level++;
    }

    /// <summary>Selects an owned hero; paging to one not owned leaves no hero selected. Saves.</summary>
    public void selectHero(int id)
    {
        var hero = getHeroPlayerData(id);
        if (hero == null)
        {
            SaveData();
            return;
        }
        if (getSelectedHero() is { } current) current.isSelected = false;
        if (hero.owned)
        {
            hero.isSelected = true;
            Post(DataEventId.CHANGE_CHARACTER, true);
        }
        else
        {
            Post(DataEventId.CHANGE_CHARACTER, false);
        }
        SaveData();
    }

    void Post(DataEventId id, object? payload) => DataEvents.Post(id, this, payload);
}
