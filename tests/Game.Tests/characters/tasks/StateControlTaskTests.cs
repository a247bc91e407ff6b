/*
 * Drives the behaviour tree tasks that switch a character's state, toggle its immunities and
 * choose or cool down its skills. A test builds its own TaskRig, ticks a task through it, then
 * reads the outcome from the rig's machine, entity, hurt box or buffer. Where an effect takes time
 * the test advances frames with r.host.Step, and FrameSeconds fixes how much game time a frame is
 * worth, so the loop counts stand for seconds. The level configuration and the random source are
 * static, so the tests that depend on them set or reseed them themselves.
 */
using BehaviourTrees;
using Engine;
using Game.Characters;
using Game.Combat;
using Game.Levels;
using Game.Tests.World;
using Game.World;
using TaskStatus = BehaviourTrees.TaskStatus;

namespace Game.Tests.Characters.Tasks;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters because they write
/// static state such as LevelMapConfigManager.instance and the seed of GameRandom.
/// </summary>
[Collection(HeadlessEngineCollection.Name)]
public sealed class StateControlTaskTests
{
    /// <summary>
    /// The slot is compared by the text of the current state, and two names differ from their
    /// check: KNOCKDOWN enters "down" and IN_AIR enters "fall".
    /// </summary>
    [Theory]
    [InlineData(StateCheck.MOVE, "move")]
    [InlineData(StateCheck.IDLE, "idle")]
    [InlineData(StateCheck.DASH, "dash")]
    [InlineData(StateCheck.SKILL, "skill")]
    [InlineData(StateCheck.ATTACK, "attack")]
    [InlineData(StateCheck.KNOCKDOWN, "down")]
    [InlineData(StateCheck.HIT, "hit")]
    [InlineData(StateCheck.IN_AIR, "fall")]
    public void ChangingToAStateEntersItsSlotAndSucceeds(StateCheck check, string slot)
    {
        using var r = new TaskRig();
        var status = r.Tick(new ChangeToStateTask { stateToCheck = check, componentManager = r.Manager });
        Assert.Equal(TaskStatus.Success, status);
        Assert.Equal(slot, r.machine.currentState!.ToString());
    }

    [Theory]
    [InlineData(StateCheck.DIE)]
    [InlineData(StateCheck.FREEZE)]
    public void ChangingToDieOrFreezeChangesNothingAndStillSucceeds(StateCheck check)
    {
        using var r = new TaskRig();
        // Health and state are both noted before the tick, so a DIE that killed the character
        // without changing its slot would be noticed too.
        var hp = r.entity.health.HP!.Value;
        var before = r.machine.currentState;
        Assert.Equal(TaskStatus.Success, r.Tick(new ChangeToStateTask { stateToCheck = check, componentManager = r.Manager }));
        Assert.Same(before, r.machine.currentState);
        Assert.Equal(hp, r.entity.health.HP!.Value);
    }

    /// <summary>
    /// KNOCKDOWN covers two slots, lying down and getting up, while DIE answers Failure even when
    /// the die state is the current one.
    /// </summary>
    [Theory]
    [InlineData(StateCheck.KNOCKDOWN, "down", true)]
    [InlineData(StateCheck.KNOCKDOWN, "getup", true)]
    [InlineData(StateCheck.KNOCKDOWN, "idle", false)]
    [InlineData(StateCheck.MOVE, "move", true)]
    [InlineData(StateCheck.MOVE, "idle", false)]
    [InlineData(StateCheck.IN_AIR, "fall", true)]
    [InlineData(StateCheck.DIE, "die", false)]
    [InlineData(StateCheck.FREEZE, "freeze", true)]
    public void StillInAStateMatchesItsSlots(StateCheck check, string current, bool matches)
    {
        using var r = new TaskRig();
        var m = r.machine;
        // The state is assigned directly instead of through ChangeState, so the check depends on
        // the current slot alone. The "idle" rows are served by the default arm.
        m.currentState = current switch
        {
            "down" => m.knockDownState,
            "getup" => m.getUpState,
            "move" => m.moveState,
            "fall" => m.jumpFallState,
            "die" => m.dieState,
            "freeze" => m.freezeState,
            _ => m.idleState,
        };
        var status = r.Tick(new CheckStillInStateTask { componentManager = r.Manager, stateToCheck = check });
        Assert.Equal(matches ? TaskStatus.Success : TaskStatus.Failure, status);
    }

