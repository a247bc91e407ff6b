namespace Game.World;

/// <summary>Request to spawn on explosion at a position and direction; only an unregistered system uses it.</summary>
[Game]
public sealed class SpawnOnExplosionCommand : IComponent
{
    public Vector2 position;
    public Vector2 direction;
}
