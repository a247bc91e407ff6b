namespace Game.Characters;

/// <summary>
/// The live-enemy count of the level being played: the boss raid's own count in boss raid, the story level's
/// otherwise (a tower brick fight counts on the level too; only its deaths go to the brick spawner).
/// </summary>
internal static class EnemyCount
{
    public static void Raise(int by = 1)
    {
        if (GameModeManager.instance is { mode: GameMode.BossRaid })
        {
            if (BossRaidLevelCreator.instance is { } raid) raid.enemyCount += by;
            return;
        }
        if (LevelCreator.instance is { } level) level.currEnemyCount += by;
    }
}
