namespace Game.Combat;

/// <summary>
/// A grenade: it bounces on what it meets (where the bounce system runs) and, <c>duration</c> seconds of its
/// explosion (and one frame) after its first contact of either kind, hides, opens its blast, shows its explosion,
/// may break into pieces armed with its attack and may leave a plain copy of <see cref="spawnprefab"/> behind, then
/// goes back to the pool. A trigger contact also stops it where it is.
/// </summary>
public class GranadeCollider : Behaviour, IAutoAdd<GameEntity>
{
    /// <summary>Seconds the explosion effect stays.</summary>
    public const float ExplodeFxSeconds = 1f;

    /// <summary>Seconds the grenade stays after breaking into pieces.</summary>
    public const float PiecesSeconds = 2f;

    /// <summary>Bounces; 0 gives the grenade no bounce at all.</summary>
    public float bounceTimes;

    public bool isBounceNoAngle;

    /// <summary>Share of the incoming flight a bounce keeps.</summary>
    public float bounceOnIncommingtravel;

    /// <summary>Left behind (a plain copy, not pooled) where the grenade explodes.</summary>
    public GameObject? spawnprefab;

    /// <summary>Run when the grenade explodes.</summary>
    public Action? explodeAction;

    public PooledObjectComponentManager? componentManager;
    public GameObject? visual;
    public GameObject? explodeFX;
    public GameObject? pieces;
    public bool explodeToPieces;

    /// <summary>The hit box whose attack and source the pieces take.</summary>
    public DamageCollider? dmgCol;

    enum Phase : byte
    {
        Idle,
        Fuse,
        Hide,
        Blast,
        Linger,
    }

    [NonSerialized] Collider2D? own;
    [NonSerialized] Phase phase;
    [NonSerialized] float phaseEndsAt;
    [NonSerialized] int phaseFrame;
    [NonSerialized] GameEntity? bounceEntity;
    [NonSerialized] Vector2 bounceNormal;
    // PERF: kept, so arming the pieces allocates nothing.
    [NonSerialized] readonly List<DamageCollider> pieceBoxes = new(4);

    public override void Awake() => own = GetComponent<Collider2D>();

    public void AddComponent(ref GameEntity entity)
    {
        if (bounceTimes > 0f) entity.AddBounce(isBounceNoAngle, bounceTimes, false, bounceOnIncommingtravel);
    }

    public override void OnEnable()
    {
        if (own != null) own.enabled = true;
        if (visual != null) visual.SetActive(true);
        phase = Phase.Idle;
    }

    public override void OnDisable() => phase = Phase.Idle;

    public override void Start()
    {
        if (spawnprefab != null) explodeAction += Spawn;
    }

    GameEntity? Entity => componentManager != null && componentManager.entity is { isEnabled: true } e ? e : null;

    public override void OnCollisionEnter2D(Collision2D collision)
    {
        if (bounceTimes > 0f) RequestBounce(collision.contacts[0].normal);
        RequestExplosion();
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        RequestExplosion();
        var e = Entity;
        if (e == null) return;
        if (e.hasMoveParabol) e.RemoveMoveParabol();
        if (e.hasMoveAndDestroy) e.RemoveMoveAndDestroy();
    }

    void RequestBounce(Vector2 normal)
    {
        var e = Entity;
        var buffer = CleanUpBufferManager.instance;
        if (e == null || buffer == null || e.hasBounceCalculateCommand) return;
        bounceEntity = e;
        bounceNormal = normal;
        buffer.AddReactiveComponent(this, static g => g.AddBounceCommand(), static g => g.RemoveBounceCommand());
        if (e.hasBounce) e.bounce.isCollide = true;
    }

    void AddBounceCommand()
    {
        if (bounceEntity is { isEnabled: true, hasBounceCalculateCommand: false } e) e.AddBounceCalculateCommand(bounceNormal);
    }

    void RemoveBounceCommand()
    {
        if (bounceEntity is { isEnabled: true, hasBounceCalculateCommand: true } e) e.RemoveBounceCalculateCommand();
        bounceEntity = null;
    }

    void RequestExplosion()
    {
        if (phase != Phase.Idle) return;
        var e = Entity;
        // Without an explosion of its own the grenade goes off at once and opens no blast.
        var explosion = e is { hasExplosion: true } ? e.explosion : null;
        if (explosion is { isExplode: true }) return;
        if (explosion != null) explosion.isExplode = true;
        Enter(Phase.Fuse, explosion?.duration ?? 0f);
    }

    void Enter(Phase next, float seconds)
    {
        phase = next;
        phaseEndsAt = Time.time + seconds;
        phaseFrame = Time.frameCount;
    }

    public override void Update()
    {
        if (phase == Phase.Idle || Time.time + 1e-5f < phaseEndsAt) return;
        switch (phase)
        {
            case Phase.Fuse:
                if (visual != null) visual.SetActive(false);
                if (own != null) own.enabled = false;
                if (Entity is { hasMoveParabol: true } e) e.RemoveMoveParabol();
                Enter(Phase.Hide, 0f);
                break;
            case Phase.Hide:
                // One frame after hiding.
                if (Time.frameCount <= phaseFrame) return;
                Explode();
                break;
            case Phase.Blast:
            case Phase.Linger:
                phase = Phase.Idle;
                ShotOwners.Release(gameObject);
                break;
        }
    }

    void Explode()
    {
        explodeAction?.Invoke();
        var blast = Entity is { hasExplosion: true } e ? e.explosion.collider : null;
        if (blast != null) blast.enabled = true;
        if (explodeFX != null)
        {
            var fx = ObjectPool.Spawn(explodeFX, transform.position, transform.rotationZ);
            ObjectPool.Recycle(fx, ExplodeFxSeconds);
        }
        ExplodeToPieces();
        if (explodeToPieces) Enter(Phase.Linger, PiecesSeconds);
        else Enter(Phase.Blast, 2f * Time.deltaTime);
    }

    /// <summary>Leaves a plain copy of <see cref="spawnprefab"/> where the grenade is, unrotated.</summary>
    public void Spawn()
    {
        if (spawnprefab != null) Instantiate(spawnprefab, transform.position, 0f);
    }

    /// <summary>When <see cref="explodeToPieces"/>, breaks into <see cref="pieces"/>, whose hit boxes take the grenade's attack and source.</summary>
    public void ExplodeToPieces()
    {
        if (!explodeToPieces || pieces == null) return;
        var broken = ObjectPool.Spawn(pieces, transform.position, transform.rotationZ);
        if (broken == null) return;
        pieceBoxes.Clear();
        broken.GetComponentsInChildren(false, pieceBoxes);
        for (var i = 0; i < pieceBoxes.Count; i++)
        {
            pieceBoxes[i].attackInfo = dmgCol != null ? dmgCol.attackInfo : null;
            pieceBoxes[i].source = dmgCol != null ? dmgCol.source : null;
        }
        pieceBoxes.Clear();
    }
}
