/*
 * These tests run enemies built from the content's tables through moving, being hit, freezing and
 * dying, and compare the state, clip, position and health a player would see. xUnit makes a new
 * test object for each case, so each gets its own EnemyArena, disposed afterwards. A typical test
 * spawns an enemy, lets it settle for a few tenths of a second, sends a request to its current
 * state or strikes it, then advances the scene before checking. A second class measures what
 * patrolling enemies allocate per frame.
 */
using Content.Characters;
using Engine;
using Game.Characters;
using Game.Combat;
using Game.Skills;
using Game.Tests.World;
using Game.World;

namespace Game.Tests.Characters;

/// <summary>
/// Enemies of the content in a headless game scene, driven only by requests a tree makes, real hits through
/// the damage pipeline and the events of their clips.
/// </summary>
[Collection(HeadlessEngineCollection.Name)]
public sealed class EnemyLifeTests : IDisposable
{
    readonly EnemyArena arena = new();

    public void Dispose() => arena.Dispose();

    /// <summary>Runs until <paramref name="enemy"/> shows <paramref name="clip"/>, failing with what it shows instead.</summary>
    void RunUntilClip(Enemy enemy, string clip, float maxSeconds = 3f)
    {
        var seen = new List<string>();
        var shown = arena.RunUntil(() =>
        {
            var now = enemy.clip;
            // A clip is noted only when it differs from the last one, so a failure message reads
            // as the sequence of clips instead of one entry per frame.
            if (seen.Count == 0 || seen[^1] != now) seen.Add(now);
            return now == clip;
        }, maxSeconds);
        Assert.True(shown, $"{enemy.go.name} never showed '{clip}'; it showed {string.Join(", ", seen)}");
    }

    [Fact]
    public void AGoblinStandsWalksTheWayItFacesTurnsAndStopsShowingEachClip()
    {
        var goblin = arena.Spawn("goblin", 0f);
        arena.Run(0.3f);
        Assert.IsType<EnemyIdleState>(goblin.state);
        Assert.Equal("idle", goblin.clip);
        Assert.True(goblin.onGround);

        // The state changes within the call itself, so the new state can be checked without
        // running a frame; the clip and the position need time.
        Assert.Equal(BehaviourTrees.TaskStatus.Success, goblin.state!.OnInputMove());
        Assert.IsType<MeleeEnemyMoveState>(goblin.state);
        arena.Run(0.6f);
        Assert.Equal("walk", goblin.clip);
        Assert.True(goblin.position.x > 0.6f, $"walked to {goblin.position.x}");

        // The turn comes first, so that the move request that follows carries the goblin the new
        // way.
        goblin.state.OnInputChangeFacing();
        goblin.state.OnInputMove();
        var turnedAt = goblin.position.x;
        arena.Run(0.6f);
        Assert.True(goblin.position.x < turnedAt - 0.6f, $"walked back from {turnedAt} to {goblin.position.x}");

        goblin.state.OnInputIdle();
        // Gives the goblin time to come to rest, so that the position taken next is a true
        // standstill.
        arena.Run(0.2f);
        var stoppedAt = goblin.position.x;
        arena.Run(0.3f);
        Assert.Equal("idle", goblin.clip);
        Assert.Equal(stoppedAt, goblin.position.x, 2);
    }

    [Fact]
    public void AGoblinJumpsFallsLandsAndStandsAgain()
    {
        var goblin = arena.Spawn("goblin", 0f);
        arena.Run(0.2f);
        goblin.state!.OnInputJump();
        Assert.IsType<EnemyJumpState>(goblin.state);
        var top = 0f;
        arena.RunUntil(() =>
        {
            // The height is sampled on each frame until the fall state takes over, so top holds
            // the peak of the jump.
            top = MathF.Max(top, goblin.position.y);
            return goblin.state is EnemyJumpFallState;
        });
        Assert.True(top > 1f, $"the jump reached only {top}");
        Assert.Equal("fall", goblin.clip);
        RunUntilClip(goblin, "land");
        // Landing is a clip of the fall state and not a state of its own; idle follows after it.
        Assert.IsType<EnemyJumpFallState>(goblin.state);
        Assert.True(arena.RunUntil(() => goblin.state is EnemyIdleState, 1f));
        Assert.True(goblin.onGround);
    }

