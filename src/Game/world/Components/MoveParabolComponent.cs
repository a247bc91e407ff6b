namespace Game.World;

/// <summary>A parabolic flight in progress: elapsed time, projectile, the three curve points, flight time, height scale.</summary>
[Game]
public sealed class MoveParabolComponent : IComponent
{
    public float elapseTime;
    public Transform? projectile;
    public Vector2 P0;
    public Vector2 P1;
    public Vector2 P2;
    public float flyduration;
    public float heightScale;
}
