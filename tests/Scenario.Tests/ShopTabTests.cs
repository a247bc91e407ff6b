/*
 * Plays the home's shop through whole starts of the game and compares the wallet before and after
 * each purchase. TutorialsPlayed makes and closes a first start, whose save, with gems or offers
 * put in by the test, is what the later start loads from the same data folder. Most tests then
 * open a page with OpenShop, find a card by its object's name and click it. Ads go to one recorder
 * and end only when WatchTheAd says so. Calendar time is moved by setting run.Now, after which
 * some frames must run before timers, buttons and offers are read.
 */
using Content;
using Content.Scenes;
using Content.Shop;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Data.Tables;
using Game.Debug;
using Game.Home;
using Game.Shop;
using Game.Testing;
using Game.World;
using Platform.Ads;
using Platform.Store;

namespace Scenario.Tests;

/// <summary>
/// The home screen's shop as a player uses it: the page a request names, gem packs bought through the store's
/// dialog, the free gem and gold ads with their countdown and daily limit, gold and stamina for gems, the deals
/// topped up, counting down, bought once and ending, the deal pop-up, rune packs for gems and free after an ad, the
/// developer keys, and every page's words clear of each other.
/// </summary>
public sealed class ShopTabTests : ScenarioTest
{
    /// <summary>The wallet's save file, named as devices already hold it.</summary>
    const string CurrencyFile = "CurencyData.binary";

    /// <summary>
    /// One recorder serves every start of a test, as Prepare hands it to each, so requests left in
    /// it would carry over to the next start.
    /// </summary>
    readonly RecordingAds ads = new();

    public override void Dispose()
    {
        // The switch is static and outlives the test, so it is put back here even when an
        // assertion failed; otherwise the developer keys would stay live for tests that follow.
        DevTools.Enabled = false;
        base.Dispose();
    }

    /// <summary>
    /// Called by Start once the host exists and before a frame has run, so the boot already finds
    /// the recorder.
    /// </summary>
    protected override void Prepare(GameHost run) => run.Services.Ads = ads;

    /// <summary>A later start through the boot to home, buying from <paramref name="store"/>.</summary>
    GameHost AtHome(IStore store)
    {
        var run = Start();
        // The store has to be in place before the boot, which is why this goes through Start and
        // ToHome rather than the base class's AtHome.
        run.Services.Store = store;
        return ToHome(run);
    }

    /// <summary>
    /// Looked up at each use instead of being kept, since a test may go through several starts,
    /// each with its own home.
    /// </summary>
    static PanelManager Panels => PanelManager.Instance!;
    static PanelShop Shop => GameObject.FindObjectOfType<PanelShop>(includeInactive: true)!;

    /// <summary>Opens the shop on <paramref name="tab"/> as another screen's button does.</summary>
    static void OpenShop(GameHost run, ShopTab tab)
    {
        // The page is named before the panel opens, and two frames then let the shop show it.
        Panels.SetupPanelShop((int)tab);
        Panels.OpenPanel(ShopScreen.Panel);
        run.Step(2);
    }

    /// <summary>
    /// Hidden objects count, so a card can be fetched while another page is shown. Single makes the
    /// test fail when the name is missing or is carried by two such cards.
    /// </summary>
    static T Card<T>(string name) where T : Component =>
        GameObject.FindObjectsOfType<T>(includeInactive: true).Single(c => c.gameObject.name == name);

    /// <summary>
    /// Whether the player is told <paramref name="text"/> (a key or the words themselves) by a floating message.
    /// </summary>
    static bool Noticed(string text)
    {
        // A key such as "not_enough_gem" is compared by its translation. A text with no entry,
        // such as two translated lines already joined, is compared as it stands.
        var words = LanguageDictionary.getWord(text) ?? text;
        return GameObject.FindObjectsOfType<PopupAssetBuyItem>().Any(m => m.textPopup?.text is { } shown && (shown == words || shown == text));
    }

    /// <summary>The ad asked for by the last click plays to its end.</summary>
    void WatchTheAd(GameHost run)
    {
        // The request may come some frames after the click, so up to a second is allowed for it.
        Assert.True(run.RunUntil(() => ads.RewardedShows.Count > 0, 1f), "the free offer's ad was not asked for");
        ads.WatchToTheEnd();
        // Forgets this request, so that the next call waits for a new one instead of being
        // satisfied by the old.
        ads.RewardedShows.Clear();
        run.Step(2);
    }

