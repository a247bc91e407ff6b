namespace Game.World;

/// <summary>
/// The one-frame action buffer. A pair queued before the driver's per-frame step starts at the end of that step,
/// is in place for exactly one execution of all systems (the next frame's), and is cleaned up at the end of that
/// frame's step. A pair queued while the buffer runs starts in the same run.
/// </summary>
public sealed class CleanUpBufferManager
{
    /// <summary>The most recently made buffer; every caller queues through it.</summary>
    public static CleanUpBufferManager? instance;

    /// <summary>Pairs queued since the last run, in queuing order.</summary>
    public readonly List<ActionBuffer> startActionList = new();

    /// <summary>Pairs whose start action ran in the last run.</summary>
    public readonly List<ActionBuffer> cleanUpActionList = new();

    public CleanUpBufferManager() => instance = this;

    public void AddReactiveComponent(Action startAction, Action cleanUpAction) =>
        startActionList.Add(new ActionBuffer(startAction, cleanUpAction));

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
                entry.startAction();
                cleanUpActionList.Add(entry);
            }
            catch (Exception ex)
            {
                Log.Error("one-frame start action of " + OwnerOf(entry.startAction) + " failed; cleaning it up at once", ex);
                // The start may have half-happened (a carrier made by the caller, a flag set): its clean-up
                // undoes that now instead of leaving the carrier behind for good.
                RunCleanUp(entry);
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
            entry.cleanUpAction();
        }
        catch (Exception ex)
        {
            Log.Error("one-frame clean-up action of " + OwnerOf(entry.cleanUpAction) + " failed", ex);
        }
    }

    /// <summary>The class and method that queued an action, for the log (lambdas name the class that wrote them).</summary>
    internal static string OwnerOf(Action action)
    {
        var type = action.Method.DeclaringType;
        while (type is { DeclaringType: not null } && type.Name.StartsWith('<'))
            type = type.DeclaringType;
        return (type?.FullName ?? "?") + "." + action.Method.Name;
    }
}
