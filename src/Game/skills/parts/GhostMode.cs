namespace Game.Skills;

/// <summary>An hour of immunity without knock-back or knock-down, with the repel effect on the owner; nothing while already immune.</summary>
public class GhostMode : BaseSkill
{
    /// <summary>Seconds of the immunity.</summary>
    public const float Seconds = 3600f;

    public override TaskStatus OnUpdate()
    {
        if (entity is not { isEnabled: true } owner || owner.hasImmune) return TaskStatus.Success;
        owner.AddImmune(Faction.PLAYER, Seconds);
        if (SkillOwner.Machine(owner) is { } machine)
        {
            if (machine.bodyEffect != null) machine.bodyEffect.immuneToForce = true;
            machine.immuneKnock = true;
        }
        if (GameSceneConfig.instance?.repelEffect is { } effect && SkillOwner.Centre(owner) is { } centre)
            ObjectPool.Spawn(effect, centre);
        return TaskStatus.Success;
    }
}
