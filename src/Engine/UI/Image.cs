namespace Engine.UI;

/// <summary>
/// A sprite (or a plain colour without one) drawn in its rectangle: stretched, 9-sliced, or filled part way
/// (horizontally, vertically or radially, for bars and cooldowns).
/// </summary>
public sealed class Image : Graphic
{
    public enum Type
    {
        Simple,
        Sliced,
        Filled,
    }

    public enum FillMethod
    {
        Horizontal,
        Vertical,
        Radial360,
    }

    /// <summary>Where a fill starts: for horizontal fills 0 left, 1 right; vertical 0 bottom, 1 top; radial 0 bottom, 1 right, 2 top, 3 left.</summary>
    public enum Origin
    {
        Start = 0,
        End = 1,
    }

    float fill = 1f;

    public Sprite? sprite { get; set; }

    public Type type { get; set; } = Type.Simple;

    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>How much is shown, 0..1.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = Mathf.Clamp01(value);
    }

    /// <summary>Where the fill starts (see <see cref="Origin"/>; radial fills take 0..3).</summary>
    public int fillOrigin { get; set; }

    public bool fillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's shape inside the rectangle (simple and filled images).</summary>
    public bool preserveAspect { get; set; }

    /// <summary>The 9-slice edges in sprite pixels.</summary>
    public SliceBorder border { get; set; }

    /// <summary>Sprite pixels per reference unit for the slice edges (0.25 draws each edge pixel 4 units wide).</summary>
    public float pixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>Sizes the rectangle to the sprite (100 sprite pixels per world unit give one reference unit each).</summary>
    public void SetNativeSize()
    {
        if (sprite == null) return;
        var scale = 100f / sprite.pixelsPerUnit;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(sprite.rect.width * scale, sprite.rect.height * scale);
    }

    protected internal override void Paint(in UiPaintContext context)
    {
        var c = drawColor;
        if (c.a <= 0f) return;
        var r = rectTransform.rect;
        var s = sprite;
        var texture = s?.texture;
        var source = s?.rect ?? new Rect(0f, 0f, 1f, 1f);
        if (preserveAspect && s != null && type != Type.Sliced) r = FitAspect(r, source.width / source.height);
        switch (type)
        {
            case Type.Sliced when s != null && !border.isZero:
                PaintSliced(context, r, texture!, source, c);
                break;
            case Type.Filled:
                PaintFilled(context, r, texture, source, c);
                break;
            default:
                PaintRect(context, r, texture, source, c);
                break;
        }
    }

    static Rect FitAspect(Rect r, float aspect)
    {
        if (r.width / MathF.Max(r.height, 0.001f) > aspect)
        {
            var w = r.height * aspect;
            return new Rect(r.x + (r.width - w) * 0.5f, r.y, w, r.height);
        }
        var h = r.width / MathF.Max(aspect, 0.001f);
        return new Rect(r.x, r.y + (r.height - h) * 0.5f, r.width, h);
    }

    void PaintSliced(in UiPaintContext context, Rect r, Texture texture, Rect source, Color c)
    {
        var b = border;
        var k = 1f / MathF.Max(pixelsPerUnitMultiplier, 0.001f);
        // Edges never overlap: on a small rectangle they shrink together.
        var l = b.left * k;
        var rr = b.right * k;
        var bt = b.bottom * k;
        var tp = b.top * k;
        var sx = (l + rr) > r.width && l + rr > 0f ? r.width / (l + rr) : 1f;
        var sy = (bt + tp) > r.height && bt + tp > 0f ? r.height / (bt + tp) : 1f;
        l *= sx; rr *= sx; bt *= sy; tp *= sy;
        Span<float> xs = stackalloc float[] { r.xMin, r.xMin + l, r.xMax - rr, r.xMax };
        Span<float> ys = stackalloc float[] { r.yMin, r.yMin + bt, r.yMax - tp, r.yMax };
        // Texture rows run from the top: the bottom edge is at the source's larger y.
        Span<float> us = stackalloc float[] { source.xMin, source.xMin + b.left, source.xMax - b.right, source.xMax };
        Span<float> vs = stackalloc float[] { source.yMax, source.yMax - b.bottom, source.yMin + b.top, source.yMin };
        for (var yi = 0; yi < 3; yi++)
        for (var xi = 0; xi < 3; xi++)
        {
            if (xs[xi + 1] - xs[xi] <= 0f || ys[yi + 1] - ys[yi] <= 0f) continue;
            var local = Rect.MinMaxRect(xs[xi], ys[yi], xs[xi + 1], ys[yi + 1]);
            var src = Rect.MinMaxRect(us[xi], vs[yi + 1], us[xi + 1], vs[yi]);
            PaintRect(context, local, texture, src, c);
        }
    }

    void PaintFilled(in UiPaintContext context, Rect r, Texture? texture, Rect source, Color c)
    {
        if (fill <= 0f) return;
        if (fillMethod == FillMethod.Radial360)
        {
            PaintRadial(context, r, texture, source, c);
            return;
        }
        var local = r;
        var src = source;
        if (fillMethod == FillMethod.Horizontal)
        {
            var w = r.width * fill;
            var sw = source.width * fill;
            if (fillOrigin == 1)
            {
                local = new Rect(r.xMax - w, r.y, w, r.height);
                src = new Rect(source.xMax - sw, source.y, sw, source.height);
            }
            else
            {
                local = new Rect(r.x, r.y, w, r.height);
                src = new Rect(source.x, source.y, sw, source.height);
            }
        }
        else
        {
            var h = r.height * fill;
            var sh = source.height * fill;
            if (fillOrigin == 1)
            {
                local = new Rect(r.x, r.yMax - h, r.width, h);
                src = new Rect(source.x, source.y, source.width, sh);
            }
            else
            {
                local = new Rect(r.x, r.y, r.width, h);
                src = new Rect(source.x, source.yMax - sh, source.width, sh);
            }
        }
        PaintRect(context, local, texture, src, c);
    }

    void PaintRadial(in UiPaintContext context, Rect r, Texture? texture, Rect source, Color c)
    {
        // A fan from the centre, worked out in a unit square (so 1/8 of a fill always reaches a corner) and broken at
        // the corners so every piece has a straight outer edge.
        var start = (fillOrigin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        var sweep = 360f * fill * (fillClockwise ? -1f : 1f);
        Span<float> angles = stackalloc float[8];
        var n = 0;
        angles[n++] = start;
        for (var a = 45f - 720f; a <= 720f; a += 90f)
        {
            var inside = fillClockwise ? a < start && a > start + sweep : a > start && a < start + sweep;
            if (inside && n < 7 && !Contains(angles, n, a)) angles[n++] = a;
        }
        angles[n++] = start + sweep;
        Sort(angles, n, fillClockwise);
        var centre = r.center;
        var s0 = LocalToScreen(context, centre.x, centre.y);
        var uvCentre = Uv(r, source, centre);
        for (var i = 0; i + 1 < n; i++)
        {
            var p1 = EdgePoint(r, angles[i]);
            var p2 = EdgePoint(r, angles[i + 1]);
            var s1 = LocalToScreen(context, p1.x, p1.y);
            var s2 = LocalToScreen(context, p2.x, p2.y);
            var uv2 = Uv(r, source, p2);
            context.painter.DrawQuad(texture, s0, s1, s2, s2, uvCentre, Uv(r, source, p1), uv2, uv2, c);
        }
    }

    static bool Contains(Span<float> values, int count, float v)
    {
        for (var i = 0; i < count; i++)
            if (MathF.Abs(values[i] - v) < 0.01f) return true;
        return false;
    }

    static void Sort(Span<float> values, int count, bool descending)
    {
        for (var i = 1; i < count; i++)
        {
            var item = values[i];
            var j = i - 1;
            while (j >= 0 && (descending ? values[j] < item : values[j] > item))
            {
                values[j + 1] = values[j];
                j--;
            }
            values[j + 1] = item;
        }
    }

    /// <summary>The point of the rectangle's edge in a direction measured in the unit square.</summary>
    static Vector2 EdgePoint(Rect r, float degrees)
    {
        var rad = degrees * Mathf.Deg2Rad;
        var dx = MathF.Cos(rad);
        var dy = MathF.Sin(rad);
        var t = 0.5f / MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
        return new Vector2(r.center.x + dx * t * r.width, r.center.y + dy * t * r.height);
    }

    static Vector2 Uv(Rect r, Rect source, Vector2 local)
    {
        var u = (local.x - r.xMin) / MathF.Max(r.width, 1e-4f);
        var v = (local.y - r.yMin) / MathF.Max(r.height, 1e-4f);
        return new Vector2(source.xMin + u * source.width, source.yMax - v * source.height);
    }
}
