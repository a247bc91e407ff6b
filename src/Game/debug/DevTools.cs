namespace Game.Debug;

/// <summary>
/// The switch for developer tools: debug keys and cheats act only while it is on. The desktop program turns it on
/// for "--dev"; a player's build leaves it off.
/// </summary>
public static class DevTools
{
    public static bool Enabled
    {
        // One switch for the whole program: the engine's developer mode, set from the command line.
        get => Application.developerMode;
        set => Application.developerMode = value;
    }
}
