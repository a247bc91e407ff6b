namespace Game.Characters;

/// <summary>Stops the character's flight to its target and runs the current state's exit step, staying in it.</summary>
public sealed class StopFly : ActionTask
{
    public SharedComponentManager componentManager = new();

    public override TaskStatus OnUpdate()
    {
        var e = TaskReach.Entity(componentManager);
        if (e is { hasMoveToTarget: true }) e.moveToTarget.isEnable = false;
        TaskReach.Machine(e)?.currentState?.ExitState();
        return TaskStatus.Success;
    }
}
