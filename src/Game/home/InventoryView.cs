namespace Game.Home;

/// <summary>
/// The inventory of the hero screen: a paged grid of the items of one gear-slot tab (or of every slot) that the hero
/// on show could put on, with the page counter and buttons, new-item marks on the tabs, auto-equip, and a multi-sell
/// mode whose sale is confirmed first and then asks for the cloud save. While the forge picks from it, its
/// <see cref="craftType"/> lists what the forge may take.
/// </summary>
public sealed class InventoryView : Behaviour
{
    public static InventoryView? instance;

    /// <summary>The popup id of the multi-sell's question.</summary>
    public const int SellConfirmPopup = 30;

    /// <summary>Where the multi-sell asks for the cloud save.</summary>
    public const string SellSaveLocation = "sell_multiple_item";

    public EquipmentIconShower?[] equipmentShowerList = [];
    public int currPage, totalPage, maxItemOnPage;
    public bool isInit;

    /// <summary>The tab on show, a gear slot; -1 lists every slot.</summary>
    public int currGearSlot;

    public List<EquipmentData> currEquipmentData = new();
    public Dictionary<int, EquipmentData> listEquipmentData_Sell = new();

    public GameObject? baseTextSellMutipleItem;
    public Text? textSellMutipleItem, pageTxt, txtEmptyItem;
    public Button? nextBtn, prevBtn, autoEquipBtn, sellMutipleBtn;
    public InventoryTab?[] tabs = [];
    public GameObject? gridBackGroundItem, GridEquip;

    public CRAFTTYPE craftType = CRAFTTYPE.NODE;
    public bool isSellMultipleItem;
    public Color active = Color.white, deactive = new(0.58f, 0.69f, 0.76f, 1f);

    /// <summary>The multi-sell's question and its total.</summary>
    public ItemPopup? sellConfirm;
    public Text? sellConfirmTotal;

    /// <summary>The word of the sell button in and out of multi-sell mode.</summary>
    public LocaliseText? sellButtonWord;
    public const string SellWord = "inventory_sell", SellDoneWord = "inventory_sell_done";

    readonly HubListeners listeners = new();

