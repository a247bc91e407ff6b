namespace Game.World;

/// <summary>Shared base of the kinds that carry one attack description.</summary>
public abstract class BaseSkillComponent : IComponent
{
    public AttackInfo? info;
}
