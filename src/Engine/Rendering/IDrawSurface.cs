namespace Engine;

/// <summary>Where text is placed relative to its position.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>
/// What a backend draws with. World calls take world units (y up) between <see cref="BeginWorld"/> and
/// <see cref="EndWorld"/>; screen calls outside them take pixels with the origin at the bottom left.
/// </summary>
public interface IDrawSurface
{
    int Width { get; }
    int Height { get; }

    void Clear(Color color);

    void BeginWorld(in CameraView view);
    void EndWorld();

    /// <summary>Draws a sprite with its pivot at <paramref name="position"/>, rotated (degrees, counter-clockwise) and scaled.</summary>
    void DrawSprite(Sprite sprite, Vector2 position, float rotation, Vector2 scale, bool flipX, bool flipY, Color tint);

    /// <summary>Draws a texture region into an axis-aligned rectangle (source in texture pixels from the top left).</summary>
    void DrawTexture(Texture texture, Rect source, Rect destination, Color tint);

    /// <summary>
    /// Draws many regions of one texture in one batch (a tile layer's tiles of one tileset): the window backend makes
    /// it a single draw call. This fallback draws them one by one, mirroring flipped tiles (diagonal flips stay unturned).
    /// </summary>
    void DrawTiles(Texture texture, ReadOnlySpan<TileQuad> tiles, Color tint)
    {
        for (var i = 0; i < tiles.Length; i++)
        {
            var q = tiles[i];
            var s = q.source;
            if ((q.flip & TileFlip.Horizontal) != 0) s = new Rect(s.x, s.y, -s.width, s.height);
            if ((q.flip & TileFlip.Vertical) != 0) s = new Rect(s.x, s.y, s.width, -s.height);
            DrawTexture(texture, s, q.destination, tint);
        }
    }

    void DrawText(string text, Vector2 position, float size, Color color, TextAnchor anchor, Font? font);

    Vector2 MeasureText(string text, float size, Font? font);

    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);

    void DrawRect(Rect rect, Color color, bool filled, float thickness);

    void DrawCircle(Vector2 center, float radius, Color color, bool filled, float thickness);
}

/// <summary>
/// One tile of a batch: its pixels in the texture (from the top left), where it goes (world units, y up, or screen
/// pixels outside the world) and how it is mirrored (the diagonal flip first, as the map editor applies them).
/// </summary>
public readonly record struct TileQuad(Rect source, Rect destination, TileFlip flip);

/// <summary>The world rectangle a camera shows: centre, half height in world units, and the screen size.</summary>
public readonly record struct CameraView(Vector2 Center, float HalfHeight, int ScreenWidth, int ScreenHeight)
{
    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => ScreenHeight / (2f * HalfHeight);

    public Vector2 WorldToScreen(Vector2 world)
        => new((world.x - Center.x) * PixelsPerUnit + ScreenWidth * 0.5f, (world.y - Center.y) * PixelsPerUnit + ScreenHeight * 0.5f);

    public Vector2 ScreenToWorld(Vector2 screen)
        => new((screen.x - ScreenWidth * 0.5f) / PixelsPerUnit + Center.x, (screen.y - ScreenHeight * 0.5f) / PixelsPerUnit + Center.y);
}

/// <summary>A font file the backend loads at a base size; null fonts mean the backend's built-in one.</summary>
public sealed class Font
{
    public Font(string name, string? file, int baseSize)
    {
        this.name = name;
        this.file = file;
        this.baseSize = baseSize;
    }

    public string name { get; }
    public string? file { get; }
    public int baseSize { get; }

    /// <summary>Characters to load beyond ASCII (the texts of the chosen language).</summary>
    public string extraCharacters { get; set; } = "";

    public object? BackendData { get; set; }
}

/// <summary>
/// A screen-space layer drawn after the world in <see cref="sortingOrder"/> order (the UI canvas implements it).
/// Register it with <see cref="CanvasLayers"/>.
/// </summary>
public interface ICanvasLayer
{
    int sortingOrder { get; }
    bool visible { get; }
    void Draw(IDrawSurface surface);
}

/// <summary>The screen-space layers, drawn over the world from the lowest sorting order up.</summary>
public static class CanvasLayers
{
    [ProcessState(ResetBy = nameof(Clear))] static readonly List<ICanvasLayer> Layers = new();
    [ProcessState] static bool dirty;

    public static void Register(ICanvasLayer layer)
    {
        if (Layers.Contains(layer)) return;
        Layers.Add(layer);
        dirty = true;
    }

    public static void Unregister(ICanvasLayer layer) => Layers.Remove(layer);

    /// <summary>Sorts again on the next draw (after a layer changed its order).</summary>
    public static void MarkOrderChanged() => dirty = true;

    public static int Count => Layers.Count;

    internal static void DrawAll(IDrawSurface surface)
    {
        if (dirty)
        {
            // Insertion sort: stable and without allocation, and the list is short.
            for (var i = 1; i < Layers.Count; i++)
            {
                var item = Layers[i];
                var j = i - 1;
                while (j >= 0 && Layers[j].sortingOrder > item.sortingOrder)
                {
                    Layers[j + 1] = Layers[j];
                    j--;
                }
                Layers[j + 1] = item;
            }
            dirty = false;
        }
        for (var i = 0; i < Layers.Count; i++)
        {
            var layer = Layers[i];
            if (!layer.visible) continue;
            try
            {
                layer.Draw(surface);
            }
            catch (Exception e)
            {
                Log.Error($"drawing the canvas layer {layer.GetType().Name} failed", e);
            }
        }
    }

    static void Clear() => Layers.Clear();
}
