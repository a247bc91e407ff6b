/*
 * Takes rewarded ads from a ShowVideoScript button through AdsManager and VideoScript to the
 * player's wallet, with a recording service in place of the real one. The constructor installs
 * that service before it first touches AdsManager.Instance, then listeners append the events they
 * hear to one shared list. A test presses a button through Start, tells the service how the video
 * goes on, and compares wallet, events, log and analytics with what they were before. Frames only
 * advance when a test steps the host, so the waits in each test are part of what it checks.
 */
using Engine;
using Game.Data;
using Game.Data.Tables;
using Game.Shop;
using Game.Testing;
using Game.World;
using Platform.Ads;

namespace Game.Tests.Shop;

/// <summary>Rewarded ads over the fake ads service: the gates, the grants, the counts, the analytics and every way an ad can end.</summary>
[Collection(Game.Tests.World.HeadlessEngineCollection.Name)]
public sealed class RewardedAdTests : IDisposable
{
    readonly GameHost host = new();
    readonly RecordingAds ads = new();
    /// <summary>
    /// Filled only by the constructor's listeners, in the order the events arrive. An event id
    /// missing from that list is never recorded, so a test on a new event has to add it there
    /// first.
    /// </summary>
    readonly List<(EventID id, object? payload)> posted = new();

    public RewardedAdTests()
    {
        host.Services.Ads = ads;
        foreach (var id in new[] { EventID.REFRESH_COUNT_ADS_SYSTEM, EventID.REVIVE_ADS, EventID.ON_OPEN_FORGE_PACK_ADS, EventID.BUYITEM_IAP,
                     EventID.DAILY_LOGIN_ADS, EventID.CHOOSE_SPIRIT, EventID.ON_WATCH_ADS_FAIL, EventID.ON_SHOW_ADS_SUCCESS })
        {
            var at = id;
            // The callback ignores its first argument, so the id it was registered for is captured
            // and stored beside the payload.
            EventDispatcher.Instance.registerListener(id, (_, p) => posted.Add((at, p)));
        }
        // Read only to bring the hub into being; the value is dropped. It comes after the service
        // and the listeners are in place.
        _ = AdsManager.Instance;
        host.Step();
    }

    public void Dispose() => host.Dispose();

    static CurrencyDataManager Wallet => DataManager.Instance.CurrencyDataManager;

    /// <summary>
    /// The spread builds a new list for each button, so a button made without items has an empty
    /// list and not a null one.
    /// </summary>
    ShowVideoScript Button(RewardAdsType kind, params ItemConfig[] items)
    {
        var button = new GameObject("ad button").AddComponent<ShowVideoScript>();
        button.rewardName = kind;
        button.listConfig = [.. items];
        return button;
    }

    /// <summary>Clicks the button and runs until the service was asked for the video.</summary>
    void Start(ShowVideoScript button)
    {
        // Counted before the click, so that a video shown earlier in the same test is not taken
        // for this one: on a second ad the wait is for 2 > 1.
        var shows = ads.RewardedShows.Count;
        // True only means the request was accepted. The service is asked in a later frame, which
        // is why the next line runs up to a second.
        Assert.True(button.ShowVideo(), "the ad should have been asked for");
        Assert.True(host.RunUntil(() => ads.RewardedShows.Count > shows, 1f), "the video was never shown");
    }

    int Count(EventID id) => posted.Count(p => p.id == id);

    /// <summary>
    /// Two log shapes count: the key straight after "shop message ", where anything may follow it,
    /// or the exact line "shop message: " plus the key.
    /// </summary>
    bool Said(string key) => host.Logs.Any(l => l.text.StartsWith("shop message " + key, StringComparison.Ordinal) || l.text == "shop message: " + key);

