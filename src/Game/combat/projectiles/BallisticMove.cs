namespace Game.Combat;

/// <summary>
/// The homing ballistic flight the arrow and bomb movers share. Each physics step the flight speeds up, a virtual
/// point slides toward the aim (the followed target's position, else a fixed point) and the object is drawn on an
/// arch above it, facing the way it moves. Reaching a fixed aim, it faces straight down and leaves: back to the
/// pool (destroyed when the pool did not hand it out). Each fire starts the flight afresh.
/// </summary>
public abstract class BallisticMove : Behaviour
{
    /// <summary>Speed gained per second (units per second).</summary>
    public float speedUpOverTime = 0.5f;

    /// <summary>Height of the arch as a fraction of the flight's length; 0 flies straight.</summary>
    public float ballisticOffset = 0.5f;

    /// <summary>Units per second at the start of a flight.</summary>
    public float speed;

    /// <summary>A transform to follow; none flies to <see cref="aimPoint"/>.</summary>
    public Transform? target;

    public Vector2 originPoint;
    public Vector2 aimPoint;
    public Vector2 myVirtualPosition;
    public Vector2 myPreviousPosition;

    /// <summary>Seconds flown.</summary>
    public float counter;

    [NonSerialized] float startSpeed = float.NaN;

    public override void Awake() => startSpeed = speed;

    /// <summary>Starts from <paramref name="atkPos"/>, following <paramref name="target"/> and aiming at where it is now.</summary>
    public void Fire(GameObject? target, Transform? atkPos)
    {
        if (atkPos != null) transform.position = atkPos.position;
        this.target = target != null ? target.transform : null;
        Restart(this.target != null ? (Vector2)this.target.position : (Vector2)transform.position);
    }

    /// <summary>Starts from where the object is toward <paramref name="tarPos"/>, following nothing.</summary>
    public void FireAtWill(Vector2 tarPos)
    {
        target = null;
        Restart(tarPos);
    }

    void Restart(Vector2 aim)
    {
        Vector2 here = transform.position;
        myPreviousPosition = here;
        myVirtualPosition = here;
        originPoint = here;
        aimPoint = aim;
        // A reused mover would otherwise keep the time and speed of its last flight and jump to its aim.
        counter = 0f;
        if (!float.IsNaN(startSpeed)) speed = startSpeed;
        enabled = true;
    }

    /// <summary>Turns the object about the view axis to face <paramref name="direction"/>.</summary>
    public void LookAtDirection2D(Vector2 direction)
    {
        if (direction.sqrMagnitude < 1e-12f) return;
        transform.rotationZ = MathF.Atan2(direction.y, direction.x) * Mathf.Rad2Deg;
    }

    /// <summary>The drawn position for the current virtual point (see <see cref="BallisticRules.Arc"/>).</summary>
    public Vector3 AddBallisticOffset(float originDistance, float distanceToAim) =>
        BallisticRules.Arc(myVirtualPosition, originDistance, distanceToAim, ballisticOffset);

    public override void FixedUpdate()
    {
        var dt = Time.fixedDeltaTime;
        counter += dt;
        speed += dt * speedUpOverTime;
        var following = target != null;
        if (following) aimPoint = target!.position;
        var aim = aimPoint;
        var originDistance = Vector2.Distance(aim, originPoint);
        var distanceToAim = Vector2.Distance(aim, myVirtualPosition);
        myVirtualPosition = BallisticRules.VirtualPoint(originPoint, aim, counter, speed);
        var shown = AddBallisticOffset(originDistance, distanceToAim);
        transform.position = new Vector3(shown.x, shown.y, 0f);
        LookAtDirection2D((Vector2)shown - myPreviousPosition);
        myPreviousPosition = shown;
        if (following || Vector2.Distance(transform.position, aimPoint) >= BallisticRules.ArrivalDistance) return;
        LookAtDirection2D(Vector2.down);
        enabled = false;
        ShotOwners.Release(gameObject);
    }
}
