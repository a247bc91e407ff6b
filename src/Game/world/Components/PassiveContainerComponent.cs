namespace Game.World;

/// <summary>The passives a character carries.</summary>
[Game]
public sealed class PassiveContainerComponent : IComponent
{
    public List<BasePassive>? listPassive;
}
