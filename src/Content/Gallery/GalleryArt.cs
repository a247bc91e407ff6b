/*
 * Draws small white shapes and coloured gem icons in code and hands them out as sprites. Each
 * white shape comes from a coverage function, which Shape samples once per pixel and turns into
 * alpha, so a shape is defined by distance from its edge. Those sprites are built once, when the
 * class is initialised, and then shared. Gems take another path: a character grid is recoloured by
 * kind and built into a new sprite at each Gem call.
 */
using Engine;

namespace Content.Gallery;

/// <summary>The gallery's sprites, drawn in code: a rounded panel for 9-slicing, discs, a ring, a tick and gem icons.</summary>
internal static class GalleryArt
{
    /// <summary>A white rounded square; slice it with <see cref="RoundedBorder"/>.</summary>
    public static Sprite Rounded { get; } = Sprite.Create(Shape("rounded", 32, (x, y) => RoundedCoverage(x, y, 32, 12f)));

    /// <summary>
    /// Wider than the 12 pixel corner radius, so the curves stay in the unstretched corners; 4 of
    /// the 32 pixels remain to stretch.
    /// </summary>
    public const float RoundedBorder = 14f;

    public static Sprite Disc { get; } = Sprite.Create(Shape("disc", 64, (x, y) => DiscCoverage(x, y, 64, 31f, 0f)));

    /// <summary>
    /// The band runs from radius 55 to 63, leaving a one pixel margin in the 128 pixel square.
    /// </summary>
    public static Sprite Ring { get; } = Sprite.Create(Shape("ring", 128, (x, y) => DiscCoverage(x, y, 128, 63f, 55f)));

    public static Sprite Tick { get; } = Sprite.Create(Shape("tick", 32, TickCoverage));

    /// <summary>A small triangle pointing down (the dropdown's arrow).</summary>
    public static Sprite Chevron { get; } = Sprite.Create(Shape("chevron", 32, (x, y) =>
    {
        // Rows run from the top: the wide edge at the top, the point at the bottom.
        var half = (26f - (y + 0.5f)) * 0.62f;
        // The half width shrinks by 0.62 a row: 10.85 at row 8, 0.31 at row 25.
        return y < 8 || y > 26 ? 0f : half - MathF.Abs(x + 0.5f - 16f) + 0.5f;
    }));

    static readonly Dictionary<char, Color> Palette = new()
    {
        ['k'] = Color.FromBytes(20, 24, 40),
        ['w'] = Color.FromBytes(255, 255, 255),
        ['a'] = Color.FromBytes(160, 230, 255),
        ['b'] = Color.FromBytes(70, 150, 240),
        ['c'] = Color.FromBytes(30, 80, 170),
        ['r'] = Color.FromBytes(255, 120, 120),
        ['s'] = Color.FromBytes(220, 50, 70),
        ['t'] = Color.FromBytes(130, 20, 40),
        ['y'] = Color.FromBytes(255, 230, 120),
        ['o'] = Color.FromBytes(240, 170, 40),
        ['p'] = Color.FromBytes(170, 100, 20),
    };

    /// <summary>
    /// The digits are shade slots, light to dark, that Gem swaps for palette keys; k and w stay the
    /// same in each colour.
    /// </summary>
    static readonly string[] GemRows =
    {
        "....kkkkkk....",
        "...k1w1112k...",
        "..k1w111122k..",
        ".k1111111223k.",
        "kkkkkkkkkkkkkk",
        ".k2222222233k.",
        "..k22222233k..",
        "...k222233k...",
        "....k2233k....",
        ".....k23k.....",
        "......kk......",
    };

    /// <summary>A gem icon in one of three colours (blue, red, gold).</summary>
    public static Sprite Gem(int kind)
    {
        // Kinds wrap round, so 3 is blue again; a negative remainder falls to gold.
        var (l, m, d) = (kind % 3) switch { 0 => ('a', 'b', 'c'), 1 => ('r', 's', 't'), _ => ('y', 'o', 'p') };
        var rows = new string[GemRows.Length];
        for (var i = 0; i < rows.Length; i++) rows[i] = GemRows[i].Replace('1', l).Replace('2', m).Replace('3', d);
        return Sprite.Create(PixelArt.FromGrid("gem" + kind, rows, Palette), 100f);
    }

    static Texture Shape(string name, int size, Func<int, int, float> coverage)
    {
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var i = (y * size + x) * 4;
            rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
            // Coverage may lie outside 0 to 1, so it is clamped before the byte cast.
            rgba[i + 3] = (byte)MathF.Round(Mathf.Clamp01(coverage(x, y)) * 255f);
        }
        return new Texture(name, size, size, rgba);
    }

    static float RoundedCoverage(int x, int y, int size, float radius)
    {
        // Distance is taken from the nearest point of an inset square, so only corners round off:
        // pixel (0, 0) is 16.3 away and clear, (0, 16) is 11.5 away and opaque.
        var cx = Math.Clamp(x + 0.5f, radius, size - radius);
        var cy = Math.Clamp(y + 0.5f, radius, size - radius);
        var d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
        return radius - d + 0.5f;
    }

    static float DiscCoverage(int x, int y, int size, float outer, float inner)
    {
        var c = size * 0.5f;
        var d = MathF.Sqrt((x + 0.5f - c) * (x + 0.5f - c) + (y + 0.5f - c) * (y + 0.5f - c));
        var outside = Mathf.Clamp01(outer - d + 0.5f);
        var hole = inner > 0f ? Mathf.Clamp01(d - inner + 0.5f) : 1f;
        return MathF.Min(outside, hole);
    }

    static float TickCoverage(int x, int y)
    {
        var p = new Vector2(x + 0.5f, y + 0.5f);
        var d = MathF.Min(Segment(p, new Vector2(6f, 16f), new Vector2(13f, 24f)), Segment(p, new Vector2(13f, 24f), new Vector2(26f, 8f)));
        // Opaque within 2.2 pixels of the stroke's centre line, fading to clear at 3.2.
        return 3.2f - d;
    }

    static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Clamping keeps the nearest point on the segment, which rounds the stroke's ends; a and b
        // must differ, or this divides by zero.
        var t = Mathf.Clamp01(Vector2.Dot(p - a, ab) / ab.sqrMagnitude);
        return (p - (a + ab * t)).magnitude;
    }
}
