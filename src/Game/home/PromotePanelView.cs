namespace Game.Home;

/// <summary>
/// The forge of the home screen. Three modes: combine (three items, or three runes, of one rarity: the first chosen
/// rises a rarity, the other two are used up), enhance (a loose rune set into an item's free place, or in place of
/// one of its runes when it is full) and extract (every rune of an item taken out). Each craft costs gold and gems
/// and rolls its chance; a failure opens the fail panel with one retry for a watched ad, and a success shows the
/// reveal. The forge's own list beside it offers what the mode may take; a click puts a candidate in, a click on a
/// slot takes it out. What is chosen is held by the data managers. Every craft asks for the cloud save.
/// The combine's background takes the chosen item's rarity; a combine bursts sparks and a rune combine flashes the
/// screen, both ending by themselves and cleared when the forge closes. Embers rise over the anvil while an item
/// card's combine waits for its materials.
/// </summary>
public sealed partial class PromotePanelView : Behaviour
{
    public static PromotePanelView? instance;

    /// <summary>The home's panel id of the forge.</summary>
    public const int ForgePanel = 3;

    /// <summary>The popup ids of the reveal and of the fail panel.</summary>
    public const int ResultPopup = 50, FailPopup = 51, ItemCardPopup = 53;

    /// <summary>Where each craft asks for the cloud save.</summary>
    public const string CombineSave = "craft_combine", EnhanceSave = "craft_enhance", ExtractSave = "craft_extract";

    /// <summary>The list's tab of loose runes (the others are gear slots).</summary>
    public const int RuneTab = -2;

    /// <summary>Words of the refusals and notices.</summary>
    public const string TopRarityWord = "forge_top_rarity", NoRunesWord = "forge_no_runes", PickWord = "forge_pick_hint";

    public CRAFTTYPE craftType = CRAFTTYPE.COMBINE;
    public int currGoldCost, currGemCost;

    // ---- the mode panels and tabs ----
    public GameObject? mainPanelCombine, mainPanelEnhance, mainPanelExtract;
    public Button? combineTab, enhanceTab, extractTab;
    public GameObject? combineTabMark, enhanceTabMark, extractTabMark;

    // ---- the slots ----
    public EquipmentIconShower?[] subEquipmentIcon = [];
    public ForgeIconShower?[] subForgeIcon = [];
    public GameObject?[] OutLineEquipmentIcon = [];
    public GameObject?[] emptySlots = [];
    public EquipmentIconShower? equipmentIconEnhance, equipmentIconExtrace;
    public ForgeIconShower? forgeIconEnhance;
    public GameObject? emptyEnhanceItem, emptyEnhanceRune, emptyExtract;

    // ---- chances, costs, the notice line, the craft button ----
    public Text? RateText, RateAds, noticeTxt;
    public GameObject? goldCost, gemCost, rateRow;
    public Text? goldCostTxt, gemCostTxt;
    public Button? craftBtn;

    // ---- the list ----
    public InventoryTab?[] tabs = [];
    public EquipmentIconShower?[] itemCells = [];
    public ForgeIconShower?[] runeCells = [];
    public Text? pageTxt, txtEmpty;
    public Button? nextBtn, prevBtn;
    public int currTab = (int)GEARSLOT.Weapon, currPage;
    readonly List<EquipmentData> listedItems = new();
    readonly List<ForgeData> listedRunes = new();

    // ---- effects ----
    /// <summary>The embers over the anvil while a combine opened from an item card waits, and the burst of a craft.</summary>
    public ParticleSystem? particleIdle, particleStart;
    /// <summary>Behind the combine's slots: <see cref="EquipmentConfigCollection.rarityCraftBackGround"/> [0], or [rarity + 1] of the chosen item.</summary>
    public Image? rarityCraftBackground;
    /// <summary>The flash of a rune combine: its amount, its step per physics step, and the white it shows in.</summary>
    public float spriteFade, speed_SpriteFade = 0.05f;
    public Image? flash;
    /// <summary>Where the burst and the flash lie: above the forge's popups, so a craft's reveal opens under them.</summary>
    public Transform? effectsLayer;
    Routine? flashing;

    // ---- results ----
    public EffectShowItemSuccessPromo? promoteSuccessPanel;
    /// <summary>The rune card a rune of the list opens (its stat shows there before it goes in).</summary>
    public ForgeDetailView? runeCard;
    /// <summary>The card of an item of the list or of a slot, with its Select.</summary>
    public EquipmentDetailView? itemCard;
    public ItemPopup? failPopup;
    public Text? failChanceTxt;
    public Button? retryBtn, failCloseBtn;

