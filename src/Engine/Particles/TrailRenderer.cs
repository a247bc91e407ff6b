namespace Engine;

/// <summary>A streak behind a moving object: the places it passed in the last <see cref="time"/> seconds, thinning and fading to its tail.</summary>
public sealed class TrailRenderer : Renderer
{
    [NonSerialized] Vector3[] points = new Vector3[64];
    [NonSerialized] float[] stamps = new float[64];
    [NonSerialized] int head;
    [NonSerialized] int count;

    /// <summary>Seconds a point stays.</summary>
    public float time { get; set; } = 0.3f;
    public float startWidth { get; set; } = 0.1f;
    public float endWidth { get; set; }
    public Color startColor { get; set; } = Color.white;
    public Color endColor { get; set; } = Color.white.WithAlpha(0f);
    /// <summary>A new point is added once the object moved this far from the last one.</summary>
    public float minVertexDistance { get; set; } = 0.05f;
    public bool emitting { get; set; } = true;

    public int positionCount => count;

    /// <summary>Forgets every point, so the trail starts again from where the object is.</summary>
    public void Clear()
    {
        head = 0;
        count = 0;
    }

    public override void LateUpdate()
    {
        var now = Time.time;
        // Drop expired points from the tail.
        while (count > 0 && now - stamps[Tail()] > time) count--;
        if (!emitting) return;
        var p = transform.position;
        if (count > 0 && (points[Last()] - p).sqrMagnitude < minVertexDistance * minVertexDistance) return;
        if (count == points.Length) count--; // full: the oldest point gives way
        head = (head + 1) % points.Length;
        points[head] = p;
        stamps[head] = now;
        count++;
    }

    int Last() => head;

    int Tail() => (head - count + 1 + points.Length) % points.Length;

    internal override void Draw(IDrawSurface surface)
    {
        for (var i = 0; i + 1 < count; i++)
        {
            var a = points[(head - i + points.Length) % points.Length];
            var b = points[(head - i - 1 + points.Length) % points.Length];
            var f = i / (float)Math.Max(1, count - 1);
            surface.DrawLine(a, b, Mathf.Lerp(startWidth, endWidth, f), Color.Lerp(startColor, endColor, f));
        }
    }
}
