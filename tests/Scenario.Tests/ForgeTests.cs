using Content;
using Content.Home;
using Content.Scenes;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Data.Tables;
using Game.Home;
using Game.Online;
using Game.Testing;
using Game.World;

namespace Scenario.Tests;

/// <summary>
/// The forge as a player uses it from the home's forge tab with the mouse and the keys: combining, setting runes
/// into items and taking them out, each charging, rolling (the chances pinned for the test), revealing or offering
/// the retry, and asking for the cloud save, with the results read back from the files by a later start.
/// </summary>
public sealed class ForgeTests : ScenarioTest
{
    static InventoryDataManager Items => DataManager.Instance.EquipmentDataManager;
    static ForgeDataManager Runes => DataManager.Instance.ForgeDataManager;
    static PromotePanelView Forge => PromotePanelView.instance!;
    static EffectShowItemSuccessPromo Reveal => Forge.promoteSuccessPanel!;
    static EquipmentConfigCollection Table => DataSeams.EquipmentTable()!;

    static EquipmentData Give(GEARSLOT slot, RARITY rarity)
    {
        var item = Items.AddItem((int)rarity, (int)slot, 0, 0)!;
        Items.SaveData();
        return item;
    }

    static ForgeData GiveRune(RARITY rarity, int kind = 0) => Runes.AddForge(Table.forgeCollection[kind], (int)rarity)!;

    /// <summary>Sets one rarity's entry of a chance table for the test, back as it was when disposed.</summary>
    sealed class Pinned(int[] row, int at, int chance) : IDisposable
    {
        readonly int was = Swap(row, at, chance);

        static int Swap(int[] row, int at, int chance)
        {
            var old = row[at];
            row[at] = chance;
            return old;
        }

        public void Dispose() => row[at] = was;
    }

    static EquipmentIconShower ItemCell(int id) => Forge.itemCells.Single(c => c != null && c.gameObject.activeSelf && c.myData!.idEquipment == id)!;

    static ForgeIconShower RuneCell(int id) => Forge.runeCells.Single(c => c != null && c.gameObject.activeSelf && c.myData!.idForge == id)!;

    /// <summary>An item of the list by its card: the click opens it, its Select puts the item in (or takes it out).</summary>
    static void PickItem(GameHost run, int id)
    {
        Click(run, ItemCell(id));
        Assert.True(Forge.itemCard!.gameObject.activeInHierarchy, "the item's card opens");
        Assert.False(Forge.itemCard.equipBtn!.gameObject.activeSelf || Forge.itemCard.sellBtn!.gameObject.activeSelf, "a forge card offers only Select");
        run.RunSeconds(0.3f); // the card's pop-in over
        Click(run, Named("Forge card select"));
        Assert.False(Forge.itemCard.gameObject.activeInHierarchy);
    }

    /// <summary>A rune of the list by its card: the click opens it, Enter puts the rune in.</summary>
    static void PickRune(GameHost run, int id)
    {
        Click(run, RuneCell(id));
        run.RunSeconds(0.3f); // the card's pop-in over
        Tap(run, KeyCode.Return);
    }

    static string? Said => EffectCurrencyManager.Instance?.shownKey;

    static bool Shown(Component? c) => c != null && c.gameObject.activeInHierarchy;

