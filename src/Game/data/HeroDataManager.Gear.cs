namespace Game.Data;

// Stats, equipping and the outfit events.
public sealed partial class HeroDataManager
{
    /// <summary>The table stats of a hero with an entry; gear is not counted. Unknown heroes give an empty block.</summary>
    public HeroData getHeroDataByLevel(int id)
    {
        var row = getHeroDataConfig(id);
        var hero = getHeroPlayerData(id);
        if (hero == null || row == null) return new HeroData();
        return HeroStatRules.FromTable(hero.id, row);
    }

    static void Count(HeroData data, ref HeroStatRules.GearSums sums, AtributeEquipment? a)
    {
        if (a != null) HeroStatRules.Count(data, ref sums, a.attType, a.value);
    }

    /// <summary>An item's main attributes, then its runes' (a rune id naming no rune is skipped).</summary>
    static void CountItem(HeroData data, ref HeroStatRules.GearSums sums, EquipmentData item)
    {
        foreach (var a in item.arrMainAtribute) Count(data, ref sums, a);
        var forge = DataManager.Instance.ForgeDataManager;
        foreach (var runeId in item.arrForge) Count(data, ref sums, forge.GetForgeDataById(runeId)?.Atribute);
    }

    /// <summary>Adds one item and its runes to a stat block, without the power rating and the outfit.</summary>
    public void AddPropertiesEquipment(HeroData herodata, EquipmentData equipment)
    {
        var sums = new HeroStatRules.GearSums();
        CountItem(herodata, ref sums, equipment);
        HeroStatRules.Apply(herodata, sums);
    }

    /// <summary>
    /// The selected hero's full stats and power rating; null when no hero is selected. For hero 0 the health and
    /// attack are reported to the achievements.
    /// </summary>
    public HeroData? GetSelectedDataHero()
    {
        var data = SelectedStats();
        if (data != null && getSelectedHero()!.id == 0)
        {
            AchievementController.ReportReplace(typeAchievement.type_10, (int)data.HealthPoint);
            AchievementController.ReportReplace(typeAchievement.type_11, (int)data.Attack);
        }
        return data;
    }

    /// <summary>The selected hero's stats, outfit and power rating without reporting anything; null when none is selected.</summary>
    HeroData? SelectedStats()
    {
        var hero = getSelectedHero();
        if (hero == null) return null;
        var data = getHeroDataByLevel(hero.id);
        var sums = new HeroStatRules.GearSums();
        foreach (var id in hero.gears)
        {
            var item = Items.GetEquipmentById(id);
            if (item == null) continue;
            if (item.geartype == GEARSLOT.Custom)
            {
                data.IndexArmor = item.indexOutfit;
                data.IndexWeapon = item.indexOutfit;
            }
            CountItem(data, ref sums, item);
        }
        HeroStatRules.Apply(data, sums);
        data.Chaka = HeroStatRules.PowerRating(data);
        return data;
    }

    // Outfit queries read the selected hero's stats as the stats computation gives them, its reports included.
    public int GetIndexWeaponHeroSelected() => GetSelectedDataHero()?.IndexWeapon ?? 0;

    public int GetIndexArmorHeroSelected() => GetSelectedDataHero()?.IndexArmor ?? 0;

    public void EquipItem(EquipmentData? item)
    {
        if (item == null) return;
        Items.SetOldItem(item);
        equipGear(item);
        Post(DataEventId.RELOAD_INVENTORY, null);
    }

    public void EquipItem(EquipmentData? item, int position)
    {
        if (item == null) return;
        Items.SetOldItem(item);
        equipGear(item, position);
        Post(DataEventId.RELOAD_INVENTORY, null);
    }

    public void equipGear(EquipmentData item) => Equip(item, null);

    public void equipGear(EquipmentData item, int position) => Equip(item, position);

    /// <summary>Puts the item on the selected hero, taking off what it wears in that slot (or ring position).</summary>
    void Equip(EquipmentData given, int? position)
    {
        var hero = getSelectedHero();
        if (hero == null) return;
        var item = Items.GetEquipmentById(given.idEquipment) ?? given;
        if (item.geartype != GEARSLOT.Ring && item.idOfHero != hero.id) return;
        // A ring moves from the hero wearing it; left in that hero's list it would count for both.
        if (item.isEquipedByHeroID != -1 && item.isEquipedByHeroID != hero.id)
        {
            if (getHeroPlayerData(item.isEquipedByHeroID) is { } wearer) wearer.gears.RemoveAll(id => id == item.idEquipment);
        }
        if (item.geartype == GEARSLOT.Custom) ChangeEffectEquipItem(item, true);
        // An item sits in one place: a ring moving to the hero's other position leaves the one it held.
        hero.gears.RemoveAll(id => id == item.idEquipment);
        foreach (var id in hero.gears.ToList())
        {
            var worn = Items.GetEquipmentById(id);
            if (worn == null || worn.geartype != item.geartype) continue;
            if (position != null && worn.indexItemEquip != position) continue;
            worn.isEquipedByHeroID = -1;
            if (position != null) worn.indexItemEquip = -1;
            hero.gears.Remove(id);
        }
        hero.gears.Add(item.idEquipment);
        item.isEquipedByHeroID = hero.id;
        if (position != null) item.indexItemEquip = position.Value;
        Items.SaveData();
        SaveData();
    }

    public void UnEquipItem(EquipmentData item) => unEquipGear(item);

    public void unEquipGear(EquipmentData item)
    {
        var hero = getSelectedHero();
        if (hero != null) TakeOff(hero, item);
    }

    public void unEquipGear(EquipmentData item, int heroId) => unEquipGearOfHero(heroId, item);

    public void unEquipGearOfHero(int heroId, EquipmentData item)
    {
        var hero = getHeroPlayerData(heroId);
        if (hero != null) TakeOff(hero, item);
    }

    void TakeOff(HeroPlayerData hero, EquipmentData given)
    {
        var item = Items.GetEquipmentById(given.idEquipment) ?? given;
        if (item.geartype == GEARSLOT.Custom) ChangeEffectEquipItem(item, false);
        // Every copy goes, so a list that once held the id twice keeps no ghost.
        hero.gears.RemoveAll(id => id == item.idEquipment);
        item.isEquipedByHeroID = -1;
        given.isEquipedByHeroID = -1;
        Items.SaveData();
        SaveData();
    }

    public void ChangeEffectEquipItem(EquipmentData item, bool equip)
    {
        // The reveal of the hero screen reads the main and mask indices from the payload, so it carries them.
        var outfit = new OutfitChange(equip ? item.indexOutfit : 0);
        Post(DataEventId.CHANGE_ARMOR, outfit);
        Post(DataEventId.CHANGE_WEAPON, outfit);
    }

    public void ShowEffectHeroEquipMent()
    {
        var hero = getSelectedHero();
        if (hero == null) return;
        bool any = false;
        foreach (var id in hero.gears)
        {
            var item = Items.GetEquipmentById(id);
            if (item == null || item.geartype != GEARSLOT.Custom) continue;
            ChangeEffectEquipItem(item, true);
            any = true;
        }
        if (!any) Post(DataEventId.CHANGE_ARMOR, new OutfitChange(0));
    }

    public void ShowEffectHero()
    {
        if (getSelectedHero() != null)
        {
            Post(DataEventId.CHANGE_CHARACTER, true);
            ShowEffectHeroEquipMent();
        }
        else
        {
            Post(DataEventId.CHANGE_CHARACTER, false);
        }
    }
}
