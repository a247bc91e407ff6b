namespace Game.World;

/// <summary>Adds a move towards a target. Stays on the object.</summary>
public sealed class MoveToTargetAdder : AutoAdder
{
    public float speed;
    public Transform? target;
    public bool isEnable;

    public override void AddComponent(ref GameEntity entity)
    {
        entity.AddMoveToTarget(speed, isEnable, transform, target);
    }
}
