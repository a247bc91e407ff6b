namespace Game.World;

/// <summary>Makes a copy of the launch point at the world origin and adds its transform. Removes itself afterwards.</summary>
public sealed class WorldLaunchPointAutoAdd : AutoAdder
{
    public GameObject? launckPoint;

    public override void AddComponent(ref GameEntity entity)
    {
        var copy = launckPoint != null ? Instantiate(launckPoint, Vector3.zero, 0f) : null;
        entity.AddWorldLaunchPoint(copy?.transform);
        RemoveSelf();
    }
}
