namespace Game.Skills;

/// <summary>
/// Attack follows the missing health both ways: each run takes back the bonus it gave last and gives
/// <see cref="increaseRate"/> × base attack per percent of health now missing. The player sees a text each time
/// the missing health grows.
/// </summary>
public class IncreaseStatPerMissingHealth : BaseSkill
{
    public EStat statIncrease;

    /// <summary>A fraction of the base attack per percent of missing health.</summary>
    public float increaseRate;

    /// <summary>The missing health of this run, per cent.</summary>
    public float newValue;

    /// <summary>The missing health the bonus was last given for, per cent.</summary>
    public float currValue;

    public override TaskStatus OnUpdate()
    {
        if (entity is not { isEnabled: true, hasHealth: true } owner || owner.health.HP is not { } hp) return TaskStatus.Success;
        // Without a maximum there is no share of health missing.
        if (owner.health.MaxHP <= 0) return TaskStatus.Success;
        newValue = (1f - (float)hp.Value / owner.health.MaxHP) * 100f;
        var changes = statIncrease == EStat.ATK && owner is { hasAttackPower: true, hasBaseStats: true };
        // The text shows whenever more health is missing, whatever the stat; only attack actually changes.
        if (newValue > currValue) SkillEffects.BuffText(owner, StatText.Increase(statIncrease, increaseRate));
        if (changes)
        {
            var b = owner.baseStats.baseAttack;
            owner.attackPower.atk -= (int)(currValue * b * increaseRate);
            owner.attackPower.atk += (int)(newValue * b * increaseRate);
        }
        currValue = newValue;
        return TaskStatus.Success;
    }
}
