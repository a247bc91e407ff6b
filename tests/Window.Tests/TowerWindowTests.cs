namespace Window.Tests;

/// <summary>The tower in the real window: its brick grid with the first bricks revealed, and a fight of its first enemy.</summary>
public sealed class TowerWindowTests : IDisposable
{
    readonly ProgramRuns runs = new("tower");

    public void Dispose() => runs.Dispose();

    // Palette colours of a hidden brick's face and of the fight map's grass.
    const uint Crypt = 0x5a5275u;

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
}
