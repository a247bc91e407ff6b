namespace Game.World;

/// <summary>
/// Makes a copy of the launch point at the world origin and adds its transform. Removes itself afterwards; on a
/// pooled object it stays and every later spawn gets the copy made on the first one.
/// </summary>
public sealed class WorldLaunchPointAutoAdd : AutoAdder
{
    public GameObject? launckPoint;

    // One copy per object: a pooled caster is linked on every spawn, and a new copy each time would pile up in
    // the scene with nothing to free them.
    [NonSerialized] GameObject? madePoint;

    public override void AddComponent(ref GameEntity entity)
    {
        if (madePoint == null && launckPoint != null)
            madePoint = Instantiate(launckPoint, Vector3.zero, 0f);
        entity.AddWorldLaunchPoint(madePoint != null ? madePoint.transform : null);
        RemoveSelf();
    }
}
