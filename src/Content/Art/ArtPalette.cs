using Engine;

namespace Content.Art;

/// <summary>
/// The game's one palette, by the key its pictures are drawn with (tools/art/palette.py, which also writes
/// content/art/palette.gpl for editors). Scenes take the colours of what they draw themselves (text, panels,
/// backgrounds) from here, so drawn and painted parts match.
/// </summary>
public static class ArtPalette
{
    static readonly Dictionary<char, Color> Colours = new()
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
        ['F'] = Hex("c4876c"),
        ['R'] = Hex("e43b44"),
        ['P'] = Hex("6b2341"),
        ['v'] = Hex("c47a48"),
        ['u'] = Hex("8a5436"),
        ['U'] = Hex("4f2f2a"),
        ['Y'] = Hex("fff6c8"),
        ['O'] = Hex("d99a38"),
        ['Q'] = Hex("8c5626"),
        ['T'] = Hex("1e6b52"),
        ['G'] = Hex("163f3a"),
        ['N'] = Hex("1b1f45"),
        ['i'] = Hex("3d1f4a"),
        ['q'] = Hex("9a5ab8"),
        ['x'] = Hex("8b7fa8"),
        ['X'] = Hex("5a5275"),
        ['j'] = Hex("36304a"),
        ['I'] = Hex("cdf6ff"),
        ['L'] = Hex("ff6a2a"),
        ['V'] = Hex("6e2a22"),
        ['W'] = Hex("3a1e22"),
        ['B'] = Hex("e8dcc0"),
        ['H'] = Hex("b0a080"),
        ['J'] = Hex("6f6052"),
        ['h'] = Hex("ff9bb0"),
        ['M'] = Hex("232840"),
        ['z'] = Hex("0d0e18"),
    };

    /// <summary>Every key and its colour.</summary>
    public static IReadOnlyDictionary<char, Color> All => Colours;

    /// <summary>The colour of a palette key; an unknown key is a mistake in the code and throws.</summary>
    public static Color Get(char key)
        => Colours.TryGetValue(key, out var c) ? c : throw new KeyNotFoundException($"the palette has no colour '{key}'; see tools/art/palette.py");

    static Color Hex(string hex)
    {
        Color.TryParseHtml(hex, out var c);
        return c;
    }
}
