namespace Game.Home;

/// <summary>
/// The inventory of the hero screen: a paged grid of the items of one gear-slot tab (or of every slot) that the hero
/// on show could put on, or of the loose runes, with the page counter and buttons, new-item marks on the tabs,
/// auto-equip, and a multi-sell mode for items and runes: the sell button's first press ticks, its second sells what
/// is ticked and asks for the cloud save. While the forge picks from it, its
/// <see cref="craftType"/> lists what the forge may take.
/// </summary>
public sealed class InventoryView : Behaviour
{
    public static InventoryView? instance;

    /// <summary>Where the multi-sell asks for the cloud save.</summary>
    public const string SellSaveLocation = "sell_multiple_item";

    /// <summary>The tab slot of the loose runes.</summary>
    public const int RuneTab = PromotePanelView.RuneTab;

    public EquipmentIconShower?[] equipmentShowerList = [];
    /// <summary>The rune grid's cells; as many as the equipment grid's.</summary>
    public ForgeIconShower?[] forgeIconShowerList = [];
    public int currPage, totalPage, maxItemOnPage;
    public bool isInit;

    /// <summary>The tab on show, a gear slot; -1 lists every slot.</summary>
    public int currGearSlot;

    public List<EquipmentData> currEquipmentData = new();
    public List<ForgeData> currForgeDatas = new();
    public Dictionary<int, EquipmentData> listEquipmentData_Sell = new();
    public Dictionary<int, ForgeData> listForgeData_Sell = new();

    /// <summary>Whether the rune grid is the one on show.</summary>
    public bool runesShown;

    public GameObject? baseTextSellMutipleItem;
    public Text? textSellMutipleItem, pageTxt, txtEmptyItem;
    public Button? nextBtn, prevBtn, autoEquipBtn, sellMutipleBtn;
    public InventoryTab?[] tabs = [];
    public GameObject? gridBackGroundItem, GridEquip, GridForge;
    /// <summary>The page dots (a <see cref="PageDotManager"/>); optional.</summary>
    public GameObject? pageDotManager;

    public CRAFTTYPE craftType = CRAFTTYPE.NODE;
    public bool isSellMultipleItem;
    public Color active = Color.white, deactive = new(0.58f, 0.69f, 0.76f, 1f);

    /// <summary>The word of the sell button in and out of multi-sell mode.</summary>
    public LocaliseText? sellButtonWord;
    public const string SellWord = "inventory_sell", SellDoneWord = "inventory_sell_done";

    readonly HubListeners listeners = new();

    static HeroDataManager Heroes => DataManager.Instance.HeroDataManager;
    static InventoryDataManager Items => DataManager.Instance.EquipmentDataManager;
    static ForgeDataManager Runes => DataManager.Instance.ForgeDataManager;

    public override void Awake()
    {
        instance = SceneSingletons.Hold(this, static () => instance = null);
        listeners.Add(DataEvents.ToHub(DataEventId.RELOAD_INVENTORY), (_, _) => Refresh())
            .Add(EventID.CHANGE_PAGE, (_, payload) =>
            {
                if (payload is int slot) OnSelectGearSlot(slot);
            })
            .Register();
        foreach (var tab in tabs)
            if (tab?.button is { } button)
            {
                var slot = tab.slot;
                button.onClick.AddListener(() =>
                {
                    if (slot == RuneTab) OnSelectForgeSlot();
                    else OnSelectGearSlot(slot);
                });
            }
        nextBtn?.onClick.AddListener(NextPage);
        prevBtn?.onClick.AddListener(PrevPage);
        autoEquipBtn?.onClick.AddListener(OnAutoEquip);
        sellMutipleBtn?.onClick.AddListener(OnEnableSellMutiple);
    }

    public override void OnDestroy() => listeners.Remove();

    public override void OnEnable()
    {
        if (!isInit)
        {
            foreach (var cell in equipmentShowerList) cell?.gameObject.SetActive(false);
            foreach (var cell in forgeIconShowerList) cell?.gameObject.SetActive(false);
            maxItemOnPage = equipmentShowerList.Length;
            isInit = true;
        }
        LeaveSellMode();
        OnSelectGearSlot(currGearSlot);
    }

