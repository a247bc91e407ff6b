using Engine;
using Engine.UI;

namespace Scenario.Tests;

/// <summary>
/// The texts a frame shows, as boxes on the screen: the canvases' texts through a recording painter and the screen
/// layers' texts through a recording surface, each text once (its outline, shadow and bold copies folded into it),
/// widths from the layout's metrics. A text wholly under an opaque quad drawn after it is not shown, so not listed;
/// a text under a mask is cut to the mask's rectangle, and not listed when wholly outside it.
/// </summary>
internal static class TextBoxes
{
    public readonly record struct Box(string text, Rect rect)
    {
        public override string ToString() => $"\"{text}\" at ({rect.xMin:0},{rect.yMin:0})-({rect.xMax:0},{rect.yMax:0})";
    }

    /// <summary>The boxes of every text shown now, in draw order.</summary>
    public static List<Box> Shown()
    {
        var recorder = new Recorder();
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
                if (w > slack && h > slack) found.Add((boxes[i], boxes[j]));
            }
        return found;
    }

    /// <summary>Fails with the texts that overlap, named, when any do.</summary>
    public static void AssertNoneOverlap(string where)
    {
        var shown = Shown();
        var overlaps = Overlaps(shown);
        Assert.True(overlaps.Count == 0, $"{where}: texts drawn over each other: {string.Join("; ", overlaps.Select(o => $"{o.a} and {o.b}"))}");
    }

    sealed class Recorder : IUiPainter, IDrawSurface
    {
        readonly List<(int order, Box box)> texts = new();
        readonly List<(int order, Rect rect)> covers = new();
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
            var r = Rect.MinMaxRect(topLeft.x, topLeft.y - pixelSize, topLeft.x + w, topLeft.y);
            if (clipped)
            {
                r = Rect.MinMaxRect(MathF.Max(r.xMin, clip.xMin), MathF.Max(r.yMin, clip.yMin), MathF.Min(r.xMax, clip.xMax), MathF.Min(r.yMax, clip.yMax));
                if (r.width <= 0f || r.height <= 0f) return;
            }
            texts.Add((order++, new Box(text.Substring(start, length).Trim(), r)));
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
            texts.Add((order++, new Box(text.Trim(), Rect.MinMaxRect(left, top - size, left + w, top))));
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

        static bool Inside(Rect inner, Rect outer) =>
            inner.xMin >= outer.xMin - 0.5f && inner.xMax <= outer.xMax + 0.5f && inner.yMin >= outer.yMin - 0.5f && inner.yMax <= outer.yMax + 0.5f;

        /// <summary>The texts not under a later opaque cover, each text's copies folded into one box.</summary>
        public List<Box> Visible()
        {
            var shown = new List<(int order, Box box)>();
            foreach (var t in texts)
            {
                if (t.box.text.Length == 0 || covers.Exists(c => c.order > t.order && Inside(t.box.rect, c.rect))) continue;
                // An outline, shadow or bold copy: the same words a few pixels from a box already listed.
                var near = shown.FindIndex(s => s.box.text == t.box.text && Close(s.box.rect, t.box.rect));
                if (near >= 0)
                {
                    var r = shown[near].box.rect;
                    shown[near] = (shown[near].order, new Box(t.box.text, Rect.MinMaxRect(MathF.Min(r.xMin, t.box.rect.xMin), MathF.Min(r.yMin, t.box.rect.yMin),
                        MathF.Max(r.xMax, t.box.rect.xMax), MathF.Max(r.yMax, t.box.rect.yMax))));
                    continue;
                }
                shown.Add(t);
            }
            return shown.Select(s => s.box).ToList();
        }

        /// <summary>Copies of one text lie almost on each other: they share most of their area.</summary>
        static bool Close(Rect a, Rect b)
        {
            var w = MathF.Min(a.xMax, b.xMax) - MathF.Max(a.xMin, b.xMin);
            var h = MathF.Min(a.yMax, b.yMax) - MathF.Max(a.yMin, b.yMin);
            return w > 0f && h > 0f && w * h >= 0.6f * MathF.Min(a.width * a.height, b.width * b.height);
        }
    }
}
