namespace Game.Characters;

/// <summary>
/// Event-hub listeners that belong to one owner: each (id, callback) pair is registered once however often it is
/// asked for, and <see cref="RemoveAll"/> takes every one of them off the hub when the owner goes. States that
/// listen on each death, or tasks on each set-up, register through their controller's list instead of the hub.
/// </summary>
public sealed class OwnedListeners
{
    readonly List<(EventID id, Action<object?, object?> callback)> registered = new();

    public int Count => registered.Count;

    /// <summary>Registers <paramref name="callback"/> for <paramref name="id"/> unless this owner already has.</summary>
    public void Listen(EventID id, Action<object?, object?> callback)
    {
        for (var i = 0; i < registered.Count; i++)
            if (registered[i].id == id && registered[i].callback.Equals(callback)) return;
        registered.Add((id, callback));
        EventDispatcher.Instance.registerListener(id, callback);
    }

    /// <summary>Takes every listener of this owner off the hub (the hub of a scene that has gone needs nothing).</summary>
    public void RemoveAll()
    {
        if (EventDispatcher.HasInstance)
            for (var i = 0; i < registered.Count; i++) EventDispatcher.Instance.removeListener(registered[i].id, registered[i].callback);
        registered.Clear();
    }
}
