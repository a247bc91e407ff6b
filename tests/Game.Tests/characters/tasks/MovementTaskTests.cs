/*
 * Checks the tasks that move, turn or remove a character, each on a fresh TaskRig whose first
 * argument is the target's x. A test sets facing, map and target first, then ticks the task, and
 * steps the host between ticks so that time and physics advance; RunFrames ticks one task over
 * several frames. Results are read from the body, the facing flag, the machine's states or the
 * task's own fields. Tests that depend on distance per frame or on timers mostly use frames of 0.1
 * s, so their numbers can be worked out by hand.
 */
using BehaviourTrees;
using Engine;
using Game.Characters;
using Game.Levels;
using Game.Testing;
using Game.Tests.World;
using Game.World;
using TaskStatus = BehaviourTrees.TaskStatus;

namespace Game.Tests.Characters.Tasks;

[Collection(HeadlessEngineCollection.Name)]
public sealed class MovementTaskTests
{
    /// <summary>
    /// Builds new options on each use. At 0.1 s a frame, a speed of 2 covers 0.2 per step.
    /// </summary>
    static GameHostOptions TenthSeconds => new() { FrameSeconds = 0.1f };

    /// <summary>
    /// Velocity (2, 1) over one frame of 0.1 s gives (0.2, 0.1), negated as a whole when facing
    /// left.
    /// </summary>
    [Theory]
    [InlineData(true, 0.2f, 0.1f)]
    [InlineData(false, -0.2f, -0.1f)] // facing left mirrors both axes
    public void MovingToTheTargetStepsTheBodyTheWayItFaces(bool faceRight, float x, float y)
    {
        // The target is 20 to the left in both rows: too far for arrival to end the move, and
        // proof that the facing, not the target's side, sets the direction.
        using var r = new TaskRig(-20f, options: TenthSeconds);
        r.Face(faceRight);
        r.host.Step();
        var task = new MoveToTarget { component = r.Manager, velocity = new Vector2(2f, 1f), duration = 5f };
        Assert.Equal(TaskStatus.Running, r.Tick(task));
        r.host.Step();
        Assert.Equal(x, r.body.position.x, 3);
        Assert.Equal(y, r.body.position.y, 3);
    }

    [Fact]
    public void MovingToTheTargetWithNoTimeMovesOnceAndSucceeds()
    {
        using var r = new TaskRig(-20f, options: TenthSeconds);
        r.host.Step();
        // A duration of 0 has run out by the first tick. The target is 20 away, so the Success
        // can't come from arrival.
        Assert.Equal(TaskStatus.Success, r.Tick(new MoveToTarget { component = r.Manager, velocity = new Vector2(2f, 0f), duration = 0f }));
    }

    [Fact]
    public void MovingToTheTargetSucceedsOnceTheBodyIsWithinTheOffsets()
    {
        using var r = new TaskRig(1f, options: TenthSeconds);
        // Steps of 0.2 from 0 towards the target at 1 reach 0.6, which is 0.4 away and inside the
        // offset of 0.5. Twenty frames are 2 s, well short of the 5 s duration, so Success here
        // means arrival and not a timeout.
        var task = new MoveToTarget { component = r.Manager, velocity = new Vector2(2f, 0f), minOffSet = new Vector3(0.5f, 0f, 0f), duration = 5f };
        Assert.Equal(TaskStatus.Success, r.RunFrames(task, 20));
        Assert.InRange(r.body.position.x, 0.5f, 1f);
    }

    /// <summary>
    /// A minDistance of 0 falls back on a default that lies somewhere from 0.05 up to below 0.5; a
    /// larger value such as 0.6 widens the arrival.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.05f, TaskStatus.Success)] // within the default arrival
    [InlineData(0f, 0.5f, TaskStatus.Running)]
    [InlineData(0.6f, 0.5f, TaskStatus.Success)]
    public void AChaseArrivesWithinASmallDistanceOfItsGoal(float minDistance, float gap, TaskStatus expected)
    {
        using var r = new TaskRig(0f);
        r.PlaceTarget(gap, -0.5f); // its centre at (gap, 0), the owner's feet at (0, 0)
        var task = new ChaseTask { component = r.Manager, minDistance = minDistance };
        Assert.Equal(expected, r.Tick(task));
        // The destination is written on every outcome, even when the chase has already arrived.
        Assert.Equal(new Vector2(gap, 0f), r.entity.moveByDestination.destination);
    }

