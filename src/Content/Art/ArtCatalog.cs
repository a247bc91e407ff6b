namespace Content.Art;

/// <summary>
/// Where the game's pictures are (sheet, map and image paths under the content folder, made by tools/art) and the
/// animation tags the game plays from each sheet. The content test checks that every one of them is there.
/// </summary>
public static class ArtCatalog
{
    /// <summary>Art pixels per world unit, for every sheet and map (one scale for the whole game).</summary>
    public const float PixelsPerUnit = 20f;

    public static readonly string[] Heroes = ["knight", "ranger", "mage"];

    /// <summary>Armours and weapons each hero has sheets for (the skin tables' indices 0 to 3).</summary>
    public const int Outfits = 4;

    /// <summary>Every hero animation, in the order the gallery shows them.</summary>
    public static readonly string[] HeroTags =
    [
        "idle", "run", "jump", "fall", "land", "dash", "attack1", "attack2", "attack3", "dash_attack",
        "ranged_attack", "air_attack1", "air_attack2", "cast", "hit", "stun", "death", "revive",
    ];

    public static string HeroBody(string hero) => $"art/heroes/{hero}_body";

    /// <summary>The sheet of an armour skin; its file is named as the skin table names the skin.</summary>
    public static string HeroArmour(string hero, int index) => $"art/heroes/{hero}_armor_{index}";

    public static string HeroWeapon(string hero, int index) => $"art/heroes/{hero}_weapon_{index}";

    /// <summary>The hero screen's backdrop behind each hero's figure: tags "knight_bg", "ranger_bg", "mage_bg".</summary>
    public const string HeroBackgrounds = "art/ui/hero_backgrounds";

    /// <summary>The hero panel's cover mask of a hero.</summary>
    public static string HeroPanelMask(string hero) => $"art/heroes/masks/{hero}_panel_mask";

    /// <summary>The outfit reveal's sweep mask of a look ("armor" or "weapon"), laid out as that look's sheet.</summary>
    public static string HeroLookMask(string hero, string slot, int index) => $"art/heroes/masks/{hero}_{slot}_mask_{index}";

    /// <summary>Each hero in its first outfit as single pictures: tags "knight_idle", "knight_run" and so on.</summary>
    public const string Portraits = "art/heroes/portraits";

    public static readonly string[] Creeps = ["slime", "goblin", "skeleton", "orc_brute", "goblin_archer", "skeleton_mage", "dark_shaman", "bat", "wraith", "fire_imp"];

    public static readonly string[] Bosses = ["boss_golem", "boss_lich", "boss_warlord", "boss_skeleton_king"];

    public static readonly string[] CreepTags = ["idle", "walk", "attack", "attack2", "hit", "knockdown", "getup", "death", "freeze"];

    public static readonly string[] BossTags =
    [
        "idle", "walk", "attack1_windup", "attack1", "attack2_windup", "attack2", "attack3_windup", "attack3",
        "hit", "knockdown", "getup", "death", "freeze",
    ];

    /// <summary>An enemy's sheet, by the enemy table's "enemy" id.</summary>
    public static string Enemy(string enemyId) => $"art/enemies/{enemyId}";

    public const string Projectiles = "art/fx/projectiles";

    public static readonly string[] ProjectileTags =
    [
        "arrow", "bolt", "ranger_shot_0", "ranger_shot_1", "ranger_shot_2", "ranger_shot_3", "mage_shot_0", "mage_shot_1", "mage_shot_2",
        "mage_shot_3", "fire_ball", "dark_orb", "spear", "blade", "wind_slash", "grenade", "hook", "skull", "boulder",
        "meteor", "burning_skull",
    ];

    public const string LargeProjectiles = "art/fx/projectiles_large";

    /// <summary>The skills' large pictures, each drawn at the size it shows: rings, cyclones, the blast and the static field.</summary>
    public static readonly string[] LargeProjectileTags = ["ring", "fire_ring", "cyclone", "cyclone_small", "explosion", "static_field"];

    public const string Effects = "art/fx/effects";

    public static readonly string[] EffectTags =
    [
        "hit_spark", "hit_slash", "hit_crit", "hit_block", "hit_fire", "hit_ice", "hit_shock", "shock_burst", "dust", "death_puff", "dark_puff", "heal",
        "break_wood", "break_stone", "break_ice",
    ];

    public const string Pickups = "art/fx/pickups";

    public static readonly string[] PickupTags = ["gold", "crystal_weapon", "crystal_armor", "crystal_amulet", "crystal_scroll", "heart"];

