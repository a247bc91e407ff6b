namespace Engine;

/// <summary>
/// The engine clock. Scaled time follows <see cref="timeScale"/> (0 pauses it, and with it scaled waits and fixed
/// steps); unscaled time follows the frames' real durations. Inside a fixed step, <see cref="deltaTime"/> and
/// <see cref="time"/> give the fixed step's values.
/// </summary>
public static class Time
{
    [ProcessState(1f)] static float scale = 1f;
    [ProcessState] static float frameDelta;
    [ProcessState] static double frameTime;
    [ProcessState] static double fixedTimeValue;
    [ProcessState] static double unscaledTimeValue;
    [ProcessState] static double levelLoadTime;
    [ProcessState] internal static bool inFixedStep;

    /// <summary>Seconds of scaled time this frame (the fixed step inside FixedUpdate).</summary>
    public static float deltaTime => inFixedStep ? fixedDeltaTime : frameDelta;

    [ProcessState] public static float unscaledDeltaTime { get; private set; }

    /// <summary>Seconds per fixed step, 0.02 unless changed.</summary>
    [ProcessState(0.02f)] public static float fixedDeltaTime { get; set; } = 0.02f;

    public static float fixedUnscaledDeltaTime => fixedDeltaTime;

    /// <summary>The longest frame the scaled clock accepts; a longer stall (a minimised window) counts as this long.</summary>
    [ProcessState(0.1f)] public static float maximumDeltaTime { get; set; } = 0.1f;

    /// <summary>At most this many fixed steps run in one frame; time owed beyond them is dropped, so a slow frame cannot snowball.</summary>
    [ProcessState(8)] public static int maximumFixedStepsPerFrame { get; set; } = 8;

    public static float timeScale
    {
        get => scale;
        set => scale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Scaled seconds since start (the fixed clock inside FixedUpdate).</summary>
    public static float time => (float)timeAsDouble;

    public static double timeAsDouble => inFixedStep ? fixedTimeValue : frameTime;

    public static float fixedTime => (float)fixedTimeValue;

    public static float unscaledTime => (float)unscaledTimeValue;

    /// <summary>Real seconds since the engine started, advanced frame by frame (so a headless run is repeatable).</summary>
    public static float realtimeSinceStartup => (float)unscaledTimeValue;

    internal static double realtimeAsDouble => unscaledTimeValue;

    public static float timeSinceLevelLoad => (float)Math.Max(0.0, timeAsDouble - levelLoadTime);

    /// <summary>Frames started since the engine started; the first frame is 1.</summary>
    [ProcessState] public static int frameCount { get; private set; }

    /// <summary>The frame rate the window aims for (60 unless changed).</summary>
    [ProcessState(60)] public static int targetFrameRate { get; set; } = 60;

    public static bool inFixedTimeStep => inFixedStep;

    internal static void BeginFrame(float unscaledSeconds)
    {
        if (!(unscaledSeconds >= 0f)) unscaledSeconds = 0f;
        frameCount++;
        unscaledDeltaTime = unscaledSeconds;
        unscaledTimeValue += unscaledSeconds;
        frameDelta = MathF.Min(unscaledSeconds, maximumDeltaTime) * scale;
        frameTime += frameDelta;
    }

    /// <summary>Advances the fixed clock by one step; false once it has caught up with scaled time.</summary>
    internal static bool TryBeginFixedStep()
    {
        if (fixedTimeValue + fixedDeltaTime > frameTime + 1e-7) return false;
        fixedTimeValue += fixedDeltaTime;
        inFixedStep = true;
        return true;
    }

    internal static void EndFixedStep() => inFixedStep = false;

    /// <summary>Drops scaled time owed to fixed steps beyond the per-frame bound.</summary>
    internal static void DropOwedFixedTime()
    {
        if (frameTime - fixedTimeValue > fixedDeltaTime) fixedTimeValue = frameTime - (frameTime - fixedTimeValue) % fixedDeltaTime;
    }

    internal static void MarkLevelLoaded() => levelLoadTime = frameTime;
}
