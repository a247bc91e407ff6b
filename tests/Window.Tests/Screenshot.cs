namespace Window.Tests;

/// <summary>A rectangle of a picture in pixels: from <see cref="Left"/>, <see cref="Top"/> up to but not including <see cref="Right"/>, <see cref="Bottom"/>.</summary>
public readonly record struct Box(int Left, int Top, int Right, int Bottom);

/// <summary>
/// A screenshot read for checks: colours as 0xRRGGBB (the alpha left out), counts of matching pixels, distinct
/// colours, brightness and differences, each over a box (the whole picture when none is given) sampled every
/// <c>step</c> columns and every <c>rowStep</c> rows (the same as <c>step</c> when not given).
/// </summary>
public sealed class Screenshot(Png.Image image)
{
    public Png.Image Image => image;

    public int Width => image.Width;

    public int Height => image.Height;

    public Box Whole => new(0, 0, image.Width, image.Height);

    /// <summary>The pixel's colour as 0xRRGGBB.</summary>
    public uint Rgb(int x, int y) => image.Pixel(x, y) >> 8;

    public (byte r, byte g, byte b) Channels(int x, int y)
    {
        var p = image.Pixel(x, y);
        return ((byte)(p >> 24), (byte)(p >> 16), (byte)(p >> 8));
    }

    /// <summary>Sampled pixels of exactly the colour <paramref name="rgb"/> (0xRRGGBB).</summary>
    public int Count(uint rgb, Box? box = null, int step = 1, int? rowStep = null) => Count(p => p == rgb, box, step, rowStep);

    /// <summary>Sampled pixels whose colour (0xRRGGBB) matches.</summary>
    public int Count(Func<uint, bool> match, Box? box = null, int step = 1, int? rowStep = null)
    {
        var n = 0;
        foreach (var (x, y) in Samples(box, step, rowStep))
            if (match(Rgb(x, y))) n++;
        return n;
    }

    /// <summary>Sampled pixels whose red, green and blue match.</summary>
    public int Count(Func<byte, byte, byte, bool> match, Box? box = null, int step = 1, int? rowStep = null)
    {
        var n = 0;
        foreach (var (x, y) in Samples(box, step, rowStep))
        {
            var (r, g, b) = Channels(x, y);
            if (match(r, g, b)) n++;
        }
        return n;
    }

    /// <summary>The distinct colours (0xRRGGBB) of the sampled pixels.</summary>
    public HashSet<uint> Colours(Box? box = null, int step = 1, int? rowStep = null)
    {
        var colours = new HashSet<uint>();
        foreach (var (x, y) in Samples(box, step, rowStep)) colours.Add(Rgb(x, y));
        return colours;
    }

    /// <summary>The mean of red + green + blue over every pixel of the box (0 to 765).</summary>
    public double Brightness(Box box)
    {
        double sum = 0;
        foreach (var (x, y) in Samples(box, 1, 1))
        {
            var (r, g, b) = Channels(x, y);
            sum += r + g + b;
        }
        return sum / ((box.Right - box.Left) * (box.Bottom - box.Top));
    }

    /// <summary>Sampled pixels whose colour differs from the same pixel of <paramref name="other"/>.</summary>
    public int Differences(Screenshot other, Box? box = null, int step = 1, int? rowStep = null)
    {
        var n = 0;
        foreach (var (x, y) in Samples(box, step, rowStep))
            if (Rgb(x, y) != other.Rgb(x, y)) n++;
        return n;
    }

    IEnumerable<(int x, int y)> Samples(Box? box, int step, int? rowStep)
    {
        var b = box ?? Whole;
        for (var y = b.Top; y < b.Bottom; y += rowStep ?? step)
            for (var x = b.Left; x < b.Right; x += step)
                yield return (x, y);
    }
}