    static HeroDataManager Heroes => DataManager.Instance.HeroDataManager;
    static InventoryDataManager Items => DataManager.Instance.EquipmentDataManager;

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
                button.onClick.AddListener(() => OnSelectGearSlot(slot));
            }
        nextBtn?.onClick.AddListener(NextPage);
        prevBtn?.onClick.AddListener(PrevPage);
        autoEquipBtn?.onClick.AddListener(OnAutoEquip);
        sellMutipleBtn?.onClick.AddListener(OnEnableSellMutiple);
    }

    public override void Start() => RegisterQuestion();

    /// <summary>Makes the question one of home's popups, so Esc closes it first and Enter answers it, not the panel under it.</summary>
    void RegisterQuestion()
    {
        if (sellConfirm == null || PanelManager.Instance is not { } manager || manager.listItemPopup.Contains(sellConfirm)) return;
        // Drawn with the other popups, over the wallet and the tab bar.
        var others = manager.listItemPopup.Where(p => p != null && p.transform.parent == sellConfirm.transform.parent).ToList();
        if (others.Count > 0) sellConfirm.transform.SetSiblingIndex(others.Max(p => p!.transform.GetSiblingIndex()));
        manager.listItemPopup = [.. manager.listItemPopup, sellConfirm];
    }

    public override void OnDestroy() => listeners.Remove();

    public override void OnEnable()
    {
        if (!isInit)
        {
            foreach (var cell in equipmentShowerList) cell?.gameObject.SetActive(false);
            maxItemOnPage = equipmentShowerList.Length;
            isInit = true;
        }
        LeaveSellMode();
        OnSelectGearSlot(currGearSlot);
    }

    public override void OnDisable() => sellConfirm?.ClosePopup();

    /// <summary>Whether <paramref name="shower"/> is one of the grid's cells.</summary>
    public bool IsCell(EquipmentIconShower shower) => Array.IndexOf(equipmentShowerList, shower) >= 0;

    /// <summary>Shows the tab of <paramref name="gearSlot"/> from its first page.</summary>
    public void OnSelectGearSlot(int gearSlot)
    {
        GridEquip?.SetActive(true);
        currGearSlot = gearSlot;
        foreach (var tab in tabs)
        {
            if (tab == null) continue;
            var on = tab.slot == currGearSlot;
            tab.selectedMark?.SetActive(on);
            if (tab.label != null) tab.label.color = on ? active : deactive;
        }
        var hero = HeroScreen.OwnedShownId();
        if (hero < 0) currEquipmentData = new List<EquipmentData>();
        else if (currGearSlot == -1) currEquipmentData = Items.GetAllEquipment(hero);
        else currEquipmentData = Items.GetEquipmentBySlot(currGearSlot, hero, true, craftType);
        // The forge's combine and extract list only the chosen item's slot.
        if (Items.currPromoteData is { } chosen && gearSlot != (int)chosen.geartype && craftType != CRAFTTYPE.ENHANCE) currEquipmentData.Clear();
        totalPage = InventoryRules.LastPage(currEquipmentData.Count, PageSize);
        BindingItem(0);
        var empty = currEquipmentData.Count == 0;
        txtEmptyItem?.gameObject.SetActive(empty);
        gridBackGroundItem?.SetActive(!empty);
        NoticeEquipment();
    }

    int PageSize => maxItemOnPage > 0 ? maxItemOnPage : Math.Max(1, equipmentShowerList.Length);

    /// <summary>Lists the tab on show again (after a change of the items or of the hero).</summary>
    public void Refresh()
    {
        var page = currPage;
        OnSelectGearSlot(currGearSlot);
        // A refresh keeps the page when it still exists, so ticking or equipping does not jump back to the first.
        if (page > 0) BindingItem(Math.Min(page, totalPage));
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

    public void UpdatePageTxt()
    {
        if (pageTxt != null) pageTxt.text = InventoryRules.PageText(currPage, totalPage);
        Shown(prevBtn, currPage > 0);
        Shown(nextBtn, currPage < totalPage);
    }

    static void Shown(Button? button, bool shown)
    {
        if (button == null) return;
        button.interactable = shown;
        button.gameObject.SetActive(shown);
    }

    public void NextPage()
    {
        if (currPage < totalPage) BindingItem(currPage + 1);
    }

    public void PrevPage()
    {
        if (currPage > 0) BindingItem(currPage - 1);
    }

    /// <summary>The tabs' new-item marks; none while the forge picks.</summary>
    public void NoticeEquipment()
    {
        var hero = HeroScreen.OwnedShownId();
        foreach (var tab in tabs)
        {
            if (tab?.notice == null) continue;
            tab.notice.SetActive(craftType == CRAFTTYPE.NODE && tab.slot >= 0 && Items.GetNoticeEquipmentHero(tab.slot, hero));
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

    /// <summary>The sell button: enters multi-sell mode; in it, asks to sell the ticked items (or leaves with none ticked).</summary>
    public void OnEnableSellMutiple()
    {
        if (!isSellMultipleItem)
        {
            isSellMultipleItem = true;
            baseTextSellMutipleItem?.SetActive(true);
            ShowTotal();
            SellButtonSays(SellDoneWord);
            BindingItem(currPage);
            return;
        }
        if (listEquipmentData_Sell.Count == 0 || sellConfirm == null)
        {
            if (listEquipmentData_Sell.Count > 0) OnConfirmSellMultipleItem();
            LeaveSellMode();
            DataEvents.Post(DataEventId.RELOAD_INVENTORY, this, null);
            return;
        }
        if (sellConfirmTotal != null) sellConfirmTotal.text = CountingRules.Amount(Total());
        RegisterQuestion();
        if (PanelManager.Instance is { } manager) manager.OpenPopup(SellConfirmPopup);
        else sellConfirm.gameObject.SetActive(true);
    }

    /// <summary>The question's yes: the sale, the end of the mode and the cloud save.</summary>
    public void ConfirmSell()
    {
        sellConfirm?.ClosePopup();
        if (!isSellMultipleItem) return;
        OnConfirmSellMultipleItem();
        LeaveSellMode();
        DataEvents.Post(DataEventId.RELOAD_INVENTORY, this, null);
    }

    /// <summary>The question's no: the mode and the ticks stay.</summary>
    public void CancelSell() => sellConfirm?.ClosePopup();

    /// <summary>Ticks or unticks an item; true when it is now ticked.</summary>
    public bool SellMultipleIconIconClick(EquipmentData item)
    {
        var ticked = !listEquipmentData_Sell.Remove(item.idEquipment);
        if (ticked) listEquipmentData_Sell[item.idEquipment] = item;
        ShowTotal();
        return ticked;
    }

    int Total() => InventoryRules.SellTotal(listEquipmentData_Sell.Values, []);

    void ShowTotal()
    {
        if (textSellMutipleItem != null) textSellMutipleItem.text = CountingRules.Amount(Total());
    }

    /// <summary>Sells the ticked items for their gold and asks for the cloud save.</summary>
    public void OnConfirmSellMultipleItem()
    {
        if (listEquipmentData_Sell.Count == 0) return;
        Items.SellMutipleEquipment(listEquipmentData_Sell.Values.ToList());
        listEquipmentData_Sell.Clear();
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
        SellButtonSays(SellWord);
    }
}
