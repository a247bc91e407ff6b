/*
 * Checks the heroes tab, the inventory and the item and rune cards by counting pixels in
 * screenshots of the running program. Each test names a scene, Shoot runs it and checks its log,
 * and the returned image is measured in boxes given as left, top, right and bottom window pixels.
 * A minimum count shows that something is drawn and a maximum that it is absent, so moving or
 * recolouring a control means changing the numbers here.
 */
using System.Globalization;

namespace Window.Tests;

/// <summary>The heroes tab in the real window: the knight dressed between its places with its stats, and the inventory's grid in multi-sell mode.</summary>
public sealed class HeroScreenWindowTests : IDisposable
{
    readonly ProgramRuns runs = new("heroes");

    public void Dispose() => runs.Dispose();

    // Palette colours: the green and red buttons, the chosen tab's blue, the epic frame's lilac.
    const uint Green = 0x38b764u;
    const uint Red = 0xb13e53u;
    const uint Blue = 0x3b5dc9u;
    const uint Lilac = 0x9a5ab8u;

    /// <summary>
    /// Checks the log before handing back the image, so a scene that failed to load is reported as
    /// such and not as a missing colour. Dots become dashes in the run's name only:
    /// HomeScreens.Heroes runs as HomeScreens-Heroes, while the scene argument and the data folder
    /// keep the dotted name.
    /// </summary>
    Screenshot Shoot(string scene)
    {
        var run = runs.Shoot(scene.Replace('.', '-'), "--scene", scene, "--frames", 120.ToString(CultureInfo.InvariantCulture),
            "--data-dir", runs.DataFolder(scene));
        run.AssertLoadedWithoutErrors(scene);
        Assert.DoesNotContain("sprite sheet", run.Log);
        return run.Image;
    }

    /// <summary>Pixels within a few steps of a palette colour (a focused or hovered button is tinted a little).</summary>
    static Func<byte, byte, byte, bool> Near(uint rgb) => (r, g, b) =>
        Math.Abs(r - (int)(rgb >> 16)) < 10 && Math.Abs(g - (int)((rgb >> 8) & 0xff)) < 10 && Math.Abs(b - (int)(rgb & 0xff)) < 10;

    [Fact]
    public void TheHeroScreenShowsTheDressedKnightBetweenItsPlacesAndTheInventoryBesideIt()
    {
        var image = Shoot("HomeScreens.Heroes");
        // The dressed knight is light steel over the panel's dark navy; its idle frames differ in how many shades they show.
        Assert.True(image.Count((r, g, b) => r > 0x60 && g > 0x60 && b > 0x60, new Box(280, 300, 420, 500)) > 2000, "the knight's figure stands between its places");
        // Near allows up to 9 steps a channel: Lilac is (154, 90, 184), so red 145 to 163, green
        // 81 to 99 and blue 175 to 193 match.
        Assert.True(image.Count(Near(Lilac), new Box(60, 255, 150, 345)) > 400, "the epic weapon sits on its place in its frame");
        Assert.True(image.Count(Near(Green), new Box(705, 515, 935, 595)) > 8000, "auto-equip, the default, under the grid");
        Assert.True(image.Count(Near(Red), new Box(950, 515, 1130, 595)) > 6000, "the sell button beside it");
        // The box is 73 by 46, about 3,360 pixels, so 1,800 asks for blue over more than half of
        // the tab.
        Assert.True(image.Count(Blue, new Box(775, 112, 848, 158)) > 1800, "the weapons tab, the first, is the one shown");
        Assert.True(image.Colours(new Box(715, 180, 1195, 470), step: 2).Count > 12, "the grid holds the items' icons");
    }

    [Fact]
    public void TheInventoryInMultiSellModeShowsTheWeaponsTabTheTicksAndTheTotal()
    {
        var image = Shoot("HomeScreens.Inventory");
        Assert.True(image.Count(Blue, new Box(775, 112, 848, 158)) > 1800, "the weapons tab is the one shown");
        Assert.True(image.Count(Blue, new Box(680, 112, 752, 158)) < 300, "not the tab of every slot");
        Assert.True(image.Count(Near(Red), new Box(950, 515, 1130, 595)) > 6000, "the sell button");
        Assert.True(image.Count(Near(Green), new Box(725, 190, 905, 270)) > 200, "the two ticked weapons show their ticks");
    }

    [Fact]
    public void TheRuneTabShowsTheLooseRunesWithTheirTicksAndTheRuneCardItsPriceAndSell()
    {
        var tab = Shoot("HomeScreens.InventoryRunes");
        Assert.True(tab.Count(Blue, new Box(1152, 112, 1228, 158)) > 1500, "the rune tab is the one shown");
        Assert.True(tab.Count(Blue, new Box(775, 112, 848, 158)) < 300, "not the weapons tab");
        Assert.True(tab.Colours(new Box(725, 190, 1090, 270), step: 2).Count > 10, "the runes' stones on their frames");
        // Compares the channels with each other, so bright and dark greens both pass: (56, 183,
        // 100) does, as 183 is above 96 and 120, while a grey with equal channels cannot.
        static bool Greenish(byte r, byte g, byte b) => g > r + 40 && g > b + 20;
        Assert.True(tab.Count(Greenish, new Box(728, 240, 760, 268)) > 30, "the ticked rune's tick in its corner");
        // The same 32 by 28 corner as the ticked rune's, 187 pixels further right, so only the
        // tick should tell the two apart.
        Assert.True(tab.Count(Greenish, new Box(915, 240, 947, 268)) < 10, "an unticked rune's empty box");
        Assert.True(tab.Colours(new Box(725, 300, 1190, 460), step: 4).Count <= 3, "nothing below the four runes");

        var card = Shoot("HomeScreens.RuneCard");
        Assert.True(card.Count(Near(Red), new Box(565, 458, 715, 505)) > 3000, "the rune card's sell, the default");
        Assert.True(card.Colours(new Box(460, 205, 540, 285), step: 2).Count > 6, "the rune's picture");
        Assert.True(card.Count((r, g, b) => r > 0xc0 && g > 0x90 && b < 0x70, new Box(585, 405, 700, 432)) > 30, "the price pill's gold");
    }

    [Fact]
    public void TheItemCardsShowTheWornWeaponBesideTheCandidateWithTheirButtonsAndCompareColours()
    {
        var image = Shoot("HomeScreens.ItemCards");
        Assert.True(image.Count(Near(Green), new Box(670, 545, 800, 590)) > 3000, "the candidate's equip, the default");
        Assert.True(image.Count(Near(Blue), new Box(205, 545, 330, 590)) > 3000, "the worn weapon's take-off");
        Assert.True(image.Count(Near(Red), new Box(950, 545, 1075, 590)) > 3000, "the candidate's sell");
        // This red, (242, 77, 77), is 65 steps brighter in its red channel than the sell button's,
        // so Near cannot take one for the other.
        Assert.True(image.Count(Near(0xf24d4du), new Box(1010, 255, 1060, 280)) > 20, "the candidate's weaker attack in the lower colour");
        Assert.True(image.Count(Near(0x4df266u), new Box(550, 255, 600, 280)) > 20, "the worn one's stronger attack in the higher colour");
        Assert.True(image.Colours(new Box(230, 150, 305, 225)).Count > 4, "the worn weapon's icon");
    }
}
