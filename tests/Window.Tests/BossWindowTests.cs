namespace Window.Tests;

/// <summary>Each boss in the real window, fighting the hero in the arena with its attacks and their warnings.</summary>
public sealed class BossWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("wavebreaker-boss-").FullName;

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

    [Theory]
    [InlineData("BossGolem", "stone golem's slate", 78, 96, 98, 118, 124, 144)]
    [InlineData("BossLich", "lich king's lilac robe", 146, 162, 82, 98, 176, 192)]
    public void EachBossFightsInTheArenaWithoutAnError(string scene, string what, int r0, int r1, int g0, int g1, int b0, int b1)
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "DISPLAY is not set, so the window cannot open: run the tests through ./test.sh, which uses xvfb-run");
        var shot = Path.Combine(folder, scene + ".png");
        var log = Path.Combine(folder, scene + ".log");

        var run = GameProcess.Run(TimeSpan.FromSeconds(90), "--scene", scene, "--seconds", "9", "--screenshot", shot,
            "--log", log, "--data-dir", Path.Combine(folder, "data"));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var text = File.ReadAllText(log);
        Assert.Contains("scene loaded: " + scene, text);
        Assert.DoesNotContain("[error]", text);
        Assert.DoesNotContain("[warning] animation event", text);
        var image = Png.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.True(Count(image, (r, g, b) => r > r0 && r < r1 && g > g0 && g < g1 && b > b0 && b < b1) > 200, $"no {what} on screen");
    }
}
