namespace Game.World;

/// <summary>
/// The rules the stat adders share: the level an enemy is scaled at, the row of the higher-difficulty tables,
/// and the single-precision product the scales are applied with.
/// </summary>
public static class EnemyStatScaling
{
    /// <summary>The character's own level when set, else the run's current level.</summary>
    public static int LevelOf(Component adder)
    {
        var own = adder.GetComponentInParent<ComponentManager>(true)?.levelInit ?? 0;
        return own != 0 ? own : LevelMapConfigManager.instance?.currentLevel ?? 1;
    }

    public static GameMode Mode => GameModeManager.instance?.mode ?? GameMode.Story_normal;

    /// <summary>The hard or brutal row for the enemy's table position in those modes, else null.</summary>
    public static EnemyStatRow? HigherDifficultyRow(Component adder)
    {
        var manager = GameModeManager.instance;
        if (manager == null) return null;
        var index = adder.GetComponentInParent<StateMachineController>(true)?.index ?? 0;
        return manager.mode switch
        {
            GameMode.Story_hell => manager.GetEnemyConfigBrutal(index),
            GameMode.Story_hard => manager.GetEnemyConfigHard(index),
            _ => null,
        };
    }

    /// <summary>truncate(scale × value), the value converted to float first, toward zero.</summary>
    public static int Scale(float scale, int value) => (int)(scale * (float)value);

    public static float AttackScale(int level)
    {
        var map = LevelMapConfigManager.instance!;
        return map.getAttackScale(map.currentZone, level);
    }

    public static float HpScale(int level)
    {
        var map = LevelMapConfigManager.instance!;
        return map.getHpScale(map.currentZone, level);
    }
}
