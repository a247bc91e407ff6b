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
/// The item cards as a player uses them from the inventory with the keys and the mouse: compared with the worn item,
/// equipped, levelled up for gold (or refused without it), taken off and sold after the question, each asking for
/// the cloud save, with the results read back from the files by a later start.
/// </summary>
public sealed class ItemCardTests : ScenarioTest
{
    static InventoryDataManager Items => DataManager.Instance.EquipmentDataManager;
    static HeroDataManager Heroes => DataManager.Instance.HeroDataManager;
    static EquipmentDetailPanelView Cards => EquipmentDetailPanelView.instance!;
    static InventoryView Inventory => InventoryView.instance!;

    GameHost AtHeroes()
    {
        var run = AtHome();
        Click(run, Named("Tab tab_heroes"));
        run.Step(2);
        return run;
    }

    static EquipmentData Give(GEARSLOT slot, RARITY rarity, float main)
    {
        var item = Items.AddItem((int)rarity, (int)slot, 0, 0)!;
        if (item.arrMainAtribute.Length > 0) item.arrMainAtribute[0].value = main;
        Items.SaveData();
        return item;
    }

    static EquipmentIconShower Cell(int id) =>
        Inventory.equipmentShowerList.Single(c => c != null && c.gameObject.activeSelf && c.myData!.idEquipment == id)!;

    static void Open(GameHost run, int id)
    {
        Click(run, Cell(id));
        run.RunSeconds(0.4f); // the cards' pop-in over
    }

    static Color CompareColour(int index)
    {
        var c = DataSeams.EquipmentTable()!.compareStatColors[index];
        return new Color(c.r, c.g, c.b, c.a);
    }

    static bool CardsShown => Cards.cards!.gameObject.activeSelf;

    [Fact]
    public void TheCardsCompareEquipLevelUpTakeOffAndSellEachAskingTheCloudSaveAsTheSavedFilesShow()
    {
        EquipmentData worn = null!, candidate = null!;
        TutorialsPlayed(_ =>
        {
            worn = Give(GEARSLOT.Weapon, RARITY.EPIC, main: 40f);
            candidate = Give(GEARSLOT.Weapon, RARITY.RARE, main: 20f);
            Heroes.EquipItem(worn);
            Wallet.gold = 1000;
        });
        int gold;
        using (var run = AtHeroes())
        {
            var login = LoginController.instance!;
            Click(run, Named("Inventory tab inventory_tab_weapon"));

            // The candidate's card beside the worn one, its weaker attack in the lower colour.
            Open(run, candidate.idEquipment);
            Assert.True(CardsShown);
            Assert.Equal(worn.idEquipment, Cards.equipedData!.idEquipment);
            Assert.Equal(candidate.idEquipment, Cards.unEquipedData!.idEquipment);
            Assert.Equal(CompareColour(ItemCardRules.Lower), Cards.unequipedDetailView!.mainStat!.statValueTxt!.color);
            Assert.Equal(CompareColour(ItemCardRules.Higher), Cards.equipedDetailView!.mainStat!.statValueTxt!.color);
            Assert.Equal(3, Cards.unequipedDetailView.subsStatShowers.Count(r => r!.gameObject.activeSelf));
            Assert.Equal(CountingRules.Amount(ItemCardRules.SellPrice(candidate)), Cards.unequipedDetailView.sellPriceTxt!.text);
            TextBoxes.AssertNoneOverlap("the item cards");

            // Enter equips the candidate.
            var saves = login.saveDataRequests;
            Tap(run, KeyCode.Return);
            Assert.False(CardsShown);
            Assert.Equal(0, Items.GetEquipmentById(candidate.idEquipment)!.isEquipedByHeroID);
            Assert.Equal(-1, Items.GetEquipmentById(worn.idEquipment)!.isEquipedByHeroID);
            Assert.Equal((saves + 1, EquipmentDetailView.EquipSave), (login.saveDataRequests, login.lastSaveLocation));
            Assert.True(run.RunUntil(() => run.Analytics.Names.Contains("core_item_equip"), 2f), "the equip is reported");

            // The worn item's card alone (the tab of all lists worn items): Enter levels it up, and the card follows.
            Click(run, Named("Inventory tab inventory_tab_all"));
            Open(run, candidate.idEquipment);
            Assert.Null(Cards.unEquipedData);
            var price = ItemCardRules.LevelUpPrice(candidate.price, 1);
            Assert.Equal(CountingRules.Amount(price), Cards.equipedDetailView.upgradePriceTxt!.text);
            Tap(run, KeyCode.Return);
            var second = ItemCardRules.LevelUpPrice(candidate.price, 2);
            Assert.Equal(2, Items.GetEquipmentById(candidate.idEquipment)!.level);
            Assert.Equal(1000 - price, Wallet.gold);
            Assert.Equal(CountingRules.Amount(second), Cards.equipedDetailView.upgradePriceTxt.text);
            Assert.Contains("2/", Cards.equipedDetailView.levelTxt!.text);
            Assert.Equal(EquipmentDetailView.UpgradeSave, login.lastSaveLocation);
            Assert.True(CardsShown, "levelling keeps the card open");

            // Without the gold nothing changes, and the shortage floats up over the card, which stays.
            Wallet.gold = second - 1;
            Tap(run, KeyCode.Return);
            Assert.Equal("not_enough_gold", EffectCurrencyManager.Instance!.shownKey);
            Assert.Equal(2, Items.GetEquipmentById(candidate.idEquipment)!.level);
            Assert.Equal(second - 1, Wallet.gold);
            Wallet.gold = 1000 - price;
            Assert.True(CardsShown);

            // Esc closes the cards and stays on the heroes.
            Tap(run, KeyCode.Escape);
            Assert.False(CardsShown);
            Assert.Equal(HomeScene.HeroesPanel, PanelManager.Instance!.currentPanel);

            // Taken off by a click.
            Open(run, candidate.idEquipment);
            Click(run, Named("Unequip"));
            Assert.Equal(-1, Items.GetEquipmentById(candidate.idEquipment)!.isEquipedByHeroID);
            Assert.Equal(EquipmentDetailView.UnequipSave, login.lastSaveLocation);
            Assert.Empty(Heroes.getSelectedHero()!.gears);

            // The sale asks first; Esc keeps the item; asked again, Enter sells it for the shown gold.
            Open(run, worn.idEquipment);
            Click(run, Named("Sell item"));
            Assert.True(Cards.PanelSellItem!.activeSelf);
            var pay = ItemCardRules.SellPrice(Items.GetEquipmentById(worn.idEquipment)!);
            Assert.Equal(CountingRules.Amount(pay), Cards.sellPriceTxt!.text);
            TextBoxes.AssertNoneOverlap("the item's sale question");
            Tap(run, KeyCode.Escape);
            Assert.False(CardsShown);
            Assert.NotNull(Items.GetEquipmentById(worn.idEquipment));
            Open(run, worn.idEquipment);
            Click(run, Named("Sell item"));
            saves = login.saveDataRequests;
            Tap(run, KeyCode.Return);
            Assert.Null(Items.GetEquipmentById(worn.idEquipment));
            Assert.Equal(1000 - price + pay, Wallet.gold);
            Assert.Equal((saves + 1, EquipmentDetailView.SellSave), (login.saveDataRequests, login.lastSaveLocation));
            Assert.False(CardsShown);
            gold = Wallet.gold;
        }

        using var later = AtHome();
        Assert.Equal(gold, Wallet.gold);
        var kept = Assert.Single(Items.getAllData().equipmentDatas);
        Assert.Equal((candidate.idEquipment, 2, -1), (kept.idEquipment, kept.level, kept.isEquipedByHeroID));
        Assert.Equal(ItemCardRules.LevelUpPrice(candidate.price, 1), (int)kept.upgradePrice);
        Assert.Empty(Heroes.getHeroPlayerData(0)!.gears);
    }

