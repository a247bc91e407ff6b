namespace Game.Characters;

/// <summary>Points the character's walk along <see cref="direction"/> and asks the current state to move.</summary>
public sealed class SetDirectionMoveTask : ActionTask
{
    public Vector2 direction;
    public SharedComponentManager componentManager = new();

    public override TaskStatus OnUpdate()
    {
        var e = TaskReach.Entity(componentManager);
        if (e is { hasMoveByDirection: true }) e.moveByDirection.direction = direction;
        return TaskReach.Machine(e)?.currentState?.OnInputMove() ?? TaskStatus.Failure;
    }
}
