namespace Engine;

/// <summary>The shape of a map object.</summary>
public enum MapObjectShape
{
    Rectangle,
    Point,
    Ellipse,
    Polygon,
    Polyline,
    /// <summary>A placed tile (an object with a tile image, such as a breakable or a pick-up).</summary>
    Tile,
    Text,
}

/// <summary>
/// An object of an object layer, for the game to place. Positions are map pixels (x right, y down, from the map's
/// top-left), with the layer's offset applied; <see cref="TileMap.PixelToLocal"/> turns them into world units.
/// Ellipses, polygons and polylines are also given by their bounds; rotation is kept but not applied to the bounds.
/// A tile object's properties fall back to its tile's, as in the editor.
/// </summary>
public sealed class MapObject
{
    internal MapObject(int id, string name, string type, MapObjectShape shape, Rect bounds, Vector2 position, float rotation, bool visible,
        Vector2[] points, string? text, TileRef tile, MapProperties properties, ObjectLayer layer)
    {
        this.id = id;
        this.name = name;
        this.type = type;
        this.shape = shape;
        this.bounds = bounds;
        this.position = position;
        this.rotation = rotation;
        this.visible = visible;
        this.points = points;
        this.text = text;
        this.tile = tile;
        this.properties = properties;
        this.layer = layer;
    }

    /// <summary>The id the editor gave it, unique in its map (what object properties refer to).</summary>
    public int id { get; }

    public string name { get; }

    /// <summary>Its class (the editor's "type"); a tile object without one takes its tile's.</summary>
    public string type { get; }

    public MapObjectShape shape { get; }

    /// <summary>The rectangle it covers, map pixels from the top-left (x right, y down), layer offset included.</summary>
    public Rect bounds { get; }

    /// <summary>The point the editor places it by (top-left; the bottom-left of a tile object), layer offset included.</summary>
    public Vector2 position { get; }

    public Vector2 center => bounds.center;

    /// <summary>Degrees clockwise, as the editor shows it.</summary>
    public float rotation { get; }

    public bool visible { get; }

    /// <summary>A polygon's or polyline's points, relative to <see cref="position"/>.</summary>
    public IReadOnlyList<Vector2> points { get; }

    /// <summary>A text object's text.</summary>
    public string? text { get; }

    /// <summary>The tile of a tile object (empty for other shapes).</summary>
    public TileRef tile { get; }

    public MapProperties properties { get; }

    public ObjectLayer layer { get; }

    public override string ToString() => $"{type} '{name}' ({id})";
}
