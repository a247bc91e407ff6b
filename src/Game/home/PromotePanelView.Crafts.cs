namespace Game.Home;

// Enhance and extract, the retry offer, the list and the drawing of the slots, costs and chances.
public sealed partial class PromotePanelView
{
    // ---- the enhance's slots ----

    public void AddMaterialEnhance(EquipmentData item)
    {
        Items.currPromoteData = item;
        currTab = RuneTab;
        Redraw();
    }

    public void AddMaterialEnhance(ForgeData rune)
    {
        Runes.currPromoteData = rune;
        currTab = RuneTab;
        Redraw();
    }

    public void RemoveEquipMaterialEnhance()
    {
        if (Items.currPromoteData is { } item) currTab = (int)item.geartype;
        Items.currPromoteData = null;
        Redraw();
    }

    public void RemoveForgeMaterialEnhance()
    {
        Runes.currPromoteData = null;
        Redraw();
    }

    // ---- the extract's slot ----

    public void AddMaterialExtrace(EquipmentData item)
    {
        Items.currPromoteData = item;
        Redraw();
    }

    public void RemoveEquipMaterialExtrace()
    {
        Items.currPromoteData = null;
        Redraw();
    }

    // ---- enhance ----

    /// <summary>Sets the chosen rune into the chosen item: a free place, else in place of one of its runes drawn at random.</summary>
    public void EnhanceForgeToEquipment()
    {
        if (RevealPending) return;
        var item = Items.currPromoteData is { } chosen ? Items.GetEquipmentById(chosen.idEquipment) : null;
        var rune = Runes.currPromoteData is { } picked ? Runes.GetForgeDataById(picked.idForge) : null;
        if (item == null || rune == null)
        {
            Say("not_enough_items");
            return;
        }
        if (ForgeRules.Offer(Table, ForgeCraft.Enhance, rune.rarity) is not { } offer)
        {
            Say(TopRarityWord);
            return;
        }
        (currGoldCost, currGemCost) = (offer.gold, offer.gem);
        var progress = FireBaseProgressData.Instance;
        progress.item1_name = Items.GetEquipmentConfigByData(item)?.nameTagId ?? "";
        var kind = Runes.GetBaseForgeConfig(rune.idConfig);
        progress.item2_name = kind?.nameForgeConfig ?? "";
        progress.increase_type = kind?.mainAttribute.attType.ToString() ?? "";
        if (!CanPay()) return;
        Pay();
        var success = Roll(offer.chance);
        progress.item1_strength = 0f;
        progress.after_craft_indicator = progress.item2_strength = rune.Atribute?.value ?? 0f;
        Runes.currPromoteData = null;
        if (success) SetRune(item, rune);
        else
        {
            // The rune is lost with the failure; its copy waits for the retry.
            Runes.CloneForgeDataNotSave(rune);
            Runes.RemoveForge(rune.idForge);
            Sent(EventNameFireBase.core_item_craft_fail);
            FireBaseSendEventController.instance.SendAdsEventToFireBase("1019", EnhanceSave, "null", "craft_panel");
            currTab = RuneTab;
            OfferRetry(ForgeCraft.Enhance, item.idEquipment, rune.idForge);
        }
        Spent(EnhanceSave);
        GameServices.Current.CloudSaves.Save(EnhanceSave);
        Redraw();
    }

    /// <summary>Puts <paramref name="rune"/> into <paramref name="item"/> and reveals it; the item stays chosen.</summary>
    void SetRune(EquipmentData item, ForgeData rune)
    {
        if (ForgeRules.Full(item.arrForge.Count, item.rarity) && item.arrForge.Count > 0)
        {
            var place = ForgeRules.ReplacePlace(item.arrForge.Count, GameRandom.Range(0, ForgeRules.ReplaceDrawEnd(item.arrForge.Count)));
            var replaced = Runes.GetForgeDataById(item.arrForge[place]);
            FireBaseProgressData.Instance.item1_strength = replaced?.Atribute?.value ?? 0f;
            promoteSuccessPanel?.SetValueEnhance(true, item, rune, replaced);
            Runes.ReplaceForgeToEquipment(item, rune.idForge, item.arrForge[place]);
        }
        else
        {
            promoteSuccessPanel?.SetValueEnhance(false, item, rune, null);
            Runes.AddForgeToEquipment(item, rune.idForge);
        }
        Items.currPromoteData = Items.GetEquipmentById(item.idEquipment);
        Runes.currPromoteData = null;
        Sent(EventNameFireBase.core_item_craft_enhance);
    }

