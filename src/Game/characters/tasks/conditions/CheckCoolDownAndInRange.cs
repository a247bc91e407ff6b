namespace Game.Characters;

/// <summary>Whether the selected skill may start: the target within its distances and its cooldown run out.</summary>
public sealed class CheckCoolDownAndInRange : ConditionalTask
{
    public SharedComponentManager componentManager = new();
    public SharedFloat rangeToEnemy = new();
    public SharedSkillCheck selectedSkill = new();

    public override TaskStatus OnUpdate()
    {
        var skill = selectedSkill.Value;
        if (skill == null || !SkillReadiness.InRange(skill, rangeToEnemy.Value)) return TaskStatus.Failure;
        var reduction = SkillReadiness.CooldownReduction(TaskReach.Entity(componentManager));
        return SkillReadiness.IsReady(skill, Time.timeSinceLevelLoad, reduction) ? TaskStatus.Success : TaskStatus.Failure;
    }
}
