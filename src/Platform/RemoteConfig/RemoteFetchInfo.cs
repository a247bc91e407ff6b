namespace Platform.RemoteConfig;

/// <summary>How the last fetch went.</summary>
public enum RemoteFetchStatus
{
    NoFetchYet,
    Success,
    Failure,
    Pending,
}

/// <summary>Why the last fetch failed.</summary>
public enum RemoteFetchFailure
{
    None,

    /// <summary>Fetched too often: no fetch before <see cref="RemoteFetchInfo.ThrottledEndTime"/>.</summary>
    Throttled,

    Error,
}

/// <summary>The outcome of the last fetch: its status, why it failed, when a throttling ends, when it last succeeded.</summary>
public readonly record struct RemoteFetchInfo(
    RemoteFetchStatus LastFetchStatus,
    RemoteFetchFailure LastFetchFailureReason,
    DateTime ThrottledEndTime,
    DateTime FetchTime,
    string Error)
{
    public static readonly RemoteFetchInfo None = new(RemoteFetchStatus.NoFetchYet, RemoteFetchFailure.None, default, default, "");
}
