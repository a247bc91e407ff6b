/*
 * Measures and places a grid of equal cells. PreferredSize reports the size of the whole block and
 * Arrange positions the children, both from the column count that Columns picks, capped at the
 * number of children. Each refills rectChildren through CollectChildren before reading it, so
 * neither needs the other to have run.
 */
namespace Engine.UI;

/// <summary>Lays the children out in cells of one size, row by row from the top left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Constraint
    {
        Flexible,
        FixedColumnCount,
        FixedRowCount,
    }

    public Vector2 cellSize { get; set; } = new(100f, 100f);

    public Vector2 spacing { get; set; }

    public Constraint constraint { get; set; }

    public int constraintCount { get; set; } = 2;

    int Columns(RectTransform rt, int count)
    {
        switch (constraint)
        {
            case Constraint.FixedColumnCount:
                return Math.Max(1, constraintCount);
            case Constraint.FixedRowCount:
                // Rounds up to the columns needed: 7 children in 3 rows give (7 + 3 - 1) / 3 = 3
                // columns.
                return Math.Max(1, (count + Math.Max(1, constraintCount) - 1) / Math.Max(1, constraintCount));
            default:
                // One extra spacing is added because n columns have n - 1 gaps: 320 wide with 100
                // cells and 10 spacing gives 330 / 110 = 3. The added 0.001 keeps rounding from
                // losing a column that just fits.
                var width = rt.rect.width - padding.horizontal + spacing.x;
                return Math.Max(1, (int)MathF.Floor(width / MathF.Max(cellSize.x + spacing.x, 0.001f) + 0.001f));
        }
    }

    public override Vector2 PreferredSize(RectTransform rt)
    {
        CollectChildren(rt);
        var n = rectChildren.Count;
        // The inner Max keeps cols at 1 for an empty grid.
        var cols = Math.Min(Columns(rt, n), Math.Max(n, 1));
        var rows = n == 0 ? 0 : (n + cols - 1) / cols;
        return new Vector2(
            padding.horizontal + cols * cellSize.x + Math.Max(0, cols - 1) * spacing.x,
            padding.vertical + rows * cellSize.y + Math.Max(0, rows - 1) * spacing.y);
    }

    internal override void Arrange(RectTransform rt)
    {
        CollectChildren(rt);
        var n = rectChildren.Count;
        if (n == 0) return;
        var cols = Math.Min(Columns(rt, n), n);
        var rows = (n + cols - 1) / cols;
        var r = rt.rect;
        var usedW = cols * cellSize.x + (cols - 1) * spacing.x;
        var usedH = rows * cellSize.y + (rows - 1) * spacing.y;
        var ox = padding.left + AlignOffset(r.width - padding.horizontal - usedW, 0);
        var oy = padding.top + AlignOffset(r.height - padding.vertical - usedH, 1);
        for (var i = 0; i < n; i++)
        {
            var col = i % cols;
            var row = i / cols;
            SetChild(rectChildren[i], ox + col * (cellSize.x + spacing.x), oy + row * (cellSize.y + spacing.y), cellSize.x, cellSize.y);
        }
    }
}
