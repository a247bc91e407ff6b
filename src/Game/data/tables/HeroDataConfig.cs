namespace Game.Data.Tables;

/// <summary>The heroes and their base stats, found by a linear search on id; hero 0 starts owned.</summary>
public sealed class HeroDataConfig
{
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

    public float CritChance;
    public float CritDamage;
    public float SkillCritChance;
    public float SkillCritDamage;
    public float BossDMGBonus;
    public float PvPDMGBonus;
    public float EXPBonus;
    public float GoldBonus;
    public float EquipmentDropRate;
    public float PhysicalResistance;
    public float FireResistance;
    public float IceResistance;
    public float LightingResistance;
    public float ProjectileResistance;
    public float SkillCooldownReduction;
    public float GemBonus;
    public float AttackScale;
    public float DefenseScale;
    public float HealthPointScale;
}