    [Fact]
    public void ThreeItemsCombineForTheirPriceIntoTheNextRarityWhileTheTopRarityIsRefusedAsTheSavedFilesShow()
    {
        EquipmentData first = null!, second = null!, third = null!, top = null!;
        ForgeData topRune = null!;
        TutorialsPlayed(_ =>
        {
            (first, second, third) = (Give(GEARSLOT.Armor, RARITY.NORMAL), Give(GEARSLOT.Armor, RARITY.NORMAL), Give(GEARSLOT.Armor, RARITY.NORMAL));
            top = Give(GEARSLOT.Weapon, RARITY.HEROIC);
            topRune = GiveRune(RARITY.HEROIC);
            (Wallet.gold, Wallet.gem) = (5000, 100);
        });
        int gold;
        using (var run = AtTheForge())
        {
            var login = LoginController.instance!;
            var offer = ForgeRules.Offer(Table, ForgeCraft.CombineItem, RARITY.NORMAL)!.Value;
            Click(run, Named("Forge tab inventory_tab_armor"));
            PickItem(run, first.idEquipment);
            PickItem(run, second.idEquipment);
            // Two in: the price shows, and the craft says what is missing without taking anything.
            Assert.Equal(CountingRules.Amount(offer.gold), Forge.goldCostTxt!.text);
            Assert.Equal(ForgeRules.Percent(offer.chance), Forge.RateText!.text);
            Tap(run, KeyCode.Return);
            Assert.Equal("not_enough_items", Said);
            Assert.Equal(5000, Wallet.gold);
            PickItem(run, third.idEquipment);
            Assert.Equal([first.idEquipment, second.idEquipment, third.idEquipment], Items.currMatterialForPromoteDatas.Select(m => m.idEquipment));
            TextBoxes.AssertNoneOverlap("the forge's combine");

            var saves = login.saveDataRequests;
            using (new Pinned(Table.EquipmentCombineSuccessRate, 1, 100)) Tap(run, KeyCode.Return);
            Assert.Equal(RARITY.UNCOMMON, Items.GetEquipmentById(first.idEquipment)!.rarity);
            Assert.Null(Items.GetEquipmentById(second.idEquipment));
            Assert.Null(Items.GetEquipmentById(third.idEquipment));
            Assert.Equal((5000 - offer.gold, 100 - offer.gem), (Wallet.gold, Wallet.gem));
            Assert.Equal((saves + 1, PromotePanelView.CombineSave), (login.saveDataRequests, login.lastSaveLocation));
            Assert.True(run.RunUntil(() => run.Analytics.Names.Contains("core_item_craft_combine"), 2f), "the combine is reported");

            // The reveal holds the way back until it has shown everything; then Enter closes it.
            Assert.True(Shown(Reveal));
            Tap(run, KeyCode.Escape);
            Assert.True(Shown(Reveal), "the back key waits for the reveal");
            Assert.False(PanelHome.instance!.quitPanel!.activeSelf, "and does not ask to quit");
            Assert.True(run.RunUntil(() => Reveal.isClose, 8f), "the reveal ends");
            Assert.True(Reveal.auraUncommon!.activeSelf && !Reveal.auraRare!.activeSelf);
            TextBoxes.AssertNoneOverlap("the forge's reveal");
            Tap(run, KeyCode.Return);
            Assert.False(Shown(Reveal));
            Assert.Empty(Items.currMatterialForPromoteDatas);

            // The top rarity cannot rise: the forge says so and holds nothing, from the list or from a card.
            Click(run, Named("Forge tab forge_list_runes"));
            Click(run, RuneCell(topRune.idForge));
            run.RunSeconds(0.3f);
            var card = Forge.runeCard!;
            Assert.Equal(LanguageDictionary.getWord("heroic_rank_item"), card.rarityTxt!.text);
            Assert.Equal(ScriptableObjectData.AttributeValueToString(topRune.Atribute!, (int)RARITY.HEROIC), card.mainStatShowers!.statValueTxt!.text);
            TextBoxes.AssertNoneOverlap("the rune card");
            Tap(run, KeyCode.Return);
            Assert.False(Shown(card));
            Assert.Equal(PromotePanelView.TopRarityWord, Said);
            Assert.Empty(Runes.currMatterialForPromoteDatas);
            Forge.ShowPromote(top);
            Assert.Null(Items.currPromoteData);
            Tap(run, KeyCode.Return);
            Assert.Equal(5000 - offer.gold, Wallet.gold);
            Assert.NotNull(Items.GetEquipmentById(top.idEquipment));
            gold = Wallet.gold;
        }

        using var later = AtHome();
        Assert.Equal(gold, Wallet.gold);
        var kept = Items.getAllData().equipmentDatas.OrderBy(i => i.idEquipment).Select(i => (i.idEquipment, i.rarity, i.level));
        Assert.Equal([(first.idEquipment, RARITY.UNCOMMON, 1), (top.idEquipment, RARITY.HEROIC, 1)], kept);
        Assert.Equal(RARITY.HEROIC, Runes.GetForgeDataById(topRune.idForge)!.rarity);
    }

