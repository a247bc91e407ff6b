/*
 * Checks how anchors, offsets, canvas scale and parent scale combine into a widget's rectangle on
 * screen. Tests that resize the window set the size on the host's input and step a frame, since
 * the new size reaches the layout there, then compare world bounds in pixels. The scaler tests
 * call ScaleFor directly and need no frame. The expected scales are ratios to a reference of 1920
 * by 1080.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class RectTransformTests : UiFixture
{
    [Theory]
    // window, then the expected screen rectangle of a 200x100 box anchored at the top right with offset (-20, -10),
    // and of a box stretched over the right half with 10 units of margin.
    [InlineData(1920, 1080, 1.0f)]
    [InlineData(1280, 720, 0.6666667f)]
    [InlineData(3840, 2160, 2.0f)]
    public void AnchorsFollowTheWindowSize(int width, int height, float scale)
    {
        var corner = Box("corner", canvas.transform, 0f, 0f, 0f, 0f);
        corner.Place(new Vector2(1f, 1f), new Vector2(-20f, -10f), new Vector2(200f, 100f));
        var half = Box("half", canvas.transform, 0f, 0f, 0f, 0f);
        half.anchorMin = new Vector2(0.5f, 0f);
        half.anchorMax = new Vector2(1f, 1f);
        // With stretched anchors the size is added to the anchored span, so -20 leaves 10 units on
        // each side. At 1920 wide the half is 960 and the box 940.
        half.sizeDelta = new Vector2(-20f, -20f);
        half.anchoredPosition = Vector2.zero;
        host.Input.ScreenWidth = width;
        host.Input.ScreenHeight = height;
        host.Step();

        Assert.Equal(scale, canvas.scaleFactor, 4);
        // At 1280 by 720 the scale is 2/3, so the right edge lies 13.33 pixels from the window's
        // edge and the left edge 146.67.
        Same(Rect.MinMaxRect(width - 220f * scale, height - 110f * scale, width - 20f * scale, height - 10f * scale), corner.worldBounds);
        Same(Rect.MinMaxRect(width * 0.5f + 10f * scale, 10f * scale, width - 10f * scale, height - 10f * scale), half.worldBounds);
    }

    /// <summary>
    /// A match of 0 follows the width (3840 / 1920 = 2) and 1 follows the height (1080 / 1080 = 1).
    /// Halfway is the geometric mean, the square root of 2, and not 1.5.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(1280, 720, 0f, 0.6666667f)]
    [InlineData(3840, 1080, 0f, 2f)]
    [InlineData(3840, 1080, 1f, 1f)]
    [InlineData(3840, 1080, 0.5f, 1.4142135f)]
    public void ScalerMatchesWidthHeightOrABlend(int width, int height, float match, float expected)
    {
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        scaler.matchWidthOrHeight = match;
        Assert.Equal(expected, scaler.ScaleFor(width, height), 4);
    }

    /// <summary>
    /// At 1024 by 768 the ratios are 0.5333 for width and 0.7111 for height. Expand takes the
    /// smaller and Shrink the larger.
    /// </summary>
    [Theory]
    [InlineData(ScreenMatchMode.Expand, 1024, 768, 0.5333333f)]
    [InlineData(ScreenMatchMode.Expand, 2560, 1080, 1f)]
    [InlineData(ScreenMatchMode.Shrink, 1024, 768, 0.7111111f)]
    public void ExpandFitsTheReferenceAndShrinkFillsTheWindow(ScreenMatchMode mode, int width, int height, float expected)
    {
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        scaler.screenMatchMode = mode;
        Assert.Equal(expected, scaler.ScaleFor(width, height), 4);
    }

    [Fact]
    public void MovingTheTransformMovesTheAnchoredPositionAndSurvivesAResize()
    {
        var box = Box("box", canvas.transform, 0f, 0f, 0f, 0f);
        box.Place(new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(100f, 100f));
        host.Step();
        box.transform.localPosition += new Vector3(30f, 40f, 0f);
        Assert.Equal(new Vector2(30f, 40f), box.anchoredPosition);

        host.Input.ScreenWidth = 960;
        host.Input.ScreenHeight = 540;
        host.Step();
        Assert.Equal(new Vector2(30f, 40f), box.anchoredPosition);
        // The window is half the reference, so the offset stays (30, 40) in units but is 15 and 20
        // pixels on screen, and the 100 unit box is 50 pixels wide.
        Same(Rect.MinMaxRect(480f - 25f + 15f, 270f - 25f + 20f, 480f + 25f + 15f, 270f + 25f + 20f), box.worldBounds);
    }

    [Fact]
    public void ChildrenFollowTheirParentsScale()
    {
        var parent = Box("parent", canvas.transform, 500f, 500f, 400f, 400f);
        var child = Box("child", parent.transform, 200f, 200f, 100f, 100f);
        // The child sits at the parent's centre, so scaling keeps it at (500, 500) and halves its
        // width from 100 to 50.
        parent.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
        host.Step();
        Same(Rect.MinMaxRect(475f, 475f, 525f, 525f), child.worldBounds);
    }

    /// <summary>
    /// Compares the four edges within 0.05 of a pixel, which leaves room for float rounding in the
    /// scale.
    /// </summary>
    static void Same(Rect expected, Rect actual)
    {
        Assert.True(MathF.Abs(expected.xMin - actual.xMin) < 0.05f && MathF.Abs(expected.yMin - actual.yMin) < 0.05f
            && MathF.Abs(expected.xMax - actual.xMax) < 0.05f && MathF.Abs(expected.yMax - actual.yMax) < 0.05f,
            $"expected {expected}, got {actual}");
    }
}
