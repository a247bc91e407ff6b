/*
 * Checks the in-memory analytics sink: it holds a bounded list of recent events, a total that goes
 * on counting past that bound, and its own copy of the parameters.
 */
using Platform.Analytics;

namespace Platform.Tests.Analytics;

public sealed class RecordingAnalyticsSinkTests
{
    [Fact]
    public void KeepsOnlyTheMostRecentEventsAndCountsThemAll()
    {
        var sink = new RecordingAnalyticsSink(capacity: 3);
        // Five events for three places: e0 and e1 drop out, while the total still reaches 5.
        for (var i = 0; i < 5; i++) sink.LogEvent("e" + i, [AnalyticsParameter.Integer("n", i)]);

        Assert.Equal(["e2", "e3", "e4"], sink.Names);
        Assert.Equal(5, sink.TotalLogged);
        Assert.Equal(4, sink.Last("e4")!["n"].IntegerValue);
        Assert.Null(sink.Last("e0"));
        sink.Clear();
        Assert.Equal((0, 0), (sink.Events.Count, sink.TotalLogged));
    }

    [Fact]
    public void KeepsACopyOfTheParametersItWasGiven()
    {
        var sink = new RecordingAnalyticsSink();
        var parameters = new[] { AnalyticsParameter.Text("location", "hero") };
        sink.LogEvent("general_screen", parameters);
        // Changes the caller's array after logging; a sink that had kept the reference would now
        // answer shop.
        parameters[0] = AnalyticsParameter.Text("location", "shop");

        Assert.Equal("hero", sink.Events[0]["location"].TextValue);
        var missing = Assert.Throws<KeyNotFoundException>(() => sink.Events[0]["wave"]);
        Assert.Equal("event 'general_screen' has no parameter 'wave'; it has location", missing.Message);
    }
}
