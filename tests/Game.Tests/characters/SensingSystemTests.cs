/*
 * Checks the sensing systems one at a time, with no game loop around them. Each test builds a
 * MachineRig, adds the one sensing component it needs to the rig's entity, places colliders or
 * probes, and calls Execute on a system made over the shared context. The result is then read back
 * from the component, or from the animator. Since nothing runs a system by itself, a test decides
 * exactly how often it looks. After colliders are placed, a host step comes before the first
 * Execute so that the physics queries can find them.
 */
using Content.Characters;
using Engine;
using Game.Characters;
using Game.Combat;
using Game.Tests.World;
using Game.World;

namespace Game.Tests.Characters;

/// <summary>
/// The tests share the static context and the engine, and xunit does not run tests of one
/// collection side by side.
/// </summary>
[Collection(HeadlessEngineCollection.Name)]
public sealed class SensingSystemTests
{
    static GameContext game => Contexts.sharedInstance.game;

    /// <summary>
    /// Makes a box one unit high whose upper face lies at top: Ground(0f) is centered at y = -0.5
    /// and spans x from -5 to 5.
    /// </summary>
    static GameObject Ground(float top, float width = 10f)
    {
        var ground = new GameObject("ground") { layer = GameLayers.Ground };
        ground.transform.position = new Vector3(0f, top - 0.5f, 0f);
        ground.AddComponent<BoxCollider2D>().size = new Vector2(width, 1f);
        return ground;
    }

    [Fact]
    public void TheGroundCheckFindsGroundBelowAndKeepsTheLastPointWhenItStopsFindingIt()
    {
        // The idle state goes in through the callback because the rig runs it just before
        // InitStateMachine, which needs the slots filled.
        using var r = new MachineRig(m => m.idleState = new IdleState());
        // The rig's constructor does not set up the layers, so each test that looks for colliders
        // does it before placing them.
        GameLayers.Apply();
        var ground = Ground(0f);
        r.go.transform.position = new Vector3(1f, 0.05f, 0f);
        r.entity.AddCheckGround(false, 0.1f, 0.5f, GameLayers.GroundMask, Vector2.zero, true);
        r.host.Step();
        var system = new CheckGroundSystem(Contexts.sharedInstance);
        system.Execute();
        Assert.True(r.entity.checkGround.isOnGround);
        var found = r.entity.checkGround.lastPos;
        Assert.InRange(found.y, 0f, 0.1f);
        Assert.Equal(1f, found.x, 1);

        // Three units up, the ground is out of the check's reach: the flag drops, but lastPos
        // keeps the last point found.
        r.go.transform.position = new Vector3(1f, 3f, 0f);
        r.host.Step();
        system.Execute();
        Assert.False(r.entity.checkGround.isOnGround);
        Assert.Equal(found, r.entity.checkGround.lastPos);

        // Back at the spot where ground was found before, so only the disabled check can explain
        // why the flag stays false.
        r.entity.checkGround.isEnable = false;
        r.go.transform.position = new Vector3(1f, 0.05f, 0f);
        r.host.Step();
        system.Execute();
        Assert.False(r.entity.checkGround.isOnGround);
        EngineObject.Destroy(ground);
    }

    [Fact]
    public void TheAnimatorHearsOfTheGroundOnlyWhenItChanges()
    {
        using var r = new MachineRig(m => m.idleState = new IdleState());
        r.entity.AddCheckGround(true, 0.1f, 0.5f, default, Vector2.zero, true);
        r.entity.AddAnimatorContainer(r.animator, false);
        var system = new CheckGroundToAnimatorSystem(Contexts.sharedInstance);
        system.Execute();
        Assert.True(r.animator.GetBool("IsGround"));
        // Written once: a change made behind the system's back stays until the ground changes again.
        r.animator.SetBool("IsGround", false);
        system.Execute();
        Assert.False(r.animator.GetBool("IsGround"));
        // The system has to see the ground lost before it is found again. Without the Execute
        // between the two changes it would find true as before and leave the animator's false in
        // place.
        r.entity.checkGround.isOnGround = false;
        system.Execute();
        r.entity.checkGround.isOnGround = true;
        system.Execute();
        Assert.True(r.animator.GetBool("IsGround"));
    }

