/*
 * Ticks single behaviour tree tasks outside a tree and checks the status they return and the
 * shared variables they write. Each test builds its own TaskRig, which supplies the component
 * manager, the entity and the host, sets the inputs, and passes the task to r.Tick. Results come
 * back through SharedFloat or SharedInt objects that the test keeps hold of. Tests that depend on
 * time fix the frame at 0.1 s and step the host by hand, because ticking a task does not stand in
 * for a frame.
 */
using BehaviourTrees;
using Engine;
using Game.Characters;
using Game.Testing;
using Game.Tests.World;
using Game.World;
using TaskStatus = BehaviourTrees.TaskStatus;

namespace Game.Tests.Characters.Tasks;

/// <summary>
/// The tests read the engine's clock and one of them sets the static LevelCreator.instance; xunit
/// does not run tests of one collection side by side, which keeps them from disturbing each other.
/// </summary>
[Collection(HeadlessEngineCollection.Name)]
public sealed class ConditionTaskTests
{
    /// <summary>
    /// The signed form is the target's x minus the character's, so 3 means to the right and -2 to
    /// the left. At equal x it yields 0.01 instead of 0, so that a reader of the sign still gets a
    /// side. The distance form counts height too: (-3, 4) gives 5.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, false, 3f)]
    [InlineData(-2f, 0f, false, -2f)]
    [InlineData(0f, 0f, false, 0.01f)] // the same x counts as to the right
    [InlineData(0f, 0f, true, 0f)]
    [InlineData(-3f, 4f, true, 5f)] // the distance form is never negative
    public void TheRangeToTheTargetIsTheSignedDifferenceOrTheDistance(float targetX, float targetY, bool distance, float expected)
    {
        using var r = new TaskRig(targetX);
        r.PlaceTarget(targetX, targetY);
        var range = new SharedFloat();
        Assert.Equal(TaskStatus.Success, r.Tick(new CalculateRangeToEnemyTask { componentManager = r.Manager, rangeToEnemy = range, isUseDistance = distance }));
        Assert.Equal(expected, range.Value, 4);
    }

    /// <summary>
    /// The success matters as much as the value: a sequence goes on past this task without a
    /// target, and the tasks after it work with the old range, here 7.
    /// </summary>
    [Fact]
    public void WithoutATargetTheRangeKeepsItsLastValueAndStillSucceeds()
    {
        using var r = new TaskRig();
        r.LoseTarget();
        var range = new SharedFloat { Value = 7f };
        Assert.Equal(TaskStatus.Success, r.Tick(new CalculateRangeToEnemyTask { componentManager = r.Manager, rangeToEnemy = range }));
        Assert.Equal(7f, range.Value);
    }

    /// <summary>
    /// The point (-3, 4) lies 5 away, the root of 9 + 16, and to the left, so the result is -5.
    /// Unlike the signed range to the target, the size includes the height.
    /// </summary>
    [Fact]
    public void TheRangeToAPointTakesItsSideFromTheCentreAndItsSizeFromTheObject()
    {
        using var r = new TaskRig();
        var range = new SharedFloat();
        r.Tick(new CalculateRangeToPointTask { componentManager = r.Manager, rangeToEnemy = range, targetPoint = new Vector2(-3f, 4f) });
        Assert.Equal(-5f, range.Value, 4);
    }

    /// <summary>
    /// Success means behind, despite the task names. A range of 2 is behind a character facing
    /// left, and -2 behind one facing right. Both tasks and FacingRules.TargetBehind are held to
    /// the same table, so a change to the rule in one place alone fails here.
    /// </summary>
    [Theory]
    // range to enemy, facing right, behind
    [InlineData(2f, true, false)]
    [InlineData(2f, false, true)]
    [InlineData(-2f, false, false)]
    [InlineData(-2f, true, true)]
    [InlineData(0.05f, true, false)] // within 0.1 of 0: neither side
    [InlineData(0.05f, false, false)]
    [InlineData(-0.05f, true, false)]
    public void TheForwardChecksSucceedWhenTheTargetLiesBehind(float range, bool faceRight, bool behind)
    {
        using var r = new TaskRig();
        r.Face(faceRight);
        var expected = behind ? TaskStatus.Success : TaskStatus.Failure;
        Assert.Equal(expected, r.Tick(new CheckEnemyInFoward { componentManager = r.Manager, rangeToEnemy = range }));
        Assert.Equal(expected, r.Tick(new CheckTargetInForwardTask { componentManager = r.Manager, rangeToEnemy = range }));
        Assert.Equal(expected, FacingRules.TargetBehind(range, faceRight) ? TaskStatus.Success : TaskStatus.Failure);
    }

