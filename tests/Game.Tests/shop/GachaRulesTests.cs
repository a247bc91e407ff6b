/*
 * Checks how a chest is drawn: Weights turns its table rows into five weights, Rarity finds the
 * window a roll falls in, and Odds prints a weight's share. Most tests pass the roll in directly;
 * the one over many seeds goes through Reseed, GameRandom and DrawBelow. Opening all keys and the
 * flash step of the reveal are checked on their own.
 */
using Engine;
using Game.Data.Tables;
using Game.Shop;

namespace Game.Tests.Shop;

public sealed class GachaRulesTests
{
    /// <summary>
    /// Weights in order of rarity, normal first and heroic last. They add up to 100, so each is
    /// also its percentage.
    /// </summary>
    static readonly int[] Chest = [50, 30, 15, 4, 1];

    [Fact]
    public void EveryRarityGetsExactlyItsWeightOfRollsSoAOnePerCentHeroicCanBeDrawn()
    {
        // Bug: windows that took both ends gave normal 51 rolls of 100 and heroic none at all.
        var counts = Enumerable.Range(0, 100).GroupBy(roll => GachaRules.Rarity(Chest, roll)).ToDictionary(g => g.Key, g => g.Count());
        // Each window includes its start but not its end: normal takes 0 to 49, uncommon 50 to 79,
        // rare 80 to 94, epic 95 to 98 and heroic 99.
        Assert.Equal(new Dictionary<RARITY, int> { [RARITY.NORMAL] = 50, [RARITY.UNCOMMON] = 30, [RARITY.RARE] = 15, [RARITY.EPIC] = 4, [RARITY.HEROIC] = 1 }, counts);
    }

    /// <summary>
    /// With a normal weight of 0, roll 0 already belongs to uncommon.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 30, 15, 4, 1 }, 0, RARITY.UNCOMMON)]
    [InlineData(new[] { 0, 0, 0, 0, 0 }, 0, RARITY.NORMAL)]
    [InlineData(new[] { 0, 0, 0, 0, 7 }, 6, RARITY.HEROIC)]
    [InlineData(new[] { 0, 0, 0, 7, 0 }, 3, RARITY.EPIC)]
    public void AWindowOfWeightZeroIsNeverDrawnAndAnEmptyChestGivesNormal(int[] weights, long roll, RARITY rarity) =>
        Assert.Equal(rarity, GachaRules.Rarity(weights, roll));

    [Fact]
    public void AHeroicRowSetsOnlyTheHeroicWeightAndALaterRowOfAQualityWins()
    {
        var chest = new Gacha
        {
            ListRateData =
            [
                new() { typeQuality = TypeQuality.Normal, value = 10 }, new() { typeQuality = TypeQuality.Heroic, value = 5 },
                new() { typeQuality = TypeQuality.Normal, value = 20 },
            ],
        };
        // The second normal row replaces the first, giving 20 and not 30; qualities without a row
        // stay 0.
        Assert.Equal([20, 0, 0, 0, 5], GachaRules.Weights(chest));
        // The total is 25: normal takes 0 to 19 and heroic 20 to 24, so 24 is the last valid roll.
        Assert.Equal(RARITY.HEROIC, GachaRules.Rarity(GachaRules.Weights(chest), 24));
    }

    [Fact]
    public void OverManySeedsTheDrawsComeUpInProportionToTheWeights()
    {
        var total = RewardDrawRules.Total(Chest);
        var counts = new int[5];
        const int draws = 20000;
        for (var seed = 1; seed <= draws; seed++)
        {
            // Seeding anew before each draw tests the spread across seeds, not within one long
            // sequence.
            GameRandom.InitState(GachaRules.Reseed(seed * 7919, seed));
            counts[(int)GachaRules.Rarity(Chest, RewardGameManager.DrawBelow(total))]++;
        }
        // Rarity numbers: normal, uncommon, rare, epic, heroic.
        int[] expected = [50, 30, 15, 4, 1];
        // The margin is a fifth of the share plus 0.3 points, so heroic may come to 0.5 to 1.5 per
        // cent and normal to 39.7 to 60.3.
        for (var r = 0; r < 5; r++)
            Assert.InRange(counts[r] * 100.0 / draws, expected[r] * 0.8 - 0.3, expected[r] * 1.2 + 0.3);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    [InlineData(10, 10)]
    [InlineData(12, 10)]
    public void OpenAllTakesEveryKeyUpToTenAndNeedsTwo(int keys, int taken) => Assert.Equal(taken, GachaRules.OpenAll(keys));

    [Theory]
    [InlineData(999_999, long.MaxValue)]
    [InlineData(999_999, int.MaxValue)]
    [InlineData(1000, 0)]
    [InlineData(0, -5)]
    public void AReseedNeverOverflowsNorGivesZero(int drawn, long seconds)
    {
        // Bug: a value up to a million times the playing seconds overflowed after about half an hour of play.
        Assert.InRange(GachaRules.Reseed(drawn, seconds), 1, int.MaxValue);
    }

    /// <summary>
    /// Shares are rounded to two decimals without trailing zeros, and a total of 0 reads "0%"
    /// instead of being divided by.
    /// </summary>
    [Theory]
    [InlineData(70, 100, "70%")]
    [InlineData(35, 200, "17.5%")]
    [InlineData(1, 3, "33.33%")]
    [InlineData(0, 100, "0%")]
    [InlineData(5, 0, "0%")]
    public void TheOddsShownAreEachWeightsShareOfTheChest(int weight, long total, string shown) => Assert.Equal(shown, GachaRules.Odds(weight, total));

    /// <summary>
    /// NaN fails every ordered comparison, so a check for values of 0 or less would miss it; it
    /// needs its own row.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0f, EffectShowListItemGacha.MinFlashStep)]
    [InlineData(-1f, EffectShowListItemGacha.MinFlashStep)]
    [InlineData(float.NaN, EffectShowListItemGacha.MinFlashStep)]
    public void TheRevealsFlashAlwaysMovesSoTheRevealEnds(float set, float used)
    {
        // Bug: a flash step of 0 never filled the flash and the reveal never ended.
        Assert.Equal(used, EffectShowListItemGacha.FlashStep(set));
    }
}
