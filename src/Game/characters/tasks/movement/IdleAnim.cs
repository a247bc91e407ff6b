namespace Game.Characters;

/// <summary>Holds the character and asks the current state to stand; fails once the character is gone.</summary>
public sealed class IdleAnim : ActionTask
{
    public SharedComponentManager componentManager = new();

    public override TaskStatus OnUpdate()
    {
        var e = TaskReach.Entity(componentManager);
        if (e == null) return TaskStatus.Failure;
        e.isStopMove = true;
        return TaskReach.Machine(e)?.currentState?.OnInputIdle() ?? TaskStatus.Failure;
    }
}
