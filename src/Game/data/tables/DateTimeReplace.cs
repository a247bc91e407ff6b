namespace Game.Data.Tables;

/// <summary>
/// A date and time kept as seven separate whole numbers. The tables use it as a duration
/// (deal run time, auto-attack time), reading its day, hour, minute and second parts.
/// </summary>
// TODO(D2): the save store owns this record; this table-side copy goes once it lands.
public sealed class DateTimeReplace
{
    public int Year;
    public int Month;
    public int Day;
    public int Hour;
    public int Minute;
    public int Second;
    public int MiliSecond;
}
