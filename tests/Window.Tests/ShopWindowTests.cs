namespace Window.Tests;

/// <summary>
/// The desktop store's purchase dialog and the desktop ads' countdown in the real window, through the shop demo, which
/// uses the same services as the game: the dialog with the product, its price and the three choices, and the full-screen
/// countdown of a rewarded ad, which grants its gems when it runs out; and each page of the home's shop with its
/// own tab chosen and its cards' buttons.
/// </summary>
public sealed class ShopWindowTests : IDisposable
{
    readonly ProgramRuns runs = new("shop") { Timeout = TimeSpan.FromSeconds(120) };

    public void Dispose() => runs.Dispose();

    const uint Gold = 0xffcd75, Night = 0x1b1f45, Cyan = 0x41a6f6;

    /// <summary>Where the countdown's bar is in the 1280x720 window.</summary>
    static readonly Box Bar = new(300, 530, 980, 570);

    /// <summary>Near a palette colour: buttons are drawn a little darker or lighter as they take the focus.</summary>
    static Func<byte, byte, byte, bool> Near(uint rgb) => (r, g, b) =>
        Math.Abs(r - (int)(rgb >> 16)) < 12 && Math.Abs(g - (int)((rgb >> 8) & 0xff)) < 12 && Math.Abs(b - (int)(rgb & 0xff)) < 12;

    [Fact]
    public void ThePurchaseDialogShowsTheProductItsPriceAndItsThreeChoices()
    {
        var run = runs.Shoot("purchase", "--scene", "ShopDemo.Purchase", "--frames", "90");
        run.AssertLoadedWithoutErrors("ShopDemo.Purchase");
        Assert.Contains("store: purchase of com.wavebreaker.gem_pack_1", run.Log);
        var image = run.Image;
        // Buy, Decline payment and Cancel, each a button of its own colour.
        Assert.True(image.Count(Near(0x38b764), step: 2) > 1500, "no Buy button");
        Assert.True(image.Count(Near(0xb13e53), step: 2) > 1500, "no Decline button");
        Assert.True(image.Count(Near(0x3b5dc9), step: 2) > 1500, "no Cancel button");
        // The title and the price are gold.
        Assert.True(image.Count(Gold, step: 1) > 400, "no title or price");
    }

    [Fact]
    public void ARewardedAdIsAFullScreenCountdownThatGrantsWhenItRunsOut()
    {
        var playing = runs.Shoot("ad", "--scene", "ShopDemo.Ad", "--frames", "150");
        playing.AssertLoadedWithoutErrors("ShopDemo.Ad");
        var image = playing.Image;
        var samples = image.Width / 4 * (image.Height / 4);
        Assert.True(image.Count(Night, step: 4) > samples / 2, "the ad does not cover the screen");
        Assert.True(image.Count(Cyan, Bar) > 1000, "no countdown bar filling");
        Assert.DoesNotContain("ad screen:", playing.Log);

        var ended = runs.Shoot("ad-ended", "--scene", "ShopDemo.Ad", "--frames", "720");
        Assert.Contains("ad screen: Finished", ended.Log);
        Assert.DoesNotContain("ads_interupt", ended.Log);
        // The shop is back: its backdrop shows round its frame, and no countdown bar is left.
        Assert.True(ended.Image.Count(0x29366f, step: 4) > samples / 4, "the countdown stays on screen after its end");
        Assert.True(ended.Image.Count(Cyan, Bar) < 50, "the countdown bar stays on screen after its end");
        Assert.Contains("rewarded ad: TemporaryBooster granted", ended.Log);
    }

    const uint Green = 0x38b764, Blue = 0x3b5dc9;

    /// <summary>The middle of page tab <paramref name="index"/> in the 1280x720 window, clear of its icon.</summary>
    static Box Tab(int index)
    {
        var middle = 640 + (int)((index - (Tabs - 1) * 0.5f) * 173.33f);
        return new Box(middle - 30, 100, middle + 80, 150);
    }

    /// <summary>Page tabs in the row.</summary>
    const int Tabs = 7;