    [Fact]
    public void AChaseWithoutARangeDrawsNoOffsetAndFailsWithoutATarget()
    {
        using var r = new TaskRig();
        // The offset starts at (5, 5) to show that the task overwrites it: with no random range it
        // becomes zero rather than keeping the old value.
        var task = new ChaseTask { component = r.Manager, offset = new Vector3(5f, 5f, 0f) };
        r.Tick(task);
        Assert.Equal((0f, 0f), (task.offset.x, task.offset.y));
        r.LoseTarget();
        Assert.Equal(TaskStatus.Failure, r.Tick(new ChaseTask { component = r.Manager }));
    }

    [Fact]
    public void AChaseOffsetIsAWholeNumberInItsRanges()
    {
        using var r = new TaskRig();
        // The offset is random, so one draw could fall in range by luck; thirty fresh tasks make a
        // wrong bound likely to show.
        for (var i = 0; i < 30; i++)
        {
            var task = new ChaseTask { component = r.Manager, randomXRange = 2, randomYRange = 2 };
            r.Tick(task);
            // A range of 2 allows x to be -2, -1, 0 or 1 and y to be 0 or 1: the upper end is left
            // out, and y doesn't go below the goal.
            Assert.InRange(task.offset.x, -2f, 1f);
            Assert.InRange(task.offset.y, 0f, 1f);
            Assert.Equal(MathF.Round(task.offset.x), task.offset.x);
        }
    }

    [Fact]
    public void ADashRunsItsTimeAlongTheFacingThenStops()
    {
        using var r = new TaskRig(options: TenthSeconds);
        // Facing left turns the power of 5 into a velocity of -5 below.
        r.Face(false);
        var task = new DashEvade { componentManager = r.Manager, duration = 0.3f, power = 5f };
        r.host.Step();
        Assert.Equal(TaskStatus.Running, r.Tick(task));
        Assert.Equal(-5f, r.body.velocity.x);
        Assert.True(r.entity.isStopMove);
        // The dash lasts 0.3 s, three frames, so ten are ample. The body must then be at rest, not
        // left drifting at -5.
        Assert.Equal(TaskStatus.Success, r.RunFrames(task, 10));
        Assert.Equal(Vector2.zero, r.body.velocity);
    }

    [Fact]
    public void AFreezeLandingDuringADashEndsItAndAFrozenCharacterDoesNotDash()
    {
        using var r = new TaskRig(options: TenthSeconds);
        r.host.Step();
        var task = new DashEvade { componentManager = r.Manager, duration = 5f, power = 5f };
        Assert.Equal(TaskStatus.Running, r.Tick(task));
        // With 5 s to run, the dash can end this early only through the flag.
        r.hurtBox.isCancleSkill = true;
        r.host.Step();
        Assert.Equal(TaskStatus.Success, r.Tick(task));
        // The task clears the flag it has acted on; left set, it would still be there for the next
        // dash.
        Assert.False(r.hurtBox.isCancleSkill);

        r.machine.Freeze(5f);
        // Zeroed by hand, so that any push from the second dash would show in the last check.
        r.body.velocity = Vector2.zero;
        r.hurtBox.isCancleSkill = true;
        Assert.Equal(TaskStatus.Success, r.Tick(new DashEvade { componentManager = r.Manager, duration = 5f, power = 5f }));
        Assert.Equal(Vector2.zero, r.body.velocity);
    }

    /// <summary>
    /// Both modes wait and leave alike; the escape adds to the kill count in Story but not in
    /// BossRaid.
    /// </summary>
    [Theory]
    [InlineData(RunMode.Story, 1)]
    [InlineData(RunMode.BossRaid, 0)]
    public void EscapingWaitsOutsideTheArenaForItsDelayThenLeavesTheLevel(RunMode mode, int kills)
    {
        using var r = new TaskRig(options: TenthSeconds);
        r.Map(2f, 10f);
        r.host.Services.RunMode = mode;
        LevelCreator.instance!.currEnemyCount = 4;
        var task = new EscapeArenaTask { component = r.Manager, destroyGameObject = r.go, delayEscapeTime = 3f };
        Assert.Equal(TaskStatus.Running, r.Tick(task)); // 2 left of the left edge: outside
        Assert.Contains("idle", r.State(r.machine.currentState).calls);
        // 25 frames are 2.5 s, short of the 3 s delay, so each tick still reports Running.
        for (var i = 0; i < 25; i++)
        {
            r.host.Step();
            Assert.Equal(TaskStatus.Running, r.Tick(task));
        }
        // Six more frames pass 3 s. No tick is made during them, so the delay has to follow engine
        // time and not the number of ticks.
        for (var i = 0; i < 6; i++) r.host.Step();
        Assert.Equal(TaskStatus.Success, r.Tick(task));
        Assert.Equal(kills, LevelCreator.instance.countKillEnemy);
        // The entity is disabled at once, but the game object goes only with the next step, so the
        // two are checked on either side of it.
        Assert.False(r.entity.isEnabled);
        r.host.Step();
        Assert.False(r.go);
    }

