namespace Game.Levels;

/// <summary>
/// Starts a run of a mode in the scene being built: the services hold the mode at once (scripts that wake after it
/// read it), and when this scene unloads the mode ends with it, unless a later scope of the scene has said another.
/// </summary>
public sealed class RunScope : Behaviour
{
    RunMode started;
    GameServices? services;

    /// <summary>Makes <paramref name="mode"/> the run mode until the scene being built unloads.</summary>
    public static RunScope Begin(RunMode mode)
    {
        var services = GameServices.Current;
        services.RunMode = mode;
        var scope = new GameObject("Run: " + mode).AddComponent<RunScope>();
        scope.started = mode;
        scope.services = services;
        return scope;
    }

    /// <summary>The mode this scope started.</summary>
    public RunMode mode => started;

    public override void OnDestroy()
    {
        if (services != null && services.RunMode == started) services.RunMode = RunMode.None;
    }
}
