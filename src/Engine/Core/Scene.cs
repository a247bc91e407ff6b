/*
 * Every lookup is a linear scan over one shared SlotList, so its cost grows with the slots in use
 * and the earliest registered match comes first. Unregister only nulls a slot, which is why each
 * loop tests for null before touching the object. Compact closes those holes without reordering
 * the survivors, but it shifts indices, so it must not run while a scan is in progress.
 */
namespace Engine;

/// <summary>The registry of live scene objects, in creation order, with the lookups by name, tag and type.</summary>
[ProcessState(ResetBy = nameof(Clear))]
internal static class Scene
{
    static readonly SlotList<GameObject> Objects = new();

    /// <summary>
    /// Counts slots, holes included, so it can exceed the number of registered objects until
    /// Compact runs.
    /// </summary>
    public static int Count => Objects.Count;

    public static void Register(GameObject go) => Objects.Add(go);

    public static void Unregister(GameObject go) => Objects.Remove(go);

    public static void Compact() => Objects.Compact();

    public static GameObject? FindByName(string name)
    {
        for (var i = 0; i < Objects.Count; i++)
        {
            var go = Objects[i];
            if (go != null && go.activeInHierarchyFlag && go.name == name) return go;
        }
        return null;
    }

    public static GameObject? FindByTag(string tag)
    {
        for (var i = 0; i < Objects.Count; i++)
        {
            var go = Objects[i];
            if (go != null && go.activeInHierarchyFlag && go.tag == tag) return go;
        }
        return null;
    }

    public static GameObject[] FindAllByTag(string tag)
    {
        var results = new List<GameObject>();
        for (var i = 0; i < Objects.Count; i++)
        {
            var go = Objects[i];
            if (go != null && go.activeInHierarchyFlag && go.tag == tag) results.Add(go);
        }
        return results.ToArray();
    }

    public static T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        for (var i = 0; i < Objects.Count; i++)
        {
            var go = Objects[i];
            if (go == null || (!includeInactive && !go.activeInHierarchyFlag)) continue;
            var found = go.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public static T[] FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var results = new List<T>();
        for (var i = 0; i < Objects.Count; i++)
        {
            var go = Objects[i];
            if (go == null || (!includeInactive && !go.activeInHierarchyFlag)) continue;
            var comps = go.components;
            // Reads the component list directly, so one object can contribute several matches;
            // components already marked destroyed are left out.
            for (var c = 0; c < comps.Count; c++)
                if (comps[c] is T found && !comps[c].destroyed) results.Add(found);
        }
        return results.ToArray();
    }

    /// <summary>The root objects, in creation order, into a buffer the caller owns.</summary>
    public static void GetRoots(List<GameObject> results)
    {
        results.Clear();
        for (var i = 0; i < Objects.Count; i++)
        {
            var go = Objects[i];
            if (go != null && go.transform.parent == null) results.Add(go);
        }
    }

    /// <summary>
    /// Counts only roots, passing over holes and parented objects: with slots A, hole, child B, C,
    /// the index of C is 1. A target that has a parent or is not registered gives -1.
    /// Transform.GetSiblingIndex relies on this for parentless objects.
    /// </summary>
    public static int RootIndexOf(GameObject target)
    {
        var index = 0;
        for (var i = 0; i < Objects.Count; i++)
        {
            var go = Objects[i];
            if (go == null || go.transform.parent != null) continue;
            if (ReferenceEquals(go, target)) return index;
            index++;
        }
        return -1;
    }

    /// <summary>
    /// Also resets each object's Slot to -1, so a late Unregister of a dropped object does nothing.
    /// </summary>
    public static void Clear() => Objects.Clear();
}
