using Content.Characters;
using Engine;
using Game.Characters;
using Game.Testing;
using Game.World;
using R3;
using TaskStatus = BehaviourTrees.TaskStatus;

namespace Game.Tests.Characters;

/// <summary>
/// One character on a headless engine, without physics or systems: a state machine of the test's choosing, its
/// entity with health, an animator with the enemy parameters (no states, so triggers stay set until reset) and a
/// one-frame buffer the test runs by hand.
/// </summary>
internal sealed class MachineRig : IDisposable
{
    public readonly GameHost host = new();
    public readonly GameObject go;
    public readonly StateMachineController machine;
    public readonly Animator animator;
    public readonly CleanUpBufferManager buffer = new();
    public readonly GameEntity entity;
    public readonly CharacterDirection facing;

    public MachineRig(Action<StateMachineController>? slots = null, bool hit2 = false, int hp = 100)
    {
        go = new GameObject("character");
        facing = go.AddComponent<CharacterDirection>();
        var visual = new GameObject("visual");
        visual.transform.SetParent(go.transform, false);
        animator = visual.AddComponent<Animator>();
        var controller = new AnimatorController("test");
        foreach (var t in EnemyAnimators.Triggers) controller.AddParameter(t, AnimatorControllerParameterType.Trigger);
        controller.AddParameter("Move", AnimatorControllerParameterType.Bool);
        foreach (var b in EnemyAnimators.Bools) controller.AddParameter(b, AnimatorControllerParameterType.Bool);
        if (hit2) controller.AddParameter("Hit2", AnimatorControllerParameterType.Trigger);
        animator.runtimeAnimatorController = controller;
        machine = go.AddComponent<EnemyStateMachine>();
        machine.animator = animator;
        machine.characterDirection = facing;
        var manager = go.AddComponent<ComponentManager>();
        machine.componentManager = manager;
        entity = manager.entity!;
        entity.AddHealth(new ReactiveProperty<int>(hp), hp, 0f, 0, 0, 0f, 0f, 0f, 0f, 0f);
        entity.AddStateMachineContainer(machine);
        slots?.Invoke(machine);
        machine.InitStateMachine();
    }

    public int Hp
    {
        get => entity.health.HP!.Value;
        set => entity.health.HP!.Value = value;
    }

    /// <summary>The triggers set now, in the controller's order.</summary>
    public List<string> Triggers()
    {
        var set = new List<string>();
        foreach (var p in animator.parameters)
            if (p.type == AnimatorControllerParameterType.Trigger && animator.IsTriggerSet(p.name)) set.Add(p.name);
        return set;
    }

    public void ClearTriggers() => AnimatorTriggers.ResetAll(animator);

    /// <summary>Steps the current state <paramref name="seconds"/> of frames at the host's frame time.</summary>
    public void Run(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / host.FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            machine.UpdateState();
            buffer.UpdateBuffer();
        }
    }

    public void Dispose() => host.Dispose();
}

/// <summary>A state that records what reaches it.</summary>
internal class RecordingState : State
{
    public List<string> calls = new();

    public override State Clone()
    {
        var copy = (RecordingState)base.Clone();
        copy.calls = new List<string>();
        return copy;
    }

    public override void EnterState()
    {
        base.EnterState();
        calls.Add("enter");
    }

    public override void ExitState() => calls.Add("exit");

    public override TaskStatus OnHit(bool isBlock)
    {
        calls.Add("hit");
        return TaskStatus.Success;
    }
}
