using System.Text.Json;

namespace Window.Tests;

public sealed class HeadlessBootAnalyticsTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("wavebreaker-analytics-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void AFirstHeadlessStartWritesTheBootEventsToTheAnalyticsFile()
    {
        var data = Path.Combine(folder, "data");
        var log = Path.Combine(folder, "boot.log");

        var run = GameProcess.Run(TimeSpan.FromSeconds(60), "--headless", "--seconds", "6", "--log", log, "--data-dir", data);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var file = Path.Combine(data, "analytics.jsonl");
        Assert.True(File.Exists(file), "no analytics.jsonl in the data folder\n" + File.ReadAllText(log));
        var events = File.ReadAllLines(file).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // The loading scene "Start" records its screen before it opens the tutorial.
        Assert.Equal(["marketing_open_app_d1", "general_loading_screen", "general_screen"], events.Select(e => e.GetProperty("name").GetString()));

        var loading = events[1].GetProperty("parameters").EnumerateArray()
            .ToDictionary(p => p.GetProperty("name").GetString()!, p => (p.GetProperty("kind").GetString(), p.GetProperty("value").ToString()));
        Assert.Equal(("int", "1"), loading["daily_login_count"]);
        Assert.Equal(("text", "00_00_00"), loading["highest_node"]);
        Assert.Equal(7, loading.Count);
        Assert.DoesNotContain("[error]", File.ReadAllText(log));
    }
}
