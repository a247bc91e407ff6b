namespace Game.Data;

/// <summary>Calendar steps the first-run defaults take from the clock, kept inside the dates that exist.</summary>
public static class CalendarMath
{
    /// <summary>
    /// The moment <paramref name="days"/> days before <paramref name="now"/>, or the lowest date when that lies
    /// before it: a device clock at the lowest date must not abort the first-run set-up.
    /// </summary>
    public static DateTime DaysBefore(DateTime now, int days)
    {
        var span = TimeSpan.FromDays(days);
        return now.Ticks - DateTime.MinValue.Ticks < span.Ticks ? DateTime.MinValue : now - span;
    }
}
