/*
 * Holds four edge insets and their sum per axis; layout groups add the sums to a preferred size
 * and subtract them to find the room for children.
 */
namespace Engine.UI;

/// <summary>Space kept free inside a rectangle's edges, in reference units.</summary>
[Serializable]
public struct Padding
{
    public float left;
    public float right;
    public float top;
    public float bottom;

    public Padding(float left, float right, float top, float bottom)
    {
        this.left = left;
        this.right = right;
        this.top = top;
        this.bottom = bottom;
    }

    public static Padding All(float p) => new(p, p, p, p);

    public readonly float horizontal => left + right;

    public readonly float vertical => top + bottom;
}
