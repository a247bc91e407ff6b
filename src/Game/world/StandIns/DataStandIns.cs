// The currency, hero, achievement, forge and inventory managers that boot, scene flow and hero creation call,
// until the economy records land. The currency stand-in keeps a subset of the real record under the real file
// and member names, so the real manager reads what it wrote. Delete this file when the real managers land.
namespace Game.Data
{
    public sealed partial class DataManager
    {
        /// <summary>
        /// Starts null and is filled only through the matching property, which hands it to Slot by
        /// reference together with a factory for the manager.
        /// </summary>
        CurrencyDataManager? currencyDataManager;
        HeroDataManager? heroDataManager;
        AchievementDatamanager? achievementDatamanager;
        ForgeDataManager? forgeDataManager;
        InventoryDataManager? inventoryDataManager;

        public CurrencyDataManager CurrencyDataManager => Slot(ref currencyDataManager, () => new CurrencyDataManager());
        public HeroDataManager HeroDataManager => Slot(ref heroDataManager, () => new HeroDataManager());
        public AchievementDatamanager AchievementDatamanager => Slot(ref achievementDatamanager, () => new AchievementDatamanager());
        public ForgeDataManager ForgeDataManager => Slot(ref forgeDataManager, () => new ForgeDataManager());
        /// <summary>
        /// The property name differs from the type: callers reach the InventoryDataManager under
        /// the name EquipmentDataManager.
        /// </summary>
        public InventoryDataManager EquipmentDataManager => Slot(ref inventoryDataManager, () => new InventoryDataManager());
    }

    /// <summary>
    /// Writing a field here changes memory only. The properties of CurrencyDataManager write the
    /// field and then save the record.
    /// </summary>
    public sealed class CurrencyData : DataObject
    {
        /// <summary>
        /// These members must stay fields, because the manager passes them by reference to Set and
        /// a property cannot be passed that way.
        /// </summary>
        public bool isSetup;
        public int levelAccount;
        public bool isTutorial;
        public int saveStepTutorial;
        public int gold;
        public int gem;
        public int stamina;
        public int maxStamina;
        public int countLibrary;
        public int keyTutorial;
        /// <summary>
        /// Null in a blank record until setupValueDefault or the manager's setter fills it.
        /// </summary>
        public DateTimeReplace? lastTimeResetLibrary;
        public int countAdsWatchStamina;
        public int countAdsWatchGold;
        public int countAdsWatchGem;
        public int countBuyStamina;
        public int countAdsRevive;
        public int adsCountToday;
        public bool isClaimToday;
    }

    public sealed class CurrencyDataManager : IObjectDataManager
    {
        /// <summary>
        /// Load, save and delete all use this name, so its spelling must stay as it is or existing
        /// saves are no longer found.
        /// </summary>
        public const string FileName = "CurencyData.binary";

        /// <summary>
        /// LoadData and DeleteData replace this object, so a reference kept across either call
        /// points at a stale record whose changes are not saved.
        /// </summary>
        public CurrencyData currencyData = new();

        /// <summary>
        /// A null read leads to a blank record that is written at once. Its isSetup is false and
        /// its gold 0, since the starting values come only from setupValueDefault.
        /// </summary>
        public void LoadData()
        {
            var read = DataManager.LoadRecordOrNothing<CurrencyData>(FileName, "CurrencyData Error: ");
            if (read != null)
            {
                currencyData = read;
                return;
            }
            currencyData = new CurrencyData();
            SaveData();
        }

        public void SaveData() => DataManager.SaveData(currencyData, FileName);

        /// <summary>
        /// Swaps in a blank record without saving it, so nothing is written again until the next
        /// save.
        /// </summary>
        public void DeleteData()
        {
            DataManager.DeleteData(FileName);
            currencyData = new CurrencyData();
        }

        /// <summary>The first-run wallet: 3000 gold, 50 stamina of 50, one labyrinth turn; saved.</summary>
        public void setupValueDefault()
        {
            // Sets the fields directly rather than through the properties, so the ten assignments
            // cost one save instead of ten.
            var d = currencyData;
            d.isSetup = true;
            d.levelAccount = 1;
            d.saveStepTutorial = 0;
            d.gold = 3000;
            d.gem = 0;
            d.stamina = 50;
            d.maxStamina = 50;
            d.countLibrary = 1;
            d.keyTutorial = 0;
            // Backdated by two days: a setup at noon on Wednesday stores noon on Monday, so the
            // last reset already lies more than a day back.
            d.lastTimeResetLibrary = new DateTimeReplace(DataSeams.Now().AddDays(-2));
            SaveData();
        }

        /// <summary>Daily ad and purchase counters to 0; saved.</summary>
        public void ResetAds()
        {
            var d = currencyData;
            // Zeroes these five counters only; adsCountToday and isClaimToday keep their values.
            d.countAdsWatchStamina = d.countAdsWatchGold = d.countAdsWatchGem = d.countBuyStamina = d.countAdsRevive = 0;
            SaveData();
        }

        /// <summary>
        /// Takes the record's own field by reference and assigns before saving, so the file
        /// receives the new value. It saves on every call, even when the value is unchanged: gold
        /// += 100 on 3000 reads 3000, stores 3100 and saves once.
        /// </summary>
        void Set<T>(ref T field, T value)
        {
            field = value;
            SaveData();
        }

