namespace Game.Effects;

/// <summary>
/// A curve of straight pieces between keys, repeating before its first key and after its last, as material
/// motion layers use; the default runs from (0, 0) to (1, 1) and repeats.
/// </summary>
[Serializable]
public sealed class MotionCurve
{
    /// <summary>The keys as (time, value), in time order.</summary>
    public List<Vector2> keys = new() { new Vector2(0f, 0f), new Vector2(1f, 1f) };

    public float Evaluate(float time)
    {
        if (keys.Count == 0) return 0f;
        if (keys.Count == 1) return keys[0].y;
        var first = keys[0].x;
        var span = keys[^1].x - first;
        if (span <= 0f) return keys[0].y;
        var t = first + (time - first - MathF.Floor((time - first) / span) * span);
        for (var i = 1; i < keys.Count; i++)
        {
            var b = keys[i];
            if (t > b.x) continue;
            var a = keys[i - 1];
            return b.x > a.x ? a.y + (b.y - a.y) * (t - a.x) / (b.x - a.x) : b.y;
        }
        return keys[^1].y;
    }
}

/// <summary>A colour gradient of keys, blended linearly and held at both ends; the default is plain white.</summary>
[Serializable]
public sealed class MotionGradient
{
    /// <summary>The keys as (time 0 to 1, colour), in time order.</summary>
    public List<(float time, Color color)> keys = new() { (0f, Color.white), (1f, Color.white) };

    public Color Evaluate(float time)
    {
        if (keys.Count == 0) return Color.white;
        if (time <= keys[0].time) return keys[0].color;
        for (var i = 1; i < keys.Count; i++)
        {
            var (bt, bc) = keys[i];
            if (time > bt) continue;
            var (at, ac) = keys[i - 1];
            return bt > at ? Color.Lerp(ac, bc, (time - at) / (bt - at)) : bc;
        }
        return keys[^1].color;
    }
}
