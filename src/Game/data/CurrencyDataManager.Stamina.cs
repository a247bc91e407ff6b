namespace Game.Data;

// Stamina, reward-ad badges and counts, daily purchases, watched-ad milestones and the free-key chest after an ad.
public sealed partial class CurrencyDataManager
{
    bool StaminaAdGapOver() =>
        lastTimeRecieveAdsStamina.AddMinutes(currencyData.spaceTimeWatchAds) < DataSeams.Now();

    /// <summary>Adds stamina (no cap) and tells the stamina badge whether an ad could top it up. Saves.</summary>
    public int UpStamina(int count, bool withEffect)
    {
        var d = currencyData;
        int old = d.stamina;
        d.stamina = Amounts.Add(old, count);
        Post(DataEventId.UPDATE_CURRENCY, new SlidingNumber(old, d.stamina, AssetId.Stamina, withEffect));
        if (d.stamina < d.maxStamina)
        {
            if (StaminaAdGapOver()) Post(DataEventId.UPDATE_KEY, new Notice(AssetId.NoticeStamina, 1));
        }
        else
        {
            Post(DataEventId.UPDATE_KEY, new Notice(AssetId.NoticeStamina, 0));
        }
        SaveData();
        return d.stamina;
    }

    /// <summary>Spends stamina (floor 0) and raises the stamina-ad badge when an ad is due or none was watched today.</summary>
    public int DownStamina(int count, bool withEffect)
    {
        var d = currencyData;
        int old = d.stamina;
        d.stamina = Amounts.Spend(old, count);
        Post(DataEventId.UPDATE_CURRENCY, new SlidingNumber(old, d.stamina, AssetId.Stamina, withEffect));
        if (d.stamina < d.maxStamina)
        {
            if (StaminaAdGapOver() && d.countAdsWatchStamina < d.maxAdsWatchStamina) NoticeAdsStamina(true);
            if (d.countAdsWatchStamina == 0) NoticeAdsStamina(true);
        }
        else
        {
            NoticeAdsStamina(false);
        }
        SaveData();
        return d.stamina;
    }

    /// <summary>Turns the stamina-ad badge on (restarting its timer) or off; acts on every call. Saves.</summary>
    public void NoticeAdsStamina(bool notice)
    {
        var d = currencyData;
        if (notice)
        {
            if (d.stamina < d.maxStamina) Post(DataEventId.UPDATE_KEY, new Notice(AssetId.NoticeStamina, 1));
            d.lastTimeRecieveAdsStamina = new DateTimeReplace(DataSeams.Now());
            d.noticedStamina = true;
        }
        else
        {
            d.noticedStamina = false;
            Post(DataEventId.UPDATE_KEY, new Notice(AssetId.NoticeStamina, 0));
        }
        SaveData();
    }

    public void NoticeAdsGold(bool notice) =>
        NoticeAds(notice, ref currencyData.noticedGold, ref currencyData.lastTimeRecieveAdsGold, AssetId.NoticeGold);

    public void NoticeAdsGem(bool notice) =>
        NoticeAds(notice, ref currencyData.noticedGem, ref currencyData.lastTimeRecieveAdsGem, AssetId.NoticeGem);

    /// <summary>The gold and gem badges act only on a change of state.</summary>
    void NoticeAds(bool notice, ref bool flag, ref DateTimeReplace? timer, AssetId asset)
    {
        if (notice == flag) return;
        if (notice)
        {
            Post(DataEventId.UPDATE_KEY, new Notice(asset, 1));
            timer = new DateTimeReplace(DataSeams.Now());
            flag = true;
        }
        else
        {
            flag = false;
            Post(DataEventId.UPDATE_KEY, new Notice(asset, 0));
        }
        SaveData();
    }

    int SetAdCount(ref int field, int value, int max, AssetId asset)
    {
        field = value;
        Post(DataEventId.UPDATE_ADS, new Notice(asset, max - value));
        SaveData();
        return value;
    }

    /// <summary>Stamina ads watched today; writing tells the displays how many are left.</summary>
    public int countAdsWatchStamina
    {
        get => currencyData.countAdsWatchStamina;
        set => SetAdCount(ref currencyData.countAdsWatchStamina, value, currencyData.maxAdsWatchStamina, AssetId.NoticeStamina);
    }

    public int countAdsWatchGold
    {
        get => currencyData.countAdsWatchGold;
        set => SetAdCount(ref currencyData.countAdsWatchGold, value, currencyData.maxAdsWatchGold, AssetId.NoticeGold);
    }

