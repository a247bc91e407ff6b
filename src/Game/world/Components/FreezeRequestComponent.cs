namespace Game.World;

/// <summary>Request to freeze a victim for a duration.</summary>
[Game]
public sealed class FreezeRequestComponent : IComponent
{
    public GameEntity? victim;
    public float duration;
}
