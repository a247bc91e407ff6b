/*
 * These tests call the methods that animation clips trigger and check what reaches the state
 * machine, the entity and the facing. Rig puts two receivers on the animator's object: the bridge,
 * which talks to the machine, and the ends component, which reports finished clips through the
 * component manager. End-of-clip flags go through the rig's buffer, so they show only after
 * UpdateBuffer, while the bridge's effects are checked directly after the call. All the tests
 * belong to one collection, so xUnit does not run them in parallel with the others in it.
 */
using Engine;
using Game.Characters;
using Game.Tests.World;
using Game.World;

namespace Game.Tests.Characters;

[Collection(HeadlessEngineCollection.Name)]
public sealed class AnimationEventTests
{
    /// <summary>
    /// Both receivers are wired by hand and must sit on the animator's own object, where the clip
    /// events are delivered. The caller disposes the returned rig.
    /// </summary>
    static (MachineRig rig, EventAnimationToStateMachine bridge, AttackCompleteEmitOnAnimationEnd ends) Rig()
    {
        var r = new MachineRig(m => m.idleState = new IdleState());
        var bridge = r.animator.gameObject.AddComponent<EventAnimationToStateMachine>();
        bridge.stateMachine = r.machine;
        var ends = r.animator.gameObject.AddComponent<AttackCompleteEmitOnAnimationEnd>();
        ends.component = r.machine.componentManager;
        return (r, bridge, ends);
    }

    [Fact]
    public void APushIsATenthOfItsPowerForHalfASecondAndAStopEndsItUnlessTheDashHoldsEventsOff()
    {
        var (r, bridge, _) = Rig();
        using var _r = r;
        var body = r.go.AddComponent<Rigidbody2D>();
        r.entity.AddRigidbodyContainer(body);
        // A push of zero still adds a dash, with the full half second but no power. The second
        // call then changes the power of that same dash: 35 gives 3.5.
        bridge.Move(0);
        Assert.Equal((0.5f, 0.5f, 0f, 0f), (r.entity.dash.maxDuration, r.entity.dash.duration, r.entity.dash.maxPower, r.entity.dash.power));
        bridge.Move(35);
        Assert.Equal(3.5f, r.entity.dash.power, 4);

        // While events are suspended StopMove leaves the dash in place. Once they are allowed
        // again, the same call removes the dash and also zeroes the body's velocity, which is why
        // a velocity is set just before it.
        r.machine.suspendAnimationEvent = true;
        bridge.StopMove();
        Assert.True(r.entity.hasDash);
        r.machine.suspendAnimationEvent = false;
        body.velocity = new Vector2(3f, 2f);
        bridge.StopMove();
        Assert.False(r.entity.hasDash);
        Assert.Equal(Vector2.zero, body.velocity);
    }

    [Fact]
    public void TheHitWindowGetUpAndFacingLockReachTheMachine()
    {
        var (r, bridge, _) = Rig();
        using var _r = r;
        bridge.OnHit();
        Assert.True(r.machine.isHit);
        bridge.OnHitDone();
        Assert.False(r.machine.isHit);
        bridge.LockDirection();
        // The turn request is ignored under the lock, so the character still faces right. Entering
        // another state is what releases the lock.
        r.machine.currentState!.OnInputChangeFacing();
        Assert.True(r.facing.isFaceRight);
        r.machine.ChangeState(r.machine.idleState);
        Assert.False(r.facing.lockDirection);
    }

    [Fact]
    public void TheEndOfAnAttackIsAOneFrameFlagAndTheAttackStaysDone()
    {
        var (r, _, ends) = Rig();
        using var _r = r;
        // isAttackDone is set at once, but isAttackComplete is only queued: the first UpdateBuffer
        // raises it and the second lowers it. The pass also clears an isSkillComplete that was set
        // directly, while isAttackDone survives.
        ends.AttackComplete();
        Assert.True(r.entity.isAttackDone);
        Assert.False(r.entity.isAttackComplete);
        r.buffer.UpdateBuffer();
        Assert.True(r.entity.isAttackComplete);
        r.entity.isSkillComplete = true;
        r.buffer.UpdateBuffer();
        Assert.False(r.entity.isAttackComplete);
        Assert.False(r.entity.isSkillComplete);
        Assert.True(r.entity.isAttackDone);

        ends.RollComplete();
        ends.AnimationEnd();
        r.buffer.UpdateBuffer();
        Assert.True(r.entity.isRollComplete && r.entity.isAnimationEnd);
        r.buffer.UpdateBuffer();
        Assert.False(r.entity.isRollComplete || r.entity.isAnimationEnd);
    }

