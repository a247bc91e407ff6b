namespace Window.Tests;

/// <summary>The engine demo in the real window: physics, animated skins, particles and shader materials on screen.</summary>
public sealed class EngineDemoWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("wavebreaker-demo-").FullName;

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

    static (byte r, byte g, byte b) Rgb(uint pixel) => ((byte)(pixel >> 24), (byte)(pixel >> 16), (byte)(pixel >> 8));

    static int Count(Png.Image image, int x0, int x1, Func<byte, byte, byte, bool> match)
    {
        var n = 0;
        for (var y = 0; y < image.Height; y += 2)
            for (var x = x0; x < x1; x += 2)
            {
                var (r, g, b) = Rgb(image.Pixel(x, y));
                if (match(r, g, b)) n++;
            }
        return n;
    }

    [Fact]
    public void DemoShowsTheSkinnedFigureSparksAndShadedCrates()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "DISPLAY is not set, so the window cannot open: run the tests through ./test.sh, which uses xvfb-run");
        var shot = Path.Combine(folder, "demo.png");
        var log = Path.Combine(folder, "demo.log");

        var run = GameProcess.Run(TimeSpan.FromSeconds(90), "--scene", "EngineDemo", "--frames", "150", "--screenshot", shot,
            "--log", log, "--data-dir", Path.Combine(folder, "data"));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var text = File.ReadAllText(log);
        Assert.Contains("scene loaded: EngineDemo", text);
        Assert.DoesNotContain("[error]", text);
        Assert.DoesNotContain("did not compile", text);
        var image = Png.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // The figure's hat (red) is drawn somewhere: its skin is on screen.
        Assert.True(Count(image, 0, image.Width, (r, g, b) => r > 180 && g < 90 && b < 90) > 4, "no red hat pixels: the skinned figure is not drawn");
        // Fresh sparks (yellow) rise from the fountain on the right.
        Assert.True(Count(image, 900, image.Width, (r, g, b) => r > 200 && g > 160 && b < 130) > 4, "no spark pixels on the right: the particle fountain is not drawn");
        // Grass (green) along the platforms.
        Assert.True(Count(image, 0, image.Width, (r, g, b) => g > 150 && r < 120 && b < 120) > 200, "no platform grass");
    }

    [Fact]
    public void DemoRunsHeadlessForTenSecondsWithoutErrors()
    {
        var log = Path.Combine(folder, "headless.log");
        var run = GameProcess.Run(TimeSpan.FromSeconds(60), "--headless", "--scene", "EngineDemo", "--frames", "600", "--log", log, "--data-dir", Path.Combine(folder, "data"));
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var text = File.ReadAllText(log);
        Assert.Contains("after 600 frames", text);
        Assert.DoesNotContain("[error]", text);
        Assert.DoesNotContain("[warning] animation event", text);
    }
}
