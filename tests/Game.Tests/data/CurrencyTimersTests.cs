/*
 * Tests the checks that hand out free keys and reset ad badges and stamina purchases as time
 * passes. Now is the fixed base time and Clock is what the code under test sees, so a test moves
 * Clock or a stored timer and then calls CheckFreeKeys or CheckAds itself. A check acts on the
 * time elapsed since the stored timer, which is why the cases sit just before and just after each
 * limit.
 */
using Game.Data;

namespace Game.Tests.Data;

[Collection(DataFolderCollection.Name)]
public class CurrencyTimersTests : EconomyTest
{
    static CurrencyDataManager Currency => Data.CurrencyDataManager;

    /// <summary>
    /// xUnit builds a new instance for each test, so this runs before each of them. The defaults
    /// grant one free silver key; spending it leaves all three kinds at zero.
    /// </summary>
    public CurrencyTimersTests()
    {
        Currency.setupValueDefault();
        Currency.DownKeyFreeSilver();
        Posts.Clear();
    }

    (int wooden, int silver, int golden) FreeKeys() => (Currency.KeyFreeWoodent, Currency.KeyFreeSilver, Currency.KeyFreeGoldent);

    /// <summary>
    /// Silver and wooden keys are absent at 5:59 and present at 6:01, and golden still missing at
    /// 23 hours. Those 23 hours contain three full six-hour spans, yet one check gives a single
    /// key.
    /// </summary>
    [Theory]
    [InlineData(5 * 60 + 59, 0, 0, 0)]
    [InlineData(6 * 60 + 1, 1, 1, 0)]
    [InlineData(23 * 60, 1, 1, 0)]
    [InlineData(24 * 60 + 1, 1, 1, 1)]
    public void FreeKeysComeAfterSixSixAndTwentyFourHours(int minutes, int wooden, int silver, int golden)
    {
        Clock = Now.AddMinutes(minutes);
        CurrencyTimers.CheckFreeKeys(Currency);
        Assert.Equal((wooden, silver, golden), FreeKeys());
        Restart();
        Assert.Equal((wooden, silver, golden), FreeKeys());
        // The timer restarts at the moment of the check and not at the moment the key became due.
        if (silver == 1) Assert.Equal(Clock, Currency.lastTimeRecieveKeyFreeSilver);
    }

    [Fact]
    public void TheSilverKeyTaken6HoursAgoComesAloneAndRestartsItsTimer()
    {
        // Silver is one minute past its six hours, while golden is one hour and wooden five hours
        // short.
        Currency.lastTimeRecieveKeyFreeSilver = Now.AddHours(-6).AddMinutes(-1);
        Currency.lastTimeRecieveKeyFreeGoldent = Now.AddHours(-23);
        Currency.lastTimeRecieveKeyFreeWoodent = Now.AddHours(-1);

        CurrencyTimers.CheckFreeKeys(Currency);

        Assert.Equal((0, 1, 0), FreeKeys());
        Assert.Equal(Now, Currency.lastTimeRecieveKeyFreeSilver);
        Assert.Equal(Now.AddHours(-23), Currency.lastTimeRecieveKeyFreeGoldent);
    }

    [Fact]
    public void AWaitingKeyKeepsItsTimerAndAClockSetBackMovesTheTimerToNow()
    {
        // A wooden key is now waiting, which is what protects its timer from the clock change
        // below.
        Currency.UpKeyFreeWoodent();
        Clock = Now.AddHours(-1);

        CurrencyTimers.CheckFreeKeys(Currency);

        Assert.Equal(Now, Currency.lastTimeRecieveKeyFreeWoodent);
        // The silver and golden timers would lie in the future after the clock moved back, so they
        // are pulled to the new time.
        Assert.Equal(Now.AddHours(-1), Currency.lastTimeRecieveKeyFreeSilver);
        Assert.Equal(Now.AddHours(-1), Currency.lastTimeRecieveKeyFreeGoldent);

        // The key now comes a full interval after the moved start, not after the original one.
        Clock = Now.AddHours(4).AddMinutes(50);
        // The silver timer now starts one hour before Now, so at 4:50 only 5:50 has passed.
        CurrencyTimers.CheckFreeKeys(Currency);
        Assert.Equal(0, Currency.KeyFreeSilver);
        Clock = Now.AddHours(5).AddMinutes(1);
        // At 5:01 the wait is 6:01 from the moved start; counted from the original start it would
        // be an hour short.
        CurrencyTimers.CheckFreeKeys(Currency);
        Assert.Equal(1, Currency.KeyFreeSilver);
    }

    public static TheoryData<DateTime, DateTime, int> PurchaseDayCases => new()
    {
        // last reset, now, purchases left counted
        { new DateTime(2026, 3, 14, 8, 0, 0), new DateTime(2026, 3, 14, 23, 0, 0), 3 },
        { new DateTime(2026, 3, 14, 8, 0, 0), new DateTime(2026, 3, 15, 0, 1, 0), 0 },
        // The same day of the month a month later is a new day too.
        { new DateTime(2026, 2, 14, 8, 0, 0), new DateTime(2026, 3, 14, 9, 0, 0), 0 },
        // A clock set back never starts a new day.
        { new DateTime(2026, 3, 14, 8, 0, 0), new DateTime(2026, 3, 13, 9, 0, 0), 3 },
    };

    [Theory]
    [MemberData(nameof(PurchaseDayCases))]
    public void StaminaPurchasesStartAgainOnALaterCalendarDay(DateTime lastReset, DateTime now, int expected)
    {
        Currency.lastTimeResetBuyStamina = lastReset;
        Currency.UpCountBuyStamina(3);
        // The ad timer is kept one minute before the tested time in each row, so the rows differ
        // only in their dates.
        Currency.lastTimeRecieveAdsStamina = now.AddMinutes(-1);
        Clock = now;

        CurrencyTimers.CheckAds(Currency);

        Restart();
        Assert.Equal(expected, Currency.countBuyStamina);
    }

    [Fact]
    public void WithEveryStaminaAdWatchedTheRoutineLeavesStaminaAlone()
    {
        // The count of 5 stands for all stamina ads being used up, the state this test depends on.
        Currency.countAdsWatchStamina = 5;
        Currency.stamina = 10;
        Currency.noticedStamina = false;
        Currency.UpCountBuyStamina(2);
        // Three days without a reset would normally clear the purchase count, but it stays at 2
        // because the stamina part is skipped.
        Currency.lastTimeResetBuyStamina = Now.AddDays(-3);
        Clock = Now.AddHours(1);

        CurrencyTimers.CheckAds(Currency);

        Assert.False(Currency.noticedStamina);
        Assert.Equal(2, Currency.countBuyStamina);
    }

    [Fact]
    public void TheGoldBadgeReturnsOncePerGap()
    {
        // The badge is switched off first, and the posts are cleared so that only its return is
        // counted.
        Currency.NoticeAdsGold(false);
        Posts.Clear();
        Clock = Now.AddMinutes(2);
        CurrencyTimers.CheckAds(Currency);
        // Two minutes are too short for the badge to return; four are enough.
        Assert.False(Currency.noticedGold);

        Clock = Now.AddMinutes(4);
        CurrencyTimers.CheckAds(Currency);
        // The second call at the same time finds the badge already on and must not post another
        // notice.
        CurrencyTimers.CheckAds(Currency);

        Assert.True(Currency.noticedGold);
        Assert.Single(Posted<Notice>(DataEventId.UPDATE_KEY), n => n.assetId == AssetId.NoticeGold);
        Assert.Contains(Logs, l => l.text == "active Ads Gold");
    }
}
