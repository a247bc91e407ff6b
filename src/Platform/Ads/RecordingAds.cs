namespace Platform.Ads;

/// <summary>
/// The test fake of <see cref="IAdsService"/>: it records what the game asked for and plays no ad by itself; the
/// test makes each event happen, in any order a real service might report it (a reward after the close, a close
/// that never comes, a failed show).
/// </summary>
public sealed class RecordingAds : IAdsService
{
    /// <summary>Whether a rewarded video can be shown; true unless the test says otherwise.</summary>
    public bool RewardedAvailable { get; set; } = true;

    /// <summary>Whether an interstitial is loaded; set by <see cref="MakeInterstitialReady"/>, cleared by a show.</summary>
    public bool InterstitialLoaded { get; set; }

    /// <summary>The keys of every start, in order.</summary>
    public List<string> Initializations { get; } = new();

    /// <summary>Placements of every rewarded video and interstitial asked for, in order.</summary>
    public List<string> RewardedShows { get; } = new();
    public List<string> InterstitialShows { get; } = new();

    public int InterstitialLoads { get; private set; }

    public bool Paused { get; private set; }

    public void Initialize(string appKey) => Initializations.Add(appKey);

    public bool IsRewardedVideoAvailable => RewardedAvailable;

    public void ShowRewardedVideo(string placement) => RewardedShows.Add(placement);

    public bool IsInterstitialReady => InterstitialLoaded;

    public void LoadInterstitial() => InterstitialLoads++;

    public void ShowInterstitial(string placement)
    {
        InterstitialShows.Add(placement);
        if (!InterstitialLoaded) return;
        InterstitialLoaded = false;
        InterstitialShowSucceeded?.Invoke();
    }

    public void SetPaused(bool paused) => Paused = paused;

    public void Open() => RewardedVideoOpened?.Invoke();

    public void Reward() => RewardedVideoRewarded?.Invoke();

    public void Close() => RewardedVideoClosed?.Invoke();

    public void FailShow(string reason = "fake failure") => RewardedVideoShowFailed?.Invoke(reason);

    /// <summary>The video is watched to its end: opened, rewarded, closed.</summary>
    public void WatchToTheEnd()
    {
        Open();
        Reward();
        Close();
    }

    public void MakeInterstitialReady()
    {
        InterstitialLoaded = true;
        InterstitialReady?.Invoke();
    }

    public void CloseInterstitial() => InterstitialClosed?.Invoke();

    public void FailInterstitialShow(string reason = "fake failure") => InterstitialShowFailed?.Invoke(reason);

    public void FailInterstitialLoad(string reason = "fake failure") => InterstitialLoadFailed?.Invoke(reason);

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

    /// <summary>How many handlers listen to the rewarded video's events (one set per game means no double grants).</summary>
    public int RewardedListeners => RewardedVideoRewarded?.GetInvocationList().Length ?? 0;

    /// <summary>Rewarded videos become available or not, as the service would tell.</summary>
    public void ChangeAvailability(bool available)
    {
        RewardedAvailable = available;
        RewardedVideoAvailabilityChanged?.Invoke(available);
    }
}
