namespace Game.Home;

/// <summary>One rune icon (the forge's list and slots, the results): the rune's stone on its rarity's frame and its new mark.</summary>
public sealed class ForgeIconShower : Behaviour
{
    public Image? icon, background;
    public ForgeDataConfig? myConfig;
    public Action<ForgeData>? onClickDelegate;
    public ForgeData? myData;
    public bool canClick, isNewItem;
    public GameObject? notice;
    /// <summary>The multi-sell's check box and its tick (the inventory's cells only).</summary>
    public GameObject? base_SellTick, sell_Tick;

    static ForgeDataManager Runes => DataManager.Instance.ForgeDataManager;

    public void Show(ForgeData rune, bool canClick, bool useEffect, Action<ForgeData>? onClick)
    {
        Fill(rune, full: false);
        notice?.SetActive(isNewItem);
        onClickDelegate = onClick;
        this.canClick = canClick;
    }

    /// <summary>The rune as a result shows it: its full picture, not clickable.</summary>
    public void ShowExtract(ForgeData rune)
    {
        Fill(rune, full: true);
        notice?.SetActive(false);
        onClickDelegate = null;
        canClick = false;
    }

    void Fill(ForgeData rune, bool full)
    {
        myData = rune;
        isNewItem = rune.isNewItem;
        myConfig = Runes.GetBaseForgeConfig(rune.idConfig);
        var path = full ? myConfig?.FullIconForge : myConfig?.IconForge;
        if (icon != null && !string.IsNullOrEmpty(path) && Resources.Load<Sprite>(path) is { } picture) icon.sprite = picture;
        var frames = DataSeams.EquipmentTable()?.rarityBackground;
        var rarity = (int)rune.rarity;
        if (background != null && frames != null && rarity >= 0 && rarity < frames.Length && Resources.Load<Sprite>(frames[rarity]) is { } frame)
            background.sprite = frame;
    }

    public void CheckTickSell(bool sellEnable, bool select)
    {
        base_SellTick?.SetActive(sellEnable);
        sell_Tick?.SetActive(sellEnable && select);
    }

    /// <summary>The new mark: shown while the rune is new, hidden while the inventory picks for the forge.</summary>
    public void LoadIsNiewItem()
    {
        notice?.SetActive(isNewItem && InventoryView.instance is not { craftType: not CRAFTTYPE.NODE });
    }

    public void OnClick()
    {
        if (!canClick || myData == null) return;
        var rune = myData;
        onClickDelegate?.Invoke(rune);
        // A tick in multi-sell mode leaves the new mark alone.
        if (!rune.isNewItem || InventoryView.instance is { isSellMultipleItem: true } view && view.IsCell(this)) return;
        isNewItem = false;
        notice?.SetActive(false);
        Runes.SetOldItem(rune);
    }
}
