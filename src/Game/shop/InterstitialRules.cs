namespace Game.Shop;

/// <summary>
/// When an interstitial shows: the remote switch of its moment, and the conditions of each moment, asked in order
/// and stopping at the first that fails (asking whether an ad is ready starts the service again when none is).
/// </summary>
public static class InterstitialRules
{
    /// <summary>The switch of <paramref name="place"/>; a moment without a switch is always on.</summary>
    public static bool SwitchOn(AdsPlace place, bool toHome, bool portal, bool portalBossOnly) => place switch
    {
        AdsPlace.ToHome => toHome,
        AdsPlace.Portal => portal,
        AdsPlace.PortalBoss => portalBossOnly,
        _ => true,
    };

    /// <summary>On the way home from a run: an ad ready, the switch on, the home tutorial done.</summary>
    public static bool OnWayHome(Func<bool> ready, Func<bool> switchOn, int tutorialStep) =>
        ready() && switchOn() && tutorialStep >= GameSessionDataManager.TutorialFinishedStep;

    /// <summary>
    /// At the boss portal between story arenas: the level opens the zone's boss stretch, the switch is on, an ad is
    /// ready, no tutorial runs, the arena is past the first and the home tutorial is done.
    /// </summary>
    public static bool AtBossPortal(bool introLevel, Func<bool> switchOn, Func<bool> ready, bool tutorialRunning, int arenaIndex, int tutorialStep) =>
        introLevel && switchOn() && ready() && !tutorialRunning && arenaIndex > 1 && tutorialStep >= GameSessionDataManager.TutorialFinishedStep;
}
