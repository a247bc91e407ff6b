/*
 * Checks the content on disk against what the code and the design tables ask for. Most tests
 * gather their findings in a list and fail once through NoProblems, so that one run shows many
 * faults together. The constructor resets the resource caches, registers the content and then
 * listens to the log; Listen keeps warnings and worse in a list that several tests require to be
 * empty or add to their findings. Tests that look up icons by a table's path first call the
 * matching Register method.
 */
using Content.Art;
using Content.Audio;

namespace Content.Tests;

/// <summary>
/// The shipped art, maps and sounds: every sheet the game names loads with the tags it plays, its frames inside its
/// image; the hero's slot sheets line up frame for frame; every picture keeps to the one palette; the tables name
/// only art that exists; every arena map has the layers and objects the game places; every sound loads.
/// </summary>
[Collection(ContentCollection.Name)]
public sealed class ArtContentTests : IDisposable
{
    readonly List<string> logged = new();

    public ArtContentTests()
    {
        // Both caches are emptied before registering, so a test does not see assets loaded by an
        // earlier one. Listening starts last, which keeps messages from the registration itself
        // out of the list.
        Resources.Clear();
        ScriptableObjectData.ClearCache();
        ContentRegistry.RegisterAll(ContentRegistry.DefaultRoot);
        Log.Written += Listen;
    }

    /// <summary>
    /// Log.Written outlives the test instance, so a handler left attached would keep this object
    /// alive and go on collecting messages from later tests.
    /// </summary>
    public void Dispose() => Log.Written -= Listen;

    void Listen(LogLevel level, string message)
    {
        if (level >= LogLevel.Warning) logged.Add(message);
    }

    static string ContentFile(string relative) => Path.Combine(ContentRegistry.DefaultRoot, relative);

    /// <summary>
    /// Reports the full count but prints at most the first 40 findings, to keep the message
    /// readable.
    /// </summary>
    static void NoProblems(List<string> problems, string what)
        => Assert.True(problems.Count == 0, $"{problems.Count} problems with {what}:\n" + string.Join("\n", problems.Take(40)));

    [Fact]
    public void EverySheetLoadsWithEveryTagTheGameNamesAndFramesInsideItsImage()
    {
        var problems = new List<string>();
        foreach (var (path, tags) in ArtCatalog.Sheets())
        {
            var sheet = Resources.Load<SpriteSheet>(path);
            // A sheet that failed can still come back as a placeholder carrying its error, so a
            // null test alone is not enough. The other checks are skipped for it, since they would
            // only repeat the same fault.
            if (sheet == null || sheet.isPlaceholder)
            {
                problems.Add($"{path}: does not load ({sheet?.error ?? "no sheet"})");
                continue;
            }
            foreach (var tag in tags)
                if (!sheet.HasTag(tag)) problems.Add($"{path}: no tag '{tag}'");
            var texture = sheet.texture;
            foreach (var f in sheet.frames)
            {
                var r = f.frame;
                // Right and bottom edges may touch the image's border: in a 128 pixel wide image a
                // 32 pixel wide frame fits at x 96 but not at 97.
                if (r.x < 0 || r.y < 0 || r.width <= 0 || r.height <= 0 || r.x + r.width > texture.width || r.y + r.height > texture.height)
                    problems.Add($"{path}: frame {f.index} ({r.x},{r.y} {r.width}x{r.height}) lies outside its {texture.width}x{texture.height} image");
                // This rectangle is the trimmed picture's place within the full frame, whose size
                // is sourceSize; the one above is its place in the image.
                var s = f.spriteSourceSize;
                if (s.x < 0 || s.y < 0 || s.x + s.width > f.sourceSize.x || s.y + s.height > f.sourceSize.y)
                    problems.Add($"{path}: frame {f.index} is placed outside its {f.sourceSize.x}x{f.sourceSize.y} frame");
                if (f.duration <= 0f) problems.Add($"{path}: frame {f.index} has no duration");
            }
            foreach (var t in sheet.tags)
                if (t.from < 0 || t.to >= sheet.frames.Count || t.from > t.to)
                    problems.Add($"{path}: tag '{t.name}' runs over frames {t.from}..{t.to} of {sheet.frames.Count}");
        }
        // A sheet may load and still have logged a warning on the way; that counts as a problem
        // too.
        problems.AddRange(logged.Select(l => "logged: " + l));
        NoProblems(problems, "the sheets");
    }

