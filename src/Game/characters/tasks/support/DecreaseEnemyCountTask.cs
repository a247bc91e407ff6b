namespace Game.Characters;

/// <summary>Counts one enemy gone: on the tower brick fight's spawner when one runs, else on the boss raid in boss raid, else on the story level.</summary>
public sealed class DecreaseEnemyCountTask : ActionTask
{
    public override TaskStatus OnUpdate()
    {
        if (EnemySpawnControllerBrick.instance is { } brick) brick.OnEnemyDie();
        else if (GameModeManager.instance is { mode: GameMode.BossRaid }) BossRaidLevelCreator.instance?.OnEnemyBossLevelDie();
        else LevelCreator.instance?.OnEnemyDie();
        return TaskStatus.Success;
    }
}