    [Fact]
    public void ASlimeHopsForwardOncePerEntryAndRestsBetweenHops()
    {
        var slime = arena.Spawn("slime", 0f);
        arena.Run(0.2f);
        var hop = (EnemyHopState)slime.machine.moveState!;
        // One entry gives one hop, and curTime running down to zero marks its end. The slime then
        // remains in the same state without moving.
        slime.machine.ChangeState(hop);
        arena.RunUntil(() => hop.curTime <= 0f);
        var first = slime.position.x;
        Assert.True(first > 0.5f, $"hopped to {first}");
        arena.Run(0.5f);
        Assert.Same(hop, slime.state);
        Assert.Equal(first, slime.position.x, 1);

        // Changing to the state it is already in must count as a fresh entry, or there would be no
        // second hop.
        slime.machine.ChangeState(hop);
        arena.RunUntil(() => hop.curTime <= 0f);
        Assert.True(slime.position.x > first + 0.5f, $"second hop ended at {slime.position.x}");
    }

    [Fact]
    public void AStruckGoblinReelsLosesHealthAndStandsAgain()
    {
        var goblin = arena.Spawn("goblin", 0f);
        arena.Run(0.2f);
        var full = goblin.hp;
        arena.Strike(goblin);
        arena.Run(0.05f);
        Assert.IsType<EnemyHitState>(goblin.state);
        Assert.Equal("hit", goblin.clip);
        Assert.True(goblin.hp < full);
        // A reeling enemy refuses to move, so a tree cannot cut the reel short.
        Assert.Equal(BehaviourTrees.TaskStatus.Failure, goblin.state!.OnInputMove());
        arena.Run(goblin.machine.beHitTime + 0.05f);
        Assert.IsType<EnemyIdleState>(goblin.state);
    }

    [Fact]
    public void ASkeletonBlocksWithItsShieldUntilItBreaksThenOnlyFlinches()
    {
        var skeleton = arena.Spawn("skeleton", 0f);
        arena.Run(0.2f);
        var full = skeleton.hp;
        // Each strike takes one charge and no health: after strike 1 the shield is at 2, after
        // strike 2 at 1, after strike 3 at 0. The half second at the end of each round lets the
        // block finish.
        for (var charge = 1; charge <= 3; charge++)
        {
            arena.Strike(skeleton);
            arena.Run(0.05f);
            Assert.IsType<EnemyHitBlockState>(skeleton.state);
            // The last charge breaks the shield: the blow still does no harm, but it shows as a hit.
            Assert.Equal(charge < 3 ? "block" : "hit", skeleton.clip);
            Assert.Equal(3 - charge, skeleton.machine.ShieldHP);
            Assert.Equal(full, skeleton.hp);
            arena.Run(0.5f);
        }
        Assert.IsType<EnemyIdleState>(skeleton.state);
        // With no hit state to enter, a later blow costs health and shows the hit clip, but the
        // skeleton stays in its move state.
        Assert.Null(skeleton.machine.beHitState);

        skeleton.state!.OnInputMove();
        arena.Strike(skeleton);
        arena.Run(0.05f);
        Assert.True(skeleton.hp < full);
        Assert.IsType<MeleeEnemyMoveState>(skeleton.state);
        Assert.Equal("hit", skeleton.clip);
    }