    /// <summary>The failure a retry may still be asked for, and the item it was on; a retry settles it once.</summary>
    public ForgeCraft? pendingRetry;
    public int pendingItemId = -1, pendingRuneId = -1;

    readonly HubListeners listeners = new();

    static InventoryDataManager Items => DataManager.Instance.EquipmentDataManager;
    static ForgeDataManager Runes => DataManager.Instance.ForgeDataManager;
    static CurrencyDataManager Wallet => DataManager.Instance.CurrencyDataManager;
    static EquipmentConfigCollection? Table => DataSeams.EquipmentTable();

    public override void Awake()
    {
        if (instance == null) instance = SceneSingletons.Hold(this, static () => instance = null);
        listeners.Add(EventID.ON_PROMO_ADS_COMBINE, (_, _) => PromoAds())
            .Add(EventID.ON_PROMO_ADS_ENHANCE, (_, _) => EnhanceAds())
            .Add(EventID.ON_PROMO_ADS_EXTRACT, (_, _) => ExtractEquipmentAds())
            .Register();
        combineTab?.onClick.AddListener(() => ShowPromote());
        enhanceTab?.onClick.AddListener(ShowEnhanceForge);
        extractTab?.onClick.AddListener(ShowExtract);
        craftBtn?.onClick.AddListener(Craft);
        retryBtn?.onClick.AddListener(AskRetry);
        failCloseBtn?.onClick.AddListener(DeclineRetry);
        nextBtn?.onClick.AddListener(() => BindList(currPage + 1));
        prevBtn?.onClick.AddListener(() => BindList(currPage - 1));
        foreach (var tab in tabs)
            if (tab?.button is { } button)
            {
                var slot = tab.slot;
                button.onClick.AddListener(() => SelectTab(slot));
            }
        foreach (var cell in subEquipmentIcon) cell?.gameObject.SetActive(false);
        foreach (var cell in subForgeIcon) cell?.gameObject.SetActive(false);
    }

    public override void Start()
    {
        if (PanelManager.Instance is not { } manager) return;
        // The reveal and the fail panel are home's popups, so Esc closes them first and Enter answers them.
        foreach (var popup in new[] { promoteSuccessPanel?.GetComponent<ItemPopup>(), failPopup, runeCard?.GetComponentInParent<ItemPopup>(true), itemCard?.GetComponentInParent<ItemPopup>(true) })
        {
            if (popup == null || manager.listItemPopup.Contains(popup)) continue;
            var others = manager.listItemPopup.Where(p => p != null && p.transform.parent == popup.transform.parent).ToList();
            if (others.Count > 0) popup.transform.SetSiblingIndex(others.Max(p => p!.transform.GetSiblingIndex()));
            manager.listItemPopup = [.. manager.listItemPopup, popup];
        }
        effectsLayer?.SetAsLastSibling();
    }

    public override void OnDestroy() => listeners.Remove();

    public override void OnEnable()
    {
        listeners.Register();
        OpenMode(craftType);
    }

    public override void OnDisable() => ClosePromote();

    void OpenMode(CRAFTTYPE mode)
    {
        switch (mode)
        {
            case CRAFTTYPE.ENHANCE: ShowEnhanceForge(); break;
            case CRAFTTYPE.EXTRACT: ShowExtract(); break;
            default: ShowPromote(); break;
        }
    }

    // ---- opening a mode ----

    /// <summary>What every opener does first: the mode, nothing chosen, the results and fail panel away.</summary>
    void BeginMode(CRAFTTYPE mode)
    {
        craftType = mode;
        FireBaseProgressData.Instance.craft_type = mode.ToString();
        Items.currMatterialForPromoteDatas.Clear();
        Items.currPromoteData = null;
        Runes.currMatterialForPromoteDatas.Clear();
        Runes.currPromoteData = null;
        currGoldCost = currGemCost = 0;
        promoteSuccessPanel?.Close();
        failPopup?.ClosePopup();
        pendingRetry = null;
        Quiet(particleStart);
        Quiet(particleIdle);
        mainPanelCombine?.SetActive(mode == CRAFTTYPE.COMBINE);
        mainPanelEnhance?.SetActive(mode == CRAFTTYPE.ENHANCE);
        mainPanelExtract?.SetActive(mode == CRAFTTYPE.EXTRACT);
        combineTabMark?.SetActive(mode == CRAFTTYPE.COMBINE);
        enhanceTabMark?.SetActive(mode == CRAFTTYPE.ENHANCE);
        extractTabMark?.SetActive(mode == CRAFTTYPE.EXTRACT);
        // Extract works on items only; the other modes keep the tab they were on.
        if (mode == CRAFTTYPE.EXTRACT && currTab == RuneTab) currTab = (int)GEARSLOT.Weapon;
        foreach (var tab in tabs)
            if (tab?.button != null) tab.button.gameObject.SetActive(mode != CRAFTTYPE.EXTRACT || tab.slot != RuneTab);
    }

