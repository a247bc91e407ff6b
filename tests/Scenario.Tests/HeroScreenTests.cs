using Content;
using Content.Home;
using Content.Scenes;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Data.Tables;
using Game.Debug;
using Game.Home;
using Game.Online;
using Game.Testing;
using Game.World;

namespace Scenario.Tests;

/// <summary>
/// The heroes tab as a player uses it with the keys, the pad and the mouse: the carousel browsed and dragged, a
/// locked hero that leaves the last owned one chosen for the run, stats counting to new values, the places' notices,
/// the figure dressed in the outfit put on, and the inventory's pages, tabs, auto-equip and multi-sell (the second press sells),
/// checked in the saved files of a later start.
/// </summary>
public sealed class HeroScreenTests : ScenarioTest
{
    static InventoryDataManager Items => DataManager.Instance.EquipmentDataManager;
    static HeroDataManager Heroes => DataManager.Instance.HeroDataManager;
    static HeroUpgradeViewManager View => HeroUpgradeViewManager.instance!;
    static InventoryView Inventory => InventoryView.instance!;
    static SlideCharacterHero Carousel => SlideCharacterHero.instance!;

    /// <summary>A later start to home, with the heroes tab open.</summary>
    GameHost AtHeroes()
    {
        var run = AtHome();
        Click(run, Named("Tab tab_heroes"));
        run.Step(2);
        return run;
    }

    /// <summary>A knight's item of a slot and rarity, new, with the given first attribute.</summary>
    static EquipmentData Give(GEARSLOT slot, RARITY rarity, float main = 0f, int outfit = 1)
    {
        var item = Items.AddItem((int)rarity, (int)slot, 0, 0)!;
        if (item.arrMainAtribute.Length > 0) item.arrMainAtribute[0].value = main;
        item.indexOutfit = slot == GEARSLOT.Custom ? outfit : item.indexOutfit;
        Items.SaveData();
        return item;
    }

    /// <summary>Presses the mouse over <paramref name="target"/>, drags it <paramref name="dx"/> pixels sideways and lets go.</summary>
    static void Drag(GameHost run, Component target, float dx)
    {
        var rt = target.GetComponent<RectTransform>()!;
        var from = UiSystem.ScreenBounds(target.GetComponentInParent<Canvas>()!, rt).center;
        run.Input.MoveMouse(from);
        run.Step();
        run.Input.MouseDown();
        run.Step();
        for (var i = 1; i <= 4; i++)
        {
            run.Input.MoveMouse(from + new Vector2(dx * i / 4f, 0f));
            run.Step();
        }
        run.Input.MouseUp();
        run.Step();
    }

    static void Tap(GameHost run, KeyCode key, int frames = 2)
    {
        run.Input.Tap(key);
        run.Step(frames);
    }

    /// <summary>Lets a carousel move end (thirty frames).</summary>
    static void Settle(GameHost run) => run.Step(HeroScreenRules.BlendFrames + 2);

    static GameObject Find(string name) => GameObject.FindObjectsOfType<RectTransform>().Single(r => r.gameObject.name == name && r.gameObject.activeInHierarchy).gameObject;

    static string[] StatTexts() => [View.HPtext!.text, View.Atktext!.text, View.Deftext!.text, View.Powertext!.text];

    static List<EquipmentIconShower> ShownCells() => Inventory.equipmentShowerList.Where(c => c != null && c.gameObject.activeSelf).Select(c => c!).ToList();

