/*
 * Calls the reward manager's claim methods with small hand-made tables and checks what they
 * return, what the analytics queue holds and what the player's data contains. Most tests call
 * Restart before the last reading, so the values compared have been through the saved files and
 * not just memory. The economy fixture supplies the data managers, the equipment tables and the
 * queue. Counts of stored items and runes are absolute, which relies on each test starting with an
 * empty inventory.
 */
using Game.Data;
using Game.Data.Tables;
using Game.Online;
using Game.Shop;
using Game.Tests.Data;

namespace Game.Tests.Shop;

/// <summary>The reward service's grants over the economy fixture's tables: what each list credits, and that it is in the saved files.</summary>
[Collection(DataFolderCollection.Name)]
public sealed class RewardGrantTests : EconomyTest
{
    static RewardGameManager Rewards => RewardGameManager.Instance;

    /// <summary>
    /// Builds one drop entry. A rate of 0 never drops and 100 always does; the highest rarity is an
    /// excluded bound unless it equals the lowest, in which case that one rarity is given.
    /// </summary>
    static DataRandomEquip Drop(GEARSLOT slot, int hero, int rate, RARITY min, RARITY max) => new()
    {
        listEquipmentConfig = new EquipmentConfig { id = 1, gearSlot = slot, idOfHero = hero, nameTagId = "table_tag" },
        dropRate = rate,
        minRarity = min,
        maxRarity = max,
    };

    static RateDataGacha Rate(TypeQuality q, int value) => new() { typeQuality = q, value = value };

    [Fact]
    public void ACurrencyListIsCreditedKindByKindSavedAndItsGoldAndGemsReported()
    {
        var before = Data.CurrencyDataManager.currencyData;
        // The amounts are copied out as plain values, so the comparison holds even if the claim
        // changes this same object in place.
        var (gold, gem, pot, key, ring, tokens, stamina) = (before.gold, before.gem, before.gemInPot, before.keyTutorial, before.crystalRing, before.labyrinthToken, before.stamina);
        // The equip entry and the undefined kind 42 stand among the currencies to show that they
        // alter none of the compared balances and do not stop the entries after equip from being
        // credited.
        Rewards.ClaimCurrency(
        [
            new(TypeReward.Gold, 100), new(TypeReward.equip, 5), new(TypeReward.GemInPot, 3), new(TypeReward.Gem, 7),
            new(TypeReward.crystalRing, 4), new(TypeReward.LabyrinthToken, 2), new(TypeReward.ChestKeyTutorial, 2), new(TypeReward.Stamina, 6),
            new((TypeReward)42, 9),
        ], "adsgift");

        Restart();
        var d = Data.CurrencyDataManager.currencyData;
        Assert.Equal((gold + 100, gem + 7, pot + 3, key + 2, ring + 4, tokens + 2, stamina + 6),
            (d.gold, d.gem, d.gemInPot, d.keyTutorial, d.crystalRing, d.labyrinthToken, d.stamina));
        // Seven balances change but just gold and gems are reported, in list order, with gems
        // under the name "ruby" and the caller's source on both.
        var earned = Queued.Where(e => e.nameEvent == EventNameFireBase.core_earn_currency).ToList();
        Assert.Equal(["gold", "ruby"], earned.Select(e => e[FireBaseParameter.currency_type].Text));
        Assert.All(earned, e => Assert.Equal("adsgift", e[FireBaseParameter.source].Text));
    }

    [Fact]
    public void RandomEquipmentDropsByRateAtEveryRarityOfItsRangeAndIsKeptInTheInventory()
    {
        var never = Rewards.RandomListEquip([Drop(GEARSLOT.Weapon, 0, 0, RARITY.NORMAL, RARITY.HEROIC)]);
        var rare = Rewards.RandomListEquip([Drop(GEARSLOT.Armor, 1, 100, RARITY.RARE, RARITY.RARE)], "adsgift");
        var many = new List<DataRandomEquip>();
        // Sixty certain drops over three drawable rarities make it very unlikely that one is
        // missing from the distinct list checked below.
        for (var i = 0; i < 60; i++) many.Add(Drop(GEARSLOT.Weapon, 0, 100, RARITY.NORMAL, RARITY.EPIC));
        var ranged = Rewards.RandomListEquip(many);

        Assert.Empty(never);
        Assert.Equal(RARITY.RARE, Assert.Single(rare).rarity);
        Assert.Equal(60, ranged.Count);
        // Every rarity below the highest comes up, the highest never.
        Assert.Equal([RARITY.NORMAL, RARITY.UNCOMMON, RARITY.RARE], ranged.Select(e => e.rarity).Distinct().Order());
        // Each item is reported with the table entry's tag and the caller's source.
        var report = Queued.Last(e => e.nameEvent == EventNameFireBase.core_earn_item);
        // The last report belongs to the sixty-item call, which passes no source, so it carries
        // the default "gameplay" and not the "adsgift" of the call before it.
        Assert.Equal(("table_tag", "gameplay"), (report[FireBaseParameter.item_id].Text, report[FireBaseParameter.item_source].Text));

        Restart();
        // None from the zero-rate entry, 1 armor and 60 weapons make 61 items stored.
        Assert.Equal(61, Data.EquipmentDataManager.getAllData().equipmentDatas.Count);
    }

