/*
 * Covers the stamina and gold badges, the daily ad counts and the ad milestones kept by
 * CurrencyDataManager. Tests set the state and move Clock relative to Now, call one operation,
 * then check the posted notices and the recorded saves. Several call Restart and read the values
 * again, to show that a change was saved and not just held in memory. Setters post and save as
 * well, so the lists are cleared after the setup where a test counts entries.
 */
using Game.Data;

namespace Game.Tests.Data;

[Collection(DataFolderCollection.Name)]
public class StaminaAndAdsTests : EconomyTest
{
    /// <summary>
    /// Looked up on every use, so code after Restart works with the manager that Data holds then,
    /// not with an earlier one.
    /// </summary>
    static CurrencyDataManager Currency => Data.CurrencyDataManager;

    /// <summary>
    /// The defaults leave stamina at its cap of 50, which the tests build on: spending 5 gives 45.
    /// </summary>
    public StaminaAndAdsTests()
    {
        Currency.setupValueDefault();
        Posts.Clear();
        Saves.Clear();
    }

    List<(AssetId, int)> Notices(DataEventId id) => Posted<Notice>(id).Select(n => (n.assetId, n.value)).ToList();

    [Fact]
    public void SpendingStaminaWithNoAdWatchedTodayRaisesTheBadgeBeforeTheGap()
    {
        Currency.noticedStamina = false;
        // One minute is within the gap, as the two-minute case of GainingStamina shows, but with
        // no ad watched today the badge is raised anyway and its timer restarts at the current
        // clock.
        Clock = Now.AddMinutes(1);

        Assert.Equal(45, Currency.DownStamina(5, false));

        Assert.True(Currency.noticedStamina);
        Assert.Equal(Now.AddMinutes(1), Currency.lastTimeRecieveAdsStamina);
        Assert.Contains((AssetId.NoticeStamina, 1), Notices(DataEventId.UPDATE_KEY));
        Restart();
        Assert.Equal(45, Currency.stamina);
        Assert.True(Currency.noticedStamina);
    }

    [Fact]
    public void SpendingNothingAtTheCapTurnsTheBadgeOff()
    {
        // Spending 0 still runs the badge check. Stamina stays at 50, so the flag goes off and a 0
        // is posted.
        Currency.DownStamina(0, false);
        Assert.False(Currency.noticedStamina);
        Assert.Equal([(AssetId.NoticeStamina, 0)], Notices(DataEventId.UPDATE_KEY));
    }

    [Theory]
    [InlineData(10, 4, 0)]   // below the cap, gap over: badge on
    [InlineData(10, 2, -1)]  // below the cap, gap not over: no badge post
    [InlineData(45, 4, 0)]   // at the cap: badge off
    public void GainingStaminaTellsTheBadgeWithoutChangingIt(int count, int minutesLater, int expected)
    {
        Currency.stamina = 30;
        Clock = Now.AddMinutes(minutesLater);
        bool flag = Currency.noticedStamina;

        Currency.UpStamina(count, false);

        var notices = Notices(DataEventId.UPDATE_KEY);
        // The expected parameter only tells whether a post is due; -1 means none. The posted value
        // is worked out from the cap: 30 + 10 = 40 gives 1, 30 + 45 = 75 gives 0.
        if (expected < 0) Assert.Empty(notices);
        else Assert.Equal([(AssetId.NoticeStamina, count + 30 >= 50 ? 0 : 1)], notices);
        Assert.Equal(flag, Currency.noticedStamina);
        Assert.Equal(Now, Currency.lastTimeRecieveAdsStamina);
    }

    [Fact]
    public void TheGoldBadgeActsOnlyOnAChange()
    {
        Currency.noticedGold = false;
        Saves.Clear();
        Clock = Now.AddMinutes(9);

        Currency.NoticeAdsGold(true);
        Clock = Now.AddMinutes(20);
        // Repeating the same state is a no-op: no second post or save, and the timer stays at
        // minute 9 instead of moving to 20.
        Currency.NoticeAdsGold(true);

        Assert.Equal([(AssetId.NoticeGold, 1)], Notices(DataEventId.UPDATE_KEY));
        Assert.Single(Saves);
        Restart();
        Assert.Equal(Now.AddMinutes(9), Currency.lastTimeRecieveAdsGold);
        Assert.True(Currency.noticedGold);
    }

    [Fact]
    public void TheStaminaBadgeWithFullStaminaPostsNothingButRestartsItsTimer()
    {
        Currency.noticedStamina = false;
        Clock = Now.AddMinutes(7);
        Posts.Clear();

        // Stamina is still full from the constructor. That suppresses the post, but the flag and
        // the timer change regardless.
        Currency.NoticeAdsStamina(true);

        Assert.Empty(Posts);
        Assert.True(Currency.noticedStamina);
        Assert.Equal(Now.AddMinutes(7), Currency.lastTimeRecieveAdsStamina);
    }

