namespace BehaviourTrees;

/// <summary>Runs its child again (on the next tick) until it succeeds.</summary>
public sealed class UntilSuccess : Decorator
{
    public override TaskStatus OnUpdate() => Child.Run() == TaskStatus.Success ? TaskStatus.Success : TaskStatus.Running;
}
