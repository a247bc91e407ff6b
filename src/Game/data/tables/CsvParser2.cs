using System.Text;

namespace Game.Data.Tables;

/// <summary>
/// Comma-separated text: comma separates, double quote quotes, nothing else is special and spaces
/// stay. Lines break at CR LF, LF or CR. A quoted cell keeps commas and line breaks (a break becomes
/// CR LF) and reads a doubled quote as one. Blank lines give no row.
/// </summary>
public sealed class CsvParser2
{
    const char Comma = ',';
    const char Quote = '"';

    /// <summary>Option kept with the parser's format; <see cref="Parse"/> does not apply it.</summary>
    public bool TrimTrailingEmptyLines { get; set; }

    /// <summary>Option kept with the parser's format; <see cref="Parse"/> does not apply it.</summary>
    public int MaxColumnsToRead { get; set; }

    enum ParserState
    {
        LineStartState,
        ValueStartState,
        ValueState,
        QuotedValueState,
        QuoteState,
    }

    /// <summary>The rows of <paramref name="input"/>, each an array of cells, in text order.</summary>
    public static string[][] Parse(string input)
    {
        var rows = new List<string[]>();
        var row = new List<string>();
        var cell = new StringBuilder();
        var state = ParserState.LineStartState;
        int i = 0;
        int length = input.Length;
        while (i < length)
        {
            // One physical line: up to CR LF, LF or CR, or the end of the text.
            int end = i;
            while (end < length && input[end] != '\r' && input[end] != '\n') end++;
            for (int k = i; k < end; k++)
            {
                state = Step(state, input[k], cell, row);
            }
            state = EndOfLine(state, cell, row, rows);
            if (end < length && input[end] == '\r' && end + 1 < length && input[end + 1] == '\n') end++;
            i = end + 1;
        }
        // Only a quoted cell left open at the end of the text is still pending here.
        if (cell.Length > 0) CloseCell(cell, row);
        if (row.Count > 0) rows.Add(row.ToArray());
        return rows.ToArray();
    }

    static ParserState Step(ParserState state, char c, StringBuilder cell, List<string> row)
    {
        switch (state)
        {
            case ParserState.LineStartState:
            case ParserState.ValueStartState:
                if (c == Comma)
                {
                    CloseCell(cell, row);
                    return ParserState.ValueStartState;
                }
                if (c == Quote) return ParserState.QuotedValueState;
                cell.Append(c);
                return ParserState.ValueState;
            case ParserState.ValueState:
                if (c == Comma)
                {
                    CloseCell(cell, row);
                    return ParserState.ValueStartState;
                }
                // A quote inside an unquoted cell is an ordinary character.
                cell.Append(c);
                return ParserState.ValueState;
            case ParserState.QuotedValueState:
                if (c == Quote) return ParserState.QuoteState;
                cell.Append(c);
                return ParserState.QuotedValueState;
            default: // QuoteState
                if (c == Comma)
                {
                    CloseCell(cell, row);
                    return ParserState.ValueStartState;
                }
                // A doubled quote is one quote; any other character after the closing quote joins the cell.
                cell.Append(c);
                return ParserState.QuotedValueState;
        }
    }

    static ParserState EndOfLine(ParserState state, StringBuilder cell, List<string> row, List<string[]> rows)
    {
        switch (state)
        {
            case ParserState.LineStartState:
                // A blank line is a row of no cells.
                CloseRow(row, rows);
                return ParserState.LineStartState;
            case ParserState.QuotedValueState:
                cell.Append('\r').Append('\n');
                return ParserState.QuotedValueState;
            default:
                CloseCell(cell, row);
                CloseRow(row, rows);
                return ParserState.LineStartState;
        }
    }

    static void CloseCell(StringBuilder cell, List<string> row)
    {
        row.Add(cell.ToString());
        cell.Clear();
    }

    static void CloseRow(List<string> row, List<string[]> rows)
    {
        rows.Add(row.ToArray());
        row.Clear();
    }
}
