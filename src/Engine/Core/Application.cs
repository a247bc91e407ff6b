namespace Engine;

/// <summary>Facts about the running program and the request to quit.</summary>
public static class Application
{
    /// <summary>Asks the program to end after the current frame.</summary>
    public static void Quit() => EngineLoop.QuitRequested = true;

    public static bool isPlaying => true;

    /// <summary>Whether the window has focus (always true headless).</summary>
    [ProcessState(true)] public static bool isFocused { get; internal set; } = true;

    public static string persistentDataPath => DataFolder.Path;

    [ProcessState(Kept = "the program names its version once, before any engine start")]
    public static string version { get; set; } = "1.0.0";

    public static int targetFrameRate
    {
        get => Time.targetFrameRate;
        set => Time.targetFrameRate = value;
    }

    /// <summary>Developer tools and cheats are on (--dev).</summary>
    [ProcessState] public static bool developerMode { get; set; }

    /// <summary>True for runs without a window.</summary>
    [ProcessState(true)] public static bool isHeadless { get; set; } = true;
}
