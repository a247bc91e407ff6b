namespace Game.World;

/// <summary>The character's 2D rigid body.</summary>
[Game]
public sealed class RigidbodyContainerComponent : IComponent
{
    public Rigidbody2D? rigidbody;
}
