namespace Game.Characters;

/// <summary>Whether the target is nearer than <see cref="spaceCheck"/> while the character faces left.</summary>
public sealed class CheckPointRunEnemy : ConditionalTask
{
    public SharedComponentManager componentManager = new();
    public SharedFloat rangeToEnemy = new();
    /// <summary>The facing; the one on the component manager's object when not given.</summary>
    public CharacterDirection? characterDirection;
    /// <summary>World units.</summary>
    public float spaceCheck;

    public override TaskStatus OnUpdate()
    {
        var facing = FacingRules.OnManager(ref characterDirection, componentManager);
        return facing != null && spaceCheck > MathF.Abs(rangeToEnemy.Value) && !facing.isFaceRight ? TaskStatus.Success : TaskStatus.Failure;
    }
}
