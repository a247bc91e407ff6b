namespace Game.Effects;

/// <summary>
/// Asks for a pooled effect to show for a while. A request becomes an entity carrying an effect request when the
/// one-frame buffer next runs (after the systems), so the effect shows at the earliest in the next frame, when
/// <see cref="EffectSpawnSystem"/> takes it from the pool; the entity lives until its time is up.
/// </summary>
public static class EffectRequestManager
{
    /// <summary>A request between the call and the buffer's run; pooled, so asking allocates nothing once warm.</summary>
    sealed class Pending
    {
        public GameObject? template;
        public Transform? parent;
        public Vector2 position;
        public float duration;
    }

    // PERF: requests come with every hit; their records are reused.
    static readonly Stack<Pending> Spare = new();
    static readonly Action<Pending> Start = MakeRequest;
    static readonly Action<Pending> CleanUp = static _ => { };
    [ProcessState] static bool warnedNoBuffer;

    /// <summary>A request as it was asked for: what, on what, where and for how long.</summary>
    internal readonly record struct Asked(GameObject? template, Transform? parent, Vector2 position, float duration);

    /// <summary>Called with every request as it is asked for, for tests that check what a fight asked to show.</summary>
    [ProcessState] internal static Action<Asked>? watch;

    /// <summary>
    /// Shows <paramref name="template"/> for <paramref name="duration"/> seconds: as a child of <paramref name="parent"/>
    /// at its origin when one is given, else at (<paramref name="position_x"/>, <paramref name="position_y"/>, 0).
    /// A duration of 0 or less shows nothing. Outside a game scene (no one-frame buffer) nothing is shown.
    /// </summary>
    public static void RequestEffect(GameObject? template, Transform? parent, float position_x, float position_y, float duration)
    {
        watch?.Invoke(new Asked(template, parent, new Vector2(position_x, position_y), duration));
        var buffer = CleanUpBufferManager.instance;
        if (buffer == null)
        {
            if (!warnedNoBuffer) Log.Warning("an effect was asked for outside a game scene; effects show only where a game driver runs");
            warnedNoBuffer = true;
            return;
        }
        var request = Spare.Count > 0 ? Spare.Pop() : new Pending();
        request.template = template;
        request.parent = parent;
        request.position = new Vector2(position_x, position_y);
        request.duration = duration;
        buffer.AddReactiveComponent(request, Start, CleanUp);
    }

    static void MakeRequest(Pending request)
    {
        var entity = Contexts.sharedInstance.game.CreateEntity();
        entity.AddEffectRequest(request.position, request.parent, request.template, null, false, request.duration);
        request.template = null;
        request.parent = null;
        Spare.Push(request);
    }
}
