using System.Globalization;

namespace Game.Ui;

/// <summary>
/// The HUD's number texts, made once and reused: whole numbers 0 to 999 and seconds with one decimal from 0.0 to
/// 99.9, so a counter or a cooldown ticking every frame never builds a string.
/// </summary>
public static class HudNumbers
{
    const int WholeCount = 1000;
    const int TenthsCount = 1000;

    // PERF: filled on first use, then only read.
    static readonly string?[] Wholes = new string?[WholeCount];
    static readonly string?[] Tenths = new string?[TenthsCount];

    /// <summary>"12" for 12; numbers out of the cached range are formatted each time.</summary>
    public static string Whole(int n)
    {
        if ((uint)n >= WholeCount) return n.ToString(CultureInfo.InvariantCulture);
        return Wholes[n] ??= n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Seconds with one decimal, "{0:0.0}" (rounded to the nearest tenth, as the format does).</summary>
    public static string OneDecimal(float seconds)
    {
        var tenths = (int)MathF.Round(seconds * 10f, MidpointRounding.AwayFromZero);
        if ((uint)tenths >= TenthsCount) return seconds.ToString("0.0", CultureInfo.InvariantCulture);
        return Tenths[tenths] ??= (tenths / 10f).ToString("0.0", CultureInfo.InvariantCulture);
    }
}
