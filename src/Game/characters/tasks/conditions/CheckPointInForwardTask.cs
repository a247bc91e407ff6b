namespace Game.Characters;

/// <summary>Whether a point lies behind the character's centre (the side it turns its back on).</summary>
public sealed class CheckPointInForwardTask : ConditionalTask
{
    public SharedComponentManager componentManager = new();
    public SharedVector2 target = new();
    /// <summary>The facing; the one on the component manager's object when not given.</summary>
    public CharacterDirection? characterDirection;

    public override TaskStatus OnUpdate()
    {
        var facing = FacingRules.OnManager(ref characterDirection, componentManager);
        if (facing == null || !TaskReach.CentreOf(TaskReach.Entity(componentManager), out var own)) return TaskStatus.Failure;
        return FacingRules.PointBehind(own.x, target.Value.x, facing.isFaceRight) ? TaskStatus.Success : TaskStatus.Failure;
    }
}