    /// <summary>The enhance's retry: the lost rune tried again on the same item at the retry's chance, free.</summary>
    public void EnhanceAds()
    {
        if (TakeRetry(ForgeCraft.Enhance, ForgeCraft.Enhance) is null) return;
        var copy = Runes.cloneForgeData;
        Runes.cloneForgeData = null;
        if (copy != null && Items.GetEquipmentById(pendingItemId) is { } item && Runes.GetForgeDataById(copy.idForge) is { } lost
            && ForgeRules.Offer(Table, ForgeCraft.Enhance, copy.rarity) is { } offer)
        {
            var full = ForgeRules.Full(item.arrForge.Count, item.rarity);
            if (Roll(offer.retryChance)) SetRune(item, lost);
            else
            {
                if (full) Say("failure_enhance_ads_popup");
                Sent(EventNameFireBase.core_item_craft_fail);
            }
        }
        GameServices.Current.CloudSaves.Save(EnhanceSave);
        Redraw();
    }

    // ---- extract ----

    /// <summary>Takes every rune out of the chosen item. An item without runes (left so by a failure) is still charged: the price buys the try.</summary>
    public void ExtractEquipment()
    {
        if (RevealPending) return;
        var item = Items.currPromoteData is { } chosen ? Items.GetEquipmentById(chosen.idEquipment) : null;
        if (item == null)
        {
            Say("not_enough_items");
            return;
        }
        if (ForgeRules.Offer(Table, ForgeCraft.Extract, item.rarity) is not { } offer) return;
        (currGoldCost, currGemCost) = (offer.gold, offer.gem);
        if (!CanPay()) return;
        Pay();
        var success = Roll(offer.chance);
        var progress = FireBaseProgressData.Instance;
        progress.item_name = Items.GetEquipmentConfigByData(item)?.nameTagId ?? "";
        var names = new string?[5];
        for (var i = 0; i < names.Length; i++)
            names[i] = i < item.arrForge.Count && Runes.GetForgeDataById(item.arrForge[i]) is { } r
                ? r.nameForge + ";" + (r.Atribute?.value ?? 0f).ToString(System.Globalization.CultureInfo.InvariantCulture)
                : "null";
        (progress.rune1_name_strength, progress.rune2_name_strength, progress.rune3_name_strength, progress.rune4_name_strength, progress.rune5_name_strength) =
            (names[0], names[1], names[2], names[3], names[4]);
        var ids = item.arrForge.ToList();
        // No runes: the price is taken and nothing else changes.
        if (ids.Count > 0 && success)
        {
            var freed = ids.Select(Runes.GetForgeDataById).Where(r => r != null).Select(r => r!).ToList();
            Items.ExtractEquipment(item.idEquipment);
            promoteSuccessPanel?.ShowExtractSuccess(freed);
            Items.currPromoteData = null;
            Sent(EventNameFireBase.core_item_craft_extract);
        }
        else if (ids.Count > 0)
        {
            Runes.CloneListForgeEquip(ids);
            Items.ClearForgeInEquioment(item.idEquipment);
            Items.currPromoteData = Items.GetEquipmentById(item.idEquipment);
            Sent(EventNameFireBase.core_item_craft_fail);
            FireBaseSendEventController.instance.SendAdsEventToFireBase("1020", ExtractSave, "null", "craft_panel");
            OfferRetry(ForgeCraft.Extract, item.idEquipment, -1);
        }
        Spent(ExtractSave);
        GameServices.Current.CloudSaves.Save(ExtractSave);
        Redraw();
    }