    [Fact]
    public void RunesCombineAndAFailedCombineLeavesItsSurvivorForOneFreeRetry()
    {
        ForgeData a = null!, b = null!, c = null!;
        TutorialsPlayed(_ =>
        {
            (a, b, c) = (GiveRune(RARITY.NORMAL), GiveRune(RARITY.NORMAL, 1), GiveRune(RARITY.NORMAL, 2));
            (Wallet.gold, Wallet.gem) = (5000, 100);
        });
        using var run = AtTheForge();
        var login = LoginController.instance!;
        Click(run, Named("Forge tab forge_list_runes"));
        foreach (var rune in new[] { a, b, c }) PickRune(run, rune.idForge);
        var saves = login.saveDataRequests;
        using (new Pinned(Table.RuneCombineSuccessRate, 1, 0)) Tap(run, KeyCode.Return);
        // The failure uses up the other two, keeps the first, and asks for the cloud save like every craft.
        Assert.Equal(ForgeData.Discarded, Runes.GetForgeDataById(b.idForge)!.idEquipment);
        Assert.Equal((RARITY.NORMAL, ForgeData.Free), (Runes.GetForgeDataById(a.idForge)!.rarity, Runes.GetForgeDataById(a.idForge)!.idEquipment));
        Assert.Equal((saves + 1, PromotePanelView.CombineSave), (login.saveDataRequests, login.lastSaveLocation));
        Assert.True(Shown(Forge.failPopup));
        run.RunSeconds(0.4f); // the panel's pop-in over
        TextBoxes.AssertNoneOverlap("the forge's fail panel");

        // The pad's A asks for the ad; once it has played, the survivor rises at the retry's chance, for nothing.
        var gold = Wallet.gold;
        using (new Pinned(Table.ReCombineRuneSuccessRate, 1, 100))
        {
            run.Input.PressButton(GamepadButton.South);
            run.Step();
            run.Input.ReleaseButton(GamepadButton.South);
            run.Step(2);
            Assert.True(run.RunUntil(() => Runes.GetForgeDataById(a.idForge)!.rarity == RARITY.UNCOMMON, Platform.Ads.DesktopAds.DefaultRewardedSeconds + 2f), "the retry combines");
            // Its reveal comes after a moment's loading; meanwhile the craft waits.
            Assert.False(Shown(Forge.promoteSuccessPanel));
            Assert.True(Forge.RevealPending);
            Tap(run, KeyCode.Return);
            run.RunSeconds(PromotePanelView.RuneRetryRevealSeconds + 0.1f);
            Assert.True(Shown(Forge.promoteSuccessPanel), "the retry's reveal");
            Assert.Equal(gold, Wallet.gold);
            // A second ad's event without a new failure does nothing.
            Runes.currMatterialForPromoteDatas = [Runes.GetForgeDataById(a.idForge)!];
            Forge.PromoAds();
        }
        Assert.Equal(RARITY.UNCOMMON, Runes.GetForgeDataById(a.idForge)!.rarity);
        Assert.Equal(gold, Wallet.gold);
        Assert.False(Shown(Forge.failPopup));
    }

