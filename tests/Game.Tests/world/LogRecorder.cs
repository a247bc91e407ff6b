/*
 * Collects log lines by subscribing to Log.Written on construction and unsubscribing in Dispose.
 * Hold it in a using: an undisposed recorder would stay subscribed and go on collecting lines from
 * later tests.
 */
using Engine;
using Engine.Testing;
using Game.World;
namespace Game.Tests.World;

/// <summary>Records log lines of a level and above while a test runs.</summary>
public sealed class LogRecorder : IDisposable
{
    readonly LogLevel minimum;
    public readonly List<(LogLevel level, string text)> Lines = new();

    public LogRecorder(LogLevel minimum = LogLevel.Info)
    {
        this.minimum = minimum;
        Log.Written += OnWritten;
    }

    void OnWritten(LogLevel level, string text)
    {
        if (level >= minimum) Lines.Add((level, text));
    }

    public bool Contains(LogLevel level, string part) => Lines.Exists(l => l.level == level && l.text.Contains(part, StringComparison.Ordinal));

    public void Dispose() => Log.Written -= OnWritten;
}
