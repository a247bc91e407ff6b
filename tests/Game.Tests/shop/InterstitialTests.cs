/*
 * Runs the interstitial flow inside a headless game host, with a recording ad service and a
 * scripted remote config in place of the platform's. The tests drive the game's singletons (the
 * analytics start-up, the mode controller that holds the switches, and the show service), advance
 * time through the host, then read the switches, the waiting action and the fakes' counters. The
 * fakes must be in the host's services before a test first touches those singletons, which is why
 * the constructor installs them. Disposing the host ends each test's game.
 */
using Engine;
using Game.Levels;
using Game.Online;
using Game.Shop;
using Game.Testing;
using Game.World;
using Platform.Ads;
using Platform.RemoteConfig;

namespace Game.Tests.Shop;

/// <summary>The interstitials' switches fetched at start, their readiness kept up at each new wave, and the action waiting for one.</summary>
[Collection(Game.Tests.World.HeadlessEngineCollection.Name)]
public sealed class InterstitialTests : IDisposable
{
    readonly GameHost host = new();
    readonly RecordingAds ads = new();
    readonly ScriptedRemoteConfig remote = new();

    public InterstitialTests()
    {
        host.Services.Ads = ads;
        host.Services.RemoteConfig = remote;
    }

    public void Dispose() => host.Dispose();

    static InterstialModeController Modes => InterstialModeController.Instance;

    (bool home, bool portal, bool boss, long zone) Switches() => (Modes.interToHomeOn, Modes.interPortalOn, Modes.interPortalBossOnly, Modes.remoteCofigId);

    /// <summary>
    /// Expected switches for each fetch outcome. Only success takes the served texts, where "true"
    /// and "1" both read as on, "0" as off and "7" as the number 7; the other three outcomes leave
    /// everything off and zero.
    /// </summary>
    public static TheoryData<string, (bool, bool, bool, long)> Fetches => new()
    {
        { "success", (true, false, true, 7) },
        { "throttled", (false, false, false, 0) },
        { "error", (false, false, false, 0) },
        { "pending", (false, false, false, 0) },
    };

    [Theory]
    [MemberData(nameof(Fetches))]
    public void TheAnalyticsStartUpSetsTheDefaultsAndFetchesAndOnlyASuccessChangesTheSwitches(string outcome, (bool, bool, bool, long) switches)
    {
        remote.Serve(new Dictionary<string, string> { ["InterToHome"] = "true", ["InterPortal"] = "0", ["InterPortalBossOnly"] = "1", ["RemoteDataZoneOption"] = "7" });
        if (outcome == "throttled") remote.FailWith(RemoteFetchFailure.Throttled);
        if (outcome == "error") remote.FailWith(RemoteFetchFailure.Error);
        if (outcome == "pending") remote.HoldFetches();
        // Touching the instance is what starts the delayed fetch, so the served values and the
        // chosen failure must be set up before it.
        _ = FireBaseController.instance;

        // Half the delay passes with no fetch. A further full delay brings the total to one and a
        // half, past the due time, and exactly one fetch has gone out. Its zero cache expiration
        // asks for fresh values rather than cached ones.
        host.RunSeconds(FireBaseController.RemoteConfigDelaySeconds / 2f);
        Assert.Equal(0, remote.Fetches);
        host.RunSeconds(FireBaseController.RemoteConfigDelaySeconds);
        Assert.Equal((1, TimeSpan.Zero), (remote.Fetches, remote.LastCacheExpiration));
        // The held fetch completes but still reports itself pending, which must count as no
        // success.
        if (outcome == "pending") remote.EndHeldFetch(stillPending: true);
        host.Step(2);

        Assert.Equal(switches, Switches());
        Assert.Equal(outcome == "success" ? RemoteConfigSource.Remote : RemoteConfigSource.Default, remote.GetValue("InterToHome").Source);
        // The defaults were registered before the fetch: every key reads "0" until one succeeds.
        Assert.Equal(outcome == "success" ? "7" : "0", remote.GetValue("RemoteDataZoneOption").StringValue);
    }

