using static Game.Shop.ShopLabels;

namespace Game.Home;

/// <summary>
/// The watched-ad milestones: the lifetime count against the table's milestones with a bar to the largest, each
/// claimable once when reached, and the gift of the login cycle's day, claimable once a day when today's count
/// reaches it. It redraws on every completed ad; a developer's T counts one more ad.
/// </summary>
public sealed class CountAdsRewardManager : Behaviour
{
    public static CountAdsRewardManager? instance;

    static CountAdsRewardManager() => SceneSingletons.ReleaseOnReset(static () => instance = null);

    public CountAdsItem?[] listItemCountAds = [];
    public CountAdsItem? itemToday;
    public Text? text_maxAds, text_CurrentAds, text_Today;
    public Image? slider_Timeline, FillImageToday;
    public int currentAdsToday, currentAds, maxAllAds = 1, maxAdsToday = 1;

    /// <summary>Badges that light while something here can be claimed.</summary>
    public GameObject?[] noticeAdsCount = [];

    readonly HubListeners listeners = new();

    static CurrencyDataManager Wallet => DataManager.Instance.CurrencyDataManager;

    public override void Awake()
    {
        if (!IsAlive(instance)) instance = SceneSingletons.Hold(this, static () => instance = null);
        listeners.Add(EventID.REFRESH_COUNT_ADS_SYSTEM, (_, _) => RefreshData()).Register();
        DevKeys.On(this, KeyCode.T, CountOneAd);
    }

    public override void OnEnable()
    {
        listeners.Register();
        Wallet.LoadAdsCount();
        var table = GameServices.Current.AdsMilestoneTable();
        var rows = table?.listData ?? [];
        for (var i = 0; i < listItemCountAds.Length; i++)
        {
            var item = listItemCountAds[i];
            if (item == null) continue;
            item.config = i < rows.Count ? rows[i] : null;
            item.manager = this;
            Show(item.gameObject, item.config != null);
        }
        maxAllAds = Math.Max(1, rows.Count == 0 ? 1 : rows.Max(r => r.maxAds));
        var day = DataManager.Instance.FireBaseDataManager.daily_login_count % 7;
        var gift = table?.listDataToday.Find(r => r.idItem == day) ?? table?.listDataToday.FirstOrDefault();
        if (itemToday != null)
        {
            itemToday.config = gift;
            itemToday.today = true;
            itemToday.manager = this;
        }
        maxAdsToday = Math.Max(1, gift?.maxAds ?? 1);
        RefreshData();
    }

    public override void OnDestroy() => listeners.Remove();

    // Developer key: one more watched ad.
    void CountOneAd()
    {
        var w = Wallet;
        w.adsCount = Amounts.Add(w.adsCount, 1);
        w.adsCountToday = Amounts.Add(w.adsCountToday, 1);
        RefreshData();
    }

    /// <summary>Re-reads both counts and redraws the bars, every milestone and the day's gift.</summary>
    public void RefreshData()
    {
        var w = Wallet;
        currentAds = w.adsCount;
        currentAdsToday = w.adsCountToday;
        Set(text_maxAds, Whole(maxAllAds));
        Set(text_CurrentAds, Whole(currentAds));
        Set(text_Today, Word("ads_today") + ": " + Whole(Math.Min(currentAdsToday, maxAdsToday)) + "/" + Whole(maxAdsToday));
        if (slider_Timeline != null) slider_Timeline.fillAmount = Math.Clamp((float)currentAds / maxAllAds, 0f, 1f);
        if (FillImageToday != null) FillImageToday.fillAmount = Math.Clamp((float)currentAdsToday / maxAdsToday, 0f, 1f);
        var map = w.AdsCountRewardDictionary;
        foreach (var item in listItemCountAds)
        {
            if (item?.config == null) continue;
            if (map.TryGetValue(item.config.idItem, out var claimed)) item.setupValue(claimed, currentAds);
            else Show(item.gameObject, false);
        }
        itemToday?.setupValue(w.isClaimToday, currentAdsToday);
        showNotice();
    }

    public void showNotice()
    {
        var on = Wallet.getNoticeCountAds();
        foreach (var badge in noticeAdsCount) Show(badge, on);
        foreach (var home in FindObjectsOfType<DailyLoginBadge>()) home.Recheck();
    }
}
