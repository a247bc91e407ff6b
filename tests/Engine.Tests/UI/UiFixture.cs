/*
 * Sets up a headless engine with a canvas for UI tests and replays pointer input against it frame
 * by frame. The test framework makes a new instance of a test class for each test, so the
 * constructor and Dispose bracket one test and host state is not shared. The shape helpers build
 * on one another: ButtonAt uses Panel, which uses Box. The pointer helpers queue input on the host
 * and then step it, because the UI reacts while a frame runs. RecordingPainter stands apart: it
 * keeps the quads and texts a drawing pass sends to it, for a test to inspect.
 */
using Engine.Testing;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless engine with one 1920x1080 screen canvas (one reference unit per pixel) and pointer helpers.</summary>
public class UiFixture : IDisposable
{
    protected readonly HeadlessHost host = new();
    protected readonly Canvas canvas;

    protected UiFixture()
    {
        // The screen size is set before the canvas exists and before the first frame, so that
        // frame already runs at the size the tests' coordinates assume.
        host.Input.ScreenWidth = 1920;
        host.Input.ScreenHeight = 1080;
        canvas = MakeCanvas("Canvas", 0);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    protected static Canvas MakeCanvas(string name, int order)
    {
        var go = new GameObject(name);
        UiSystem.RectOf(go);
        var c = go.AddComponent<Canvas>();
        c.sortingOrder = order;
        go.AddComponent<CanvasScaler>();
        return c;
    }

    /// <summary>A rectangle whose centre sits at a screen point (anchored at the parent's bottom left).</summary>
    protected static RectTransform Box(string name, Transform parent, float centreX, float centreY, float width, float height)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rt = UiSystem.RectOf(go);
        // Anchoring at zero with a centred pivot makes the anchored position the centre of the
        // box: x 500 and width 100 span 450 to 550. Under a parent that does not start at the
        // screen's corner, the point is relative to that parent.
        rt.Place(Vector2.zero, new Vector2(centreX, centreY), new Vector2(width, height), new Vector2(0.5f, 0.5f));
        return rt;
    }

    protected static Image Panel(string name, Transform parent, float x, float y, float w, float h)
        => Box(name, parent, x, y, w, h).gameObject.AddComponent<Image>();

    protected static Button ButtonAt(string name, Transform parent, float x, float y, float w = 200f, float h = 80f)
    {
        var image = Panel(name, parent, x, y, w, h);
        var b = image.gameObject.AddComponent<Button>();
        b.targetGraphic = image;
        return b;
    }

    /// <summary>
    /// Press and release fall in separate frames, so the UI gets a frame with the button held
    /// before it sees it go up.
    /// </summary>
    protected void Click(float x, float y)
    {
        host.Input.MoveMouse(new Vector2(x, y));
        host.Input.MouseDown();
        host.Step();
        host.Input.MouseUp();
        host.Step();
    }

    /// <summary>Presses at one point, moves in steps to another (one frame each) and releases there.</summary>
    protected void Drag(Vector2 from, Vector2 to, int steps, bool touch = false)
    {
        Down(from, touch);
        host.Step();
        // Starting at 1 skips the point already pressed, and ending at steps puts the last move
        // exactly on the target before the release. With 4 steps the fractions are 0.25, 0.5, 0.75
        // and 1, and the whole drag takes 6 frames. The cast keeps the division from truncating to
        // 0.
        for (var i = 1; i <= steps; i++)
        {
            Down(Vector2.Lerp(from, to, i / (float)steps), touch);
            host.Step();
        }
        Up(touch);
        host.Step();
    }

    /// <summary>
    /// Drag also calls this for its moves, so the press is repeated at every new point. Touches use
    /// finger id 1, which Up lifts again, so both calls need the same touch flag.
    /// </summary>
    protected void Down(Vector2 at, bool touch = false)
    {
        if (touch) host.Input.Touch(1, at);
        else
        {
            host.Input.MoveMouse(at);
            host.Input.MouseDown();
        }
    }

    protected void Up(bool touch = false)
    {
        if (touch) host.Input.Lift(1);
        else host.Input.MouseUp();
    }
}

/// <summary>Records what a canvas draws.</summary>
public sealed class RecordingPainter : IUiPainter
{
    /// <summary>
    /// Both lists grow in draw order and are not cleared here, so a test that paints twice sees
    /// both passes.
    /// </summary>
    public readonly List<(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Color color)> quads = new();
    public readonly List<(string text, Vector2 at, float size, Color color)> texts = new();

    public void SetMaterial(Material? material)
    {
    }

    public void SetClip(bool enabled, Rect screenRect)
    {
    }

    public void DrawQuad(Texture? texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color color)
        => quads.Add((p0, p1, p2, p3, color));

    /// <summary>
    /// Keeps just the drawn range of the string, so a text drawn in several runs gives one entry
    /// per run.
    /// </summary>
    public void DrawText(Font font, string text, int start, int length, Vector2 topLeft, float pixelSize, Color color)
        => texts.Add((text.Substring(start, length), topLeft, pixelSize, color));

    /// <summary>The area the quads cover (quads may be triangles with a repeated corner).</summary>
    public float Area()
    {
        // Splits a quad into the triangles p0 p1 p2 and p0 p2 p3. A 100 by 50 quad gives 2500
        // twice, so 5000; a triangle with p3 equal to p2 adds 0 for its second half. Overlapping
        // quads count twice.
        var total = 0f;
        foreach (var (p0, p1, p2, p3, _) in quads)
            total += MathF.Abs(Cross(p0, p1, p2)) * 0.5f + MathF.Abs(Cross(p0, p2, p3)) * 0.5f;
        return total;
    }

    /// <summary>
    /// Twice the signed area of the triangle. The sign follows the winding, which is why Area takes
    /// the absolute value and halves it.
    /// </summary>
    static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.x - a.x) * (c.y - a.y) - (b.y - a.y) * (c.x - a.x);
}
