using System.Buffers;
using System.Text.Json;

namespace Platform.Analytics;

/// <summary>
/// The desktop's analytics: every event becomes one JSON line in <see cref="FileName"/> inside the data folder,
/// <c>{"name": ..., "parameters": [{"name", "kind", "value"}, ...], "time": ...}</c>, with the parameters in the
/// order they were given and the kinds "int", "double" and "text". When the file has reached its size limit it is
/// moved to "analytics.1.jsonl" (older ones to .2 and so on, the oldest dropped) and a new file is begun.
/// <para>
/// The file is only ever written as a regular file of the folder: a link, a pipe, a device or a socket standing in
/// its place (the last three report no size, as an empty file does) is replaced by a new file before the event is
/// written, so an event never blocks on a pipe nor writes through a link into another file.
/// </para>
/// </summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsSink
{
    public const string FileName = "analytics.jsonl";

    /// <summary>Size at which the file is rotated, in bytes.</summary>
    public const long DefaultMaxBytes = 1024 * 1024;

    /// <summary>How many rotated files are kept beside the current one.</summary>
    public const int DefaultKeptFiles = 2;

    readonly Func<string> folder;
    readonly Func<DateTime> clock;
    readonly long maxBytes;
    readonly int keptFiles;
    readonly object gate = new();
    readonly ArrayBufferWriter<byte> buffer = new(1024);

    /// <param name="folder">The data folder, read at every event (tests and the command line move it).</param>
    /// <param name="clock">The calendar clock that stamps each line.</param>
    public JsonLinesAnalyticsSink(Func<string> folder, Func<DateTime> clock, long maxBytes = DefaultMaxBytes, int keptFiles = DefaultKeptFiles)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(keptFiles);
        this.folder = folder;
        this.clock = clock;
        this.maxBytes = maxBytes;
        this.keptFiles = keptFiles;
    }

    /// <summary>The file the next event goes to.</summary>
    public string CurrentPath => Path.Combine(folder(), FileName);

    /// <summary>The path of the rotated file <paramref name="generation"/> (1 is the newest).</summary>
    public string RotatedPath(int generation) => Path.Combine(folder(), $"analytics.{generation}.jsonl");

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(parameters);
        lock (gate)
        {
            buffer.ResetWrittenCount();
            using (var json = new Utf8JsonWriter(buffer))
            {
                json.WriteStartObject();
                json.WriteString("name", name);
                json.WriteStartArray("parameters");
                for (var i = 0; i < parameters.Count; i++) WriteParameter(json, parameters[i]);
                json.WriteEndArray();
                json.WriteString("time", clock());
                json.WriteEndObject();
            }
            buffer.Write("\n"u8);
            var path = CurrentPath;
            RotateIfFull(path);
            using var file = new FileStream(path, OpenModeFor(path), FileAccess.Write, FileShare.Read);
            file.Write(buffer.WrittenSpan);
        }
    }

    /// <summary>
    /// Append to a regular file with lines in it; anything else at the path goes first and a new file is made. Opening
    /// a pipe for writing would wait for a reader for ever, and a link would send the events into whatever it names.
    /// </summary>
    static FileMode OpenModeFor(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists) return FileMode.CreateNew;
        if (info.LinkTarget == null && info.Length > 0) return FileMode.Append;
        File.Delete(path);
        // CreateNew fails rather than opens should something be put back at the path meanwhile.
        return FileMode.CreateNew;
    }

    static void WriteParameter(Utf8JsonWriter json, AnalyticsParameter p)
    {
        json.WriteStartObject();
        json.WriteString("name", p.Name);
        switch (p.Kind)
        {
            case AnalyticsParameterKind.Integer:
                json.WriteString("kind", "int");
                json.WriteNumber("value", p.IntegerValue);
                break;
            case AnalyticsParameterKind.Double:
                json.WriteString("kind", "double");
                // JSON has no number for NaN or the infinities; they are written as their names.
                if (double.IsFinite(p.DoubleValue)) json.WriteNumber("value", p.DoubleValue);
                else json.WriteString("value", p.ValueText);
                break;
            default:
                json.WriteString("kind", "text");
                json.WriteString("value", p.TextValue);
                break;
        }
        json.WriteEndObject();
    }

    void RotateIfFull(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists || info.Length < maxBytes) return;
        if (keptFiles == 0)
        {
            File.Delete(path);
            return;
        }
        File.Delete(RotatedPath(keptFiles));
        for (var g = keptFiles - 1; g >= 1; g--)
        {
            var older = RotatedPath(g);
            if (File.Exists(older)) File.Move(older, RotatedPath(g + 1));
        }
        File.Move(path, RotatedPath(1));
    }
}
