using System.Text.Json;

namespace Engine;

/// <summary>
/// The key-value preference store: ints, floats and strings in one file, "prefs.json" in the data folder.
/// A key holds one kind of value; reading it as another kind gives the default. Changes are written at the end of
/// the frame they were made in, on <see cref="Save"/> and at quit. Writes go to a temporary file that then replaces
/// the old one, which is kept as "prefs.json.bak": a write torn by a crash loses at most the last change.
/// </summary>
public static class PlayerPrefs
{
    public const string FileName = "prefs.json";

    static readonly object Gate = new();
    static readonly Dictionary<string, Entry> Values = new(StringComparer.Ordinal);
    [ProcessState(ResetBy = nameof(Reload))] static string? loadedFrom;
    [ProcessState(ResetBy = nameof(Reload))] static bool dirty;

    enum Kind
    {
        Int,
        Float,
        String,
    }

    readonly record struct Entry(Kind Kind, long Int, float Float, string? Text);

    public static int GetInt(string key, int defaultValue = 0)
    {
        lock (Gate)
        {
            EnsureLoaded();
            return Values.TryGetValue(key, out var e) && e.Kind == Kind.Int ? (int)e.Int : defaultValue;
        }
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        lock (Gate)
        {
            EnsureLoaded();
            return Values.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;
        }
    }

    public static string GetString(string key, string defaultValue = "")
    {
        lock (Gate)
        {
            EnsureLoaded();
            return Values.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.Text ?? "" : defaultValue;
        }
    }

    public static void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0f, null));

    public static void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));

    public static void SetString(string key, string value) => Set(key, new Entry(Kind.String, 0, 0f, value ?? ""));

    public static bool HasKey(string key)
    {
        lock (Gate)
        {
            EnsureLoaded();
            return Values.ContainsKey(key);
        }
    }

    public static void DeleteKey(string key)
    {
        lock (Gate)
        {
            EnsureLoaded();
            if (Values.Remove(key)) dirty = true;
        }
    }

    public static void DeleteAll()
    {
        lock (Gate)
        {
            EnsureLoaded();
            if (Values.Count == 0) return;
            Values.Clear();
            dirty = true;
        }
    }

    /// <summary>Writes pending changes now.</summary>
    public static void Save()
    {
        lock (Gate)
        {
            if (!dirty || loadedFrom == null) return;
            Write(loadedFrom);
            dirty = false;
        }
    }

    internal static void FlushIfChanged()
    {
        if (dirty) Save();
    }

    /// <summary>Forgets what is in memory so the next use reads the file again (a restart, in tests).</summary>
    public static void Reload()
    {
        lock (Gate)
        {
            Values.Clear();
            loadedFrom = null;
            dirty = false;
        }
    }

    static void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            EnsureLoaded();
            if (Values.TryGetValue(key, out var old) && old == entry) return;
            Values[key] = entry;
            dirty = true;
        }
    }

    static void EnsureLoaded()
    {
        var folder = DataFolder.Path;
        if (loadedFrom == folder) return;
        // Changes made for another data folder belong to that folder.
        if (dirty && loadedFrom != null) Write(loadedFrom);
        Values.Clear();
        dirty = false;
        loadedFrom = folder;
        var path = Path.Combine(folder, FileName);
        if (TryRead(path)) return;
        // An unreadable file goes aside first: the next write would otherwise make it the previous copy.
        var damaged = DataFiles.KeepAside(path) != null;
        if (TryRead(path + ".bak"))
        {
            if (damaged) Log.Warning($"preferences file {path} was unreadable; using the previous copy");
            return;
        }
        DataFiles.KeepAside(path + ".bak");
        if (damaged) Log.Warning($"preferences file {path} was unreadable; starting with empty preferences");
    }

    /// <summary>False when there is no file or it cannot be read (it is then still there for the caller to keep aside).</summary>
    static bool TryRead(string path)
    {
        try
        {
            if (DataFiles.ReadAllBytes(path, DataFiles.MaxPreferencesBytes) is not { } bytes) return false;
            ReadOnlyMemory<byte> json = bytes;
            // Editors may start the file with a UTF-8 byte-order mark, which the JSON reader does not skip.
            if (json.Span.StartsWith("\uFEFF"u8)) json = json[3..];
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            var read = new Dictionary<string, Entry>(StringComparer.Ordinal);
            if (root.TryGetProperty("ints", out var ints))
                foreach (var p in ints.EnumerateObject()) read[p.Name] = new Entry(Kind.Int, p.Value.GetInt64(), 0f, null);
            if (root.TryGetProperty("floats", out var floats))
                foreach (var p in floats.EnumerateObject())
                    read[p.Name] = new Entry(Kind.Float, 0, p.Value.ValueKind == JsonValueKind.String ? float.Parse(p.Value.GetString()!, System.Globalization.CultureInfo.InvariantCulture) : p.Value.GetSingle(), null);
            if (root.TryGetProperty("strings", out var strings))
                foreach (var p in strings.EnumerateObject()) read[p.Name] = new Entry(Kind.String, 0, 0f, p.Value.GetString() ?? "");
            foreach (var (k, v) in read) Values[k] = v;
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or FormatException or InvalidOperationException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    static void Write(string folder)
    {
        var path = Path.Combine(folder, FileName);
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = DataFiles.CreateNew(temp))
            {
                using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    json.WriteStartObject();
                    WriteSection(json, "ints", Kind.Int);
                    WriteSection(json, "floats", Kind.Float);
                    WriteSection(json, "strings", Kind.String);
                    json.WriteEndObject();
                }
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(path)) File.Replace(temp, path, path + ".bak", ignoreMetadataErrors: true);
            else File.Move(temp, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"could not write preferences to {path}", e);
        }
    }

    static void WriteSection(Utf8JsonWriter json, string name, Kind kind)
    {
        json.WritePropertyName(name);
        json.WriteStartObject();
        foreach (var (key, e) in Values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (e.Kind != kind) continue;
            switch (kind)
            {
                case Kind.Int: json.WriteNumber(key, e.Int); break;
                case Kind.Float:
                    if (float.IsFinite(e.Float)) json.WriteNumber(key, e.Float);
                    else json.WriteString(key, e.Float.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    break;
                default: json.WriteString(key, e.Text); break;
            }
        }
        json.WriteEndObject();
    }
}
