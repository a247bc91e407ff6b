namespace Game.Characters;

/// <summary>Lets the character walk again, the way it faces.</summary>
public sealed class MoveToRightDirection : ActionTask
{
    public SharedComponentManager component = new();

    public override void OnStart()
    {
        if (TaskReach.Entity(component) is not { } e) return;
        e.isStopMove = false;
        if (e.hasMoveByDirection) e.moveByDirection.direction = TaskReach.Right(transform);
    }
}
