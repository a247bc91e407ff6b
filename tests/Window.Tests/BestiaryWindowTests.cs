namespace Window.Tests;

/// <summary>Every enemy kind in the real window: patrolling, struck, knocked down, frozen and killed in turn.</summary>
public sealed class BestiaryWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("wavebreaker-bestiary-").FullName;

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

    static int Count(Png.Image image, Func<byte, byte, byte, bool> match)
    {
        var n = 0;
        for (var y = 0; y < image.Height; y += 2)
            for (var x = 0; x < image.Width; x += 2)
            {
                var p = image.Pixel(x, y);
                if (match((byte)(p >> 24), (byte)(p >> 16), (byte)(p >> 8))) n++;
            }
        return n;
    }

    [Fact]
    public void TheEnemiesShowOnTheFieldAndSomeStandFrozenInIce()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "DISPLAY is not set, so the window cannot open: run the tests through ./test.sh, which uses xvfb-run");
        var shot = Path.Combine(folder, "bestiary.png");
        var log = Path.Combine(folder, "bestiary.log");

        var run = GameProcess.Run(TimeSpan.FromSeconds(90), "--scene", "Bestiary", "--seconds", "9.3", "--screenshot", shot,
            "--log", log, "--data-dir", Path.Combine(folder, "data"));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var text = File.ReadAllText(log);
        Assert.Contains("scene loaded: Bestiary", text);
        Assert.DoesNotContain("[error]", text);
        var image = Png.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // At 9.3 s of game time the first kinds stand in the ice of their fourth blow, however fast frames came.
        // The palette's slate of the golem's stone and the pale cyan of the frozen poses.
        Assert.True(Count(image, (r, g, b) => r is > 78 and < 96 && g is > 98 and < 118 && b is > 124 and < 144) > 200, "no stone golem on screen");
        Assert.True(Count(image, (r, g, b) => r is > 100 and < 132 && g > 225 && b > 235) > 30, "no frozen enemy in ice on screen");
    }

    [Fact]
    public void EveryKindLivesThroughItsRoundsHeadlessWithoutErrors()
    {
        var log = Path.Combine(folder, "headless.log");
        var run = GameProcess.Run(TimeSpan.FromSeconds(60), "--headless", "--scene", "Bestiary", "--frames", "1500", "--log", log, "--data-dir", Path.Combine(folder, "data"));
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var text = File.ReadAllText(log);
        Assert.Contains("after 1500 frames", text);
        Assert.DoesNotContain("[error]", text);
        Assert.DoesNotContain("[warning] animation event", text);
        Assert.DoesNotContain("has no parameter", text);
    }
}
