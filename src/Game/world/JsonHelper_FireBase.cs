/*
 * Turns arrays into JSON text and back through a private wrapper, borrowing JsonHelper's options
 * because Items is a field, which the serializer skips unless IncludeFields is set.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.World;

/// <summary>The one-member JSON list wrapper {"Items":[...]}.</summary>
public static class JsonHelper_FireBase
{
    sealed class Wrapper<T>
    {
        [JsonPropertyOrder(0)] public T[]? Items;
    }

    public static T[] FromJson<T>(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        // The JSON texts null and {} both give an empty array; malformed text throws
        // JsonException.
        return JsonSerializer.Deserialize<Wrapper<T>>(json, JsonHelper.Compact)?.Items ?? Array.Empty<T>();
    }

    public static string ToJson<T>(T[] array) => ToJson(array, false);

    public static string ToJson<T>(T[] array, bool prettyPrint)
        => JsonSerializer.Serialize(new Wrapper<T> { Items = array }, prettyPrint ? JsonHelper.Indented : JsonHelper.Compact);
}
