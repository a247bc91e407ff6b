/*
 * Turns the text given to the inherited Load into rows of three text cells and searches them by
 * one column. Load skips the header and calls MakeRow for each non-blank line; until it has run,
 * searches find nothing.
 */
namespace Game.Data.Tables;

/// <summary>Bonus chances per level (no reader).</summary>
public sealed class BonusChancesConfigTable : CsvRowTable<BonusChancesConfigRow>
{
    /// <summary>
    /// Load pads shorter lines to this count so that cells[2] exists; raise it with any higher
    /// index in MakeRow.
    /// </summary>
    protected override int ColumnCount => 3;

    protected override BonusChancesConfigRow MakeRow(string[] cells) => new()
    {
        ZoneID = cells[0],
        LevelID = cells[1],
        Chances = cells[2],
    };

    /// <summary>
    /// Several rows may share a zone; the earliest in file order wins, and null means none matched.
    /// </summary>
    public BonusChancesConfigRow? Find_ZoneID(string find) => FindFirst(r => r.ZoneID, find);

    public List<BonusChancesConfigRow> FindAll_ZoneID(string find) => FindEvery(r => r.ZoneID, find);

    public BonusChancesConfigRow? Find_LevelID(string find) => FindFirst(r => r.LevelID, find);

    public List<BonusChancesConfigRow> FindAll_LevelID(string find) => FindEvery(r => r.LevelID, find);

    public BonusChancesConfigRow? Find_Chances(string find) => FindFirst(r => r.Chances, find);

    public List<BonusChancesConfigRow> FindAll_Chances(string find) => FindEvery(r => r.Chances, find);
}

/// <summary>One line of <see cref="BonusChancesConfigTable"/>, every cell as text.</summary>
public sealed class BonusChancesConfigRow
{
    public string ZoneID = "";
    public string LevelID = "";
    public string Chances = "";
}
