/*
 * Covers the number animations of the home screen: amount formatting, a count that moves towards a
 * target, a flash that rises and fades, and an experience bar that crosses levels. The tests drive
 * them with a fixed time step in a loop until they report the end, then check both the final value
 * and how long it took.
 */
using Game.Home;

namespace Game.Tests.Home;

public sealed class CountingRulesTests
{
    const float Step = 0.02f;

    [Theory]
    [InlineData(12345f, "12,345")]
    [InlineData(999.5f, "1,000")]
    [InlineData(0.4f, "0")]
    [InlineData(45f, "45")]
    public void AmountsAreWholeWithACommaBetweenThousands(float value, string text) => Assert.Equal(text, CountingRules.Amount(value));

    [Theory]
    // A rise takes about two seconds and a fall one, whatever the size of the change.
    [InlineData(100f, 300f, 2f)]
    [InlineData(0f, 100000f, 2f)]
    [InlineData(300f, 100f, 1f)]
    public void ACountTakesTheSameTimeWhateverTheChange(float from, float to, float seconds)
    {
        var shown = from;
        var steps = 0;
        // The loop ends on exact equality, so the count must land on its target rather than near
        // it; the cap turns a count that never lands into a failure.
        while (shown != to && steps < 1000)
        {
            shown = CountingRules.Step(shown, from, to, Step);
            steps++;
        }
        Assert.Equal(to, shown);
        // The margin of 0.03 s is one and a half steps of 0.02 s, room for one step of float
        // drift.
        Assert.InRange(steps * Step, seconds - 0.03f, seconds + 0.03f);
    }

    [Fact]
    public void AFlashRisesToItsPeakFallsToNothingAndLastsASecond()
    {
        var pulse = FlashPulse.Start();
        var values = new List<float>();
        while (pulse.Running) values.Add(MathF.Round(pulse.Step(Step), 2));
        Assert.Equal([0.2f, 0.4f, 0.6f, 0.75f, 0.55f, 0.35f, 0.15f, 0f, 0f], values.Take(9));
        // One second is 50 steps of 0.02; float error in the summed time may add one more.
        Assert.InRange(values.Count, 50, 51);
        Assert.All(values.Skip(7), v => Assert.Equal(0f, v));
    }

    /// <summary>
    /// Experience needed to leave a level; 0 from level 4 on marks the top, where no further level
    /// up exists.
    /// </summary>
    static int Need(int level) => level is >= 1 and <= 3 ? 100 : 0;

    [Fact]
    public void AnExperienceGainOverTwoThresholdsShowsEachLevelUpAndEndsOnWhatIsLeft()
    {
        // 50 of 100 at level 1 and a gain of 230: the record's desired value is the old experience plus the gain.
        var count = new LevelCount { shown = 50f, from = 50f, to = 280f, level = 1 };
        var levels = new List<int>();
        for (var i = 0; i < 1000 && !count.Done; i++)
        {
            count.Step(1f / 60f, Need);
            if (levels.Count == 0 || levels[^1] != count.level) levels.Add(count.level);
        }
        // The 280 is spent as 100 at level 1 and 100 at level 2, which leaves 80 at level 3.
        Assert.Equal([1, 2, 3], levels);
        Assert.Equal(80f, count.shown, 0.01f);
    }

    [Fact]
    public void AResetOfTheExperienceShowsNothingAtLevelOne()
    {
        var count = new LevelCount { shown = 70f, from = 70f, to = 0f, level = 4 };
        count.Step(1f / 60f, Need);
        Assert.Equal((0f, 1, true), (count.shown, count.level, count.Done));
    }

    [Fact]
    public void AtTheHighestLevelTheCountStopsAtOnce()
    {
        var count = new LevelCount { shown = 0f, from = 0f, to = 500f, level = 4 };
        count.Step(1f / 60f, Need);
        Assert.True(count.Done);
        Assert.Equal(4, count.level);
    }
}
