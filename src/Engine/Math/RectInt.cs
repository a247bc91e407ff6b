namespace Engine;

/// <summary>A rectangle of whole pixels: its top-left corner and size (image coordinates, y down).</summary>
public readonly record struct RectInt(int x, int y, int width, int height)
{
    public int xMax => x + width;
    public int yMax => y + height;

    /// <summary>Whether the rectangle lies inside an image of the given size.</summary>
    // Summed as long: a corner near the int limit must not wrap round to a small number that fits.
    public bool FitsIn(int imageWidth, int imageHeight)
        => x >= 0 && y >= 0 && width >= 0 && height >= 0 && (long)x + width <= imageWidth && (long)y + height <= imageHeight;

    public override string ToString() => $"({x}, {y}, {width}x{height})";
}
