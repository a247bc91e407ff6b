namespace Window.Tests;

/// <summary>The in-game HUD in the real window: over the arena as a run starts, and the HUD gallery's fight and pause pages.</summary>
public sealed class HudWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("wavebreaker-hud-").FullName;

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

    // Palette colours the HUD's pictures are drawn in.
    const uint HealthRed = 0xe43b44u;
    const uint PillNavy = 0x1b1f45u;
    const uint ButtonSteel = 0x333c57u;
    const uint BossOrange = 0xef7d57u;
    const uint ResumeGreen = 0x38b764u;
    const uint QuitRed = 0xb13e53u;

    Png.Image Shoot(string scene, int frames)
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "DISPLAY is not set: run the tests through ./test.sh, which uses xvfb-run");
        var name = scene.Replace('.', '-');
        var shot = Path.Combine(folder, name + ".png");
        var log = Path.Combine(folder, name + ".log");
        var run = GameProcess.Run(TimeSpan.FromSeconds(90), "--scene", scene, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--screenshot", shot, "--log", log, "--data-dir", Path.Combine(folder, "data-" + name));
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var text = File.ReadAllText(log);
        Assert.Contains("scene loaded: " + scene, text);
        Assert.DoesNotContain("[error]", text);
        Assert.DoesNotContain("sprite sheet", text);
        var image = Png.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        return image;
    }

    /// <summary>Pixels of exactly <paramref name="rgb"/> in a box of the 1280x720 screenshot.</summary>
    static int Count(Png.Image image, uint rgb, int x0, int y0, int x1, int y1)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                if (image.Pixel(x, y) >> 8 == rgb) n++;
        return n;
    }

    /// <summary>Pixels of the controls' steel grey-blue discs in a box (the arena there is grass, earth and sky).</summary>
    static int Steel(Png.Image image, int x0, int y0, int x1, int y1)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var c = image.Pixel(x, y) >> 8;
                var (r, g, b) = ((c >> 16) & 0xff, (c >> 8) & 0xff, c & 0xff);
                if (b > r && Math.Abs((int)r - (int)g) < 24 && b > 70) n++;
            }
        return n;
    }

    [Fact]
    public void TheArenaShowsTheHeroesHealthTheStageThePauseButtonAndTheControls()
    {
        var image = Shoot("Start", 90);
        Assert.True(Count(image, HealthRed, 110, 40, 380, 62) > 1200, "the hero's health bar is full and red, top left");
        Assert.True(Count(image, PillNavy, 530, 22, 750, 66) > 5000, "the stage counter sits at the top middle");
        Assert.True(Count(image, ButtonSteel, 1200, 25, 1256, 80) > 300, "the pause button sits at the top right");
        // No mouse has been pressed: the buttons sit small in a row along the bottom edge, with no stick on the field.
        var row = Steel(image, 900, 630, 1260, 700);
        Assert.True(row > 2000, $"the buttons' row shows at the bottom right ({row} steel pixels)");
        var stick = Steel(image, 60, 480, 260, 680);
        Assert.True(stick < 400, $"the stick waits for the mouse ({stick} steel pixels at the bottom left)");
    }

    [Fact]
    public void TheGalleryShowsTheBossBarAndTheComboAndThePauseMenuItsButtons()
    {
        var fight = Shoot("HudGallery", 60);
        Assert.True(Count(fight, BossOrange, 400, 130, 700, 160) > 1500, "the boss bar shows its second bar in orange");
        var combo = 0;
        for (var y = 110; y < 185; y++)
            for (var x = 1150; x < 1265; x++)
            {
                var c = fight.Pixel(x, y) >> 8;
                if (((c >> 16) & 0xff) > 200 && ((c >> 8) & 0xff) > 150 && (c & 0xff) < 150) combo++;
            }
        Assert.True(combo > 800, $"the combo count shows in gold at the top right ({combo} pixels)");

        var paused = Shoot("HudGallery.Paused", 60);
        Assert.True(Count(paused, ResumeGreen, 370, 475, 620, 540) > 8000, "the resume button");
        Assert.True(Count(paused, QuitRed, 660, 475, 910, 540) > 8000, "the quit button");
    }
}
