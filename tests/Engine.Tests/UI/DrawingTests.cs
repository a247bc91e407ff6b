/*
 * Checks what the UI draws by sending it to a RecordingPainter and reading back the quads and
 * texts it stored. A test builds its graphics under the fixture's canvas, calls Draw, and then
 * checks areas, corners, colours or order. The world canvas test takes another way: it clicks at
 * screen points and counts which clicks reach a button, so it covers the camera mapping as well.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class DrawingTests : UiFixture
{
    readonly RecordingPainter painter = new();

    void Draw()
    {
        // Layout runs first so that the canvases are drawn with up-to-date rectangles. The record
        // is emptied before drawing, so it holds the result of this call alone.
        UiSystem.LayoutAll();
        painter.quads.Clear();
        painter.texts.Clear();
        foreach (var c in UiSystem.canvases) UiSystem.Draw(c, painter);
    }

    [Theory]
    [InlineData(Image.FillMethod.Horizontal, 0.3f)]
    [InlineData(Image.FillMethod.Vertical, 0.75f)]
    [InlineData(Image.FillMethod.Radial360, 0.25f)]
    [InlineData(Image.FillMethod.Radial360, 0.625f)]
    [InlineData(Image.FillMethod.Radial360, 0.125f)]
    [InlineData(Image.FillMethod.Radial360, 1f)]
    [InlineData(Image.FillMethod.Radial360, 0f)]
    // Radial fills go by angle; at eighths of a turn they reach a corner and cover exactly that share.
    public void FilledImagesCoverTheirFillAmountOfTheRectangle(Image.FillMethod method, float amount)
    {
        var image = Panel("bar", canvas.transform, 500f, 500f, 200f, 100f);
        image.type = Image.Type.Filled;
        image.fillMethod = method;
        image.fillAmount = amount;
        Draw();
        // The total area does not depend on how the fill is cut into quads. For example, 0.3 gives
        // 6000 of 20000 square units, and a radial 0.125 is half a quadrant, a triangle of 100 *
        // 50 / 2 = 2500.
        Assert.Equal(200f * 100f * amount, painter.Area(), 0);
    }

    [Fact]
    public void RadialFillClockwiseFromTheTopCoversTheRightHalfAtOneHalf()
    {
        var image = Panel("cooldown", canvas.transform, 500f, 500f, 100f, 100f);
        image.type = Image.Type.Filled;
        image.fillMethod = Image.FillMethod.Radial360;
        // Origin 2 is the top for a radial fill. Clockwise from there, half a turn covers x from
        // 500 to 550 on this panel, which is 100 wide and centred on 500.
        image.fillOrigin = 2;
        image.fillAmount = 0.5f;
        Draw();
        foreach (var (p0, p1, p2, p3, _) in painter.quads)
            foreach (var p in new[] { p0, p1, p2, p3 })
                Assert.InRange(p.x, 499.99f, 550.01f);
    }

    [Fact]
    public void SlicedImageKeepsItsCornersAndStretchesItsMiddle()
    {
        var texture = new Texture("panel", 12, 12, new byte[12 * 12 * 4]);
        var image = Panel("panel", canvas.transform, 500f, 500f, 300f, 100f);
        image.sprite = Sprite.Create(texture);
        image.type = Image.Type.Sliced;
        image.border = SliceBorder.All(4f);
        // Enlarges the border: 4 / 0.25 = 16 units, the corner size expected below.
        image.pixelsPerUnitMultiplier = 0.25f;
        Draw();
        // Three columns by three rows. The first quad recorded is a corner, and together the nine
        // still cover the full 300 by 100.
        Assert.Equal(9, painter.quads.Count);
        var corner = painter.quads[0];
        Assert.Equal(16f, corner.p1.x - corner.p0.x, 3);
        Assert.Equal(16f, corner.p3.y - corner.p0.y, 3);
        Assert.Equal(300f * 100f, painter.Area(), 0);
    }

    [Fact]
    public void GroupAlphaMultipliesAndHiddenMaskGraphicsAreNotDrawn()
    {
        var parent = Panel("parent", canvas.transform, 500f, 500f, 300f, 300f);
        parent.color = new Color(1f, 1f, 1f, 0.5f);
        parent.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var child = Panel("child", parent.transform, 150f, 150f, 100f, 100f);
        var masked = Panel("masked", canvas.transform, 100f, 100f, 50f, 50f);
        masked.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        Draw();
        Assert.Equal(2, painter.quads.Count);
        // The parent has its own 0.5 times the group's 0.5. The child below gets the group's 0.5
        // alone, since a parent's colour is not passed down. The masked panel adds no quad, hence
        // two.
        Assert.Equal(0.25f, painter.quads[0].color.a, 3);
        Assert.Equal(0.5f, painter.quads[1].color.a, 3);
        _ = child;
    }

    [Fact]
    public void TextIsDrawnLineByLineAtItsAlignmentWithEffectsUnderIt()
    {
        var label = Box("label", canvas.transform, 500f, 500f, 400f, 200f).gameObject.AddComponent<Text>();
        label.text = "first\nsecond";
        label.fontSize = 20f;
        label.alignment = TextAnchor.UpperLeft;
        label.gameObject.AddComponent<Shadow>();
        Draw();
        // The shadow's two lines come first so that the label is painted over them: entries 0 and
        // 1 are the shadow, 2 and 3 the label.
        Assert.Equal(new[] { "first", "second", "first", "second" }, painter.texts.Select(t => t.text));
        // The box is 400 by 200 around (500, 500), so its upper left corner is (300, 600). Y grows
        // upwards, so the second line has the smaller y.
        Assert.Equal(300f, painter.texts[2].at.x, 0);
        Assert.Equal(600f, painter.texts[2].at.y, 0);
        Assert.True(painter.texts[3].at.y < painter.texts[2].at.y);
        Assert.Equal(Color.black.WithAlpha(0.5f), painter.texts[0].color);
    }

    [Fact]
    public void WorldCanvasFollowsTheCamera()
    {
        var cam = new GameObject("cam") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.orthographicSize = 5.4f; // 100 pixels per unit on a 1080 screen
        var world = new GameObject("world");
        var rt = UiSystem.RectOf(world);
        rt.sizeDelta = new Vector2(200f, 100f);
        // Makes the 200 by 100 canvas 2 by 1 world units, which this camera shows as 200 by 100
        // pixels.
        world.transform.localScale = new Vector3(0.01f, 0.01f, 1f);
        var wc = world.AddComponent<Canvas>();
        wc.renderMode = RenderMode.WorldSpace;
        var bar = Box("bar", world.transform, 100f, 50f, 200f, 100f).gameObject.AddComponent<Image>();
        var clicks = 0;
        bar.gameObject.AddComponent<Button>().onClick.AddListener(() => clicks++);
        world.transform.position = new Vector3(2f, 1f, 0f);
        host.Step();

        // With the camera at the origin, world (2, 1) lies 200 pixels right of and 100 above the
        // screen centre.
        Click(960f + 200f, 540f + 100f);
        Assert.Equal(1, clicks);
        // Puts the canvas at the screen centre, so the old spot must now miss and the centre must
        // hit.
        cam.transform.position = new Vector3(2f, 1f, 0f);
        host.Step();
        Click(960f + 200f, 540f + 100f);
        Assert.Equal(1, clicks);
        Click(960f, 540f);
        Assert.Equal(2, clicks);
    }
}
