using Content.Art;
using Engine;

namespace Content.Scenes;

/// <summary>The title screen's pictures, from their sheet (content/art/scenes/title).</summary>
internal static class TitleArt
{
    /// <summary>Art pixels per world unit: one art pixel is five window pixels at 720 lines.</summary>
    public const float PixelsPerUnit = ArtCatalog.PixelsPerUnit;

    /// <summary>The game's one palette.</summary>
    public static IReadOnlyDictionary<char, Color> Palette => ArtPalette.All;

    /// <summary>A one-pixel-wide sky from night blue at the top to orange at the horizon, in hard pixel bands.</summary>
    public static Sprite Sky() => Piece("sky");

    public static Sprite Sun() => Piece("sun");

    /// <summary>Cliffs far away, a band 256 pixels wide.</summary>
    public static Sprite Cliffs() => Piece("cliffs");

    /// <summary>One 32-pixel tile of the sea's top: a row of curling crests over the water.</summary>
    public static Sprite WaveTile() => Piece("wave");

    /// <summary>The body of the sea below the crests, with light glints.</summary>
    public static Sprite SeaBody() => Piece("sea");

    /// <summary>The beach: wet sand at the waterline, then dry sand with pebbles.</summary>
    public static Sprite Beach() => Piece("beach");

    public static Sprite Star() => Piece("star");

    public static Sprite Gull() => Piece("gull");

    static Sprite Piece(string tag) => SheetArt.Sprite(ArtCatalog.Title, tag);
}
