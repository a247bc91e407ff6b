/*
 * Drives enemy states through a state machine and checks which state, flags and triggers result.
 * Each test builds a MachineRig whose callback fills just the state slots that its case names,
 * then sends machine calls such as OnHit, KnockDown or Freeze. Run lets game time pass between
 * calls, so the asserts often bracket a duration from both sides. State objects stay in their
 * slots, so a reference taken early can be read again after later transitions.
 */
using Content.Characters;
using Engine;
using Game.Characters;
using Game.Levels;
using Game.Tests.World;
using Game.World;
using TaskStatus = BehaviourTrees.TaskStatus;

namespace Game.Tests.Characters;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other. That matters here because
/// some tests assign the static ResourceInGameManager.instance.
/// </summary>
[Collection(HeadlessEngineCollection.Name)]
public sealed class EnemyStateRulesTests
{
    /// <summary>
    /// The rows set thresholds against the time left. After the first short run just under 1 s of
    /// the cycle remains: that is below a delayHop of 1.2 but above 0.5, so the third row has not
    /// hopped yet. It is also below a hopDuration of 1.2 but above 0.1, so the second row has
    /// already stopped again.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.2f, 0.1f, true, false)]
    [InlineData(1f, 1.2f, 1.2f, true, true)]
    [InlineData(1f, 0.5f, 0.1f, false, false)]
    public void AHopStartsAndStopsByTheTimeLeftInItsCycle(float hopTime, float delayHop, float hopDuration, bool startsAtOnce, bool stopsAtOnce)
    {
        using var r = new MachineRig(m =>
        {
            m.idleState = new EnemyIdleState();
            m.moveState = new EnemyHopState { hopTime = hopTime, delayHop = delayHop, hopDuration = hopDuration };
        });
        r.entity.AddMoveByDirection(Vector2.zero, 2f, 2f, 1f, false);
        // Movement is blocked beforehand, so finding isStopMove false later shows that the hop
        // itself released it.
        r.entity.isStopMove = true;
        r.machine.ChangeState(r.machine.moveState);
        var hop = (EnemyHopState)r.machine.moveState!;
        r.Run(0.01f);
        Assert.Equal(startsAtOnce, hop.hop);
        // The enemy moves only between start and stop. In the second row hop is true while
        // movement is blocked, so hop tells that a hop has begun, not that the enemy is moving.
        Assert.Equal(startsAtOnce && !stopsAtOnce, !r.entity.isStopMove && r.entity.moveByDirection.speedScale == 1f);
        // Running one more full hopTime takes every row past its hop: the flag is up, movement is
        // blocked again and the move state has not been left.
        r.Run(hopTime);
        Assert.True(hop.hop);
        Assert.True(r.entity.isStopMove);
        Assert.Same(hop, r.machine.currentState);
    }

    [Fact]
    public void AHitWhileReelingStartsTheReelAgainAndTwoHitClipsAreDrawnEvenly()
    {
        using var r = new MachineRig(m =>
        {
            m.idleState = new EnemyIdleState();
            m.beHitState = new EnemyHitState();
            // The reel lasts 0.5 s; the timed checks at the end of the test are measured against
            // this value.
            m.beHitTime = 0.5f;
        }, hit2: true);
        var clips = new Dictionary<string, int> { ["Hit"] = 0, ["Hit2"] = 0 };
        // This first hit enters the hit state, so the 200 hits of the loop all arrive while the
        // enemy is already reeling.
        r.machine.OnHit(false, false);
        for (var i = 0; i < 200; i++)
        {
            // Clearing first leaves just the triggers of the coming hit, so none is counted twice.
            r.ClearTriggers();
            r.machine.OnHit(false, false);
            // A trigger other than the two keys makes the indexer throw, so an unexpected clip
            // fails the test here.
            foreach (var t in r.Triggers()) clips[t]++;
        }
        // An even draw gives about 100 of 200 with a standard deviation near 7, so a margin of 40
        // makes a chance failure very unlikely.
        Assert.InRange(clips["Hit"], 60, 140);
        Assert.Equal(200, clips["Hit"] + clips["Hit2"]);

        // Two runs of 0.4 s add up to 0.8 s, more than one reel. The enemy still reels because the
        // hit between them restarted the 0.5 s.
        r.Run(0.4f);
        r.machine.OnHit(false, false);
        r.Run(0.4f);
        Assert.IsType<EnemyHitState>(r.machine.currentState);
        Assert.Equal(TaskStatus.Failure, r.machine.currentState!.OnInputSkill(0));
        // This makes 0.55 s since the last hit, just past the reel, so the enemy is idle again.
        r.Run(0.15f);
        Assert.IsType<EnemyIdleState>(r.machine.currentState);
    }

