namespace Game.World;

/// <summary>Request to fire projectiles: target position, launch point, count, horizontal only, direction, add weapon effects, template.</summary>
[Game]
public sealed class SpawnProjectileCommand : IComponent
{
    public Vector2 targetPosition;
    public Vector3 lauchPoint;
    public int numberOfProjectile;
    public bool horizontalOnly;
    public Vector2 direction;
    public bool addEffect;
    public GameObject? template;

    /// <summary>
    /// Further commands raised for the same shooter and started in the same buffer run, spawned after this one in
    /// raising order (an entity holds one command, so they wait here instead of being lost). Emptied with the command.
    /// </summary>
    internal readonly List<QueuedShot> queued = new();
}
