/*
 * Builds three-cell text rows through the inherited Load, which hands each data line to MakeRow,
 * and looks them up by exact, case-sensitive cell text.
 */
namespace Game.Data.Tables;

/// <summary>Bonus skills per level (no reader).</summary>
public sealed class BonusTable : CsvRowTable<BonusRow>
{
    protected override int ColumnCount => 3;

    /// <summary>
    /// Cells past the third are ignored; missing ones arrive as "" from the padding in Load.
    /// </summary>
    protected override BonusRow MakeRow(string[] cells) => new()
    {
        ZoneID = cells[0],
        LevelID = cells[1],
        Skills = cells[2],
    };

    public BonusRow? Find_ZoneID(string find) => FindFirst(r => r.ZoneID, find);

    public List<BonusRow> FindAll_ZoneID(string find) => FindEvery(r => r.ZoneID, find);

    public BonusRow? Find_LevelID(string find) => FindFirst(r => r.LevelID, find);

    public List<BonusRow> FindAll_LevelID(string find) => FindEvery(r => r.LevelID, find);

    public BonusRow? Find_Skills(string find) => FindFirst(r => r.Skills, find);

    /// <summary>
    /// The whole cell is compared, so a row holding "a,b" is not found by "a".
    /// </summary>
    public List<BonusRow> FindAll_Skills(string find) => FindEvery(r => r.Skills, find);
}

/// <summary>One line of <see cref="BonusTable"/>, every cell as text.</summary>
public sealed class BonusRow
{
    public string ZoneID = "";
    public string LevelID = "";
    public string Skills = "";
}
