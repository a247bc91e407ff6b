namespace Window.Tests;

/// <summary>The skill arena in the real window: each hero in turn dashes and casts, and the buttons count down.</summary>
public sealed class SkillArenaWindowTests : IDisposable
{
    readonly ProgramRuns runs = new("skills");

    public void Dispose() => runs.Dispose();

    Screenshot Shot(string name, string seconds)
    {
        var run = runs.Shoot(name, "--scene", "SkillArena", "--seconds", seconds);
        run.AssertLoadedWithoutErrors("SkillArena");
        return run.Image;
    }

    [Fact]
    public void TheKnightsDashButtonDarkensWhileItCoolsDown()
    {
        // The arena plays by itself once the practice has made its hero, a second in: a whirlwind at about 2 s, a dash
        // at about 2.9 s (cooling until about 4.1 s), another spin after it.
        var ready = Shot("ready", "0.5");
        // Half way through the dash's cooldown: a loaded machine's long frames may overshoot the asked moment.
        var cooling = Shot("cooling", "3.5");
        // The HUD's dash button, last in the row of keys at the bottom right (no mouse was pressed): its layer darkens
        // it while its cooldown runs.
        var button = new Box(1198, 641, 1228, 671);
        var before = ready.Brightness(button);
        var during = cooling.Brightness(button);
        Assert.True(during < before * 0.9, $"the dash button did not darken while cooling ({before:0} before, {during:0} during)");
    }

    [Fact]
    public void EveryHeroPlaysItsSkillsHeadlessWithoutErrors()
    {
        var run = runs.Headless("headless", "--scene", "SkillArena", "--frames", "1800");
        Assert.Contains("after 1800 frames", run.Log);
        Assert.DoesNotContain("[error]", run.Log);
    }
}
