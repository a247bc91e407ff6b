namespace Game.Combat;

/// <summary>
/// Keeps the object on its caster's centre point: a moment after the object is linked (so its spawner has armed
/// its hit boxes) it takes the caster from the first hit box below it, then sits on the caster's centre each frame.
/// </summary>
public class FollowSourceCenter : Behaviour, IAutoAdd<GameEntity>
{
    /// <summary>Seconds after linking at which the caster is looked up.</summary>
    public const float LookUpDelay = 0.05f;

    public ComponentManager? componentManager;

    /// <summary>The caster's centre point object.</summary>
    public GameObject? target;

    public GameEntity? source;

    /// <summary>Not read.</summary>
    public float startTime;

    [NonSerialized] float lookUpAt = -1f;
    // PERF: kept, so the look-up on each spawn allocates nothing.
    [NonSerialized] readonly List<DamageCollider> boxes = new(2);

    public void AddComponent(ref GameEntity entity)
    {
        source = null;
        target = null;
        lookUpAt = Time.time + LookUpDelay;
    }

    public override void Update()
    {
        if (lookUpAt >= 0f && Time.time + 1e-5f >= lookUpAt) LookUp();
        if (source is not { isEnabled: true } || target == null) return;
        transform.position = target.transform.position;
    }

    void LookUp()
    {
        lookUpAt = -1f;
        boxes.Clear();
        GetComponentsInChildren(true, boxes);
        source = boxes.Count > 0 ? boxes[0].source : null;
        boxes.Clear();
        var centre = ShotOwners.CentreOf(source);
        target = centre != null ? centre.gameObject : null;
    }
}
