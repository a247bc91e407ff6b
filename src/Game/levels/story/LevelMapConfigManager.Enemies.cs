namespace Game.Levels;

public sealed partial class LevelMapConfigManager
{
    /// <summary>
    /// Creates the enemies of <paramref name="countWaveInit"/> levels from the current one, each group after
    /// <paramref name="delay"/> seconds, and then rolls for a bonus stage when asked. Nothing in the tutorial.
    /// </summary>
    public void InitEnemy(float delay, int countWaveInit, bool initBonusLevel)
    {
        if (tutorialRunning) return;
        var zone = Zone;
        var spawner = EnemySpawnerController.instance;
        for (var i = 0; i < countWaveInit; i++)
        {
            var index = currentLevel - 1 + i;
            if (index < 0 || index >= zone.levelList.Count) break;
            var keys = zone.levelList[index].WaveIDs;
            if (keys.Length == 0) continue;
            currentWave = keys[0];
            foreach (var row in zone.waveList)
                if (row.WaveID == currentWave) spawner?.DelayInitEnemy(delay, row, index);
        }
        if (initBonusLevel) InitEnemyBonusLevel();
    }

    /// <summary>The next creation point after <paramref name="level"/>; the zone's end (max level + 1) when none follows.</summary>
    public int GetClosestIniEnemyPoint(int level) => ZoneRules.ClosestCreationPoint(iniEnemyPerStage, iniEnemyWithBossStage, level, maxLevel);

    /// <summary>The bonus-stage roll; a win has the spawner create the bonus enemies.</summary>
    public void InitEnemyBonusLevel()
    {
        var odds = new BonusOdds { rate = bonusLevelRate, won = curBonusLevelCount, pending = hasBonusLevel };
        // Drawn from the shared random as it stands: reseeding from the clock would repeat one draw all second.
        var won = ZoneRules.RollBonus(ref odds, Zone.bonusLevelAppearPercent, incrementalBonusStageRate, maxBonusLevel, GameRandom.Range(0f, 100f));
        bonusLevelRate = odds.rate;
        curBonusLevelCount = odds.won;
        if (won)
        {
            hasBonusLevel = true;
            clearBonusState = false;
        }
        if (!hasBonusLevel || bonusZone.Count == 0) return;
        var key = ZoneRules.BonusWaveKey(currentZone);
        foreach (var row in bonusZone[0].waveList)
            if (row.WaveID == key) EnemySpawnerController.instance?.InitListEnemmyBonusLevel(row, -currentZone);
    }

    /// <summary>Releases the current level's enemies (outside the tutorial).</summary>
    public void RunNextWave()
    {
        if (tutorialRunning) return;
        var spawner = EnemySpawnerController.instance;
        if (spawner == null) return;
        spawner.SetUpPoints();
        spawner.SpawnEnemyInited(currentLevel - 1);
    }
}
