/*
 * Checks DesktopAds, which plays ads as timed screens, by the events it raises and their order.
 * The fake Screen records each request and keeps the callback, so a test decides when and how an
 * ad ends. Started subscribes to the events before Initialize is called, and the tests compare the
 * resulting list of words. Ads have to be initialised before they can load or show.
 */
using Platform.Ads;

namespace Platform.Tests.Ads;

public sealed class DesktopAdsTests
{
    /// <summary>A countdown the test ends.</summary>
    sealed class Screen : IAdScreen
    {
        public bool canShow = true;
        public readonly List<AdScreenRequest> shown = new();
        public Action<AdScreenResult>? end;

        public bool TryShow(AdScreenRequest request, Action<AdScreenResult> ended)
        {
            // A refusal records nothing and leaves end as it was, so the callback is held only for
            // an ad that was shown.
            if (!canShow) return false;
            shown.Add(request);
            end = ended;
            return true;
        }
    }

    static (DesktopAds ads, List<string> heard) Started(Screen screen)
    {
        // The two lengths differ, so the request shows which kind of ad was asked for.
        var ads = new DesktopAds(screen, rewardedSeconds: 3f, interstitialSeconds: 2f);
        var heard = new List<string>();
        ads.RewardedVideoOpened += () => heard.Add("opened");
        ads.RewardedVideoRewarded += () => heard.Add("rewarded");
        ads.RewardedVideoClosed += () => heard.Add("closed");
        ads.RewardedVideoShowFailed += r => heard.Add("show failed: " + r);
        ads.RewardedVideoAvailabilityChanged += a => heard.Add("available " + a);
        ads.InterstitialReady += () => heard.Add("interstitial ready");
        ads.InterstitialLoadFailed += r => heard.Add("interstitial load failed: " + r);
        ads.InterstitialShowSucceeded += () => heard.Add("interstitial shown");
        ads.InterstitialShowFailed += r => heard.Add("interstitial show failed: " + r);
        ads.InterstitialClosed += () => heard.Add("interstitial closed");
        return (ads, heard);
    }

    [Theory]
    [InlineData(AdScreenResult.Finished, new[] { "opened", "rewarded", "closed" })]
    [InlineData(AdScreenResult.Closed, new[] { "opened", "closed" })]
    public void ARewardedVideoReportsItsRewardOnlyWhenItRanToTheEnd(AdScreenResult ending, string[] events)
    {
        var screen = new Screen();
        var (ads, heard) = Started(screen);
        ads.Initialize("key");
        // Initialize raises the availability event, which is cleared away to leave only what the
        // show causes.
        heard.Clear();

        ads.ShowRewardedVideo("skill_reroll");
        Assert.False(ads.IsRewardedVideoAvailable, "one ad plays at a time");
        screen.end!(ending);
        // The same ad is ended a second time, and as Finished; no further event may follow, so a
        // closed ad cannot earn its reward late.
        screen.end!(AdScreenResult.Finished);

        // No availability event is listed, although the flag goes to false during the ad and back
        // to true after it.
        Assert.Equal(events, heard);
        Assert.Equal(new AdScreenRequest(AdKind.Rewarded, 3f), Assert.Single(screen.shown));
        Assert.True(ads.IsRewardedVideoAvailable);
    }

    [Fact]
    public void AnInterstitialIsReadyOnceAskedForAndClosesHoweverItEnds()
    {
        var screen = new Screen();
        var (ads, heard) = Started(screen);
        // Asked for too early on purpose: the load fails with a reason, and it is not remembered,
        // so starting the ads does not make one ready.
        ads.LoadInterstitial();
        ads.Initialize("key");
        Assert.False(ads.IsInterstitialReady);
        ads.LoadInterstitial();
        Assert.True(ads.IsInterstitialReady);

        ads.ShowInterstitial("back_home");
        screen.end!(AdScreenResult.Closed);
        // One load is good for one show. The second attempt reports a failure and never reaches
        // the screen, which has a single request.
        ads.ShowInterstitial("back_home");

        Assert.Equal(["interstitial load failed: the ads have not started", "available True", "interstitial ready", "interstitial shown", "interstitial closed",
            "interstitial show failed: no interstitial is loaded"], heard);
        Assert.Equal(AdKind.Interstitial, Assert.Single(screen.shown).Kind);
    }

    [Theory]
    [InlineData(false, true, "show failed: the ads have not started")]
    [InlineData(true, false, "show failed: no screen to play the ad on")]
    public void ARewardedVideoThatCannotPlaySaysWhy(bool started, bool canShow, string failure)
    {
        // With canShow false the ads do start, but the screen turns the request down.
        var screen = new Screen { canShow = canShow };
        var (ads, heard) = Started(screen);
        if (started) ads.Initialize("key");
        heard.Clear();

        ads.ShowRewardedVideo("revive");

        // The failure is the only event, so a video that never played is not reported as opened or
        // closed.
        Assert.Equal([failure], heard);
        // A refused show does not use the video up: it stays available if the ads had started.
        Assert.Equal(started, ads.IsRewardedVideoAvailable);
    }
}
