namespace Platform.Ads;

/// <summary>
/// The desktop's ads: each ad is the game's full-screen countdown. A rewarded video that runs to its end reports
/// opened, rewarded and closed; one the player closes early reports opened and closed. An interstitial is ready as
/// soon as it is asked for once the service has started, and reports show succeeded, then closed, however it ends.
/// One ad plays at a time.
/// </summary>
public sealed class DesktopAds : IAdsService
{
    /// <summary>Real seconds each kind of ad runs unless told otherwise.</summary>
    public const float DefaultRewardedSeconds = 8f, DefaultInterstitialSeconds = 5f;

    readonly IAdScreen screen;
    bool started, interstitialLoaded, playing;

    public DesktopAds(IAdScreen screen, float rewardedSeconds = DefaultRewardedSeconds, float interstitialSeconds = DefaultInterstitialSeconds)
    {
        ArgumentNullException.ThrowIfNull(screen);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(rewardedSeconds);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(interstitialSeconds);
        this.screen = screen;
        RewardedSeconds = rewardedSeconds;
        InterstitialSeconds = interstitialSeconds;
    }

    public float RewardedSeconds { get; }

    public float InterstitialSeconds { get; }

    /// <summary>Whether the application is paused, as last told.</summary>
    public bool Paused { get; private set; }

    public void Initialize(string appKey)
    {
        var was = IsRewardedVideoAvailable;
        started = true;
        if (!was && IsRewardedVideoAvailable) RewardedVideoAvailabilityChanged?.Invoke(true);
    }

    public bool IsRewardedVideoAvailable => started && !playing;

    public void ShowRewardedVideo(string placement)
    {
        if (!IsRewardedVideoAvailable)
        {
            RewardedVideoShowFailed?.Invoke(started ? "another ad is playing" : "the ads have not started");
            return;
        }
        playing = true;
        if (!screen.TryShow(new AdScreenRequest(AdKind.Rewarded, RewardedSeconds), RewardedEnded))
        {
            playing = false;
            RewardedVideoShowFailed?.Invoke("no screen to play the ad on");
            return;
        }
        RewardedVideoOpened?.Invoke();
    }

    void RewardedEnded(AdScreenResult result)
    {
        if (!playing) return;
        playing = false;
        if (result == AdScreenResult.Finished) RewardedVideoRewarded?.Invoke();
        RewardedVideoClosed?.Invoke();
    }

    public bool IsInterstitialReady => started && interstitialLoaded && !playing;

    public void LoadInterstitial()
    {
        if (!started)
        {
            InterstitialLoadFailed?.Invoke("the ads have not started");
            return;
        }
        interstitialLoaded = true;
        InterstitialReady?.Invoke();
    }

    public void ShowInterstitial(string placement)
    {
        if (!IsInterstitialReady)
        {
            InterstitialShowFailed?.Invoke(playing ? "another ad is playing" : "no interstitial is loaded");
            return;
        }
        playing = true;
        if (!screen.TryShow(new AdScreenRequest(AdKind.Interstitial, InterstitialSeconds), InterstitialEnded))
        {
            playing = false;
            InterstitialShowFailed?.Invoke("no screen to play the ad on");
            return;
        }
        interstitialLoaded = false;
        InterstitialShowSucceeded?.Invoke();
    }

    void InterstitialEnded(AdScreenResult result)
    {
        if (!playing) return;
        playing = false;
        InterstitialClosed?.Invoke();
    }

    public void SetPaused(bool paused) => Paused = paused;

    public event Action? RewardedVideoOpened;
    public event Action? RewardedVideoRewarded;
    public event Action? RewardedVideoClosed;
    public event Action<string>? RewardedVideoShowFailed;
    public event Action<bool>? RewardedVideoAvailabilityChanged;
    public event Action? InterstitialReady;
    public event Action<string>? InterstitialLoadFailed;
    public event Action? InterstitialShowSucceeded;
    public event Action<string>? InterstitialShowFailed;
    public event Action? InterstitialClosed;
}
