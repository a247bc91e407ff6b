using System.Globalization;

namespace Window.Tests;

/// <summary>The heroes tab's looks in the real window: each hero's backdrop behind its figure, and the hero's detail view.</summary>
public sealed class HeroLooksWindowTests : IDisposable
{
    readonly ProgramRuns runs = new("hero-looks");

    public void Dispose() => runs.Dispose();

    // Palette colours: the castle's crimson banners and steel walls, the mage's study stone, the detail view's blue close.
    const uint Crimson = 0xb13e53u;
    const uint Steel = 0x566c86u;
    const uint StudyStone = 0x5a5275u;
    const uint Blue = 0x3b5dc9u;

    /// <summary>The backdrop between the hero's places.</summary>
    static readonly Box Backdrop = new(160, 280, 495, 510);

    static Func<byte, byte, byte, bool> Near(uint rgb) => (r, g, b) =>
        Math.Abs(r - (int)(rgb >> 16)) < 12 && Math.Abs(g - (int)((rgb >> 8) & 0xff)) < 12 && Math.Abs(b - (int)(rgb & 0xff)) < 12;

    Screenshot Shoot(string scene, int frames)
    {
        var run = runs.Shoot(scene.Replace('.', '-'), "--scene", scene, "--frames", frames.ToString(CultureInfo.InvariantCulture),
            "--data-dir", runs.DataFolder(scene));
        run.AssertLoadedWithoutErrors(scene);
        return run.Image;
    }

    [Fact]
    public void TheKnightStandsInHisCastleAndTheMageInHerStudyOnceTheTurnHasFadedIn()
    {
        var knight = Shoot("HomeScreens.Heroes", 90);
        Assert.True(knight.Count(Crimson, Backdrop) > 1500, "the castle's banners behind the knight");
        Assert.True(knight.Count(StudyStone, Backdrop) < 200, "not the mage's study");

        // The gallery turns to the mage at frame 60; a second later her study has replaced the castle.
        var mage = Shoot("HomeScreens.HeroesTurning", 120);
        Assert.True(mage.Count(StudyStone, Backdrop) > 1500, "the study's stone behind the mage");
        Assert.True(mage.Count(Steel, Backdrop) < 200, "the castle has faded out");
    }

    [Fact]
    public void TheMagesArmourShowsOnHerFigureFromTheFirstFramesOfTheTurn()
    {
        // Bug: the figure drew a look the reveal handed it at the layer's unplaced size, so the armour vanished
        // until the next frame of the animation. Moments after the turn the robe shows, swept in or sweeping.
        var image = Shoot("HomeScreens.HeroesTurning", 64);
        static bool RobeOrFill(byte r, byte g, byte b) =>
            Math.Abs(r - 0x3b) < 12 && Math.Abs(g - 0x5d) < 12 && Math.Abs(b - 0xc9) < 12 || r > 0xe0 && g > 0xd0 && b > 0x90;
        Assert.True(image.Count(RobeOrFill, new Box(280, 300, 400, 500)) > 800, "the mage's robe, blue or in the reveal's fill");
    }

    [Fact]
    public void TheDetailViewShowsTheHerosNameAndStatsOverTheHeroesTab()
    {
        var image = Shoot("HomeScreens.HeroDetail", 90);
        Assert.True(image.Count((r, g, b) => r > 0xe0 && g > 0xb0 && b < 0x90, new Box(580, 215, 700, 255)) > 150, "the knight's name in gold");
        Assert.True(image.Count(Near(Blue), new Box(545, 430, 735, 480)) > 3000, "close, the default (focused, so tinted a little)");
        Assert.True(image.Colours(new Box(450, 300, 830, 420), step: 2).Count > 6, "the health and attack rows");
    }
}
