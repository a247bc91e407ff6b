namespace Game.Data;

// Stats, equipping and the outfit events.
public sealed partial class HeroDataManager
{
    /// <summary>The table stats of a hero with an entry; gear is not counted. Unknown heroes give an empty block.</summary>
    public HeroData getHeroDataByLevel(int id)
    {
        var row = getHeroDataConfig(id);
        var data = new HeroData();
        var hero = getHeroPlayerData(id);
        if (hero == null || row == null) return data;
        data.id = hero.id;
        data.name = row.name;
        data.Attack = row.Attack;
        data.Defense = row.Defense;
        data.HealthPoint = row.HealthPoint;
        data.CritChance = row.CritChance;
        data.CritDamage = row.CritDamage;
        data.SkillCritChance = row.SkillCritChance;
        data.SkillCritDamage = row.SkillCritDamage;
        data.BossDMGBonus = row.BossDMGBonus;
        data.PvPDMGBonus = row.PvPDMGBonus;
        data.EXPBonus = row.EXPBonus;
        data.GoldBonus = row.GoldBonus;
        data.GemBonus = row.GemBonus;
        data.EquipmentDropRate = row.EquipmentDropRate;
        data.PhysicalResistance = row.PhysicalResistance;
        data.FireResistance = row.FireResistance;
        data.IceResistance = row.IceResistance;
        data.LightingResistance = row.LightingResistance;
        data.ProjectileResistance = row.ProjectileResistance;
        data.SkillCooldownReduction = row.SkillCooldownReduction;
        data.AttackScale = row.AttackScale;
        data.DefenseScale = row.DefenseScale;
        data.HealthPointScale = row.HealthPointScale;
        return data;
    }

    /// <summary>The flat and multiplier sums of worn gear while a stat block is built.</summary>
    sealed class GearSums
    {
        public float attack, defense, health, attackScale, defenseScale, healthScale;
    }

    static void Count(HeroData data, GearSums sums, AtributeEquipment? a)
    {
        if (a == null) return;
        float v = a.value;
        switch (a.attType)
        {
            case AtributeType.Attack: sums.attack += v; break;
            case AtributeType.Defense: sums.defense += v; break;
            case AtributeType.HealthPoint: sums.health += v; break;
            case AtributeType.CritChance: data.CritChance += v; break;
            case AtributeType.CritDamage: data.CritDamage += v; break;
            case AtributeType.SkillCritChance: data.SkillCritChance += v; break;
            case AtributeType.SkillCritDamage: data.SkillCritDamage += v; break;
            case AtributeType.BossDMGBonus: data.BossDMGBonus += v; break;
            case AtributeType.PvPDMGBonus: data.PvPDMGBonus += v; break;
            case AtributeType.EXPBonus: data.EXPBonus += v; break;
            case AtributeType.GoldBonus: data.GoldBonus += v; break;
            case AtributeType.GemBonus: data.GemBonus += v; break;
            case AtributeType.EquipmentDropRate: data.EquipmentDropRate += v; break;
            case AtributeType.PhysicalResistance: data.PhysicalResistance += v; break;
            case AtributeType.FireResistance: data.FireResistance += v; break;
            case AtributeType.IceResistance: data.IceResistance += v; break;
            case AtributeType.LightingResistance: data.LightingResistance += v; break;
            case AtributeType.ProjectileResistance: data.ProjectileResistance += v; break;
            case AtributeType.SkillCooldownReduction: data.SkillCooldownReduction += v; break;
            case AtributeType.AttackScale: sums.attackScale += v; break;
            case AtributeType.DefenseScale: sums.defenseScale += v; break;
            case AtributeType.HealthPointScale: sums.healthScale += v; break;
        }
    }

    static void CountItem(HeroData data, GearSums sums, EquipmentData item)
    {
        foreach (var a in item.arrMainAtribute) Count(data, sums, a);
        var forge = DataManager.Instance.ForgeDataManager;
        foreach (var runeId in item.arrForge) Count(data, sums, forge.GetForgeDataById(runeId)?.Atribute);
    }

    static void Apply(HeroData data, GearSums sums)
    {
        data.Defense = (1 + sums.defenseScale) * (data.Defense + sums.defense);
        data.HealthPoint = (1 + sums.healthScale) * (data.HealthPoint + sums.health);
        data.Attack = (1 + sums.attackScale) * (data.Attack + sums.attack);
    }

    /// <summary>Adds one item and its runes to a stat block, without the power rating and the outfit.</summary>
    public void AddPropertiesEquipment(HeroData herodata, EquipmentData equipment)
    {
        var sums = new GearSums();
        CountItem(herodata, sums, equipment);
        Apply(herodata, sums);
    }

    /// <summary>The selected hero's full stats and power rating; null when no hero is selected.</summary>
    public HeroData? GetSelectedDataHero()
    {
        var hero = getSelectedHero();
        if (hero == null) return null;
        var data = getHeroDataByLevel(hero.id);
        var sums = new GearSums();
        foreach (var id in hero.gears)
        {
            var item = Items.GetEquipmentById(id);
            if (item == null) continue;
            if (item.geartype == GEARSLOT.Custom)
            {
                data.IndexArmor = item.indexOutfit;
                data.IndexWeapon = item.indexOutfit;
            }
            CountItem(data, sums, item);
        }
        Apply(data, sums);
        data.Chaka = data.Attack + (data.Defense + data.HealthPoint / 6f) * 0.5f;
        if (hero.id == 0)
        {
            AchievementController.ReportReplace(typeAchievement.type_10, (int)data.HealthPoint);
            AchievementController.ReportReplace(typeAchievement.type_11, (int)data.Attack);
        }
        return data;
    }

    public int GetIndexWeaponHeroSelected() => getSelectedHero() == null ? 0 : GetSelectedDataHero()!.IndexWeapon;

    public int GetIndexArmorHeroSelected() => getSelectedHero() == null ? 0 : GetSelectedDataHero()!.IndexArmor;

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
            if (getHeroPlayerData(item.isEquipedByHeroID) is { } wearer) wearer.gears.Remove(item.idEquipment);
        }
        if (item.geartype == GEARSLOT.Custom) ChangeEffectEquipItem(item, true);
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
        hero.gears.Remove(item.idEquipment);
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
