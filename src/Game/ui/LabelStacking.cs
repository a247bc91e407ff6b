namespace Game.Ui;

/// <summary>
/// Keeps labels that float over characters readable when the characters stand together: each label, in the order
/// given, is lifted just above any earlier one it would cover, so no two overlap and the first ones stay where
/// they were asked for. Screen rectangles, y up.
/// </summary>
public static class LabelStacking
{
    /// <summary>Space left between two stacked labels, in the rectangles' units.</summary>
    public const float Gap = 2f;

    /// <summary>Lifts the labels in place until none covers another; allocates nothing.</summary>
    public static void Place(Span<Rect> labels)
    {
        for (var i = 1; i < labels.Length; i++)
        {
            // Each lift clears one earlier label; a lifted label may meet another, so look again until clear.
            for (var moved = true; moved;)
            {
                moved = false;
                for (var j = 0; j < i; j++)
                {
                    if (!Overlap(labels[i], labels[j])) continue;
                    var r = labels[i];
                    labels[i] = new Rect(r.x, labels[j].yMax + Gap, r.width, r.height);
                    moved = true;
                }
            }
        }
    }

    static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;
}
