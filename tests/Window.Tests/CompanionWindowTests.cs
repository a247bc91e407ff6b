namespace Window.Tests;

/// <summary>The artifact offer and the companions in the real window.</summary>
public sealed class CompanionWindowTests : IDisposable
{
    readonly ProgramRuns runs = new("companions");

    public void Dispose() => runs.Dispose();

    Screenshot Shot(string scene, string seconds)
    {
        var run = runs.Shoot(scene, "--scene", scene, "--seconds", seconds);
        run.AssertLoadedWithoutErrors(scene);
        return run.Image;
    }

    [Fact]
    public void TheArtifactOfferShowsThreeCardsOverTheDimmedScreen()
    {
        var image = Shot("ArtifactOffer", "1.5");
        // Each card's icon slot stands out from the dark frame around the cards.
        var frame = image.Brightness(new Box(150, 420, 190, 460));
        foreach (var x in new[] { 333, 640, 947 })
            Assert.True(image.Brightness(new Box(x - 40, 215, x + 40, 300)) > frame * 1.3, $"no card icon at x {x}");
    }

    [Fact]
    public void TheCompanionsFightWithoutAnError()
    {
        var image = Shot("Companions", "5");
        Assert.True(image.Brightness(image.Whole) > 20, "the arena is drawn");
    }
}