    /// <summary>
    /// There is no neutral gap here as there is for the range checks: the sides meet at 0 itself,
    /// so a point at the character's x always gets an answer, which depends on the facing.
    /// </summary>
    [Theory]
    [InlineData(2f, true, false)]
    [InlineData(2f, false, true)]
    [InlineData(-2f, false, false)]
    [InlineData(-2f, true, true)]
    // At the same x the "otherwise" side holds: behind for a character facing right.
    [InlineData(0f, true, true)]
    [InlineData(0f, false, false)]
    public void APointLiesBehindOnTheSideTheCharacterTurnsFrom(float pointX, bool faceRight, bool behind)
    {
        using var r = new TaskRig();
        r.Face(faceRight);
        var status = r.Tick(new CheckPointInForwardTask { componentManager = r.Manager, target = new Vector2(pointX, 0f) });
        Assert.Equal(behind ? TaskStatus.Success : TaskStatus.Failure, status);
    }

    [Fact]
    public void NeedingToMoveWaitsOutTheCooldownAfterTheTargetCameClose()
    {
        using var r = new TaskRig(options: new GameHostOptions { FrameSeconds = 0.1f });
        var range = new SharedFloat { Value = 0.5f };
        // Time first runs to 0.6 s, longer than the wait under test. For a clock that starts at 0
        // the wait is then already over, so the first failure comes from the close range and not
        // from the clock.
        var task = new CheckNeedMoveTask { componentManager = r.Manager, rangeToEnemy = range };
        while (Time.timeSinceLevelLoad < 0.6f) r.host.Step();
        Assert.Equal(TaskStatus.Failure, r.Tick(task)); // close: the clock restarts
        Assert.Equal(Time.timeSinceLevelLoad, task.lastTime);
        range.Value = 2f;
        for (var i = 0; i < 4; i++) r.host.Step();
        Assert.Equal(TaskStatus.Failure, r.Tick(task)); // 0.4 s later: still waiting
        // Two more frames bring the time since the restart to 0.6 s. Together with the failure at
        // 0.4 s this places the wait between the two, without naming its exact length.
        r.host.Step();
        r.host.Step();
        Assert.Equal(TaskStatus.Success, r.Tick(task));
    }

    /// <summary>
    /// The limit itself counts as reached. Beyond it the task answers Running, not Failure, so a
    /// sequence holds at this step until the character arrives.
    /// </summary>
    [Theory]
    [InlineData(0.3f, TaskStatus.Success)]
    [InlineData(0.2f, TaskStatus.Success)]
    [InlineData(0.31f, TaskStatus.Running)]
    public void APositionIsReachedWithin03(float distance, TaskStatus expected)
    {
        using var r = new TaskRig();
        // The height of 0.5 must add nothing to the measured distance; otherwise the case at
        // exactly 0.3 would fall outside the limit.
        var point = new Vector2(distance, 0.5f);
        Assert.Equal(expected, r.Tick(new CheckPositionTask { component = r.Manager, positionToCheck = point }));
    }

    [Fact]
    public void AWaitOfNoLengthSucceedsAtOnceAndALongerOneRunsItsTime()
    {
        using var r = new TaskRig(options: new GameHostOptions { FrameSeconds = 0.1f });
        r.host.Step();
        Assert.Equal(TaskStatus.Success, r.Tick(new WaitTime { waitTime = 0f }));
        // 0.35 s lies between two frames of 0.1 s, so the wait ends on the first frame past it,
        // well within the ten allowed. The same task object is then ticked again to show that a
        // finished wait starts afresh and does not stay finished.
        var wait = new WaitTime { waitTime = 0.35f };
        Assert.Equal(TaskStatus.Success, r.RunFrames(wait, 10));
        Assert.Equal(TaskStatus.Running, r.Tick(wait)); // started again, the full time ahead
    }

    /// <summary>
    /// What is left of the patrol is moved onto the idle time: 2 and 1 become 0 and 3. With either
    /// one at 0 nothing is moved, so 2 and 0 stay as they are.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 0f, 3f)]
    [InlineData(0f, 1f, 0f, 1f)] // no patrol running: both as they were
    [InlineData(2f, 0f, 2f, 0f)]
    public void ResettingTheCooldownsEndsARunningPatrolOnlyWhileBothRun(float patrol, float idle, float patrolAfter, float idleAfter)
    {
        using var r = new TaskRig();
        var p = new SharedFloat { Value = patrol };
        var i = new SharedFloat { Value = idle };
        r.Tick(new ResetCooldown { patrolCoolDown = p, idleCoolDown = i });
        Assert.Equal((patrolAfter, idleAfter), (p.Value, i.Value));
    }

