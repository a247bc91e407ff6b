/*
 * Stamps the skill's last use with the clock that CheckSkillCooldownTask compares against; an
 * unset skill is skipped and still succeeds.
 */
namespace Game.Characters;

/// <summary>Starts a skill's cooldown now.</summary>
public sealed class SetCooldownForSkill : ActionTask
{
    public SharedSkillCheck skillNeedToCooldown = new();

    public override TaskStatus OnUpdate()
    {
        if (skillNeedToCooldown.Value != null) skillNeedToCooldown.Value.lastTimeUsed = Time.timeSinceLevelLoad;
        return TaskStatus.Success;
    }
}
