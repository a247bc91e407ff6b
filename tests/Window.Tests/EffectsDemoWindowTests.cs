namespace Window.Tests;

/// <summary>The effects demo in the real window: the hero fights by itself, with the flash and dissolve shaders on screen.</summary>
public sealed class EffectsDemoWindowTests : IDisposable
{
    readonly ProgramRuns runs = new("effects");

    public void Dispose() => runs.Dispose();

    [Fact]
    public void TheFightDrawsItsEffectsThroughTheShadersWithoutErrors()
    {
        // By frame 130 the first enemy has died and dissolves while its coins fly to the hero.
        var run = runs.Shoot("effects", "--scene", "EffectsDemo", "--frames", "130");

        run.AssertLoadedWithoutErrors("EffectsDemo");
        Assert.DoesNotContain("did not compile", run.Log);

        // Before the first blow the same view has far fewer gold pixels: the difference is the kill's coins.
        var before = runs.Shoot("before", "--scene", "EffectsDemo", "--frames", "30");
        var (goldBefore, goldAfter) = (Gold(before.Image), Gold(run.Image));
        Assert.True(goldAfter > goldBefore + 30, $"gold pixels {goldBefore} before the fight and {goldAfter} after a kill: the coins are not drawn");
    }

    /// <summary>Yellow-orange pixels (the coins' gold) in the band where the fight is.</summary>
    static int Gold(Screenshot image) =>
        image.Count((r, g, b) => r > 200 && g > 140 && g < 230 && b < 110, new Box(0, 300, image.Width, 650), step: 2);
}
