namespace Game.Home;

/// <summary>
/// A rune card: the rune's rarity, name, family and stat beside its picture. The forge's card (a home popup over the
/// forge's list; Esc closes it) puts the rune into the forge or takes it out (Enter); the inventory's card lies among
/// the item cards and sells the rune for its price, after the cards' question.
/// </summary>
public sealed class ForgeDetailView : Behaviour
{
    /// <summary>The popup id of the rune card.</summary>
    public const int CardPopup = 52;

    public Text? rarityTxt, equipmentNameTxt, typeForgeText;
    public StatShower? mainStatShowers;
    public ForgeIconShower? forgeIconShower;
    public Button? selectBtn, closeBtn, sellBtn;
    /// <summary>The gold the rune sells for.</summary>
    public Text? sellPriceTxt;
    /// <summary>The item cards' owner, for the inventory's card; none for the forge's.</summary>
    public EquipmentDetailPanelView? hub;
    public LocaliseText? selectWord;
    public ForgeData? myData;
    public ForgeDataConfig? myConfig;

    public const string SelectWord = "forge_put_in", RemoveWord = "forge_take_out";

    static ForgeDataManager Runes => DataManager.Instance.ForgeDataManager;

    public override void Awake()
    {
        selectBtn?.onClick.AddListener(SelectItemForge);
        closeBtn?.onClick.AddListener(ClosePanel);
        sellBtn?.onClick.AddListener(SellForge);
    }

    public void ShowForgeData(ForgeData tempForgeData, bool isEquiped)
    {
        var rune = Runes.GetForgeDataById(tempForgeData.idForge) ?? tempForgeData;
        myData = rune;
        myConfig = Runes.GetBaseForgeConfig(rune.idConfig);
        var table = DataSeams.EquipmentTable();
        var rarity = (int)rune.rarity;
        if (rarityTxt != null)
        {
            rarityTxt.text = Word(ScriptableObjectData.EquipmentRarityToString(rarity).ToLowerInvariant() + EquipmentDetailView.RankSuffix);
            if (table != null && rarity >= 0 && rarity < table.rarityTextColor.Length)
            {
                var c = table.rarityTextColor[rarity];
                rarityTxt.color = new Color(c.r, c.g, c.b, c.a);
            }
        }
        if (equipmentNameTxt != null) equipmentNameTxt.text = Word((myConfig?.nameForgeConfig ?? rune.nameForge ?? "").ToLowerInvariant());
        if (typeForgeText != null) typeForgeText.text = myConfig == null ? "" : Word(myConfig.rune.ToString().ToLowerInvariant() + "_label");
        if (mainStatShowers != null)
        {
            if (rune.Atribute is { } att) mainStatShowers.ShowStat(att, rune.rarity, null);
            else mainStatShowers.gameObject.SetActive(false);
        }
        forgeIconShower?.Show(rune, false, false, null);
        // The card is the rune's own: the list's new mark has no place on it.
        forgeIconShower?.notice?.SetActive(false);
        if (sellPriceTxt != null) sellPriceTxt.text = CountingRules.Amount(InventoryRules.SellValue(rune));
        if (hub != null)
        {
            loadButton(CRAFTTYPE.NODE);
            gameObject.SetActive(true);
            return;
        }
        loadButton(PromotePanelView.instance?.craftType ?? CRAFTTYPE.NODE);
        if (PanelManager.Instance is { } manager && manager.listItemPopup.Any(p => p != null && p.idPopup == CardPopup)) manager.OpenPopup(CardPopup);
        else (GetComponentInParent<ItemPopup>(true)?.gameObject ?? gameObject).SetActive(true);
    }

    /// <summary>The select button's word: out when the rune is in the forge already, else in.</summary>
    public void loadButton(CRAFTTYPE craftType)
    {
        selectBtn?.gameObject.SetActive(craftType is CRAFTTYPE.COMBINE or CRAFTTYPE.ENHANCE);
        sellBtn?.gameObject.SetActive(craftType == CRAFTTYPE.NODE);
        if (selectWord == null || myData == null) return;
        var key = PromotePanelView.instance?.Holds(myData) == true ? RemoveWord : SelectWord;
        selectWord.SetValue(key);
        if (selectWord.textUI != null) selectWord.textUI.text = Word(key);
    }

    /// <summary>Puts the rune into the forge, or takes it out, and closes the card.</summary>
    public void SelectItemForge()
    {
        var rune = myData;
        ClosePanel();
        if (rune != null) PromotePanelView.instance?.PickRune(rune);
    }

    /// <summary>Asks the item cards' question for the rune's sale.</summary>
    public void SellForge()
    {
        if (myData != null) hub?.OnclickSellItem(myData);
    }

    public void ClosePanel()
    {
        myData = null;
        if (hub != null)
        {
            gameObject.SetActive(false);
            hub.forgeData = null;
            return;
        }
        GetComponentInParent<ItemPopup>()?.ClosePopup();
    }

    static string Word(string key) => LanguageDictionary.getWord(key) ?? "";
}
