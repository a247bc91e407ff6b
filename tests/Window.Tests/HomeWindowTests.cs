/*
 * Checks the home screen and the views opened from it by measuring colours in screenshots of the
 * running program. Shoot runs a named scene for a number of frames, checks its log and returns the
 * image; the tests then count matching pixels, or distinct colours where a picture has no single
 * one, inside fixed window boxes. Many tests pair a minimum where something must show with a
 * maximum where it must not, so that a colour spilling over the whole screen does not pass. The
 * boxes are tied to the layout and must move with it.
 */
using System.Globalization;

namespace Window.Tests;

/// <summary>
/// The home screen in the real window: home with its tabs and wallet, the arena select, the artifact offer, the settings,
/// the talent trees and the achievement list.
/// </summary>
public sealed class HomeWindowTests : IDisposable
{
    readonly ProgramRuns runs = new("home");

    public void Dispose() => runs.Dispose();

    // Palette colours of the buttons, the wallet's pills and the forest's sky.
    const uint Green = 0x38b764u;
    const uint Blue = 0x3b5dc9u;
    const uint Navy = 0x1b1f45u;

    /// <summary>
    /// The default of 90 frames serves the scenes that are ready by then; a test whose view needs
    /// longer passes its own count, as the achievement claim does with 180. The number is formatted
    /// invariantly because it becomes a command-line argument.
    /// </summary>
    Screenshot Shoot(string scene, int frames = 90)
    {
        var run = runs.Shoot(scene.Replace('.', '-'), "--scene", scene, "--frames", frames.ToString(CultureInfo.InvariantCulture));
        run.AssertLoadedWithoutErrors(scene);
        Assert.DoesNotContain("sprite sheet", run.Log);
        return run.Image;
    }

    /// <summary>Pixels within a few steps of a palette colour (a focused or hovered button is tinted a little).</summary>
    static Func<byte, byte, byte, bool> Near(uint rgb) => (r, g, b) =>
        Math.Abs(r - (int)(rgb >> 16)) < 8 && Math.Abs(g - (int)((rgb >> 8) & 0xff)) < 8 && Math.Abs(b - (int)(rgb & 0xff)) < 8;

    [Fact]
    public void HomeShowsTheWalletThePlayButtonOverTheArenaAndTheTabBarWithHomeChosen()
    {
        var image = Shoot("HomeScreens");
        Assert.True(image.Count(Navy, new Box(30, 15, 230, 70)) > 4000, "the gold pill sits at the top left");
        // Near allows up to 7 steps a channel here: Green is (56, 183, 100), so a tinted (63, 190,
        // 107) still counts and a red of 64 does not.
        Assert.True(image.Count(Near(Green), new Box(480, 450, 800, 535)) > 12000, "the play button sits below the arena's name");
        Assert.True(image.Count(Blue, new Box(540, 622, 740, 710)) > 8000, "the home tab is the chosen one");
        Assert.True(image.Count(Blue, new Box(300, 622, 520, 710)) < 500, "the other tabs are not");
        Assert.True(image.Colours(new Box(0, 130, 1280, 600), step: 4).Count > 12, "the forest's picture fills the screen behind");
    }

    [Fact]
    public void TheArenaSelectShowsTheArenasPictureItsDifficultiesAndTheStartButton()
    {
        var image = Shoot("HomeScreens.ArenaSelect");
        Assert.True(image.Count(Blue, new Box(290, 280, 670, 400)) > 12000, "the forest's sky fills its picture");
        Assert.True(image.Count(Near(Green), new Box(140, 285, 262, 332)) > 4000, "normal is the chosen difficulty, standing out towards the picture");
        Assert.True(image.Count(Near(Green), new Box(105, 360, 235, 490)) < 500, "hard and hell below it are not");
        Assert.True(image.Count(Near(Green), new Box(905, 520, 1170, 600)) > 10000, "the start button sits at the bottom right");
    }

    [Fact]
    public void TheArtifactOfferShowsAloneOverTheArenasPicture()
    {
        var image = Shoot("HomeScreens.ArtifactOffer");
        Assert.True(image.Count(Near(Green), new Box(345, 505, 615, 570)) > 10000, "the reroll button");
        // This box and the wallet's below are the ones the home test finds filled with more than
        // 8,000 and 4,000 pixels, so under 200 means the bar and the pill are gone, not merely
        // moved a little.
        Assert.True(image.Count(Blue, new Box(540, 622, 740, 710)) < 200, "the home screen's tab bar is hidden under the offer");
        Assert.True(image.Count(Navy, new Box(30, 15, 230, 70)) < 200, "and so is its wallet");
    }

    [Fact]
    public void TheSettingsShowTheSwitchesOnAndEnglishChosenAmongTheTenLanguages()
    {
        var image = Shoot("HomeScreens.Settings");
        Assert.True(image.Count(Near(Green), new Box(737, 183, 903, 228)) > 4000, "the music is on");
        Assert.True(image.Count(Near(Green), new Box(737, 263, 903, 308)) > 4000, "the sound effects are on");
        Assert.True(image.Count(Near(Green), new Box(205, 387, 363, 437)) > 4000, "English is chosen");
        // One chosen language gives over 4,000 green pixels, so a second one lit inside this box
        // would far exceed the 500 allowed.
        Assert.True(image.Count(Near(Green), new Box(380, 387, 1075, 510)) < 500, "no other language is");
    }
    [Fact]
    public void TheTalentScreenShowsItsTreesTheChosenTalentsUpgradeButtonAndTheTalentsTabChosen()
    {
        var image = Shoot("HomeScreens.Talents");
        Assert.True(image.Count(Near(Green), new Box(890, 490, 1085, 548)) > 8000, "the upgrade button sits below the chosen talent");
        Assert.True(image.Count(Blue, new Box(1100, 490, 1230, 548)) > 3000, "the reset button beside it");
        // The chosen tab's box has the same 200 by 88 size and the same minimum as the home tab's
        // in the home test; the two checks here swap which of them is lit.
        Assert.True(image.Count(Blue, new Box(980, 622, 1180, 710)) > 8000, "the talents tab is the chosen one");
        Assert.True(image.Count(Blue, new Box(540, 622, 740, 710)) < 500, "the home tab is not");
        Assert.True(image.Colours(new Box(40, 110, 800, 590), step: 4).Count > 10, "the trees' icons fill their board");
    }

