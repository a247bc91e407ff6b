namespace Engine.UI;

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
