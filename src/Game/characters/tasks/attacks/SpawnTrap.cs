namespace Game.Characters;

/// <summary>Places a trap at the spawn point; its hit boxes keep their own attack and strike in the caster's name.</summary>
public sealed class SpawnTrap : ActionTask
{
    public SharedComponentManager componentManager = new();
    public SharedTransform spawnPoint = new();
    public GameObject? prefab;

    public override void OnStart()
    {
        if (spawnPoint.Value is not { } point || point == null) return;
        var trap = ObjectPool.Spawn(prefab, point.position);
        if (trap == null) return;
        var caster = TaskReach.Entity(componentManager);
        foreach (var box in trap.GetComponentsInChildren<DamageCollider>(true)) box.source = caster;
    }
}