    /// <summary>
    /// A null answer from the current state lets the change go through. A Failure from it becomes
    /// the task's own status and the character stays in idle.
    /// </summary>
    [Theory]
    [InlineData(true, null, TaskStatus.Success, "skill")]
    [InlineData(true, TaskStatus.Failure, TaskStatus.Failure, "idle")]
    [InlineData(false, null, TaskStatus.Failure, "idle")]
    public void TheSkillStartsOnlyWhileARunIsPlayedAndAsTheStateAllows(bool playing, TaskStatus? stateAnswer, TaskStatus expected, string endsIn)
    {
        using var r = new TaskRig();
        LevelMapConfigManager.instance = new LevelMapConfigManager { gamePlaying = playing };
        // Going to move and back leaves the machine in idle by a real change, so the calls idle
        // records after its first one can be searched for an unwanted exit.
        r.machine.ChangeState(r.machine.moveState);
        r.machine.ChangeState(r.machine.idleState);
        r.State(r.machine.idleState).skill = stateAnswer;
        // Both ends are raised beforehand, since flags that began as false could not show that the
        // task clears them outside play.
        r.entity.isAttackComplete = true;
        r.entity.isSkillComplete = true;
        var status = r.Tick(new ChangeStateToSkillTask { componentManager = r.Manager });
        Assert.Equal(expected, status);
        Assert.Equal(endsIn, r.machine.currentState!.ToString());
        // Outside play the ends are cleared and an idle character is not entered again.
        if (!playing)
        {
            Assert.False(r.entity.isAttackComplete || r.entity.isSkillComplete);
            Assert.DoesNotContain("exit", r.State(r.machine.idleState).calls.Skip(1));
        }
    }

    [Fact]
    public void LeavingTheSkillRaisesBothEndsForTheFrameAfterTheBufferRunOnly()
    {
        using var r = new TaskRig();
        r.Tick(new ExitSkillStateTask { component = r.Manager });
        Assert.False(r.entity.isAttackComplete);
        // The task only queues the change: nothing is raised after its tick, the first buffer run
        // sets both flags, and the second run takes them back.
        r.buffer.UpdateBuffer();
        Assert.True(r.entity.isAttackComplete && r.entity.isSkillComplete);
        r.buffer.UpdateBuffer();
        Assert.False(r.entity.isAttackComplete || r.entity.isSkillComplete);
    }

    [Fact]
    public void GettingUpClearsAPendingHitAndFreesTheHitClips()
    {
        using var r = new TaskRig();
        var animator = r.go.AddComponent<Animator>();
        // The controller declares the three triggers and the bool that this test sets or reads.
        animator.runtimeAnimatorController = new AnimatorController("test")
            .AddParameter("Hit", AnimatorControllerParameterType.Trigger)
            .AddParameter("KnockDown", AnimatorControllerParameterType.Trigger)
            .AddParameter("GetUp", AnimatorControllerParameterType.Trigger)
            .AddParameter("LockHitAnim", AnimatorControllerParameterType.Bool);
        r.entity.AddAnimatorContainer(animator, false);
        r.Tick(new KnockDownAnimTask { component = r.Manager, isDown = true });
        Assert.True(animator.IsTriggerSet("KnockDown") && animator.GetBool("LockHitAnim"));
        // A hit arrives while the character is down. If getting up left this trigger set, the hit
        // clip would still be waiting to play afterwards.
        animator.SetTrigger("Hit");
        r.Tick(new KnockDownAnimTask { component = r.Manager, isDown = false });
        Assert.True(animator.IsTriggerSet("GetUp"));
        Assert.False(animator.IsTriggerSet("Hit") || animator.GetBool("LockHitAnim"));
    }