    [Theory]
    // Each page, its tab's place in the row, and the green buy buttons of its cards.
    [InlineData("ShopScreens", 0, 3)]
    [InlineData("ShopScreens.Gems", 1, 5)]
    [InlineData("ShopScreens.Gold", 2, 5)]
    [InlineData("ShopScreens.Stamina", 3, 1)]
    [InlineData("ShopScreens.Runes", 4, 6)]
    [InlineData("ShopScreens.Chests", 5, 2)]
    [InlineData("ShopScreens.Tower", 6, 6)]
    public void EachShopPageShowsWithItsTabChosenAndItsCardsButtons(string scene, int tab, int buyButtons)
    {
        var run = runs.Shoot(scene.Replace('.', '-'), "--scene", scene, "--frames", "120");
        run.AssertLoadedWithoutErrors(scene);
        Assert.DoesNotContain("sprite sheet", run.Log);
        var image = run.Image;
        for (var i = 0; i < Tabs; i++)
        {
            var chosen = image.Count(Blue, Tab(i));
            if (i == tab) Assert.True(chosen > 3000, $"tab {i} is not shown chosen ({chosen})");
            else Assert.True(chosen < 300, $"tab {i} is shown chosen with tab {tab} ({chosen})");
        }
        var green = image.Count(Near(Green), new Box(50, 170, 1230, 600), step: 2);
        Assert.True(green > buyButtons * 1200, $"{green} green quarter-pixels for {buyButtons} buy buttons");
    }

    [Fact]
    public void TheDaysRewardPanelShowsItsAmountAndTwiceItOverTheClaimAndTheDouble()
    {
        var run = runs.Shoot("daily-reward", "--scene", "HomeScreens.DailyReward", "--frames", "90");
        run.AssertLoadedWithoutErrors("HomeScreens.DailyReward");
        var image = run.Image;
        // Day 4's gold coin in each of the two cells, the green claim and the blue double below them.
        Assert.True(image.Count(Near(Gold), new Box(420, 280, 520, 360)) > 300, "no coin in the day's cell");
        Assert.True(image.Count(Near(Gold), new Box(760, 280, 860, 360)) > 300, "no coin in the doubled cell");
        Assert.True(image.Count(Near(Green), new Box(340, 470, 590, 540), step: 2) > 2000, "no claim button");
        Assert.True(image.Count(Near(Blue), new Box(690, 470, 935, 540), step: 2) > 2000, "no double button");
    }

    [Fact]
    public void TheWatchedAdDaysGiftShowsTheIconOfThatDaysReward()
    {
        // The second login day's gift is weapon crystals (red), the fifth's armour crystals (blue).
        static bool Red(byte r, byte g, byte b) => r > 180 && g < 120 && b < 130;
        static bool Bluish(byte r, byte g, byte b) => b > 180 && r < 120;
        var icon = new Box(195, 455, 255, 530);
        var second = runs.Shoot("gifts-day2", "--scene", "HomeScreens.AdsGifts", "--frames", "90");
        second.AssertLoadedWithoutErrors("HomeScreens.AdsGifts");
        var fifth = runs.Shoot("gifts-day5", "--scene", "HomeScreens.AdsGiftsDay5", "--frames", "90");
        fifth.AssertLoadedWithoutErrors("HomeScreens.AdsGiftsDay5");
        Assert.True(second.Image.Count(Red, icon) > 200 && second.Image.Count(Bluish, icon) < 50, "day 2 does not show the red crystal");
        Assert.True(fifth.Image.Count(Bluish, icon) > 200 && fifth.Image.Count(Red, icon) < 50, "day 5 does not show the blue crystal");
    }

    [Fact]
    public void ALabyrinthOffersInformationIsItsItemCardWithItsBuyAndCloseButtons()
    {
        var run = runs.Shoot("tower-info", "--scene", "ShopScreens.TowerInfo", "--frames", "120");
        run.AssertLoadedWithoutErrors("ShopScreens.TowerInfo");
        var image = run.Image;
        // The card's picture on its rarity frame, its main stat's band with the range's letters, its locked places' gold locks.
        Assert.True(image.Colours(new Box(465, 158, 535, 228), step: 2).Count > 6, "no picture of the offer");
        Assert.True(image.Count((r, g, b) => r > 200 && g > 200 && b > 200, new Box(700, 262, 828, 288)) > 60, "no range in the main stat's band");
        Assert.True(image.Count(Near(0xd99a38), new Box(795, 310, 825, 445)) > 40, "no locked rune places");
        Assert.True(image.Count(Near(Green), new Box(455, 530, 625, 578), step: 2) > 1500, "no buy button in the card");
        Assert.True(image.Count(Near(Blue), new Box(655, 530, 825, 575), step: 2) > 1500, "no close button in the card");
    }
}