    [Fact]
    public void ARuneGoesIntoAFreePlaceOrReplacesAnyPlaceAndAFailedEnhanceIsRetriedOnceOnItsItem()
    {
        EquipmentData item = null!;
        ForgeData loose = null!, second = null!;
        var held = new List<int>();
        TutorialsPlayed(_ =>
        {
            item = Give(GEARSLOT.Weapon, RARITY.UNCOMMON);
            // One rune already in: one free place of the two.
            var inside = GiveRune(RARITY.NORMAL, 1);
            Runes.AddForgeToEquipment(item, inside.idForge);
            held.Add(inside.idForge);
            (loose, second) = (GiveRune(RARITY.RARE), GiveRune(RARITY.RARE, 2));
            (Wallet.gold, Wallet.gem) = (20000, 200);
        });
        using (var run = AtTheForge())
        {
            var login = LoginController.instance!;
            var offer = ForgeRules.Offer(Table, ForgeCraft.Enhance, RARITY.RARE)!.Value;
            Click(run, Named("Mode forge_enhance"));
            Click(run, Named("Forge tab inventory_tab_weapon"));
            // By the keys: with the focus on the item, Enter opens its card, Enter again (its Select) puts it in and
            // hands the focus to the craft button.
            EventSystem.current.SetSelectedGameObject(ItemCell(item.idEquipment).gameObject);
            run.Step();
            Tap(run, KeyCode.Return);
            Assert.True(Forge.itemCard!.gameObject.activeInHierarchy, "the item's card opens");
            Assert.Null(Items.currPromoteData);
            run.RunSeconds(0.3f);
            Tap(run, KeyCode.Return);
            Assert.Equal(item.idEquipment, Items.currPromoteData!.idEquipment);
            Assert.Same(Forge.craftBtn!.gameObject, EventSystem.current.currentSelectedGameObject);
            // Choosing the item turns the list to the runes; the costs wait for the rune.
            Assert.False(Forge.goldCost!.activeSelf);
            PickRune(run, loose.idForge);
            Assert.Equal(CountingRules.Amount(offer.gold), Forge.goldCostTxt!.text);
            TextBoxes.AssertNoneOverlap("the forge's enhance");

            using (new Pinned(Table.ForgeEnhanceSuccessRate, (int)RARITY.RARE, 100)) Tap(run, KeyCode.Return);
            Assert.Equal([.. held, loose.idForge], Items.GetEquipmentById(item.idEquipment)!.arrForge);
            Assert.Equal((20000 - offer.gold, 200 - offer.gem), (Wallet.gold, Wallet.gem));
            Assert.Equal(PromotePanelView.EnhanceSave, login.lastSaveLocation);
            Assert.True(run.RunUntil(() => Reveal.isClose, 8f));
            Tap(run, KeyCode.Return);

            // Full now: a failure loses the rune and offers the retry, which sets it into the same item in place of one.
            Assert.Equal(item.idEquipment, Items.currPromoteData!.idEquipment);
            PickRune(run, second.idForge);
            using (new Pinned(Table.ForgeEnhanceSuccessRate, (int)RARITY.RARE, 0)) Tap(run, KeyCode.Return);
            Assert.Equal(ForgeData.Discarded, Runes.GetForgeDataById(second.idForge)!.idEquipment);
            Assert.True(Shown(Forge.failPopup));
            Forge.RemoveEquipMaterialEnhance();
            using (new Pinned(Table.ReEnhanceForgeSuccessRate, (int)RARITY.RARE, 100))
            {
                Forge.AskRetry();
                Assert.True(run.RunUntil(() => Items.GetEquipmentById(item.idEquipment)!.arrForge.Contains(second.idForge),
                    Platform.Ads.DesktopAds.DefaultRewardedSeconds + 2f), "the retry sets the lost rune into its item");
                var after = Items.GetEquipmentById(item.idEquipment)!.arrForge.ToList();
                Forge.EnhanceAds();
                Assert.Equal(after, Items.GetEquipmentById(item.idEquipment)!.arrForge);
            }
            Assert.Equal(2, Items.GetEquipmentById(item.idEquipment)!.arrForge.Count);
            Assert.Equal(20000 - 2 * offer.gold, Wallet.gold);
        }

        using var later = AtHome();
        // Two places: the replacement takes the first, never the rune set last.
        var places = Items.GetEquipmentById(item.idEquipment)!.arrForge;
        Assert.Equal([second.idForge, loose.idForge], places);
        Assert.Equal(item.idEquipment, Runes.GetForgeDataById(second.idForge)!.idEquipment);
        Assert.All(places, id => Assert.Equal(item.idEquipment, Runes.GetForgeDataById(id)!.idEquipment));
    }

