namespace Game.World;

/// <summary>Knock-back request away from the dealer: dealer, victim, force; only unregistered systems use it.</summary>
[Game]
public sealed class KnockBackBySourceDirectionComponent : IComponent
{
    public GameEntity? dealer;
    public GameEntity? victim;
    public float forceValue;
}
