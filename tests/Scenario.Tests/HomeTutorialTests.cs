using Content;
using Content.Home;
using Content.Scenes;
using Engine;
using Game.Data;
using Game.Data.Tables;
using Game.Home;
using Game.Levels;
using Game.Testing;
using Game.World;

namespace Scenario.Tests;

/// <summary>
/// The home tutorial after the gameplay tutorial, played with Enter: it points at one button after another, saves the
/// step reached, takes up again at its checkpoint after a restart, and once its last button is pressed it is done and
/// runs are saved from then on.
/// </summary>
public sealed class HomeTutorialTests() : ScenarioTest(1f / 30f)
{
    static HeroPlayerData Hero => DataManager.Instance.HeroDataManager.getSelectedHero()!;

    /// <summary>Sets the saved checkpoint (as the runs' ends and the target buttons write it) in a start of its own.</summary>
    void Saved(int checkpoint, int step)
    {
        using var run = Start();
        run.LoadScene(GameScenes.Flash);
        Assert.True(run.RunUntil(() => SceneManager.ActiveSceneName is GameScenes.Start or GameScenes.Home, 5f), "the boot has set the data up");
        Wallet.isTutorial = true;
        Wallet.saveStepTutorial = checkpoint;
        Wallet.stepTutorial = step;
    }

    /// <summary>A start to home; gives the name of the button the home tutorial points at (none when it shows none).</summary>
    static string? AtHome(GameHost run)
    {
        run.LoadScene(GameScenes.Flash);
        run.RunUntilLoaded(GameScenes.Home);
        run.RunSeconds(1.5f);
        return Target();
    }

    static string? Target() => TutorialHome.instance?.focusedButton is { } b && b != null ? b.gameObject.name : null;

    /// <summary>Enter on the target; gives the next target once it is lifted.</summary>
    static string? Press(GameHost run)
    {
        var before = TutorialHome.instance!.indexStep;
        run.Input.Tap(KeyCode.Return);
        run.Step();
        run.RunUntil(() => TutorialHome.instance!.indexStep != before && Target() != null, 3f);
        run.RunSeconds(0.2f);
        return Target();
    }

    [Fact]
    public void TheHomeTutorialWalksItsButtonsAndTakesUpAgainAtItsCheckpointAfterARestart()
    {
        // Just after the gameplay tutorial: Play, then the arena select's Start.
        Saved(0, 0);
        using (var run = Start())
        {
            Assert.Equal("Play", AtHome(run));
            Assert.True(TutorialHome.StepRunning);
            TextBoxes.AssertNoneOverlap("the home tutorial's first step");
            Assert.Equal("Start", Press(run));
            Assert.Equal(1, Wallet.stepTutorial);
            // The checkpoint stays where it was until the run's end moves it.
            Assert.Equal(0, Wallet.saveStepTutorial);
        }
        // Left before the run: the next start points at Play again, the checkpoint's button.
        using (var run = Start())
            Assert.Equal("Play", AtHome(run));

        // After the first run's victory (checkpoint 2): the heroes, where Auto-equip puts on what the run won, home
        // again, then the second run, whose Start writes 6.
        Saved(2, 1);
        int won;
        using (var run = Start())
        {
            won = DataManager.Instance.EquipmentDataManager.AddItem((int)RARITY.RARE, (int)GEARSLOT.Weapon, 0, 0)!.idEquipment;
            Assert.Equal("Tab tab_heroes", AtHome(run));
            Assert.Equal("Auto-equip", Press(run));
            Assert.DoesNotContain(won, Hero.gears);
            Assert.Equal("Tab tab_home", Press(run));
            Assert.Contains(won, Hero.gears);
            Assert.Equal("Play", Press(run));
            Assert.Equal("Start", Press(run));
            run.Input.Tap(KeyCode.Return);
            run.Step();
            Assert.Equal(6, Wallet.saveStepTutorial);
        }
        // Left before that run's end: the next start opens the arena select at its Start again.
        using (var run = Start())
        {
            Assert.Equal("Start", AtHome(run));
            Assert.True(ArenaSelectGroup.instance!.PopupChapterSelect!.activeInHierarchy, "the arena select is open");
        }

        // After the second run (checkpoint 9): the heroes and Auto-equip again, and last the shop, which ends it on
        // a screen that opens.
        Saved(9, 6);
        using (var run = Start())
        {
            Assert.Equal("Tab tab_heroes", AtHome(run));
            Assert.Equal("Auto-equip", Press(run));
            Assert.Equal("Tab tab_shop", Press(run));
            run.Input.Tap(KeyCode.Return);
            run.RunSeconds(1f);
            Assert.Equal(GameSessionDataManager.TutorialFinishedStep, Wallet.saveStepTutorial);
            Assert.Equal(HomeScene.ShopPanel, PanelManager.Instance!.currentPanel);
            Assert.False(TutorialHome.StepRunning);
            Assert.False(TutorialHome.instance!.ImageLock!.activeSelf, "the cover goes");
        }
        // Done: no step shows, and runs are saved from now on.
        using (var run = Start())
        {
            Assert.Null(AtHome(run));
            Assert.False(TutorialHome.StepRunning);
            Assert.True(run.Services.TutorialStep() >= GameSessionDataManager.TutorialFinishedStep);
            Assert.Empty(run.Errors);
        }
    }

    [Fact]
    public void ASavedStepThatCannotBeTakenUpAgainCountsTheHomeTutorialAsDone()
    {
        Saved(6, 40);
        using var run = Start();
        Assert.Null(AtHome(run));
        Assert.Equal(HomeTutorialRules.Done, Wallet.saveStepTutorial);
        Assert.False(TutorialHome.instance!.ImageLock!.activeSelf, "no cover stays");
    }
}
