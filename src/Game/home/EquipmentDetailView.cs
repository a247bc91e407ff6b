using System.Globalization;

namespace Game.Home;

/// <summary>
/// One equipment card: the item's rarity, name and level, its picture, its main stat (coloured against the other
/// card's item of the same slot), its rune places, the level-up price or the max-level mark, the sell price, and the
/// buttons that equip or take it off, level it up with gold and sell it. The worn card shows the item the hero wears.
/// The forge's card shows the same, with one button instead: Select, which puts the item into the forge or takes it out.
/// The labyrinth shop's card shows an offer with the range of its main stat and no buttons of its own.
/// </summary>
public sealed class EquipmentDetailView : Behaviour
{
    public Text? rarityTxt, equipmentNameTxt, levelTxt, upgradePriceTxt, sellPriceTxt;
    public StatShower? mainStat;
    public StatShower?[] subsStatShowers = [];
    public GameObject? maxLevelImage, baseRequires;
    /// <summary>The level-up's crystal requirement lines beside the gold price: the crystals owned over the row's 0.</summary>
    public RequiresShower?[] requiresShowers = [];
    public EquipmentIconShower? equipmentIcon;
    /// <summary>The portrait of the hero the item is for (optional): shown on a shop offer's card, except for a ring, which fits every hero.</summary>
    public Image? IconGearOfHero;
    public Button? equipBtn, unequipBtn, enhanceBtn, sellBtn;
    /// <summary>Takes the item to the forge's combine; shown while it can still rise a rarity.</summary>
    public Button? promoteBtn;
    public EquipmentDetailPanelView? hub;
    /// <summary>The forge's card: its Select and the word on it.</summary>
    public bool forForge;
    public Button? Select;
    public LocaliseText? selectWord;

    public EquipmentConfig? myConfig;
    public EquipmentData? myData;

    /// <summary>The next level's gold, or 0 when the card offers no level-up.</summary>
    public int goldNeedToUpgrade;

    public bool isModified, isEquiped;

    public const string RankSuffix = "_rank_item", LevelWord = "level_equipment_label";
    public const string EquipSave = "equip_gear", UnequipSave = "unequip_gear", UpgradeSave = "upgrade_gear", SellSave = EquipmentDetailPanelView.SellSaveLocation;

    readonly HubListeners listeners = new();

    static InventoryDataManager Items => DataManager.Instance.EquipmentDataManager;
    static HeroDataManager Heroes => DataManager.Instance.HeroDataManager;

    public override void Awake()
    {
        equipBtn?.onClick.AddListener(EquipGear);
        unequipBtn?.onClick.AddListener(UnEquipGear);
        enhanceBtn?.onClick.AddListener(EnhanceGear);
        sellBtn?.onClick.AddListener(SellGear);
        promoteBtn?.onClick.AddListener(PromoteClick);
        Select?.onClick.AddListener(SelectItemEquipment);
        listeners.Add(EventID.ON_MODIFIER_EQUIPMENT, (_, _) => Refresh())
            .Add(EventID.CHANGE_LOCALIZE_TEXT, (_, _) => Refresh())
            .Register();
    }

    public override void OnDestroy() => listeners.Remove();

    public override void OnEnable() => isModified = false;

    /// <summary>The other card's item, read again, when it is of this item's slot.</summary>
    AtributeEquipment? Compared()
    {
        var other = hub == null ? null : isEquiped ? hub.unEquipedData : hub.equipedData;
        if (other == null || myData == null) return null;
        var stored = Items.GetEquipmentById(other.idEquipment);
        return stored != null && stored.geartype == myData.geartype && stored.arrMainAtribute.Length > 0 ? stored.arrMainAtribute[0] : null;
    }

    public void ShowEquipment(EquipmentData equipmentData, bool isEquiped)
    {
        shopOffer = false;
        myData = equipmentData;
        this.isEquiped = isEquiped;
        myConfig = Items.GetEquipmentConfigByData(equipmentData);
        var table = DataSeams.EquipmentTable();
        var max = ShowHeading(equipmentData, table);
        var outfit = equipmentData.geartype == GEARSLOT.Custom;

        if (mainStat != null)
        {
            if (outfit || equipmentData.arrMainAtribute.Length == 0) mainStat.gameObject.SetActive(false);
            else mainStat.ShowStat(equipmentData.arrMainAtribute[0], equipmentData.rarity, Compared());
        }
        ShowRunes(equipmentData);

        // A price is shown and charged only when this item has one now: never the last item's.
        var gold = ItemCardRules.LevelUpGold(equipmentData, myConfig, max);
        goldNeedToUpgrade = gold ?? 0;
        var atMax = equipmentData.level >= max;
        baseRequires?.SetActive(gold != null);
        enhanceBtn?.gameObject.SetActive(gold != null);
        maxLevelImage?.SetActive(atMax && !outfit);
        if (upgradePriceTxt != null) upgradePriceTxt.text = CountingRules.Amount(goldNeedToUpgrade);
        ShowCrystalRows(gold != null);
        if (sellPriceTxt != null) sellPriceTxt.text = CountingRules.Amount(ItemCardRules.SellPrice(equipmentData));
        equipBtn?.gameObject.SetActive(!isEquiped);
        unequipBtn?.gameObject.SetActive(isEquiped);
        sellBtn?.gameObject.SetActive(true);
        promoteBtn?.gameObject.SetActive(ForgeRules.Offer(table, ForgeCraft.CombineItem, equipmentData.rarity) != null);
        loadButton(forForge ? PromotePanelView.instance?.craftType ?? CRAFTTYPE.NODE : CRAFTTYPE.NODE);
    }

