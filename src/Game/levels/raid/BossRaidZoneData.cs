namespace Game.Levels;

/// <summary>
/// The boss raid's design data, one entry per boss in each per-boss list (boss index = position): the enemy lines of
/// every boss (<see cref="waveList"/>), one level row per boss whose scales are the boss's absolute attack and health
/// and whose first wave key names the boss's lines, the arena map of each boss, the passives the hero starts with,
/// and the skill rows kept out of the raid's pool. The content serves it at <see cref="Path"/>.
/// </summary>
public sealed class BossRaidZoneData
{
    /// <summary>Where the content serves the raid's data.</summary>
    public const string Path = "DataZoneConfig/BossRaid";

    public List<WaveData> waveList = new();

    /// <summary>One row per boss, boss i at index i (the rows are numbered from 1).</summary>
    public List<LevelData> levelList = new();

    /// <summary>The arena map of each boss.</summary>
    public List<GameObject> mapList = new();

    /// <summary>Not read by the run.</summary>
    public List<Intro> introBoss = new();

    /// <summary>Passives the hero is granted at the start, per boss.</summary>
    public List<int> numberOfSkillToPick = new();

    public TextAsset? WaveCsv;
    public TextAsset? LevelCsv;

    public int numberOfBoss;

    /// <summary>Skill rows (positions, ascending) kept out of the raid's pool.</summary>
    public List<int> listPerkToFilter = new();

    public WaveConfigTable waveDataConfig = new();
    public LevelConfigZoneTable levelDataConfig = new();

    /// <summary>Reads the two tables into the wave and level lists.</summary>
    public void LoadZoneDatas()
    {
        if (WaveCsv != null)
        {
            waveDataConfig.Load(WaveCsv);
            waveList = ZoneRules.Waves(waveDataConfig.GetRowList());
        }
        if (LevelCsv != null)
        {
            levelDataConfig.Load(LevelCsv);
            levelList = ZoneRules.Levels(levelDataConfig.GetRowList());
        }
    }

    /// <summary>The level row of boss <paramref name="bossIndex"/>, or null.</summary>
    public LevelData? LevelOf(int bossIndex) => BossRaidRules.LevelOf(levelList, bossIndex);

    /// <summary>The enemy lines of boss <paramref name="bossIndex"/>, in table order.</summary>
    public List<WaveData> WavesOf(int bossIndex) => BossRaidRules.WavesOf(waveList, LevelOf(bossIndex));

    /// <summary>Why boss <paramref name="bossIndex"/> cannot be fought, or null when it can.</summary>
    public string? Missing(int bossIndex) => BossRaidRules.Missing(bossIndex, LevelOf(bossIndex), WavesOf(bossIndex).Count, mapList.Count);
}
