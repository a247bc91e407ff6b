namespace Window.Tests;

/// <summary>Each boss in the real window, fighting the hero in the arena with its attacks and their warnings.</summary>
public sealed class BossWindowTests : IDisposable
{
    readonly ProgramRuns runs = new("boss");

    public void Dispose() => runs.Dispose();

    [Theory]
    [InlineData("BossGolem", "stone golem's slate", 78, 96, 98, 118, 124, 144)]
    [InlineData("BossLich", "lich king's lilac robe", 146, 162, 82, 98, 176, 192)]
    public void EachBossFightsInTheArenaWithoutAnError(string scene, string what, int r0, int r1, int g0, int g1, int b0, int b1)
    {
        var run = runs.Shoot(scene, "--scene", scene, "--seconds", "9");

        run.AssertLoadedWithoutErrors(scene);
        Assert.DoesNotContain("[warning] animation event", run.Log);
        Assert.True(run.Image.Count((r, g, b) => r > r0 && r < r1 && g > g0 && g < g1 && b > b0 && b < b1, step: 2) > 200, $"no {what} on screen");
    }
}