    [Fact]
    public void ARingFromItsCardTakesTheFreePlaceAndAnOutfitsCardOffersNoLevel()
    {
        EquipmentData first = null!, second = null!, outfit = null!;
        TutorialsPlayed(_ =>
        {
            first = Give(GEARSLOT.Ring, RARITY.RARE, main: 0.02f);
            second = Give(GEARSLOT.Ring, RARITY.NORMAL, main: 0.01f);
            outfit = Give(GEARSLOT.Custom, RARITY.EPIC, main: 0f);
            Heroes.EquipItem(first, 0);
        });
        using var run = AtHeroes();
        Click(run, Named("Inventory tab inventory_tab_ring"));
        Open(run, second.idEquipment);
        // The second place is free: nothing worn to compare with. The pad's A presses Equip, the cards' default.
        Assert.Null(Cards.equipedData);
        Press(run, GamepadButton.South);
        Assert.False(CardsShown);
        var rings = Heroes.getSelectedHero()!.gears.Select(id => Items.GetEquipmentById(id)!).OrderBy(r => r.indexItemEquip).Select(r => r.idEquipment);
        Assert.Equal([first.idEquipment, second.idEquipment], rings);

        Click(run, Named("Inventory tab inventory_tab_outfit"));
        Open(run, outfit.idEquipment);
        var card = Cards.unequipedDetailView!;
        Assert.False(card.enhanceBtn!.gameObject.activeSelf || card.baseRequires!.activeSelf || card.maxLevelImage!.activeSelf);
        Assert.Equal(0, card.goldNeedToUpgrade);
        Assert.Equal("", card.levelTxt!.text);
        TextBoxes.AssertNoneOverlap("an outfit's card");
        // The pad's B closes the cards, nothing changed.
        Press(run, GamepadButton.East);
        Assert.False(CardsShown);
        Assert.Equal(-1, Items.GetEquipmentById(outfit.idEquipment)!.isEquipedByHeroID);
    }
}
