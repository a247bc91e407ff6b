namespace Game.Levels;

public sealed partial class LevelMapConfigManager
{
    /// <summary>The full zone load at the run's start: difficulty, zone asset, enemy templates, tables, stage settings.</summary>
    public void LoadDataZoneFromResourceLevel()
    {
        curWavePerStage = 1;
        LoadDifficultyConfig();
        LoadDataZoneFromResource();
        currentZoneData = zoneDatas[0];
        LoadEnemyConfig();
        LoadDataFromRemoteConfig();
        var zone = Zone;
        bonusLevelRate = zone.bonusLevelAppearPercent;
        incrementalBonusStageRate = zone.incrementalBonusStage;
        maxBonusLevel = zone.maxBonusStage;
        healDropRate = zone.healDropRate;
        incrementalHealDropRate = zone.incrementalHealDropRate;
        maxStage = zone.openWallLevels.Count;
        maxLevel = zone.levelList.Count;
        numberPerStageIni = zone.numberOfStageToInit;
        numberPerStageWithBoss = zone.numberOfStageToInitBoss;
        iniEnemyPerStage.Clear();
        iniEnemyPerStage.AddRange(zone.initEnemyPerStage);
        iniEnemyWithBossStage.Clear();
        iniEnemyWithBossStage.AddRange(zone.initEnemyWithBossStage);
    }

    /// <summary>The level tables of the current difficulty (normal when the mode has none).</summary>
    public void LoadDifficultyConfig()
    {
        if (GameModeManager.instance is not { } modes) return;
        var m = (int)modes.mode;
        if (m < 0 || m >= levelDifficulty.Length) m = 0;
        if (levelDifficulty.Length == 0) return;
        var source = levelDifficulty[m].LevelCsv;
        LevelCsv = new TextAsset?[source.Length];
        Array.Copy(source, LevelCsv, source.Length);
    }

    /// <summary>The arena's zone asset into <see cref="zoneDatas"/>[0]; the first zone stands in for a missing one.</summary>
    public void LoadDataZoneFromResource()
    {
        var arena = ArenaDataManager.instance;
        var id = arena != null ? arena.currSelectedArenaData.arenaID : ZoneRules.FallbackZoneId;
        var path = arena != null ? ZoneRules.ZoneAssetPath(id) : ZoneRules.ZonePath + ZoneRules.FallbackZoneId;
        var zone = Resources.Load<ZoneData>(path);
        if (zone == null)
        {
            Log.Error($"no zone data at {path}; the first zone is used");
            zone = Resources.Load<ZoneData>(ZoneRules.ZonePath + ZoneRules.FallbackZoneId) ?? new ZoneData();
        }
        if (zoneDatas.Count == 0) zoneDatas.Add(zone);
        else zoneDatas[0] = zone;
        currentZone = id;
    }

    /// <summary>The spawner learns the zone's enemy templates.</summary>
    public void LoadEnemyConfig() => EnemySpawnerController.instance?.IntializeEnemy(Zone.enemyList);

    /// <summary>The arena's wave table and the difficulty's level table replace the zone's lists (only the tables in the build are read).</summary>
    public void LoadDataFromRemoteConfig()
    {
        var arenaId = ArenaDataManager.instance?.currSelectedArenaData.arenaID ?? ZoneRules.FallbackZoneId;
        var i = ZoneRules.TableIndex(arenaId);
        var zone = Zone;
        if (i < WaveCsv.Length && WaveCsv[i] is { } waves)
        {
            waveDataConfig.Load(waves);
            zone.waveList = ZoneRules.Waves(waveDataConfig.GetRowList());
        }
        else Log.Error($"no wave table for arena {arenaId}");
        if (i < LevelCsv.Length && LevelCsv[i] is { } levels)
        {
            levelDataConfig.Load(levels);
            zone.levelList = ZoneRules.Levels(levelDataConfig.GetRowList());
        }
        else Log.Error($"no level table for arena {arenaId}");
    }

    /// <summary>A decimal cell; an empty text gives 0.</summary>
    public static float floatValueParse(string text) => CsvNumbers.ToFloat(text);

    /// <summary>The run's place from the saved run, on a resume; the bonus flags start clear.</summary>
    public void RestoreLevelFromSaveGame()
    {
        var session = DataManager.Instance.GameSessionDataManager;
        if (GameModeManager.instance != null) GameModeManager.instance.mode = GameModeManager.FromNumber(session.GameMode);
        currentLevel = session.wave;
        currentZone = session.arena;
        mapindex = session.mapIndex;
        introIndex = session.intro_Index;
        clearedStage = session.curr_Stage;
        curBonusLevelCount = session.bonusLevelCount;
        var paths = SkillPoolManager.instance?.perkCollection;
        var weights = session.PerkPathWeight;
        // A saved list shorter than the paths (an older save) leaves the rest at their table weights.
        if (paths != null)
            for (var i = 0; i < paths.Count && i < weights.Count; i++)
                paths[i].bonusWeight = weights[i];
        stageOpenWallLevelIndex = session.currOpenwallIndex;
        hasBonusLevel = false;
        isInBonusLevel = false;
        clearBonusState = false;
    }
}
