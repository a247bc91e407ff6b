namespace Game.World;

/// <summary>Adds a straight flight along the object's current right direction. Stays on the object.</summary>
public sealed class ProjectileMoveAndDestroyAdder : AutoAdder
{
    public float speed;
    public float duration;
    public bool isFaceToTarget;

    public override void AddComponent(ref GameEntity entity)
    {
        entity.AddMoveAndDestroy(true, speed, duration, duration, transform.right, gameObject, isFaceToTarget);
    }
}
