namespace Game.Characters;

/// <summary>Sends the character's follow mover after the opponent in sight and asks the current state to move.</summary>
public sealed class StartMoveToTargetTask : ActionTask
{
    public SharedComponentManager componentMananger = new();

    public override TaskStatus OnUpdate()
    {
        var e = TaskReach.Entity(componentMananger);
        if (e is { hasMoveToTarget: true } && TaskReach.Centre(TaskReach.Target(e)) is { } target)
        {
            e.moveToTarget.isEnable = true;
            e.moveToTarget.target = target;
        }
        TaskReach.Machine(e)?.currentState?.OnInputMove();
        return TaskStatus.Success;
    }
}
