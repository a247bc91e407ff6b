namespace Engine;

/// <summary>
/// Draws one tile layer or image layer of a <see cref="TileMap"/>, with the map's top-left at its object's position.
/// Only what the camera sees is drawn, and each frame's tiles go to the surface in one batch per texture (one draw
/// call per layer and tileset in the window). The layer's offset, opacity, tint and parallax apply: a layer of
/// parallax 0.5 scrolls at half the camera's speed, lining up with the world when the camera centre is on the map's
/// parallax origin. An image layer repeats across the view when the editor says it repeats.
/// <see cref="CreateLayers"/> makes one renderer per drawable layer, in the map's order.
/// </summary>
public sealed class TileMapRenderer : Renderer
{
    [NonSerialized] TileQuad[][] buffers = Array.Empty<TileQuad[]>();
    [NonSerialized] int[] counts = Array.Empty<int>();

    public TileMap? map { get; set; }

    /// <summary>The layer drawn: a <see cref="TileLayer"/> or an <see cref="ImageLayer"/> of <see cref="map"/>.</summary>
    public MapLayer? layer { get; set; }

    /// <summary>Multiplies the layer's own tint and opacity.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>Tiles (or image copies) drawn in the last frame.</summary>
    public int lastDrawnTiles { get; private set; }

    /// <summary>Batches handed to the surface in the last frame (one per texture with something in view).</summary>
    public int lastBatches { get; private set; }

    /// <summary>
    /// Makes a child of <paramref name="parent"/> for every tile and image layer of the map, in drawing order, each
    /// with a renderer on <paramref name="sortingLayerName"/> at sorting orders counting up from
    /// <paramref name="firstSortingOrder"/>. Layers the editor hides are made but not shown (<see cref="Renderer.isVisible"/>).
    /// </summary>
    public static List<TileMapRenderer> CreateLayers(TileMap map, Transform? parent, int firstSortingOrder = 0, string sortingLayerName = "Default")
    {
        var list = new List<TileMapRenderer>();
        var order = firstSortingOrder;
        foreach (var l in map.allLayers)
        {
            if (l is not (TileLayer or ImageLayer)) continue;
            var go = new GameObject(l.path);
            if (parent != null) go.transform.SetParent(parent, false);
            var r = go.AddComponent<TileMapRenderer>();
            r.sortingLayerName = sortingLayerName;
            r.sortingOrder = order++;
            r.map = map;
            r.layer = l;
            r.isVisible = l.visibleInTree;
            list.Add(r);
        }
        return list;
    }

    internal override void Draw(IDrawSurface surface)
    {
        lastDrawnTiles = 0;
        lastBatches = 0;
        var m = map;
        var l = layer;
        if (m == null || l == null) return;
        var view = RenderWorld.currentView;
        if (view.ScreenHeight <= 0) return;
        var ppu = m.pixelsPerUnit;
        var origin = transform.position;
        // The camera centre and half the view, in map pixels (x right, y down from the map's top-left).
        var camX = (view.Center.x - origin.x) * ppu;
        var camY = (origin.y - view.Center.y) * ppu;
        var halfW = view.ScreenWidth * 0.5f / view.PixelsPerUnit * ppu;
        var halfH = view.HalfHeight * ppu;
        var parallax = l.totalParallax;
        var offX = l.totalOffset.x + (camX - m.parallaxOrigin.x) * (1f - parallax.x);
        var offY = l.totalOffset.y + (camY - m.parallaxOrigin.y) * (1f - parallax.y);
        var tint = color * l.totalTint;
        tint.a *= l.totalOpacity;
        if (tint.a <= 0f) return;
        // The view in the layer's own pixels.
        var left = camX - halfW - offX;
        var right = camX + halfW - offX;
        var top = camY - halfH - offY;
        var bottom = camY + halfH - offY;
        var place = new Placement(origin.x, origin.y, offX, offY, ppu);
        if (l is TileLayer t) DrawTiles(surface, m, t, left, right, top, bottom, place, tint);
        else if (l is ImageLayer i && i.image != null) DrawImage(surface, i, i.image, left, right, top, bottom, place, tint);
    }

