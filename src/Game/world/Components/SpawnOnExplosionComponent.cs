namespace Game.World;

/// <summary>What to spawn when a projectile explodes; only an unregistered system uses it.</summary>
[Game]
public sealed class SpawnOnExplosionComponent : IComponent
{
    public GameObject? spawnTemplate;
    public Transform? projectile;
}
