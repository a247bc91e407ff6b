namespace Game.Home;

/// <summary>
/// The item cards over the heroes screen, opened by a click on an inventory cell: the card of the clicked item and,
/// beside it, the card of what the hero wears in that place (or the worn item's card alone), a loose rune's card, and
/// the sale's question.
/// The cards are one of home's popups, so Esc closes them and Enter presses the cards' default: equip a candidate,
/// else level up the worn item (or take it off at its top level), else, while the question shows, sell.
/// </summary>
public sealed class EquipmentDetailPanelView : Behaviour
{
    public static EquipmentDetailPanelView? instance;

    /// <summary>The popup id of the cards.</summary>
    public const int CardsPopup = 31;

    /// <summary>Where a sale from a card asks for the cloud save.</summary>
    public const string SellSaveLocation = "sell_item";

    public EquipmentData? equipedData, unEquipedData;
    public EquipmentDetailView? unequipedDetailView, equipedDetailView;
    /// <summary>The rune shown by the rune card, and the card.</summary>
    public ForgeData? forgeData;
    public ForgeDetailView? forgeDetailView;

    /// <summary>The popup holding the cards, its default button, and the sale's question with its price and yes.</summary>
    public ItemPopup? cards;
    public PanelDefault? cardsDefault;
    public GameObject? PanelSellItem;
    public Text? sellPriceTxt;
    public Button? sellYesBtn, sellNoBtn, closeBtn;

    public EquipmentData? currentEquipmentDataSell;
    public ForgeData? currentForgeDataSell;

    static ForgeDataManager Runes => DataManager.Instance.ForgeDataManager;

    static InventoryDataManager Items => DataManager.Instance.EquipmentDataManager;
    static HeroDataManager Heroes => DataManager.Instance.HeroDataManager;

    public override void Awake()
    {
        instance = SceneSingletons.Hold(this, static () => instance = null);
        sellYesBtn?.onClick.AddListener(OnclickConfirmSell);
        sellNoBtn?.onClick.AddListener(CancelSell);
        closeBtn?.onClick.AddListener(() => CloseAllPanel());
    }

    public override void Start() => RegisterCards();

    /// <summary>Makes the cards one of home's popups, drawn over the wallet and the tab bar with the others.</summary>
    void RegisterCards()
    {
        if (cards == null || PanelManager.Instance is not { } manager || manager.listItemPopup.Contains(cards)) return;
        var others = manager.listItemPopup.Where(p => p != null && p.transform.parent == cards.transform.parent).ToList();
        if (others.Count > 0) cards.transform.SetSiblingIndex(others.Max(p => p!.transform.GetSiblingIndex()));
        manager.listItemPopup = [.. manager.listItemPopup, cards];
    }

    public override void OnDisable() => CloseAllPanel();

    /// <summary>A cell's click: in multi-sell mode its tick; else the item's card beside the worn one of its place.</summary>
    public void OnClickEquipmentIcon(EquipmentData item, EquipmentIconShower shower)
    {
        if (InventoryView.instance is not { } view || !view.IsCell(shower)) return;
        if (view.isSellMultipleItem)
        {
            shower.CheckTickSell(true, view.SellMultipleIconIconClick(item));
            return;
        }
        if (view.craftType != CRAFTTYPE.NODE || HeroScreen.OwnedShownId() < 0) return;
        var stored = Items.GetEquipmentById(item.idEquipment) ?? item;
        Open();
        if (stored.isEquipedByHeroID != -1)
        {
            unequipedDetailView?.ClosePanel();
            ShowWorn(stored);
        }
        else
        {
            unEquipedData = stored;
            if (WornFor(stored) is { } worn) ShowWorn(worn);
            else equipedDetailView?.ClosePanel();
            unequipedDetailView?.ShowEquipment(stored, false);
            // The worn card compares against the candidate, shown after it.
            if (equipedData != null) equipedDetailView?.Refresh();
        }
        ChooseDefault();
    }

    /// <summary>A rune cell's click: in multi-sell mode its tick; else the rune's card (a new rune loses its mark).</summary>
    public void OnClickForgeIcon(ForgeData rune, ForgeIconShower shower)
    {
        if (InventoryView.instance is not { } view || !view.IsCell(shower)) return;
        if (view.isSellMultipleItem)
        {
            shower.CheckTickSell(true, view.SellMultipleIconIconClick(rune));
            return;
        }
        if (view.craftType != CRAFTTYPE.NODE || Runes.GetForgeDataById(rune.idForge) is not { } stored) return;
        if (stored.isNewItem)
        {
            Runes.SetOldItem(stored);
            DataEvents.Post(DataEventId.RELOAD_INVENTORY, this, null);
        }
        Open();
        unequipedDetailView?.ClosePanel();
        equipedDetailView?.ClosePanel();
        forgeData = stored;
        forgeDetailView?.ShowForgeData(stored, false);
        ChooseDefault();
    }

    void ShowWorn(EquipmentData item)
    {
        equipedData = item;
        equipedDetailView?.ShowEquipment(item, true);
    }

