namespace Game.Levels;

/// <summary>Where released enemies appear: the air and ground points laid along the field and the placement of each kind.</summary>
public static class SpawnRules
{
    /// <summary>Air points run from this far above the left end to this far above the right end (units).</summary>
    public const float AirLeftRise = 5f, AirRightRise = 3f;

    /// <summary>Units inside the left end of the door placements, and the air door's height above the ground.</summary>
    public const float DoorInset = 1f, DoorAirRise = 3f;

    /// <summary>Seconds the spawn effect of a ground enemy plays before the enemy appears.</summary>
    public const float EffectLead = 0.3f;

    /// <summary>
    /// Replaces <paramref name="points"/> with <paramref name="n"/> points evenly spaced between the x of
    /// <paramref name="from"/> and <paramref name="to"/>, ends left out, all at the height of <paramref name="from"/>.
    /// </summary>
    public static void LayOut(List<Vector2> points, Vector2 from, Vector2 to, int n)
    {
        points.Clear();
        var step = (to.x - from.x) / (n + 1);
        for (var i = 1; i <= n; i++) points.Add(new Vector2(from.x + step * i, from.y));
    }

    /// <summary>The air points' row: from above the left end to above the right end.</summary>
    public static void LayOutAir(List<Vector2> points, Vector2 left, Vector2 right, int n) =>
        LayOut(points, new Vector2(left.x, left.y + AirLeftRise), new Vector2(right.x, right.y + AirRightRise), n);

    /// <summary>
    /// The spot near the hero for <see cref="SpawnPosType.Random"/>: <paramref name="side"/> 0 or 1 puts it left, 2 or 3
    /// right, <paramref name="distance"/> units away; a spot within a unit of either end goes to the other side.
    /// </summary>
    public static Vector2 NearHero(float heroX, int side, int distance, Vector2 left, Vector2 right)
    {
        var x = side >= 2 ? heroX + distance : heroX - distance;
        if (x < left.x + 1f) x = heroX + distance;
        else if (x > right.x - 1f) x = heroX - distance;
        return new Vector2(x, left.y);
    }

    /// <summary>
    /// The spot of a placement kind. Air and ground pick a point by <paramref name="pointIndex"/> (0 when the row is
    /// empty); the hero's side and distance are the draws of <see cref="NearHero"/>.
    /// </summary>
    public static Vector2 Place(SpawnPosType type, Vector2 left, Vector2 right, float offsetX, IReadOnlyList<Vector2> air,
        IReadOnlyList<Vector2> ground, int pointIndex, float heroX, int side, int distance) => type switch
    {
        SpawnPosType.Air => Pick(air, pointIndex),
        SpawnPosType.Ground => Pick(ground, pointIndex),
        SpawnPosType.Random => NearHero(heroX, side, distance, left, right),
        SpawnPosType.Door_Left => new Vector2(left.x + DoorInset, left.y),
        SpawnPosType.Boss_Floor => new Vector2(left.x + offsetX, left.y),
        SpawnPosType.Door_Air_Left => new Vector2(left.x + DoorInset, left.y + DoorAirRise),
        _ => Vector2.zero,
    };

    static Vector2 Pick(IReadOnlyList<Vector2> points, int index) =>
        points.Count == 0 ? Vector2.zero : points[Math.Clamp(index, 0, points.Count - 1)];
}