    [Fact]
    public void AFailedExtractAndAFailedRetryLeaveTheRunesDestroyedWhileASuccessFreesThem()
    {
        EquipmentData bare = null!, item = null!;
        var inside = new List<int>();
        var later = new List<int>();
        TutorialsPlayed(_ =>
        {
            bare = Give(GEARSLOT.Armor, RARITY.RARE);
            item = Give(GEARSLOT.Armor, RARITY.UNCOMMON);
            foreach (var kind in new[] { 0, 1 })
            {
                var rune = GiveRune(RARITY.NORMAL, kind);
                Runes.AddForgeToEquipment(item, rune.idForge);
                inside.Add(rune.idForge);
            }
            (Wallet.gold, Wallet.gem) = (20000, 200);
        });
        using var run = AtTheForge();
        var login = LoginController.instance!;
        var offer = ForgeRules.Offer(Table, ForgeCraft.Extract, RARITY.UNCOMMON)!.Value;
        Click(run, Named("Mode forge_extract"));
        Click(run, Named("Forge tab inventory_tab_armor"));
        // The list offers only items with runes.
        Assert.DoesNotContain(Forge.itemCells, c => c != null && c.gameObject.activeSelf && c.myData!.idEquipment == bare.idEquipment);

        PickItem(run, item.idEquipment);
        TextBoxes.AssertNoneOverlap("the forge's extract");
        using (new Pinned(Table.EquipmentExtractSuccessRate, (int)RARITY.UNCOMMON, 0)) Tap(run, KeyCode.Return);
        Assert.Empty(Items.GetEquipmentById(item.idEquipment)!.arrForge);
        Assert.All(inside, id => Assert.Equal(ForgeData.Discarded, Runes.GetForgeDataById(id)!.idEquipment));
        Assert.Equal(PromotePanelView.ExtractSave, login.lastSaveLocation);
        Assert.Equal(20000 - offer.gold, Wallet.gold);
        // The retry is watched and fails too: the runes stay destroyed and nothing stays chosen.
        using (new Pinned(Table.ReEquipmentExtractSuccessRate, (int)RARITY.UNCOMMON, 0))
        {
            Forge.AskRetry();
            Assert.True(run.RunUntil(() => Said == "failure_extract_ads_popup", Platform.Ads.DesktopAds.DefaultRewardedSeconds + 2f),
                "the failed retry says so");
        }
        Assert.Empty(Items.GetEquipmentById(item.idEquipment)!.arrForge);
        Assert.All(inside, id => Assert.Equal(ForgeData.Discarded, Runes.GetForgeDataById(id)!.idEquipment));
        Assert.Null(Items.currPromoteData);
        Assert.Equal(20000 - offer.gold, Wallet.gold);

        // The item, without runes now, extracted again: the price is taken and nothing else changes.
        Forge.AddMaterialExtrace(Items.GetEquipmentById(item.idEquipment)!);
        Forge.ExtractEquipment();
        Assert.Equal(20000 - 2 * offer.gold, Wallet.gold);
        Assert.False(Shown(Forge.failPopup));
        Assert.Empty(Items.GetEquipmentById(item.idEquipment)!.arrForge);

        // New runes, a failure, and a retry that succeeds: the remembered runes come back loose, one by one.
        foreach (var kind in new[] { 2, 3 })
        {
            var rune = GiveRune(RARITY.NORMAL, kind);
            Runes.AddForgeToEquipment(item, rune.idForge);
            later.Add(rune.idForge);
        }
        Forge.AddMaterialExtrace(Items.GetEquipmentById(item.idEquipment)!);
        using (new Pinned(Table.EquipmentExtractSuccessRate, (int)RARITY.UNCOMMON, 0)) Forge.ExtractEquipment();
        using (new Pinned(Table.ReEquipmentExtractSuccessRate, (int)RARITY.UNCOMMON, 100))
        {
            Forge.AskRetry();
            Assert.True(run.RunUntil(() => later.All(id => Runes.GetForgeDataById(id)!.idEquipment == ForgeData.Free),
                Platform.Ads.DesktopAds.DefaultRewardedSeconds + 2f), "a successful retry frees the runes");
        }
        Assert.All(inside, id => Assert.Equal(ForgeData.Discarded, Runes.GetForgeDataById(id)!.idEquipment));
        Assert.Empty(Items.GetEquipmentById(item.idEquipment)!.arrForge);
        Assert.Equal(20000 - 3 * offer.gold, Wallet.gold);
        Assert.True(run.RunUntil(() => Reveal.isClose, 4f));
        Assert.Equal(later.Count, Reveal.listForgeIconShower.Count(c => c != null && c.gameObject.activeSelf));
        TextBoxes.AssertNoneOverlap("the freed runes");
    }

