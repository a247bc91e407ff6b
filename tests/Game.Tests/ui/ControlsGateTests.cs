/*
 * Checks the gate that decides whether key and button input reaches the game. The constructor
 * hooks the HUD's input hub and writes each call it makes into one shared list of names, so a test
 * presses something and reads which calls came out, in order. The list keeps growing across
 * frames, so it is cleared before each press that is measured.
 */
using Engine;
using Game.Effects;
using Game.Skills;
using Game.Ui;
using Game.World;

namespace Game.Tests.Ui;

public sealed class ControlsGateTests : HudWorld
{
    readonly List<string> calls = new();

    public ControlsGateTests()
    {
        var hub = hud.input;
        hub.inputLeftDelegate += () => calls.Add("left");
        hub.inpputRightDelegate += () => calls.Add("right");
        hub.inputJumpDelegate += () => calls.Add("jump");
        hub.inputAttackDelegate += () => calls.Add("attack");
        hub.inputDashDelegate += () => calls.Add("dash");
        // The slot number is part of the name, so a call for the wrong slot fails the comparison.
        hub.inputSkillDelegate += i => calls.Add("skill" + i);
    }

    /// <summary>The calls one frame of the keys makes, leaving out the stop that an idle stick sends every frame.</summary>
    List<string> Keys(params KeyCode[] keys)
    {
        calls.Clear();
        foreach (var k in keys) host.Input.Tap(k);
        host.Step();
        // A copy is returned because the shared list is cleared and refilled by later presses.
        return calls.ToList();
    }

    /// <summary>
    /// Each case closes the gate by a different route, and "nothing" matches no case, which leaves
    /// the controls open.
    /// </summary>
    void Cover(string by)
    {
        switch (by)
        {
            case "the pause menu":
                hud.ui.pauseGame();
                break;
            case "a hidden HUD":
                hud.ui.ShowGameplay(false);
                // The hidden HUD gets two frames before the gate is read; the other covers are
                // read at once.
                host.Step(2);
                break;
            case "a pick panel":
                hud.input.Cover(this);
                break;
            case "a dialogue stopping time":
                GameTimeScale.Hold(this, 0f);
                break;
        }
    }

    /// <summary>
    /// Four tapped keys give five calls, because slot 0 sends a skill call and a dash call
    /// together.
    /// </summary>
    [Theory]
    [InlineData("nothing", true)]
    [InlineData("the pause menu", false)]
    [InlineData("a hidden HUD", false)]
    [InlineData("a pick panel", false)]
    [InlineData("a dialogue stopping time", false)]
    public void TheKeysActOnlyWhileTheHudShowsItsControls(string coveredBy, bool act)
    {
        Cover(coveredBy);
        Assert.Equal(act, hud.input.controlsOpen);
        var heard = Keys(KeyCode.Space, KeyCode.J, KeyCode.LeftShift, KeyCode.K);
        Assert.Equal(act ? ["jump", "skill0", "dash", "attack", "skill1"] : [], heard.Where(c => c != "left" && c != "right"));
        calls.Clear();
        // Movement is checked with a key held over the frame, apart from the tapped keys, since
        // left and right are filtered out of the list above.
        host.Input.Press(KeyCode.D);
        host.Step();
        host.Input.Release(KeyCode.D);
        Assert.Equal(act, calls.Contains("right"));
    }

    /// <summary>
    /// A cover ends in two ways: its owner is destroyed, seen here after one frame, or its owner
    /// calls Uncover with the same object it covered with.
    /// </summary>
    [Fact]
    public void APanelThatGoesNoLongerCoversTheControls()
    {
        var panel = new GameObject("pick panel");
        hud.input.Cover(panel);
        Assert.False(hud.input.controlsOpen);
        GameObject.Destroy(panel);
        host.Step();
        Assert.True(hud.input.controlsOpen);
        hud.input.Cover(this);
        hud.input.Uncover(this);
        Assert.True(hud.input.controlsOpen);
    }

    /// <summary>
    /// Slot 0 also sends the dash, after its skill call. A button that is not pressable sends
    /// nothing at all.
    /// </summary>
    [Theory]
    [InlineData(0, true, "skill0 dash")]
    [InlineData(1, true, "skill1")]
    [InlineData(2, true, "skill2")]
    [InlineData(2, false, "")]
    public void ASkillButtonPressSendsItsSlotWhilePressable(int slot, bool pressable, string heard)
    {
        var button = hud.skillButtons[slot];
        button.isCanPress = pressable;
        calls.Clear();
        button.OnPress();
        Assert.Equal(heard, string.Join(" ", calls));
    }

    /// <summary>
    /// The button's own pressable flag is left alone here, so the silence comes from the open pause
    /// menu.
    /// </summary>
    [Fact]
    public void AButtonPressedWhileThePauseMenuIsOpenDoesNothing()
    {
        hud.ui.pauseGame();
        calls.Clear();
        hud.skillButtons[1].OnPress();
        Assert.Empty(calls);
    }
}
