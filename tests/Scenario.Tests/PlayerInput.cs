using Engine;
using Engine.UI;
using Game.Testing;

namespace Scenario.Tests;

/// <summary>A player's presses as the scenario tests script them: a key, a pad button, a click on a widget, and the button of that name shown.</summary>
internal static class PlayerInput
{
    public static void Tap(GameHost run, KeyCode key)
    {
        run.Input.Tap(key);
        run.Step(2);
    }

    public static void Press(GameHost run, GamepadButton button)
    {
        run.Input.PressButton(button);
        run.Step();
        run.Input.ReleaseButton(button);
        run.Step(2);
    }

    /// <summary>Presses and releases the mouse over the middle of <paramref name="target"/>, which is on screen.</summary>
    public static void Click(GameHost run, Component target)
    {
        // A widget off screen would leave the click to whatever stands at its place.
        Assert.True(target.gameObject.activeInHierarchy, target.gameObject.name + " is not on screen");
        ClickWhere(run, target);
    }

    /// <summary>Clicks where <paramref name="target"/> stands, shown or not: a hidden one leaves the click to whatever covers its place.</summary>
    public static void ClickWhere(GameHost run, Component target)
    {
        var rt = target.GetComponent<RectTransform>()!;
        var canvas = target.GetComponentInParent<Canvas>()!;
        run.Input.MoveMouse(UiSystem.ScreenBounds(canvas, rt).center);
        run.Step();
        run.Input.MouseDown();
        run.Step();
        run.Input.MouseUp();
        run.Step(2);
    }

    public static Button Named(string name) => GameObject.FindObjectsOfType<Button>().Single(b => b.gameObject.name == name && b.gameObject.activeInHierarchy);
}
