namespace Game.Skills;

/// <summary>Sets the bonus damage of passives and the resistance to it, replacing the former values.</summary>
public class ChangeAttackWithPenalty : BaseSkill
{
    public float increasedAttackPercent;
    public float decreasedResistance;

    public override TaskStatus OnUpdate()
    {
        if (entity is not { isEnabled: true } owner) return TaskStatus.Success;
        if (owner.hasAttackPower) owner.attackPower.bonusPassiveDamage = increasedAttackPercent;
        if (owner.hasHealth) owner.health.passiveResistance = decreasedResistance;
        return TaskStatus.Success;
    }
}
