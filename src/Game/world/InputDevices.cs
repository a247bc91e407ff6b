namespace Game.World;

/// <summary>The kind of device the player works the game with.</summary>
public enum InputDevice
{
    Keyboard,
    Pad,
    Mouse,
}

/// <summary>
/// Which device the player used last (a key, a pad's button or stick, a mouse press), so prompts name the key or the
/// button to press on it. Keyboard until anything else is used. Each frame's input is looked at once, by whoever
/// asks first.
/// </summary>
public static class InputDevices
{
    [ProcessState] static InputDevice last;
    [ProcessState(-1)] static int lookedAt = -1;

    /// <summary>The device used last, this frame's input included.</summary>
    public static InputDevice Last
    {
        get
        {
            Notice();
            return last;
        }
    }

    /// <summary>Looks at this frame's input (once per frame) and remembers the device it came from.</summary>
    public static void Notice()
    {
        if (lookedAt == Time.frameCount) return;
        lookedAt = Time.frameCount;
        if (Input.GetMouseButtonDown(0) || Input.GetMouseButtonDown(1) || Input.touchCount > 0) last = InputDevice.Mouse;
        else if (PadUsed()) last = InputDevice.Pad;
        else if (KeyPressed()) last = InputDevice.Keyboard;
    }

    /// <summary>A key of the keyboard went down this frame.</summary>
    public static bool KeyPressed()
    {
        for (var k = 1; k < (int)KeyCode.Count; k++)
            if (Input.GetKeyDown((KeyCode)k)) return true;
        return false;
    }

    /// <summary>A pad's button went down this frame, or its left stick is pushed.</summary>
    public static bool PadUsed()
    {
        for (var b = 0; b < (int)GamepadButton.Count; b++)
            if (Input.GetGamepadButtonDown((GamepadButton)b)) return true;
        return MathF.Abs(Input.GetGamepadAxis(GamepadAxis.LeftX)) > InputManager.StickThreshold
               || MathF.Abs(Input.GetGamepadAxis(GamepadAxis.LeftY)) > InputManager.StickThreshold;
    }
}
