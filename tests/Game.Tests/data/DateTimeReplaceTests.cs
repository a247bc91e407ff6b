/*
 * Tests the save format's split date, DateTimeReplace, in both directions, including members that
 * form no real date, and the day subtraction in CalendarMath that stops at DateTime.MinValue.
 */
using Game.Data;

namespace Game.Tests.Data;

public class DateTimeReplaceTests
{
    [Fact]
    public void TheLastMillisecondOfTheYearConvertsBack()
    {
        var moment = new DateTime(2026, 12, 31, 23, 59, 59, 999);
        var d = new DateTimeReplace(moment);
        Assert.Equal((2026, 12, 31, 23, 59, 59, 999), (d.Year, d.Month, d.Day, d.Hour, d.Minute, d.Second, d.MiliSecond));
        Assert.Equal(moment, d.ConVertDateTime());
    }

    /// <summary>
    /// Members are clamped one by one, the day last against the clamped year and month: 2025-02-31
    /// 24:60 gives 2025-02-28 23:59, with nothing carried over into March.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, -1, -5, 70, 1500, 1, 1, 1, 0, 0, 59, 999)]
    [InlineData(2025, 2, 31, 24, 60, 0, 0, 2025, 2, 28, 23, 59, 0, 0)]
    [InlineData(-3, 13, 40, 0, 0, 0, 0, 1, 12, 31, 0, 0, 0, 0)]
    public void MembersThatFormNoDateArePulledIntoRange(int y, int mo, int d, int h, int mi, int s, int ms,
        int ey, int emo, int ed, int eh, int emi, int es, int ems)
    {
        var t = new DateTimeReplace(y, mo, d, h, mi, s, ms).ConVertDateTime();
        Assert.Equal(new DateTime(ey, emo, ed, eh, emi, es, ems), t);
    }

    /// <summary>
    /// Thirty hours above the minimum less two days would fall below it and is clamped; exactly two
    /// days above lands on it.
    /// </summary>
    public static TheoryData<DateTime, int, DateTime> DaysBeforeCases => new()
    {
        { new DateTime(2026, 3, 14, 9, 0, 0), 2, new DateTime(2026, 3, 12, 9, 0, 0) },
        { new DateTime(2026, 1, 1), 10, new DateTime(2025, 12, 22) },
        { DateTime.MinValue, 2, DateTime.MinValue },
        { DateTime.MinValue.AddHours(30), 2, DateTime.MinValue },
        { DateTime.MinValue.AddDays(2), 2, DateTime.MinValue },
    };

    [Theory]
    [MemberData(nameof(DaysBeforeCases))]
    public void DaysBeforeStopsAtTheLowestDate(DateTime now, int days, DateTime expected)
        => Assert.Equal(expected, CalendarMath.DaysBefore(now, days));
}
