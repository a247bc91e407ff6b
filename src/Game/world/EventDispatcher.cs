namespace Game.World;

/// <summary>
/// The event hub of the active scene. Callbacks registered for an id run at once, on the poster's call, in
/// registration order, with the sender and parameter the poster passed. The hub is made on first use and dies with
/// its scene, so registrations last at most until the active scene changes. A callback that throws is logged with
/// its event id and dropped; the post goes on with the next one.
/// </summary>
public sealed class EventDispatcher : Behaviour
{
    /// <summary>The name of the scene object the hub makes for itself.</summary>
    public const string ObjectName = "Event Dispatcher Manager";

    static EventDispatcher? _instance;

    readonly Dictionary<EventID, List<Action<object?, object?>?>> listActionCallBack = new();

    /// <summary>The current hub; made on a new scene object when there is none. Setting it does nothing.</summary>
    public static EventDispatcher Instance
    {
        get
        {
            if (_instance == null)
            {
                var go = new GameObject(ObjectName);
                _instance = SceneSingletons.Hold(go.AddComponent<EventDispatcher>(), static () => _instance = null);
            }
            return _instance;
        }
        // Kept settable for callers that assign it; the hub alone decides which one is current.
        set { }
    }

    /// <summary>Whether a live hub exists, without making one.</summary>
    public static bool HasInstance => _instance != null;

    public override void Awake()
    {
        // A second hub never takes over; only Instance makes a hub current.
        if (_instance != null && !ReferenceEquals(_instance, this)) Destroy(gameObject);
    }

    /// <summary>Appends <paramref name="callback"/> to the id's list; a callback registered twice runs twice.</summary>
    public void registerListener(EventID eventId, Action<object?, object?>? callback)
    {
        if (listActionCallBack.TryGetValue(eventId, out var list)) list.Add(callback);
        else listActionCallBack.Add(eventId, new List<Action<object?, object?>?> { callback });
    }

    /// <summary>
    /// Calls every callback registered for the id when the post began. Callbacks added meanwhile wait for the next
    /// post; one that throws is removed for good and its failure logged.
    /// </summary>
    public void postEvent(EventID eventId, object? sender, object? param)
    {
        if (!listActionCallBack.TryGetValue(eventId, out var list)) return;
        var n = list.Count;
        for (var i = 0; i < n && i < list.Count; i++)
        {
            var callback = list[i];
            try
            {
                if (callback == null) throw new InvalidOperationException("an empty callback was registered");
                callback(sender, param);
            }
            catch (Exception e)
            {
                Log.Error($"listener of {eventId} failed and was removed", e);
                // The list may have shrunk inside the failed call; drop the entry only when it is still in place.
                if (i < list.Count && ReferenceEquals(list[i], callback)) list.RemoveAt(i);
                else list.Remove(callback);
                i--;
                n--;
            }
        }
    }

    /// <summary>Removes the first registration equal to <paramref name="callback"/> (same object and method).</summary>
    public void removeListener(EventID eventId, Action<object?, object?>? callback)
    {
        if (!listActionCallBack.TryGetValue(eventId, out var list)) return;
        var index = list.IndexOf(callback);
        if (index >= 0)
        {
            list.RemoveAt(index);
            return;
        }
        Log.Warning("RemoveListener, event :" + eventId + " no listener found");
    }

    /// <summary>The callbacks registered for the id now (0 when none); for tests and debugging.</summary>
    public int CountListeners(EventID eventId) => listActionCallBack.TryGetValue(eventId, out var list) ? list.Count : 0;
}