    [Fact]
    public void ASlimeThatPaysPerHitDropsItsGoldWithACoinBurstOnEveryHit()
    {
        var slime = arena.Spawn("slime", 0f);
        arena.Run(0.2f);
        slime.entity.expOnDeath.goldDropEachHit = 150;
        arena.Strike(slime);
        arena.Run(0.05f);
        var reel = Assert.IsType<EnemyHitDropItemState>(slime.state);
        Assert.Equal(150f, arena.run.totalGoldCollect);
        Assert.NotNull(reel.coin);
        Assert.True(reel.coin!.activeSelf);
        Assert.Equal(2, reel.ps!.maxParticles);
        // This strike lands only 0.05 s after the first check, and it must pay in full again,
        // taking the total from 150 to 300.
        arena.Strike(slime);
        arena.Run(0.05f);
        Assert.Equal(300f, arena.run.totalGoldCollect);
    }

    [Fact]
    public void AKnockedDownGoblinFallsLiesGetsUpAtItsClipsEventAndStands()
    {
        var goblin = arena.Spawn("goblin", 0f);
        arena.Run(0.2f);
        // The hurt box is measured before the fall, because lying down shrinks it and getting up
        // has to restore exactly this size.
        var standing = ((BoxCollider2D)goblin.body).size;
        arena.Strike(goblin, knockDown: true);
        arena.Run(0.1f);
        Assert.IsType<EnemyKnockDownState>(goblin.state);
        Assert.Equal("knockdown", goblin.clip);
        RunUntilClip(goblin, "down");
        Assert.True(((BoxCollider2D)goblin.body).size.y < standing.y, "the lying hurt box is lower");
        // Requests are refused while the goblin lies down, so a tree cannot make it stand early.
        Assert.Equal(BehaviourTrees.TaskStatus.Failure, goblin.state!.OnInputIdle());
        RunUntilClip(goblin, "getup");
        Assert.IsType<EnemyKnockDownState>(goblin.state);
        // Only the get-up clip's own event stands the enemy up.
        Assert.True(arena.RunUntil(() => goblin.state is EnemyIdleState, 2f));
        Assert.Equal(standing, ((BoxCollider2D)goblin.body).size);
        Assert.Equal("idle", goblin.clip);
    }

    [Fact]
    public void AFrozenGoblinTurnsToIceHoldsStillAndThawsBackToIdle()
    {
        var goblin = arena.Spawn("goblin", 0f);
        arena.Run(0.2f);
        goblin.state!.OnInputMove();
        arena.Run(0.2f);
        // The tiny damage scale keeps the goblin alive, so the one-second freeze decides what
        // happens next.
        arena.Strike(goblin, 0.01f, false, new EffectInfo { type = EffectType.Freeze, duration = 1f });
        arena.Run(0.1f);
        Assert.IsType<FreezeState>(goblin.state);
        // The ice object is shown in place of the goblin's own renderer, and the stopped animator
        // holds the clip. Thawing has to undo all three.
        Assert.False(goblin.machine.animator!.enabled);
        Assert.False(goblin.machine.meshRenderer!.enabled);
        Assert.True(goblin.machine.freezeEffect!.activeSelf);
        var at = goblin.position.x;
        arena.Run(0.5f);
        Assert.Equal(at, goblin.position.x, 2);
        // About 0.6 s of the one-second freeze has passed here, so the thaw is due well within
        // this limit.
        Assert.True(arena.RunUntil(() => goblin.state is EnemyIdleState, 1f));
        Assert.True(goblin.machine.animator.enabled);
        Assert.True(goblin.machine.meshRenderer.enabled);
        Assert.False(goblin.machine.freezeEffect.activeSelf);
    }

