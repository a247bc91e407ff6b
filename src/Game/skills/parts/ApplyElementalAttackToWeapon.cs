namespace Game.Skills;

/// <summary>
/// Sets an elemental damage scale of the owner and adds that element to every step of its ground and air combos
/// (and of its dash combo when it has a dash attack), once per step.
/// </summary>
public class ApplyElementalAttackToWeapon : BaseSkill
{
    public DamageType type;
    public float elementalAttackScale;

    /// <summary>The element last applied.</summary>
    public DamageType dType;

    public override TaskStatus OnUpdate()
    {
        if (entity is not { isEnabled: true } owner) return TaskStatus.Success;
        if (owner.hasAttackPower)
        {
            var power = owner.attackPower;
            switch (type)
            {
                case DamageType.Fire:
                    power.fireDamage = elementalAttackScale;
                    break;
                case DamageType.Ice:
                    power.iceDamage = elementalAttackScale;
                    break;
                case DamageType.Lighting:
                    power.lightingDamage = elementalAttackScale;
                    break;
            }
        }
        dType = type;
        if (SkillOwner.Machine(owner) is not { } machine) return TaskStatus.Success;
        machine.groundComboData?.ApplyEffectOnAllCombo(type);
        machine.airComboData?.ApplyEffectOnAllCombo(type);
        if (machine.dashAttack != null) machine.dashComboData?.ApplyEffectOnAllCombo(type);
        return TaskStatus.Success;
    }
}