    /// <summary>The combine, with <paramref name="equipmentData"/> as its chosen item (from an item card) or empty.</summary>
    public void ShowPromote(EquipmentData? equipmentData = null)
    {
        BeginMode(CRAFTTYPE.COMBINE);
        if (equipmentData != null && Items.GetEquipmentById(equipmentData.idEquipment) is { } item)
        {
            AddMaterial(item);
            Play(particleIdle);
        }
        Redraw();
    }

    public void ShowEnhanceForge()
    {
        BeginMode(CRAFTTYPE.ENHANCE);
        Redraw();
    }

    public void ShowExtract()
    {
        BeginMode(CRAFTTYPE.EXTRACT);
        Redraw();
    }

    /// <summary>Leaves the forge: nothing stays chosen, and no spark or flash of it is left on the screen.</summary>
    public void ClosePromote()
    {
        Quiet(particleStart);
        Quiet(particleIdle);
        StopRoutine(flashing);
        flashing = null;
        spriteFade = 0f;
        SetFlash();
        SetBackground(0);
        Items.currPromoteData = null;
        Items.currMatterialForPromoteDatas.Clear();
        Runes.currPromoteData = null;
        Runes.currMatterialForPromoteDatas.Clear();
        promoteSuccessPanel?.Close();
        failPopup?.ClosePopup();
        pendingRetry = null;
        DataEvents.Post(DataEventId.RELOAD_INVENTORY, this, null);
    }

    // ---- the combine's slots ----

    /// <summary>Puts an item into the combine (the runes held are dropped: one kind at a time).</summary>
    public void AddMaterial(EquipmentData item)
    {
        if (Refused(ForgeCraft.CombineItem, item.rarity)) return;
        Runes.currMatterialForPromoteDatas.Clear();
        Runes.currPromoteData = null;
        var held = Items.currMatterialForPromoteDatas;
        var chosen = Items.currPromoteData;
        // Only items of the chosen one's slot and rarity go with it.
        if (held.Count > 0 && chosen != null && (item.rarity != chosen.rarity || item.geartype != chosen.geartype)) return;
        if (held.Count < ForgeRules.Materials && !Items.IsCurrMatterialContains(item))
        {
            held.Add(item);
            Items.currPromoteData = held[0];
            currTab = (int)held[0].geartype;
        }
        Redraw();
    }

    /// <summary>Puts a rune into the combine (the items held are dropped).</summary>
    public void AddMaterial(ForgeData rune)
    {
        if (Refused(ForgeCraft.CombineRune, rune.rarity)) return;
        Items.currMatterialForPromoteDatas.Clear();
        Items.currPromoteData = null;
        var held = Runes.currMatterialForPromoteDatas;
        if (held.Count > 0 && Runes.currPromoteData is { } chosen && rune.rarity != chosen.rarity) return;
        if (held.Count < ForgeRules.Materials && held.All(r => r.idForge != rune.idForge))
        {
            held.Add(rune);
            Runes.currPromoteData = held[0];
        }
        currTab = RuneTab;
        Redraw();
    }

    public void RemoveMaterial(EquipmentData item)
    {
        var held = Items.currMatterialForPromoteDatas;
        if (held.RemoveAll(m => m.idEquipment == item.idEquipment) == 0) return;
        Items.currPromoteData = held.Count > 0 ? held[0] : null;
        Redraw();
    }

    public void RemoveMaterial(ForgeData rune)
    {
        var held = Runes.currMatterialForPromoteDatas;
        if (held.RemoveAll(m => m.idForge == rune.idForge) == 0) return;
        Runes.currPromoteData = held.Count > 0 ? held[0] : null;
        Redraw();
    }

    /// <summary>
    /// Refuses, with the notice, something at the top rarity: combining it would read the tables past their end
    /// and use up the other materials for nothing.
    /// </summary>
    bool Refused(ForgeCraft craft, RARITY rarity)
    {
        if (ForgeRules.Offer(Table, craft, rarity) != null) return false;
        EffectCurrencyManager.Instance?.ShowPopupLocalise(TopRarityWord);
        return true;
    }

