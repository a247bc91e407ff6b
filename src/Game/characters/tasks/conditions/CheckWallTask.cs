namespace Game.Characters;

/// <summary>Whether the character's wall check meets a wall.</summary>
public sealed class CheckWallTask : ConditionalTask
{
    public SharedComponentManager componentManager = new();

    public override TaskStatus OnUpdate() =>
        TaskReach.Entity(componentManager) is { hasCheckWall: true } e && e.checkWall.isHitWall ? TaskStatus.Success : TaskStatus.Failure;
}
