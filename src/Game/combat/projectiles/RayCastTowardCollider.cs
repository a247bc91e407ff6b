namespace Game.Combat;

/// <summary>
/// A short forward probe: each physics step it looks half a unit ahead along the way the object moved, and when a
/// collider of <see cref="layerMask"/> is within <see cref="TouchDistance"/> it runs <see cref="OnCollideAction"/>,
/// once per contact (again only after losing contact).
/// </summary>
public class RayCastTowardCollider : Behaviour
{
    /// <summary>World units looked ahead.</summary>
    public const float LookAhead = 0.5f;

    /// <summary>World units within which a wall ahead counts as touched.</summary>
    public const float TouchDistance = 0.1f;

    public LayerMask layerMask;

    /// <summary>Where the probe last met a collider.</summary>
    public Vector2 contactPoint;

    /// <summary>Run once per contact; other scripts add their handlers.</summary>
    public List<Action> OnCollideAction = new();

    /// <summary>The last probe's result.</summary>
    public RaycastHit2D hit;

    public bool isCollide;

    public Vector2 prevpos;

    public override void Start() => prevpos = transform.position;

    /// <summary>A contact begins: every handler of <see cref="OnCollideAction"/> runs.</summary>
    public void Collide()
    {
        isCollide = true;
        for (var i = 0; i < OnCollideAction.Count; i++) OnCollideAction[i]();
    }

    public override void FixedUpdate()
    {
        Vector2 position = transform.position;
        var moved = position - prevpos;
        var n = moved.sqrMagnitude > 1e-12f ? moved.normalized : Vector2.zero;
        hit = Physics2D.Linecast(position, position + n * LookAhead, layerMask);
        contactPoint = hit.point;
        // Only a real hit counts: a probe that met nothing reports the origin, which an object near it would touch.
        if (hit && Vector2.Distance(hit.point, position) < TouchDistance)
        {
            if (!isCollide)
            {
                contactPoint = hit.point;
                Collide();
            }
        }
        else
        {
            isCollide = false;
        }
        prevpos = position;
    }
}
