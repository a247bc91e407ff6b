namespace Window.Tests;

public sealed class WindowTests : IDisposable
{
    readonly ProgramRuns runs = new("window");

    public void Dispose() => runs.Dispose();

    [Fact]
    public void TheWindowDrawsAFullSizedPictureThatIsNotOneColour()
    {
        var run = runs.Shoot("shot", "--scene", "Title", "--frames", "120");

        var colours = run.Image.Colours(step: 4).Count;
        Assert.True(colours >= 8, $"the picture has only {colours} colours");
        Assert.Contains("scene loaded: Title", run.Process.Output);
    }

    [Fact]
    public void AHeadlessRunOf600FramesEndsCleanlyAndLogsItsScene()
    {
        var run = runs.Headless("run", "--scene", "Title", "--frames", "600");
        run.AssertLoadedWithoutErrors("Title");
        Assert.Contains("after 600 frames", run.Log);
    }

    [Fact]
    public void AFirstStartFollowsTheLogoAndTheBootSceneIntoTheGameplayTutorialsOpeningDialogue()
    {
        // The tutorial's run opens its curtain after its loading: its dialogue is up some four seconds after it loads.
        var run = runs.Shoot("arena", "--seconds", "11");

        var loads = run.Log.Split('\n').Where(l => l.Contains("scene loaded: ")).Select(l => l[(l.IndexOf("scene loaded: ", StringComparison.Ordinal) + 14)..].TrimEnd('\r')).ToList();
        Assert.Equal(["Logo", "FlashScene", "Start", "Test_Tutorial_GamePlay"], loads);
        Assert.DoesNotContain("[error]", run.Log);
        // Amaterasu wakes the hero: the dialogue's blue Skip button shows at the bottom right, over the tutorial's map.
        var skip = run.Image.Count((r, g, b) => Math.Abs(r - 0x3b) <= 14 && Math.Abs(g - 0x5d) <= 14 && Math.Abs(b - 0xc9) <= 14, new Box(1045, 605, 1250, 680));
        Assert.True(skip > 4000, $"only {skip} pixels of the Skip button: the tutorial's dialogue is not showing");
        Assert.True(run.Image.Colours(new Box(0, 330, 1280, 620), step: 4).Count > 12, "the tutorial's map shows behind");
    }

    [Fact]
    public void TheStoryRunShowsItsArenaTheHeroAndTheRunsCounters()
    {
        var run = runs.Shoot("story", "--scene", "Main", "--seconds", "6");

        Assert.DoesNotContain("[error]", run.Log);
        var image = run.Image;
        // The forest map's grass (palette 'l', a7f070) along the ground, the HUD's health bar (e43b44) at the top left
        // and its stage counter (1b1f45) at the top middle; where the hero's light falls, the grass is brighter than
        // any colour of the palette.
        var grass = image.Count(0xA7F070u, step: 2, rowStep: 1);
        var litGrass = image.Count((r, g, b) => r > 0xA7 && g >= 0xF0 && b > 0x70 && g > r && g > b, step: 2, rowStep: 1);
        var health = image.Count(0xE43B44u, new Box(110, 40, 380, 62), step: 2, rowStep: 1);
        var stage = image.Count(0x1B1F45u, new Box(530, 22, 750, 66), step: 2, rowStep: 1);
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
        var run = GameProcess.Run(TimeSpan.FromSeconds(30), [.. args, "--data-dir", runs.DataFolder("bad")]);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(expected, run.Errors);
        Assert.Contains("usage: wavebreaker", run.Errors);
    }

    [Theory]
    [InlineData("/proc/self")]
    [InlineData("a file")]
    public void ADataFolderThatCannotHoldSavesIsRefusedAtStartInOneLineWith2(string folderName)
    {
        // Bug: --data-dir /proc/self was accepted, and every save then failed with a stack trace.
        var dataDir = folderName;
        if (folderName == "a file")
        {
            dataDir = runs.PathOf("taken");
            File.WriteAllText(dataDir, "not a folder");
        }

        var run = GameProcess.Run(TimeSpan.FromSeconds(30), "--headless", "--frames", "1", "--data-dir", dataDir);

        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith($"wavebreaker: cannot keep saves in the data folder '{dataDir}': ", run.Errors);
        Assert.Single(run.Errors.TrimEnd().Split('\n'));
    }

    [Fact]
    public void ADataFolderNamedWithBytesThatAreNotUtf8IsRefusedAndNothingIsMade()
    {
        // Bug: such a name was read as U+FFFD, so the game ran in a folder of another name and exited 0.
        var parent = runs.PathOf("parent");
        Directory.CreateDirectory(parent);

        var run = GameProcess.RunShell(TimeSpan.FromSeconds(30),
            $"exec dotnet \"$PROGRAM\" --headless --frames 1 --data-dir \"$(printf '%s/saves-\\377\\376' '{parent}')\"");

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("its name holds bytes that are not UTF-8 text", run.Errors);
        Assert.Single(run.Errors.TrimEnd().Split('\n'));
        Assert.Empty(Directory.GetFileSystemEntries(parent));
    }

    [Theory]
    [InlineData(null, "no display to open the window on")]
    [InlineData(":4917", "the display ':4917' named by DISPLAY does not answer")]
    public void WithoutADisplayThatAnswersTheProgramSaysSoAndExitsWith1(string? display, string expected)
    {
        // Bug: a DISPLAY naming a display that does not exist crashed inside the window library's start-up.
        Assert.False(File.Exists("/tmp/.X11-unix/X4917"), "display :4917 exists on this machine; pick another number");
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };
        var run = GameProcess.Run(TimeSpan.FromSeconds(30), environment, "--frames", "5", "--data-dir", runs.DataFolder("nodisplay"));
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("wavebreaker: " + expected, run.Errors);
    }

    [Fact]
    public void WithoutItsContentFolderTheProgramNamesTheFolderItLookedInAndExitsWith1()
    {
        // Bug: a missing content folder was only a log line, and the game ran with no tables.
        var copy = runs.PathOf("program");
        Directory.CreateDirectory(copy);
        foreach (var file in Directory.GetFiles(Path.GetDirectoryName(GameProcess.ProgramPath)!))
            File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        var run = GameProcess.RunProgram(Path.Combine(copy, "Wavebreaker.dll"), TimeSpan.FromSeconds(30),
            "--headless", "--frames", "1", "--data-dir", runs.DataFolder("nocontent"));
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("content folder is missing; it was looked for at " + Path.Combine(copy, "content"), run.Errors);
    }
}