    /// <summary>The stage-change portal and the perk portal.</summary>
    public const string ArenaPieces = "art/fx/arena_pieces";

    public static readonly string[] ArenaPieceTags = ["portal", "perk_portal"];

    /// <summary>The enemies' heavy attacks and their warnings: ground glyphs, drop columns, alarms, spikes, traps, swords, shields, summoning glyphs.</summary>
    public const string BossFx = "art/fx/boss_fx";

    public static readonly string[] BossFxTags =
    [
        "warning_ground", "warning_ground_wide", "warning_ground_small", "warning_ground_dark", "warning_ground_dark_small", "warning_column", "warning_mark", "rock_spike", "bone_spike", "trap", "spectral_sword",
        "shield", "summon_glyph",
    ];

    /// <summary>The arena's entry and exit walls.</summary>
    public const string Barrier = "art/fx/barrier";

    public static readonly string[] BarrierTags = ["closed", "open"];

    /// <summary>The four arena themes, each with a tileset and a far, a middle and a near backdrop.</summary>
    public static readonly string[] Themes = ["forest", "crypt", "frozen_keep", "volcano"];

    public static readonly string[] BackdropLayers = ["far", "mid", "near"];

    public static string Backdrop(string theme, string layer) => $"art/backdrops/{theme}_{layer}";

    /// <summary>The first map of each of the first four arenas, one per theme.</summary>
    public static readonly string[] Maps = ["maps/arena1_map0", "maps/arena2_map0", "maps/arena3_map0", "maps/arena4_map0"];

    /// <summary>Every map of the story run: three stage maps per story arena (named as the map table names them) and the bonus stage's.</summary>
    public static IEnumerable<string> StoryMaps()
    {
        for (var a = 1; a <= 5; a++)
            for (var k = 0; k < 3; k++)
                yield return $"maps/arena{a}_map{k}";
        yield return "maps/bonus_map0";
    }

    /// <summary>The pictures of the start-up, title, stand-in and test scenes.</summary>
    public const string GameScenes = "art/scenes/game";

    public const string Title = "art/scenes/title";

    public const string InputTest = "art/scenes/input_test";

    public const string DemoProps = "art/scenes/demo_props";

    /// <summary>The in-game HUD's panels, buttons, bars and icons; its wide pictures (vignette, ribbons).</summary>
    public const string Hud = "art/ui/hud";

    public const string HudWide = "art/ui/hud_wide";

    public static readonly string[] HudTags =
    [
        "panel", "panel_row", "slot", "button_blue", "button_green", "button_red", "pill", "bar_frame", "fill_hp", "fill_trail",
        "fill_progress", "fill_boss_0", "fill_boss_1", "fill_boss_2", "fill_boss_3", "fill_boss_4", "fill_boss_5", "fill_boss_trail",
        "disc", "disc_small", "disc_mid", "disc_mid_shade", "ring_mid", "glow_mid", "stick_ring", "stick_knob", "avatar_frame", "icon_sword",
        "icon_jump", "icon_dash", "icon_pause", "icon_frost", "icon_slam", "icon_heart", "icon_skull", "chevron", "marker",
    ];

    public static readonly string[] HudWideTags = ["vignette", "ribbon", "ribbon_gold"];

    /// <summary>The icons of rewards and currencies, and of the run's statistics.</summary>
    public const string RewardIcons = "art/ui/reward_icons";

    public static readonly string[] RewardIconTags =
    [
        "gold", "gem", "gem_pot", "crystal_weapon", "crystal_armor", "crystal_ring", "crystal_necklace", "exp", "equipment", "ad",
        "stopwatch", "sword",
    ];

    /// <summary>The tower's bricks: hidden, revealed, reachable, blocked; the gate, the chest, the contents and the key.</summary>
    public const string Tower = "art/ui/tower";

    public static readonly string[] TowerTags =
    [
        "hidden", "ground", "reach", "chains", "gate_closed", "gate_open", "chest", "potion", "encounter", "passive", "key",
    ];

    /// <summary>One icon per skill of the skill table, tagged by the icon's file name ("vitality" for "Sprites/Skills/vitality").</summary>
    public const string SkillIcons = "art/ui/skills";

    public static readonly string[] SkillIconTags =
    [
        "vitality", "healing_spring", "vigour", "second_wind", "fire_burst", "ember_blade", "burning_aura", "meteor",
        "frost_nova", "ice_shard", "chill_armor", "blizzard", "spark", "chain_lightning", "static_field",
        "thunder_strike", "blood_pact", "soul_drain", "cursed_edge", "doom", "swiftness", "sharp_edge", "vitality_plus",
        "swiftness_plus", "fire_burst_plus", "ember_blade_plus", "frost_nova_plus", "ice_shard_plus", "spark_plus",
        "chain_lightning_plus", "blood_pact_plus", "soul_drain_plus",
    ];

