namespace Game.World;

/// <summary>Status effects running on an entity. A kind of its own and the base of the timed-effect kinds.</summary>
[Game]
public class EffectComponent : IComponent
{
    public List<EffectInfo>? effects;
}