    [Fact]
    public void AWatchedAdGrantsItsButtonsItemsEachTimeCountsItAndReportsIt()
    {
        // The gem value is an amount, so two ads give 20. The key reward's 5 is not: two ads add 2
        // keys, one for each ad.
        var button = Button(RewardAdsType.TemporaryBooster, new ItemConfig { typeReward = TypeReward.Gem, value = 10 }, new ItemConfig { typeReward = TypeReward.ChestKeyTutorial, value = 5 });
        var (gem, keys, all, today) = (Wallet.gem, Wallet.KeyTutorial, Wallet.adsCount, Wallet.adsCountToday);

        for (var i = 0; i < 2; i++)
        {
            Start(button);
            ads.WatchToTheEnd();
        }

        // Bug: the hub emptied the button's own list, so a second ad from it granted nothing.
        Assert.Equal((gem + 20, keys + 2, all + 2, today + 2), (Wallet.gem, Wallet.KeyTutorial, Wallet.adsCount, Wallet.adsCountToday));
        Assert.Equal(2, button.listConfig!.Count);
        Assert.Equal(2, Count(EventID.REFRESH_COUNT_ADS_SYSTEM));
        // The hub goes back to Node once an ad is settled, so no kind is carried over to the next
        // one.
        Assert.Equal(RewardAdsType.Node, AdsManager.Instance.rewardName);
        // The wallet is checked at once, but the two analytics counts are read only after another
        // second of frames.
        host.RunSeconds(1f);
        Assert.Equal(2, host.Analytics.Count("shop_show_ad"));
        Assert.Equal(2, host.Analytics.Count("shop_rewarded_ad"));
    }

    /// <summary>
    /// Each row names a script of service callbacks played after the video opened. The flag says
    /// whether a reward arrived at any point, which alone decides the grant: 10 gems and one
    /// counted ad, or neither.
    /// </summary>
    [Theory]
    [InlineData("watched", true)]
    [InlineData("closed early", false)]
    [InlineData("failed to show", false)]
    // Bug: a reward the service reports after the close was lost.
    [InlineData("rewarded after the close", true)]
    [InlineData("rewarded after the failure", true)]
    [InlineData("rewarded twice", true)]
    // Bug: a video whose close never came kept the hub waiting for ever.
    [InlineData("rewarded, never closed", true)]
    [InlineData("never closed", false)]
    public void AnAdIsGrantedOnceWhenItsRewardCameHoweverItEnded(string ending, bool granted)
    {
        var button = Button(RewardAdsType.TemporaryBooster, new ItemConfig { typeReward = TypeReward.Gem, value = 10 });
        var (gem, all) = (Wallet.gem, Wallet.adsCount);
        Start(button);
        ads.Open();
        switch (ending)
        {
            case "watched": ads.Reward(); ads.Close(); break;
            // A close without a reward is not final until LateRewardSeconds have passed; the extra
            // 0.1 s steps over that limit.
            case "closed early": ads.Close(); host.RunSeconds(VideoScript.LateRewardSeconds + 0.1f); break;
            case "failed to show": ads.FailShow(); break;
            case "rewarded after the close": ads.Close(); host.RunSeconds(0.5f); ads.Reward(); break;
            // Unlike the case above, the reward comes after the whole late wait has run out, and
            // it must still be granted.
            case "rewarded after the failure": ads.Close(); host.RunSeconds(VideoScript.LateRewardSeconds + 0.1f); ads.Reward(); break;
            // Three rewards and two closes for one video must still add 10 gems once and count one
            // ad.
            case "rewarded twice": ads.Reward(); ads.Reward(); ads.Close(); ads.Reward(); ads.Close(); break;
            // With no close at all, only the watch timeout can free the wrapper, and the reward
            // that came before it must survive.
            case "rewarded, never closed": ads.Reward(); host.RunSeconds(VideoScript.WatchTimeoutSeconds + 0.5f); break;
            // This arm plays "never closed". A misspelt ending in the data would land here as
            // well.
            default: host.RunSeconds(VideoScript.WatchTimeoutSeconds + 0.5f); break;
        }
        host.Step();

        // An ad without a reward leaves the count alone too, not just the gems.
        Assert.Equal(granted ? (gem + 10, all + 1) : (gem, all), (Wallet.gem, Wallet.adsCount));
        Assert.False(VideoScript.Instance.watching, "the wrapper is free for the next ad");
        if (!granted) Assert.True(Said("ads_interupt"), "the player is told the ad did not finish");
        if (!granted) Assert.Equal(1, Count(EventID.ON_WATCH_ADS_FAIL));
    }

