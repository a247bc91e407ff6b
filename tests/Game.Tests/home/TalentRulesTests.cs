/*
 * Checks the talent screen's decisions by passing plain numbers and flags to the static
 * TalentRules functions, so no scene or saved data is needed. The theories cover the points left,
 * whether an upgrade or a reset may go ahead, and the texts, covers and picture shown. The last
 * theory instead drives TalentLevelUpFx frame by frame until it stops running, and records what it
 * did on the way.
 */
using Game.Home;

namespace Game.Tests.Home;

public sealed class TalentRulesTests
{
    [Theory]
    [InlineData(12, 5, 7)]
    [InlineData(12, 15, 0)]
    [InlineData(1, 0, 1)]
    public void FreePointsAreTheAccountLevelLessThePointsSpentNeverBelowNothing(int level, int spent, int free) =>
        Assert.Equal(free, TalentRules.FreePoints(level, spent));

    /// <summary>
    /// Free points equal to the cost are enough (3 against 3). A talent at its top level or locked
    /// gives the same NotEnoughPoints answer even with 9 points free for a cost of 1.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 5, 2, 3, TalentUpgrade.NotEnoughPoints)]
    [InlineData(true, 0, 5, 3, 3, TalentUpgrade.Upgrade)]
    [InlineData(true, 4, 5, 9, 1, TalentUpgrade.Upgrade)]
    [InlineData(true, 5, 5, 9, 1, TalentUpgrade.NotEnoughPoints)]  // at its highest level
    [InlineData(false, 0, 5, 9, 1, TalentUpgrade.NotEnoughPoints)] // locked
    public void AnUpgradeNeedsAnUnlockedTalentBelowItsHighestLevelAndItsCost(bool unlocked, int level, int max, int free, int cost, TalentUpgrade expected) =>
        Assert.Equal(expected, TalentRules.Upgrade(unlocked, level, max, free, cost));

    /// <summary>
    /// The spent points decide first: with none spent the answer is Nothing, even with 10000 gems.
    /// </summary>
    [Theory]
    [InlineData(0, 10000, TalentReset.Nothing)]
    [InlineData(3, 499, TalentReset.NotEnoughGems)]
    [InlineData(3, 500, TalentReset.Reset)]
    public void AResetNeedsAPointSpentAndFiveHundredGems(int spent, int gems, TalentReset expected) =>
        Assert.Equal(expected, TalentRules.Reset(spent, gems));

    [Theory]
    // Unlocked below the top: buyable. At the top: covered, without the "not unlocked" words. Locked: both.
    [InlineData(true, 2, 5, "lvl. 2", false, false)]
    [InlineData(true, 5, 5, "MAX", true, false)]
    [InlineData(false, 0, 3, "lvl. 0", true, true)]
    public void AnIconAndTheDetailAreaShowTheTalentsState(bool unlocked, int level, int max, string line, bool coverUpgrade, bool notUnlock)
    {
        Assert.Equal(line, TalentRules.LevelText(level, max));
        Assert.Equal((coverUpgrade, notUnlock), TalentRules.Detail(unlocked, level, max));
    }

    /// <summary>
    /// The folder part of the icon is dropped and its last name goes under TalentUI; a bare name is
    /// taken whole. A locked talent adds "_inactive".
    /// </summary>
    [Theory]
    [InlineData("Sprites/Talents/vigor", true, "TalentUI/vigor")]
    [InlineData("Sprites/Talents/vigor", false, "TalentUI/vigor_inactive")]
    [InlineData("keen_eye", true, "TalentUI/keen_eye")]
    public void TheDetailPictureIsLoadedByTheIconsName(string icon, bool unlocked, string path) => Assert.Equal(path, TalentRules.IconPath(icon, unlocked));

    [Theory]
    [InlineData(true, 360f)]
    [InlineData(false, 0f)]
    public void TheLevelUpSwellsSpinsOnlyAtTheFirstLevelAndSparklesOnceWhenBackToSize(bool firstLevel, float spun)
    {
        var fx = TalentLevelUpFx.Start();
        var sparkles = 0;
        var peak = 0f;
        var maxAngle = 0f;
        while (fx.Running)
        {
            // Step answers true on the frame the sparkles are due, so the count catches a missing
            // burst as well as a repeated one.
            if (fx.Step(1f / 60f, firstLevel)) sparkles++;
            peak = MathF.Max(peak, fx.scale);
            maxAngle = MathF.Max(maxAngle, fx.angle);
        }
        Assert.Equal(1, sparkles);
        // Sampled at 60 steps a second, the scale must still come within 0.001 of Peak, so a step
        // may not jump over the top.
        Assert.Equal(TalentLevelUpFx.Peak, peak, 0.001f);
        Assert.Equal(1f, fx.scale, 0.001f);
        Assert.Equal(spun, maxAngle);
    }
}
