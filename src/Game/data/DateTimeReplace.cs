namespace Game.Data;

/// <summary>
/// A local wall-clock moment kept as seven separate integers in saved records (no time zone).
/// </summary>
public sealed class DateTimeReplace
{
    public int Year;
    public int Month;
    public int Day;
    public int Hour;
    public int Minute;
    public int Second;
    public int MiliSecond;

    /// <summary>All seven members 0; used as a plain minute counter.</summary>
    public DateTimeReplace()
    {
    }

    public DateTimeReplace(int year, int month, int day, int hour, int minute, int second, int miliSecond)
    {
        Year = year;
        Month = month;
        Day = day;
        Hour = hour;
        Minute = minute;
        Second = second;
        MiliSecond = miliSecond;
    }

    public DateTimeReplace(DateTime time)
        : this(time.Year, time.Month, time.Day, time.Hour, time.Minute, time.Second, time.Millisecond)
    {
    }

    /// <summary>
    /// The moment these members describe. Members that form no valid date (a damaged or hand-edited file) are
    /// pulled into range instead of throwing: negative values become 0 first, then each member is clamped.
    /// </summary>
    public DateTime ConVertDateTime()
    {
        int year = Math.Clamp(Math.Max(0, Year), 1, 9999);
        int month = Math.Clamp(Math.Max(0, Month), 1, 12);
        int day = Math.Clamp(Math.Max(0, Day), 1, DateTime.DaysInMonth(year, month));
        return new DateTime(year, month, day,
            Math.Clamp(Hour, 0, 23), Math.Clamp(Minute, 0, 59), Math.Clamp(Second, 0, 59), Math.Clamp(MiliSecond, 0, 999));
    }
}
