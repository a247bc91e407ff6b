namespace Window.Tests;

/// <summary>The in-game HUD in the real window: over the arena as a run starts, and the HUD gallery's fight and pause pages.</summary>
public sealed class HudWindowTests : IDisposable
{
    readonly ProgramRuns runs = new("hud");

    public void Dispose() => runs.Dispose();

    // Palette colours the HUD's pictures are drawn in.
    const uint HealthRed = 0xe43b44u;
    const uint PillNavy = 0x1b1f45u;
    const uint ButtonSteel = 0x333c57u;
    const uint BossOrange = 0xef7d57u;
    const uint ResumeGreen = 0x38b764u;
    const uint QuitRed = 0xb13e53u;

    /// <summary>Pixels of the controls' steel grey-blue discs in a box (the arena there is grass, earth and sky).</summary>
    static int Steel(Screenshot image, Box box) => image.Count((r, g, b) => b > r && Math.Abs(r - g) < 24 && b > 70, box);

    Screenshot Shoot(string scene, int frames)
    {
        var run = runs.Shoot(scene.Replace('.', '-'), "--scene", scene, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture));
        run.AssertLoadedWithoutErrors(scene);
        Assert.DoesNotContain("sprite sheet", run.Log);
        return run.Image;
    }

    [Fact]
    public void TheArenaShowsTheHeroesHealthTheStageThePauseButtonAndTheControls()
    {
        var image = Shoot("Sandbox", 90);
        Assert.True(image.Count(HealthRed, new Box(110, 40, 380, 62)) > 1200, "the hero's health bar is full and red, top left");
        Assert.True(image.Count(PillNavy, new Box(530, 22, 750, 66)) > 5000, "the stage counter sits at the top middle");
        Assert.True(image.Count(ButtonSteel, new Box(1200, 25, 1256, 80)) > 300, "the pause button sits at the top right");
        // No mouse has been pressed: the buttons sit small in a row along the bottom edge, with no stick on the field.
        var row = Steel(image, new Box(900, 630, 1260, 700));
        Assert.True(row > 2000, $"the buttons' row shows at the bottom right ({row} steel pixels)");
        var stick = Steel(image, new Box(60, 480, 260, 680));
        Assert.True(stick < 400, $"the stick waits for the mouse ({stick} steel pixels at the bottom left)");
    }

    [Fact]
    public void TheGalleryShowsTheBossBarAndTheComboAndThePauseMenuItsButtons()
    {
        var fight = Shoot("HudGallery", 60);
        Assert.True(fight.Count(BossOrange, new Box(400, 130, 700, 160)) > 1500, "the boss bar shows its second bar in orange");
        var combo = fight.Count((r, g, b) => r > 200 && g > 150 && b < 150, new Box(1150, 110, 1265, 185));
        Assert.True(combo > 800, $"the combo count shows in gold at the top right ({combo} pixels)");

        var paused = Shoot("HudGallery.Paused", 60);
        Assert.True(paused.Count(ResumeGreen, new Box(370, 475, 620, 540)) > 8000, "the resume button");
        Assert.True(paused.Count(QuitRed, new Box(660, 475, 910, 540)) > 8000, "the quit button");
    }
}