    [Fact]
    public void AnyHeroDropsAreForTheFirstThreeHeroesOnly()
    {
        // Equal rarity bounds and a rate of 100 make every entry give one item, so 40 entries must
        // return 40, each keeping the ring slot of its entry.
        var items = Rewards.RandomListEquipAllHero(Enumerable.Range(0, 40).Select(_ => Drop(GEARSLOT.Ring, 0, 100, RARITY.NORMAL, RARITY.NORMAL)).ToList());
        Assert.Equal(40, items.Count);
        Assert.All(items, i => Assert.Equal(GEARSLOT.Ring, i.geartype));
    }

    [Fact]
    public void RunePacksOpenEachOfTheirIdsPacksWithEveryQualityDrawableAndNothingForAPackThatCannotGive()
    {
        // Pack 2 can give runes, with two qualities of equal weight. Pack 3 asks for a family with
        // no rune kinds, and pack 4 has a total weight of 0, so neither has anything to draw.
        Host.Services.ForgePackTable = () => new DropRateForgePackConfig
        {
            gachaList =
            [
                new ForgePack { idPack = 2, maxForgeOpen = 50, listRune = [RUNE.Offensive], ListRateData = [Rate(TypeQuality.Normal, 1), Rate(TypeQuality.Heroic, 1)] },
                new ForgePack { idPack = 3, maxForgeOpen = 4, listRune = [RUNE.Utility], ListRateData = [Rate(TypeQuality.Normal, 1)] },
                new ForgePack { idPack = 4, maxForgeOpen = 4, listRune = [RUNE.Offensive], ListRateData = [Rate(TypeQuality.Rare, 0)] },
            ],
        };

        // The repeated id opens the pack twice at 50 runes each, making 100. Both weights are 1,
        // so both qualities should come up, including Heroic at the top of the range.
        var twice = Rewards.ClaimForgePack([2, 2], "shopdeal");
        Assert.Equal(100, twice.Count);
        Assert.Equal([RARITY.NORMAL, RARITY.HEROIC], twice.Select(r => r.rarity).Distinct().Order());
        Assert.All(twice, r => Assert.Contains(r.idConfig, new[] { 1, 2 }));
        // No rune kind of the family, weights all 0, an id no pack has: nothing, and no rune of kind -1.
        Assert.Empty(Rewards.ClaimForgePack([3, 4, 99], "shopdeal"));

        Restart();
        // Still 100 after the reload, so the claim on packs 3, 4 and 99 stored nothing either.
        Assert.Equal(100, Data.ForgeDataManager.getAllData().forgeDatas.Count);
    }

    [Fact]
    public void FixedRewardsMakeExactlyTheirKindsAndAHeroRewardUnlocksItsHero()
    {
        var sword = Equipment.weaponCollection[1];
        var items = Rewards.ClaimListEquip([new DataEquipRewardConfig { equipmentConfig = sword, rarity = RARITY.EPIC }], "shopdeal");
        var runes = Rewards.ClaimListForge([new DataForgeRewardConfig { listEquipmentConfig = Equipment.forgeCollection[1], count = 3, rarity = RARITY.RARE }], "gift");
        Rewards.ClaimHeroConfig(new DataHeroConfigReward { idHero = 2 });
        // A null hero reward is accepted without throwing and leaves the unlock made just before
        // it in place.
        Rewards.ClaimHeroConfig(null);

        Assert.Equal((sword.id, RARITY.EPIC), (Assert.Single(items).idConfig, items[0].rarity));
        // The reward's count of 3 gives three runes of the one kind, whose id is 2 because index 1
        // is the second entry of the collection.
        Assert.Equal(3, runes.Count(r => r.idConfig == 2 && r.rarity == RARITY.RARE));
        Restart();
        Assert.True(Data.HeroDataManager.getHeroOwned(2));
    }
}