    /// <summary>What the selected hero wears where <paramref name="candidate"/> would go (for a ring, the place it would fill).</summary>
    static EquipmentData? WornFor(EquipmentData candidate)
    {
        if (Heroes.getSelectedHero() is not { } hero) return null;
        var worn = hero.gears.Select(Items.GetEquipmentById).Where(i => i != null && i.geartype == candidate.geartype).Select(i => i!).ToList();
        if (candidate.geartype != GEARSLOT.Ring) return worn.FirstOrDefault();
        var place = ItemCardRules.RingPlace(worn);
        return worn.FirstOrDefault(r => r.indexItemEquip == place);
    }

    void Open()
    {
        RegisterCards();
        PanelSellItem?.SetActive(false);
        currentEquipmentDataSell = null;
        currentForgeDataSell = null;
        forgeDetailView?.ClosePanel();
        if (cards == null) return;
        if (PanelManager.Instance is { } manager) manager.OpenPopup(CardsPopup);
        else cards.gameObject.SetActive(true);
    }

    /// <summary>Redraws the card that is not <paramref name="changed"/>, so its colours follow the change.</summary>
    public void RedrawOther(EquipmentDetailView changed)
    {
        var other = changed == equipedDetailView ? unequipedDetailView : equipedDetailView;
        other?.Refresh();
    }

    /// <summary>Points Enter at the button the cards are for now.</summary>
    public void ChooseDefault()
    {
        if (cardsDefault == null) return;
        Button? chosen = null;
        if (PanelSellItem != null && PanelSellItem.activeSelf) chosen = sellYesBtn;
        else if (forgeDetailView is { } rune && rune.gameObject.activeSelf) chosen = rune.sellBtn;
        else if (unequipedDetailView is { } candidate && candidate.gameObject.activeSelf) chosen = candidate.equipBtn;
        else if (equipedDetailView is { } worn && worn.gameObject.activeSelf)
            chosen = worn.enhanceBtn != null && worn.enhanceBtn.gameObject.activeSelf ? worn.enhanceBtn : worn.unequipBtn;
        cardsDefault.button = chosen ?? closeBtn;
    }

    /// <summary>Asks the sale's question for <paramref name="item"/> with the gold it brings.</summary>
    public void OnclickSellItem(EquipmentData item)
    {
        currentEquipmentDataSell = item;
        if (sellPriceTxt != null) sellPriceTxt.text = CountingRules.Amount(ItemCardRules.SellPrice(Items.GetEquipmentById(item.idEquipment) ?? item));
        PanelSellItem?.SetActive(true);
        ChooseDefault();
    }

    /// <summary>Asks the sale's question for <paramref name="rune"/> with the gold it brings.</summary>
    public void OnclickSellItem(ForgeData rune)
    {
        currentEquipmentDataSell = null;
        currentForgeDataSell = rune;
        if (sellPriceTxt != null) sellPriceTxt.text = CountingRules.Amount(InventoryRules.SellValue(Runes.GetForgeDataById(rune.idForge) ?? rune));
        PanelSellItem?.SetActive(true);
        ChooseDefault();
    }

    public void CancelSell()
    {
        PanelSellItem?.SetActive(false);
        currentEquipmentDataSell = null;
        currentForgeDataSell = null;
        ChooseDefault();
    }

    /// <summary>The question's yes: the sale for its gold, then the cloud save.</summary>
    public void OnclickConfirmSell()
    {
        if (currentForgeDataSell is { } sold)
        {
            if (Runes.GetForgeDataById(sold.idForge) is { idEquipment: ForgeData.Free } rune)
            {
                Runes.SellForgeById(rune.idForge);
                GameServices.Current.CloudSaves.Save(SellSaveLocation);
            }
            CloseAllPanel();
            return;
        }
        if (currentEquipmentDataSell is not { } item || Items.GetEquipmentById(item.idEquipment) is not { } stored)
        {
            CancelSell();
            return;
        }
        var before = Heroes.GetSelectedDataHero();
        EquipmentDetailView.Describe(stored);
        Items.SellEquipmentById(stored.idEquipment);
        EquipmentDetailView.SetHeroChange(before, Heroes.GetSelectedDataHero());
        FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.core_item_sell, 0f);
        GameServices.Current.CloudSaves.Save(SellSaveLocation);
        CloseAllPanel();
    }

    /// <summary>Closes both cards and the question, and brings the inventory and the hero screen up to date.</summary>
    public void CloseAllPanel(bool keepHighlight = false)
    {
        var wasOpen = equipedData != null || unEquipedData != null || forgeData != null || (cards != null && cards.gameObject.activeSelf);
        unequipedDetailView?.ClosePanel();
        equipedDetailView?.ClosePanel();
        forgeDetailView?.ClosePanel();
        PanelSellItem?.SetActive(false);
        currentEquipmentDataSell = null;
        currentForgeDataSell = null;
        if (cards != null && cards.gameObject.activeSelf) cards.ClosePopup();
        if (!wasOpen) return;
        DataEvents.Post(DataEventId.RELOAD_INVENTORY, this, null);
        if (HeroUpgradeViewManager.instance is { } hero)
        {
            hero.RefreshHeroUpgradeView();
            if (!keepHighlight) hero.ResetHighLight();
        }
    }
}

/// <summary>Tells the cards' owner when the popup holding them goes (Esc, another popup, the panel closing).</summary>
public sealed class ItemCardsLayer : Behaviour
{
    public EquipmentDetailPanelView? hub;

    public override void OnDisable() => hub?.CloseAllPanel();
}