    // ---- the combine ----

    /// <summary>The craft button of the mode on show (Enter).</summary>
    public void Craft()
    {
        switch (craftType)
        {
            case CRAFTTYPE.ENHANCE: EnhanceForgeToEquipment(); break;
            case CRAFTTYPE.EXTRACT: ExtractEquipment(); break;
            default: Promote(); break;
        }
    }

    /// <summary>Combines the three materials held for the combine's gold and gems.</summary>
    public void Promote()
    {
        // A rune retry's outcome is still to show.
        if (RevealPending) return;
        var item = Items.currPromoteData;
        var rune = item == null ? Runes.currPromoteData : null;
        var craft = item != null ? ForgeCraft.CombineItem : ForgeCraft.CombineRune;
        var held = item != null ? Items.currMatterialForPromoteDatas.Count : Runes.currMatterialForPromoteDatas.Count;
        if (item == null && rune == null)
        {
            Say("not_enough_items");
            return;
        }
        if (ForgeRules.Offer(Table, craft, item?.rarity ?? rune!.rarity) is not { } offer)
        {
            Say(TopRarityWord);
            return;
        }
        (currGoldCost, currGemCost) = (offer.gold, offer.gem);
        if (!CanPay() || held < ForgeRules.Materials && Said("not_enough_items")) return;
        Pay();
        var success = Roll(offer.chance);
        var progress = FireBaseProgressData.Instance;
        string Name(int i) => item != null
            ? (i < Items.currMatterialForPromoteDatas.Count ? Items.GetEquipmentConfigByData(Items.currMatterialForPromoteDatas[i])?.nameTagId ?? "" : "")
            : (i < Runes.currMatterialForPromoteDatas.Count ? Runes.GetBaseForgeConfig(Runes.currMatterialForPromoteDatas[i].idConfig)?.nameForgeConfig ?? "" : "");
        (progress.item1_name, progress.item2_name, progress.item3_name) = (Name(0), Name(1), Name(2));
        if (item != null)
        {
            Items.PromoEquipmentById(item.idEquipment, success);
            var result = Items.GetEquipmentById(item.idEquipment) ?? item;
            progress.item_crafted_id = result.idEquipment + "_" + (Items.GetEquipmentConfigByData(result)?.nameTagId ?? "");
            progress.item_crafted_rarity = result.rarity.ToString();
        }
        else
        {
            Runes.PromoForgeById(rune!.idForge, success);
            var result = Runes.GetForgeDataById(rune.idForge) ?? rune;
            progress.item_crafted_id = result.idEquipment + "_" + (Runes.GetBaseForgeConfig(result.idConfig)?.nameForgeConfig ?? "");
            progress.item_crafted_rarity = result.rarity.ToString();
        }
        Spent(CombineSave);
        CraftBurst();
        CombineResult(success, item?.idEquipment, rune?.idForge, retry: false);
        if (rune != null) Flash(0f);
        GameServices.Current.CloudSaves.Save(CombineSave);
    }

    // ---- effects ----

    /// <summary>A combine starts: the embers go and the burst plays from its start.</summary>
    public void CraftBurst()
    {
        Quiet(particleIdle);
        Play(particleStart);
    }

    /// <summary>Starts <paramref name="system"/> afresh on its object.</summary>
    static void Play(ParticleSystem? system)
    {
        if (system == null) return;
        system.gameObject.SetActive(true);
        system.Stop(clear: true);
        system.Play();
    }

    /// <summary>Stops <paramref name="system"/>, its live particles cleared, and hides it.</summary>
    static void Quiet(ParticleSystem? system)
    {
        if (system == null) return;
        system.Stop(clear: true);
        system.gameObject.SetActive(false);
    }

    /// <summary>The rune combine's flash: after <paramref name="time"/> seconds it rises and falls, a bounded number of physics steps each way.</summary>
    public void Flash(float time)
    {
        StopRoutine(flashing);
        spriteFade = 0f;
        SetFlash();
        flashing = StartRoutine(EffectFlash(time));
    }

    /// <summary>Whether the rune combine's flash is on the screen.</summary>
    public bool Flashing => flashing is { isDone: false };

