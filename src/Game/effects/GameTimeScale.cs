namespace Game.Effects;

/// <summary>
/// The shared holder of the engine's time scale. Whatever needs the game slowed or stopped (the pause menu, a story
/// dialogue, a pick panel, the tutorial's slow motion, the end-of-wave slow motion) holds a scale under its own key
/// instead of writing <see cref="Time.timeScale"/>: while anything holds it, the time scale is the lowest scale held
/// (a pause beats a slow motion), and it goes back to 1 when the last hold ends. Ending one hold therefore gives the
/// time scale back to whatever still holds it: a slow motion that ends while the game is paused leaves it paused.
/// A hold whose key is a scene object or component ends when that object is destroyed (its scene unloads), checked
/// at the start of every frame; an engine reset ends every hold. While nothing holds it, direct writes of the time
/// scale are left alone. A hold may also be given a length in real time (<see cref="HoldFor"/>). Main thread only.
/// </summary>
public static class GameTimeScale
{
    struct Claim
    {
        public object key;
        public EngineObject? owner;
        public float scale;
        /// <summary>Real seconds since start at which the hold ends by itself; infinite for none.</summary>
        public float until;
    }

    // PERF: a handful of holders at most, so a list searched in order; the frame check allocates nothing.
    [ProcessState(ResetBy = nameof(Forget))] static readonly List<Claim> Claims = new(4);
    static readonly Action CheckEachFrame = OnFrameStarted;
    [ProcessState] static bool hooked;

    /// <summary>How many holds are in place.</summary>
    public static int holdCount => Claims.Count;

    /// <summary>The time scale the holds ask for: the lowest one held, or 1 when nothing holds it.</summary>
    public static float heldScale
    {
        get
        {
            if (Claims.Count == 0) return 1f;
            var lowest = float.MaxValue;
            for (var i = 0; i < Claims.Count; i++) lowest = MathF.Min(lowest, Claims[i].scale);
            return lowest;
        }
    }

    /// <summary>
    /// Holds <paramref name="scale"/> (0 stops the game) under <paramref name="key"/>, replacing that key's earlier
    /// hold. The hold also ends when <paramref name="owner"/> (or the key itself, when it is a scene object) is destroyed.
    /// </summary>
    public static void Hold(object key, float scale, EngineObject? owner = null)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!(scale >= 0f)) scale = 0f;
        Put(new Claim { key = key, owner = owner ?? key as EngineObject, scale = scale, until = float.PositiveInfinity });
    }

    /// <summary>
    /// Holds <paramref name="scale"/> under <paramref name="key"/> for <paramref name="realSeconds"/> of real time;
    /// the hold ends by itself at the start of the first frame after that, even if whoever asked is gone.
    /// </summary>
    public static void HoldFor(object key, float scale, float realSeconds)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!(scale >= 0f)) scale = 0f;
        Put(new Claim { key = key, scale = scale, until = Time.realtimeSinceStartup + realSeconds });
    }

    static void Put(Claim claim)
    {
        var key = claim.key;
        var i = IndexOf(key);
        if (i >= 0) Claims[i] = claim;
        else Claims.Add(claim);
        if (!hooked)
        {
            hooked = true;
            EngineLoop.FrameStarted += CheckEachFrame;
        }
        Apply();
    }

    /// <summary>Ends the hold of <paramref name="key"/>; the time scale becomes what the remaining holds ask for.</summary>
    public static void Release(object key)
    {
        var i = IndexOf(key);
        if (i < 0) return;
        Claims.RemoveAt(i);
        Apply();
    }

    /// <summary>
    /// Ends every hold, whoever made it, and lets the game run at full speed: for leaving a run, where nothing of
    /// it may keep the way out (the curtain, the home) stopped.
    /// </summary>
    public static void ReleaseAll()
    {
        Claims.Clear();
        Apply();
    }

    /// <summary>Whether <paramref name="key"/> holds the time scale.</summary>
    public static bool IsHeld(object key) => IndexOf(key) >= 0;

    static int IndexOf(object key)
    {
        for (var i = 0; i < Claims.Count; i++)
            if (ReferenceEquals(Claims[i].key, key)) return i;
        return -1;
    }

    static void Apply() => Time.timeScale = heldScale;

    // The engine forgets its frame hooks on a reset (the hook flag goes with it), so the next hold hooks again.
    static void Forget() => Claims.Clear();

    static void OnFrameStarted()
    {
        if (Claims.Count == 0) return;
        var removed = false;
        for (var i = Claims.Count - 1; i >= 0; i--)
        {
            var c = Claims[i];
            if (c.owner is not { destroyed: true } && Time.realtimeSinceStartup < c.until) continue;
            Claims.RemoveAt(i);
            removed = true;
        }
        // A hold also wins over a direct write made since the last frame.
        if (removed || Time.timeScale != heldScale) Apply();
    }
}
