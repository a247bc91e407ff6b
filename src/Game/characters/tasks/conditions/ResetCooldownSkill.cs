/*
 * Moves the selected skill's last use back to 0 on the level clock; with no skill selected it
 * changes nothing and still succeeds.
 */
namespace Game.Characters;

/// <summary>Makes the selected skill ready at once.</summary>
public sealed class ResetCooldownSkill : ActionTask
{
    public SharedComponentManager componentManager = new();
    /// <summary>Not read.</summary>
    public SharedFloat rangeToEnemy = new();
    public SharedSkillCheck selectedSkill = new();

    public override TaskStatus OnUpdate()
    {
        // The record is changed in place, so every holder of the same record sees it.
        if (selectedSkill.Value != null) selectedSkill.Value.lastTimeUsed = 0f;
        return TaskStatus.Success;
    }
}
