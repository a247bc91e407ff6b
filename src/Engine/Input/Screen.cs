namespace Engine;

/// <summary>The size of the window's drawing area in pixels (1280x720 headless).</summary>
public static class Screen
{
    [ProcessState(1280)] public static int width { get; internal set; } = 1280;

    [ProcessState(720)] public static int height { get; internal set; } = 720;

    /// <summary>Whether the window fills the screen; the window backend applies changes.</summary>
    [ProcessState] public static bool fullScreen { get; set; }

    public static float dpi => 96f;
}
