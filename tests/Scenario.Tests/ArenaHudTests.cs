/*
 * Drives the sandbox arena through simulated key presses and button clicks, then reads the result
 * from the scene's singletons such as UIManager, InputManager and ReviveView. The constructor
 * starts a host, enters the arena and waits for the curtain, so a test body begins with a playable
 * hero. Input is queued on the host and takes effect only as frames are stepped, which is why a
 * tap is followed by a Step or a timed run before anything is asserted. The tests cover pausing, a
 * skill's cooldown, winning, the developer win key and the ways out of the pause menu.
 */
using Content;
using Content.Scenes;
using Engine;
using Engine.UI;
using Game.Debug;
using Game.Flow;
using Game.Testing;
using Game.Ui;
using Game.World;

namespace Scenario.Tests;

/// <summary>The arena with its HUD, played as a player would: the pause and its keys, the skills' cooldowns, the end of a run.</summary>
public sealed class ArenaHudTests : ScenarioTest
{
    readonly GameHost run;

    /// <summary>
    /// xUnit builds a new instance for each test case, so every case, including each InlineData
    /// row, gets its own host and a freshly entered arena.
    /// </summary>
    public ArenaHudTests()
    {
        run = Start();
        SandboxRoad.Enter(run);
        // The arena opens its curtain on its first frame; the pause waits for it to be open.
        run.Step(2);
        // The pattern also matches when there is no TransitionScene at all, so a missing curtain
        // counts as open.
        Assert.True(run.RunUntil(() => TransitionScene.instance is not { isOn: true }, 3f), "the curtain opened");
    }

    public override void Dispose()
    {
        // The host goes first, while whatever the base class set up for it still exists.
        run.Dispose();
        base.Dispose();
    }

    GameObject Hero => HeroCreator.instance!.hero!;

    /// <summary>
    /// Returns the signed distance covered along x. The extra step after the release lets the
    /// key-up be processed before the caller sends its next input, and its movement is included in
    /// the result.
    /// </summary>
    float WalkRight(float seconds)
    {
        var from = Hero.transform.position.x;
        run.Input.Press(KeyCode.D);
        run.RunSeconds(seconds);
        run.Input.Release(KeyCode.D);
        run.Step();
        return Hero.transform.position.x - from;
    }

    [Fact]
    public void EscPausesTheArenaAndItsKeysWaitUntilEscResumesIt()
    {
        Assert.True(WalkRight(0.3f) > 0.5f, "the hero walks");
        run.Input.Tap(KeyCode.Escape);
        run.Step();
        Assert.True(UIManager.instance!.isPause);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(UIManager.instance.pausePanel!.activeSelf);
        // Exactly zero, without a tolerance: with the time scale at 0 the held key must not move
        // the hero at all.
        Assert.Equal(0f, WalkRight(0.3f));
        run.Input.Tap(KeyCode.K);
        run.Step();
        Assert.True(InputManager.instance!.listSkillBtn[1]!.isCanPress, "a skill key during the pause casts nothing");
        run.Input.Tap(KeyCode.Escape);
        run.Step();
        Assert.False(UIManager.instance.isPause);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(WalkRight(0.3f) > 0.5f, "the hero walks again");
    }