    /// <summary>Whether <paramref name="shower"/> is one of the grid's cells.</summary>
    public bool IsCell(EquipmentIconShower shower) => Array.IndexOf(equipmentShowerList, shower) >= 0;

    /// <summary>Whether <paramref name="shower"/> is one of the rune grid's cells.</summary>
    public bool IsCell(ForgeIconShower shower) => Array.IndexOf(forgeIconShowerList, shower) >= 0;

    /// <summary>Shows the tab of <paramref name="gearSlot"/> from its first page.</summary>
    public void OnSelectGearSlot(int gearSlot)
    {
        if (gearSlot == RuneTab)
        {
            OnSelectForgeSlot();
            return;
        }
        runesShown = false;
        GridEquip?.SetActive(true);
        GridForge?.SetActive(false);
        currGearSlot = gearSlot;
        MarkTab(currGearSlot);
        var hero = HeroScreen.OwnedShownId();
        if (hero < 0) currEquipmentData = new List<EquipmentData>();
        else if (currGearSlot == -1) currEquipmentData = Items.GetAllEquipment(hero);
        else currEquipmentData = Items.GetEquipmentBySlot(currGearSlot, hero, true, craftType);
        // The forge's combine and extract list only the chosen item's slot.
        if (Items.currPromoteData is { } chosen && gearSlot != (int)chosen.geartype && craftType != CRAFTTYPE.ENHANCE) currEquipmentData.Clear();
        totalPage = InventoryRules.LastPage(currEquipmentData.Count, PageSize);
        BindingItem(0);
        ShowEmpty(currEquipmentData.Count == 0);
        NoticeEquipment();
    }

    /// <summary>Shows the loose runes from their first page (the runes the forge's mode may take while it picks).</summary>
    public void OnSelectForgeSlot()
    {
        runesShown = true;
        GridEquip?.SetActive(false);
        GridForge?.SetActive(true);
        currForgeDatas = Runes.GetAllForgeDataNotEquip(craftType);
        EquipmentDetailPanelView.instance?.unequipedDetailView?.ClosePanel();
        MarkTab(RuneTab);
        currGearSlot = 0;
        totalPage = InventoryRules.LastPage(currForgeDatas.Count, PageSize);
        BindingItemForge(0);
        ShowEmpty(currForgeDatas.Count == 0);
        NoticeEquipment();
    }

    void MarkTab(int slot)
    {
        foreach (var tab in tabs)
        {
            if (tab == null) continue;
            var on = tab.slot == slot;
            tab.selectedMark?.SetActive(on);
            if (tab.label != null) tab.label.color = on ? active : deactive;
        }
    }

    void ShowEmpty(bool empty)
    {
        txtEmptyItem?.gameObject.SetActive(empty);
        gridBackGroundItem?.SetActive(!empty);
    }

    int PageSize => maxItemOnPage > 0 ? maxItemOnPage : Math.Max(1, equipmentShowerList.Length);

    /// <summary>Lists the tab on show again (after a change of the items or of the hero).</summary>
    public void Refresh()
    {
        var page = currPage;
        if (runesShown) OnSelectForgeSlot();
        else OnSelectGearSlot(currGearSlot);
        // A refresh keeps the page when it still exists, so ticking or equipping does not jump back to the first.
        if (page > 0) Bind(Math.Min(page, totalPage));
    }

    /// <summary>
    /// Shows or hides multi-sell (hidden without an owned hero). Auto-equip stays for a hero not owned, where it says
    /// the hero must be unlocked first: it is the panel's default, so Enter and the keys that browse keep a button.
    /// </summary>
    public void ShowBrowsingButtons(bool shown)
    {
        autoEquipBtn?.gameObject.SetActive(craftType == CRAFTTYPE.NODE);
        sellMutipleBtn?.gameObject.SetActive(shown);
    }

