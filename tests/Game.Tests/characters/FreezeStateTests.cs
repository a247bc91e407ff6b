/*
 * Checks how long a freeze lasts, what it suspends and what is restored when it ends. Every test
 * starts from the same rig, which idles and has a body that can be made immune to force.
 * Machine.Freeze enters the freeze state, Run carries it past its end or into death, and the
 * asserts compare the character before and after.
 */
using BehaviourTrees;
using Engine;
using Game.Characters;
using Game.Combat;
using Game.Tests.World;
using Game.World;

namespace Game.Tests.Characters;

[Collection(HeadlessEngineCollection.Name)]
public sealed class FreezeStateTests
{
    /// <summary>
    /// The die slot holds a RecordingState in place of the enemy or player one, so death is seen as
    /// a plain transition. The body effect must be set because the freeze switches immuneToForce on
    /// it.
    /// </summary>
    static MachineRig Rig() => new(m =>
    {
        m.idleState = new IdleState();
        m.freezeState = new FreezeState();
        m.dieState = new RecordingState();
        m.isFreezeAndImmumeToForce = true;
        m.bodyEffect = new GameObject("body").AddComponent<Detectable>();
    });

    static FreezeState Freeze(MachineRig r) => (FreezeState)r.machine.freezeState!;

    /// <summary>
    /// Zero and negative durations both fall back to 2 s; a positive one is taken as given.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(-1f, 2f)]
    [InlineData(0.5f, 0.5f)]
    public void AFreezeLastsItsDurationOrTwoSecondsWhenGivenNone(float asked, float lasts)
    {
        using var r = Rig();
        r.machine.Freeze(asked);
        Assert.Equal(lasts, Freeze(r).freezeTime);
        Assert.Same(r.machine.idleState, r.machine.previousState);
        // The runs stop 0.05 s before and after the expected end, so a freeze that is too short or
        // too long fails.
        r.Run(lasts - 0.05f);
        Assert.Same(r.machine.freezeState, r.machine.currentState);
        r.Run(0.1f);
        Assert.Same(r.machine.idleState, r.machine.currentState);
    }

    [Fact]
    public void WhileFrozenTheCharacterIsStillHeldAndPushProofAndEverythingComesBackAfter()
    {
        using var r = Rig();
        var weapon = new GameObject("weapon").AddComponent<DamageCollider>();
        r.entity.AddWeapon(weapon);
        r.entity.AddMoveByDirection(Vector2.zero, 2f, 2f, 1f, true);
        new GameObject("trees").AddComponent<BehaviourTreeManager>();
        var tree = r.go.AddComponent<BehaviourTree>();
        // The tree's only task never finishes, so the tree cannot end by itself and its state
        // shows just the pause and the resumption.
        tree.externalBehavior = new ExternalTree("mind", new Forever());
        tree.EnableBehavior();
        r.machine.behaviorTree = tree;

        r.machine.Freeze(1f);
        Assert.False(r.animator.enabled);
        Assert.False(weapon.gameObject.activeSelf);
        Assert.True(r.entity.isStopMove);
        Assert.False(r.entity.moveByDirection.isEnable);
        Assert.True(r.machine.bodyEffect!.immuneToForce);
        Assert.Equal(TreeState.Paused, tree.state);
        // A move request is refused, while a hit is accepted and still leaves the character frozen
        // until its time is over.
        Assert.Equal(BehaviourTrees.TaskStatus.Failure, r.machine.currentState!.OnInputMove());
        Assert.Equal(BehaviourTrees.TaskStatus.Success, r.machine.currentState.OnHit(false));

        r.Run(1.1f);
        Assert.True(r.animator.enabled);
        Assert.True(weapon.gameObject.activeSelf);
        Assert.True(r.entity.moveByDirection.isEnable);
        Assert.False(r.machine.bodyEffect.immuneToForce);
        Assert.Equal(TreeState.Running, tree.state);
    }

    [Fact]
    public void ARepeatedFreezeReplacesTheTimeLeftAndAddsACleanUpOfWhichLeavingTakesOne()
    {
        using var r = Rig();
        r.machine.Freeze(1f);
        r.Run(0.5f);
        Assert.Single(r.machine.onRunOutOfHealthAction);
        // The new 0.3 s replaces the 0.5 s still left; the times are not added. The clean-up list
        // does grow, from one entry to two.
        r.machine.Freeze(0.3f);
        Assert.Equal(0.3f, Freeze(r).freezeTime);
        Assert.Equal(2, r.machine.onRunOutOfHealthAction.Count);
        // Running 0.4 s is past the new 0.3 s but short of the old 0.5 s, so being idle proves the
        // replacement. Leaving removed one clean-up and the other stays in the list.
        r.Run(0.4f);
        Assert.Same(r.machine.idleState, r.machine.currentState);
        Assert.Single(r.machine.onRunOutOfHealthAction);
    }

    /// <summary>
    /// An ordinary chance and the special immunity value are treated alike: both drop to 0 on
    /// freezing and are still 0 after the thaw.
    /// </summary>
    [Theory]
    [InlineData(35)]
    [InlineData(ImmuneSystem.ImmunityBlockChance)]
    public void AFreezeTakesTheBlockChanceAndNothingGivesItBack(int blockChance)
    {
        using var r = Rig();
        r.entity.AddBlockPhysicDamage(blockChance);
        r.machine.Freeze(0.5f);
        Assert.Equal(0, r.entity.blockPhysicDamage.blockChance);
        r.Run(0.6f);
        Assert.Same(r.machine.idleState, r.machine.currentState);
        Assert.Equal(0, r.entity.blockPhysicDamage.blockChance);
    }

    [Fact]
    public void DyingWhileFrozenTakesTheIceAwayAndEndsInTheDieState()
    {
        using var r = Rig();
        var ice = new GameObject("ice");
        // The effect object has to be assigned before the freeze, which then shows it.
        r.machine.freezeEffect = ice;
        r.machine.Freeze(3f);
        Assert.True(ice.activeSelf);
        // The freeze has almost 3 s left, so only death can end it within this short run, and the
        // ice must be hidden on that way out too.
        r.Hp = 0;
        r.Run(0.01f);
        Assert.Same(r.machine.dieState, r.machine.currentState);
        Assert.False(ice.activeSelf);
        // The one-frame flags are up from the buffer run of the death frame until the next one.
        Assert.True(r.entity.isAttackDone);
        Assert.True(r.entity.isSkillComplete);
        Assert.True(r.entity.isAttackComplete);
        r.buffer.UpdateBuffer();
        Assert.False(r.entity.isSkillComplete);
        Assert.False(r.entity.isAttackComplete);
    }
}

/// <summary>A tree task that never ends.</summary>
internal sealed class Forever : ActionTask
{
    /// <summary>
    /// Returning Running on each update keeps the tree on this task.
    /// </summary>
    public override BehaviourTrees.TaskStatus OnUpdate() => BehaviourTrees.TaskStatus.Running;
}
