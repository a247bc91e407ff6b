/*
 * Holds the input a test sets up and hands it to the engine one frame at a time. The setters
 * change only the arrays and lists here; nothing reaches the engine until it calls Poll, which
 * copies everything into that frame. Keys, buttons, axes and touches are sent again on each poll
 * until changed, while taps and typed text are emptied once delivered.
 */
namespace Engine.Testing;

/// <summary>Input a test or a headless run scripts: keys and buttons stay held until released.</summary>
public sealed class ScriptedInput : IInputDevice
{
    readonly bool[] keys = new bool[(int)KeyCode.Count];
    /// <summary>
    /// Kept apart from keys so that a tap ends by itself after one poll and leaves a key that is
    /// being held untouched.
    /// </summary>
    readonly bool[] taps = new bool[(int)KeyCode.Count];
    readonly bool[] mouse = new bool[3];
    readonly bool[] pad = new bool[(int)GamepadButton.Count];
    readonly float[] axes = new float[(int)GamepadAxis.Count];
    readonly List<(int id, Vector2 position)> touches = new();
    readonly List<char> typed = new();
    Vector2 mousePosition;

    public bool GamepadConnected { get; set; }

    public int ScreenWidth { get; set; } = 1280;

    public int ScreenHeight { get; set; } = 720;

    public void Press(KeyCode key) => keys[(int)key] = true;

    public void Release(KeyCode key) => keys[(int)key] = false;

    /// <summary>Presses and releases within the next frame.</summary>
    public void Tap(KeyCode key) => taps[(int)key] = true;

    /// <summary>
    /// Lets go of what is held; pending taps, typed text and the mouse position stay as they are.
    /// </summary>
    public void ReleaseAll()
    {
        Array.Clear(keys);
        Array.Clear(mouse);
        Array.Clear(pad);
        Array.Clear(axes);
        touches.Clear();
    }

    public void MoveMouse(Vector2 screenPosition) => mousePosition = screenPosition;

    public void MouseDown(int button = 0) => mouse[button] = true;

    public void MouseUp(int button = 0) => mouse[button] = false;

    /// <summary>
    /// An id already down is moved in place, so a finger has one entry and Poll reports it once.
    /// </summary>
    public void Touch(int id, Vector2 screenPosition)
    {
        for (var i = 0; i < touches.Count; i++)
            if (touches[i].id == id)
            {
                touches[i] = (id, screenPosition);
                return;
            }
        touches.Add((id, screenPosition));
    }

    public void Lift(int id) => touches.RemoveAll(t => t.id == id);

    public void PressButton(GamepadButton button) => pad[(int)button] = true;

    public void ReleaseButton(GamepadButton button) => pad[(int)button] = false;

    public void SetAxis(GamepadAxis axis, float value) => axes[(int)axis] = value;

    public void Type(string text) => typed.AddRange(text);

    public void Poll(InputFrame frame)
    {
        Array.Copy(keys, frame.keys, keys.Length);
        Array.Copy(taps, frame.tappedKeys, taps.Length);
        // Cleared only after the copy, so one poll sees the tap and the next does not.
        Array.Clear(taps);
        Array.Copy(mouse, frame.mouseButtons, mouse.Length);
        frame.mousePosition = mousePosition;
        foreach (var (id, position) in touches) frame.AddTouch(id, position);
        frame.gamepadConnected = GamepadConnected;
        frame.gamepadName = GamepadConnected ? "scripted pad" : "";
        Array.Copy(pad, frame.gamepadButtons, pad.Length);
        Array.Copy(axes, frame.gamepadAxes, axes.Length);
        frame.screenWidth = ScreenWidth;
        frame.screenHeight = ScreenHeight;
        frame.typed.AddRange(typed);
        typed.Clear();
    }
}