    /// <summary>
    /// Above 200 the rows fit one particle per full 200 gold: 201 gives 1, 400 gives 2 and 1000
    /// gives 5. At exactly 200 the count is 2, so it drops when the amount crosses that edge.
    /// </summary>
    [Theory]
    [InlineData(200, 2)]
    [InlineData(201, 1)]
    [InlineData(400, 2)]
    [InlineData(1000, 5)]
    public void AGoldDropShowsParticlesByItsSizeAndCreditsItWhole(int gold, int particles)
    {
        using var r = new MachineRig(m =>
        {
            m.idleState = new EnemyIdleState();
            m.beHitState = new EnemyHitDropItemState();
        });
        // The manager must be in place before the hit, since the drop is credited to the static
        // instance.
        var run = new ResourceInGameManager();
        ResourceInGameManager.instance = run;
        var config = new GameObject("config").AddComponent<GameSceneConfig>();
        config.coinPrefab = GameObject.BuildTemplate(() =>
        {
            var go = new GameObject("coin");
            go.AddComponent<ParticleSystem>();
            return go;
        });
        r.entity.AddExpOnDeath(0, 0, 0, 0, 0, 0, gold, 0f);
        r.machine.OnHit(false, false);
        var reel = (EnemyHitDropItemState)r.machine.currentState!;
        // The credited sum is the full amount, however few particles show it: 1000 gold appears as
        // 5 particles.
        Assert.Equal(gold, run.totalGoldCollect);
        Assert.Equal(particles, reel.ps!.maxParticles);
        Assert.Equal(particles, reel.main.maxParticles);
        Assert.Equal(particles, EnemyHitDropItemState.ParticlesFor(gold));
    }

    [Fact]
    public void AnEnemyThatPaysNoGoldButGemsGetsOneGemPerHit()
    {
        using var r = new MachineRig(m =>
        {
            m.idleState = new EnemyIdleState();
            m.beHitState = new EnemyHitDropItemState { dropGem = true };
        });
        var run = new ResourceInGameManager();
        ResourceInGameManager.instance = run;
        var config = new GameObject("config").AddComponent<GameSceneConfig>();
        config.gemPrefab = GameObject.BuildTemplate(() =>
        {
            var go = new GameObject("gem");
            go.AddComponent<ParticleSystem>();
            return go;
        });
        // The gold argument, 1000 at most in the gold test, is 0 here, so the gem total can come
        // only from dropGem.
        r.entity.AddExpOnDeath(0, 0, 0, 0, 0, 0, 0, 0f);
        r.machine.OnHit(false, false);
        r.machine.OnHit(false, false);
        Assert.Equal(2f, run.totalGemCollect);
        Assert.Equal(0f, run.totalGoldCollect);
        var reel = (EnemyHitDropItemState)r.machine.currentState!;
        Assert.StartsWith("gem", reel.coin!.name);
        // Both hits land in the same state, and its particle limit has reached 2, matching the two
        // gems credited.
        Assert.Equal(2, reel.main.maxParticles);
    }