    /// <summary>
    /// The two flags select separate targets. With all and immune both true only the hurt box
    /// becomes immune and the four narrower flags stay false; with all false it is the reverse.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void CrowdControlImmunityCoversForceHitsKnocksAndStunsOrTheWholeBody(bool all, bool immune)
    {
        using var r = new TaskRig();
        r.Tick(new ImmuneToCCTask { isImmune = immune, isImmuneAll = all });
        var m = r.machine;
        Assert.Equal(all && immune, r.hurtBox.immune);
        var cc = !all && immune;
        Assert.Equal((cc, cc, cc, cc), (r.hurtBox.immuneToForce, m.immuneHit, m.immuneKnock, m.isImmuneStun));
    }

    [Fact]
    public void ATimedImmunityOfNoLengthEndsAtOnce()
    {
        using var r = new TaskRig();
        // Success comes from the very first tick and the immunity is already off, with no frame
        // stepped in between.
        Assert.Equal(TaskStatus.Success, r.Tick(new ImmuneToCCDurationTask { duration = 0f }));
        Assert.False(r.hurtBox.immune);
    }

    [Fact]
    public void EnteringTheTimedImmunityAgainRestartsTheTimeWithASecondCountDownOfIt()
    {
        using var r = new TaskRig(options: new Game.Testing.GameHostOptions { FrameSeconds = 0.1f });
        var task = new ImmuneToCCDurationTask { duration = 1f };
        r.Tick(task);
        Assert.True(r.hurtBox.immune);
        // Six frames of 0.1 s use up 0.6 s of the first second.
        for (var i = 0; i < 6; i++) r.host.Step();
        r.Tick(task); // 0.4 s left: back to a full second, now counted down twice a frame
        // At two counts a frame, four frames take 0.8 s and leave 0.2 s, so the immunity must
        // still hold here.
        for (var i = 0; i < 4; i++) r.host.Step();
        Assert.True(r.hurtBox.immune);
        // Two more frames bring the total to 1.2 s, past the full second, although only 0.6 s of
        // game time went by since the restart.
        for (var i = 0; i < 2; i++) r.host.Step();
        Assert.False(r.hurtBox.immune, "two counts take the second away in about half of it");
        // Over: a later start counts once again.
        r.Tick(task);
        // Eight frames at a single count take 0.8 s. Were the second count still running, the time
        // would have ended by about the fifth frame.
        for (var i = 0; i < 8; i++) r.host.Step();
        Assert.True(r.hurtBox.immune);
        for (var i = 0; i < 3; i++) r.host.Step();
        Assert.False(r.hurtBox.immune);
    }

    [Fact]
    public void APersistentImmunityIsRestoredEveryFrameUntilItsTimeRunsOut()
    {
        using var r = new TaskRig(options: new Game.Testing.GameHostOptions { FrameSeconds = 0.1f });
        r.Tick(new ImmuneToCCDurationTask { duration = 0.5f, persistance = true });
        r.host.Step();
        // Only the persistent variant is asked to survive this: the next frame has to set the flag
        // again while time remains.
        r.hurtBox.immune = false; // something else lifted it
        r.host.Step();
        Assert.True(r.hurtBox.immune);
        // Seven frames have passed by the end of this loop, 0.7 s against a duration of 0.5 s, so
        // nothing may restore the flag any more.
        for (var i = 0; i < 5; i++) r.host.Step();
        Assert.False(r.hurtBox.immune);
    }

    [Fact]
    public void AReactionRangeIsAWholeNumberFromTheLowerBoundBelowTheUpper()
    {
        using var r = new TaskRig();
        var skill = new SharedSkillCheckInfo();
        var seen = new HashSet<float>();
        // With three possible values, sixty even draws practically never miss one, so the exact
        // set proves that 5 is excluded as well as that 2 is included.
        for (var i = 0; i < 60; i++)
        {
            r.Tick(new SetUpReactionRange { skill = skill, minRange = 2, maxRange = 5 });
            seen.Add(skill.range);
        }
        Assert.Equal([2f, 3f, 4f], seen.Order());
    }