    [Fact]
    public void EveryOutfitSheetLinesUpWithItsHerosBodyFrameForFrame()
    {
        var problems = new List<string>();
        foreach (var hero in ArtCatalog.Heroes)
        {
            var body = SpriteSheet.Get(ArtCatalog.HeroBody(hero));
            // Outfits are numbered from 0, and each number has one armour and one weapon sheet to
            // compare with the same body.
            for (var i = 0; i < ArtCatalog.Outfits; i++)
                foreach (var path in new[] { ArtCatalog.HeroArmour(hero, i), ArtCatalog.HeroWeapon(hero, i) })
                {
                    var part = SpriteSheet.Get(path);
                    if (part.frames.Count != body.frames.Count) problems.Add($"{path}: {part.frames.Count} frames, the body has {body.frames.Count}");
                    foreach (var tag in body.tags)
                    {
                        var other = part.FindTag(tag.name);
                        // The body's tags are the reference: the part must have the same frame
                        // range, direction and repeat, or the slots would drift apart while one
                        // animation plays.
                        if (other == null || other.from != tag.from || other.to != tag.to || other.direction != tag.direction || other.repeat != tag.repeat)
                            problems.Add($"{path}: tag '{tag.name}' differs from the body's");
                    }
                    // The smaller count keeps the index valid in both lists; a difference in
                    // length has been reported above.
                    for (var f = 0; f < Math.Min(part.frames.Count, body.frames.Count); f++)
                    {
                        var a = body.frames[f];
                        var b = part.frames[f];
                        // The slots draw at one point: the frames must share their size, pivot and timing.
                        if (a.sourceSize != b.sourceSize || a.duration != b.duration || Pivot(body, f) != Pivot(part, f))
                            problems.Add($"{path}: frame {f} does not line up with the body's");
                    }
                }
        }
        NoProblems(problems, "the outfit sheets");
    }

    /// <summary>
    /// Lets frames that were trimmed differently be compared. The sprite's pivot is a fraction of
    /// the trimmed picture with y counted from the bottom, while the frame's y runs down, hence 1 -
    /// y. A 20x10 picture at (4, 6) with pivot (0.5, 0) gives (14, 16), and so does a 28x16 picture
    /// at (0, 0) with the same pivot.
    /// </summary>
    static Vector2 Pivot(SpriteSheet sheet, int frame)
    {
        var s = sheet.frames[frame].sprite;
        var source = sheet.frames[frame].spriteSourceSize;
        // The pivot in the untrimmed frame's pixels.
        return new Vector2(source.x + s.pivot.x * source.width, source.y + (1f - s.pivot.y) * source.height);
    }

