namespace Game.Characters;

/// <summary>Whether the level has at most <see cref="EnemyCount"/> live enemies left (a scene without a level counts none).</summary>
public sealed class CheckEnemyLeft : ConditionalTask
{
    /// <summary>Not read.</summary>
    public SharedComponentManager componentManager = new();
    public SharedInt EnemyCount = new();

    public override TaskStatus OnUpdate()
    {
        var live = LevelCreator.instance?.currEnemyCount ?? 0;
        return EnemyCount.Value < live ? TaskStatus.Failure : TaskStatus.Success;
    }
}
