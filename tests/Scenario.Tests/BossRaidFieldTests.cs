using Content;
using Content.Levels;
using Content.Scenes;
using Engine;
using Game.Data;
using Game.Levels;
using Game.Testing;
using Game.Ui;
using Game.World;

namespace Scenario.Tests;

/// <summary>
/// The boss raid's field holds its hero: jumps and dashes against either end never take it over the end or above the
/// view, a hero fallen out stands again at the entry, and a fight whose hero is gone ends as a defeat.
/// </summary>
public sealed class BossRaidFieldTests() : ScenarioTest(1f / 30f)
{
    /// <summary>The hero's centre, checked to stay in the map's box and in the camera's view after every frame.</summary>
    static void AssertInside(Transform hero, MapCameraLimits limits, float foot, List<string> trail, string what)
    {
        var p = hero.position;
        var rb = hero.GetComponent<Rigidbody2D>()!;
        var m = hero.GetComponent<Game.Characters.StateMachineController>();
        trail.Add($"{p.x:F2},{p.y:F2} v{rb.velocity.x:F1},{rb.velocity.y:F1} {m?.currentState?.GetType().Name}\n");
        // Under the foot it may not be either: a hero that sinks through the ground stands at the entry in the same frame.
        if (p.x >= limits.left && p.x <= limits.right && p.y <= limits.top + 0.01f && p.y >= foot) return;
        Assert.Fail($"{what}: the hero left the field {limits.left}..{limits.right} under {limits.top}: " + string.Join(" ", trail.TakeLast(30)));
    }

    [Theory]
    [InlineData(KeyCode.D)]
    [InlineData(KeyCode.A)]
    public void DashesAndJumpsAtEitherEndKeepTheHeroInsideTheField(KeyCode toward)
    {
        // Bug: a hero climbing the right end by the lava with jumps and dashes went over its top and left the field.
        using var run = InTheFirstRaid();
        var hero = HeroCreator.instance!.hero!.transform;
        var limits = BossRaidLevelCreator.instance!.currentMap!.GetComponent<MapCameraLimits>()!;
        var foot = BossRaidLevelCreator.instance.currentMap.GetComponent<HeroFieldGuard>()!.field.yMin;
        var trail = new List<string>();
        var away = toward == KeyCode.D ? KeyCode.A : KeyCode.D;
        // Along the floor to the end and up against it, then back from the end and into it again: jumps and dashes throughout.
        foreach (var (key, frames) in new[] { (toward, 700), (away, 25), (toward, 200), (away, 120), (toward, 300) })
        {
            run.Input.Press(key);
            for (var i = 0; i < frames; i++)
            {
                if (i % 3 == 0) run.Input.Tap(KeyCode.Space);
                if (i % 4 == 1) run.Input.Tap(KeyCode.LeftShift);
                run.Step();
                AssertInside(hero, limits, foot, trail, $"{key} frame {i}");
            }
            run.Input.Release(key);
        }
        Assert.False(BossRaidLevelCreator.instance.lostHero);
        Assert.False(ReviveView.instance!.gameEnd, "the fight goes on");
    }

    [Fact]
    public void AHeroFallenOutStandsAtTheEntryAndAFightWhoseHeroIsGoneIsLost()
    {
        using var run = InTheFirstRaid();
        var raid = BossRaidLevelCreator.instance!;
        var hero = HeroCreator.instance!.hero!;
        var body = hero.GetComponent<Rigidbody2D>()!;
        body.position = new Vector2(0f, StoryMaps.GroundY - 30f);
        run.Step(2);
        Assert.True(Vector2.Distance(raid.map!.initPoint!.position, hero.transform.position) < 0.2f, $"back at the entry, not at {hero.transform.position}");
        run.RunSeconds(1f);
        Assert.False(ReviveView.instance!.gameEnd);

        hero.SetActive(false);
        Assert.True(run.RunUntil(() => ReviveView.instance.gameEnd, 1f), "the fight ends");
        Assert.True(raid.lostHero);
        Assert.False(ReviveView.instance.Win);
        Assert.False(raid.victoryPosted);
    }
}
