/*
 * Tests how a character's state machine picks its current state and what it refuses: entry and
 * exit, hits, knock-downs, freezes, death, skills, effects, turning and event listeners. Most
 * tests build a MachineRig, fill the state slots in its callback, drive the machine or its current
 * state, and then read the state, the animator triggers or the recorded calls. RecordingState
 * stands in where just the calls matter; real states are used where their own rules are under
 * test. The rig is disposed at the end of each test, and the class runs in the headless engine's
 * collection, which it shares with other engine tests.
 */
using BehaviourTrees;
using Engine;
using Game.Skills;
using Game.Characters;
using Game.Tests.World;
using Game.World;
using TaskStatus = BehaviourTrees.TaskStatus;

namespace Game.Tests.Characters;

[Collection(HeadlessEngineCollection.Name)]
public sealed class StateMachineControllerTests
{
    /// <summary>
    /// Fills the slots with RecordingState so a test can read which calls a state got. Without
    /// withHitState the beHitState slot is not filled, which the last row of Hits relies on.
    /// </summary>
    static MachineRig Rig(bool withHitState = true, bool hit2 = false) => new(m =>
    {
        m.idleState = new RecordingState();
        m.moveState = new RecordingState();
        m.dieState = new RecordingState();
        if (withHitState) m.beHitState = new RecordingState();
    }, hit2);

    /// <summary>
    /// Reads the slot from the machine because the machine holds a clone, not the instance given in
    /// the callback. The cast throws for rigs built with a real IdleState.
    /// </summary>
    static RecordingState Idle(MachineRig r) => (RecordingState)r.machine.idleState!;

    [Fact]
    public void EachCharacterOwnsClonesOfTheSharedStatesAndStartsInIdleWithoutItsEntry()
    {
        var shared = new RecordingState();
        using var a = new MachineRig(m => m.idleState = shared);
        var second = new GameObject("other").AddComponent<EnemyStateMachine>();
        second.idleState = shared;
        // The second machine is made without a rig, so it has to be initialised by hand before its
        // slots hold clones.
        second.InitStateMachine();

        Assert.NotSame(shared, a.machine.idleState);
        Assert.NotSame(a.machine.idleState, second.idleState);
        Assert.Same(a.machine.idleState, a.machine.currentState);
        Assert.Same(a.machine, a.machine.idleState!.controller);
        Assert.NotNull(a.machine.idleState.timeCounter);
        // Idle is current from the start, yet no "enter" was recorded: the first state is put in
        // place without its entry running.
        Assert.Empty(Idle(a).calls);
        // The shared instance must stay untouched; a controller written to it would be seen by all
        // characters using it.
        Assert.Null(shared.controller);
    }

    [Fact]
    public void TheDieStateIsFinalAndAnEmptySlotMeansIdle()
    {
        using var r = Rig();
        var m = r.machine;
        m.ChangeState(m.moveState);
        Assert.Equal(["exit"], Idle(r).calls);
        m.ChangeState(null);
        Assert.Same(m.idleState, m.currentState);

        // Of the three requests only the first has an effect. The single "enter" shows that idle
        // was refused without an "exit", and that dying twice does not run the entry again.
        m.ChangeState(m.dieState);
        m.ChangeState(m.idleState);
        m.ChangeState(m.dieState);
        Assert.Same(m.dieState, m.currentState);
        Assert.Equal(["enter"], ((RecordingState)m.dieState!).calls);
    }

    [Fact]
    public void ChangingToTheCurrentStateLeavesAndEntersItAgain()
    {
        using var r = Rig();
        // A change to the same state is not skipped, so code that asks for the current state
        // restarts it.
        r.machine.ChangeState(r.machine.idleState);
        Assert.Equal(["exit", "enter"], Idle(r).calls);
    }

    [Fact]
    public void TheCommonEntryClearsTheFacingLockTheDashAndEveryTrigger()
    {
        using var r = Rig();
        // Dirties all that the entry must reset. The target is a plain recording state, so the
        // clearing cannot come from a particular state's own logic.
        r.facing.lockDirection = true;
        r.entity.AddDash(1f, 1f, 2f, 2f);
        r.animator.SetTrigger("Hit");
        r.animator.SetTrigger("Jump");
        r.machine.ChangeState(r.machine.moveState);
        Assert.False(r.facing.lockDirection);
        Assert.False(r.entity.hasDash);
        Assert.Empty(r.Triggers());
    }