    public void BindingItem(int page)
    {
        currPage = page;
        for (var i = 0; i < equipmentShowerList.Length; i++)
        {
            if (equipmentShowerList[i] is not { } cell) continue;
            var at = page * PageSize + i;
            if (at >= currEquipmentData.Count)
            {
                cell.gameObject.SetActive(false);
                continue;
            }
            var item = currEquipmentData[at];
            cell.gameObject.SetActive(true);
            cell.Show(item, true, false, null);
            cell.CheckTickSell(isSellMultipleItem, isSellMultipleItem && listEquipmentData_Sell.ContainsKey(item.idEquipment));
            cell.LoadIsNiewItem();
        }
        UpdatePageTxt();
    }

    public void BindingItemForge(int page)
    {
        currPage = page;
        for (var i = 0; i < forgeIconShowerList.Length; i++)
        {
            if (forgeIconShowerList[i] is not { } cell) continue;
            var at = page * PageSize + i;
            if (at >= currForgeDatas.Count)
            {
                cell.gameObject.SetActive(false);
                continue;
            }
            var rune = currForgeDatas[at];
            cell.gameObject.SetActive(true);
            cell.Show(rune, true, false, OnClickRune(cell));
            cell.CheckTickSell(isSellMultipleItem, isSellMultipleItem && listForgeData_Sell.ContainsKey(rune.idForge));
            cell.LoadIsNiewItem();
        }
        UpdatePageTxt();
    }

    static Action<ForgeData> OnClickRune(ForgeIconShower cell) => rune => EquipmentDetailPanelView.instance?.OnClickForgeIcon(rune, cell);

    /// <summary>Fills <paramref name="page"/> of the grid on show.</summary>
    void Bind(int page)
    {
        if (runesShown) BindingItemForge(page);
        else BindingItem(page);
    }

    public void UpdatePageTxt()
    {
        UpdatePageTxt((runesShown ? currForgeDatas.Count : currEquipmentData.Count) == 0);
        Shown(prevBtn, currPage > 0);
        Shown(nextBtn, currPage < totalPage);
    }

    /// <summary>The page counter, the page dots (none for an empty list) and whether the page buttons work.</summary>
    public void UpdatePageTxt(bool isempty)
    {
        if (pageTxt != null) pageTxt.text = InventoryRules.PageText(currPage, totalPage);
        // The dots take the number of pages: the last page's index would leave that page without its dot.
        var pages = isempty ? 0 : totalPage + 1;
        if (pageDotManager != null)
        {
            // More pages than dots would leave the dots of the list shown before.
            pageDotManager.SetActive(!isempty && pages <= PageDotManager.MaxPage);
            pageDotManager.GetComponent<PageDotManager>()?.ChangePage(currPage, pages);
        }
        if (prevBtn != null) prevBtn.interactable = currPage > 0;
        if (nextBtn != null) nextBtn.interactable = currPage < totalPage;
    }

    static void Shown(Button? button, bool shown)
    {
        if (button == null) return;
        button.interactable = shown;
        button.gameObject.SetActive(shown);
    }

    public void NextPage()
    {
        if (currPage < totalPage) Bind(currPage + 1);
    }

    public void PrevPage()
    {
        if (currPage > 0) Bind(currPage - 1);
    }

    /// <summary>The tabs' new-item marks; none while the forge picks.</summary>
    public void NoticeEquipment()
    {
        var hero = HeroScreen.OwnedShownId();
        foreach (var tab in tabs)
        {
            if (tab?.notice == null) continue;
            var news = tab.slot == RuneTab ? Runes.GetNoticeForge() : tab.slot >= 0 && Items.GetNoticeEquipmentHero(tab.slot, hero);
            tab.notice.SetActive(craftType == CRAFTTYPE.NODE && news);
        }
    }

