namespace Game.Home;

/// <summary>
/// The home's notice on the login-calendar button: lit while the day reached is unclaimed (from the saved flags,
/// whether or not the calendar was opened), a watched-ad gift waits (checked when shown and after every ad) or an
/// achievement's reward waits (looked at twice a second, as the achievements button does).
/// </summary>
public sealed class DailyLoginBadge : Behaviour
{
    public GameObject? badge;

    bool adsGift;
    readonly HubListeners listeners = new();

    public override void Awake() => listeners.Add(EventID.REFRESH_COUNT_ADS_SYSTEM, (_, _) => adsGift = DataManager.Instance.CurrencyDataManager.getNoticeCountAds()).Register();

    public override void OnEnable()
    {
        nextAchievementCheck = 0f;
        listeners.Register();
        // The milestones join the claim map when their panel first wakes; the notice must not wait for that.
        DataManager.Instance.CurrencyDataManager.LoadAdsCount();
        adsGift = DataManager.Instance.CurrencyDataManager.getNoticeCountAds();
    }

    public override void OnDestroy() => listeners.Remove();

    /// <summary>Asks again whether a watched-ad gift waits (after one was claimed).</summary>
    public void Recheck() => adsGift = DataManager.Instance.CurrencyDataManager.getNoticeCountAds();

    const float AchievementCheckSeconds = 0.5f;

    bool achievement;
    float nextAchievementCheck;

    public override void LateUpdate()
    {
        if (badge == null) return;
        if (Time.unscaledTime >= nextAchievementCheck)
        {
            nextAchievementCheck = Time.unscaledTime + AchievementCheckSeconds;
            achievement = AchievementBadge.RewardWaits();
        }
        var on = adsGift || achievement || DaiLyLoginController.NoticeDailyLogin();
        if (badge.activeSelf != on) badge.SetActive(on);
    }
}
