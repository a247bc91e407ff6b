namespace Game.Characters;

/// <summary>Whether the range to the target lies within the selected skill's distances.</summary>
public sealed class CheckEnemyWithinSkillRangeTask : ConditionalTask
{
    public SharedComponentManager componentManager = new();
    public SharedFloat rangeToEnemy = new();
    public SharedSkillCheck selectedSkill = new();

    public override TaskStatus OnUpdate() =>
        selectedSkill.Value is { } skill && SkillReadiness.InRange(skill, rangeToEnemy.Value) ? TaskStatus.Success : TaskStatus.Failure;
}
