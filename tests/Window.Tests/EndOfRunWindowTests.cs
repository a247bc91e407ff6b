namespace Window.Tests;

/// <summary>The end of a run in the real window: the revive offer of a fallen hero, and the result of a won run with its rewards.</summary>
public sealed class EndOfRunWindowTests : IDisposable
{
    readonly ProgramRuns runs = new("end-of-run");

    public void Dispose() => runs.Dispose();

    // Palette colours of the panels' buttons, the victory ribbon and the gold coin.
    const uint ButtonGreen = 0x38b764u;
    const uint ButtonBlue = 0x3b5dc9u;
    const uint ButtonRed = 0xb13e53u;
    const uint Gold = 0xd99a38u;
    const uint GoldLight = 0xfff6c8u;

    /// <summary>Pixels of a palette colour, or of its tint while the button has the focus or waits for its lock.</summary>
    static int Near(Screenshot image, uint rgb, Box box) => image.Count((r, g, b) =>
        Math.Abs(r - (int)(rgb >> 16)) <= 14 && Math.Abs(g - (int)((rgb >> 8) & 0xff)) <= 14 && Math.Abs(b - (int)(rgb & 0xff)) <= 14, box);

    Screenshot Shoot(string scene, int frames)
    {
        var run = runs.Shoot(scene.Replace('.', '-'), "--scene", scene, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture));
        run.AssertLoadedWithoutErrors(scene);
        Assert.DoesNotContain("sprite sheet", run.Log);
        return run.Image;
    }

    [Fact]
    public void TheReviveOfferShowsItsCountdownAndItsThreeButtons()
    {
        var image = Shoot("HudGallery.Revive", 120);
        Assert.True(image.Count(GoldLight, new Box(565, 215, 715, 370)) > 800, "the countdown's ring shows in the middle");
        Assert.True(Near(image, ButtonGreen, new Box(340, 440, 620, 505)) > 8000, "the free revive");
        Assert.True(Near(image, ButtonBlue, new Box(660, 440, 940, 505)) > 8000, "the gem revive");
        Assert.True(Near(image, ButtonRed, new Box(540, 545, 740, 595)) > 4000, "the give-up button");
    }

    [Fact]
    public void TheResultOfAWonRunShowsItsRibbonItsRewardsAndItsButtons()
    {
        var image = Shoot("HudGallery.Result", 600);
        Assert.True(image.Count(Gold, new Box(350, 70, 930, 130)) > 10000, "the victory's gold ribbon");
        // The row of rewards is centred on the panel, however many the run credits.
        var coin = image.Count(c => c == Gold || c == GoldLight, new Box(300, 395, 980, 470));
        Assert.True(coin > 600, $"the gold coin is among the rewards ({coin} pixels)");
        Assert.True(Near(image, ButtonGreen, new Box(340, 545, 620, 610)) > 8000, "the doubling's button");
        Assert.True(Near(image, ButtonBlue, new Box(660, 545, 940, 610)) > 8000, "the collect button");
    }
}
