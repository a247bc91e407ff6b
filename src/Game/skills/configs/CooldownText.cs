using System.Globalization;

namespace Game.Skills;

/// <summary>The texts of the skill buttons: the time left with one decimal ("4.9") and the charges left.</summary>
public static class CooldownText
{
    // PERF: the buttons show a new time every frame; each tenth's text is made once and kept.
    const int Cached = 10000;
    static readonly string?[] Tenths = new string?[Cached];
    static readonly string?[] Counts = new string?[100];

    /// <summary><paramref name="seconds"/> with one decimal, as "{0:0.0}" writes it.</summary>
    public static string Of(float seconds)
    {
        var tenths = (int)Math.Round(seconds * 10.0, MidpointRounding.AwayFromZero);
        if ((uint)tenths >= Cached) return seconds.ToString("0.0", CultureInfo.InvariantCulture);
        return Tenths[tenths] ??= (tenths / 10.0).ToString("0.0", CultureInfo.InvariantCulture);
    }

    /// <summary>A count in decimal.</summary>
    public static string Count(int n)
    {
        if ((uint)n >= (uint)Counts.Length) return n.ToString(CultureInfo.InvariantCulture);
        return Counts[n] ??= n.ToString(CultureInfo.InvariantCulture);
    }
}
