using Content.Scenes;
using Engine;

namespace Content.Skills;

/// <summary>The companions' pictures, drawn from pixel grids: the three spirit wisps and the guardian sentinel.</summary>
public static class CompanionArt
{
    static readonly Dictionary<string, Sprite> Made = new();

    /// <summary>Light, mid and dark colour keys of each spirit's wisp: fire, ice, lightning.</summary>
    static readonly (char light, char mid, char dark)[] Wisp = [('y', 'o', 'r'), ('I', 'a', 'c'), ('Y', 'q', 'p')];

    /// <summary>A spirit's wisp (14 x 16): a flame-like head with two eyes and a tapering tail.</summary>
    public static Sprite Spirit(int element)
    {
        var (l, m, d) = Wisp[Math.Clamp(element, 0, Wisp.Length - 1)];
        return Get("spirit_" + element, [
            ".....kkkk.....",
            "...kkLLLMkk...",
            "..kLLLLLLMMk..",
            ".kLLLLLLLMMMk.",
            "kLLLwwLLwwMMMk",
            "kLLLwkLLwkMMDk",
            "kLLLLLLLLMMMDk",
            "kLLLLLLLMMMDDk",
            ".kLLLMMMMMDDk.",
            "..kLLMMMMDDk..",
            "...kMMMMDDk...",
            "....kMMDDk....",
            ".....kMDDk....",
            "......kDDk....",
            ".......kDk....",
            "........k.....",
        ], new Dictionary<char, char> { ['L'] = l, ['M'] = m, ['D'] = d });
    }

    /// <summary>The guardian (20 x 20): a floating stone sentinel with a glowing eye, a muzzle to its right.</summary>
    public static Sprite Guardian() => Get("guardian", [
        ".......kkkkkk.......",
        ".....kkBBBBBHkk.....",
        "....kBBBBBBHHHHk....",
        "...kBBBHHHHHHHHJk...",
        "..kBBBHHHHHHHHHJJk..",
        ".kBBkkkkkkkkkkkkHJk.",
        ".kBBkaaaaaaaccckHJk.",
        ".kBBkaaawwaaacckHJkk",
        ".kBBkaawIIwaacckHJkg",
        ".kBBkaawIIwaacckHJkg",
        ".kBBkaaawwaaacckHJkk",
        ".kBBkcaaaaaaccckHJk.",
        ".kBBkkkkkkkkkkkkHJk.",
        "..kBBHHHHHHHHHHJJk..",
        "...kBHHHHHHHHHJJk...",
        "....kJJJJJJJJJJk....",
        ".....kkJJJJJJkk.....",
        ".......kaaaak.......",
        "........kcck........",
        ".........kk.........",
    ], new Dictionary<char, char>());

    static Sprite Get(string name, string[] rows, Dictionary<char, char> swap)
    {
        lock (Made)
        {
            if (Made.TryGetValue(name, out var known)) return known;
            var grid = rows.Select(r => new string(r.Select(c => swap.TryGetValue(c, out var to) ? to : c).ToArray())).ToArray();
            var sprite = Sprite.Create(PixelArt.FromGrid(name, grid, GameArt.Palette), new Rect(0, 0, grid[0].Length, grid.Length),
                new Vector2(0.5f, 0.5f), GameArt.PixelsPerUnit);
            Made[name] = sprite;
            return sprite;
        }
    }
}
