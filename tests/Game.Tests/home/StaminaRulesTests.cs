using Game.Home;

namespace Game.Tests.Home;

public sealed class StaminaRulesTests
{
    static readonly DateTime Now = new(2026, 3, 10, 9, 0, 0);

    [Theory]
    // 7 min 30 s at 3 minutes a point: two points, and the 1 min 30 s beyond them count towards the next.
    [InlineData(-450, 3, 40, 50, 2, -90, "01:30")]
    // An hour: one point fills the cap; the countdown goes and the saved time follows the clock.
    [InlineData(-3600, 3, 49, 50, 1, 0, "")]
    // Nothing due yet: the countdown of what is left.
    [InlineData(-60, 3, 45, 50, 0, -60, "02:00")]
    [InlineData(-180, 3, 45, 50, 0, -180, "00:00")]
    // Full, or above the cap from rewards: nothing granted, nothing taken, the saved time follows the clock.
    [InlineData(-600, 3, 50, 50, 0, 0, "")]
    [InlineData(-600, 3, 70, 50, 0, 0, "")]
    // A day with no widget enabled: up to the cap in one step.
    [InlineData(-86400, 3, 0, 50, 50, 0, "")]
    // Intervals of ten minutes and more count down with their two digits.
    [InlineData(-125, 15, 10, 50, 0, -125, "12:55")]
    [InlineData(0, 12, 10, 100, 0, 0, "12:00")]
    // A saved time ahead of the clock (the clock was set back) counts from now.
    [InlineData(3600, 3, 40, 50, 0, 0, "03:00")]
    // A damaged interval of 0 counts as one minute a point.
    [InlineData(-150, 0, 10, 50, 2, -30, "00:30")]
    public void OneTickGrantsThePointsDueAndCountsDownToTheNext(int lastSeconds, int interval, int stamina, int cap, int granted, int newLastSeconds,
        string countdown)
    {
        var tick = StaminaRules.Tick(Now, Now.AddSeconds(lastSeconds), interval, stamina, cap);
        Assert.Equal((granted, Now.AddSeconds(newLastSeconds), countdown), (tick.granted, tick.last, tick.countdown));
    }

    [Fact]
    public void TheMinutesBeyondTheLastIntervalStillCountAfterAGrant()
    {
        // Bug: the saved time moved to the grant's moment, so 2 min 59 s of the next point were lost with each grant.
        var last = Now.AddMinutes(-8.99);
        var first = StaminaRules.Tick(Now, last, 3, 10, 50);
        Assert.Equal(2, first.granted);
        var next = StaminaRules.Tick(Now.AddSeconds(1), first.last, 3, 12, 50);
        Assert.Equal(1, next.granted);
    }

    [Theory]
    [InlineData(125, "02:05")]
    [InlineData(720, "12:00")]
    [InlineData(5999, "99:59")]
    [InlineData(0, "00:00")]
    [InlineData(-5, "00:00")]
    public void TheCountdownShowsMinutesAndSecondsWithTwoDigitsEach(int seconds, string shown) =>
        Assert.Equal(shown, StaminaRules.Countdown(TimeSpan.FromSeconds(seconds)));

    [Theory]
    [InlineData(0, 50)]
    [InlineData(30, 50)]
    [InlineData(50, 50)]
    [InlineData(100, 100)]
    public void AStartGivesACapOfAtLeastFiftyAndKeepsABoughtOne(int saved, int cap) => Assert.Equal(cap, StaminaRules.CapAtStart(saved));
}