    [Fact]
    public void AKilledGoblinDiesOnTheSpotReportsTheKillAndIsRemoved()
    {
        var kills = new List<(object? sender, EventPassiveContainer evt)>();
        // Registered before the strike so that the kill is not missed; other game events are
        // filtered out, and exactly one kill must remain.
        this.registerListener(Game.World.EventID.GAME_EVENT, (sender, p) =>
        {
            if (p is EventPassiveContainer { evt: EventPassive.ON_KILL_ENEMY } c) kills.Add((sender, c));
        });
        var goblin = arena.Spawn("goblin", -2.5f);
        arena.Run(0.3f);
        Assert.Same(arena.hero, goblin.entity.checkEnemyInSigh.lockedTarget);
        // Held separately, because the entity is checked again after the death has disabled it.
        var entity = goblin.entity;
        arena.Strike(goblin, 100f);
        arena.Run(0.05f);
        Assert.IsType<EnemyDieState>(goblin.state);
        Assert.Equal("die", goblin.clip);
        // The death's hit stop: one small shake of the camera.
        Assert.Equal([1], arena.camera.commands.Select(c => c.level));
        var (sender, kill) = Assert.Single(kills);
        Assert.Same(arena.hero, sender);
        Assert.Same(entity, kill.entity);
        arena.Run(0.2f);
        Assert.False(entity.isEnabled);
        // The field itself is never cleared, so this comparison asks the engine whether the object
        // has been destroyed. The entity is disabled first and the body follows later.
        Assert.True(goblin.go != null);
        arena.Run(2.5f);
        Assert.True(goblin.go == null, "the body is removed 2.5 s after the death");
    }

    [Fact]
    public void ADeadEnemyWaitsForItsProjectilesAndIsRemovedOnceTheLastIsGoneEvenIfItNeverSaidSo()
    {
        // Bug: a projectile that ended without giving its count back kept its dead shooter in the scene for ever.
        var archer = arena.Spawn("goblin_archer", 0f);
        arena.Run(0.2f);
        var arrow = new GameObject("arrow");
        // This one never calls RemoveDependant; being switched off has to be enough for it to stop
        // counting.
        var silent = new GameObject("add-on arrow");
        archer.machine.componentManager!.AddDependant(arrow);
        archer.machine.componentManager.AddDependant(silent);
        arena.Strike(archer, 100f);
        // Longer than the 2.5 s after which a body with no dependants is removed, so only the
        // arrows can be keeping this one.
        arena.Run(3f);
        Assert.IsType<EnemyDieState>(archer.state);
        Assert.True(archer.entity.isEnabled, "kept while its arrows fly");

        archer.machine.componentManager.RemoveDependant(arrow);
        arena.Run(3f);
        Assert.True(archer.entity.isEnabled, "the add-on arrow still flies");
        silent.SetActive(false);
        arena.Run(0.2f);
        Assert.False(archer.entity.isEnabled);
        arena.Run(2.5f);
        Assert.True(archer.go == null);
    }

    [Fact]
    public void ABatKilledInTheAirFallsToTheGroundAndDiesThere()
    {
        var bat = arena.Spawn("bat", 0f, 2.5f);
        arena.Run(0.3f);
        Assert.True(bat.position.y > 2f, "a flyer keeps its height");
        arena.Strike(bat, 100f);
        arena.Run(0.05f);
        Assert.IsType<EnemyDieFallState>(bat.state);
        Assert.Equal("die", bat.clip);
        // The die clip plays during the fall, and the dead clip starts only on the ground, so
        // waiting for it also waits for the landing.
        RunUntilClip(bat, "dead");
        Assert.True(bat.position.y < 0.4f, $"landed at {bat.position.y}");
        var entity = bat.entity;
        arena.Run(0.2f);
        Assert.False(entity.isEnabled);
    }

    public static TheoryData<string> Kinds()
    {
        var kinds = new TheoryData<string>();
        // Passing ids gives each kind its own test case, and a kind added to the content is
        // covered without a change here.
        foreach (var k in EnemyKinds.All) kinds.Add(k.id);
        return kinds;
    }

