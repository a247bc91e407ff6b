using Game.Levels;

namespace Game.World;

/// <summary>
/// Holds the story difficulty chosen at the arena select and the enemy tables of the two higher difficulties.
/// The first one that wakes is the instance; it is kept alive across scene loads by the scene that makes it.
/// </summary>
public class GameModeManager : Behaviour
{
    public static GameModeManager? instance;

    public GameMode mode;

    public HardEnemyConfig? enemyConfigHard;

    public BrutalEnemyConfig? enemyConfigBrutal;

    /// <summary>The arena picked for boss raid.</summary>
    public ArenaData? currentDataArena;

    public override void Awake()
    {
        if (instance == null) instance = SceneSingletons.Hold(this, static () => instance = null);
    }

    public void SetGameMode(GameMode newMode) => mode = newMode;

    /// <summary>The number analytics and the saved run give a boss raid; the difficulties keep their own.</summary>
    public const int BossRaidNumber = 3;

    /// <summary>The mode as analytics and the saved run number it: <see cref="BossRaidNumber"/> in a boss raid, else the difficulty's.</summary>
    public static int Number => InRaid ? BossRaidNumber : (int)Difficulty;

    /// <summary>The name analytics give a boss raid; the difficulties are named as their values.</summary>
    public const string BossRaidName = "BossRaid";

    /// <summary>The mode as analytics name it: <see cref="BossRaidName"/> in a boss raid, else the difficulty's name.</summary>
    public static string Name => InRaid ? BossRaidName : Difficulty.ToString();

    static bool InRaid => GameServices.Current.RunMode == RunMode.BossRaid;

    /// <summary>The saved difficulty; normal without a manager.</summary>
    public static GameMode Difficulty => instance?.mode ?? GameMode.Story_normal;

    /// <summary>A saved mode number as a difficulty: a boss raid's number, or one no difficulty has, is normal.</summary>
    public static GameMode FromNumber(int number) => number is >= 0 and <= (int)GameMode.Story_hell ? (GameMode)number : GameMode.Story_normal;

    /// <summary>The row at position <paramref name="id"/> (from 0) of the hard table.</summary>
    public HardEnemyConfigData GetEnemyConfigHard(int id) => enemyConfigHard!.dataArray[id];

    /// <summary>The row at position <paramref name="id"/> (from 0) of the brutal table.</summary>
    public BrutalEnemyConfigData GetEnemyConfigBrutal(int id) => enemyConfigBrutal!.dataArray[id];
}
