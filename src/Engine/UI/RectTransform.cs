namespace Engine.UI;

/// <summary>
/// The placement of a UI object inside its parent's rectangle: anchors (fractions of the parent's size), a pivot
/// (fraction of its own size), the pivot's offset from the anchor point and the size beyond the anchors' span.
/// The canvas lays it out before input is routed and again before drawing, and writes the result into the object's
/// <see cref="Transform.localPosition"/>; moving the transform directly moves <see cref="anchoredPosition"/> too.
/// Units are the canvas's reference units (pixels of a 1920x1080 screen by default).
/// </summary>
public sealed class RectTransform : Component
{
    Vector2 anchorMinValue = new(0.5f, 0.5f);
    Vector2 anchorMaxValue = new(0.5f, 0.5f);
    Vector2 pivotValue = new(0.5f, 0.5f);
    Vector2 anchoredPos;
    Vector2 sizeDeltaValue = new(100f, 100f);
    [NonSerialized] Rect localRect = new(-50f, -50f, 100f, 100f);
    [NonSerialized] Vector2 parentSize = new(100f, 100f);
    [NonSerialized] Vector2 writtenLocal;
    [NonSerialized] bool written;

    public Vector2 anchorMin { get => anchorMinValue; set { anchorMinValue = value; Recalculate(); } }
    public Vector2 anchorMax { get => anchorMaxValue; set { anchorMaxValue = value; Recalculate(); } }
    public Vector2 pivot { get => pivotValue; set { pivotValue = value; Recalculate(); } }

