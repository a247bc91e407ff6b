namespace Window.Tests;

/// <summary>The skill arena in the real window: each hero in turn dashes and casts, and the buttons count down.</summary>
public sealed class SkillArenaWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("wavebreaker-skills-").FullName;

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

    /// <summary>The mean of red, green and blue over a box of the picture.</summary>
    static double Brightness(Png.Image image, int x0, int x1, int y0, int y1)
    {
        double sum = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var p = image.Pixel(x, y);
                sum += (byte)(p >> 24) + (byte)(p >> 16) + (byte)(p >> 8);
            }
        return sum / ((x1 - x0) * (y1 - y0));
    }

    Png.Image Shot(string name, string seconds)
    {
        var shot = Path.Combine(folder, name + ".png");
        var log = Path.Combine(folder, name + ".log");
        var run = GameProcess.Run(TimeSpan.FromSeconds(90), "--scene", "SkillArena", "--seconds", seconds, "--screenshot", shot,
            "--log", log, "--data-dir", Path.Combine(folder, "data-" + name));
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var text = File.ReadAllText(log);
        Assert.Contains("scene loaded: SkillArena", text);
        Assert.DoesNotContain("[error]", text);
        var image = Png.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        return image;
    }

    [Fact]
    public void TheKnightsDashButtonDarkensWhileItCoolsDown()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "DISPLAY is not set, so the window cannot open: run the tests through ./test.sh, which uses xvfb-run");
        // The arena plays by itself: a whirlwind at 1 s, a dash at 1.9 s (cooling until 3.1 s), another spin at 2.8 s.
        var ready = Shot("ready", "0.5");
        var cooling = Shot("cooling", "3.0");
        // The HUD's dash button, last in the row of keys at the bottom right (no mouse was pressed): its layer darkens
        // it while its cooldown runs.
        var before = Brightness(ready, 1198, 1228, 641, 671);
        var during = Brightness(cooling, 1198, 1228, 641, 671);
        Assert.True(during < before * 0.9, $"the dash button did not darken while cooling ({before:0} before, {during:0} during)");
    }

    [Fact]
    public void EveryHeroPlaysItsSkillsHeadlessWithoutErrors()
    {
        var log = Path.Combine(folder, "headless.log");
        var run = GameProcess.Run(TimeSpan.FromSeconds(60), "--headless", "--scene", "SkillArena", "--frames", "1800", "--log", log, "--data-dir", Path.Combine(folder, "data"));
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var text = File.ReadAllText(log);
        Assert.Contains("after 1800 frames", text);
        Assert.DoesNotContain("[error]", text);
    }
}
