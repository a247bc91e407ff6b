namespace Game.World;

/// <summary>Adds the centre and ground points. Removes itself afterwards.</summary>
public sealed class CenterPointAutoAdd : AutoAdder
{
    public Transform? centerPoint;
    public Transform? groundPoint;
    public bool notDestroy;

    public override void AddComponent(ref GameEntity entity)
    {
        entity.AddCenterPoint(centerPoint, groundPoint);
        if (!notDestroy) RemoveSelf();
    }
}
