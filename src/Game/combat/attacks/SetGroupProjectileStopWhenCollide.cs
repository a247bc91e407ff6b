namespace Game.Combat;

/// <summary>Stops a group attack's movement when the forward probe on this object reports a wall.</summary>
public class SetGroupProjectileStopWhenCollide : Behaviour
{
    public ProjectileGroup? projectileGroup;

    public RayCastTowardCollider? raycastCollider;

    public override void Start()
    {
        raycastCollider = GetComponent<RayCastTowardCollider>();
        if (raycastCollider != null) raycastCollider.OnCollideAction.Add(SetGroupProjectileStop);
    }

    public void SetGroupProjectileStop()
    {
        if (projectileGroup != null) projectileGroup.stopGroup = true;
    }
}
