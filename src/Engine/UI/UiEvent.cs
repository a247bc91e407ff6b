namespace Engine.UI;

/// <summary>
/// A list of listeners that widgets invoke (a click, a changed value). Listeners may be added and removed at any
/// time, also while the event runs; a listener that throws is logged and the others still run. A copy made by
/// Instantiate starts without listeners: they point at the original's objects, so the copy's owner adds its own.
/// </summary>
[Serializable]
public class UiEvent
{
    [NonSerialized] readonly List<Action> listeners = new(2);
    [NonSerialized] Action[]? snapshot;

    public int listenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
        snapshot = null;
    }

    public void RemoveListener(Action listener)
    {
        if (listeners.Remove(listener)) snapshot = null;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        snapshot = null;
    }

    public void Invoke()
    {
        // PERF: the snapshot is rebuilt only after the list changed, so invoking allocates nothing.
        var current = snapshot ??= listeners.ToArray();
        for (var i = 0; i < current.Length; i++)
        {
            try
            {
                current[i]();
            }
            catch (Exception e)
            {
                Log.Error("a UI event listener failed", e);
            }
        }
    }
}

/// <summary>A <see cref="UiEvent"/> whose listeners take a value.</summary>
[Serializable]
public class UiEvent<T>
{
    [NonSerialized] readonly List<Action<T>> listeners = new(2);
    [NonSerialized] Action<T>[]? snapshot;

    public int listenerCount => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
        snapshot = null;
    }

    public void RemoveListener(Action<T> listener)
    {
        if (listeners.Remove(listener)) snapshot = null;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        snapshot = null;
    }

    public void Invoke(T value)
    {
        var current = snapshot ??= listeners.ToArray();
        for (var i = 0; i < current.Length; i++)
        {
            try
            {
                current[i](value);
            }
            catch (Exception e)
            {
                Log.Error("a UI event listener failed", e);
            }
        }
    }
}
