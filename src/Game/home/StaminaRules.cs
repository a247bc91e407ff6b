using System.Globalization;

namespace Game.Home;

/// <summary>What one stamina tick does: the points granted, the saved time it leaves, and the countdown to show ("" for none).</summary>
public readonly record struct StaminaTick(int granted, DateTime last, string countdown)
{
    /// <summary>Whether the saved time changes.</summary>
    public bool MovesLast(DateTime saved) => last != saved;
}

/// <summary>
/// Stamina coming back by itself: one point per interval since the saved time of the last point, up to the cap,
/// and the countdown to the next point; and the cap the game starts with.
/// </summary>
public static class StaminaRules
{
    /// <summary>The cap a player has until the stamina shop raises it.</summary>
    public const int StartCap = 50;

    /// <summary>The cap the stamina shop gives after a purchase or an ad.</summary>
    public const int BoughtCap = 100;

    /// <summary>
    /// The cap at a start of the game: the starting cap, or the saved one when it is higher, so a bought cap lasts
    /// across restarts.
    /// </summary>
    public static int CapAtStart(int saved) => Math.Max(StartCap, saved);

    /// <summary>
    /// One tick at <paramref name="now"/>. When an interval has passed since <paramref name="last"/> and stamina is
    /// below the cap, one point per whole interval is granted (no more than up to the cap) and the saved time moves
    /// on by the intervals granted, so the minutes beyond them count towards the next point. While stamina is at or
    /// above the cap nothing is granted and the saved time follows the clock. A saved time ahead of the clock (the
    /// clock was set back) is taken as now. An interval below one minute counts as one.
    /// </summary>
    public static StaminaTick Tick(DateTime now, DateTime last, int intervalMinutes, int stamina, int cap)
    {
        if (last > now) last = now;
        var interval = Math.Max(1, intervalMinutes);
        var granted = 0;
        if (now > last.AddMinutes(interval) && stamina < cap)
        {
            var minutes = (long)(now - last).TotalMinutes;
            granted = (int)Math.Min(minutes / interval, (long)cap - stamina);
            last = last.AddMinutes((double)granted * interval);
        }
        if (stamina + granted >= cap) return new StaminaTick(granted, now, "");
        return new StaminaTick(granted, last, Countdown(last.AddMinutes(interval) - now));
    }

    /// <summary>Minutes and seconds left, two digits each ("02:05", "12:00"); nothing below zero.</summary>
    public static string Countdown(TimeSpan remaining)
    {
        if (remaining < TimeSpan.Zero) remaining = TimeSpan.Zero;
        var minutes = (long)remaining.TotalMinutes;
        var seconds = (int)remaining.TotalSeconds - (int)(minutes * 60);
        return string.Create(CultureInfo.InvariantCulture, $"{minutes:00}:{seconds:00}");
    }
}
