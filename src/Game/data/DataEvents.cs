namespace Game.Data;

/// <summary>
/// Where the data managers post their events and register their listeners: the event hub of the active scene,
/// mapped by name from <see cref="DataEventId"/>. Posts go through <see cref="GameServices.PostDataEvent"/>, so a
/// test records them by installing services of its own.
/// </summary>
public static class DataEvents
{
    // PERF: the name mapping is made once, so a post costs an array read.
    static readonly EventID[] HubIds = MapToHub();

    /// <summary>Posts one event with its sender and payload.</summary>
    public static void Post(DataEventId id, object? sender, object? payload) => GameServices.Current.PostDataEvent(id, sender, payload);

    /// <summary>Registers a listener (sender, payload) for one event.</summary>
    public static void Listen(DataEventId id, Action<object?, object?> callback) => ListenOnHub(id, callback);

    /// <summary>Removes a listener registered with <see cref="Listen"/>.</summary>
    public static void StopListening(DataEventId id, Action<object?, object?> callback) => StopListeningOnHub(id, callback);

    /// <summary>The hub's id for a data event.</summary>
    public static EventID ToHub(DataEventId id) => HubIds[(int)id];

    /// <summary>The default route of <see cref="Post"/>: the active scene's hub.</summary>
    internal static void PostToHub(DataEventId id, object? sender, object? payload)
        => EventDispatcher.Instance.postEvent(HubIds[(int)id], sender, payload);

    static void ListenOnHub(DataEventId id, Action<object?, object?> callback)
        => EventDispatcher.Instance.registerListener(HubIds[(int)id], callback);

    static void StopListeningOnHub(DataEventId id, Action<object?, object?> callback)
    {
        // Nothing to remove from a hub that is gone with its scene; asking would only make an empty one.
        if (EventDispatcher.HasInstance) EventDispatcher.Instance.removeListener(HubIds[(int)id], callback);
    }

    static EventID[] MapToHub()
    {
        var ids = Enum.GetValues<DataEventId>();
        var map = new EventID[ids.Length];
        foreach (var id in ids)
        {
            if (!Enum.TryParse<EventID>(id.ToString(), out var hubId))
                throw new InvalidOperationException($"the event hub has no id named {id}; add it to EventID or rename the data event");
            map[(int)id] = hubId;
        }
        return map;
    }
}
