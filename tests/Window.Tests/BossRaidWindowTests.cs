namespace Window.Tests;

/// <summary>The boss raid in the real window: started from its panel at home, the first boss lands after the intro and falls, and the raid's result shows.</summary>
public sealed class BossRaidWindowTests : IDisposable
{
    readonly ProgramRuns runs = new("boss-raid");

    public void Dispose() => runs.Dispose();

    // Palette colours of the victory ribbon and, within its tint, the result's collect button.
    const uint Gold = 0xd99a38u;

    [Fact]
    public void ARaidStartedFromItsPanelEndsInTheVictorysResultWithoutAnError()
    {
        // The result shows after about 12 s of game time and stays; the rest is room for a busy machine's slow frames.
        var run = runs.Shoot("won", "--scene", "HomeScreens.BossRaidWon", "--seconds", "22");

        Assert.Contains("scene loaded: BossRaid", run.Log);
        Assert.Contains("won on BossRaid", run.Log);
        Assert.DoesNotContain("[error]", run.Log);
        var image = run.Image;
        Assert.True(image.Count(Gold, new Box(350, 70, 930, 130)) > 10000, "the victory's gold ribbon");
        Assert.True(image.Count((r, g, b) => Math.Abs(r - 0x3b) <= 14 && Math.Abs(g - 0x5d) <= 14 && Math.Abs(b - 0xc9) <= 14, new Box(660, 545, 940, 610)) > 8000,
            "the collect button");
    }
}
