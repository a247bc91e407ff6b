using Content.Scenes;
using Engine;

namespace Desktop;

/// <summary>The title screen's pixel art: palette-indexed grids and a few strips computed from simple curves.</summary>
internal static class TitleArt
{
    /// <summary>Art pixels per world unit: one art pixel is five window pixels at 720 lines.</summary>
    public const float PixelsPerUnit = 20f;

    /// <summary>The game's one palette.</summary>
    public static IReadOnlyDictionary<char, Color> Palette => GameArt.Palette;

    // The hero's legs for the title's run cycle; the body is the game's hero.
    static readonly string[][] Legs =
    {
        new[] { ".kmk..kmk...", "kmk....kmk..", "kk......kk..", "............", "............" },
        new[] { "..kmk.kmk...", "..kmkkmk....", "..kk.kk.....", "............", "............" },
        new[] { "...kmkmk....", "...kmmk.....", "...kkk......", "............", "............" },
        new[] { "..kmk.kmk...", ".kmk...kmk..", ".kk.....kk..", "............", "............" },
    };

    /// <summary>Four frames of the hero's run, pivot at the feet.</summary>
    public static Sprite[] HeroRun()
    {
        var frames = new List<IReadOnlyList<string>>();
        for (var i = 0; i < Legs.Length; i++)
        {
            var rows = new List<string>();
            // The passing frames lift the body by a pixel, which reads as a bounce.
            var bob = i is 1 or 2 ? 0 : 1;
            for (var b = 0; b < bob; b++) rows.Add("............");
            rows.AddRange(GameArt.HeroBody);
            rows.AddRange(Legs[i].Take(5 - bob));
            frames.Add(rows);
        }
        return PixelArt.Strip("hero_run", frames, Palette, new Vector2(0.5f, 0f), PixelsPerUnit);
    }

    public static Sprite Sun()
    {
        var rows = new List<string>();
        const int size = 22;
        for (var y = 0; y < size; y++)
        {
            var row = new char[size];
            for (var x = 0; x < size; x++)
            {
                var dx = x - size / 2 + 0.5f;
                var dy = y - size / 2 + 0.5f;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                row[x] = d > size / 2f ? '.' : d > size / 2f - 1.5f ? 'o' : (y % 5 == 3 && y > size / 2) ? 'o' : 'y';
            }
            rows.Add(new string(row));
        }
        return Sprite.Create(PixelArt.FromGrid("sun", rows, Palette), PixelsPerUnit);
    }

    /// <summary>A one-pixel-wide sky from night blue at the top to orange at the horizon, in hard pixel bands.</summary>
    public static Sprite Sky()
    {
        var bands = "nnnnnnnbbbbbbpppppprrrrooooyy";
        var rows = bands.Select(c => c.ToString()).ToList();
        return Sprite.Create(PixelArt.FromGrid("sky", rows, Palette), new Rect(0, 0, 1, rows.Count), new Vector2(0.5f, 0f), PixelsPerUnit);
    }

    /// <summary>Cliffs far away, a band 256 pixels wide made from two sine waves.</summary>
    public static Sprite Cliffs()
    {
        const int width = 256, height = 30;
        var grid = new char[height][];
        for (var y = 0; y < height; y++) grid[y] = Enumerable.Repeat('.', width).ToArray();
        for (var x = 0; x < width; x++)
        {
            var h = 10 + 7 * MathF.Sin(x * 0.045f) + 5 * MathF.Sin(x * 0.13f + 1.7f) + 3 * MathF.Sin(x * 0.31f);
            var top = Math.Clamp(height - (int)h, 0, height - 1);
            for (var y = top; y < height; y++) grid[y][x] = y == top ? 's' : (y - top < 3 && x % 3 == 0) ? 's' : 'm';
        }
        var rows = grid.Select(r => new string(r)).ToList();
        return Sprite.Create(PixelArt.FromGrid("cliffs", rows, Palette), new Rect(0, 0, width, height), new Vector2(0.5f, 0f), PixelsPerUnit);
    }

    /// <summary>One 32-pixel tile of the sea's top: a row of curling crests over the water.</summary>
    public static Sprite WaveTile()
    {
        string[] rows =
        {
            "........ww..............ww......",
            "......wwaaw...........wwaaw.....",
            "....wwaaccaw........wwaaccaw....",
            "aaaaaccccccaaaaaaaaaaccccccaaaaa",
            "cccccccbcccccccccccccccccbcccccc",
            "bbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbb",
        };
        return Sprite.Create(PixelArt.FromGrid("wave", rows, Palette), new Rect(0, 0, 32, rows.Length), new Vector2(0f, 1f), PixelsPerUnit);
    }

    /// <summary>The body of the sea below the crests, with light glints.</summary>
    public static Sprite SeaBody()
    {
        var rows = new List<string>();
        for (var y = 0; y < 24; y++)
        {
            var c = new char[32];
            for (var x = 0; x < 32; x++)
            {
                var glint = ((x * 73856093) ^ (y * 19349663)) & 31;
                c[x] = y < 10 ? (glint == 0 ? 'c' : 'b') : (glint == 2 ? 'a' : glint == 3 ? 'b' : 'd');
            }
            rows.Add(new string(c));
        }
        return Sprite.Create(PixelArt.FromGrid("sea", rows, Palette), new Rect(0, 0, 32, rows.Count), new Vector2(0f, 1f), PixelsPerUnit);
    }

    /// <summary>The beach: wet sand at the waterline, then dry sand with pebbles.</summary>
    public static Sprite Beach()
    {
        const int width = 256, height = 30;
        var rows = new List<string>();
        for (var y = 0; y < height; y++)
        {
            var c = new char[width];
            for (var x = 0; x < width; x++)
            {
                var hash = (x * 73856093) ^ (y * 19349663);
                c[x] = y < 2 ? 'a' : y < 5 ? 'E' : (hash & 63) == 0 ? 'E' : (hash & 127) == 1 ? 'w' : 'e';
            }
            rows.Add(new string(c));
        }
        return Sprite.Create(PixelArt.FromGrid("beach", rows, Palette), new Rect(0, 0, width, height), new Vector2(0.5f, 1f), PixelsPerUnit);
    }

    public static Sprite Star()
    {
        string[] rows = { ".w.", "waw", ".w." };
        return Sprite.Create(PixelArt.FromGrid("star", rows, Palette), PixelsPerUnit);
    }

    public static Sprite Gull()
    {
        string[] rows = { "kk...kk", "..k.k..", "...k..." };
        return Sprite.Create(PixelArt.FromGrid("gull", rows, Palette), PixelsPerUnit);
    }
}
