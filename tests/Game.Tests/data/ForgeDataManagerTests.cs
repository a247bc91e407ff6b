/*
 * Exercises the rune store together with the equipment inventory: making, selling, socketing,
 * discarding and combining runes. Runes refer to items through idEquipment and items list runes in
 * arrForge, so both sides are checked to agree. A rune's idEquipment is also its state, with Free
 * and Discarded as special values; a discarded rune keeps its record, while a sold one is removed.
 * Many tests call Restart before asserting, so they check what reached the files rather than what
 * memory holds.
 */
using Engine;
using Game.Data;
using Game.Online;
using Game.Data.Tables;

namespace Game.Tests.Data;

[Collection(DataFolderCollection.Name)]
public class ForgeDataManagerTests : EconomyTest
{
    /// <summary>
    /// Resolved on each use, so after Restart this yields a newly loaded manager; rune objects
    /// obtained earlier no longer belong to it.
    /// </summary>
    static ForgeDataManager Forge => Data.ForgeDataManager;
    static InventoryDataManager Items => Data.EquipmentDataManager;

    static ForgeData Rune(RARITY rarity = RARITY.NORMAL, int kind = 1) => Forge.AddForgeFromGamePlay(kind, (int)rarity)!;

    static EquipmentData Item(RARITY rarity) => Items.AddItem((int)rarity, (int)GEARSLOT.Weapon, -1, 0)!;

    [Fact]
    public void RunesAreMadeFromTheirKindAndSurviveARestart()
    {
        var rune = Rune(RARITY.RARE, 2);
        // Rarity indexes the kind's tables: for a rare Stone, entry 2 of the prices is 140, and
        // the minimum and maximum of the random value are both 3.
        Assert.Equal((1, "Stone", ForgeData.Free, 140f, true), (rune.idForge, rune.nameForge, rune.idEquipment, rune.price, rune.isNewItem));
        Assert.Equal((AtributeType.HealthPoint, 3f), (rune.Atribute!.attType, rune.Atribute.value));
        var earned = LastQueued(EventNameFireBase.core_earn_item);
        Assert.Equal(("Stone", "RARE", "null"), (earned[FireBaseParameter.item_id].Text, earned[FireBaseParameter.item_rarity].Text, earned[FireBaseParameter.item_source].Text));

        // Kinds and rarities are paired by position. Kind 9 is not in the table, so it is logged
        // and skipped without using up an id, and the pack gets ids 2 and 3.
        var pack = Forge.AddForgeFromPackForge([1, 9, 2], [0, 0, 1]);
        Assert.Equal([2, 3], pack.Select(r => r.idForge));
        Assert.Contains(Logs, l => l.text == "random bi null");
        Restart();
        Assert.Equal([1, 2, 3], Forge.getAllData().forgeDatas.Select(r => r.idForge));
    }

    [Fact]
    public void IdsContinueAfterACloudReplace()
    {
        Rune();
        Forge.rePlaceAllData(new ForgeListItem([new ForgeData { idForge = 5 }, new ForgeData { idForge = 9 }]));
        // The highest cloud id is 9, so the counter is stored as 10 and the rune made after the
        // restart gets 11; id 10 goes unused. The counter lives in PlayerPrefs, apart from the
        // rune file.
        Assert.Equal(10, PlayerPrefs.GetInt(ForgeDataManager.identityKey));
        Restart();
        Assert.Equal(11, Rune().idForge);
    }

    [Fact]
    public void SellingPaysHalfThePriceRoundedDown()
    {
        var a = Rune();
        var b = Rune();
        var c = Rune();
        int gold = Data.CurrencyDataManager.gold;

        Forge.SellForgeById(a.idForge);
        Assert.Equal(gold + 17, Data.CurrencyDataManager.gold);
        Forge.SellMutipleForge([b, c]);

        // Rounding is done per rune: two runes at 35 pay 17 each, 34 in all, where rounding the
        // sum would pay 35.
        Assert.Equal(gold + 17 + 34, Data.CurrencyDataManager.gold);
        var earn = LastQueued(EventNameFireBase.core_earn_currency);
        Assert.Equal(("sell_rune_mutiple_item", 34), (earn[FireBaseParameter.source].Text, earn[FireBaseParameter.value].Whole));
        Restart();
        Assert.Empty(Forge.getAllData().forgeDatas);
    }

    /// <summary>
    /// An epic item holds four runes: six pooled leave two discarded, while three or four all fit.
    /// </summary>
    [Theory]
    [InlineData(6, 4, 2)]
    [InlineData(3, 3, 0)]
    [InlineData(4, 4, 0)]
    public void CarryOverIntoAnEpicItemKeepsWhatFits(int pooled, int kept, int discarded)
    {
        var item = Item(RARITY.EPIC);
        var pool = Enumerable.Range(0, pooled).Select(_ => Rune().idForge).ToList();

        Forge.AddforgeToEquipmentByCraft(Items.GetEquipmentById(item.idEquipment)!, pool);

        Restart();
        var held = Items.GetEquipmentById(item.idEquipment)!.arrForge;
        // Distinct makes a rune socketed twice show up as a missing one.
        Assert.Equal(kept, held.Distinct().Count());
        Assert.All(held, id => Assert.Equal(item.idEquipment, Forge.GetForgeDataById(id)!.idEquipment));
        Assert.Equal(discarded, pool.Count(id => Forge.GetForgeDataById(id)!.idEquipment == ForgeData.Discarded));
    }

