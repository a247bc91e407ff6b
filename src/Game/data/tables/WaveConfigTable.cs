namespace Game.Data.Tables;

/// <summary>The wave table of an arena: lines of (wave id, enemy, amount, time, spawn pause range).</summary>
public sealed class WaveConfigTable : CsvRowTable<WaveConfigRow>
{
    protected override int ColumnCount => 6;

    protected override WaveConfigRow MakeRow(string[] cells) => new()
    {
        WaveID = cells[0],
        EnemyID = cells[1],
        Amount = cells[2],
        Time = cells[3],
        TimeSpawnMin = cells[4],
        TimeSpawnMax = cells[5],
    };

    public WaveConfigRow? Find_WaveID(string find) => FindFirst(r => r.WaveID, find);

    public List<WaveConfigRow> FindAll_WaveID(string find) => FindEvery(r => r.WaveID, find);

    public WaveConfigRow? Find_EnemyID(string find) => FindFirst(r => r.EnemyID, find);

    public List<WaveConfigRow> FindAll_EnemyID(string find) => FindEvery(r => r.EnemyID, find);

    public WaveConfigRow? Find_Amount(string find) => FindFirst(r => r.Amount, find);

    public List<WaveConfigRow> FindAll_Amount(string find) => FindEvery(r => r.Amount, find);

    public WaveConfigRow? Find_Time(string find) => FindFirst(r => r.Time, find);

    public List<WaveConfigRow> FindAll_Time(string find) => FindEvery(r => r.Time, find);

    public WaveConfigRow? Find_TimeSpawnMin(string find) => FindFirst(r => r.TimeSpawnMin, find);

    public List<WaveConfigRow> FindAll_TimeSpawnMin(string find) => FindEvery(r => r.TimeSpawnMin, find);

    public WaveConfigRow? Find_TimeSpawnMax(string find) => FindFirst(r => r.TimeSpawnMax, find);

    public List<WaveConfigRow> FindAll_TimeSpawnMax(string find) => FindEvery(r => r.TimeSpawnMax, find);
}

/// <summary>One line of <see cref="WaveConfigTable"/>, every cell as text.</summary>
public sealed class WaveConfigRow
{
    /// <summary>Id of the wave the line belongs to; several lines share a wave.</summary>
    public string WaveID = "";

    /// <summary>Enemy template name.</summary>
    public string EnemyID = "";

    /// <summary>Number of enemies (whole number).</summary>
    public string Amount = "";

    /// <summary>Wave time (seconds); in bonus waves the chance the line's enemies appear (per cent).</summary>
    public string Time = "";

    /// <summary>Shortest pause between spawns (seconds).</summary>
    public string TimeSpawnMin = "";

    /// <summary>Longest pause between spawns (seconds).</summary>
    public string TimeSpawnMax = "";
}
