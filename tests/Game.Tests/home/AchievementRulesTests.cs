/*
 * Pins down how an achievement row turns a raw count, a goal and a claimed flag into its state,
 * text and bar, what it pays, and how rows are sorted. The calls work on plain values, so no scene
 * or save data is set up.
 */
using Game.Home;

namespace Game.Tests.Home;

public sealed class AchievementRulesTests
{
    /// <summary>
    /// Counts outside the goal are held to its range before they are shown: 12 of 10 reads "10/10"
    /// with a full bar, -3 reads "0/10" with an empty one.
    /// </summary>
    [Theory]
    [InlineData(7, 10, false, AchievementRowState.Working, "7/10", 0.7f)]
    [InlineData(12, 10, false, AchievementRowState.Claimable, "10/10", 1f)]
    [InlineData(10, 10, true, AchievementRowState.Claimed, "10/10", 1f)]
    [InlineData(-3, 10, false, AchievementRowState.Working, "0/10", 0f)]
    public void ARowShowsItsProgressHeldToItsGoal(int current, int max, bool claimed, AchievementRowState state, string text, float fill)
    {
        Assert.Equal(state, AchievementRules.State(current, max, claimed));
        Assert.Equal(text, AchievementRules.ProgressText(current, max));
        Assert.Equal(fill, AchievementRules.Fill(current, max), 0.001f);
    }

    [Theory]
    [InlineData(500, 10, "Gold 500, Gem 10")]
    [InlineData(0, 50, "Gem 50")]
    [InlineData(300, 0, "Gold 300")]
    [InlineData(0, 0, "")]
    public void ARowPaysGoldThenGemsLeavingOutWhatIsNothing(int gold, int gem, string shown) =>
        Assert.Equal(shown, string.Join(", ", AchievementRules.Rewards(gold, gem).Select(r => $"{r.typeReward} {r.value}")));

    [Fact]
    public void RowsWhoseRewardWaitsComeFirstEachGroupInListOrder()
    {
        var states = new[]
        {
            AchievementRowState.Working, AchievementRowState.Claimable, AchievementRowState.Claimed, AchievementRowState.Claimable,
            AchievementRowState.Working,
        };
        var order = new List<int>();
        AchievementRules.Order(states, order);
        // The result holds indices into the states, not states. The claimed row 2 stays between
        // the working rows 0 and 4, so claimed rows are not moved to the end.
        Assert.Equal([1, 3, 0, 2, 4], order);
    }
}
