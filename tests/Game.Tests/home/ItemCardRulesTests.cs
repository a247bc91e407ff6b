/*
 * Checks what an item card shows: level-up and sale prices, rune places, the colour of a compared
 * stat, the name of a stat change, the place a ring goes to and the text of a requirement. The
 * rules take plain data and return values, so the tests feed them small hand-made items. Unfit
 * input, such as a rarity outside the enum or no item to compare with, has a defined answer that
 * the card can show.
 */
using Game.Data;
using Game.Data.Tables;
using Game.Home;

namespace Game.Tests.Home;

public sealed class ItemCardRulesTests
{
    /// <summary>
    /// Price 100 at level 1 gives 100 * 7 / 200 = 3.5, so 3; price 1500 gives 52.5, so 52. The
    /// fraction is dropped, not rounded.
    /// </summary>
    [Theory]
    [InlineData(100f, 1, 3)]
    [InlineData(100f, 14, 10)]
    [InlineData(100f, 194, 100)]
    [InlineData(250f, 3, 11)]
    [InlineData(1500f, 1, 52)]
    [InlineData(0f, 9, 0)]
    public void TheNextLevelCostsThePriceTimesTheLevelPlusSixOverTwoHundredTruncated(float price, int level, int gold) =>
        Assert.Equal(gold, ItemCardRules.LevelUpPrice(price, level));

    /// <summary>
    /// The 150 in the rows does not reach the price: the expected gold follows from the item's
    /// price and level, and a gold row only decides whether there is an offer.
    /// </summary>
    static EquipmentConfig Kind(params TypeRequires[] rows) =>
        new() { requiresUpdate = rows.Select(r => new RequiresUpdateEquip(r, 150)).ToList() };

    /// <summary>
    /// Level 9 is the last that can rise when the top is 10: 100 * 15 / 200 = 7.5, cut to 7.
    /// </summary>
    public static TheoryData<GEARSLOT, int, TypeRequires[], int?> LevelUps => new()
    {
        { GEARSLOT.Weapon, 1, [TypeRequires.gold, TypeRequires.crystalWeapon], 3 },
        { GEARSLOT.Weapon, 9, [TypeRequires.gold], 7 },
        // The top level, an outfit, and a kind with no gold row: no price at all, not the last card's.
        { GEARSLOT.Weapon, 10, [TypeRequires.gold], null },
        { GEARSLOT.Custom, 1, [TypeRequires.gold], null },
        { GEARSLOT.Armor, 1, [TypeRequires.crystalAmor], null },
        { GEARSLOT.Ring, 1, [], null },
    };

    [Theory]
    [MemberData(nameof(LevelUps))]
    public void OnlyAnItemBelowItsTopWithAGoldRowIsOfferedALevelForGold(GEARSLOT slot, int level, TypeRequires[] rows, int? gold)
    {
        var item = new EquipmentData { geartype = slot, level = level, price = 100f };
        Assert.Equal(gold, ItemCardRules.LevelUpGold(item, Kind(rows), maxLevel: 10));
    }

    /// <summary>
    /// Price and level gold are added before halving: 131 / 2 = 65.5 pays 65.
    /// </summary>
    [Theory]
    [InlineData(100f, 31f, 65)]
    [InlineData(100f, 0f, 50)]
    [InlineData(101f, 0f, 50)]
    [InlineData(4000f, 1234f, 2617)]
    public void AnItemSellsForHalfItsPriceAndLevelGoldAsTheSalePays(float price, float upgrade, int gold)
    {
        var item = new EquipmentData { price = price, upgradePrice = upgrade };
        Assert.Equal(gold, ItemCardRules.SellPrice(item));
    }

