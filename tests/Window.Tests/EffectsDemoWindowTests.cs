namespace Window.Tests;

/// <summary>The effects demo in the real window: the hero fights by itself, with the flash and dissolve shaders on screen.</summary>
public sealed class EffectsDemoWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("wavebreaker-effects-").FullName;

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
    public void TheFightDrawsItsEffectsThroughTheShadersWithoutErrors()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "DISPLAY is not set, so the window cannot open: run the tests through ./test.sh, which uses xvfb-run");
        var shot = Path.Combine(folder, "effects.png");
        var log = Path.Combine(folder, "effects.log");

        // By frame 130 the first enemy has died and dissolves while its coins fly to the hero.
        var run = GameProcess.Run(TimeSpan.FromSeconds(90), "--scene", "EffectsDemo", "--frames", "130", "--screenshot", shot,
            "--log", log, "--data-dir", Path.Combine(folder, "data"));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var text = File.ReadAllText(log);
        Assert.Contains("scene loaded: EffectsDemo", text);
        Assert.DoesNotContain("[error]", text);
        Assert.DoesNotContain("did not compile", text);
        var image = Png.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));

        // Before the first blow the same view has far fewer gold pixels: the difference is the kill's coins.
        var before = Path.Combine(folder, "before.png");
        var first = GameProcess.Run(TimeSpan.FromSeconds(90), "--scene", "EffectsDemo", "--frames", "30", "--screenshot", before, "--data-dir", Path.Combine(folder, "data2"));
        Assert.True(first.ExitCode == 0, $"exit code {first.ExitCode}\n{first.Output}\n{first.Errors}");
        var (goldBefore, goldAfter) = (Gold(Png.Read(before)), Gold(image));
        Assert.True(goldAfter > goldBefore + 30, $"gold pixels {goldBefore} before the fight and {goldAfter} after a kill: the coins are not drawn");
    }

    /// <summary>Yellow-orange pixels (the coins' gold) in the band where the fight is.</summary>
    static int Gold(Png.Image image)
    {
        var gold = 0;
        for (var y = 300; y < 650; y += 2)
            for (var x = 0; x < image.Width; x += 2)
            {
                var p = image.Pixel(x, y);
                var (r, g, b) = ((byte)(p >> 24), (byte)(p >> 16), (byte)(p >> 8));
                if (r > 200 && g > 140 && g < 230 && b < 110) gold++;
            }
        return gold;
    }
}
