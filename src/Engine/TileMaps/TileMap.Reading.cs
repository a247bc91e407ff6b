/*
 * Builds a TileMap from a JSON map, the tilesets it embeds or names, and their images. ReadFile
 * checks the scale and hands over to a MapReader made for that single read; Load wraps it and
 * turns a content fault into a log entry and null. The reader takes the header, then tilesets,
 * then layers, builds the map from them, and only then reads objects, checks their references and
 * prepares the tile layers for drawing. That order matters, as objects look up their tiles through
 * the finished map. Sizes are checked and counted against limits before cell arrays are allocated,
 * and faults are thrown with the place in the JSON where they lie.
 */
using System.IO.Compression;
using System.Text.Json;

namespace Engine;

public sealed partial class TileMap
{
    /// <summary>Cells a layer may hold; a larger (damaged or hostile) size is refused before anything is allocated.</summary>
    public const int MaxCells = 1 << 22;

    /// <summary>Cells all tile layers of one map may hold together (64 MB with their draw entries): many times any level of the game.</summary>
    public const int MaxMapCells = 1 << 23;

    /// <summary>
    /// Reads a map file (a full path inside <paramref name="contentRoot"/>), its tileset files and images. Throws
    /// <see cref="ContentFormatException"/> naming the map or tileset and what is wrong.
    /// </summary>
    public static TileMap ReadFile(string mapFile, string contentRoot, float pixelsPerUnit = Sprite.DefaultPixelsPerUnit)
    {
        // Written as a negated comparison so that NaN is refused too: NaN > 0 is false, whereas a
        // test for <= 0 would let it through.
        if (!(pixelsPerUnit > 0f)) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "pixels per unit must be positive");
        return new MapReader(Path.GetFullPath(mapFile), Path.GetFullPath(contentRoot), pixelsPerUnit).Read();
    }

    /// <summary>As <see cref="ReadFile"/>, but a map that cannot be read is logged (file and fault) and gives null.</summary>
    public static TileMap? Load(string mapFile, string contentRoot, float pixelsPerUnit = Sprite.DefaultPixelsPerUnit)
    {
        // Only content faults become null. A scale that is not positive still throws
        // ArgumentOutOfRangeException to the caller, as that is a mistake in the call and not in
        // the map.
        try
        {
            return ReadFile(mapFile, contentRoot, pixelsPerUnit);
        }
        catch (ContentFormatException e)
        {
            Log.Error("tile map " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// Both objects stay in the list when ids clash, but TryAdd keeps the first under the id. An
    /// object written without an id is read as 0, so two of those also raise the warning.
    /// </summary>
    internal void AddObject(MapObject o)
    {
        objectList.Add(o);
        if (!objectsById.TryAdd(o.id, o)) Log.Warning($"{source}: two objects have the id {o.id}; object properties find the first");
    }

    /// <summary>The set holding a global tile id (flip bits cleared), among sets sorted by first id.</summary>
    internal static TileSet? FindSet(TileSet[] sets, uint gid)
    {
        // Walks from the highest first id down, so the first set that starts at or below the id is
        // the only one that can hold it; if it does not, the answer is null without trying lower
        // sets. With sets starting at 1 and 101, id 150 is looked for in the second and id 100 in
        // the first. The array must be sorted ascending, which ReadTileSets sees to.
        for (var i = sets.Length - 1; i >= 0; i--)
        {
            if (sets[i].firstGid > gid) continue;
            return sets[i].Contains(gid) ? sets[i] : null;
        }
        // Reached when the id lies below the first id of all sets, as 0 (an empty cell) does, or
        // when there are no sets.
        return null;
    }

    /// <summary>
    /// Carries the state of one read: the tile size, the sets, the objects still to be read and the
    /// running cell count. These are filled as Read goes along and not reset, so each map needs a
    /// new reader.
    /// </summary>
    sealed class MapReader
    {
        readonly string mapFile;
        readonly string root;
        readonly float ppu;
        readonly string display;
        /// <summary>
        /// Makes errors that name the map. An external tileset gets a ContentJson of its own, so
        /// its faults name the tileset instead; methods serving both take the one to use as a
        /// parameter.
        /// </summary>
        readonly ContentJson json;
        TileSet[] sets = Array.Empty<TileSet>();
        /// <summary>
        /// Object layers met while reading layers, with the JSON to read their objects from later.
        /// The elements point into the parsed document, so they are usable only until Read disposes
        /// it.
        /// </summary>
        readonly List<(ObjectLayer layer, JsonElement element, string where)> pendingObjects = new();
        /// <summary>
        /// The map's cell size in pixels, which ReadChunkedLayer needs for its range check; Read
        /// must set both before it reads layers.
        /// </summary>
        int tileWidth, tileHeight;
        /// <summary>
        /// Cells allocated so far for tile layers, including chunks not yet merged into their
        /// layer. Cells adds to it and ReadChunkedLayer takes merged chunks off again.
        /// </summary>
        long cellsRead;

        public MapReader(string mapFile, string root, float ppu)
        {
            this.mapFile = mapFile;
            this.root = root;
            this.ppu = ppu;
            display = ContentFiles.Display(root, mapFile);
            json = new ContentJson(display);
        }

        public TileMap Read()
        {
            // Tested before the file is opened, so a path outside the content folder is refused
            // without reading it.
            if (!ContentFiles.IsInside(root, mapFile)) throw json.Error("the map lies outside the content folder");
            // The document must live until the end of this method, because pendingObjects holds
            // elements of it that are read after the layers.
            using var doc = json.Parse(ReadText(mapFile, json));
            var m = doc.RootElement;
            if (m.ValueKind != JsonValueKind.Object) throw json.Error("a map should be a JSON object");
            var kind = json.String(m, "type", "");
            if (kind == "tileset") throw json.Error("this is a tileset file, not a map");
            // A map that states no type is let through; only a type that is present and different
            // is refused.
            if (kind != null && kind != "map") throw json.Error($"the file's type is '{kind}', not 'map'");
            var orientation = json.String(m, "orientation", "") ?? "orthogonal";
            if (orientation != "orthogonal") throw json.Error($"the map is {orientation}; this game draws orthogonal maps only (Map > Map Properties > Orientation)");
            var infinite = json.Bool(m, "infinite", "", false);
            var width = json.Int(m, "width", "");
            var height = json.Int(m, "height", "");
            var tileWidth = json.Int(m, "tilewidth", "");
            var tileHeight = json.Int(m, "tileheight", "");
            if (tileWidth <= 0 || tileHeight <= 0) throw json.Error($"the tile size {tileWidth}x{tileHeight} is not positive");
            // The locals hide the fields of the same name, so the values have to be copied over
            // for the chunk range check.
            this.tileWidth = tileWidth;
            this.tileHeight = tileHeight;
            // An infinite map skips this test, as its layers take their extent from their chunks
            // and not from the map's size.
            if (!infinite && (width <= 0 || height <= 0)) throw json.Error($"the map size {width}x{height} is not positive");
            // The version may be written as text or as a number. Text is taken as it is and
            // anything else by its raw JSON, so both "1.10" and 1.10 give 1.10, where going
            // through a float would drop the last zero.
            string? version = ContentJson.TryGet(m, "version", out var v) ? (v.ValueKind == JsonValueKind.String ? v.GetString() : v.GetRawText()) : null;
            var background = ReadColor(m, "backgroundcolor", "");
            var origin = new Vector2((float)json.Number(m, "parallaxoriginx", "", 0), (float)json.Number(m, "parallaxoriginy", "", 0));
            var properties = ReadProperties(json, m, "", display, mapFile);

            sets = ReadTileSets(m);
            var layers = new List<MapLayer>();
            // A map without a layers entry is accepted and has none.
            if (ContentJson.TryGet(m, "layers", out var list)) ReadLayers(list, "layers", null, layers, width, height, infinite);
            var map = new TileMap(Path.GetFileNameWithoutExtension(mapFile), display, width, height, tileWidth, tileHeight, infinite,
                json.String(m, "renderorder", "") ?? "right-down", background, json.String(m, "class", ""), json.String(m, "tiledversion", ""),
                version, origin, properties, sets, layers, ppu);
            // Objects wait until here because a tile object finds its tile with map.GetTile, which
            // needs the map and its sets. Layers are taken in the order they were met, which also
            // decides which object wins when two share an id.
            foreach (var (layer, element, where) in pendingObjects) ReadObjects(map, layer, element, where);
            // Runs once all objects are in, since a property may point at an object in a later
            // layer.
            CheckObjectReferences(map);
            foreach (var l in map.allLayerList)
                if (l is TileLayer t) PrepareDrawing(map, t);
            return map;
        }

        string ReadText(string file, ContentJson j) => ContentFiles.ReadAllText(file, j.file, ContentFiles.MaxTextBytes, root);

        /// <summary>
        /// An absent or empty colour gives null, so the caller picks the default; text that is no
        /// colour is an error. Faults name the map, so this serves only the map's own elements.
        /// </summary>
        Color? ReadColor(JsonElement o, string key, string where)
        {
            var text = json.String(o, key, where);
            if (string.IsNullOrEmpty(text)) return null;
            if (!TiledColor.TryParse(text, out var c)) throw json.Error($"{ContentJson.Place(where, key)} '{text}' is not a colour (#RRGGBB or #AARRGGBB)");
            return c;
        }

        // ---- tilesets ----

        TileSet[] ReadTileSets(JsonElement m)
        {
            // Handles both forms of entry: without a source the set is embedded and read from the
            // entry itself, with one it is read from the file named. In both cases the first id
            // comes from the map's entry, since the same tileset file can start at a different id
            // in each map.
            var result = new List<TileSet>();
            if (!ContentJson.TryGet(m, "tilesets", out var list)) return Array.Empty<TileSet>();
            if (list.ValueKind != JsonValueKind.Array) throw json.Error($"tilesets should be a list, not {ContentJson.Kind(list)}");
            var i = 0;
            foreach (var entry in list.EnumerateArray())
            {
                var where = $"tilesets[{i++}]";
                var firstGid = json.Int(entry, "firstgid", where);
                // Id 0 marks an empty cell, so a set starting there would claim empty cells as its
                // first tile.
                if (firstGid < 1) throw json.Error($"{where}.firstgid is {firstGid}; tile ids start at 1");
                var source = json.String(entry, "source", where);
                if (source == null)
                {
                    // An embedded set is written in the map, so its image and file paths are
                    // resolved from the map's path and its faults carry the map's name.
                    result.Add(ReadTileSet(json, entry, where, mapFile, display, firstGid));
                    continue;
                }
                var file = ContentFiles.Resolve(root, mapFile, source);
                var setDisplay = ContentFiles.Display(root, file);
                // Refused by its extension before checking that it exists, so the message says how
                // to save the set whichever is the case.
                if (Path.GetExtension(file).Equals(".tsx", StringComparison.OrdinalIgnoreCase))
                    throw json.Error($"its tileset '{source}' is saved as XML (.tsx); save it as JSON (.tsj) in the editor and point the map at that");
                if (!File.Exists(file)) throw json.Error($"its tileset '{source}' is missing");
                var setJson = new ContentJson(setDisplay);
                var text = ReadText(file, setJson);
                // Catches XML saved under another extension, which would otherwise fail in the
                // JSON parser with a far less helpful message.
                if (text.TrimStart().StartsWith('<')) throw setJson.Error("the tileset is XML; save it as JSON (.tsj) in the editor");
                // Disposed at the end of this turn of the loop, so ReadTileSet must copy out all
                // it needs and keep no JsonElement.
                using var doc = setJson.Parse(text);
                var ts = doc.RootElement;
                if (ts.ValueKind != JsonValueKind.Object) throw setJson.Error("a tileset should be a JSON object");
                var kind = setJson.String(ts, "type", "");
                if (kind != null && kind != "tileset") throw setJson.Error($"the file's type is '{kind}', not 'tileset'");
                // The place is empty because the set is the root of its own document, and the
                // tileset's path is passed so that its images are resolved from there and not from
                // the map.
                result.Add(ReadTileSet(setJson, ts, "", file, setDisplay, firstGid));
            }
            // FindSet relies on this order. Sorting also puts equal first ids next to each other,
            // so comparing neighbours below is enough to find a clash.
            result.Sort((a, b) => a.firstGid.CompareTo(b.firstGid));
            for (var k = 1; k < result.Count; k++)
                if (result[k].firstGid == result[k - 1].firstGid)
                    throw json.Error($"the tilesets '{result[k - 1].name}' and '{result[k].name}' both start at tile id {result[k].firstGid}");
            return result.ToArray();
        }

        /// <summary>
        /// Reads one set, embedded or external, through the ContentJson of the document it is in.
        /// Columns and tile count are taken from the JSON when positive and otherwise worked out
        /// from the image. The place is "" for an external set, and the given path is what relative
        /// paths start from.
        /// </summary>
        TileSet ReadTileSet(ContentJson j, JsonElement ts, string where, string file, string setDisplay, int firstGid)
        {
            // A set without a name takes that of the file it is written in, which for an embedded
            // set is the map's.
            var name = j.String(ts, "name", where) ?? Path.GetFileNameWithoutExtension(file);
            var tw = j.Int(ts, "tilewidth", where);
            var th = j.Int(ts, "tileheight", where);
            // Later arithmetic divides by the tile size plus spacing, so neither size may be 0 or
            // less.
            if (tw <= 0 || th <= 0) throw j.Error($"{Label(where, name)} has the tile size {tw}x{th}");
            var margin = j.Int(ts, "margin", where, 0);
            var spacing = j.Int(ts, "spacing", where, 0);
            // The editor allows neither below 0; a negative spacing could make a tile and its gap no width at all.
            if (margin < 0 || spacing < 0) throw j.Error($"{Label(where, name)} has the margin {margin} and spacing {spacing}; neither may be below 0");
            var transparent = ReadKeyColor(j, ts, where);
            var offset = Vector2Int.zero;
            if (ContentJson.TryGet(ts, "tileoffset", out var off))
                offset = new Vector2Int(j.Int(off, "x", ContentJson.Place(where, "tileoffset"), 0), j.Int(off, "y", ContentJson.Place(where, "tileoffset"), 0));
            var alignment = j.String(ts, "objectalignment", where) ?? "unspecified";
            // PrepareDrawing reads this: such a set's tiles are drawn at the map's cell size
            // instead of their own.
            var gridSize = (j.String(ts, "tilerendersize", where) ?? "tile") == "grid";
            var imagePath = j.String(ts, "image", where);
            Texture? image = null;
            var columns = j.Int(ts, "columns", where, 0);
            var count = j.Int(ts, "tilecount", where, 0);
            if (!string.IsNullOrEmpty(imagePath))
            {
                image = LoadImage(j, file, imagePath, $"{Label(where, name)}: its image", transparent);
                // The stated size serves only to warn that the picture has changed; the tile
                // counts below use the real one.
                var iw = j.Int(ts, "imagewidth", where, image.width);
                var ih = j.Int(ts, "imageheight", where, image.height);
                if (iw != image.width || ih != image.height)
                    Log.Warning($"{setDisplay}: tileset '{name}' says its image is {iw}x{ih} but it is {image.width}x{image.height}; using the image");
                // The last tile has no gap after it, so one spacing is added before dividing. A 72
                // pixel wide image with margin 1, spacing 2 and 16 pixel tiles gives (72 - 2 + 2)
                // / 18 = 4 columns. The sum is done in long so that a huge margin or spacing
                // cannot wrap, and a margin wider than the image ends as 0.
                var fitColumns = (int)Math.Max(0, (image.width - 2L * margin + spacing) / ((long)tw + spacing));
                var fitRows = (int)Math.Max(0, (image.height - 2L * margin + spacing) / ((long)th + spacing));
                if (columns <= 0) columns = fitColumns;
                if (count <= 0) count = fitColumns * fitRows;
                // Still 0 only when the JSON gave no positive count and not one tile fits across
                // the image.
                if (columns <= 0) throw j.Error($"{Label(where, name)}: its {image.width}x{image.height} image holds no {tw}x{th} tile");
            }
            var tiles = new Dictionary<int, TileDefinition>();
            foreach (var (t, tw2, keyId) in TileEntries(j, ts, where))
            {
                // In the older form the id is the key the entry stood under; in the list form it
                // is null here and read from the entry.
                var id = keyId ?? j.Int(t, "id", tw2);
                if (id < 0) throw j.Error($"{tw2}.id is {id}");
                // The class may stand under either key; "type" is taken first when both are there.
                var tileClass = j.String(t, "type", tw2) ?? j.String(t, "class", tw2);
                var props = ReadProperties(j, t, tw2, $"{setDisplay} tile {id} of '{name}'", file);
                Texture? own = null;
                var rect = default(RectInt);
                var ownPath = j.String(t, "image", tw2);
                if (!string.IsNullOrEmpty(ownPath))
                {
                    own = LoadImage(j, file, ownPath, $"{Label(where, name)}: tile {id}'s image", transparent);
                    // The part of the picture to show is the whole of it unless stated. The test
                    // below keeps it inside the image and refuses an empty one.
                    rect = new RectInt(j.Int(t, "x", tw2, 0), j.Int(t, "y", tw2, 0), j.Int(t, "width", tw2, own.width), j.Int(t, "height", tw2, own.height));
                    if (rect.width <= 0 || rect.height <= 0 || !rect.FitsIn(own.width, own.height))
                        throw j.Error($"{tw2} shows {rect} of its {own.width}x{own.height} image");
                }
                var frames = new List<TileAnimationFrame>();
                if (ContentJson.TryGet(t, "animation", out var anim))
                {
                    // Frame times are written in milliseconds and kept in seconds: 250 becomes
                    // 0.25, and a frame without a duration lasts 0.1. The list stays empty for a
                    // tile that is not animated.
                    if (anim.ValueKind != JsonValueKind.Array) throw j.Error($"{tw2}.animation should be a list of frames, not {ContentJson.Kind(anim)}");
                    foreach (var f in anim.EnumerateArray())
                        frames.Add(new TileAnimationFrame(j.Int(f, "tileid", tw2 + ".animation"), j.Int(f, "duration", tw2 + ".animation", 100) / 1000f));
                }
                // Set by index and not with Add, so when two entries share an id the later one
                // stands and nothing is thrown.
                tiles[id] = new TileDefinition(id, tileClass, props, own, rect, frames.ToArray());
            }
            // A set that claims tiles but gives nothing to show them with is refused; one with a
            // count of 0 passes as an empty set.
            if (image == null && tiles.Count == 0 && count > 0)
                throw j.Error($"{Label(where, name)} has neither an image nor tiles with images");
            // Without a shared image the columns are passed as 0, whatever the JSON says, as there
            // is no sheet to divide.
            return new TileSet(name, setDisplay, firstGid, tw, th, count, image != null ? columns : 0, margin, spacing, image, offset, alignment, gridSize,
                j.String(ts, "class", where), ReadProperties(j, ts, where, $"{setDisplay} tileset '{name}'", file), tiles);
        }

        /// <summary>
        /// A tileset's tile entries: a list of objects with their "id", or, as editors before 1.2 wrote it, an object
        /// whose keys are the ids.
        /// </summary>
        static List<(JsonElement tile, string where, int? id)> TileEntries(ContentJson j, JsonElement ts, string where)
        {
            // Brings both forms to one list so that ReadTileSet needs a single loop. The id is
            // null for list entries and set for the older form; the place text goes into error
            // messages. No tiles entry gives an empty list.
            var list = new List<(JsonElement, string, int?)>();
            if (!ContentJson.TryGet(ts, "tiles", out var tiles)) return list;
            var at = ContentJson.Place(where, "tiles");
            switch (tiles.ValueKind)
            {
                case JsonValueKind.Array:
                    var k = 0;
                    foreach (var t in tiles.EnumerateArray())
                    {
                        var tw = $"{at}[{k++}]";
                        if (t.ValueKind != JsonValueKind.Object) throw j.Error($"{tw} should be an object, not {ContentJson.Kind(t)}");
                        list.Add((t, tw, null));
                    }
                    return list;
                case JsonValueKind.Object:
                    foreach (var p in tiles.EnumerateObject())
                    {
                        var tw = $"{at}.{p.Name}";
                        // NumberStyles.None takes digits only, so keys such as "-1", " 5" or
                        // "1,000" are refused rather than read as some other tile.
                        if (!int.TryParse(p.Name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var id))
                            throw j.Error($"{at} names the tile '{p.Name}'; the keys of this older form are tile numbers");
                        if (p.Value.ValueKind != JsonValueKind.Object) throw j.Error($"{tw} should be an object, not {ContentJson.Kind(p.Value)}");
                        list.Add((p.Value, tw, id));
                    }
                    return list;
                default:
                    throw j.Error($"{at} should be a list of tiles, not {ContentJson.Kind(tiles)}");
            }
        }

        /// <summary>
        /// An external set has no place in the map's JSON and reads as tileset 'grass'; an embedded
        /// one reads as tilesets[0] 'grass'.
        /// </summary>
        static string Label(string where, string name) => where.Length == 0 ? $"tileset '{name}'" : $"{where} '{name}'";

        /// <summary>
        /// Takes the ContentJson as a parameter because it serves tilesets as well as the map's
        /// image layers, and a fault should name the document the colour stands in. Null means no
        /// colour is made transparent.
        /// </summary>
        static Color? ReadKeyColor(ContentJson j, JsonElement o, string where)
        {
            var text = j.String(o, "transparentcolor", where);
            if (string.IsNullOrEmpty(text)) return null;
            if (!TiledColor.TryParse(text, out var c)) throw j.Error($"{ContentJson.Place(where, "transparentcolor")} '{text}' is not a colour");
            return c;
        }

        /// <summary>
        /// The path is resolved from the file that names the image. A fault in the image is thrown
        /// again under that file's name, using only the problem text, so the message leads to the
        /// reference that has to be mended.
        /// </summary>
        Texture LoadImage(ContentJson j, string fromFile, string relative, string what, Color? transparent)
        {
            var full = ContentFiles.Resolve(root, fromFile, relative);
            try
            {
                return TextureFiles.Load(full, ContentFiles.Display(root, full), transparent, root);
            }
            catch (ContentFormatException e)
            {
                throw j.Error($"{what} '{relative}' cannot be used: {e.problem}");
            }
        }

        // ---- layers ----

        void ReadLayers(JsonElement list, string where, GroupLayer? parent, List<MapLayer> into, int mapWidth, int mapHeight, bool infinite)
        {
            // Fills the given list in the order of the JSON and calls itself for groups, with the
            // group as parent and its own child list to fill. The place text grows with the depth,
            // as in layers[2].layers[0].
            if (list.ValueKind != JsonValueKind.Array) throw json.Error($"{where} should be a list, not {ContentJson.Kind(list)}");
            var i = 0;
            foreach (var l in list.EnumerateArray())
            {
                var at = $"{where}[{i++}]";
                var type = json.String(l, "type", at) ?? throw json.Error($"{at}.type is missing");
                var name = json.String(l, "name", at) ?? "";
                var label = $"{type} '{name}'";
                // The defaults change nothing when combined with the parents' values: offsets add,
                // so 0, while opacity, parallax and tint multiply, so 1 and white.
                var common = new LayerCommon(
                    json.Int(l, "id", at, 0), name, json.String(l, "class", at), json.Bool(l, "visible", at, true),
                    (float)json.Number(l, "opacity", at, 1),
                    new Vector2((float)json.Number(l, "offsetx", at, 0), (float)json.Number(l, "offsety", at, 0)),
                    new Vector2((float)json.Number(l, "parallaxx", at, 1), (float)json.Number(l, "parallaxy", at, 1)),
                    ReadColor(l, "tintcolor", at) ?? Color.white,
                    ReadProperties(json, l, at, $"{display} layer '{name}'", mapFile));
                switch (type)
                {
                    case "tilelayer":
                        into.Add(ReadTileLayer(l, at, label, common, parent, mapWidth, mapHeight, infinite));
                        break;
                    case "objectgroup":
                    {
                        var layer = new ObjectLayer(common, parent, ReadColor(l, "color", at));
                        // The layer goes into the list now to keep its position among the others,
                        // while its objects are read by ReadObjects once the map exists.
                        pendingObjects.Add((layer, l, at));
                        into.Add(layer);
                        break;
                    }
                    case "imagelayer":
                    {
                        var path = json.String(l, "image", at) ?? "";
                        // A layer naming no picture is kept, with a null image and an empty path.
                        Texture? image = null;
                        var relative = "";
                        if (path.Length > 0)
                        {
                            image = LoadImage(json, mapFile, path, $"{at} {label}: its image", ReadKeyColor(json, l, at));
                            // Stored relative to the content folder and not to the map, so it
                            // means the same wherever the map lies.
                            relative = ContentFiles.RelativeToRoot(root, ContentFiles.Resolve(root, mapFile, path));
                        }
                        into.Add(new ImageLayer(common, parent, image, relative, json.Bool(l, "repeatx", at, false), json.Bool(l, "repeaty", at, false)));
                        break;
                    }
                    case "group":
                    {
                        // The group has to be made before its children: each child's constructor
                        // reads the parent's total offset, opacity, parallax, tint and visibility
                        // to work out its own.
                        var group = new GroupLayer(common, parent);
                        into.Add(group);
                        if (ContentJson.TryGet(l, "layers", out var children)) ReadLayers(children, at + ".layers", group, group.children, mapWidth, mapHeight, infinite);
                        break;
                    }
                    default:
                        throw json.Error($"{at} has the unknown layer type '{type}'");
                }
            }
        }

        /// <summary>
        /// Checks the format first, then takes the chunked path if the layer has chunks and the
        /// plain one if not. A plain layer starts at cell (0, 0) and must hold exactly as many
        /// cells as its size asks for.
        /// </summary>
        TileLayer ReadTileLayer(JsonElement l, string at, string label, LayerCommon common, GroupLayer? parent, int mapWidth, int mapHeight, bool infinite)
        {
            // An absent encoding means a JSON list of ids, and an absent compression means none.
            var encoding = json.String(l, "encoding", at) ?? "csv";
            var compression = json.String(l, "compression", at) ?? "";
            if (encoding is not ("csv" or "base64")) throw json.Error($"{at} {label} has the data encoding '{encoding}'; use CSV or Base64");
            // Tested apart from other unknown values so that the message can list the formats that
            // work.
            if (compression == "zstd")
                throw json.Error($"{at} {label} is compressed with zstd, which this game cannot read; choose Base64 (zlib), Base64 (gzip), Base64 (uncompressed) or CSV as the map's Tile Layer Format");
            if (compression is not ("" or "zlib" or "gzip")) throw json.Error($"{at} {label} has the unknown compression '{compression}'");

            // The chunks decide and not the infinite flag, so a layer with chunks is read this way
            // in a finite map too.
            if (ContentJson.TryGet(l, "chunks", out var chunks))
            {
                if (chunks.ValueKind != JsonValueKind.Array) throw json.Error($"{at}.chunks should be a list");
                return ReadChunkedLayer(l, chunks, at, label, common, parent, encoding, compression);
            }
            if (infinite) throw json.Error($"{at} {label} belongs to an infinite map but has no chunks");
            var width = json.Int(l, "width", at, mapWidth);
            var height = json.Int(l, "height", at, mapHeight);
            // Has to come before ReadCells, which multiplies the two sizes as int and allocates
            // the product.
            CheckSize(width, height, at, label);
            var data = json.Required(l, "data", at);
            var cells = ReadCells(data, encoding, compression, width, height, at, label);
            return new TileLayer(common, parent, width, height, Vector2Int.zero, cells);
        }

        /// <summary>
        /// Works in two passes: the first reads each chunk and widens the bounding box, the second
        /// copies the chunks into one array of that size. The box is known only after the last
        /// chunk, so their cells are held in a list until then.
        /// </summary>
        TileLayer ReadChunkedLayer(JsonElement l, JsonElement chunks, string at, string label, LayerCommon common, GroupLayer? parent, string encoding, string compression)
        {
            // The layer spans its chunks' bounding box; the editor writes it as startx/starty and a size. Summed as
            // long: a chunk near the int limit must not wrap round to a small box.
            long minX = long.MaxValue, minY = long.MaxValue, maxX = long.MinValue, maxY = long.MinValue;
            var list = new List<(int x, int y, int w, int h, uint[] cells)>();
            var i = 0;
            foreach (var c in chunks.EnumerateArray())
            {
                var cw = $"{at}.chunks[{i++}]";
                var x = json.Int(c, "x", cw);
                var y = json.Int(c, "y", cw);
                var w = json.Int(c, "width", cw);
                var h = json.Int(c, "height", cw);
                CheckSize(w, h, cw, label);
                // Drawing places cells in map pixels; a chunk whose pixels lie past the int range cannot be drawn.
                if (!InPixelRange(x, w, tileWidth) || !InPixelRange(y, h, tileHeight))
                    throw json.Error($"{cw} of {label} lies at cell ({x}, {y}), too far from the map's origin to be drawn");
                list.Add((x, y, w, h, ReadCells(json.Required(c, "data", cw), encoding, compression, w, h, cw, label)));
                minX = Math.Min(minX, x);
                minY = Math.Min(minY, y);
                // The right and bottom edges are exclusive, so the size is simply the maximum less
                // the minimum. Chunks 16 wide at x = -16 and x = 0 give -16 to 16, a width of 32.
                maxX = Math.Max(maxX, (long)x + w);
                maxY = Math.Max(maxY, (long)y + h);
            }
            // Without chunks the minimum and maximum still hold their starting extremes and would
            // give a meaningless size, so the empty layer is returned before they are used.
            if (list.Count == 0) return new TileLayer(common, parent, 0, 0, Vector2Int.zero, Array.Empty<uint>());
            var width = maxX - minX;
            var height = maxY - minY;
            // The box can be far larger than its chunks. Two 16x16 chunks at x = 0 and x =
            // 1,000,000 span 1,000,016 x 16 = 16,000,256 cells, past the 4,194,304 a layer may
            // hold, though they hold only 512 cells between them.
            CheckSize(width, height, at, label);
            // For a moment chunks and layer both count against the map's limit. A layer of
            // 2048x2048 filled with chunks needs 2 x 4,194,304 = 8,388,608 here, exactly the
            // limit. Cells covered by no chunk stay 0, which is empty.
            var cells = Cells((int)width, (int)height, at, label);
            foreach (var (x, y, w, h, data) in list)
            {
                // Copies row by row, since the layer's rows are longer than the chunk's. With the
                // box starting at (-16, -16) and 32 wide, row 1 of the chunk at (0, -16) lands at
                // (0 + 1) * 32 + 16 = 48. Where chunks overlap, the later one stands.
                for (var row = 0; row < h; row++)
                    Array.Copy(data, row * w, cells, (y - minY + row) * width + (x - minX), w);
                // The chunk is garbage once copied: only the whole layer counts against the map from here.
                cellsRead -= data.Length;
            }
            // The box's top-left cell becomes the origin, which may be negative, so column 0 of
            // the layer is map column minX.
            return new TileLayer(common, parent, (int)width, (int)height, new Vector2Int((int)minX, (int)minY), cells);
        }

        /// <summary>
        /// Takes long so that the product of two int sizes cannot wrap: 65536x65536 would be 0 as
        /// an int and pass, but is 4,294,967,296 here and refused. A size of 0 is allowed and gives
        /// a layer without cells.
        /// </summary>
        void CheckSize(long width, long height, string at, string label)
        {
            if (width < 0 || height < 0 || width * height > MaxCells)
                throw json.Error($"{at} {label} is {width}x{height} tiles; a layer may hold at most {MaxCells} cells");
        }

        /// <summary>
        /// Tests the near and the far edge in long. With 16 pixel tiles the far edge may be at most
        /// cell 134,217,727, as one more gives 2,147,483,648, just past the int range.
        /// </summary>
        static bool InPixelRange(int cell, int cells, int tileSize)
            => (long)cell * tileSize >= int.MinValue && ((long)cell + cells) * tileSize <= int.MaxValue;

        /// <summary>New cells for a layer (or chunk), counted against the map's limit before they are allocated.</summary>
        uint[] Cells(int width, int height, string at, string label)
        {
            var count = (long)width * height;
            // Added before the test, so the request that crosses the limit is the one refused. The
            // throw ends the whole read, so the count need not be put back.
            cellsRead += count;
            if (cellsRead > MaxMapCells)
                throw json.Error($"{at} {label} brings the map's tile layers past {MaxMapCells} cells, more than a map may hold");
            return new uint[count];
        }

        /// <summary>
        /// Gives the cells row by row from the top, flip bits still in them, or throws; a count
        /// that does not match the size is neither padded nor cut. The size must have passed
        /// CheckSize first, as the product below is an int.
        /// </summary>
        uint[] ReadCells(JsonElement data, string encoding, string compression, int width, int height, string at, string label)
        {
            var count = width * height;
            var cells = Cells(width, height, at, label);
            if (encoding == "csv")
            {
                if (data.ValueKind != JsonValueKind.Array) throw json.Error($"{at}.data should be a list of tile ids, not {ContentJson.Kind(data)}");
                // Comparing the count first means the loop below cannot run past the end of the
                // array.
                var n = data.GetArrayLength();
                if (n != count) throw json.Error($"{at} {label} holds {n} tiles, but {width}x{height} needs {count}");
                var k = 0;
                foreach (var v in data.EnumerateArray())
                {
                    // Read as unsigned because the flip bits are the topmost ones: tile 1 flipped
                    // horizontally is 2,147,483,649, which no int holds. Negative numbers and
                    // fractions are refused here as well.
                    if (v.ValueKind != JsonValueKind.Number || !v.TryGetUInt32(out var id)) throw json.Error($"{at}.data[{k}] is {ContentJson.Kind(v)}, not a tile id");
                    cells[k++] = id;
                }
                return cells;
            }
            if (data.ValueKind != JsonValueKind.String) throw json.Error($"{at}.data should be Base64 text, not {ContentJson.Kind(data)}");
            byte[] packed;
            try
            {
                packed = Convert.FromBase64String(data.GetString()!);
            }
            catch (FormatException)
            {
                throw json.Error($"{at} {label}'s data is not valid Base64");
            }
            // Each cell is a 32-bit number, so four bytes; a 2x2 layer must come to 16.
            var expected = (long)count * 4;
            byte[] bytes;
            try
            {
                // One byte more than needed is enough to show that the data is too long. A few
                // packed bytes can unpack to a great many, so the rest is left unread.
                bytes = compression == "" ? packed : Inflate(packed, compression, expected + 1);
            }
            catch (InvalidDataException e)
            {
                throw json.Error($"{at} {label}'s {compression} data is damaged: {e.Message}");
            }
            if (bytes.Length != expected)
            {
                // When too long, the real count is unknown because unpacking stopped early, so the
                // message says only "more than". When short, whole tiles are counted: 14 bytes
                // hold 3.
                var held = bytes.Length > expected ? $"more than {count}" : (bytes.Length / 4).ToString(System.Globalization.CultureInfo.InvariantCulture);
                throw json.Error($"{at} {label} holds {held} tiles, but {width}x{height} needs {count}");
            }
            // The byte order is fixed by the format, so it is read as little-endian whatever the
            // machine uses.
            for (var k = 0; k < count; k++) cells[k] = System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(k * 4));
            return cells;
        }

        /// <summary>Decompresses at most <paramref name="limit"/> bytes: enough to tell a layer of the wrong size.</summary>
        static byte[] Inflate(byte[] packed, string compression, long limit)
        {
            using Stream z = compression == "zlib"
                ? new ZLibStream(new MemoryStream(packed), CompressionMode.Decompress)
                : new GZipStream(new MemoryStream(packed), CompressionMode.Decompress);
            using var output = new MemoryStream();
            var buffer = new byte[8192];
            // Loops because a decompressing stream may return fewer bytes than asked for; a single
            // Read could cut a good layer short.
            while (output.Length < limit)
            {
                // Asks for no more than is left of the limit, so the output cannot grow past it.
                var n = z.Read(buffer, 0, (int)Math.Min(buffer.Length, limit - output.Length));
                // A read of 0 is the end of the data. Output that is too short is returned as it
                // is, and the length test in ReadCells reports it.
                if (n == 0) break;
                output.Write(buffer, 0, n);
            }
            return output.ToArray();
        }

        // ---- objects ----

        void ReadObjects(TileMap map, ObjectLayer layer, JsonElement l, string at)
        {
            // Reads one layer's objects and adds each to the layer and to the map. Which key is
            // present decides the shape, tested in the order gid, point, ellipse, polygon or
            // polyline, text; an object with none of them is a rectangle.
            if (!ContentJson.TryGet(l, "objects", out var list)) return;
            if (list.ValueKind != JsonValueKind.Array) throw json.Error($"{at}.objects should be a list");
            var i = 0;
            foreach (var o in list.EnumerateArray())
            {
                var ow = $"{at}.objects[{i++}]";
                var id = json.Int(o, "id", ow, 0);
                var template = json.String(o, "template", ow);
                // Refused instead of skipped: the object's remaining values would be in the
                // template, and reading it without them would place something wrong.
                if (template != null)
                    throw json.Error($"object {id} in layer '{layer.name}' comes from the template '{template}', which this game does not read; detach it from its template in the editor");
                var name = json.String(o, "name", ow) ?? "";
                var x = (float)json.Number(o, "x", ow, 0);
                var y = (float)json.Number(o, "y", ow, 0);
                var w = (float)json.Number(o, "width", ow, 0);
                var h = (float)json.Number(o, "height", ow, 0);
                var rotation = (float)json.Number(o, "rotation", ow, 0);
                var visible = json.Bool(o, "visible", ow, true);
                var type = json.String(o, "type", ow);
                // Either key may hold the class. A tile object that has neither takes the tile's
                // class further down.
                if (string.IsNullOrEmpty(type)) type = json.String(o, "class", ow);
                // Kept as a plain list for now, because a tile object still adds its tile's
                // properties to it before it is wrapped in MapProperties.
                var own = ReadPropertyList(json, o, ow, $"{display} object {id}", mapFile);
                var shape = MapObjectShape.Rectangle;
                var points = Array.Empty<Vector2>();
                string? text = null;
                var tile = default(TileRef);
                Rect bounds;
                if (ContentJson.TryGet(o, "gid", out var gidValue))
                {
                    // Read as a general number and not as an int, since a flipped tile's id lies
                    // beyond the int range.
                    var raw = (uint)json.ToNumber(gidValue, ow + ".gid");
                    tile = map.GetTile(raw);
                    if (tile.isEmpty) throw json.Error($"object {id} in layer '{layer.name}' shows the tile {raw & ~TileLayer.FlipBits}, which no tileset holds");
                    shape = MapObjectShape.Tile;
                    // A missing size is filled from the tile's picture, each side by itself: a
                    // width of 32 with no height keeps the 32 and takes only the height from the
                    // picture.
                    if (w <= 0 || h <= 0)
                    {
                        tile.tileSet!.TryGetSource(tile.tileId, out _, out var r);
                        w = w > 0 ? w : r.width;
                        h = h > 0 ? h : r.height;
                    }
                    var (ax, ay) = Anchor(tile.tileSet!.objectAlignment);
                    // The position names the anchor point, so the top-left is found by stepping
                    // back. With the default bottom-left anchor (0, 1), a 16x16 tile at (32, 64)
                    // covers the rectangle from (32, 48).
                    bounds = new Rect(x - ax * w, y - ay * h, w, h);
                    if (string.IsNullOrEmpty(type)) type = tile.@class;
                    // The object's own value wins: a tile's property is added only when the object
                    // has none of that name.
                    foreach (var p in tile.properties.all)
                        if (!own.Exists(q => q.name == p.name)) own.Add(p);
                }
                else if (json.Bool(o, "point", ow, false))
                {
                    shape = MapObjectShape.Point;
                    // A point has no extent, so any size written for it is left out.
                    bounds = new Rect(x, y, 0, 0);
                }
                else if (json.Bool(o, "ellipse", ow, false))
                {
                    shape = MapObjectShape.Ellipse;
                    bounds = new Rect(x, y, w, h);
                }
                else if (ContentJson.TryGet(o, "polygon", out var poly) || ContentJson.TryGet(o, "polyline", out poly))
                {
                    // The condition above fills the same variable from either key, so the key has
                    // to be looked up again to tell a closed shape from an open line.
                    shape = o.TryGetProperty("polygon", out _) ? MapObjectShape.Polygon : MapObjectShape.Polyline;
                    points = ReadPoints(poly, ow);
                    float minX = 0, minY = 0, maxX = 0, maxY = 0;
                    // The first point sets all four limits; starting from 0 would stretch the
                    // bounds to the object's position when no point lies there. Points (10, 5),
                    // (30, 5) and (30, 25) on an object at (100, 100) give a 20x20 rectangle at
                    // (110, 105). With no points the bounds are empty and lie at the position.
                    for (var k = 0; k < points.Length; k++)
                    {
                        var p = points[k];
                        if (k == 0 || p.x < minX) minX = p.x;
                        if (k == 0 || p.y < minY) minY = p.y;
                        if (k == 0 || p.x > maxX) maxX = p.x;
                        if (k == 0 || p.y > maxY) maxY = p.y;
                    }
                    bounds = new Rect(x + minX, y + minY, maxX - minX, maxY - minY);
                }
                else if (ContentJson.TryGet(o, "text", out var t))
                {
                    shape = MapObjectShape.Text;
                    text = json.String(t, "text", ow + ".text") ?? "";
                    bounds = new Rect(x, y, w, h);
                }
                else
                {
                    bounds = new Rect(x, y, w, h);
                }
                // The total includes the offsets of the groups above. It is added to bounds and
                // position alike, but not to the points, which are relative to the position and so
                // move with it.
                var offset = layer.totalOffset;
                bounds.x += offset.x;
                bounds.y += offset.y;
                var obj = new MapObject(id, name, type ?? "", shape, bounds, new Vector2(x + offset.x, y + offset.y), rotation, visible, points, text, tile,
                    new MapProperties($"{display} object {id}", own), layer);
                layer.objectList.Add(obj);
                // The layer's list serves walks over one layer, while the map's also enters the
                // object under its id, which CheckObjectReferences uses.
                map.AddObject(obj);
            }
        }

        /// <summary>
        /// Serves polygons and polylines. The points keep the order of the JSON and stay relative
        /// to the object's position.
        /// </summary>
        Vector2[] ReadPoints(JsonElement list, string where)
        {
            if (list.ValueKind != JsonValueKind.Array) throw json.Error($"{where} has a polygon that is not a list of points");
            var points = new Vector2[list.GetArrayLength()];
            var k = 0;
            foreach (var p in list.EnumerateArray()) points[k++] = new Vector2((float)json.Number(p, "x", where), (float)json.Number(p, "y", where));
            return points;
        }

        /// <summary>Which point of a tile object its position names, as fractions of its size from the top-left.</summary>
        static (float x, float y) Anchor(string alignment) => alignment switch
        {
            "topleft" => (0f, 0f),
            "top" => (0.5f, 0f),
            "topright" => (1f, 0f),
            "left" => (0f, 0.5f),
            "center" => (0.5f, 0.5f),
            "right" => (1f, 0.5f),
            "bottom" => (0.5f, 1f),
            "bottomright" => (1f, 1f),
            _ => (0f, 1f),
        };

        void CheckObjectReferences(TileMap map)
        {
            // A reference to a missing object is only warned about, and the map still loads; 0
            // means no object and is passed over. Properties taken over from a tile are checked
            // too. Ids inside class values are not, since Inferred reads them as plain whole
            // numbers.
            foreach (var o in map.objectList)
                foreach (var p in o.properties.all)
                    if (p.type == MapPropertyType.Object && p.value is int target && target != 0 && map.FindObject(target) == null)
                        Log.Warning($"{display}: the property '{p.name}' of object {o.id} points at object {target}, which the map does not have");
        }

        // ---- drawing entries ----

        static void PrepareDrawing(TileMap map, TileLayer layer)
        {
            // TileLayer.GetTile goes through this reference and gives an empty tile until it is
            // set.
            layer.map = map;
            // Remembers the draw entry of each tile id met in this layer, so the set is searched
            // once per id and not once per cell. Flip bits are cleared first, so a tile and its
            // flipped copies share an entry. The next layer starts anew and adds entries of its
            // own.
            var known = new Dictionary<uint, int>();
            var index = new int[layer.cells.Length];
            var unknown = 0;
            var firstUnknown = (x: 0, y: 0, id: 0u);
            // Starting from the cell size keeps the reach below from going negative when the tiles
            // are smaller than a cell.
            int maxW = map.tileWidth, maxH = map.tileHeight, maxOffset = 0;
            for (var i = 0; i < index.Length; i++)
            {
                var gid = layer.cells[i] & ~TileLayer.FlipBits;
                if (gid == 0)
                {
                    index[i] = -1;
                    continue;
                }
                if (!known.TryGetValue(gid, out var entry))
                {
                    // Stays -1 when no set holds the tile, and that is remembered too, so an
                    // unknown id is not searched for again.
                    entry = -1;
                    var set = FindSet(map.tileSetList, gid);
                    // A set numbers its tiles from 0, so its first id is taken off: id 105 in a
                    // set starting at 101 is its tile 4.
                    if (set != null && set.TryGetSource((int)(gid - set.firstGid), out var texture, out var rect))
                    {
                        // Textures are shared by the whole map and an entry refers to one by its
                        // index, so the list may only grow; moving a texture would make earlier
                        // entries show the wrong picture.
                        var t = map.textures.IndexOf(texture);
                        if (t < 0)
                        {
                            t = map.textures.Count;
                            map.textures.Add(texture);
                        }
                        var w = set.renderAtGridSize ? map.tileWidth : rect.width;
                        var h = set.renderAtGridSize ? map.tileHeight : rect.height;
                        entry = map.drawTiles.Count;
                        map.drawTiles.Add(new TileDrawInfo(t, new Rect(rect.x, rect.y, rect.width, rect.height), w, h, set.tileOffset));
                        // The longer side counts in both directions, because a diagonal flip swaps
                        // width and height: a 16x48 tile can come to lie 48 wide.
                        maxW = Math.Max(maxW, Math.Max(w, h));
                        maxH = Math.Max(maxH, Math.Max(w, h));
                        maxOffset = Math.Max(maxOffset, Math.Max(Math.Abs(set.tileOffset.x), Math.Abs(set.tileOffset.y)));
                    }
                    known[gid] = entry;
                }
                // Counts each unknown cell but notes only the first, so a layer gives a single
                // warning. In a layer 16 wide, index 37 is column 5, row 2, counted from the
                // layer's own corner and not from the map's origin.
                if (entry < 0 && unknown++ == 0) firstUnknown = (i % Math.Max(layer.width, 1), i / Math.Max(layer.width, 1), gid);
                index[i] = entry;
            }
            if (unknown > 0)
                Log.Warning($"{map.source}: layer '{layer.name}' uses {unknown} tiles no tileset holds (the first, {firstUnknown.id}, at column {firstUnknown.x}, row {firstUnknown.y}); they are not drawn");
            layer.drawIndex = index;
            // Tiles sit on their cell's bottom-left corner and may be larger than a cell: they reach right and up.
            layer.reachRight = maxW - map.tileWidth + maxOffset;
            // With 16 pixel cells and a largest tile of 16x48, this is 48 - 16 = 32 pixels, plus
            // the largest tile offset.
            layer.reachUp = maxH - map.tileHeight + maxOffset;
            // To the left and downwards only a tile offset can carry a tile out of its cell. Its
            // size is used without its sign, so the reach is the same for either direction.
            layer.reachLeft = maxOffset;
            layer.reachDown = maxOffset;
        }

        // ---- properties ----

        MapProperties ReadProperties(ContentJson j, JsonElement owner, string where, string ownerName, string file)
            => new(ownerName, ReadPropertyList(j, owner, where, ownerName, file));

        /// <summary>
        /// Gives a new list that the caller owns and may extend, as ReadObjects does; without
        /// properties it is empty. The owner's name ends up in later warnings, and the path is what
        /// file properties are resolved from.
        /// </summary>
        List<MapProperty> ReadPropertyList(ContentJson j, JsonElement owner, string where, string ownerName, string file)
        {
            var list = new List<MapProperty>();
            if (!ContentJson.TryGet(owner, "properties", out var props)) return list;
            var at = ContentJson.Place(where, "properties");
            if (props.ValueKind == JsonValueKind.Object)
            {
                // Files from editors before 1.2 wrote an object of values with their types beside it.
                ContentJson.TryGet(owner, "propertytypes", out var types);
                foreach (var p in props.EnumerateObject())
                {
                    // Null when there is no type table or it has no text for this name; the
                    // value's JSON kind then decides.
                    var type = types.ValueKind == JsonValueKind.Object && types.TryGetProperty(p.Name, out var t) && t.ValueKind == JsonValueKind.String ? t.GetString()! : null;
                    list.Add(type == null ? Inferred(j, p.Name, p.Value, at, ownerName) : Typed(j, p.Name, type, null, p.Value, $"{at}.{p.Name}", ownerName, file));
                }
                return list;
            }
            if (props.ValueKind != JsonValueKind.Array) throw j.Error($"{at} should be a list, not {ContentJson.Kind(props)}");
            var i = 0;
            foreach (var p in props.EnumerateArray())
            {
                var pw = $"{at}[{i++}]";
                var name = j.String(p, "name", pw) ?? throw j.Error($"{pw}.name is missing");
                var type = j.String(p, "type", pw) ?? "string";
                // An absent value becomes a default JsonElement, whose kind is Undefined; Typed
                // takes that as the sign to use the type's empty value.
                var value = ContentJson.TryGet(p, "value", out var v) ? v : default;
                list.Add(Typed(j, name, type, j.String(p, "propertytype", pw), value, $"{pw} '{name}'", ownerName, file));
            }
            return list;
        }

        /// <summary>
        /// Turns a value into the .NET type that the getters of MapProperties test for, so a float
        /// property must be stored as a float even when written as 3. A missing value gives the
        /// type's empty one (text "", 0, false), while one of the wrong kind is an error.
        /// </summary>
        MapProperty Typed(ContentJson j, string name, string type, string? propertyType, JsonElement value, string where, string ownerName, string file)
        {
            var missing = value.ValueKind == JsonValueKind.Undefined;
            switch (type)
            {
                case "string":
                    return new MapProperty(name, MapPropertyType.String, propertyType, missing ? "" : Text(j, value, where));
                case "int":
                    return new MapProperty(name, MapPropertyType.Int, propertyType, missing ? 0 : j.ToInt(value, where));
                case "float":
                    return new MapProperty(name, MapPropertyType.Float, propertyType, missing ? 0f : (float)j.ToNumber(value, where));
                case "bool":
                    if (!missing && value.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw j.Error($"{where} should be true or false, not {ContentJson.Kind(value)}");
                    return new MapProperty(name, MapPropertyType.Bool, propertyType, !missing && value.GetBoolean());
                case "color":
                {
                    var text = missing ? "" : Text(j, value, where);
                    // An unset colour is kept as a fully transparent one, so the property exists
                    // and GetColor gives this instead of its fallback.
                    if (text.Length == 0) return new MapProperty(name, MapPropertyType.Color, propertyType, Color.clear);
                    if (!TiledColor.TryParse(text, out var c)) throw j.Error($"{where} '{text}' is not a colour (#AARRGGBB or #RRGGBB)");
                    return new MapProperty(name, MapPropertyType.Color, propertyType, c);
                }
                case "file":
                {
                    var text = missing ? "" : Text(j, value, where);
                    if (text.Length == 0) return new MapProperty(name, MapPropertyType.File, propertyType, "");
                    // The path is written relative to the file holding the property. It is
                    // resolved from there and then stored relative to the content folder, so
                    // "../sounds/hit.wav" in maps/arena.tmj becomes sounds/hit.wav.
                    var full = ContentFiles.Resolve(root, file, text);
                    return new MapProperty(name, MapPropertyType.File, propertyType, ContentFiles.RelativeToRoot(root, full));
                }
                case "object":
                    return new MapProperty(name, MapPropertyType.Object, propertyType, missing ? 0 : j.ToInt(value, where));
                case "class":
                {
                    var members = new List<MapProperty>();
                    if (!missing)
                    {
                        if (value.ValueKind != JsonValueKind.Object) throw j.Error($"{where} should hold the class's members, not {ContentJson.Kind(value)}");
                        // Members are written without their types, so each is read by its JSON
                        // kind. A colour or file member thus comes out as plain text, and its path
                        // is not resolved.
                        foreach (var m in value.EnumerateObject()) members.Add(Inferred(j, m.Name, m.Value, where, ownerName));
                    }
                    return new MapProperty(name, MapPropertyType.Class, propertyType, new MapProperties($"{ownerName} '{name}'", members));
                }
                default:
                    throw j.Error($"{where} has the unknown type '{type}'");
            }
        }

        /// <summary>A value without its type (a class member): its JSON kind decides.</summary>
        static MapProperty Inferred(ContentJson j, string name, JsonElement v, string where, string ownerName)
        {
            // Used for class members and for older properties with no type beside them. Objects
            // become nested class values by calling this again, with the name added to the place
            // text so that a fault deep inside can be found.
            switch (v.ValueKind)
            {
                case JsonValueKind.String:
                    return new MapProperty(name, MapPropertyType.String, null, v.GetString()!);
                case JsonValueKind.Number:
                    // A number that does not fit an int becomes a float: 3 is kept as Int, while
                    // 2.5 and 3000000000 become Float.
                    return v.TryGetInt32(out var i) ? new MapProperty(name, MapPropertyType.Int, null, i) : new MapProperty(name, MapPropertyType.Float, null, (float)v.GetDouble());
                case JsonValueKind.True:
                case JsonValueKind.False:
                    return new MapProperty(name, MapPropertyType.Bool, null, v.GetBoolean());
                case JsonValueKind.Object:
                {
                    var members = new List<MapProperty>();
                    foreach (var m in v.EnumerateObject()) members.Add(Inferred(j, m.Name, m.Value, $"{where}.{name}", ownerName));
                    return new MapProperty(name, MapPropertyType.Class, null, new MapProperties($"{ownerName} '{name}'", members));
                }
                // What is left here is null and lists, neither of which has a matching kind of
                // property.
                default:
                    throw j.Error($"{where}.{name} holds {ContentJson.Kind(v)}, which a property cannot");
            }
        }

        /// <summary>
        /// A number or a boolean is not turned into text, so a value that disagrees with its stated
        /// type is reported when the map is read.
        /// </summary>
        static string Text(ContentJson j, JsonElement v, string where)
        {
            if (v.ValueKind != JsonValueKind.String) throw j.Error($"{where} should be text, not {ContentJson.Kind(v)}");
            return v.GetString()!;
        }
    }
}
