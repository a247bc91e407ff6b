namespace Game.Characters;

/// <summary>Whether the character's sight has found an opponent.</summary>
public sealed class CheckEnemyInSightTask : ConditionalTask
{
    public SharedComponentManager componentManager = new();

    public override TaskStatus OnUpdate() =>
        TaskReach.Entity(componentManager) is { hasCheckEnemyInSigh: true } e && e.checkEnemyInSigh.enemy != null ? TaskStatus.Success : TaskStatus.Failure;
}
