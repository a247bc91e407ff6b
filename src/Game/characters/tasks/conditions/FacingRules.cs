namespace Game.Characters;

/// <summary>Whether something lies in front of a character: on the side it faces.</summary>
public static class FacingRules
{
    /// <summary>Horizontal differences within this of 0 count as neither in front nor behind.</summary>
    public const float DeadZone = 0.1f;

    /// <summary>A target at the signed range <paramref name="rangeToEnemy"/> (positive: to the right) is in front.</summary>
    public static bool TargetInFront(float rangeToEnemy, bool isFaceRight) =>
        rangeToEnemy > DeadZone ? isFaceRight : rangeToEnemy < -DeadZone && !isFaceRight;

    /// <summary>A point at <paramref name="pointX"/> is in front of a character at <paramref name="ownX"/>; a point at the same x is not.</summary>
    public static bool PointInFront(float ownX, float pointX, bool isFaceRight) =>
        ownX < pointX ? isFaceRight : ownX > pointX && !isFaceRight;

    /// <summary>The facing of the character on the component manager's object, looked up once into <paramref name="cached"/>.</summary>
    internal static CharacterDirection? OnManager(ref CharacterDirection? cached, SharedComponentManager manager)
    {
        if (cached == null && manager.Value is { } m && m != null) cached = m.GetComponent<CharacterDirection>();
        return cached;
    }
}
