namespace Game.Characters;

/// <summary>Holds the character (without <see cref="isNeedMove"/>) or lets it walk the way it faces.</summary>
public sealed class ForceMoveTask : ActionTask
{
    public SharedComponentManager component = new();
    public bool isNeedMove;

    public override void OnStart()
    {
        if (TaskReach.Entity(component) is not { } e) return;
        e.isStopMove = !isNeedMove;
        if (isNeedMove && e.hasMoveByDirection) e.moveByDirection.direction = TaskReach.Right(transform);
    }
}
