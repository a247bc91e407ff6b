namespace Platform.RemoteConfig;

/// <summary>
/// The test fake of <see cref="IRemoteConfig"/>: defaults as the desktop keeps them, and each fetch ends as the
/// test says: with <see cref="Serve"/>'s values, with a failure (<see cref="FailWith"/>), or pending until the test
/// ends it (<see cref="HoldFetches"/>, <see cref="EndHeldFetch"/>). Counts fetches and activations.
/// </summary>
public sealed class ScriptedRemoteConfig : IRemoteConfig
{
    readonly Dictionary<string, string> defaults = new(StringComparer.Ordinal);
    Dictionary<string, string>? served;
    Dictionary<string, string>? fetched;
    Dictionary<string, string>? active;
    RemoteFetchFailure failure;
    TaskCompletionSource? held;

    public RemoteFetchInfo Info { get; private set; } = RemoteFetchInfo.None;

    public int Fetches { get; private set; }

    public int Activations { get; private set; }

    /// <summary>The cache age of the last fetch.</summary>
    public TimeSpan LastCacheExpiration { get; private set; }

    /// <summary>The moment a successful fetch reports.</summary>
    public DateTime Now { get; set; } = new(2026, 1, 1);

    /// <summary>The next fetches succeed with these values.</summary>
    public void Serve(IReadOnlyDictionary<string, string> values)
    {
        served = new Dictionary<string, string>(values, StringComparer.Ordinal);
        failure = RemoteFetchFailure.None;
    }

    /// <summary>The next fetches fail for this reason.</summary>
    public void FailWith(RemoteFetchFailure reason) => failure = reason;

    /// <summary>The next fetch stays pending (its task unfinished) until <see cref="EndHeldFetch"/>.</summary>
    public void HoldFetches() => held = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

    public void SetDefaults(IReadOnlyDictionary<string, string> values)
    {
        foreach (var (key, value) in values) defaults[key] = value ?? "";
    }

    public RemoteConfigValue GetValue(string key) => RemoteConfigValue.Read(key, active, defaults);

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        Fetches++;
        LastCacheExpiration = cacheExpiration;
        if (held is { } pending)
        {
            Info = Info with { LastFetchStatus = RemoteFetchStatus.Pending };
            return pending.Task;
        }
        End();
        return Task.CompletedTask;
    }

    /// <summary>Ends the held fetch as <see cref="Serve"/> or <see cref="FailWith"/> said, or leaves it pending when told.</summary>
    public void EndHeldFetch(bool stillPending = false)
    {
        var pending = held ?? throw new InvalidOperationException("no fetch is held; call HoldFetches before the fetch");
        held = null;
        if (!stillPending) End();
        pending.SetResult();
    }

    public bool Activate()
    {
        Activations++;
        if (fetched == null) return false;
        active = fetched;
        fetched = null;
        return true;
    }

    void End()
    {
        if (failure != RemoteFetchFailure.None || served == null)
        {
            var reason = failure == RemoteFetchFailure.None ? RemoteFetchFailure.Error : failure;
            Info = Info with
            {
                LastFetchStatus = RemoteFetchStatus.Failure,
                LastFetchFailureReason = reason,
                ThrottledEndTime = reason == RemoteFetchFailure.Throttled ? Now.AddHours(1) : default,
                Error = reason.ToString(),
            };
            return;
        }
        fetched = new Dictionary<string, string>(served, StringComparer.Ordinal);
        Info = new RemoteFetchInfo(RemoteFetchStatus.Success, RemoteFetchFailure.None, default, Now, "");
    }
}
