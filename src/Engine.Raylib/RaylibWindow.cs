using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using RL = Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Engine.RaylibBackend;

/// <summary>
/// The game window: 1280x720, resizable, F11 for borderless fullscreen, 60 frames per second. It installs the
/// raylib renderer, input and audio into the engine and drives the frame loop until the window closes, the game
/// quits, or a frame or time limit is reached.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    readonly RaylibSurface surface = new();
    readonly RaylibAudio? audio;
    string? screenshotPath;
    bool takeScreenshot;
    bool closed;

    /// <summary>Whether a display is there to open a window on (raylib crashes without one).</summary>
    public static bool DisplayAvailable => DisplayProblem() == null;

    /// <summary>
    /// Null when a window can be opened; otherwise what is wrong, in words for the player. Raylib's window layer
    /// crashes inside its start-up when the display is missing or does not answer, with nothing to catch, so on
    /// Linux the display is opened once with the X client library first (raylib draws through X11, on Wayland
    /// desktops through XWayland).
    /// </summary>
    public static string? DisplayProblem()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!OperatingSystem.IsLinux())
            return !string.IsNullOrEmpty(display) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? null
                : "no display to open the window on; set DISPLAY or run with --headless";
        if (string.IsNullOrEmpty(display)) return "no display to open the window on; set DISPLAY or run with --headless";
        // Asked once per display: the window opens its own connection right after.
        if (display == answeredDisplay) return null;
        try
        {
            var connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero)
                return $"the display '{display}' named by DISPLAY does not answer; start it, set DISPLAY to a running one, or run with --headless";
            XCloseDisplay(connection);
            answeredDisplay = display;
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 client library (libX11.so.6) is missing, so no window can open; install it or run with --headless";
        }
    }

    [ProcessState(Kept = "a display is asked once per process; the window opens its own connection after")]
    static string? answeredDisplay;

    [DllImport("libX11.so.6")]
    static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(IntPtr display);

    public unsafe RaylibWindow(string title, int width = 1280, int height = 720)
    {
        if (DisplayProblem() is { } problem) throw new InvalidOperationException(problem);
        R.SetTraceLogCallback(&OnRaylibLog);
        R.SetTraceLogLevel(RL.TraceLogLevel.Warning);
        R.SetConfigFlags(RL.ConfigFlags.ResizableWindow | RL.ConfigFlags.VSyncHint);
        R.InitWindow(width, height, title);
        if (!R.IsWindowReady()) throw new InvalidOperationException("the window could not be opened");
        R.SetWindowMinSize(640, 360);
        // Esc is the game's back key, not a way to close the window.
        R.SetExitKey(RL.KeyboardKey.Null);
        R.SetTargetFPS(Time.targetFrameRate);
        audio = RaylibAudio.TryOpen();
        Audio.Device = (IAudioDevice?)audio ?? SilentAudioDevice.Instance;
        EngineLoop.Renderer = new SurfaceRenderer(surface, AfterDraw);
        EngineLoop.InputDevice = new RaylibInput();
        uiPainter = new RaylibUiPainter(surface);
        Engine.UI.UiSystem.painter = uiPainter;
        Engine.UI.UiSystem.metrics = uiPainter;
        Application.isHeadless = false;
    }

    readonly RaylibUiPainter uiPainter;

    /// <summary>Frames drawn so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>
    /// Runs frames until the window closes, the game quits, <paramref name="maxFrames"/> frames have run or
    /// <paramref name="maxSeconds"/> of game time have passed; the last frame is written to <paramref name="screenshot"/>.
    /// </summary>
    public void Run(int? maxFrames, float? maxSeconds, string? screenshot)
    {
        screenshotPath = screenshot;
        var targetFps = Time.targetFrameRate;
        var wasFocused = true;
        var wasMinimised = false;
        while (!R.WindowShouldClose() && !EngineLoop.QuitRequested)
        {
            if (Time.targetFrameRate != targetFps)
            {
                targetFps = Time.targetFrameRate;
                R.SetTargetFPS(targetFps);
            }
            if (R.IsKeyPressed(RL.KeyboardKey.F11) || ((R.IsKeyDown(RL.KeyboardKey.LeftAlt) || R.IsKeyDown(RL.KeyboardKey.RightAlt)) && R.IsKeyPressed(RL.KeyboardKey.Enter)))
            {
                R.ToggleBorderlessWindowed();
                Screen.fullScreen = !Screen.fullScreen;
            }
            var focused = R.IsWindowFocused();
            if (focused != wasFocused)
            {
                wasFocused = focused;
                Application.isFocused = focused;
                EngineLoop.SetFocused(focused);
            }
            var minimised = R.IsWindowMinimized();
            if (minimised != wasMinimised)
            {
                wasMinimised = minimised;
                EngineLoop.SetPaused(minimised);
            }
            var last = (maxFrames is { } f && FramesRun + 1 >= f) || (maxSeconds is { } s && Time.unscaledTime + R.GetFrameTime() >= s);
            takeScreenshot = last && screenshotPath != null;
            R.BeginDrawing();
            EngineLoop.RunFrame(FramesRun == 0 ? 0f : R.GetFrameTime());
            R.EndDrawing();
            FramesRun++;
            if (last) break;
        }
    }

    void AfterDraw()
    {
        if (!takeScreenshot || screenshotPath == null) return;
        takeScreenshot = false;
        // Flush the batch so the picture is complete, then read it before the buffers swap.
        RL.Rlgl.DrawRenderBatchActive();
        var image = R.LoadImageFromScreen();
        var dir = Path.GetDirectoryName(Path.GetFullPath(screenshotPath));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        if (R.ExportImage(image, screenshotPath)) Log.Info($"screenshot written: {screenshotPath}");
        else Log.Error($"could not write the screenshot to {screenshotPath}");
        R.UnloadImage(image);
    }

    public void Dispose()
    {
        if (closed) return;
        closed = true;
        EngineLoop.Renderer = NullFrameRenderer.Instance;
        EngineLoop.InputDevice = NullInputDevice.Instance;
        Audio.Device = SilentAudioDevice.Instance;
        audio?.Dispose();
        Engine.UI.UiSystem.painter = null;
        Engine.UI.UiSystem.metrics = Engine.UI.EstimatedTextMetrics.Instance;
        uiPainter.Dispose();
        surface.Unload();
        R.CloseWindow();
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static unsafe void OnRaylibLog(int level, sbyte* text, sbyte* args)
    {
        var message = RL.Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
        switch ((RL.TraceLogLevel)level)
        {
            case RL.TraceLogLevel.Error:
            case RL.TraceLogLevel.Fatal:
                Log.Error("raylib: " + message);
                break;
            case RL.TraceLogLevel.Warning:
                Log.Warning("raylib: " + message);
                break;
            default:
                Log.Info("raylib: " + message);
                break;
        }
    }
}
