using Content.Art;
using Engine;
using Game.Data.Tables;

namespace Content.Home;

/// <summary>
/// The home screen's pictures (art/ui/home_icons, arena_emblems, arenas, arena_cards): icons at the HUD's pixel
/// scale, each reward kind's icon, and the arena pictures served at the paths the arena table names them by.
/// </summary>
public static class HomeArt
{
    /// <summary>Reference units per art pixel of the arena backdrop, which fills the 1920x1080 canvas (320x180 pixels).</summary>
    public const float BackdropPx = 6f;

    /// <summary>Reference units per art pixel of the chapter card (192x108 pixels).</summary>
    public const float CardPx = 4f;

    public static Sprite Icon(string tag) => SheetArt.Sprite(ArtCatalog.HomeIcons, tag);

    /// <summary>The icon's tag of a reward kind.</summary>
    public static string RewardTag(TypeReward kind) => kind switch
    {
        TypeReward.Gold => "gold",
        TypeReward.Gem => "gem",
        TypeReward.Stamina => "stamina",
        TypeReward.equip => "equip",
        TypeReward.crystalWeapon => "crystal_weapon",
        TypeReward.crystalArmor => "crystal_armor",
        TypeReward.crystalRing => "crystal_ring",
        TypeReward.crystalNecklace => "crystal_necklace",
        TypeReward.LabyrinthToken => "labyrinth_token",
        TypeReward.GemInPot => "gem_pot",
        TypeReward.ChestKeyTutorial => "chest_key",
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "a reward kind without an icon: draw one in tools/art/home.py"),
    };

    /// <summary>Every reward kind's icon, by the kind's value.</summary>
    public static Sprite?[] RewardIcons()
    {
        var kinds = Enum.GetValues<TypeReward>();
        var icons = new Sprite?[kinds.Length];
        foreach (var kind in kinds) icons[(int)kind] = Icon(RewardTag(kind));
        return icons;
    }

    /// <summary>
    /// Serves each arena's emblem, locked emblem, chapter card and home backdrop at "Sprites/Arenas/forest_icon",
    /// "forest_lock", "forest_bg" and "forest_home", taken from their sheets when first asked for.
    /// </summary>
    public static void RegisterArenaPictures()
    {
        foreach (var arena in ArtCatalog.Arenas)
        {
            Serve(arena + "_icon", ArtCatalog.ArenaEmblems);
            Serve(arena + "_lock", ArtCatalog.ArenaEmblems);
            Serve(arena + "_bg", ArtCatalog.ArenaCards);
            Serve(arena + "_home", ArtCatalog.ArenaPictures);
        }
    }

    /// <summary>
    /// Serves each raid boss's picture at "Sprites/Raid/boss_golem_icon" (its standing frame; its "_lock" the same,
    /// greyed where it shows) and the raid arenas' cards and backdrops at "Sprites/Raid/volcano_bg" and "volcano_home".
    /// </summary>
    public static void RegisterRaidPictures()
    {
        foreach (var boss in ArtCatalog.Bosses)
        {
            var sheet = ArtCatalog.Enemy(boss);
            Resources.Register(ArtCatalog.RaidPathPrefix + boss + "_icon", () => SheetArt.Sprite(sheet, "idle"));
            Resources.Register(ArtCatalog.RaidPathPrefix + boss + "_lock", () => SheetArt.Sprite(sheet, "idle"));
        }
        foreach (var arena in ArtCatalog.Arenas)
        {
            Resources.Register(ArtCatalog.RaidPathPrefix + arena + "_bg", () => SheetArt.Sprite(ArtCatalog.ArenaCards, arena + "_bg"));
            Resources.Register(ArtCatalog.RaidPathPrefix + arena + "_home", () => SheetArt.Sprite(ArtCatalog.ArenaPictures, arena + "_home"));
        }
    }

    static void Serve(string tag, string sheet) => Resources.Register(ArtCatalog.ArenaPathPrefix + tag, () => SheetArt.Sprite(sheet, tag));
}
