namespace Game.World;

/// <summary>Where pets appear around the hero.</summary>
[Game]
public sealed class PetSummonPositionComponent : IComponent
{
    public Transform? petSummonTf;
}
