namespace Game.Home;

/// <summary>The calendar's watched-ad gifts button lights its badge while a gift waits, checked when shown and after every ad.</summary>
public sealed class AdsGiftBadge : Behaviour
{
    public GameObject? badge;

    readonly HubListeners listeners = new();

    public override void Awake() => listeners.Add(EventID.REFRESH_COUNT_ADS_SYSTEM, (_, _) => Check()).Register();

    public override void OnEnable()
    {
        listeners.Register();
        // As the home notice: the milestones are in the claim map before their panel first wakes.
        DataManager.Instance.CurrencyDataManager.LoadAdsCount();
        Check();
    }

    public override void OnDestroy() => listeners.Remove();

    void Check()
    {
        if (badge != null) badge.SetActive(DataManager.Instance.CurrencyDataManager.getNoticeCountAds());
    }
}
