namespace Game.Skills;

/// <summary>
/// Moves a share of one stat into another, each side measured on its own base (only attack and defence change);
/// the text names both sides, also when nothing changed.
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
        Change(owner, convertStat, -a);
        Change(owner, toStat, a);
        SkillEffects.BuffText(owner, StatText.Convert(toStat, convertStat, a));
        return TaskStatus.Success;
    }

    static void Change(GameEntity owner, EStat stat, float v)
    {
        if (!owner.hasBaseStats) return;
        switch (stat)
        {
            case EStat.DEF when owner.hasHealth:
                owner.health.def += Sign(v) * SkillEffects.Part(MathF.Abs(v), owner.baseStats.baseDefense);
                return;
            case EStat.ATK when owner.hasAttackPower:
                owner.attackPower.atk += Sign(v) * SkillEffects.Part(MathF.Abs(v), owner.baseStats.baseAttack);
                return;
            default:
                return;
        }
    }

    static int Sign(float v) => v < 0f ? -1 : 1;
}
