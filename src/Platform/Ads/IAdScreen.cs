namespace Platform.Ads;

/// <summary>The two kinds of ad the desktop plays.</summary>
public enum AdKind
{
    Rewarded,
    Interstitial,
}

/// <summary>One ad to play: its kind and how many real seconds it runs.</summary>
public sealed record AdScreenRequest(AdKind Kind, float Seconds);

/// <summary>How a played ad ended: run out to its end, or closed early by the player.</summary>
public enum AdScreenResult
{
    Finished,
    Closed,
}

/// <summary>The desktop ads' full-screen countdown, drawn by the game.</summary>
public interface IAdScreen
{
    /// <summary>Plays the ad and calls <paramref name="ended"/> when it ends; false (and no call) when it cannot be shown now.</summary>
    bool TryShow(AdScreenRequest request, Action<AdScreenResult> ended);
}
