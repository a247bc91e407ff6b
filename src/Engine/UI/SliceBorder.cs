/*
 * Holds four edge widths as one value, compared edge by edge with exact float equality and hashed
 * from the same four numbers, so equal borders get equal hashes.
 */
namespace Engine.UI;

/// <summary>The edges of a 9-slice sprite in sprite pixels, which keep their size while the middle stretches.</summary>
[Serializable]
public struct SliceBorder : IEquatable<SliceBorder>
{
    public float left;
    public float bottom;
    public float right;
    public float top;

    /// <summary>
    /// The order is left, bottom, right, top; all are floats, so swapped arguments still compile.
    /// </summary>
    public SliceBorder(float left, float bottom, float right, float top)
    {
        this.left = left;
        this.bottom = bottom;
        this.right = right;
        this.top = top;
    }

    public static SliceBorder All(float edge) => new(edge, edge, edge, edge);

    public readonly bool isZero => left == 0f && bottom == 0f && right == 0f && top == 0f;

    public readonly bool Equals(SliceBorder other) => left == other.left && bottom == other.bottom && right == other.right && top == other.top;
    public override readonly bool Equals(object? obj) => obj is SliceBorder other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(left, bottom, right, top);
}
