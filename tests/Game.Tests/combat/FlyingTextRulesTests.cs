/*
 * Checks as plain geometry where a new combat text starts and how wide it is. Place tries the
 * requested spot, then one text higher, then the left and the right, and takes the first that
 * overlaps no rectangle in the air.
 */
using Engine;
using Game.Combat;

namespace Game.Tests.Combat;

public sealed class FlyingTextRulesTests
{
    static readonly Vector2 Size = new(1f, 0.5f);

    /// <summary>
    /// Takes the centre of a text, as Place does, while Rect wants a corner, hence the subtraction
    /// of half of Size.
    /// </summary>
    static Rect At(float x, float y) => new(x - 0.5f, y - 0.25f, 1f, 0.5f);

    /// <summary>
    /// A text at y = 0.1 spans -0.15 to 0.35, which blocks the spot and also the one above it,
    /// starting at 0.25.
    /// </summary>
    public static TheoryData<string, Rect[], Vector2> Cases => new()
    {
        { "nothing in the air: where it was asked", [], new(0f, 0f) },
        { "a text elsewhere: where it was asked", [At(5f, 0f)], new(0f, 0f) },
        // Bug: the numbers of quick hits stacked on one another.
        { "a text on the spot: one text higher", [At(0f, -0.1f)], new(0f, 0.5f) },
        { "a risen text just above the spot: beside it", [At(0f, 0.1f)], new(-1f, 0f) },
        { "the spot and the one above taken: to the left", [At(0f, 0f), At(0f, 0.5f)], new(-1f, 0f) },
        { "the middle column and the left taken: to the right", [At(0f, 0f), At(0f, 0.5f), At(-1f, 0f)], new(1f, 0f) },
        { "every spot taken: the highest step", [At(0f, 0f), At(0f, 0.5f), At(-1f, 0f), At(1f, 0f), At(-1f, 0.5f), At(1f, 0.5f), At(0f, 1f), At(-1f, 1f), At(1f, 1f)], new(0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ANewTextStartsAtTheFirstFreeSpotAroundWhereItWasAsked(string when, Rect[] taken, Vector2 expected)
    {
        var at = FlyingTextRules.Place(Vector2.zero, Size, taken);
        Assert.True(Vector2.Distance(expected, at) < 1e-4f, $"{when}: at {at}");
    }

    /// <summary>
    /// A letter is 0.55 of the size wide: 3 x 0.55 x 0.42 = 0.693. Zero letters count as one.
    /// </summary>
    [Theory]
    [InlineData(3, 0.42f, 0.693f)]
    [InlineData(0, 0.42f, 0.231f)]
    public void ATextIsAsWideAsItsLetters(int letters, float size, float width)
        => Assert.Equal(width, FlyingTextRules.Width(letters, size), 3);
}
