namespace Game.Characters;

/// <summary>
/// The live-enemy counts of a run. Which one a coming or going enemy changes is the run mode's rule
/// (<see cref="RunModeRules"/>); this applies it to the level, the boss raid or the tower's brick fight, whichever
/// of them the scene holds.
/// </summary>
internal static class EnemyCount
{
    /// <summary>A summon or a tree task added <paramref name="by"/> enemies.</summary>
    public static void Raise(int by = 1)
    {
        switch (GameServices.Current.Run.enemySummoned)
        {
            case EnemyCounter.Level:
                if (LevelCreator.instance is { } level) level.currEnemyCount += by;
                break;
            case EnemyCounter.BossRaid:
                if (BossRaidLevelCreator.instance is { } raid) raid.enemyCount += by;
                break;
            case EnemyCounter.TowerFight:
                if (EnemySpawnControllerBrick.instance is { } brick) brick.enemyCount += by;
                break;
        }
    }

    /// <summary>One enemy gone from <paramref name="counter"/>, which may end the wave or the fight.</summary>
    public static void Lower(EnemyCounter counter)
    {
        switch (counter)
        {
            case EnemyCounter.Level:
                LevelCreator.instance?.OnEnemyDie();
                break;
            case EnemyCounter.BossRaid:
                BossRaidLevelCreator.instance?.OnEnemyBossLevelDie();
                break;
            case EnemyCounter.TowerFight:
                EnemySpawnControllerBrick.instance?.OnEnemyDie();
                break;
        }
    }
}