    /// <summary>Puts the best item on every place of the hero on show: weapon, armour, both rings, outfit.</summary>
    public void OnAutoEquip()
    {
        var hero = HeroScreen.OwnedShownId();
        if (hero < 0)
        {
            EffectCurrencyManager.Instance?.ShowPopupLocalise("need_unlock_H");
        }
        else
        {
            DataManager.Instance.FireBaseDataManager.real_money_spent = "0";
            FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.core_item_auto_equip, 0f);
            Heroes.EquipItem(Items.HighestEquipment((int)GEARSLOT.Weapon, hero, -1));
            Heroes.EquipItem(Items.HighestEquipment((int)GEARSLOT.Armor, hero, -1));
            EquipGear(Items.HighestEquipment((int)GEARSLOT.Ring, hero, 0), 0);
            EquipGear(Items.HighestEquipment((int)GEARSLOT.Ring, hero, 1), 1);
            Heroes.EquipItem(Items.HighestEquipment((int)GEARSLOT.Custom, hero, -1));
        }
        DataEvents.Post(DataEventId.RELOAD_INVENTORY, this, null);
        HeroUpgradeViewManager.instance?.RefreshHeroUpgradeView();
    }

    /// <summary>Puts an item on the selected hero at ring place <paramref name="index"/> (0 or 1).</summary>
    public void EquipGear(EquipmentData? dataEquip, int index) => Heroes.EquipItem(dataEquip, index);

    // ---- multi-sell ----

    /// <summary>The sell button: enters multi-sell mode; in it, sells what is ticked (if anything) and leaves the mode.</summary>
    public void OnEnableSellMutiple()
    {
        if (!isSellMultipleItem)
        {
            isSellMultipleItem = true;
            baseTextSellMutipleItem?.SetActive(true);
            ShowTotal();
            SellButtonSays(SellDoneWord);
            Bind(currPage);
            return;
        }
        OnConfirmSellMultipleItem();
        LeaveSellMode();
        DataEvents.Post(DataEventId.RELOAD_INVENTORY, this, null);
    }

    /// <summary>Ticks or unticks an item; true when it is now ticked.</summary>
    public bool SellMultipleIconIconClick(EquipmentData item)
    {
        var ticked = !listEquipmentData_Sell.Remove(item.idEquipment);
        if (ticked) listEquipmentData_Sell[item.idEquipment] = item;
        ShowTotal();
        return ticked;
    }

    /// <summary>Ticks or unticks a rune; true when it is now ticked.</summary>
    public bool SellMultipleIconIconClick(ForgeData rune)
    {
        var ticked = !listForgeData_Sell.Remove(rune.idForge);
        if (ticked) listForgeData_Sell[rune.idForge] = rune;
        ShowTotal();
        return ticked;
    }

    int Ticked => listEquipmentData_Sell.Count + listForgeData_Sell.Count;

    int Total() => InventoryRules.SellTotal(listEquipmentData_Sell.Values, listForgeData_Sell.Values);

    void ShowTotal()
    {
        if (textSellMutipleItem != null) textSellMutipleItem.text = CountingRules.Amount(Total());
    }

    /// <summary>Sells the ticked items for their gold and asks for the cloud save.</summary>
    public void OnConfirmSellMultipleItem()
    {
        if (Ticked == 0) return;
        if (listEquipmentData_Sell.Count > 0) Items.SellMutipleEquipment(listEquipmentData_Sell.Values.ToList());
        listEquipmentData_Sell.Clear();
        if (listForgeData_Sell.Count > 0) Runes.SellMutipleForge(listForgeData_Sell.Values.ToList());
        listForgeData_Sell.Clear();
        GameServices.Current.CloudSaves.Save(SellSaveLocation);
        Refresh();
        HeroUpgradeViewManager.instance?.RefreshHeroUpgradeView();
    }

    void SellButtonSays(string key)
    {
        if (sellButtonWord == null) return;
        sellButtonWord.SetValue(key);
        if (sellButtonWord.textUI != null) sellButtonWord.textUI.text = LanguageDictionary.getWord(key) ?? "";
    }

    void LeaveSellMode()
    {
        isSellMultipleItem = false;
        baseTextSellMutipleItem?.SetActive(false);
        listEquipmentData_Sell.Clear();
        listForgeData_Sell.Clear();
        SellButtonSays(SellWord);
    }
}
