namespace Game.Levels;

/// <summary>
/// A screen cover with a hole: four shades take every pointer except over <see cref="target"/> (with a margin),
/// which stays usable on its own canvas below, and a frame is drawn around the hole. Without a target the shades
/// cover the whole screen. While <see cref="dark"/> the shades fade in to <see cref="darkAlpha"/> (in real time, so
/// also over a stopped game), else they stay clear but still hold the pointers back. While the cover shows, the
/// scene's input hub takes no keys; the tutorial's prompts read their own.
/// </summary>
public sealed class FocusHole : Behaviour
{
    /// <summary>The shades, in any order; each a stretched picture that takes pointers.</summary>
    public Image?[] shades = [];

    /// <summary>Drawn around the hole while <see cref="showFrame"/>; optional.</summary>
    public RectTransform? frame;
    public bool showFrame = true;

    /// <summary>
    /// Shown with the frame, inside it, in the margin above the target (below it when the screen's edge leaves no
    /// margin above): the key to press. Inside the frame it never lies over another button or text.
    /// </summary>
    public RectTransform? callout;

    /// <summary>What stays usable; none covers everything.</summary>
    public RectTransform? target;

    /// <summary>Reference units of margin around the target.</summary>
    public float margin = 14f;

    public bool dark;
    public float darkAlpha = 0.6f;

    /// <summary>Seconds of a full fade.</summary>
    public float fadeSeconds = 0.3f;

    /// <summary>Whether the cover holds the input hub's keys back while it shows.</summary>
    public bool coversKeys = true;

    Canvas? canvas;
    float alpha;

    public override void OnEnable()
    {
        alpha = 0f;
        if (coversKeys) InputManager.instance?.Cover(this);
        Place();
    }

    public override void OnDisable()
    {
        InputManager.instance?.Uncover(this);
        if (frame != null && frame.gameObject.activeSelf) frame.gameObject.SetActive(false);
    }

    public override void LateUpdate()
    {
        alpha = Mathf.MoveTowards(alpha, dark ? darkAlpha : 0f, fadeSeconds > 0f ? Time.unscaledDeltaTime * darkAlpha / fadeSeconds : 1f);
        Place();
    }

    /// <summary>Puts the shades and the frame around the target as it stands now.</summary>
    public void Place()
    {
        canvas ??= GetComponentInParent<Canvas>();
        if (canvas == null) return;
        var scale = MathF.Max(0.0001f, canvas.scaleFactor);
        var root = UiSystem.ScreenBounds(canvas, canvas.rectTransform);
        var hole = Hole(root, scale);
        // Screen pixels to the cover canvas's units, from its bottom-left corner.
        Rect Local(float x0, float y0, float x1, float y1) => Rect.MinMaxRect((x0 - root.xMin) / scale, (y0 - root.yMin) / scale, (x1 - root.xMin) / scale, (y1 - root.yMin) / scale);
        for (var i = 0; i < shades.Length; i++)
        {
            if (shades[i] is not { } shade || shade == null) continue;
            var r = hole is not { } h
                ? i == 0 ? Local(root.xMin, root.yMin, root.xMax, root.yMax) : default
                : i switch
                {
                    0 => Local(root.xMin, root.yMin, root.xMax, h.yMin),
                    1 => Local(root.xMin, h.yMax, root.xMax, root.yMax),
                    2 => Local(root.xMin, h.yMin, h.xMin, h.yMax),
                    3 => Local(h.xMax, h.yMin, root.xMax, h.yMax),
                    _ => default,
                };
            Put(shade.rectTransform, r);
            var c = shade.color;
            if (c.a != alpha) shade.color = c.WithAlpha(alpha);
        }
        var framed = hole != null && showFrame;
        if (frame != null)
        {
            if (frame.gameObject.activeSelf != framed) frame.gameObject.SetActive(framed);
            if (hole is { } f) Put(frame, Local(f.xMin, f.yMin, f.xMax, f.yMax));
        }
        if (callout == null) return;
        // A target that names the key beneath itself needs no second cap.
        var shown = framed && !NamesKey();
        if (callout.gameObject.activeSelf != shown) callout.gameObject.SetActive(shown);
        if (!shown) return;
        if (hole is not { } h2 || TargetBounds() is not { } t) return;
        var size = callout.sizeDelta * scale;
        var x = Math.Clamp(t.center.x - size.x * 0.5f, h2.xMin, MathF.Max(h2.xMin, h2.xMax - size.x));
        var above = h2.yMax - t.yMax;
        var below = t.yMin - h2.yMin;
        // Screen pixels, y up: the middle of the wider margin.
        var y = above >= below ? t.yMax + (above - size.y) * 0.5f : h2.yMin + (below - size.y) * 0.5f;
        var place = Local(x, y, x + size.x, y + size.y);
        Put(callout, place);
    }

    readonly List<Text> targetTexts = new();

    bool NamesKey()
    {
        if (target == null || callout == null || callout.GetComponentInChildren<Text>() is not { } key || string.IsNullOrEmpty(key.text)) return false;
        target.GetComponentsInChildren(false, targetTexts);
        foreach (var t in targetTexts)
            if (t.isActiveAndEnabled && t.text == key.text) return true;
        return false;
    }

    Rect? TargetBounds()
    {
        if (target == null || target.destroyed || !target.gameObject.activeInHierarchy) return null;
        var owner = target.GetComponentInParent<Canvas>();
        return owner == null ? null : UiSystem.ScreenBounds(owner, target);
    }

    Rect? Hole(Rect root, float scale)
    {
        if (target == null || target.destroyed || !target.gameObject.activeInHierarchy) return null;
        var owner = target.GetComponentInParent<Canvas>();
        if (owner == null) return null;
        var b = UiSystem.ScreenBounds(owner, target);
        var m = margin * scale;
        return Rect.MinMaxRect(MathF.Max(root.xMin, b.xMin - m), MathF.Max(root.yMin, b.yMin - m), MathF.Min(root.xMax, b.xMax + m), MathF.Min(root.yMax, b.yMax + m));
    }

    static void Put(RectTransform rt, Rect r)
    {
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.zero;
        rt.pivot = Vector2.zero;
        var size = new Vector2(MathF.Max(0f, r.width), MathF.Max(0f, r.height));
        if (rt.sizeDelta != size) rt.sizeDelta = size;
        var at = new Vector2(r.xMin, r.yMin);
        if (rt.anchoredPosition != at) rt.anchoredPosition = at;
    }
}
