namespace Game.Data.Tables;

/// <summary>
/// The enemy tables of the three story difficulties together. Row n of each describes the enemy at
/// position n of <see cref="EnemyConfig"/>, so the harder tables are read by position, not by name.
/// </summary>
public sealed class EnemyStatTables
{
    /// <summary>Game mode values of the story difficulties read here.</summary>
    public const int StoryHard = 1;
    public const int StoryHell = 2;

    readonly EnemyConfig normal;
    readonly HardEnemyConfig hard;
    readonly BrutalEnemyConfig brutal;

    public EnemyStatTables(EnemyConfig normal, HardEnemyConfig hard, BrutalEnemyConfig brutal)
    {
        this.normal = normal;
        this.hard = hard;
        this.brutal = brutal;
    }

    /// <summary>
    /// The stat row of the enemy whose state-machine index is <paramref name="index"/> in
    /// <paramref name="gameMode"/>: the hard or hell row at that position, else the normal row.
    /// Null when the table has no such row.
    /// </summary>
    public EnemyStatRow? StatsFor(int gameMode, int index)
    {
        EnemyStatRow[] rows = gameMode switch
        {
            StoryHard => hard.dataArray,
            StoryHell => brutal.dataArray,
            _ => normal.dataArray,
        };
        return index >= 0 && index < rows.Length ? rows[index] : null;
    }
}
