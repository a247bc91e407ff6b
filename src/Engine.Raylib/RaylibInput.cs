/*
 * Copies raylib's input state into the InputFrame the caller passes to Poll, translating key
 * codes, button positions and axis directions into the engine's own. Keys go through a table built
 * once for the class, and the gamepad is read last, by a helper that picks a pad anew on each
 * poll. The only state kept between polls is the slot of the last pad, used to notice a change.
 */
using RL = Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Engine.RaylibBackend;

/// <summary>Reads keyboard, mouse, typed text and the first connected gamepad from raylib each frame.</summary>
public sealed class RaylibInput : IInputDevice
{
    /// <summary>
    /// Indexed by KeyCode. An entry that BuildKeyMap does not fill keeps the default,
    /// KeyboardKey.Null, and Poll passes over it.
    /// </summary>
    static readonly RL.KeyboardKey[] KeyMap = BuildKeyMap();
    int lastPad = -1;

    static RL.KeyboardKey[] BuildKeyMap()
    {
        var map = new RL.KeyboardKey[(int)KeyCode.Count];
        // The four loops map by offset, which needs each range to be unbroken and in the same
        // order in both enums. KeyCode.C is 2 past KeyCode.A, so it gets KeyboardKey.A + 2,
        // raylib's C.
        for (var k = KeyCode.A; k <= KeyCode.Z; k++) map[(int)k] = RL.KeyboardKey.A + (k - KeyCode.A);
        for (var k = KeyCode.Alpha0; k <= KeyCode.Alpha9; k++) map[(int)k] = RL.KeyboardKey.Zero + (k - KeyCode.Alpha0);
        for (var k = KeyCode.F1; k <= KeyCode.F12; k++) map[(int)k] = RL.KeyboardKey.F1 + (k - KeyCode.F1);
        for (var k = KeyCode.Keypad0; k <= KeyCode.Keypad9; k++) map[(int)k] = RL.KeyboardKey.Kp0 + (k - KeyCode.Keypad0);
        // The remaining keys follow no common order and are paired one by one; a new KeyCode
        // outside the ranges above needs its own line here to be read.
        map[(int)KeyCode.Space] = RL.KeyboardKey.Space;
        map[(int)KeyCode.Return] = RL.KeyboardKey.Enter;
        map[(int)KeyCode.Escape] = RL.KeyboardKey.Escape;
        map[(int)KeyCode.Backspace] = RL.KeyboardKey.Backspace;
        map[(int)KeyCode.Tab] = RL.KeyboardKey.Tab;
        map[(int)KeyCode.Delete] = RL.KeyboardKey.Delete;
        map[(int)KeyCode.Insert] = RL.KeyboardKey.Insert;
        map[(int)KeyCode.Home] = RL.KeyboardKey.Home;
        map[(int)KeyCode.End] = RL.KeyboardKey.End;
        map[(int)KeyCode.PageUp] = RL.KeyboardKey.PageUp;
        map[(int)KeyCode.PageDown] = RL.KeyboardKey.PageDown;
        map[(int)KeyCode.LeftShift] = RL.KeyboardKey.LeftShift;
        map[(int)KeyCode.RightShift] = RL.KeyboardKey.RightShift;
        map[(int)KeyCode.LeftControl] = RL.KeyboardKey.LeftControl;
        map[(int)KeyCode.RightControl] = RL.KeyboardKey.RightControl;
        map[(int)KeyCode.LeftAlt] = RL.KeyboardKey.LeftAlt;
        map[(int)KeyCode.RightAlt] = RL.KeyboardKey.RightAlt;
        map[(int)KeyCode.UpArrow] = RL.KeyboardKey.Up;
        map[(int)KeyCode.DownArrow] = RL.KeyboardKey.Down;
        map[(int)KeyCode.LeftArrow] = RL.KeyboardKey.Left;
        map[(int)KeyCode.RightArrow] = RL.KeyboardKey.Right;
        map[(int)KeyCode.Comma] = RL.KeyboardKey.Comma;
        map[(int)KeyCode.Period] = RL.KeyboardKey.Period;
        map[(int)KeyCode.Minus] = RL.KeyboardKey.Minus;
        map[(int)KeyCode.Equals] = RL.KeyboardKey.Equal;
        map[(int)KeyCode.Slash] = RL.KeyboardKey.Slash;
        map[(int)KeyCode.Backslash] = RL.KeyboardKey.Backslash;
        map[(int)KeyCode.Semicolon] = RL.KeyboardKey.Semicolon;
        map[(int)KeyCode.Quote] = RL.KeyboardKey.Apostrophe;
        map[(int)KeyCode.BackQuote] = RL.KeyboardKey.Grave;
        map[(int)KeyCode.LeftBracket] = RL.KeyboardKey.LeftBracket;
        map[(int)KeyCode.RightBracket] = RL.KeyboardKey.RightBracket;
        map[(int)KeyCode.KeypadEnter] = RL.KeyboardKey.KpEnter;
        return map;
    }

