namespace Window.Tests;

/// <summary>
/// The tower in the real window: its brick grid with the first bricks revealed, a fight of its first enemy, the home's
/// hero choice for it, and the shop's labyrinth page with an offer's information open.
/// </summary>
public sealed class TowerWindowTests : IDisposable
{
    readonly ProgramRuns runs = new("tower");

    public void Dispose() => runs.Dispose();

    // Palette colours of a hidden brick's face and of the fight map's grass.
    const uint Crypt = 0x5a5275u;

    // The palette colour of a blue button's face.
    const uint Blue = 0x3b5dc9u;

    [Fact]
    public void TheGridShowsItsBricksAndTheFightItsArenaWithoutAnError()
    {
        var grid = runs.Shoot("grid", "--scene", "TowerScreens.Grid", "--seconds", "7");
        Assert.Contains("scene loaded: mainLabyrinMode", grid.Log);
        Assert.DoesNotContain("[error]", grid.Log);
        Assert.True(grid.Image.Count(Crypt, new Box(280, 170, 740, 480)) > 40000, "the hidden bricks of the grid");

        var fight = runs.Shoot("fight", "--scene", "TowerScreens.Fight", "--seconds", "10");
        Assert.DoesNotContain("[error]", fight.Log);
        Assert.True(fight.Image.Count(Crypt, new Box(280, 170, 740, 480)) < 2000, "the bricks give way to the fight");
    }

    [Fact]
    public void TheHeroChoiceFramesTheChosenHeroAndTheShopsInformationOffersItsPrice()
    {
        var choice = runs.Shoot("choice", "--scene", "TowerScreens.HeroChoice", "--seconds", "5");
        Assert.DoesNotContain("[error]", choice.Log);
        // The knight, owned and chosen, on the left of the three, framed in blue; the locked two are not.
        Assert.True(choice.Image.Count(Blue, new Box(320, 240, 505, 425), step: 2) > 3000, "the chosen hero's frame");
        Assert.True(choice.Image.Count(Blue, new Box(545, 240, 735, 425), step: 2) < 300, "a locked hero is not framed");

        var shop = runs.Shoot("shop", "--scene", "TowerScreens.Shop", "--seconds", "5");
        Assert.DoesNotContain("[error]", shop.Log);
        // The focused button's face is tinted a shade off the palette's green.
        Assert.True(shop.Image.Count(static (r, g, b) => g > r + 80 && g > b + 60, new Box(455, 530, 625, 578), step: 2) > 1200, "the information's buy button, in its item card");
    }
}