    /// <summary>The extract's retry: a success frees the runes of the failure; after a failed retry they stay destroyed.</summary>
    public void ExtractEquipmentAds()
    {
        if (TakeRetry(ForgeCraft.Extract, ForgeCraft.Extract) is null) return;
        var ids = Runes.listCloneForgeData ?? [];
        Runes.listCloneForgeData = [];
        if (ids.Count > 0 && Items.GetEquipmentById(pendingItemId) is { } item && ForgeRules.Offer(Table, ForgeCraft.Extract, item.rarity) is { } offer)
        {
            if (Roll(offer.retryChance))
            {
                Runes.ExtraceAllForgeEquipment(ids);
                promoteSuccessPanel?.ShowExtractSuccess(ids.Select(Runes.GetForgeDataById).Where(r => r != null).Select(r => r!).ToList());
                Sent(EventNameFireBase.core_item_craft_extract);
            }
            else
            {
                Say("failure_extract_ads_popup");
                Sent(EventNameFireBase.core_item_craft_fail);
            }
            Items.currPromoteData = null;
        }
        GameServices.Current.CloudSaves.Save(ExtractSave);
        Redraw();
    }

    // ---- the retry offer ----

    /// <summary>Opens the fail panel with the retry of <paramref name="craft"/> on the item or rune it failed on.</summary>
    public void OfferRetry(ForgeCraft craft, int itemId, int runeId)
    {
        pendingRetry = craft;
        pendingItemId = itemId;
        pendingRuneId = runeId;
        if (failChanceTxt != null)
        {
            var rarity = craft switch
            {
                ForgeCraft.CombineItem or ForgeCraft.Extract => Items.GetEquipmentById(itemId)?.rarity,
                ForgeCraft.CombineRune => Runes.GetForgeDataById(runeId)?.rarity,
                _ => Runes.cloneForgeData?.rarity,
            };
            failChanceTxt.text = rarity is { } r && ForgeRules.Offer(Table, craft, r) is { } offer ? ForgeRules.Percent(offer.retryChance) : "";
        }
        if (failPopup == null) return;
        if (PanelManager.Instance is { } manager && manager.listItemPopup.Contains(failPopup)) manager.OpenPopup(FailPopup);
        else failPopup.gameObject.SetActive(true);
    }

    /// <summary>The fail panel's retry: a watched ad brings the retry's event.</summary>
    public void AskRetry()
    {
        if (pendingRetry is not { } craft) return;
        var kind = craft switch
        {
            ForgeCraft.Enhance => RewardAdsType.promoadsEnhance,
            ForgeCraft.Extract => RewardAdsType.promoAdsExtract,
            _ => RewardAdsType.promoAdsCombine,
        };
        AdsManager.Instance.ShowRewardedVideo(kind);
    }

    /// <summary>The fail panel closed without the ad: the offer is gone, and so is the enhance's copy of the lost rune.</summary>
    public void DeclineRetry()
    {
        if (pendingRetry == null) return;
        pendingRetry = null;
        Runes.cloneForgeData = null;
        Runes.listCloneForgeData = [];
        failPopup?.ClosePopup();
        Redraw();
    }

    /// <summary>The failure a retry of either kind may settle, taken so it runs once; null when there is none.</summary>
    ForgeCraft? TakeRetry(ForgeCraft one, ForgeCraft other)
    {
        if (pendingRetry is not { } craft || (craft != one && craft != other)) return null;
        // Taken before the panel goes, so its going does not count as giving up.
        pendingRetry = null;
        failPopup?.ClosePopup();
        return craft;
    }

    // ---- paying and rolling ----

    bool CanPay()
    {
        var shortage = Wallet.gold < currGoldCost ? "not_enough_gold" : Wallet.gem < currGemCost ? "not_enough_gem" : null;
        if (shortage != null) Say(shortage);
        return shortage == null;
    }

    void Pay()
    {
        Wallet.DownGem(currGemCost, false);
        Wallet.DownGold(currGoldCost, false);
    }

    void Spent(string source)
    {
        var progress = FireBaseProgressData.Instance;
        progress.core_spend_currency("gold", source, currGoldCost);
        progress.core_spend_currency("ruby", source, currGemCost);
    }