    public int countAdsWatchGem
    {
        get => currencyData.countAdsWatchGem;
        set => SetAdCount(ref currencyData.countAdsWatchGem, value, currencyData.maxAdsWatchGem, AssetId.NoticeGem);
    }

    /// <summary>Tells the displays the ads left today of each kind; changes nothing.</summary>
    public void NoticeCountAds()
    {
        var d = currencyData;
        Post(DataEventId.UPDATE_ADS, new Notice(AssetId.NoticeGem, d.maxAdsWatchGem - d.countAdsWatchGem));
        Post(DataEventId.UPDATE_ADS, new Notice(AssetId.NoticeGold, d.maxAdsWatchGold - d.countAdsWatchGold));
        Post(DataEventId.UPDATE_ADS, new Notice(AssetId.NoticeStamina, d.maxAdsWatchStamina - d.countAdsWatchStamina));
    }

    int DownAdCount(ref int field, int count, int max, AssetId asset)
    {
        field = Amounts.Spend(field, count);
        SaveData();
        Post(DataEventId.UPDATE_ADS, new Notice(asset, max - field));
        return field;
    }

    public int DownCountAdsWatchStamina(int count) =>
        DownAdCount(ref currencyData.countAdsWatchStamina, count, currencyData.maxAdsWatchStamina, AssetId.NoticeStamina);

    public int DownCountAdsWatchGold(int count) =>
        DownAdCount(ref currencyData.countAdsWatchGold, count, currencyData.maxAdsWatchGold, AssetId.NoticeGold);

    public int DownCountAdsWatchGem(int count) =>
        DownAdCount(ref currencyData.countAdsWatchGem, count, currencyData.maxAdsWatchGem, AssetId.NoticeGem);

    public int UpCountBuyStamina(int count) => SetSaved(ref currencyData.countBuyStamina, Amounts.Add(currencyData.countBuyStamina, count));

    public int DownCountBuyStamina(int count) => SetSaved(ref currencyData.countBuyStamina, Amounts.Spend(currencyData.countBuyStamina, count));

    /// <summary>The daily reset of the ad and purchase counts, without events. Saves.</summary>
    public void ResetAds()
    {
        var d = currencyData;
        d.countAdsWatchGem = 0;
        d.countAdsWatchGold = 0;
        d.countAdsWatchStamina = 0;
        d.countBuyStamina = 0;
        d.countAdsRevive = 0;
        SaveData();
    }

    /// <summary>Asks the chest of that kind to open with its free key after an ad; changes nothing itself.</summary>
    public void OpenKeyFreeWithAds(TypeGacha _typeGacha) => Post(DataEventId.OPENKEYFREE_ADS, _typeGacha);

    /// <summary>Adds the milestones the map lacks, as not claimed; saves when it added any.</summary>
    public void LoadAdsCount()
    {
        var rows = DataSeams.AdsMilestoneTable()?.listData;
        if (rows == null) return;
        var map = AdsCountRewardDictionary;
        bool added = false;
        foreach (var row in rows) added |= map.TryAdd(row.idItem, false);
        if (added) SaveData();
    }

    /// <summary>Marks a milestone claimed; an id the map lacks is not recorded.</summary>
    public void ClaimCountAds(int idAds)
    {
        if (currencyData.adsCountReward == null)
        {
            currencyData.adsCountReward = [];
            SaveData();
            return;
        }
        if (!currencyData.adsCountReward.ContainsKey(idAds)) return;
        currencyData.adsCountReward[idAds] = true;
        SaveData();
    }

    /// <summary>True when a watched-ad milestone or today's gift can be claimed.</summary>
    public bool getNoticeCountAds()
    {
        var d = currencyData;
        var map = AdsCountRewardDictionary;
        var table = DataSeams.AdsMilestoneTable();
        if (table == null) return false;
        foreach (var row in table.listData)
        {
            if (map.TryGetValue(row.idItem, out var claimed) && !claimed && d.adsCount >= row.maxAds)
            {
                Log.Info("co the nhan ads");
                return true;
            }
        }
        int day = DataManager.Instance.FireBaseDataManager.daily_login_count % 7;
        foreach (var row in table.listDataToday)
        {
            if (row.idItem == day && !d.isClaimToday && d.adsCountToday >= row.maxAds)
            {
                Log.Info("co the nhan ads today " + d.adsCountToday + "  " + row.maxAds);
                return true;
            }
        }
        return false;
    }
}
