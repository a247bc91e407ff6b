namespace Game.Levels;

/// <summary>
/// The story run's keeper of zone data and of the run's place in it. At the run's start it loads the arena's zone,
/// replaces the zone's waves and levels with the arena's text tables for the chosen difficulty and takes the stage
/// and bonus settings; then it answers the level's enemy scales, the open-wall and map-change tests, creates enemies
/// ahead through the spawner, rolls for bonus stages and shows the map of each stage. The first one to wake is the
/// instance; a later one destroys its own object.
/// </summary>
public sealed partial class LevelMapConfigManager : Behaviour
{
    public static LevelMapConfigManager? instance;

    static LevelMapConfigManager() => SceneSingletons.ReleaseOnReset(static () => instance = null);

    // Editor values.
    /// <summary>Entry 0 is the zone of the run; the load replaces it with the arena's zone asset.</summary>
    public List<ZoneData?> zoneDatas = new() { null };
    /// <summary>Entry 0 holds every zone's bonus waves (keys −z) and, in its level 0, the bonus stage's gold scale.</summary>
    public List<ZoneData> bonusZone = new();
    /// <summary>The map of every bonus stage.</summary>
    public GameObject? bonusMap;
    /// <summary>The wave tables by arena (index arena − 1), shared by the difficulties.</summary>
    public TextAsset?[] WaveCsv = Array.Empty<TextAsset?>();
    /// <summary>The level tables by arena; replaced at load by those of the chosen difficulty.</summary>
    public TextAsset?[] LevelCsv = Array.Empty<TextAsset?>();
    /// <summary>The tables of each difficulty, by game mode value.</summary>
    public LevelConfigDifficulty[] levelDifficulty = Array.Empty<LevelConfigDifficulty>();
    /// <summary>The difficulty value written to the saved run and tested by analytics (set in the scene; 0 unless given).</summary>
    public int hard;

    public WaveConfigTable waveDataConfig = new();
    public LevelConfigZoneTable levelDataConfig = new();

    public ZoneData? currentZoneData;

    // The run's place in the zone.
    /// <summary>The zone (arena) number.</summary>
    public int currentZone;
    /// <summary>The level being played, from 1.</summary>
    public int currentLevel = 1;
    /// <summary>The wave key last looked up.</summary>
    public string currentWave = "";
    public int maxLevel;
    /// <summary>The number of stages (count of open-wall levels).</summary>
    public int maxStage;
    /// <summary>The stage being played, from 1; raised when a stage is cleared.</summary>
    public int clearedStage = 1;
    /// <summary>Index into the open-wall levels of the current stage's last level.</summary>
    public int stageOpenWallLevelIndex;
    /// <summary>Waves played in the current stage.</summary>
    public int curWavePerStage;
    /// <summary>Index in the zone's maps of the next map to load.</summary>
    public int mapindex;
    /// <summary>Boss intros already passed.</summary>
    public int introIndex;
    public int currentMapTutorial;
    /// <summary>The map now shown.</summary>
    public GameObject? currentMap;

    public int numberPerStageIni;
    public int numberPerStageWithBoss;
    public List<int> iniEnemyPerStage = new();
    public List<int> iniEnemyWithBossStage = new();

    // Bonus stages.
    /// <summary>A bonus stage has been won by the roll and not yet played.</summary>
    public bool hasBonusLevel;
    /// <summary>The bonus stage is being played.</summary>
    public bool isInBonusLevel;
    /// <summary>The bonus stage's enemies have all died.</summary>
    public bool clearBonusState;
    /// <summary>The current bonus chance (per cent).</summary>
    public float bonusLevelRate;
    public float incrementalBonusStageRate;
    public int maxBonusLevel;
    /// <summary>Bonus stages won this run.</summary>
    public int curBonusLevelCount;

    public float healDropRate;
    public float incrementalHealDropRate;

    /// <summary>A level is being played: set at the run's start and when the hero exists; the victory test needs it.</summary>
    public bool gamePlaying;

    /// <summary>Held; never used to choose data.</summary>
    public bool useRemoteConfigZonData;
    public int remoteConfigId;

    /// <summary>True while the run is the gameplay tutorial: every scale is then 0.3.</summary>
    public bool tutorialRunning => GameServices.Current.RunMode == RunMode.Tutorial;

    public override void Awake()
    {
        if (IsAlive(instance) && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = SceneSingletons.Hold(this, static () => instance = null);
        currentZoneData = zoneDatas.Count > 0 ? zoneDatas[0] : null;
    }

    /// <summary>The zone of the run; a missing zone is an empty one, so the run's tests read nothing rather than fail.</summary>
    ZoneData Zone => currentZoneData ??= new ZoneData();

    /// <summary>The level row of <paramref name="level"/>, or null outside the zone's levels.</summary>
    public LevelData? LevelRow(int level)
    {
        var levels = (zoneDatas.Count > 0 ? zoneDatas[0] : null)?.levelList;
        return levels != null && level >= 1 && level <= levels.Count ? levels[level - 1] : null;
    }

    /// <summary>The health scale of enemies created at <paramref name="level"/>; 0.3 in the tutorial; 1 outside the levels.</summary>
    public float getHpScale(int zone, int level) => tutorialRunning ? ZoneRules.TutorialScale : LevelRow(level)?.hpScale ?? 1f;

    /// <summary>The attack scale of enemies created at <paramref name="level"/>; 0.3 in the tutorial; 1 outside the levels.</summary>
    public float getAttackScale(int zone, int level) => tutorialRunning ? ZoneRules.TutorialScale : LevelRow(level)?.atkScale ?? 1f;

    /// <summary>The number of level rows of the zone.</summary>
    public int levelCount => Zone.levelList.Count;

    /// <summary>The current level is the last of its stage.</summary>
    public bool IsInOpenWallLevel()
    {
        var walls = Zone.openWallLevels;
        return stageOpenWallLevelIndex >= 0 && stageOpenWallLevelIndex < walls.Count && walls[stageOpenWallLevelIndex] == currentLevel;
    }

    /// <summary>The current level loads the next background map.</summary>
    public bool IsInChangeMapLevel() => Zone.changeBackGroundLevels.Contains(currentLevel);

    /// <summary>The current level opens with a boss intro.</summary>
    public bool IsIntroLevel(int level) => Zone.introLevels.Contains(level);

    /// <summary>Stores the remote zone option; it chooses nothing.</summary>
    public void GetRemoteConfigId(int id) => remoteConfigId = id;

    /// <summary>Does nothing: the boss raid keeps its own data.</summary>
    public void LoadBossRaidZoneData()
    {
    }

    /// <summary>The level and tutorial map go back to 0 (the end-of-run view calls it when it goes home).</summary>
    public void ReloadScene()
    {
        currentLevel = 0;
        currentMapTutorial = 0;
    }

    /// <summary>Drops the zone data when the game scene is left, and lets the registry forget the tables and maps it served.</summary>
    public void ReleaseDataZone()
    {
        currentZoneData = null;
        if (zoneDatas.Count > 0) zoneDatas[0] = null;
        Resources.UnloadUnusedAssets();
    }
}
