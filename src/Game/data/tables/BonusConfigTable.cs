/*
 * Keeps a seven-column comma-separated table as text and finds rows by exact cell match. The
 * inherited Load clears the old rows, then passes each non-blank line after the header through
 * MakeRow, keeping file order. The Find_ methods return the first match or null; the FindAll_
 * methods return a new list, empty without a match.
 */
namespace Game.Data.Tables;

/// <summary>Bonus skill pools per level (no reader).</summary>
public sealed class BonusConfigTable : CsvRowTable<BonusConfigRow>
{
    /// <summary>
    /// One more than the highest index in MakeRow, 6. A line of three cells gets four empty ones
    /// added, so its skill columns read as "".
    /// </summary>
    protected override int ColumnCount => 7;

    /// <summary>
    /// Cells are taken by position, not by header text, so reordering the file's columns fills the
    /// wrong fields without an error.
    /// </summary>
    protected override BonusConfigRow MakeRow(string[] cells) => new()
    {
        ZoneID = cells[0],
        LevelID = cells[1],
        Chances = cells[2],
        SkillPool1 = cells[3],
        SkillPool1Amount = cells[4],
        SkillPool2 = cells[5],
        SkillPool2Amount = cells[6],
    };

    public BonusConfigRow? Find_ZoneID(string find) => FindFirst(r => r.ZoneID, find);

    public List<BonusConfigRow> FindAll_ZoneID(string find) => FindEvery(r => r.ZoneID, find);

    public BonusConfigRow? Find_LevelID(string find) => FindFirst(r => r.LevelID, find);

    public List<BonusConfigRow> FindAll_LevelID(string find) => FindEvery(r => r.LevelID, find);

    public BonusConfigRow? Find_Chances(string find) => FindFirst(r => r.Chances, find);

    public List<BonusConfigRow> FindAll_Chances(string find) => FindEvery(r => r.Chances, find);

    public BonusConfigRow? Find_SkillPool1(string find) => FindFirst(r => r.SkillPool1, find);

    public List<BonusConfigRow> FindAll_SkillPool1(string find) => FindEvery(r => r.SkillPool1, find);

    /// <summary>
    /// Amounts compare as text, so "5" matches neither "05" nor " 5".
    /// </summary>
    public BonusConfigRow? Find_SkillPool1Amount(string find) => FindFirst(r => r.SkillPool1Amount, find);

    public List<BonusConfigRow> FindAll_SkillPool1Amount(string find) => FindEvery(r => r.SkillPool1Amount, find);

    public BonusConfigRow? Find_SkillPool2(string find) => FindFirst(r => r.SkillPool2, find);

    public List<BonusConfigRow> FindAll_SkillPool2(string find) => FindEvery(r => r.SkillPool2, find);

    public BonusConfigRow? Find_SkillPool2Amount(string find) => FindFirst(r => r.SkillPool2Amount, find);

    public List<BonusConfigRow> FindAll_SkillPool2Amount(string find) => FindEvery(r => r.SkillPool2Amount, find);
}

/// <summary>One line of <see cref="BonusConfigTable"/>, every cell as text.</summary>
public sealed class BonusConfigRow
{
    public string ZoneID = "";
    public string LevelID = "";
    public string Chances = "";
    public string SkillPool1 = "";
    public string SkillPool1Amount = "";
    public string SkillPool2 = "";
    public string SkillPool2Amount = "";
}
