/*
 * Covers the life of an item: creation with a fresh id, enhancing, combining, selling, and the
 * lists and notices the inventory offers. An item shares its state with two other managers, since
 * a hero lists the ids it wears and a rune stores the id of the item holding it; removing an item
 * has to update both. A combine also depends on two fields of the inventory manager, the target
 * and the material list, which must be set before PromoEquipmentById is called. Many tests change
 * a stored item directly, save, act, and then use Restart to check what was written to disk.
 */
using Engine;
using Game.Data;
using Game.Online;
using Game.Data.Tables;

namespace Game.Tests.Data;

[Collection(DataFolderCollection.Name)]
public class InventoryDataManagerTests : EconomyTest
{
    /// <summary>
    /// Fetched anew on each use, so that a test sees the reloaded manager after Restart.
    /// </summary>
    static InventoryDataManager Items => Data.EquipmentDataManager;
    static ForgeDataManager Forge => Data.ForgeDataManager;

    static EquipmentData Weapon(RARITY rarity, int hero = 0) => Items.AddItem((int)rarity, (int)GEARSLOT.Weapon, -1, hero)!;

    /// <summary>An item holding <paramref name="runes"/> new runes; returns the item's id and the rune ids.</summary>
    static (int item, List<int> runes) WithRunes(RARITY rarity, int runes)
    {
        // The item is looked up by id for each rune, so every attachment starts from its stored
        // state. The returned rune ids are in the order of attachment, which tests compare with
        // arrForge.
        var item = Weapon(rarity);
        var ids = new List<int>();
        for (int i = 0; i < runes; i++)
        {
            var rune = Forge.AddForgeFromGamePlay(1, (int)RARITY.NORMAL)!;
            Forge.AddForgeToEquipment(Items.GetEquipmentById(item.idEquipment)!, rune.idForge);
            ids.Add(rune.idForge);
        }
        return (item.idEquipment, ids);
    }

    [Fact]
    public void AFirstStartSavesAnEmptyInventoryAndIdsCountFromOne()
    {
        Assert.Empty(Items.getAllData().equipmentDatas);
        Assert.Contains(Logs, l => l.text == "no equipment saved yet: the inventory starts empty");
        Assert.True(File.Exists(PathOf(InventoryDataManager.EQUIPMENT_DATA_FILE)));
        Assert.Equal(1, Weapon(RARITY.NORMAL).idEquipment);
        Assert.Equal(2, Weapon(RARITY.NORMAL).idEquipment);
        Restart();
        Assert.Equal([1, 2], Items.getAllData().equipmentDatas.Select(i => i.idEquipment));
        // The counter has to outlive the restart as the items do; starting from one again would
        // give two items the same id.
        Assert.Equal(3, Weapon(RARITY.NORMAL).idEquipment);
    }

    [Fact]
    public void ANewItemIsFilledFromItsKind()
    {
        StartAchievements();
        var item = Items.AddItem((int)RARITY.EPIC, (int)GEARSLOT.Custom, -1, 1)!;

        // An EPIC item for hero 1: level 1, worn by nobody (-1 for both wearer and position),
        // marked new, with a price of 40 and nothing yet spent on upgrades.
        Assert.Equal((2, 1, 1, 8, -1, -1, true, 40f, 0f), (item.idConfig, item.level, item.idOfHero, item.indexOutfit,
            item.isEquipedByHeroID, item.indexItemEquip, item.isNewItem, item.price, item.upgradePrice));
        var attribute = Assert.Single(item.arrMainAtribute);
        // The roll is stored twice: baseRandomValue keeps it for later growth, while value is the
        // one that grows.
        Assert.Equal((AtributeType.HealthPoint, 4f, 4f), (attribute.attType, attribute.baseRandomValue, attribute.value));
        Assert.Equal(("Custom_2_1", "EPIC"), (FireBaseProgressData.Instance.item_id, FireBaseProgressData.Instance.item_rarity));
        var progress = Data.AchievementDatamanager._CurrentValueQuest;
        Assert.Equal((1, 1), (progress[12], progress[13]));
    }