    /// <summary>The card's top: rarity in its colour, name, level over the rarity's top level, and picture; returns that top level.</summary>
    int ShowHeading(EquipmentData item, EquipmentConfigCollection? table)
    {
        gameObject.SetActive(true);
        var rarity = (int)item.rarity;
        var max = table != null && rarity < table.maxLevelPerRarity.Length ? table.maxLevelPerRarity[rarity] : int.MaxValue;
        if (rarityTxt != null)
        {
            rarityTxt.text = Word(ScriptableObjectData.EquipmentRarityToString(rarity).ToLowerInvariant() + RankSuffix);
            if (table != null && rarity < table.rarityTextColor.Length)
            {
                var c = table.rarityTextColor[rarity];
                rarityTxt.color = new Color(c.r, c.g, c.b, c.a);
            }
        }
        if (equipmentNameTxt != null) equipmentNameTxt.text = myConfig == null ? "" : Word(myConfig.gearName.ToLowerInvariant());
        if (levelTxt != null)
            levelTxt.text = item.geartype == GEARSLOT.Custom ? "" : Word(LevelWord) + item.level.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture);
        equipmentIcon?.Show(item, false, false, null);
        // The card is the item's own: the grid's new mark has no place on it.
        equipmentIcon?.notice?.SetActive(false);
        HeroPortrait(false);
        return max;
    }

    /// <summary>Whether the card shows an offer of the labyrinth shop rather than an owned item.</summary>
    public bool shopOffer;

    /// <summary>
    /// The card of an item the labyrinth shop offers, as it would come: its rarity, name, level and picture, the range
    /// its main stat rolls in at that rarity, and its rune places, all locked. The card's own buttons and prices are
    /// hidden: the shop's information around it buys the offer.
    /// </summary>
    public void ShowInfoEquipShop(EquipmentData equipmentData, EquipmentConfig cloneConfig)
    {
        shopOffer = true;
        myData = equipmentData;
        myConfig = cloneConfig;
        isEquiped = false;
        goldNeedToUpgrade = 0;
        ShowHeading(equipmentData, DataSeams.EquipmentTable());
        if (mainStat != null)
        {
            if (cloneConfig.mainAttribute.Count == 0) mainStat.gameObject.SetActive(false);
            else mainStat.ShowStatShop(cloneConfig.mainAttribute[0], equipmentData.rarity);
        }
        var places = ItemCardRules.RunePlaces(equipmentData.rarity);
        for (var i = 0; i < subsStatShowers.Length; i++)
        {
            if (subsStatShowers[i] is not { } row) continue;
            if (i < places) row.ShowLocked();
            else
            {
                row.bgLockStat?.SetActive(false);
                row.gameObject.SetActive(false);
            }
        }
        foreach (var button in new[] { equipBtn, unequipBtn, enhanceBtn, sellBtn, promoteBtn, Select })
            button?.gameObject.SetActive(false);
        baseRequires?.SetActive(false);
        maxLevelImage?.SetActive(false);
        foreach (var line in requiresShowers) line?.gameObject.SetActive(false);
        sellPriceTxt?.transform.parent?.gameObject.SetActive(false);
        HeroPortrait(equipmentData.geartype != GEARSLOT.Ring);
    }

    /// <summary>The item's hero portrait at its own size, shown or hidden.</summary>
    void HeroPortrait(bool shown)
    {
        if (IconGearOfHero == null) return;
        var picture = string.IsNullOrEmpty(myConfig?.gearOfHeroIcon) ? null : Resources.Load<Sprite>(myConfig.gearOfHeroIcon);
        if (picture != null)
        {
            IconGearOfHero.sprite = picture;
            IconGearOfHero.SetNativeSize();
        }
        IconGearOfHero.gameObject.SetActive(shown && picture != null);
    }

    /// <summary>The config's crystal rows below the top level, each at 0: gold is the only level-up cost.</summary>
    void ShowCrystalRows(bool levelling)
    {
        var rows = levelling && myConfig != null ? myConfig.requiresUpdate.Where(r => r.typeRequires != TypeRequires.gold).ToList() : [];
        for (var i = 0; i < requiresShowers.Length; i++)
        {
            if (requiresShowers[i] is not { } line) continue;
            line.gameObject.SetActive(i < rows.Count);
            if (i >= rows.Count) continue;
            line.requires = new RequiresUpdateEquip { typeRequires = rows[i].typeRequires, value = 0 };
            line.Setup();
        }
    }

    /// <summary>Browsing, the card's own buttons; in a forge mode only Select, saying whether it puts the item in or takes it out.</summary>
    public void loadButton(CRAFTTYPE craftType)
    {
        var forge = craftType != CRAFTTYPE.NODE;
        Select?.gameObject.SetActive(forge);
        if (!forge) return;
        foreach (var button in new[] { equipBtn, unequipBtn, enhanceBtn, sellBtn, promoteBtn })
            button?.gameObject.SetActive(false);
        baseRequires?.SetActive(false);
        maxLevelImage?.SetActive(false);
        foreach (var line in requiresShowers) line?.gameObject.SetActive(false);
        sellPriceTxt?.transform.parent?.gameObject.SetActive(false);
        if (selectWord == null || myData == null) return;
        var key = PromotePanelView.instance?.Holds(myData) == true ? ForgeDetailView.RemoveWord : ForgeDetailView.SelectWord;
        selectWord.SetValue(key);
        if (selectWord.textUI != null) selectWord.textUI.text = Word(key);
    }

    /// <summary>The forge card's Select: the item goes into the forge or comes out, and the card closes.</summary>
    public void SelectItemEquipment()
    {
        if (!forForge || myData == null || Items.GetEquipmentById(myData.idEquipment) is not { } item) return;
        GetComponentInParent<ItemPopup>()?.ClosePopup();
        PromotePanelView.instance?.PickItem(item);
    }

    /// <summary>Opens the forge's combine with this item chosen.</summary>
    public void PromoteClick()
    {
        if (myData == null || Items.GetEquipmentById(myData.idEquipment) is not { } item) return;
        hub?.CloseAllPanel();
        if (PanelManager.Instance is not { } manager) return;
        manager.OpenPanel(PromotePanelView.ForgePanel);
        PromotePanelView.instance?.ShowPromote(item);
    }

    void ShowRunes(EquipmentData item)
    {
        var places = ItemCardRules.RunePlaces(item.rarity);
        for (var i = 0; i < subsStatShowers.Length; i++)
        {
            if (subsStatShowers[i] is not { } row) continue;
            if (i >= places)
            {
                row.gameObject.SetActive(false);
                continue;
            }
            var rune = i < item.arrForge.Count ? DataManager.Instance.ForgeDataManager.GetForgeDataById(item.arrForge[i]) : null;
            if (rune?.Atribute is { } stat) row.ShowStat(stat, item.rarity, null);
            else row.ShowLocked();
        }
    }

    static string Word(string key) => LanguageDictionary.getWord(key) ?? key;

    /// <summary>Draws the card again from the stored item; closes it when the item is gone.</summary>
    public void Refresh()
    {
        if (myData == null || !gameObject.activeSelf) return;
        // An offer is no owned item: an item of the same id must not take its place.
        if (shopOffer)
        {
            if (myConfig != null) ShowInfoEquipShop(myData, myConfig);
            return;
        }
        if (Items.GetEquipmentById(myData.idEquipment) is { } stored) ShowEquipment(stored, isEquiped);
        else ClosePanel();
    }

    public void ClosePanel()
    {
        gameObject.SetActive(false);
        myData = null;
        if (hub == null) return;
        if (isEquiped) hub.equipedData = null;
        else hub.unEquipedData = null;
    }

    /// <summary>Puts the item on the selected hero (a ring on its free place) and asks for the cloud save.</summary>
    public void EquipGear()
    {
        if (myData == null) return;
        if (Heroes.getSelectedHero() is not { } hero || HeroScreen.OwnedShownId() < 0)
        {
            EffectCurrencyManager.Instance?.ShowPopupLocalise("need_unlock_H");
            hub?.CloseAllPanel();
            return;
        }
        var before = Heroes.GetSelectedDataHero();
        if (myData.geartype == GEARSLOT.Ring)
        {
            var rings = hero.gears.Select(Items.GetEquipmentById).Where(i => i is { geartype: GEARSLOT.Ring } && i.idEquipment != myData.idEquipment).Select(i => i!);
            Heroes.EquipItem(myData, ItemCardRules.RingPlace(rings));
        }
        else Heroes.EquipItem(myData);
        Changed(before, EventNameFireBase.core_item_equip, EquipSave);
        HeroUpgradeViewManager.instance?.ShowHighLightEquip(myData.geartype);
        hub?.CloseAllPanel(keepHighlight: true);
    }

    /// <summary>Takes the item off and asks for the cloud save.</summary>
    public void UnEquipGear()
    {
        if (myData == null) return;
        var before = Heroes.GetSelectedDataHero();
        var stored = Items.GetEquipmentById(myData.idEquipment) ?? myData;
        if (stored.isEquipedByHeroID != -1) Heroes.unEquipGearOfHero(stored.isEquipedByHeroID, stored);
        Changed(before, EventNameFireBase.core_item_unequip, UnequipSave);
        hub?.CloseAllPanel();
    }

    /// <summary>One level for the card's gold; without the gold nothing changes.</summary>
    public void EnhanceGear()
    {
        if (myData == null || goldNeedToUpgrade <= 0) return;
        if (!canUpgrade(TypeRequires.gold, goldNeedToUpgrade))
        {
            EffectCurrencyManager.Instance?.ShowPopupLocalise("not_enough_gold");
            return;
        }
        var progress = FireBaseProgressData.Instance;
        var spent = goldNeedToUpgrade;
        progress.core_spend_currency("gold", "Upgrade_equipmemt", spent);
        DataManager.Instance.FireBaseDataManager.real_money_spent = spent.ToString(CultureInfo.InvariantCulture);
        progress.item_old_strength = MainValue(myData);
        Items.EhanceEquipmentById(myData.idEquipment, spent);
        isModified = true;
        var stored = Items.GetEquipmentById(myData.idEquipment) ?? myData;
        ShowEquipment(stored, isEquiped);
        Describe(stored);
        progress.item_equipped = isEquiped ? "true" : "false";
        hub?.RedrawOther(this);
        FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.core_upgrade_item, 0f);
        GameServices.Current.CloudSaves.Save(UpgradeSave);
        hub?.ChooseDefault();
        HeroUpgradeViewManager.instance?.RefreshHeroUpgradeView();
    }

    public void SellGear()
    {
        if (myData == null) return;
        Describe(myData);
        hub?.OnclickSellItem(myData);
    }

    /// <summary>True, and the gold taken, only for gold the player has.</summary>
    public static bool canUpgrade(TypeRequires type, int gold)
    {
        var wallet = DataManager.Instance.CurrencyDataManager;
        if (type != TypeRequires.gold || gold < 0 || wallet.gold < gold) return false;
        wallet.DownGold(gold, false);
        return true;
    }

    void Changed(HeroData? before, EventNameFireBase name, string saveLocation)
    {
        isModified = true;
        DataManager.Instance.FireBaseDataManager.real_money_spent = "0";
        if (myData != null) Describe(Items.GetEquipmentById(myData.idEquipment) ?? myData);
        SetHeroChange(before, Heroes.GetSelectedDataHero());
        FireBaseSendEventController.instance.SendEventToFireBase(name, 0f);
        GameServices.Current.CloudSaves.Save(saveLocation);
    }

    static float MainValue(EquipmentData item) =>
        item.geartype == GEARSLOT.Custom || item.arrMainAtribute.Length == 0 ? 0f : item.arrMainAtribute[0].value;

    /// <summary>Fills the analytics record's item and hero fields.</summary>
    public static void Describe(EquipmentData item)
    {
        var progress = FireBaseProgressData.Instance;
        var config = Items.GetEquipmentConfigByData(item);
        progress.item_rarity = item.rarity.ToString();
        progress.type_item = item.geartype.ToString();
        progress.item_strength = MainValue(item);
        progress.item_level = item.level;
        progress.item_id = progress.item_name = config?.nameTagId ?? "";
        if (Heroes.GetSelectedDataHero() is { } hero)
        {
            progress.hero_name = hero.name;
            progress.hero_attack = ItemCardRules.Whole(hero.Attack);
            progress.hero_hp = ItemCardRules.Whole(hero.HealthPoint);
            progress.hero_defense = ItemCardRules.Whole(hero.Defense);
        }
    }

    /// <summary>Records which whole hero stats a change moved.</summary>
    public static void SetHeroChange(HeroData? before, HeroData? after)
    {
        if (before == null || after == null) return;
        FireBaseProgressData.Instance.hero_change = ItemCardRules.HeroChange(
            ItemCardRules.Whole(before.Attack), ItemCardRules.Whole(before.HealthPoint), ItemCardRules.Whole(before.Defense),
            ItemCardRules.Whole(after.Attack), ItemCardRules.Whole(after.HealthPoint), ItemCardRules.Whole(after.Defense));
    }
}
