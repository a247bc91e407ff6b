namespace Game.World;

/// <summary>Walkable check ahead: on or off, range, probe point, walkable layers, result; set by its adder, read only by an unregistered system.</summary>
[Game]
public sealed class CheckWalkableComponent : CanEnableComponent
{
    public float checkRange;
    public Transform? castPoint;
    public LayerMask whatIsWalkAble;
    public bool isWalkAble;
}
