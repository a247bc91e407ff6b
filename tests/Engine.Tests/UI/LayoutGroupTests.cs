/*
 * Checks where layout groups put their children and what sizes they give them. Each test builds
 * rectangles under the fixture's canvas, adds a group and steps the host, because changes to a
 * group or child are laid out during a frame. Placement is then compared through worldBounds,
 * whose y grows upwards and whose origin is the lower left corner, so a child placed from the top
 * has its height taken off.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class LayoutGroupTests : UiFixture
{
    /// <summary>
    /// The row spans x 200 to 800 and y 450 to 550. Its children all start at the same place, so
    /// any spread comes from the group under test. A count of 0 gives an empty row.
    /// </summary>
    RectTransform MakeRow(out RectTransform[] children, int count = 3)
    {
        var row = Box("row", canvas.transform, 500f, 500f, 600f, 100f);
        children = new RectTransform[count];
        for (var i = 0; i < count; i++) children[i] = Box("c" + i, row.transform, 0f, 0f, 100f, 50f);
        return row;
    }

    [Fact]
    public void HorizontalGroupPlacesChildrenLeftToRightWithSpacingAndAlignment()
    {
        var row = MakeRow(out var c);
        var group = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.spacing = 10f;
        // The first value is the left padding and the third the top: x is 200 + 20 = 220, and y is
        // 550 - 5 - 50 = 495. Each next child is 100 + 10 further right.
        group.padding = new Padding(20f, 0f, 5f, 0f);
        host.Step();
        Assert.Equal(new Rect(220f, 495f, 100f, 50f), c[0].worldBounds);
        Assert.Equal(new Rect(330f, 495f, 100f, 50f), c[1].worldBounds);
        Assert.Equal(new Rect(440f, 495f, 100f, 50f), c[2].worldBounds);

        group.childAlignment = TextAnchor.MiddleCenter;
        // An inactive child takes neither room nor spacing. Two children and one gap are 210 wide,
        // so in the 580 left beside the padding they start at 220 + 185 = 405.
        c[1].gameObject.SetActive(false);
        host.Step();
        // Centred in the 95 units left below the top padding.
        Assert.Equal(new Rect(405f, 472.5f, 100f, 50f), c[0].worldBounds);
        Assert.Equal(new Rect(515f, 472.5f, 100f, 50f), c[2].worldBounds);
    }

    [Fact]
    public void ACopyPutIntoARowKeepsTheTemplatesSize()
    {
        // Bug: a fresh copy's rectangle read as the default 100x100 until laid out, and the row kept that size.
        var row = MakeRow(out _, 0);
        var group = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        var template = Box("template", canvas.transform, 0f, 0f, 150f, 80f);
        host.Step();
        var copy = UiSystem.RectOf(EngineObject.Instantiate(template.gameObject, row.transform));
        // Read before any layout has run, because the group takes a child's size as it finds it.
        // The same check after the step shows that the row kept it.
        Assert.Equal(new Vector2(150f, 80f), copy.rect.size);
        host.Step();
        Assert.Equal(new Vector2(150f, 80f), copy.rect.size);
        Assert.Equal(row.worldBounds.xMin, copy.worldBounds.xMin);
    }

    [Fact]
    public void ControlledChildrenShareTheRoomAndADisabledGroupLeavesThemAlone()
    {
        var row = MakeRow(out var c);
        var group = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.childControlWidth = true;
        group.childForceExpandWidth = true;
        group.childControlHeight = true;
        group.childForceExpandHeight = true;
        // Three children share 600 by 100, so each is 200 wide and the middle one starts at 400.
        host.Step();
        Assert.Equal(new Rect(400f, 450f, 200f, 100f), c[1].worldBounds);

        // Once off, the group no longer overrides the size set on c[1], while c[0] keeps the 200
        // it was last given.
        group.enabled = false;
        c[1].sizeDelta = new Vector2(10f, 10f);
        host.Step();
        Assert.Equal(10f, c[1].rect.width);
        Assert.Equal(200f, c[0].rect.width);
    }

    [Fact]
    public void VerticalGroupWithAFitterGrowsItsRectangle()
    {
        var column = Box("column", canvas.transform, 500f, 500f, 200f, 10f);
        column.pivot = new Vector2(0.5f, 1f);
        for (var i = 0; i < 4; i++) Box("c" + i, column.transform, 0f, 0f, 200f, 40f);
        var group = column.gameObject.AddComponent<VerticalLayoutGroup>();
        group.spacing = 5f;
        column.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        // Two frames pass before the height is read. Four children of 40 and three gaps of 5 make
        // 175, up from the 10 the column began with.
        host.Step();
        host.Step();
        Assert.Equal(4 * 40f + 3 * 5f, column.rect.height, 3);
    }

    /// <summary>
    /// Seven cells in three columns need rows of 3, 3 and 1; in two rows they need four columns.
    /// Flexible goes by width: five cells and four gaps take 540 of 560, and a sixth would not fit.
    /// </summary>
    [Theory]
    [InlineData(GridLayoutGroup.Constraint.FixedColumnCount, 3, 7, 3, 3)]
    [InlineData(GridLayoutGroup.Constraint.FixedRowCount, 2, 7, 4, 2)]
    [InlineData(GridLayoutGroup.Constraint.Flexible, 0, 7, 5, 2)]
    public void GridFillsRowsOfCells(GridLayoutGroup.Constraint constraint, int count, int children, int expectedColumns, int expectedRows)
    {
        var area = Box("grid", canvas.transform, 500f, 500f, 560f, 400f);
        var cells = new RectTransform[children];
        for (var i = 0; i < children; i++) cells[i] = Box("c" + i, area.transform, 0f, 0f, 1f, 1f);
        var grid = area.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100f, 50f);
        grid.spacing = new Vector2(10f, 10f);
        grid.constraint = constraint;
        grid.constraintCount = count;
        host.Step();
        // Cells in one column share a left edge and cells in one row a bottom edge, so the
        // distinct values count columns and rows.
        var columns = cells.Select(c => c.worldBounds.x).Distinct().Count();
        var rows = cells.Select(c => c.worldBounds.y).Distinct().Count();
        Assert.Equal((expectedColumns, expectedRows), (columns, rows));
        // The grid's upper left corner is (220, 700), so the first cell's bottom is at 700 - 50 =
        // 650.
        Assert.Equal(new Rect(220f, 650f, 100f, 50f), cells[0].worldBounds);
        Assert.Equal(100f, cells[children - 1].rect.width);
    }
}
