namespace Game.Characters;

/// <summary>Whether any skill of a list may start; the list is tried in order up to the first that may.</summary>
public sealed class CheckRangeGroupSkill : ConditionalTask
{
    public SharedComponentManager componentManager = new();
    public List<SharedSkillCheck> selectedSkill = new();
    public SharedFloat rangeToEnemy = new();
    /// <summary>The reduced cooldown of the last record examined.</summary>
    public float cooldownAfterReduce;

    public override TaskStatus OnUpdate()
    {
        var reduction = SkillReadiness.CooldownReduction(TaskReach.Entity(componentManager));
        var now = Time.timeSinceLevelLoad;
        for (var i = 0; i < selectedSkill.Count; i++)
        {
            if (selectedSkill[i]?.Value is not { } skill) continue;
            cooldownAfterReduce = SkillReadiness.ReducedCooldown(skill, reduction);
            if (SkillReadiness.InRange(skill, rangeToEnemy.Value) && SkillReadiness.IsReady(skill, now, reduction)) return TaskStatus.Success;
        }
        return TaskStatus.Failure;
    }
}
