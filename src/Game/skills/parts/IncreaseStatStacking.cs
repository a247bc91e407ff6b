namespace Game.Skills;

/// <summary>
/// Adds a share of the base to the current attack, defence or maximum health, stacking with every earlier run; the
/// buff text shows for every stat and every owner.
/// </summary>
public class IncreaseStatStacking : BaseSkill
{
    public EStat statIncrease;

    /// <summary>A fraction of the base.</summary>
    public float increaseValue;

    public override TaskStatus OnUpdate()
    {
        if (entity is not { isEnabled: true } owner) return TaskStatus.Success;
        StatStacks.Add(owner, statIncrease, increaseValue, 0);
        SkillEffects.BuffText(owner, StatText.Signed(statIncrease, increaseValue));
        return TaskStatus.Success;
    }
}