    [Fact]
    public void InsideTheArenaTheEscapeWalksOn()
    {
        using var r = new TaskRig();
        r.Map(-10f, 10f);
        // Fetched before the tick, because the tick changes currentState and the "move" call is
        // recorded on the state being left.
        var standing = r.State(r.machine.currentState);
        Assert.Equal(TaskStatus.Running, r.Tick(new EscapeArenaTask { component = r.Manager, destroyGameObject = r.go }));
        Assert.Contains("move", standing.calls);
        Assert.Same(r.machine.moveState, r.machine.currentState);
    }

    /// <summary>
    /// The first two rows turn round, the third already faces its target, and the last is too close
    /// to call.
    /// </summary>
    [Theory]
    [InlineData(-3f, true, false)]
    [InlineData(3f, false, true)]
    [InlineData(3f, true, true)]
    [InlineData(0.05f, false, false)] // within 0.1: left as it faces
    public void TrackingTurnsTheCharacterTowardATargetBehindIt(float targetX, bool faceRight, bool endsRight)
    {
        using var r = new TaskRig(targetX);
        r.Face(faceRight);
        var range = new SharedFloat();
        Assert.Equal(TaskStatus.Success, r.Tick(new TrackFacing { componentManager = r.Manager, rangeToEnemy = range }));
        Assert.Equal(endsRight, r.facing.isFaceRight);
        // The flag and the sign of the x scale have to change together, or the character would
        // look one way and act the other.
        Assert.Equal(endsRight, r.go.transform.localScale.x > 0f);
    }

    [Theory]
    [InlineData(-3f, false)]
    [InlineData(3f, true)]
    [InlineData(0f, false)] // the same x: left
    public void FacingTheTargetKeepsTheFlagAndTheLookInAgreement(float targetX, bool right)
    {
        using var r = new TaskRig(targetX);
        // Starts facing the wrong way, so each row needs a real turn, including the one where both
        // share the same x.
        r.Face(!right);
        var task = new FaceToTargetTask { component = r.Manager };
        // Unlike TrackFacing, which succeeds after one look, this task stays Running.
        Assert.Equal(TaskStatus.Running, r.Tick(task));
        Assert.Equal(right, r.facing.isFaceRight);
        Assert.Equal(right, CharacterDirection.Facing(r.go.transform).x > 0f);
        Assert.Equal((right, false), (task.isFaceRight, task.isNotSet));
    }

    [Fact]
    public void FacingByTheCentreFollowsItsLookAndIgnoresAnUprightCentre()
    {
        using var r = new TaskRig();
        r.Face(false);
        r.facing.isFaceRight = true; // the flag out of step with the look
        r.Tick(new SetFacingByTransformTask { componentManager = r.Manager });
        Assert.False(r.facing.isFaceRight);
        // Turned by 90 degrees, the centre points straight up and has no left or right to follow,
        // so the flag must stay as it was set.
        r.centre.rotationZ = 90f;
        r.facing.isFaceRight = true;
        r.Tick(new SetFacingByTransformTask { componentManager = r.Manager });
        Assert.True(r.facing.isFaceRight);
    }

    [Fact]
    public void ASpeedBonusOfTheSameSkillIsRestartedNotAddedAgain()
    {
        using var r = new TaskRig(options: TenthSeconds);
        var task = new BonusSpeedTask { componentManager = r.Manager, skillId = "rush", scale = 1.5f, duration = 2f };
        r.Tick(task);
        // Shortened by hand so that a restart is visible: the timer must go from 0.5 back to 2,
        // with one entry in the list and the scale still 1.5 rather than multiplied again.
        r.entity.moveBonus.moveBonuses![0].timer = 0.5f;
        r.Tick(task);
        var bonus = Assert.Single(r.entity.moveBonus.moveBonuses);
        Assert.Equal(("rush", 2f, 1.5f), (bonus.ID, bonus.timer, bonus.scale));
    }

