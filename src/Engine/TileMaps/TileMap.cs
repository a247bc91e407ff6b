namespace Engine;

/// <summary>
/// A map as the 2D level editor saves it (orthogonal JSON maps, .tmj): tilesets (embedded or in their own .tsj files,
/// single-image or image collections), tile layers, object layers, image layers and groups, each with the editor's
/// custom properties. The game places <see cref="objects"/> itself; <see cref="TileMapRenderer.CreateLayers"/> makes
/// a renderer per tile and image layer, which draws it batched (one draw call per layer and texture) and culled to the
/// camera, with the layer's offset, opacity, tint and parallax.
/// <para>
/// Load maps by path through <see cref="Resources"/> (<c>Resources.Load&lt;TileMap&gt;("maps/arena1")</c> reads
/// maps/arena1.tmj) or with <see cref="ReadFile"/>. A map or tileset that cannot be read is refused with the file and
/// what is wrong (<see cref="ContentFormatException"/>; through Resources it is logged and gives null).
/// </para>
/// <para>
/// Limits, checked before anything is allocated: a map or tileset file holds at most
/// <see cref="ContentFiles.MaxTextBytes"/> (refused before it is parsed), a tile layer at most <see cref="MaxCells"/>
/// cells and all tile layers of a map together at most <see cref="MaxMapCells"/>; images keep to the limits of
/// <see cref="TextureFiles"/>. Every file a map names must really lie inside the content folder (links followed).
/// </para>
/// <para>
/// Coordinates: the file's pixels run right and down from the map's top-left; in the world the map's top-left sits
/// at its object's position and <see cref="pixelsPerUnit"/> map pixels make one world unit, y up.
/// </para>
/// </summary>
public sealed partial class TileMap
{
    readonly List<MapLayer> topLayers;
    readonly List<MapLayer> allLayerList;
    readonly TileSet[] tileSetList;
    readonly Dictionary<int, MapObject> objectsById = new();
    readonly List<MapObject> objectList = new();

    /// <summary>Textures the map's tiles come from, in the order the layers first use them; draw entries point into it.</summary>
    internal readonly List<Texture> textures = new();

    /// <summary>One entry per distinct tile the layers use: texture, source rectangle, drawn size and offset.</summary>
    internal readonly List<TileDrawInfo> drawTiles = new();

    internal TileMap(string name, string source, int width, int height, int tileWidth, int tileHeight, bool infinite, string renderOrder,
        Color? backgroundColor, string? @class, string? tiledVersion, string? version, Vector2 parallaxOrigin, MapProperties properties,
        TileSet[] tileSets, List<MapLayer> layers, float pixelsPerUnit)
    {
        this.name = name;
        this.source = source;
        this.width = width;
        this.height = height;
        this.tileWidth = tileWidth;
        this.tileHeight = tileHeight;
        this.infinite = infinite;
        this.renderOrder = renderOrder;
        this.backgroundColor = backgroundColor;
        this.@class = @class;
        this.tiledVersion = tiledVersion;
        this.version = version;
        this.parallaxOrigin = parallaxOrigin;
        this.properties = properties;
        tileSetList = tileSets;
        topLayers = layers;
        allLayerList = new List<MapLayer>();
        Flatten(layers);
        this.pixelsPerUnit = pixelsPerUnit;
    }

    void Flatten(List<MapLayer> layers)
    {
        foreach (var l in layers)
        {
            allLayerList.Add(l);
            if (l is GroupLayer g) Flatten(g.children);
        }
    }

    public string name { get; }

    /// <summary>The file it was read from, relative to its content folder.</summary>
    public string source { get; }

    /// <summary>Size in tiles (an infinite map's is the size the editor last saved).</summary>
    public int width { get; }

    public int height { get; }

    /// <summary>The grid's cell size in pixels.</summary>
    public int tileWidth { get; }

    public int tileHeight { get; }

    public bool infinite { get; }

    public string renderOrder { get; }

    public Color? backgroundColor { get; }

