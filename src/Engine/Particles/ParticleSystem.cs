namespace Engine;

/// <summary>
/// Spawns, moves and draws particles in world space: emission per second and bursts over a cycle of
/// <see cref="duration"/> (looping or once), lifetime, start speed in a spread around <see cref="direction"/>, start
/// rotation, size, colour and texture frame, a gravity modifier, a particle limit, fading as they age. With
/// <see cref="collisionEnabled"/> a particle that reaches a collider in <see cref="collidesWith"/> tells the
/// behaviours of this object (<see cref="Behaviour.OnParticleCollision"/>) and dies. Jitter uses the system's own
/// random stream, never the game's.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    [NonSerialized] Particle[] particles = new Particle[16];
    [NonSerialized] int count;
    [NonSerialized] float cycleTime;
    [NonSerialized] float emitAccumulator;
    [NonSerialized] bool playing;
    [NonSerialized] bool emitting;
    [NonSerialized] RandomStream? random;
    [NonSerialized] readonly List<ParticleSystem> family = new(2);
    [NonSerialized] readonly List<Behaviour> receivers = new(4);
    [NonSerialized] int nextBurst;

    // ---- main ----
    public float duration { get; set; } = 1f;
    public bool loop { get; set; } = true;
    public bool playOnAwake { get; set; } = true;
    /// <summary>Seconds; each particle picks a value between the two.</summary>
    public float startLifetimeMin { get; set; } = 1f;
    public float startLifetimeMax { get; set; } = 1f;
    public float startLifetime
    {
        get => startLifetimeMax;
        set => startLifetimeMin = startLifetimeMax = value;
    }
    /// <summary>Units per second.</summary>
    public float startSpeedMin { get; set; } = 2f;
    public float startSpeedMax { get; set; } = 2f;
    public float startSpeed
    {
        get => startSpeedMax;
        set => startSpeedMin = startSpeedMax = value;
    }
    /// <summary>
    /// World units the widest of the particles' pictures is drawn across; every picture is drawn at that one scale, so
    /// a narrower frame (a coin turned edge-on) stays narrower. Without a picture, the discs' diameter.
    /// </summary>
    public float startSize { get; set; } = 0.1f;
    /// <summary>Radians, as content sets it; each particle keeps it in degrees.</summary>
    public float startRotation { get; set; }
    public float startRotationRandom { get; set; }
    public Color startColor { get; set; } = Color.white;
    /// <summary>How much world gravity pulls the particles (0 none, 1 full).</summary>
    public float gravityModifier { get; set; }
    public int maxParticles { get; set; } = 1000;
    /// <summary>Whether Update uses real time, so the effect plays while the game is paused.</summary>
    public bool useUnscaledTime { get; set; }

    /// <summary>The main settings as one handle, for code that keeps them beside the system.</summary>
    public MainModule main => new(this);

    /// <summary>A handle on a system's main settings: writes go straight to the system.</summary>
    public readonly struct MainModule(ParticleSystem system)
    {
        public int maxParticles
        {
            get => system.maxParticles;
            set => system.maxParticles = value;
        }

        public float duration
        {
            get => system.duration;
            set => system.duration = value;
        }

        public bool loop
        {
            get => system.loop;
            set => system.loop = value;
        }
    }

    // ---- emission and shape ----
    public float rateOverTime { get; set; } = 10f;
    public List<ParticleBurst> bursts { get; } = new();
    /// <summary>The emission direction (in the object's frame) and the spread around it, in degrees either side.</summary>
    public Vector2 direction { get; set; } = Vector2.up;
    public float spreadAngle { get; set; } = 25f;
    /// <summary>Particles start within this radius of the object.</summary>
    public float shapeRadius { get; set; }

    /// <summary>
    /// Where the particles live: the world (the default), or the object's own frame, where they start round its
    /// origin, keep to its units and move with it (a canvas's particles, painted by <see cref="UI.UiParticles"/>).
    /// </summary>
    public ParticleSimulationSpace simulationSpace { get; set; }

    // ---- look ----
    public Sprite? sprite { get; set; }
    /// <summary>Texture-sheet frames; a particle shows its start frame.</summary>
    public Sprite[]? frames { get; set; }
    /// <summary>Mirrors particles: x flips horizontally, y vertically (values of 1 flip).</summary>
    public Vector3 flip { get; set; }
    /// <summary>Alpha falls from full to 0 over each particle's life.</summary>
    public bool fadeOut { get; set; } = true;

    // ---- collision ----
    public bool collisionEnabled { get; set; }
    public int collidesWith { get; set; } = Physics2D.AllLayers;
    public bool sendCollisionMessages { get; set; } = true;

    public bool isPlaying => playing;
    public bool isEmitting => playing && emitting;
    public bool isStopped => !playing && count == 0;
    public bool isPaused => false;
    public int particleCount => count;
    /// <summary>Seconds into the current cycle.</summary>
    public float time => cycleTime;
    public bool IsAlive() => playing || count > 0;

    public override void Awake()
    {
        if (playOnAwake) Play(false);
    }

    RandomStream Random => random ??= new RandomStream(GetInstanceID() * 7919 + 17);

    /// <summary>Starts (or restarts after a stop) emitting; with children, every system below this object too.</summary>
    public void Play(bool withChildren = true)
    {
        ForFamily(withChildren, static ps =>
        {
            if (!ps.playing)
            {
                ps.cycleTime = 0f;
                ps.nextBurst = 0;
                ps.emitAccumulator = 0f;
            }
            ps.playing = true;
            ps.emitting = true;
        });
    }

    /// <summary>Stops emitting; live particles play out unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        ForFamily(withChildren, clear ? static ps => { ps.emitting = false; ps.playing = false; ps.count = 0; } : static ps => { ps.emitting = false; ps.playing = false; });
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear(bool withChildren = true) => ForFamily(withChildren, static ps => ps.count = 0);

    public void Emit(int n)
    {
        for (var i = 0; i < n; i++) Spawn(default);
    }

    public void Emit(EmitParams overrides, int n)
    {
        for (var i = 0; i < n; i++) Spawn(overrides);
    }

    /// <summary>Copies the live particles into <paramref name="buffer"/> (as many as fit); returns how many it copied.</summary>
    public int GetParticles(Particle[] buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        var n = Math.Min(count, buffer.Length);
        Array.Copy(particles, buffer, n);
        return n;
    }

    /// <summary>Replaces the live particles with the first <paramref name="size"/> of <paramref name="buffer"/>; those with no lifetime left are dropped.</summary>
    public void SetParticles(Particle[] buffer, int size)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        size = Math.Clamp(size, 0, Math.Min(buffer.Length, maxParticles));
        Ensure(size);
        count = 0;
        for (var i = 0; i < size; i++)
            if (buffer[i].remainingLifetime > 0f) particles[count++] = buffer[i];
    }

    public void SetParticles(Particle[] buffer) => SetParticles(buffer, buffer.Length);

    void ForFamily(bool withChildren, Action<ParticleSystem> action)
    {
        if (!withChildren || !IsAttached)
        {
            action(this);
            return;
        }
        gameObject.GetComponentsInChildren(true, family);
        for (var i = 0; i < family.Count; i++) action(family[i]);
        family.Clear();
    }

    void Ensure(int size)
    {
        if (particles.Length >= size) return;
        Array.Resize(ref particles, Math.Max(size, particles.Length * 2));
    }

    void Spawn(in EmitParams o)
    {
        if (count >= maxParticles) return;
        Ensure(count + 1);
        var r = Random;
        var t = transform;
        var lifetime = o.startLifetime ?? r.Range(startLifetimeMin, startLifetimeMax);
        var local = simulationSpace == ParticleSimulationSpace.Local;
        var basis = direction.sqrMagnitude > 0f ? direction.normalized : Vector2.up;
        var angle = MathF.Atan2(basis.y, basis.x) + ((local ? 0f : t.WorldRotation) + r.Range(-spreadAngle, spreadAngle)) * Mathf.Deg2Rad;
        var speedValue = r.Range(startSpeedMin, startSpeedMax);
        var (s, c) = MathF.SinCos(angle);
        var dirX = local || t.lossyScale.x >= 0f ? c : -c;
        var offset = shapeRadius > 0f ? r.InsideUnitCircle() * shapeRadius : Vector2.zero;
        particles[count++] = new Particle
        {
            position = o.position ?? (local ? Vector3.zero : t.position) + new Vector3(offset.x, offset.y, 0f),
            velocity = o.velocity ?? new Vector3(dirX * speedValue, s * speedValue, 0f),
            remainingLifetime = lifetime,
            startLifetime = lifetime,
            startSize = o.startSize ?? startSize,
            rotation = o.rotation ?? (startRotation + r.Range(-startRotationRandom, startRotationRandom)) * Mathf.Rad2Deg,
            startColor = o.startColor ?? startColor,
            startFrame = o.startFrame ?? 0,
        };
    }

    public override void Update() => Simulate(useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);

    /// <summary>Advances emission and every particle by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        if (playing && emitting) Emission(dt);
        var g = Physics2D.gravity * gravityModifier;
        var write = 0;
        for (var i = 0; i < count; i++)
        {
            var p = particles[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0f) continue;
            p.velocity += new Vector3(g.x * dt, g.y * dt, 0f);
            p.position += p.velocity * dt;
            if (collisionEnabled && Touches(p.position)) continue;
            particles[write++] = p;
        }
        count = write;
    }

    void Emission(float dt)
    {
        var before = cycleTime;
        cycleTime += dt;
        for (; nextBurst < bursts.Count; nextBurst++)
        {
            var b = bursts[nextBurst];
            if (b.time > cycleTime) break;
            if (b.time >= before || (before == 0f && b.time <= 0f)) Emit(b.count);
        }
        emitAccumulator += rateOverTime * dt;
        var n = (int)emitAccumulator;
        emitAccumulator -= n;
        Emit(n);
        if (cycleTime < duration) return;
        if (loop)
        {
            cycleTime -= duration;
            nextBurst = 0;
            for (; nextBurst < bursts.Count && bursts[nextBurst].time <= cycleTime; nextBurst++) Emit(bursts[nextBurst].count);
        }
        else
        {
            emitting = false;
            playing = false;
        }
    }

    bool Touches(Vector3 position)
    {
        var hit = Physics2D.OverlapPoint(position, collidesWith);
        if (hit == null) return false;
        if (sendCollisionMessages && IsAttached)
        {
            gameObject.GetComponents(receivers);
            for (var i = 0; i < receivers.Count; i++)
            {
                var b = receivers[i];
                if (!b.isActiveAndEnabled) continue;
                try
                {
                    b.OnParticleCollision(hit.gameObject);
                }
                catch (Exception e)
                {
                    Log.Error($"{b.GetType().Name}.OnParticleCollision on '{name}' failed", e);
                }
            }
            receivers.Clear();
        }
        return true;
    }

    internal override void Draw(IDrawSurface surface)
    {
        var flipX = flip.x != 0f;
        var flipY = flip.y != 0f;
        var widest = sprite?.size.x ?? 0f;
        if (frames is { Length: > 0 } all)
        {
            widest = 0f;
            for (var i = 0; i < all.Length; i++)
                if (all[i] != null) widest = MathF.Max(widest, all[i].size.x);
        }
        for (var i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            var c = p.startColor;
            if (fadeOut && p.startLifetime > 0f) c = c.WithAlpha(c.a * Mathf.Clamp01(p.remainingLifetime / p.startLifetime));
            var s = frames is { Length: > 0 } f ? f[Math.Clamp(p.startFrame, 0, f.Length - 1)] : sprite;
            if (s == null)
            {
                var centre = simulationSpace == ParticleSimulationSpace.Local ? transform.TransformPoint(p.position) : p.position;
                surface.DrawCircle(new Vector2(centre.x, centre.y), p.startSize * 0.5f, c, true, 0f);
                continue;
            }
            var k = widest > 0f ? p.startSize / widest : 1f;
            var at = simulationSpace == ParticleSimulationSpace.Local ? transform.TransformPoint(p.position) : p.position;
            surface.DrawSprite(s, new Vector2(at.x, at.y), p.rotation, new Vector2(k, k), flipX, flipY, c);
        }
    }
}
