using Content.Art;
using Engine;
using Game.Data.Tables;

namespace Content.Shop;

/// <summary>
/// The shop's pictures (art/ui/shop_*): the packs of the cards at 32x32, the small icons and the rune families at
/// 16x16, the cards' 9-sliced frames and ribbons, and each deal's card and pop-up pictures, served at the paths the
/// deal table names them by. The rune kinds of the forge table are served at their icon paths with their family's
/// stone (their large pictures are <see cref="Art.RevealArt"/>'s).
/// </summary>
public static class ShopArt
{
    /// <summary>Reference units per art pixel of a card's pack (32x32 pixels).</summary>
    public const float PackPx = 5f;

    /// <summary>Reference units per art pixel of a deal's card picture (96x54) and pop-up picture (192x108).</summary>
    public const float TilePx = 5f, PopupPx = 4f;

    public static Sprite Pack(string tag) => SheetArt.Sprite(ArtCatalog.ShopPacks, tag);

    public static Sprite Icon(string tag) => SheetArt.Sprite(ArtCatalog.ShopIcons, tag);

    public static Sprite Frame(string tag) => SheetArt.Sprite(ArtCatalog.ShopFrames, tag);

    /// <summary>The family stone of a rune family.</summary>
    public static string FamilyTag(RUNE family) => family switch
    {
        RUNE.Offensive => "rune_offensive",
        RUNE.Defensive => "rune_defensive",
        _ => "rune_utility",
    };

    /// <summary>Serves the deals' pictures and the rune kinds' icons, each taken from its sheet when first asked for.</summary>
    public static void Register()
    {
        foreach (var deal in ArtCatalog.Deals)
        {
            var tile = "deal_" + deal + "_tile";
            var popup = "deal_" + deal + "_popup";
            Resources.Register(ArtCatalog.ShopPathPrefix + tile, () => SheetArt.Sprite(ArtCatalog.ShopDealTiles, tile));
            Resources.Register(ArtCatalog.ShopPathPrefix + popup, () => SheetArt.Sprite(ArtCatalog.ShopDealPopups, popup));
        }
        foreach (var kind in ScriptableObjectData.EquipmentConfigCollection?.forgeCollection ?? [])
        {
            var tag = FamilyTag(kind.rune);
            if (!string.IsNullOrEmpty(kind.IconForge)) Resources.Register(kind.IconForge, () => Icon(tag));
        }
    }
}
