namespace Game.Characters;

/// <summary>
/// The forward checks' side tests. With the facing of <c>TrackFacing</c> (facing right when the target lies to the
/// right) they succeed when the target lies behind the character: a tree turns a character when its check succeeds.
/// </summary>
public static class FacingRules
{
    /// <summary>Horizontal differences within this of 0 count as neither side.</summary>
    public const float DeadZone = 0.1f;

    /// <summary>A target at the signed range <paramref name="rangeToEnemy"/> (positive: to the right) lies behind.</summary>
    public static bool TargetBehind(float rangeToEnemy, bool isFaceRight) =>
        rangeToEnemy > DeadZone ? !isFaceRight : rangeToEnemy < -DeadZone && isFaceRight;

    /// <summary>A point at <paramref name="pointX"/> lies behind a character at <paramref name="ownX"/>; a point at the same x counts as behind one facing right.</summary>
    public static bool PointBehind(float ownX, float pointX, bool isFaceRight) =>
        ownX < pointX ? !isFaceRight : isFaceRight;

    /// <summary>The facing of the character on the component manager's object, looked up once into <paramref name="cached"/>.</summary>
    internal static CharacterDirection? OnManager(ref CharacterDirection? cached, SharedComponentManager manager)
    {
        if (cached == null && manager.Value is { } m && m != null) cached = m.GetComponent<CharacterDirection>();
        return cached;
    }
}