    [Fact]
    public void AButtonWhoseGateIsShutShowsNoAdAndAnEmptyGemPotSaysSo()
    {
        // The gold ad is at its limit, 3 watched of 3, and the gem pot holds 0, so both buttons
        // must refuse before the service is asked.
        Wallet.maxAdsWatchGold = 3;
        Wallet.countAdsWatchGold = 3;
        Wallet.gemInPot = 0;
        Assert.False(Button(RewardAdsType.Gold).ShowVideo());
        Assert.False(Button(RewardAdsType.collectGemPot).ShowVideo());
        // Gives a video that was wrongly requested time to reach the service before the list is
        // checked for being empty.
        host.RunSeconds(0.2f);
        Assert.Empty(ads.RewardedShows);
        Assert.True(Said("not_enough_gem"));

        // No video available: the message, and the service is started again.
        ads.RewardedAvailable = false;
        var starts = ads.Initializations.Count;
        Assert.False(Button(RewardAdsType.Revivel).ShowVideo());
        Assert.True(Said(VideoScript.NotAvailableText));
        Assert.Equal(starts + 1, ads.Initializations.Count);
    }

    /// <summary>
    /// The payloads 2 and 4 are the amount and the daily-login number that the test below sets on
    /// its button, so they have to change together.
    /// </summary>
    public static TheoryData<RewardAdsType, EventID, object?> KindEvents => new()
    {
        { RewardAdsType.Gem, EventID.BUYITEM_IAP, ProductIAP.gemIAP0 },
        { RewardAdsType.Revivel, EventID.REVIVE_ADS, null },
        { RewardAdsType.ForgePack3, EventID.ON_OPEN_FORGE_PACK_ADS, TypeForgePack.Pack3 },
        { RewardAdsType.ChooseSpirit, EventID.CHOOSE_SPIRIT, 2 },
        { RewardAdsType.DailyLogin, EventID.DAILY_LOGIN_ADS, 4 },
    };

    [Theory]
    [MemberData(nameof(KindEvents))]
    public void AWatchedAdPostsTheEventOfItsKindOnce(RewardAdsType kind, EventID id, object? payload)
    {
        Wallet.maxAdsWatchGem = 5;
        Wallet.noticedGem = true;
        var button = Button(kind);
        button.rewardAmouth = 2;
        button.placementDailyLogin = new ItemRewardConfig(4, new ItemConfig());
        Start(button);
        ads.WatchToTheEnd();
        // Bug: revive and daily-login ads posted their event twice.
        Assert.Equal(payload, Assert.Single(posted, p => p.id == id).payload);
    }

    [Fact]
    public void TheFifthAdStartedInADayIsReportedOnceAndOneAdPlaysAtATime()
    {
        var button = Button(RewardAdsType.TemporaryBooster);
        // Six ads, one more than the reported fifth, show that the report does not come again on
        // the sixth.
        for (var i = 0; i < 6; i++)
        {
            Start(button);
            // Start returns with the video still playing, so this direct request to the hub meets
            // a busy one and must be refused.
            Assert.False(AdsManager.Instance.ShowRewardedVideo(RewardAdsType.Revivel), "a second ad while one plays");
            ads.WatchToTheEnd();
        }
        host.RunSeconds(1.5f);
        Assert.Equal(6, DataManager.Instance.FireBaseDataManager.ads_view_per_day);
        Assert.Equal(1, host.Analytics.Count("marketing_5_ad_view_per_day"));
        Assert.Equal(6, Count(EventID.ON_SHOW_ADS_SUCCESS));
    }
}
