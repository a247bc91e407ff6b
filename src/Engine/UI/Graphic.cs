namespace Engine.UI;

/// <summary>
/// Something a canvas draws: it has a colour and, when <see cref="raycastTarget"/> is set, it takes pointers and
/// covers what lies below it. It is drawn while active and enabled, in hierarchy order.
/// </summary>
public abstract class Graphic : Behaviour
{
    Color colorValue = Color.white;

    [NonSerialized] RectTransform? rectCache;
    [NonSerialized] internal float inheritedAlpha = 1f;
    [NonSerialized] internal bool raycastBlockedByGroup;
    [NonSerialized] internal bool hasClip;
    [NonSerialized] internal Rect clip;
    [NonSerialized] internal bool hiddenByMask;
    [NonSerialized] internal Color stateTint = Color.white;
    [NonSerialized] internal Canvas? canvasOwner;

    public Color color
    {
        get => colorValue;
        set => colorValue = value;
    }

    /// <summary>Whether pointers stop at this graphic; off lets them through to what is below.</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>A material to draw with (the engine's shader effects), or null for the plain one.</summary>
    public Material? material { get; set; }

    public RectTransform rectTransform => rectCache ??= UiSystem.RectOf(gameObject);

    /// <summary>The canvas that drew this graphic last.</summary>
    public Canvas? canvas => canvasOwner;

    /// <summary>The colour it is drawn with now: its colour, the widget's state tint and the groups' alpha.</summary>
    public Color drawColor
    {
        get
        {
            var c = colorValue * stateTint;
            c.a *= inheritedAlpha;
            return c;
        }
    }

    /// <summary>Whether a screen point hits this graphic (its rectangle, inside every mask above it).</summary>
    public virtual bool Raycast(Vector2 screenPoint, Canvas onCanvas)
    {
        if (hasClip && !clip.Contains(screenPoint)) return false;
        return rectTransform.ContainsWorldPoint(onCanvas.ScreenToWorld(screenPoint));
    }

    /// <summary>Draws itself; called in draw order with the canvas laid out.</summary>
    protected internal abstract void Paint(in UiPaintContext context);

    /// <summary>A local point of this graphic's rectangle on the screen.</summary>
    protected Vector2 LocalToScreen(in UiPaintContext context, float x, float y)
        => context.ToScreen(transform.TransformPoint(new Vector3(x, y, 0f)));

    /// <summary>Draws a local rectangle of this graphic with a texture region (texture pixels, top-left origin).</summary>
    protected void PaintRect(in UiPaintContext context, Rect local, Texture? texture, Rect source, Color c)
    {
        var p0 = LocalToScreen(context, local.xMin, local.yMin);
        var p1 = LocalToScreen(context, local.xMax, local.yMin);
        var p2 = LocalToScreen(context, local.xMax, local.yMax);
        var p3 = LocalToScreen(context, local.xMin, local.yMax);
        // Texture rows run downwards while local y runs upwards.
        context.painter.DrawQuad(texture, p0, p1, p2, p3,
            new Vector2(source.xMin, source.yMax), new Vector2(source.xMax, source.yMax),
            new Vector2(source.xMax, source.yMin), new Vector2(source.xMin, source.yMin), c);
    }
}
