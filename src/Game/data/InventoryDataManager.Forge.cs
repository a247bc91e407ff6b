namespace Game.Data;

// Enhancing, combining, the item side of rune moves, and selling.
public sealed partial class InventoryDataManager
{
    public void SetOldItem(EquipmentData data)
    {
        if (GetEquipmentById(data.idEquipment) is { } stored) stored.isNewItem = false;
        data.isNewItem = false;
        SaveData();
    }

    /// <summary>One enhancement step of the stored item: a level up and the gold spent on it.</summary>
    public void EhanceEquipmentById(int id, int goldUpgrade)
    {
        var item = GetEquipmentById(id);
        if (item == null) return;
        FireBaseProgressData.Instance.currentItemOldLevel = item.level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        item.level++;
        item.upgradePrice += goldUpgrade;
        FireBaseProgressData.Instance.item_level = item.level;
        SaveData();
        LoadData();
        AchievementController.Report(typeAchievement.type_14, 1);
        if (GetEquipmentById(id) is { } stored) UpgradeStat(stored);
    }

    /// <summary>Every attribute grows by floor(((level + 5) / increaseStat[rarity]) x roll); saves.</summary>
    public void UpgradeStat(EquipmentData data)
    {
        var growth = Table?.increaseStat;
        if (growth != null && (int)data.rarity < growth.Length)
        {
            float divisor = growth[(int)data.rarity];
            foreach (var a in data.arrMainAtribute)
                a.value += MathF.Floor((data.level + 5f) / divisor * a.baseRandomValue);
        }
        SaveData();
    }

    // A rarity outside the table (a damaged save) would index past the kind's prices: it becomes the nearest one.
    internal static RARITY NextRarity(RARITY r) => r >= RARITY.HEROIC ? RARITY.HEROIC : r < RARITY.NORMAL ? RARITY.NORMAL : r + 1;

    /// <summary>
    /// Combines the chosen materials into the target (the caller rolled <paramref name="suscess"/>). On success the
    /// target rises one rarity at level 1 with new attributes and keeps some of the pooled runes; the other
    /// materials are consumed either way.
    /// </summary>
    public void PromoEquipmentById(int id, bool suscess)
    {
        var target = GetEquipmentById(id);
        if (target == null) return;
        var materials = currMatterialForPromoteDatas.ToList();
        if (suscess)
        {
            target.rarity = NextRarity(target.rarity);
            var kind = GetBaseEquipMentConfig((int)target.geartype, target.idConfig, target.idOfHero);
            target.level = 1;
            if (kind != null)
            {
                target.price = kind.price[(int)target.rarity];
                target.arrMainAtribute = kind.mainAttribute.Select(r => RandomStat(r, (int)target.rarity)).ToArray();
                FireBaseProgressData.Instance.item_id = kind.nameTagId;
            }
            FireBaseProgressData.Instance.item_level = 1;
            FireBaseProgressData.Instance.item_rarity = target.rarity.ToString();

            var pool = new List<int>();
            foreach (var m in materials)
            {
                var stored = GetEquipmentById(m.idEquipment);
                if (stored == null) continue;
                pool.AddRange(stored.arrForge);
                if (stored.idEquipment != target.idEquipment) Consume(stored);
            }
            Forge.AddforgeToEquipmentByCraft(target, pool);
            currPromoteData = GetEquipmentById(id);
            SaveData();
            if (target.rarity == RARITY.EPIC) AchievementController.Report(typeAchievement.type_13, 1);
            AchievementController.Report(typeAchievement.type_15, 1);
            currMatterialForPromoteDatas.Clear();
            if (GetEquipmentById(id) is { } promoted) UpgradeStat(promoted);
            LoadData();
        }
        else
        {
            var lost = new List<int>();
            foreach (var m in materials)
            {
                if (m.idEquipment == target.idEquipment) continue;
                var stored = GetEquipmentById(m.idEquipment);
                if (stored == null) continue;
                lost.AddRange(stored.arrForge);
                Consume(stored);
            }
            SaveData();
            // A failed combine costs the materials' runes too: they are discarded with their items, rather than left
            // pointing at items that are gone.
            if (lost.Count > 0) Forge.RemoveForge(lost);
            currPromoteData = target;
            currMatterialForPromoteDatas = [target];
            LoadData();
        }
    }

