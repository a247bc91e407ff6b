using Content;
using Content.Levels;
using Content.Scenes;
using Engine;
using Game.Characters;
using Game.Data;
using Game.Levels;
using Game.Testing;
using Game.Ui;
using Game.World;

namespace Scenario.Tests;

/// <summary>
/// The revive offer when its ad is asked for late: the countdown stands still while the ad plays, and a watched ad
/// revives the hero, who stands with full health and three seconds of cover, in a boss raid as in a story run.
/// </summary>
public sealed class ReviveOfferTests() : ScenarioTest(1f / 30f)
{
    static ReviveView View => ReviveView.instance!;

    static GameEntity Hero => Contexts.sharedInstance.game.playerFlagEntity!;

    /// <summary>
    /// The hero falls; <paramref name="secondsShown"/> is the countdown's number when Enter asks for the ad. The ad
    /// plays longer than the countdown has left, the number stands still meanwhile, and the watched ad revives.
    /// </summary>
    static void FallAndReviveLate(GameHost run, int secondsShown, string scene)
    {
        Hero.health.HP!.Value = 0;
        Assert.True(run.RunUntil(() => View.reviveShown, 3f), "the fall offers the revive");
        var shown = secondsShown.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(run.RunUntil(() => View.countdownTxt!.text == shown, View.count + 1f), $"the countdown reaches {shown}");
        run.RunSeconds(0.8f);
        Tap(run, KeyCode.Return);
        Assert.True(View.watching, "Enter plays the revive's ad");
        // Longer than the countdown had left: it waits for the ad.
        run.RunSeconds(secondsShown + 1.5f);
        Assert.True(View.watching && View.reviveShown && !View.gameEnd, "the offer waits while the ad plays");
        Assert.Equal(shown, View.countdownTxt!.text);
        Assert.True(run.RunUntil(() => !View.reviveShown, Platform.Ads.DesktopAds.DefaultRewardedSeconds + 1f), "the watched ad takes the offer");
        var machine = Hero.stateMachineContainer.stateMachine!;
        Assert.True(run.RunUntil(() => ReferenceEquals(machine.currentState, machine.idleState), 4f), "the hero stands again");
        Assert.Equal((scene, 0, false, false), (SceneManager.ActiveSceneName, View.reviveCount, View.gameEnd, View.rewardPanel!.activeSelf));
        Assert.Equal(Hero.health.MaxHP, Hero.health.HP!.Value);
        Assert.True(Hero.hasImmune, "the revived hero stands under its cover");
    }

    [Fact]
    public void ALateFreeReviveInTheBossRaidWaitsForItsAdAndRevivesTheHero()
    {
        using var run = InTheFirstRaid();
        FallAndReviveLate(run, 1, BossRaidScene.Name);
        // The fight goes on: the hero is not felled again under its cover.
        run.RunSeconds(2.5f);
        Assert.Equal((false, false), (View.gameEnd, View.reviveShown));
        Assert.True(Hero.health.HP!.Value > 0);
    }

    [Fact]
    public void AHeroRevivedByAnAdInAStoryRunStandsWithFullHealthAndIsNotFelledUnderItsCover()
    {
        using var run = InAStoryRun();
        FallAndReviveLate(run, 2, GameScenes.Story);
        run.RunSeconds(2.5f);
        Assert.Equal((false, false), (View.gameEnd, View.reviveShown));
        Assert.True(Hero.health.HP!.Value > 0);
    }

    [Fact]
    public void AHeroTheLevelSetsOnItsFeetWhileTheOfferIsUpIsStillRevivedByTheAd()
    {
        using var run = InAStoryRun();
        Hero.health.HP!.Value = 0;
        Assert.True(run.RunUntil(() => View.reviveShown, 3f), "the fall offers the revive");
        // A skill picked under the offer hands the hero back to the player, in idle, with no health.
        LevelCreator.instance!.movePlayerByDuration(0f, 1f);
        run.Step();
        Tap(run, KeyCode.Return);
        Assert.True(run.RunUntil(() => !View.reviveShown, Platform.Ads.DesktopAds.DefaultRewardedSeconds + 1f), "the watched ad takes the offer");
        run.RunSeconds(ReviveView.ReviveDelay + PlayerDieState.ReviveSeconds + PlayerDieState.ReviveTail + 0.2f);
        Assert.Equal(Hero.health.MaxHP, Hero.health.HP!.Value);
        Assert.True(Hero.hasImmune, "the revived hero stands under its cover");
        // Struck under its cover, it stands; the run goes on.
        Hero.health.HP.Value = Hero.health.MaxHP;
        run.RunSeconds(2f);
        Assert.Equal((false, false, 0), (View.gameEnd, View.reviveShown, View.reviveCount));
    }

    [Fact]
    public void EnterAsTheRaidsCountdownRunsOutShowsTheDefeatInsteadOfLeavingForHome()
    {
        using var run = InTheFirstRaid();
        Hero.health.HP!.Value = 0;
        Assert.True(run.RunUntil(() => View.reviveShown, 3f), "the fall offers the revive");
        Assert.True(run.RunUntil(() => View.gameEnd, View.count + 2f), "the countdown runs out");
        // Meant for the free revive, Enter lands on the result that took the offer's place.
        Tap(run, KeyCode.Return);
        run.RunSeconds(ReviveView.LevelUpCheckDelay + ReviveView.HomeLoadDelay + 0.5f);
        Assert.Equal((BossRaidScene.Name, true, false), (SceneManager.ActiveSceneName, View.rewardPanel!.activeSelf, View.Win));
        // Once its lock is over, Enter collects and home follows.
        var view = View;
        Tap(run, KeyCode.Return);
        Assert.True(run.RunUntil(() => view.accountLevelUpPanel!.activeSelf || SceneManager.ActiveSceneName == GameScenes.Home, 3f), "the collect leads on");
    }
}
