namespace Game.Characters;

/// <summary>Waits until the character's centre is within 0.3 of a point.</summary>
public sealed class CheckPositionTask : ConditionalTask
{
    /// <summary>World units.</summary>
    public const float Reach = 0.3f;

    public SharedComponentManager component = new();
    public SharedVector2 positionToCheck = new();

    public override TaskStatus OnUpdate()
    {
        if (!TaskReach.CentreOf(TaskReach.Entity(component), out var own)) return TaskStatus.Failure;
        return Vector2.Distance(own, positionToCheck.Value) <= Reach ? TaskStatus.Success : TaskStatus.Running;
    }
}
