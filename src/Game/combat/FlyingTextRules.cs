namespace Game.Combat;

/// <summary>
/// Where a new flying text starts so that it does not sit on the texts still in the air: the wanted point if it is
/// free, else the first free spot of a short list around it (one text higher, one text to either side, then those
/// raised), else the wanted point raised by the list's last step. Texts are boxes centred on their points.
/// </summary>
public static class FlyingTextRules
{
    /// <summary>The spots tried, in text widths (x) and heights (y) from the wanted point.</summary>
    static readonly Vector2[] Spots =
    [
        new(0f, 0f), new(0f, 1f), new(-1f, 0f), new(1f, 0f), new(-1f, 1f), new(1f, 1f), new(0f, 2f), new(-1f, 2f), new(1f, 2f),
    ];

    /// <summary>The width of a text of <paramref name="characters"/> at a letter height of <paramref name="size"/> (world units).</summary>
    public static float Width(int characters, float size) => MathF.Max(1, characters) * size * 0.55f;

    /// <summary>The centre for a text of <paramref name="size"/> wanted at <paramref name="wanted"/>, clear of the <paramref name="taken"/> boxes.</summary>
    public static Vector2 Place(Vector2 wanted, Vector2 size, ReadOnlySpan<Rect> taken)
    {
        for (var s = 0; s < Spots.Length; s++)
        {
            var at = new Vector2(wanted.x + Spots[s].x * size.x, wanted.y + Spots[s].y * size.y);
            if (Free(new Rect(at.x - size.x * 0.5f, at.y - size.y * 0.5f, size.x, size.y), taken)) return at;
        }
        return new Vector2(wanted.x, wanted.y + Spots[^1].y * size.y);
    }

    static bool Free(Rect box, ReadOnlySpan<Rect> taken)
    {
        for (var i = 0; i < taken.Length; i++)
        {
            var t = taken[i];
            if (box.xMin < t.xMax && t.xMin < box.xMax && box.yMin < t.yMax && t.yMin < box.yMax) return false;
        }
        return true;
    }
}
