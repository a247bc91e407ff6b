/*
 * Runs the arena, skirmish and boss scenes with a hero that gets no input, and waits for its
 * health to fall below the maximum. A hit within the time limit shows that the enemies approach
 * and attack by themselves. The run's error list has to stay empty throughout.
 */
using Content.Showcase;
using Content;
using Content.Characters;
using Content.Scenes;
using Engine;
using Game.Testing;
using Game.World;

namespace Scenario.Tests;

/// <summary>What a player sees of the enemies' trees in the stand-in arena and its skirmishes.</summary>
public sealed class ArenaEnemyTreeTests : ScenarioTest
{
    [Fact]
    public void TheArenasEnemiesCloseInOnTheStandingHeroAndHurtIt()
    {
        using var run = Start();
        SandboxRoad.Enter(run);
        run.RunSeconds(0.2f);
        var hero = HeroCreator.instance!.hero!.GetComponent<ComponentManager>()!.entity!;
        var arena = GameObject.FindObjectOfType<SandboxArenaDriver>()!;
        // Positions are taken before the wait, so each enemy's distance can be compared with where
        // it began.
        var start = arena.enemies.Select(e => e.transform.position.x).ToArray();
        var heroX = HeroCreator.instance.hero.transform.position.x;
        Assert.True(run.RunUntil(() => hero.health.HP!.Value < hero.health.MaxHP, 10f), "no enemy hurt the hero");
        for (var i = 0; i < arena.enemies.Count; i++)
        {
            var now = arena.enemies[i].transform.position.x;
            // Compares horizontal distance to the hero's starting place: from 6 away to 4 passes,
            // while overshooting to 7 on the other side fails. The wait ends at the first hit, so
            // every enemy must be nearer by then.
            Assert.True(MathF.Abs(now - heroX) < MathF.Abs(start[i] - heroX), $"{arena.enemies[i].name} did not close in ({start[i]:0.0} to {now:0.0}, the hero at {heroX:0.0})");
        }
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void EverySkirmishFightsTheHeroWithoutAnError(int n)
    {
        using var run = Start();
        // The number is part of the scene's name, so each case loads a different skirmish.
        run.LoadScene(SkirmishScene.Name + n);
        run.RunSeconds(0.2f);
        var hero = HeroCreator.instance!.hero!.GetComponent<ComponentManager>()!.entity!;
        var arena = GameObject.FindObjectOfType<SandboxArenaDriver>()!;
        Assert.Equal(SkirmishScene.Kinds, arena.enemies.Count);
        Assert.True(run.RunUntil(() => hero.health.HP!.Value < hero.health.MaxHP, 10f), "no enemy hurt the hero");
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData("BossGolem")]
    [InlineData("BossLich")]
    public void EachBossSceneHasItsBossAloneAndItFightsTheHeroWithoutAnError(string scene)
    {
        using var run = Start();
        run.LoadScene(scene);
        run.RunSeconds(0.2f);
        var hero = HeroCreator.instance!.hero!.GetComponent<ComponentManager>()!.entity!;
        var arena = GameObject.FindObjectOfType<SandboxArenaDriver>()!;
        var boss = Assert.Single(arena.enemies);
        // Single also fails the test if the scene is missing from Bosses or listed twice.
        Assert.Equal(BossFightScene.Bosses.Single(b => b.scene == scene).enemy, boss.entity!.baseStats.name);
        Assert.True(run.RunUntil(() => hero.health.HP!.Value < hero.health.MaxHP, 15f), "the boss never hurt the hero");
        // Fights on after the first hit, so that errors from later attacks show up too.
        run.RunSeconds(10f);
        Assert.Empty(run.Errors);
    }
}
