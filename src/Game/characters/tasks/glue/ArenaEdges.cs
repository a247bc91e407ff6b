namespace Game.Characters;

/// <summary>The play field of the current map: the x of its left and right anchors and the floor height.</summary>
internal static class ArenaEdges
{
    /// <summary>The edges of <c>LevelCreator.instance.map</c>; false when the scene has no map with both anchors.</summary>
    public static bool TryGet(out float left, out float right, out float floor)
    {
        var map = LevelCreator.instance?.map;
        if (map != null && map.leftAnchor is { } l && l != null && map.rightAnchor is { } r && r != null)
        {
            left = l.position.x;
            right = r.position.x;
            floor = l.position.y;
            return true;
        }
        left = float.NegativeInfinity;
        right = float.PositiveInfinity;
        floor = 0f;
        return false;
    }

    /// <summary><paramref name="x"/> kept within <paramref name="margin"/> of the edges (the middle when the field is narrower).</summary>
    public static float Clamp(float x, float left, float right, float margin)
    {
        if (float.IsInfinity(left) || float.IsInfinity(right)) return x;
        if (right - left < 2f * margin) return (left + right) * 0.5f;
        return Mathf.Clamp(x, left + margin, right - margin);
    }
}
