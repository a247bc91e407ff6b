namespace Window.Tests;

/// <summary>The heroes in the real window, played through the on-screen controls by the hero showcase.</summary>
public sealed class HeroWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("wavebreaker-heroes-").FullName;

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

    /// <summary>Pixels of one colour inside a band of rows.</summary>
    static int Count(Png.Image image, uint rgba, int fromY, int toY)
    {
        var n = 0;
        for (var y = fromY; y < toY; y++)
            for (var x = 0; x < image.Width; x++)
                if (image.Pixel(x, y) == rgba) n++;
        return n;
    }

    [Fact]
    public void TheKnightsGroundComboShowsInTheWindow()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "DISPLAY is not set, so the window cannot open: run the tests through ./test.sh, which uses xvfb-run");
        var shot = Path.Combine(folder, "combo.png");
        var log = Path.Combine(folder, "combo.log");

        // The knight strikes the training dummy with its ground combo, over and over.
        var run = GameProcess.Run(TimeSpan.FromSeconds(90), "--scene", "HeroCombo", "--seconds", "6", "--screenshot", shot,
            "--log", log, "--data-dir", Path.Combine(folder, "data"));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var text = File.ReadAllText(log);
        Assert.Contains("scene loaded: HeroCombo", text);
        Assert.DoesNotContain("[error]", text);
        Assert.Contains("showcase: knight combo step 3", text);
        var image = Png.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // On the field, below the blue sky: the knight's blue tunic.
        Assert.True(Count(image, 0x3b5dc9ff, 380, 660) > 100, "no knight on the field");
    }

    [Fact]
    public void EveryHeroPlaysItsMovesHeadlessWithoutErrors()
    {
        var log = Path.Combine(folder, "headless.log");
        // Three heroes, one after the other: runs, jumps, rolls, combos, air attacks, casts, death and the revive.
        var run = GameProcess.Run(TimeSpan.FromSeconds(90), "--headless", "--scene", "HeroShowcase", "--seconds", "70", "--log", log, "--data-dir", Path.Combine(folder, "data"));
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var text = File.ReadAllText(log);
        Assert.DoesNotContain("[error]", text);
        Assert.DoesNotContain("[warning] animation event", text);
        Assert.DoesNotContain("has no parameter", text);
        Assert.DoesNotContain("has no state", text);
        foreach (var hero in new[] { "knight", "ranger", "mage" })
        foreach (var move in new[] { "runs", "rolls", "ground combo", "air attack", "casts", "is struck down", "revives" })
            Assert.Contains($"showcase: {hero}: {move}", text);
    }
}
