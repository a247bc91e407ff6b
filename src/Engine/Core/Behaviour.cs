using System.Collections;
using System.Reflection;

namespace Engine;

/// <summary>
/// A scripted component with the engine's lifecycle. Per behaviour, in order: <see cref="Awake"/> when its object
/// first becomes active, <see cref="OnEnable"/> whenever it becomes active and enabled, <see cref="Start"/> before its
/// first step, then each frame <see cref="FixedUpdate"/> (per fixed step), <see cref="Update"/> and
/// <see cref="LateUpdate"/>; <see cref="OnDisable"/> when it stops being active and enabled, and <see cref="OnDestroy"/>
/// once when destroyed (only if it woke). An exception in a callback is logged and the frame goes on.
/// </summary>
public abstract partial class Behaviour : Component, ISlotted
{
    bool enabledFlag = true;
    internal bool awoken;
    internal bool enabledState;
    internal bool started;
    internal bool startQueued;
    internal StepFlags stepFlags;
    /// <summary>Places in the lists of the steps the behaviour's type has (-1: not listed).</summary>
    internal int updateSlot = -1, fixedSlot = -1, lateSlot = -1;
    internal List<Routine>? routines;

    int ISlotted.Slot { get; set; } = -1;

    /// <summary>Whether the behaviour wants to run; it runs when its object is also active in the hierarchy.</summary>
    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            if (destroyed || !awoken || !IsAttached || !gameObject.activeInHierarchy) return;
            if (value) Lifecycle.Enable(this);
            else Lifecycle.Disable(this);
        }
    }

    /// <summary>True between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool isActiveAndEnabled => enabledState;

    /// <summary>Engine components hook in here, so a script's own OnEnable/OnDisable need not call the base.</summary>
    internal virtual void EngineEnable() { }

    internal virtual void EngineDisable() { }

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void FixedUpdate() { }
    public virtual void LateUpdate() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
    public virtual void OnApplicationPause(bool paused) { }
    public virtual void OnApplicationFocus(bool focused) { }
    public virtual void OnApplicationQuit() { }

    /// <summary>
    /// Starts a timed routine and runs it up to its first wait before returning. It ends when it finishes, when it is
    /// stopped, or when this behaviour's object is deactivated or destroyed. Starting on an inactive object logs a
    /// warning and gives a routine that has already ended.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var r = new Routine(this, routine);
        if (destroyed || !IsAttached || !gameObject.activeInHierarchy)
        {
            Log.Warning($"routine not started: '{name}' is inactive or destroyed");
            r.Finish();
            return r;
        }
        (routines ??= new List<Routine>(2)).Add(r);
        Routines.Start(r);
        return r;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine == null || routine.owner != this) return;
        routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (routines == null) return;
        for (var i = routines.Count - 1; i >= 0; i--)
        {
            if (i >= routines.Count) continue;
            routines[i].Stop();
        }
        routines.Clear();
    }

    /// <summary>Calls the named parameterless method of this behaviour after <paramref name="delaySeconds"/> of scaled time.</summary>
    public void Invoke(string methodName, float delaySeconds) => StartInvoke(methodName, delaySeconds, -1f);

    /// <summary>Calls the named method after a delay and then every <paramref name="repeatSeconds"/> until cancelled.</summary>
    public void InvokeRepeating(string methodName, float delaySeconds, float repeatSeconds) => StartInvoke(methodName, delaySeconds, repeatSeconds);

    public void CancelInvoke()
    {
        if (routines == null) return;
        for (var i = routines.Count - 1; i >= 0; i--)
            if (i < routines.Count && routines[i].invokeName != null) routines[i].Stop();
    }

    public void CancelInvoke(string methodName)
    {
        if (routines == null) return;
        for (var i = routines.Count - 1; i >= 0; i--)
            if (i < routines.Count && routines[i].invokeName == methodName) routines[i].Stop();
    }

    public bool IsInvoking(string methodName)
    {
        if (routines == null) return false;
        foreach (var r in routines)
            if (r.invokeName == methodName && !r.isDone) return true;
        return false;
    }

    void StartInvoke(string methodName, float delay, float repeat)
    {
        var method = GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (method == null)
        {
            Log.Warning($"{GetType().Name} has no method '{methodName}' to invoke");
            return;
        }
        var action = (Action)Delegate.CreateDelegate(typeof(Action), this, method);
        var r = StartRoutine(InvokeLoop(action, delay, repeat));
        r.invokeName = methodName;
    }

    static IEnumerator InvokeLoop(Action action, float delay, float repeat)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        else yield return null;
        action();
        if (repeat < 0f) yield break;
        var wait = new WaitForSeconds(repeat);
        while (true)
        {
            yield return wait;
            action();
        }
    }

    internal void CopyEnabledFrom(Behaviour other) => enabledFlag = other.enabledFlag;

    internal void RemoveRoutine(Routine r) => routines?.Remove(r);

    [Flags]
    internal enum StepFlags
    {
        None = 0,
        Update = 1,
        FixedUpdate = 2,
        LateUpdate = 4,
    }

    static readonly Dictionary<Type, StepFlags> StepCache = new();

    /// <summary>Which per-frame steps a type overrides, so the loop skips the empty ones.</summary>
    internal static StepFlags StepsOf(Type type)
    {
        lock (StepCache)
        {
            if (StepCache.TryGetValue(type, out var flags)) return flags;
            flags = StepFlags.None;
            if (Overrides(type, nameof(Update))) flags |= StepFlags.Update;
            if (Overrides(type, nameof(FixedUpdate))) flags |= StepFlags.FixedUpdate;
            if (Overrides(type, nameof(LateUpdate))) flags |= StepFlags.LateUpdate;
            StepCache[type] = flags;
            return flags;
        }
    }

    static bool Overrides(Type type, string method)
        => type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
}
