/*
 * Drives the on-screen controls with simulated mouse, key and pad input and checks which of two
 * layouts they take. Press and Tap feed the host's input and step frames so that the view reacts,
 * and AssertTouchLayout then compares the stick and the attack button's place and scale with the
 * layout expected. The controls start in the key layout, so a test that needs the touch layout
 * must first press on the field.
 */
using Engine;
using Engine.UI;
using Game.Ui;

namespace Game.Tests.Ui;

/// <summary>The on-screen controls on the desktop: put away while the keys or a pad are used, back at a mouse press on the field.</summary>
public sealed class TouchControlsViewTests : HudWorld
{
    TouchControlsView View => hud.canvas.GetComponentInChildren<TouchControlsView>()!;

    RectTransform Attack => View.buttons[1].rect!;

    void Press(Vector2 at)
    {
        host.Input.MoveMouse(at);
        // Down and up get a frame each, so the press is seen before the release.
        host.Input.MouseDown();
        host.Step();
        host.Input.MouseUp();
        host.Step();
    }

    void Tap(KeyCode key)
    {
        host.Input.Tap(key);
        host.Step();
    }

    void AssertTouchLayout(bool touch, string when)
    {
        Assert.True(View.touchShown == touch, when);
        Assert.True(View.stick!.activeSelf == touch, $"{when}: the stick");
        Assert.Equal(touch ? View.buttons[1].touchPlace : View.buttons[1].keyPlace, Attack.anchoredPosition);
        Assert.Equal(touch ? 1f : View.keyScale, Attack.transform.localScale.x);
    }

    [Fact]
    public void TheControlsWaitForTheMouseComeAtAPressOnTheFieldAndGoAtTheNextKey()
    {
        AssertTouchLayout(false, "at the start, before any mouse press");
        // A press on the pause button is no press on the field.
        Press(new Vector2(1240f, 690f));
        AssertTouchLayout(false, "after a press on the pause button");
        Assert.True(hud.ui.isPause, "the pause button answers the mouse");
        hud.ui.ResumeFromMenu();
        Press(new Vector2(640f, 400f));
        AssertTouchLayout(true, "after a mouse press on the field");
        Tap(KeyCode.D);
        AssertTouchLayout(false, "after a key");
        // Brings the touch layout back; without this the pad check below would pass on the layout
        // the key left behind.
        Press(new Vector2(640f, 400f));
        host.Input.GamepadConnected = true;
        host.Input.PressButton(GamepadButton.South);
        host.Step();
        AssertTouchLayout(false, "after a pad button");
    }

    [Fact]
    public void TheButtonsKeysStayOnScreenAtTheirOwnSizeInTheRowOfKeys()
    {
        foreach (var b in View.buttons)
        {
            Assert.True(b.hint!.gameObject.activeInHierarchy, $"{b.rect!.name}'s key shows");
            // The two scales must cancel out: a button at 0.5 needs its hint at 2 to keep the key
            // at 1.
            Assert.Equal(1f, b.rect.transform.localScale.x * b.hint.transform.localScale.x, 4);
        }
        Assert.True(View.stickHint.rect!.gameObject.activeInHierarchy, "the stick's key stays");
    }

    [Fact]
    public void AnAttackHeldOnTheButtonIsLetGoWhenAKeyPutsTheButtonsAway()
    {
        Press(new Vector2(640f, 400f));
        hud.input.OnInputAttack();
        Assert.True(hud.input.isHoldAttack);
        Tap(KeyCode.A);
        Assert.False(hud.input.isHoldAttack);
    }
}
