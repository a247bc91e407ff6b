namespace Game.Data.Tables;

/// <summary>
/// A date and time kept as seven separate whole numbers. The tables use it as a duration
/// (deal run time, auto-attack time), reading its day, hour, minute and second parts.
/// </summary>
// TODO(D2): the save store owns this record; this table-side copy goes once it lands.
public sealed class DateTimeReplace
{
    /// <summary>Years.</summary>
    public int Year;

    /// <summary>Months.</summary>
    public int Month;

    /// <summary>Days.</summary>
    public int Day;

    /// <summary>Hours.</summary>
    public int Hour;

    /// <summary>Minutes.</summary>
    public int Minute;

    /// <summary>Seconds.</summary>
    public int Second;

    /// <summary>Milliseconds.</summary>
    public int MiliSecond;
}
