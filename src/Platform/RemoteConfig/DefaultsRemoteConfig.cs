using System.Text.Json;
using Engine;

namespace Platform.RemoteConfig;

/// <summary>
/// The desktop's remote configuration. Keys read their defaults; with a file, a fetch reads the values from it: a
/// JSON object whose members are the keys, with text, number or true/false values. When the file is missing the
/// fetch writes the defaults into it once, so there is a file to edit, and reads them back. A file that is not
/// such an object, or larger than <see cref="MaxFileBytes"/>, fails the fetch and leaves the values as they were;
/// one that is no regular file or too large is kept aside, so the next fetch writes the defaults again.
/// Without a file a fetch fails: there is no server.
/// </summary>
public sealed class DefaultsRemoteConfig : IRemoteConfig
{
    /// <summary>Largest file read; four switches need a few hundred bytes.</summary>
    public const long MaxFileBytes = 64 * 1024;

    readonly Dictionary<string, string> defaults = new(StringComparer.Ordinal);
    readonly Func<string>? file;
    readonly Func<DateTime> clock;
    Dictionary<string, string>? fetched;
    Dictionary<string, string>? active;

    /// <summary>Defaults only: every fetch fails.</summary>
    public DefaultsRemoteConfig()
        : this(null, static () => DateTime.Now)
    {
    }

    /// <param name="file">The path of the values file, read at every fetch (the data folder may move); null for none.</param>
    /// <param name="clock">The calendar clock that stamps a successful fetch.</param>
    public DefaultsRemoteConfig(Func<string>? file, Func<DateTime> clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        this.file = file;
        this.clock = clock;
    }

    public RemoteFetchInfo Info { get; private set; } = RemoteFetchInfo.None;

    public void SetDefaults(IReadOnlyDictionary<string, string> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        foreach (var (key, value) in values) defaults[key] = value ?? "";
    }

    public RemoteConfigValue GetValue(string key) => RemoteConfigValue.Read(key, active, defaults);

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        if (file == null)
        {
            Failed("no remote configuration on this device");
            return Task.CompletedTask;
        }
        var path = file();
        try
        {
            if (!DataFiles.Exists(path)) WriteDefaults(path);
            fetched = Parse(DataFiles.ReadAllText(path, MaxFileBytes) ?? throw new InvalidDataException("it went away while it was read"));
            Info = new RemoteFetchInfo(RemoteFetchStatus.Success, RemoteFetchFailure.None, default, clock(), "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            // What is no file to edit (a pipe, a device, one too large) goes aside; a mistake in the text stays for its author.
            if (e is DataFileUnreadableException) DataFiles.KeepAside(path, clock());
            Failed($"{path} cannot be read: {e.Message}");
        }
        return Task.CompletedTask;
    }

    public bool Activate()
    {
        if (fetched == null) return false;
        active = fetched;
        fetched = null;
        return true;
    }

    void Failed(string error) => Info = Info with { LastFetchStatus = RemoteFetchStatus.Failure, LastFetchFailureReason = RemoteFetchFailure.Error, Error = error };

    void WriteDefaults(string path)
    {
        var temp = path + ".tmp";
        using (var stream = DataFiles.CreateNew(temp))
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var key in defaults.Keys.Order(StringComparer.Ordinal)) json.WriteString(key, defaults[key]);
            json.WriteEndObject();
        }
        // Never over a file someone put there meanwhile: the defaults are written once.
        File.Move(temp, path, overwrite: false);
        Log.Info("remote configuration: the defaults were written to " + path);
    }

    static Dictionary<string, string> Parse(string text)
    {
        using var doc = JsonDocument.Parse(text);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("it must hold one JSON object of keys and values");
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var member in doc.RootElement.EnumerateObject())
        {
            values[member.Name] = member.Value.ValueKind switch
            {
                JsonValueKind.String => member.Value.GetString() ?? "",
                JsonValueKind.Number => member.Value.GetRawText(),
                JsonValueKind.True => "true",
                JsonValueKind.False => "false",
                _ => throw new InvalidDataException($"'{member.Name}' must be a text, a number or true/false"),
            };
        }
        return values;
    }
}
