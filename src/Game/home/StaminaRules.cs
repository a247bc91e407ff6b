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
/// and the countdown to the next point; and the cap every start of the game sets.
/// </summary>
public static class StaminaRules
{
    /// <summary>The cap a player has until the stamina shop raises it.</summary>
    public const int StartCap = 50;

    /// <summary>The cap the stamina shop gives after a purchase or an ad; it lasts until the game closes.</summary>
    public const int BoughtCap = 100;

    /// <summary>
    /// One tick at <paramref name="now"/>. When an interval has passed since <paramref name="last"/> and stamina is
    /// below the cap, one point per whole interval is granted (no more than up to the cap) and the saved time becomes
    /// now: the minutes beyond the last whole interval are not carried over. While stamina is at or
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
            last = now;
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
