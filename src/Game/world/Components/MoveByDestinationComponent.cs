namespace Game.World;

/// <summary>Move a transform towards a destination: on or off, the transform, destination, speed scale, current speed.</summary>
[Game]
public sealed class MoveByDestinationComponent : CanEnableComponent
{
    public Transform? objTransform;
    public Vector2 destination;
    public float speedScale;
    public float currSpeed;
}
