namespace Game.Combat;

/// <summary>On its first contact, gives the entity of <see cref="danger"/> the toucher to track and closes its trigger until something opens it again.</summary>
public class TriggerZoneCollider : Behaviour
{
    /// <summary>An object linked to an entity.</summary>
    public GameObject? danger;

    public Collider2D? col;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (col != null) col.enabled = false;
        var e = danger != null ? danger.GetLinkedEntity() : null;
        if (e is not { isEnabled: true }) return;
        // Replaced, not added: an opened zone that fires again must not fail on the target it gave before.
        e.ReplaceTrackingTarget(other.transform);
    }
}
