using Content.Art;
using Engine;

namespace Content.Showcase;

/// <summary>
/// The gallery's sprites, from their sheets (content/art/ui): a rounded panel for 9-slicing, discs, a ring, a tick,
/// a chevron (white, tinted where they are drawn) and gem icons.
/// </summary>
internal static class GalleryArt
{
    /// <summary>Every sheet and the tag the gallery takes from it.</summary>
    public static readonly (string path, string tag)[] Sheets =
    [
        ("art/ui/ui_rounded", "rounded"), ("art/ui/ui_disc", "disc"), ("art/ui/ui_ring", "ring"), ("art/ui/ui_tick", "tick"),
        ("art/ui/ui_chevron", "chevron"), ("art/ui/gems", "gem_0"), ("art/ui/gems", "gem_1"), ("art/ui/gems", "gem_2"),
    ];

    /// <summary>A white rounded square; slice it with <see cref="RoundedBorder"/>.</summary>
    public static Sprite Rounded => SheetArt.Sprite("art/ui/ui_rounded", "rounded");

    public const float RoundedBorder = 14f;

    public static Sprite Disc => SheetArt.Sprite("art/ui/ui_disc", "disc");

    public static Sprite Ring => SheetArt.Sprite("art/ui/ui_ring", "ring");

    public static Sprite Tick => SheetArt.Sprite("art/ui/ui_tick", "tick");

    /// <summary>A small triangle pointing down (the dropdown's arrow).</summary>
    public static Sprite Chevron => SheetArt.Sprite("art/ui/ui_chevron", "chevron");

    /// <summary>A gem icon in one of three colours (blue, red, gold).</summary>
    public static Sprite Gem(int kind) => SheetArt.Sprite("art/ui/gems", "gem_" + (kind % 3));
}
