using System.Globalization;

namespace Game.Data.Tables;

/// <summary>
/// Reads the numbers of the comma-separated tables. Cells are written with a dot for decimals, so
/// they are read with the invariant culture whatever the machine's locale.
/// </summary>
public static class CsvNumbers
{
    /// <summary>A whole-number cell; an empty or unreadable cell gives 0.</summary>
    public static int ToInt(string? cell)
    {
        if (string.IsNullOrWhiteSpace(cell)) return 0;
        return int.TryParse(cell.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
    }

    /// <summary>A decimal cell; an empty or unreadable cell gives 0.</summary>
    public static float ToFloat(string? cell)
    {
        if (string.IsNullOrWhiteSpace(cell)) return 0f;
        return float.TryParse(cell.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0f;
    }

    /// <summary>Whether a cell is a number in the invariant format (empty counts as 0 when allowed).</summary>
    public static bool IsNumber(string? cell, bool emptyIsZero)
    {
        if (string.IsNullOrWhiteSpace(cell)) return emptyIsZero;
        return float.TryParse(cell.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out _);
    }

    /// <summary>A cell listing ids separated by commas, as the level table's wave column.</summary>
    public static string[] SplitIds(string? cell)
    {
        if (string.IsNullOrEmpty(cell)) return Array.Empty<string>();
        return cell.Split(',');
    }
}