    [Fact]
    public void ASkillKeyCoolsItsButtonDownAndTheSkillIsReadyAgainAfterItsCooldown()
    {
        // The knight's big skill (I) has a plain cooldown.
        var button = InputManager.instance!.listSkillBtn[2]!;
        // Read from the skill values, not written in, so the expectations below follow a change of
        // the cooldown. Index 2 here matches the button's index.
        var cooldown = Content.Skills.HeroSkills.Value(Content.Skills.HeroSkills.Id(0, 2), Game.Data.Tables.SkillValueType.Cooldown, 0f);
        run.Input.Tap(KeyCode.I);
        run.RunSeconds(1f);
        Assert.False(button.isCanPress);
        Assert.Equal((cooldown - 1f).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture), button.skillCooldownTxt!.text);
        // The mask fills with the time gone by, give or take half a second: for a cooldown of 8 s,
        // one second gives about 0.125, accepted from 0.0625 to 0.1875.
        Assert.InRange(button.skillCooldownMask!.fillAmount, 0.5f / cooldown, 1.5f / cooldown);
        run.Input.Tap(KeyCode.I);
        // Adds up to 0.1 s past the cooldown counted from the first press. Had the second press
        // restarted it, about 0.9 s would remain and the button would still be blocked.
        run.RunSeconds(cooldown - 0.9f);
        Assert.True(button.isCanPress);
        Assert.Equal("", button.skillCooldownTxt.text);
        Assert.True(button.OuterGlow!.activeSelf, "the ready flash shows");
    }

    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.Return)]
    public void BeatingTheThreeEnemiesEndsTheRunAndTheResultsButtonLeadsHomeWithTheWorldEmptied(KeyCode key)
    {
        var arena = GameObject.FindObjectOfType<SandboxArenaDriver>()!;
        // Zero health skips the fighting but still leaves the deaths and the win to the game's own
        // systems.
        foreach (var enemy in arena.enemies) enemy.entity!.health.HP!.Value = 0;
        // Their die state removes them a while after the death.
        Assert.True(run.RunUntil(() => ReviveView.instance!.gameEnd, 5f), "the run ends once the enemies are gone");
        var view = ReviveView.instance!;
        Assert.True(view.gameEnd && view.Win);
        // The victory's result follows a few seconds after the win.
        Assert.True(run.RunUntil(() => view.rewardPanel!.activeSelf, 5f), "the victory's result shows");
        Assert.False(UIManager.instance!.controlsShown, "the HUD hides behind the result");
        Assert.Equal("Victory!", view.resultTitle!.text);
        Assert.True(run.RunUntil(() => view.rewardListPopUpMagager!.playingProcess!.fillImage!.fillAmount == 1f, 6f), "the stage bar fills");
        // The back button presses the result's button (once its lock is over), and so does Enter: Collect is the panel's default.
        Assert.Contains(view.rewardPaneButton!.GetComponentsInChildren<Text>(), t => t.text == "Enter");
        run.RunSeconds(ReviveView.CollectLock);
        run.Input.Tap(key);
        run.RunUntilLoaded(GameScenes.Home, 4f);
        // The entity world is static and outlives the scene, so entities left here would carry
        // over into home.
        Assert.Equal(0, Contexts.sharedInstance.game.count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheWinKeyWorksOnlyWithTheDeveloperTools(bool dev)
    {
        // Set explicitly for both rows, since the switch is static and could hold a value from
        // elsewhere.
        DevTools.Enabled = dev;
        run.Input.Tap(KeyCode.M);
        run.Step();
        Assert.Equal(dev, ReviveView.instance!.gameEnd);
    }

    [Fact]
    public void EnterResumesFromThePauseMenuAndLeavesFromTheQuitConfirmation()
    {
        var ui = UIManager.instance!;
        run.Input.Tap(KeyCode.Escape);
        run.Step();
        run.Input.Tap(KeyCode.Return);
        run.Step();
        Assert.False(ui.isPause || ui.pausePanel!.activeSelf, "Enter presses Resume");
        run.Input.Tap(KeyCode.Escape);
        run.Step();
        // The quit button keeps the focus of the click that pressed it; the confirmation over it takes Enter.
        var quit = GameObject.FindObjectsOfType<Button>().Single(b => b.gameObject.name == "Quit");
        EventSystem.current.SetSelectedGameObject(quit.gameObject);
        quit.Click();
        run.Step();
        run.Input.Tap(KeyCode.Return);
        // Reaching home is the proof that Enter went to the confirmation and not to the focused
        // quit button.
        run.RunUntilLoaded(GameScenes.Home, 2f);
    }

    [Fact]
    public void QuittingFromThePauseMenuAsksFirstAndStayingKeepsThePause()
    {
        run.Input.Tap(KeyCode.Escape);
        run.Step();
        StartUpTests.Click("Quit");
        var ui = UIManager.instance!;
        Assert.True(ui.panelQuit!.activeSelf);
        StartUpTests.Click("Stay");
        Assert.False(ui.panelQuit.activeSelf);
        Assert.True(ui.isPause);
        StartUpTests.Click("Resume");
        Assert.False(ui.isPause || ui.pausePanel!.activeSelf);
        // Still in the arena: neither Stay nor Resume started a scene change.
        Assert.Equal(GameScenes.Sandbox, SceneManager.ActiveSceneName);
    }
}
