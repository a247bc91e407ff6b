namespace Platform.RemoteConfig;

/// <summary>The desktop's remote configuration: it has no server, so every key reads its default.</summary>
public sealed class DefaultsRemoteConfig : IRemoteConfig
{
    readonly Dictionary<string, string> defaults = new(StringComparer.Ordinal);

    public void SetDefaults(IReadOnlyDictionary<string, string> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        foreach (var (key, value) in values) defaults[key] = value ?? "";
    }

    public RemoteConfigValue GetValue(string key) =>
        defaults.TryGetValue(key, out var text)
            ? new RemoteConfigValue(text, RemoteConfigSource.Default)
            : new RemoteConfigValue("", RemoteConfigSource.Static);
}
