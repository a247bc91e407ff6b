namespace Platform.RemoteConfig;

/// <summary>
/// Remote switches of the game, read by key. Until a fetch has brought values from a server (not on the desktop
/// yet) every key reads its default; a key without one reads as the empty text.
/// </summary>
public interface IRemoteConfig
{
    /// <summary>Sets the values keys read until fetched ones replace them; later defaults replace earlier ones.</summary>
    void SetDefaults(IReadOnlyDictionary<string, string> defaults);

    RemoteConfigValue GetValue(string key);
}
