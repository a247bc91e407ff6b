namespace Game.Skills;

/// <summary>
/// Makes the owner immune for <see cref="duration"/> seconds, blocking every physical hit meanwhile when it had no
/// block of its own, with the repel effect on it.
/// </summary>
public class Repel : BaseSkill
{
    /// <summary>Seconds.</summary>
    public float duration;

    public override TaskStatus OnUpdate()
    {
        if (entity is not { isEnabled: true } owner) return TaskStatus.Success;
        Immunity.Give(owner, Faction.PLAYER, duration);
        if (!owner.hasBlockPhysicDamage) owner.AddBlockPhysicDamage(ImmuneSystem.ImmunityBlockChance);
        EffectRequestManager.RequestEffect(GameSceneConfig.instance?.repelEffect, SkillOwner.Centre(owner), 0f, 0f, duration);
        return TaskStatus.Success;
    }
}