        public bool isSetup { get => currencyData.isSetup; set => Set(ref currencyData.isSetup, value); }
        public bool isTutorial { get => currencyData.isTutorial; set => Set(ref currencyData.isTutorial, value); }
        public int saveStepTutorial { get => currencyData.saveStepTutorial; set => Set(ref currencyData.saveStepTutorial, value); }
        /// <summary>
        /// Stored as given, with no range check here, so a caller that spends gold has to compare
        /// it with the price first.
        /// </summary>
        public int gold { get => currencyData.gold; set => Set(ref currencyData.gold, value); }
        public int gem { get => currencyData.gem; set => Set(ref currencyData.gem, value); }
        public int stamina { get => currencyData.stamina; set => Set(ref currencyData.stamina, value); }
        public int maxStamina { get => currencyData.maxStamina; set => Set(ref currencyData.maxStamina, value); }
        public int CountLibrary { get => currencyData.countLibrary; set => Set(ref currencyData.countLibrary, value); }
        public int KeyTutorial { get => currencyData.keyTutorial; set => Set(ref currencyData.keyTutorial, value); }
        public int adsCountToday { get => currencyData.adsCountToday; set => Set(ref currencyData.adsCountToday, value); }
        public bool isClaimToday { get => currencyData.isClaimToday; set => Set(ref currencyData.isClaimToday, value); }

        public DateTime lastTimeResetLibrary
        {
            // A record with no stored time reads as the earliest possible date, so callers get a
            // value to compare and never null.
            get => currencyData.lastTimeResetLibrary?.ConVertDateTime() ?? DateTime.MinValue;
            set => Set(ref currencyData.lastTimeResetLibrary, new DateTimeReplace(value));
        }
    }

    /// <summary>A hero's computed stat block.</summary>
    public sealed class HeroData
    {
        public string name = "";
        /// <summary>
        /// getHeroDataByLevel does not fill the two indexes, so they stay 0 in the blocks it
        /// returns.
        /// </summary>
        public int IndexWeapon;
        public int IndexArmor;
        public float Attack, AttackScale, Defense, DefenseScale, HealthPoint, HealthPointScale;
        public float CritChance, CritDamage, SkillCritChance, SkillCritDamage;
        public float EXPBonus, GoldBonus, EquipmentDropRate;
        public float PhysicalResistance, FireResistance, IceResistance, LightingResistance, ProjectileResistance;
    }

    /// <summary>Hero stats from the hero table; no upgrades or gear yet.</summary>
    public sealed class HeroDataManager : IObjectDataManager
    {
        /// <summary>
        /// Nothing is stored, because the stats are built from the hero table on each request.
        /// </summary>
        public void LoadData() { }
        public void SaveData() { }
        public void DeleteData() { }

        /// <summary>
        /// Looks up the session's hero_id. An unknown id yields a blank block rather than null, so
        /// a null test does not detect it.
        /// </summary>
        public HeroData? GetSelectedDataHero()
        {
            var d = getHeroDataByLevel(DataManager.Instance.GameSessionDataManager.hero_id);
            return d;
        }

        /// <summary>
        /// The argument is matched as a hero id, not a level. Each call builds a new block, so
        /// changing the result leaves the table and earlier results alone.
        /// </summary>
        public HeroData getHeroDataByLevel(int id)
        {
            var row = ScriptableObjectData.HeroDataConfig?.Find(id);
            var d = new HeroData();
            // Reached when the table is absent or has no such row; the caller gets an empty name
            // and zero for every stat.
            if (row == null) return d;
            d.name = row.name;
            d.Attack = row.Attack; d.AttackScale = row.AttackScale;
            d.Defense = row.Defense; d.DefenseScale = row.DefenseScale;
            d.HealthPoint = row.HealthPoint; d.HealthPointScale = row.HealthPointScale;
            d.CritChance = row.CritChance; d.CritDamage = row.CritDamage;
            d.SkillCritChance = row.SkillCritChance; d.SkillCritDamage = row.SkillCritDamage;
            d.EXPBonus = row.EXPBonus; d.GoldBonus = row.GoldBonus; d.EquipmentDropRate = row.EquipmentDropRate;
            d.PhysicalResistance = row.PhysicalResistance; d.FireResistance = row.FireResistance;
            d.IceResistance = row.IceResistance; d.LightingResistance = row.LightingResistance;
            d.ProjectileResistance = row.ProjectileResistance;
            return d;
        }
    }

    public sealed class AchievementDatamanager : IObjectDataManager
    {
        /// <summary>
        /// Counts setupValueDefault calls in memory; neither LoadData nor DeleteData resets it.
        /// </summary>
        public int setups;
        public void LoadData() { }
        public void SaveData() { }
        public void DeleteData() { }
        public void setupValueDefault() => setups++;
    }

    public sealed class ForgeDataManager : IObjectDataManager
    {
        /// <summary>
        /// Goes up by one per LoadData call and is not saved or cleared by DeleteData.
        /// </summary>
        public int loads;
        public void LoadData() => loads++;
        public void SaveData() { }
        public void DeleteData() { }
    }

    public sealed class InventoryDataManager : IObjectDataManager
    {
        /// <summary>
        /// Counts loads only; LoadData reads no items.
        /// </summary>
        public int loads;
        public void LoadData() => loads++;
        public void SaveData() { }
        public void DeleteData() { }
    }
}