    [Fact]
    public void TheSelectedSkillIsTheListsOwnRecordSoItsCooldownIsTheEntrys()
    {
        using var r = new TaskRig();
        var records = new[] { new SharedSkillCheckInfo { cooldown = 5f }, new SharedSkillCheckInfo { cooldown = 5f } };
        var selected = new SharedSkillCheck();
        // One frame moves the level time above zero. Otherwise a record used now would look the
        // same as one never used in the last assertion.
        r.host.Step();
        r.Tick(new SelectRandomSkill { selectedSkill = selected, skillList = [records[0], records[1]] });
        r.Tick(new SetCooldownForSkill { skillNeedToCooldown = selected });
        Assert.Contains(selected.Value, records);
        Assert.Equal(Time.timeSinceLevelLoad, selected.Value!.lastTimeUsed);
        // If the selection held a copy, the cooldown would be written there and no record in the
        // list would carry a time of use.
        Assert.Single(records, x => x.lastTimeUsed > 0f);
    }

    [Fact]
    public void PickingASkillReseedsTheSharedRandomSourceWithTheWholeSecondsOfGameTime()
    {
        using var r = new TaskRig();
        // At about 3.4 s the seed is 3, and no frame is stepped during the picks, so all of them
        // share it.
        r.host.RunSeconds(3.4f);
        var skills = new List<SharedSkillCheck> { new SharedSkillCheckInfo(), new SharedSkillCheckInfo(), new SharedSkillCheckInfo() };
        var picks = new List<(int index, int next)>();
        for (var i = 0; i < 3; i++)
        {
            var task = new SelectRandomSkill { skillList = skills };
            r.Tick(task);
            // The extra draw exposes where the random source stands after the pick, which the
            // index alone would not show.
            picks.Add((task.random, GameRandom.Range(0, 1_000_000)));
        }
        // All in the same second: the same index, and the draw after it restarts from the same seed.
        Assert.Single(picks.Distinct());
        // Seeding by hand and drawing once gives the same index, so the pick is the first draw
        // after the reseed.
        GameRandom.InitState((int)Time.time);
        Assert.Equal(picks[0].index, GameRandom.Range(0, skills.Count));
    }

    [Fact]
    public void PickingFromAnEmptyListFails()
    {
        using var r = new TaskRig();
        // The list is left at its default, so there is nothing to draw from and no target to store
        // the choice in.
        Assert.Equal(TaskStatus.Failure, r.Tick(new SelectRandomSkill()));
    }

    [Fact]
    public void WeaponBlockAndBarSettingsReachTheEntity()
    {
        using var r = new TaskRig();
        var weapon = new GameObject("weapon").AddComponent<DamageCollider>();
        r.entity.AddWeapon(weapon);
        r.entity.AddBlockPhysicDamage(5);
        // The entity is given only the fill, yet hiding the bar has to switch off this parent,
        // which holds the whole of it.
        var whole = new GameObject("bar");
        var fill = new GameObject("fill");
        fill.transform.SetParent(whole.transform, false);
        r.entity.AddHealthBar(fill, Vector3.zero, null, 3f, true);
        var info = new AttackInfo { damagescale = 2f };
        r.Tick(new LoadAttackData { component = r.Manager, info = info });
        r.Tick(new ChangeBlock { component = r.Manager, chance = 40 });
        r.Tick(new SetHpBarActive { componentManager = r.Manager, active = false });
        Assert.Same(info, weapon.attackInfo);
        Assert.Equal(40, r.entity.blockPhysicDamage.blockChance);
        Assert.False(r.entity.healthBar.isActive || whole.activeSelf);
    }

    /// <summary>Runs <paramref name="task"/> once in a tree of its own on <paramref name="owner"/>.</summary>
    static TaskStatus RunAlone(GameObject owner, TreeTask task)
    {
        var holder = owner.AddComponent<BehaviourTree>();
        holder.startWhenEnabled = false;
        var runner = new TreeRunner("alone", task) { owner = holder };
        runner.Start();
        runner.Tick();
        return runner.state == TreeState.Completed ? runner.executionStatus : TaskStatus.Running;
    }
}
