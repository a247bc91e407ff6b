/*
 * Checks the forge's arithmetic: the price and chance of a craft, the success draw, rune places,
 * and the flash that reveals a result. The offer tests use a table whose values name their own
 * table and index, so a read from the wrong place shows up in the number itself. Draws are passed
 * in as arguments rather than rolled, which keeps the results repeatable.
 */
using Game.Data;
using Game.Data.Tables;
using Game.Home;

namespace Game.Tests.Home;

public sealed class ForgeRulesTests
{
    /// <summary>Five rarities, every entry telling its table (thousands) and its index (units) apart.</summary>
    static EquipmentConfigCollection Table()
    {
        // Table 3, index 2 becomes 3002; with five entries the index never runs into the
        // thousands.
        static int[] Row(int table) => Enumerable.Range(0, 5).Select(i => table * 1000 + i).ToArray();
        // Tables are numbered in runs of four for a craft: gold, gems, chance, then the second
        // chance. A craft is therefore known by its first number: 1, 5, 9 or 13.
        return new EquipmentConfigCollection
        {
            goldPromoteByRarity = Row(1), gemPromoteByRarity = Row(2), EquipmentCombineSuccessRate = Row(3), ReCombineEquipmentSuccessRate = Row(4),
            goldPromoteForgeByRarity = Row(5), gemPromoteForgeByRarity = Row(6), RuneCombineSuccessRate = Row(7), ReCombineRuneSuccessRate = Row(8),
            goldEnhanceForge = Row(9), gemEnhanceForge = Row(10), ForgeEnhanceSuccessRate = Row(11), ReEnhanceForgeSuccessRate = Row(12),
            goldExtractEquipment = Row(13), gemExtractEquipment = Row(14), EquipmentExtractSuccessRate = Row(15), ReEquipmentExtractSuccessRate = Row(16),
        };
    }

