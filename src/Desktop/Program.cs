using Engine;
using Engine.RaylibBackend;
using Game.Testing;

namespace Desktop;

public static class Program
{
    /// <summary>The scene a run starts in unless --scene names another: the logo, then the boot scene.</summary>
    public const string DefaultScene = Content.Scenes.GameScenes.Logo;

    /// <summary>The folder under the user's data folder that holds saves and preferences unless --data-dir names another.</summary>
    public const string DataFolderName = "wavebreaker";

    const string Title = "Wavebreaker";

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
        var dataFolder = options.DataDir ?? DataFolder.InUserData(DataFolderName);
        if (DataFolderProblem(dataFolder) is { } problem)
        {
            Console.Error.WriteLine($"wavebreaker: {problem}");
            Log.CloseFile();
            return 2;
        }

        // A back end that cannot be used is no reason not to play: the game plays offline and says why once.
        var backEnd = Game.Online.BackEndSettings.Read(DataFolder.Path, options.BackEnd, Environment.GetEnvironmentVariable);
        if (backEnd.Problem is { } unusable)
        {
            Console.Error.WriteLine($"wavebreaker: {unusable}");
            Log.Warning(unusable);
        }

        // Without its content the game has no tables, texts or fonts: it could only show empty scenes.
        var content = Path.GetFullPath(Content.ContentRegistry.DefaultRoot);
        if (!Directory.Exists(content))
        {
            Console.Error.WriteLine($"wavebreaker: the game's content folder is missing; it was looked for at {content} (reinstall or rebuild the game)");
            Log.CloseFile();
            return 1;
        }

        try
        {
            return options.Headless ? RunHeadless(options, backEnd.Connection) : RunWindow(options, backEnd.Connection);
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

    /// <summary>
    /// Makes <paramref name="folder"/> the data folder and proves it can hold saves the way they are written (a
    /// temporary file, flushed, renamed over the save); null when it can, else the reason in one line. A name with
    /// U+FFFD came from bytes that are not UTF-8: the folder it names is not the one asked for, so it is refused.
    /// </summary>
    static string? DataFolderProblem(string folder)
    {
        if (folder.Contains('\uFFFD'))
            return $"cannot use the data folder '{folder}': its name holds bytes that are not UTF-8 text, which the game cannot name; give a folder with a UTF-8 name";
        try
        {
            DataFolder.Override(folder);
            var probe = Path.Combine(DataFolder.Path, $".write-test-{Environment.ProcessId}");
            using (var file = new FileStream(probe + ".tmp", FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.WriteByte(1);
                file.Flush(flushToDisk: true);
            }
            File.Move(probe + ".tmp", probe, overwrite: true);
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"cannot keep saves in the data folder '{folder}': {e.Message.ReplaceLineEndings(" ")}";
        }
    }

    static int UsageError(string message)
    {
        Console.Error.WriteLine($"wavebreaker: {message}");
        Console.Error.WriteLine(CommandLine.Usage);
        return 2;
    }

    /// <summary>Sets the developer switches and the back end and checks the start scene; null when it is fine, else the usage message.</summary>
    static string? Setup(Options options, Game.Online.BackEndConnection? backEnd)
    {
        Game.World.GameServices.Current.BackEnd = backEnd;
        DebugDraw.enabled = options.Dev;
        Application.developerMode = options.Dev;
        var scene = options.Scene ?? DefaultScene;
        if (!SceneManager.IsRegistered(scene))
            return $"there is no scene '{scene}'; scenes: {string.Join(", ", SceneManager.RegisteredNames.OrderBy(n => n, StringComparer.Ordinal))}";
        return null;
    }

    static int RunHeadless(Options options, Game.Online.BackEndConnection? backEnd)
    {
        // The game host on the wall clock, unseeded: what a player's run would see, without a window.
        using var host = new GameHost(new GameHostOptions
        {
            Content = Content.ContentRegistry.RegisterGame,
            DataFolder = DataFolder.Path,
            Now = null,
            RandomSeed = null,
            RecordAnalytics = false,
        });
        var problem = Setup(options, backEnd);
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

    static int RunWindow(Options options, Game.Online.BackEndConnection? backEnd)
    {
        if (RaylibWindow.DisplayProblem() is { } noWindow)
        {
            Console.Error.WriteLine("wavebreaker: " + noWindow);
            return 1;
        }
        using var window = new RaylibWindow(Title);
        Content.ContentRegistry.RegisterGame();
        var problem = Setup(options, backEnd);
        if (problem != null) return UsageError(problem);
        SceneManager.LoadScene(options.Scene ?? DefaultScene);
        window.Run(options.Frames, options.Seconds, options.Screenshot);
        EngineLoop.Shutdown();
        return 0;
    }
}
