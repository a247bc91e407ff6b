namespace BehaviourTrees;

/// <summary>Turns its child's success into failure and failure into success.</summary>
public sealed class Inverter : Decorator
{
    public override TaskStatus OnUpdate() => Child.Run() switch
    {
        TaskStatus.Success => TaskStatus.Failure,
        TaskStatus.Failure => TaskStatus.Success,
        var other => other,
    };
}
