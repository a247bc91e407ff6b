namespace Engine;

/// <summary>
/// An image held as RGBA pixels (row 0 at the top) or as a file the backend loads. Pixel art is drawn with
/// nearest filtering. The backend keeps its own copy in <see cref="BackendData"/>.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture needs a positive size");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"expected {width * height * 4} bytes of RGBA pixels, got {rgba.Length}", nameof(rgba));
        this.name = name;
        this.width = width;
        this.height = height;
        pixels = rgba;
    }

    Texture(string name, string file)
    {
        this.name = name;
        this.file = file;
    }

    /// <summary>A texture read from an image file by the window backend (headless runs never read it).</summary>
    public static Texture FromFile(string path, int width, int height)
        => new(Path.GetFileNameWithoutExtension(path), Path.GetFullPath(path)) { width = width, height = height };

    public string name { get; }

    public int width { get; private set; }

    public int height { get; private set; }

    /// <summary>RGBA bytes, rows from the top; null for file textures.</summary>
    public byte[]? pixels { get; }

    public string? file { get; }

    /// <summary>Bumped when <see cref="pixels"/> change, so the backend uploads them again.</summary>
    public int version { get; private set; }

    public void MarkChanged() => version++;

    /// <summary>What the backend made of this texture (its GPU copy); engine code leaves it alone.</summary>
    public object? BackendData { get; set; }

    public Color GetPixel(int x, int y)
    {
        if (pixels == null || (uint)x >= (uint)width || (uint)y >= (uint)height) return Color.clear;
        var i = (y * width + x) * 4;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    public override string ToString() => name;
}
