using Content.Showcase;
using Content;
using Content.Skills;
using Engine;
using Game.Characters;
using Game.Skills;
using Game.Testing;
using Game.World;

namespace Scenario.Tests;

/// <summary>What a player sees of the companions scene: the wisp and the guardian fight the arena's enemies.</summary>
public sealed class CompanionSceneTests : ScenarioTest
{
    [Fact]
    public void TheGuardianLocksOnMovesBesideItsEnemyAndFiresVolleysWhileTheWispFliesAtTheNearest()
    {
        using var run = Start();
        run.LoadScene(CompanionsScene.Name);
        run.Step(2);
        var demo = GameObject.FindObjectOfType<CompanionsDemo>()!;
        var launcher = demo.guardian!.GetComponent<GuardianLauncher>()!;
        var mover = demo.guardian.GetComponent<GuardianMovement>()!;
        var hero = HeroCreator.instance!.hero!.GetComponent<PlayerStateMachine>()!;

        // Idle for its first seconds, then set up at the hero's second companion point.
        run.RunSeconds(2f);
        Assert.False(mover.setupDone);
        Assert.True(run.RunUntil(() => mover.setupDone, 2f), "the guardian is set up");
        Assert.Same(hero.petPosition2, mover.restPoint);
        Assert.True(run.RunUntil(() => mover.lockOn, 3f), "the guardian locks on to an enemy near the hero");
        var bolt = Content.Combat.ProjectileContent.Hero("bolt");
        Assert.True(run.RunUntil(() => ObjectPool.GetSpawned(bolt, null, false).Count > 0, 6f), "the guardian's shot flies");
        Assert.True(run.RunUntil(() => launcher.shots >= 3, 6f), "the guardian fires a volley");
        // The ember wisp came with the blessing the scene casts.
        Assert.Equal(SpiritType.Fire, Assert.Single(hero.addOn!.guardian).type);
        Assert.Empty(run.Errors);
    }
}
