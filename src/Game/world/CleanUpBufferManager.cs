namespace Game.World;

/// <summary>
/// The one-frame action buffer. A pair queued before the driver's per-frame step starts at the end of that step,
/// is in place for exactly one execution of all systems (the next frame's), and is cleaned up at the end of that
/// frame's step. A pair queued while the buffer runs starts in the same run. A pair is queued either as two
/// closures (rare requests) or as a state object with two static callbacks taking it, which allocates nothing.
/// </summary>
public sealed class CleanUpBufferManager
{
    /// <summary>The most recently made buffer; every caller queues through it. Let go when its driver is destroyed.</summary>
    public static CleanUpBufferManager? instance;

    /// <summary>Pairs queued since the last run, in queuing order.</summary>
    public readonly List<ActionBuffer> startActionList = new();

    /// <summary>Pairs whose start action ran in the last run.</summary>
    public readonly List<ActionBuffer> cleanUpActionList = new();

    /// <summary>A buffer that becomes <see cref="instance"/>, held while <paramref name="owner"/> (its driver) lives, else until the engine resets.</summary>
    public CleanUpBufferManager(Component? owner = null)
    {
        instance = this;
        if (owner != null) SceneSingletons.Hold(owner, static () => instance = null);
        else SceneSingletons.HoldUntilReset(this, static () => instance = null);
    }

    /// <summary>Queues a pair of closures; for rare requests (each call allocates its closures).</summary>
    public void AddReactiveComponent(Action startAction, Action cleanUpAction) =>
        startActionList.Add(new ActionBuffer(startAction, cleanUpAction));

    /// <summary>
    /// Queues a pair that works on <paramref name="state"/> (an entity, a request record): the start and the
    /// clean-up are called with it. PERF: with static lambdas and a state the caller already holds, queuing
    /// allocates nothing, so per-frame requests use this form.
    /// </summary>
    public void AddReactiveComponent<TState>(TState state, Action<TState> startAction, Action<TState> cleanUpAction)
        where TState : class
    {
        ArgumentNullException.ThrowIfNull(state);
        startActionList.Add(ActionBuffer.WithState(state, startAction, cleanUpAction));
    }

    /// <summary>Runs last run's clean-ups, then this run's starts. Called once per frame by the driver, after its systems.</summary>
    public void UpdateBuffer()
    {
        // Index loops that read Count each time: an action may queue more pairs.
        for (var i = 0; i < cleanUpActionList.Count; i++)
            RunCleanUp(cleanUpActionList[i]);
        cleanUpActionList.Clear();

        for (var i = 0; i < startActionList.Count; i++)
        {
            var entry = startActionList[i];
            try
            {
                entry.RunStart();
                cleanUpActionList.Add(entry);
            }
            catch (Exception ex)
            {
                // A failed start is dropped with its clean-up; its carrier, if any, goes with the scene's reset.
                Log.Error("one-frame start action of " + OwnerOf(entry.StartCallback) + " failed; it is dropped", ex);
            }
        }
        startActionList.Clear();
    }

    /// <summary>A new, empty entity in the shared game context; the caller owns it until its clean-up destroys it.</summary>
    public GameEntity CreateTempEntity() => Contexts.sharedInstance.game.CreateEntity();

    private static void RunCleanUp(ActionBuffer entry)
    {
        try
        {
            entry.RunCleanUp();
        }
        catch (Exception ex)
        {
            Log.Error("one-frame clean-up action of " + OwnerOf(entry.CleanUpCallback) + " failed", ex);
        }
    }

    /// <summary>The class and method that queued an action, for the log (lambdas name the class that wrote them).</summary>
    internal static string OwnerOf(Delegate action)
    {
        var type = action.Method.DeclaringType;
        while (type is { DeclaringType: not null } && type.Name.StartsWith('<'))
            type = type.DeclaringType;
        return (type?.FullName ?? "?") + "." + action.Method.Name;
    }
}
