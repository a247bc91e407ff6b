namespace Game.Skills;

/// <summary>
/// Heals the owner by a share of its maximum health (<see cref="healValue"/> 0.5 heals half), or by
/// <see cref="FlatHeal"/> when that share comes to nothing; a dead owner is not healed.
/// </summary>
public class Heal : BaseSkill
{
    /// <summary>Health healed when the share is 0.</summary>
    public const int FlatHeal = 20;

    /// <summary>A fraction of the maximum health.</summary>
    public float healValue;

    /// <summary>The health the last run healed.</summary>
    public int healAmount;

    public override TaskStatus OnUpdate()
    {
        if (entity is not { isEnabled: true, hasHealth: true } owner) return TaskStatus.Success;
        healAmount = (int)(owner.health.MaxHP * healValue);
        if (healAmount == 0) healAmount = FlatHeal;
        SkillEffects.Heal(owner, healAmount);
        return TaskStatus.Success;
    }
}
