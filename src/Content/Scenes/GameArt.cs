using Content.Art;
using Engine;

namespace Content.Scenes;

/// <summary>The pictures of the start-up scenes and the stand-in screens, from their sheet (content/art/scenes/game).</summary>
public static class GameArt
{
    /// <summary>Art pixels per world unit.</summary>
    public const float PixelsPerUnit = ArtCatalog.PixelsPerUnit;

    /// <summary>The game's one palette, by key.</summary>
    public static IReadOnlyDictionary<char, Color> Palette => ArtPalette.All;

    /// <summary>The studio mark of the logo scene: a breaking wave in a ring.</summary>
    public static Sprite Logo() => SheetArt.Sprite(ArtCatalog.GameScenes, "logo");

    /// <summary>A 16x8 ground tile: grass over sand, pivot at its top middle.</summary>
    public static Sprite Ground() => SheetArt.Sprite(ArtCatalog.GameScenes, "ground");

    /// <summary>A one-pixel column of sky bands ("flash", "arena" or "home"), stretched behind a scene.</summary>
    public static Sprite Sky(string which) => SheetArt.Sprite(ArtCatalog.GameScenes, "sky_" + which);

    /// <summary>A column of earth, stretched under the ground.</summary>
    public static Sprite Earth() => SheetArt.Sprite(ArtCatalog.GameScenes, "earth");

    /// <summary>A hero in its first outfit as one picture (the curtain and the HUD show single sprites).</summary>
    public static Sprite Portrait(string hero, string animation = "idle", int frame = 0)
    {
        var frames = SheetArt.Frames(ArtCatalog.Portraits, hero + "_" + animation);
        return frames[Math.Clamp(frame, 0, frames.Length - 1)];
    }
}
