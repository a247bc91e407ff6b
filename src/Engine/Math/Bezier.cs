namespace Engine;

/// <summary>Points on quadratic and cubic Bezier curves; t is clamped to 0..1.</summary>
public static class Bezier
{
    public static Vector3 Quadratic(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        t = Mathf.Clamp01(t);
        var u = 1f - t;
        return u * u * p0 + 2f * u * t * p1 + t * t * p2;
    }

    public static Vector3 Cubic(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        t = Mathf.Clamp01(t);
        var u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }

    /// <summary>The tangent (not normalised) of a quadratic curve at t.</summary>
    public static Vector3 QuadraticTangent(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        t = Mathf.Clamp01(t);
        return 2f * (1f - t) * (p1 - p0) + 2f * t * (p2 - p1);
    }

    /// <summary>A point on the curve through any number of control points (De Casteljau); <paramref name="scratch"/> must be at least as long.</summary>
    public static Vector3 Evaluate(ReadOnlySpan<Vector3> points, float t, Span<Vector3> scratch)
    {
        if (points.Length == 0) return Vector3.zero;
        t = Mathf.Clamp01(t);
        points.CopyTo(scratch);
        for (var n = points.Length - 1; n > 0; n--)
            for (var i = 0; i < n; i++)
                scratch[i] = Vector3.LerpUnclamped(scratch[i], scratch[i + 1], t);
        return scratch[0];
    }
}
