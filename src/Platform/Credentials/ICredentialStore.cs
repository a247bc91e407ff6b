namespace Platform.Credentials;

/// <summary>
/// The device's protected storage for credentials (an access token), apart from the plain preferences, which are
/// never the place for one.
/// </summary>
public interface ICredentialStore
{
    /// <summary>The value kept under <paramref name="key"/>; null when none is.</summary>
    string? Get(string key);

    void Set(string key, string value);

    void Delete(string key);
}

/// <summary>
/// The desktop has no protected storage: a credential is kept in memory for the run and never written to disk, so
/// a later start asks the provider again. Also the tests' store.
/// </summary>
public sealed class MemoryCredentialStore : ICredentialStore
{
    readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    readonly Lock sync = new();

    public string? Get(string key)
    {
        lock (sync) return values.TryGetValue(key, out var value) ? value : null;
    }

    public void Set(string key, string value)
    {
        lock (sync) values[key] = value;
    }

    public void Delete(string key)
    {
        lock (sync) values.Remove(key);
    }

    /// <summary>The keys held, for tests.</summary>
    public string[] Keys
    {
        get
        {
            lock (sync) return [.. values.Keys];
        }
    }

    public override string ToString() => $"MemoryCredentialStore {{ {Keys.Length} kept }}";
}