    [Fact]
    public void EveryPictureIsDrawnInTheOnePalette()
    {
        var palette = new HashSet<uint>();
        // Palette and pixels go through the same Rgb packing, so a set lookup decides whether a
        // colour belongs.
        foreach (var c in ArtPalette.All.Values) palette.Add(Rgb(c.R8, c.G8, c.B8));
        var problems = new List<string>();
        var images = new List<(string name, Texture texture)>();
        foreach (var (path, _) in ArtCatalog.Sheets())
        {
            // The interface's soft shapes are white masks, tinted where they are drawn.
            if (path.StartsWith("art/ui/ui_", StringComparison.Ordinal)) continue;
            images.Add((path, SpriteSheet.Get(path).texture));
        }
        foreach (var theme in ArtCatalog.Themes)
        {
            // A missing image may enter the list as null here; the loop below reports it as "no
            // image".
            images.Add(("tiles/" + theme, Resources.Load<Texture>("art/tiles/" + theme)!));
            foreach (var layer in ArtCatalog.BackdropLayers) images.Add((ArtCatalog.Backdrop(theme, layer), Resources.Load<Texture>(ArtCatalog.Backdrop(theme, layer))!));
        }
        // Sheets that share a texture are scanned once, under the first name listed.
        foreach (var (name, texture) in images.DistinctBy(i => i.texture))
        {
            if (texture?.pixels == null)
            {
                problems.Add($"{name}: no image");
                continue;
            }
            var px = texture.pixels;
            var off = new HashSet<uint>();
            // A pixel takes four bytes: red, green, blue, alpha.
            for (var i = 0; i < px.Length; i += 4)
            {
                // The colour of a fully transparent pixel is not seen, so it may be anything.
                if (px[i + 3] == 0) continue;
                var rgb = Rgb(px[i], px[i + 1], px[i + 2]);
                // Visible pixels must be fully opaque as well as in the palette, so
                // half-transparent edges count as faults. The set holds distinct colours, not
                // pixels, each with its alpha in the low byte: 0x102030 at alpha 128 is reported
                // as #10203080.
                if (px[i + 3] != 255 || !palette.Contains(rgb)) off.Add(rgb << 8 | px[i + 3]);
            }
            if (off.Count > 0) problems.Add($"{name}: {off.Count} colours outside the palette, such as #{off.First():x8}");
        }
        NoProblems(problems, "the palette");
    }

    /// <summary>
    /// Packs red into the highest of three bytes: (255, 128, 0) becomes 0xFF8000.
    /// </summary>
    static uint Rgb(byte r, byte g, byte b) => (uint)(r << 16 | g << 8 | b);

