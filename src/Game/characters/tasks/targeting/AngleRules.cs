namespace Game.Characters;

/// <summary>Angles between points of the arena.</summary>
public static class AngleRules
{
    /// <summary>
    /// Degrees between straight ahead (toward <paramref name="target"/>'s side) and the line to it: negative when the
    /// target is higher, 0 when the points coincide.
    /// </summary>
    public static float TiltToward(Vector2 from, Vector2 target)
    {
        var reference = target.x > from.x ? Vector2.right : Vector2.left;
        var a = Vector2.Angle(target - from, reference);
        return target.y > from.y ? -a : a;
    }
}
