/*
 * Checks the sink that appends each analytics event to a file as one line of JSON, by logging into
 * a temporary folder and reading the files back. The sink takes its folder and its clock as
 * functions, so a test can fix the time or change the folder between two events. The size limit
 * and the number of kept files are passed in too, which lets a few events force a rotation. xUnit
 * builds a new instance of the class for each test case, so each case has its own folder, which
 * Dispose deletes.
 */
using System.Text.Json;
using Platform.Analytics;

namespace Platform.Tests.Analytics;

public sealed class JsonLinesAnalyticsSinkTests : IDisposable
{
    /// <summary>
    /// The kind has to be Utc: the test converts the parsed time with ToUniversalTime, and a moment
    /// of another kind could differ by the machine's time zone.
    /// </summary>
    static readonly DateTime Moment = new(2026, 3, 14, 9, 26, 53, DateTimeKind.Utc);

    readonly string folder = Directory.CreateTempSubdirectory("wb-analytics-").FullName;

    JsonLinesAnalyticsSink Sink(long maxBytes = JsonLinesAnalyticsSink.DefaultMaxBytes, int kept = JsonLinesAnalyticsSink.DefaultKeptFiles) =>
        new(() => folder, () => Moment, maxBytes, kept);

    /// <summary>
    /// Values that are easy to lose on the way: quotes need escaping, 3,000,000,000 is above int's
    /// 2,147,483,647, and NaN has no form as a JSON number.
    /// </summary>
    static readonly AnalyticsParameter[] Mixed =
    [
        AnalyticsParameter.Text("location", "hero \"shop\" ünïcode"),
        AnalyticsParameter.Integer("player_level", 3_000_000_000),
        AnalyticsParameter.Double("remain_hp", 12.5),
        AnalyticsParameter.Double("item_strength", double.NaN),
    ];

    string[] Lines(string path) => File.ReadAllLines(path);

    [Fact]
    public void EachEventIsOneJsonLineWithItsNameItsParametersInOrderWithKindsAndTheTime()
    {
        var sink = Sink();
        sink.LogEvent("general_screen", Mixed);
        sink.LogEvent("core_earn_item", []);

        var lines = Lines(Path.Combine(folder, JsonLinesAnalyticsSink.FileName));
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        var root = first.RootElement;
        Assert.Equal("general_screen", root.GetProperty("name").GetString());
        Assert.Equal(Moment, root.GetProperty("time").GetDateTime().ToUniversalTime());
        // ToString gives the content of a JSON string and of a JSON number alike, so this does not
        // depend on which of the two the sink writes for a value.
        var p = root.GetProperty("parameters").EnumerateArray()
            .Select(e => (e.GetProperty("name").GetString(), e.GetProperty("kind").GetString(), e.GetProperty("value").ToString()))
            .ToArray();
        Assert.Equal(
        [
            ("location", "text", "hero \"shop\" ünïcode"),
            ("player_level", "int", "3000000000"),
            ("remain_hp", "double", "12.5"),
            ("item_strength", "double", "NaN"),
        ], p);
        // An event without parameters still carries the property, as an empty array.
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal(0, second.RootElement.GetProperty("parameters").GetArrayLength());
    }

    [Fact]
    public void AFullFileIsRotatedKeepingTheNewestGenerations()
    {
        // One written line already exceeds a limit of one byte, so each event after the first
        // moves the files along: after a, b, c, d the current file holds d, the rotated ones c and
        // b, and a is gone.
        var sink = Sink(maxBytes: 1, kept: 2);
        foreach (var name in new[] { "a", "b", "c", "d" }) sink.LogEvent(name, []);

        // Parse throws when more JSON follows the first object, so this also proves that each file
        // holds a single event.
        static string NameIn(string path) => JsonDocument.Parse(File.ReadAllText(path)).RootElement.GetProperty("name").GetString()!;
        Assert.Equal("d", NameIn(sink.CurrentPath));
        Assert.Equal("c", NameIn(sink.RotatedPath(1)));
        Assert.Equal("b", NameIn(sink.RotatedPath(2)));
        Assert.False(File.Exists(sink.RotatedPath(3)), "only two rotated files are kept");
    }

    [Fact]
    public void TheFileGrowsUntilItReachesItsLimit()
    {
        // Twenty lines fit while they average below about 500 bytes; longer parameters in Mixed
        // could make this test rotate.
        var sink = Sink(maxBytes: 10_000);
        for (var i = 0; i < 20; i++) sink.LogEvent("general_screen", Mixed);

        Assert.Equal(20, Lines(sink.CurrentPath).Length);
        Assert.False(File.Exists(sink.RotatedPath(1)));
    }

    [Fact]
    public void TheFolderIsReadAtEveryEvent()
    {
        var other = Directory.CreateTempSubdirectory("wb-analytics-").FullName;
        try
        {
            var current = folder;
            // The lambda captures the variable, not its value, so the assignment below changes
            // what the sink gets at the next event.
            var sink = new JsonLinesAnalyticsSink(() => current, () => Moment);
            sink.LogEvent("a", []);
            current = other;
            sink.LogEvent("b", []);

            Assert.Single(Lines(Path.Combine(folder, JsonLinesAnalyticsSink.FileName)));
            Assert.Single(Lines(Path.Combine(other, JsonLinesAnalyticsSink.FileName)));
        }
        finally
        {
            Directory.Delete(other, recursive: true);
        }
    }

    [Fact]
    public void AnUnwritableFolderFailsTheEventForTheCallerToLog()
    {
        var sink = new JsonLinesAnalyticsSink(() => Path.Combine(folder, "missing", "deeper"), () => Moment);
        // ThrowsAny accepts subclasses such as DirectoryNotFoundException, which Throws would
        // reject.
        Assert.ThrowsAny<IOException>(() => sink.LogEvent("a", []));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("link to another file")]
    [InlineData("link to a device")]
    [InlineData("empty file")]
    public void AnythingButARegularFileInThePlaceOfTheFileIsReplacedAndNothingBlocks(string what)
    {
        // Bug: with a pipe at analytics.jsonl the first event blocked the game for ever in open.
        var sink = Sink();
        // The target of one of the links. Its text is compared at the end, because a sink that
        // followed the link would write its event in here.
        var other = Path.Combine(folder, "notes.txt");
        File.WriteAllText(other, "keep me\n");
        switch (what)
        {
            case "pipe":
                // C# has no octal literals, hence the conversion: 644 in base 8 is 420. mkfifo
                // returns 0 on success.
                Assert.Equal(0, mkfifo(sink.CurrentPath, Convert.ToUInt32("644", 8)));
                break;
            case "link to another file":
                File.CreateSymbolicLink(sink.CurrentPath, other);
                break;
            case "link to a device":
                File.CreateSymbolicLink(sink.CurrentPath, "/dev/null");
                break;
            case "empty file":
                File.WriteAllText(sink.CurrentPath, "");
                break;
        }

        // Runs on another thread so that an open that blocks fails the test after 20 seconds
        // instead of hanging the whole run.
        var logged = Task.Run(() => sink.LogEvent("first", []));
        Assert.True(logged.Wait(TimeSpan.FromSeconds(20)), $"the event did not end with a {what} in the file's place");

        var file = new FileInfo(sink.CurrentPath);
        // No link target means the link itself was replaced, not written through.
        Assert.Null(file.LinkTarget);
        Assert.Equal("first", JsonDocument.Parse(Assert.Single(Lines(sink.CurrentPath))).RootElement.GetProperty("name").GetString());
        Assert.Equal("keep me\n", File.ReadAllText(other));
    }

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    static extern int mkfifo(string path, uint mode);

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
