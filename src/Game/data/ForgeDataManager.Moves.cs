/*
 * Moves runes between free, socketed and discarded by rewriting idEquipment on records looked up
 * by id, and sells them for gold. SetPlace changes memory only, so the methods using it save
 * afterwards, and several then reload the file, which replaces the record objects: ids stay usable
 * while held references go stale. The combine step and the list filter share currPromoteData and
 * currMatterialForPromoteDatas. Discarding keeps the record, whereas selling removes it.
 */
namespace Game.Data;

// Socketing, extraction, carry-over into combined items, retry memos, rune combine, lists and selling.
public sealed partial class ForgeDataManager
{
    /// <summary>
    /// Ids without a record are passed over.
    /// </summary>
    void SetPlace(IEnumerable<int> ids, int place)
    {
        foreach (var id in ids)
            if (GetForgeDataById(id) is { } rune) rune.idEquipment = place;
    }

    public void AddForgeToEquipment(EquipmentData dataEquipment, int idForge)
    {
        // The stored item is preferred over the caller's object, which may be an older copy. A
        // rune already in the item ends the call before anything is changed or saved.
        var item = Items.GetEquipmentById(dataEquipment.idEquipment) ?? dataEquipment;
        if (item.arrForge.Contains(idForge)) return;
        SetPlace([idForge], item.idEquipment);
        currPromoteData = null;
        Items.EnhanceForgeToEquipment(item.idEquipment, idForge);
        SaveData();
        LoadData();
    }

    /// <summary>
    /// The old rune is discarded, not freed, so it does not return to the lists of free runes.
    /// </summary>
    public void ReplaceForgeToEquipment(EquipmentData dataEquipment, int newIdForge, int idOldForge)
    {
        SetPlace([newIdForge], dataEquipment.idEquipment);
        SetPlace([idOldForge], ForgeData.Discarded);
        Items.ReplaceForgeToEquipment(dataEquipment.idEquipment, idOldForge, newIdForge);
        SaveData();
        LoadData();
    }

    public void ExtraceForgeFromEquipment(EquipmentData dataEquipment, int idForge)
    {
        var item = Items.GetEquipmentById(dataEquipment.idEquipment);
        // Remove both tests and acts: an unknown item, or one not holding this rune, ends the call
        // with nothing saved. Otherwise the item list and the rune list are both saved, since each
        // records the socketing.
        if (item == null || !item.arrForge.Remove(idForge)) return;
        SetPlace([idForge], ForgeData.Free);
        Items.SaveData();
        SaveData();
    }

    /// <summary>Frees every listed rune.</summary>
    public void ExtraceAllForgeEquipment(List<int> listIdForge)
    {
        // Only the rune side changes here; the items' arrForge lists are left to the caller.
        SetPlace(listIdForge, ForgeData.Free);
        SaveData();
        LoadData();
    }

    public void RemoveForge(List<int> listIdForge)
    {
        SetPlace(listIdForge, ForgeData.Discarded);
        SaveData();
    }

    /// <summary>
    /// The argument is a rune id, not a position in a list.
    /// </summary>
    public void RemoveForge(int index)
    {
        SetPlace([index], ForgeData.Discarded);
        SaveData();
    }

    /// <summary>
    /// Gives a combined item its share of the pooled runes: all of them when they fit (new rarity + 1), else that
    /// many drawn at random. The rest are discarded.
    /// </summary>
    public void AddforgeToEquipmentByCraft(EquipmentData dataEquipment, List<int> listForge)
    {
        var item = Items.GetEquipmentById(dataEquipment.idEquipment) ?? dataEquipment;
        // The list is cleared before listForge is copied, so callers must pass a list other than
        // the item's own arrForge.
        item.arrForge.Clear();
        // A rarity value of 2 gives 3 places. From a pool of 5, three runes are drawn and two stay
        // in the pool to be discarded below.
        int capacity = (int)item.rarity + 1;
        var pool = listForge.ToList();
        List<int> kept;
        if (pool.Count > capacity)
        {
            kept = [];
            while (kept.Count < capacity)
            {
                int at = GameRandom.Range(0, pool.Count);
                kept.Add(pool[at]);
                // Taking the drawn id out keeps it from being drawn twice and leaves the pool
                // holding just the rejected runes.
                pool.RemoveAt(at);
            }
            SetPlace(kept, item.idEquipment);
            item.arrForge = kept;
            Items.SaveData();
            Items.LoadData();
        }
        else
        {
            // A separate copy is needed because the pool is emptied next, so that the discard step
            // below finds nothing.
            kept = pool.ToList();
            pool.Clear();
            item.arrForge = kept;
            SetPlace(kept, item.idEquipment);
            Items.SaveData();
        }
        SetPlace(pool, ForgeData.Discarded);
        SaveData();
        LoadData();
    }

