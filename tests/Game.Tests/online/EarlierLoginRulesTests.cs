/*
 * Checks two pure helpers, the play-time text and the cleared-arena count, by direct calls that
 * need no engine.
 */
using Game.Data;
using Game.Online;

namespace Game.Tests.Online;

/// <summary>What the earlier account screen's comparison shows of a copy: play time by its two largest units, cleared arenas.</summary>
public sealed class EarlierLoginRulesTests
{
    /// <summary>
    /// 90061 is 86400 + 3600 + 61, so the last minute and second are dropped; a negative time reads
    /// as zero.
    /// </summary>
    [Theory]
    [InlineData(90061, "1d 1h")]
    [InlineData(3720, "1h 2m")]
    [InlineData(59, "0m 59s")]
    [InlineData(86400, "1d 0h")]
    [InlineData(3600, "1h 0m")]
    [InlineData(0, "0m 0s")]
    [InlineData(-5, "0m 0s")]
    public void PlayTimeReadsInItsTwoLargestUnits(long seconds, string shown) => Assert.Equal(shown, EarlierLoginRules.convertTimeToString(seconds));

    [Fact]
    public void AnArenaCountsAsClearedInAnyModeAndACopyWithoutTheMapClearedNone()
    {
        // Only -1 means not cleared; 0 and 2 both count, which gives 2.
        var copy = new DataGameToFireBaseRealtime { dataStoryTapeData = new StoryTapeData { arenaClearedDic = new() { [1] = -1, [2] = 0, [3] = 2 } } };
        Assert.Equal(2, EarlierLoginRules.ClearedArenas(copy));
        Assert.Equal(0, EarlierLoginRules.ClearedArenas(new DataGameToFireBaseRealtime()));
        Assert.Equal(0, EarlierLoginRules.ClearedArenas(null));
    }
}