    [Fact]
    public void ThePaletteFileForEditorsHoldsTheCodesColours()
    {
        // Colour rows are those whose first character after the indent is a digit; the header and
        // comment lines fall away.
        var lines = File.ReadAllLines(ContentFile("art/palette.gpl")).Where(l => l.Length > 0 && char.IsDigit(l.TrimStart()[0])).ToList();
        var fromFile = new Dictionary<char, uint>();
        foreach (var line in lines)
        {
            var parts = line.Split((char[])[' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
            // A row is red, green, blue and a name whose first character is the palette key: "16
            // 32 48 k" stores 0x102030 under 'k'.
            fromFile[parts[3][0]] = Rgb(byte.Parse(parts[0]), byte.Parse(parts[1]), byte.Parse(parts[2]));
        }
        // Equal counts, together with finding each key of the code below, mean that the file has
        // no extra keys either.
        Assert.Equal(ArtPalette.All.Count, fromFile.Count);
        foreach (var (key, colour) in ArtPalette.All)
            Assert.True(fromFile.TryGetValue(key, out var rgb) && rgb == Rgb(colour.R8, colour.G8, colour.B8), $"palette key '{key}' differs between the code and palette.gpl");
    }

    [Fact]
    public void TheTablesNameOnlyArtThatExists()
    {
        var problems = new List<string>();
        foreach (var row in ScriptableObjectData.EnemyConfig!.dataArray)
        {
            var sheet = Resources.Load<SpriteSheet>(ArtCatalog.Enemy(row.Enemy));
            if (sheet == null) problems.Add($"EnemyConfig: no sheet for enemy '{row.Enemy}'");
            else
                foreach (var tag in row.Enemy.StartsWith("boss_", StringComparison.Ordinal) ? ArtCatalog.BossTags : ArtCatalog.CreepTags)
                    if (!sheet.HasTag(tag)) problems.Add($"{row.Enemy}: no tag '{tag}'");
        }
        var projectiles = SpriteSheet.Get(ArtCatalog.Projectiles);
        foreach (var hero in DesignTableAssets.HeroSkinConfig!.heroSkinData)
        {
            var data = HeroFigures.Skeleton(HeroFigures.NameOf(hero.heroID));
            // "None" is the table's entry for wearing nothing, so no skin is looked up for it.
            foreach (var s in hero.skinList)
                if (s.skinName != "None" && data.FindSkin(s.skinName) == null) problems.Add($"HeroSkinConfig: hero {hero.heroID} has no skin '{s.skinName}'");
        }
        foreach (var hero in DesignTableAssets.WeaponSkinConfig!.weaponSkinDatas)
        {
            var data = HeroFigures.Skeleton(HeroFigures.NameOf(hero.heroID));
            foreach (var s in hero.skinList)
            {
                if (s.skinName != "None" && data.FindSkin(s.skinName) == null) problems.Add($"WeaponSkinConfig: hero {hero.heroID} has no skin '{s.skinName}'");
                // An empty projectile is allowed. Otherwise the last part of the path is the tag:
                // "x/arrow" needs the tag "arrow".
                if (s.projectile.Length > 0 && !projectiles.HasTag(Path.GetFileName(s.projectile))) problems.Add($"WeaponSkinConfig: no projectile picture '{s.projectile}'");
            }
        }
        // Comes before the loop, which loads each icon by the path in the table.
        Hud.HudArt.RegisterSkillIcons();
        var icons = SpriteSheet.Get(ArtCatalog.SkillIcons);
        foreach (var skill in DesignTableAssets.SkillList!.dataArray)
        {
            var icon = Resources.Load<Sprite>(skill.Icon);
            // The icon must load, lie under the expected prefix and have a tag of its own, so a
            // sprite found elsewhere does not pass.
            if (icon == null || !skill.Icon.StartsWith(ArtCatalog.SkillIconPathPrefix, StringComparison.Ordinal) || !icons.HasTag(Path.GetFileName(skill.Icon)))
                problems.Add($"SkillList: skill {skill.ID} has no icon at '{skill.Icon}'");
        }
        Home.HomeArt.RegisterArenaPictures();
        var arenaSheets = new[] { ArtCatalog.ArenaEmblems, ArtCatalog.ArenaCards, ArtCatalog.ArenaPictures }.Select(SpriteSheet.Get).ToArray();
        foreach (var arena in ScriptableObjectData.ArenaConfig!.arenaList)
            foreach (var path in new[] { arena.arena_Icon, arena.arena_lockIcon, arena.arena_BackGround, arena.arena_BackGround_Home })
                if (Resources.Load<Sprite>(path) == null || !path.StartsWith(ArtCatalog.ArenaPathPrefix, StringComparison.Ordinal)
                    || !arenaSheets.Any(sheet => sheet.HasTag(Path.GetFileName(path))))
                    problems.Add($"ArenaConfig: arena {arena.arenaID} has no picture at '{path}'");
        // Walks the enum itself, so a reward kind added later fails here until it has an icon.
        foreach (var kind in Enum.GetValues<TypeReward>())
            if (!ArtCatalog.HomeIconTags.Contains(Home.HomeArt.RewardTag(kind))) problems.Add($"the reward kind {kind} has no icon");
        // The reveals show every item and rune in its large picture, twice the size of its icon.
        Shop.ShopArt.Register();
        RevealArt.Register();
        var equipment = ScriptableObjectData.EquipmentConfigCollection!;
        var itemIcons = SpriteSheet.Get(ArtCatalog.EquipmentIcons);
        // Pairs each large picture's path with its small icon. Distinct drops enum names that
        // share a value, so no slot's collection is checked twice. An item whose icon has no tag
        // gets null and is reported below; forge entries load their icon by path instead.
        var pictures = Enum.GetValues<GEARSLOT>().Distinct().SelectMany(equipment.CollectionOf)
            .Select(k => (k.gearByrarityiconFullEquip, itemIcons.HasTag(Path.GetFileName(k.gearByrarityIcon)) ? itemIcons.GetSprites(Path.GetFileName(k.gearByrarityIcon))[0] : null))
            .Concat(equipment.forgeCollection.Select(r => (r.FullIconForge, Resources.Load<Sprite>(r.IconForge))));
        foreach (var (full, icon) in pictures)
            if (icon == null || Resources.Load<Sprite>(full) is not { } picture || picture.rect.width != icon.rect.width * 2)
                problems.Add($"EquipmentConfigCollection: '{full}' is not the large picture of its icon");
        NoProblems(problems, "the art the tables name");
    }

    [Fact]
    public void EveryOutfitDressesTheHeroInItsOwnPictures()
    {
        var data = HeroFigures.Skeleton("knight");
        var skeleton = new Skeleton(data);
        var armourSlot = data.FindSlotIndex(HeroFigures.ArmourSlot);
        var weaponSlot = data.FindSlotIndex(HeroFigures.WeaponSlot);
        // Armour and weapon textures go into one set, so a picture reused by another outfit or by
        // the other slot makes Add return false.
        var seen = new HashSet<Texture>();
        for (var i = 0; i < ArtCatalog.Outfits; i++)
        {
            // Uses the same number for armour and weapon, so each pass changes both slots at once.
            skeleton.SetSkin(HeroFigures.Outfit(data, "knight", i, i));
            var armour = skeleton.GetSlotAttachment(armourSlot)!.SpriteFor("idle", 0)!;
            var weapon = skeleton.GetSlotAttachment(weaponSlot)!.SpriteFor("attack1", 1)!;
            Assert.True(seen.Add(armour.texture), $"armour {i} shows another outfit's picture");
            Assert.True(seen.Add(weapon.texture), $"weapon {i} shows another weapon's picture");
            // Dressing the hero must not empty the body's own slot.
            Assert.NotNull(skeleton.GetSlotAttachment(data.FindSlotIndex(HeroFigures.BodySlot)));
        }
    }

    /// <summary>
    /// One case per story map, so a failure names its map and the others still run.
    /// </summary>
    public static TheoryData<string> Maps => new(ArtCatalog.StoryMaps());

    [Theory]
    [MemberData(nameof(Maps))]
    public void EveryArenaMapHasItsLayersAndTheObjectsTheGamePlaces(string path)
    {
        var map = Resources.Load<TileMap>(path);
        Assert.True(map != null, $"{path} does not load: " + string.Join("\n", logged));
        foreach (var layer in new[] { "ground", "platforms", "decor", "backdrop/far", "backdrop/mid", "backdrop/near" })
            Assert.True(map.FindLayer(layer) != null, $"{path} has no layer '{layer}'");
        // Backdrops must repeat sideways and scroll more slowly than the map, which a horizontal
        // parallax below 1 gives.
        foreach (var image in map.allLayers.OfType<ImageLayer>())
            Assert.True(image.image != null && image.repeatX && image.parallax.x < 1f, $"{path}: backdrop '{image.name}' has no image or no parallax");
        var ground = map.FindLayer<TileLayer>("ground")!;
        var solid = 0;
        // A raw value of 0 is an empty cell. Any other value must lead to a real tile; one that
        // comes back empty points outside the tilesets.
        for (var y = 0; y < ground.height; y++)
            for (var x = 0; x < ground.width; x++)
                if (ground.GetRaw(x, y) != 0)
                {
                    Assert.False(ground.GetTile(x, y).isEmpty, $"{path}: ground tile at {x},{y} names no tileset's tile");
                    solid++;
                }
        // Asks for more than three ground tiles per column on average: a map 40 cells wide needs
        // at least 121.
        Assert.True(solid > ground.width * 3, $"{path}: the ground has only {solid} tiles");
        var anchors = map.FindObjects("anchor").Select(o => o.name).ToHashSet();
        foreach (var name in new[] { "initPoint", "leftAnchor", "rightAnchor", "perkPortalAnchor" })
            Assert.True(anchors.Contains(name), $"{path} has no anchor '{name}'");
        var walls = map.FindObjects("wall");
        // Exactly these two walls, sorted first so that their order in the map does not matter.
        Assert.Equal(["Wall1", "Wall2"], walls.Select(w => w.name).Order());
        Assert.All(walls, w => Assert.True(w.properties.GetColor("fadeOutColor").a < 0.5f, $"{path}: {w.name} does not fade out"));
        Assert.Single(map.FindObjects("portal"));
        Assert.Single(map.FindObjects("perk_portal"));
        var spawns = map.FindObjects("spawn");
        // At least one spawn for flying enemies and one for the rest.
        Assert.Contains(spawns, s => s.properties.GetBool("flying"));
        Assert.Contains(spawns, s => !s.properties.GetBool("flying"));
        var breakables = map.FindObjects("breakable");
        Assert.NotEmpty(breakables);
        // Breakables need a picture to show and a positive number of hits.
        Assert.All(breakables, b => Assert.True(!b.tile.isEmpty && b.properties.GetInt("hitToDs") > 0, $"{path}: breakable '{b.name}' has no tile or no hit count"));
        Assert.NotEmpty(map.FindObjects("ground"));
        Assert.Contains(map.FindObjects("platform"), p => p.properties.GetBool("oneWay"));
        // First cannot fail here, because the anchor names were checked above.
        var left = map.FindObjects("anchor").First(o => o.name == "leftAnchor").position.x;
        var right = map.FindObjects("anchor").First(o => o.name == "rightAnchor").position.x;
        Assert.True(left < right && right <= map.pixelSize.x, $"{path}: the play field's anchors are out of order or off the map");
        // Comes last, so that it also covers warnings logged while the layers and objects were
        // read.
        Assert.Empty(logged);
    }

    [Fact]
    public void EverySoundLoadsEffectsWholeAndMusicStreamed()
    {
        foreach (var path in GameSounds.Effects)
        {
            var clip = Resources.Load<AudioClip>(path);
            Assert.True(clip != null, $"{path} does not load");
            // Effects must be short, between 0.02 and 2 seconds, and held whole in memory; the
            // lower bound catches clips that are all but empty.
            Assert.True(clip.length is > 0.02f and < 2f && !clip.streamed, $"{path}: {clip.length} s, streamed {clip.streamed}");
        }
        foreach (var path in GameSounds.Music)
        {
            var clip = Resources.Load<AudioClip>(path);
            Assert.True(clip != null, $"{path} does not load");
            // Music must be longer than 10 seconds and streamed, the opposite of the effects.
            Assert.True(clip.length > 10f && clip.streamed, $"{path}: {clip.length} s, streamed {clip.streamed}");
        }
        Assert.Empty(logged);
    }

    [Fact]
    public void TheCreditsNameEveryFolderOfArtAndSound()
    {
        var credits = File.ReadAllText(ContentFile("CREDITS.md"));
        // Takes the folders directly under art, but audio and maps as a whole. Separators become
        // '/' because a relative path has backslashes on Windows while the credits use forward
        // slashes.
        var folders = Directory.GetDirectories(ContentFile("art")).Concat([ContentFile("audio"), ContentFile("maps")])
            .Select(d => Path.GetRelativePath(ContentRegistry.DefaultRoot, d).Replace('\\', '/'));
        // The closing slash stops a longer name from counting: "art/tiles2/" does not credit
        // "art/tiles".
        foreach (var folder in folders) Assert.True(credits.Contains(folder + "/", StringComparison.Ordinal), $"CREDITS.md does not name {folder}/");
    }
}
