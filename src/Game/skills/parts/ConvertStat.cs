namespace Game.Skills;

/// <summary>
/// Moves a share of one stat into another, each side measured on its own base (only attack and defence change);
/// the text names the sides that changed.
/// </summary>
public class ConvertStat : BaseSkill
{
    /// <summary>The stat given up.</summary>
    public EStat convertStat;

    /// <summary>The stat gained.</summary>
    public EStat toStat;

    /// <summary>A fraction of each side's base.</summary>
    public float convertAmount;

    public override TaskStatus OnUpdate()
    {
        if (entity is not { isEnabled: true } owner) return TaskStatus.Success;
        var a = convertAmount;
        var lost = Change(owner, convertStat, -a);
        var gained = Change(owner, toStat, a);
        if (lost && gained) SkillEffects.BuffText(owner, StatText.Convert(toStat, convertStat, a));
        else if (gained) SkillEffects.BuffText(owner, StatText.Increase(toStat, a));
        else if (lost) SkillEffects.BuffText(owner, StatText.Decrease(convertStat, a));
        return TaskStatus.Success;
    }

    static bool Change(GameEntity owner, EStat stat, float v)
    {
        if (!owner.hasBaseStats) return false;
        switch (stat)
        {
            case EStat.DEF when owner.hasHealth:
                owner.health.def += Sign(v) * SkillEffects.Part(MathF.Abs(v), owner.baseStats.baseDefense);
                return true;
            case EStat.ATK when owner.hasAttackPower:
                owner.attackPower.atk += Sign(v) * SkillEffects.Part(MathF.Abs(v), owner.baseStats.baseAttack);
                return true;
            default:
                return false;
        }
    }

    static int Sign(float v) => v < 0f ? -1 : 1;
}
