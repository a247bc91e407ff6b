/*
 * Runs the program on five forge scenes and judges each from a single screenshot. Each test calls
 * Shoot, which runs a scene for a given number of frames, checks its log and returns the image.
 * The test then counts pixels of a palette colour, or the number of distinct colours, inside fixed
 * boxes. These boxes are absolute screen coordinates, so a change to the layout or the palette has
 * to be carried over here.
 */
using System.Globalization;

namespace Window.Tests;

/// <summary>The forge tab in the real window: the combine with three armours on the anvil, and the reveal of a combined item.</summary>
public sealed class ForgeWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so tests share no runs and Dispose
    /// ends each test's own.
    /// </summary>
    readonly ProgramRuns runs = new("forge");

    public void Dispose() => runs.Dispose();

    // Palette colours: the green craft and close buttons, the chosen tab's blue, the anvil's light steel, the outline's
    // gold, and the epic aura's pink and lilac.
    const uint Green = 0x38b764u;
    const uint Blue = 0x3b5dc9u;
    const uint Steel = 0x94b0c2u;
    const uint Gold = 0xd99a38u;
    const uint Pink = 0xff9bb0u;
    const uint Lilac = 0x9a5ab8u;

    Screenshot Shoot(string scene, int frames)
    {
        // The dots become dashes only in the shot's name: HomeScreens.Forge is shot as
        // HomeScreens-Forge, while the scene argument and the data folder keep the dotted form.
        var run = runs.Shoot(scene.Replace('.', '-'), "--scene", scene, "--frames", frames.ToString(CultureInfo.InvariantCulture),
            "--data-dir", runs.DataFolder(scene));
        run.AssertLoadedWithoutErrors(scene);
        Assert.DoesNotContain("sprite sheet", run.Log);
        return run.Image;
    }

    /// <summary>
    /// Each channel may be off by at most 9, so Green (56, 183, 100) accepts reds from 47 to 65.
    /// The casts to int keep the subtraction signed: in uint, a channel darker than the target
    /// would wrap to a huge difference.
    /// </summary>
    static Func<byte, byte, byte, bool> Near(uint rgb) => (r, g, b) =>
        Math.Abs(r - (int)(rgb >> 16)) < 10 && Math.Abs(g - (int)((rgb >> 8) & 0xff)) < 10 && Math.Abs(b - (int)(rgb & 0xff)) < 10;

    [Fact]
    public void TheCombineShowsItsMaterialsOnTheAnvilItsPriceAndTheCraftButton()
    {
        var image = Shoot("HomeScreens.Forge", 120);
        Assert.True(image.Count(Near(Green), new Box(380, 515, 580, 570)) > 5000, "the craft button, the default");
        // Matched exactly, without Near's tolerance, so even a slight tint of the blue would not
        // count.
        Assert.True(image.Count(Blue, new Box(55, 115, 220, 155)) > 3000, "the combine is the mode shown");
        Assert.True(image.Count(Blue, new Box(798, 115, 888, 155)) > 2000, "the armour tab is the list shown");
        Assert.True(image.Count(Near(Steel), new Box(260, 320, 400, 430)) > 500, "the anvil under the slots");
        Assert.True(image.Count(Near(Gold), new Box(145, 168, 242, 265)) > 150, "the first material is outlined");
        Assert.True(image.Colours(new Box(290, 180, 500, 255), step: 2).Count > 8, "the other two materials' icons");
    }

    [Fact]
    public void TheRevealEndsWithTheResultInItsRaritysAuraAndTheCloseButton()
    {
        var image = Shoot("HomeScreens.ForgeResult", 600);
        Assert.True(image.Count((r, g, b) => Near(Pink)(r, g, b) || Near(Lilac)(r, g, b), new Box(550, 150, 730, 310)) > 300, "the epic aura and light");
        Assert.True(image.Count(Near(Green), new Box(540, 545, 740, 600)) > 5000, "the close button once the reveal is over");
    }

    [Fact]
    public void AHeroicRevealKeepsItsFifthRowClearOfTheButtonAndTheWalletInSight()
    {
        var image = Shoot("HomeScreens.ForgeHeroic", 600);
        Assert.True(image.Count(Near(Green), new Box(540, 555, 740, 600)) > 5000, "the close button");
        // An upper limit, since green here would mean the button overlaps the row; the colour
        // count below proves the row itself is drawn.
        Assert.True(image.Count(Near(Green), new Box(450, 505, 830, 538)) < 50, "the fifth rune place, above the button");
        Assert.True(image.Colours(new Box(450, 505, 830, 538), step: 2).Count > 3, "the fifth place's row and lock");
        Assert.True(image.Count(Near(Gold), new Box(30, 15, 230, 68)) > 100, "the wallet's gold over the reveal's cover");
    }

    [Fact]
    public void AnExtractsFreedRuneStandsInTheMiddleOfItsAura()
    {
        var image = Shoot("HomeScreens.ForgeExtract", 600);
        Assert.True(image.Colours(new Box(610, 205, 670, 265), step: 2).Count > 6, "the rune in the aura's centre");
        // This box lies well left of the rune, where a flat backdrop gives very few colours but a
        // lingering aura would add more.
        Assert.True(image.Colours(new Box(380, 200, 450, 270), step: 2).Count <= 2, "nothing left of the aura");
        Assert.True(image.Count(Near(Green), new Box(540, 555, 740, 600)) > 5000, "the close button once the runes are out");
    }

    [Fact]
    public void AnItemOfTheForgesListOpensItsCardWithSelectOverTheList()
    {
        var image = Shoot("HomeScreens.ForgeItemCard", 120);
        // The box holds about 160 x 50 = 8000 pixels, so over five eighths must be green.
        Assert.True(image.Count(Near(Green), new Box(772, 524, 932, 574)) > 5000, "the card's Select, the default");
        Assert.True(image.Count(Near(Blue), new Box(972, 524, 1132, 574)) > 5000, "its close beside it");
        Assert.True(image.Colours(new Box(778, 152, 850, 225), step: 2).Count > 6, "the armour's picture");
        Assert.True(image.Count(Near(Gold), new Box(30, 15, 230, 68)) > 100, "the wallet in sight over the card's dim");
    }
}
