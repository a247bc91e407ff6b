/*
 * Keeps debug shapes in one static array until they expire. The public calls turn their arguments
 * into items stamped with an end time, and Add appends them. RenderWorld calls Draw inside the
 * main camera's world pass, then EndFrame after the canvas layers, so shapes expire even when no
 * camera drew them.
 */
namespace Engine;

/// <summary>Lines, rectangles and circles in world units for debugging; each shows for one frame, or for a duration of scaled time.</summary>
public static class DebugDraw
{
    internal enum Shape
    {
        Line,
        Rect,
        Circle,
    }

    /// <summary>
    /// Fields are shared between shapes: for a Rect, b holds the size rather than a second corner,
    /// and a Circle leaves b unset.
    /// </summary>
    internal struct Item
    {
        public Shape shape;
        public Vector2 a;
        public Vector2 b;
        public float radius;
        public Color color;
        public bool filled;
        public double until;
    }

    [ProcessState(Kept = "a buffer of plain values that only grows; the count empties it")]
    static Item[] items = new Item[64];
    [ProcessState] static int count;

    /// <summary>Whether debug shapes are kept and drawn (on with --dev, and in tests).</summary>
    [ProcessState(true)] public static bool enabled { get; set; } = true;

    public static int pendingCount => count;

    public static void Line(Vector3 from, Vector3 to, Color color, float duration = 0f)
        => Add(new Item { shape = Shape.Line, a = from, b = to, color = color, until = Time.timeAsDouble + duration });

    public static void Rect(Rect rect, Color color, bool filled = false, float duration = 0f)
        => Add(new Item { shape = Shape.Rect, a = rect.position, b = rect.size, color = color, filled = filled, until = Time.timeAsDouble + duration });

    public static void Circle(Vector3 center, float radius, Color color, bool filled = false, float duration = 0f)
        => Add(new Item { shape = Shape.Circle, a = center, radius = radius, color = color, filled = filled, until = Time.timeAsDouble + duration });

    static void Add(in Item item)
    {
        if (!enabled) return;
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count++] = item;
    }

    internal static void Draw(IDrawSurface surface, float pixelsPerUnit)
    {
        // Two screen pixels expressed in world units, so lines look equally thick at any zoom: 100
        // pixels per unit gives 0.02.
        var thickness = 2f / MathF.Max(pixelsPerUnit, 0.001f);
        for (var i = 0; i < count; i++)
        {
            ref var it = ref items[i];
            switch (it.shape)
            {
                case Shape.Line: surface.DrawLine(it.a, it.b, thickness, it.color); break;
                case Shape.Rect: surface.DrawRect(new Rect(it.a, it.b), it.color, it.filled, thickness); break;
                case Shape.Circle: surface.DrawCircle(it.a, it.radius, it.color, it.filled, thickness); break;
            }
        }
    }

    /// <summary>Drops the shapes whose time is over (one-frame shapes after the frame that drew them).</summary>
    internal static void EndFrame()
    {
        var now = Time.timeAsDouble;
        var write = 0;
        // Compacts in place, keeping draw order; write never passes i, so no unread item is
        // overwritten. The comparison is strict, so a zero duration, whose end equals the time it
        // was added, is dropped here even if the clock stands still.
        for (var i = 0; i < count; i++)
            if (items[i].until > now) items[write++] = items[i];
        count = write;
    }
}
