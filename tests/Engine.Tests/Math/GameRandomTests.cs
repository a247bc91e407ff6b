/*
 * Checks the ranges, the reachable ends and the repeatability of the random numbers. GameRandom is
 * static and its draws advance one shared state, so tests that depend on a sequence seed it first
 * with InitState; the unit interval test draws from a RandomStream of its own.
 */
namespace Engine.Tests.Math;

public class GameRandomTests
{
    [Theory]
    [InlineData(3, 3)]
    [InlineData(-7, -7)]
    public void IntegerRangeWithEqualEndsGivesTheLowEnd(int min, int max) => Assert.Equal(min, GameRandom.Range(min, max));

    [Theory]
    [InlineData(1234)]
    [InlineData(0)] // a game scene woken in its first second seeds with 0
    public void IntegerRangeExcludesTheTopAndReachesEveryOtherValue(int seed)
    {
        GameRandom.InitState(seed);
        var seen = new HashSet<int>();
        // The set shows both rules at once: a 5 would be an extra entry, and a value never drawn
        // would be missing.
        for (var i = 0; i < 2000; i++) seen.Add(GameRandom.Range(0, 5));
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, seen.OrderBy(v => v));
    }

    [Fact]
    public void FloatRangeStaysWithinBothEnds()
    {
        GameRandom.InitState(99);
        for (var i = 0; i < 5000; i++)
        {
            var f = GameRandom.Range(0.1f, 0.3f);
            Assert.InRange(f, 0.1f, 0.3f);
            Assert.InRange(GameRandom.value, 0f, 1f);
        }
        Assert.Equal(2.5f, GameRandom.Range(2.5f, 2.5f));
    }

    [Fact]
    public void BothEndsOfTheUnitIntervalAreReachable()
    {
        // The float draw maps 23 random bits onto 0..1 inclusive: the all-ones pattern is exactly 1.
        var stream = new RandomStream(5);
        bool sawOne = false, sawZero = false;
        // 23 bits give 8,388,608 patterns, so sixty million draws hit each end about seven times
        // on average. The loop stops as soon as both were seen.
        for (var i = 0; i < 60_000_000 && !(sawOne && sawZero); i++)
        {
            var v = stream.Value;
            sawOne |= v == 1f;
            sawZero |= v == 0f;
        }
        Assert.True(sawOne && sawZero, "sixty million draws never gave exactly 0 and exactly 1");
    }

    [Fact]
    public void TheSameSeedGivesTheSameSequence()
    {
        GameRandom.InitState(7);
        // ToArray draws the numbers now; a lazy sequence would draw them only after the second
        // seeding.
        var a = Enumerable.Range(0, 10).Select(_ => GameRandom.Range(0, 1000)).ToArray();
        GameRandom.InitState(7);
        var b = Enumerable.Range(0, 10).Select(_ => GameRandom.Range(0, 1000)).ToArray();
        Assert.Equal(a, b);
        var saved = GameRandom.state;
        var next = GameRandom.value;
        // Putting back the state taken before the draw makes the same value come again.
        GameRandom.state = saved;
        Assert.Equal(next, GameRandom.value);
    }
}
