namespace Engine;

/// <summary>
/// PNG files as textures, decoded once per file and shared: every sheet, tileset and image layer that names a file
/// draws from the same texture (and the backend uploads it once). Textures are drawn with nearest filtering. An
/// image is at most <see cref="PngDecoder.MaxSide"/> pixels a side and <see cref="PngDecoder.MaxPixels"/> pixels,
/// its file at most <see cref="PngDecoder.MaxFileBytes"/>; a larger one is refused before it is decoded.
/// </summary>
public static class TextureFiles
{
    static readonly Dictionary<string, Texture> Loaded = new(StringComparer.Ordinal);
    static readonly object Gate = new();
    [ProcessState(Kept = "one fixed image, the same for every engine start")]
    static Texture? placeholder;

    /// <summary>
    /// The texture of a PNG file (a full path). Throws <see cref="ContentFormatException"/> naming
    /// <paramref name="displayName"/> when it is missing or unreadable.
    /// </summary>
    public static Texture Load(string fullPath, string displayName) => Load(fullPath, displayName, null);

    /// <summary>As <see cref="Load(string,string)"/>, with one colour turned transparent (a tileset's transparent colour).</summary>
    public static Texture Load(string fullPath, string displayName, Color? transparent) => Load(fullPath, displayName, transparent, null);

    /// <summary>
    /// As <see cref="Load(string,string,Color?)"/>; with <paramref name="contentRoot"/> the file's real path (links
    /// followed) must lie inside that folder.
    /// </summary>
    public static Texture Load(string fullPath, string displayName, Color? transparent, string? contentRoot)
    {
        var key = transparent is { } t ? $"{fullPath}|{t.R8:x2}{t.G8:x2}{t.B8:x2}" : fullPath;
        lock (Gate)
        {
            if (Loaded.TryGetValue(key, out var known)) return known;
        }
        var bytes = ContentFiles.ReadAllBytes(fullPath, displayName, PngDecoder.MaxFileBytes, contentRoot, "image");
        var image = PngDecoder.Decode(bytes, displayName);
        if (transparent is { } c)
        {
            var px = image.rgba;
            for (var i = 0; i < px.Length; i += 4)
                if (px[i] == c.R8 && px[i + 1] == c.G8 && px[i + 2] == c.B8) px[i + 3] = 0;
        }
        var texture = new Texture(Path.GetFileNameWithoutExtension(fullPath), image.width, image.height, image.rgba);
        lock (Gate)
        {
            // Another thread may have decoded the same file meanwhile; keep the first so everyone shares it.
            if (Loaded.TryGetValue(key, out var raced)) return raced;
            Loaded[key] = texture;
        }
        return texture;
    }

    /// <summary>A 16x16 magenta and black checker: what a sheet that cannot be read shows, so the fault is seen.</summary>
    public static Texture Placeholder
    {
        get
        {
            lock (Gate)
            {
                if (placeholder != null) return placeholder;
                const int size = 16;
                var px = new byte[size * size * 4];
                for (var y = 0; y < size; y++)
                for (var x = 0; x < size; x++)
                {
                    var magenta = ((x / 4) + (y / 4)) % 2 == 0;
                    var i = (y * size + x) * 4;
                    px[i] = magenta ? (byte)255 : (byte)0;
                    px[i + 1] = 0;
                    px[i + 2] = magenta ? (byte)255 : (byte)0;
                    px[i + 3] = 255;
                }
                placeholder = new Texture("missing", size, size, px);
                return placeholder;
            }
        }
    }

    /// <summary>Files decoded so far.</summary>
    public static int Count
    {
        get
        {
            lock (Gate) return Loaded.Count;
        }
    }

    /// <summary>Forgets every texture (with <see cref="Resources.Clear"/>, so tests start clean).</summary>
    internal static void Clear()
    {
        lock (Gate) Loaded.Clear();
    }
}
