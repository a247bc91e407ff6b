namespace Window.Tests;

public sealed class WindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("wavebreaker-window-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void TheWindowDrawsAFullSizedPictureThatIsNotOneColour()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        Assert.False(string.IsNullOrEmpty(display),
            "DISPLAY is not set, so the window cannot open: run the tests under a display, e.g. through ./test.sh, which uses xvfb-run");
        var shot = Path.Combine(folder, "shot.png");

        var run = GameProcess.Run(TimeSpan.FromSeconds(90), "--scene", "Title", "--frames", "120", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data"));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.True(File.Exists(shot), "no screenshot was written\n" + run.Output);
        var image = Png.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var colours = new HashSet<uint>();
        for (var y = 0; y < image.Height; y += 4)
            for (var x = 0; x < image.Width; x += 4)
                colours.Add(image.Pixel(x, y));
        Assert.True(colours.Count >= 8, $"the picture has only {colours.Count} colours");
        Assert.Contains("scene loaded: Title", run.Output);
    }

    [Fact]
    public void AHeadlessRunOf600FramesEndsCleanlyAndLogsItsScene()
    {
        var log = Path.Combine(folder, "run.log");
        var run = GameProcess.Run(TimeSpan.FromSeconds(60), "--headless", "--scene", "Title", "--frames", "600", "--log", log, "--data-dir", Path.Combine(folder, "data"));
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var text = File.ReadAllText(log);
        Assert.Contains("scene loaded: Title", text);
        Assert.Contains("after 600 frames", text);
        Assert.DoesNotContain("[error]", text);
    }

    [Fact]
    public void AFirstStartFollowsTheLogoAndTheBootSceneIntoTheArena()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        Assert.False(string.IsNullOrEmpty(display), "DISPLAY is not set; run the tests through ./test.sh, which uses xvfb-run");
        var shot = Path.Combine(folder, "arena.png");
        var log = Path.Combine(folder, "start.log");

        var run = GameProcess.Run(TimeSpan.FromSeconds(90), "--seconds", "7", "--screenshot", shot, "--log", log, "--data-dir", Path.Combine(folder, "data"));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var loads = File.ReadAllLines(log).Where(l => l.Contains("scene loaded: ")).Select(l => l[(l.IndexOf("scene loaded: ", StringComparison.Ordinal) + 14)..]).ToList();
        Assert.Equal(["Logo", "FlashScene", "Start", "Test_Tutorial_GamePlay"], loads);
        Assert.DoesNotContain("[error]", File.ReadAllText(log));
        var image = Png.Read(shot);
        // The arena's grass (palette 'l', a7f070) shows along the ground once the curtain has opened.
        var grass = 0;
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x += 2)
                if ((image.Pixel(x, y) & 0xFFFFFF00u) == 0xA7F07000u) grass++;
        Assert.True(grass > 200, $"only {grass} grass pixels: the arena is not showing");
    }

    [Fact]
    public void TheStoryRunShowsItsArenaTheHeroAndTheRunsCounters()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        Assert.False(string.IsNullOrEmpty(display), "DISPLAY is not set; run the tests through ./test.sh, which uses xvfb-run");
        var shot = Path.Combine(folder, "story.png");
        var log = Path.Combine(folder, "story.log");

        var run = GameProcess.Run(TimeSpan.FromSeconds(90), "--scene", "Main", "--seconds", "6", "--screenshot", shot, "--log", log, "--data-dir", Path.Combine(folder, "data"));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.DoesNotContain("[error]", File.ReadAllText(log));
        var image = Png.Read(shot);
        // The forest map's grass (palette 'l', a7f070) along the ground, the HUD's health bar (e43b44) at the top left
        // and its stage counter (1b1f45) at the top middle; where the hero's light falls, the grass is brighter than
        // any colour of the palette.
        int grass = 0, health = 0, stage = 0, litGrass = 0;
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x += 2)
            {
                var p = image.Pixel(x, y) >> 8;
                if (p == 0xA7F070u) grass++;
                uint r = p >> 16, g = (p >> 8) & 0xFF, b = p & 0xFF;
                if (r > 0xA7 && g >= 0xF0 && b > 0x70 && g > r && g > b) litGrass++;
                if (p == 0xE43B44u && x is >= 110 and < 380 && y is >= 40 and < 62) health++;
                if (p == 0x1B1F45u && x is >= 530 and < 750 && y is >= 22 and < 66) stage++;
            }
        Assert.True(grass > 200, $"only {grass} grass pixels: the arena is not showing");
        Assert.True(litGrass > 60, $"only {litGrass} lit grass pixels: the lighting composite does not reach the screen");
        Assert.True(health > 300, $"only {health} red pixels where the hero's health bar should be");
        Assert.True(stage > 2000, $"only {stage} navy pixels where the stage counter should be");
    }

    [Theory]
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("--frames needs a whole number", "--frames", "0")]
    [InlineData("--frames needs a whole number", "--frames", "ten")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--seconds needs a positive number", "--seconds", "-2")]
    [InlineData("--seconds needs a positive number", "--seconds", "NaN")]
    [InlineData("cannot be used with --headless", "--headless", "--screenshot", "x.png")]
    [InlineData("ending in .png", "--screenshot", "x.jpg")]
    [InlineData("--headless takes no value", "--headless=yes")]
    [InlineData("there is no scene 'Nowhere'", "--headless", "--frames", "1", "--scene", "Nowhere")]
    public void BadCommandLinesPrintAUsageErrorAndExitWith2(string expected, params string[] args)
    {
        var run = GameProcess.Run(TimeSpan.FromSeconds(30), args.Append("--data-dir").Append(Path.Combine(folder, "data")).ToArray());
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(expected, run.Errors);
        Assert.Contains("usage: wavebreaker", run.Errors);
    }

    [Theory]
    [InlineData(null, "no display to open the window on")]
    [InlineData(":4917", "the display ':4917' named by DISPLAY does not answer")]
    public void WithoutADisplayThatAnswersTheProgramSaysSoAndExitsWith1(string? display, string expected)
    {
        // Bug: a DISPLAY naming a display that does not exist crashed inside the window library's start-up.
        Assert.False(File.Exists("/tmp/.X11-unix/X4917"), "display :4917 exists on this machine; pick another number");
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };
        var run = GameProcess.Run(TimeSpan.FromSeconds(30), environment, "--frames", "5", "--data-dir", Path.Combine(folder, "data"));
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("wavebreaker: " + expected, run.Errors);
    }

    [Fact]
    public void WithoutItsContentFolderTheProgramNamesTheFolderItLookedInAndExitsWith1()
    {
        // Bug: a missing content folder was only a log line, and the game ran with no tables.
        var copy = Path.Combine(folder, "program");
        Directory.CreateDirectory(copy);
        foreach (var file in Directory.GetFiles(Path.GetDirectoryName(GameProcess.ProgramPath)!))
            File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        var run = GameProcess.RunProgram(Path.Combine(copy, "Wavebreaker.dll"), TimeSpan.FromSeconds(30),
            "--headless", "--frames", "1", "--data-dir", Path.Combine(folder, "data"));
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("content folder is missing; it was looked for at " + Path.Combine(copy, "content"), run.Errors);
    }
}
