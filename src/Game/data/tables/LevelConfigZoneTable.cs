namespace Game.Data.Tables;

/// <summary>The level table of an arena and difficulty: one line per level.</summary>
public sealed class LevelConfigZoneTable : CsvRowTable<LevelConfigZoneRow>
{
    protected override int ColumnCount => 7;

    protected override LevelConfigZoneRow MakeRow(string[] cells) => new()
    {
        LevelID = cells[0],
        atkScale = cells[1],
        hpScale = cells[2],
        goldScale = cells[3],
        crystalScale = cells[4],
        WaveID = cells[5],
        EXPreward = cells[6],
    };

    public LevelConfigZoneRow? Find_LevelID(string find) => FindFirst(r => r.LevelID, find);

    public List<LevelConfigZoneRow> FindAll_LevelID(string find) => FindEvery(r => r.LevelID, find);

    public LevelConfigZoneRow? Find_atkScale(string find) => FindFirst(r => r.atkScale, find);

    public List<LevelConfigZoneRow> FindAll_atkScale(string find) => FindEvery(r => r.atkScale, find);

    public LevelConfigZoneRow? Find_hpScale(string find) => FindFirst(r => r.hpScale, find);

    public List<LevelConfigZoneRow> FindAll_hpScale(string find) => FindEvery(r => r.hpScale, find);

    public LevelConfigZoneRow? Find_hpReduceDropChance(string find) => FindFirst(r => r.hpReduceDropChance, find);

    public List<LevelConfigZoneRow> FindAll_hpReduceDropChance(string find) => FindEvery(r => r.hpReduceDropChance, find);

    public LevelConfigZoneRow? Find_WaveID(string find) => FindFirst(r => r.WaveID, find);

    public List<LevelConfigZoneRow> FindAll_WaveID(string find) => FindEvery(r => r.WaveID, find);
}

/// <summary>One line of <see cref="LevelConfigZoneTable"/>, every cell as text.</summary>
public sealed class LevelConfigZoneRow
{
    /// <summary>Level id.</summary>
    public string LevelID = "";

    /// <summary>Enemy attack multiplier (empty reads 0).</summary>
    public string atkScale = "";

    /// <summary>Enemy health multiplier (empty reads 0).</summary>
    public string hpScale = "";

    /// <summary>Gold multiplier.</summary>
    public string goldScale = "";

    /// <summary>Crystal multiplier.</summary>
    public string crystalScale = "";

    /// <summary>Wave ids of the level, separated by commas.</summary>
    public string WaveID = "";

    /// <summary>Account experience reward.</summary>
    public string EXPreward = "";

    /// <summary>Not filled by any column; stays empty.</summary>
    public string hpReduceDropChance = "";
}