    [Fact]
    public void AnItemsCardTakesItToTheCombineWhileATopRarityCardOffersNoCombine()
    {
        EquipmentData candidate = null!, top = null!;
        TutorialsPlayed(_ =>
        {
            candidate = Give(GEARSLOT.Weapon, RARITY.RARE);
            top = Give(GEARSLOT.Weapon, RARITY.HEROIC);
        });
        using var run = AtTheForge();
        Click(run, Named("Tab tab_heroes"));
        run.Step(2);
        Click(run, Named("Inventory tab inventory_tab_weapon"));
        var cells = InventoryView.instance!.equipmentShowerList;
        Click(run, cells.Single(c => c != null && c.gameObject.activeSelf && c.myData!.idEquipment == top.idEquipment)!);
        run.RunSeconds(0.4f);
        Assert.False(EquipmentDetailPanelView.instance!.unequipedDetailView!.promoteBtn!.gameObject.activeSelf);
        Tap(run, KeyCode.Escape);
        Click(run, cells.Single(c => c != null && c.gameObject.activeSelf && c.myData!.idEquipment == candidate.idEquipment)!);
        run.RunSeconds(0.4f);
        TextBoxes.AssertNoneOverlap("an item's card with its combine button");
        Click(run, Named("Combine item"));
        Assert.Equal(HomeScene.ForgePanel, PanelManager.Instance!.currentPanel);
        Assert.Equal((CRAFTTYPE.COMBINE, candidate.idEquipment), (Forge.craftType, Items.currPromoteData!.idEquipment));
        Assert.Equal(CountingRules.Amount(ForgeRules.Offer(Table, ForgeCraft.CombineItem, RARITY.RARE)!.Value.gold), Forge.goldCostTxt!.text);
        // Esc leaves the forge for home, and nothing stays chosen.
        Tap(run, KeyCode.Escape);
        Assert.Equal(HomeBackRules.HomePanel, PanelManager.Instance.currentPanel);
        Assert.Null(Items.currPromoteData);
    }

    [Fact]
    public void ANewRevealReplacesTheOneRunningAndAStillFlashStillEnds()
    {
        EquipmentData item = null!;
        TutorialsPlayed(_ => item = Give(GEARSLOT.Ring, RARITY.EPIC));
        using var run = AtTheForge();
        Reveal.speed_SpriteFade = 0f;
        Reveal.SetValue([item]);
        run.RunSeconds(1f);
        Reveal.SetValue([item]);
        Assert.False(Reveal.isClose);
        // A flash of speed zero still rises and falls within its bounded steps, then the rest takes 3 s.
        var limit = 2 * ForgeRules.MostFlashSteps * 0.02f + 3.5f;
        Assert.True(run.RunUntil(() => Reveal.isClose, limit), "the reveal ends");
        Assert.True(Reveal.ListButton!.activeSelf);
        Assert.Equal(0f, Reveal.spriteFade);
    }
}