    static bool Roll(int chance)
    {
        FireBaseProgressData.Instance.enhance_percent = chance;
        return ForgeRules.Succeeds(chance, GameRandom.Range(0, 100));
    }

    static void Sent(EventNameFireBase name) => FireBaseSendEventController.instance.SendEventToFireBase(name, 0f);

    static void Say(string key) => EffectCurrencyManager.Instance?.ShowPopupLocalise(key);

    static bool Said(string key)
    {
        Say(key);
        return true;
    }

    // ---- the list ----

    public void SelectTab(int slot)
    {
        currTab = slot;
        Redraw();
    }

    /// <summary>Draws the slots, the costs and chances, the notice and the list of what the mode may take next.</summary>
    public void Redraw()
    {
        SetBackground(BackgroundIndex);
        DrawSlots();
        DrawOffer();
        foreach (var tab in tabs)
        {
            if (tab == null) continue;
            tab.selectedMark?.SetActive(tab.slot == currTab);
            if (tab.label != null) tab.label.color = tab.slot == currTab ? Color.white : new Color(0.58f, 0.69f, 0.76f, 1f);
        }
        listedItems.Clear();
        listedRunes.Clear();
        if (currTab == RuneTab) listedRunes.AddRange(Candidates());
        else listedItems.AddRange(Items.GetEquipmentBySlot(currTab, -1, true, craftType).Where(Lists));
        BindList(Math.Min(currPage, LastPage));
        DataEvents.Post(DataEventId.RELOAD_INVENTORY, this, null);
    }

    /// <summary>Whether an item of the slot's list may go in now.</summary>
    bool Lists(EquipmentData item) => craftType switch
    {
        CRAFTTYPE.COMBINE => !Items.IsCurrMatterialContains(item)
            && (Items.currPromoteData is not { } chosen || item.rarity == chosen.rarity && item.geartype == chosen.geartype),
        _ => Items.currPromoteData is not { } target || target.idEquipment != item.idEquipment,
    };

    IEnumerable<ForgeData> Candidates() => craftType switch
    {
        CRAFTTYPE.COMBINE => Runes.GetAllForgeDataNotEquip(CRAFTTYPE.COMBINE).Where(r => Runes.currMatterialForPromoteDatas.Count == 0 || r.rarity == Runes.currMatterialForPromoteDatas[0].rarity),
        CRAFTTYPE.ENHANCE => Runes.GetAllForgeDataNotEquip(CRAFTTYPE.ENHANCE),
        _ => [],
    };

    int PageSize => Math.Max(1, Math.Max(itemCells.Length, runeCells.Length));
    int Count => currTab == RuneTab ? listedRunes.Count : listedItems.Count;
    int LastPage => InventoryRules.LastPage(Count, PageSize);

    public void BindList(int page)
    {
        currPage = Math.Clamp(page, 0, LastPage);
        for (var i = 0; i < PageSize; i++)
        {
            var at = currPage * PageSize + i;
            var itemCell = i < itemCells.Length ? itemCells[i] : null;
            var runeCell = i < runeCells.Length ? runeCells[i] : null;
            var item = currTab != RuneTab && at < listedItems.Count ? listedItems[at] : null;
            var rune = currTab == RuneTab && at < listedRunes.Count ? listedRunes[at] : null;
            itemCell?.gameObject.SetActive(item != null);
            runeCell?.gameObject.SetActive(rune != null);
            if (item != null) itemCell?.Show(item, true, false, OpenItemCard);
            if (rune != null) runeCell?.Show(rune, true, false, OpenRuneCard);
        }
        if (pageTxt != null) pageTxt.text = InventoryRules.PageText(currPage, LastPage);
        Shown(prevBtn, currPage > 0);
        Shown(nextBtn, currPage < LastPage);
        txtEmpty?.gameObject.SetActive(Count == 0);
    }

    static void Shown(Button? button, bool shown)
    {
        if (button == null) return;
        button.interactable = shown;
        button.gameObject.SetActive(shown);
    }

