namespace Game.World;

/// <summary>
/// The rule every enemy stat follows when its adders run, with its inputs as arguments: in the hard and hell story
/// modes the row at the enemy's table position replaces the editor value; outside boss raid the value is scaled by
/// its level's factor, truncate(factor × value) in single precision; in boss raid the boss takes the raid's absolute
/// value and the creeps keep theirs unscaled. <see cref="EnemyStatScaling"/> gathers the inputs from the scene.
/// </summary>
public static class EnemyStatRules
{
    /// <summary>
    /// The hard or hell row of the enemy at table position <paramref name="index"/> (from 0) on those difficulties,
    /// else (and in a boss raid, whatever difficulty was chosen last) null. The position decides, not the row's name or id.
    /// </summary>
    public static EnemyStatRow? HigherDifficultyRow(GameMode difficulty, bool raid, int index, HardEnemyConfig? hard, BrutalEnemyConfig? brutal)
        => raid ? null : difficulty switch
        {
            GameMode.Story_hell => brutal!.dataArray[index],
            GameMode.Story_hard => hard!.dataArray[index],
            _ => null,
        };

    /// <summary>
    /// The value an enemy fights with: <paramref name="value"/> (the editor's, or the higher-difficulty row's)
    /// scaled by <paramref name="levelFactor"/> outside boss raid; in boss raid (<paramref name="raid"/>)
    /// <paramref name="raidBossValue"/> for a boss (its own value when the raid gives none) and the value itself for
    /// every other enemy.
    /// </summary>
    public static int Scaled(int value, bool raid, IdentityType identity, float levelFactor, int? raidBossValue)
    {
        if (!raid) return Scale(levelFactor, value);
        return identity == IdentityType.Boss ? raidBossValue ?? value : value;
    }

    /// <summary>truncate(factor × value), the value converted to float first, toward zero.</summary>
    public static int Scale(float factor, int value) => (int)(factor * (float)value);
}
