namespace Engine;

/// <summary>
/// The one owner of the static <c>instance</c> slots through which scripts reach the single manager of their kind.
/// A slot is named by the callback that empties it (a static lambda such as <c>static () =&gt; instance = null</c>),
/// and whoever fills it says here how long the value is held:
/// <list type="bullet">
/// <item><see cref="Hold{T}(T, Action)"/>: while that component lives; its destruction (its scene unloading, or a
/// destroy of its own) empties the slot after its OnDestroy. Keep-alive objects keep their slots across loads.</item>
/// <item><see cref="HoldForScene{T}(T, Action)"/>: a plain object a scene builder made, until that scene unloads.</item>
/// <item><see cref="HoldUntilReset{T}(T, Action)"/>: for the rest of the run.</item>
/// </list>
/// An engine reset drops objects without their OnDestroy, so it empties every slot ever registered, including those
/// of <see cref="ReleaseOnReset"/> that code fills by hand. Filling a slot again moves it to the new holder: the
/// old holder's destruction then leaves it alone. Main thread only.
/// </summary>
public static class SceneSingletons
{
    // Every slot seen this process; a slot's release is a static lambda, so it is registered once and kept across resets.
    static readonly HashSet<Action> Slots = new();
    static readonly Dictionary<Action, Component> HeldByObject = new();
    static readonly HashSet<Action> HeldForScene = new();
    static readonly List<Action> ReleaseBuffer = new();

    /// <summary>Makes <paramref name="holder"/> the holder of the slot <paramref name="release"/> empties; returns it.</summary>
    public static T Hold<T>(T holder, Action release) where T : Component
    {
        ArgumentNullException.ThrowIfNull(holder);
        ArgumentNullException.ThrowIfNull(release);
        Slots.Add(release);
        HeldForScene.Remove(release);
        HeldByObject[release] = holder;
        holder.holdsSingleton = true;
        return holder;
    }

    /// <summary>Holds <paramref name="value"/> in the slot until the active scene unloads; returns it.</summary>
    public static T HoldForScene<T>(T value, Action release) where T : class
    {
        ArgumentNullException.ThrowIfNull(release);
        Slots.Add(release);
        HeldByObject.Remove(release);
        HeldForScene.Add(release);
        return value;
    }

    /// <summary>Holds <paramref name="value"/> in the slot until the engine resets; returns it.</summary>
    public static T HoldUntilReset<T>(T value, Action release) where T : class
    {
        ArgumentNullException.ThrowIfNull(release);
        Slots.Add(release);
        HeldByObject.Remove(release);
        HeldForScene.Remove(release);
        return value;
    }

    /// <summary>Registers a slot that code fills by hand, so the engine reset empties it.</summary>
    public static void ReleaseOnReset(Action release)
    {
        ArgumentNullException.ThrowIfNull(release);
        Slots.Add(release);
    }

    /// <summary>How many slots are held by a live object or by the active scene (for tests and the debug overlay).</summary>
    public static int HeldCount => HeldByObject.Count + HeldForScene.Count;

    /// <summary>The destroyed component held slots: those it still holds are emptied.</summary>
    internal static void Destroyed(Component component)
    {
        component.holdsSingleton = false;
        foreach (var (release, holder) in HeldByObject)
            if (ReferenceEquals(holder, component)) ReleaseBuffer.Add(release);
        for (var i = 0; i < ReleaseBuffer.Count; i++)
        {
            HeldByObject.Remove(ReleaseBuffer[i]);
            Run(ReleaseBuffer[i]);
        }
        ReleaseBuffer.Clear();
    }

    /// <summary>The active scene is unloading: the plain objects its builder made are let go.</summary>
    internal static void SceneUnloading()
    {
        if (HeldForScene.Count == 0) return;
        ReleaseBuffer.AddRange(HeldForScene);
        HeldForScene.Clear();
        for (var i = 0; i < ReleaseBuffer.Count; i++) Run(ReleaseBuffer[i]);
        ReleaseBuffer.Clear();
    }

    /// <summary>The engine resets: every slot is emptied, whoever held it.</summary>
    internal static void ReleaseAll()
    {
        foreach (var holder in HeldByObject.Values) holder.holdsSingleton = false;
        HeldByObject.Clear();
        HeldForScene.Clear();
        ReleaseBuffer.AddRange(Slots);
        for (var i = 0; i < ReleaseBuffer.Count; i++) Run(ReleaseBuffer[i]);
        ReleaseBuffer.Clear();
    }

    static void Run(Action release)
    {
        try
        {
            release();
        }
        catch (Exception e)
        {
            Log.Error("emptying a singleton slot failed", e);
        }
    }
}
