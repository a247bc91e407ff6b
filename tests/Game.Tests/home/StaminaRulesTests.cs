using Game.Home;

namespace Game.Tests.Home;

public sealed class StaminaRulesTests
{
    static readonly DateTime Now = new(2026, 3, 10, 9, 0, 0);

    [Theory]
    // 7 min 30 s at 3 minutes a point: two points; the 1 min 30 s beyond them are not carried, the next is 3:00 away.
    [InlineData(-450, 3, 40, 50, 2, 0, "03:00")]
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
    [InlineData(-150, 0, 10, 50, 2, 0, "01:00")]
    public void OneTickGrantsThePointsDueAndCountsDownToTheNext(int lastSeconds, int interval, int stamina, int cap, int granted, int newLastSeconds,
        string countdown)
    {
        var tick = StaminaRules.Tick(Now, Now.AddSeconds(lastSeconds), interval, stamina, cap);
        Assert.Equal((granted, Now.AddSeconds(newLastSeconds), countdown), (tick.granted, tick.last, tick.countdown));
    }

    [Fact]
    public void AfterAGrantOrAtFullStaminaTheNextPointIsOneWholeIntervalAway()
    {
        // 8 min 59 s: two points, and the 2 min 59 s towards a third start again from the grant.
        var first = StaminaRules.Tick(Now, Now.AddSeconds(-539), 3, 10, 50);
        Assert.Equal((2, Now), (first.granted, first.last));
        var next = StaminaRules.Tick(Now.AddSeconds(1), first.last, 3, 12, 50);
        Assert.Equal((0, Now, "02:59"), (next.granted, next.last, next.countdown));
        // Full: the saved time follows the clock; a point spent a second later counts down one interval less that second.
        var full = StaminaRules.Tick(Now, Now.AddMinutes(-30), 3, 50, 50);
        Assert.Equal((0, Now, ""), (full.granted, full.last, full.countdown));
        var spent = StaminaRules.Tick(Now.AddSeconds(1), full.last, 3, 45, 50);
        Assert.Equal((0, "02:59"), (spent.granted, spent.countdown));
    }

    [Theory]
    [InlineData(125, "02:05")]
    [InlineData(720, "12:00")]
    [InlineData(5999, "99:59")]
    [InlineData(0, "00:00")]
    [InlineData(-5, "00:00")]
    public void TheCountdownShowsMinutesAndSecondsWithTwoDigitsEach(int seconds, string shown) =>
        Assert.Equal(shown, StaminaRules.Countdown(TimeSpan.FromSeconds(seconds)));
}
