namespace Game.World;

/// <summary>Shared base of the requests that start one status effect on a victim.</summary>
public abstract class EffectCommand : IComponent
{
    public EffectInfo? effecinfo;
    public GameEntity? victim;
}