    /// <summary>Remembers the rune a failed socketing is about to discard; not listed, not saved.</summary>
    public void CloneForgeDataNotSave(ForgeData dataToClone)
    {
        // Call this before the discard: the copy keeps idEquipment as it is now, and later changes
        // to the stored rune's place do not reach it.
        cloneForgeData = new ForgeData
        {
            idForge = dataToClone.idForge,
            idEquipment = dataToClone.idEquipment,
            idConfig = dataToClone.idConfig,
            rarity = dataToClone.rarity,
            isNewItem = dataToClone.isNewItem,
            price = dataToClone.price,
            Atribute = dataToClone.Atribute,
        };
    }

    /// <summary>Remembers the runes of a failed extraction and discards them.</summary>
    public void CloneListForgeEquip(List<int> listIdForge)
    {
        // Copied so that the memo survives the caller changing its own list. The discarded records
        // stay in the file, so these ids can still be looked up.
        listCloneForgeData = listIdForge.ToList();
        SetPlace(listCloneForgeData, ForgeData.Discarded);
        SaveData();
        LoadData();
    }

    /// <summary>Combines the chosen runes into the target (the caller rolled <paramref name="suscess"/>).</summary>
    public void PromoForgeById(int id, bool suscess)
    {
        var target = GetForgeDataById(id);
        if (target == null) return;
        var others = currMatterialForPromoteDatas.Where(m => m.idForge != target.idForge).Select(m => m.idForge).ToList();
        if (suscess)
        {
            // Rarity goes up first because the new stat and price are picked by it. When the kind
            // is missing, the rarity still rises but the old stat and price stay.
            target.rarity = InventoryDataManager.NextRarity(target.rarity);
            var kind = GetBaseForgeConfig(target.idConfig);
            if (kind != null)
            {
                target.Atribute = Items.RandomStat(kind.mainAttribute, (int)target.rarity);
                target.price = kind.price[(int)target.rarity];
            }
            SetPlace(others, ForgeData.Discarded);
            currPromoteData = target;
            SaveData();
            currMatterialForPromoteDatas.Clear();
            LoadData();
        }
        else
        {
            SetPlace(others, ForgeData.Discarded);
            SaveData();
            // The other runes are lost on failure too; the unchanged target stays as the sole
            // choice.
            currMatterialForPromoteDatas = [target];
            LoadData();
        }
    }

    /// <summary>The free runes the screen of <paramref name="craftType"/> lists, by rarity then kind, descending.</summary>
    public List<ForgeData> GetAllForgeDataNotEquip(CRAFTTYPE craftType)
    {
        LoadData();
        var target = currPromoteData;
        // Compared by id because the reload above made new record objects, so references chosen
        // earlier would not match.
        bool Chosen(ForgeData r) => currMatterialForPromoteDatas.Any(m => m.idForge == r.idForge);
        return _inventoryForge.forgeDatas
            .Where(r => r.idEquipment == ForgeData.Free)
            .Where(r => craftType switch
            {
                CRAFTTYPE.COMBINE when target != null => r.rarity == target.rarity && !Chosen(r),
                CRAFTTYPE.COMBINE => !Chosen(r),
                CRAFTTYPE.ENHANCE => target == null || r.idForge != target.idForge,
                _ => true,
            })
            .OrderByDescending(r => r.rarity).ThenByDescending(r => r.idConfig)
            .ToList();
    }

    /// <summary>True when any rune record is new, whatever its state (a discarded one too: a memo may bring it back).</summary>
    public bool GetNoticeForge() => forgeDataDict.Values.Any(r => r.isNewItem);

    public void SetOldItem(ForgeData data)
    {
        // The caller may hold an object from before a reload, so both it and the stored record are
        // marked.
        if (GetForgeDataById(data.idForge) is { } stored) stored.isNewItem = false;
        data.isNewItem = false;
        SaveData();
    }

    /// <summary>
    /// The cast drops the fraction: a price of 25 gives 12.5 and sells for 12.
    /// </summary>
    static int SellValue(ForgeData rune) => (int)(rune.price * 0.5f);

    public void SellForgeById(int id)
    {
        var rune = GetForgeDataById(id);
        if (rune == null) return;
        int gold = SellValue(rune);
        DataManager.Instance.CurrencyDataManager.UpGold(gold, false);
        FireBaseProgressData.Instance.core_earm_currency("gold", "sell_rune_item", gold);
        _inventoryForge.forgeDatas.Remove(rune);
        // SaveData adds to the map but never removes from it, so without this line the sold id
        // would still be found until the next load.
        forgeDataDict.Remove(id);
        SaveData();
    }

    public void SellMutipleForge(List<ForgeData> listForgeData_Sell)
    {
        int sum = 0;
        foreach (var sold in listForgeData_Sell)
        {
            var rune = GetForgeDataById(sold.idForge);
            if (rune == null) continue;
            // Rounding is per rune: prices 25 and 31 give 12 + 15 = 27, not 28. A rune listed
            // twice is paid once, as its id has left the map by the second pass.
            sum = Amounts.Add(sum, SellValue(rune));
            _inventoryForge.forgeDatas.Remove(rune);
            forgeDataDict.Remove(rune.idForge);
        }
        DataManager.Instance.CurrencyDataManager.UpGold(sum, false);
        FireBaseProgressData.Instance.core_earm_currency("gold", "sell_rune_mutiple_item", sum);
        SaveData();
    }
}
