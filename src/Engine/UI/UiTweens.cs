namespace Engine.UI;

/// <summary>
/// Tween shortcuts on UI parts (colours, alpha, rectangles, sliders, fills). Each tween's target is the part, so
/// destroying it stops the tween.
/// </summary>
public static class UiTweens
{
    /// <summary>Tints a graphic towards a colour (alpha included).</summary>
    public static Tween TweenColor(this Graphic g, Color end, float duration)
        => Tweens.To(() => g.color, c => g.color = c, end, duration).SetTarget(g);

    /// <summary>Fades a graphic's alpha, keeping its colour.</summary>
    public static Tween TweenFade(this Graphic g, float endAlpha, float duration)
        => Tweens.To(() => g.color.a, a => g.color = g.color.WithAlpha(a), endAlpha, duration).SetTarget(g);

    /// <summary>Fades a whole subtree through its canvas group.</summary>
    public static Tween TweenFade(this CanvasGroup group, float endAlpha, float duration)
        => Tweens.To(() => group.alpha, a => group.alpha = a, endAlpha, duration).SetTarget(group);

    /// <summary>Moves a rectangle's anchored position.</summary>
    public static Tween TweenAnchorPos(this RectTransform rt, Vector2 end, float duration)
        => Tweens.To(() => (Vector3)rt.anchoredPosition, v => rt.anchoredPosition = v, end, duration).SetTarget(rt);

    /// <summary>Resizes a rectangle's size delta.</summary>
    public static Tween TweenSizeDelta(this RectTransform rt, Vector2 end, float duration)
        => Tweens.To(() => (Vector3)rt.sizeDelta, v => rt.sizeDelta = v, end, duration).SetTarget(rt);

    /// <summary>
    /// Moves a slider's value (raising its change event on the way). A slider has one such tween, armed again for
    /// each move: a new move takes over from the one running. PERF: a bar moving on every hit makes no garbage.
    /// </summary>
    public static Tween TweenValue(this Slider s, float end, float duration)
    {
        var tween = s.valueTween ??= ValueTween(s);
        tween.Rearm(end, duration);
        return Tweens.Restart(tween).SetTarget(s);
    }

    // Apart, so the closure over the slider is made once and not on every move.
    static Tween ValueTween(Slider s) => new(() => s.value, v => s.value = v, s.value, 0f, angle: false);

    /// <summary>Moves an image's fill amount.</summary>
    public static Tween TweenFill(this Image image, float end, float duration)
        => Tweens.To(() => image.fillAmount, v => image.fillAmount = v, end, duration).SetTarget(image);
}
