namespace Game.Skills;

/// <summary>Takes seconds off the time left of every skill slot; the skill buttons' count-down clears what goes below zero.</summary>
public class CoolDownReduction : BaseSkill
{
    /// <summary>Seconds.</summary>
    public float increasedValue;

    public override TaskStatus OnUpdate()
    {
        if (entity is not { isEnabled: true, hasSkillContainer: true } owner || owner.skillContainer.allSkill is not { } slots) return TaskStatus.Success;
        for (var i = 0; i < slots.Count; i++)
            if (slots[i] is { } slot) slot.currCooldown -= increasedValue;
        return TaskStatus.Success;
    }
}
