/*
 * Covers the wallet record: first-run defaults, account levels, spending and gaining, free keys,
 * shop deals, cloud replacement and timers. Most tests call SetUp, change the wallet, check the
 * posted events, then call Restart and read the values again to prove they were saved. Posts and
 * Saves also collect what the setup did, so tests that count them clear them first. TraceOrder
 * puts posts and saves into one list where their order matters.
 */
using Game.Data;
using Game.Online;

namespace Game.Tests.Data;

[Collection(DataFolderCollection.Name)]
public class CurrencyDataManagerTests : EconomyTest
{
    /// <summary>
    /// The manager is looked up on each access, so after Restart this gives the new one, while a
    /// local variable still points at the old one.
    /// </summary>
    static CurrencyDataManager Currency => Data.CurrencyDataManager;

    /// <summary>
    /// Applies the first-run defaults, which include the level thresholds that the experience tests
    /// depend on.
    /// </summary>
    static CurrencyDataManager SetUp()
    {
        var c = Currency;
        c.setupValueDefault();
        return c;
    }

    [Fact]
    public void AFirstStartSavesAFreshRecordAndTheBootDefaultsSurviveARestart()
    {
        // Before the defaults are applied the record is not set up and holds no gold, but its
        // notice flags are already on.
        var fresh = Currency.currencyData;
        Assert.False(fresh.isSetup);
        Assert.Equal(0, fresh.gold);
        Assert.True(fresh.noticedGold && fresh.noticedStamina && fresh.noticedGem);
        Assert.True(File.Exists(PathOf(CurrencyDataManager.CURRENCY_DATA_FILE)));

        Currency.setupValueDefault();
        Restart();

        var d = Currency.currencyData;
        Assert.True(d.isSetup);
        Assert.Equal((3000, 50, 50, 1, 100, 0), (d.gold, d.stamina, d.maxStamina, d.KeyFreeSilver, d.crystalArmor, d.crystalNecklace));
        // The thresholds are the cost of leaving levels 1, 2 and 3, which is why the cap below is
        // level 4.
        Assert.Equal([100, 200, 300], d.ListValueMaxLevelAccount);
        Assert.Equal((1, 4, 100), (d.levelAccount, d.maxlevelAccount, d.maxExpLevelAccount));
        Assert.Equal(["", "k", "m", "b"], d.ListkeywordValueCurrentcy);
        Assert.Equal("2.0.0", d.versionApplication);
        Assert.Equal(Now.AddDays(-2), Currency.lastTimeResetLibrary);
        Assert.All(Currency.lastTimeRecieveForgePackAds, t => Assert.Equal(Now.AddDays(-1), t));
        Assert.Equal((6, 6, 24), (d.spaceTimeRecieveKeyFreeWoodent, d.spaceTimeRecieveKeyFreeSilver, d.spaceTimeRecieveKeyFreeGoldent));
    }

    /// <summary>
    /// Levels cost 100, 200 and 300. A gain of 250 pays the first and leaves 150, too little for
    /// the second. A gain of 650 pays all three, 600 in total, and leaves 50 at level 4, where the
    /// threshold stays at 300.
    /// </summary>
    public static TheoryData<int, int, int, int, int, int, int, int[]> LevelCases => new()
    {
        // start exp, gain -> level, exp left, threshold, returned, payload desired, gems of the gifts paid
        { 0, 250, 2, 150, 200, 150, 250, [10] },
        { 0, 99, 1, 99, 100, 99, 99, [] },
        { 0, 100, 2, 0, 200, 0, 100, [10] },
        { 0, 650, 4, 50, 300, 50, 650, [10, 20, 30] },
    };

