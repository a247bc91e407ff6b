namespace Engine;

/// <summary>
/// A layer of a map: its own offset, opacity, tint, parallax and visibility as the file gives them, and the values
/// that hold once its group layers are taken into account (offsets add; opacity, tint and parallax multiply; a layer
/// is visible only if every group above it is).
/// </summary>
public abstract class MapLayer
{
    private protected MapLayer(LayerCommon c, GroupLayer? parent)
    {
        id = c.id;
        name = c.name;
        @class = c.@class;
        visible = c.visible;
        opacity = c.opacity;
        offset = c.offset;
        parallax = c.parallax;
        tint = c.tint;
        properties = c.properties;
        this.parent = parent;
        totalOffset = (parent?.totalOffset ?? Vector2.zero) + offset;
        totalOpacity = (parent?.totalOpacity ?? 1f) * opacity;
        totalParallax = parent != null ? new Vector2(parent.totalParallax.x * parallax.x, parent.totalParallax.y * parallax.y) : parallax;
        totalTint = (parent?.totalTint ?? Color.white) * tint;
        visibleInTree = (parent?.visibleInTree ?? true) && visible;
    }

    public int id { get; }

    public string name { get; }

    public string? @class { get; }

    /// <summary>Whether the file shows this layer itself.</summary>
    public bool visible { get; }

    public float opacity { get; }

    /// <summary>Pixels the layer is drawn shifted by (x right, y down).</summary>
    public Vector2 offset { get; }

    /// <summary>How fast the layer moves with the camera (1 with the world, 0 fixed to the screen).</summary>
    public Vector2 parallax { get; }

    public Color tint { get; }

    public MapProperties properties { get; }

    /// <summary>The group layer holding this one, or null at the top.</summary>
    public GroupLayer? parent { get; }

    public Vector2 totalOffset { get; }

    public float totalOpacity { get; }

    public Vector2 totalParallax { get; }

    public Color totalTint { get; }

    public bool visibleInTree { get; }

    /// <summary>The names from the top group down to this layer, joined by '/'.</summary>
    public string path => parent == null ? name : parent.path + "/" + name;

    public override string ToString() => path;
}

internal readonly record struct LayerCommon(int id, string name, string? @class, bool visible, float opacity, Vector2 offset, Vector2 parallax, Color tint, MapProperties properties);

/// <summary>
/// A grid of tiles. Cells hold global tile ids with the editor's flip bits; <see cref="GetTile"/> gives the tile
/// without them. An infinite map's layer covers the bounding box of its chunks, starting at <see cref="origin"/>.
/// </summary>
public sealed class TileLayer : MapLayer
{
    internal TileLayer(LayerCommon c, GroupLayer? parent, int width, int height, Vector2Int origin, uint[] cells) : base(c, parent)
    {
        this.width = width;
        this.height = height;
        this.origin = origin;
        this.cells = cells;
    }

    public const uint FlippedHorizontally = 0x80000000;
    public const uint FlippedVertically = 0x40000000;
    public const uint FlippedDiagonally = 0x20000000;

    /// <summary>Hexagonal maps' 120° turn; cleared with the flips, as orthogonal maps do not use it.</summary>
    public const uint RotatedHexagonal120 = 0x10000000;

    public const uint FlipBits = FlippedHorizontally | FlippedVertically | FlippedDiagonally | RotatedHexagonal120;

    internal readonly uint[] cells;

    /// <summary>Per cell, the map's draw entry for its tile (-1 for none); filled when the map is read.</summary>
    internal int[] drawIndex = Array.Empty<int>();

    /// <summary>How far past its cell the layer's largest tile reaches (pixels), for culling.</summary>
    internal int reachLeft, reachRight, reachUp, reachDown;

    internal TileMap? map;

    public int width { get; }

    public int height { get; }

    /// <summary>The cell (in tiles) of the layer's first column and row: 0 for finite maps.</summary>
    public Vector2Int origin { get; }

    /// <summary>The raw cell value at a column and row of the layer (0 outside it or where empty).</summary>
    public uint GetRaw(int x, int y) => (uint)x < (uint)width && (uint)y < (uint)height ? cells[y * width + x] : 0;

    /// <summary>The global tile id at a cell, flip bits cleared (0 for none).</summary>
    public uint GetTileId(int x, int y) => GetRaw(x, y) & ~FlipBits;

    public static TileFlip FlipOf(uint raw)
        => ((raw & FlippedHorizontally) != 0 ? TileFlip.Horizontal : 0) | ((raw & FlippedVertically) != 0 ? TileFlip.Vertical : 0) | ((raw & FlippedDiagonally) != 0 ? TileFlip.Diagonal : 0);

    /// <summary>The tile at a cell: its set, number and flips (empty where there is none).</summary>
    public TileRef GetTile(int x, int y) => map?.GetTile(GetRaw(x, y)) ?? default;
}

/// <summary>Objects the game places: spawn points, walls, portals, breakables (see <see cref="MapObject"/>).</summary>
public sealed class ObjectLayer : MapLayer
{
    internal readonly List<MapObject> objectList = new();

    internal ObjectLayer(LayerCommon c, GroupLayer? parent, Color? color) : base(c, parent) => this.color = color;

    public IReadOnlyList<MapObject> objects => objectList;

    /// <summary>The colour the editor shows the layer's objects in, if set.</summary>
    public Color? color { get; }
}

/// <summary>A picture layer (backgrounds): an image at the layer's offset, repeated across the view if asked.</summary>
public sealed class ImageLayer : MapLayer
{
    internal ImageLayer(LayerCommon c, GroupLayer? parent, Texture? image, string imagePath, bool repeatX, bool repeatY) : base(c, parent)
    {
        this.image = image;
        this.imagePath = imagePath;
        this.repeatX = repeatX;
        this.repeatY = repeatY;
    }

    /// <summary>The picture, or null when the layer names none.</summary>
    public Texture? image { get; }

    /// <summary>The picture's path relative to the content folder ("" for none).</summary>
    public string imagePath { get; }

    public bool repeatX { get; }

    public bool repeatY { get; }
}

/// <summary>A group of layers; its offset, opacity, tint, parallax and visibility apply to everything inside.</summary>
public sealed class GroupLayer : MapLayer
{
    internal readonly List<MapLayer> children = new();

    internal GroupLayer(LayerCommon c, GroupLayer? parent) : base(c, parent)
    {
    }

    public IReadOnlyList<MapLayer> layers => children;
}
