namespace BehaviourTrees;

/// <summary>Runs its child again (on the next tick) until it fails, and then fails.</summary>
public sealed class UntilFailure : Decorator
{
    public override TaskStatus OnUpdate() => Child.Run() == TaskStatus.Failure ? TaskStatus.Failure : TaskStatus.Running;
}
