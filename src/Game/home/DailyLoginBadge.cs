namespace Game.Home;

/// <summary>
/// The home's login-calendar button lights its badge while the day reached is unclaimed (from the saved flags,
/// whether or not the calendar was opened) or a watched-ad gift waits (checked when shown and after every ad).
/// </summary>
public sealed class DailyLoginBadge : Behaviour
{
    public GameObject? badge;

    bool adsGift;
    readonly HubListeners listeners = new();

    public override void Awake() => listeners.Add(EventID.REFRESH_COUNT_ADS_SYSTEM, (_, _) => adsGift = DataManager.Instance.CurrencyDataManager.getNoticeCountAds()).Register();

    public override void OnEnable()
    {
        listeners.Register();
        adsGift = DataManager.Instance.CurrencyDataManager.getNoticeCountAds();
    }

    public override void OnDestroy() => listeners.Remove();

    /// <summary>Asks again whether a watched-ad gift waits (after one was claimed).</summary>
    public void Recheck() => adsGift = DataManager.Instance.CurrencyDataManager.getNoticeCountAds();

    public override void LateUpdate()
    {
        if (badge == null) return;
        var on = adsGift || DaiLyLoginController.NoticeDailyLogin();
        if (badge.activeSelf != on) badge.SetActive(on);
    }
}
