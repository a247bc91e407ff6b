namespace Window.Tests;

/// <summary>The engine demo in the real window: physics, animated skins, particles and shader materials on screen.</summary>
public sealed class EngineDemoWindowTests : IDisposable
{
    readonly ProgramRuns runs = new("demo");

    public void Dispose() => runs.Dispose();

    [Fact]
    public void DemoShowsTheSkinnedFigureSparksAndShadedCrates()
    {
        var run = runs.Shoot("demo", "--scene", "EngineDemo", "--frames", "150");

        run.AssertLoadedWithoutErrors("EngineDemo");
        Assert.DoesNotContain("did not compile", run.Log);
        var image = run.Image;
        // The figure's hat (red) is drawn somewhere: its skin is on screen.
        Assert.True(image.Count((r, g, b) => r > 180 && g < 90 && b < 90, step: 2) > 4, "no red hat pixels: the skinned figure is not drawn");
        // Fresh sparks (yellow) rise from the fountain on the right.
        Assert.True(image.Count((r, g, b) => r > 200 && g > 160 && b < 130, new Box(900, 0, image.Width, image.Height), step: 2) > 4,
            "no spark pixels on the right: the particle fountain is not drawn");
        // Grass (green) along the platforms.
        Assert.True(image.Count((r, g, b) => g > 150 && r < 120 && b < 120, step: 2) > 200, "no platform grass");
    }

    [Fact]
    public void DemoRunsHeadlessForTenSecondsWithoutErrors()
    {
        var run = runs.Headless("headless", "--scene", "EngineDemo", "--frames", "600");
        Assert.Contains("after 600 frames", run.Log);
        Assert.DoesNotContain("[error]", run.Log);
        Assert.DoesNotContain("[warning] animation event", run.Log);
    }
}
