namespace Game.Skills;

/// <summary>Starts <see cref="info"/> as the owner's attack for one frame (the attack system turns it into a strike).</summary>
public class SkillDamage : BaseSkill
{
    public AttackInfo info = new();

    public override TaskStatus OnUpdate()
    {
        if (entity is { isEnabled: true } owner) SkillRequests.AttackStart(owner, info);
        return TaskStatus.Success;
    }

    protected override void CopyOwned() => info = info.Copy();
}
