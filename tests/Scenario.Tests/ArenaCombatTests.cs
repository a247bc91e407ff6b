using Content;
using Content.Combat;
using Content.Scenes;
using Engine;
using Game.Testing;
using Game.World;

namespace Scenario.Tests;

public sealed class ArenaCombatTests : ScenarioTest
{
    [Fact]
    public void TheHerosSwordMakesAnEnemyLoseHealthShowTheDamageAndDie()
    {
        using var run = Start();
        SandboxRoad.Enter(run);
        run.RunSeconds(0.5f);
        var hero = HeroCreator.instance!.hero!;
        var arena = GameObject.FindObjectOfType<SandboxArenaDriver>()!;
        // The toughest of the three, so that it takes more than one blow.
        var slime = arena.enemies.OrderByDescending(e => e.entity!.health.MaxHP).First();
        var shield = slime.GetComponent<Game.Characters.StateMachineController>()!.ShieldHP;
        var health = slime.entity!.health;
        var bar = slime.GetComponentInChildren<SpriteRenderer>(true)!.transform.root.Find("HealthBar")!;

        // Stand just left of the slime, facing it, and swing: each press after the combo's window has passed, so
        // every swing is the combo's first step, a plain sword blow.
        void Swing()
        {
            hero.transform.position = slime.transform.position + new Vector3(-0.9f, 0f, 0f);
            run.Input.Tap(KeyCode.J);
            // One ground step, played to its end.
            run.RunSeconds(0.6f);
        }

        // A shield takes the first blows.
        for (var blocked = 0; blocked < shield; blocked++)
        {
            Swing();
            Assert.Equal(health.MaxHP, health.HP!.Value);
        }
        Swing();
        var afterOne = health.HP!.Value;
        Assert.True(afterOne < health.MaxHP, "the first swing past the shield hurt the enemy");
        Assert.True(afterOne > 0, "the enemy survives a first blow");
        Assert.True(bar.gameObject.activeSelf, "its bar shows");
        Assert.True(bar.Find("Fill")!.localScale.x < 1f, "its bar shows the loss");
        Assert.True(ObjectPool.CountSpawned(CombatContent.DamageText) + ObjectPool.CountPooled(CombatContent.DamageText) >= 1, "a damage text flew");
        var swings = 1;
        while (health.HP.Value > 0 && swings < 40)
        {
            Swing();
            swings++;
        }
        Assert.Equal(0, health.HP.Value);
        Assert.False(bar.gameObject.activeSelf, "a dead enemy's bar hides");
        // Its die state removes the body a while after the death.
        run.RunSeconds(3f);
        Assert.True(slime == null, "the dead slime is gone");
    }
}
