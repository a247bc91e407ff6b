namespace Game.Combat;

/// <summary>
/// A hook on a straight mover (flying along world x, the sign of its speed giving the heading): it flies out at its
/// start speed, slows to a fifth past half its reach, turns at full reach (or on its first contact), and comes back
/// at half speed; the first character it touches that can be stunned is caught and dragged along. Once back past its
/// launch point, when its thrower dies, or when it is switched off early, it lets its catch go.
/// </summary>
public class HookController : Behaviour
{
    /// <summary>Seconds after switching on at which the hook sets off (its spawner has turned it by then).</summary>
    public const float SetOffDelay = 0.05f;

    public DamageCollider? dmgcol;
    public PooledObjectComponentManager? manager;

    /// <summary>Not read.</summary>
    public float duration;

    public Collider2D? col;

    /// <summary>Set when the hook is back at its launch point.</summary>
    public bool isBack;

    /// <summary>World units of reach.</summary>
    public float flightDistance;

    /// <summary>The chain, stretched behind the hook.</summary>
    public SpriteRenderer? lineRenderer;

    public bool isReturn;
    public Vector3 launchPoint;
    public Transform? hitTransform;
    public float distance;

    /// <summary>Where a caught body is held.</summary>
    public Transform? hookPoint;

    public Animator? hitFx;

    /// <summary>Set when the hook caught a character.</summary>
    public bool isHit;

    public float speedStart;
    public bool init;

    [NonSerialized] float setOffAt = -1f;
    [NonSerialized] Rigidbody2D? caughtBody;
    [NonSerialized] Collider2D? touched;
    [NonSerialized] int touchedFrame;
    [NonSerialized] bool turnPending;

    public override void Start()
    {
        var straight = GetComponent<ProjectileMoveAndDestroyAdder>();
        var plain = straight == null ? GetComponent<MoveAndDestroyAdder>() : null;
        speedStart = straight != null ? straight.speed : plain != null ? plain.speed : speedStart;
        if (dmgcol != null) dmgcol.allEffects = [new List<EffectInfo>()];
    }

    public override void OnEnable()
    {
        if (col != null) col.enabled = true;
        isBack = isReturn = init = isHit = false;
        distance = 0f;
        hitTransform = null;
        caughtBody = null;
        touched = null;
        turnPending = false;
        launchPoint = transform.position;
        setOffAt = Time.time + SetOffDelay;
        HoldMover();
    }

    // A hook put away before it came back still lets its catch go.
    public override void OnDisable()
    {
        setOffAt = -1f;
        init = false;
        LetGo();
    }

    MoveAndDestroyComponent? Mover()
    {
        var e = manager != null ? manager.entity : null;
        return e is { isEnabled: true, hasMoveAndDestroy: true } ? e.moveAndDestroy : null;
    }

    void HoldMover()
    {
        var mover = Mover();
        if (mover != null) mover.isenable = false;
    }

    public override void Update()
    {
        if (setOffAt >= 0f)
        {
            HoldMover();
            if (Time.time + 1e-5f < setOffAt) return;
            SetOff();
        }
        if (!init) return;
        if (turnPending && Time.frameCount > touchedFrame) HandleContact();
        var mover = Mover();
        if (dmgcol != null && dmgcol.source != null && !ShotOwners.IsAlive(dmgcol.source))
        {
            Release();
            return;
        }
        distance = Vector3.Distance(launchPoint, transform.position);
        if (isReturn)
        {
            if (distance > 0.7f * flightDistance && mover != null) mover.speed = speedStart * 0.5f;
            var speed = mover != null ? mover.speed : speedStart;
            var x = transform.position.x;
            if ((speed > 0f && x >= launchPoint.x) || (speed < 0f && x <= launchPoint.x))
            {
                isBack = true;
                transform.position = launchPoint;
                Release();
                return;
            }
            if (hitTransform != null && hookPoint != null) hitTransform.position = hookPoint.position;
        }
        else if (distance > 0f && distance >= flightDistance)
        {
            TurnBack();
        }
        else if (distance > 0.5f * flightDistance && mover != null)
        {
            mover.speed = speedStart / 5f;
        }
        StretchChain();
    }

    void SetOff()
    {
        setOffAt = -1f;
        init = true;
        var mover = Mover();
        if (mover == null) return;
        mover.isenable = true;
        mover.direction = Vector3.right;
        mover.speed = MathF.Abs(mover.speed) * Axes.Right(transform).x;
        speedStart = mover.speed;
    }

    void TurnBack()
    {
        isReturn = true;
        if (hitFx != null) hitFx.SetTrigger("fx");
        var mover = Mover();
        if (mover != null) mover.speed = -mover.speed;
        speedStart = -speedStart;
    }

    void StretchChain()
    {
        if (lineRenderer == null || lineRenderer.sprite == null) return;
        var width = lineRenderer.sprite.size.x;
        if (width <= 0f) return;
        var t = lineRenderer.transform;
        var s = t.localScale;
        t.localScale = new Vector3((distance + 1f) / width, s.y, s.z);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (hitFx != null) hitFx.SetTrigger("fx");
        // Handled on the next frame; of several contacts in one frame the first that can be caught is kept.
        if (!turnPending || (touched == null && other.GetComponent<Detectable>() != null)) touched = other;
        turnPending = true;
        touchedFrame = Time.frameCount;
    }

    void HandleContact()
    {
        turnPending = false;
        var other = touched;
        touched = null;
        if (!isReturn) TurnBack();
        // One catch per throw: a second body would stay stiff for ever.
        if (hitTransform != null || other == null) return;
        var body = other.GetComponent<Detectable>();
        var character = body != null ? body.componentManager : null;
        var machine = ShotOwners.MachineOf(character != null ? character.entity : null);
        if (character == null || machine == null || machine.isImmuneStun) return;
        isHit = true;
        hitTransform = character.transform;
        var e = character.entity;
        caughtBody = e is { isEnabled: true, hasRigidbodyContainer: true } ? e.rigidbodyContainer.rigidbody : character.GetComponent<Rigidbody2D>();
        if (caughtBody != null) caughtBody.isKinematic = true;
    }

    /// <summary>Lets the catch go and goes back to the pool.</summary>
    void Release()
    {
        LetGo();
        init = false;
        ShotOwners.Release(gameObject);
    }

    void LetGo()
    {
        if (caughtBody != null) caughtBody.isKinematic = false;
        caughtBody = null;
    }
}