    public void Poll(InputFrame frame)
    {
        // Starts at 1, so slot 0 of keys and tappedKeys is left as the caller had it.
        for (var i = 1; i < KeyMap.Length; i++)
        {
            var key = KeyMap[i];
            if (key == RL.KeyboardKey.Null) continue;
            var down = R.IsKeyDown(key);
            frame.keys[i] = down;
            // Set only when raylib reports a press for a key that is not down now, so keys and
            // tappedKeys are never both true for one key.
            frame.tappedKeys[i] = !down && R.IsKeyPressed(key);
        }
        // Read once, so that the stored screen height and the mouse flip below use the same value.
        var height = R.GetRenderHeight();
        frame.screenWidth = R.GetRenderWidth();
        frame.screenHeight = height;
        var mouse = R.GetMousePosition();
        // raylib measures y from the top, the frame from the bottom. With a height of 720, a mouse
        // y of 700 becomes 20, and 0 at the top edge becomes 720.
        frame.mousePosition = new Vector2(mouse.X, height - mouse.Y);
        frame.mouseButtons[0] = R.IsMouseButtonDown(RL.MouseButton.Left) || R.IsMouseButtonPressed(RL.MouseButton.Left);
        frame.mouseButtons[1] = R.IsMouseButtonDown(RL.MouseButton.Right);
        frame.mouseButtons[2] = R.IsMouseButtonDown(RL.MouseButton.Middle);
        var wheel = R.GetMouseWheelMoveV();
        frame.mouseScroll = new Vector2(wheel.X, wheel.Y);
        // Each call takes one character off raylib's queue and 0 means it is empty, so several
        // characters typed in one frame all arrive in order. They are appended; typed is not
        // emptied here.
        for (var c = R.GetCharPressed(); c != 0; c = R.GetCharPressed())
        {
            if (c < 0x10000)
            {
                frame.typed.Add((char)c);
            }
            else if (c <= 0x10FFFF)
            {
                // Characters beyond the basic plane arrive as one code point and are kept as a surrogate pair.
                var v = c - 0x10000;
                // The upper ten bits of v go into the high surrogate, the lower ten into the low
                // one. For 0x1F600, v is 0xF600, which gives 0xD83D and then 0xDE00; the order
                // matters to whoever reads the text.
                frame.typed.Add((char)(0xD800 + (v >> 10)));
                frame.typed.Add((char)(0xDC00 + (v & 0x3FF)));
            }
        }
        PollGamepad(frame);
    }

