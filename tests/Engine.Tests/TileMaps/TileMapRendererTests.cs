/*
 * Tests which tiles TileMapRenderer draws, where they land and what a steady frame costs. The
 * constructor routes the engine's drawing to a BatchSurface, which records tile batches instead of
 * painting them. A test places a map's layers under a root object, aims the camera with LookAt,
 * runs frames with host.Step and then inspects the recorded batches or the renderers' counters.
 * Map pixels run downwards and world units upwards at 8 pixels to the unit, so expected positions
 * are pixel values divided by 8 with y negated.
 */
using Engine.Testing;
using Engine.Tests.Fixtures;

namespace Engine.Tests.TileMaps;

public class TileMapRendererTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly BatchSurface surface = new();
    readonly Camera camera;

    public TileMapRendererTests()
    {
        // The host is a field initialiser and so already exists here; the surface has to be in
        // place before a test steps the first frame.
        EngineLoop.Renderer = new SurfaceRenderer(surface);
        camera = new GameObject("camera").AddComponent<Camera>();
    }

    public void Dispose() => host.Dispose();

    /// <summary>Keeps every batch it is asked to draw.</summary>
    sealed class BatchSurface : IDrawSurface
    {
        public readonly List<(string texture, TileQuad[] quads, Color tint)> batches = new();
        /// <summary>
        /// Turned off while allocations are measured, because the copies this surface makes would
        /// be counted too.
        /// </summary>
        public bool record = true;

        /// <summary>
        /// The size sets the scale the tests rely on: an orthographic size of 10 shows 20 units
        /// over 720 pixels, which is 36 pixels to the unit.
        /// </summary>
        public int Width => 1280;
        public int Height => 720;
        /// <summary>
        /// Emptying the list here leaves the batches of the latest frame alone, which lets tests
        /// use Single after several steps.
        /// </summary>
        public void Clear(Color color) => batches.Clear();
        public void BeginWorld(in CameraView view) { }
        public void EndWorld() { }
        public void DrawSprite(Sprite sprite, Vector2 position, float rotation, Vector2 scale, bool flipX, bool flipY, Color tint) { }
        public void DrawTexture(Texture texture, Rect source, Rect destination, Color tint) { }
        public void DrawText(string text, Vector2 position, float size, Color color, TextAnchor anchor, Font? font) { }
        public Vector2 MeasureText(string text, float size, Font? font) => Vector2.zero;
        public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) { }
        public void DrawRect(Rect rect, Color color, bool filled, float thickness) { }
        public void DrawCircle(Vector2 center, float radius, Color color, bool filled, float thickness) { }

        public void DrawTiles(Texture texture, ReadOnlySpan<TileQuad> tiles, Color tint)
        {
            // A span cannot be stored in a list, so the tiles are copied for the checks made after
            // the frame.
            if (record) batches.Add((texture.name, tiles.ToArray(), tint));
        }
    }

    /// <summary>
    /// Returns the renderers in layer order. Group and object layers get none: the arena has seven
    /// layers but five renderers.
    /// </summary>
    List<TileMapRenderer> Place(TileMap map)
    {
        var root = new GameObject("map");
        return TileMapRenderer.CreateLayers(map, root.transform);
    }

    static TileMap Arena() => TileMap.ReadFile(FixtureFolder.PathOf("Maps/arena.tmj"), FixtureFolder.Root, 8f);

    /// <summary>Centres the camera on a map pixel (the map's top-left is at the world origin).</summary>
    void LookAt(float px, float py, float halfHeightUnits)
    {
        // Pixel (24, 16) becomes world (3, -2); y is negated because map rows count downwards.
        camera.transform.position = new Vector3(px / 8f, -py / 8f, 0f);
        camera.orthographicSize = halfHeightUnits;
    }

    [Fact]
    public void EachLayerDrawsOneBatchPerTextureInView()
    {
        var renderers = Place(Arena());
        LookAt(24, 16, 10f);

        host.Step();

        var ground = renderers.Single(r => r.layer!.name == "ground");
        var deco = renderers.Single(r => r.layer!.name == "deco");
        // The ground's upper two rows are empty and its lower two are full, 2 x 6 = 12 tiles, and
        // they share one image and so one batch.
        Assert.Equal((12, 1), (ground.lastDrawnTiles, ground.lastBatches));
        // The deco layer's two tiles come from two images of the collection.
        Assert.Equal((2, 2), (deco.lastDrawnTiles, deco.lastBatches));
        Assert.False(renderers.Single(r => r.layer!.name == "hidden").isVisible);
        // Distinct keeps the order of first appearance, so this also checks that layers are drawn
        // from back to front.
        Assert.Equal(new[] { "hills", "tiles", "tree", "crate" }, surface.batches.Select(b => b.texture).Distinct());
        Assert.Equal(new[] { "far", "world/ground", "world/deco", "hidden", "empty picture" }, renderers.Select(r => r.gameObject.name));
        Assert.Equal(Enumerable.Range(0, 5), renderers.Select(r => r.sortingOrder));
    }

    [Fact]
    public void TilesLandOnTheirCellsWithTheLayersOffsetFlipsAndTint()
    {
        var renderers = Place(Arena());
        // Centred on the parallax origin, every layer lines up as in the editor.
        LookAt(24, 16, 10f);

        host.Step();

        // In the rectangle checked below, x is 4 / 8 = 0.5 and y is the lower edge, pixel 26,
        // hence -26 / 8. The source starts at (1, 1) because the tileset image has a margin of 1.
        var ground = surface.batches.Single(b => b.texture == "tiles").quads;
        // Cell (0, 2) of the ground layer, shifted by the group's offset (4, 2): pixels (4..12, 18..26).
        Assert.Contains(ground, q => q.destination == new Rect(0.5f, -26 / 8f, 1f, 1f) && q.flip == TileFlip.None && q.source == new Rect(1, 1, 8, 8));
        Assert.Contains(ground, q => q.flip == TileFlip.Horizontal);
        Assert.Contains(ground, q => q.flip == TileFlip.Diagonal);
        // The tree is 16x24: it stands on the bottom-left of cell (1, 1), offset by (6, 1).
        var tree = Assert.Single(surface.batches.Single(b => b.texture == "tree").quads);
        // Cell (1, 1) starts at pixel 8 and ends at 16; the offset moves its left edge to 14 and
        // its bottom to 17. The image's 16x24 pixels make 2x3 units.
        Assert.Equal(new Rect(14 / 8f, -17 / 8f, 2f, 3f), tree.destination);
        var tint = surface.batches.Single(b => b.texture == "tree").tint;
        // The layer's opacity of 0.4 and its tint's alpha of 128 / 255 are multiplied, giving
        // about 0.2.
        Assert.Equal(0.4f * 128 / 255f, tint.a, 3);
        Assert.Equal(0.25f, tint.g, 2);
    }

    [Fact]
    public void ParallaxLayersScrollSlowerThanTheCamera()
    {
        var renderers = Place(Arena());
        LookAt(24, 16, 10f);
        host.Step();
        // The first quad is the same tile in both frames, because the view reaches about 17.8
        // units to either side and the whole six-column layer stays inside it.
        var before = surface.batches.Single(b => b.texture == "tiles").quads[0].destination.x;

        LookAt(24 + 80, 16, 10f);
        host.Step();
        var after = surface.batches.Single(b => b.texture == "tiles").quads[0].destination.x;

        // The camera moved 10 units; a layer of parallax 0.9 moves 1 unit along with it, relative to the world.
        Assert.Equal(1f, after - before, 3);
        // The far picture (parallax 0.5, repeating) still covers the whole view.
        var far = surface.batches.Single(b => b.texture == "hills").quads;
        var view = camera.View(1280, 720);
        // Half the view in world units: 1280 / 36 / 2, about 17.8.
        var halfWidth = view.ScreenWidth / view.PixelsPerUnit / 2f;
        Assert.True(far.Min(q => q.destination.xMin) <= view.Center.x - halfWidth && far.Max(q => q.destination.xMax) >= view.Center.x + halfWidth);
    }

    [Fact]
    public void OnlyTheTilesInViewAreDrawnAndASteadyFrameAllocatesNothing()
    {
        using var folder = new FixtureFolder("Maps");
        // The big map names tiles.tsj, so it is written into a folder that already holds the Maps
        // fixtures.
        var map = TileMap.ReadFile(WriteBigMap(folder, 200, 40), folder.RootPath, 8f);
        var renderer = Assert.Single(Place(map));
        // 720 pixels show 12 units (96 map pixels, 12 rows); 1280 pixels show about 21 columns.
        LookAt(800, 160, 6f);

        // Several frames run first so that buffers and other one-time allocations are done before
        // the measuring starts.
        host.Step(5);
        var drawn = renderer.lastDrawnTiles;
        // The lower bound is the 12 rows by 21 columns that fit the view; the upper one leaves
        // room for cells cut by its edges.
        Assert.InRange(drawn, 12 * 21, 14 * 24);
        // Map pixel 800 is world x 100, and half the view is about 10.7 units, so no tile centre
        // may lie more than 12 away.
        Assert.All(surface.batches.Single().quads, q => Assert.InRange(q.destination.center.x, 100f - 12f, 100f + 12f));

        surface.record = false;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            // Over 60 frames this adds up to 3 units, so new columns enter the view and others
            // leave it while allocations are counted.
            camera.transform.position += new Vector3(0.05f, 0f, 0f);
            host.Step();
        }
        // The counter covers the current thread, so work done on other threads would not appear in
        // it.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"60 frames of a scrolling 200x40 map allocated {allocated} bytes");
    }

    /// <summary>A 200x40 map of the ground tileset, every cell filled (rows cycle through the tiles).</summary>
    internal static string WriteBigMap(FixtureFolder folder, int width, int height)
    {
        // Integer division gives the row, so row 0 is filled with 1, row 7 with 8 and row 8 with 1
        // again. The ids stay within the tileset's eight tiles and never reach 0, which means an
        // empty cell.
        var cells = string.Join(", ", Enumerable.Range(0, width * height).Select(i => 1 + i / width % 8));
        folder.Write("Maps/big.tmj", $$"""
            { "compressionlevel":-1,
             "height":{{height}},
             "infinite":false,
             "layers":[
                    {
                     "data":[{{cells}}],
                     "height":{{height}},
                     "id":1,
                     "name":"ground",
                     "opacity":1,
                     "type":"tilelayer",
                     "visible":true,
                     "width":{{width}},
                     "x":0,
                     "y":0
                    }],
             "nextlayerid":2,
             "nextobjectid":1,
             "orientation":"orthogonal",
             "renderorder":"right-down",
             "tiledversion":"1.11.2",
             "tileheight":8,
             "tilesets":[
                    {
                     "firstgid":1,
                     "source":"tiles.tsj"
                    }],
             "tilewidth":8,
             "type":"map",
             "version":"1.10",
             "width":{{width}}
            }
            """);
        return folder.PathOf("Maps", "big.tmj");
    }
}
