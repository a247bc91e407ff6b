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
    public void TheKnightsButtonsShowTheirCooldownsAfterItsFirstCasts()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "DISPLAY is not set, so the window cannot open: run the tests through ./test.sh, which uses xvfb-run");
        var shot = Path.Combine(folder, "skills.png");
        var log = Path.Combine(folder, "skills.log");

        // The arena plays by itself: a whirlwind at 1 s, a dash at 1.9 s, another spin at 2.8 s.
        var run = GameProcess.Run(TimeSpan.FromSeconds(90), "--scene", "SkillArena", "--seconds", "3.0", "--screenshot", shot,
            "--log", log, "--data-dir", Path.Combine(folder, "data"));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var text = File.ReadAllText(log);
        Assert.Contains("scene loaded: SkillArena", text);
        Assert.DoesNotContain("[error]", text);
        var image = Png.Read(shot);
        // The buttons' dark discs, and the light sweep of a slot recharging over one of them.
        Assert.True(Count(image, (r, g, b) => r is > 22 and < 34 && g is > 26 and < 38 && b is > 54 and < 66) > 300, "no skill buttons on screen");
        Assert.True(Count(image, (r, g, b) => r > 90 && r < 140 && g > 85 && g < 135 && b > 60 && b < 110) > 50, "no cooldown sweep on a button");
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
