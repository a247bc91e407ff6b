namespace Game.Characters;

/// <summary>Whether a ray from the character's centre along <see cref="direction"/>, mirrored when it faces left, meets the layers.</summary>
public sealed class RaycastDirectionByFacing : ConditionalTask
{
    public SharedComponentManager component = new();
    public Vector2 direction;
    public SharedFloat distance = new();
    public LayerMask castMask;
    /// <summary>The facing; the one on the tree's owner when not given.</summary>
    public CharacterDirection? characterDirection;

    public override TaskStatus OnUpdate()
    {
        characterDirection ??= GetComponent<CharacterDirection>();
        if (characterDirection == null || !TaskReach.CentreOf(TaskReach.Entity(component), out var own)) return TaskStatus.Failure;
        var d = characterDirection.isFaceRight ? direction : new Vector2(-direction.x, direction.y);
        return Physics2D.Raycast(own, d, distance.Value, castMask) ? TaskStatus.Success : TaskStatus.Failure;
    }
}
