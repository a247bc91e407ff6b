namespace Game.Levels;

/// <summary>
/// The design data of one story zone (arena), loaded by "DataZoneConfig/DataZone_" and the arena number: its maps,
/// its enemy templates, how its levels group into stages, where the background changes and which levels open with a
/// boss intro, the bonus-stage odds and when enemies are created ahead. The wave and level lists are replaced at load
/// by the arena's text tables; nothing else of it is written by the run.
/// </summary>
public sealed class ZoneData
{
    /// <summary>Not read by the run.</summary>
    public bool tutorialMap;

    /// <summary>The zone's artifacts, matched against the artifacts picked at home by their index.</summary>
    public List<ArtifactConfig> artifactConfigs = new();

    public List<WaveData> waveList = new();

    /// <summary>One row per level, level n at index n − 1.</summary>
    public List<LevelData> levelList = new();

    /// <summary>Map templates of the zone, shown in order.</summary>
    public List<GameObject> mapList = new();

    /// <summary>Maps of the gameplay tutorial, by tutorial map index.</summary>
    public List<GameObject> mapListTutorial = new();

    /// <summary>Base chance (per cent) of a bonus stage, and what a failed roll adds to it.</summary>
    public float bonusLevelAppearPercent;
    public float incrementalBonusStage;

    /// <summary>Bonus stages allowed per run (the roll lets one more through, see the bonus rules).</summary>
    public int maxBonusStage;

    /// <summary>Copied to the manager; no step of the run reads them.</summary>
    public float healDropRate;
    public float incrementalHealDropRate;

    /// <summary>The last level of each stage, in stage order; its count is the number of stages.</summary>
    public List<int> openWallLevels = new();

    /// <summary>Levels at which the next background map is loaded; the first level belongs here.</summary>
    public List<int> changeBackGroundLevels = new();

    /// <summary>Levels that open with a boss intro.</summary>
    public List<int> introLevels = new();

    /// <summary>The zone's boss intros, by intro index.</summary>
    public List<Intro> introBoss = new();

    /// <summary>The zone's bosses' pictures, one a boss in intro order: the result's progress bar shows them.</summary>
    public List<Sprite> bossIcon = new();

    /// <summary>At a level listed in <see cref="initEnemyPerStage"/>, the enemies of this many levels are created ahead.</summary>
    public int numberOfStageToInit;
    public List<int> initEnemyPerStage = new();

    /// <summary>The same for levels that start a boss stretch; no bonus roll follows this kind of creation.</summary>
    public int numberOfStageToInitBoss;
    public List<int> initEnemyWithBossStage = new();

    /// <summary>Every enemy template the zone's waves may name, matched by object name.</summary>
    public List<GameObject> enemyList = new();

    /// <summary>The zone's story tapes in play order, one per dialogue shown in the zone.</summary>
    public List<Tape> storyTapes = new();
}
