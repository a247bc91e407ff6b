namespace Game.Characters;

/// <summary>Whether the target at the range to target lies behind the character (the side it turns its back on).</summary>
public sealed class CheckEnemyInFoward : ConditionalTask
{
    public SharedComponentManager componentManager = new();
    public SharedFloat rangeToEnemy = new();
    /// <summary>The facing; the one on the component manager's object when not given.</summary>
    public CharacterDirection? characterDirection;

    public override TaskStatus OnUpdate()
    {
        var facing = FacingRules.OnManager(ref characterDirection, componentManager);
        return facing != null && FacingRules.TargetBehind(rangeToEnemy.Value, facing.isFaceRight) ? TaskStatus.Success : TaskStatus.Failure;
    }
}
