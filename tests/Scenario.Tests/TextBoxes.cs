using Engine;
using Engine.UI;

namespace Scenario.Tests;

/// <summary>
/// The texts a frame shows, as boxes on the screen: the canvases' texts through a recording painter and the screen
/// layers' texts through a recording surface, each text once (its outline, shadow and bold copies folded into its face),
/// widths from the layout's metrics. A text wholly under opaque quads drawn after it (one or several) is not shown,
/// nor is an overlap of two texts that such quads hide, so not listed;
/// a text under a mask is cut to the mask's rectangle, and not listed when wholly outside it.
/// </summary>
internal static class TextBoxes
{
    public readonly record struct Box(string text, Rect rect, int order = 0)
    {
        public override string ToString() => $"\"{text}\" at ({rect.xMin:0},{rect.yMin:0})-({rect.xMax:0},{rect.yMax:0})";
    }

    /// <summary>The opaque quads and rectangles the last <see cref="Shown"/> recorded, with their draw order.</summary>
    static List<(int order, Rect rect)> lastCovers = new();

    /// <summary>The boxes of every text shown now, in draw order.</summary>
    public static List<Box> Shown()
    {
        var recorder = new Recorder();
        lastCovers = recorder.covers;
        var old = UiSystem.painter;
        UiSystem.painter = recorder;
        try
        {
            RenderWorld.Draw(recorder);
        }
        finally
        {
            UiSystem.painter = old;
        }
        return recorder.Visible();
    }

    /// <summary>Pairs of shown texts whose boxes overlap by more than <paramref name="slack"/> pixels both ways.</summary>
    public static List<(Box a, Box b)> Overlaps(IReadOnlyList<Box> boxes, float slack = 1f)
    {
        var found = new List<(Box, Box)>();
        for (var i = 0; i < boxes.Count; i++)
            for (var j = i + 1; j < boxes.Count; j++)
            {
                var (a, b) = (boxes[i].rect, boxes[j].rect);
                var w = MathF.Min(a.xMax, b.xMax) - MathF.Max(a.xMin, b.xMin);
                var h = MathF.Min(a.yMax, b.yMax) - MathF.Max(a.yMin, b.yMin);
                if (w <= slack || h <= slack) continue;
                // Where the two meet lies under something drawn after the first: the second sits on that, not on the first.
                var meet = Rect.MinMaxRect(MathF.Max(a.xMin, b.xMin), MathF.Max(a.yMin, b.yMin), MathF.Min(a.xMax, b.xMax), MathF.Min(a.yMax, b.yMax));
                if (Covered(meet, Math.Min(boxes[i].order, boxes[j].order), lastCovers)) continue;
                found.Add((boxes[i], boxes[j]));
            }
        return found;
    }

    /// <summary>Whether every part of <paramref name="r"/> lies under some cover drawn after <paramref name="order"/>.</summary>
    internal static bool Covered(Rect r, int order, List<(int order, Rect rect)> covers)
    {
        const int steps = 5;
        for (var i = 0; i < steps; i++)
            for (var j = 0; j < steps; j++)
            {
                var p = new Vector2(r.xMin + r.width * (i + 0.5f) / steps, r.yMin + r.height * (j + 0.5f) / steps);
                if (!covers.Exists(c => c.order > order && c.rect.Contains(p))) return false;
            }
        return true;
    }

    /// <summary>Fails with the texts that overlap, named, when any do.</summary>
    public static void AssertNoneOverlap(string where)
    {
        var shown = Shown();
        var overlaps = Overlaps(shown);
        Assert.True(overlaps.Count == 0, $"{where}: texts drawn over each other: {string.Join("; ", overlaps.Select(o => $"{o.a} and {o.b}"))}");
    }

    /// <summary>Share of a line's height above and below that its glyphs' ink leaves free.</summary>
    internal const float InkMargin = 0.12f;

    sealed class Recorder : IUiPainter, IDrawSurface
    {
        readonly List<(int order, Box box)> texts = new();
        public readonly List<(int order, Rect rect)> covers = new();
        int order;
        bool inWorld;
        bool clipped;
        Rect clip;

        public int Width => Screen.width;
        public int Height => Screen.height;

        static float Measure(string text, int start, int length, float pixelSize, Font? font)
        {
            var metrics = font == null ? EstimatedTextMetrics.Instance : UiSystem.metrics;
            var w = 0f;
            var end = start + length;
            for (var i = start; i < end;)
            {
                System.Text.Rune.DecodeFromUtf16(text.AsSpan(i, end - i), out var rune, out var used);
                i += used;
                w += metrics.Advance(font!, rune.Value, pixelSize);
            }
            return w;
        }

        // The canvases' painter: a run of text from its top left (y up), and quads.
        public void SetMaterial(Material? material)
        {
        }

        public void SetClip(bool enabled, Rect screenRect)
        {
            clipped = enabled;
            clip = screenRect;
        }