    [Fact]
    public void TheShopOpensOnThePageARequestNamesAlsoWhileItIsOpen()
    {
        using var run = HomeAfterTutorials();
        OpenShop(run, ShopTab.Stamina);
        Assert.Equal((int)ShopTab.Stamina, Shop.shownPage);
        Assert.True(Card<ItemShopStamina>("Stamina card 1").gameObject.activeInHierarchy);

        // Only the request changes here, without opening the panel again: the open shop has to
        // notice it by itself.
        Panels.SetupPanelShop((int)ShopTab.Gem);
        run.Step(2);
        Assert.Equal((int)ShopTab.Gem, Shop.shownPage);
        Assert.False(Card<ItemShopStamina>("Stamina card 1").gameObject.activeInHierarchy, "one page at a time");

        // A page tab asks the home's navigation for its page, so a later request starts from it.
        Click(run, Card<Button>("Shop tab shop_tab_runes"));
        Assert.Equal(((int)ShopTab.RunePack, (int)ShopTab.RunePack), (Shop.shownPage, Panels.currentPanelChild));

        // The tower's shop button asks for the labyrinth page; a page the shop does not have shows the first page.
        Panels.SetupPanelShop((int)ShopTab.Tower);
        run.Step(2);
        Assert.Equal((int)ShopTab.Tower, Shop.shownPage);
        // No page has the number 99, so the shop falls back to the deals. The Gacha request after
        // it shows that the fallback does not stick.
        Panels.SetupPanelShop(99);
        run.Step(2);
        Assert.Equal((int)ShopTab.Deal, Shop.shownPage);
        Panels.SetupPanelShop((int)ShopTab.Gacha);
        run.Step(2);
        Assert.Equal((int)ShopTab.Gacha, Shop.shownPage);

        Tap(run, KeyCode.Escape);
        Assert.Equal(HomeBackRules.HomePanel, Panels.currentPanel);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void AGemPackIsBoughtThroughTheStoresDialogDoubledTheFirstTimeOnly()
    {
        using var run = HomeAfterTutorials();
        OpenShop(run, ShopTab.Gem);
        var pack = Card<ItemShopGem>("Gem card 3");
        Assert.Equal("+1,000 Bonus", pack.textBonus!.text);
        Assert.Equal(LanguageDictionary.getWord("first_x") + "2", pack.textInfoEventItem!.text);
        // The price comes from the store and may reach the card some frames after the page opens,
        // hence the wait.
        Assert.True(run.RunUntil(() => pack.textMoneyToBuy!.text == "$9.99", 3f), "the store's price reaches the card");

        Click(run, pack.buyButton!);
        var dialog = ShopOverlay.instance!.purchaseDialog!;
        Assert.True(dialog.isOpen, "the store asks first");
        Tap(run, KeyCode.Return);
        Assert.False(dialog.isOpen);
        // The pack's 1,000 gems and the first purchase's bonus of 1,000. The second purchase below
        // adds the plain 1,000 and ends at 3,000.
        Assert.Equal(2000, Wallet.gem);
        Assert.False(Wallet.firstX2Gem);
        // Read back from the file, so the purchase is known to be saved at once and not only held
        // in memory.
        Assert.Equal(2000, DataManager.LoadData<CurrencyData>(CurrencyFile)!.gem);
        Assert.True(Noticed("purchase_suc_tks"));
        // Every paid card loses the doubling with the first purchase.
        foreach (var card in GameObject.FindObjectsOfType<ItemShopGem>().Where(c => !c.isAds))
            Assert.True(card.bonus == 0 && !card.x2Notice!.activeSelf && card.textInfoEventItem!.text == "", $"{card.gameObject.name} still doubles");

        Click(run, pack.buyButton!);
        Tap(run, KeyCode.Return);
        Assert.Equal(3000, Wallet.gem);
        // Gives the analytics queue time to log both purchases, one event each.
        run.RunSeconds(1f);
        Assert.Equal(2, run.Analytics.Count("core_earn_currency"));
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// The same course is run on both cards. Each row gives the page, the card's object name and
    /// what one ad pays.
    /// </summary>
    [Theory]
    [InlineData(ShopTab.Gem, "Gem card 0", 10)]
    [InlineData(ShopTab.Gold, "Gold card 0", 500)]
    public void TheFreeGemAndGoldAdsCountDownBetweenAdsAndStopAtTheDaysLimit(ShopTab tab, string cardName, int amount)
    {
        using var run = HomeAfterTutorials();
        OpenShop(run, tab);
        var card = Card<ItemShop>(cardName);
        // The card is found by its base type, so its button and timer come from whichever of the
        // two components it carries.
        var button = card.GetComponent<ItemShopGem>()?.buyButton ?? card.GetComponent<ItemShopGold>()!.buyButton!;
        var timer = card.GetComponent<ItemShopGem>()?.textTimer ?? card.GetComponent<ItemShopGold>()!.textTimer!;
        // Local functions rather than values, so that each assertion reads the wallet as it is at
        // that moment.
        int Have() => tab == ShopTab.Gem ? Wallet.gem : Wallet.gold;
        int Watched() => tab == ShopTab.Gem ? Wallet.countAdsWatchGem : Wallet.countAdsWatchGold;
        var start = Have();
        var left = card.GetComponentInChildren<AdsAssetShower>()!.textRemaining!;
        // Only the ending is compared, which keeps the translated label in front of the number out
        // of the test.
        Assert.EndsWith(": 5", left.text);

        for (var ad = 1; ad <= 5; ad++)
        {
            Assert.True(button.IsInteractable(), $"the free offer is there for ad {ad}");
            Click(run, button);
            WatchTheAd(run);
            // Bug: these ads were never counted, so the day's limit of five never held.
            Assert.Equal((start + ad * amount, ad), (Have(), Watched()));
            // A little over a second of play, so that the card has refreshed its timer and button
            // before they are read.
            run.RunSeconds(1.1f);
            // After the fifth ad the button stays off because of the day's limit, so neither the
            // gap nor its timer is tested.
            if (ad == 5) break;
            Assert.False(button.IsInteractable(), "the next free ad waits for the gap");
            // Accepts 02:00 to 03:59, as the gap of about three minutes has already begun to run
            // down.
            Assert.Matches(@"^0[23]:[0-5]\d$", timer.text);
            // Two seconds beyond three minutes, enough to end the gap while staying on the same
            // day.
            run.Now = run.Now.AddMinutes(3).AddSeconds(2);
            run.RunSeconds(1.1f);
        }

        // Past the gap the limit still holds: no sixth ad today.
        run.Now = run.Now.AddMinutes(10);
        run.RunSeconds(1.1f);
        Assert.False(button.IsInteractable(), "the sixth ad of the day is not offered");
        Assert.EndsWith(": 0", left.text);
        // Asked directly, since a click on a disabled button would not show whether the script
        // behind it refuses as well.
        Assert.False(card.GetComponentInChildren<ShowVideoScript>()!.ShowVideo(), "the ad button refuses too");
        Assert.Equal(start + 5 * amount, Have());
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void GoldIsBoughtForGemsAtOnceAndRefusedWithoutThem()
    {
        // The heap costs 100 gems, so 120 pays for one and the 20 left over cannot pay for a
        // second.
        TutorialsPlayed(w => w.gem = 120);
        using var run = AtHome();
        OpenShop(run, ShopTab.Gold);
        var (gold, heap) = (Wallet.gold, Card<ItemShopGold>("Gold card 3"));
        Assert.Equal("Sale 10%", heap.textInfoEventItem!.text);

        var writes = new List<string>();
        // Kept in a variable so that the very same delegate is removed afterwards. Saved is
        // static, and a handler left on it would go on recording writes in later tests.
        Action<string> count = writes.Add;
        DataManager.Saved += count;
        try
        {
            Click(run, heap.buyButton!);
        }
        finally
        {
            DataManager.Saved -= count;
        }
        // The heap's 12,000 gold and its bonus of 1,200 make 13,200; 120 - 100 leaves 20 gems.
        Assert.Equal((gold + 13200, 20), (Wallet.gold, Wallet.gem));
        // The gems paid and the gold bought are one write of the wallet.
        Assert.Equal(1, writes.Count(w => w == CurrencyDataManager.CURRENCY_DATA_FILE));
        Click(run, heap.buyButton!);
        Assert.True(Noticed("not_enough_gem"));
        Assert.Equal((gold + 13200, 20), (Wallet.gold, Wallet.gem));
        // The analytics queue logs one event at a time, a little later.
        run.RunSeconds(1f);
        // One event for two clicks: the refused purchase logs no spending.
        Assert.Equal(1, run.Analytics.Count("core_spend_currency"));
    }

    [Theory]
    [InlineData(ShopTab.Gold)]
    [InlineData(ShopTab.Gem)]
    [InlineData(ShopTab.Stamina)]
    public void AWalletAmountOpensItsPageOfTheShop(ShopTab tab)
    {
        using var run = HomeAfterTutorials();
        // The amounts on home are told apart by the page number they carry, which is the tab's own
        // value.
        var amount = GameObject.FindObjectsOfType<ItemButtonOpenPanelShop>().Single(b => b.idPanelShop == (int)tab);
        Click(run, amount);
        run.Step(2);
        Assert.Equal(ShopScreen.Panel, Panels.currentPanel);
        // Single also demands that exactly one page is showing; the null test allows for empty
        // places in the list.
        Assert.Equal((int)tab, Shop.pages.Single(p => p != null && p.gameObject.activeInHierarchy)!.idPanelShop);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TheCardsSaleAndBonusLabelsAreWordsOfTheLanguageChosen()
    {
        using var run = HomeAfterTutorials();
        OpenShop(run, ShopTab.Gold);
        var heap = Card<ItemShopGold>("Gold card 3");
        var gems = Card<ItemShopGem>("Gem card 3");
        Assert.Equal(("Sale 10%", "+1,200 Bonus", "+1,000 Bonus"), (heap.textInfoEventItem!.text, heap.textBonus!.text, gems.textBonus!.text));
        try
        {
            LocaliseManager.instance!.ChangeLanguage("JP");
            // Changing the language is followed by this event, which tells the texts already on
            // screen to take their words again.
            Shop.postEvent(EventID.CHANGE_LOCALIZE_TEXT);
            run.Step(2);
            // Bug: the sale and the bonus stayed in English whatever the language.
            Assert.Equal(("10%お得", "+1,200 ボーナス"), (heap.textInfoEventItem.text, heap.textBonus.text));
            // The gem card's words are read once its own page is open, since the gold page was the
            // one showing when the language changed.
            OpenShop(run, ShopTab.Gem);
            Assert.Equal("+1,000 ボーナス", gems.textBonus.text);
            // Searches the texts under the shop for English leftovers, which catches labels that
            // the two cards above do not cover.
            var english = Shop.GetComponentsInChildren<Text>().Where(t => t.text.Contains("Bonus") || t.text.Contains("Sale") || t.text.Contains("SALE"));
            Assert.Empty(english.Select(t => t.text));
            // The store's dialog names the pack in the language too.
            Click(run, gems.buyButton!);
            var dialog = ShopOverlay.instance!.purchaseDialog!;
            Assert.True(dialog.isOpen, "the store asks first");
            Assert.Equal(("ジェム1,000個", "ジェムの宝箱。人気No.1。"), (dialog.titleText!.text, dialog.descriptionText!.text));
            // Escape turns the purchase down, so the dialog is gone before the next page is
            // opened.
            Tap(run, KeyCode.Escape);
            Assert.False(dialog.isOpen);
            // A deal's time left in the language's units.
            OpenShop(run, ShopTab.Deal);
            run.RunSeconds(1.1f);
            Assert.Matches(@"^\d+日 \d+時間 \d+分 \d+秒$", LoadShopDeal.instance!.listItemSpawned[0].TextTimeCount!.text);
        }
        finally
        {
            // Other tests compare English words, so the language is put back even when an
            // assertion above fails.
            LocaliseManager.instance!.ChangeLanguage("ENG");
        }
    }

    [Fact]
    public void StaminaForGemsRaisesTheCapUntilTheGameClosesAndSellsOutAfterTheDaysFive()
    {
        TutorialsPlayed(w => w.gem = 500);
        // Leaving the using closes the game, which is what ends the raised maximum; the start
        // after it reads the same data folder.
        using (var run = AtHome()) TheDaysFivePurchases(run);

        // The raised maximum lasts until the game closes; the faster refill is kept in the save.
        using var again = AtHome();
        // The save held a maximum of 100 right after the purchase, so 50 here shows that a new
        // start sets it back instead of keeping it.
        Assert.Equal((50, 1), (Wallet.maxStamina, Wallet.spaceTimeRecieveStamina_Minute));
    }

    /// <summary>
    /// Works on the caller's start and leaves closing it to the caller, which needs the game closed
    /// before its own last check.
    /// </summary>
    void TheDaysFivePurchases(GameHost run)
    {
        OpenShop(run, ShopTab.Stamina);
        var flask = Card<ItemShopStamina>("Stamina card 1");
        var stamina = Wallet.stamina;
        Assert.EndsWith(": 5", flask.countBuyStamina!.text);

        Click(run, flask.buttonBuy!);
        // What the card promises: the stamina, and a maximum of 100 refilled every minute from now on.
        Assert.Equal((stamina + 30, 480, 100, 1), (Wallet.stamina, Wallet.gem, Wallet.maxStamina, Wallet.spaceTimeRecieveStamina_Minute));
        var saved = DataManager.LoadData<CurrencyData>(CurrencyFile)!;
        Assert.Equal((100, 1), (saved.maxStamina, saved.spaceTimeRecieveStamina_Minute));
        Assert.EndsWith(": 4", flask.countBuyStamina.text);

        for (var i = 0; i < 4; i++) Click(run, flask.buttonBuy!);
        // Taken after the fifth purchase, so that the sixth click can be shown to change neither
        // figure.
        var (afterFive, gems) = (Wallet.stamina, Wallet.gem);
        Click(run, flask.buttonBuy!);
        // The message is two translated lines joined by a line break, so the finished words are
        // passed instead of a key.
        Assert.True(Noticed(LanguageDictionary.getWord("Sold out!") + "\n" + LanguageDictionary.getWord("buy_when_stock")), "the sixth purchase is sold out");
        Assert.Equal((afterFive, gems, 5), (Wallet.stamina, Wallet.gem, Wallet.countBuyStamina));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TheFreeStaminaWaitsUntilStaminaIsBelowItsCapAndCountsAgainstTheDay()
    {
        // Starts at 50, which is also the maximum, so the free offer has to be closed at first.
        TutorialsPlayed(w => w.stamina = 50);
        using var run = AtHome();
        OpenShop(run, ShopTab.Stamina);
        var free = Card<ItemShopStamina>("Stamina card 0");
        run.RunSeconds(1.1f);
        Assert.False(free.buttonBuy!.IsInteractable(), "a full stamina bar takes no free stamina");

        Wallet.DownStamina(20, false);
        run.RunSeconds(1.1f);
        Click(run, free.buttonBuy!);
        WatchTheAd(run);
        // 50 - 20 leaves 30, and the ad adds 10. The maximum goes to 100 here too, though no gems
        // were paid.
        Assert.Equal((40, 1, 100), (Wallet.stamina, Wallet.countAdsWatchStamina, Wallet.maxStamina));
    }

    [Fact]
    public void DealsAreToppedUpToThreeCountDownOnTheCalendarAndEnd()
    {
        TutorialsPlayed();
        using (var run = AtHome())
        {
            var deals = LoadShopDeal.instance!;
            Assert.Equal(3, Wallet.iapShopDeal.Count);
            Assert.Equal(3, deals.listItemSpawned.Count);
            OpenShop(run, ShopTab.Deal);

            run.Now = run.Now.AddSeconds(30);
            run.RunSeconds(0.3f);
            foreach (var card in deals.listItemSpawned)
            {
                // Each card is checked against its own saved end, so a card that showed another
                // offer's time would fail.
                var end = Wallet.iapShopDeal[card.config!.id].timeEnd!.ConVertDateTime();
                Assert.Equal(DealRules.Countdown(end - run.Now), card.TextTimeCount!.text);
            }

            // The shortest offer ends: its card and its saved offer go, and no other comes until home loads again.
            var first = Wallet.iapShopDeal.Values.OrderBy(o => o.timeEnd!.ConVertDateTime()).First();
            // One second past the earliest end, which closes that offer.
            run.Now = first.timeEnd!.ConVertDateTime().AddSeconds(1);
            run.RunSeconds(0.3f);
            Assert.DoesNotContain(first.id, Wallet.iapShopDeal.Keys);
            // Two of three remain: the place is not filled while home stays loaded, only by the
            // start that follows.
            Assert.Equal(2, deals.listItemSpawned.Count);
            Assert.DoesNotContain(deals.listItemSpawned, c => c.config!.id == first.id);
            TextBoxes.AssertNoneOverlap("the deals with one ended");
        }
        DateTime last;
        using (var again = AtHome())
        {
            Assert.Equal(3, Wallet.iapShopDeal.Count);
            Assert.Equal(3, LoadShopDeal.instance!.listItemSpawned.Count);
            // The latest end among the three, so that any moment after it finds them all over.
            last = Wallet.iapShopDeal.Values.Max(o => o.timeEnd!.ConVertDateTime());
        }
        // Every offer ended while the game was closed: they still count at the load, so none is added, and they go
        // at once; the tab waits empty until home loads again.
        using (var later = AtHome(last.AddHours(1)))
        {
            Assert.Empty(Wallet.iapShopDeal);
            Assert.Empty(LoadShopDeal.instance!.listItemSpawned);
            Assert.True(LoadShopDeal.instance.emptyNotice!.activeSelf, "the empty tab does not say so");
        }
        // The start before left no offers in the save, so this load fills all three places anew.
        using (var next = AtHome(last.AddHours(2))) Assert.Equal(3, Wallet.iapShopDeal.Count);
    }

    [Fact]
    public void BeforeTheHomeTutorialIsDoneNoDealIsOffered()
    {
        // Sets the saved tutorial step back to the beginning, so that home takes its tutorial as
        // not done.
        TutorialsPlayed(w => w.saveStepTutorial = 0);
        using var run = AtHome();
        Assert.Empty(Wallet.iapShopDeal);
        OpenShop(run, ShopTab.Deal);
        Assert.True(LoadShopDeal.instance!.emptyNotice!.activeInHierarchy, "the deal page says there is none");
    }

    [Fact]
    public void ASavedOfferWhoseDealIsGoneIsDroppedAndTheOffersTopUpAround()
    {
        // Offer 99 names no existing deal and would run for nine days, so its end cannot be what
        // removes it. Offer 1 is a real deal with two days left and has to survive.
        TutorialsPlayed(w =>
        {
            // Bug: such an offer was never removed: it showed no card and kept one of the three places for ever.
            w.addNewShopDeal(99, new IAPDataUser { id = 99, Nameproduct = "gone", timestart = new DateTimeReplace(Day1), timeEnd = new DateTimeReplace(Day1.AddDays(9)) });
            w.addNewShopDeal(1, new IAPDataUser { id = 1, Nameproduct = "starter_pack", timestart = new DateTimeReplace(Day1), timeEnd = new DateTimeReplace(Day1.AddDays(2)) });
        });
        using var run = AtHome();
        Assert.DoesNotContain(99, Wallet.iapShopDeal.Keys);
        Assert.Contains(1, Wallet.iapShopDeal.Keys);
        // Offer 1 and two newly added ones: the dropped offer frees its place in the same load.
        Assert.Equal(3, Wallet.iapShopDeal.Count);
        Assert.DoesNotContain(99, DataManager.LoadData<CurrencyData>(CurrencyFile)!.iapShopDeal!.Keys);
    }

    /// <summary>
    /// Sells every product of the item table at one price. The table has to be loaded by then, as a
    /// missing one gives a store with no products; the test calls this after TutorialsPlayed.
    /// </summary>
    static RecordingStore TheStore() =>
        new((ScriptableObjectData.IAPGameItemConfig?.listItem ?? []).Select(r => (r.Productid, "$1.00")).ToArray());

    [Fact]
    public void ADealIsGrantedOnceThenItsCardGoesAndItsPopupCloses()
    {
        // The offer is written into the save, so the test does not depend on which deals are
        // drawn.
        TutorialsPlayed(w => w.addNewShopDeal(1, new IAPDataUser
            { id = 1, Nameproduct = "starter_pack", timestart = new DateTimeReplace(Day1), timeEnd = new DateTimeReplace(Day1.AddDays(2)) }));
        var store = TheStore();
        using var run = AtHome(store);
        var deals = LoadShopDeal.instance!;
        var starter = deals.listItemSpawned.Single(c => c.config!.id == 1);
        var popup = deals.popupDeal!;
        popup.Open(starter);
        run.Step(2);
        var (gems, gold, items) = (Wallet.gem, Wallet.gold, DataManager.Instance.EquipmentDataManager.getAllData().equipmentDatas.Count);

        // Bug: any purchase, also of another product, closed the deal's pop-up.
        EventDispatcher.Instance.postEvent(EventID.BUYITEM_IAP, ProductIAP.gemIAP1);
        Assert.True(popup.gameObject.activeSelf, "another product's purchase leaves the deal's pop-up open");

        Click(run, popup.buyButton!);
        // The recording store only notes the request; nothing is delivered until Complete is
        // called.
        Assert.Equal(["com.wavebreaker.starter_pack"], store.PurchaseRequests);
        Assert.Equal(PurchaseProcessingResult.Complete, store.Complete("com.wavebreaker.starter_pack"));
        // The same purchase is reported a second time. The figures below, 300 gems, 5,000 gold and
        // one item, must show a single grant.
        store.Complete("com.wavebreaker.starter_pack");
        Assert.False(popup.gameObject.activeSelf, "the deal's own purchase closes its pop-up");
        Assert.Equal((gems + 300, gold + 5000, items + 1), (Wallet.gem, Wallet.gold, DataManager.Instance.EquipmentDataManager.getAllData().equipmentDatas.Count));
        Assert.DoesNotContain(1, Wallet.iapShopDeal.Keys);
        run.RunSeconds(0.3f);
        Assert.DoesNotContain(deals.listItemSpawned, c => c.config!.id == 1);
        Assert.True(ShopOverlay.instance!.congratulations!.activeSelf, "the deal's contents are shown");
        Assert.Empty(run.Errors);
    }

    const string StarterPack = "com.wavebreaker.starter_pack";

    static int Items => DataManager.Instance.EquipmentDataManager.getAllData().equipmentDatas.Count;

    [Fact]
    public void ADealWhoseOfferEndsUnderItsOpenDialogTakesNoPayment()
    {
        // Five minutes of offer, long enough to boot and open the dialog and then ended by moving
        // the clock.
        var end = Day1.AddMinutes(5);
        TutorialsPlayed(w => w.addNewShopDeal(1, new IAPDataUser
            { id = 1, Nameproduct = "starter_pack", timestart = new DateTimeReplace(Day1), timeEnd = new DateTimeReplace(end) }));
        using var run = AtHome();
        OpenShop(run, ShopTab.Deal);
        var starter = LoadShopDeal.instance!.listItemSpawned.Single(c => c.config!.id == 1);
        var (gems, gold, items) = (Wallet.gem, Wallet.gold, Items);
        Click(run, starter.buyButton!);
        var dialog = ShopOverlay.instance!.purchaseDialog!;
        // Makes sure that the open dialog is this deal's, or its closing below would say nothing
        // about the offer.
        Assert.Equal(StarterPack, dialog.asking?.ProductId);

        // Bug: the dialog stayed open, and Enter paid for a deal no card delivered any more.
        run.Now = end.AddSeconds(1);
        run.RunSeconds(0.3f);
        Assert.DoesNotContain(1, Wallet.iapShopDeal.Keys);
        Assert.False(dialog.isOpen, "the dialog closes with its offer");
        // Enter would have paid in an open dialog; now it must leave no pending purchase and no
        // change in the wallet.
        Tap(run, KeyCode.Return);
        Assert.Empty(GameServices.Current.Store.PendingPurchases);
        Assert.Equal((gems, gold, items), (Wallet.gem, Wallet.gold, Items));
        Assert.False(Noticed("purchase_kept"));
    }

    /// <summary>A store that answers every purchase dialog with a payment.</summary>
    sealed class PaysAtOnce : IPurchasePrompt
    {
        public bool TryAsk(PurchasePromptRequest request, Action<PurchasePromptAnswer> answered)
        {
            // Answers inside the call, so InitiatePurchase needs no frames and no player to reach
            // the payment.
            answered(PurchasePromptAnswer.Buy);
            return true;
        }
    }

    /// <summary>A game that delivers nothing, as when the deal's card went before its payment came.</summary>
    sealed class DeliversNothing : IStoreListener
    {
        public void OnInitialized(IStore store) { }
        public void OnInitializeFailed(StoreInitializationFailure reason) { }
        /// <summary>
        /// Pending tells the store that the goods were not handed over, so it keeps the payment for
        /// a later start.
        /// </summary>
        public PurchaseProcessingResult ProcessPurchase(StorePurchase purchase) => PurchaseProcessingResult.Pending;
        public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason) { }
    }

    [Fact]
    public void APaidDealWhoseOfferHasGoneIsDeliveredFromWhatWasBought()
    {
        TutorialsPlayed();
        using (var paying = Start())
        {
            // A store made by hand on the test's data folder leaves its pending payment where the
            // next start's store looks for it.
            var store = new DesktopStore(IAPManagerBuyItem.DesktopCatalogue, new PaysAtOnce(), () => DataFolder);
            store.Initialize([StarterPack], new DeliversNothing());
            store.InitiatePurchase(StarterPack);
            Assert.Single(store.PendingPurchases);
        }
        using (var run = Start())
        {
            var (gems, gold, items) = (Wallet.gem, Wallet.gold, Items);
            // Before the boot the wallet holds no such offer, so what arrives during ToHome cannot
            // come from a deal's card.
            Assert.DoesNotContain(1, Wallet.iapShopDeal.Keys);
            ToHome(run);

            // Bug: it waited in the store's file until chance offered the same deal again.
            Assert.Empty(GameServices.Current.Store.PendingPurchases);
            Assert.Equal((gems + 300, gold + 5000, items + 1), (Wallet.gem, Wallet.gold, Items));
        }
        // A further start finds the payment gone from the store's file as well, not just from the
        // memory of the start that delivered it.
        using (var again = AtHome())
            Assert.Empty(GameServices.Current.Store.PendingPurchases);
    }

    [Fact]
    public void ARunePackIsBoughtForGemsAndOpenedFreeAfterAnAdOncePerItsHours()
    {
        TutorialsPlayed(w => w.gem = 100);
        using var run = AtHome();
        OpenShop(run, ShopTab.RunePack);
        var fury = Card<itemshopForge>("Rune card 1");
        var forge = DataManager.Instance.ForgeDataManager;
        // The ids of the runes this pack may give, taken from the configuration so that the test
        // does not list them itself.
        var offensive = ScriptableObjectData.EquipmentConfigCollection!.forgeCollection.Where(k => k.rune == RUNE.Offensive).Select(k => k.idConfig).ToHashSet();
        var runes = forge.getAllData().forgeDatas.Count;

        Click(run, fury.buttonBuy!);
        // The pack costs 60 gems and gives three runes. The 40 gems left are too few for the
        // second click.
        Assert.Equal((40, runes + 3), (Wallet.gem, forge.getAllData().forgeDatas.Count));
        // New runes are added at the end of the list, so skipping the earlier count leaves just
        // the pack's.
        Assert.All(forge.getAllData().forgeDatas.Skip(runes), r => Assert.Contains(r.idConfig, offensive));
        Assert.True(ShopOverlay.instance!.congratulations!.activeSelf);
        // Put away by hand, so that the next click meets the card and not the panel over it.
        ShopOverlay.instance.congratulations.SetActive(false);
        Click(run, fury.buttonBuy!);
        Assert.True(Noticed("not_enough_gem"));
        Assert.Equal(runes + 3, forge.getAllData().forgeDatas.Count);

        // The free one, after an ad: stamped, then cooling down for its twelve hours.
        var free = fury.noticePack!.btn!;
        run.RunSeconds(0.6f);
        Assert.True(free.IsInteractable(), "every pack starts free");
        Click(run, free);
        WatchTheAd(run);
        // Three more runes with the gems still at 40: the ad was the whole price.
        Assert.Equal((40, runes + 6), (Wallet.gem, forge.getAllData().forgeDatas.Count));
        Assert.Equal(run.Now, Wallet.lastTimeRecieveForgePackAds[fury.forgePack!.idPack]);
        run.Now = run.Now.AddSeconds(30);
        run.RunSeconds(0.6f);
        Assert.False(free.IsInteractable(), "the free pack cools down");
        // Twelve hours less 30 seconds is 11h 59m 30s, and the label leaves the seconds out.
        Assert.Equal(LanguageDictionary.getWord("free_in") + ": 11h 59m", fury.textTimer!.text);

        // With the 30 seconds already gone this passes the full twelve hours.
        run.Now = run.Now.AddHours(12);
        run.RunSeconds(0.6f);
        Assert.True(free.IsInteractable(), "free again after its hours");
        Assert.Equal(LanguageDictionary.getWord("free"), fury.textTimer.text);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TheDealKeysYAndUActOnlyWithTheDeveloperTools()
    {
        using var run = HomeAfterTutorials();
        foreach (var arena in GameServices.Current.ArenaTables.StoryArenas) arena.available = true;
        var deals = LoadShopDeal.instance!;
        // The pop-up key only draws for a pop-up, so one press without effect would prove little;
        // forty make a working key very likely to show.
        for (var i = 0; i < 40; i++)
        {
            Tap(run, LoadShopDeal.NewOfferKey);
            Tap(run, LoadShopDeal.PopupKey);
        }
        Assert.Equal(3, Wallet.iapShopDeal.Count);
        Assert.False(deals.popupDeal!.gameObject.activeSelf, "U shows no pop-up without the developer tools");

        DevTools.Enabled = true;
        Tap(run, LoadShopDeal.NewOfferKey);
        // The developer key adds an offer beyond the three places that the load fills.
        Assert.Equal(4, Wallet.iapShopDeal.Count);
        Assert.Equal(Wallet.iapShopDeal[deals._testNewItem!.id], deals._testNewItem);
        // Presses until a draw succeeds and gives up after forty, so that a dead key fails the
        // test instead of hanging it.
        for (var i = 0; i < 40 && !deals.popupDeal.gameObject.activeSelf; i++) Tap(run, LoadShopDeal.PopupKey);
        Assert.True(deals.popupDeal.gameObject.activeSelf, "U draws for the pop-up with them");
    }

    [Fact]
    public void NoTextsOverlapOnAnyPageOfTheShopNorInItsPopups()
    {
        TutorialsPlayed(w => w.gem = 10);
        using var run = AtHome();
        // The pages come from the gallery's own list, so a page added there is checked here as
        // well.
        foreach (var (_, tab) in ShopGallery.Pages)
        {
            OpenShop(run, tab);
            run.RunSeconds(1.1f);
            TextBoxes.AssertNoneOverlap("the shop's page " + tab);
        }
        // The free ads counting down, the free packs cooling down.
        Wallet.NoticeAdsGem(false);
        OpenShop(run, ShopTab.Gem);
        run.RunSeconds(1.1f);
        TextBoxes.AssertNoneOverlap("the gems with the free ad counting down");
        // Marks pack 1 as opened at this moment, which starts its cooling down without playing an
        // ad.
        LoadShopForge.Stamp(1, run.Now);
        OpenShop(run, ShopTab.RunePack);
        run.RunSeconds(0.6f);
        TextBoxes.AssertNoneOverlap("the rune packs with one cooling down");
        Click(run, Card<itemshopForge>("Rune card 5").btnOpenInfo!);
        run.RunSeconds(0.3f);
        TextBoxes.AssertNoneOverlap("a rune pack's information");
        // Closes the information before another page opens, so that the next check does not
        // measure it again.
        Tap(run, KeyCode.Escape);

        OpenShop(run, ShopTab.Deal);
        var deals = LoadShopDeal.instance!;
        Click(run, deals.listItemSpawned[0].infoButton!);
        Assert.True(deals.popupInfoDeal!.gameObject.activeSelf, "the info button lists the deal's contents");
        run.RunSeconds(0.3f);
        TextBoxes.AssertNoneOverlap("a deal's contents");
        Tap(run, KeyCode.Escape);
        // Opened directly on a card, because the game itself shows this pop-up only by a draw.
        deals.popupDeal!.Open(deals.listItemSpawned[0]);
        run.RunSeconds(0.3f);
        TextBoxes.AssertNoneOverlap("the deal pop-up");
        Assert.Empty(run.Errors);
    }
}
