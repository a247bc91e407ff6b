namespace Game.World;

/// <summary>Adds what drops on death. Stays on the object.</summary>
public sealed class SpawnOnDeathAutoAdd : AutoAdder
{
    public ItemToDrop[]? spawnObj;

    public override void AddComponent(ref GameEntity entity)
    {
        entity.AddSpawnOnDeath(spawnObj);
    }
}