    [Fact]
    public void EveryPooledRuneIsEquallyLikelyToBeKept()
    {
        var item = Item(RARITY.EPIC);
        var pool = Enumerable.Range(0, 6).Select(_ => Rune().idForge).ToList();
        var counts = pool.ToDictionary(id => id, _ => 0);
        // A fixed seed makes the draws, and so the counts, the same on each run.
        GameRandom.InitState(99);
        for (int round = 0; round < 300; round++)
        {
            // The previous round left two runes discarded and four tied to the item, so all six
            // are freed before the next draw.
            foreach (var id in pool) Forge.GetForgeDataById(id)!.idEquipment = ForgeData.Free;
            Forge.AddforgeToEquipmentByCraft(Items.GetEquipmentById(item.idEquipment)!, pool);
            foreach (var id in Items.GetEquipmentById(item.idEquipment)!.arrForge) counts[id]++;
        }
        // Each of 6 is kept 4 times in 6: 200 of 300, give or take chance.
        Assert.All(counts.Values, n => Assert.InRange(n, 160, 240));
    }

    [Fact]
    public void SocketingARuneTheItemHoldsChangesNothing()
    {
        var item = Item(RARITY.RARE);
        var rune = Rune();
        Forge.AddForgeToEquipment(item, rune.idForge);
        // Cleared after the first socketing, so the check below sees only saves made by the
        // repeated call.
        Saves.Clear();

        Forge.AddForgeToEquipment(Items.GetEquipmentById(item.idEquipment)!, rune.idForge);

        Assert.Empty(Saves);
        Assert.Equal([rune.idForge], Items.GetEquipmentById(item.idEquipment)!.arrForge);
    }

    [Fact]
    public void TheMemoOfAFailedSocketingBringsTheDiscardedRuneBack()
    {
        var item = Item(RARITY.RARE);
        var rune = Rune(RARITY.RARE);
        // The memo is taken before the removal. RemoveForge keeps the record, so the id held in
        // the memo still finds the rune when it is socketed later.
        Forge.CloneForgeDataNotSave(Forge.GetForgeDataById(rune.idForge)!);
        Forge.RemoveForge(rune.idForge);
        Assert.Equal(RARITY.RARE, Forge.cloneForgeData!.rarity);
        Assert.DoesNotContain(Forge.GetAllForgeDataNotEquip(CRAFTTYPE.NODE), r => r.idForge == rune.idForge);

        Forge.AddForgeToEquipment(Items.GetEquipmentById(item.idEquipment)!, Forge.cloneForgeData.idForge);

        Restart();
        Assert.Equal(item.idEquipment, Forge.GetForgeDataById(rune.idForge)!.idEquipment);
        Assert.Equal([rune.idForge], Items.GetEquipmentById(item.idEquipment)!.arrForge);
    }

    [Fact]
    public void AFailedExtractionIsUndoneByTheRetryMemo()
    {
        var item = Item(RARITY.RARE);
        var runes = new[] { Rune(), Rune() };
        foreach (var r in runes) Forge.AddForgeToEquipment(Items.GetEquipmentById(item.idEquipment)!, r.idForge);

        // The memo is taken while the item still lists its runes. Clearing the item does not free
        // them, so they stay out of the unequipped list until the extraction is run with the memo.
        Forge.CloneListForgeEquip(Items.GetEquipmentById(item.idEquipment)!.arrForge);
        Items.ClearForgeInEquioment(item.idEquipment);
        Assert.Empty(Forge.GetAllForgeDataNotEquip(CRAFTTYPE.NODE));

        Forge.ExtraceAllForgeEquipment(Forge.listCloneForgeData!);
        Restart();
        Assert.Equal(2, Forge.GetAllForgeDataNotEquip(CRAFTTYPE.NODE).Count);
        Assert.Empty(Items.GetEquipmentById(item.idEquipment)!.arrForge);
    }

    [Fact]
    public void ReplacingARuneDiscardsTheOldOne()
    {
        var item = Item(RARITY.NORMAL);
        var old = Rune();
        var fresh = Rune();
        Forge.AddForgeToEquipment(item, old.idForge);

        // The new rune's id comes before the old one's; swapping them would discard the wrong
        // rune.
        Forge.ReplaceForgeToEquipment(Items.GetEquipmentById(item.idEquipment)!, fresh.idForge, old.idForge);

        Restart();
        Assert.Equal([fresh.idForge], Items.GetEquipmentById(item.idEquipment)!.arrForge);
        Assert.Equal((ForgeData.Discarded, item.idEquipment),
            (Forge.GetForgeDataById(old.idForge)!.idEquipment, Forge.GetForgeDataById(fresh.idForge)!.idEquipment));
    }

