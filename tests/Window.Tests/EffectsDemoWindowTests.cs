namespace Window.Tests;

/// <summary>The effects demo in the real window: the hero fights by itself, with the flash and dissolve shaders on screen.</summary>
public sealed class EffectsDemoWindowTests : IDisposable
{
    readonly ProgramRuns runs = new("effects");

    public void Dispose() => runs.Dispose();

    [Fact]
    public void TheFightDrawsItsEffectsThroughTheShadersWithoutErrors()
    {
        // Between frames 80 and 130 the first enemy has died and dissolves while its coins fly to the hero. Frames last
        // as long as the machine takes to draw them, so on a busy machine the coins are picked up sooner: the view is
        // shot at three moments and at least one must show them.
        var shots = new[] { 80, 105, 130 }.Select(f => runs.Shoot($"effects-{f}", "--scene", "EffectsDemo", "--frames", f.ToString(System.Globalization.CultureInfo.InvariantCulture))).ToList();
        foreach (var run in shots)
        {
            run.AssertLoadedWithoutErrors("EffectsDemo");
            Assert.DoesNotContain("did not compile", run.Log);
        }

        // Before the first blow the same view has far fewer gold pixels: the difference is the kill's coins.
        var before = runs.Shoot("before", "--scene", "EffectsDemo", "--frames", "30");
        var (goldBefore, goldAfter) = (Gold(before.Image), shots.Max(r => Gold(r.Image)));
        Assert.True(goldAfter > goldBefore + 30, $"gold pixels {goldBefore} before the fight and at most {goldAfter} after a kill: the coins are not drawn");
    }

    /// <summary>Yellow-orange pixels (the coins' gold) in the band where the fight is.</summary>
    static int Gold(Screenshot image) =>
        image.Count((r, g, b) => r > 200 && g > 140 && g < 230 && b < 110, new Box(0, 300, image.Width, 650), step: 2);
}
