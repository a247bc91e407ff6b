namespace Game.Data.Tables;

/// <summary>
/// A comma-separated text table held as text cells: the first line is a header and is skipped,
/// columns are taken by position, and rows keep file order.
/// </summary>
public abstract class CsvRowTable<TRow> where TRow : class
{
    protected List<TRow> rowList = new();
    protected bool isLoaded;

    /// <summary>Number of cells each line is read for.</summary>
    protected abstract int ColumnCount { get; }

    /// <summary>Makes one row from a line's cells, which hold at least <see cref="ColumnCount"/> entries.</summary>
    protected abstract TRow MakeRow(string[] cells);

    /// <summary>Replaces the rows with those of the asset's text.</summary>
    public void Load(TextAsset asset)
    {
        rowList.Clear();
        var lines = CsvParser2.Parse(asset.text);
        for (int i = 1; i < lines.Length; i++)
        {
            var cells = lines[i];
            // A blank line holds no row.
            if (cells.Length == 0) continue;
            if (cells.Length < ColumnCount)
            {
                // A short line reads its missing cells as empty, so one bad line cannot stop a run.
                Log.Warning($"{asset.name}: data row {i} has {cells.Length} cells, {ColumnCount} expected");
                var padded = new string[ColumnCount];
                for (int k = 0; k < padded.Length; k++) padded[k] = k < cells.Length ? cells[k] : "";
                cells = padded;
            }
            rowList.Add(MakeRow(cells));
        }
        isLoaded = true;
    }

    public bool IsLoaded() => isLoaded;

    /// <summary>The live row list.</summary>
    public List<TRow> GetRowList() => rowList;

    public int NumRows() => rowList.Count;

    /// <summary>Row <paramref name="i"/>, or null when there is no such row.</summary>
    public TRow? GetAt(int i)
    {
        if (i < 0 || i >= rowList.Count) return null;
        return rowList[i];
    }

    /// <summary>The first row whose cell equals <paramref name="find"/> (ordinal), or null.</summary>
    protected TRow? FindFirst(Func<TRow, string> cell, string find)
    {
        foreach (var row in rowList)
        {
            if (string.Equals(cell(row), find, StringComparison.Ordinal)) return row;
        }
        return null;
    }

    /// <summary>Every row whose cell equals <paramref name="find"/> (ordinal), in file order.</summary>
    protected List<TRow> FindEvery(Func<TRow, string> cell, string find)
    {
        var found = new List<TRow>();
        foreach (var row in rowList)
        {
            if (string.Equals(cell(row), find, StringComparison.Ordinal)) found.Add(row);
        }
        return found;
    }
}
