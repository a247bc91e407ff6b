namespace Game.World;

/// <summary>Adds the cast point. Removes itself afterwards.</summary>
public sealed class CastPointAdder : AutoAdder
{
    public Transform? castPoint;

    public override void AddComponent(ref GameEntity entity)
    {
        entity.AddCastPoint(castPoint);
        RemoveSelf();
    }
}
