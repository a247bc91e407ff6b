namespace Game.Data;

// List queries, the auto-equip choice and the new-item notices.
public sealed partial class InventoryDataManager
{
    public bool IsCurrMatterialContains(EquipmentData data) =>
        currMatterialForPromoteDatas.Any(m => m.idEquipment == data.idEquipment);

    /// <summary>
    /// The items of a slot that the inventory tab or forge screen of <paramref name="craftype"/> lists, best
    /// first: rarity, kind, level and owner, each descending; ties keep the saved order.
    /// </summary>
    public List<EquipmentData> GetEquipmentBySlot(int slot, int idHero, bool isGetNotEquipedOnly, CRAFTTYPE craftype)
    {
        LoadData();
        var target = currPromoteData;
        var picked = new List<EquipmentData>();
        foreach (var item in _inventory.equipmentDatas)
        {
            if ((int)item.geartype != slot) continue;
            bool keep = craftype switch
            {
                CRAFTTYPE.NODE => isGetNotEquipedOnly && item.isEquipedByHeroID == -1
                    && (item.geartype == GEARSLOT.Ring || item.idOfHero == idHero),
                CRAFTTYPE.COMBINE when target != null => !IsCurrMatterialContains(item) && item.idEquipment != target.idEquipment
                    && item.rarity != RARITY.HEROIC && item.rarity == target.rarity,
                CRAFTTYPE.COMBINE => item.rarity != RARITY.HEROIC,
                CRAFTTYPE.ENHANCE => target == null || item.idEquipment != target.idEquipment,
                CRAFTTYPE.EXTRACT => item.arrForge.Count > 0 && (target == null || item.idEquipment != target.idEquipment),
                _ => false,
            };
            if (keep) picked.Add(item);
        }
        return picked.OrderByDescending(i => i.rarity).ThenByDescending(i => i.idConfig)
            .ThenByDescending(i => i.level).ThenByDescending(i => i.idOfHero).ToList();
    }

    /// <summary>The "all" tab: the hero's items, plus every ring for heroes 0 and 1. Best first.</summary>
    public List<EquipmentData> GetAllEquipment(int idHero)
    {
        LoadData();
        bool rings = idHero is 0 or 1;
        return _inventory.equipmentDatas
            .Where(i => i.geartype == GEARSLOT.Ring ? rings : i.idOfHero == idHero)
            .OrderByDescending(i => i.rarity).ThenByDescending(i => i.idConfig).ThenByDescending(i => i.level)
            .ToList();
    }

    /// <summary>The items of a slot a hero could put on, in saved order (the notices read it).</summary>
    public List<EquipmentData> GetEquipmentOfHero(int slot, int idHero)
    {
        LoadData();
        var list = new List<EquipmentData>();
        if ((GEARSLOT)slot == GEARSLOT.Ring)
        {
            var hero = Heroes.getHeroPlayerData(idHero);
            if (hero == null || !hero.owned) return list;
            list.AddRange(_inventory.equipmentDatas.Where(i => i.geartype == GEARSLOT.Ring && i.isEquipedByHeroID == -1));
            return list;
        }
        list.AddRange(_inventory.equipmentDatas.Where(i => (int)i.geartype == slot && i.idOfHero == idHero));
        return list;
    }

    /// <summary>
    /// The best item for a wear position (-1 for single slots, 0 or 1 for rings), starting from what the hero wears
    /// there: the first attribute decides, or the rarity when either item has none. May be the worn item.
    /// </summary>
    public EquipmentData? HighestEquipment(int slot, int idHero, int index)
    {
        var candidates = GetEquipmentBySlot(slot, idHero, true, CRAFTTYPE.NODE);
        if (candidates.Count == 0) return null;
        EquipmentData? best = null;
        var hero = Heroes.getHeroPlayerData(idHero);
        if (hero != null)
        {
            foreach (var id in hero.gears)
            {
                var worn = GetEquipmentById(id);
                if (worn != null && (int)worn.geartype == slot && worn.indexItemEquip == index) best = worn;
            }
        }
        best ??= candidates[0];
        foreach (var c in candidates)
        {
            bool wins = best.arrMainAtribute.Length > 0 && c.arrMainAtribute.Length > 0
                ? c.arrMainAtribute[0].value > best.arrMainAtribute[0].value
                : c.rarity > best.rarity;
            if (wins) best = c;
        }
        return best;
    }

    public bool GetNoticeEquipment() => _inventory.equipmentDatas.Any(i => i.isNewItem);

    public bool GetNoticeEquipmentHero(int idhero)
    {
        var hero = Heroes.getHeroPlayerData(idhero);
        if (hero == null || !hero.owned) return false;
        if (_inventory.equipmentDatas.Any(i => i.idOfHero == idhero && i.isNewItem)) return true;
        var worn = hero.gears.Select(GetEquipmentById).Where(i => i != null).Select(i => i!.geartype).ToList();
        if (!worn.Contains(GEARSLOT.Weapon) && GetEquipmentOfHero((int)GEARSLOT.Weapon, idhero).Count > 0) return true;
        if (!worn.Contains(GEARSLOT.Armor) && GetEquipmentOfHero((int)GEARSLOT.Armor, idhero).Count > 0) return true;
        return worn.Count(s => s == GEARSLOT.Ring) < 2 && GetEquipmentOfHero((int)GEARSLOT.Ring, idhero).Count > 0;
    }

    public bool GetNoticeEquipmentHero(int slot, int idhero) =>
        GetEquipmentOfHero(slot, idhero).Any(i => (int)i.geartype == slot && i.isNewItem);
}
