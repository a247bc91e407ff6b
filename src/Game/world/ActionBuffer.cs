namespace Game.World;

/// <summary>
/// A queued one-frame request: what raises it and what takes it away one frame later. It holds either two
/// closures (<see cref="startAction"/>, <see cref="cleanUpAction"/>) or a state object with two callbacks that take
/// it, which is the form the per-frame paths use.
/// </summary>
/// <remarks>PERF: a value type, so queuing a prepared pair allocates nothing; the lists are reused every frame.</remarks>
public readonly struct ActionBuffer
{
    readonly object? state;
    readonly Delegate start;
    readonly Delegate cleanUp;
    readonly Action<object, Delegate>? invoke;

    /// <summary>The closure form.</summary>
    public ActionBuffer(Action startAction, Action cleanUpAction)
    {
        start = startAction;
        cleanUp = cleanUpAction;
        state = null;
        invoke = null;
    }

    ActionBuffer(object state, Delegate start, Delegate cleanUp, Action<object, Delegate> invoke)
    {
        this.state = state;
        this.start = start;
        this.cleanUp = cleanUp;
        this.invoke = invoke;
    }

    /// <summary>The state form: <paramref name="startAction"/> and <paramref name="cleanUpAction"/> are called with <paramref name="state"/>.</summary>
    public static ActionBuffer WithState<TState>(TState state, Action<TState> startAction, Action<TState> cleanUpAction)
        where TState : class
        => new(state, startAction, cleanUpAction, StateCall<TState>.Invoke);

    /// <summary>The start of the closure form; null in the state form.</summary>
    public Action? startAction => invoke == null ? (Action)start : null;

    /// <summary>The clean-up of the closure form; null in the state form.</summary>
    public Action? cleanUpAction => invoke == null ? (Action)cleanUp : null;

    internal Delegate StartCallback => start;

    internal Delegate CleanUpCallback => cleanUp;

    internal void RunStart()
    {
        if (invoke == null) ((Action)start)();
        else invoke(state!, start);
    }

    internal void RunCleanUp()
    {
        if (invoke == null) ((Action)cleanUp)();
        else invoke(state!, cleanUp);
    }

    // PERF: one cached delegate per state type calls the typed callback; the casts allocate nothing.
    static class StateCall<TState> where TState : class
    {
        public static readonly Action<object, Delegate> Invoke = static (s, callback) => ((Action<TState>)callback)((TState)s);
    }
}
