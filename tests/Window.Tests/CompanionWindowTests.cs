namespace Window.Tests;

/// <summary>The artifact offer and the companions in the real window.</summary>
public sealed class CompanionWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("wavebreaker-companions-").FullName;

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

    Png.Image Shot(string scene, string seconds)
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "DISPLAY is not set, so the window cannot open: run the tests through ./test.sh, which uses xvfb-run");
        var shot = Path.Combine(folder, scene + ".png");
        var log = Path.Combine(folder, scene + ".log");
        var run = GameProcess.Run(TimeSpan.FromSeconds(90), "--scene", scene, "--seconds", seconds, "--screenshot", shot,
            "--log", log, "--data-dir", Path.Combine(folder, "data-" + scene));
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var text = File.ReadAllText(log);
        Assert.Contains("scene loaded: " + scene, text);
        Assert.DoesNotContain("[error]", text);
        var image = Png.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        return image;
    }

    [Fact]
    public void TheArtifactOfferShowsThreeCardsOverTheDimmedScreen()
    {
        var image = Shot("ArtifactOffer", "1.5");
        // Each card's icon slot stands out from the dark frame around the cards.
        var frame = Brightness(image, 150, 190, 420, 460);
        foreach (var x in new[] { 333, 640, 947 })
            Assert.True(Brightness(image, x - 40, x + 40, 215, 300) > frame * 1.3, $"no card icon at x {x}");
    }

    [Fact]
    public void TheCompanionsFightWithoutAnError()
    {
        var image = Shot("Companions", "5");
        Assert.True(Brightness(image, 0, 1280, 0, 720) > 20, "the arena is drawn");
    }
}
