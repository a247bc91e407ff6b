namespace Game.Characters;

/// <summary>Waits for the character to stand on the ground: running while it is in the air.</summary>
public sealed class CheckGroundTask : ConditionalTask
{
    public SharedComponentManager componentManager = new();

    public override TaskStatus OnUpdate()
    {
        if (TaskReach.Entity(componentManager) is not { hasCheckGround: true } e) return TaskStatus.Failure;
        return e.checkGround.isOnGround ? TaskStatus.Success : TaskStatus.Running;
    }
}