    /// <summary>A click on an item of the list or of a slot: in when it is not in the forge, else out.</summary>
    public void PickItem(EquipmentData item)
    {
        if (RevealPending) return;
        FocusCraft();
        switch (craftType)
        {
            case CRAFTTYPE.COMBINE:
                if (Items.IsCurrMatterialContains(item)) RemoveMaterial(item);
                else AddMaterial(item);
                break;
            case CRAFTTYPE.ENHANCE:
                if (Items.currPromoteData?.idEquipment == item.idEquipment) RemoveEquipMaterialEnhance();
                else AddMaterialEnhance(item);
                break;
            case CRAFTTYPE.EXTRACT:
                if (Items.currPromoteData?.idEquipment == item.idEquipment) RemoveEquipMaterialExtrace();
                else AddMaterialExtrace(item);
                break;
        }
    }

    /// <summary>An item of the list or of a slot opens its card, whose Select puts it in or takes it out (without a card it goes at once).</summary>
    public void OpenItemCard(EquipmentData item)
    {
        if (itemCard == null || PanelManager.Instance is not { } manager || !manager.listItemPopup.Any(p => p != null && p.idPopup == ItemCardPopup))
        {
            PickItem(item);
            return;
        }
        manager.OpenPopup(ItemCardPopup);
        itemCard.ShowEquipment(Items.GetEquipmentById(item.idEquipment) ?? item, Holds(item));
    }

    /// <summary>Whether the item is in the forge now.</summary>
    public bool Holds(EquipmentData item) => craftType switch
    {
        CRAFTTYPE.COMBINE => Items.IsCurrMatterialContains(item),
        CRAFTTYPE.ENHANCE or CRAFTTYPE.EXTRACT => Items.currPromoteData?.idEquipment == item.idEquipment,
        _ => false,
    };

    /// <summary>A rune of the list opens its card, whose button puts it in (without a card it goes in at once).</summary>
    public void OpenRuneCard(ForgeData rune)
    {
        if (runeCard != null) runeCard.ShowForgeData(rune, false);
        else PickRune(rune);
    }

    /// <summary>Whether the rune is in the forge now.</summary>
    public bool Holds(ForgeData rune) => craftType switch
    {
        CRAFTTYPE.COMBINE => Runes.currMatterialForPromoteDatas.Any(r => r.idForge == rune.idForge),
        CRAFTTYPE.ENHANCE => Runes.currPromoteData?.idForge == rune.idForge,
        _ => false,
    };

    public void PickRune(ForgeData rune)
    {
        if (RevealPending) return;
        FocusCraft();
        if (craftType == CRAFTTYPE.COMBINE)
        {
            if (Runes.currMatterialForPromoteDatas.Any(r => r.idForge == rune.idForge)) RemoveMaterial(rune);
            else AddMaterial(rune);
        }
        else if (craftType == CRAFTTYPE.ENHANCE)
        {
            if (Runes.currPromoteData?.idForge == rune.idForge) RemoveForgeMaterialEnhance();
            else AddMaterialEnhance(rune);
        }
    }

    /// <summary>After a pick the focus goes to the craft button: the cell picked now shows another candidate, which Enter must not take.</summary>
    void FocusCraft()
    {
        if (craftBtn == null) return;
        var byMouse = Input.GetMouseButton(0) || Input.GetMouseButtonUp(0) || Input.touchCount > 0;
        EventSystem.current.SetSelectedGameObject(craftBtn.gameObject, showFrame: !byMouse);
    }

    // ---- the slots, costs and chances ----