    [Fact]
    public void AWallAheadIsSeenUnlessTheChecksAreSuspended()
    {
        using var r = new MachineRig(m => m.idleState = new IdleState());
        GameLayers.Apply();
        var wall = new GameObject("wall") { layer = GameLayers.Wall };
        wall.transform.position = new Vector3(2f, 0f, 0f);
        wall.AddComponent<BoxCollider2D>().size = new Vector2(0.2f, 3f);
        var probe = new GameObject("probe");
        // The wall's near face is at 2 - 0.1 = 1.9, so it is 0.1 ahead of the probe and within the
        // 0.2 given to the check.
        probe.transform.position = new Vector3(1.8f, 0f, 0f);
        r.entity.AddCheckWall(Vector2.right, GameLayers.WallMask, 0.2f, probe.transform, false, true);
        r.host.Step();
        var system = new CheckWallSystem(Contexts.sharedInstance);
        system.Execute();
        Assert.True(r.entity.checkWall.isHitWall);

        probe.transform.position = new Vector3(0f, 0f, 0f);
        // From x = 0 the wall is far out of reach, yet the result stays true: suspending the
        // checks freezes the last answer and does not clear it. Once the flag is lifted, the next
        // Execute writes false.
        r.entity.isStopCheckWallAndGround = true;
        r.host.Step();
        system.Execute();
        Assert.True(r.entity.checkWall.isHitWall);
        r.entity.isStopCheckWallAndGround = false;
        system.Execute();
        Assert.False(r.entity.checkWall.isHitWall);
    }

    [Fact]
    public void TheFirstOpponentInSightIsLockedForGoodAndHiddenOnlyWhileFarAbove()
    {
        using var r = new MachineRig(m => m.idleState = new IdleState());
        GameLayers.Apply();
        var eye = new GameObject("eye");
        r.entity.AddCenterPoint(eye.transform, eye.transform);
        r.entity.AddCheckEnemyInSigh(3f, GameLayers.HeroMask, default, null, null, eye.transform, false, true);

        var heroObject = new GameObject("hero") { layer = GameLayers.Hero };
        heroObject.transform.position = new Vector3(2f, 0f, 0f);
        heroObject.AddComponent<BoxCollider2D>().size = Vector2.one;
        var manager = heroObject.AddComponent<ComponentManager>();
        heroObject.AddComponent<Detectable>().componentManager = manager;
        var hero = manager.entity!;
        hero.AddCenterPoint(heroObject.transform, heroObject.transform);
        var stranger = new GameObject("no hurt box") { layer = GameLayers.Hero };
        stranger.transform.position = new Vector3(-1f, 0f, 0f);
        stranger.AddComponent<BoxCollider2D>();
        r.host.Step();

        var system = new CheckEnemyInSighSystem(Contexts.sharedInstance);
        var sight = r.entity.checkEnemyInSigh;
        // Removed before the first Execute, so the hero is the only shape in sight. A shape
        // without a hurt box gets tests of its own below.
        EngineObject.Destroy(stranger);
        r.host.Step();
        system.Execute();
        Assert.Same(hero, sight.lockedTarget);
        // The lock and the visible enemy come one Execute apart: the first run only locks the
        // target, the second reports it as the enemy.
        Assert.Null(sight.enemy);
        system.Execute();
        Assert.Same(hero, sight.enemy);

        // At x = 50 the hero is far outside the sight radius of 3, so the lock alone keeps it
        // known. Only height hides it: 10.5 above the eye is too far, 9.5 is not, and the lock
        // survives the time hidden.
        heroObject.transform.position = new Vector3(50f, 10.5f, 0f);
        system.Execute();
        Assert.Null(sight.enemy);
        heroObject.transform.position = new Vector3(50f, 9.5f, 0f);
        system.Execute();
        Assert.Same(hero, sight.enemy);
    }