    void PollGamepad(InputFrame frame)
    {
        var pad = -1;
        // The lowest connected slot of the four wins; pad stays -1 when there is none.
        for (var i = 0; i < 4; i++)
            if (R.IsGamepadAvailable(i))
            {
                pad = i;
                break;
            }
        frame.gamepadConnected = pad >= 0;
        // The name is fetched and logged only when the slot changes, not on every poll. A caller
        // must therefore keep passing the same frame, or carry gamepadName over, to go on seeing
        // it.
        if (pad != lastPad)
        {
            frame.gamepadName = pad >= 0 ? R.GetGamepadName_(pad) : "";
            if (pad >= 0) Log.Info($"gamepad connected: {frame.gamepadName}");
            lastPad = pad;
        }
        if (pad < 0)
        {
            // Without this, a button held or a stick tilted when the pad was unplugged would stay
            // so in the frame. The return keeps slot -1 from reaching the raylib calls below.
            Array.Clear(frame.gamepadButtons);
            Array.Clear(frame.gamepadAxes);
            return;
        }
        Button(frame, GamepadButton.South, pad, RL.GamepadButton.RightFaceDown);
        Button(frame, GamepadButton.East, pad, RL.GamepadButton.RightFaceRight);
        Button(frame, GamepadButton.West, pad, RL.GamepadButton.RightFaceLeft);
        Button(frame, GamepadButton.North, pad, RL.GamepadButton.RightFaceUp);
        // raylib numbers the two controls on each side: 1 is the shoulder button, 2 the trigger.
        // The triggers are read here as buttons and again below as axes.
        Button(frame, GamepadButton.LeftShoulder, pad, RL.GamepadButton.LeftTrigger1);
        Button(frame, GamepadButton.RightShoulder, pad, RL.GamepadButton.RightTrigger1);
        Button(frame, GamepadButton.LeftTrigger, pad, RL.GamepadButton.LeftTrigger2);
        Button(frame, GamepadButton.RightTrigger, pad, RL.GamepadButton.RightTrigger2);
        Button(frame, GamepadButton.Back, pad, RL.GamepadButton.MiddleLeft);
        Button(frame, GamepadButton.Start, pad, RL.GamepadButton.MiddleRight);
        Button(frame, GamepadButton.LeftStick, pad, RL.GamepadButton.LeftThumb);
        Button(frame, GamepadButton.RightStick, pad, RL.GamepadButton.RightThumb);
        Button(frame, GamepadButton.DpadUp, pad, RL.GamepadButton.LeftFaceUp);
        Button(frame, GamepadButton.DpadDown, pad, RL.GamepadButton.LeftFaceDown);
        Button(frame, GamepadButton.DpadLeft, pad, RL.GamepadButton.LeftFaceLeft);
        Button(frame, GamepadButton.DpadRight, pad, RL.GamepadButton.LeftFaceRight);
        frame.gamepadAxes[(int)GamepadAxis.LeftX] = R.GetGamepadAxisMovement(pad, RL.GamepadAxis.LeftX);
        // raylib's stick y grows downwards; ours grows upwards.
        frame.gamepadAxes[(int)GamepadAxis.LeftY] = -R.GetGamepadAxisMovement(pad, RL.GamepadAxis.LeftY);
        frame.gamepadAxes[(int)GamepadAxis.RightX] = R.GetGamepadAxisMovement(pad, RL.GamepadAxis.RightX);
        frame.gamepadAxes[(int)GamepadAxis.RightY] = -R.GetGamepadAxisMovement(pad, RL.GamepadAxis.RightY);
        // Triggers rest at -1 in raylib.
        frame.gamepadAxes[(int)GamepadAxis.LeftTrigger] = (R.GetGamepadAxisMovement(pad, RL.GamepadAxis.LeftTrigger) + 1f) * 0.5f;
        // Adding 1 and halving turns the range -1 to 1 into 0 to 1: a half-pressed trigger at 0
        // gives 0.5, a full one at 1 gives 1.
        frame.gamepadAxes[(int)GamepadAxis.RightTrigger] = (R.GetGamepadAxisMovement(pad, RL.GamepadAxis.RightTrigger) + 1f) * 0.5f;
    }

    static void Button(InputFrame frame, GamepadButton ours, int pad, RL.GamepadButton theirs)
        => frame.gamepadButtons[(int)ours] = R.IsGamepadButtonDown(pad, theirs);
}
