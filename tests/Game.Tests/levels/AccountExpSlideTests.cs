using Game.Levels;

namespace Game.Tests.Levels;

public sealed class AccountExpSlideTests
{
    static readonly int[] Needs = [100, 165, 240];
    const int MaxLevel = 4;

    /// <summary>Slides to the end, or gives up after far more steps than any slide takes.</summary>
    static (List<int> levels, AccountExpSlide end, int steps) Run(int from, int to, int level)
    {
        var slide = AccountExpSlide.Start(from, to, level);
        var levels = new List<int> { slide.oldLevel };
        var steps = 0;
        while (!slide.Advance(Needs, MaxLevel) && steps < 1000)
        {
            steps++;
            if (slide.oldLevel != levels[^1]) levels.Add(slide.oldLevel);
        }
        return (levels, slide, steps);
    }

    [Theory]
    // A gain inside the level: twenty steps, ending on the new value.
    [InlineData(20, 80, 1, "1", 80f, 20)]
    // A gain across two levels wraps to zero twice and the level rises twice.
    [InlineData(50, 300, 1, "1 2 3", 35f, 21)]
    // Reaching the highest level ends the slide there.
    [InlineData(200, 900, 3, "3 4", 0f, 2)]
    // Fault: a lowered or unchanged value, and a level without a need, slid for ever.
    [InlineData(80, 20, 2, "2", 80f, 0)]
    [InlineData(40, 40, 2, "2", 40f, 0)]
    [InlineData(10, 50, 9, "9", 10f, 0)]
    public void TheSlideRisesLevelByLevelAndAlwaysEnds(int from, int to, int level, string levels, float current, int steps)
    {
        var (seen, end, taken) = Run(from, to, level);
        Assert.True(end.finished);
        Assert.Equal(levels, string.Join(" ", seen));
        Assert.Equal(current, end.currentValue, 2);
        Assert.Equal(steps, taken);
    }
}
