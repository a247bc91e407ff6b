/*
 * Keeps a resizable list of points and draws it as separate straight segments, each with one width
 * and one colour. Set positionCount before SetPosition, or let SetPositions do both. Draw converts
 * points through the transform only when useWorldSpace is off.
 */
namespace Engine;

/// <summary>A polyline through <see cref="positionCount"/> points (world space unless <see cref="useWorldSpace"/> is off), its width and colour running from start to end.</summary>
public sealed class LineRenderer : Renderer
{
    /// <summary>
    /// Capacity, not length: only the first pointCount entries belong to the line, so a new line
    /// has none.
    /// </summary>
    Vector3[] points = new Vector3[2];
    int pointCount;

    public int positionCount
    {
        get => pointCount;
        set
        {
            value = Math.Max(0, value);
            // At least doubles the array, so adding points one at a time does not copy it on each
            // step. Shrinking keeps the array and its old values.
            if (value > points.Length) Array.Resize(ref points, Math.Max(value, points.Length * 2));
            pointCount = value;
        }
    }

    public bool useWorldSpace { get; set; } = true;
    public float startWidth { get; set; } = 0.05f;
    public float endWidth { get; set; } = 0.05f;
    public Color startColor { get; set; } = Color.white;
    public Color endColor { get; set; } = Color.white;

    public float widthMultiplier
    {
        get => startWidth;
        set => startWidth = endWidth = value;
    }

    public void SetPosition(int index, Vector3 position)
    {
        // The unsigned cast turns a negative index into a huge number, so one comparison checks
        // both ends.
        if ((uint)index >= (uint)pointCount) throw new ArgumentOutOfRangeException(nameof(index), $"the line has {pointCount} positions; set positionCount first");
        points[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)pointCount) throw new ArgumentOutOfRangeException(nameof(index), $"the line has {pointCount} positions");
        return points[index];
    }

    public void SetPositions(Vector3[] positions)
    {
        ArgumentNullException.ThrowIfNull(positions);
        positionCount = positions.Length;
        Array.Copy(positions, points, positions.Length);
    }

    /// <summary>Copies the points into <paramref name="buffer"/>; returns how many.</summary>
    public int GetPositions(Vector3[] buffer)
    {
        // A short buffer receives only the first points that fit.
        var n = Math.Min(buffer.Length, pointCount);
        Array.Copy(points, buffer, n);
        return n;
    }

    internal override void Draw(IDrawSurface surface)
    {
        if (pointCount < 2) return;
        var t = transform;
        for (var i = 0; i + 1 < pointCount; i++)
        {
            // Spreads 0..1 over the segments: 4 points make 3 segments with f = 0, 0.5 and 1. Two
            // points would divide 0 by 0, so their one segment uses the start values.
            var f = pointCount == 2 ? 0f : i / (float)(pointCount - 2);
            var a = useWorldSpace ? points[i] : t.TransformPoint(points[i]);
            var b = useWorldSpace ? points[i + 1] : t.TransformPoint(points[i + 1]);
            surface.DrawLine(a, b, Mathf.Lerp(startWidth, endWidth, f), Color.Lerp(startColor, endColor, f));
        }
    }
}
