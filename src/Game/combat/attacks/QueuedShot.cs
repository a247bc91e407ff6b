namespace Game.Combat;

/// <summary>The values of one spawn command, in the command's order: what one emitter asked the spawn system to fire.</summary>
public struct QueuedShot
{
    /// <summary>The point the projectiles are sent to (world units).</summary>
    public Vector2 targetPosition;

    /// <summary>The start point of projectiles that move to a destination.</summary>
    public Vector3 lauchPoint;

    /// <summary>Projectiles of the row and fan shapes; the single shapes ignore it.</summary>
    public int numberOfProjectile;

    public bool horizontalOnly;

    /// <summary>Flight direction of straight movers that face their target.</summary>
    public Vector2 direction;

    /// <summary>Carried by every emitter; the spawn does not read it.</summary>
    public bool addEffect;

    public GameObject? prefab;
}
