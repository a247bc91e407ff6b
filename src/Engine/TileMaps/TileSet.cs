namespace Engine;

/// <summary>
/// A tileset of a map: one image cut into tiles (with margin and spacing), or a collection of one image per tile.
/// Tiles are numbered from 0 inside the set; a map's global tile id is <see cref="firstGid"/> plus that number.
/// </summary>
public sealed class TileSet
{
    readonly Dictionary<int, TileDefinition> tiles;
    readonly int idLimit;

    internal TileSet(string name, string source, int firstGid, int tileWidth, int tileHeight, int tileCount, int columns, int margin, int spacing,
        Texture? image, Vector2Int tileOffset, string objectAlignment, bool renderAtGridSize, string? @class, MapProperties properties, Dictionary<int, TileDefinition> tiles)
    {
        this.name = name;
        this.source = source;
        this.firstGid = firstGid;
        this.tileWidth = tileWidth;
        this.tileHeight = tileHeight;
        this.tileCount = tileCount;
        this.columns = columns;
        this.margin = margin;
        this.spacing = spacing;
        this.image = image;
        this.tileOffset = tileOffset;
        this.objectAlignment = objectAlignment;
        this.renderAtGridSize = renderAtGridSize;
        this.@class = @class;
        this.properties = properties;
        this.tiles = tiles;
        idLimit = tileCount;
        if (image == null)
            foreach (var id in tiles.Keys) idLimit = Math.Max(idLimit, id + 1);
    }

    public string name { get; }

    /// <summary>The file it was read from: its own tileset file, or the map for an embedded set.</summary>
    public string source { get; }

    public int firstGid { get; }

    /// <summary>The largest tile size (pixels); collection tiles have their own image sizes.</summary>
    public int tileWidth { get; }

    public int tileHeight { get; }

    public int tileCount { get; }

    /// <summary>Tiles per row of the image (0 for a collection).</summary>
    public int columns { get; }

    public int margin { get; }

    public int spacing { get; }

    /// <summary>The single image, or null for a collection of images.</summary>
    public Texture? image { get; }

    public bool isCollection => image == null;

    /// <summary>Pixels every tile of the set is drawn shifted by (x right, y down).</summary>
    public Vector2Int tileOffset { get; }

    /// <summary>Which point of a tile object its position names ("bottomleft" when the file leaves it unspecified).</summary>
    public string objectAlignment { get; }

    /// <summary>Whether tiles are drawn at the map's grid size instead of their own.</summary>
    public bool renderAtGridSize { get; }

    public string? @class { get; }

    public MapProperties properties { get; }

    /// <summary>Tiles the file says something about (properties, class, own image), by tile number.</summary>
    public IReadOnlyDictionary<int, TileDefinition> definedTiles => tiles;

    /// <summary>Whether a global tile id (without flip bits) belongs to this set.</summary>
    public bool Contains(uint gid) => gid >= firstGid && gid - firstGid < (uint)idLimit;

    public TileDefinition? GetTile(int tileId) => tiles.TryGetValue(tileId, out var t) ? t : null;

    /// <summary>A tile's properties (empty when it has none).</summary>
    public MapProperties PropertiesOf(int tileId) => tiles.TryGetValue(tileId, out var t) ? t.properties : MapProperties.Empty;

    /// <summary>Where a tile's pixels lie in its image (pixels from the top left), or false for a tile the set lacks.</summary>
    public bool TryGetSource(int tileId, out Texture texture, out RectInt rect)
    {
        if (image != null)
        {
            texture = image;
            rect = default;
            if (tileId < 0 || tileId >= tileCount || columns <= 0) return false;
            var col = tileId % columns;
            var row = tileId / columns;
            // In long: a large tile size or spacing must not wrap round to a corner inside the image.
            var x = margin + col * ((long)tileWidth + spacing);
            var y = margin + row * ((long)tileHeight + spacing);
            if (x < 0 || y < 0 || x + tileWidth > image.width || y + tileHeight > image.height) return false;
            rect = new RectInt((int)x, (int)y, tileWidth, tileHeight);
            return true;
        }
        if (tiles.TryGetValue(tileId, out var t) && t.image != null)
        {
            texture = t.image;
            rect = t.imageRect;
            return true;
        }
        texture = null!;
        rect = default;
        return false;
    }

    public override string ToString() => name;
}

/// <summary>What a tileset says about one tile: its class, properties, its own image (collections) and its animation.</summary>
public sealed class TileDefinition
{
    internal TileDefinition(int id, string? @class, MapProperties properties, Texture? image, RectInt imageRect, TileAnimationFrame[] animation)
    {
        this.id = id;
        this.@class = @class;
        this.properties = properties;
        this.image = image;
        this.imageRect = imageRect;
        this.animation = animation;
    }

    public int id { get; }

    public string? @class { get; }

    public MapProperties properties { get; }

    /// <summary>The tile's own image in a collection (null in a single-image set).</summary>
    public Texture? image { get; }

    /// <summary>The part of <see cref="image"/> the tile shows.</summary>
    public RectInt imageRect { get; }

    /// <summary>The editor's animation frames; drawn maps show the tile itself (animated tiles are not played).</summary>
    public IReadOnlyList<TileAnimationFrame> animation { get; }
}

/// <summary>One frame of a tile animation: the tile shown and for how long (seconds).</summary>
public readonly record struct TileAnimationFrame(int tileId, float duration);

/// <summary>How a placed tile is mirrored; the map editor applies the diagonal flip first, then the others.</summary>
[Flags]
public enum TileFlip : byte
{
    None = 0,
    Horizontal = 1,
    Vertical = 2,
    /// <summary>Swaps x and y (with the others, the editor's quarter turns).</summary>
    Diagonal = 4,
}

/// <summary>A placed tile: its set, its number in the set and how it is flipped; <see cref="isEmpty"/> for no tile.</summary>
public readonly record struct TileRef(TileSet? tileSet, int tileId, TileFlip flip)
{
    public bool isEmpty => tileSet == null;

    /// <summary>The tile's properties (empty for no tile or a tile without any).</summary>
    public MapProperties properties => tileSet?.PropertiesOf(tileId) ?? MapProperties.Empty;

    /// <summary>The tile's class, or null.</summary>
    public string? @class => tileSet?.GetTile(tileId)?.@class;
}
