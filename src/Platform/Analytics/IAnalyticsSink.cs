namespace Platform.Analytics;

/// <summary>
/// Where analytics events end up. The game hands over one event at a time, on the main thread, with its parameters
/// in order. A sink that cannot take the event throws; the caller logs it and goes on.
/// </summary>
public interface IAnalyticsSink
{
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
}