    void DrawSlots()
    {
        var items = Items.currMatterialForPromoteDatas;
        var runes = Runes.currMatterialForPromoteDatas;
        for (var i = 0; i < subEquipmentIcon.Length; i++)
        {
            var item = craftType == CRAFTTYPE.COMBINE && i < items.Count ? Items.GetEquipmentById(items[i].idEquipment) ?? items[i] : null;
            var rune = craftType == CRAFTTYPE.COMBINE && i < runes.Count ? Runes.GetForgeDataById(runes[i].idForge) ?? runes[i] : null;
            Slot(subEquipmentIcon[i], item);
            if (i < subForgeIcon.Length) Slot(subForgeIcon[i], rune);
            if (i < OutLineEquipmentIcon.Length) OutLineEquipmentIcon[i]?.SetActive(i == 0 && (item != null || rune != null));
            if (i < emptySlots.Length) emptySlots[i]?.SetActive(item == null && rune == null);
        }
        var chosen = Items.currPromoteData is { } c ? Items.GetEquipmentById(c.idEquipment) ?? c : null;
        var chosenRune = Runes.currPromoteData is { } r ? Runes.GetForgeDataById(r.idForge) ?? r : null;
        Slot(equipmentIconEnhance, craftType == CRAFTTYPE.ENHANCE ? chosen : null);
        Slot(forgeIconEnhance, craftType == CRAFTTYPE.ENHANCE ? chosenRune : null);
        Slot(equipmentIconExtrace, craftType == CRAFTTYPE.EXTRACT ? chosen : null);
        emptyEnhanceItem?.SetActive(craftType == CRAFTTYPE.ENHANCE && chosen == null);
        emptyEnhanceRune?.SetActive(craftType == CRAFTTYPE.ENHANCE && chosenRune == null);
        emptyExtract?.SetActive(craftType == CRAFTTYPE.EXTRACT && chosen == null);
    }

    void Slot(EquipmentIconShower? cell, EquipmentData? item)
    {
        if (cell == null) return;
        cell.gameObject.SetActive(item != null);
        if (item != null) cell.Show(item, true, false, OpenItemCard);
    }

    void Slot(ForgeIconShower? cell, ForgeData? rune)
    {
        if (cell == null) return;
        cell.gameObject.SetActive(rune != null);
        if (rune != null) cell.Show(rune, true, false, PickRune);
    }

    /// <summary>The offer of what is chosen now: its chance and retry chance, its costs, or the notice why there is none.</summary>
    void DrawOffer()
    {
        ForgeOffer? offer = null;
        string? notice = PickWord;
        var item = Items.currPromoteData;
        var rune = Runes.currPromoteData;
        switch (craftType)
        {
            case CRAFTTYPE.COMBINE when item != null || rune != null:
                offer = ForgeRules.Offer(Table, item != null ? ForgeCraft.CombineItem : ForgeCraft.CombineRune, item?.rarity ?? rune!.rarity);
                notice = offer == null ? TopRarityWord : null;
                break;
            case CRAFTTYPE.ENHANCE when rune != null:
                offer = ForgeRules.Offer(Table, ForgeCraft.Enhance, rune.rarity);
                notice = item == null ? PickWord : null;
                break;
            case CRAFTTYPE.EXTRACT when item != null:
                offer = ForgeRules.Offer(Table, ForgeCraft.Extract, item.rarity);
                notice = (Items.GetEquipmentById(item.idEquipment) ?? item).arrForge.Count == 0 ? NoRunesWord : null;
                break;
        }
        currGoldCost = offer?.gold ?? 0;
        currGemCost = offer?.gem ?? 0;
        goldCost?.SetActive(currGoldCost > 0);
        gemCost?.SetActive(currGemCost > 0);
        if (goldCostTxt != null) goldCostTxt.text = CountingRules.Amount(currGoldCost);
        if (gemCostTxt != null) gemCostTxt.text = CountingRules.Amount(currGemCost);
        rateRow?.SetActive(offer != null);
        if (RateText != null) RateText.text = offer is { } o ? ForgeRules.Percent(o.chance) : "";
        if (RateAds != null) RateAds.text = offer is { } a ? ForgeRules.Percent(a.retryChance) : "";
        if (noticeTxt != null)
        {
            noticeTxt.gameObject.SetActive(notice != null);
            if (notice != null) noticeTxt.text = LanguageDictionary.getWord(notice) ?? "";
        }
    }
}

/// <summary>Tells the forge when its fail panel goes without the retry (Esc, its button, another popup): the offer goes with it.</summary>
public sealed class ForgeFailLayer : Behaviour
{
    public PromotePanelView? forge;

    public override void OnDisable() => forge?.DeclineRetry();
}
