namespace Game.World;

/// <summary>Move in a direction: on or off, direction, original and current speed, speed scale.</summary>
[Game]
public sealed class MoveByDirectionComponent : CanEnableComponent
{
    public Vector2 direction;
    public float originalSpeed;
    public float currSpeed;
    public float speedScale;
}
