/*
 * Checks a horizontal scroll view: snapping to pages, stopping at the edges, coasting after a
 * release and scrolling to an item or page. The constructor builds the view and its content, and
 * the tests read the content's x, which runs from 0 on the first page to -1200 on the last (400 -
 * 1600). Snapping and coasting take place over later frames, so tests let time run after a drag
 * before they look at the result.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class ScrollRectTests : UiFixture
{
    // A 400x300 view at the screen's (300..700, 350..650) with content four pages wide.
    readonly ScrollRect scroll;
    readonly RectTransform content;

    public ScrollRectTests()
    {
        var view = Panel("view", canvas.transform, 500f, 500f, 400f, 300f);
        view.gameObject.AddComponent<Mask>();
        scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.vertical = false;
        var contentGo = new GameObject("content");
        contentGo.transform.SetParent(view.transform, false);
        content = UiSystem.RectOf(contentGo);
        // Anchor and pivot are both at the top left, so x is 0 when the left edges meet and page n
        // sits at -400 * n.
        content.Place(new Vector2(0f, 1f), Vector2.zero, new Vector2(1600f, 300f), new Vector2(0f, 1f));
        scroll.content = content;
        host.Step();
    }

    /// <summary>
    /// Slow drags go to the nearest page: 150 is under half of 400 and returns to 0, 250 goes to 1,
    /// and 650 is 1.6 pages and goes to 2. The 80 units in two frames are fast enough to turn a
    /// page though far from half.
    /// </summary>
    [Theory]
    // drag distance to the left in units, frames the drag takes, expected page
    [InlineData(150f, 30, 0)]
    [InlineData(250f, 30, 1)]
    [InlineData(80f, 2, 1)]
    [InlineData(650f, 40, 2)]
    public void ReleasedDragSnapsToTheNearestPageOrTurnsOneOnAFlick(float distance, int frames, int expectedPage)
    {
        scroll.snapToPages = true;
        Drag(new Vector2(600f, 500f), new Vector2(600f - distance, 500f), frames);
        host.RunSeconds(1.5f);

        Assert.True(expectedPage == scroll.currentPage, $"page {scroll.currentPage}, velocity {scroll.velocity}, x {content.anchoredPosition.x}");
        Assert.Equal(expectedPage, scroll.currentPage);
        Assert.Equal(-400f * expectedPage, content.anchoredPosition.x, 1);
    }

    [Fact]
    public void DragIsClampedAtTheContentEdges()
    {
        Drag(new Vector2(350f, 500f), new Vector2(650f, 500f), 10);
        host.RunSeconds(1f);
        Assert.Equal(0f, content.anchoredPosition.x, 2);

        // Six drags of 300 ask for 1800 units, more than the 1200 there are, so the content must
        // end at its limit.
        for (var i = 0; i < 6; i++) Drag(new Vector2(650f, 500f), new Vector2(350f, 500f), 10);
        host.RunSeconds(2f);
        Assert.Equal(-1200f, content.anchoredPosition.x, 2);
        Assert.Equal(1f, scroll.normalizedPosition.x, 3);
    }

    [Fact]
    public void ContentCoastsAfterAFastDragAndStops()
    {
        Drag(new Vector2(650f, 500f), new Vector2(550f, 500f), 4);
        var released = content.anchoredPosition.x;
        host.RunSeconds(0.2f);
        var coasting = content.anchoredPosition.x;
        host.RunSeconds(8f);
        var settled = content.anchoredPosition.x;
        // The extra half second shows that the content has really stopped, as the settled position
        // must not change any more.
        host.RunSeconds(0.5f);

        Assert.True(coasting < released - 20f, $"expected the content to coast left from {released}, it is at {coasting}");
        Assert.Equal(settled, content.anchoredPosition.x, 2);
        Assert.InRange(settled, -1200f, 0f);
    }

    [Fact]
    public void ScrollToBringsAnItemIntoViewWithTheLeastMovement()
    {
        var item = Box("item", content.transform, 1000f, 150f, 100f, 100f);
        host.Step();
        // An immediate scroll is in place when the call returns, so no frame is run before the
        // check. The page scroll below is given a second to arrive.
        scroll.ScrollTo(item, immediate: true);
        // The item's right edge (1050) meets the view's right edge (400).
        Assert.Equal(-650f, content.anchoredPosition.x, 1);

        // Pages count from 0, so 3 is the last of the four.
        scroll.ScrollToPage(3);
        host.RunSeconds(1f);
        Assert.Equal(-1200f, content.anchoredPosition.x, 1);
        Assert.Equal(3, scroll.currentPage);
        Assert.Equal(4, scroll.pageCount);
    }
}
