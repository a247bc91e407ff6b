/*
 * Sets up the entity's walkable check from three editor values, then removes this adder.
 */
namespace Game.World;

/// <summary>Adds the walkable-ground check ahead. Removes itself afterwards.</summary>
public sealed class CheckWalkAbleAutoAdd : AutoAdder
{
    public float rangeCheck;
    public Transform? castPoint;
    public LayerMask whatIsWalkable;

    public override void AddComponent(ref GameEntity entity)
    {
        // Both flags start the same for every object using this adder.
        entity.AddCheckWalkable(rangeCheck, castPoint, whatIsWalkable, false, true);
        RemoveSelf();
    }
}
