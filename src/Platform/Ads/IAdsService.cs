namespace Platform.Ads;

/// <summary>
/// The ads service: rewarded videos the player asks for and interstitials the game shows on its own. What happens
/// to an ad is told through the events, on the main thread, in the order the service sees it; a real service may
/// report a rewarded video's reward after its close, or never report a close at all, and the game copes with both.
/// </summary>
public interface IAdsService
{
    /// <summary>Starts (or starts again) the service with the application's key.</summary>
    void Initialize(string appKey);

    bool IsRewardedVideoAvailable { get; }

    /// <summary>Shows a rewarded video; <see cref="RewardedVideoShowFailed"/> when none can be shown.</summary>
    void ShowRewardedVideo(string placement);

    bool IsInterstitialReady { get; }

    /// <summary>Asks for an interstitial; <see cref="InterstitialReady"/> or <see cref="InterstitialLoadFailed"/> follows.</summary>
    void LoadInterstitial();

    /// <summary>Shows the loaded interstitial; <see cref="InterstitialShowFailed"/> when none is ready.</summary>
    void ShowInterstitial(string placement);

    /// <summary>The application was paused or resumed.</summary>
    void SetPaused(bool paused);

    event Action? RewardedVideoOpened;

    /// <summary>The video was watched far enough to earn its reward.</summary>
    event Action? RewardedVideoRewarded;

    event Action? RewardedVideoClosed;

    event Action<string>? RewardedVideoShowFailed;

    event Action<bool>? RewardedVideoAvailabilityChanged;

    event Action? InterstitialReady;

    event Action<string>? InterstitialLoadFailed;

    event Action? InterstitialShowSucceeded;

    event Action<string>? InterstitialShowFailed;

    event Action? InterstitialClosed;
}
