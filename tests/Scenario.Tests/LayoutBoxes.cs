using Engine;
using Engine.UI;

namespace Scenario.Tests;

/// <summary>
/// The boxes a frame's canvases show, read widget by widget: buttons, panels (a drawn image that holds texts or
/// buttons) and texts (the extent of their drawn glyphs). Anything drawn before a later image that dims or fills
/// the whole screen, or wholly under a later opaque one, is not shown, so not checked.
/// <see cref="Faults"/> names what a player would see as broken: two buttons or panels over each other where
/// neither holds the other, a text over a button or panel it does not belong to, a text or widget leaving its
/// panel, and a text leaving the screen.
/// </summary>
internal static class LayoutBoxes
{
    public enum Kind { Button, Panel, Text }

    public sealed record Box(Kind kind, GameObject go, Rect rect, int order)
    {
        public string Name => kind == Kind.Text ? $"\"{go.GetComponent<Text>()?.text.Trim()}\"" : $"{kind.ToString().ToLowerInvariant()} '{go.name}'";

        public override string ToString() => $"{Name} at ({rect.xMin:0},{rect.yMin:0})-({rect.xMax:0},{rect.yMax:0})";
    }

    /// <summary>Pixels two boxes may share, or a box may stick out, before it counts.</summary>
    const float Slack = 3f;

    /// <summary>The opaque images the last <see cref="Shown"/> found, with their draw order.</summary>
    static List<(int order, Rect rect, GameObject go)> lastCovers = new();

    /// <summary>The boxes shown now, in draw order.</summary>
    public static List<Box> Shown()
    {
        var recorder = new Recorder();
        var all = new List<Box>();
        var covers = new List<(int order, Rect rect, bool whole, GameObject go)>();
        var order = 0;
        var screen = Rect.MinMaxRect(0f, 0f, Screen.width, Screen.height);
        foreach (var canvas in UiSystem.canvases.ToList())
        {
            if (!canvas.isActiveAndEnabled) continue;
            UiSystem.Rebuild(canvas);
            var context = new UiPaintContext(recorder, canvas);
            foreach (var g in canvas.drawList.ToList())
            {
                if (g.hiddenByMask || g.destroyed || !g.isActiveAndEnabled) continue;
                var c = g.drawColor;
                if (c.a < 0.05f) continue;
                var rect = UiSystem.ScreenBounds(canvas, g.rectTransform);
                if (g.hasClip) rect = Cut(rect, g.clip);
                if (rect.width <= 0.5f || rect.height <= 0.5f) continue;
                order++;
                if (g is Text text)
                {
                    recorder.Begin();
                    recorder.clip = g.hasClip ? g.clip : null;
                    g.Paint(context);
                    if (recorder.drawn is { } drawn && text.text.Trim().Length > 0) all.Add(new Box(Kind.Text, g.gameObject, drawn, order));
                    continue;
                }
                if (g is not Image) continue;
                // A dimmer may leave the wallet's bar clear.
                var whole = rect.width * rect.height >= 0.75f * screen.width * screen.height;
                if (whole && c.a >= 0.3f) covers.Add((order, rect, true, g.gameObject));
                else if (c.a >= 0.95f) covers.Add((order, rect, false, g.gameObject));
                if (whole) continue;
                if (g.GetComponent<Selectable>() is { enabled: true }) all.Add(new Box(Kind.Button, g.gameObject, rect, order));
                else if (c.a >= 0.5f && HoldsWidgets(g.gameObject, rect, canvas)) all.Add(new Box(Kind.Panel, g.gameObject, rect, order));
            }
        }
        lastCovers = covers.Select(v => (v.order, v.rect, v.go)).ToList();
        var opaque = lastCovers.Select(v => (v.order, v.rect)).ToList();
        return all.Where(b => !covers.Exists(v => v.order > b.order && v.whole) && !TextBoxes.Covered(b.rect, b.order, opaque)).ToList();
    }

    /// <summary>
    /// Whether a picture holds a button or text within its bounds: a panel. A picture whose words all lie outside it
    /// (an icon with its caption beneath) is not one.
    /// </summary>
    static bool HoldsWidgets(GameObject go, Rect bounds, Canvas canvas)
    {
        foreach (var child in go.transform.children)
        {
            if (!child.gameObject.activeSelf) continue;
            if ((child.GetComponent<Selectable>() != null || child.GetComponent<Text>() is { } t && t.text.Trim().Length > 0)
                && child.GetComponent<RectTransform>() is { } rt && bounds.Contains(UiSystem.ScreenBounds(canvas, rt).center)) return true;
            if (HoldsWidgets(child.gameObject, bounds, canvas)) return true;
        }
        return false;
    }

    static Rect Cut(Rect a, Rect b) => Rect.MinMaxRect(MathF.Max(a.xMin, b.xMin), MathF.Max(a.yMin, b.yMin), MathF.Min(a.xMax, b.xMax), MathF.Min(a.yMax, b.yMax));

    static bool Inside(Rect inner, Rect outer, float slack) =>
        inner.xMin >= outer.xMin - slack && inner.xMax <= outer.xMax + slack && inner.yMin >= outer.yMin - slack && inner.yMax <= outer.yMax + slack;

