using Engine;
using Engine.Testing;
using Game.World;
namespace Game.Tests.World;

/// <summary>Tests that drive the static engine (scenes, prefs, resources) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HeadlessEngineCollection
{
    public const string Name = "headless engine";
}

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

/// <summary>A fresh headless engine with the game's scene services forgotten, so each test starts clean.</summary>
public class ServicesTestBase : IDisposable
{
    protected readonly HeadlessHost host;

    protected ServicesTestBase()
    {
        host = new HeadlessHost();
        ForgetSceneSingletons();
    }

    static void ForgetSceneSingletons()
    {
        EventDispatcher.ResetForTests();
        ObjectPool.ResetForTests();
        LocaliseManager.instance = null;
        InputManager.instance = null;
    }

    public virtual void Dispose()
    {
        host.Dispose();
        ForgetSceneSingletons();
    }
}
