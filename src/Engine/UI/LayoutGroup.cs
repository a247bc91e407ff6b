namespace Engine.UI;

/// <summary>Space kept free inside a rectangle's edges, in reference units.</summary>
[Serializable]
public struct Padding
{
    public float left;
    public float right;
    public float top;
    public float bottom;

    public Padding(float left, float right, float top, float bottom)
    {
        this.left = left;
        this.right = right;
        this.top = top;
        this.bottom = bottom;
    }

    public static Padding All(float p) => new(p, p, p, p);

    public readonly float horizontal => left + right;

    public readonly float vertical => top + bottom;
}

/// <summary>
/// Places the active children of its object (those without <see cref="LayoutElement.ignoreLayout"/>) each layout
/// pass. Disabled, it leaves the children where they are.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    [NonSerialized] protected readonly List<RectTransform> rectChildren = new(8);

    public Padding padding { get; set; }

    /// <summary>Where the children sit when they do not fill the rectangle.</summary>
    public TextAnchor childAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>The size the children need along each axis, padding included.</summary>
    public abstract Vector2 PreferredSize(RectTransform rt);

    internal abstract void Arrange(RectTransform rt);

    protected void CollectChildren(RectTransform rt)
    {
        rectChildren.Clear();
        var t = rt.transform;
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (!child.activeSelf) continue;
            var element = child.GetComponent<LayoutElement>();
            if (element != null && element.enabled && element.ignoreLayout) continue;
            rectChildren.Add(UiSystem.RectOf(child));
        }
    }

    /// <summary>A child's wanted size: its layout element's preferred size, else its current size.</summary>
    protected static Vector2 ChildSize(RectTransform child)
    {
        var size = child.rect.size;
        var element = child.GetComponent<LayoutElement>();
        if (element != null && element.enabled)
        {
            if (element.preferredWidth >= 0f) size.x = element.preferredWidth;
            if (element.preferredHeight >= 0f) size.y = element.preferredHeight;
        }
        return size;
    }

    /// <summary>Puts a child's top-left corner at (x, -y) from the parent's top-left, with a size.</summary>
    protected static void SetChild(RectTransform child, float x, float y, float width, float height)
    {
        var pivot = child.pivot;
        child.anchorMin = new Vector2(0f, 1f);
        child.anchorMax = new Vector2(0f, 1f);
        child.sizeDelta = new Vector2(width, height);
        child.anchoredPosition = new Vector2(x + pivot.x * width, -y - (1f - pivot.y) * height);
    }

    protected float AlignOffset(float free, int axis)
    {
        var a = (int)childAlignment;
        var f = axis == 0 ? (a % 3) * 0.5f : (a / 3) * 0.5f;
        return MathF.Max(0f, free) * f;
    }
}

/// <summary>Lays the children out in a row (horizontal) or a column (vertical).</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    protected abstract int Axis { get; }

    public float spacing { get; set; }

    /// <summary>Sets the children's size along the row (or column) to their preferred size.</summary>
    public bool childControlWidth { get; set; }

    public bool childControlHeight { get; set; }

    /// <summary>Shares spare room among the children on each axis (when their size is controlled).</summary>
    public bool childForceExpandWidth { get; set; }

    public bool childForceExpandHeight { get; set; }

    public override Vector2 PreferredSize(RectTransform rt)
    {
        CollectChildren(rt);
        var along = 0f;
        var across = 0f;
        var axis = Axis;
        for (var i = 0; i < rectChildren.Count; i++)
        {
            var s = ChildSize(rectChildren[i]);
            along += s[axis];
            across = MathF.Max(across, s[1 - axis]);
        }
        if (rectChildren.Count > 1) along += spacing * (rectChildren.Count - 1);
        var p = padding;
        return axis == 0 ? new Vector2(along + p.horizontal, across + p.vertical) : new Vector2(across + p.horizontal, along + p.vertical);
    }

    internal override void Arrange(RectTransform rt)
    {
        CollectChildren(rt);
        if (rectChildren.Count == 0) return;
        var axis = Axis;
        var r = rt.rect;
        var p = padding;
        var inner = new Vector2(r.width - p.horizontal, r.height - p.vertical);
        var controlAlong = axis == 0 ? childControlWidth : childControlHeight;
        var controlAcross = axis == 0 ? childControlHeight : childControlWidth;
        var expandAlong = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        var expandAcross = axis == 0 ? childForceExpandHeight : childForceExpandWidth;
        var total = 0f;
        for (var i = 0; i < rectChildren.Count; i++) total += ChildSize(rectChildren[i])[axis];
        total += spacing * (rectChildren.Count - 1);
        var free = inner[axis] - total;
        var share = controlAlong && expandAlong && free > 0f ? free / rectChildren.Count : 0f;
        var used = total + share * rectChildren.Count;
        var pos = AlignOffset(inner[axis] - used, axis);
        for (var i = 0; i < rectChildren.Count; i++)
        {
            var child = rectChildren[i];
            var s = ChildSize(child);
            var along = controlAlong ? s[axis] + share : child.rect.size[axis];
            var across = controlAcross ? (expandAcross ? inner[1 - axis] : s[1 - axis]) : child.rect.size[1 - axis];
            var acrossOffset = AlignOffset(inner[1 - axis] - across, 1 - axis);
            if (axis == 0) SetChild(child, p.left + pos, p.top + acrossOffset, along, across);
            else SetChild(child, p.left + acrossOffset, p.top + pos, across, along);
            pos += along + spacing;
        }
    }
}

