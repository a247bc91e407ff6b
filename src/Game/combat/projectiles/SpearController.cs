namespace Game.Combat;

/// <summary>A spear that sticks in walls: when its first contact of a flight is on a <see cref="stopMass"/> layer it stops there, closes its trigger and shows its impact; a first contact with anything else lets it fly on, through walls behind.</summary>
public class SpearController : Behaviour
{
    /// <summary>Seconds the impact effect stays.</summary>
    public const float ImpactSeconds = 1f;

    public ComponentManager? component;

    /// <summary>Layers the spear sticks in.</summary>
    public LayerMask stopMass;

    /// <summary>Set by the first contact of a flight.</summary>
    public bool stop;

    public GameObject? impactFx;
    public Transform? impactPoint;

    /// <summary>The last impact shown.</summary>
    public GameObject? fx;

    public BoxCollider2D? col;

    public override void OnEnable()
    {
        stop = false;
        if (col != null) col.enabled = true;
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (stop) return;
        stop = true;
        if ((stopMass.value & (1 << other.gameObject.layer)) == 0) return;
        if (col != null) col.enabled = false;
        var e = component != null ? component.entity : null;
        if (e is { isEnabled: true, hasMoveAndDestroy: true }) e.moveAndDestroy.speed = 0f;
        if (impactFx == null) return;
        var at = impactPoint != null ? impactPoint : transform;
        fx = ObjectPool.Spawn(impactFx, at.position, at.rotationZ);
        ObjectPool.Recycle(fx, ImpactSeconds);
    }
}
