namespace Game.World;

/// <summary>Adds a straight flight that ends the object after its duration. Stays on the object.</summary>
public sealed class MoveAndDestroyAdder : AutoAdder
{
    public bool isEnable;
    public float speed;
    public float duration;
    public Vector3 direction;
    public bool isFaceToTarget;

    public override void AddComponent(ref GameEntity entity)
    {
        entity.AddMoveAndDestroy(isEnable, speed, duration, duration, direction, gameObject, isFaceToTarget);
    }
}
