/*
 * Measures one HeadlessHost step over a prepared UI scene whose drawing calls do nothing. Setup
 * builds the scene, installs the discarding painter and surface, then presses the mouse and steps
 * 30 times before measurement starts. Frame changes the bar's fill and the pointer position and
 * steps the same host, so UI state carries over from call to call. Cleanup lets go of the painter
 * and the host.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;
using Engine.UI;

namespace Bench;

/// <summary>
/// One frame of a menu-sized UI: a masked, scrolling list of rows (button, label with rich text and an outline),
/// fills and a pressed joystick, laid out, routed and painted onto a painter that discards everything.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmark
{
    HeadlessHost? host;
    Image? bar;
    /// <summary>
    /// Not reset between calls; it drives both the fill and the pointer, so the input pattern
    /// repeats every 100 frames.
    /// </summary>
    int frame;

    [Params(40, 200)]
    public int Rows { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        UiSystem.painter = new DiscardPainter();
        EngineLoop.Renderer = new SurfaceRenderer(new DiscardSurface());
        var canvasObject = new GameObject("canvas");
        UiSystem.RectOf(canvasObject);
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        var list = Node("list", canvasObject.transform, new Vector2(500f, 500f), new Vector2(500f, 700f));
        list.gameObject.AddComponent<Image>();
        list.gameObject.AddComponent<Mask>();
        var scroll = list.gameObject.AddComponent<ScrollRect>();
        var content = Node("content", list.transform, new Vector2(250f, 350f), new Vector2(500f, 100f));
        content.gameObject.AddComponent<VerticalLayoutGroup>().spacing = 4f;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.content = content;
        // Rows share one centre and leave their placing to the content's layout group. By the
        // sizes given, 40 rows need 40 * 60 + 39 * 4 = 2556 units against the list's height of
        // 700, so most of the content lies outside the mask.
        for (var i = 0; i < Rows; i++)
        {
            var row = Node("row", content.transform, Vector2.zero, new Vector2(480f, 60f));
            var image = row.gameObject.AddComponent<Image>();
            row.gameObject.AddComponent<Button>().targetGraphic = image;
            var label = Node("label", row.transform, new Vector2(240f, 30f), new Vector2(460f, 60f)).gameObject.AddComponent<Text>();
            label.text = "Achievement <b>" + i + "</b> <color=#ffd24a>+100</color>";
            label.gameObject.AddComponent<Outline>();
        }
        bar = Node("bar", canvasObject.transform, new Vector2(1400f, 900f), new Vector2(300f, 40f)).gameObject.AddComponent<Image>();
        bar.type = Image.Type.Filled;
        var zone = Node("zone", canvasObject.transform, new Vector2(1400f, 300f), new Vector2(600f, 400f));
        zone.gameObject.AddComponent<Image>();
        var stick = zone.gameObject.AddComponent<FloatingJoystick>();
        stick.handle = Node("handle", zone.transform, new Vector2(300f, 200f), new Vector2(60f, 60f));
        // Pressed once and not released here, so the moves below and in Frame happen with the
        // button held.
        host.Input.MouseDown();
        for (var i = 0; i < 30; i++)
        {
            host.Input.MoveMouse(new Vector2(1400f + i, 300f));
            host.Step();
        }
    }

    /// <summary>
    /// The centre is given in the parent's space: a label at (240, 30) sits in the middle of its
    /// 480 by 60 row.
    /// </summary>
    static RectTransform Node(string name, Transform parent, Vector2 centre, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rt = UiSystem.RectOf(go);
        rt.Place(Vector2.zero, centre, size, new Vector2(0.5f, 0.5f));
        return rt;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The painter is static and would outlive this host, so it is cleared here. The host is
        // still null if Setup failed before creating it.
        UiSystem.painter = null;
        host?.Dispose();
    }

    [Benchmark(Description = "UI frame")]
    public void Frame()
    {
        frame++;
        // The integer remainder is taken before the float division, so the fill runs from 0 to
        // 0.99: frame 250 gives 50, then 0.5.
        bar!.fillAmount = frame % 100 / 100f;
        // Keeps x between 1400 and 1449, within the 600 wide zone centred on 1400, while still
        // moving the pointer on every call.
        host!.Input.MoveMouse(new Vector2(1400f + frame % 50, 300f));
        host.Step();
    }

    sealed class DiscardSurface : IDrawSurface
    {
        public int Width => 1920;
        public int Height => 1080;
        public void Clear(Color color) { }
        public void BeginWorld(in CameraView view) { }
        public void EndWorld() { }
        public void DrawSprite(Sprite sprite, Vector2 position, float rotation, Vector2 scale, bool flipX, bool flipY, Color tint) { }
        public void DrawTexture(Texture texture, Rect source, Rect destination, Color tint) { }
        public void DrawText(string text, Vector2 position, float size, Color color, TextAnchor anchor, Font? font) { }
        public Vector2 MeasureText(string text, float size, Font? font) => Vector2.zero;
        public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) { }
        public void DrawRect(Rect rect, Color color, bool filled, float thickness) { }
        public void DrawCircle(Vector2 center, float radius, Color color, bool filled, float thickness) { }
    }

    sealed class DiscardPainter : IUiPainter
    {
        public void SetMaterial(Material? material) { }
        public void SetClip(bool enabled, Rect screenRect) { }
        public void DrawQuad(Texture? texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color color) { }
        public void DrawText(Font font, string text, int start, int length, Vector2 topLeft, float pixelSize, Color color) { }
    }
}
