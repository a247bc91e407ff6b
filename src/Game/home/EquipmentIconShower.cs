namespace Game.Home;

/// <summary>
/// One equipment icon (the inventory's cells, the hero screen's places): the item's picture on its rarity's frame,
/// its level or the max-level word, and the marks for a new item, a worn one and the multi-sell tick.
/// </summary>
public sealed class EquipmentIconShower : Behaviour
{
    public Image? icon, background;
    public Text? lvlTxt, lvlLabel;
    public EquipmentConfig? myConfig;
    public Action<EquipmentData>? onClickDelegate;
    public EquipmentData? myData;
    public bool canClick;

    /// <summary>Sit on the round frames rather than the square ones.</summary>
    public bool circleBorder;

    public bool isNewItem;
    public GameObject? notice, equiped_Notice, base_SellTick, sell_Tick;

    public const string MaxLevelWord = "max_level_label";

    static InventoryDataManager Items => DataManager.Instance.EquipmentDataManager;

    public void Show(EquipmentData equipmentData, bool canClick, bool useEffect, Action<EquipmentData>? onClick)
    {
        myData = equipmentData;
        isNewItem = equipmentData.isNewItem;
        myConfig = Items.GetEquipmentConfigByData(equipmentData);
        var table = DataSeams.EquipmentTable();
        var rarity = (int)equipmentData.rarity;
        if (icon != null && myConfig != null && Resources.Load<Sprite>(myConfig.gearByrarityIcon) is { } picture) icon.sprite = picture;
        var frames = circleBorder ? table?.rarityBackgroundCircle : table?.rarityBackground;
        if (background != null && frames != null && rarity >= 0 && rarity < frames.Length && Resources.Load<Sprite>(frames[rarity]) is { } frame)
            background.sprite = frame;
        var max = table != null && rarity >= 0 && rarity < table.maxLevelPerRarity.Length ? table.maxLevelPerRarity[rarity] : int.MaxValue;
        if (lvlTxt != null)
            lvlTxt.text = equipmentData.level >= max ? LanguageDictionary.getWord(MaxLevelWord) ?? "" : equipmentData.level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        lvlLabel?.gameObject.SetActive(equipmentData.level < max);
        notice?.SetActive(isNewItem);
        equiped_Notice?.SetActive(equipmentData.isEquipedByHeroID != -1);
        onClickDelegate = onClick;
        this.canClick = canClick;
    }

    public void CheckTickSell(bool sellEnable, bool select)
    {
        base_SellTick?.SetActive(sellEnable);
        sell_Tick?.SetActive(sellEnable && select);
    }

    /// <summary>The new mark: while browsing it stays until the next fill; in a forge mode it is not shown.</summary>
    public void LoadIsNiewItem()
    {
        if (!isNewItem)
        {
            notice?.SetActive(false);
            return;
        }
        notice?.SetActive(true);
        if (InventoryView.instance is { } view && view.craftType != CRAFTTYPE.NODE) notice?.SetActive(false);
        else isNewItem = false;
    }

    public void OnClick()
    {
        if (!canClick || myData == null) return;
        var view = InventoryView.instance;
        var selling = view != null && view.isSellMultipleItem;
        EquipmentDetailPanelView.instance?.OnClickEquipmentIcon(myData, this);
        onClickDelegate?.Invoke(myData);
        if (myData.isNewItem && !selling && (view == null || view.craftType == CRAFTTYPE.NODE))
        {
            isNewItem = false;
            Items.SetOldItem(myData);
            DataEvents.Post(DataEventId.RELOAD_INVENTORY, this, null);
        }
    }
}