    /// <summary>
    /// With canBeHit the hit replaces the attack by the hit state; without it the hit is ignored
    /// and no completion is reported.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnAttackGoesOnThroughHitsUnlessItCanBeHitThenTheTreeLearnsItEnded(bool canBeHit)
    {
        using var r = new MachineRig(m =>
        {
            m.idleState = new EnemyIdleState();
            m.skillState = new EnemySkillState { canBeHit = canBeHit };
            m.beHitState = new EnemyHitState();
        });
        r.machine.currentState!.OnInputSkill(0);
        var skill = r.machine.currentState;
        // The skill state answers an idle request with Success but a turn with Failure, as
        // isCanRotate has not been set.
        Assert.Equal(TaskStatus.Success, skill!.OnInputIdle());
        Assert.Equal(TaskStatus.Failure, skill.OnInputChangeFacing());
        r.machine.OnHit(false, false);
        Assert.Equal(canBeHit, r.machine.currentState is EnemyHitState);
        // The completion flag is raised by the first buffer run, not by the hit itself, and the
        // second run takes it down, so the tree has one frame to see it.
        r.buffer.UpdateBuffer();
        Assert.Equal(canBeHit, r.entity.isAttackComplete);
        r.buffer.UpdateBuffer();
        Assert.False(r.entity.isAttackComplete);
    }

    [Fact]
    public void AnAttackEndsWithItsCompleteFlagAndTurnsOnlyWhenAllowed()
    {
        using var r = new MachineRig(m =>
        {
            m.idleState = new EnemyIdleState();
            m.skillState = new EnemySkillState();
        });
        r.machine.currentState!.OnInputSkill(0);
        // The same turn request that fails without this flag now succeeds, and the enemy ends up
        // facing left.
        r.machine.isCanRotate = true;
        Assert.Equal(TaskStatus.Success, r.machine.currentState.OnInputChangeFacing());
        Assert.False(r.facing.isFaceRight);
        // The state polls this flag in UpdateState, so one update after it is set is enough to
        // return to idle.
        r.entity.isSkillComplete = true;
        r.machine.UpdateState();
        Assert.IsType<EnemyIdleState>(r.machine.currentState);
    }

    [Fact]
    public void ASpiderShrugsOffHitsAndKnockDownsButStillFreezesAndDies()
    {
        // The hit and knock-down slots are filled on purpose: the refusal must come from
        // SpiderMoveState, not from a missing target state.
        using var r = new MachineRig(m =>
        {
            m.idleState = new EnemyIdleState();
            m.moveState = new SpiderMoveState();
            m.beHitState = new EnemyHitState();
            m.knockDownState = new EnemyKnockDownState();
            m.freezeState = new FreezeState();
            m.dieState = new EnemyDieState();
        });
        r.machine.ChangeState(r.machine.moveState);
        r.machine.OnHit(false, false);
        r.machine.KnockDown();
        Assert.IsType<SpiderMoveState>(r.machine.currentState);
        r.machine.Freeze(0.2f);
        Assert.IsType<FreezeState>(r.machine.currentState);
        // The 0.2 s freeze has run out by now, so the spider is put back into its move state to
        // test death from there.
        r.Run(0.3f);
        r.machine.ChangeState(r.machine.moveState);
        r.Hp = 0;
        r.Run(0.02f);
        Assert.IsType<EnemyDieState>(r.machine.currentState);
    }

    [Fact]
    public void AnEnemyStandingInTheAirFallsFirstLandsWaitsAndOnlyThenStands()
    {
        using var r = new MachineRig(m =>
        {
            m.idleState = new EnemyIdleState();
            m.jumpFallState = new EnemyJumpFallState();
        });
        // The entity starts off the ground, which turns the request for idle into a fall.
        r.entity.AddCheckGround(false, 0.1f, 0.5f, default, Vector2.zero, true);
        r.machine.ChangeState(r.machine.idleState);
        Assert.IsType<EnemyJumpFallState>(r.machine.currentState);
        Assert.Contains("Fall", r.Triggers());
        r.entity.checkGround.isOnGround = true;
        // Landing does not end the fall at once: the state still holds after 0.45 s and has given
        // way to idle by 0.55 s.
        r.Run(0.45f);
        Assert.IsType<EnemyJumpFallState>(r.machine.currentState);
        r.Run(0.1f);
        Assert.IsType<EnemyIdleState>(r.machine.currentState);
    }