    [Fact]
    public void TheCarouselBrowsesWithKeysPadAndDragAndALockedHeroLeavesTheKnightChosenForTheRun()
    {
        TutorialsPlayed();
        using var run = AtHeroes();
        Assert.Equal(0, Carousel.index);
        Assert.Equal("KNIGHT", View.NameHero!.text);
        Assert.DoesNotContain(HeroScreenRules.Unknown, StatTexts());
        TextBoxes.AssertNoneOverlap("the heroes screen");

        // The focus starts on auto-equip, the panel's default; right there browses to the ranger, not owned.
        Tap(run, KeyCode.RightArrow);
        Assert.Equal(1, Carousel.index);
        Assert.True(Carousel.startMove, "the entries move");
        Settle(run);
        Assert.False(Carousel.startMove);
        Assert.All(StatTexts().Append(View.NameHero.text), t => Assert.Equal(HeroScreenRules.Unknown, t));
        Assert.True(View.baseWeapon!.activeSelf && !View.Weapon!.gameObject.activeSelf, "the places show their placeholders");
        Assert.True(Find("Locked").activeSelf, "the preview shows the lock");
        Assert.Equal(0, Heroes.getSelectedHero()?.id);
        Assert.Equal(0, DataManager.Instance.GameSessionDataManager.hero_id);
        Assert.NotNull(Heroes.GetSelectedDataHero());
        TextBoxes.AssertNoneOverlap("a hero not owned");
        Assert.False(Inventory.sellMutipleBtn!.gameObject.activeSelf, "nothing of a locked hero's to sell");
        Tap(run, KeyCode.Return);
        Assert.Equal("need_unlock_H", EffectCurrencyManager.Instance!.shownKey);
        Assert.Empty(Heroes.getHeroPlayerData(0)!.gears);

        // Right on the last hero wraps to the first; the pad's cross does the same as the arrows.
        Tap(run, KeyCode.RightArrow);
        Settle(run);
        Assert.Equal(2, Carousel.index);
        run.Input.PressButton(GamepadButton.DpadRight);
        run.Step();
        run.Input.ReleaseButton(GamepadButton.DpadRight);
        Settle(run);
        Assert.Equal(0, Carousel.index);
        Assert.Equal("KNIGHT", View.NameHero.text);
        Assert.False(Find("Preview").transform.Find("Locked")!.gameObject.activeSelf, "the knight's figure is back");

        // A drag to the left shows the next hero; a short one does nothing; the arrow buttons go both ways.
        Drag(run, Carousel, -200f);
        Assert.Equal(1, Carousel.index);
        Settle(run);
        Drag(run, Carousel, 20f);
        Settle(run);
        Assert.Equal(1, Carousel.index);
        Click(run, Named("Previous hero"));
        Settle(run);
        Assert.Equal(0, Carousel.index);
        Tap(run, KeyCode.LeftArrow);
        Settle(run);
        Assert.Equal(2, Carousel.index);

        // Up and down go between the places, left and right from a place still browse, Enter turns the inventory.
        Tap(run, KeyCode.RightArrow);
        Settle(run);
        Assert.Equal(0, Carousel.index);
        EventSystem.current.SetSelectedGameObject(Find("Place Weapon"), showFrame: true);
        Tap(run, KeyCode.DownArrow);
        Assert.Equal("Place Armor", EventSystem.current.currentSelectedGameObject?.name);
        Tap(run, KeyCode.DownArrow);
        Assert.Equal("Place Outfit", EventSystem.current.currentSelectedGameObject?.name);
        Tap(run, KeyCode.Return);
        Assert.Equal((int)GEARSLOT.Custom, Inventory.currGearSlot);
        Tap(run, KeyCode.LeftArrow);
        Settle(run);
        Assert.Equal(2, Carousel.index);
        Assert.Equal("Place Outfit", EventSystem.current.currentSelectedGameObject?.name);

        // Leaving on the locked mage: the run that starts next has the knight.
        Tap(run, KeyCode.Escape);
        Assert.Equal(0, PanelManager.Instance!.currentPanel);
        Assert.Equal(0, Heroes.getSelectedHero()?.id);
        HomeButton.StartRun(run);
        Assert.True(run.RunUntil(() => run.Loads.Contains(GameScenes.Start), 2f), "the run starts");
        Assert.Equal(0, DataManager.Instance.GameSessionDataManager.hero_id);
        Assert.NotNull(Heroes.GetSelectedDataHero());
    }

