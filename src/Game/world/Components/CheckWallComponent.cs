namespace Game.World;

/// <summary>Wall check: on or off, direction, wall layers, range, probe point, result.</summary>
[Game]
public sealed class CheckWallComponent : CanEnableComponent
{
    public Vector2 checkDirection;
    public LayerMask whatIsWall;
    public float checkRange;
    public Transform? castPoint;
    public bool isHitWall;
}
