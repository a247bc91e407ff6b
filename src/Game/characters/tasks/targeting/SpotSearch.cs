namespace Game.Characters;

/// <summary>
/// Finds a spot beside a character to appear or move at: up to <see cref="Attempts"/> tries at a horizontal offset
/// (drawn from the skill's distances when a skill is given) on a random side, taking the other side near an edge,
/// dropped onto the ground below. A spot is never outside the arena: when no try lands inside, the last one is
/// brought within <see cref="EdgeMargin"/> of the nearer edge.
/// </summary>
public static class SpotSearch
{
    public const int Attempts = 10;

    /// <summary>World units from an edge that a spot keeps.</summary>
    public const float EdgeMargin = 1f;

    /// <summary>Metres the ground ray reaches down.</summary>
    public const float GroundRay = 10f;

    public static Vector2 Find(Vector2 centre, float offSetX, float offSetY, bool useRandomX, bool useRandomY, bool isNotuseGround, SharedSkillCheckInfo? skill)
    {
        ArenaEdges.TryGet(out var left, out var right, out _);
        var x = centre.x;
        var y = centre.y;
        var airY = centre.y;
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var offset = skill != null ? GameRandom.Range(skill.minRange, skill.range) : offSetX;
            var c = GameRandom.Range(0, 100) > 50 && useRandomX ? -1f : 1f;
            var d = GameRandom.Range(0, 100) > 50 && useRandomY ? -1f : 1f;
            x = centre.x + c * offset;
            if (x > right - EdgeMargin || x < left + EdgeMargin) x = centre.x - c * offset;
            y = airY = centre.y + d * offSetY;
            Ground(ref x, ref y, isNotuseGround);
            if (x >= left && x <= right) return new Vector2(x, y);
        }
        x = ArenaEdges.Clamp(x, left, right, EdgeMargin);
        y = airY;
        Ground(ref x, ref y, isNotuseGround);
        return new Vector2(x, y);
    }

    static void Ground(ref float x, ref float y, bool isNotuseGround)
    {
        if (isNotuseGround || GameSceneConfig.instance is not { } config) return;
        var hit = Physics2D.Raycast(new Vector2(x, y), Vector2.down, GroundRay, config.groundCastMask);
        if (!hit) return;
        x = hit.point.x;
        y = hit.point.y;
    }
}
