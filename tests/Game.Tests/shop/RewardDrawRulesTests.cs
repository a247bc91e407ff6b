using Game.Data.Tables;
using Game.Shop;

namespace Game.Tests.Shop;

public sealed class RewardDrawRulesTests
{
    [Theory]
    [InlineData(RARITY.RARE, RARITY.RARE, new[] { RARITY.RARE })]
    // The highest rarity of an entry is its bound, never drawn.
    [InlineData(RARITY.NORMAL, RARITY.EPIC, new[] { RARITY.NORMAL, RARITY.UNCOMMON, RARITY.RARE })]
    [InlineData(RARITY.EPIC, RARITY.HEROIC, new[] { RARITY.EPIC })]
    [InlineData(RARITY.NORMAL, RARITY.UNCOMMON, new[] { RARITY.NORMAL })]
    [InlineData(RARITY.UNCOMMON, RARITY.HEROIC, new[] { RARITY.UNCOMMON, RARITY.RARE, RARITY.EPIC })]
    [InlineData(RARITY.EPIC, RARITY.UNCOMMON, new[] { RARITY.EPIC })]
    public void AnEntryGivesEveryRarityFromItsLowestUpToButNotItsHighest(RARITY lowest, RARITY highest, RARITY[] drawable)
    {
        var choices = RewardDrawRules.RarityChoices(lowest, highest);
        Assert.Equal(drawable, Enumerable.Range(0, choices).Select(d => RewardDrawRules.Rarity(lowest, highest, d)));
    }

    static RateDataGacha Rate(TypeQuality q, int value) => new() { typeQuality = q, value = value };

    public static TheoryData<RateDataGacha[], (long from, long to, RARITY rarity)[]> Windows => new()
    {
        // Bug: 0 fell in no window (repeating the last draw, or giving a rune of kind -1) and the top number was never drawn.
        { [Rate(TypeQuality.Normal, 50), Rate(TypeQuality.Rare, 50)], [(0, 49, RARITY.NORMAL), (50, 99, RARITY.RARE)] },
        // Heroic and Epic are laid out Epic first, though the quality numbers have them the other way.
        { [Rate(TypeQuality.Heroic, 10), Rate(TypeQuality.Epic, 10)], [(0, 9, RARITY.EPIC), (10, 19, RARITY.HEROIC)] },
        // A later row of a quality replaces the earlier one; a negative weight counts as none.
        { [Rate(TypeQuality.Rare, 90), Rate(TypeQuality.Rare, 3), Rate(TypeQuality.Normal, -5), Rate(TypeQuality.Uncommon, 1)], [(0, 0, RARITY.UNCOMMON), (1, 3, RARITY.RARE)] },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void EveryDrawBelowTheTotalLandsInTheWindowOfItsWeight(RateDataGacha[] rows, (long from, long to, RARITY rarity)[] windows)
    {
        var weights = RewardDrawRules.Weights(rows);
        var total = RewardDrawRules.Total(weights);
        Assert.Equal(windows[^1].to + 1, total);
        foreach (var (from, to, rarity) in windows)
            for (var d = from; d <= to; d++) Assert.Equal(rarity, RewardDrawRules.RarityAt(weights, d));
        Assert.Throws<ArgumentOutOfRangeException>(() => RewardDrawRules.RarityAt(weights, total));
    }

    [Fact]
    public void WeightsNearTheLimitOfAWholeNumberDoNotOverflowTheirTotal()
    {
        var weights = RewardDrawRules.Weights([Rate(TypeQuality.Normal, int.MaxValue), Rate(TypeQuality.Epic, int.MaxValue)]);
        Assert.Equal(2L * int.MaxValue, RewardDrawRules.Total(weights));
        Assert.Equal(RARITY.EPIC, RewardDrawRules.RarityAt(weights, 2L * int.MaxValue - 1));
    }

    [Fact]
    public void APacksRuneKindsComeOnceForEachOfItsFamiliesTheyBelongTo()
    {
        ForgeDataConfig Kind(int id, RUNE family) => new() { idConfig = id, rune = family };
        var forge = new[] { Kind(1, RUNE.Offensive), Kind(2, RUNE.Defensive), Kind(3, RUNE.Offensive) };
        Assert.Equal([1, 1, 3, 3], RewardDrawRules.Candidates(forge, [RUNE.Offensive, RUNE.Offensive]));
        Assert.Empty(RewardDrawRules.Candidates(forge, [RUNE.Utility]));
    }
}
