namespace Game.Effects;

/// <summary>
/// The event-hub listeners of one script: each is registered once on the hub of the scene, registered again on a
/// new hub when the script outlives its scene (a kept-alive object), and taken off when the script goes, so a
/// destroyed script is never called and a re-enabled one is not called twice.
/// </summary>
public sealed class HubListeners
{
    readonly List<(EventID id, Action<object?, object?> callback)> entries = new(2);
    EventDispatcher? hub;

    /// <summary>Adds a listener; it is on the hub after the next <see cref="Register"/>.</summary>
    public HubListeners Add(EventID id, Action<object?, object?> callback)
    {
        entries.Add((id, callback));
        if (hub != null && !hub.destroyed) hub.registerListener(id, callback);
        return this;
    }

    /// <summary>Puts every listener on the current hub, unless they are there already.</summary>
    public void Register()
    {
        var current = EventDispatcher.Instance;
        if (ReferenceEquals(current, hub)) return;
        hub = current;
        for (var i = 0; i < entries.Count; i++) current.registerListener(entries[i].id, entries[i].callback);
    }

    /// <summary>Takes every listener off the hub they are on (nothing when that hub has gone with its scene).</summary>
    public void Remove()
    {
        if (hub != null && !hub.destroyed)
            for (var i = 0; i < entries.Count; i++) hub.removeListener(entries[i].id, entries[i].callback);
        hub = null;
    }

    /// <summary>Whether a sound switch payload (a boxed int) says "on": exactly 1.</summary>
    public static bool IsOn(object? payload) => payload is int value && value == 1;
}