    [Fact]
    public void TimersCountDownAndAreTestedAgainstZero()
    {
        using var r = new TaskRig(options: new GameHostOptions { FrameSeconds = 0.1f });
        var timer = new SharedFloat { Value = 0.2f };
        // The step gives the clock a frame length of 0.1 s. The two decreases below happen in that
        // same frame and each takes off the full 0.1, which brings 0.2 down to 0.
        r.host.Step();
        Assert.Equal(TaskStatus.Success, r.Tick(new CheckCoolDown { coolDown = timer }));
        r.Tick(new CooldownDecreaseTask { cooldown = timer });
        r.Tick(new CooldownDecreaseTask { cooldown = timer });
        Assert.Equal(0f, timer.Value, 4);
        // At zero the two checks swap: CheckCoolDown succeeds only while time is left,
        // CheckNotCoolDown once none is.
        Assert.Equal(TaskStatus.Failure, r.Tick(new CheckCoolDown { coolDown = timer }));
        Assert.Equal(TaskStatus.Success, r.Tick(new CheckNotCoolDown { coolDown = timer }));
    }

    /// <summary>
    /// The first number loses its sign before the comparison, so -3 is greater than 2 and -2 equals
    /// 2. An operation outside the enum fails and does not throw.
    /// </summary>
    [Theory]
    [InlineData(CompareFloatAbsoluteValue.Operation.GreaterThan, -3f, 2f, true)]
    [InlineData(CompareFloatAbsoluteValue.Operation.LessThan, -3f, 2f, false)]
    [InlineData(CompareFloatAbsoluteValue.Operation.EqualTo, -2f, 2f, true)]
    [InlineData(CompareFloatAbsoluteValue.Operation.NotEqualTo, -2f, 2f, false)]
    [InlineData(CompareFloatAbsoluteValue.Operation.LessThanOrEqualTo, 2f, 2f, true)]
    [InlineData(CompareFloatAbsoluteValue.Operation.GreaterThanOrEqualTo, 1f, 2f, false)]
    [InlineData((CompareFloatAbsoluteValue.Operation)9, 1f, 2f, false)]
    public void TheSizeOfAFloatIsComparedByTheOperation(CompareFloatAbsoluteValue.Operation op, float a, float b, bool holds)
    {
        using var r = new TaskRig();
        var task = new CompareFloatAbsoluteValue { operation = op, float1 = a, float2 = b };
        Assert.Equal(holds ? TaskStatus.Success : TaskStatus.Failure, r.Tick(task));
    }

    /// <summary>
    /// The int takes part as a float, so 7.5 / 2 keeps its fraction and 1 / 0 gives infinity where
    /// a division of ints would throw.
    /// </summary>
    [Theory]
    [InlineData(FloatIntOperator.Operation.Add, 7.5f, 2, 9.5f)]
    [InlineData(FloatIntOperator.Operation.Subtract, 7.5f, 2, 5.5f)]
    [InlineData(FloatIntOperator.Operation.Multiply, 7.5f, 2, 15f)]
    [InlineData(FloatIntOperator.Operation.Divide, 7.5f, 2, 3.75f)]
    [InlineData(FloatIntOperator.Operation.Min, 7.5f, 2, 2f)]
    [InlineData(FloatIntOperator.Operation.Max, 7.5f, 2, 7.5f)]
    [InlineData(FloatIntOperator.Operation.Modulo, -7.5f, 2, -1.5f)] // the sign of the dividend
    [InlineData(FloatIntOperator.Operation.Divide, 1f, 0, float.PositiveInfinity)]
    public void AFloatAndAnIntAreCombinedByTheOperation(FloatIntOperator.Operation op, float a, int b, float expected)
    {
        using var r = new TaskRig();
        var result = new SharedFloat();
        r.Tick(new FloatIntOperator { operation = op, floatVariable = a, intVariable = b, storeResult = result });
        Assert.Equal(expected, result.Value, 4);
    }

    /// <summary>
    /// Success alone does not prove that a result was stored: the unknown operation 12 succeeds and
    /// leaves the 4 in place. The defaults are read back through the task and not through result,
    /// so the check holds whether the reset clears the variable or puts a new one in its place.
    /// </summary>
    [Fact]
    public void AnOperationOutsideTheListStoresNothingAndTheResetRestoresTheDefaults()
    {
        using var r = new TaskRig();
        var result = new SharedFloat { Value = 4f };
        var task = new FloatIntOperator { operation = (FloatIntOperator.Operation)12, floatVariable = 1f, intVariable = 2, storeResult = result };
        Assert.Equal(TaskStatus.Success, r.Tick(task));
        Assert.Equal(4f, result.Value);
        task.OnReset();
        Assert.Equal((FloatIntOperator.Operation.Add, 0f, 0, 0f), (task.operation, task.floatVariable.Value, task.intVariable.Value, task.storeResult.Value));
    }