    /// <summary>
    /// Success raises the rarity by one step, but heroic is the top and stays; failure keeps the
    /// target's rarity.
    /// </summary>
    [Theory]
    [InlineData(RARITY.HEROIC, true, RARITY.HEROIC)]
    [InlineData(RARITY.NORMAL, true, RARITY.UNCOMMON)]
    [InlineData(RARITY.RARE, false, RARITY.RARE)]
    public void ACombineDiscardsTheOtherRunesEitherWay(RARITY from, bool success, RARITY to)
    {
        var runes = Enumerable.Range(0, 3).Select(_ => Rune(from, 2)).ToList();
        // The manager gets its own list, because the combine removes materials from it and the
        // test still needs the ids in runes. Materials and target are set before PromoForgeById
        // runs.
        Forge.currMatterialForPromoteDatas = runes.ToList();
        Forge.currPromoteData = runes[0];

        Forge.PromoForgeById(runes[0].idForge, success);

        // After success no material stays selected; after failure the target alone does, ready for
        // another try.
        Assert.Equal(success ? [] : [runes[0].idForge], Forge.currMatterialForPromoteDatas.Select(r => r.idForge));
        Restart();
        var target = Forge.GetForgeDataById(runes[0].idForge)!;
        Assert.Equal(to, target.rarity);
        // The price is taken from the kind's table for the final rarity, so a rare Stone whose
        // combine fails still costs 140.
        Assert.Equal(Equipment.forgeCollection[1].price[(int)to], target.price);
        Assert.Equal([runes[0].idForge], Forge.GetAllForgeDataNotEquip(CRAFTTYPE.NODE).Select(r => r.idForge));
    }

    [Fact]
    public void ACombineOnARuneOfADamagedRarityEndsHeroic()
    {
        // The rarity read from the save went past the end of the kind's price table and the combine threw.
        var runes = Enumerable.Range(0, 2).Select(_ => Rune(RARITY.HEROIC, 2)).ToList();
        // The value 9 lies beyond the five-entry price table. Saving and loading makes it arrive
        // from the file, as a damaged save would.
        Forge.GetForgeDataById(runes[0].idForge)!.rarity = (RARITY)9;
        Forge.SaveData();
        Forge.LoadData();
        // LoadData reads the records anew, so the materials are looked up by id instead of reusing
        // the objects made above.
        Forge.currMatterialForPromoteDatas = runes.Select(r => Forge.GetForgeDataById(r.idForge)!).ToList();

        Forge.PromoForgeById(runes[0].idForge, true);

        Restart();
        var target = Forge.GetForgeDataById(runes[0].idForge)!;
        Assert.Equal(RARITY.HEROIC, target.rarity);
        Assert.Equal(Equipment.forgeCollection[1].price[(int)RARITY.HEROIC], target.price);
    }

    [Fact]
    public void ANewRuneLightsTheBadgeWhateverItsStateUntilItIsSeen()
    {
        var rune = Rune();
        Assert.True(Forge.GetNoticeForge());

        Forge.RemoveForge(rune.idForge);

        // A discarded rune is still found, no longer listed, and its new flag still counts.
        Assert.NotNull(Forge.GetForgeDataById(rune.idForge));
        Assert.DoesNotContain(Forge.GetAllForgeDataNotEquip(CRAFTTYPE.NODE), r => r.idForge == rune.idForge);
        Assert.True(Forge.GetNoticeForge());
        // Clearing the new flag is what turns the badge off, for a discarded rune too; the restart
        // below shows that the cleared flag is saved.
        Forge.SetOldItem(rune);
        Assert.False(Forge.GetNoticeForge());
        var kept = Rune();
        Forge.SetOldItem(kept);
        Restart();
        Assert.False(Forge.GetNoticeForge());
    }

    [Fact]
    public void TheCombineListFollowsTheTargetsRarity()
    {
        var target = Rune(RARITY.RARE);
        var same = Rune(RARITY.RARE);
        Rune(RARITY.NORMAL);
        Rune(RARITY.HEROIC);

        Forge.currPromoteData = null;
        // With no target chosen, the combine list does not filter by rarity and shows all four
        // runes, the heroic one included.
        Assert.Equal(4, Forge.GetAllForgeDataNotEquip(CRAFTTYPE.COMBINE).Count);

        Forge.currPromoteData = target;
        Forge.currMatterialForPromoteDatas = [target];
        // With a rare target already among the materials, only the other rare rune is offered.
        Assert.Equal([same.idForge], Forge.GetAllForgeDataNotEquip(CRAFTTYPE.COMBINE).Select(r => r.idForge));
        // ENHANCE still returns three runes, so it is not limited to the target's rarity; NODE
        // lists all four, the target included, highest rarity first.
        Assert.Equal(3, Forge.GetAllForgeDataNotEquip(CRAFTTYPE.ENHANCE).Count);
        Assert.Equal([RARITY.HEROIC, RARITY.RARE, RARITY.RARE, RARITY.NORMAL], Forge.GetAllForgeDataNotEquip(CRAFTTYPE.NODE).Select(r => r.rarity));
    }
}
