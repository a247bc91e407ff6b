/*
 * Sets up the entity's wall check from the editor values, then removes this adder.
 */
namespace Game.World;

/// <summary>Adds the wall check. Removes itself afterwards.</summary>
public sealed class CheckWallAutoAdd : AutoAdder
{
    public Vector2 direction;
    public float rangeCheck;
    public Transform? castPoint;
    public LayerMask whatIsWall;

    public override void AddComponent(ref GameEntity entity)
    {
        // The mask goes before the range here, unlike the field order.
        entity.AddCheckWall(direction, whatIsWall, rangeCheck, castPoint, false, true);
        RemoveSelf();
    }
}
