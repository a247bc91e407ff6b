using Content.Art;
using Engine;

namespace Content.Hud;

/// <summary>
/// The HUD's pictures from their sheets (art/ui/hud, hud_wide, skills) and the scale they are drawn at: one art
/// pixel is <see cref="Px"/> reference units of the 1920x1080 canvas, two screen pixels in the 1280x720 window and
/// three at 1920x1080, so the HUD's pixels stay whole at both sizes.
/// </summary>
public static class HudArt
{
    /// <summary>Reference units per art pixel.</summary>
    public const float Px = 3f;

    /// <summary>Reference units per art pixel of the large icons and ribbons.</summary>
    public const float BigPx = 6f;

    /// <summary>The 9-slice edge of the panels, buttons and bar frames, in art pixels.</summary>
    public const float PanelBorder = 4f;

    public static Sprite Sprite(string tag) => SheetArt.Sprite(ArtCatalog.Hud, tag);

    public static Sprite Wide(string tag) => SheetArt.Sprite(ArtCatalog.HudWide, tag);

    public static Sprite SkillIcon(string name) => SheetArt.Sprite(ArtCatalog.SkillIcons, name);

    /// <summary>A reward, currency or statistic icon (art/ui/reward_icons).</summary>
    public static Sprite RewardIcon(string tag) => SheetArt.Sprite(ArtCatalog.RewardIcons, tag);

    /// <summary>The boss bar's colours, from the bottom bar up.</summary>
    public static Sprite?[] BossFills()
    {
        var fills = new Sprite?[6];
        for (var i = 0; i < fills.Length; i++) fills[i] = Sprite("fill_boss_" + i);
        return fills;
    }

    /// <summary>
    /// Serves every skill icon at the path the skill table names it by ("Sprites/Skills/vitality"), taken from the
    /// skills sheet when first asked for.
    /// </summary>
    public static void RegisterSkillIcons()
    {
        foreach (var name in ArtCatalog.SkillIconTags)
        {
            var tag = name;
            Resources.Register(ArtCatalog.SkillIconPathPrefix + tag, () => SkillIcon(tag));
        }
    }
}