    public string? @class { get; }

    /// <summary>The editor version that saved it, and the file format's version (text, though older files write a number).</summary>
    public string? tiledVersion { get; }

    public string? version { get; }

    /// <summary>Map pixels where layers of every parallax factor line up with the camera centred there.</summary>
    public Vector2 parallaxOrigin { get; }

    public MapProperties properties { get; }

    /// <summary>Map pixels per world unit.</summary>
    public float pixelsPerUnit { get; }

    public IReadOnlyList<TileSet> tileSets => tileSetList;

    /// <summary>The top-level layers in the file's order (bottom first); groups hold the rest.</summary>
    public IReadOnlyList<MapLayer> layers => topLayers;

    /// <summary>Every layer, groups and their contents included, in drawing order.</summary>
    public IReadOnlyList<MapLayer> allLayers => allLayerList;

    /// <summary>Every object of every object layer, in the file's order.</summary>
    public IReadOnlyList<MapObject> objects => objectList;

    /// <summary>The size in map pixels.</summary>
    public Vector2 pixelSize => new(width * tileWidth, height * tileHeight);

    /// <summary>The first layer with this name (in drawing order), or its '/'-joined group path ("back/hills").</summary>
    public MapLayer? FindLayer(string nameOrPath)
    {
        foreach (var l in allLayerList)
            if (l.name == nameOrPath || l.path == nameOrPath) return l;
        return null;
    }

    public T? FindLayer<T>(string nameOrPath) where T : MapLayer
    {
        foreach (var l in allLayerList)
            if (l is T t && (l.name == nameOrPath || l.path == nameOrPath)) return t;
        return null;
    }

    public MapObject? FindObject(int id) => objectsById.TryGetValue(id, out var o) ? o : null;

    /// <summary>The object an object property points at, or null when it points at none.</summary>
    public MapObject? FindObject(MapProperties properties, string property) => FindObject(properties.GetObjectId(property));

    /// <summary>Every object of a class (the editor's "type"), in the file's order.</summary>
    public List<MapObject> FindObjects(string type)
    {
        var found = new List<MapObject>();
        foreach (var o in objectList)
            if (o.type == type) found.Add(o);
        return found;
    }

    /// <summary>The tile a raw cell value names: its set, number in the set and flips; empty for 0 or a tile no set holds.</summary>
    public TileRef GetTile(uint raw)
    {
        var gid = raw & ~TileLayer.FlipBits;
        if (gid == 0) return default;
        var set = TileSetOf(gid);
        return set == null ? default : new TileRef(set, (int)(gid - set.firstGid), TileLayer.FlipOf(raw));
    }

    /// <summary>The set a global tile id (flip bits cleared) belongs to: the last set starting at or before it, if it holds it.</summary>
    public TileSet? TileSetOf(uint gid)
    {
        for (var i = tileSetList.Length - 1; i >= 0; i--)
        {
            if (tileSetList[i].firstGid > gid) continue;
            return tileSetList[i].Contains(gid) ? tileSetList[i] : null;
        }
        return null;
    }

    /// <summary>A map pixel (x right, y down from the top-left) in world units from the map's origin (y up).</summary>
    public Vector2 PixelToLocal(Vector2 mapPixel) => new(mapPixel.x / pixelsPerUnit, -mapPixel.y / pixelsPerUnit);

    /// <summary>A map pixel rectangle in world units from the map's origin (y up): what a collider or trigger covers.</summary>
    public Rect PixelToLocal(Rect mapPixels)
        => new(mapPixels.x / pixelsPerUnit, -(mapPixels.y + mapPixels.height) / pixelsPerUnit, mapPixels.width / pixelsPerUnit, mapPixels.height / pixelsPerUnit);

    public override string ToString() => name;
}

/// <summary>How to draw one tile: its texture (index into the map's list), source pixels, drawn size and offset.</summary>
internal readonly record struct TileDrawInfo(int texture, Rect source, int width, int height, Vector2Int offset);
