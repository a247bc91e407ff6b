namespace Game.Characters;

/// <summary>Whether the target at the range to target lies in front of the character (on the side it faces).</summary>
public sealed class CheckTargetInForwardTask : ConditionalTask
{
    public SharedComponentManager componentManager = new();
    public SharedFloat rangeToEnemy = new();
    /// <summary>The facing; the one on the component manager's object when not given.</summary>
    public CharacterDirection? characterDirection;

    public override TaskStatus OnUpdate()
    {
        var facing = FacingRules.OnManager(ref characterDirection, componentManager);
        return facing != null && FacingRules.TargetInFront(rangeToEnemy.Value, facing.isFaceRight) ? TaskStatus.Success : TaskStatus.Failure;
    }
}
