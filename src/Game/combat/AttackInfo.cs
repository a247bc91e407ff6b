namespace Game.Combat;

/// <summary>
/// What one attack carries. Filled by attack data, skills and launchers and shared by reference: hit resolution
/// only reads it, and a take-damage request keeps its <see cref="damageType"/> list itself.
/// </summary>
[Serializable]
public class AttackInfo
{
    /// <summary>The animator trigger of the attack.</summary>
    public string nameAnimation = "";

    /// <summary>Flat damage added to skill attacks; non-zero marks a skill hit for the critical roll.</summary>
    public int rawDamage;

    /// <summary>The attack comes from a skill and takes the skill formula.</summary>
    public bool isSkillSource;

    /// <summary>Multiplier of the attack multiplier.</summary>
    public float damagescale;

    /// <summary>The damage kinds, in order; one amount per entry, and a kind may appear more than once.</summary>
    public List<DamageType> damageType = new();

    public AttackType attackType;

    /// <summary>Critical chance in per cent that the attack offers.</summary>
    public float critChance;

    /// <summary>Carried into the take-damage request; the multiplier used comes from the attacker's crit stats.</summary>
    public float critMultiplier;

    /// <summary>Horizontal knock-back strength.</summary>
    public float knockBackForce;

    /// <summary>Vertical knock-back strength, added to a base of 50.</summary>
    public float knockUpForce;

    public bool isKnockDownAttack;

    /// <summary>The hit effects played at the target; may be absent.</summary>
    public HitFXSetConfig? fxSet;
}
