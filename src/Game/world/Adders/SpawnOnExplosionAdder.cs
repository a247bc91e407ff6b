namespace Game.World;

/// <summary>Adds what the blast spawns. Removes itself afterwards.</summary>
public sealed class SpawnOnExplosionAdder : AutoAdder
{
    public GameObject? spawnTemplate;
    public Transform? projectile;

    public override void AddComponent(ref GameEntity entity)
    {
        entity.AddSpawnOnExplosion(spawnTemplate, projectile);
        RemoveSelf();
    }
}