    [Fact]
    public void TheAchievementListShowsItsRowsWithTheirClaimButtonsInOneColumn()
    {
        var image = Shoot("HomeScreens.Achievements");
        // Four rows with a reward waiting, their lit claim buttons clear of the rewards beside them.
        foreach (var top in new[] { 203, 296, 389, 483 })
            Assert.True(image.Count(Near(Green), new Box(935, top, 1075, top + 52)) > 5000, $"a lit claim button at y {top}");
        // The box ends at x 920, 15 pixels before the claim buttons' boxes begin, and its height
        // from 190 to 560 takes in all four rows.
        Assert.True(image.Count(Near(Green), new Box(680, 190, 920, 560)) < 300, "no button lies over the rewards");
        Assert.True(image.Count(Blue, new Box(905, 140, 1040, 180)) > 3000, "the back button at the top right");
    }

    [Fact]
    public void AnAchievementClaimShowsItsRewardsInTheRewardList()
    {
        // Once the rewards have slid in.
        var image = Shoot("HomeScreens.AchievementClaim", 180);
        Assert.True(image.Count(Near(Green), new Box(520, 432, 760, 492)) > 8000, "the reward list's claim button");
        Assert.True(image.Count((r, g, b) => r > 0xc0 && g > 0x80 && b < 0x80, new Box(540, 300, 620, 380)) > 300, "the gold's icon");
        // Asks for strong blue with little red, which the gold test beside it cannot match, since
        // that needs red above 0xc0. Swapped icons would therefore fail both checks.
        Assert.True(image.Count((r, g, b) => b > 0xc0 && r < 0x90, new Box(660, 300, 740, 380)) > 300, "the gems' icon beside it");
        Assert.True(image.Count((r, g, b) => r > 0xe0 && g > 0xe0 && b > 0xe0, new Box(540, 385, 740, 410)) > 40, "their amounts below them");
    }

    [Fact]
    public void TheLabyrinthTokensAndTheCrystalsSitBetweenTheStaminaAndTheSettings()
    {
        var image = Shoot("HomeScreens");
        // Five small pills, each an icon and its number, clear of the stamina pill and of the settings button.
        foreach (var left in new[] { 737, 817, 897, 977, 1057 })
            Assert.True(image.Colours(new Box(left + 6, 25, left + 30, 55), step: 2).Count > 4, $"an icon at x {left}");
        // The third pill starts at x 897 and its icon is looked for from 903 to 927, so this box
        // from 930 holds the number without the icon.
        Assert.True(image.Count((r, g, b) => r > 0xe0 && g > 0xe0 && b > 0xe0, new Box(930, 30, 970, 50)) > 20, "the armour crystals' 100");
        Assert.True(image.Count(Near(Blue), new Box(1132, 20, 1148, 60)) < 20, "nothing left of the settings button but the bar");
    }
    [Fact]
    public void TheAccountLevelLeadsTheWalletAndTheArenaSelectShowsThePlayersStaminaInItsTitleRow()
    {
        const uint Gold = 0xffcd75u;
        var home = Shoot("HomeScreens");
        // Looser than Near(Gold), which thin lettering with blended edges could miss: Gold itself,
        // (255, 205, 117), passes, while white fails on its blue.
        Assert.True(home.Count((r, g, b) => r > 0xc0 && g > 0x90 && b < 0xa0, new Box(40, 18, 150, 36)) > 80, "the level line at the top left");
        Assert.True(home.Count(Navy, new Box(30, 40, 165, 62)) > 300, "its bar beneath it");
        Assert.True(home.Count(Near(Gold), new Box(260, 28, 320, 52)) > 60, "the gold's amount beside it");

        var select = Shoot("HomeScreens.ArenaSelect");
        Assert.True(select.Count(Near(Gold), new Box(930, 98, 1000, 122)) > 60, "the stamina's 50/50 left of the close button");
        Assert.True(select.Count(Near(Gold), new Box(515, 92, 770, 124)) > 400, "the arena's name still in the middle");
    }
    [Fact]
    public void TheInventorysSecondPageLightsTheSecondOfItsTwoDots()
    {
        const uint Gold = 0xffcd75u, Slate = 0x566c86u;
        var image = Shoot("HomeScreens.InventoryPages", 120);
        // Each dot's box is 14 by 14, 196 pixels, so 100 asks for just over half. Slate and Gold
        // lie 169 steps apart in red, so no pixel can count as both.
        Assert.True(image.Count(Near(Slate), new Box(972, 490, 986, 504)) > 100, "the first page's dot, dark");
        Assert.True(image.Count(Near(Gold), new Box(972, 490, 986, 504)) < 10, "and not lit");
        Assert.True(image.Count(Near(Gold), new Box(1000, 490, 1014, 504)) > 100, "the second page's dot, lit");
    }
}