    [Fact]
    public void AColliderWithoutAHurtBoxLocksNothing()
    {
        using var r = new MachineRig(m => m.idleState = new IdleState());
        GameLayers.Apply();
        var eye = new GameObject("eye");
        r.entity.AddCenterPoint(eye.transform, eye.transform);
        r.entity.AddCheckEnemyInSigh(3f, GameLayers.HeroMask, default, null, null, eye.transform, false, true);
        // It lies right on the eye, well inside the radius, so the missing Detectable is the only
        // thing that keeps it from being locked.
        var stranger = new GameObject("no hurt box") { layer = GameLayers.Hero };
        stranger.AddComponent<BoxCollider2D>();
        r.host.Step();
        new CheckEnemyInSighSystem(Contexts.sharedInstance).Execute();
        Assert.False(r.entity.checkEnemyInSigh.lockTarget);
    }

    /// <summary>A deleted hero keeps its shapes until the frame ends; the sight used to lock the first shape it met, even that one.</summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void TheSightLooksPastShapesThatLockNothingToTheLiveOpponent(bool deletedCharacter, bool blockerFirst)
    {
        using var r = new MachineRig(m => m.idleState = new IdleState());
        GameLayers.Apply();
        var eye = new GameObject("eye");
        r.entity.AddCenterPoint(eye.transform, eye.transform);
        r.entity.AddCheckEnemyInSigh(3f, GameLayers.HeroMask, default, null, null, eye.transform, false, true);
        // Makes one of two shapes that must not be locked: a bare collider, or a full character
        // whose entity is already destroyed while its object and collider remain. Either sits on
        // the eye, nearer than the hero at x = 1.
        GameObject Blocker()
        {
            var blocker = new GameObject("blocker") { layer = GameLayers.Hero };
            blocker.AddComponent<BoxCollider2D>();
            if (!deletedCharacter) return blocker;
            var gone = blocker.AddComponent<ComponentManager>();
            blocker.AddComponent<Detectable>().componentManager = gone;
            gone.entity!.Destroy();
            return blocker;
        }
        GameEntity Hero()
        {
            var heroObject = new GameObject("hero") { layer = GameLayers.Hero };
            heroObject.transform.position = new Vector3(1f, 0f, 0f);
            heroObject.AddComponent<BoxCollider2D>();
            var manager = heroObject.AddComponent<ComponentManager>();
            heroObject.AddComponent<Detectable>().componentManager = manager;
            return manager.entity!;
        }
        // Both creation orders are tried, because the order in which a query returns shapes may
        // follow it. The blocker is made here or after the hero, never twice.
        var blocker = blockerFirst ? Blocker() : null;
        var hero = Hero();
        blocker ??= Blocker();
        r.host.Step();
        new CheckEnemyInSighSystem(Contexts.sharedInstance).Execute();
        Assert.Same(hero, r.entity.checkEnemyInSigh.lockedTarget);
        EngineObject.Destroy(blocker);
    }

    [Fact]
    public void TheWalkableProbeSeesGroundBelowWithinItsRange()
    {
        using var r = new MachineRig(m => m.idleState = new IdleState());
        GameLayers.Apply();
        Ground(0f);
        var probe = new GameObject("probe");
        // The probe reaches 0.5 down: from 0.3 that is y = -0.2, below the ground's top at 0, and
        // from 1 it is y = 0.5, short of it.
        probe.transform.position = new Vector3(0f, 0.3f, 0f);
        r.entity.AddCheckWalkable(0.5f, probe.transform, GameLayers.GroundMask, false, true);
        r.host.Step();
        var system = new CheckWalkAbleSystem(Contexts.sharedInstance);
        system.Execute();
        Assert.True(r.entity.checkWalkable.isWalkAble);
        // No step is needed after this move, as the probe has no collider and the ground has not
        // changed.
        probe.transform.position = new Vector3(0f, 1f, 0f);
        system.Execute();
        Assert.False(r.entity.checkWalkable.isWalkAble);
    }
}
