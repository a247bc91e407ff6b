namespace Game.Combat;

/// <summary>
/// A shuttle: from its start point it pauses, flies to where its target is, pauses again, and after
/// <see cref="numberOfStop"/> pauses flies back to the start and reports <see cref="hasReturn"/>. Its projectile
/// task sets the target, the start point and the hit box's attack, switches it on and waits for the return.
/// </summary>
public class Chasing : Behaviour
{
    public DamageCollider? col;
    public Transform? startPoint;
    public Transform? target;
    public bool hasTarget;

    /// <summary>Set once the shuttle is back at its start for good.</summary>
    public bool hasReturn;

    /// <summary>Units per second.</summary>
    public float speed;

    /// <summary>Not read.</summary>
    public float chaseDuration;

    /// <summary>Seconds left of the current pause.</summary>
    public float curDuration;

    /// <summary>Pauses before the flight home (the first is at the start).</summary>
    public int numberOfStop;

    /// <summary>Seconds of each pause.</summary>
    public float staticTime;

    public Vector3 targetPosition;
    public bool stop;
    public int curChase;
    public bool isReturning;

    public override void OnEnable()
    {
        isReturning = false;
        stop = false;
        hasReturn = false;
        curChase = numberOfStop;
        hasTarget = target != null;
        var start = StartPosition();
        transform.position = start;
        targetPosition = start;
    }

    public override void Update()
    {
        var here = transform.position;
        if (Same(here, StartPosition()) && curChase <= 0) hasReturn = true;
        if (stop)
        {
            curDuration -= Time.deltaTime;
            if (curDuration <= 0f)
            {
                // A target gone meanwhile leaves the shuttle where it is.
                targetPosition = curChase <= 0 ? StartPosition() : target != null ? target.position : here;
                stop = false;
            }
        }
        if (Same(here, targetPosition))
        {
            if (stop) return;
            stop = true;
            curChase--;
            curDuration = staticTime;
            return;
        }
        if (stop) return;
        var next = Vector2.MoveTowards(here, targetPosition, speed * Time.deltaTime);
        transform.position = new Vector3(next.x, next.y, 0f);
    }

    static bool Same(Vector3 a, Vector3 b) => (Vector2)a == (Vector2)b;

    Vector3 StartPosition() => startPoint != null ? startPoint.position : transform.position;
}