    /// <summary>Takes a consumed or sold item off its wearer and out of the inventory.</summary>
    void Consume(EquipmentData item)
    {
        if (item.isEquipedByHeroID != -1) Heroes.unEquipGearOfHero(item.isEquipedByHeroID, item);
        // Taking it off saved and re-read this inventory; remove the record that is stored now.
        var stored = GetEquipmentById(item.idEquipment);
        if (stored != null) Remove(stored);
        else Remove(item);
    }

    public void EnhanceForgeToEquipment(int idEquipment, int idForge)
    {
        var item = GetEquipmentById(idEquipment);
        if (item == null) return;
        item.arrForge.Add(idForge);
        currPromoteData = item;
        SaveData();
        LoadData();
    }

    public void ReplaceForgeToEquipment(int idEquipment, int idOldForge, int idNewForge)
    {
        var item = GetEquipmentById(idEquipment);
        if (item == null) return;
        int at = item.arrForge.IndexOf(idOldForge);
        if (at >= 0) item.arrForge[at] = idNewForge;
        currPromoteData = item;
        SaveData();
        LoadData();
    }

    /// <summary>Frees every rune of the item and empties its list.</summary>
    public void ExtractEquipment(int idEquipment)
    {
        var item = GetEquipmentById(idEquipment);
        if (item == null) return;
        Forge.ExtraceAllForgeEquipment(item.arrForge.ToList());
        item.arrForge.Clear();
        currPromoteData = null;
        SaveData();
        LoadData();
    }

    /// <summary>Empties the item's rune list without touching the runes (the forge has recorded them already).</summary>
    public void ClearForgeInEquioment(int idEquipment)
    {
        var item = GetEquipmentById(idEquipment);
        if (item == null) return;
        item.arrForge.Clear();
        SaveData();
        LoadData();
    }

    /// <summary>The gold an item sells for: half of its price and the gold put into its levels.</summary>
    public static int SellValue(EquipmentData item) => (int)(item.price + item.upgradePrice) / 2;

    public void SellEquipmentById(int id)
    {
        var item = GetEquipmentById(id);
        if (item == null) return;
        if (item.isEquipedByHeroID != -1)
        {
            Heroes.unEquipGearOfHero(item.isEquipedByHeroID, item);
            item = GetEquipmentById(id) ?? item;
        }
        int gold = SellValue(item);
        FireBaseProgressData.Instance.sell_price = gold;
        DataManager.Instance.CurrencyDataManager.UpGold(gold, false);
        FireBaseProgressData.Instance.core_earm_currency("gold", "sell_equipment_item", gold);
        Forge.RemoveForge(item.arrForge.ToList());
        Remove(item);
        SaveData();
        LoadData();
    }

    public void SellMutipleEquipment(List<EquipmentData> listEquipmentData_Sell)
    {
        int sum = 0;
        foreach (var sold in listEquipmentData_Sell)
        {
            var item = GetEquipmentById(sold.idEquipment);
            if (item == null) continue;
            if (item.isEquipedByHeroID != -1)
            {
                Heroes.unEquipGearOfHero(item.isEquipedByHeroID, item);
                item = GetEquipmentById(sold.idEquipment) ?? item;
            }
            sum = Amounts.Add(sum, SellValue(item));
            Forge.RemoveForge(item.arrForge.ToList());
            Remove(item);
            SaveData();
        }
        FireBaseProgressData.Instance.sell_price = sum;
        DataManager.Instance.CurrencyDataManager.UpGold(sum, false);
        FireBaseProgressData.Instance.core_earm_currency("gold", "sell_equipment_mutiple_item", sum);
        SaveData();
        LoadData();
    }
}
