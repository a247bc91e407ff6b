namespace Game.Skills;

/// <summary>Scales the damage of every step of one of the owner's combos (attack only).</summary>
public class ModifyCombo : BaseSkill
{
    public EStat stat;
    public ComboType type;

    /// <summary>A fraction: 0.2 makes each step deal 20 % more.</summary>
    public float value;

    public override TaskStatus OnUpdate()
    {
        if (stat != EStat.ATK || SkillOwner.Combo(entity, type) is not { } c) return TaskStatus.Success;
        foreach (var step in c.combos) step.info.damagescale *= 1f + value;
        return TaskStatus.Success;
    }
}