    static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.xMax, b.xMax) - MathF.Max(a.xMin, b.xMin) > Slack && MathF.Min(a.yMax, b.yMax) - MathF.Max(a.yMin, b.yMin) > Slack;

    static bool IsBelow(GameObject child, GameObject parent)
    {
        for (var t = child.transform.parent; t != null; t = t.parent)
            if (ReferenceEquals(t.gameObject, parent)) return true;
        return false;
    }

    static bool Part(GameObject go, GameObject of) => ReferenceEquals(go, of) || IsBelow(go, of);

    static bool Related(Box a, Box b) => ReferenceEquals(a.go, b.go) || IsBelow(a.go, b.go) || IsBelow(b.go, a.go);

    /// <summary>The nearest shown panel above a box in the hierarchy; null when it sits on the screen itself.</summary>
    static Box? PanelOf(Box box, IReadOnlyList<Box> shown)
    {
        for (var t = box.go.transform.parent; t != null; t = t.parent)
        {
            var found = shown.FirstOrDefault(b => b.kind == Kind.Panel && ReferenceEquals(b.go, t.gameObject));
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>What is wrong with the boxes, one line each.</summary>
    public static List<string> Faults(IReadOnlyList<Box> shown)
    {
        var faults = new List<string>();
        var screen = Rect.MinMaxRect(0f, 0f, Screen.width, Screen.height);
        for (var i = 0; i < shown.Count; i++)
        {
            var a = shown[i];
            if (a.kind == Kind.Text && !Inside(a.rect, screen, Slack)) faults.Add($"{a} leaves the screen");
            var panel = PanelOf(a, shown);
            if (panel != null)
            {
                // A text must fit its panel; a widget may straddle the panel's edge (a corner badge), not leave it.
                var out_ = a.kind == Kind.Text ? !Inside(a.rect, panel.rect, Slack) : !Inside(new Rect(a.rect.center, Vector2.zero), panel.rect, Slack);
                if (out_) faults.Add($"{a} leaves its {panel}");
            }
            for (var j = i + 1; j < shown.Count; j++)
            {
                var b = shown[j];
                if (a.kind == Kind.Text && b.kind == Kind.Text) continue; // TextBoxes checks texts against texts
                if (Related(a, b) || !Overlap(a.rect, b.rect)) continue;
                // Where the two meet lies under an image drawn after the first, not the second's own: the second sits on that.
                var between = lastCovers.Where(v => !Part(v.go, a.go) && !Part(v.go, b.go)).Select(v => (v.order, v.rect)).ToList();
                if (TextBoxes.Covered(Cut(a.rect, b.rect), Math.Min(a.order, b.order), between)) continue;
                if (a.kind != Kind.Text && b.kind != Kind.Text && (Inside(a.rect, b.rect, 0.5f) || Inside(b.rect, a.rect, 0.5f))) continue;
                // A text on a panel that lies on this widget is on top of it, not over it.
                var text = a.kind == Kind.Text ? a : b.kind == Kind.Text ? b : null;
                var other = ReferenceEquals(text, a) ? b : a;
                if (text != null && other.kind == Kind.Panel && Inside(text.rect, other.rect, 0.5f) && other.order < text.order && PanelOf(text, shown) is { } own
                    && Inside(own.rect, other.rect, 0.5f)) continue;
                faults.Add($"{a} and {b} overlap");
            }
        }
        return faults;
    }

    /// <summary>Fails with every fault found, named.</summary>
    public static void AssertSound(string where)
    {
        var faults = Faults(Shown());
        Assert.True(faults.Count == 0, $"{where}: {string.Join("; ", faults)}");
    }

    /// <summary>Records the extent of what one text draws.</summary>
    sealed class Recorder : IUiPainter
    {
        public Rect? drawn;
        public Rect? clip;

        public void Begin() => drawn = null;

        public void SetMaterial(Material? material)
        {
        }

        public void SetClip(bool enabled, Rect screenRect)
        {
        }

        public void DrawQuad(Texture? texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color color)
        {
        }

        public void DrawText(Font font, string text, int start, int length, Vector2 topLeft, float pixelSize, Color color)
        {
            if (length <= 0 || color.a < 0.05f || text.AsSpan(start, length).Trim().Length == 0) return;
            var w = 0f;
            var end = start + length;
            for (var i = start; i < end;)
            {
                System.Text.Rune.DecodeFromUtf16(text.AsSpan(i, end - i), out var rune, out var used);
                i += used;
                w += UiSystem.metrics.Advance(font, rune.Value, pixelSize);
            }
            // The glyphs' ink leaves a little of the line's height free above and below.
            var r = Rect.MinMaxRect(topLeft.x, topLeft.y - pixelSize * (1f - TextBoxes.InkMargin), topLeft.x + w, topLeft.y - pixelSize * TextBoxes.InkMargin);
            if (clip is { } c)
            {
                r = Cut(r, c);
                if (r.width <= 0f || r.height <= 0f) return;
            }
            drawn = drawn is { } d ? Rect.MinMaxRect(MathF.Min(d.xMin, r.xMin), MathF.Min(d.yMin, r.yMin), MathF.Max(d.xMax, r.xMax), MathF.Max(d.yMax, r.yMax)) : r;
        }
    }
}
