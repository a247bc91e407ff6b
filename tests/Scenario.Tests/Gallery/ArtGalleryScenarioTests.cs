/*
 * Runs the art gallery scene on a headless host and checks its page order, its arrow keys, its
 * camera pan and its log. xUnit builds a new instance for each test, so each one begins with a
 * freshly loaded scene that has run two frames. The log event is static, so Dispose must detach
 * the listener before the host goes, or it would outlive its test.
 */
using Content;
using Content.Showcase;
using Engine;
using Game.Testing;

namespace Scenario.Tests.Gallery;

/// <summary>The art gallery played headless: its pages turn by themselves, keys turn them, every picture is found.</summary>
public sealed class ArtGalleryScenarioTests : IDisposable
{
    readonly GameHost host = new(new GameHostOptions { Content = ContentRegistry.RegisterGame });
    readonly List<string> logged = new();

    public ArtGalleryScenarioTests()
    {
        // Attached before the load, so that warnings raised while the scene loads are caught too.
        Log.Written += Listen;
        host.LoadScene(ArtGalleryScene.Name);
        host.Step(2);
    }

    public void Dispose()
    {
        Log.Written -= Listen;
        host.Dispose();
    }

    void Listen(LogLevel level, string message)
    {
        // A missing sheet, tag or map would be logged as a warning or an error.
        if (level >= LogLevel.Warning && !message.Contains("sound device", StringComparison.Ordinal)) logged.Add(message);
    }

    static ArtGalleryDriver Driver => GameObject.FindObjectOfType<ArtGalleryDriver>()!;

    [Fact]
    public void EveryPageTurnsUpInTurnWithEveryPictureFound()
    {
        var seen = new List<int>();
        // Samples twice per page; the last sample falls half a page before the end, ahead of any
        // wrap to page 0.
        for (var frame = 0; frame < ArtGalleryScene.FramesPerPage * ArtGalleryScene.PageTitles.Length; frame += ArtGalleryScene.FramesPerPage / 2)
        {
            // Repeated samples of one page collapse into one entry, so a skipped or revisited page
            // breaks the sequence.
            if (seen.Count == 0 || seen[^1] != Driver.page) seen.Add(Driver.page);
            host.Step(ArtGalleryScene.FramesPerPage / 2);
        }
        Assert.Equal(Enumerable.Range(0, ArtGalleryScene.PageTitles.Length), seen);
        Assert.True(logged.Count == 0, string.Join("\n", logged));
    }

    [Fact]
    public void TheArrowKeysTurnThePagesAndStopTheTurning()
    {
        host.Input.Tap(KeyCode.RightArrow);
        host.Step();
        Assert.Equal(1, Driver.page);
        Assert.False(Driver.turning);
        host.Input.Tap(KeyCode.LeftArrow);
        host.Step();
        // The first press went from page 1 to 0; this one wraps round to the last page.
        host.Input.Tap(KeyCode.LeftArrow);
        host.Step();
        Assert.Equal(ArtGalleryScene.PageTitles.Length - 1, Driver.page);
        // Long enough for two automatic turns, had the key presses not stopped them.
        host.Step(ArtGalleryScene.FramesPerPage * 2);
        Assert.Equal(ArtGalleryScene.PageTitles.Length - 1, Driver.page);
    }

    [Fact]
    public void AnArenaPagePansItsCameraAcrossTheMap()
    {
        host.Input.Tap(KeyCode.RightArrow);
        host.Step();
        var camera = Camera.main!;
        var start = camera.transform.position.x;
        host.RunSeconds(3f);
        Assert.True(camera.transform.position.x > start + 1f, $"the camera stayed at {camera.transform.position.x} (from {start})");
        Assert.True(GameObject.FindObjectsOfType<TileMapRenderer>().Length >= 7, "the map's tile and backdrop layers are not all drawn");
    }
}
