namespace Game.World;

/// <summary>A table asset that adds a move towards a destination to an entity, as its adder does.</summary>
public sealed class MoveByDestination
{
    public float speed;

    public void AddEntityComponent(GameEntity entity, GameObject target) =>
        entity.AddMoveByDestination(target.transform, Vector2.zero, 1f, speed, false);
}