    [Theory]
    [MemberData(nameof(LevelCases))]
    public void AccountExperienceTakesEveryLevelItPaysFor(int startExp, int gain, int level, int exp, int threshold, int returned, int desired, int[] gifts)
    {
        var c = SetUp();
        c.expLevelAccount = startExp;
        int gemsBefore = c.gem;
        // SetUp may post events too, so the list is emptied right before the call under test.
        Posts.Clear();

        Assert.Equal(returned, c.UpExpLevelAccount(gain, true));

        Assert.Equal((level, exp, threshold), (c.levelAccount, c.expLevelAccount, c.maxExpLevelAccount));
        // The desired value is start plus gain, without the cost of the levels: a gain of 650
        // posts 650 although only 50 is left. Together with the old level it describes the whole
        // climb.
        var payload = Assert.IsType<LevelSlidingNumber>(Posted<SlidingNumber>(DataEventId.UPDATE_CURRENCY).Last());
        Assert.Equal((startExp, startExp, desired, 1, AssetId.ExpLevelAccount, true),
            (payload.initValue, payload.currentValue, payload.desiredValue, payload.oldLevel, payload.assetId, payload.withEffect));
        Assert.Equal(gemsBefore + gifts.Sum(), c.gem);
        if (gifts.Length > 0)
        {
            // Several levels gained at once give a single notice with the summed gems, for example
            // 10 + 20 + 30 = 60.
            Assert.Equal(gifts.Sum(), Assert.Single(Posted<int>(DataEventId.UPDATE_LEVELUP_ACCOUNT)));
            var levelUp = LastQueued(EventNameFireBase.progress_player_level_up);
            Assert.Equal(("1003", "ruby", gifts.Sum().ToString(System.Globalization.CultureInfo.InvariantCulture)),
                (levelUp[FireBaseParameter.reward_id].Text, levelUp[FireBaseParameter.reward_name].Text, levelUp[FireBaseParameter.quantity].Text));
            // The reported ruby balance already includes the gift.
            var earn = LastQueued(EventNameFireBase.core_earn_currency);
            Assert.Equal(("ruby", "player_level_up", gifts.Sum(), c.gem),
                (earn[FireBaseParameter.currency_type].Text, earn[FireBaseParameter.source].Text, earn[FireBaseParameter.value].Whole, earn[FireBaseParameter.current_ruby].Whole));
        }
        else
        {
            Assert.Empty(Posted<int>(DataEventId.UPDATE_LEVELUP_ACCOUNT));
        }
        Restart();
        Assert.Equal((level, exp), (Currency.levelAccount, Currency.expLevelAccount));
    }

    [Fact]
    public void ANegativeAccountLevelFromADamagedSaveStillTakesExperience()
    {
        // The level indexed the threshold list: below 0 it threw and the experience was never recorded.
        var c = SetUp();
        c.levelAccount = -2;

        c.UpExpLevelAccount(250, false);

        // The 250 pays two levels of 100, from -2 to 0, and leaves 50.
        Restart();
        Assert.Equal((0, 50), (Currency.levelAccount, Currency.expLevelAccount));
    }

    [Fact]
    public void TheWorkedLevelRunReachesTheCapAndThenRefuses()
    {
        var c = SetUp();
        // Achievements are started before any experience is given, so that chain 0 counts the
        // levels gained.
        var achievements = StartAchievements();
        Assert.Equal(150, c.UpExpLevelAccount(250, false));
        // Chain 0 starts with progress 1; one level gained adds 1.
        Assert.Equal(2, Data.AchievementDatamanager._CurrentValueQuest[0]);
        // The 150 left over plus 400 makes 550; levels 2 and 3 take 200 and 300, which leaves 50
        // at the cap.
        Assert.Equal(50, c.UpExpLevelAccount(400, false));
        Assert.Equal((4, 50, 300), (c.levelAccount, c.expLevelAccount, c.maxExpLevelAccount));
        // The gifts of the three levels are 10, 20 and 30.
        Assert.Equal(60, c.gem);
        Posts.Clear();
        Saves.Clear();

        // At the cap the call returns 0, not the 50 still stored, and neither posts nor saves.
        Assert.Equal(0, c.UpExpLevelAccount(500, true));

        Assert.Empty(Posts);
        Assert.Empty(Saves);
        Assert.Equal(50, c.expLevelAccount);
        // Three levels were gained over two calls, so the chain went from 1 to 4; the refused call
        // added nothing.
        Assert.Equal(4, Data.AchievementDatamanager._CurrentValueQuest[0]);
        Assert.NotNull(achievements);
    }

    [Fact]
    public void SpendingFloorsAtZeroAndPostsTheSlideBeforeSaving()
    {
        var c = SetUp();
        c.gold = 300;
        TraceOrder();

        Assert.Equal(0, c.DownGold(500, true));

        var slide = Assert.Single(Posted<SlidingNumber>(DataEventId.UPDATE_CURRENCY));
        // The slide ends at the floored 0 and not at -200, so a listener never shows a negative
        // balance.
        Assert.Equal((300, 300, 0, AssetId.Gold), (slide.initValue, slide.currentValue, slide.desiredValue, slide.assetId));
        Assert.Equal(["UPDATE_CURRENCY", CurrencyDataManager.CURRENCY_DATA_FILE], Order);
        Restart();
        Assert.Equal(0, Currency.gold);
    }

    [Fact]
    public void CrystalChangesSaveBeforeTheyPost()
    {
        var c = SetUp();
        TraceOrder();

        // Crystals use the opposite order to gold: the file is written first and the event
        // follows.
        c.UpCrystalRing(5, false);

        Assert.Equal([CurrencyDataManager.CURRENCY_DATA_FILE, "UPDATE_CURRENCY"], Order);
    }

    /// <summary>
    /// The first two rows would overflow to a negative number in plain int addition; the last one
    /// shows that ordinary sums are untouched.
    /// </summary>
    public static TheoryData<int, int, int> SaturationCases => new()
    {
        { int.MaxValue - 5, 10, int.MaxValue },
        { int.MaxValue, int.MaxValue, int.MaxValue },
        { 5, 10, 15 },
    };

