/*
 * Measures and places children one after another along the axis a subclass picks, 0 for x and 1
 * for y; the other axis is always 1 - axis. PreferredSize and Arrange each refill the shared
 * rectChildren list through CollectChildren, so its contents hold only for the call in progress.
 * Positions are measured from the top-left corner with y growing downwards, as SetChild expects.
 */
namespace Engine.UI;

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
        // Gaps lie only between children, so three children with spacing 10 add 20; without the
        // check an empty group would subtract one spacing.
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
        // Spare room is split evenly: an inner length of 300 with a total of 240 and three
        // children gives each 20 more, which leaves nothing for the alignment below.
        var share = controlAlong && expandAlong && free > 0f ? free / rectChildren.Count : 0f;
        var used = total + share * rectChildren.Count;
        // AlignOffset treats negative room as zero, so children that overflow start at the leading
        // padding and run past the far edge.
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