    /// <summary>Turns layer pixels into world rectangles.</summary>
    readonly struct Placement
    {
        readonly float originX, originY, offX, offY, ppu;

        public Placement(float originX, float originY, float offX, float offY, float ppu)
        {
            this.originX = originX;
            this.originY = originY;
            this.offX = offX;
            this.offY = offY;
            this.ppu = ppu;
        }

        /// <summary>A rectangle given by its top-left in layer pixels and its size in pixels, in world units (y up).</summary>
        public Rect World(float x, float y, float w, float h)
        {
            var wx = originX + (x + offX) / ppu;
            var top = originY - (y + offY) / ppu;
            return new Rect(wx, top - h / ppu, w / ppu, h / ppu);
        }
    }

    void DrawTiles(IDrawSurface surface, TileMap m, TileLayer t, float left, float right, float top, float bottom, in Placement place, Color tint)
    {
        if (t.width == 0 || t.height == 0) return;
        var tw = m.tileWidth;
        var th = m.tileHeight;
        var x0 = t.origin.x * tw;
        var y0 = t.origin.y * th;
        // PERF: only the cells in view are visited; tiles larger than a cell reach right and up, so the range grows by that.
        var c0 = Math.Max(0, (int)MathF.Floor((left - x0 - t.reachRight) / tw));
        var c1 = Math.Min(t.width - 1, (int)MathF.Floor((right - x0 + t.reachLeft) / tw));
        var r0 = Math.Max(0, (int)MathF.Floor((top - y0 - t.reachDown) / th));
        var r1 = Math.Min(t.height - 1, (int)MathF.Floor((bottom - y0 + t.reachUp) / th));
        if (c0 > c1 || r0 > r1) return;
        EnsureSlots(m.textures.Count);
        var index = t.drawIndex;
        var cells = t.cells;
        var infos = m.drawTiles;
        for (var r = r0; r <= r1; r++)
        {
            var row = r * t.width;
            for (var c = c0; c <= c1; c++)
            {
                var entry = index[row + c];
                if (entry < 0) continue;
                var info = infos[entry];
                var flip = TileLayer.FlipOf(cells[row + c]);
                var w = info.width;
                var h = info.height;
                if ((flip & TileFlip.Diagonal) != 0) (w, h) = (h, w);
                // Tiles sit on their cell's bottom-left corner.
                var px = x0 + c * tw + info.offset.x;
                var py = y0 + r * th + th - h + info.offset.y;
                Add(info.texture, new TileQuad(info.source, place.World(px, py, w, h), flip));
            }
        }
        Flush(surface, m.textures, tint);
    }

    void DrawImage(IDrawSurface surface, ImageLayer layer, Texture image, float left, float right, float top, float bottom, in Placement place, Color tint)
    {
        var w = image.width;
        var h = image.height;
        int k0 = 0, k1 = 0, j0 = 0, j1 = 0;
        if (layer.repeatX)
        {
            k0 = (int)MathF.Floor(left / w);
            k1 = (int)MathF.Floor(right / w);
        }
        else if (right < 0 || left > w)
        {
            return;
        }
        if (layer.repeatY)
        {
            j0 = (int)MathF.Floor(top / h);
            j1 = (int)MathF.Floor(bottom / h);
        }
        else if (bottom < 0 || top > h)
        {
            return;
        }
        EnsureSlots(1);
        var source = new Rect(0, 0, w, h);
        for (var j = j0; j <= j1; j++)
            for (var k = k0; k <= k1; k++)
                Add(0, new TileQuad(source, place.World(k * w, j * h, w, h), TileFlip.None));
        var quads = buffers[0].AsSpan(0, counts[0]);
        counts[0] = 0;
        lastDrawnTiles = quads.Length;
        lastBatches = 1;
        surface.DrawTiles(image, quads, tint);
    }

    void EnsureSlots(int textures)
    {
        if (buffers.Length >= textures) return;
        Array.Resize(ref buffers, textures);
        Array.Resize(ref counts, textures);
        for (var i = 0; i < textures; i++) buffers[i] ??= new TileQuad[64];
    }

    void Add(int texture, in TileQuad quad)
    {
        var n = counts[texture];
        // Buffers grow while the view finds more tiles than before; a steady view reuses them.
        if (n == buffers[texture].Length) Array.Resize(ref buffers[texture], n * 2);
        buffers[texture][n] = quad;
        counts[texture] = n + 1;
    }

    void Flush(IDrawSurface surface, List<Texture> textures, Color tint)
    {
        for (var i = 0; i < textures.Count; i++)
        {
            var n = counts[i];
            if (n == 0) continue;
            counts[i] = 0;
            lastDrawnTiles += n;
            lastBatches++;
            surface.DrawTiles(textures[i], buffers[i].AsSpan(0, n), tint);
        }
    }
}