    /// <summary>
    /// A rarity outside the enum is held to the nearest end, 1 or 5 places, so a damaged item still
    /// gets a card.
    /// </summary>
    [Theory]
    [InlineData(RARITY.NORMAL, 1)]
    [InlineData(RARITY.EPIC, 4)]
    [InlineData(RARITY.HEROIC, 5)]
    [InlineData((RARITY)9, 5)]
    [InlineData((RARITY)(-1), 1)]
    public void AnItemHasOneRunePlacePerRarityStepUpToFive(RARITY rarity, int places) =>
        Assert.Equal(places, ItemCardRules.RunePlaces(rarity));

    /// <summary>
    /// The colour tells how the first value stands against the second: 120 against 150 is Lower.
    /// Attack against health says nothing, so it stays Same.
    /// </summary>
    [Theory]
    [InlineData(AtributeType.Attack, 120f, AtributeType.Attack, 150f, ItemCardRules.Lower)]
    [InlineData(AtributeType.Attack, 120f, AtributeType.Attack, 120f, ItemCardRules.Same)]
    [InlineData(AtributeType.Attack, 150f, AtributeType.Attack, 120f, ItemCardRules.Higher)]
    [InlineData(AtributeType.Attack, 120f, AtributeType.HealthPoint, 500f, ItemCardRules.Same)]
    public void AMainStatIsColouredOnlyAgainstTheSameKind(AtributeType kind, float value, AtributeType otherKind, float other, int colour)
    {
        var shown = new AtributeEquipment { attType = kind, value = value };
        Assert.Equal(colour, ItemCardRules.CompareColour(shown, new AtributeEquipment { attType = otherKind, value = other }));
        // With no item to compare with, the stat keeps the neutral colour.
        Assert.Equal(ItemCardRules.Same, ItemCardRules.CompareColour(shown, null));
    }

    /// <summary>
    /// The first three numbers are attack, health and defence before, the last three after. A fall
    /// counts as a change just as a rise does, and when nothing moved the answer is the text
    /// "null", not a null reference.
    /// </summary>
    [Theory]
    [InlineData(10, 100, 5, 10, 100, 5, "null")]
    [InlineData(10, 100, 5, 12, 110, 5, "atk_hp")]
    [InlineData(10, 100, 5, 10, 110, 6, "hp_def")]
    [InlineData(10, 100, 5, 11, 100, 6, "atk_def")]
    [InlineData(10, 100, 5, 9, 90, 4, "atk_hp_def")]
    [InlineData(10, 100, 5, 10, 100, 6, "def")]
    public void TheStatChangeNamesTheWholeStatsThatMoved(int a0, int h0, int d0, int a1, int h1, int d1, string change) =>
        Assert.Equal(change, ItemCardRules.HeroChange(a0, h0, d0, a1, h1, d1));

    /// <summary>
    /// The numbers are the places already worn. With both 0 and 1 taken the answer is 0, so the new
    /// ring takes over the first place.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 0 }, 1)]
    [InlineData(new[] { 1 }, 0)]
    [InlineData(new[] { 0, 1 }, 0)]
    public void ARingGoesToTheFreePlaceElseTheFirst(int[] taken, int place) =>
        Assert.Equal(place, ItemCardRules.RingPlace(taken.Select(i => new EquipmentData { geartype = GEARSLOT.Ring, indexItemEquip = i })));

    /// <summary>
    /// Gold ignores the owned amount, while a crystal puts it first: 12 owned with 0 asked reads
    /// "12/0". An unknown type gives empty text rather than an exception.
    /// </summary>
    [Theory]
    [InlineData(TypeRequires.gold, 1125, 0, "1125")]
    [InlineData(TypeRequires.gem, 10, 3, "10")]
    [InlineData(TypeRequires.crystalWeapon, 0, 12, "12/0")]
    [InlineData(TypeRequires.crystalNecklace, 5, 0, "0/5")]
    [InlineData((TypeRequires)9, 5, 5, "")]
    public void ARequirementLineShowsGoldAndGemsAsTheirAmountAndACrystalAsOwnedOverAsked(TypeRequires type, int value, int owned, string text) =>
        Assert.Equal(text, RequiresShower.Text(type, value, owned));
}
