namespace Game.Effects;

/// <summary>
/// The curved fly route shared by flying icons, the labyrinth key and the attractors: a cubic Bézier curve from a
/// start through one control point near it to an end that stands for the last two control points, walked by a
/// parameter t whose speed grows every step, slowly until t passes <see cref="SlowUntil"/> and faster after (the
/// flying icons also grow, then shrink).
/// </summary>
public static class FlyRoute
{
    /// <summary>Where the slow part of the route ends, as t.</summary>
    public const float SlowUntil = 0.3f;

    /// <summary>What a step adds to the speed of t, and to a flying icon's scale, in the slow and the fast part.</summary>
    public const float SlowSpeedStep = 0.07f, FastSpeedStep = 0.17f, SlowScaleStep = 0.075f, FastScaleStep = -0.15f;

    /// <summary>
    /// The point at <paramref name="t"/>: (1 − t)³·P0 + 3t(1 − t)²·P1 + 3t²(1 − t)·E + t³·E. Not clamped, so the
    /// last step, which may pass 1, uses the same formula.
    /// </summary>
    public static Vector2 Position(Vector2 p0, Vector2 p1, Vector2 end, float t)
    {
        var u = 1f - t;
        var a = u * u * u;
        var b = 3f * t * u * u;
        var c = 3f * t * t * u + t * t * t;
        return new Vector2(a * p0.x + b * p1.x + c * end.x, a * p0.y + b * p1.y + c * end.y);
    }

    /// <summary>What the step that brought t to <paramref name="t"/> adds to the speed.</summary>
    public static float SpeedStep(float t) => t <= SlowUntil ? SlowSpeedStep : FastSpeedStep;

    /// <summary>What the step that brought t to <paramref name="t"/> adds to a flying icon's scale.</summary>
    public static float ScaleStep(float t) => t <= SlowUntil ? SlowScaleStep : FastScaleStep;

    /// <summary>
    /// The control point near <paramref name="start"/>: up to <paramref name="spreadX"/> to either side and up to
    /// <paramref name="spreadY"/> above, drawn from the effects' own random stream.
    /// </summary>
    public static Vector2 ControlPoint(Vector2 start, float spreadX, float spreadY) =>
        new(EffectsRandom.Stream.Range(start.x - spreadX, start.x + spreadX), EffectsRandom.Stream.Range(start.y, start.y + spreadY));

    /// <summary>A control point within <paramref name="spreadX"/> and <paramref name="spreadY"/> of <paramref name="start"/> either way (the attractors).</summary>
    public static Vector2 ControlPointAround(Vector2 start, float spreadX, float spreadY) =>
        new(EffectsRandom.Stream.Range(start.x - spreadX, start.x + spreadX), EffectsRandom.Stream.Range(start.y - spreadY, start.y + spreadY));
}

/// <summary>
/// The random stream of what only looks different (routes, spreads, pushes of debris), apart from the shared
/// gameplay stream so that a flying coin never changes a critical roll.
/// </summary>
internal static class EffectsRandom
{
    public static readonly RandomStream Stream = new(0x7e4f);
}
