namespace Platform.Analytics;

/// <summary>One event a <see cref="RecordingAnalyticsSink"/> kept.</summary>
public sealed record RecordedAnalyticsEvent(string Name, IReadOnlyList<AnalyticsParameter> Parameters)
{
    /// <summary>The parameter of that name; throws when the event has none, naming what it has.</summary>
    public AnalyticsParameter this[string parameter]
    {
        get
        {
            foreach (var p in Parameters)
                if (p.Name == parameter) return p;
            throw new KeyNotFoundException($"event '{Name}' has no parameter '{parameter}'; it has {string.Join(", ", Parameters.Select(p => p.Name))}");
        }
    }
}

/// <summary>
/// The test fake of <see cref="IAnalyticsSink"/>: keeps the most recent events (at most <see cref="Capacity"/>,
/// oldest first) and counts all of them, so a long run cannot grow it without end.
/// </summary>
public sealed class RecordingAnalyticsSink : IAnalyticsSink
{
    public const int DefaultCapacity = 512;

    readonly Queue<RecordedAnalyticsEvent> recent = new();
    readonly object gate = new();

    public RecordingAnalyticsSink(int capacity = DefaultCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        Capacity = capacity;
    }

    public int Capacity { get; }

    /// <summary>Every event logged since the start or the last <see cref="Clear"/>, kept or not.</summary>
    public int TotalLogged { get; private set; }

    /// <summary>The kept events, oldest first (a copy).</summary>
    public IReadOnlyList<RecordedAnalyticsEvent> Events
    {
        get
        {
            lock (gate) return recent.ToArray();
        }
    }

    /// <summary>The names of the kept events, oldest first.</summary>
    public IReadOnlyList<string> Names => Events.Select(e => e.Name).ToArray();

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        var kept = new RecordedAnalyticsEvent(name, parameters.ToArray());
        lock (gate)
        {
            if (recent.Count == Capacity) recent.Dequeue();
            recent.Enqueue(kept);
            TotalLogged++;
        }
    }

    /// <summary>How many kept events have this name.</summary>
    public int Count(string name) => Events.Count(e => e.Name == name);

    /// <summary>The latest kept event of this name, or null.</summary>
    public RecordedAnalyticsEvent? Last(string name) => Events.LastOrDefault(e => e.Name == name);

    public void Clear()
    {
        lock (gate)
        {
            recent.Clear();
            TotalLogged = 0;
        }
    }
}
