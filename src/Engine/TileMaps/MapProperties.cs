using System.Globalization;

namespace Engine;

/// <summary>The kinds of custom property the map editor writes.</summary>
public enum MapPropertyType
{
    String,
    Int,
    Float,
    Bool,
    /// <summary>A colour ("#AARRGGBB" or "#RRGGBB" in the file).</summary>
    Color,
    /// <summary>A file path, kept relative to the content folder (the file wrote it relative to itself).</summary>
    File,
    /// <summary>The id of an object of the same map (0 for none).</summary>
    Object,
    /// <summary>A value of a custom class: its members as nested properties.</summary>
    Class,
}

/// <summary>One custom property: its name, kind, the custom type it belongs to (a class or enum name) and its value.</summary>
public sealed class MapProperty
{
    internal MapProperty(string name, MapPropertyType type, string? propertyType, object value)
    {
        this.name = name;
        this.type = type;
        this.propertyType = propertyType;
        this.value = value;
    }

    public string name { get; }

    public MapPropertyType type { get; }

    /// <summary>The custom class or enum the value is of, when the editor names one.</summary>
    public string? propertyType { get; }

    /// <summary>string, int, float, bool, <see cref="Color"/>, string (file path), int (object id) or <see cref="MapProperties"/>.</summary>
    public object value { get; }

    public override string ToString() => $"{name} = {value}";
}

/// <summary>
/// The custom properties of a map, layer, tileset, tile or object, looked up by name with typed getters. A getter
/// gives its fallback when the property is absent, and also (with a warning, once) when it holds another kind of value.
/// Members of a class value lose their kinds in the file, so a whole number reads as int or float and a colour
/// written as text reads with <see cref="GetColor"/>.
/// </summary>
public sealed class MapProperties
{
    /// <summary>No properties.</summary>
    public static readonly MapProperties Empty = new("", new List<MapProperty>());

    readonly List<MapProperty> list;
    HashSet<string>? warned;

    internal MapProperties(string owner, List<MapProperty> properties)
    {
        this.owner = owner;
        list = properties;
    }

    /// <summary>Whose properties these are, for messages ("maps/arena.tmj object 12").</summary>
    public string owner { get; }

    public IReadOnlyList<MapProperty> all => list;

    public int Count => list.Count;

    public bool Has(string name) => Find(name) != null;

    public bool TryGet(string name, out MapProperty property)
    {
        property = Find(name)!;
        return property != null;
    }

    MapProperty? Find(string name)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i].name == name) return list[i];
        return null;
    }

    public string GetString(string name, string fallback = "")
    {
        var p = Find(name);
        if (p == null) return fallback;
        if (p.value is string s) return s;
        return Mismatch(p, "text", fallback);
    }

    public int GetInt(string name, int fallback = 0)
    {
        var p = Find(name);
        if (p == null) return fallback;
        switch (p.value)
        {
            case int i:
                return i;
            case float f when f == MathF.Floor(f) && MathF.Abs(f) < int.MaxValue:
                return (int)f;
            default:
                return Mismatch(p, "a whole number", fallback);
        }
    }

    public float GetFloat(string name, float fallback = 0f)
    {
        var p = Find(name);
        if (p == null) return fallback;
        return p.value switch
        {
            float f => f,
            int i => i,
            _ => Mismatch(p, "a number", fallback),
        };
    }

    public bool GetBool(string name, bool fallback = false)
    {
        var p = Find(name);
        if (p == null) return fallback;
        if (p.value is bool b) return b;
        return Mismatch(p, "true or false", fallback);
    }

    public Color GetColor(string name, Color fallback = default)
    {
        var p = Find(name);
        if (p == null) return fallback;
        if (p.value is Color c) return c;
        if (p.value is string s && TiledColor.TryParse(s, out var parsed)) return parsed;
        return Mismatch(p, "a colour", fallback);
    }

    /// <summary>A file property's path relative to the content folder (what <see cref="Resources"/> takes, with its extension).</summary>
    public string GetFile(string name, string fallback = "")
    {
        var p = Find(name);
        if (p == null) return fallback;
        if (p.type == MapPropertyType.File && p.value is string s) return s;
        return Mismatch(p, "a file", fallback);
    }

    /// <summary>An object property's object id (0 for none).</summary>
    public int GetObjectId(string name)
    {
        var p = Find(name);
        if (p == null) return 0;
        if (p.type == MapPropertyType.Object && p.value is int id) return id;
        return Mismatch(p, "an object", 0);
    }

    /// <summary>A class property's members (the members the file wrote; the class's defaults are not in the map).</summary>
    public MapProperties GetClass(string name)
    {
        var p = Find(name);
        if (p == null) return Empty;
        if (p.value is MapProperties members) return members;
        return Mismatch(p, "a class value", Empty);
    }

    T Mismatch<T>(MapProperty p, string wanted, T fallback)
    {
        var key = p.name + "|" + wanted;
        lock (list)
        {
            if (!(warned ??= new HashSet<string>()).Add(key)) return fallback;
        }
        Log.Warning($"{owner}: the property '{p.name}' holds {Describe(p)}, not {wanted}; using {Convert.ToString(fallback, CultureInfo.InvariantCulture)}");
        return fallback;
    }

    static string Describe(MapProperty p) => p.type switch
    {
        MapPropertyType.Class => "a class value",
        _ => $"the {p.type.ToString().ToLowerInvariant()} {Convert.ToString(p.value, CultureInfo.InvariantCulture)}",
    };
}

/// <summary>Colours as the map editor writes them: "#RRGGBB", or "#AARRGGBB" with the alpha first.</summary>
internal static class TiledColor
{
    public static bool TryParse(string text, out Color color)
    {
        color = Color.white;
        var s = text.AsSpan().Trim();
        if (s.Length > 0 && s[0] == '#') s = s[1..];
        if (s.Length != 6 && s.Length != 8) return false;
        if (!uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
        var a = s.Length == 8 ? (byte)(v >> 24) : (byte)255;
        color = Color.FromBytes((byte)(v >> 16), (byte)(v >> 8), (byte)v, a);
        return true;
    }
}
