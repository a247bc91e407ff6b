namespace Platform.RemoteConfig;

/// <summary>
/// Remote switches of the game, read by key. Every key reads its default until a fetch has brought values and they
/// were activated; a key without either reads as the empty text.
/// </summary>
public interface IRemoteConfig
{
    /// <summary>Sets the values keys read until fetched ones replace them; later defaults replace earlier ones.</summary>
    void SetDefaults(IReadOnlyDictionary<string, string> defaults);

    RemoteConfigValue GetValue(string key);

    /// <summary>
    /// Fetches the values, when the ones fetched before are older than <paramref name="cacheExpiration"/>. The task
    /// ends when the fetch has ended, whatever the outcome; <see cref="Info"/> then tells it.
    /// </summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>Makes the fetched values the ones keys read; false when nothing new was fetched.</summary>
    bool Activate();

    RemoteFetchInfo Info { get; }
}
