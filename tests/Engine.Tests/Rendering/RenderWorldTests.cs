/*
 * Covers what one rendered frame contains and in which order, along with the geometry behind it:
 * camera mapping, sprite bounds and pixel grids. The constructor installs a renderer over a
 * recording surface and adds a main camera, so a test needs only to create objects and step the
 * host. The drawing tests read the surface's strings after a step, and the geometry tests ask the
 * objects directly without drawing.
 */
using Engine.Testing;

namespace Engine.Tests.Rendering;

public class RenderWorldTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly RecordingSurface surface = new();
    readonly Texture texture = new("t", 2, 2, new byte[16]);

    /// <summary>
    /// The field initialisers have already run, so the host exists before the renderer is set and
    /// the camera object is created. The tag is what lets Camera.main find this camera later.
    /// </summary>
    public RenderWorldTests()
    {
        EngineLoop.Renderer = new SurfaceRenderer(surface);
        new GameObject("cam") { tag = "MainCamera" }.AddComponent<Camera>();
    }

    public void Dispose() => host.Dispose();

    SpriteRenderer Sprite(string name, string layer = "Default", int order = 0)
    {
        var r = new GameObject(name).AddComponent<SpriteRenderer>();
        r.sprite = Engine.Sprite.Create(texture, new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f), 100f, name);
        r.sortingLayerName = layer;
        r.sortingOrder = order;
        return r;
    }

    /// <summary>
    /// Clearing first limits the result to this one frame. The slice at 7 cuts off "sprite " with
    /// its space, so "sprite front" becomes "front".
    /// </summary>
    List<string> Frame()
    {
        surface.calls.Clear();
        host.Step();
        return surface.calls.Where(c => c.StartsWith("sprite ")).Select(c => c[7..]).ToList();
    }

    [Fact]
    public void SpritesDrawBySortingLayerThenOrderThenAge()
    {
        // Both layers are added after the built-in "Default", and layers draw in that sequence,
        // which is why "default" is expected before "back-low".
        SortingLayer.Add("Back");
        SortingLayer.Add("Front");
        // An order of -5 is the lowest here, yet this sprite draws last: the order only decides
        // between sprites of the same layer.
        Sprite("front", "Front", -5);
        Sprite("back-high", "Back", 3);
        Sprite("back-low", "Back", -1);
        Sprite("default");
        Sprite("back-high-later", "Back", 3);
        Assert.Equal(new[] { "default", "back-low", "back-high", "back-high-later", "front" }, Frame());
        // A second frame must give the same list, so ties such as the two sprites at "Back" 3 do
        // not swap from frame to frame.
        Assert.Equal(new[] { "default", "back-low", "back-high", "back-high-later", "front" }, Frame());
    }

    [Fact]
    public void DisabledInactiveAndDestroyedRenderersAreNotDrawn()
    {
        var a = Sprite("a");
        var b = Sprite("b");
        var c = Sprite("c");
        Sprite("d");
        a.enabled = false;
        b.gameObject.SetActive(false);
        EngineObject.Destroy(c.gameObject);
        Assert.Equal(new[] { "d" }, Frame());
        a.enabled = true;
        // "a" was created first but now follows "d": switching a renderer back on puts it behind
        // those of equal layer and order that stayed on.
        Assert.Equal(new[] { "d", "a" }, Frame());
    }

    sealed class Layer : ICanvasLayer
    {
        public Layer(string name, int order)
        {
            this.name = name;
            sortingOrder = order;
        }

        readonly string name;
        public int sortingOrder { get; }
        public bool visible { get; set; } = true;
        /// <summary>
        /// Draws its own name as text, so the surface's "text" entries show which layers were drawn
        /// and when.
        /// </summary>
        public void Draw(IDrawSurface s) => s.DrawText(name, Vector2.zero, 10, Color.white, TextAnchor.UpperLeft, null);
    }

    [Fact]
    public void CanvasLayersDrawAfterTheWorldInSortingOrder()
    {
        Sprite("world");
        CanvasLayers.Register(new Layer("hud", 10));
        CanvasLayers.Register(new Layer("back", -1));
        CanvasLayers.Register(new Layer("hidden", 5) { visible = false });
        host.Step();
        var order = surface.calls.Where(c => c.StartsWith("text ") || c.StartsWith("sprite ") || c == "/world").ToList();
        // The "/world" entry proves that even the layer with order -1 waits until the world pass
        // has ended. "hidden" would sort between the two others if it were drawn.
        Assert.Equal(new[] { "sprite world", "/world", "text back", "text hud" }, order);
    }

    [Fact]
    public void DebugShapesLastOneFrameUnlessGivenADuration()
    {
        DebugDraw.Line(Vector3.zero, Vector3.one, Color.red);
        DebugDraw.Circle(Vector3.zero, 1f, Color.green, duration: 0.05f);
        host.Step();
        Assert.Contains("line", surface.calls);
        Assert.Contains("circle", surface.calls);
        // Without this the entries of the first frame would still be there and the check for a
        // missing "line" would fail.
        surface.calls.Clear();
        host.Step();
        Assert.DoesNotContain("line", surface.calls);
        Assert.Contains("circle", surface.calls);
        // Five more frames outlast the 0.05 seconds given to the circle. The clear comes after
        // them, so only the last frame is judged.
        host.Step(5);
        surface.calls.Clear();
        host.Step();
        Assert.DoesNotContain("circle", surface.calls);
    }

    [Fact]
    public void CameraMapsWorldAndScreenBothWaysWithItsOffsets()
    {
        var cam = Camera.main!;
        cam.transform.position = new Vector3(2f, 1f, 0f);
        cam.orthographicSize = 3.6f;
        // The camera's own position maps to the middle of the 1280x720 surface, which is (640,
        // 360).
        Assert.True(new Vector3(640f, 360f, 0f) == cam.WorldToScreenPoint(new Vector3(2f, 1f, 0f)));
        // An orthographic size of 3.6 is half the visible height, so 720 pixels cover 7.2 units,
        // or 100 pixels a unit. One unit to the right therefore gives 640 + 100 = 740.
        Assert.True(new Vector3(740f, 360f, 0f) == cam.WorldToScreenPoint(new Vector3(3f, 1f, 0f)));
        // Both directions must apply the offset alike, or the point would not return to (100, 50).
        cam.shakeOffset = new Vector3(0.5f, 0f, 0f);
        var world = cam.ScreenToWorldPoint(new Vector3(100f, 50f, 0f));
        Assert.True(new Vector3(100f, 50f, 0f) == cam.WorldToScreenPoint(world));
        Assert.True(new Vector3(2f, 1f, 0f) == cam.transform.position, "shake never moves the camera object");
    }

    [Fact]
    public void SpriteBoundsFollowPivotScaleAndFlip()
    {
        var r = Sprite("s");
        // At 10 pixels per unit the sprite is 2x1 units, and its pivot lies 0.25 x 2 = 0.5 units
        // from the left edge, so the bounds start at 1 - 0.5 = 0.5.
        r.sprite = Engine.Sprite.Create(new Texture("w", 20, 10, new byte[800]), new Rect(0, 0, 20, 10), new Vector2(0.25f, 0f), 10f);
        r.transform.position = new Vector3(1f, 1f, 0f);
        Assert.Equal(new Rect(0.5f, 1f, 2f, 1f), r.bounds);
        r.flipX = true;
        // Flipping mirrors about the pivot: 1.5 units now lie to its left, and 1 - 1.5 = -0.5. The
        // size stays the same.
        Assert.Equal(new Rect(-0.5f, 1f, 2f, 1f), r.bounds);
    }

    [Fact]
    public void PixelGridsMapCharactersThroughThePalette()
    {
        var palette = new Dictionary<char, Color> { ['r'] = Color.red, ['w'] = Color.white };
        // The first string is row y = 0. The dot has no palette entry and still gives a clear
        // pixel, while another unknown character such as 'x' throws.
        var t = PixelArt.FromGrid("g", new[] { "r.", "wr" }, palette);
        Assert.Equal(Color.red, t.GetPixel(0, 0));
        Assert.Equal(Color.clear, t.GetPixel(1, 0));
        Assert.Equal(Color.white, t.GetPixel(0, 1));
        var e = Assert.Throws<ArgumentException>(() => PixelArt.FromGrid("bad", new[] { "rx" }, palette));
        Assert.Contains("'x'", e.Message);
    }
}