    /// <summary>The resource path the skill table names an icon by.</summary>
    public const string SkillIconPathPrefix = "Sprites/Skills/";

    /// <summary>The home screen's icons: the currencies and rewards by their kind, the tabs and the buttons.</summary>
    public const string HomeIcons = "art/ui/home_icons";

    public static readonly string[] HomeIconTags =
    [
        "gold", "gem", "stamina", "equip", "crystal_weapon", "crystal_armor", "crystal_ring", "crystal_necklace", "labyrinth_token",
        "gem_pot", "chest_key", "hero", "home", "shop", "forge", "talents", "settings", "music", "sound", "lock", "arrow_left",
        "arrow_right", "close", "play", "badge",
    ];

    /// <summary>The chests' openings (wooden, silver, golden) and the login calendar's day cells.</summary>
    public const string Chests = "art/ui/chests", ChestHalos = "art/ui/chest_halos", CalendarCells = "art/ui/calendar_cells";

    /// <summary>The lucky wheel, and its pointer, hub and the glow of the slot drawn.</summary>
    public const string LuckySpin = "art/ui/lucky_spin", LuckySpinParts = "art/ui/lucky_spin_parts";

    /// <summary>The shop's packs, its small icons, its cards' frames and ribbons, and each deal's card and pop-up pictures.</summary>
    public const string ShopPacks = "art/ui/shop_packs";

    public static readonly string[] ShopPackTags =
    [
        "gem_pack_0", "gem_pack_1", "gem_pack_2", "gem_pack_3", "gem_pack_4", "gem_pack_5", "gold_pack_0", "gold_pack_1", "gold_pack_2",
        "gold_pack_3", "gold_pack_4", "gold_pack_5", "stamina_pack_0", "stamina_pack_1", "rune_pack_0", "rune_pack_1", "rune_pack_2",
        "rune_pack_3", "rune_pack_4", "rune_pack_5",
    ];

    public const string ShopIcons = "art/ui/shop_icons";

    /// <summary>The forge's anvil, empty slot, chosen outline, and the reveal's auras and lights by rarity (1 to 4).</summary>
    public const string Forge = "art/ui/forge";

    public static readonly string[] ForgeTags =
        ["anvil", "slot", "outline", "aura_1", "light_1", "aura_2", "light_2", "aura_3", "light_3", "aura_4", "light_4"];

    /// <summary>The combine's backgrounds behind its slots: "craft_bg_empty", then "craft_bg_0" (normal) to "craft_bg_4" (heroic).</summary>
    public const string CraftBackgrounds = "art/ui/craft_backgrounds";

    public static readonly string[] CraftBackgroundTags = ["craft_bg_empty", "craft_bg_0", "craft_bg_1", "craft_bg_2", "craft_bg_3", "craft_bg_4"];

    /// <summary>The forge's particles: a star spark, an ember and a mote (8x8).</summary>
    public const string ForgeSparks = "art/ui/forge_sparks";

    public static readonly string[] ForgeSparkTags = ["spark_star", "spark_ember", "spark_mote"];

    public static readonly string[] ShopIconTags = ["rune_offensive", "rune_defensive", "rune_utility", "deal", "rune", "info"];

    public const string ShopFrames = "art/ui/shop_frames";

    public static readonly string[] ShopFrameTags = ["card", "card_gold", "card_free", "tag_red", "tag_gold"];

    public const string ShopDealTiles = "art/ui/shop_deal_tiles";

    public const string ShopDealPopups = "art/ui/shop_deal_popups";

    /// <summary>The deals by the names their table rows use.</summary>
    public static readonly string[] Deals = ["starter_pack", "crystal_pack", "rune_pack", "ranger_pack", "mage_pack", "hero_bundle"];

    /// <summary>The resource path the deal table names a deal's pictures by ("Sprites/Shop/deal_starter_pack_tile").</summary>
    public const string ShopPathPrefix = "Sprites/Shop/";

    /// <summary>The story's characters, Amaterasu and the antagonist, in their idle (the dialogue's portraits and the one who walks on).</summary>
    public const string StoryFigures = "art/story/story_figures";

    public static readonly string[] StoryFigureTags = ["amaterasu_idle", "antagonist_idle"];

    /// <summary>The boss intros' backdrops, tagged by the boss's enemy id.</summary>
    public const string BossIntros = "art/story/boss_intros";

