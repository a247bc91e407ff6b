namespace Game.Data;

/// <summary>
/// Where the data managers post their events and register their listeners. The wiring points these at the event
/// hub; until then posts go nowhere and tests read them.
/// </summary>
public static class DataEvents
{
    /// <summary>Posts one event with its sender and payload.</summary>
    public static Action<DataEventId, object?, object?> Post { get; set; } = (_, _, _) => { };

    /// <summary>Registers a listener (sender, payload) for one event.</summary>
    public static Action<DataEventId, Action<object?, object?>> Listen { get; set; } = (_, _) => { };

    /// <summary>Removes a listener registered with <see cref="Listen"/>.</summary>
    public static Action<DataEventId, Action<object?, object?>> StopListening { get; set; } = (_, _) => { };
}
