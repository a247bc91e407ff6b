/*
 * Checks the tables that map CSV rows to objects with string fields: loading, lookup by column,
 * access by index, and tolerance of blank, short or overlong lines. Text goes in through a
 * TextAsset, whose name turns up in warnings. The first line is skipped as a header and cells are
 * taken by position, which is why many inputs get by with a header of just "h". Fields stay
 * strings; CsvNumbers converts them where a number is wanted.
 */
using Engine;
using Game.Data.Tables;
namespace Game.Tests.Data.Tables;

public class CsvRowTableTests
{
    /// <summary>
    /// Wave 1 occurs twice with wave 2 in between, so the tests can tell the first match from the
    /// full list of matches.
    /// </summary>
    const string Waves =
        "WaveID,EnemyID,Amount,Time,TimeSpawnMin,TimeSpawnMax\n" +
        "1,slime,3,20,0.5,1.5\n" +
        "2,bat,4,25,0.5,1\n" +
        "1,goblin,2,20,1,2\n";

    static WaveConfigTable LoadWaves(string text)
    {
        var table = new WaveConfigTable();
        table.Load(new TextAsset("Arena_Wave", text));
        return table;
    }

    [Fact]
    public void HeaderOnlyGivesLoadedTableWithoutRows()
    {
        var table = LoadWaves("WaveID,EnemyID,Amount,Time,TimeSpawnMin,TimeSpawnMax\n");
        Assert.True(table.IsLoaded());
        Assert.Equal(0, table.NumRows());
    }

    [Fact]
    public void FindersReturnRowsInFileOrder()
    {
        var table = LoadWaves(Waves);
        Assert.Equal("slime", table.Find_WaveID("1")!.EnemyID);
        Assert.Equal(new[] { "slime", "goblin" }, table.FindAll_WaveID("1").Select(r => r.EnemyID));
        Assert.Null(table.Find_EnemyID("dragon"));
        Assert.Empty(table.FindAll_EnemyID("dragon"));
        // Ordinal comparison: no trimming, no case folding.
        Assert.Null(table.Find_EnemyID("Slime"));
    }

    [Theory]
    [InlineData(0, "slime")]
    [InlineData(2, "goblin")]
    [InlineData(3, null)]
    [InlineData(-1, null)]
    public void GetAtGivesNoneOutsideTheRows(int index, string? enemy)
    {
        Assert.Equal(enemy, LoadWaves(Waves).GetAt(index)?.EnemyID);
    }

    [Fact]
    public void SecondLoadReplacesRows()
    {
        var table = LoadWaves(Waves);
        // The new header names none of the columns, yet "ghost" is still read as EnemyID, because
        // its cell is the second one.
        table.Load(new TextAsset("other", "h\n9,ghost,1,1,1,1\n"));
        Assert.Single(table.GetRowList());
        Assert.Equal("ghost", table.GetAt(0)!.EnemyID);
    }

    [Fact]
    public void BlankAndShortLinesDoNotBreakTheLoad()
    {
        var warnings = new List<string>();
        void Listen(LogLevel level, string message)
        {
            if (level == LogLevel.Warning) warnings.Add(message);
        }
        Log.Written += Listen;
        try
        {
            // After the header come a blank line, a short line and another blank line. The blank
            // ones yield no row but still count, so the short line is reported as data row 2; its
            // missing cells read as empty strings, not null.
            var table = LoadWaves("h\n\n1,slime,3\n\n");
            var row = Assert.Single(table.GetRowList());
            Assert.Equal("3", row.Amount);
            Assert.Equal("", row.TimeSpawnMax);
            Assert.Contains(warnings, w => w.Contains("Arena_Wave") && w.Contains("data row 2"));
        }
        finally
        {
            // Log.Written is static, so a listener left attached would go on collecting messages
            // from later tests.
            Log.Written -= Listen;
        }
    }

    [Fact]
    public void LevelRowSplitsQuotedWaveListAndLeavesDropChanceEmpty()
    {
        var table = new LevelConfigZoneTable();
        // The row has seven cells and none for hpReduceDropChance, which therefore reads as empty.
        // The quoted "1,2" stays one cell until SplitIds divides it.
        table.Load(new TextAsset("lv", "LevelID,atkScale,hpScale,goldScale,crystalScale,WaveID,EXPreward\n1,,1.5,1,1,\"1,2\",10\n"));
        var row = table.GetAt(0)!;
        Assert.Equal(new[] { "1", "2" }, CsvNumbers.SplitIds(row.WaveID));
        Assert.Equal(0f, CsvNumbers.ToFloat(row.atkScale));
        Assert.Equal("", row.hpReduceDropChance);
        // The finder compares the whole cell, so the search text is "1,2" and not one of the ids
        // in it.
        Assert.Same(row, table.Find_WaveID("1,2"));
    }

    [Fact]
    public void BonusTablesReadTheirColumns()
    {
        var config = new BonusConfigTable();
        config.Load(new TextAsset("b", "h\n1,2,30,5,1,6,2,extra\n"));
        Assert.Equal("2", config.Find_SkillPool2Amount("2")!.SkillPool2Amount);
        var chances = new BonusChancesConfigTable();
        chances.Load(new TextAsset("c", "h\n1,2,30\n"));
        Assert.Equal("30", chances.GetAt(0)!.Chances);
        var bonus = new BonusTable();
        bonus.Load(new TextAsset("t", "h\n1,2,\"5,6\"\n"));
        Assert.Equal("5,6", bonus.FindAll_ZoneID("1")[0].Skills);
    }
}