    /// <summary>The gameplay tutorial's spotlight on the hero.</summary>
    public const string Spotlight = "art/story/spotlight";

    /// <summary>The gameplay tutorial's maps, in play order.</summary>
    public static readonly string[] TutorialMaps = ["maps/tutorial_map0", "maps/tutorial_map1", "maps/tutorial_map2"];

    /// <summary>The talent and achievement screens' icons: each talent and its greyed form, and the screens' marks.</summary>
    public const string ProgressIcons = "art/ui/progress_icons";

    /// <summary>The talents by the names their table rows use, tree by tree.</summary>
    public static readonly string[] Talents =
    [
        "vigor", "might", "guard", "boss_slayer", "last_stand", "extra_level", "quick_hands", "keen_eye", "deadly", "cooldown",
        "dash_charge", "jump_charge", "treasure", "scholar", "potions", "level_heal", "head_start", "thrift",
    ];

    public static readonly string[] ProgressMarkTags = ["trophy", "talent_point", "reset", "done", "clock"];

    /// <summary>The resource path the talent screen loads a talent's detail picture by ("TalentUI/vigor", "TalentUI/vigor_inactive").</summary>
    public const string TalentPathPrefix = "TalentUI/";

    /// <summary>The talent node's rings: locked, open, bought, and the mark of the chosen one.</summary>
    public const string TalentNodes = "art/ui/talent_nodes";

    public static readonly string[] TalentNodeTags = ["node_locked", "node_open", "node_bought", "node_chosen"];

    static string[] ProgressIconTags()
    {
        var tags = new List<string>();
        foreach (var talent in Talents)
        {
            tags.Add(talent);
            tags.Add(talent + "_inactive");
        }
        tags.AddRange(ProgressMarkTags);
        return tags.ToArray();
    }

    /// <summary>Every equipment kind's icon, tagged as the equipment table's icon paths name them ("knight_weapon_2", "any_ring_0").</summary>
    public const string EquipmentIcons = "art/ui/equipment";

    /// <summary>The icons' rarity frames ("rarity_bg_3", "rarity_circle_3") and the hero screen's empty places ("slot_ring").</summary>
    public const string RarityFrames = "art/ui/rarity_frames";

    /// <summary>The resource paths the equipment table names its pictures by ("Sprites/Equipment/knight_weapon_2", "Sprites/UI/rarity_bg_0").</summary>
    public const string EquipmentPathPrefix = "Sprites/Equipment/", RarityPathPrefix = "Sprites/UI/";

    public static readonly string[] EquipmentSlotNames = ["weapon", "helmet", "armor", "necklace", "boots", "outfit"];

    public const int EquipmentKinds = 3, Rarities = 5;

    public static readonly string[] SlotMarkTags = ["slot_weapon", "slot_armor", "slot_ring", "slot_outfit"];

    public static string[] EquipmentIconTags()
    {
        var tags = new List<string>();
        foreach (var hero in Heroes)
            foreach (var slot in EquipmentSlotNames)
                for (var k = 0; k < EquipmentKinds; k++) tags.Add($"{hero}_{slot}_{k}");
        for (var k = 0; k < EquipmentKinds; k++) tags.Add($"any_ring_{k}");
        return tags.ToArray();
    }

    /// <summary>The reveals' large pictures, 32x32: every equipment icon's ("knight_weapon_2_full") and every rune family's ("rune_utility_full").</summary>
    public const string RevealPictures = "art/ui/reveal_pictures";

    /// <summary>The rune families by the names their pictures use.</summary>
    public static readonly string[] RuneFamilies = ["offensive", "defensive", "utility"];

    public static string[] RevealPictureTags() =>
        [.. EquipmentIconTags().Select(t => t + "_full"), .. RuneFamilies.Select(f => "rune_" + f + "_full")];

    public static string[] RarityFrameTags()
    {
        var tags = new List<string>();
        for (var r = 0; r < Rarities; r++)
        {
            tags.Add($"rarity_bg_{r}");
            tags.Add($"rarity_circle_{r}");
        }
        tags.AddRange(SlotMarkTags);
        return tags.ToArray();
    }

    /// <summary>The story arenas by the names their table rows use, in the table's order.</summary>
    public static readonly string[] Arenas = ["forest", "crypt", "frozen_keep", "volcano", "storm_spire"];

    /// <summary>Each arena's emblem ("forest_icon") and its locked form ("forest_lock").</summary>
    public const string ArenaEmblems = "art/ui/arena_emblems";

