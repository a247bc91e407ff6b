/*
 * Owns the single live currencyData record and its file: it loads, saves, deletes and replaces the
 * record, fills in the first-run values, and supplies timers and dictionaries that a record lacks.
 * LoadData comes first and guarantees a record; setupValueDefault then gives a new one its
 * amounts, limits and timers. Methods elsewhere in the class change the record in place, call
 * SaveData to write it whole, and announce changes through Post. Reading some of the properties
 * can also write the file, because missing values are created and saved on first use.
 */
namespace Game.Data;

/// <summary>
/// Keeps the wallet and account record in "CurencyData.binary". Every change is saved at once, and every change
/// of a shown amount is posted so the currency displays can slide the number.
/// </summary>
public sealed partial class CurrencyDataManager : IObjectDataManager
{
    /// <summary>
    /// Load, save and delete share this exact spelling; changing it would leave existing saves
    /// unread and start players with a new record.
    /// </summary>
    public const string CURRENCY_DATA_FILE = "CurencyData.binary";

    /// <summary>The live record; never null after <see cref="LoadData"/>.</summary>
    public CurrencyData currencyData = new();

    public void LoadData()
    {
        // A successful load writes nothing back. When nothing could be read, a blank record is
        // saved at once, still without the values setupValueDefault gives.
        var read = DataManager.LoadRecordOrNothing<CurrencyData>(CURRENCY_DATA_FILE, "CurrencyData Error: ");
        if (read != null)
        {
            currencyData = read;
            return;
        }
        currencyData = new CurrencyData();
        SaveData();
    }

    /// <summary>
    /// The whole record is written, so one call after several field changes stores them together.
    /// </summary>
    public void SaveData() => DataManager.SaveData(currencyData, CURRENCY_DATA_FILE);

    public void DeleteData()
    {
        // The new blank record stays in memory only; the file comes back with the next SaveData.
        DataManager.DeleteData(CURRENCY_DATA_FILE);
        currencyData = new CurrencyData();
    }

    /// <summary>
    /// This is the live record, not a copy: a caller's edits take effect at once but reach the disk
    /// only with the next save.
    /// </summary>
    public CurrencyData getAllData() => currencyData;

    public void rePlaceAllData(CurrencyData? datatemp)
    {
        // Null leaves both the current record and its file as they are.
        if (datatemp == null)
        {
            Log.Info("CurrencyData Online bi null");
            return;
        }
        Log.Info("CurrencyData Online oke");
        // The given object itself becomes the live record, and the save then overwrites the local
        // file with it.
        currencyData = datatemp;
        SaveData();
    }

    /// <summary>The first-run values; the boot step calls this while the record is not set up. Saves.</summary>
    public void setupValueDefault()
    {
        var d = currencyData;
        d.ListkeywordValueCurrentcy = ["", "k", "m", "b"];
        var rows = DataSeams.AccountLevelTable()?.dataArray ?? [];
        d.ListValueMaxLevelAccount = rows.Select(r => r.Accountexpneed).ToList();
        // Each row is the cost of leaving one level, so three rows lead from level 1 to a highest
        // level of 4.
        d.maxlevelAccount = d.ListValueMaxLevelAccount.Count + 1;
        // An account-level table without rows cannot give a first threshold; the set-up stops here as a whole.
        d.maxExpLevelAccount = d.ListValueMaxLevelAccount[0];
        d.versionApplication = DataSeams.AppVersion();
        d.firstX2Gem = true;

        // Levels start at 1, which matches the first threshold taken from list entry 0.
        d.levelAccount = 1;
        d.expLevelAccount = 0;
        d.expUpgradeHero = 0;
        d.gold = 3000;
        d.gem = 0;
        d.gemInPot = 0;
        d.stamina = 50;
        d.maxStamina = 50;
        d.labyrinthToken = 0;
        d.KeyFreeWoodent = 0;
        // The silver free key is ready from the start, while the wooden and golden ones begin at 0
        // and wait for their timers.
        d.KeyFreeSilver = 1;
        d.KeyFreeGoldent = 0;
        d.KeyWoodent = 0;
        d.KeySilver = 0;
        d.KeyGoldent = 0;

        // One clock reading is shared by the timers below, so they start from the same moment.
        var now = DataSeams.Now();
        d.lastTimeRecieveKeyFreeWoodent = new DateTimeReplace(now);
        d.lastTimeRecieveKeyFreeSilver = new DateTimeReplace(now);
        d.lastTimeRecieveKeyFreeGoldent = new DateTimeReplace(now);
        d.lastTimeReceiveStamina = new DateTimeReplace(now);
        d.lastTimeRecieveAdsStamina = new DateTimeReplace(now);
        d.lastTimeRecieveAdsGold = new DateTimeReplace(now);
        d.lastTimeRecieveAdsGem = new DateTimeReplace(now);
        d.lastTimeResetLibrary = new DateTimeReplace(CalendarMath.DaysBefore(now, 2));
        d.lastTimeResetBuyStamina = new DateTimeReplace(now);

        d.crystalWeapon = 0;
        d.crystalArmor = 100;
        d.crystalRing = 0;
        d.countLibrary = 1;
        d.keyTutorial = 0;
        d.saveStepTutorial = 0;
        // CurrencyTimers.CheckAds raises an ad badge only while its flag is false, so none is
        // raised until these are cleared.
        d.noticedGold = true;
        d.noticedStamina = true;
        d.noticedGem = true;
        d.isOpenKeyFree = false;

        // CheckAds adds this gap to the last ad time as minutes.
        d.spaceTimeWatchAds = 3;
        d.countAdsWatchStamina = 0;
        d.countAdsWatchGold = 0;
        d.countAdsWatchGem = 0;
        d.countBuyStamina = 0;
        d.countAdsRevive = 0;
        // CheckAds leaves an ad type alone once its watched count reaches this limit.
        d.maxAdsWatchStamina = 5;
        d.maxAdsWatchGold = 5;
        d.maxAdsWatchGem = 5;
        d.maxBuyStamina = 5;
        d.maxAdsRevive = 5;
        d.spaceTimeRecieveStamina_Minute = 3;
        // CheckFreeKeys counts these intervals in hours: 6 for wooden and silver, 24 for golden.
        d.spaceTimeRecieveKeyFreeWoodent = 6;
        d.spaceTimeRecieveKeyFreeSilver = 6;
        d.spaceTimeRecieveKeyFreeGoldent = 24;

        d.lastTimeRecieveForgePackAds = PackTimes(now);
        // Set last, just before the save, so a set-up that stops earlier at an empty level table
        // does not mark the record as done.
        d.isSetup = true;
        SaveData();
        Log.Info("a first start: the wallet is set up with its starting amounts and timers");
    }

