namespace Game.Data.Tables;

/// <summary>The heroes and their base stats, found by a linear search on id; hero 0 starts owned.</summary>
public sealed class HeroDataConfig
{
    /// <summary>One entry per hero, in the order a new save lists them.</summary>
    public List<HeroConfig> allData = new();

    /// <summary>The first hero with that id, or null.</summary>
    public HeroConfig? Find(int id)
    {
        foreach (var hero in allData)
        {
            if (hero.id == id) return hero;
        }
        return null;
    }
}

/// <summary>One hero's base stats. Flat stats are points; the others are fractions (0.05 is 5 %).</summary>
public sealed class HeroConfig
{
    /// <summary>The hero's id.</summary>
    public int id;

    /// <summary>Localisation key of the name.</summary>
    public string name = "";

    /// <summary>Localisation key of the description.</summary>
    public string description = "";

    /// <summary>Attack (points).</summary>
    public float Attack;

    /// <summary>Defence (points).</summary>
    public float Defense;

    /// <summary>Health (points).</summary>
    public float HealthPoint;

    /// <summary>Critical hit chance (fraction).</summary>
    public float CritChance;

    /// <summary>Extra damage of a critical hit (fraction).</summary>
    public float CritDamage;

    /// <summary>Critical chance of skills (fraction).</summary>
    public float SkillCritChance;

    /// <summary>Extra critical damage of skills (fraction).</summary>
    public float SkillCritDamage;

    /// <summary>Extra damage against bosses (fraction).</summary>
    public float BossDMGBonus;

    /// <summary>Extra damage against players (fraction).</summary>
    public float PvPDMGBonus;

    /// <summary>Extra experience (fraction).</summary>
    public float EXPBonus;

    /// <summary>Extra gold (fraction).</summary>
    public float GoldBonus;

    /// <summary>Extra equipment drop chance (fraction).</summary>
    public float EquipmentDropRate;

    /// <summary>Physical resistance (fraction).</summary>
    public float PhysicalResistance;

    /// <summary>Fire resistance (fraction).</summary>
    public float FireResistance;

    /// <summary>Ice resistance (fraction).</summary>
    public float IceResistance;

    /// <summary>Lightning resistance (fraction).</summary>
    public float LightingResistance;

    /// <summary>Projectile resistance (fraction).</summary>
    public float ProjectileResistance;

    /// <summary>Skill cooldown reduction (fraction).</summary>
    public float SkillCooldownReduction;

    /// <summary>Extra gems (fraction).</summary>
    public float GemBonus;

    /// <summary>Attack multiplier bonus (fraction).</summary>
    public float AttackScale;

    /// <summary>Defence multiplier bonus (fraction).</summary>
    public float DefenseScale;

    /// <summary>Health multiplier bonus (fraction).</summary>
    public float HealthPointScale;
}
