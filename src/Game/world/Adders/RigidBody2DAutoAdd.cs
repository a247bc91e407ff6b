namespace Game.World;

/// <summary>Adds the rigid body. Removes itself afterwards.</summary>
public sealed class RigidBody2DAutoAdd : AutoAdder
{
    public Rigidbody2D? rigid;

    public override void AddComponent(ref GameEntity entity)
    {
        entity.AddRigidbodyContainer(rigid);
        RemoveSelf();
    }
}