    /// <summary>
    /// The rows show the order of the checks. Block wins over not-knock; not-knock alone does
    /// nothing; immunity still raises the event but keeps the hit from the state; and without a hit
    /// state the machine sets the "Hit" trigger instead of calling the state.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, string[], int, bool> Hits => new()
    {
        // block, not-knock, immune to hits, has a hit state | triggers, hit events, the state's OnHit ran
        { true, true, false, true, ["Block"], 0, false },
        { true, false, false, true, ["Block"], 0, false },
        { false, true, false, true, [], 0, false },
        { false, false, true, true, [], 1, false },
        { false, false, false, true, [], 1, true },
        { false, false, false, false, ["Hit"], 1, false },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void AHitBlocksIsIgnoredRaisesTheHitEventOrReachesTheState(bool isBlock, bool isNotKnock, bool immuneHit, bool hasHitState, string[] triggers, int events, bool reachedState)
    {
        using var r = Rig(hasHitState);
        var raised = 0;
        r.machine.onHitAction.listeners.Add(_ => raised++);
        r.machine.immuneHit = immuneHit;
        r.machine.OnHit(isBlock, isNotKnock);
        Assert.Equal(triggers, r.Triggers());
        Assert.Equal(events, raised);
        // The machine is still in idle when the hit arrives, so it is idle's recording that shows
        // whether the hit got through.
        Assert.Equal(reachedState, Idle(r).calls.Contains("hit"));
    }

    /// <summary>
    /// The count goes from 0 straight to 2: an animator lacking the second clip reports none, not
    /// one.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 2)]
    public void AnimatorWithASecondHitClipCountsTwoHitAnimations(bool hit2, int count)
    {
        using var r = Rig(hit2: hit2);
        Assert.Equal(count, r.machine.CountAnimHit);
    }

    [Fact]
    public void KnockDownsRestartWhileDownAreIgnoredWhenImmuneAndWhileFrozen()
    {
        using var r = new MachineRig(m =>
        {
            m.idleState = new IdleState();
            m.knockDownState = new KnockDownState();
            m.stuntState = new StuntState();
            m.freezeState = new FreezeState();
        });
        var m = r.machine;
        m.immuneKnock = true;
        m.KnockDown();
        Assert.Same(m.idleState, m.currentState);

        m.immuneKnock = false;
        m.KnockDown();
        Assert.Same(m.knockDownState, m.currentState);
        // Clears the trigger left by the first knock-down, so finding "KnockDown" again proves
        // that the second call restarted the state.
        r.ClearTriggers();
        m.KnockDown();
        Assert.Same(m.knockDownState, m.currentState);
        Assert.Equal(["KnockDown"], r.Triggers());
        Assert.Equal(TaskStatus.Failure, m.currentState!.OnInputIdle());
        Assert.Equal(TaskStatus.Success, m.currentState.OnHit(false));

        m.ChangeState(m.stuntState);
        r.ClearTriggers();
        // A stunned character stays stunned, but the stun is begun anew: its trigger is set again
        // after the clearing and movement stays stopped.
        m.KnockDown();
        Assert.Same(m.stuntState, m.currentState);
        Assert.Contains("Stunt", r.Triggers());
        Assert.True(r.entity.isStopMove);

        // Back to idle first, because a freeze during a stun is ignored and the last check would
        // then never see the freeze state.
        m.ChangeState(m.idleState);
        m.Freeze(1f);
        m.KnockDown();
        Assert.Same(m.freezeState, m.currentState);
    }

    [Fact]
    public void AFreezeWhileDownStunnedOrDeadIsIgnored()
    {
        using var r = new MachineRig(m =>
        {
            m.idleState = new IdleState();
            m.knockDownState = new KnockDownState();
            m.stuntState = new StuntState();
            m.dieState = new EnemyDieState();
            m.freezeState = new FreezeState();
        });
        var m = r.machine;
        foreach (var state in new[] { m.knockDownState, m.stuntState, m.dieState })
        {
            // Sets the state directly rather than through ChangeState, so no entry runs and the
            // loop tests nothing but the freeze's own refusal.
            m.currentState = state;
            m.Freeze(1f);
            Assert.Same(state, m.currentState);
        }
    }

    [Fact]
    public void AnEmptyFreezeSlotFreezesNothing()
    {
        // With freezeState left empty the request answers Failure and idle remains current,
        // instead of the machine falling into an empty state.
        using var noSlot = new MachineRig(x => x.idleState = new IdleState());
        Assert.Equal(TaskStatus.Failure, noSlot.machine.idleState!.OnFrezee(1f));
        Assert.Same(noSlot.machine.idleState, noSlot.machine.currentState);
    }

    [Fact]
    public void RunningOutOfHealthEntersTheDieStateEvenWhenACallbackFails()
    {
        using var r = Rig();
        var died = 0;
        GameObject? passed = null;
        // The throwing callback is registered first, so the second one running proves that the
        // failure did not end the loop. The error is logged and the die state is still entered.
        r.machine.onRunOutOfHealthAction.Add(_ => throw new InvalidOperationException("boom"));
        r.machine.onRunOutOfHealthAction.Add(go => passed = go);
        r.machine.onDieAction.listeners.Add(_ => died++);
        r.machine.OnRunOutOfHealth(null);
        Assert.Same(r.machine.dieState, r.machine.currentState);
        // The callback gets the machine's own object although null was passed in.
        Assert.Same(r.go, passed);
        Assert.Equal(1, died);
        Assert.Contains(r.host.Errors, e => e.Contains("death callback"));
    }

    [Fact]
    public void DashInputAtZeroHealthIsHandledWithoutAChange()
    {
        using var r = new MachineRig(m =>
        {
            m.idleState = new IdleState();
            // The dash slot is not cloned by the base controller: its state is set up by hand here.
            m.dashState = new RecordingState();
            m.dashState.InitState(m);
        });
        r.Hp = 0;
        // Success here means the input was dealt with, not that a dash began: at 0 health the
        // state stays idle, and at 5 the same call enters the dash state.
        Assert.Equal(TaskStatus.Success, r.machine.currentState!.OnInputDash());
        Assert.Same(r.machine.idleState, r.machine.currentState);
        r.Hp = 5;
        r.machine.currentState.OnInputDash();
        Assert.Same(r.machine.dashState, r.machine.currentState);
    }

    [Fact]
    public void StartingTheDashSkillCountsItAndRestartsItsTreeWithoutChangingState()
    {
        using var r = new MachineRig(m =>
        {
            m.idleState = new IdleState();
            m.skillState = new PlayerSkillState();
        });
        // Different cooldowns let the final check tell which skills were started: 1, 2 and 3 all
        // present means all three were counted.
        var dash = new SkillPlayerConfig { cooldown = 1f };
        var strike = new SkillPlayerConfig { cooldown = 2f };
        var roam = new SkillPlayerConfig { cooldown = 3f, canMoveOnSkill = true };
        var trees = new List<BehaviourTree>();
        for (var i = 0; i < 3; i++) trees.Add(new GameObject("skill " + i).AddComponent<BehaviourTree>());
        r.entity.AddSkillContainer([dash, strike, roam], trees, [0, 1, 2], 0f);

        // Skill 0, the dash, and skill 2, which may be used while moving, go first because neither
        // leaves idle. Skill 1 then enters the skill state, so the out-of-range call below is made
        // on that state.
        r.machine.currentState!.OnPlayerSkill(0);
        r.machine.currentState.OnPlayerSkill(2);
        Assert.Same(r.machine.idleState, r.machine.currentState);
        r.machine.currentState.OnPlayerSkill(1);
        Assert.Same(r.machine.skillState, r.machine.currentState);
        Assert.Equal(1, ((PlayerSkillState)r.machine.skillState!).curSkillID);
        Assert.Equal((1f, 2f, 3f), (dash.currCooldown, strike.currCooldown, roam.currCooldown));
        Assert.Throws<ArgumentOutOfRangeException>(() => r.machine.currentState.OnPlayerSkill(3));
    }

    [Fact]
    public void BurnShowsOneVisualAtATimeAndTheFreezeVisualOnlyWhileFrozen()
    {
        using var r = new MachineRig(m =>
        {
            m.idleState = new IdleState();
            m.freezeState = new FreezeState();
        });
        var config = new GameObject("config").AddComponent<GameSceneConfig>();
        config.burnEffect = GameObject.BuildTemplate(() => new GameObject("burn"));
        var ice = new GameObject("ice");
        ice.SetActive(false);
        r.machine.freezeEffect = ice;
        var body = new GameObject("body").AddComponent<SpriteRenderer>();
        r.machine.meshRenderer = body;

        r.machine.SpawnEffect(Game.Combat.EffectType.Burn);
        var first = r.machine.burnEffect;
        // A second burn while one is showing must reuse the visual; a new one would leave the
        // first without a reference to remove it by.
        r.machine.SpawnEffect(Game.Combat.EffectType.Burn);
        Assert.NotNull(first);
        Assert.Same(first, r.machine.burnEffect);
        r.machine.DestroyEffect(Game.Combat.EffectType.Burn);
        Assert.Null(r.machine.burnEffect);
        // Removing the burn empties the field and switches the object off, so a later burn has to
        // bring up an active visual again.
        Assert.False(first!.activeSelf);
        r.machine.SpawnEffect(Game.Combat.EffectType.Burn);
        Assert.True(r.machine.burnEffect!.activeSelf);

        // Asking for the freeze visual while idle shows nothing. Entering the freeze state shows
        // the ice, mirrored on x, and hides the body's sprite.
        r.machine.SpawnEffect(Game.Combat.EffectType.Freeze);
        Assert.False(ice.activeSelf);
        r.machine.Freeze(1f);
        Assert.True(ice.activeSelf);
        Assert.False(body.enabled);
        Assert.Equal(-1f, ice.transform.localScale.x);
    }

    [Fact]
    public void TurningMirrorsTheCharacterUnlessLockedAndKeepsTheHealthBarReadable()
    {
        using var r = Rig();
        // The bar is a child of the character and would be mirrored along with it, so the test
        // checks its world scale stays positive after the turn.
        var bar = new GameObject("bar");
        bar.transform.SetParent(r.go.transform, false);
        r.facing.healthBar = bar;
        Assert.Equal(1f, CharacterDirection.Facing(r.go.transform).x);

        Assert.Equal(TaskStatus.Success, r.machine.currentState!.OnInputChangeFacing());
        Assert.False(r.facing.isFaceRight);
        Assert.Equal(-1f, CharacterDirection.Facing(r.go.transform).x);
        Assert.Equal(180f, r.facing.currRotation.y);
        Assert.True(bar.transform.lossyScale.x > 0f);

        // Set after the last state change, since entering a state clears this lock.
        r.facing.lockDirection = true;
        r.machine.currentState.OnInputChangeFacing();
        Assert.False(r.facing.isFaceRight);
        Assert.Equal(-1f, CharacterDirection.Facing(r.go.transform).x);
    }

    [Fact]
    public void AListenerRegisteredOnEveryDeathIsRegisteredOnceAndLeavesWithItsCharacter()
    {
        // Bug: a listener registered on each death piled up one more call per death and outlived its character.
        using var r = Rig();
        var revivals = 0;
        // Kept in one variable so that all three registrations pass the same delegate, which is
        // what lets them be recognised as one.
        Action<object?, object?> revive = (_, _) => revivals++;
        for (var death = 0; death < 3; death++) r.machine.Listeners.Listen(Game.World.EventID.PLAYER_REVIE, revive);
        Assert.Equal(1, EventDispatcher.Instance.CountListeners(Game.World.EventID.PLAYER_REVIE));
        r.go.postEvent(Game.World.EventID.PLAYER_REVIE);
        Assert.Equal(1, revivals);

        EngineObject.DestroyImmediate(r.go);
        Assert.Equal(0, EventDispatcher.Instance.CountListeners(Game.World.EventID.PLAYER_REVIE));
        // Posted from another object because the character is gone; the count staying at 1 shows
        // that its listener went with it.
        new GameObject("poster").postEvent(Game.World.EventID.PLAYER_REVIE);
        Assert.Equal(1, revivals);
    }
}
