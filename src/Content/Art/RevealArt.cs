using Engine;
using Game.Data.Tables;

namespace Content.Art;

/// <summary>
/// The large pictures the chest and forge reveals show an item or rune in (art/ui/reveal_pictures, 32x32, twice its
/// icon), served at the paths the equipment table names them by: an item kind's "_full" path and a rune kind's
/// large picture, which is its family's stone.
/// </summary>
public static class RevealArt
{
    public static Sprite Picture(string tag) => SheetArt.Sprite(ArtCatalog.RevealPictures, tag);

    public static void Register()
    {
        foreach (var tag in ArtCatalog.EquipmentIconTags())
            Resources.Register(ArtCatalog.EquipmentPathPrefix + tag + "_full", () => Picture(tag + "_full"));
        foreach (var kind in ScriptableObjectData.EquipmentConfigCollection?.forgeCollection ?? [])
        {
            var tag = "rune_" + kind.rune.ToString().ToLowerInvariant() + "_full";
            if (!string.IsNullOrEmpty(kind.FullIconForge)) Resources.Register(kind.FullIconForge, () => Picture(tag));
        }
    }
}
