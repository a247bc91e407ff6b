namespace Game.World;

/// <summary>Request to kill a victim outright; only an unregistered system reacts to it.</summary>
[Game]
public sealed class InstantKillComponent : IComponent
{
    public GameEntity? victim;
}
