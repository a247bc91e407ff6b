using Game.Combat;

namespace Game.Skills;

/// <summary>
/// Heals the owner by its maximum health times the whole part of <see cref="healValue"/>, or by
/// <see cref="FlatHeal"/> when that comes to nothing: any value below 1 heals 20, 1 the whole maximum. A dead
/// owner is not healed.
/// </summary>
public class Heal : BaseSkill
{
    /// <summary>Health healed when the share is 0.</summary>
    public const int FlatHeal = 20;

    /// <summary>How many times the maximum health to heal (its whole part counts).</summary>
    public float healValue;

    /// <summary>The health the last run healed.</summary>
    public int healAmount;

    public override TaskStatus OnUpdate()
    {
        if (entity is not { isEnabled: true, hasHealth: true } owner) return TaskStatus.Success;
        healAmount = owner.health.MaxHP * (int)healValue;
        if (healAmount == 0) healAmount = FlatHeal;
        // Made at the buffer run only while the owner is still alive then.
        CombatRequest.Heal(healAmount, owner, living: true);
        return TaskStatus.Success;
    }
}
