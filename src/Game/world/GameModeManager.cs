namespace Game.World;

/// <summary>
/// Holds the mode of the run being played or prepared and the enemy tables of the two higher difficulties.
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

    /// <summary>The row at position <paramref name="id"/> (from 0) of the hard table.</summary>
    public HardEnemyConfigData GetEnemyConfigHard(int id) => enemyConfigHard!.dataArray[id];

    /// <summary>The row at position <paramref name="id"/> (from 0) of the brutal table.</summary>
    public BrutalEnemyConfigData GetEnemyConfigBrutal(int id) => enemyConfigBrutal!.dataArray[id];
}