public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    protected override int Axis => 0;
}

public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    protected override int Axis => 1;
}

/// <summary>Lays the children out in cells of one size, row by row from the top left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Constraint
    {
        Flexible,
        FixedColumnCount,
        FixedRowCount,
    }

    public Vector2 cellSize { get; set; } = new(100f, 100f);

    public Vector2 spacing { get; set; }

    public Constraint constraint { get; set; }

    public int constraintCount { get; set; } = 2;

    int Columns(RectTransform rt, int count)
    {
        switch (constraint)
        {
            case Constraint.FixedColumnCount:
                return Math.Max(1, constraintCount);
            case Constraint.FixedRowCount:
                return Math.Max(1, (count + Math.Max(1, constraintCount) - 1) / Math.Max(1, constraintCount));
            default:
                var width = rt.rect.width - padding.horizontal + spacing.x;
                return Math.Max(1, (int)MathF.Floor(width / MathF.Max(cellSize.x + spacing.x, 0.001f) + 0.001f));
        }
    }

    public override Vector2 PreferredSize(RectTransform rt)
    {
        CollectChildren(rt);
        var n = rectChildren.Count;
        var cols = Math.Min(Columns(rt, n), Math.Max(n, 1));
        var rows = n == 0 ? 0 : (n + cols - 1) / cols;
        return new Vector2(
            padding.horizontal + cols * cellSize.x + Math.Max(0, cols - 1) * spacing.x,
            padding.vertical + rows * cellSize.y + Math.Max(0, rows - 1) * spacing.y);
    }

    internal override void Arrange(RectTransform rt)
    {
        CollectChildren(rt);
        var n = rectChildren.Count;
        if (n == 0) return;
        var cols = Math.Min(Columns(rt, n), n);
        var rows = (n + cols - 1) / cols;
        var r = rt.rect;
        var usedW = cols * cellSize.x + (cols - 1) * spacing.x;
        var usedH = rows * cellSize.y + (rows - 1) * spacing.y;
        var ox = padding.left + AlignOffset(r.width - padding.horizontal - usedW, 0);
        var oy = padding.top + AlignOffset(r.height - padding.vertical - usedH, 1);
        for (var i = 0; i < n; i++)
        {
            var col = i % cols;
            var row = i / cols;
            SetChild(rectChildren[i], ox + col * (cellSize.x + spacing.x), oy + row * (cellSize.y + spacing.y), cellSize.x, cellSize.y);
        }
    }
}

/// <summary>Settings a layout group reads from a child: a preferred size, or leave it out.</summary>
public sealed class LayoutElement : Behaviour
{
    public bool ignoreLayout { get; set; }

    /// <summary>The width a controlling group gives it (negative: its own width).</summary>
    public float preferredWidth { get; set; } = -1f;

    public float preferredHeight { get; set; } = -1f;
}

/// <summary>Sizes its rectangle to what its layout group or text needs, on the chosen axes.</summary>
public sealed class ContentSizeFitter : Behaviour
{
    public enum FitMode
    {
        Unconstrained,
        PreferredSize,
    }

    public FitMode horizontalFit { get; set; }

    public FitMode verticalFit { get; set; }

    internal void Apply(RectTransform rt)
    {
        Vector2 preferred;
        var group = GetComponent<LayoutGroup>();
        if (group != null && group.enabled) preferred = group.PreferredSize(rt);
        else if (GetComponent<Text>() is { } text)
        {
            var w = horizontalFit == FitMode.PreferredSize ? text.preferredWidth : rt.rect.width;
            if (horizontalFit == FitMode.PreferredSize) rt.SetSizeWithCurrentAnchors(Engine.UI.Axis.Horizontal, w);
            preferred = new Vector2(w, text.preferredHeight);
        }
        else return;
        if (horizontalFit == FitMode.PreferredSize) rt.SetSizeWithCurrentAnchors(Engine.UI.Axis.Horizontal, preferred.x);
        if (verticalFit == FitMode.PreferredSize) rt.SetSizeWithCurrentAnchors(Engine.UI.Axis.Vertical, preferred.y);
    }
}