    [Fact]
    public void AKindThatCannotBeFoundAddsNothingAndDrawsNoId()
    {
        // Loads the inventory first, so that its starting save is not among those counted below.
        _ = Items;
        Saves.Clear();
        Assert.Null(Items.AddItemFromShopLatyrin(0, (int)GEARSLOT.Weapon, 9, 0));
        Assert.Contains(Logs, l => l.text == "random bi null");
        Assert.Empty(Saves);
        // The next item still gets id 1, so the kind must be looked up before an id is drawn.
        Assert.Equal(1, Weapon(RARITY.NORMAL).idEquipment);
    }

    /// <summary>
    /// The key becomes the highest id plus one, and drawing an id adds one before using it. Ids 3,
    /// 7 and 12 give key 13 and next id 14, so 13 is skipped. An empty copy gives key 1 and next id
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 7, 12 }, 13, 14)]
    [InlineData(new int[0], 1, 2)]
    public void IdsContinueAfterACloudReplace(int[] ids, int key, int next)
    {
        Weapon(RARITY.NORMAL);
        var copy = new Inventory(ids.Select(id => new EquipmentData { idEquipment = id, geartype = GEARSLOT.Weapon }).ToList());

        Items.rePlaceAllData(copy);

        Assert.Equal(key, PlayerPrefs.GetInt(InventoryDataManager.identityKey));
        Restart();
        // The weapon made at the start is gone: the copy replaces the inventory and is not merged
        // into it.
        Assert.Equal(ids, Items.getAllData().equipmentDatas.Select(i => i.idEquipment));
        Assert.Equal(next, Weapon(RARITY.NORMAL).idEquipment);
    }

    /// <summary>
    /// The sum is halved and then cut to whole gold: (75.5 + 120) / 2 = 97.75 pays 97, and 0.9 / 2
    /// = 0.45 pays nothing, though the item is still removed.
    /// </summary>
    [Theory]
    [InlineData(75.5f, 120f, 97)]
    [InlineData(10f, 0f, 5)]
    [InlineData(0.9f, 0f, 0)]
    public void SellingPaysHalfOfPriceAndUpgradesRoundedDown(float price, float upgrade, int gold)
    {
        var item = Weapon(RARITY.NORMAL);
        var stored = Items.GetEquipmentById(item.idEquipment)!;
        stored.price = price;
        stored.upgradePrice = upgrade;
        Items.SaveData();
        int before = Data.CurrencyDataManager.gold;

        Items.SellEquipmentById(item.idEquipment);

        Assert.Equal(before + gold, Data.CurrencyDataManager.gold);
        Restart();
        Assert.Empty(Items.getAllData().equipmentDatas);
        // Read after the restart, so the payment and the removal have both been saved.
        Assert.Equal(before + gold, Data.CurrencyDataManager.gold);
    }

    [Fact]
    public void SellingSeveralWornItemsTakesThemOffAndDiscardsTheirRunes()
    {
        var (first, runes) = WithRunes(RARITY.NORMAL, 1);
        var ring = Items.AddItem(0, (int)GEARSLOT.Ring, -1, 1)!;
        // Both items go on hero 0, including the ring made for hero 1, so one sale has to clear
        // two entries from the same gears list.
        Data.HeroDataManager.equipGear(Items.GetEquipmentById(first)!);
        Data.HeroDataManager.equipGear(Items.GetEquipmentById(ring.idEquipment)!, 0);

        Items.SellMutipleEquipment([Items.GetEquipmentById(first)!, Items.GetEquipmentById(ring.idEquipment)!]);

        var earn = LastQueued(EventNameFireBase.core_earn_currency);
        // The sale is reported as one event with the total. Each NORMAL item is priced at 10 and
        // pays 5.
        Assert.Equal(("gold", "sell_equipment_mutiple_item", 5 + 5), (earn[FireBaseParameter.currency_type].Text, earn[FireBaseParameter.source].Text, earn[FireBaseParameter.value].Whole));
        Assert.Equal(5 + 5, FireBaseProgressData.Instance.sell_price);
        Restart();
        Assert.Empty(Data.HeroDataManager.getHeroPlayerData(0)!.gears);
        // The rune's record remains but is marked as discarded, which keeps it out of the free
        // runes.
        Assert.Equal(ForgeData.Discarded, Forge.GetForgeDataById(runes[0])!.idEquipment);
    }

    [Fact]
    public void EnhancingGrowsEveryAttributeOnTopOfEarlierGains()
    {
        var item = Weapon(RARITY.RARE);
        var stored = Items.GetEquipmentById(item.idEquipment)!;
        // Level 4 and a roll of 3 are set by hand to make the result predictable. Growth uses the
        // level just reached, 5, and the stored roll.
        stored.level = 4;
        stored.arrMainAtribute[0].baseRandomValue = stored.arrMainAtribute[0].value = 3;
        Items.SaveData();

        Items.EhanceEquipmentById(item.idEquipment, 40);

        // floor((5 + 5) / 2 x 3) = 15 on top of the roll
        Restart();
        var enhanced = Items.GetEquipmentById(item.idEquipment)!;
        // The value goes from 3 to 18 while the roll stays 3, so the next enhancement grows from
        // the same base. The 40 paid is added to upgradePrice, which counts towards the selling
        // price.
        Assert.Equal((5, 40f, 18f, 3f), (enhanced.level, enhanced.upgradePrice, enhanced.arrMainAtribute[0].value, enhanced.arrMainAtribute[0].baseRandomValue));
    }

    /// <summary>
    /// The first id is the target and also stays in the material list, as a combine expects. At
    /// least one id is needed, and each must belong to a stored item.
    /// </summary>
    void ChooseMaterials(params int[] ids)
    {
        Items.currMatterialForPromoteDatas = ids.Select(id => Items.GetEquipmentById(id)!).ToList();
        Items.currPromoteData = Items.currMatterialForPromoteDatas[0];
    }

    [Fact]
    public void ASuccessfulCombineRaisesTheTargetAndKeepsWhatRunesFit()
    {
        var (target, targetRunes) = WithRunes(RARITY.RARE, 2);
        var (second, secondRunes) = WithRunes(RARITY.RARE, 1);
        var (third, thirdRunes) = WithRunes(RARITY.RARE, 3);
        // One material is worn, so that consuming it also has to take it off hero 0.
        Data.HeroDataManager.equipGear(Items.GetEquipmentById(second)!);
        ChooseMaterials(target, second, third);

        Items.PromoEquipmentById(target, true);

        Restart();
        var promoted = Items.GetEquipmentById(target)!;
        Assert.Equal((RARITY.EPIC, 1, 40f), (promoted.rarity, promoted.level, promoted.price));
        // Rolled at EPIC (4), grown by floor(6 / 2 x 4) = 12.
        Assert.Equal(16f, promoted.arrMainAtribute[0].value);
        // The three items bring 2 + 1 + 3 = 6 runes and the promoted item holds 4, so two are
        // discarded. Which four are kept is left open: the checks accept any from the pool,
        // provided each kept rune now points to the target.
        Assert.Equal(4, promoted.arrForge.Distinct().Count());
        var pooled = targetRunes.Concat(secondRunes).Concat(thirdRunes).ToList();
        Assert.All(promoted.arrForge, id => Assert.Contains(id, pooled));
        Assert.All(promoted.arrForge, id => Assert.Equal(target, Forge.GetForgeDataById(id)!.idEquipment));
        Assert.Equal(2, pooled.Count(id => Forge.GetForgeDataById(id)!.idEquipment == ForgeData.Discarded));
        Assert.Null(Items.GetEquipmentById(second));
        Assert.Null(Items.GetEquipmentById(third));
        Assert.Empty(Data.HeroDataManager.getHeroPlayerData(0)!.gears);
    }

    [Fact]
    public void AFailedCombineConsumesTheMaterialsAndDiscardsTheirRunes()
    {
        var (target, targetRunes) = WithRunes(RARITY.RARE, 1);
        var (second, secondRunes) = WithRunes(RARITY.RARE, 2);
        var (third, _) = WithRunes(RARITY.RARE, 0);
        ChooseMaterials(target, second, third);

        Items.PromoEquipmentById(target, false);

        // Checked before the restart because the material list lives in memory. The consumed items
        // must be gone from it, leaving the target.
        Assert.Equal([target], Items.currMatterialForPromoteDatas.Select(m => m.idEquipment));
        Restart();
        var kept = Items.GetEquipmentById(target)!;
        Assert.Equal(RARITY.RARE, kept.rarity);
        // Failure costs the target nothing: it keeps its rarity and its own rune.
        Assert.Equal(targetRunes, kept.arrForge);
        Assert.Null(Items.GetEquipmentById(second));
        Assert.Null(Items.GetEquipmentById(third));
        // Bug: the runes went back to the free pool, which took the failure's cost away.
        Assert.All(secondRunes, id => Assert.Equal(ForgeData.Discarded, Forge.GetForgeDataById(id)!.idEquipment));
        Assert.Empty(Forge.GetAllForgeDataNotEquip(CRAFTTYPE.NODE));
        // No rune may go on pointing to an item that has been removed.
        Assert.DoesNotContain(Forge.getAllData().forgeDatas, r => r.idEquipment == second || r.idEquipment == third);
    }

    /// <summary>
    /// HEROIC is the top rarity, so there is no step up, but the combine still resets the level
    /// from 9 to 1 and uses up both materials.
    /// </summary>
    [Fact]
    public void ACombineOnAHeroicTargetStaysHeroicButStartsAgain()
    {
        var target = Weapon(RARITY.HEROIC);
        var stored = Items.GetEquipmentById(target.idEquipment)!;
        stored.level = 9;
        Items.SaveData();
        ChooseMaterials(target.idEquipment, Weapon(RARITY.HEROIC).idEquipment, Weapon(RARITY.HEROIC).idEquipment);

        Items.PromoEquipmentById(target.idEquipment, true);

        var promoted = Items.GetEquipmentById(target.idEquipment)!;
        Assert.Equal((RARITY.HEROIC, 1), (promoted.rarity, promoted.level));
        Assert.Single(Items.getAllData().equipmentDatas);
    }

    /// <summary>
    /// The results fit a rarity that is raised first and then limited to the valid range: -4
    /// becomes -3 and ends at NORMAL. Limiting first would have left it one step higher.
    /// </summary>
    [Theory]
    [InlineData(9, RARITY.HEROIC)]
    [InlineData(-4, RARITY.NORMAL)]
    public void ACombineOnATargetOfADamagedRarityEndsAtTheNearestOne(int saved, RARITY expected)
    {
        // The rarity read from the save went past the end of the kind's price table and the combine threw.
        var target = Weapon(RARITY.HEROIC);
        Items.GetEquipmentById(target.idEquipment)!.rarity = (RARITY)saved;
        Items.SaveData();
        ChooseMaterials(target.idEquipment, Weapon(RARITY.HEROIC).idEquipment);

        Items.PromoEquipmentById(target.idEquipment, true);

        Restart();
        Assert.Equal((expected, 1), (Items.GetEquipmentById(target.idEquipment)!.rarity, Items.GetEquipmentById(target.idEquipment)!.level));
    }

    [Fact]
    public void TheAllTabListsRingsOnlyForTheFirstTwoHeroes()
    {
        Weapon(RARITY.NORMAL, 0);
        Weapon(RARITY.RARE, 1);
        Items.AddItem(0, (int)GEARSLOT.Ring, -1, 0);
        Items.AddItem(1, (int)GEARSLOT.Ring, -1, 1);
        Data.HeroDataManager.getAllData().allData.Add(new HeroPlayerData { id = 2 });

        Assert.Empty(Items.GetAllEquipment(2));
        // Hero 0 sees both rings, including the one made for hero 1, whereas each weapon is listed
        // for its own hero alone.
        Assert.Equal(2, Items.GetAllEquipment(0).Count(i => i.geartype == GEARSLOT.Ring));
        Assert.Equal([GEARSLOT.Weapon, GEARSLOT.Ring, GEARSLOT.Ring], Items.GetAllEquipment(1).Select(i => i.geartype).OrderBy(s => s));
    }

    [Fact]
    public void ListsSortBestFirstAndTheCombineFilterFollowsTheTarget()
    {
        var normal = Weapon(RARITY.NORMAL);
        var rare = Weapon(RARITY.RARE);
        var rare2 = Weapon(RARITY.RARE);
        var heroic = Weapon(RARITY.HEROIC);
        Weapon(RARITY.RARE, 1);

        // Two items of equal rarity keep the order in which they were made. The RARE weapon of
        // hero 1 is left out.
        Assert.Equal([heroic.idEquipment, rare.idEquipment, rare2.idEquipment, normal.idEquipment],
            Items.GetEquipmentBySlot(0, 0, true, CRAFTTYPE.NODE).Select(i => i.idEquipment));

        Items.currPromoteData = null;
        // Without a target the combine list shows all four weapons of hero 0. Once a RARE target
        // is chosen it shrinks to the two RARE ones, the target included, while the enhance list
        // takes no notice of the target.
        Assert.Equal(4, Items.GetEquipmentBySlot(0, 0, true, CRAFTTYPE.COMBINE).Count);

        ChooseMaterials(rare.idEquipment);
        Assert.Equal(2, Items.GetEquipmentBySlot(0, 0, true, CRAFTTYPE.COMBINE).Count);
        Assert.Equal(4, Items.GetEquipmentBySlot(0, 0, true, CRAFTTYPE.ENHANCE).Count);
    }

    [Fact]
    public void AutoEquipPicksTheStrongestFirstAttributeOrKeepsTheWornItem()
    {
        var worn = Weapon(RARITY.RARE);
        var weak = Weapon(RARITY.NORMAL);
        Data.HeroDataManager.equipGear(Items.GetEquipmentById(worn.idEquipment)!);
        // The worn item takes part in the comparison, so it is returned when nothing in the bag
        // beats it.
        Assert.Equal(worn.idEquipment, Items.HighestEquipment(0, 0, -1)!.idEquipment);

        var strong = Weapon(RARITY.HEROIC);
        Assert.Equal(strong.idEquipment, Items.HighestEquipment(0, 0, -1)!.idEquipment);

        // Items without attributes have no first value to compare. The choice must still return an
        // item instead of failing on the empty list, and here it is the HEROIC one.
        foreach (var item in Items.getAllData().equipmentDatas) item.arrMainAtribute = [];
        Items.SaveData();
        Assert.Equal(strong.idEquipment, Items.HighestEquipment(0, 0, -1)!.idEquipment);
        Assert.NotNull(weak);
    }

    [Fact]
    public void NoticesFollowNewFlagsAndEmptySlots()
    {
        var item = Weapon(RARITY.NORMAL);
        Assert.True(Items.GetNoticeEquipment());
        Assert.True(Items.GetNoticeEquipmentHero(0));
        Assert.False(Items.GetNoticeEquipmentHero(1));

        Items.SetOldItem(item);
        Restart();
        Assert.False(Items.GetNoticeEquipment());
        // The two notices have different causes. The general one follows the new flag and ends
        // once the item is marked old; the hero's stays on while a slot is empty and an item for
        // it is available, and ends when the weapon is put on.
        Assert.True(Items.GetNoticeEquipmentHero(0));
        Data.HeroDataManager.equipGear(Items.GetEquipmentById(item.idEquipment)!);
        Assert.False(Items.GetNoticeEquipmentHero(0));
    }

    [Fact]
    public void AnUnreadableInventoryIsKeptAsideAndStartsEmpty()
    {
        Weapon(RARITY.NORMAL);
        Restart();
        // The damaged bytes go in after the restart and before the next use of Items, which is
        // when the file is read.
        File.WriteAllBytes(PathOf(InventoryDataManager.EQUIPMENT_DATA_FILE), [1, 2, 3]);

        Assert.Empty(Items.getAllData().equipmentDatas);
        Assert.Contains(Errors, e => e.StartsWith("Inventory Error: "));
        Assert.Single(KeptCopies(InventoryDataManager.EQUIPMENT_DATA_FILE));
    }
}
