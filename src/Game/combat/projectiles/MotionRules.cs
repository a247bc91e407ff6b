namespace Game.Combat;

/// <summary>The arithmetic of the motion systems: speed limits, throws on a quadratic curve, bounces and sine paths.</summary>
public static class MotionRules
{
    /// <summary>Below this angle (degrees) between a surface's normal and up, a bounce is a hop on the spot.</summary>
    public const float FlatSurfaceDegrees = 5f;

    /// <summary>Sideways step (world units) of a hop on a flat surface, per half of the hop.</summary>
    public const float HopStep = 0.01f;

    /// <summary>Height (world units) a throw's curve clears above the higher of its two ends, before the scaled distance.</summary>
    public const float ThrowClearance = 0.2f;

    /// <summary>Length (world units) of the downward probes that find the ground under a throw's target or a bounce.</summary>
    public const float GroundProbeLength = 1000f;

    /// <summary>A walker's speed within [<paramref name="min"/>, <paramref name="max"/>]: above the maximum gives the maximum, below the minimum the minimum.</summary>
    public static float ClampSpeed(float speed, float min, float max)
    {
        if (speed > max) return max;
        return speed < min ? min : speed;
    }

    /// <summary>The point at <paramref name="t"/> on the quadratic curve from <paramref name="p0"/> over <paramref name="p1"/> to <paramref name="p2"/> (not clamped).</summary>
    public static Vector2 BezierPoint(float t, Vector2 p0, Vector2 p1, Vector2 p2)
    {
        var u = 1f - t;
        return u * u * p0 + 2f * t * u * p1 + t * t * p2;
    }

    /// <summary>
    /// The control point of a throw from <paramref name="start"/> to <paramref name="landing"/>: halfway across, and
    /// above the higher end by the distance times <paramref name="heightScale"/> plus <see cref="ThrowClearance"/>.
    /// </summary>
    public static Vector2 ThrowControlPoint(Vector2 start, Vector2 landing, float heightScale)
    {
        var d = Vector2.Distance(start, landing);
        return new Vector2(start.x + (landing.x - start.x) * 0.5f, MathF.Max(start.y, landing.y) + d * heightScale + ThrowClearance);
    }

    /// <summary>The angle in degrees between <paramref name="normal"/> and up; 0 for a vector too short to tell.</summary>
    public static float AngleFromUp(Vector2 normal)
    {
        var lengths = MathF.Sqrt(normal.sqrMagnitude);
        if (lengths < 1e-15f) return 0f;
        return MathF.Acos(Mathf.Clamp(normal.y / lengths, -1f, 1f)) * 57.29578f;
    }

    /// <summary>
    /// The curve of a bounce on a flat surface from (<paramref name="x"/>, <paramref name="y"/>): a near-vertical hop
    /// that rises half of <paramref name="legDistance"/> × <paramref name="reflect"/> and lands two hop steps aside,
    /// the way <paramref name="reflectedX"/> points.
    /// </summary>
    public static (Vector2 control, Vector2 end) FlatHop(float x, float y, float reflectedX, float legDistance, float reflect)
    {
        var side = Mathf.Sign(reflectedX);
        return (new Vector2(x + side * HopStep, y + legDistance * reflect * 0.5f), new Vector2(x + 2f * side * HopStep, y));
    }

    /// <summary>
    /// The curve of a bounce off a slope from height <paramref name="y"/> down to <paramref name="ground"/> (found
    /// under the reflected offset): its control point lies the offset further on, two thirds of the way up.
    /// </summary>
    public static (Vector2 control, Vector2 end) SlopeBounce(Vector2 ground, float y, float reflectedX, float reflect) =>
        (new Vector2(ground.x + reflectedX * reflect, ground.y + (y - ground.y) / 3f * 2f), ground);

    /// <summary>The sideways swing, from −1 to 1, of a sine path <paramref name="timer"/> seconds in (the argument in radians).</summary>
    public static float SineSwing(float timer, float frequency, float startCycle) => MathF.Sin(timer * frequency + startCycle * 180f);
}
