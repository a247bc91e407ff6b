using Platform.Ads;

namespace Game.Shop;

/// <summary>
/// Plays one rewarded video at a time for the ads hub and tells it how the video ended, exactly once per video:
/// watched (the service reported the reward) or not. A service may report the reward after the close, so a close
/// without it waits <see cref="LateRewardSeconds"/> of real time before it counts as a failure, and a reward that comes
/// later still, before the next video starts, is granted then. A video that has not closed within
/// <see cref="WatchTimeoutSeconds"/> ends as its reports stand, so nothing waits for ever.
/// </summary>
public sealed class VideoScript : Behaviour
{
    /// <summary>Real seconds between the ad's start and its show.</summary>
    public const float ShowDelaySeconds = 0.05f;

    /// <summary>Real seconds a close without a reward waits for a late reward.</summary>
    public const float LateRewardSeconds = 2f;

    /// <summary>Real seconds a video may play without reporting its close.</summary>
    public const float WatchTimeoutSeconds = 120f;

    /// <summary>The ad-not-available message, shown as it stands.</summary>
    public const string NotAvailableText = "VideoAd is not available at the moment. Please try again later";

    public static VideoScript? instance;

    static VideoScript() => SceneSingletons.ReleaseOnReset(static () => instance = null);

    /// <summary>The live wrapper; made with the shop object when there is none.</summary>
    public static VideoScript Instance => ShopObject.Get(static () => instance);

    enum Phase
    {
        Idle,
        Starting,
        Playing,
        ClosedWaiting,
        Failed,
    }

    /// <summary>The current video was watched to the end.</summary>
    public bool isComplate;

    IAdsService? service;
    Phase phase;
    float due;

    /// <summary>A video is starting, playing or closing.</summary>
    public bool watching => phase is Phase.Starting or Phase.Playing or Phase.ClosedWaiting;

    public override void Awake()
    {
        if (!IsAlive(instance)) instance = SceneSingletons.Hold(this, static () => instance = null);
    }

    public override void OnEnable() => Subscribe();

    public override void OnDisable() => Unsubscribe();

    /// <summary>Plays a rewarded video for the hub's placement; false (with the not-available message) when none can play now.</summary>
    public bool ShowVideo()
    {
        if (watching)
        {
            Log.Info("rewarded video: one is already playing");
            return false;
        }
        isComplate = false;
        if (!GameServices.Current.Ads.IsRewardedVideoAvailable)
        {
            phase = Phase.Idle;
            ShopPopup.Show(NotAvailableText);
            IronS.Instance.InitIronSouce();
            return false;
        }
        AdsManager.Instance.StartWatchAdsSuccess();
        phase = Phase.Starting;
        due = Time.realtimeSinceStartup + ShowDelaySeconds;
        return true;
    }

    public override void Update()
    {
        if (!ReferenceEquals(service, GameServices.Current.Ads))
        {
            Unsubscribe();
            Subscribe();
        }
        if (Time.realtimeSinceStartup < due) return;
        switch (phase)
        {
            case Phase.Starting:
                phase = Phase.Playing;
                due = Time.realtimeSinceStartup + WatchTimeoutSeconds;
                GameServices.Current.Ads.ShowRewardedVideo(AdsManager.Instance.rewardName.ToString());
                break;
            case Phase.Playing:
                Log.Warning($"rewarded video: no close reported within {WatchTimeoutSeconds} s");
                Settle(isComplate);
                break;
            case Phase.ClosedWaiting:
                Settle(false);
                break;
        }
    }

    void OnOpened() => this.postEvent(EventID.ON_SHOW_ADS_SUCCESS);

    void OnRewarded()
    {
        isComplate = true;
        // A reward after the close, or after the failure it led to, is still the player's: granted once.
        if (phase is Phase.ClosedWaiting or Phase.Failed) Settle(true);
    }

    void OnClosed()
    {
        if (phase != Phase.Playing) return;
        if (isComplate)
        {
            Settle(true);
            return;
        }
        phase = Phase.ClosedWaiting;
        due = Time.realtimeSinceStartup + LateRewardSeconds;
    }

    void OnShowFailed(string reason)
    {
        if (!watching) return;
        Log.Warning("rewarded video: show failed: " + reason);
        Settle(false);
    }

    void Settle(bool watched)
    {
        due = 0f;
        var hub = AdsManager.Instance;
        if (watched)
        {
            phase = Phase.Idle;
            hub.RecieveGiftSuccess();
            hub.WatchAdsComplete();
            this.postEvent(EventID.ON_WATCH_ADS_COMPLETE_SUCESS);
            return;
        }
        phase = Phase.Failed;
        hub.RecieveGiftFail();
    }

    void Subscribe()
    {
        service = GameServices.Current.Ads;
        service.RewardedVideoOpened += OnOpened;
        service.RewardedVideoRewarded += OnRewarded;
        service.RewardedVideoClosed += OnClosed;
        service.RewardedVideoShowFailed += OnShowFailed;
    }

    void Unsubscribe()
    {
        if (service == null) return;
        service.RewardedVideoOpened -= OnOpened;
        service.RewardedVideoRewarded -= OnRewarded;
        service.RewardedVideoClosed -= OnClosed;
        service.RewardedVideoShowFailed -= OnShowFailed;
        service = null;
    }
}
