/*
 * Drives the seven-day login calendar, the watched-ad gifts and the home badge through full game
 * starts on chosen calendar days. A test first plays the tutorials, then starts the game once per
 * day it needs; progress lives in the saved data, so a later start continues from what earlier
 * ones counted and claimed. Inside a start it opens a pop-up, presses or calls its controls, steps
 * the game and compares the wallet, the claim flags and the widgets. A recording ad service shared
 * by the starts of one test stands in for real ads. The two theories at the end check the day
 * arithmetic without starting a game.
 */
using Content;
using Content.Home;
using Content.Scenes;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Home;
using Game.Online;
using Game.Testing;
using Game.World;
using Platform.Ads;

namespace Scenario.Tests;

/// <summary>
/// The seven-day login over real starts on a test clock: each calendar day's start moves one day on, the day reached
/// is claimed once, days left behind in the cycle are caught up by tapping them, the double after an ad credits the
/// day twice in all, the eighth login starts a fresh week; the home badge follows the saved claims.
/// </summary>
public sealed class DailyLoginTests : ScenarioTest
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so recorded shows never leak
    /// between tests, though they do carry over between the starts inside one test.
    /// </summary>
    readonly RecordingAds ads = new();

    protected override void Prepare(GameHost run) => run.Services.Ads = ads;

    /// <summary>
    /// Day numbers count calendar days from 1, so day 1 is Day1 itself and day 6 is five days
    /// later. They are not login counts: a skipped day widens the gap between the two.
    /// </summary>
    GameHost AtHomeOnDay(int day) => AtHome(Day1.AddDays(day - 1));

    /// <summary>
    /// Disposing the run ends this start before the next one begins, so only saved progress carries
    /// over. The two steps give the game frames in which to count the login.
    /// </summary>
    static void StartOn(DailyLoginTests test, int day)
    {
        using var run = test.AtHomeOnDay(day);
        run.Step(2);
    }

    /// <summary>
    /// Single fails the test when no cell or more than one has this day. Inactive objects are
    /// searched too, so the cell is found even while the pop-up is closed.
    /// </summary>
    static ItemDailyLogin Day(int day) => GameObject.FindObjectsOfType<ItemDailyLogin>(includeInactive: true).Single(d => d.day == day);
    /// <summary>
    /// These members look their object up on every access, because each start has its own scene and
    /// data; a reference kept from an earlier start would point at a finished run.
    /// </summary>
    static DaiLyLoginController Calendar => GameObject.FindObjectOfType<DaiLyLoginController>(includeInactive: true)!;
    static FireBaseDataManager Counters => DataManager.Instance.FireBaseDataManager;
    static int Gold => DataManager.Instance.CurrencyDataManager.gold;
    static GameObject Badge => GameObject.FindObjectOfType<DailyLoginBadge>(includeInactive: true)!.badge!;

    /// <summary>
    /// Half a second of game time passes before the caller reads or presses anything in the pop-up.
    /// </summary>
    static void Open(GameHost run)
    {
        PanelManager.Instance!.OpenPopup(HomeScene.DailyLoginPopup);
        run.RunSeconds(0.5f);
    }

    [Fact]
    public void TheWeekIsClaimedDayByDayWithCatchUpDoublingAndAFreshWeekOnTheEighthLogin()
    {
        TutorialsPlayed();
        using (var run = AtHomeOnDay(1))
        {
            Assert.Equal(1, Counters.daily_login_count);
            Assert.True(Badge.activeSelf, "the badge waits for no view");
            Open(run);
            TextBoxes.AssertNoneOverlap("the login calendar");
            var gold = Gold;
            // Enter opens the day's panel with its amount and twice it; Enter there claims.
            run.Input.Tap(KeyCode.Return);
            run.RunSeconds(0.5f);
            Assert.True(Calendar.panelRewards!.activeSelf, "the day's panel is not shown");
            Assert.Equal(("1,000", "2,000"), (Calendar.valueBaseText!.text, Calendar.valueX2Text!.text));
            Assert.Same(Day(1).ImageIcon!.sprite, Calendar.iconX2!.sprite);
            TextBoxes.AssertNoneOverlap("the day's reward panel");
            // Opening the panel must credit nothing; only the second Enter pays.
            Assert.Equal(gold, Gold);
            run.Input.Tap(KeyCode.Return);
            run.Step(2);
            Assert.Equal(gold + 1000, Gold);
            Assert.False(Calendar.panelRewards.activeSelf, "the panel stays after the claim");
            run.Step(2);
            // The Enter that claimed must close only the day's panel and leave the calendar
            // beneath it showing.
            Assert.Equal(HomeScene.DailyLoginPopup, PanelManager.Instance!.ShownPopup()?.idPopup);
            Assert.True(Counters.rewardItemDaily[1]);
            Assert.Equal("1", FireBaseProgressData.Instance.login_day);
            // Calling the handler directly bypasses the button's state, so this proves that the
            // claim itself refuses a second payment.
            Day(1).OnClickButton();
            Assert.Equal(gold + 1000, Gold);
            run.Step(2);
            Assert.False(Badge.activeSelf);
        }
        // Days 2 and 3 missed at home; a start the same day moves nothing.
        StartOn(this, 2);
        StartOn(this, 2);
        StartOn(this, 4);
        StartOn(this, 5);
        using (var run = AtHomeOnDay(6))
        {
            // Logins are counted, not dates: the starts on days 1, 2, 4, 5 and 6 make five, with
            // the repeated start on day 2 adding none. Calendar day 6 is therefore day 5 of the
            // cycle.
            Assert.Equal(5, Counters.daily_login_count);
            Open(run);
            // Opening the calendar offers the day's double.
            var offer = run.Analytics.Events.Last(e => e.Name == "shop_offer_ad");
            Assert.Equal(("daily_login", "day5", "stamina", "20"), (offer["ad_location"].TextValue, offer["reward_id"].TextValue, offer["reward_name"].TextValue, offer["quantity"].TextValue));
            Assert.False(Day(6).button!.interactable, "a later day waits");
            // Day 6 lies beyond the count of 5, so even a direct call past the disabled button
            // must leave its flag unset. The flags are indexed by day number.
            Day(6).OnClickButton();
            Assert.False(Counters.rewardItemDaily[6]);
            // A day left behind is caught up by tapping it.
            var gold = Gold;
            Click(run, Day(4));
            Assert.Equal(gold + 3000, Gold);
            Assert.Equal("4", FireBaseProgressData.Instance.login_day);

            // Today's double: the ad credits day 5's stamina, then the claim credits it again.
            var stamina = DataManager.Instance.CurrencyDataManager.stamina;
            // Esc closes the panel back to the calendar; the calendar's button opens it again.
            Click(run, Day(5));
            run.RunSeconds(0.5f);
            run.Input.Tap(KeyCode.Escape);
            run.RunSeconds(0.5f);
            Assert.Equal(HomeScene.DailyLoginPopup, PanelManager.Instance!.ShownPopup()?.idPopup);
            Click(run, Calendar.openButton!);
            run.RunSeconds(0.5f);
            Assert.True(Calendar.panelRewards!.activeSelf, "the calendar's button does not open the day's panel");
            Assert.Equal(("20", "40"), (Calendar.valueBaseText!.text, Calendar.valueX2Text!.text));
            Assert.Same(Day(5).ImageIcon!.sprite, Calendar.iconBase!.sprite);
            Click(run, Calendar.clampX2Button!);
            Assert.True(run.RunUntil(() => ads.RewardedShows.Count > 0, 1f), "the double's ad was not asked for");
            ads.WatchToTheEnd();
            run.Step(2);
            // The balance was read before the panel opened, so 40 is the whole gain: 20 from the
            // ad and 20 from the claim, with no separate press of the claim button.
            Assert.Equal(stamina + 40, DataManager.Instance.CurrencyDataManager.stamina);
            Assert.True(Counters.rewardItemDaily[5] && Counters.rewardX2ItemDaily[5]);
            Assert.False(Calendar.ClaimButton!.interactable);
            Assert.False(Calendar.clampX2Button!.interactable, "a day doubles once");
            // The panel closes back to the calendar.
            run.RunSeconds(0.6f);
            Assert.Equal(HomeScene.DailyLoginPopup, PanelManager.Instance!.ShownPopup()?.idPopup);
            Assert.False(Calendar.openButton!.interactable, "the day has nothing left to open");
            TextBoxes.AssertNoneOverlap("the calendar with days claimed");
            Assert.Empty(run.Errors);
        }
        StartOn(this, 7);
        StartOn(this, 8);
        using (var run = AtHomeOnDay(9))
        {
            // Days 7, 8 and 9 bring the count from 5 to 8, which is position 1 of the second week.
            // The flags set for days 1, 4 and 5 must all be gone by then.
            Assert.Equal(8, Counters.daily_login_count);
            Assert.DoesNotContain(true, Counters.rewardItemDaily);
            Assert.DoesNotContain(true, Counters.rewardX2ItemDaily);
            Open(run);
            Assert.False(Day(2).button!.interactable);
            Calendar.Claim();
            // The claimed cell is day 1, but the reported value adds the completed weeks: 1 + 8 /
            // 7 in whole numbers gives 2.
            Assert.Equal("2", FireBaseProgressData.Instance.login_day);
        }
    }

    [Fact]
    public void WatchedAdGiftsAreClaimedOnceEachAndTheDaysGiftOnceADayWhenTodaysAdsReachIt()
    {
        TutorialsPlayed();
        using var run = AtHomeOnDay(2);
        var wallet = DataManager.Instance.CurrencyDataManager;
        // Setting the total directly leaves today's own count untouched, which is why the day's
        // gift is still out of reach further down.
        wallet.adsCount = 12;
        PanelManager.Instance!.OpenPopup(HomeScene.AdsGiftsPopup);
        run.RunSeconds(0.5f);
        var gifts = GameObject.FindObjectOfType<CountAdsRewardManager>()!;
        // Milestones at 5, 10 and 20 ads: the first two claimable, the third not reached; the bar at 12 of 80.
        Assert.Equal([true, true, false], gifts.listItemCountAds.Take(3).Select(i => i!.button!.interactable));
        Assert.Equal(12f / 80f, gifts.slider_Timeline!.fillAmount, 3);
        TextBoxes.AssertNoneOverlap("the watched-ad gifts");
        var gems = wallet.gem;
        Click(run, gifts.listItemCountAds[0]!.button!);
        Assert.Equal(gems + 20, wallet.gem);
        // The second claim skips the button, so the unchanged gems show that the claim checks its
        // own record.
        gifts.listItemCountAds[0]!.ClaimReward();
        Assert.Equal(gems + 20, wallet.gem);
        Assert.False(gifts.listItemCountAds[0]!.button!.interactable);
        Assert.True(gifts.listItemCountAds[0]!.ImageRewarded1!.activeSelf, "a claimed gift is marked");
        ShopOverlayClose();

        // The day's gift (login day 2 of the cycle: the row of id 2, four ads) waits for today's ads.
        var today = gifts.itemToday!;
        Assert.Equal(2, today.config!.idItem);
        var crystals = wallet.CrystalWeapon;
        // Called before any ad was watched today: the total of 12 must not count towards the day's
        // gift.
        today.ClaimRewardInDay();
        Assert.Equal(crystals, wallet.CrystalWeapon);
        for (var i = 0; i < 4; i++)
        {
            Assert.True(ads.RewardedAvailable);
            Assert.True(Game.Shop.AdsManager.Instance.ShowRewardedVideo(Game.Shop.RewardAdsType.Revivel), "an ad plays");
            Assert.True(run.RunUntil(() => ads.RewardedShows.Count > 0, 1f));
            ads.WatchToTheEnd();
            // Emptying the list makes the next round wait for a new show instead of being
            // satisfied by the one just watched.
            ads.RewardedShows.Clear();
            run.RunSeconds(0.5f);
        }
        // Each ad raises both counters: 12 + 4 = 16 in total and 0 + 4 = 4 today.
        Assert.Equal((16, 4), (wallet.adsCount, wallet.adsCountToday));
        Assert.True(today.button!.interactable, "four ads today reach the day's gift");
        today.ClaimRewardInDay();
        Assert.Equal(crystals + 10, wallet.CrystalWeapon);
        today.ClaimRewardInDay();
        Assert.Equal(crystals + 10, wallet.CrystalWeapon);
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData(2, "crystal_weapon", "10")]
    [InlineData(4, "gem", "25")]
    [InlineData(5, "crystal_armor", "15")]
    public void TheDaysWatchedAdGiftShowsItsOwnRewardsIcon(int login, string icon, string value)
    {
        TutorialsPlayed();
        // The tutorial start already takes login 1, so the loop fills in only the days between.
        // For login 4 it starts days 2 and 3, and for login 2 it does nothing.
        for (var day = 2; day < login; day++) StartOn(this, day);
        using var run = AtHomeOnDay(login);
        PanelManager.Instance!.OpenPopup(HomeScene.AdsGiftsPopup);
        run.RunSeconds(0.5f);
        var today = GameObject.FindObjectOfType<CountAdsRewardManager>()!.itemToday!;
        // Bug: the cell kept the icon of the table's first gift (gold) whatever the day's gift was.
        Assert.Equal((login, value), (today.config!.idItem, today.TextValue!.text));
        Assert.Same(HomeArt.Icon(icon), today.ImageIcon!.sprite);
    }

    [Fact]
    public void TheHomeNoticeLightsForTheDayAWatchedAdGiftOrAnAchievementsRewardAndGoesOutWhenNoneWaits()
    {
        TutorialsPlayed();
        using var run = AtHomeOnDay(1);
        Open(run);
        Calendar.Claim();
        run.RunSeconds(0.6f);
        // Only the plain claim was made, so a double still on offer does not keep the badge lit.
        Assert.False(Badge.activeSelf, "nothing waits once the day is claimed");

        var wallet = DataManager.Instance.CurrencyDataManager;
        wallet.adsCount = 5;
        // The count was written straight to the wallet, so the test posts the event that announces
        // it.
        Calendar.postEvent(EventID.REFRESH_COUNT_ADS_SYSTEM);
        run.Step(2);
        Assert.True(Badge.activeSelf, "the five-ad gift waits");
        wallet.ClaimCountAds(0);
        // The claim went straight to the wallet, past the gift's cell, so the badge is asked to
        // look again. Index 0 is the five-ad milestone.
        GameObject.FindObjectOfType<DailyLoginBadge>()!.Recheck();
        run.Step(2);
        Assert.False(Badge.activeSelf, "the gift is claimed");

        var (chain, row) = AchievementController.instance!.currentAchievementData.First();
        var store = DataManager.Instance.AchievementDatamanager;
        // Puts the first chain at its target in a copy of the dictionary, leaving the other
        // chains' values as they were. The test posts no event and calls no recheck, so the badge
        // has to notice within the 0.6 seconds.
        store._CurrentValueQuest = new Dictionary<int, int>(store._CurrentValueQuest) { [chain] = row.Maxvalue };
        run.RunSeconds(0.6f);
        Assert.True(Badge.activeSelf, "an achievement's reward waits");
        // The value stays at its target; the claimed flag alone must put the badge out.
        store._IsClaimCurrentQuest = new Dictionary<int, bool>(store._IsClaimCurrentQuest) { [chain] = true };
        run.RunSeconds(0.6f);
        Assert.False(Badge.activeSelf, "the achievement's reward is claimed");
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// Hides the congratulations overlay so that it does not stay over the gifts; it does nothing
    /// when there is no overlay or no such object.
    /// </summary>
    static void ShopOverlayClose() => Game.Shop.ShopOverlay.instance?.congratulations?.SetActive(false);

    /// <summary>
    /// The position is the remainder by seven, with a remainder of 0 read as day 7: 8 gives 1, 15
    /// gives 1, and both 7 and 0 give 7.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 7)]
    [InlineData(8, 1)]
    [InlineData(0, 7)]
    [InlineData(15, 1)]
    public void TheLoginCountGivesTheCycleDay(int count, int day) => Assert.Equal(day, DailyLoginRules.Position(count));

    /// <summary>
    /// The count is divided by seven in whole numbers and added to the day: count 16 holds two full
    /// weeks, so day 2 reports 4. Count 7 already completes a week, so day 7 reports 8.
    /// </summary>
    [Theory]
    [InlineData(1, 8, "2")]
    [InlineData(7, 7, "8")]
    [InlineData(3, 5, "3")]
    [InlineData(2, 16, "4")]
    public void TheLoginDayReportedIsTheDayPlusTheWholeWeeksOfTheCount(int day, int count, string reported) =>
        Assert.Equal(reported, DailyLoginRules.LoginDay(day, count));
}
