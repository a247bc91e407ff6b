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

namespace Scenario.Tests;

/// <summary>
/// The inventory's rune tab as a player uses it: the loose runes listed with the tab's new mark, a rune's card and its
/// sale after the question, a multi-sell of runes beside an item on the second press of Sell, and what the files of a
/// later start hold.
/// </summary>
public sealed class InventoryRuneTests : ScenarioTest
{
    static ForgeDataManager Runes => DataManager.Instance.ForgeDataManager;
    static InventoryDataManager Items => DataManager.Instance.EquipmentDataManager;
    static InventoryView Inventory => InventoryView.instance!;

    static List<ForgeIconShower> RuneCells() => Inventory.forgeIconShowerList.Where(c => c != null && c.gameObject.activeInHierarchy).Select(c => c!).ToList();

    [Fact]
    public void TheRuneTabListsTheLooseRunesSellsOneFromItsCardAndSeveralOnTheSecondPressOfSell()
    {
        int[] ids = [];
        var itemId = 0;
        int goldAfter;
        TutorialsPlayed(_ =>
        {
            var kinds = ScriptableObjectData.EquipmentConfigCollection!.forgeCollection;
            // Four loose runes and one set into a weapon, which the tab leaves out.
            ids = [.. Enumerable.Range(0, 4).Select(i => Runes.AddForge(kinds[i % kinds.Count], i % 3)!.idForge)];
            var weapon = Items.AddItem((int)RARITY.RARE, (int)GEARSLOT.Weapon, 0, 0)!;
            itemId = weapon.idEquipment;
            var set = Runes.AddForge(kinds[0], 1)!;
            Runes.AddForgeToEquipment(weapon, set.idForge);
        });

        using (var run = AtHome())
        {
            Click(run, Named("Tab tab_heroes"));
            run.Step(2);
            var tab = Named("Inventory tab forge_list_runes").GetComponent<InventoryTab>()!;
            Assert.True(tab.notice!.activeSelf, "new runes mark their tab");
            Click(run, tab.button!);
            Assert.True(Inventory.runesShown && Inventory.GridForge!.activeSelf && !Inventory.GridEquip!.activeSelf);
            Assert.Equal(ids.Order(), RuneCells().Select(c => c.myData!.idForge).Order());
            Assert.Equal("1/1", Inventory.pageTxt!.text);
            TextBoxes.AssertNoneOverlap("the rune tab");

            // A rune's card: its price, and its sale after the cards' question (Enter twice).
            var cell = RuneCells()[0];
            var rune = Runes.GetForgeDataById(cell.myData!.idForge)!;
            Click(run, cell);
            var card = EquipmentDetailPanelView.instance!.forgeDetailView!;
            Assert.True(card.gameObject.activeInHierarchy && card.sellBtn!.gameObject.activeSelf);
            Assert.Equal(CountingRules.Amount(InventoryRules.SellValue(rune)), card.sellPriceTxt!.text);
            Assert.False(Runes.GetForgeDataById(rune.idForge)!.isNewItem, "the card's rune is no longer new");
            run.RunSeconds(0.5f);
            TextBoxes.AssertNoneOverlap("the rune card");
            var gold = Wallet.gold;
            Tap(run, KeyCode.Return);
            Assert.True(EquipmentDetailPanelView.instance.PanelSellItem!.activeSelf, "the sale asks first");
            Assert.NotNull(Runes.GetForgeDataById(rune.idForge));
            Tap(run, KeyCode.Return);
            Assert.Null(Runes.GetForgeDataById(rune.idForge));
            Assert.Equal(gold + InventoryRules.SellValue(rune), Wallet.gold);
            Assert.False(card.gameObject.activeInHierarchy);
            Assert.Equal(3, RuneCells().Count);

            // Multi-sell: two runes ticked (one twice, so back off and on), the total, and the second press sells.
            Click(run, Named("Sell"));
            var a = RuneCells()[0];
            var b = RuneCells()[1];
            Click(run, a);
            Click(run, b);
            Click(run, b);
            Click(run, b);
            Assert.True(a.sell_Tick!.activeSelf && b.sell_Tick!.activeSelf && !RuneCells()[2].sell_Tick!.activeSelf);
            Assert.False(EquipmentDetailPanelView.instance.forgeDetailView!.gameObject.activeInHierarchy, "a tick opens no card");
            var soldRunes = new[] { Runes.GetForgeDataById(a.myData!.idForge)!, Runes.GetForgeDataById(b.myData!.idForge)! };
            var total = soldRunes.Sum(InventoryRules.SellValue);
            Assert.Equal(CountingRules.Amount(total), Inventory.textSellMutipleItem!.text);
            gold = Wallet.gold;
            var saves = LoginController.instance!.saveDataRequests;
            Click(run, Named("Sell"));
            Assert.False(Inventory.isSellMultipleItem);
            Assert.Equal(gold + total, Wallet.gold);
            Assert.All(soldRunes, r => Assert.Null(Runes.GetForgeDataById(r.idForge)));
            Assert.Equal(saves + 1, LoginController.instance.saveDataRequests);
            Assert.Single(RuneCells());
            goldAfter = Wallet.gold;
            ids = [RuneCells()[0].myData!.idForge];
        }

        // A later start reads the sales from the files: one loose rune left, the weapon's rune still in it.
        using var later = AtHome();
        Assert.Equal(goldAfter, Wallet.gold);
        Assert.Equal(ids, Runes.GetAllForgeDataNotEquip(CRAFTTYPE.NODE).Select(r => r.idForge));
        Assert.Single(Items.GetEquipmentById(itemId)!.arrForge);
    }
}