    [Fact]
    public void AJumpTakesItsTuningAndStartsOnlyFromStanding()
    {
        using var r = new TaskRig();
        var config = r.go.AddComponent<EnemyJumpConfig>();
        r.machine.enemyJumpConfig = config;
        var jump = new JumpTask { component = r.Manager, jumpForce = 400, movePower = 3, moveDuration = 0.4f, jumpDelay = 0.2f };
        Assert.Equal(TaskStatus.Success, r.Tick(jump));
        // The task's values are copied into the character's jump config; jumpDelay ends up in
        // waitForAnim.
        Assert.Equal((400, 3, 0.4f, 0.2f), (config.jumpForce, config.movePower, config.moveDuration, config.waitForAnim));
        Assert.Contains("jump", r.State(r.machine.idleState).calls);
        // From the moving state a plain jump fails. With changeToFallState the same state is no
        // obstacle, and the machine goes straight to falling.
        r.machine.ChangeState(r.machine.moveState);
        Assert.Equal(TaskStatus.Failure, r.Tick(new JumpTask { component = r.Manager }));
        Assert.Equal(TaskStatus.Success, r.Tick(new JumpTask { component = r.Manager, changeToFallState = true }));
        Assert.Same(r.machine.jumpFallState, r.machine.currentState);
    }

    [Fact]
    public void StandingFailsOnceTheCharacterIsGone()
    {
        using var r = new TaskRig();
        // Kept from before the destruction, so that the second tick gets the same manager with its
        // entity gone.
        var manager = r.Manager;
        Assert.Equal(TaskStatus.Success, r.Tick(new IdleAnim { componentManager = manager }));
        Assert.True(r.entity.isStopMove);
        r.entity.Destroy();
        Assert.Equal(TaskStatus.Failure, r.Tick(new IdleAnim { componentManager = manager }));
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, -1f)]
    public void WalkingOnGoesTheWayTheCharacterFaces(bool faceRight, float x)
    {
        using var r = new TaskRig();
        r.Face(faceRight);
        // Set first to show that walking on lifts an earlier stop.
        r.entity.isStopMove = true;
        r.Tick(new MoveToRightDirection { component = r.Manager });
        Assert.False(r.entity.isStopMove);
        Assert.Equal(new Vector2(x, 0f), r.entity.moveByDirection.direction);
    }

    [Theory]
    [InlineData(6f, 6f, false, false)] // right above the hero: as it faced
    [InlineData(0.2f, 1f, true, false)] // within 0.5 of the left edge: 1 inside it, turned toward the hero on its left
    [InlineData(0.2f, 1f, false, false)] // already facing the hero: not turned away
    public void AppearingAboveTheHeroTurnsTowardIt(float heroX, float x, bool facedRight, bool faceRight)
    {
        using var r = new TaskRig(options: TenthSeconds);
        r.Map(0f, 10f);
        // The hero's x is passed only to this ground point, at height 1, so the expected position
        // has to come from it and not from where the rig placed the target.
        r.target.AddCheckGround(true, 0.1f, 0.5f, 0, new Vector2(heroX, 1f), true);
        r.Face(facedRight);
        Assert.Equal(TaskStatus.Success, r.Tick(new AimPlayerFromTop { componentManager = r.Manager }));
        Assert.Equal(new Vector3(x, 1f, 0f), r.go.transform.position);
        Assert.Equal(faceRight, r.facing.isFaceRight);
    }

    [Fact]
    public void FollowingStaysPutRatherThanStandAtTheMapsEdge()
    {
        // The target stands 0.5 from the right edge at 10, too near for the character to take the
        // place above it, so x stays 0.
        using var r = new TaskRig(9.5f, options: TenthSeconds);
        r.Map(0f, 10f);
        // A duration of 0.15 s falls between the first and second frame: the first tick is
        // Running, the second Success.
        var task = new FollowEnemyForDurationTask { component = r.Manager, offSet = new Vector3(0f, 2f, 0f), duration = 0.15f };
        r.host.Step();
        Assert.Equal(TaskStatus.Running, r.Tick(task));
        Assert.Equal(0f, r.go.transform.position.x);
        r.PlaceTarget(5f);
        r.host.Step();
        Assert.Equal(TaskStatus.Success, r.Tick(task));
        // The target's centre is 0.5 above its feet, and the offset adds 2, which makes 2.5.
        Assert.Equal(new Vector3(5f, 2.5f, 0f), r.go.transform.position);
    }
}
