namespace Game.Skills;

/// <summary>
/// Raises the base itself: only maximum health changes, from the current maximum, which becomes the new base
/// together with the bonus. The buff text shows for every stat and every owner.
/// </summary>
public class IncreaseOriginalStat : BaseSkill
{
    public EStat statIncrease;

    /// <summary>A fraction of the current maximum health.</summary>
    public float increaseValue;

    public override TaskStatus OnUpdate()
    {
        if (entity is not { isEnabled: true } owner) return TaskStatus.Success;
        var v = increaseValue;
        if (statIncrease == EStat.HP && owner is { hasHealth: true, hasBaseStats: true })
        {
            var stats = owner.baseStats;
            stats.baseHealth = owner.health.MaxHP;
            var bonus = SkillEffects.Part(v, stats.baseHealth);
            owner.health.MaxHP += bonus;
            stats.baseHealth += bonus;
            if (bonus > 0) SkillEffects.Heal(owner, bonus);
            else SkillEffects.SettleHealth(owner);
        }
        SkillEffects.BuffText(owner, StatText.Signed(statIncrease, v));
        return TaskStatus.Success;
    }
}
