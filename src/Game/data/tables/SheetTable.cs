using System.Text.Json.Serialization;

namespace Game.Data.Tables;

/// <summary>
/// A table generated from one spreadsheet worksheet: its rows in sheet order. Readers index
/// <see cref="dataArray"/> by position or search it, so row order is part of the table's format.
/// </summary>
public abstract class SheetTable<TRow> : IJsonOnDeserialized
{
    /// <summary>The spreadsheet the table came from (no reader).</summary>
    public string SheetName = "";

    /// <summary>The worksheet the table came from (no reader).</summary>
    public string WorksheetName = "";

    /// <summary>The rows in sheet order; never null once loaded.</summary>
    public TRow[] dataArray = Array.Empty<TRow>();

    // An asset stored without rows reads as empty, so readers always find an array.
    void IJsonOnDeserialized.OnDeserialized()
    {
        dataArray ??= Array.Empty<TRow>();
        SheetName ??= "";
        WorksheetName ??= "";
    }
}