    /// <summary>
    /// Half of 100 health puts the bound at 50. The task both answers the question and raises the
    /// counter, by 1 up to a maximum of 1, so two ticks under the bound still leave it at 1.
    /// </summary>
    [Theory]
    [InlineData(50, true, 1)] // the bound is included
    [InlineData(51, false, 0)]
    [InlineData(20, true, 1)]
    public void UnderTheHealthThresholdASummonIsDue(int hp, bool under, int summons)
    {
        using var r = new TaskRig(hp: 100);
        r.entity.health.HP!.Value = hp;
        var count = new SharedInt();
        var task = new CheckHpThreshHoldConditional { hpThreshHold = 0.5f, component = r.Manager, numberOfSummon = count, increasedNumberOfSummon = 1, maxSummon = 1 };
        Assert.Equal(under ? TaskStatus.Success : TaskStatus.Failure, r.Tick(task));
        r.Tick(task); // the maximum is reached: no more
        Assert.Equal(summons, count.Value);
    }

    /// <summary>
    /// The task itself must remember the health it last saw: the second tick at 80 fails although
    /// the variable still says 100. One task object is therefore used throughout; a new one for
    /// each tick would have nothing to remember.
    /// </summary>
    [Fact]
    public void AHealthChangeIsReportedOnceEachAndTheTreeVariableKeepsItsValue()
    {
        using var r = new TaskRig(hp: 100);
        var hp = new SharedInt { Value = 100 };
        var task = new CheckHPChangeTask { component = r.Manager, hp = hp };
        Assert.Equal(TaskStatus.Failure, r.Tick(task));
        r.entity.health.HP!.Value = 80;
        Assert.Equal(TaskStatus.Success, r.Tick(task));
        Assert.Equal(TaskStatus.Failure, r.Tick(task));
        r.entity.health.HP.Value = 60;
        Assert.Equal(TaskStatus.Success, r.Tick(task));
        Assert.Equal(100, hp.Value);
    }

    /// <summary>
    /// On the ground both succeed. In the air CheckGroundTask holds its branch with Running until
    /// the landing, while CheckIsGroundTask fails at once and lets the tree choose another branch.
    /// </summary>
    [Theory]
    [InlineData(true, TaskStatus.Success, TaskStatus.Success)]
    [InlineData(false, TaskStatus.Running, TaskStatus.Failure)]
    public void TheGroundWaitRunsInTheAirWhereTheGroundCheckFails(bool onGround, TaskStatus wait, TaskStatus check)
    {
        using var r = new TaskRig();
        // The ground state is set by hand and no frame runs before the ticks, so the tasks read
        // exactly this value.
        r.entity.AddCheckGround(onGround, 0.1f, 0.5f, 0, Vector2.zero, true);
        Assert.Equal(wait, r.Tick(new CheckGroundTask { componentManager = r.Manager }));
        Assert.Equal(check, r.Tick(new CheckIsGroundTask { componentManager = r.Manager }));
    }

    /// <summary>
    /// With the target 2 away, the first skill reaches only 1 and the second was used this very
    /// moment with 10 s to wait. The third passes a single frame after the start although its
    /// cool-down is 3 s, so an untouched lastTimeUsed counts as never used.
    /// </summary>
    [Fact]
    public void AGroupOfSkillsPassesAtTheFirstReadyOneInRangeAndAnEmptyGroupFails()
    {
        using var r = new TaskRig();
        r.host.Step();
        var far = new SharedSkillCheckInfo { range = 1f, cooldown = 1f };
        var cooling = new SharedSkillCheckInfo { range = 5f, cooldown = 10f, lastTimeUsed = Time.timeSinceLevelLoad };
        var ready = new SharedSkillCheckInfo { range = 5f, cooldown = 3f };
        var range = new SharedFloat { Value = 2f };
        var group = new CheckRangeGroupSkill { componentManager = r.Manager, selectedSkill = [far, cooling, ready], rangeToEnemy = range };
        Assert.Equal(TaskStatus.Success, r.Tick(group));
        // The three cool-downs differ, so the 3 tells which skill was chosen.
        Assert.Equal(3f, group.cooldownAfterReduce);
        Assert.Equal(TaskStatus.Failure, r.Tick(new CheckRangeGroupSkill { componentManager = r.Manager, rangeToEnemy = range }));
    }

    /// <summary>
    /// Failure means that more enemies are left than allowed: 3 against 2 fails, while 3 against 3
    /// succeeds.
    /// </summary>
    [Fact]
    public void TheLevelHasEnemiesLeftWhileItCountsMoreThanTheTreeAllows()
    {
        using var r = new TaskRig();
        Game.Levels.LevelCreator.instance = new Game.Levels.LevelCreator { currEnemyCount = 3 };
        Assert.Equal(TaskStatus.Failure, r.Tick(new CheckEnemyLeft { EnemyCount = 2 }));
        Assert.Equal(TaskStatus.Success, r.Tick(new CheckEnemyLeft { EnemyCount = 3 }));
    }
}