    /// <summary>The pivot's offset from the point the anchors give inside the parent.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            SyncFromTransform();
            return anchoredPos;
        }
        set
        {
            SyncFromTransform();
            anchoredPos = value;
            Recalculate();
        }
    }

    /// <summary>The size beyond the span of the anchors (the whole size when both anchors are equal).</summary>
    public Vector2 sizeDelta { get => sizeDeltaValue; set { sizeDeltaValue = value; Recalculate(); } }

    /// <summary>The rectangle in the object's own space, relative to its pivot.</summary>
    public Rect rect => localRect;

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var i = (int)axis;
        var d = sizeDeltaValue;
        d[i] = size - parentSize[i] * (anchorMaxValue[i] - anchorMinValue[i]);
        sizeDelta = d;
    }

    /// <summary>Stretches over the whole parent (anchors 0..1, no size delta, no offset).</summary>
    public void Stretch()
    {
        anchorMinValue = Vector2.zero;
        anchorMaxValue = Vector2.one;
        sizeDeltaValue = Vector2.zero;
        anchoredPos = Vector2.zero;
        Recalculate();
    }

    /// <summary>Anchors and pivots at one point of the parent (0..1 each way), at an offset, with a fixed size.</summary>
    public void Place(Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivotPoint = null)
    {
        anchorMinValue = anchor;
        anchorMaxValue = anchor;
        pivotValue = pivotPoint ?? anchor;
        anchoredPos = offset;
        sizeDeltaValue = size;
        Recalculate();
    }

    /// <summary>The four corners in world space (for screen canvases, screen pixels), from the bottom left, anticlockwise.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = localRect;
        var t = transform;
        corners[0] = t.TransformPoint(new Vector3(r.xMin, r.yMin, 0f));
        corners[1] = t.TransformPoint(new Vector3(r.xMax, r.yMin, 0f));
        corners[2] = t.TransformPoint(new Vector3(r.xMax, r.yMax, 0f));
        corners[3] = t.TransformPoint(new Vector3(r.xMin, r.yMax, 0f));
    }

    /// <summary>The axis-aligned bounds of the rectangle in world space.</summary>
    public Rect worldBounds
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            float minX = c[0].x, maxX = c[0].x, minY = c[0].y, maxY = c[0].y;
            for (var i = 1; i < 4; i++)
            {
                minX = MathF.Min(minX, c[i].x);
                maxX = MathF.Max(maxX, c[i].x);
                minY = MathF.Min(minY, c[i].y);
                maxY = MathF.Max(maxY, c[i].y);
            }
            return Rect.MinMaxRect(minX, minY, maxX, maxY);
        }
    }

    /// <summary>Whether a world point lies inside the rectangle (rotation and scale respected).</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        var local = (Vector2)transform.InverseTransformPoint(world);
        var r = localRect;
        return local.x >= r.xMin && local.x <= r.xMax && local.y >= r.yMin && local.y <= r.yMax;
    }

    /// <summary>A world point in this rectangle's space, relative to the pivot.</summary>
    public Vector2 WorldToLocal(Vector2 world) => transform.InverseTransformPoint(world);

    /// <summary>Lays this rectangle out inside a parent rectangle given in the parent's own space.</summary>
    internal void Layout(Rect parentRect)
    {
        SyncFromTransform();
        parentSize = parentRect.size;
        var size = new Vector2(
            parentRect.width * (anchorMaxValue.x - anchorMinValue.x) + sizeDeltaValue.x,
            parentRect.height * (anchorMaxValue.y - anchorMinValue.y) + sizeDeltaValue.y);
        localRect = new Rect(-pivotValue.x * size.x, -pivotValue.y * size.y, size.x, size.y);
        var anchorX = parentRect.x + parentRect.width * Mathf.LerpUnclamped(anchorMinValue.x, anchorMaxValue.x, pivotValue.x);
        var anchorY = parentRect.y + parentRect.height * Mathf.LerpUnclamped(anchorMinValue.y, anchorMaxValue.y, pivotValue.y);
        var local = new Vector2(anchorX + anchoredPos.x, anchorY + anchoredPos.y);
        WriteLocal(local);
    }

    /// <summary>Lays out a canvas root: its own size, centred at a world point, scaled.</summary>
    internal void LayoutRoot(Vector2 size, Vector3 position, float scale)
    {
        anchorMinValue = Vector2.zero;
        anchorMaxValue = Vector2.zero;
        pivotValue = new Vector2(0.5f, 0.5f);
        sizeDeltaValue = size;
        anchoredPos = Vector2.zero;
        parentSize = size;
        localRect = new Rect(-size.x * 0.5f, -size.y * 0.5f, size.x, size.y);
        var t = transform;
        // Unchanged values are not written again, so the tree's world placement stays cached between frames.
        var wantScale = new Vector3(scale, scale, 1f);
        if (!t.localScale.Equals(wantScale)) t.localScale = wantScale;
        if (!t.localPosition.Equals(position)) t.localPosition = position;
        writtenLocal = position;
        written = true;
    }

    /// <summary>Lays out a rectangle that no parent places (a world canvas): its size is its size delta.</summary>
    internal void LayoutFree()
    {
        var size = sizeDeltaValue;
        parentSize = size;
        localRect = new Rect(-pivotValue.x * size.x, -pivotValue.y * size.y, size.x, size.y);
    }

    /// <summary>Lays out again now, inside the parent's last layout (for changes between layout passes).</summary>
    // A copy's rectangle is worked out again from its placement: it is not copied, and a layout group reading a
    // fresh copy before its first layout pass took its size for the default one.
    protected internal override void OnCloned() => Recalculate();

    void Recalculate()
    {
        if (!IsAttached) return;
        var parentRectTransform = transform.parent?.gameObject.GetComponent<RectTransform>();
        if (parentRectTransform != null && GetComponent<Canvas>() == null) Layout(parentRectTransform.localRect);
        else LayoutFree();
    }

    void WriteLocal(Vector2 local)
    {
        var t = transform;
        var current = t.localPosition;
        if (current.x != local.x || current.y != local.y) t.localPosition = new Vector3(local.x, local.y, current.z);
        writtenLocal = local;
        written = true;
    }

    // Something moved the transform itself (a tween, a script): the offset follows, so the next layout keeps it.
    void SyncFromTransform()
    {
        if (!written || !IsAttached) return;
        var now = (Vector2)transform.localPosition;
        if (now.x == writtenLocal.x && now.y == writtenLocal.y) return;
        anchoredPos += now - writtenLocal;
        writtenLocal = now;
    }
}

/// <summary>A rectangle axis.</summary>
public enum Axis
{
    Horizontal = 0,
    Vertical = 1,
}
