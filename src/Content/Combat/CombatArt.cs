using Content.Scenes;
using Engine;

namespace Content.Combat;

/// <summary>The pixel art of combat: the health bar's frame and fill and the heart pick-up, in the game's palette.</summary>
public static class CombatArt
{
    /// <summary>Pixels of the bar's fill; the frame adds one on each side.</summary>
    public const int BarFillWidth = 22;

    [ProcessState] static Sprite? frame;
    [ProcessState] static Sprite? fill;
    [ProcessState] static Sprite? heart;

    /// <summary>The bar's dark frame, centred.</summary>
    public static Sprite BarFrame() => frame ??= Sprite.Create(PixelArt.FromGrid("health_bar_frame", new[]
    {
        new string('k', BarFillWidth + 2),
        "k" + new string('m', BarFillWidth) + "k",
        "k" + new string('m', BarFillWidth) + "k",
        new string('k', BarFillWidth + 2),
    }, GameArt.Palette), new Rect(0, 0, BarFillWidth + 2, 4), new Vector2(0.5f, 0.5f), GameArt.PixelsPerUnit);

    /// <summary>The bar's fill, pivoted at its left end so that a narrower scale empties it from the right.</summary>
    public static Sprite BarFill() => fill ??= Sprite.Create(PixelArt.FromGrid("health_bar_fill", new[]
    {
        new string('l', BarFillWidth),
        new string('t', BarFillWidth),
    }, GameArt.Palette), new Rect(0, 0, BarFillWidth, 2), new Vector2(0f, 0.5f), GameArt.PixelsPerUnit);

    /// <summary>A small red heart.</summary>
    public static Sprite Heart() => heart ??= Sprite.Create(PixelArt.FromGrid("heart", new[]
    {
        ".kk.kk.",
        "krrkrrk",
        "krwrrrk",
        "krrrrrk",
        ".krrrk.",
        "..krk..",
        "...k...",
    }, GameArt.Palette), new Rect(0, 0, 7, 7), new Vector2(0.5f, 0.5f), GameArt.PixelsPerUnit);
}