        public void DrawQuad(Texture? texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color color)
        {
            if (color.a < 0.95f) return;
            var r = Rect.MinMaxRect(MathF.Min(MathF.Min(p0.x, p1.x), MathF.Min(p2.x, p3.x)), MathF.Min(MathF.Min(p0.y, p1.y), MathF.Min(p2.y, p3.y)),
                MathF.Max(MathF.Max(p0.x, p1.x), MathF.Max(p2.x, p3.x)), MathF.Max(MathF.Max(p0.y, p1.y), MathF.Max(p2.y, p3.y)));
            covers.Add((order++, r));
        }

        public void DrawText(Font font, string text, int start, int length, Vector2 topLeft, float pixelSize, Color color)
        {
            if (color.a < 0.05f || length <= 0) return;
            var w = Measure(text, start, length, pixelSize, font);
            var r = Rect.MinMaxRect(topLeft.x, topLeft.y - pixelSize * (1f - InkMargin), topLeft.x + w, topLeft.y - pixelSize * InkMargin);
            if (clipped)
            {
                r = Rect.MinMaxRect(MathF.Max(r.xMin, clip.xMin), MathF.Max(r.yMin, clip.yMin), MathF.Min(r.xMax, clip.xMax), MathF.Min(r.yMax, clip.yMax));
                if (r.width <= 0f || r.height <= 0f) return;
            }
            texts.Add((order, new Box(text.Substring(start, length).Trim(), r, order)));
            order++;
        }

        // The screen layers' surface: texts placed by their anchor (y up), filled rectangles.
        public void Clear(Color color)
        {
        }

        public void BeginWorld(in CameraView view) => inWorld = true;

        public void EndWorld() => inWorld = false;

        public void DrawSprite(Sprite sprite, Vector2 position, float rotation, Vector2 scale, bool flipX, bool flipY, Color tint)
        {
        }

        public void DrawTexture(Texture texture, Rect source, Rect destination, Color tint)
        {
        }

        public void DrawText(string text, Vector2 position, float size, Color color, TextAnchor anchor, Font? font)
        {
            if (inWorld || string.IsNullOrEmpty(text) || color.a < 0.05f) return;
            var w = Measure(text, 0, text.Length, size, null);
            var col = (int)anchor % 3;
            var row = (int)anchor / 3;
            var left = position.x - w * col * 0.5f;
            var top = position.y + size * row * 0.5f;
            texts.Add((order, new Box(text.Trim(), Rect.MinMaxRect(left, top - size * (1f - InkMargin), left + w, top - size * InkMargin), order)));
            order++;
        }

        public Vector2 MeasureText(string text, float size, Font? font) => new(Measure(text, 0, text.Length, size, null), size);

        public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
        {
        }

        public void DrawRect(Rect rect, Color color, bool filled, float thickness)
        {
            if (!inWorld && filled && color.a >= 0.95f) covers.Add((order++, rect));
        }

        public void DrawCircle(Vector2 center, float radius, Color color, bool filled, float thickness)
        {
        }

        /// <summary>The texts not under a later opaque cover, each text's copies folded into one box.</summary>
        public List<Box> Visible()
        {
            // Each text's copies so far, and its face: drawn last, over its outline and shadow, its box is the text's.
            var shown = new List<(Rect copies, Box face)>();
            foreach (var t in texts)
            {
                if (t.box.text.Length == 0 || Covered(t.box.rect, t.order, covers)) continue;
                // An outline, shadow or bold copy: the same words a few pixels from a box already listed.
                var near = shown.FindIndex(s => s.face.text == t.box.text && Close(s.copies, t.box.rect));
                if (near >= 0)
                {
                    var r = shown[near].copies;
                    shown[near] = (Rect.MinMaxRect(MathF.Min(r.xMin, t.box.rect.xMin), MathF.Min(r.yMin, t.box.rect.yMin),
                        MathF.Max(r.xMax, t.box.rect.xMax), MathF.Max(r.yMax, t.box.rect.yMax)), t.box);
                    continue;
                }
                shown.Add((t.box.rect, t.box));
            }
            return shown.Select(s => s.face).ToList();
        }

        /// <summary>Copies of one text lie almost on each other: they share most of their area, or their centres lie within a thick outline of each other.</summary>
        static bool Close(Rect a, Rect b)
        {
            var w = MathF.Min(a.xMax, b.xMax) - MathF.Max(a.xMin, b.xMin);
            var h = MathF.Min(a.yMax, b.yMax) - MathF.Max(a.yMin, b.yMin);
            if (w <= 0f || h <= 0f) return false;
            if (w * h >= 0.6f * MathF.Min(a.width * a.height, b.width * b.height)) return true;
            // Thick outlines put their copies up to a little over a third of a line apart.
            var line = MathF.Min(a.height, b.height);
            return MathF.Abs(a.center.x - b.center.x) <= 0.6f * line && MathF.Abs(a.center.y - b.center.y) <= 0.6f * line;
        }
    }
}