    /// <summary>Each arena's home backdrop ("forest_home") and its chapter card ("forest_bg").</summary>
    public const string ArenaPictures = "art/ui/arenas";

    public const string ArenaCards = "art/ui/arena_cards";

    /// <summary>The resource path the arena table names an arena's pictures by ("Sprites/Arenas/forest_icon").</summary>
    public const string ArenaPathPrefix = "Sprites/Arenas/";

    /// <summary>The resource path the boss raid's table names its pictures by ("Sprites/Raid/boss_golem_icon", "Sprites/Raid/volcano_bg").</summary>
    public const string RaidPathPrefix = "Sprites/Raid/";

    static string[] ArenaTags(params string[] suffixes)
    {
        var tags = new List<string>();
        foreach (var arena in Arenas)
            foreach (var suffix in suffixes) tags.Add(arena + suffix);
        return tags.ToArray();
    }

    /// <summary>Every sheet with the tags the game plays from it.</summary>
    public static IEnumerable<(string path, string[] tags)> Sheets()
    {
        foreach (var hero in Heroes)
        {
            yield return (HeroBody(hero), HeroTags);
            for (var i = 0; i < Outfits; i++)
            {
                yield return (HeroArmour(hero, i), HeroTags);
                yield return (HeroWeapon(hero, i), HeroTags);
            }
        }
        var portraits = new List<string>();
        foreach (var hero in Heroes)
        {
            portraits.Add(hero + "_idle");
            portraits.Add(hero + "_run");
        }
        yield return (Portraits, portraits.ToArray());
        yield return (HeroBackgrounds, Heroes.Select(h => h + "_bg").ToArray());
        foreach (var creep in Creeps) yield return (Enemy(creep), CreepTags);
        foreach (var boss in Bosses) yield return (Enemy(boss), BossTags);
        yield return (Projectiles, ProjectileTags);
        yield return (LargeProjectiles, LargeProjectileTags);
        yield return (Effects, EffectTags);
        yield return (Pickups, PickupTags);
        yield return (ArenaPieces, ArenaPieceTags);
        yield return (Barrier, BarrierTags);
        yield return (BossFx, BossFxTags);
        yield return (HomeIcons, HomeIconTags);
        yield return (ProgressIcons, ProgressIconTags());
        yield return (TalentNodes, TalentNodeTags);
        yield return (EquipmentIcons, EquipmentIconTags());
        yield return (RarityFrames, RarityFrameTags());
        yield return (RevealPictures, RevealPictureTags());
        yield return (ArenaEmblems, ArenaTags("_icon", "_lock"));
        yield return (ArenaPictures, ArenaTags("_home"));
        yield return (ArenaCards, ArenaTags("_bg"));
        yield return (ShopPacks, ShopPackTags);
        yield return (Chests, ["chest_wooden", "chest_silver", "chest_golden"]);
        yield return (ChestHalos, ["halo_gold", "halo_silver"]);
        yield return (CalendarCells, ["day_past", "day_today", "day_later"]);
        yield return (LuckySpin, ["wheel"]);
        yield return (LuckySpinParts, ["pointer", "hub", "glow"]);
        yield return (ShopIcons, ShopIconTags);
        yield return (Forge, ForgeTags);
        yield return (CraftBackgrounds, CraftBackgroundTags);
        yield return (ForgeSparks, ForgeSparkTags);
        yield return (ShopFrames, ShopFrameTags);
        yield return (ShopDealTiles, Deals.Select(d => "deal_" + d + "_tile").ToArray());
        yield return (ShopDealPopups, Deals.Select(d => "deal_" + d + "_popup").ToArray());
        yield return (GameScenes, ["logo", "ground", "sky_flash", "sky_arena", "sky_home", "earth"]);
        yield return (Title, ["sky", "sun", "cliffs", "wave", "sea", "beach", "star", "gull"]);
        yield return (InputTest, ["ground", "marker", "ring", "mark", "knob"]);
        yield return (DemoProps, ["ground", "crate", "spark", "dust"]);
        yield return (Hud, HudTags);
        yield return (HudWide, HudWideTags);
        yield return (SkillIcons, SkillIconTags);
        yield return (RewardIcons, RewardIconTags);
        yield return (Tower, TowerTags);
        yield return (StoryFigures, StoryFigureTags);
        yield return (BossIntros, Bosses);
        yield return (Spotlight, ["spotlight"]);
        foreach (var part in Showcase.DemoArt.Parts) yield return (part, Showcase.DemoArt.Tags);
        foreach (var (path, tag) in Showcase.GalleryArt.Sheets) yield return (path, [tag]);
    }
}
