namespace Window.Tests;

/// <summary>Every enemy kind in the real window: patrolling, struck, knocked down, frozen and killed in turn.</summary>
public sealed class BestiaryWindowTests : IDisposable
{
    readonly ProgramRuns runs = new("bestiary");

    public void Dispose() => runs.Dispose();

    [Fact]
    public void TheEnemiesShowOnTheFieldAndSomeStandFrozenInIce()
    {
        var run = runs.Shoot("bestiary", "--scene", "Bestiary", "--seconds", "9.3");

        run.AssertLoadedWithoutErrors("Bestiary");
        var image = run.Image;
        // At 9.3 s of game time the first kinds stand in the ice of their fourth blow, however fast frames came.
        // The palette's slate of the golem's stone and the pale cyan of the frozen poses.
        Assert.True(image.Count((r, g, b) => r is > 78 and < 96 && g is > 98 and < 118 && b is > 124 and < 144, step: 2) > 200, "no stone golem on screen");
        Assert.True(image.Count((r, g, b) => r is > 100 and < 132 && g > 225 && b > 235, step: 2) > 30, "no frozen enemy in ice on screen");
    }

    [Fact]
    public void EveryKindLivesThroughItsRoundsHeadlessWithoutErrors()
    {
        var run = runs.Headless("headless", "--scene", "Bestiary", "--frames", "1500");
        Assert.Contains("after 1500 frames", run.Log);
        Assert.DoesNotContain("[error]", run.Log);
        Assert.DoesNotContain("[warning] animation event", run.Log);
        Assert.DoesNotContain("has no parameter", run.Log);
    }
}