    [Fact]
    public void AdCountsPostWhatIsLeftToday()
    {
        // Notices carry 5 minus the ads watched: gold 2 posts 3, stamina 5 posts 0, gold lowered
        // to 1 posts 4, gem 1 posts 4. NoticeCountAds then posts the three again in the order gem,
        // gold, stamina.
        Currency.countAdsWatchGold = 2;
        Currency.countAdsWatchStamina = 5;
        Assert.Equal(1, Currency.DownCountAdsWatchGold(1));
        Currency.countAdsWatchGem = 1;
        Posts.RemoveAll(p => p.id != DataEventId.UPDATE_ADS);
        Currency.NoticeCountAds();

        Assert.Equal([(AssetId.NoticeGold, 3), (AssetId.NoticeStamina, 0), (AssetId.NoticeGold, 4), (AssetId.NoticeGem, 4),
            (AssetId.NoticeGem, 4), (AssetId.NoticeGold, 4), (AssetId.NoticeStamina, 0)], Notices(DataEventId.UPDATE_ADS));
        Restart();
        Assert.Equal((1, 5, 1), (Currency.countAdsWatchGold, Currency.countAdsWatchStamina, Currency.countAdsWatchGem));
    }

    [Fact]
    public void TheDailyResetClearsTheCountsWithoutEvents()
    {
        Currency.countAdsWatchGem = 3;
        Currency.UpCountBuyStamina(4);
        Currency.countAdsRevive = 2;
        Posts.Clear();

        // Posts nothing, so whoever shows these counts is not told by this call. The zeros after
        // Restart show that the reset was saved.
        Currency.ResetAds();

        Assert.Empty(Posts);
        Restart();
        var d = Currency.currencyData;
        Assert.Equal((0, 0, 0, 0, 0), (d.countAdsWatchGem, d.countAdsWatchGold, d.countAdsWatchStamina, d.countBuyStamina, d.countAdsRevive));
    }

    /// <summary>
    /// Two routes make a gift ready: an unclaimed milestone reached by adsCount, or enough ads
    /// today for the login day's row if today is unclaimed. The first two rows keep the daily route
    /// shut with 0 ads today; the others use 9 ads, one short of milestone 10.
    /// </summary>
    public static TheoryData<int, int, int, bool, int, bool> MilestoneCases => new()
    {
        // adsCount, daily login count, adsCountToday, claimed today, claimed milestone (0 none), ready
        { 10, 3, 0, false, 10, false },
        { 10, 3, 0, false, 0, true },
        { 9, 15, 4, false, 0, true },   // 15 mod 7 = 1: the day row needing 4 ads
        { 9, 15, 3, false, 0, false },
        { 9, 14, 3, false, 0, true },   // 14 mod 7 = 0: the day row needing 3
        { 9, 14, 3, true, 0, false },
    };

    [Theory]
    [MemberData(nameof(MilestoneCases))]
    public void TheMilestoneBadgeShowsWhenAGiftCanBeClaimed(int adsCount, int loginDays, int today, bool claimedToday, int claimed, bool ready)
    {
        Currency.LoadAdsCount();
        if (claimed != 0) Currency.ClaimCountAds(claimed);
        Currency.adsCount = adsCount;
        Currency.adsCountToday = today;
        Currency.isClaimToday = claimedToday;
        Data.FireBaseDataManager.daily_login_count = loginDays;

        Assert.Equal(ready, Currency.getNoticeCountAds());
    }

    [Fact]
    public void AMilestoneTheMapLacksIsNotRecorded()
    {
        Currency.LoadAdsCount();
        Saves.Clear();
        // The map holds 10 and 20, so claiming 99 changes and saves nothing. Claiming 20 leaves 10
        // unclaimed.
        Currency.ClaimCountAds(99);
        Assert.Empty(Saves);
        Currency.ClaimCountAds(20);
        Restart();
        Assert.Equal(new Dictionary<int, bool> { [10] = false, [20] = true }, Currency.AdsCountRewardDictionary);
    }

    [Fact]
    public void OpeningAFreeChestAfterAnAdOnlyAsksTheChest()
    {
        Saves.Clear();
        // Posts the chest type and saves nothing; the opening itself is left to whoever handles
        // the event.
        Currency.OpenKeyFreeWithAds(Game.Data.Tables.TypeGacha.Golden);
        Assert.Equal([Game.Data.Tables.TypeGacha.Golden], Posted<Game.Data.Tables.TypeGacha>(DataEventId.OPENKEYFREE_ADS));
        Assert.Empty(Saves);
    }
}
