using System.Globalization;

namespace Window.Tests;

/// <summary>
/// One window test's temporary folder and the runs of the program it makes there. Each run is named, and gets its
/// own data folder ("data-NAME") and log ("NAME.log"), and in the window its screenshot ("NAME.png"). Disposing
/// deletes the folder.
/// </summary>
public sealed class ProgramRuns : IDisposable
{
    public ProgramRuns(string prefix) => Folder = Directory.CreateTempSubdirectory($"wavebreaker-{prefix}-").FullName;

    public string Folder { get; }

    /// <summary>How long one run may take before it is killed and the test fails.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(90);

    public string PathOf(string file) => Path.Combine(Folder, file);

    /// <summary>The data folder of the run called <paramref name="name"/>.</summary>
    public string DataFolder(string name) => PathOf("data-" + name);

    /// <summary>Fails the test, saying how to run it, when there is no display to open the window on.</summary>
    public static void RequireDisplay() =>
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "DISPLAY is not set, so the window cannot open: run the tests through ./test.sh, which uses xvfb-run");

    /// <summary>
    /// Runs the program in the window with <paramref name="args"/>, its own log and data folder, and a screenshot of
    /// the last frame; the run must end with exit code 0 and leave a 1280x720 screenshot.
    /// </summary>
    public ProgramRun Shoot(string name, params string[] args)
    {
        RequireDisplay();
        var shot = PathOf(name + ".png");
        var run = Start(name, [.. args, "--screenshot", shot]);
        Assert.True(File.Exists(shot), "no screenshot was written\n" + run.Process.Output);
        var image = new Screenshot(Png.Read(shot));
        Assert.Equal((1280, 720), (image.Width, image.Height));
        return run with { Shot = image };
    }

    /// <summary>Runs the program without a window with <paramref name="args"/>, its own log and data folder; the run must end with exit code 0.</summary>
    public ProgramRun Headless(string name, params string[] args) => Start(name, ["--headless", .. args]);

    ProgramRun Start(string name, string[] args)
    {
        var log = PathOf(name + ".log");
        var process = GameProcess.Run(Timeout, [.. args, "--log", log, "--data-dir", DataFolder(name)]);
        Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}\n{process.Output}\n{process.Errors}");
        return new ProgramRun(process, File.ReadAllText(log), null);
    }

    /// <summary>A number as the command line takes it, whatever the machine's culture.</summary>
    public static string Arg(float value) => value.ToString(CultureInfo.InvariantCulture);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>One finished run: the process's exit code and output, the engine log, and the screenshot of a window run.</summary>
public sealed record ProgramRun(GameProcess.Result Process, string Log, Screenshot? Shot)
{
    /// <summary>The screenshot of a window run.</summary>
    public Screenshot Image => Shot ?? throw new InvalidOperationException("a headless run takes no screenshot; use Shoot");

    /// <summary>The log names the load of <paramref name="scene"/> and no error.</summary>
    public void AssertLoadedWithoutErrors(string scene)
    {
        Assert.Contains("scene loaded: " + scene, Log);
        Assert.DoesNotContain("[error]", Log);
    }
}
