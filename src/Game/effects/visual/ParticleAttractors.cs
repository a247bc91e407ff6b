using System.Collections;

namespace Game.Effects;

/// <summary>
/// Pulls the live particles of its particle system (dropped coins, crystals) to the hero once they have lain for
/// <see cref="onGroundTime"/> seconds: each particle flies its own <see cref="FlyRoute"/> to the hero's centre, and
/// when the route ends the system is cleared and the object goes back to the pool. Going back to the pool restores
/// the system's gravity and start speed for its next use.
/// </summary>
public class particleAttractorLinear : Behaviour
{
    /// <summary>Seconds between route steps, and t per unit of speed per step.</summary>
    const float StepSeconds = 0.01f;

    /// <summary>How far each particle's control point may lie from it, sideways and up or down (world units).</summary>
    const float SpreadX = 2f, SpreadY = 4f;

    public ParticleSystem? ps;
    /// <summary>The particle buffer, as large as the system's limit.</summary>
    [NonSerialized] public Particle[] m_Particles = Array.Empty<Particle>();
    public Transform? target;
    /// <summary>The starting speed of t.</summary>
    public float speed = 5f;
    [NonSerialized] public int numParticlesAlive;
    /// <summary>The system's gravity modifier and start speed, given back when the object is switched off.</summary>
    public float gravityScale;
    public float particleSpeed;
    /// <summary>Seconds the particles lie before they fly.</summary>
    public float onGroundTime = 1f;
    [NonSerialized] public float curOnGroundTime;
    [NonSerialized] public bool setup;
    [NonSerialized] public List<Particle> listMoveDone = new();

    [NonSerialized] Vector2[] starts = Array.Empty<Vector2>();
    [NonSerialized] Vector2[] controls = Array.Empty<Vector2>();

    static readonly WaitForSeconds WaitStep = new(StepSeconds);

    public override void Awake()
    {
        ps = GetComponent<ParticleSystem>();
        curOnGroundTime = onGroundTime;
        if (ps != null)
        {
            gravityScale = ps.gravityModifier;
            particleSpeed = ps.startSpeed;
        }
        target = HeroCentre();
    }

    public override void Update()
    {
        curOnGroundTime -= Time.deltaTime;
        if (curOnGroundTime > 0f || ps == null) return;
        ps.gravityModifier = 0f;
        ps.startSpeed = 0f;
        if (setup) return;
        setup = true;
        StartMove();
    }

    /// <summary>Takes a snapshot of the live particles and flies them to the hero.</summary>
    public void StartMove()
    {
        if (ps == null) return;
        // PERF: the buffers are sized once, to the system's limit.
        if (m_Particles.Length < ps.maxParticles)
        {
            m_Particles = new Particle[ps.maxParticles];
            starts = new Vector2[ps.maxParticles];
            controls = new Vector2[ps.maxParticles];
        }
        numParticlesAlive = ps.GetParticles(m_Particles);
        StartRoutine(Route());
    }

    IEnumerator Route()
    {
        var system = ps!;
        if (target == null) target = HeroCentre();
        var t = 0f;
        var v = speed;
        for (var i = 0; i < numParticlesAlive; i++)
        {
            var p = m_Particles[i].position;
            starts[i] = new Vector2(p.x, p.y);
            controls[i] = FlyRoute.ControlPointAround(starts[i], SpreadX, SpreadY);
        }
        numParticlesAlive = Math.Min(numParticlesAlive, system.particleCount);
        while (t < 1f)
        {
            yield return WaitStep;
            t += v * StepSeconds;
            v += FlyRoute.SpeedStep(t);
            var end = target != null ? new Vector2(target.position.x, target.position.y) : new Vector2(transform.position.x, transform.position.y);
            for (var i = 0; i < numParticlesAlive; i++)
            {
                var at = FlyRoute.Position(starts[i], controls[i], end, t);
                m_Particles[i].position = new Vector3(at.x, at.y, 0f);
                m_Particles[i].velocity = Vector3.zero;
            }
            system.SetParticles(m_Particles, numParticlesAlive);
        }
        setup = false;
        curOnGroundTime = onGroundTime;
        system.Clear();
        ObjectPool.Recycle(gameObject);
    }

    public override void OnDisable()
    {
        if (ps != null)
        {
            ps.gravityModifier = gravityScale;
            ps.startSpeed = particleSpeed;
        }
        setup = false;
        curOnGroundTime = onGroundTime;
    }

    internal static Transform? HeroCentre()
    {
        var hero = Contexts.sharedInstance.game.playerFlagEntity;
        return hero is { isEnabled: true, hasCenterPoint: true } ? hero.centerPoint.centerPoint : null;
    }
}

/// <summary>A pooled soul effect that flies to the hero's centre along a <see cref="FlyRoute"/> each time it is enabled, then goes back to the pool.</summary>
public class soulAttractor : Behaviour
{
    const float StepSeconds = 0.01f, SpreadX = 2f, SpreadY = 4f, RecycleDelay = 0.27f;

    public Transform? target;
    /// <summary>The starting speed of t.</summary>
    public float speed = 5f;
    /// <summary>Seconds before the flight, and between its steps.</summary>
    public float wait_Time = 0.3f;
    public float update_Time = 0.01f;

    [NonSerialized] WaitForSeconds? waitStart;
    [NonSerialized] WaitForSeconds? waitUpdate;

    public override void Awake()
    {
        target = particleAttractorLinear.HeroCentre();
        waitStart = new WaitForSeconds(wait_Time);
        waitUpdate = new WaitForSeconds(update_Time);
    }

    public override void OnEnable() => StartRoutine(Route());

    IEnumerator Route()
    {
        yield return waitStart;
        if (target == null) target = particleAttractorLinear.HeroCentre();
        var p = transform.position;
        var start = new Vector2(p.x, p.y);
        var control = FlyRoute.ControlPointAround(start, SpreadX, SpreadY);
        var t = 0f;
        var v = speed;
        while (t < 1f)
        {
            t += v * StepSeconds;
            v += FlyRoute.SpeedStep(t);
            var end = target != null ? new Vector2(target.position.x, target.position.y) : start;
            var at = FlyRoute.Position(start, control, end, t);
            transform.position = new Vector3(at.x, at.y, 0f);
            yield return waitUpdate;
        }
        ObjectPool.Recycle(gameObject, RecycleDelay);
    }
}
