namespace Game.Combat;

/// <summary>Eases the object's height toward <see cref="heightRange"/> above the current map's floor (its left anchor's y).</summary>
public class AutoMoveHeight : Behaviour
{
    /// <summary>World units above the floor.</summary>
    public float heightRange;

    public override void Update()
    {
        var floor = LevelCreator.instance?.map?.leftAnchor;
        if (floor == null) return;
        var p = transform.position;
        p.y = Mathf.Lerp(p.y, floor.position.y + heightRange, Time.deltaTime);
        transform.position = p;
    }
}
