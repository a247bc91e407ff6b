namespace Game.Combat;

/// <summary>Stops a straight-flying projectile where its forward probe meets a wall: its speed drops to 0 and it sits on the contact point.</summary>
public class StopWhenRayCastCollide : Behaviour
{
    public ComponentManager? componentManager;

    /// <summary>A delayed self-destruction the projectile never starts; kept for templates.</summary>
    public bool isDestroy;

    /// <summary>Seconds of that self-destruction.</summary>
    public float delay;

    public RayCastTowardCollider? raycastCollider;

    public override void Start()
    {
        isDestroy = false;
        raycastCollider ??= GetComponent<RayCastTowardCollider>();
        if (raycastCollider != null) raycastCollider.OnCollideAction.Add(StopWhenCollide);
    }

    public void StopWhenCollide()
    {
        var e = componentManager != null ? componentManager.entity : null;
        if (e is not { isEnabled: true }) return;
        if (!e.hasMoveAndDestroy) return;
        e.moveAndDestroy.speed = 0f;
        var at = raycastCollider != null ? raycastCollider.contactPoint : (Vector2)transform.position;
        transform.position = new Vector3(at.x, at.y, 0f);
    }
}
