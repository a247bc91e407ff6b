/*
 * Hands the selected skill, the time since the level loaded and the entity's cooldown reduction to
 * SkillReadiness and turns its answer into Success or Failure within the same update.
 */
namespace Game.Characters;

/// <summary>Whether the selected skill's cooldown has run out.</summary>
public sealed class CheckSkillCooldownTask : ConditionalTask
{
    public SharedComponentManager componentManager = new();
    public SharedSkillCheck selectedSkill = new();
    /// <summary>Not read.</summary>
    public SharedFloat rangeToEnemy = new();

    public override TaskStatus OnUpdate()
    {
        var skill = selectedSkill.Value;
        // An unset selection counts as not ready.
        if (skill == null) return TaskStatus.Failure;
        var reduction = SkillReadiness.CooldownReduction(TaskReach.Entity(componentManager));
        return SkillReadiness.IsReady(skill, Time.timeSinceLevelLoad, reduction) ? TaskStatus.Success : TaskStatus.Failure;
    }
}
