namespace Game.World;

/// <summary>Adds a move towards a destination, switched off. Stays on the object.</summary>
public sealed class MoveByDestinationAutoAdd : AutoAdder
{
    public float speed;

    public override void AddComponent(ref GameEntity entity)
    {
        entity.AddMoveByDestination(transform, Vector2.zero, 1f, speed, false);
    }
}
