/*
 * Checks that overlapping labels are moved apart by lifting later ones over earlier ones, with the
 * input array changed in place.
 */
using Engine;
using Game.Ui;

namespace Game.Tests.Ui;

public sealed class LabelStackingTests
{
    /// <summary>
    /// In the last case the third label is lifted off the first to 4 + Gap. Its top is then above
    /// 6, where the second begins, and they share the x range 8 to 10, so it moves on to 6 + 4 +
    /// Gap.
    /// </summary>
    public static TheoryData<string, Rect[], Rect[]> Cases => new()
    {
        { "apart: nothing moves", [new(0f, 0f, 10f, 4f), new(20f, 0f, 10f, 4f)], [new(0f, 0f, 10f, 4f), new(20f, 0f, 10f, 4f)] },
        { "side by side: the second goes on top", [new(0f, 0f, 10f, 4f), new(5f, 1f, 10f, 4f)], [new(0f, 0f, 10f, 4f), new(5f, 4f + LabelStacking.Gap, 10f, 4f)] },
        { "three on one spot stack in order", [new(0f, 0f, 10f, 4f), new(0f, 0f, 10f, 4f), new(0f, 0f, 10f, 4f)],
            [new(0f, 0f, 10f, 4f), new(0f, 4f + LabelStacking.Gap, 10f, 4f), new(0f, 2f * (4f + LabelStacking.Gap), 10f, 4f)] },
        // Lifted over the first, the third meets the second and goes over it too.
        { "a lift that meets another lifts again", [new(0f, 0f, 10f, 4f), new(8f, 6f, 10f, 4f), new(4f, 0f, 6f, 4f)],
            [new(0f, 0f, 10f, 4f), new(8f, 6f, 10f, 4f), new(4f, 10f + LabelStacking.Gap, 6f, 4f)] },
    };

    /// <summary>
    /// The order of the array matters: the first label keeps its place, and x and size stay as
    /// given.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void LabelsThatWouldCoverEachOtherAreLiftedOverTheEarlierOnes(string when, Rect[] labels, Rect[] placed)
    {
        LabelStacking.Place(labels);
        Assert.True(placed.SequenceEqual(labels), $"{when}: {string.Join(", ", labels)}");
    }
}