    /// <summary>Restarts every timer as a first run would, and saves. Nothing in the game calls it.</summary>
    public void CloneNewDataFromOldData()
    {
        // Only times are replaced; amounts, levels, counters and limits keep their values.
        var d = currencyData;
        var now = DataSeams.Now();
        d.lastTimeRecieveKeyFreeWoodent = new DateTimeReplace(now);
        d.lastTimeRecieveKeyFreeSilver = new DateTimeReplace(now);
        d.lastTimeRecieveKeyFreeGoldent = new DateTimeReplace(now);
        d.lastTimeReceiveStamina = new DateTimeReplace(now);
        d.lastTimeRecieveAdsStamina = new DateTimeReplace(now);
        d.lastTimeRecieveAdsGold = new DateTimeReplace(now);
        d.lastTimeRecieveAdsGem = new DateTimeReplace(now);
        d.lastTimeResetBuyStamina = new DateTimeReplace(now);
        d.lastTimeResetLibrary = new DateTimeReplace(CalendarMath.DaysBefore(now, 2));
        d.lastTimeRecieveForgePackAds = PackTimes(now);
        SaveData();
    }

    internal static DateTimeReplace[] PackTimes(DateTime now)
    {
        var times = new DateTimeReplace[10];
        // Each slot gets its own object, dated one day before now.
        for (int i = 0; i < times.Length; i++) times[i] = new DateTimeReplace(CalendarMath.DaysBefore(now, 1));
        return times;
    }

    DateTime ReadTime(ref DateTimeReplace? field)
    {
        // The ref lets a missing time be stored in the record itself. Saving it keeps the start
        // fixed; otherwise the timer would begin anew after each restart.
        if (field == null)
        {
            field = new DateTimeReplace(DataSeams.Now());
            SaveData();
        }
        return field.ConVertDateTime();
    }

    /// <summary>The rune-pack ad times, read and written whole; a record without them gets ten of yesterday.</summary>
    public DateTime[] lastTimeRecieveForgePackAds
    {
        get
        {
            if (currencyData.lastTimeRecieveForgePackAds == null)
            {
                currencyData.lastTimeRecieveForgePackAds = PackTimes(DataSeams.Now());
                SaveData();
            }
            // The result is a new array, so changing an element does not reach the record; assign
            // the whole array back to store and save it.
            return currencyData.lastTimeRecieveForgePackAds.Select(t => t.ConVertDateTime()).ToArray();
        }
        set
        {
            currencyData.lastTimeRecieveForgePackAds = value.Select(t => new DateTimeReplace(t)).ToArray();
            SaveData();
        }
    }

    /// <summary>Watched-ad milestone id to claimed; created empty (and saved) on first read.</summary>
    public Dictionary<int, bool> AdsCountRewardDictionary
    {
        get
        {
            if (currencyData.adsCountReward == null)
            {
                currencyData.adsCountReward = [];
                SaveData();
            }
            // The live dictionary is handed out: entries added to it change the record, but the
            // caller has to call SaveData to keep them.
            return currencyData.adsCountReward;
        }
        set
        {
            currencyData.adsCountReward = value;
            SaveData();
        }
    }

    /// <summary>The running shop deals by deal id; created empty (and saved) on first read.</summary>
    public Dictionary<int, IAPDataUser> iapShopDeal
    {
        get
        {
            EnsureDeals();
            // EnsureDeals has just filled the field if it was null, which is what the
            // null-forgiving mark relies on.
            return currencyData.iapShopDeal!;
        }
        set
        {
            EnsureDeals();
            currencyData.iapShopDeal = value;
            SaveData();
        }
    }

    void EnsureDeals()
    {
        // An existing dictionary, even an empty one, is left alone, so ordinary reads cause no
        // save.
        if (currencyData.iapShopDeal != null) return;
        currencyData.iapShopDeal = [];
        SaveData();
    }

    /// <summary>
    /// Listeners receive this manager as the sender.
    /// </summary>
    void Post(DataEventId id, object payload) => DataEvents.Post(id, this, payload);
}
