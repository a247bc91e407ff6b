using Engine;
using Engine.RaylibBackend;
using Engine.Testing;

namespace Desktop;

public static class Program
{
    /// <summary>The scene a run starts in unless --scene names another: the logo, then the boot scene.</summary>
    public const string DefaultScene = Content.Scenes.GameScenes.Logo;

    public static int Main(string[] args)
    {
        Options options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (UsageException e)
        {
            return UsageError(e.Message);
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        try
        {
            if (options.LogFile != null) Log.OpenFile(options.LogFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return UsageError($"cannot write the log file '{options.LogFile}': {e.Message}");
        }
        try
        {
            DataFolder.Override(options.DataDir ?? DataFolder.Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return UsageError($"cannot use the data folder '{options.DataDir}': {e.Message}");
        }

        try
        {
            return options.Headless ? RunHeadless(options) : RunWindow(options);
        }
        catch (Exception e)
        {
            Log.Error("the game stopped on an unexpected error", e);
            return 1;
        }
        finally
        {
            Log.CloseFile();
        }
    }

    static int UsageError(string message)
    {
        Console.Error.WriteLine($"wavebreaker: {message}");
        Console.Error.WriteLine(CommandLine.Usage);
        return 2;
    }

    /// <summary>Registers every scene and checks the start scene; null when it is fine, else the usage message.</summary>
    static string? Setup(Options options)
    {
        DebugDraw.enabled = options.Dev;
        Application.developerMode = options.Dev;
        Content.ContentRegistry.RegisterAll(Content.ContentRegistry.DefaultRoot);
        TitleScene.Register();
        Content.Scenes.GameScenes.RegisterAll();
        Content.Demo.EngineDemoScene.Register();
        Content.Gallery.UiGalleryScene.Register();
        Content.Gallery.ArtGalleryScene.Register();
        Content.Scenes.InputTestScene.Register();
        var scene = options.Scene ?? DefaultScene;
        if (!SceneManager.IsRegistered(scene))
            return $"there is no scene '{scene}'; scenes: {string.Join(", ", SceneManager.RegisteredNames.OrderBy(n => n, StringComparer.Ordinal))}";
        return null;
    }

    static int RunHeadless(Options options)
    {
        using var host = new HeadlessHost(1f / 60f, DataFolder.Path);
        var problem = Setup(options);
        if (problem != null) return UsageError(problem);
        var cancelled = false;
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            cancelled = true;
        };
        SceneManager.LoadScene(options.Scene ?? DefaultScene);
        var limited = options.Frames != null || options.Seconds != null;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!EngineLoop.QuitRequested && !cancelled)
        {
            host.Step();
            if (options.Frames is { } f && host.FramesRun >= f) break;
            if (options.Seconds is { } s && Time.unscaledTime >= s - 1e-4f) break;
            if (!limited)
            {
                // Without a limit a headless run keeps real time instead of spinning.
                var due = TimeSpan.FromSeconds(host.FramesRun * host.FrameSeconds);
                var ahead = due - clock.Elapsed;
                if (ahead > TimeSpan.Zero) Thread.Sleep(ahead);
            }
        }
        Log.Info($"headless run ended after {host.FramesRun} frames");
        return 0;
    }

    static int RunWindow(Options options)
    {
        if (!RaylibWindow.DisplayAvailable)
        {
            Console.Error.WriteLine("wavebreaker: no display to open the window on; set DISPLAY or run with --headless");
            return 1;
        }
        using var window = new RaylibWindow("Wavebreaker");
        var problem = Setup(options);
        if (problem != null) return UsageError(problem);
        SceneManager.LoadScene(options.Scene ?? DefaultScene);
        window.Run(options.Frames, options.Seconds, options.Screenshot);
        EngineLoop.Shutdown();
        return 0;
    }
}
