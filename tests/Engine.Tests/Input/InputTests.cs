/*
 * Checks that scripted key, mouse, touch and gamepad input shows up as per-frame state on the
 * static Engine.Input. The tests queue changes on the host's ScriptedInput, run a frame with
 * host.Step and then read Engine.Input, so a change is asserted only after the step that takes it
 * in. xUnit builds a new instance per test case, which gives each its own host.
 */
using Engine.Testing;

namespace Engine.Tests.Input;

public class InputTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    ScriptedInput Script => host.Input;

    [Fact]
    public void KeysReportPressedOnTheFirstFrameHeldWhileDownAndReleasedOnce()
    {
        Script.Press(KeyCode.Space);
        host.Step();
        Assert.True(Engine.Input.GetKeyDown(KeyCode.Space));
        Assert.True(Engine.Input.GetKey(KeyCode.Space));
        host.Step();
        Assert.False(Engine.Input.GetKeyDown(KeyCode.Space));
        Assert.True(Engine.Input.GetKey(KeyCode.Space));
        Script.Release(KeyCode.Space);
        host.Step();
        Assert.True(Engine.Input.GetKeyUp(KeyCode.Space));
        Assert.False(Engine.Input.GetKey(KeyCode.Space));
        host.Step();
        Assert.False(Engine.Input.GetKeyUp(KeyCode.Space));
    }

    [Fact]
    public void ATapWithinOneFrameIsStillSeenAsPressAndThenRelease()
    {
        // Press and release both fall before one step, yet the release edge is held back to the
        // second frame, so neither edge is lost.
        Script.Tap(KeyCode.J);
        host.Step();
        Assert.True(Engine.Input.GetKeyDown(KeyCode.J));
        host.Step();
        Assert.True(Engine.Input.GetKeyUp(KeyCode.J));
        Assert.False(Engine.Input.GetKey(KeyCode.J));
    }

    [Fact]
    public void TheMouseIsTouchZeroWithPhases()
    {
        Script.MoveMouse(new Vector2(100f, 200f));
        Script.MouseDown();
        host.Step();
        Assert.Equal(1, Engine.Input.touchCount);
        Assert.Equal(TouchPhase.Began, Engine.Input.GetTouch(0).phase);
        Assert.True(Engine.Input.GetMouseButtonDown(0));
        host.Step();
        Assert.Equal(TouchPhase.Stationary, Engine.Input.GetTouch(0).phase);
        // The delta is measured from the last frame's position: 110 - 100 = 10 on x.
        Script.MoveMouse(new Vector2(110f, 200f));
        host.Step();
        var moved = Engine.Input.GetTouch(0);
        Assert.Equal(TouchPhase.Moved, moved.phase);
        Assert.Equal(new Vector2(10f, 0f), moved.deltaPosition);
        Script.MouseUp();
        host.Step();
        Assert.Equal(TouchPhase.Ended, Engine.Input.GetTouch(0).phase);
        Assert.True(Engine.Input.GetMouseButtonUp(0));
        // An ended touch is listed for one frame only, then the count drops to 0.
        host.Step();
        Assert.Equal(0, Engine.Input.touchCount);
    }

    [Fact]
    public void RealTouchesComeInsteadOfTheMouse()
    {
        Script.MouseDown();
        Script.Touch(3, new Vector2(5f, 5f));
        Script.Touch(7, new Vector2(50f, 5f));
        host.Step();
        Assert.Equal(2, Engine.Input.touchCount);
        Assert.Equal(new[] { 3, 7 }, new[] { Engine.Input.GetTouch(0).fingerId, Engine.Input.GetTouch(1).fingerId });
        // Finger 3 was at index 0 and is found at index 1 once lifted, so follow a finger by
        // fingerId and not by index.
        Script.Lift(3);
        host.Step();
        Assert.Equal(TouchPhase.Ended, Engine.Input.GetTouch(1).phase);
        Assert.Equal(3, Engine.Input.GetTouch(1).fingerId);
    }

    /// <summary>
    /// With y at 0 the stick's length is x. The rows fit a linear rescale beyond a radius of 0.2:
    /// (0.6 - 0.2) / (1 - 0.2) = 0.5, while 0.1 lies inside and gives 0.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, 0f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0.6f, 0f, 0.5f)]
    public void SticksHaveARadialDeadZone(float x, float y, float expectedX)
    {
        Script.GamepadConnected = true;
        Script.SetAxis(GamepadAxis.LeftX, x);
        Script.SetAxis(GamepadAxis.LeftY, y);
        host.Step();
        Assert.Equal(expectedX, Engine.Input.GetGamepadAxis(GamepadAxis.LeftX), 4);
    }

    [Theory]
    [InlineData(KeyCode.A, -1f)]
    [InlineData(KeyCode.LeftArrow, -1f)]
    [InlineData(KeyCode.D, 1f)]
    [InlineData(KeyCode.RightArrow, 1f)]
    public void HorizontalAxisReadsBothKeySets(KeyCode key, float expected)
    {
        Script.Press(key);
        host.Step();
        Assert.Equal(expected, Engine.Input.GetAxisRaw("Horizontal"));
    }
}
