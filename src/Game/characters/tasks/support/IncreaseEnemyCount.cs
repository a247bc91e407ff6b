namespace Game.Characters;

/// <summary>Counts one more live enemy on the level being played.</summary>
public sealed class IncreaseEnemyCount : ActionTask
{
    public override TaskStatus OnUpdate()
    {
        EnemyCount.Raise();
        return TaskStatus.Success;
    }
}
