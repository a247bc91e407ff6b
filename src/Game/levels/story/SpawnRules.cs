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
    /// Units (along the field) from the hero within which no enemy of the rows or near the hero appears, so the hero
    /// has a moment before the first blow; a row's point that close gives way to the nearest one beyond it.
    /// </summary>
    public const float HeroClearance = 3f;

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
    /// right, <paramref name="distance"/> units away but never nearer than <see cref="HeroClearance"/>; a spot within a
    /// unit of either end goes to the other side.
    /// </summary>
    public static Vector2 NearHero(float heroX, int side, int distance, Vector2 left, Vector2 right)
    {
        var d = MathF.Max(distance, HeroClearance);
        var x = side >= 2 ? heroX + d : heroX - d;
        if (x < left.x + 1f) x = heroX + d;
        else if (x > right.x - 1f) x = heroX - d;
        return new Vector2(x, left.y);
    }

    /// <summary>
    /// The spot of a placement kind. Air and ground pick a point by <paramref name="pointIndex"/> (0 when the row is
    /// empty), the nearest point beyond <see cref="HeroClearance"/> when that one is too close to the hero; the hero's
    /// side and distance are the draws of <see cref="NearHero"/>.
    /// </summary>
    public static Vector2 Place(SpawnPosType type, Vector2 left, Vector2 right, float offsetX, IReadOnlyList<Vector2> air,
        IReadOnlyList<Vector2> ground, int pointIndex, float heroX, int side, int distance) => type switch
    {
        SpawnPosType.Air => Pick(air, pointIndex, heroX),
        SpawnPosType.Ground => Pick(ground, pointIndex, heroX),
        SpawnPosType.Random => NearHero(heroX, side, distance, left, right),
        SpawnPosType.Door_Left => new Vector2(left.x + DoorInset, left.y),
        SpawnPosType.Boss_Floor => new Vector2(left.x + offsetX, left.y),
        SpawnPosType.Door_Air_Left => new Vector2(left.x + DoorInset, left.y + DoorAirRise),
        _ => Vector2.zero,
    };

    /// <summary>The drawn point, or the nearest one (right first) beyond the hero's clearance; the drawn one when none is.</summary>
    static Vector2 Pick(IReadOnlyList<Vector2> points, int index, float heroX)
    {
        if (points.Count == 0) return Vector2.zero;
        index = Math.Clamp(index, 0, points.Count - 1);
        for (var step = 0; step < points.Count; step++)
        {
            if (index + step < points.Count && Clear(points[index + step], heroX)) return points[index + step];
            if (step > 0 && index - step >= 0 && Clear(points[index - step], heroX)) return points[index - step];
        }
        return points[index];
    }

    static bool Clear(Vector2 point, float heroX) => MathF.Abs(point.x - heroX) >= HeroClearance;
}