    /// <summary>
    /// The columns are the craft, the rarity, the first of its four table numbers and the index
    /// expected in them, with null where no offer may be made.
    /// </summary>
    public static TheoryData<ForgeCraft, RARITY, int, int?> Offers => new()
    {
        // A combine is priced and rolled at the rarity it makes.
        { ForgeCraft.CombineItem, RARITY.NORMAL, 1, 1 },
        { ForgeCraft.CombineItem, RARITY.RARE, 1, 3 },
        { ForgeCraft.CombineItem, RARITY.EPIC, 1, 4 },
        { ForgeCraft.CombineRune, RARITY.UNCOMMON, 5, 2 },
        // Enhance at the rune's rarity, extract at the item's.
        { ForgeCraft.Enhance, RARITY.NORMAL, 9, 0 },
        { ForgeCraft.Enhance, RARITY.HEROIC, 9, 4 },
        { ForgeCraft.Extract, RARITY.EPIC, 13, 3 },
        { ForgeCraft.Extract, RARITY.HEROIC, 13, 4 },
        // The top rarity cannot be combined further: there is no offer, rather than a read past the tables' end.
        { ForgeCraft.CombineItem, RARITY.HEROIC, 1, null },
        { ForgeCraft.CombineRune, RARITY.HEROIC, 5, null },
        // A damaged rarity has no offer either.
        { ForgeCraft.Extract, (RARITY)7, 13, null },
        { ForgeCraft.Enhance, (RARITY)(-1), 9, null },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void EachCraftReadsItsFourTablesAtItsIndex(ForgeCraft craft, RARITY rarity, int firstTable, int? index)
    {
        var offer = ForgeRules.Offer(Table(), craft, rarity);
        if (index is not { } at)
        {
            Assert.Null(offer);
            return;
        }
        int Value(int table) => table * 1000 + at;
        // For a combine of a RARE item, first table 1 and index 3, the offer must be 1003, 2003,
        // 3003 and 4003 in that order.
        Assert.Equal(new ForgeOffer(Value(firstTable), Value(firstTable + 1), Value(firstTable + 2), Value(firstTable + 3)), offer);
    }

    [Fact]
    public void TablesShorterThanTheRarityGiveNoOffer()
    {
        var shortTable = Table();
        // One short table among the four is enough to withdraw the offer. Combining UNCOMMON reads
        // index 2, the last entry here; RARE would read index 3, past the end.
        shortTable.RuneCombineSuccessRate = [100, 90, 80];
        Assert.NotNull(ForgeRules.Offer(shortTable, ForgeCraft.CombineRune, RARITY.UNCOMMON));
        Assert.Null(ForgeRules.Offer(shortTable, ForgeCraft.CombineRune, RARITY.RARE));
        Assert.Null(ForgeRules.Offer(null, ForgeCraft.Extract, RARITY.NORMAL));
    }

    /// <summary>
    /// The comparison is strict, so a chance of 100 beats the highest draw, 99, and a chance of 0
    /// fails even on the lowest.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(100, 99, true)]
    [InlineData(90, 89, true)]
    [InlineData(90, 90, false)]
    [InlineData(1, 0, true)]
    public void ADrawFromZeroToNinetyNineSucceedsBelowTheChance(int chance, int draw, bool success) =>
        Assert.Equal(success, ForgeRules.Succeeds(chance, draw));

    /// <summary>
    /// The rune count needed is the rarity's index plus one: NORMAL needs 1, RARE 3, HEROIC 5.
    /// </summary>
    [Theory]
    [InlineData(1, RARITY.NORMAL, true)]
    [InlineData(0, RARITY.NORMAL, false)]
    [InlineData(2, RARITY.RARE, false)]
    [InlineData(3, RARITY.RARE, true)]
    [InlineData(5, RARITY.HEROIC, true)]
    public void AnItemIsFullWithOneRunePerRarityStep(int runes, RARITY rarity, bool full) => Assert.Equal(full, ForgeRules.Full(runes, rarity));

    [Theory]
    [InlineData(1, new[] { 0 })]
    [InlineData(2, new[] { 0 })]
    [InlineData(3, new[] { 0, 1 })]
    [InlineData(5, new[] { 0, 1, 2, 3 })]
    public void TheReplacementDrawReachesEveryPlaceButTheLastSet(int places, int[] reachable)
    {
        // The draw's end is exclusive, as in the usual integer random range, so running through 0
        // up to it covers the possible draws. Five places give 0 to 3; a single place must still
        // give 0.
        var reached = Enumerable.Range(0, ForgeRules.ReplaceDrawEnd(places)).Select(d => ForgeRules.ReplacePlace(places, d)).Distinct().Order();
        Assert.Equal(reachable, reached);
        // A draw beyond the end is still held to a valid place, and with one place the upper bound
        // stays at 0 instead of turning negative.
        Assert.InRange(ForgeRules.ReplacePlace(places, places + 4), 0, Math.Max(0, places - 2));
    }

    /// <summary>
    /// Zero, negative and NaN speeds fall back to the slowest step. NaN needs its own row because
    /// it fails every ordered comparison, so a plain "at or below zero" test would let it through.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0.05f)]
    [InlineData(0f, ForgeRules.SlowestFlashStep)]
    [InlineData(-1f, ForgeRules.SlowestFlashStep)]
    [InlineData(float.NaN, ForgeRules.SlowestFlashStep)]
    public void TheFlashAlwaysMovesSoTheRevealEnds(float speed, float step)
    {
        Assert.Equal(step, ForgeRules.FlashStep(speed));
        // Up past 1.1 and back to 0 within the steps the reveal allows.
        Assert.True(1.1f / ForgeRules.FlashStep(speed) <= ForgeRules.MostFlashSteps);
        // The fades rise past full, then fall back out, from a flash at rest or one already half lit.
        foreach (var from in new[] { 0f, 0.5f })
        {
            var fades = ForgeRules.FlashFades(speed, from).ToList();
            Assert.True(fades.Max() >= 1.1f && fades[^1] <= 0f, $"from {from}: peak {fades.Max()}, end {fades[^1]}");
            // One allowance of steps for the rise and one for the fall.
            Assert.True(fades.Count <= 2 * ForgeRules.MostFlashSteps);
        }
    }
}
