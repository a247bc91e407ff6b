namespace Content;

/// <summary>
/// The resource paths of the comma-separated wave, level and bonus tables, as the zone loaders'
/// editor lists would hold them: wave tables by arena, level tables by arena and difficulty.
/// </summary>
public static class LevelTables
{
    public const string Folder = "LevelData/";

    /// <summary>Story arenas with wave and level tables, numbered from 1.</summary>
    public const int StoryArenaCount = 5;

    /// <summary>Difficulty names by game mode value (normal 0, hard 1, hell 2).</summary>
    public static readonly string[] DifficultyNames = { "Normal", "Hard", "Hell" };

    /// <summary>The wave table of a story arena, shared by its difficulties.</summary>
    public static string WaveCsv(int arenaId) => Folder + $"Arena{arenaId}_Wave";

    /// <summary>The level table of a story arena at a difficulty (game mode 0 to 2).</summary>
    public static string LevelCsv(int arenaId, int gameMode) => Folder + $"Arena{arenaId}_Level_{DifficultyNames[gameMode]}";

    /// <summary>The wave lists of the story zone loader, index arena id - 1.</summary>
    public static string[] WaveCsvList()
    {
        var list = new string[StoryArenaCount];
        for (int i = 0; i < list.Length; i++) list[i] = WaveCsv(i + 1);
        return list;
    }

    /// <summary>The level list of one difficulty, index arena id - 1.</summary>
    public static string[] LevelCsvList(int gameMode)
    {
        var list = new string[StoryArenaCount];
        for (int i = 0; i < list.Length; i++) list[i] = LevelCsv(i + 1, gameMode);
        return list;
    }

    /// <summary>The bonus waves of every zone, keyed by minus the zone number.</summary>
    public const string BonusWaveCsv = Folder + "Bonus_Wave";

    /// <summary>The bonus stage's level table; its first level holds the bonus gold scale.</summary>
    public const string BonusLevelCsv = Folder + "Bonus_Level";

    /// <summary>The boss raid's enemies, one wave per boss.</summary>
    public const string BossRaidWaveCsv = Folder + "BossRaid_Wave";

    /// <summary>The boss raid's levels, one per boss index; scales are absolute attack and health.</summary>
    public const string BossRaidLevelCsv = Folder + "BossRaid_Level";

    /// <summary>Bonus tables kept with the level data (no reader).</summary>
    public const string BonusConfigCsv = Folder + "BonusConfig";
    public const string BonusChancesConfigCsv = Folder + "BonusChancesConfig";
    public const string BonusTableCsv = Folder + "BonusTable";
}
