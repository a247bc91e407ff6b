using Content;
using Content.Combat;
using Content.Scenes;
using Engine;
using Game.Characters;
using Game.Combat;
using Game.Testing;
using Game.World;

namespace Scenario.Tests;

public sealed class ArenaAttackTests : IDisposable
{
    static readonly DateTime Day1 = new(2026, 3, 10, 9, 0, 0);

    readonly DataFolderScope folder = new();

    public void Dispose() => folder.Dispose();

    GameHost EnterArena(string scene)
    {
        var run = new GameHost(new GameHostOptions { Content = ContentRegistry.RegisterGame, DataFolder = folder.Path, Now = Day1 });
        if (scene == GameScenes.Start)
        {
            run.LoadScene(GameScenes.Flash);
            run.RunUntilLoaded(GameScenes.Start);
        }
        else
        {
            run.LoadScene(scene);
        }
        run.RunSeconds(0.5f);
        return run;
    }

    [Fact]
    public void APressDuringEachStepRunsTheWholeComboAndEachStepArmsTheSword()
    {
        using var run = EnterArena(GameScenes.Start);
        var hero = HeroCreator.instance!.hero!;
        hero.transform.position = new Vector3(-10f, ArenaStandInScene.GroundY, 0f); // nobody in reach
        var machine = hero.GetComponent<PlayerStateMachine>()!;
        var sword = hero.GetComponentInChildren<DamageCollider>(true)!;
        var shown = new List<int>();
        for (var step = 1; step <= 3; step++)
        {
            run.Input.Tap(KeyCode.J);
            var next = step;
            Assert.True(run.RunUntil(() => machine.curCombo == next, 1f), $"step {next} started");
            run.Step(2);
            shown.Add(machine.curCombo);
            // The step's attack reached the sword through the attack start.
            Assert.Same(machine.groundComboData!.combos[step - 1].info, sword.attackInfo);
            run.RunSeconds(0.12f);
        }
        Assert.Equal([1, 2, 3], shown);
        // Without a further press the hero stands again, and the next press starts over.
        Assert.True(run.RunUntil(() => machine.curCombo == 0, 2f), "the combo ended");
        run.Input.Tap(KeyCode.J);
        Assert.True(run.RunUntil(() => machine.curCombo == 1, 1f), "the next press starts over");
    }

    [Fact]
    public void TheKnightsFinisherShakesTheCameraAndSendsAWindSlashThatHits()
    {
        using var run = EnterArena(GameScenes.Start);
        var hero = HeroCreator.instance!.hero!;
        var arena = GameObject.FindObjectOfType<ArenaStandIn>()!;
        var target = arena.enemies[0];
        var health = target.entity!.health;
        var before = health.HP!.Value;
        // Out of the sword's reach, in the slash's path.
        hero.transform.position = target.transform.position + new Vector3(-3.5f, 0f, 0f);
        var slash = ProjectileContent.Hero("wind_slash");
        var machine = hero.GetComponent<PlayerStateMachine>()!;
        var seen = 0;
        var shake = 0;
        // A press during each step, as a player chains the combo.
        for (var step = 1; step <= 3; step++)
        {
            run.Input.Tap(KeyCode.J);
            for (var f = 0; f < (step < 3 ? 12 : 40); f++)
            {
                run.Step();
                seen = Math.Max(seen, ObjectPool.CountSpawned(slash));
                if (machine.curCombo == 3) shake = Math.Max(shake, Game.Effects.CameraFollow.instance!.level);
            }
        }
        Assert.Equal(1, seen);
        Assert.True(shake >= 1, "the finisher shook the camera");
        run.RunSeconds(0.6f);
        Assert.True(health.HP.Value < before, "the wind slash hurt the enemy in its path");
    }

    [Fact]
    public void TheRangersShotsFlyFromItsHandsAndHitTheEnemies()
    {
        using var run = EnterArena(AttackDemoScene.Name);
        var arena = GameObject.FindObjectOfType<ArenaStandIn>()!;
        var hero = HeroCreator.instance!.hero!;
        var shot = ProjectileContent.Hero("ranger_shot_0");
        var inFlight = 0;
        for (var f = 0; f < 120; f++)
        {
            run.Step();
            inFlight = Math.Max(inFlight, ObjectPool.CountSpawned(shot));
        }
        // At attack speed 1 each press shoots the opening shot.
        Assert.True(inFlight >= 1, "the opening shots flew");
        var hurt = arena.enemies.Count(e => e.entity is { hasHealth: true } x && x.health.HP!.Value < AttackDemoDriver.EnemyHealth);
        Assert.True(hurt >= 1, "the shots hit");
    }

    [Fact]
    public void TheArchersVolleyFliesAtTheHeroAndHits()
    {
        using var run = EnterArena(AttackDemoScene.Name);
        var driver = GameObject.FindObjectOfType<AttackDemoDriver>()!;
        var archer = driver.archer!;
        var hero = HeroCreator.instance!.hero!.GetComponent<ComponentManager>()!.entity!;
        var arrows = ProjectileContent.Enemy("arrow");
        var most = 0;
        var lowest = hero.health.HP!.Value;
        for (var f = 0; f < 60 * 5; f++)
        {
            run.Step();
            most = Math.Max(most, ObjectPool.CountSpawned(arrows));
            lowest = Math.Min(lowest, hero.health.HP.Value);
        }
        Assert.Equal(3, most);
        Assert.True(lowest < hero.health.MaxHP, "an arrow hit the hero");
    }
}
