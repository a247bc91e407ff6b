namespace Game.Characters;

/// <summary>Counts one enemy gone on the count the run mode gives a tree's count: the tower's brick fight, the boss raid or the level.</summary>
public sealed class DecreaseEnemyCountTask : ActionTask
{
    public override TaskStatus OnUpdate()
    {
        EnemyCount.Lower(GameServices.Current.Run.enemyCountedByTree);
        return TaskStatus.Success;
    }
}
