/*
 * Checks the pure rules behind free rune packs: the countdown text, the moment a pack becomes
 * free, and the seed arithmetic that picks a list slot. Times are passed in as minutes after a
 * fixed opening, so nothing depends on the clock.
 */
using Game.Shop;

namespace Game.Tests.Shop;

public sealed class RunePackRulesTests
{
    static readonly DateTime Opened = new(2026, 3, 14, 8, 0, 0);

    /// <summary>
    /// For 48 hours with 60 minutes gone, 47 hours remain, which reads "1d 23h".
    /// </summary>
    [Theory]
    [InlineData(24f, 6 * 60, "18h 0m")]
    [InlineData(8f, 7 * 60 + 30, "30m 0s")]
    [InlineData(48f, 60, "1d 23h")]
    [InlineData(12f, 11 * 60 + 59, "1m 0s")]
    public void TheTimeToTheNextFreePackReadsItsTwoLargestParts(float hours, int minutesSince, string text) =>
        Assert.Equal(text, RunePackRules.TimeLeft(hours, Opened, Opened.AddMinutes(minutesSince)));

    /// <summary>
    /// The limit itself counts as free: 480 minutes pass and 479 do not. A clock set before the
    /// opening gives no free pack.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(8 * 60 - 1, false)]
    [InlineData(8 * 60, true)]
    [InlineData(-60, false)]
    public void APackIsFreeOnceItsHoursHavePassed(int minutesSince, bool free) =>
        Assert.Equal(free, RunePackRules.IsFree(Opened, 8f, Opened.AddMinutes(minutesSince)));

    [Theory]
    [InlineData(0, 0)]
    [InlineData(RunePackRules.SeedWrap - 1, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void TheRunningSeedNeverOverflowsAndItsPickStaysInTheList(int seed, int playing)
    {
        // Bug: the seed at least doubles with each draw, so a long stay at home overflowed it and picked outside the list.
        var value = seed;
        for (var draw = 0; draw < 200; draw++)
        {
            var from = RunePackRules.DrawFrom(value, playing);
            // The headroom of 100 keeps from + 99 below int.MaxValue in the next line.
            Assert.InRange(from, 0, int.MaxValue - 100);
            value = RunePackRules.Advance(value, from + 99);
            Assert.InRange(RunePackRules.Slot(value, 3), 0, 2);
        }
        // An empty list has no slot to pick, and -1 says so.
        Assert.Equal(-1, RunePackRules.Slot(value, 0));
    }
}
