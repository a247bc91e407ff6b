using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.World;

/// <summary>
/// The JSON list wrapper of the tower floor files: {"Items":[...],"indexFloor":n}, compact unless asked.
/// Elements are written field by field as their type declares them.
/// </summary>
public static class JsonHelper
{
    internal static readonly JsonSerializerOptions Compact = new() { IncludeFields = true };
    internal static readonly JsonSerializerOptions Indented = new() { IncludeFields = true, WriteIndented = true };

    sealed class Wrapper<T>
    {
        [JsonPropertyOrder(0)] public T[]? Items;
        [JsonPropertyOrder(1)] public int indexFloor;
    }

    /// <summary>The "Items" array of a wrapper (empty when the text has none). Malformed text throws <see cref="JsonException"/>.</summary>
    public static T[] FromJson<T>(string json) => Read<T>(json).Items ?? Array.Empty<T>();

    /// <summary>The "indexFloor" of a wrapper; 0 when it is missing.</summary>
    public static int FromJson_IndexFloor(string json) => Read<object>(json).indexFloor;

    public static string ToJson<T>(T[] array, int indexFloor)
        => JsonSerializer.Serialize(new Wrapper<T> { Items = array, indexFloor = indexFloor }, Compact);

    public static string ToJson<T>(T[] array) => ToJson(array, 0);

    public static string ToJson<T>(T[] array, bool prettyPrint)
        => JsonSerializer.Serialize(new Wrapper<T> { Items = array }, prettyPrint ? Indented : Compact);

    static Wrapper<T> Read<T>(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        return JsonSerializer.Deserialize<Wrapper<T>>(json, Compact) ?? new Wrapper<T>();
    }
}
