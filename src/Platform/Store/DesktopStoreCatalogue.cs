using System.Text.Json;

namespace Platform.Store;

/// <summary>One product the desktop store sells: its id and the texts its dialog shows.</summary>
public sealed record DesktopStoreProduct(string Id, string Title, string Description, string Price);

/// <summary>
/// The desktop store's price list, a JSON array of <c>{"id", "title", "description", "price"}</c> objects (the price
/// as the text the player sees, "$4.99"). An id twice, an empty id or a missing price is an error naming the entry.
/// </summary>
public static class DesktopStoreCatalogue
{
    /// <summary>Longest catalogue read, in characters; the file is content, never player input.</summary>
    public const int MaxLength = 256 * 1024;

    public static IReadOnlyList<DesktopStoreProduct> Parse(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        if (json.Length > MaxLength) throw new InvalidDataException($"the store catalogue is {json.Length} characters long; at most {MaxLength} are read");
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Array) throw new InvalidDataException("the store catalogue must be a JSON array of products");
        var products = new List<DesktopStoreProduct>();
        var ids = new HashSet<string>(StringComparer.Ordinal);
        var index = 0;
        foreach (var entry in doc.RootElement.EnumerateArray())
        {
            if (entry.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"store catalogue entry {index} is not an object");
            var id = Text(entry, "id");
            var price = Text(entry, "price");
            if (id.Length == 0) throw new InvalidDataException($"store catalogue entry {index} has no id");
            if (price.Length == 0) throw new InvalidDataException($"store catalogue product '{id}' has no price");
            if (!ids.Add(id)) throw new InvalidDataException($"store catalogue product '{id}' is listed twice");
            products.Add(new DesktopStoreProduct(id, Text(entry, "title"), Text(entry, "description"), price));
            index++;
        }
        return products;
    }

    static string Text(JsonElement entry, string name) =>
        entry.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : "";
}
