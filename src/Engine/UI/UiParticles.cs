namespace Engine.UI;

/// <summary>
/// Paints the particles of the <see cref="ParticleSystem"/> on its object in the canvas, where a world-drawn system
/// would lie behind the interface: the system simulates in the object's own frame (its reference units) and the
/// world pass leaves it alone. Each particle is its sprite (or a plain square) of its size across, turned by its
/// rotation, tinted by its colour and this graphic's, fading as it ages when the system fades. Pointers go through it.
/// </summary>
public sealed class UiParticles : Graphic
{
    [NonSerialized] ParticleSystem? system;
    [NonSerialized] Particle[] live = new Particle[32];

    public override void Awake()
    {
        raycastTarget = false;
        Bind();
    }

    /// <summary>The system painted, set to live in this object's frame and kept out of the world pass.</summary>
    public ParticleSystem? particles => Bind();

    ParticleSystem? Bind()
    {
        if (system != null || GetComponent<ParticleSystem>() is not { } found) return system;
        system = found;
        found.simulationSpace = ParticleSimulationSpace.Local;
        found.isVisible = false;
        return system;
    }

    protected internal override void Paint(in UiPaintContext context)
    {
        if (Bind() is not { particleCount: > 0 } s) return;
        if (live.Length < s.particleCount) live = new Particle[Math.Max(s.particleCount, live.Length * 2)];
        var n = s.GetParticles(live);
        var tint = drawColor;
        var frames = s.frames;
        for (var i = 0; i < n; i++)
        {
            var p = live[i];
            var c = p.startColor * tint;
            if (s.fadeOut && p.startLifetime > 0f) c = c.WithAlpha(c.a * Mathf.Clamp01(p.remainingLifetime / p.startLifetime));
            if (c.a <= 0f) continue;
            var sprite = frames is { Length: > 0 } f ? f[Math.Clamp(p.startFrame, 0, f.Length - 1)] : s.sprite;
            var source = sprite?.rect ?? new Rect(0f, 0f, 1f, 1f);
            var halfW = p.startSize * 0.5f;
            var halfH = source.width > 0f ? halfW * source.height / source.width : halfW;
            var (sin, cos) = MathF.SinCos(p.rotation * Mathf.Deg2Rad);
            var across = new Vector2(halfW * cos, halfW * sin);
            var up = new Vector2(-halfH * sin, halfH * cos);
            var at = new Vector2(p.position.x, p.position.y);
            var p0 = at - across - up;
            var p1 = at + across - up;
            var p2 = at + across + up;
            var p3 = at - across + up;
            // Texture rows run downwards while local y runs upwards.
            context.painter.DrawQuad(sprite?.texture, LocalToScreen(context, p0.x, p0.y), LocalToScreen(context, p1.x, p1.y),
                LocalToScreen(context, p2.x, p2.y), LocalToScreen(context, p3.x, p3.y),
                new Vector2(source.xMin, source.yMax), new Vector2(source.xMax, source.yMax),
                new Vector2(source.xMax, source.yMin), new Vector2(source.xMin, source.yMin), c);
        }
    }
}
