namespace Game.World;

/// <summary>
/// The entry points every script uses to reach the current event hub; they can be called on any object. The hub is
/// made on demand, so registering or posting never fails for want of one.
/// </summary>
public static class EventDispatcherExtendsion
{
    /// <summary>Registers <paramref name="callback"/> for the id; the object it is called on plays no part.</summary>
    public static void registerListener(this object? sender, EventID eventId, Action<object?, object?>? callback)
        => EventDispatcher.Instance.registerListener(eventId, callback);

    /// <summary>Posts the id with this object as sender and the given parameter.</summary>
    public static void postEvent(this object? sender, EventID eventId, object? param)
        => EventDispatcher.Instance.postEvent(eventId, sender, param);

    /// <summary>Posts the id with this object as sender and no parameter.</summary>
    public static void postEvent(this object? sender, EventID eventID)
        => EventDispatcher.Instance.postEvent(eventID, sender, null);

    /// <summary>Removes one registration of <paramref name="callback"/>; the object it is called on plays no part.</summary>
    public static void removeListener(this object? sender, EventID eventID, Action<object?, object?>? callback)
        => EventDispatcher.Instance.removeListener(eventID, callback);
}