    [Fact]
    public void AFlagQueuedJustBeforeItsEntityGoesDoesNothing()
    {
        var (r, _, ends) = Rig();
        using var _r = r;
        ends.SkillComplete();
        r.entity.Destroy();
        // Two passes, because the first would raise the queued flag and the second would lower it;
        // neither may log an error for the destroyed entity.
        r.buffer.UpdateBuffer();
        r.buffer.UpdateBuffer();
        Assert.Empty(r.host.Errors);
    }

    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(-1.5f, -1.5f)]
    [InlineData(3f, 3f)]
    public void ADeathVisualKeepsItsOwnScaleUnlessGivenAForce(float force, float scaleX)
    {
        using var host = new Game.Testing.GameHost();
        var template = GameObject.BuildTemplate(() =>
        {
            var go = new GameObject("fx");
            go.transform.localScale = new Vector3(2f, 2f, 1f);
            return go;
        });
        // The template's x scale is 2. A force of 0 leaves it, and any other force replaces it
        // with its sign, so -1.5 gives a mirrored effect. The z of 5 is dropped so that the effect
        // lies in the plane at 0.
        var fx = EventAnimationToStateMachine.SpawnFx(template, new Vector3(1f, 2f, 5f), force)!;
        Assert.Equal(scaleX, fx.transform.localScale.x);
        Assert.Equal(new Vector3(1f, 2f, 0f), fx.transform.position);
    }

    [Theory]
    [InlineData(true, 1.5f)]
    [InlineData(false, -1.5f)]
    public void AStompLandsAheadOfTheWayTheCharacterFaces(bool facesRight, float x)
    {
        var (r, bridge, _) = Rig();
        using var _r = r;
        if (!facesRight) r.facing.ForceChangeDirection();
        bridge.offset = new Vector3(1.5f, 0.2f, 0f);
        bridge.groundCastPoint = r.go;
        bridge.EarthStompFx = GameObject.BuildTemplate(() => new GameObject("stomp"));
        bridge.SpawnEarthStomp();
        // The offset is written for a character facing right; facing left negates only x, so 1.5
        // becomes -1.5 and y stays 0.2.
        Assert.Equal(new Vector3(x, 0.2f, 0f), bridge.offsetConvert);
    }

    [Fact]
    public void ASpecialEventRunsItsListenersAndAnUnknownOneIsTheCallersMistake()
    {
        var (r, bridge, _) = Rig();
        using var _r = r;
        StateMachineController? got = null;
        bridge.listSpecialEvent.Add(new CharacterEvent { listeners = [m => got = m] });
        bridge.CallSpecialEvent(0);
        Assert.Same(r.machine, got);
        // The list has one entry, so index 1 is past its end and the exception must reach the
        // caller.
        Assert.Throws<ArgumentOutOfRangeException>(() => bridge.CallSpecialEvent(1));
    }

    [Fact]
    public void ClipEventsReachTheBridgeAndTheGetUpEventStandsAKnockedDownCharacter()
    {
        var (r, bridge, _) = Rig();
        using var _r = r;
        var clip = new AnimationClip("getup", 0.3f);
        clip.AddEvent(0.1f, "OnHit");
        clip.AddEvent(0.3f, "GetUp");
        var controller = new AnimatorController("events");
        controller.AddState("getup", clip);
        r.animator.runtimeAnimatorController = controller;
        var down = new Recorder();
        // The recorder is assigned directly rather than through ChangeState, so the test has to
        // initialise it itself.
        r.machine.currentState = down;
        down.InitState(r.machine);
        // Twelve frames pass the 0.1 s event but not the one at 0.3 s; twelve more pass that too.
        r.host.Step(12);
        Assert.True(r.machine.isHit);
        Assert.Equal(0, down.getUps);
        r.host.Step(12);
        Assert.Equal(1, down.getUps);
    }

    sealed class Recorder : State
    {
        public int getUps;

        public override BehaviourTrees.TaskStatus OnGetUp()
        {
            getUps++;
            return BehaviourTrees.TaskStatus.Success;
        }
    }
}
