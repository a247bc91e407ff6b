namespace Engine;

/// <summary>
/// The base of scene objects and their components. A destroyed object stays reachable through held references but
/// compares equal to null and reports <see cref="destroyed"/>, so callers can test references they kept.
/// </summary>
public abstract class EngineObject
{
    [ProcessState(Kept = "ids rise for the whole process, so no object of an earlier engine start shares one with a new object")]
    static int nextId;
    readonly int instanceId = Interlocked.Increment(ref nextId);
    internal bool pendingDestroy;

    public abstract string name { get; set; }

    /// <summary>True once the object has been destroyed (at the end of the phase for <see cref="Destroy(EngineObject)"/>).</summary>
    public bool destroyed { get; internal set; }

    public int GetInstanceID() => instanceId;

    /// <summary>False for null and for destroyed objects.</summary>
    public static bool IsAlive(EngineObject? o) => o is not null && !o.destroyed;

    public static implicit operator bool(EngineObject? o) => IsAlive(o);

    /// <summary>A destroyed object equals null, as held references are commonly tested that way.</summary>
    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        if (ReferenceEquals(a, b)) return true;
        if (a is null) return b!.destroyed;
        if (b is null) return a.destroyed;
        return false;
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);
    public override int GetHashCode() => instanceId;
    public override string ToString() => name;

    /// <summary>A live copy of <paramref name="template"/> and its children at the template's own placement.</summary>
    public static GameObject Instantiate(GameObject template) => Cloning.Instantiate(template, null, false, default, 0f, false);

    public static GameObject Instantiate(GameObject template, Vector3 position, float rotationZ)
        => Cloning.Instantiate(template, null, true, position, rotationZ, false);

    /// <summary>A live copy under <paramref name="parent"/>, keeping the template's local placement.</summary>
    public static GameObject Instantiate(GameObject template, Transform? parent)
        => Cloning.Instantiate(template, parent, false, default, 0f, false);

    public static GameObject Instantiate(GameObject template, Transform? parent, bool worldPositionStays)
        => Cloning.Instantiate(template, parent, false, default, 0f, worldPositionStays);

    public static GameObject Instantiate(GameObject template, Vector3 position, float rotationZ, Transform? parent)
        => Cloning.Instantiate(template, parent, true, position, rotationZ, false);

    /// <summary>Copies the object that holds <paramref name="original"/> and returns the matching component of the copy.</summary>
    public static T Instantiate<T>(T original) where T : Component
        => Cloning.MatchingComponent(original, Cloning.Instantiate(original.gameObject, null, false, default, 0f, false));

    public static T Instantiate<T>(T original, Transform? parent) where T : Component
        => Cloning.MatchingComponent(original, Cloning.Instantiate(original.gameObject, parent, false, default, 0f, false));

    public static T Instantiate<T>(T original, Vector3 position, float rotationZ) where T : Component
        => Cloning.MatchingComponent(original, Cloning.Instantiate(original.gameObject, null, true, position, rotationZ, false));

    public static T Instantiate<T>(T original, Vector3 position, float rotationZ, Transform? parent) where T : Component
        => Cloning.MatchingComponent(original, Cloning.Instantiate(original.gameObject, parent, true, position, rotationZ, false));

    /// <summary>Destroys the object at the end of the current frame phase (an object: with its components and children).</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj is null || obj.destroyed || obj.pendingDestroy) return;
        Lifecycle.QueueDestroy(obj);
    }

    /// <summary>Destroys the object once <paramref name="delaySeconds"/> of scaled time have passed.</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds)
    {
        if (obj is null || obj.destroyed) return;
        if (delaySeconds <= 0f)
        {
            Destroy(obj);
            return;
        }
        Lifecycle.QueueDelayedDestroy(obj, delaySeconds);
    }

    /// <summary>Destroys the object now: its disable and destroy callbacks run before this returns.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.destroyed) return;
        Lifecycle.DestroyNow(obj);
    }

    /// <summary>Keeps the object's whole tree (from its root) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject? obj)
    {
        if (!IsAlive(obj)) return;
        obj!.transform.root.gameObject.keepAlive = true;
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => GameObject.FindObjectOfType<T>(includeInactive);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class => GameObject.FindObjectsOfType<T>(includeInactive);
}
