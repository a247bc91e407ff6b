/*
 * Starts the game headless for six seconds, then reads the analytics.jsonl in that run's data
 * folder, where each line is a JSON document of its own. The checks narrow from the file, to the
 * order of its first events, to one event's parameters and the log.
 */
using System.Text.Json;

namespace Window.Tests;

public sealed class HeadlessBootAnalyticsTests : IDisposable
{
    readonly ProgramRuns runs = new("analytics");

    public void Dispose() => runs.Dispose();

    [Fact]
    public void AFirstHeadlessStartWritesTheBootEventsToTheAnalyticsFile()
    {
        var run = runs.Headless("boot", "--seconds", "6");

        var file = Path.Combine(runs.DataFolder("boot"), "analytics.jsonl");
        Assert.True(File.Exists(file), "no analytics.jsonl in the data folder\n" + run.Log);
        var events = File.ReadAllLines(file).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // The loading scene "Start" records its screen before it opens the tutorial, whose run then records its own
        // (its story dialogue's report may follow).
        Assert.Equal(["marketing_open_app_d1", "general_loading_screen", "general_screen", "general_screen"], events.Select(e => e.GetProperty("name").GetString()).Take(4));

        // Index 1 relies on the order asserted just above. ToDictionary throws on a repeated name,
        // so the count of 7 means seven distinct parameters.
        var loading = events[1].GetProperty("parameters").EnumerateArray()
            .ToDictionary(p => p.GetProperty("name").GetString()!, p => (p.GetProperty("kind").GetString(), p.GetProperty("value").ToString()));
        Assert.Equal(("int", "1"), loading["daily_login_count"]);
        Assert.Equal(("text", "00_00_00"), loading["highest_node"]);
        Assert.Equal(7, loading.Count);
        Assert.DoesNotContain("[error]", run.Log);
    }
}
