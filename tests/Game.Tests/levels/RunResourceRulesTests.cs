/*
 * Checks the arithmetic behind a run's takings by calling RunResourceRules with plain values, so
 * no engine host or scene is needed. A kill's drops and an arena's rewards are added to a
 * RunTotals passed by reference, which keeps fractions until RoundUp is applied. The heart roll
 * and the level bar return their answers directly. The random draw is a parameter, which lets each
 * row fix the outcome.
 */
using Game.Data.Tables;
using Game.Levels;
using Game.World;

namespace Game.Tests.Levels;

public sealed class RunResourceRulesTests
{
    [Fact]
    public void AKillsGoldAndCrystalsAreScaledAndStayFractionalUntilRoundedUp()
    {
        var totals = new RunTotals();
        // The first factor scales gold and the second scales the four crystals: 10 x 1.5 = 15,
        // then 3, 1, 0 and 2 each x 0.5.
        RunResourceRules.CollectDrops(ref totals, 1.5f, 0.5f, 10, 3, 1, 0, 2);
        Assert.Equal((15f, 1.5f, 0.5f, 0f, 1f), (totals.gold, totals.crystalWeapon, totals.crystalArmor, totals.crystalRing, totals.crystalNecklace));
        Assert.Equal((15, 2, 1, 0), (RunResourceRules.RoundUp(totals.gold), RunResourceRules.RoundUp(totals.crystalWeapon),
            RunResourceRules.RoundUp(totals.crystalArmor), RunResourceRules.RoundUp(totals.crystalRing)));
    }

    /// <summary>
    /// A draw must be strictly below the chance: 29 against 30 drops, 30 against 30 does not. A
    /// missed run draw does not fall back on the enemy's own chance, even one of 90.
    /// </summary>
    [Theory]
    // The run's own chance, under its cap: it decides, and its hearts count.
    [InlineData(30f, 0, 2, 0f, 29f, true, true)]
    [InlineData(30f, 1, 2, 90f, 30f, false, false)]
    // After the second heart of the run's own chance, enemies' own chances drop no hearts either.
    [InlineData(30f, 2, 2, 50f, 10f, false, false)]
    [InlineData(30f, 2, 2, 50f, 60f, false, false)]
    // Without a run chance the enemy's own chance decides, never counted, so without limit.
    [InlineData(0f, 1, 2, 50f, 49f, true, false)]
    [InlineData(0f, 0, 2, 50f, 50f, false, false)]
    public void HeartsComeFromTheRunsChanceUnderItsCapElseFromTheEnemysOwnAndNoneAtTheCap(float run, int dropped, int cap, float enemy, float draw, bool drops, bool counts) =>
        Assert.Equal(new HeartRoll(drops, counts), RunResourceRules.RollHeart(run, dropped, cap, enemy, draw));

    /// <summary>
    /// Surplus experience is held at a full bar (12 of 10 gives 1), and a need of zero gives an
    /// empty bar instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(5, 10, 0.5f)]
    [InlineData(12, 10, 1f)]
    [InlineData(3, 0, 0f)]
    public void TheLevelBarShowsTheShareOfTheNextLevel(int exp, int needed, float share) =>
        Assert.Equal(share, RunResourceRules.LevelProgress(exp, needed));

    [Theory]
    [InlineData(GameMode.Story_normal, 1)]
    [InlineData(GameMode.Story_hard, 2)]
    [InlineData(GameMode.Story_hell, 3)]
    [InlineData((GameMode)3, 1)] // a saved number no difficulty has: the clear lists
    public void AnArenaClearTakesTheModesRewardsAndCountsOnlyGoldAndGemPotGems(GameMode mode, int list)
    {
        // The amounts grow with the list number, so the totals tell which list was taken. The
        // plain Gem entry of 999 would show up in the gems if it were counted.
        static List<DataReward> Rewards(int n) =>
            [new DataReward { typeReward = TypeReward.Gold, value = 100 * n }, new DataReward { typeReward = TypeReward.GemInPot, value = n }, new DataReward { typeReward = TypeReward.Gem, value = 999 }];
        var arena = new ArenaData { listCurrentReward = Rewards(1), listCurrentRewardHard = Rewards(2), listCurrentRewardHell = Rewards(3) };
        var (rewards, _) = RunResourceRules.ClearRewards(arena, mode);
        var totals = new RunTotals();
        RunResourceRules.AddCurrencies(ref totals, rewards);
        Assert.Equal((100f * list, (float)list), (totals.gold, totals.gems));
    }
}
