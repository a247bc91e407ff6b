namespace Game.World;

// The keyboard and gamepad of the desktop build. They drive the same operations as the touch controls, in the
// hub's own step, so the hold, drag and repeat rules are the same whichever device is used.
public sealed partial class InputManager
{
    /// <summary>Stick travel (0..1, after the engine's dead zone) that counts as a held direction.</summary>
    public const float StickThreshold = 0.5f;

    /// <summary>The held direction of the keys (A/D, arrows), the d-pad or the left stick: -1, 0 or 1.</summary>
    static int DesktopDirection()
    {
        var h = Input.GetAxisRaw("Horizontal");
        return h >= StickThreshold ? 1 : h <= -StickThreshold ? -1 : 0;
    }

    /// <summary>
    /// Space or A jumps; Shift, L or B dashes (as skill button 0); J or X attacks, held for the repeat; K or Y is
    /// skill button 1, I or the right shoulder skill button 2; S, Down or the d-pad's down drops through a platform.
    /// Skill keys respect their button's <see cref="SkillButton.isCanPress"/>, as the buttons do.
    /// </summary>
    void ReadDesktopButtons()
    {
        if (Input.GetKeyDown(KeyCode.Space) || Input.GetGamepadButtonDown(GamepadButton.South)) OnInputJump();
        if (SkillKeyDown(0) && CanPress(0)) OnInputDash();
        if (Input.GetKeyDown(KeyCode.J) || Input.GetGamepadButtonDown(GamepadButton.West)) OnInputAttack();
        else if ((Input.GetKeyUp(KeyCode.J) && !Input.GetGamepadButton(GamepadButton.West))
                 || (Input.GetGamepadButtonUp(GamepadButton.West) && !Input.GetKey(KeyCode.J)))
            OnInputStopAttack();
        if (SkillKeyDown(1) && CanPress(1)) OnInputSkill(1);
        if (SkillKeyDown(2) && CanPress(2)) OnInputSkill(2);
        if (Input.GetKeyDown(KeyCode.S) || Input.GetKeyDown(KeyCode.DownArrow) || Input.GetGamepadButtonDown(GamepadButton.DpadDown))
            OnInputDropDown();
    }

    /// <summary>Whether a key or pad button of skill button <paramref name="index"/> (0 the dash) went down this frame.</summary>
    public static bool SkillKeyDown(int index) => index switch
    {
        0 => Input.GetKeyDown(KeyCode.LeftShift) || Input.GetKeyDown(KeyCode.RightShift) || Input.GetKeyDown(KeyCode.L)
             || Input.GetGamepadButtonDown(GamepadButton.East),
        1 => Input.GetKeyDown(KeyCode.K) || Input.GetGamepadButtonDown(GamepadButton.North),
        2 => Input.GetKeyDown(KeyCode.I) || Input.GetGamepadButtonDown(GamepadButton.RightShoulder),
        _ => false,
    };

    /// <summary>The name of the key (or pad button) that presses skill button <paramref name="index"/> on <paramref name="device"/>.</summary>
    public static string SkillKeyName(int index, InputDevice device) => (index, device == InputDevice.Pad) switch
    {
        (0, false) => "Shift",
        (0, true) => "B",
        (1, false) => "K",
        (1, true) => "Y",
        (2, false) => "I",
        (2, true) => "RB",
        _ => "",
    };
}
