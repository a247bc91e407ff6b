namespace Game.Skills;

/// <summary>
/// Starts <see cref="info"/> as the owner's attack for one frame, from its start step; its owner comes only from
/// <see cref="BaseSkill.CastSkill"/>.
/// </summary>
public class ArcherAttack : BaseSkill
{
    public AttackInfo info = new();

    public override void OnStart()
    {
        if (entity is { isEnabled: true } owner) SkillRequests.AttackStart(owner, info);
    }

    protected override void CopyOwned() => info = info.Copy();
}
