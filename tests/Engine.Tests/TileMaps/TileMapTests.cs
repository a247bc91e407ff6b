/*
 * Tests how TileMap reads maps, tilesets, layers, objects and properties, and how it refuses what
 * it cannot use. Tests of valid data read the shared fixtures directly; those that need a changed
 * file edit or write one in a FixtureFolder of their own. A direct TileMap.ReadFile throws
 * ContentFormatException with the blamed file and the problem, while Resources.Load gives null and
 * logs the same text. The host is disposed after each test case, since some tests add providers to
 * the static Resources.
 */
using Engine.Testing;
using Engine.Tests.Fixtures;

namespace Engine.Tests.TileMaps;

// The fixtures are in the layout the editor saves (see Fixtures/README.md and Fixtures/Maps/make_maps.py).
public class TileMapTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The fixture root is passed as the content folder, so files in results and messages are named
    /// relative to it, as in "Maps/tiles.tsj".
    /// </summary>
    static TileMap Read(string file) => TileMap.ReadFile(FixtureFolder.PathOf("Maps/" + file), FixtureFolder.Root, 8f);

    [Fact]
    public void ReadsTheMapItsTilesetsAndLayersAsTheEditorSavedThem()
    {
        var map = Read("arena.tmj");

        Assert.Equal((6, 4, 8, 8), (map.width, map.height, map.tileWidth, map.tileHeight));
        Assert.Equal(("1.11.2", "1.10"), (map.tiledVersion, map.version));
        Assert.Equal(Color.FromBytes(0x1a, 0x2b, 0x3c), map.backgroundColor);
        Assert.Equal(new Vector2(24, 16), map.parallaxOrigin);
        Assert.Equal("forest", map.properties.GetString("theme"));
        // A group comes before its children, and a nested layer's path joins the names with a
        // slash.
        Assert.Equal(new[] { "far", "world", "world/ground", "world/deco", "spawns", "hidden", "empty picture" }, map.allLayers.Select(l => l.path));

        var ground = map.tileSets[0];
        Assert.Equal(("ground", 1, 8, 4, 1, 2), (ground.name, ground.firstGid, ground.tileCount, ground.columns, ground.margin, ground.spacing));
        Assert.Equal("Maps/tiles.tsj", ground.source);
        var props = map.tileSets[1];
        Assert.True(props.isCollection);
        // Global ids run on from one tileset to the next: ground holds 1 to 8, so this one starts
        // at 9.
        Assert.Equal(9, props.firstGid);
        // Ids in a collection of images may have gaps, so a tile has to be looked up by its id and
        // not by its position.
        Assert.Equal(new[] { 0, 2 }, props.definedTiles.Keys.OrderBy(k => k));
        Assert.Equal(new[] { 6, 7 }, ground.GetTile(6)!.animation.Select(f => f.tileId));
    }

    [Fact]
    public void TilesAreCutFromTheImageAcrossMarginAndSpacing()
    {
        var ground = Read("arena.tmj").tileSets[0];

        // With 4 columns, tile 5 is in column 1 of row 1. Its left and top are the margin plus one
        // step of tile and spacing: 1 + (8 + 2) = 11.
        Assert.True(ground.TryGetSource(5, out var texture, out var rect));
        Assert.Equal(new RectInt(11, 11, 8, 8), rect);
        // Each tile's top-left pixel is white and its top-right black in tiles.png.
        Assert.Equal(Color.white, texture.GetPixel(rect.x, rect.y));
        // xMax is exclusive, so the tile's last pixel column is one less: 19 - 1 = 18.
        Assert.Equal(Color.black, texture.GetPixel(rect.xMax - 1, rect.y));
        // The eight tiles have the ids 0 to 7, so 8 is the first one past the end; it gives false
        // instead of throwing.
        Assert.False(ground.TryGetSource(8, out _, out _));
    }

    [Fact]
    public void GroupLayersCombineOffsetOpacityTintParallaxAndVisibility()
    {
        var map = Read("arena.tmj");
        // A layer is found by its bare name as here, or by its full path as with "world/ground"
        // below.
        var deco = map.FindLayer<TileLayer>("deco")!;

        Assert.Equal("world", deco.parent!.name);
        Assert.Equal(new Vector2(6, 1), deco.totalOffset);
        // Opacity stays apart from the tint, whose alpha is checked on its own below; neither
        // value already contains the other.
        Assert.Equal(0.4f, deco.totalOpacity, 4);
        Assert.Equal(new Vector2(0.9f, 1f), deco.totalParallax);
        var tint = deco.totalTint;
        // Colours come from bytes, which cannot hold 0.25 exactly (64 / 255 is about 0.251), hence
        // the comparer with a tolerance.
        Assert.Equal((1f, 0.25f, 0.25f, 128 / 255f), (tint.r, tint.g, tint.b, tint.a), new ColorComparer());
        Assert.False(map.FindLayer("hidden")!.visibleInTree);
        Assert.True(map.FindLayer<TileLayer>("world/ground")!.properties.GetBool("collides"));
    }

    sealed class ColorComparer : IEqualityComparer<(float, float, float, float)>
    {
        static bool Near(float a, float b) => MathF.Abs(a - b) < 0.01f;
        public bool Equals((float, float, float, float) a, (float, float, float, float) b) => Near(a.Item1, b.Item1) && Near(a.Item2, b.Item2) && Near(a.Item3, b.Item3) && Near(a.Item4, b.Item4);
        /// <summary>
        /// Tuples that count as equal must share a hash code, and nearly equal floats would usually
        /// hash differently, so a constant is returned.
        /// </summary>
        public int GetHashCode((float, float, float, float) obj) => 0;
    }

    // The same ground layer saved as CSV and in each Base64 form; the last row holds flipped tiles and a hexagonal bit.
    [Theory]
    [InlineData("arena.tmj")]
    [InlineData("base64.tmj")]
    [InlineData("zlib.tmj")]
    [InlineData("gzip.tmj")]
    public void ReadsLayerDataInEveryFormWithItsFlips(string file)
    {
        var map = Read(file);
        var ground = map.FindLayer<TileLayer>("ground")!;

        // The last two cells of this row are flipped, yet GetTileId gives plain 1 and 2: the flip
        // bits are taken off the stored number first.
        Assert.Equal(new uint[] { 1, 2, 3, 4, 1, 2 }, Enumerable.Range(0, 6).Select(x => ground.GetTileId(x, 2)));
        Assert.Equal(TileFlip.Horizontal, ground.GetTile(4, 2).flip);
        Assert.Equal(TileFlip.Vertical, ground.GetTile(5, 2).flip);
        // Stored as 536870915, which is the diagonal bit 0x20000000 plus the global id 3.
        Assert.Equal(TileFlip.Diagonal, ground.GetTile(4, 3).flip);
        // Stored as 268435460, which is 0x10000000 plus 4. That bit has to be removed without
        // counting as a flip, which leaves global id 4, or tile 3 in a tileset starting at 1.
        var hex = ground.GetTile(5, 3);
        Assert.Equal((3, TileFlip.None), (hex.tileId, hex.flip));
        // Properties and class come from the tile's definition in the tileset, so cells showing
        // the same tile share them.
        Assert.True(ground.GetTile(0, 2).properties.GetBool("solid"));
        Assert.Equal("spike", ground.GetTile(2, 3).@class);
        Assert.Equal(3, ground.GetTile(2, 3).properties.GetInt("damage"));
        // A stored 0 means that the cell has no tile; the result is an empty tile and not an
        // exception.
        Assert.True(ground.GetTile(0, 0).isEmpty);
    }

    [Fact]
    public void DecodesTheZlibStreamTheEditorItselfWrote()
    {
        var map = Read("stamp.tmj");

        var under = map.FindLayer<TileLayer>("Under")!;
        var over = map.FindLayer<TileLayer>("Over")!;
        // Ids above 255 take up more than one byte of their cell, so a mistake in byte order or
        // cell size would show here.
        Assert.Equal(new uint[] { 0, 948, 949, 0 }, Enumerable.Range(0, 4).Select(x => under.GetTileId(x, 1)));
        Assert.Equal(new uint[] { 962, 963, 964, 0 }, Enumerable.Range(0, 4).Select(x => under.GetTileId(x, 6)));
        Assert.Equal(new uint[] { 0, 2507, 2508, 0 }, Enumerable.Range(0, 4).Select(x => over.GetTileId(x, 0)));
        Assert.Equal(2510u, over.GetTileId(3, 3));
        Assert.Equal("1.4", map.version);
    }

    [Fact]
    public void AnInfiniteMapsChunksMakeOneLayerOverTheirBounds()
    {
        var layer = Read("infinite.tmj").FindLayer<TileLayer>("ground")!;

        // The layer covers map columns -16 to 15. GetTileId counts from the layer's own origin, so
        // column 16 below is map column 0 and column 19 is map column 3.
        Assert.Equal((new Vector2Int(-16, 0), 32, 16), (layer.origin, layer.width, layer.height));
        Assert.Equal(1u, layer.GetTileId(15, 15));
        Assert.Equal(2u, layer.GetTileId(16, 0));
        Assert.Equal(3u, layer.GetTileId(19, 15));
    }

    [Fact]
    public void ObjectsCarryTheirShapesBoundsAndPropertiesOfEveryType()
    {
        var map = Read("arena.tmj");

        var hero = map.FindObject(1)!;
        Assert.Equal((MapObjectShape.Point, "spawn", "hero"), (hero.shape, hero.type, hero.name));
        // The object layer is offset by one pixel to the right.
        Assert.Equal(new Vector2(13, 16), hero.position);
        Assert.Equal("right", hero.properties.GetString("facing"));

        var p = map.FindObject(3)!.properties;
        // The file holds #8000ff00 with alpha first: 0x80 is the alpha of 128, followed by red 0,
        // green 255 and blue 0.
        Assert.Equal(Color.FromBytes(0, 255, 0, 128), p.GetColor("colour"));
        Assert.Equal(1.5f, p.GetFloat("delay"));
        Assert.True(p.GetBool("enabled"));
        Assert.Equal(3, p.GetInt("level"));
        // The file holds ../Audio/hit.wav relative to the map's own folder; the result is relative
        // to the content folder.
        Assert.Equal("Audio/hit.wav", p.GetFile("music"));
        // An object property stores an id, which the map resolves to the same instance that
        // FindObject returns.
        Assert.Same(hero, map.FindObject(p, "target"));
        Assert.Equal("Gate", p.GetString("title"));
        Assert.True(p.TryGet("stats", out var stats));
        // The first value is the kind of property, the second the name of the class it was given
        // in the editor.
        Assert.Equal((MapPropertyType.Class, "EnemyStats"), (stats.type, stats.propertyType));
        var members = p.GetClass("stats");
        Assert.Equal(10, members.GetInt("hp"));
        Assert.Equal(2.5f, members.GetFloat("speed"));
        Assert.Equal(Color.FromBytes(0x11, 0x22, 0x33), members.GetColor("tint"));
        Assert.Equal(5, members.GetClass("loot").GetInt("gold"));
        // A missing member gives the fallback, just as a missing top-level property would.
        Assert.Equal(7, members.GetInt("missing", 7));
    }

    [Fact]
    public void TileObjectsStandOnTheirPositionAndTakeTheirTilesClassAndProperties()
    {
        var map = Read("arena.tmj");

        var crate = map.FindObject(4)!;
        Assert.Equal((MapObjectShape.Tile, "crate"), (crate.shape, crate.type));
        // Bounds are in map pixels with y as the top edge. A tile object's position is its bottom,
        // so the crate reaches from 16 down to 24.
        Assert.Equal(new Rect(25, 16, 8, 8), crate.bounds);
        Assert.True(crate.properties.GetBool("breakable"));
        Assert.Equal(2, crate.properties.GetInt("hits"));
        var tree = map.FindObject(5)!;
        Assert.Equal((2, TileFlip.Horizontal), (tree.tile.tileId, tree.tile.flip));
        Assert.Equal(5, tree.properties.GetInt("hits"));
        Assert.Equal(new Rect(33, 8, 16, 24), tree.bounds);

        Assert.Equal((MapObjectShape.Ellipse, new Rect(9, 20, 12, 6)), (map.FindObject(6)!.shape, map.FindObject(6)!.bounds));
        var ramp = map.FindObject(7)!;
        // A polygon's bounds are the smallest box around its points.
        Assert.Equal((MapObjectShape.Polygon, 3, new Rect(21, 24, 16, 6)), (ramp.shape, ramp.points.Count, ramp.bounds));
        Assert.Equal("Wave 1", map.FindObject(8)!.text);
        Assert.Single(map.FindObjects("wall"));
        // The tree's pixel box (33, 8, 16, 24) has its bottom at 32. Divided by 8 with y negated,
        // that gives x 4.125, lower edge -4 and size 2x3.
        Assert.Equal(new Rect(4.125f, -4f, 2f, 3f), map.PixelToLocal(tree.bounds));
    }

    [Fact]
    public void AskingAPropertyForTheWrongKindWarnsOnceAndGivesTheFallback()
    {
        var p = Read("arena.tmj").FindObject(3)!.properties;
        using var log = new LogCapture();

        Assert.Equal(9, p.GetInt("title", 9));
        // Asking again must give the same fallback without a second line in the log, so a property
        // read every frame cannot flood it.
        Assert.Equal(9, p.GetInt("title", 9));

        Assert.Single(log.lines, l => l.text.Contains("Maps/arena.tmj object 3: the property 'title' holds the string Gate, not a whole number"));
    }

    [Fact]
    public void MapsComeThroughResourcesOnceAndShareTheirTextures()
    {
        Resources.AddProvider(new FolderResourceProvider(FixtureFolder.Root) { pixelsPerUnit = 8f });

        var arena = Resources.Load<TileMap>("Maps/arena")!;
        var infinite = Resources.Load<TileMap>("Maps/infinite")!;

        Assert.Same(arena, Resources.Load<TileMap>("Maps/arena"));
        // The two maps are separate objects, but their common tileset image is loaded once and
        // shared.
        Assert.Same(arena.tileSets[0].image, infinite.tileSets[0].image);
        Assert.Equal(8f, arena.pixelsPerUnit);
    }

    [Fact]
    public void TilesNoTilesetHoldsAreReportedAndLeftOut()
    {
        using var folder = new FixtureFolder("Maps");
        // The text to replace has to match the fixture exactly, line breaks and indentation
        // included. The id 99 lies past the end of both tilesets.
        folder.Edit("Maps/arena.tmj", "\"data\":[0, 0, 0, 0, 0, 0,\n                    0, 0, 0, 0, 0, 0,\n                    1, 2", "\"data\":[99, 0, 0, 0, 0, 0,\n                    0, 0, 0, 0, 0, 0,\n                    1, 2");
        using var log = new LogCapture();

        var map = TileMap.ReadFile(folder.PathOf("Maps", "arena.tmj"), folder.RootPath);

        // An unknown tile in a layer costs that one cell, while an unknown tile in an object
        // refuses the whole map (see the gid 40 case in BrokenMaps).
        Assert.True(map.FindLayer<TileLayer>("ground")!.GetTile(0, 0).isEmpty);
        Assert.True(log.Has(LogLevel.Warning, "Maps/arena.tmj: layer 'ground' uses 1 tiles no tileset holds (the first, 99, at column 0, row 0)"), log.All);
    }

    /// <summary>
    /// A row holds the file to edit, the text to find, its replacement, the file that must be
    /// blamed and a part of the message. The find text has to match the fixture's layout exactly.
    /// Paths such as layers[1].layers[0] count from zero through the groups. Dropping the last
    /// number of the ground layer, for example, leaves 23 tiles where 6x4 needs 24, and the message
    /// must give both figures.
    /// </summary>
    public static TheoryData<string, string, string, string, string> BrokenMaps => new()
    {
        { "arena.tmj", "\"orientation\":\"orthogonal\"", "\"orientation\":\"isometric\"", "Maps/arena.tmj", "the map is isometric; this game draws orthogonal maps only" },
        { "base64.tmj", "\"encoding\":\"base64\"", "\"compression\":\"zstd\",\n         \"encoding\":\"base64\"", "Maps/base64.tmj", "is compressed with zstd, which this game cannot read; choose Base64 (zlib), Base64 (gzip)" },
        { "arena.tmj", "5, 5, 6, 6, 536870915, 268435460]", "5, 5, 6, 6, 536870915]", "Maps/arena.tmj", "layers[1].layers[0] tilelayer 'ground' holds 23 tiles, but 6x4 needs 24" },
        { "zlib.tmj", "\"data\":\"eJxj", "\"data\":\"eJxk", "Maps/zlib.tmj", "tilelayer 'ground'" },
        { "base64.tmj", "\"width\":6,\n         \"x\":0", "\"width\":7,\n         \"x\":0", "Maps/base64.tmj", "tilelayer 'ground' holds 24 tiles, but 7x4 needs 28" },
        { "arena.tmj", "\"source\":\"tiles.tsj\"", "\"source\":\"gone.tsj\"", "Maps/arena.tmj", "its tileset 'gone.tsj' is missing" },
        { "arena.tmj", "\"source\":\"tiles.tsj\"", "\"source\":\"tiles.tsx\"", "Maps/arena.tmj", "its tileset 'tiles.tsx' is saved as XML (.tsx); save it as JSON (.tsj)" },
        { "arena.tmj", "\"source\":\"tiles.tsj\"", "\"source\":\"..\\/..\\/..\\/tiles.tsj\"", "Maps/arena.tmj", "the path '../../../tiles.tsj' leads outside the content folder" },
        { "tiles.tsj", "\"image\":\"tiles.png\"", "\"image\":\"gone.png\"", "Maps/tiles.tsj", "tileset 'ground': its image 'gone.png' cannot be used: the image file is missing" },
        { "tiles.tsj", "\"tilewidth\":8", "\"tilewidth\":0", "Maps/tiles.tsj", "tileset 'ground' has the tile size 0x8" },
        { "arena.tmj", "\"name\":\"pond\",", "\"name\":\"pond\",\n                 \"template\":\"pond.tx\",", "Maps/arena.tmj", "object 6 in layer 'spawns' comes from the template 'pond.tx', which this game does not read" },
        { "arena.tmj", "\"type\":\"float\"", "\"type\":\"list\"", "Maps/arena.tmj", "'delay' has the unknown type 'list'" },
        { "arena.tmj", "\"value\":\"#8000ff00\"", "\"value\":\"green\"", "Maps/arena.tmj", "'colour' 'green' is not a colour" },
        { "arena.tmj", "\"value\":\"..\\/Audio\\/hit.wav\"", "\"value\":\"..\\/..\\/..\\/etc\\/passwd\"", "Maps/arena.tmj", "the path '../../../etc/passwd' leads outside the content folder" },
        { "arena.tmj", "\"width\":6,\n                 \"x\":0", "\"width\":60000000,\n                 \"x\":0", "Maps/arena.tmj", "tilelayer 'ground' is 60000000x4 tiles; a layer may hold at most" },
        { "arena.tmj", "{ \"backgroundcolor\"", "{{ \"backgroundcolor\"", "Maps/arena.tmj", "not valid JSON (line 1)" },
        { "arena.tmj", "\"gid\":9,", "\"gid\":40,", "Maps/arena.tmj", "object 4 in layer 'spawns' shows the tile 40, which no tileset holds" },
        // Bug: a NUL character in a path the map or tileset names threw ArgumentException.
        { "arena.tmj", "\"source\":\"tiles.tsj\"", "\"source\":\"tiles\\u0000.tsj\"", "Maps/arena.tmj", "the path 'tiles\\0.tsj' is not a file name" },
        { "tiles.tsj", "\"image\":\"tiles.png\"", "\"image\":\"til\\u0000es.png\"", "Maps/tiles.tsj", "the path 'til\\0es.png' is not a file name" },
        { "arena.tmj", "\"image\":\"hills.png\"", "\"image\":\"hills\\u0000.png\"", "Maps/arena.tmj", "the path 'hills\\0.png' is not a file name" },
        { "arena.tmj", "\"value\":\"..\\/Audio\\/hit.wav\"", "\"value\":\"..\\/Audio\\/h\\u0000it.wav\"", "Maps/arena.tmj", "the path '../Audio/h\\0it.wav' is not a file name" },
        // Bug: a chunk near the int limit wrapped the layer's size round and threw from Array.Copy.
        { "infinite.tmj", "\"x\":-16,", "\"x\":2147483640,", "Maps/infinite.tmj", "lies at cell (2147483640, 0), too far from the map's origin to be drawn" },
        // Bug: a spacing of minus the tile width without columns divided by zero.
        { "tiles.tsj", "{ \"columns\":4,\n \"image\":\"tiles.png\",\n \"imageheight\":20,\n \"imagewidth\":40,\n \"margin\":1,\n \"name\":\"ground\",\n \"spacing\":2,",
            "{ \"image\":\"tiles.png\",\n \"imageheight\":20,\n \"imagewidth\":40,\n \"margin\":1,\n \"name\":\"ground\",\n \"spacing\":-8,", "Maps/tiles.tsj", "tileset 'ground' has the margin 1 and spacing -8; neither may be below 0" },
        // Bug: tiles or an animation that was not a list threw InvalidOperationException.
        { "tiles.tsj", "\"tiles\":[", "\"tiles\":7, \"was\":[", "Maps/tiles.tsj", "tiles should be a list of tiles, not the number 7" },
        { "tiles.tsj", "\"animation\":[", "\"animation\":{ \"frames\":2 }, \"was\":[", "Maps/tiles.tsj", "tiles[2].animation should be a list of frames, not an object" },
    };

    [Fact]
    public void AMapFileLargerThanTheLimitIsRefusedBeforeItIsParsed()
    {
        // Bug: a 474 MB map was parsed whole, taking 17 s and 5.4 GB.
        using var folder = new FixtureFolder("Maps");
        // SetLength stretches the file to one byte past the limit without a large buffer in the
        // test, which would otherwise have to be kept out of the measurement.
        using (var big = File.Open(folder.PathOf("Maps", "arena.tmj"), FileMode.Open))
            big.SetLength(ContentFiles.MaxTextBytes + 1);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var e = Assert.Throws<ContentFormatException>(() => TileMap.ReadFile(folder.PathOf("Maps", "arena.tmj"), folder.RootPath));

        Assert.Contains($"more than the {ContentFiles.MaxTextBytes} bytes", e.problem);
        // Shifts bind tighter than comparisons, so the bound is 1 << 20, one mebibyte: room for
        // the exception and its message, but not for the file's content.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20, "the refused map was read into memory");
    }

    [Fact]
    public void TileLayersPastTheMapsCellLimitAreRefused()
    {
        // Each layer is a full 2048x2048 of zlib zeros (a few kilobytes each); together they pass the map's limit.
        using var folder = new FixtureFolder("Maps");
        var packed = new MemoryStream();
        // The compressor has to be disposed before the bytes are taken, since that writes the end
        // of the stream; leaveOpen keeps the memory stream usable afterwards. The 4 in the size
        // below is the bytes per cell.
        using (var z = new System.IO.Compression.ZLibStream(packed, System.IO.Compression.CompressionLevel.Optimal, leaveOpen: true))
            z.Write(new byte[2048 * 2048 * 4]);
        var data = Convert.ToBase64String(packed.ToArray());
        // A layer has 4,194,304 cells. Two together must still fit the limit and the third,
        // bringing the sum to 12,582,912, must exceed it, so the message names layers[2], counted
        // from zero. A change to MaxMapCells outside that range breaks this test.
        var layers = string.Join(", ", Enumerable.Range(1, 3).Select(i =>
            $$"""{ "compression":"zlib", "data":"{{data}}", "encoding":"base64", "height":2048, "id":{{i}}, "name":"layer {{i}}", "type":"tilelayer", "width":2048 }"""));
        // No tileset is listed because every cell is 0 and so refers to no tile.
        folder.Write("Maps/big.tmj", $$"""{ "height":2048, "width":2048, "tileheight":8, "tilewidth":8, "orientation":"orthogonal", "layers":[ {{layers}} ] }""");

        var e = Assert.Throws<ContentFormatException>(() => TileMap.ReadFile(folder.PathOf("Maps", "big.tmj"), folder.RootPath));

        Assert.Contains($"layers[2] tilelayer 'layer 3' brings the map's tile layers past {TileMap.MaxMapCells} cells", e.problem);
    }

    [Fact]
    public void TilesInTheOlderEditorsObjectFormAreRead()
    {
        // Bug: editors before 1.2 wrote a tileset's tiles as an object keyed by tile number, which threw InvalidOperationException.
        using var folder = new FixtureFolder("Maps");
        var text = File.ReadAllText(folder.PathOf("Maps", "tiles.tsj"));
        // Everything from the start of the tile list up to the tilewidth key is replaced by the
        // object form; the keys before and after it stay as they were saved.
        var start = text.IndexOf("\"tiles\":[", StringComparison.Ordinal);
        var end = text.IndexOf("\"tilewidth\"", StringComparison.Ordinal);
        folder.Write("Maps/tiles.tsj", text[..start] + """
            "tiles":{
                "0":{ "properties":[{ "name":"solid", "type":"bool", "value":true }] },
                "6":{ "animation":[{ "duration":200, "tileid":6 }, { "duration":200, "tileid":7 }] }
            },
            """ + text[end..]);

        var ground = TileMap.ReadFile(folder.PathOf("Maps", "arena.tmj"), folder.RootPath, 8f).tileSets[0];

        // Both ways of writing the tiles must give the same result: the key "0" becomes tile id 0,
        // and the animation of tile 6 keeps its frames in order.
        Assert.True(ground.PropertiesOf(0).GetBool("solid"));
        Assert.Equal(new[] { 6, 7 }, ground.GetTile(6)!.animation.Select(f => f.tileId));
    }

    [Theory]
    [MemberData(nameof(BrokenMaps))]
    public void ABrokenMapOrTilesetIsRefusedNamingTheFileAndTheFault(string file, string from, string to, string blamed, string message)
    {
        using var folder = new FixtureFolder("Maps");
        folder.Edit("Maps/" + file, from, to);
        // A tileset is not loaded on its own here, so a broken .tsj is reached through arena.tmj,
        // which uses it.
        var map = file.EndsWith(".tsj") ? "arena.tmj" : file;
        using var log = new LogCapture();

        var e = Assert.Throws<ContentFormatException>(() => TileMap.ReadFile(folder.PathOf("Maps", map), folder.RootPath));
        // The blamed file can differ from the one opened: a fault inside tiles.tsj names the
        // tileset although arena.tmj was being read.
        Assert.Equal(blamed, e.file);
        Assert.Contains(message, e.problem);

        Resources.AddProvider(new FolderResourceProvider(folder.RootPath));
        // The same broken file through Resources must not throw: the caller gets null and the
        // fault goes to the log. Resource names have no extension, so it is cut off.
        Assert.Null(Resources.Load<TileMap>("Maps/" + Path.GetFileNameWithoutExtension(map)));
        // The last argument prints the whole captured log when the check fails.
        Assert.True(log.Has(LogLevel.Error, blamed + ": ") && log.Has(LogLevel.Error, message), log.All);
    }
}
