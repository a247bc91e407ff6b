/*
 * Checks the static rules that decide whether an interstitial ad may show: which remote switch
 * governs which moment, and in what order the conditions for the way home and the boss portal are
 * asked. The rules take readiness and switches as delegates, so the tests pass lambdas that note
 * whether they were called and compare that along with the result.
 */
using Game.Shop;

namespace Game.Tests.Shop;

public sealed class InterstitialRulesTests
{
    /// <summary>
    /// Each pair of rows sets a place's own switch against the other two, so reading the wrong
    /// switch fails. A place outside the enum, here 7, counts as on even with all three switches
    /// off.
    /// </summary>
    [Theory]
    // place, InterToHome, InterPortal, InterPortalBossOnly -> on
    [InlineData(AdsPlace.ToHome, true, false, false, true)]
    [InlineData(AdsPlace.ToHome, false, true, true, false)]
    [InlineData(AdsPlace.Portal, false, true, false, true)]
    [InlineData(AdsPlace.Portal, true, false, true, false)]
    [InlineData(AdsPlace.PortalBoss, false, false, true, true)]
    [InlineData(AdsPlace.PortalBoss, true, true, false, false)]
    [InlineData((AdsPlace)7, false, false, false, true)]
    public void EachMomentFollowsItsOwnSwitch(AdsPlace place, bool toHome, bool portal, bool bossOnly, bool on) =>
        Assert.Equal(on, InterstitialRules.SwitchOn(place, toHome, portal, bossOnly));

    [Theory]
    // ready, switch, tutorial step -> shown, switch asked
    [InlineData(true, true, 100, true, true)]
    [InlineData(true, true, 99, false, true)]
    [InlineData(true, false, 100, false, true)]
    [InlineData(false, true, 100, false, false)]
    public void OnTheWayHomeAnAdShowsOnlyWhenReadySwitchedOnAndPastTheTutorial(bool ready, bool switchOn, int step, bool shown, bool switchAsked)
    {
        // Readiness comes first: with no ad ready the switch is not asked at all. The step is the
        // last gate, where 99 still blocks and 100 passes.
        var asked = false;
        var result = InterstitialRules.OnWayHome(() => ready, () =>
        {
            asked = true;
            return switchOn;
        }, step);
        Assert.Equal((shown, switchAsked), (result, asked));
    }

    [Theory]
    // intro level, switch, ready, tutorial running, arena, step -> shown, readiness asked
    [InlineData(true, true, true, false, 2, 100, true, true)]
    [InlineData(false, true, true, false, 2, 100, false, false)]
    [InlineData(true, false, true, false, 2, 100, false, false)]
    [InlineData(true, true, false, false, 2, 100, false, true)]
    [InlineData(true, true, true, true, 2, 100, false, true)]
    [InlineData(true, true, true, false, 1, 100, false, true)]
    [InlineData(true, true, true, false, 3, 50, false, true)]
    public void AtTheBossPortalTheConditionsAreAskedInOrderAndReadinessOnlyOnceTheSwitchIsOn(bool intro, bool switchOn, bool ready, bool tutorial,
        int arena, int step, bool shown, bool readinessAsked)
    {
        // An intro level or switch that is off ends the check before readiness is asked. A running
        // tutorial, arena 1 or step 50 also refuses, but after the question.
        var asked = false;
        var result = InterstitialRules.AtBossPortal(intro, () => switchOn, () =>
        {
            asked = true;
            return ready;
        }, tutorial, arena, step);
        Assert.Equal((shown, readinessAsked), (result, asked));
    }
}
