namespace Game.Online;

/// <summary>
/// One event waiting in the analytics queue: which event, how long it waits in real time once it is next, and its
/// parameter names and values in order, captured when it was posted.
/// </summary>
public sealed class PendingEvent
{
    public PendingEvent(EventNameFireBase nameEvent, float time, List<FireBaseParameter> paramsMeters, List<ParameterValue> values)
    {
        this.nameEvent = nameEvent;
        this.time = time;
        this.paramsMeters = paramsMeters;
        this.values = values;
    }

    public EventNameFireBase nameEvent { get; }

    /// <summary>Seconds of real time the entry waits at the head of the queue before it is logged.</summary>
    public float time { get; }

    public List<FireBaseParameter> paramsMeters { get; }

    public List<ParameterValue> values { get; }

    /// <summary>The value posted for <paramref name="parameter"/>; throws when the event has no such parameter.</summary>
    public ParameterValue this[FireBaseParameter parameter]
    {
        get
        {
            var i = paramsMeters.IndexOf(parameter);
            if (i < 0 || i >= values.Count)
                throw new KeyNotFoundException($"event {FireBaseEventCatalogue.NameOf(nameEvent)} has no value for {FireBaseEventCatalogue.NameOf(parameter)}");
            return values[i];
        }
    }
}
