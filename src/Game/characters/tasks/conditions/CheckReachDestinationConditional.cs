namespace Game.Characters;

/// <summary>
/// Whether the tree's owner has reached its mover's destination (nearer than <see cref="minDistance"/>); with
/// <see cref="updatePosition"/> the destination follows the opponent in sight first, and with
/// <see cref="disableMovementOnSucess"/> arriving switches the mover off.
/// </summary>
public sealed class CheckReachDestinationConditional : ConditionalTask
{
    public SharedComponentManager component = new();
    /// <summary>World units.</summary>
    public float minDistance = 0.1f;
    public bool updatePosition;
    public bool disableMovementOnSucess;

    public override TaskStatus OnUpdate()
    {
        var e = TaskReach.Entity(component);
        if (e is not { hasMoveByDestination: true }) return TaskStatus.Failure;
        var mover = e.moveByDestination;
        if (updatePosition && TaskReach.CentreOf(TaskReach.Target(e), out var target)) mover.destination = target;
        if (Vector2.Distance(transform.position, mover.destination) >= minDistance) return TaskStatus.Failure;
        if (disableMovementOnSucess) mover.isEnable = false;
        return TaskStatus.Success;
    }
}
