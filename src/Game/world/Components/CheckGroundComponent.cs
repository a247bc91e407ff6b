namespace Game.World;

/// <summary>Ground check: on ground, probe distance, probe box size, ground layers, last position, on or off.</summary>
[Game]
public sealed class CheckGroundComponent : IComponent
{
    public bool isOnGround;
    public float distance;
    public float castBoxGroundSize;
    public LayerMask mask;
    public Vector2 lastPos;
    public bool isEnable;
}
