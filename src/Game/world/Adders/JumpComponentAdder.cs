/*
 * Gives the linked entity a jump holding both power values as set here, its last flag starting
 * false.
 */
namespace Game.World;

/// <summary>Adds the jump. Removes itself afterwards.</summary>
public sealed class JumpComponentAdder : AutoAdder
{
    public float originalPower;
    public float power;

    public override void AddComponent(ref GameEntity entity)
    {
        entity.AddJump(originalPower, power, false);
        RemoveSelf();
    }
}
