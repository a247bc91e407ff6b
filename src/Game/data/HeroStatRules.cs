namespace Game.Data;

/// <summary>
/// How a hero's stat block is summed, with its inputs as arguments: the table row's stats, then each worn
/// attribute (an item's main attributes, then its runes', in order) counted by its kind, then the flat sums and
/// multipliers applied to attack, defence and health, and the power rating. All in 32-bit floats. The row's own
/// scale stats stay in the block unapplied (hero creation applies them). <see cref="HeroDataManager"/> gathers the
/// inputs from the records.
/// </summary>
public static class HeroStatRules
{
    /// <summary>The flat and multiplier sums of worn attributes while a block is built.</summary>
    public struct GearSums
    {
        public float attack, defense, health, attackScale, defenseScale, healthScale;
    }

    /// <summary>The block of a hero from its table row: its id, name and all 22 stats; gear not counted.</summary>
    public static HeroData FromTable(int id, HeroConfig row) => new()
    {
        id = id,
        name = row.name,
        Attack = row.Attack,
        Defense = row.Defense,
        HealthPoint = row.HealthPoint,
        CritChance = row.CritChance,
        CritDamage = row.CritDamage,
        SkillCritChance = row.SkillCritChance,
        SkillCritDamage = row.SkillCritDamage,
        BossDMGBonus = row.BossDMGBonus,
        PvPDMGBonus = row.PvPDMGBonus,
        EXPBonus = row.EXPBonus,
        GoldBonus = row.GoldBonus,
        GemBonus = row.GemBonus,
        EquipmentDropRate = row.EquipmentDropRate,
        PhysicalResistance = row.PhysicalResistance,
        FireResistance = row.FireResistance,
        IceResistance = row.IceResistance,
        LightingResistance = row.LightingResistance,
        ProjectileResistance = row.ProjectileResistance,
        SkillCooldownReduction = row.SkillCooldownReduction,
        AttackScale = row.AttackScale,
        DefenseScale = row.DefenseScale,
        HealthPointScale = row.HealthPointScale,
    };

    /// <summary>
    /// Counts one worn attribute: attack, defence and health and their multipliers go to the sums, every other
    /// kind is added to the block's stat of that name; kinds outside the table (0, 23 and up) change nothing.
    /// </summary>
    public static void Count(HeroData data, ref GearSums sums, AtributeType kind, float value)
    {
        switch (kind)
        {
            case AtributeType.Attack: sums.attack += value; break;
            case AtributeType.Defense: sums.defense += value; break;
            case AtributeType.HealthPoint: sums.health += value; break;
            case AtributeType.CritChance: data.CritChance += value; break;
            case AtributeType.CritDamage: data.CritDamage += value; break;
            case AtributeType.SkillCritChance: data.SkillCritChance += value; break;
            case AtributeType.SkillCritDamage: data.SkillCritDamage += value; break;
            case AtributeType.BossDMGBonus: data.BossDMGBonus += value; break;
            case AtributeType.PvPDMGBonus: data.PvPDMGBonus += value; break;
            case AtributeType.EXPBonus: data.EXPBonus += value; break;
            case AtributeType.GoldBonus: data.GoldBonus += value; break;
            case AtributeType.GemBonus: data.GemBonus += value; break;
            case AtributeType.EquipmentDropRate: data.EquipmentDropRate += value; break;
            case AtributeType.PhysicalResistance: data.PhysicalResistance += value; break;
            case AtributeType.FireResistance: data.FireResistance += value; break;
            case AtributeType.IceResistance: data.IceResistance += value; break;
            case AtributeType.LightingResistance: data.LightingResistance += value; break;
            case AtributeType.ProjectileResistance: data.ProjectileResistance += value; break;
            case AtributeType.SkillCooldownReduction: data.SkillCooldownReduction += value; break;
            case AtributeType.AttackScale: sums.attackScale += value; break;
            case AtributeType.DefenseScale: sums.defenseScale += value; break;
            case AtributeType.HealthPointScale: sums.healthScale += value; break;
        }
    }

    /// <summary>Defence, health and attack become (1 + multiplier) × (base + flat sum).</summary>
    public static void Apply(HeroData data, in GearSums sums)
    {
        data.Defense = (1 + sums.defenseScale) * (data.Defense + sums.defense);
        data.HealthPoint = (1 + sums.healthScale) * (data.HealthPoint + sums.health);
        data.Attack = (1 + sums.attackScale) * (data.Attack + sums.attack);
    }

    /// <summary>The power rating: attack + (defence + health / 6) × 0.5.</summary>
    public static float PowerRating(HeroData data) => data.Attack + (data.Defense + data.HealthPoint / 6f) * 0.5f;
}
