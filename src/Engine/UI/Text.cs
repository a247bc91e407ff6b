using System.Text;

namespace Engine.UI;

public enum HorizontalWrapMode
{
    Wrap,
    Overflow,
}

public enum FontStyle
{
    Normal,
    Bold,
}

/// <summary>
/// A text in its rectangle: font (chosen from the text's script when not set), size in reference units, alignment,
/// colour, line wrapping and simple rich text (&lt;b&gt; and &lt;color&gt;). Vietnamese and other accented text is
/// composed (NFC) when set, so accents sit on their letters. <see cref="Shadow"/> and <see cref="Outline"/> on the
/// same object draw under it.
/// </summary>
public sealed class Text : Graphic
{
    string textValue = "";
    // Copied with the text: a copy whose text was set on its template draws it without being set again.
    string composed = "";
    [NonSerialized] TextLayout? layout;
    [NonSerialized] bool dirty = true;
    [NonSerialized] float builtWidth = -1f;
    [NonSerialized] Font? builtFont;
    [NonSerialized] float builtSize;
    [NonSerialized] ITextMetrics? builtMetrics;
    Font? fontValue;
    float size = 32f;
    bool rich = true;
    HorizontalWrapMode wrapMode = HorizontalWrapMode.Wrap;
    float spacing = 1f;

    public Text()
    {
        raycastTarget = false;
    }

    public string text
    {
        get => textValue;
        set
        {
            value ??= "";
            if (ReferenceEquals(value, textValue) || value == textValue) return;
            textValue = value;
            composed = Compose(value);
            autoFont = null;
            dirty = true; preferredDirty = true;
        }
    }

    /// <summary>The font; null picks the font for the text's script from <see cref="FontLibrary"/>.</summary>
    public Font? font { get => fontValue; set { fontValue = value; dirty = true; preferredDirty = true; } }

    /// <summary>The size of a line's letters in reference units.</summary>
    public float fontSize { get => size; set { size = MathF.Max(1f, value); dirty = true; preferredDirty = true; } }

    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    public bool richText { get => rich; set { rich = value; dirty = true; preferredDirty = true; } }

    public HorizontalWrapMode horizontalOverflow { get => wrapMode; set { wrapMode = value; dirty = true; preferredDirty = true; } }

    public float lineSpacing { get => spacing; set { spacing = value; dirty = true; preferredDirty = true; } }

    /// <summary>Bold is drawn as a faux bold (each line drawn twice, a little apart).</summary>
    public FontStyle fontStyle { get; set; }

    /// <summary>The font used for drawing now.</summary>
    public Font usedFont => fontValue ?? (autoFont ??= FontLibrary.ForText(composed));

    [NonSerialized] Font? autoFont;

    /// <summary>The width the text needs on one line (its widest line).</summary>
    public float preferredWidth
    {
        get
        {
            var f = usedFont;
            if (preferredDirty || !ReferenceEquals(f, preferredFont) || size != preferredSize || !ReferenceEquals(UiSystem.metrics, preferredMetrics))
            {
                var l = preferredLayout ??= new TextLayout();
                l.Build(composed, rich, f, size * FontLibrary.SizeScale(f), float.MaxValue, false, spacing, UiSystem.metrics);
                preferredWidthValue = l.width;
                preferredDirty = false;
                preferredFont = f;
                preferredSize = size;
                preferredMetrics = UiSystem.metrics;
            }
            return preferredWidthValue;
        }
    }

    [NonSerialized] TextLayout? preferredLayout;
    [NonSerialized] bool preferredDirty = true;
    [NonSerialized] Font? preferredFont;
    [NonSerialized] float preferredSize;
    [NonSerialized] float preferredWidthValue;
    [NonSerialized] ITextMetrics? preferredMetrics;

    /// <summary>The height the text needs at its rectangle's width.</summary>
    public float preferredHeight => Layout().height;

    /// <summary>The text laid out for the rectangle as it is now.</summary>
    public TextLayout Layout()
    {
        var w = rectTransform.rect.width;
        var f = usedFont;
        var m = UiSystem.metrics;
        var l = layout ??= new TextLayout();
        if (dirty || w != builtWidth || !ReferenceEquals(f, builtFont) || size != builtSize || !ReferenceEquals(m, builtMetrics))
        {
            l.Build(composed, rich, f, size * FontLibrary.SizeScale(f), w, wrapMode == HorizontalWrapMode.Wrap, spacing, m);
            dirty = false;
            builtWidth = w;
            builtFont = f;
            builtSize = size;
            builtMetrics = m;
        }
        return l;
    }

    static string Compose(string s)
    {
        // Decomposed accents would be drawn as separate, gapped glyphs.
        for (var i = 0; i < s.Length; i++)
            if (s[i] >= 0x300)
                return s.IsNormalized(NormalizationForm.FormC) ? s : s.Normalize(NormalizationForm.FormC);
        return s;
    }

    protected internal override void Paint(in UiPaintContext context)
    {
        if (composed.Length == 0) return;
        var baseColor = drawColor;
        if (baseColor.a <= 0f) return;
        var l = Layout();
        var f = builtFont!;
        var comps = gameObject.components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Shadow effect || !effect.isActiveAndEnabled) continue;
            var ec = effect.effectColor;
            if (effect.useGraphicAlpha) ec.a *= baseColor.a;
            var d = effect.effectDistance;
            if (effect is Outline)
            {
                PaintLines(context, l, f, new Vector2(d.x, d.y), ec, true);
                PaintLines(context, l, f, new Vector2(-d.x, d.y), ec, true);
                PaintLines(context, l, f, new Vector2(d.x, -d.y), ec, true);
                PaintLines(context, l, f, new Vector2(-d.x, -d.y), ec, true);
            }
            else
            {
                PaintLines(context, l, f, d, ec, true);
            }
        }
        PaintLines(context, l, f, Vector2.zero, baseColor, false);
    }

    void PaintLines(in UiPaintContext context, TextLayout l, Font f, Vector2 offset, Color baseColor, bool isEffect)
    {
        var r = rectTransform.rect;
        var h = (int)alignment % 3;
        var v = (int)alignment / 3;
        var top = v switch
        {
            0 => r.yMax,
            1 => r.center.y + l.height * 0.5f,
            _ => r.yMin + l.height,
        };
        var origin = LocalToScreen(context, 0f, 0f);
        var up = LocalToScreen(context, 0f, 1f);
        var pixelsPerUnit = (up - origin).magnitude;
        if (pixelsPerUnit <= 0f) return;
        var pixelSize = size * FontLibrary.SizeScale(f) * pixelsPerUnit;
        var bold = fontStyle == FontStyle.Bold;
        var runs = l.runs;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var line = l.lines[run.line];
            var lineX = h switch
            {
                0 => r.xMin,
                1 => r.center.x - line.width * 0.5f,
                _ => r.xMax - line.width,
            };
            var c = baseColor;
            if (run.hasColor && !isEffect)
            {
                c = run.color * stateTint;
                c.a *= baseColor.a;
            }
            var pos = LocalToScreen(context, lineX + run.x + offset.x, top - run.line * l.lineHeight + offset.y);
            // Whole pixels keep the glyphs crisp.
            pos = new Vector2(MathF.Round(pos.x), MathF.Round(pos.y));
            context.painter.DrawText(f, l.plain, run.start, run.length, pos, pixelSize, c);
            if (bold || run.bold)
            {
                var extra = MathF.Max(1f, MathF.Round(pixelSize / 28f));
                context.painter.DrawText(f, l.plain, run.start, run.length, new Vector2(pos.x + extra, pos.y), pixelSize, c);
            }
        }
    }
}
