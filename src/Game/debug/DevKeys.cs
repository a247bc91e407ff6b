namespace Game.Debug;

/// <summary>
/// The one place developer keys are read: a key or pad button counts only while <see cref="DevTools.Enabled"/>
/// (<c>--dev</c>), so a player's build never answers them, whichever screen polls them.
/// </summary>
public static class DevKeys
{
    /// <summary>The key went down this frame and the developer tools are on.</summary>
    public static bool Down(KeyCode key) => DevTools.Enabled && Input.GetKeyDown(key);

    /// <summary>The pad button went down this frame and the developer tools are on.</summary>
    public static bool Down(GamepadButton button) => DevTools.Enabled && Input.GetGamepadButtonDown(button);
}
