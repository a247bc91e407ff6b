using Engine.Testing;
using Platform.Analytics;

namespace Game.Testing;

/// <summary>How a <see cref="GameHost"/> starts; each setting has the default most tests want.</summary>
public sealed record GameHostOptions
{
    /// <summary>Registers the content and its scenes (the content's <c>ContentRegistry.RegisterGame</c>); null registers nothing.</summary>
    public Action? Content { get; init; }

    /// <summary>The data folder; null gives a fresh temporary one, deleted on dispose. Give one to keep saves across starts.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The calendar clock's start (<see cref="GameHost.Now"/>); null runs on the wall clock, as the program does.</summary>
    public DateTime? Now { get; init; } = GameHost.DefaultNow;

    /// <summary>The time each frame lasts.</summary>
    public float FrameSeconds { get; init; } = 1f / 60f;

    /// <summary>The seed of the shared gameplay random; null leaves it unseeded.</summary>
    public int? RandomSeed { get; init; } = 1;

    /// <summary>Analytics events go to <see cref="GameHost.Analytics"/>; off, they are written to the data folder as the program does.</summary>
    public bool RecordAnalytics { get; init; } = true;
}

/// <summary>
/// One start of the game without a window, for tests and <c>--headless</c>: a fresh engine on the engine's
/// <see cref="HeadlessHost"/> (fixed frame time, scripted input, its own data folder), fresh game services with a set
/// calendar clock, an empty entity world, the content's scenes registered once, and a record of the scene loads and
/// log lines of this start. Disposing it ends the run as a quit would and leaves nothing behind: every
/// <c>instance</c> slot is empty, and every static the code lists with <see cref="ProcessStateAttribute"/> is back at
/// its reset value (the world is empty, the tables and words are forgotten, the default services with no run are
/// back), since the engine reset walks that list. Starts one at a time.
/// </summary>
public sealed class GameHost : IDisposable
{
    /// <summary>The calendar moment a test host's clock starts at unless told otherwise.</summary>
    public static readonly DateTime DefaultNow = new(2026, 3, 14, 9, 26, 53, 589);

    readonly HeadlessHost engine;
    readonly List<string> loads = new();
    readonly List<(LogLevel level, string text)> logs = new();
    bool disposed;

    public GameHost(GameHostOptions? options = null)
    {
        options ??= new GameHostOptions();
        // The engine's fresh start also gives every listed static its reset value.
        engine = new HeadlessHost(options.FrameSeconds, options.DataFolder);
        var services = new GameServices { DataFolder = engine.DataFolderPath, RandomSeed = options.RandomSeed };
        Now = options.Now ?? services.Now();
        if (options.Now != null) services.Now = () => Now;
        if (options.RecordAnalytics) services.AnalyticsSink = Analytics;
        GameServices.Install(services);
        Services = services;
        Log.Written += Record;
        SceneManager.sceneLoaded += loads.Add;
        options.Content?.Invoke();
    }

    /// <summary>The engine host underneath (frames, input, the data folder).</summary>
    public HeadlessHost Engine => engine;

    /// <summary>The services of this start; a test changes their members (tables, clock, event route) as it needs.</summary>
    public GameServices Services { get; }

    /// <summary>The calendar clock the game reads, while the host runs on a set clock; tests move it.</summary>
    public DateTime Now { get; set; }

    public ScriptedInput Input => engine.Input;

    /// <summary>The analytics events logged in this start, unless the options turned recording off.</summary>
    public RecordingAnalyticsSink Analytics { get; } = new();

    public string DataFolderPath => engine.DataFolderPath;

    /// <summary>The full path of a file in the data folder.</summary>
    public string PathOf(string fileName) => Path.Combine(engine.DataFolderPath, fileName);

    /// <summary>The time each frame lasts; change it to simulate slow or fast frames.</summary>
    public float FrameSeconds
    {
        get => engine.FrameSeconds;
        set => engine.FrameSeconds = value;
    }

    public int FramesRun => engine.FramesRun;

    /// <summary>Game time run by this host.</summary>
    public float SecondsRun => engine.FramesRun * engine.FrameSeconds;

    /// <summary>Scene loads of this start, in order.</summary>
    public IReadOnlyList<string> Loads => loads;

    /// <summary>Every log line of this start, in order.</summary>
    public IReadOnlyList<(LogLevel level, string text)> Logs => logs;

    /// <summary>The texts of the errors logged in this start.</summary>
    public IEnumerable<string> Errors
    {
        get
        {
            lock (logs) return logs.Where(l => l.level == LogLevel.Error).Select(l => l.text).ToList();
        }
    }

    public void Step(int frames = 1) => engine.Step(frames);

    public void RunSeconds(float seconds) => engine.RunSeconds(seconds);

    public bool RunUntil(Func<bool> condition, float maxSeconds = 10f) => engine.RunUntil(condition, maxSeconds);

    /// <summary>Loads a registered scene now.</summary>
    public void LoadScene(string name) => engine.LoadScene(name);

    /// <summary>
    /// Runs until <paramref name="scene"/> is the active scene and gives the game time since this start; throws
    /// <see cref="TimeoutException"/>, naming the loads so far, when it has not loaded within <paramref name="maxSeconds"/>.
    /// </summary>
    public float RunUntilLoaded(string scene, float maxSeconds = 10f)
    {
        if (!RunUntil(() => SceneManager.ActiveSceneName == scene, maxSeconds))
            throw new TimeoutException($"'{scene}' did not load within {maxSeconds} s; loads: {string.Join(", ", loads)}");
        return SecondsRun;
    }

    void Record(LogLevel level, string text)
    {
        lock (logs) logs.Add((level, text));
    }

    /// <summary>Ends the run as a quit would (quit callbacks, preferences written), then forgets it all.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        SceneManager.sceneLoaded -= loads.Add;
        // The engine's reset empties every instance slot, drops the objects and walks the listed statics.
        engine.Dispose();
        Log.Written -= Record;
    }
}
