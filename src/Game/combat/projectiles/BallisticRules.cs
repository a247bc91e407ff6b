namespace Game.Combat;

/// <summary>
/// The homing ballistic flight of the arrow and bomb movers: a virtual point slides from the origin toward the aim
/// at a growing speed, and the drawn point rises above it on one arch over the whole line.
/// </summary>
public static class BallisticRules
{
    /// <summary>World units from a fixed aim at which a flight has arrived.</summary>
    public const float ArrivalDistance = 0.05f;

    /// <summary>
    /// The virtual point after <paramref name="counter"/> seconds at <paramref name="speed"/>: the fraction
    /// counter × speed / |aim − origin| (at most 1) of the way along the line. An aim on the origin is reached at once.
    /// </summary>
    public static Vector2 VirtualPoint(Vector2 origin, Vector2 aim, float counter, float speed)
    {
        var line = aim - origin;
        var length = line.magnitude;
        if (length < 1e-6f) return aim;
        var f = Mathf.Clamp01(counter * speed / length);
        return origin + line * f;
    }

    /// <summary>
    /// The drawn point over <paramref name="virtualPoint"/>: raised by sin(travelled fraction × π) ×
    /// <paramref name="originDistance"/> × <paramref name="ballisticOffset"/>, where the travelled fraction is
    /// (originDistance − distanceToAim) / originDistance; the virtual point itself when the offset is 0 or less.
    /// </summary>
    public static Vector2 Arc(Vector2 virtualPoint, float originDistance, float distanceToAim, float ballisticOffset)
    {
        if (ballisticOffset <= 0f || originDistance < 1e-6f) return virtualPoint;
        var travelled = (originDistance - distanceToAim) / originDistance;
        return virtualPoint + Vector2.up * (MathF.Sin(travelled * MathF.PI) * originDistance * ballisticOffset);
    }
}