    [Theory]
    [MemberData(nameof(SaturationCases))]
    public void AdditionsStopAtTheMaximumInsteadOfWrapping(int start, int count, int expected)
    {
        var c = SetUp();
        c.gold = start;
        c.gem = start;
        c.stamina = start;
        c.KeySilver = start;
        Assert.Equal(expected, c.UpGold(count, false));
        Assert.Equal(expected, c.UpGem(count, false));
        Assert.Equal(expected, c.UpStamina(count, false));
        Assert.Equal(expected, c.UpKeySilver(count));
        Restart();
        Assert.Equal(expected, Currency.gold);
    }

    [Fact]
    public void KeysPostTheKeyNoticeAndFreeKeysRestartTheirTimer()
    {
        var c = SetUp();
        // The clock moves away from the time of the defaults, so a restarted timer can be told
        // from one that was left alone.
        Clock = Now.AddHours(3);
        Posts.Clear();

        c.UpKeyGoldent(2);
        c.DownKeyFreeSilver();
        c.UpKeyFreeWoodent();

        var notices = Posted<Notice>(DataEventId.UPDATE_KEY);
        // The notice value is 1 for a gain and 0 for a spent key, not an amount: adding two golden
        // keys still posts 1.
        Assert.Equal([(AssetId.Key, 1), (AssetId.Key, 0), (AssetId.Key, 1)], notices.Select(n => (n.assetId, n.value)));
        Restart();
        Assert.Equal((2, 0, 1), (Currency.KeyGoldent, Currency.KeyFreeSilver, Currency.KeyFreeWoodent));
        Assert.Equal(Now.AddHours(3), Currency.lastTimeRecieveKeyFreeSilver);
    }

    [Fact]
    public void GainsReportTheirAchievementsAfterSaving()
    {
        var c = SetUp();
        // Achievements start after SetUp, and the 3000 gold of the defaults is not part of the 150
        // counted below.
        StartAchievements();
        c.UpGold(150, false);
        c.UpGem(7, false);
        Restart();
        var values = Data.AchievementDatamanager._CurrentValueQuest;
        Assert.Equal((150, 7), (values[18], values[19]));
    }

    [Fact]
    public void ADealIdAlreadyRunningKeepsItsDeal()
    {
        var c = SetUp();
        var first = new IAPDataUser { id = 1, Nameproduct = "first" };
        c.addNewShopDeal(1, first);
        c.addNewShopDeal(1, new IAPDataUser { id = 1, Nameproduct = "second" });
        Restart();
        Assert.Equal("first", Currency.iapShopDeal[1].Nameproduct);

        // The new manager is used here, because the variable c belongs to the one from before
        // Restart.
        Currency.removeNewShopDeal(1);
        Restart();
        Assert.Empty(Currency.iapShopDeal);
    }

    [Fact]
    public void ARandomDealStartsOnlyDealsNotRunningAndLastsItsTableTime()
    {
        var c = SetUp();
        // Deal 2 is already running, which leaves deal 1 as the one the random pick can start.
        c.addNewShopDeal(2, new IAPDataUser { id = 2 });

        c.RandomNewItemShopDeal();

        var started = c.iapShopDeal[1];
        Assert.Equal("starter", started.Nameproduct);
        Assert.Equal(Now, started.timestart!.ConVertDateTime());
        Assert.Equal(Now + new TimeSpan(1, 2, 3, 4), started.timeEnd!.ConVertDateTime());
        Saves.Clear();

        // Both deals are running now, so there is nothing to pick and nothing is saved.
        c.RandomNewItemShopDeal();
        Assert.Empty(Saves);
        Restart();
        Assert.Equal([1, 2], Currency.iapShopDeal.Keys.Order());
    }

    [Fact]
    public void ACloudCopyReplacesTheRecordAndANullOneIsIgnored()
    {
        var c = SetUp();
        Saves.Clear();
        // A null copy is logged and causes no write, so the local record stays.
        c.rePlaceAllData(null);
        Assert.Empty(Saves);
        Assert.Contains(Logs, l => l.text == "CurrencyData Online bi null");

        c.rePlaceAllData(new CurrencyData { gold = 12 });
        Restart();
        Assert.Equal(12, Currency.gold);
    }

    [Fact]
    public void ATimerNeverSetStartsNowOnItsFirstRead()
    {
        var c = Currency;
        // The stored field is checked directly and first, because the property below answers with
        // the current time when the field is null.
        Assert.Null(c.currencyData.lastTimeRecieveAdsGem);
        Assert.Equal(Now, c.lastTimeRecieveAdsGem);
        Restart();
        Assert.Equal(Now, Currency.lastTimeRecieveAdsGem);
    }
}