    [Fact]
    public void TheDesktopWritesTheFourSwitchesOnceAndAnEditedFileSwitchesThemOnAtTheNextFetch()
    {
        // Swaps the scripted fake for the config a fresh GameServices supplies, which is backed by
        // a file under the host's folder. This has to happen before the analytics instance below
        // starts its fetch.
        host.Services.RemoteConfig = new GameServices().RemoteConfig;
        _ = FireBaseController.instance;
        host.RunSeconds(0.5f);
        var file = host.PathOf(GameServices.RemoteConfigFile);
        var written = File.ReadAllText(file);
        foreach (var key in InterstialModeController.Defaults.Keys) Assert.Contains($"\"{key}\": \"0\"", written);
        Assert.False(Modes.interToHomeOn);

        File.WriteAllText(file, """{ "InterToHome": "1", "InterPortal": "0", "InterPortalBossOnly": "0", "RemoteDataZoneOption": "0" }""");
        // Fetches directly, so the edited file is read without waiting for the start-up delay
        // again; the two steps let the result reach the switches.
        Modes.FetchDataAsync();
        host.Step(2);
        Assert.True(Modes.interToHomeOn);
    }

    [Theory]
    [InlineData("closed", true)]
    [InlineData("failed to show", true)]
    // Bug: an interstitial that never reported its close left the way home (or the next arena) waiting for ever.
    [InlineData("never closed", true)]
    [InlineData("still showing", false)]
    public void TheActionWaitingForAnInterstitialRunsOnceHoweverItEnds(string ending, bool ran)
    {
        ads.MakeInterstitialReady();
        var runs = 0;
        Assert.True(InterstialShow.Instance.checkAdsAvaiable());
        // The action is set after the availability check and before the show, so the counter
        // catches any run from the moment the ad opens.
        Modes.closeInterstialAction = () => runs++;
        InterstialShow.Instance.showInterstial(0);
        switch (ending)
        {
            // Closing twice proves the action is dropped after its first run: a second close
            // report must leave the count at 1.
            case "closed": ads.CloseInterstitial(); ads.CloseInterstitial(); break;
            case "failed to show": ads.FailInterstitialShow(); break;
            // Half a second past the timeout the action must have run without a close report; five
            // seconds short of it, in the default case, it must still be waiting.
            case "never closed": host.RunSeconds(InterstialShow.CloseTimeoutSeconds + 0.5f); break;
            default: host.RunSeconds(InterstialShow.CloseTimeoutSeconds - 5f); break;
        }
        Assert.Equal(ran ? 1 : 0, runs);
        Assert.Equal(ran, Modes.closeInterstialAction == null);
        if (ending == "closed") Assert.True(ads.InterstitialLoads >= 1, "the next interstitial is asked for");
    }

    [Fact]
    public void EachNewWaveAsksForAnInterstitialWhenNoneIsReadyAndNoReadyOneStartsTheServiceAgain()
    {
        new GameObject("spawner").AddComponent<EnemySpawnerController>().IntializeEnemy([]);
        host.Step();
        // Loads are counted from here because the start-up may already have asked for some. The
        // first wave finds no ad ready, so it adds one load and also clears the waiting action;
        // the second finds one ready and adds none.
        var loads = ads.InterstitialLoads;
        Modes.closeInterstialAction = () => { };

        EventDispatcher.Instance.postEvent(EventID.ON_NEW_WAVE, null, null);
        Assert.Equal(loads + 1, ads.InterstitialLoads);
        Assert.Null(Modes.closeInterstialAction);

        ads.MakeInterstitialReady();
        EventDispatcher.Instance.postEvent(EventID.ON_NEW_WAVE, null, null);
        Assert.Equal(loads + 1, ads.InterstitialLoads);

        ads.InterstitialLoaded = false;
        var starts = ads.Initializations.Count;
        // The availability check has a side effect: when nothing is loaded it answers false and
        // initializes the ad service once more.
        Assert.False(InterstialShow.Instance.checkAdsAvaiable());
        Assert.Equal(starts + 1, ads.Initializations.Count);
    }

    [Fact]
    public void ShownInterstitialsAreReported()
    {
        ads.MakeInterstitialReady();
        InterstialShow.Instance.showInterstial(0);
        host.RunSeconds(0.5f);
        Assert.Equal("0", host.Analytics.Last("shop_show_interstitial_ad")!["quantity"].TextValue);
    }
}
