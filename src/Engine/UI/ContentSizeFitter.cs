/*
 * Reads a preferred size from the enabled layout group on the same object, or from its text when
 * there is no such group, and writes it to the axes set to PreferredSize. With neither source the
 * rectangle stays as it is.
 */
namespace Engine.UI;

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
            // The width goes in before preferredHeight is read, so the text is measured with its
            // new width in place.
            if (horizontalFit == FitMode.PreferredSize) rt.SetSizeWithCurrentAnchors(Engine.UI.Axis.Horizontal, w);
            preferred = new Vector2(w, text.preferredHeight);
        }
        else return;
        if (horizontalFit == FitMode.PreferredSize) rt.SetSizeWithCurrentAnchors(Engine.UI.Axis.Horizontal, preferred.x);
        if (verticalFit == FitMode.PreferredSize) rt.SetSizeWithCurrentAnchors(Engine.UI.Axis.Vertical, preferred.y);
    }
}
