namespace Game.Debug;

/// <summary>
/// The one place developer keys are read: a key or pad button counts only while <see cref="DevTools.Enabled"/>
/// (<c>--dev</c>), so a player's build never answers them. A screen outside the debug folder registers its key
/// with <see cref="On"/>; the keys are polled here, each while its owner is alive and active.
/// </summary>
[ProcessState(ResetBy = nameof(Clear))]
public static class DevKeys
{
    static readonly List<(Behaviour owner, KeyCode key, Action act)> registered = new();
    static DevKeyPoll? poll;

    /// <summary>The key went down this frame and the developer tools are on.</summary>
    public static bool Down(KeyCode key) => DevTools.Enabled && Input.GetKeyDown(key);

    /// <summary>The pad button went down this frame and the developer tools are on.</summary>
    public static bool Down(GamepadButton button) => DevTools.Enabled && Input.GetGamepadButtonDown(button);

    /// <summary>Runs <paramref name="act"/> in each frame <paramref name="key"/> goes down with the tools on, while <paramref name="owner"/> lives and is active.</summary>
    public static void On(Behaviour owner, KeyCode key, Action act)
    {
        registered.Add((owner, key, act));
        if (!EngineObject.IsAlive(poll)) poll = new GameObject("Developer keys").AddComponent<DevKeyPoll>();
    }

    internal static void Poll()
    {
        registered.RemoveAll(static r => !EngineObject.IsAlive(r.owner));
        if (!DevTools.Enabled) return;
        // Copied: a key's action may register or destroy.
        foreach (var (owner, key, act) in registered.ToArray())
            if (EngineObject.IsAlive(owner) && owner.isActiveAndEnabled && Input.GetKeyDown(key)) act();
    }

    static void Clear()
    {
        registered.Clear();
        poll = null;
    }
}

/// <summary>Polls the registered developer keys once a frame; made by the first registration of a scene.</summary>
public sealed class DevKeyPoll : Behaviour
{
    public override void Update() => DevKeys.Poll();
}