    System.Collections.IEnumerator EffectFlash(float time)
    {
        if (time > 0f) yield return new WaitForSeconds(time);
        foreach (var fade in ForgeRules.FlashFades(speed_SpriteFade, spriteFade))
        {
            spriteFade = fade;
            SetFlash();
            yield return WaitForFixedUpdate.Shared;
        }
        spriteFade = 0f;
        SetFlash();
        flashing = null;
    }

    void SetFlash()
    {
        if (flash == null) return;
        var amount = Math.Clamp(spriteFade, 0f, 1f);
        flash.color = flash.color.WithAlpha(amount);
        flash.gameObject.SetActive(amount > 0f);
    }

    /// <summary>The combine's background by its table index (0: nothing chosen), left as it is when the table has no such entry.</summary>
    void SetBackground(int index)
    {
        if (rarityCraftBackground == null || Table?.rarityCraftBackGround is not { } backgrounds || index < 0 || index >= backgrounds.Length) return;
        if (Resources.Load<Sprite>(backgrounds[index]) is { } picture) rarityCraftBackground.sprite = picture;
    }

    /// <summary>The index of the combine's background now: the chosen item's rarity + 1, or 0.</summary>
    public int BackgroundIndex => craftType == CRAFTTYPE.COMBINE && Items.currPromoteData is { } chosen ? (int)chosen.rarity + 1 : 0;

    Routine? revealing;

    /// <summary>Whether a rune retry's outcome is still to show; the crafts wait for it.</summary>
    public bool RevealPending => revealing is { isDone: false };

    public const float RuneRetryRevealSeconds = 1.5f;

    System.Collections.IEnumerator RevealRuneRetry(bool success, int runeId)
    {
        EffectCurrencyManager.Instance?.ShowLoading();
        yield return new WaitForSeconds(RuneRetryRevealSeconds);
        CombineResult(success, null, runeId, retry: true);
    }

    /// <summary>After a combine or its retry: the reveal, or the fail panel (a failed item retry only says so, a failed rune retry shows nothing).</summary>
    void CombineResult(bool success, int? itemId, int? runeId, bool retry)
    {
        Sent(success ? EventNameFireBase.core_item_craft_combine : EventNameFireBase.core_item_craft_fail);
        if (success)
        {
            Items.currPromoteData = null;
            Items.currMatterialForPromoteDatas.Clear();
            Runes.currPromoteData = null;
            Runes.currMatterialForPromoteDatas.Clear();
            if (itemId is { } id && Items.GetEquipmentById(id) is { } made) promoteSuccessPanel?.SetValue([made]);
            else if (runeId is { } rid && Runes.GetForgeDataById(rid) is { } madeRune) promoteSuccessPanel?.Setvalue([madeRune]);
        }
        else if (retry)
        {
            if (itemId != null) Say("failure_craft_ads_popup");
        }
        else
        {
            FireBaseSendEventController.instance.SendAdsEventToFireBase("1018", CombineSave, "null", "craft_panel");
            OfferRetry(itemId != null ? ForgeCraft.CombineItem : ForgeCraft.CombineRune, itemId ?? -1, runeId ?? -1);
        }
        Redraw();
    }

    /// <summary>The combine's retry: the survivor of the failure is combined again at the retry's chance, free.</summary>
    public void PromoAds()
    {
        if (TakeRetry(ForgeCraft.CombineItem, ForgeCraft.CombineRune) is not { } craft) return;
        if (craft == ForgeCraft.CombineItem && Items.GetEquipmentById(pendingItemId) is { } item
            && ForgeRules.Offer(Table, craft, item.rarity) is { } offer)
        {
            // The failure left this item as the only material: nothing else is used up.
            Items.currMatterialForPromoteDatas = [item];
            Items.currPromoteData = item;
            var success = Roll(offer.retryChance);
            Items.PromoEquipmentById(item.idEquipment, success);
            CombineResult(success, item.idEquipment, null, retry: true);
        }
        else if (craft == ForgeCraft.CombineRune && Runes.GetForgeDataById(pendingRuneId) is { } rune
            && ForgeRules.Offer(Table, craft, rune.rarity) is { } runeOffer)
        {
            Runes.currMatterialForPromoteDatas = [rune];
            Runes.currPromoteData = rune;
            var success = Roll(runeOffer.retryChance);
            Runes.PromoForgeById(rune.idForge, success);
            // The rune's retry shows its outcome after a moment's loading, its sparks flying meanwhile.
            CraftBurst();
            revealing = StartRoutine(RevealRuneRetry(success, rune.idForge));
        }
        GameServices.Current.CloudSaves.Save(CombineSave);
    }
}
