namespace Game.Data;

/// <summary>
/// The fighting stats of a hero: the table's stats plus worn items and their runes, and the power rating
/// <see cref="Chaka"/>. Built anew by every computation, never saved.
/// </summary>
public sealed class HeroData
{
    public int id;
    public int level;
    public string name = "";
    public string description = "";
    public int IndexWeapon;
    public int IndexArmor;
    public bool ShowOutFit;
    public float Attack;
    public float Defense;
    public float HealthPoint;
    public float CritChance;
    public float CritDamage;
    public float SkillCritChance;
    public float SkillCritDamage;
    public float BossDMGBonus;
    public float PvPDMGBonus;
    public float EXPBonus;
    public float GoldBonus;
    public float GemBonus;
    public float EquipmentDropRate;
    public float PhysicalResistance;
    public float FireResistance;
    public float IceResistance;
    public float LightingResistance;
    public float ProjectileResistance;
    public float SkillCooldownReduction;
    public float AttackScale;
    public float DefenseScale;
    public float HealthPointScale;
    public float Chaka;
}
