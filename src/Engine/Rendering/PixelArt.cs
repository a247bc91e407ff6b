/*
 * Turns text grids into RGBA textures, four bytes per pixel, top row first. Strip pads its frames
 * to a common cell size, joins them row by row into one wide grid, has FromGrid build the texture
 * and then cuts one sprite per cell.
 */
namespace Engine;

/// <summary>
/// Builds textures from palette-indexed text grids: one string per row, one character per pixel, each character
/// looked up in the palette; '.' and ' ' are transparent.
/// </summary>
public static class PixelArt
{
    public static Texture FromGrid(string name, IReadOnlyList<string> rows, IReadOnlyDictionary<char, Color> palette)
    {
        if (rows.Count == 0) throw new ArgumentException("a pixel grid needs at least one row", nameof(rows));
        var width = 0;
        foreach (var row in rows) width = Math.Max(width, row.Length);
        var height = rows.Count;
        // The new array is all zeros, so skipped characters and the missing ends of short rows
        // stay transparent.
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var row = rows[y];
            for (var x = 0; x < row.Length; x++)
            {
                var ch = row[x];
                if (ch is '.' or ' ') continue;
                if (!palette.TryGetValue(ch, out var c))
                    throw new ArgumentException($"pixel grid '{name}' uses '{ch}' (row {y}, column {x}), which the palette does not define", nameof(rows));
                // Byte offset of the pixel: with width 8, x 3 and y 2 it is (16 + 3) * 4 = 76.
                var i = (y * width + x) * 4;
                rgba[i] = c.R8;
                rgba[i + 1] = c.G8;
                rgba[i + 2] = c.B8;
                rgba[i + 3] = c.A8;
            }
        }
        return new Texture(name, width, height, rgba);
    }

    /// <summary>Lays several equal-sized grids side by side in one texture (animation frames) and cuts a sprite from each.</summary>
    public static Sprite[] Strip(string name, IReadOnlyList<IReadOnlyList<string>> frames, IReadOnlyDictionary<char, Color> palette, Vector2 pivot, float pixelsPerUnit)
    {
        var rows = new List<string>();
        var height = 0;
        var width = 0;
        foreach (var f in frames)
        {
            height = Math.Max(height, f.Count);
            foreach (var r in f) width = Math.Max(width, r.Length);
        }
        for (var y = 0; y < height; y++)
        {
            var line = new System.Text.StringBuilder(width * frames.Count);
            foreach (var f in frames)
            {
                var r = y < f.Count ? f[y] : "";
                // Padding makes frame i start at column i * width, which the sprite rectangles
                // below rely on; a short row would otherwise pull later frames left.
                line.Append(r.PadRight(width, '.'));
            }
            rows.Add(line.ToString());
        }
        // Throws when there are no rows. A palette error reports the column in the joined strip:
        // with width 4, column 9 is column 1 of frame 2.
        var texture = FromGrid(name, rows, palette);
        var sprites = new Sprite[frames.Count];
        for (var i = 0; i < frames.Count; i++)
            sprites[i] = Sprite.Create(texture, new Rect(i * width, 0, width, height), pivot, pixelsPerUnit, $"{name}_{i}");
        return sprites;
    }
}