    [Fact]
    public void PuttingOnAnItemCountsTheStatsToTheirNewValuesAndTheFigureWearsTheOutfit()
    {
        EquipmentData weapon = null!, outfit = null!;
        TutorialsPlayed(_ =>
        {
            weapon = Give(GEARSLOT.Weapon, RARITY.EPIC, main: 40f);
            outfit = Give(GEARSLOT.Custom, RARITY.RARE, outfit: 2);
        });
        using var run = AtHeroes();
        var before = Heroes.GetSelectedDataHero()!;
        Assert.Equal(HeroScreenRules.Stat(before.Attack), View.Atktext!.text);
        Assert.False(View.counting, "opening the panel shows the numbers without counting");
        Assert.True(View.noticeWeapon!.activeSelf && View.noticeCustom!.activeSelf, "unworn items wait for both places");
        Assert.False(View.noticeArmor!.activeSelf, "no armour to put on");

        // The weapon tab, then the weapon's card puts it on.
        Click(run, Named("Inventory tab inventory_tab_weapon"));
        Assert.Equal((int)GEARSLOT.Weapon, Inventory.currGearSlot);
        Assert.Single(ShownCells());
        Click(run, ShownCells()[0]);
        Click(run, Named("Equip"));
        var after = Heroes.GetSelectedDataHero()!;
        Assert.True(after.Attack > before.Attack);
        Assert.Equal(HeroScreenRules.Stat(HeroStatRules.PowerRating(after)), View.Powertext!.text);
        Assert.True(View.counting, "the attack counts");
        var midway = float.Parse(View.Atktext.text, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(midway, before.Attack, after.Attack - 1f);
        run.Step(HeroScreenRules.CountSteps);
        Assert.False(View.counting);
        Assert.Equal(HeroScreenRules.Stat(after.Attack), View.Atktext.text);
        Assert.True(View.Weapon!.gameObject.activeSelf && !View.noticeWeapon.activeSelf, "the weapon sits on its place");

        // The outfit: the figure's armour and weapon looks of its index.
        var figure = GameObject.FindObjectsOfType<UiFigure>().Single(f => f.gameObject.activeInHierarchy);
        Assert.Equal("knight_armor_0", figure.skeleton!.GetSlotAttachment(1)?.name);
        Click(run, Named("Inventory tab inventory_tab_outfit"));
        Click(run, ShownCells()[0]);
        Click(run, Named("Equip"));
        Assert.Equal("knight_armor_2", figure.skeleton.GetSlotAttachment(1)?.name);
        Assert.Equal("knight_weapon_2", figure.skeleton.GetSlotAttachment(2)?.name);
        run.Step(2);
        Assert.Contains("knight_armor_2", figure.layers[1]!.sprite!.name);

        // A worn item's card takes it off, and the figure goes back to its first looks.
        Click(run, Named("Inventory tab inventory_tab_all"));
        Click(run, ShownCells().Single(c => c.myData!.idEquipment == outfit.idEquipment));
        Click(run, Named("Unequip"));
        Assert.Equal("knight_armor_0", figure.skeleton.GetSlotAttachment(1)?.name);
        Assert.Equal(3, LoginController.instance!.saveDataRequests);
        Assert.Equal("unequip_gear", LoginController.instance.lastSaveLocation);
        TextBoxes.AssertNoneOverlap("the heroes screen with its items");
    }

    [Fact]
    public void ARingOnTheFirstPlaceAndOneUnwornShowTheNoticeOnlyOnTheSecondAndAPlaceTurnsTheInventory()
    {
        TutorialsPlayed(_ =>
        {
            var ring = Give(GEARSLOT.Ring, RARITY.RARE, main: 0.02f);
            Give(GEARSLOT.Ring, RARITY.NORMAL, main: 0.01f);
            Heroes.EquipItem(ring, 0);
        });
        using var run = AtHeroes();
        Assert.True(View.Ring!.gameObject.activeSelf && !View.noticeRing!.activeSelf, "the first place wears its ring");
        Assert.True(View.noticeRing2!.activeSelf && View.baseRing2!.activeSelf, "the second waits for the unworn one");

        Click(run, Find("Place Armor").GetComponent<Button>()!);
        Assert.Equal((int)GEARSLOT.Armor, Inventory.currGearSlot);
        Assert.True(Inventory.txtEmptyItem!.gameObject.activeSelf && !Inventory.gridBackGroundItem!.activeSelf, "no armour: the empty text");
        Assert.Equal("1/1", Inventory.pageTxt!.text);
        Click(run, Find("Place Ring 2").GetComponent<Button>()!);
        Assert.Equal((int)GEARSLOT.Ring, Inventory.currGearSlot);
        Assert.Single(ShownCells());
    }

    [Fact]
    public void TheInventoryPagesItsTabsAutoEquipsTheBestAndSellsTheTickedOnTheSecondPressAsTheSavedFilesShow()
    {
        var ids = new List<int>();
        TutorialsPlayed(_ =>
        {
            for (var i = 0; i < 12; i++) ids.Add(Give(GEARSLOT.Weapon, RARITY.NORMAL, main: 5f + i).idEquipment);
            ids.Add(Give(GEARSLOT.Armor, RARITY.UNCOMMON, main: 3f).idEquipment);
            ids.Add(Give(GEARSLOT.Armor, RARITY.RARE, main: 9f).idEquipment);
            ids.Add(Give(GEARSLOT.Ring, RARITY.NORMAL, main: 0.01f).idEquipment);
            ids.Add(Give(GEARSLOT.Ring, RARITY.RARE, main: 0.03f).idEquipment);
            ids.Add(Give(GEARSLOT.Custom, RARITY.EPIC, outfit: 3).idEquipment);
        });
        int goldBefore;
        using (var run = AtHeroes())
        {
            // Enter presses auto-equip, the panel's default, focused as the panel opens.
            Tap(run, KeyCode.Return);
            var worn = Heroes.getSelectedHero()!.gears.Select(id => Items.GetEquipmentById(id)!).ToList();
            Assert.Equal(ids[11], worn.Single(i => i.geartype == GEARSLOT.Weapon).idEquipment);
            Assert.Equal(ids[13], worn.Single(i => i.geartype == GEARSLOT.Armor).idEquipment);
            Assert.Equal([ids[15], ids[14]], worn.Where(i => i.geartype == GEARSLOT.Ring).OrderBy(i => i.indexItemEquip).Select(i => i.idEquipment));
            Assert.Equal(ids[16], worn.Single(i => i.geartype == GEARSLOT.Custom).idEquipment);
            Assert.True(run.RunUntil(() => run.Analytics.Names.Contains("core_item_auto_equip"), 2f), "auto-equip is reported");

            // The weapons tab comes first; the tab of every slot lists the seventeen items, worn or not, on pages of fifteen.
            Assert.Equal((int)GEARSLOT.Weapon, Inventory.currGearSlot);
            Click(run, Named("Inventory tab inventory_tab_all"));
            Assert.Equal(-1, Inventory.currGearSlot);
            Assert.Equal("1/2", Inventory.pageTxt!.text);
            Assert.Equal(15, ShownCells().Count);
            Assert.False(Inventory.prevBtn!.gameObject.activeSelf);
            Click(run, Inventory.nextBtn!);
            Assert.Equal("2/2", Inventory.pageTxt.text);
            Assert.Equal(2, ShownCells().Count);
            Assert.False(Inventory.nextBtn.gameObject.activeSelf);
            // A swipe to the right over the grid turns back.
            Drag(run, Find("Grid").GetComponent<RectTransform>()!, 200f);
            Assert.Equal("1/2", Inventory.pageTxt.text);
            // Both rings are worn: the ring tab is empty.
            Click(run, Named("Inventory tab inventory_tab_ring"));
            Assert.Equal("1/1", Inventory.pageTxt.text);
            Assert.Empty(ShownCells());
            Assert.True(Inventory.txtEmptyItem!.gameObject.activeSelf);

            // Multi-sell: the mode, two weapons ticked, and the second press of Sell sells them.
            Click(run, Named("Inventory tab inventory_tab_weapon"));
            Assert.Equal(11, ShownCells().Count);
            Click(run, Named("Sell"));
            Assert.True(Inventory.isSellMultipleItem && Inventory.baseTextSellMutipleItem!.activeSelf);
            var first = ShownCells()[0];
            var second = ShownCells()[1];
            Click(run, first);
            Click(run, second);
            Click(run, second);
            Click(run, second);
            Assert.True(first.sell_Tick!.activeSelf && second.sell_Tick!.activeSelf);
            var total = InventoryRules.SellValue(first.myData!) + InventoryRules.SellValue(second.myData!);
            Assert.Equal(CountingRules.Amount(total), Inventory.textSellMutipleItem!.text);
            TextBoxes.AssertNoneOverlap("multi-sell with two ticked");
            var sold = new[] { first.myData!.idEquipment, second.myData!.idEquipment };
            goldBefore = DataManager.Instance.CurrencyDataManager.gold;
            var saves = LoginController.instance!.saveDataRequests;

            Assert.Equal(goldBefore, DataManager.Instance.CurrencyDataManager.gold);
            Click(run, Named("Sell"));
            Assert.False(Inventory.isSellMultipleItem);
            Assert.Null(Items.GetEquipmentById(sold[0]));
            Assert.Equal(goldBefore + total, DataManager.Instance.CurrencyDataManager.gold);
            Assert.Equal(saves + 1, LoginController.instance.saveDataRequests);
            Assert.Equal(InventoryView.SellSaveLocation, LoginController.instance.lastSaveLocation);
            Assert.Equal(9, ShownCells().Count);
            goldBefore += total;
            ids.RemoveAll(sold.Contains);
        }

        // A later start reads what the screen did from the files.
        using var later = AtHome();
        Assert.Equal(goldBefore, DataManager.Instance.CurrencyDataManager.gold);
        Assert.Equal(ids.Order(), Items.getAllData().equipmentDatas.Select(i => i.idEquipment).Order());
        var gears = Heroes.getHeroPlayerData(0)!.gears;
        Assert.Equal(5, gears.Count);
        Assert.All(gears, id => Assert.Equal(0, Items.GetEquipmentById(id)!.isEquipedByHeroID));
    }

    [Fact]
    public void TheScreensListenersGoWithThemAndTheFiguresReloadKeyWaitsForTheDeveloperSwitch()
    {
        TutorialsPlayed(_ => Heroes.EquipItem(Give(GEARSLOT.Custom, RARITY.RARE, outfit: 2)));
        using var run = AtHeroes();
        var hub = EventDispatcher.Instance;
        var figure = GameObject.FindObjectsOfType<UiFigure>().Single(f => f.gameObject.activeInHierarchy);
        Assert.Equal("knight_armor_2", figure.skeleton!.GetSlotAttachment(1)?.name);

        // H reloads the looks only for a developer.
        try
        {
            DevTools.Enabled = false;
            figure.skeleton.SetSkin((Skin?)null);
            Tap(run, ChangeHeroEquipment.ReloadKey);
            Assert.Null(figure.skeleton.skin);
            DevTools.Enabled = true;
            Tap(run, ChangeHeroEquipment.ReloadKey);
            Assert.Equal("knight_armor_2", figure.skeleton.GetSlotAttachment(1)?.name);
        }
        finally
        {
            DevTools.Enabled = false;
        }

        var reloads = hub.CountListeners(DataEvents.ToHub(DataEventId.RELOAD_INVENTORY));
        Assert.Equal(1, hub.CountListeners(EventID.CHANGE_PAGE));
        Assert.True(hub.CountListeners(DataEvents.ToHub(DataEventId.CHANGE_ARMOR)) >= 1);
        GameObject.Destroy(Find("Panel heroes"));
        run.Step(2);
        Assert.Equal(0, hub.CountListeners(EventID.CHANGE_PAGE));
        Assert.Equal(0, hub.CountListeners(DataEvents.ToHub(DataEventId.CHANGE_ARMOR)));
        // The view, the inventory and the three carousel entries listened to item changes.
        Assert.Equal(reloads - 5, hub.CountListeners(DataEvents.ToHub(DataEventId.RELOAD_INVENTORY)));
        // An item change after the screen has gone reaches nothing of it.
        var errors = new List<string>();
        void Capture(LogLevel level, string message)
        {
            if (level == LogLevel.Error) errors.Add(message);
        }
        Log.Written += Capture;
        try
        {
            Heroes.EquipItem(Items.getAllData().equipmentDatas[0]);
            run.Step(2);
        }
        finally
        {
            Log.Written -= Capture;
        }
        Assert.Empty(errors);
    }
}

/// <summary>The heroes tab's texts in windows of other sizes and shapes, with a locked hero and in multi-sell mode.</summary>
public sealed class HeroScreenLayoutTests : ScenarioTest
{
    [Theory]
    [InlineData(640, 360)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void NoTextOfTheHeroesTabLiesOverAnotherInAnyWindow(int width, int height)
    {
        TutorialsPlayed(_ =>
        {
            for (var i = 0; i < 6; i++) DataManager.Instance.EquipmentDataManager.AddItem(i % 5, i % 2 == 0 ? (int)GEARSLOT.Weapon : (int)GEARSLOT.Ring, 0, 0);
        });
        using var run = Start();
        run.Input.ScreenWidth = width;
        run.Input.ScreenHeight = height;
        ToHome(run);
        PanelManager.Instance!.OpenPanel(HomeScene.HeroesPanel);
        run.Step(3);
        TextBoxes.AssertNoneOverlap($"the heroes tab at {width}x{height}");
        InventoryView.instance!.OnEnableSellMutiple();
        run.Step(2);
        TextBoxes.AssertNoneOverlap($"multi-sell at {width}x{height}");
        SlideCharacterHero.instance!.RightCharacter();
        run.Step(HeroScreenRules.BlendFrames + 2);
        TextBoxes.AssertNoneOverlap($"a locked hero at {width}x{height}");

        // Opening a popup shows exactly the popups of its id, so no two of home's may share one.
        var ids = PanelManager.Instance.listItemPopup.Where(p => p != null).Select(p => p!.idPopup).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }
}
