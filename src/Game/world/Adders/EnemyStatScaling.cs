namespace Game.World;

/// <summary>
/// What the stat adders read from the scene for <see cref="EnemyStatRules"/>: the level an enemy is scaled at,
/// whether the run is a boss raid, the enemy's higher-difficulty row and its level's factors.
/// </summary>
public static class EnemyStatScaling
{
    /// <summary>The character's own level when set, else the run's current level.</summary>
    public static int LevelOf(Component adder)
    {
        var own = adder.GetComponentInParent<ComponentManager>(true)?.levelInit ?? 0;
        return own != 0 ? own : LevelMapConfigManager.instance?.currentLevel ?? 1;
    }

    /// <summary>
    /// Whether this run is a boss raid: asked of the run, not of the saved difficulty (which the raid panel once set
    /// to "boss raid" and only the story's arena select set back, so tower enemies lost their scaling and drops).
    /// </summary>
    public static bool InRaid => GameServices.Current.RunMode == RunMode.BossRaid;

    /// <summary>The raid's absolute attack and HP for its boss, in a boss raid run; none elsewhere.</summary>
    public static int? RaidBossAttack => RaidLevel?.GetAttackScale();
    public static int? RaidBossHp => RaidLevel?.GetHpScale();

    static BossRaidLevelCreator? RaidLevel => InRaid ? BossRaidLevelCreator.instance : null;

    /// <summary>The hard or brutal row for the enemy's table position on those difficulties, else (a boss raid too) null.</summary>
    public static EnemyStatRow? HigherDifficultyRow(Component adder)
    {
        var manager = GameModeManager.instance;
        if (manager == null) return null;
        var index = adder.GetComponentInParent<StateMachineController>(true)?.index ?? 0;
        return EnemyStatRules.HigherDifficultyRow(manager.mode, InRaid, index, manager.enemyConfigHard, manager.enemyConfigBrutal);
    }

    /// <summary>The attack factor of <paramref name="level"/> in the run's zone; 1 in a boss raid, which does not scale by level.</summary>
    public static float AttackFactor(int level)
    {
        if (InRaid) return 1f;
        var map = LevelMapConfigManager.instance!;
        return map.getAttackScale(map.currentZone, level);
    }

    /// <summary>The HP factor of <paramref name="level"/> in the run's zone; 1 in a boss raid, which does not scale by level.</summary>
    public static float HpFactor(int level)
    {
        if (InRaid) return 1f;
        var map = LevelMapConfigManager.instance!;
        return map.getHpScale(map.currentZone, level);
    }
}
