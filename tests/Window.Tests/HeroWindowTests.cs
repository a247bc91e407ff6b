namespace Window.Tests;

/// <summary>The heroes in the real window, played through the on-screen controls by the hero showcase.</summary>
public sealed class HeroWindowTests : IDisposable
{
    readonly ProgramRuns runs = new("heroes");

    public void Dispose() => runs.Dispose();

    [Fact]
    public void TheKnightsGroundComboShowsInTheWindow()
    {
        // The knight strikes the training dummy with its ground combo, over and over.
        var run = runs.Shoot("combo", "--scene", "HeroCombo", "--seconds", "6");

        run.AssertLoadedWithoutErrors("HeroCombo");
        Assert.Contains("showcase: knight combo step 3", run.Log);
        // On the field, below the blue sky: the knight's blue tunic.
        Assert.True(run.Image.Count(0x3b5dc9u, new Box(0, 380, run.Image.Width, 660)) > 100, "no knight on the field");
    }

    [Fact]
    public void EveryHeroPlaysItsMovesHeadlessWithoutErrors()
    {
        // Three heroes, one after the other: runs, jumps, rolls, combos, air attacks, casts, death and the revive.
        var run = runs.Headless("headless", "--scene", "HeroShowcase", "--seconds", "70");
        var text = run.Log;
        Assert.DoesNotContain("[error]", text);
        Assert.DoesNotContain("[warning] animation event", text);
        Assert.DoesNotContain("has no parameter", text);
        Assert.DoesNotContain("has no state", text);
        foreach (var hero in new[] { "knight", "ranger", "mage" })
        foreach (var move in new[] { "runs", "rolls", "ground combo", "air attack", "casts", "is struck down", "revives" })
            Assert.Contains($"showcase: {hero}: {move}", text);
    }
}
