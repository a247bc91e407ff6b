using Content.Showcase;
using Content;
using Content.Art;
using Content.Combat;
using Content.Scenes;
using Engine;
using Game.Characters;
using Game.Combat;
using Game.Testing;
using Game.World;

namespace Scenario.Tests;

public sealed class ArenaAttackTests : ScenarioTest
{
    GameHost EnterArena(string scene)
    {
        var run = Start();
        if (scene == GameScenes.Sandbox) SandboxRoad.Enter(run);
        else
        {
            run.LoadScene(scene);
        }
        run.RunSeconds(0.5f);
        return run;
    }

    [Theory]
    [InlineData(new[] { 0.2f, 0.2f }, new[] { 0, 1, 2 })] // each press while the last step still plays: the whole combo
    [InlineData(new[] { 0.9f, 0.9f }, new[] { 0, 0, 0 })] // each press after the step has ended: the first step again
    [InlineData(new[] { 0.2f, 0.9f }, new[] { 0, 1, 0 })]
    [InlineData(new[] { 0.2f, 0.2f, 0.9f }, new[] { 0, 1, 2, 0 })] // past the last step the combo starts over
    public void PressesWhileAStepPlaysRunTheComboAndOneAfterItStartsOver(float[] gaps, int[] steps)
    {
        using var run = EnterArena(GameScenes.Sandbox);
        var hero = HeroCreator.instance!.hero!;
        hero.transform.position = new Vector3(-10f, SandboxArena.GroundY, 0f); // nobody in reach
        run.RunSeconds(0.3f);
        var machine = hero.GetComponent<PlayerStateMachine>()!;
        var sword = hero.GetComponentInChildren<DamageCollider>(true)!;
        var shown = new List<int>();
        for (var i = 0; i < steps.Length; i++)
        {
            var before = machine.curCombo;
            run.Input.Tap(KeyCode.J);
            // A stored press starts its step once the last one allows it.
            run.RunUntil(() => machine.curCombo != before, 1f);
            shown.Add(machine.curCombo - 1);
            // The step's attack reached the sword through the attack start.
            run.Step(2);
            Assert.Same(machine.groundComboData!.combos[machine.curCombo - 1].info, sword.attackInfo);
            if (i < gaps.Length) run.RunSeconds(gaps[i]);
        }
        Assert.Equal(steps, shown);
    }

    [Fact]
    public void TheKnightsFinisherShakesTheCameraAndSendsAWindSlashThatHits()
    {
        using var run = EnterArena(GameScenes.Sandbox);
        var hero = HeroCreator.instance!.hero!;
        var arena = GameObject.FindObjectOfType<SandboxArenaDriver>()!;
        var target = arena.enemies[0];
        var health = target.entity!.health;
        var before = health.HP!.Value;
        // Out of the sword's reach, in the slash's path.
        hero.transform.position = target.transform.position + new Vector3(-3.5f, 0f, 0f);
        var slash = ProjectileContent.Hero("wind_slash");
        var seen = 0;
        var shake = 0;
        // Each press while the last step plays, the third one held over the finisher.
        for (var i = 0; i < 3; i++)
        {
            run.Input.Tap(KeyCode.J);
            for (var f = 0; f < (i < 2 ? 12 : 40); f++)
            {
                run.Step();
                seen = Math.Max(seen, ObjectPool.CountSpawned(slash));
                shake = Math.Max(shake, Game.Effects.CameraFollow.instance!.level);
            }
        }
        Assert.Equal(1, seen);
        Assert.True(shake >= 1, "the finisher shook the camera");
        run.RunSeconds(0.6f);
        Assert.True(health.HP.Value < before, "the wind slash hurt the enemy in its path");
    }

    [Fact]
    public void TheMagesShotsFlyFromItsHandsAndHitTheEnemies()
    {
        using var run = EnterArena(AttackDemoScene.Name);
        var arena = GameObject.FindObjectOfType<SandboxArenaDriver>()!;
        var hero = HeroCreator.instance!.hero!;
        Assert.Equal("mage", HeroFigures.NameOf(AttackDemoScene.Hero));
        var shot = ProjectileContent.Hero("mage_shot_0");
        var finisher = ProjectileContent.Hero("fire_ball");
        var inFlight = 0;
        var fan = 0;
        var balls = 0;
        for (var f = 0; f < 120; f++)
        {
            run.Step();
            inFlight = Math.Max(inFlight, ObjectPool.CountSpawned(shot));
            // A fan leaves in one frame; the last fan's balls may still be flying when the next leaves.
            var now = ObjectPool.CountSpawned(finisher);
            fan = Math.Max(fan, now - balls);
            balls = now;
        }
        Assert.True(inFlight >= 1, "the first steps' shots flew");
        Assert.Equal(3, fan); // the third step's fan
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
        Assert.Equal(Content.Combat.EnemyShots.Shooters["goblin_archer"].count, most);
        Assert.True(lowest < hero.health.MaxHP, "an arrow hit the hero");
    }
}
