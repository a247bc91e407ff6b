/*
 * Pins down how CSV text is split into rows of cells, through one table of named cases that a
 * single theory runs.
 */
using Engine;
using Game.Data.Tables;
namespace Game.Tests.Data.Tables;

public class CsvParser2Tests
{
    /// <summary>
    /// Inside quotes a line break is kept as CR LF, whatever it was in the input. A quote closes
    /// the cell only when a separator or line end follows: in "ab"c,d the c keeps the cell open, so
    /// the comma becomes text and the end of the input adds a CR LF, giving the single cell abc,d
    /// plus that break.
    /// </summary>
    public static TheoryData<string, string, string[][]> Cases => new()
    {
        { "quoted comma between two cells", "a,\"b,c\",d", new[] { new[] { "a", "b,c", "d" } } },
        { "empty cell between two commas", "a,,b", new[] { new[] { "a", "", "b" } } },
        { "empty first and last cells", ",a,", new[] { new[] { "", "a", "" } } },
        { "quote inside an unquoted cell", "ab\"c,d", new[] { new[] { "ab\"c", "d" } } },
        { "doubled quotes in a quoted cell", "\"say \"\"hi\"\"\",x", new[] { new[] { "say \"hi\"", "x" } } },
        { "line break inside a quoted cell", "\"one\ntwo\",3\nnext", new[] { new[] { "one\r\ntwo", "3" }, new[] { "next" } } },
        { "CR LF and CR breaks", "a\r\nb\rc", new[] { new[] { "a" }, new[] { "b" }, new[] { "c" } } },
        { "final break adds no line", "a,b\n", new[] { new[] { "a", "b" } } },
        { "a blank line is a row of no cells", "h\n\nx\r\n\r\ny\n", new[] { new[] { "h" }, System.Array.Empty<string>(), new[] { "x" }, System.Array.Empty<string>(), new[] { "y" } } },
        { "spaces stay", " a , b ", new[] { new[] { " a ", " b " } } },
        { "character after a closing quote keeps the cell quoted", "\"ab\"c,d", new[] { new[] { "abc,d\r\n" } } },
        { "quoted cell left open at the end", "x,\"open", new[] { new[] { "x", "open\r\n" } } },
        { "header only", "WaveID,EnemyID", new[] { new[] { "WaveID", "EnemyID" } } },
        { "empty text", "", System.Array.Empty<string[]>() },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ParsesCellsAndRows(string name, string input, string[][] expected)
    {
        var rows = CsvParser2.Parse(input);
        // Row counts are compared first, so a mismatch reports the name of the case and the loop
        // below cannot index past the parsed rows.
        Assert.True(expected.Length == rows.Length, $"{name}: {rows.Length} rows, {expected.Length} expected");
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], rows[i]);
    }
}
