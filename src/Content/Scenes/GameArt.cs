using Engine;

namespace Content.Scenes;

/// <summary>The pixel art of the start-up scenes and the stand-in arena, in the game's one palette.</summary>
public static class GameArt
{
    /// <summary>Art pixels per world unit.</summary>
    public const float PixelsPerUnit = 20f;

    public static readonly Dictionary<char, Color> Palette = new()
    {
        ['k'] = Hex("1a1c2c"),
        ['p'] = Hex("5d275d"),
        ['r'] = Hex("b13e53"),
        ['o'] = Hex("ef7d57"),
        ['y'] = Hex("ffcd75"),
        ['l'] = Hex("a7f070"),
        ['t'] = Hex("38b764"),
        ['d'] = Hex("257179"),
        ['n'] = Hex("29366f"),
        ['b'] = Hex("3b5dc9"),
        ['c'] = Hex("41a6f6"),
        ['a'] = Hex("73eff7"),
        ['w'] = Hex("f4f4f4"),
        ['g'] = Hex("94b0c2"),
        ['s'] = Hex("566c86"),
        ['m'] = Hex("333c57"),
        ['f'] = Hex("f4c29a"),
        ['e'] = Hex("c2a278"),
        ['E'] = Hex("8f7556"),
    };

    public static Color Hex(string hex)
    {
        Color.TryParseHtml(hex, out var c);
        return c;
    }

    /// <summary>The hero from the head to the belt, 12 pixels wide; the legs differ per frame.</summary>
    public static readonly IReadOnlyList<string> HeroBody = new[]
    {
        "...kkkkk....",
        "..kppppppk..",
        "..kppfffk...",
        "..kpfkfkf...",
        "...kfffff...",
        "..rrrrrrk...",
        ".rkbbccbbk..",
        ".rkbbccbfk..",
        "..kbbccbfk..",
        "..kbbbbbk...",
        "..kmmmmmk...",
    };

    static readonly string[][] HeroLegs =
    {
        new[] { "..kmk.kmk...", "..kmk.kmk...", "..kk..kk....", "............", "............" },
        new[] { ".kmk..kmk...", "kmk....kmk..", "kk......kk..", "............", "............" },
        new[] { "..kmk.kmk...", "..kmkkmk....", "..kk.kk.....", "............", "............" },
        new[] { "...kmkmk....", "...kmmk.....", "...kkk......", "............", "............" },
    };

    /// <summary>The hero: frame 0 stands, frames 1-3 run; pivot at the feet.</summary>
    public static Sprite[] Hero()
    {
        var frames = new List<IReadOnlyList<string>>();
        foreach (var legs in HeroLegs)
        {
            var rows = new List<string>(HeroBody);
            rows.AddRange(legs);
            frames.Add(rows);
        }
        return PixelArt.Strip("hero", frames, Palette, new Vector2(0.5f, 0f), PixelsPerUnit);
    }

    /// <summary>Two squash frames of a slime.</summary>
    public static Sprite[] Slime() => PixelArt.Strip("slime", new IReadOnlyList<string>[]
    {
        new[] { "............", "....kkkk....", "..kkttttkk..", ".kttlltttk..", ".ktwktwkttk.", "kttttttttttk", "kttttttttttk", ".kkkkkkkkkk." },
        new[] { "............", "............", "...kkkkkk...", ".kkttlltttk.", "kttwktwktttk", "kttttttttttk", "kttttttttttk", "kkkkkkkkkkkk" },
    }, Palette, new Vector2(0.5f, 0f), PixelsPerUnit);

    /// <summary>Two frames of a goblin with a club.</summary>
    public static Sprite[] Goblin() => PixelArt.Strip("goblin", new IReadOnlyList<string>[]
    {
        new[] { "....kkk.....", "...ktttk..k.", "..kltkltk.ke", "...ktttk.kE.", "..kEEEEEkk..", ".ktEEEEEtk..", "..kEEEEEk...", "..kmk.kmk...", "..kk..kk...." },
        new[] { "....kkk..k..", "...ktttk.ke.", "..kltkltkkE.", "...ktttkk...", "..kEEEEEk...", ".ktEEEEEtk..", "..kEEEEEk...", "...kmkmk....", "...kk.kk...." },
    }, Palette, new Vector2(0.5f, 0f), PixelsPerUnit);

    /// <summary>Two frames of a skeleton.</summary>
    public static Sprite[] Skeleton() => PixelArt.Strip("skeleton", new IReadOnlyList<string>[]
    {
        new[] { "...kkkkk....", "..kwwwwwk...", "..kwkwkwk...", "...kwwwk....", "....kgk.....", "..kwwgwwk...", ".kw.kgk.wk..", "....kgk.....", "...kw.wk....", "...kw.wk....", "..kk...kk..." },
        new[] { "...kkkkk....", "..kwwwwwk...", "..kwkwkwk...", "...kwwwk....", "....kgk.....", ".kwwwgwwwk..", "....kgk.....", "....kgk.....", "...kw.wk....", "..kw...wk...", "..kk...kk..." },
    }, Palette, new Vector2(0.5f, 0f), PixelsPerUnit);

    /// <summary>A 16x8 ground tile: grass over sand.</summary>
    public static Sprite Ground() => Sprite.Create(PixelArt.FromGrid("ground", new[]
    {
        "lllltllllltlllll",
        "tttttttttttttttt",
        "eeeEeeeeeeeEeeee",
        "eeeeeeEeeeeeeeee",
        "eEeeeeeeeeeeeEee",
        "eeeeeEeeeEeeeeee",
        "EeeeeeeeeeeeeeeE",
        "eeeeeeeeEeeeeeee",
    }, Palette), new Rect(0, 0, 16, 8), new Vector2(0.5f, 1f), PixelsPerUnit);

    /// <summary>A one-pixel column of sky bands, stretched behind the scenes.</summary>
    public static Sprite Sky(string bands)
    {
        var rows = new List<string>();
        foreach (var c in bands) rows.Add(c.ToString());
        return Sprite.Create(PixelArt.FromGrid("sky_" + bands, rows, Palette), new Rect(0, 0, 1, rows.Count), new Vector2(0.5f, 0f), PixelsPerUnit);
    }

    /// <summary>The studio mark of the logo scene: a breaking wave in a ring.</summary>
    public static Sprite Logo()
    {
        const int size = 32;
        var rows = new List<string>();
        for (var y = 0; y < size; y++)
        {
            var row = new char[size];
            for (var x = 0; x < size; x++)
            {
                var dx = x - size / 2 + 0.5f;
                var dy = y - size / 2 + 0.5f;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                var crest = y > size / 2 + 6f * MathF.Sin(x * 0.25f) - 2f;
                row[x] = d > size / 2f ? '.' : d > size / 2f - 2f ? 'y' : crest ? (y % 4 == 0 ? 'a' : 'c') : 'n';
            }
            rows.Add(new string(row));
        }
        return Sprite.Create(PixelArt.FromGrid("logo", rows, Palette), new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), PixelsPerUnit);
    }
}
