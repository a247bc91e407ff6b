namespace Game.World;

/// <summary>Adds a move along a direction. Removes itself afterwards.</summary>
public sealed class MoveByDirectionAutoAdd : AutoAdder
{
    public float originalSpeed;

    public override void AddComponent(ref GameEntity entity)
    {
        entity.AddMoveByDirection(Vector2.zero, originalSpeed, originalSpeed, 1f, true);
        RemoveSelf();
    }
}