    static readonly int[] PatrolSeeds = [0, 1, 2, 3, 4, 5];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryKindOfTheContentPatrolsReelsOrShrugsAndDies(string kind)
    {
        var flyer = EnemyKinds.Of(kind).movement == EnemyMovement.Fly;
        Enemy enemy = null!;
        // The patrol's stands and walks are drawn at random: a few sequences, so a walk that overshoots shows whichever the scene gets.
        foreach (var seed in PatrolSeeds)
        {
            // Removes the previous seed's enemy, so only one patrols at a time; the last seed's
            // enemy is kept for the strikes below.
            if (enemy != null) EngineObject.Destroy(enemy.go);
            // Seeded before the spawn, so draws made while the enemy is set up repeat as well.
            GameRandom.InitState(seed);
            var walker = enemy = arena.Spawn(kind, 0f, flyer ? 2f : 0f, EnemyMinds.Patrol(2f));
            var moved = 0f;
            var clips = new HashSet<string>();
            arena.RunUntil(() =>
            {
                moved = MathF.Max(moved, MathF.Abs(walker.position.x));
                clips.Add(walker.clip);
                // Never satisfied on purpose: the full five seconds are run and each frame is
                // sampled.
                return false;
            }, 5f);
            Assert.True(moved > 0.5f, $"{kind} kept to {moved} of its home (seed {seed})");
            Assert.Contains("walk", clips);
            // A jump may carry a walker past its range; on the ground it is within it or on its way back.
            var x = walker.position.x;
            // Negative when the facing points back to 0: at x = 3.4 facing left, 3.4 times -1 is
            // below zero. Beyond 3 units this excuses a walker only while it is in a move state.
            var homeward = x * CharacterDirection.Facing(walker.go.transform).x < 0f;
            Assert.True(MathF.Abs(x) < 3f || walker.state is EnemyJumpState or EnemyJumpFallState || homeward && walker.state is MoveState,
                $"{kind} strayed to {x} in {walker.state} (seed {seed})");
        }

        arena.Strike(enemy);
        arena.Run(0.05f);
        Assert.True(enemy.clip is "hit" or "block", $"{kind} shows {enemy.clip} when struck");
        // A shield takes blows until it breaks.
        for (var blow = 0; blow < 5 && enemy.hp > 0; blow++)
        {
            // Five blows are enough for a three-charge shield: the light strike above takes one
            // charge, two blows here take the others, and the next reaches the health. The loop
            // ends as soon as the health is gone.
            arena.Strike(enemy, 1000f);
            arena.Run(0.05f);
        }
        // A kind killed in the air falls first, so either death state is accepted.
        Assert.True(enemy.state is EnemyDieState or EnemyDieFallState, $"{kind} is in {enemy.state}");
        Assert.Equal("die", enemy.clip);
        Assert.Empty(arena.host.Errors);
    }
}

[Collection(HeadlessEngineCollection.Name)]
public sealed class EnemyFrameAllocationTests
{
    [Fact]
    public void PatrollingEnemiesAllocateNothingInASteadyFrame()
    {
        using var arena = new EnemyArena();
        string[] kinds = ["goblin", "slime", "bat", "skeleton", "fire_imp", "wraith"];
        for (var i = 0; i < kinds.Length; i++)
        {
            var flyer = EnemyKinds.Of(kinds[i]).movement == EnemyMovement.Fly;
            // The enemies stand 3 units apart from x = -8 to 7, inside the arena's walls at -12
            // and 12.
            arena.Spawn(kinds[i], -8f + 3f * i, flyer ? 2f : 0f, EnemyMinds.Patrol(1.5f));
        }
        // Runs the patrols for a while first, so that one-time allocations at start-up are not
        // counted as part of a steady frame.
        arena.Run(4f);
        // The library's counter is a running total, so it is read before the measured frames and
        // only its growth is subtracted.
        var library = Engine.Physics2D.libraryAllocatedBytes;
        var allocated = Engine.Testing.Allocations.OfFrames(arena.host.Engine, 180);
        // The physics library's own step allocates for bodies resting on the ground; it is counted apart.
        allocated -= Engine.Physics2D.libraryAllocatedBytes - library;
        Assert.True(allocated == 0, $"3 s of patrolling allocated {allocated} bytes outside the physics library");
    }
}
