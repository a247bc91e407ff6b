using System.Globalization;

namespace Game.Shop;

/// <summary>
/// The rune-pack shop's rules: the running seed of a card's draws, the rune kind it picks, and the free pack's
/// cool-down and its text. The seed grows with every draw; it wraps round below 2^30, so adding the playing time
/// and the draw's 100 never overflows and the pick always lands in the candidate list.
/// </summary>
public static class RunePackRules
{
    /// <summary>The running seed stays below this.</summary>
    public const int SeedWrap = 1 << 30;

    /// <summary>The lower end of a draw's range: the seed plus the playing time, wrapped.</summary>
    public static int DrawFrom(int seed, int playingSeconds) => Wrap((long)seed + Math.Max(0, playingSeconds));

    /// <summary>The seed after a draw of <paramref name="drawn"/>: their sum, wrapped.</summary>
    public static int Advance(int seed, int drawn) => Wrap((long)seed + drawn);

    static int Wrap(long value) => (int)(((value % SeedWrap) + SeedWrap) % SeedWrap);

    /// <summary>The entry of a candidate list of <paramref name="count"/> the seed picks; -1 for an empty list.</summary>
    public static int Slot(int seed, int count) => count <= 0 ? -1 : (int)(((long)seed % count + count) % count);

    /// <summary>Whether a pack freed <paramref name="hours"/> after its last free opening is free now.</summary>
    public static bool IsFree(DateTime lastFree, float hours, DateTime now) => !(now < lastFree.AddHours(hours));

    /// <summary>
    /// The time to the next free opening: days and hours while a day or more is left, else hours and minutes while an
    /// hour is, else minutes and seconds (18h 0m, 30m 0s).
    /// </summary>
    public static string TimeLeft(float hours, DateTime lastFree, DateTime now)
    {
        var elapsed = now - lastFree;
        var wholeHours = (long)(hours - elapsed.TotalHours);
        var days = wholeHours / 24;
        var h = wholeHours % 24;
        var minutes = (long)(hours * 60.0 - elapsed.TotalMinutes) % 60;
        var seconds = (long)(hours * 3600.0 - elapsed.TotalSeconds) % 60;
        if (days != 0) return string.Create(CultureInfo.InvariantCulture, $"{days}d {h}h");
        if (h != 0) return string.Create(CultureInfo.InvariantCulture, $"{h}h {minutes}m");
        return string.Create(CultureInfo.InvariantCulture, $"{minutes}m {seconds}s");
    }
}