    [Fact]
    public void OnlyTheFirstKnockDownWaitsBeforeLookingForTheGroundAndASlowedEnemyGetsItsSpeedBack()
    {
        using var r = new MachineRig(m =>
        {
            m.idleState = new EnemyIdleState();
            m.knockDownState = new EnemyKnockDownState { fixedKnockDownTime = true };
        });
        GameLayers.Apply();
        var config = new GameObject("config").AddComponent<GameSceneConfig>();
        config.groundCastMask = GameLayers.GroundMask;
        var ground = new GameObject("ground") { layer = GameLayers.Ground };
        // A box 1 high centred at y = -0.5 has its top at y = 0, so the enemy at 0.05 hangs just
        // above it, close enough for the ground search.
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider2D>().size = new Vector2(10f, 1f);
        r.go.transform.position = new Vector3(0f, 0.05f, 0f);
        r.machine.bodyEffect = r.go.AddComponent<Game.Combat.Detectable>();
        r.host.Step();

        r.machine.KnockDown();
        var down = (EnemyKnockDownState)r.machine.currentState!;
        Assert.Equal(0.2f, down.knockDownTime);
        // At 0.1 s the 0.2 s wait is still running, so the ground below is not yet noticed; at
        // 0.25 s it is.
        r.Run(0.1f);
        Assert.False(down.isGrounded);
        r.Run(0.15f);
        Assert.True(down.isGrounded);
        Assert.Contains("KnockDown2", r.Triggers());

        r.entity.AddSlowMoveEffect(0.5f, new List<Game.Combat.EffectInfo>());
        r.animator.speed = 0.5f;
        r.machine.GetUp();
        Assert.IsType<EnemyIdleState>(r.machine.currentState);
        r.animator.speed = 1f;
        // The state object is the same one, and its wait is not refilled on entry, so 0.02 s is
        // enough for the checks that follow.
        r.machine.KnockDown();
        r.animator.speed = 0.3f;
        r.Run(0.02f);
        Assert.True(down.isGrounded, "a later knock-down looks for the ground at once");
        Assert.True(down.isGetingUp, "its fixed time, taken from the spent wait, is already over");
        // The animator ran at 1 when this knock-down began and was slowed to 0.3 during it;
        // getting up must bring back 1.
        r.machine.GetUp();
        Assert.Equal(1f, r.animator.speed);
    }

    [Fact]
    public void TheDieStateRefusesKnockDownsAndFreezesAndABossStaysLonger()
    {
        using var r = new MachineRig(m =>
        {
            m.idleState = new EnemyIdleState();
            m.dieState = new EnemyDieState();
            m.knockDownState = new EnemyKnockDownState();
            m.freezeState = new FreezeState();
        });
        r.entity.AddAttackPower(1, 0f, 0, null, 0f, Game.Combat.IdentityType.Boss, 0f, 0f, 0f, 0f, 0f, 0f);
        r.entity.AddCheckEnemyInSigh(1f, default, default, null, null, null, false, true);
        r.machine.useEffectDie = false;
        r.machine.OnRunOutOfHealth(null);
        // Both calls have a filled slot to go to, so staying in the die state shows that it
        // refuses them.
        r.machine.KnockDown();
        r.machine.Freeze(1f);
        Assert.IsType<EnemyDieState>(r.machine.currentState);
        Assert.Contains("Die", r.Triggers());
        Assert.True(r.animator.GetBool("DieBool"));
        // The two runs bracket the 6 s: the body exists at 5.5 s and is gone at 6.2 s.
        r.Run(5.5f);
        Assert.True(r.go != null, "a boss's body stays 6 s");
        r.Run(0.7f);
        Assert.True(r.go == null);
    }
}
