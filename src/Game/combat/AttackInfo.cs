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

    /// <summary>
    /// Sets every value of <paramref name="to"/> to this attack's. The damage-kind list is handed over as it is
    /// (hits only read it); use <see cref="Copy"/> for an attack whose kinds may change on their own.
    /// </summary>
    public void CopyTo(AttackInfo to)
    {
        to.nameAnimation = nameAnimation;
        to.rawDamage = rawDamage;
        to.isSkillSource = isSkillSource;
        to.damagescale = damagescale;
        to.damageType = damageType;
        to.attackType = attackType;
        to.critChance = critChance;
        to.critMultiplier = critMultiplier;
        to.knockBackForce = knockBackForce;
        to.knockUpForce = knockUpForce;
        to.isKnockDownAttack = isKnockDownAttack;
        to.fxSet = fxSet;
    }

    /// <summary>A copy with its own damage-kind list; the hit effects stay shared.</summary>
    public AttackInfo Copy()
    {
        var copy = new AttackInfo();
        CopyTo(copy);
        copy.damageType = new List<DamageType>(damageType);
        return copy;
    }
}
