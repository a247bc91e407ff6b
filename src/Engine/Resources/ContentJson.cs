/*
 * Gives content loaders checked access to parsed JSON, so a bad field ends in one exception type
 * that names the file and place. A loader creates the struct with the file's display name, calls
 * Parse, then passes elements of the document to the typed readers. Those look fields up through
 * TryGet or Required, check or convert the value, and build failures through Error. The struct
 * holds only the file name, so callers pass the parent's place along as they descend.
 */
using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Reads fields of an editor's JSON file and turns every missing or mistyped field into a
/// <see cref="ContentFormatException"/> that names the file and the field's place ("frames[3].frame.w").
/// </summary>
internal readonly struct ContentJson
{
    public ContentJson(string file) => this.file = file;

    public readonly string file;

    public ContentFormatException Error(string problem) => new(file, problem);

    /// <summary>Parses the text, or says where it stops being JSON.</summary>
    public JsonDocument Parse(string text)
    {
        // The caller owns the returned document and should dispose it only after its last element
        // is read, since elements point into its memory. Nesting deeper than 64 levels also raises
        // JsonException and is reported here as invalid JSON.
        try
        {
            return JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 64 });
        }
        catch (JsonException e)
        {
            var line = e.LineNumber is { } l ? $" (line {l + 1})" : "";
            throw Error($"not valid JSON{line}: {e.Message}");
        }
    }

    /// <summary>
    /// A JSON null counts as absent, so required fields report it as missing and optional ones take
    /// their fallback. The object check comes first because TryGetProperty throws on any other kind
    /// of element.
    /// </summary>
    public static bool TryGet(JsonElement o, string key, out JsonElement value)
    {
        if (o.ValueKind == JsonValueKind.Object && o.TryGetProperty(key, out value) && value.ValueKind != JsonValueKind.Null) return true;
        value = default;
        return false;
    }

    public JsonElement Required(JsonElement o, string key, string where)
    {
        if (!TryGet(o, key, out var v)) throw Error($"{Place(where, key)} is missing");
        return v;
    }

    public JsonElement RequiredObject(JsonElement o, string key, string where)
    {
        var v = Required(o, key, where);
        if (v.ValueKind != JsonValueKind.Object) throw Error($"{Place(where, key)} should be an object, not {Kind(v)}");
        return v;
    }

    public JsonElement RequiredArray(JsonElement o, string key, string where)
    {
        var v = Required(o, key, where);
        if (v.ValueKind != JsonValueKind.Array) throw Error($"{Place(where, key)} should be a list, not {Kind(v)}");
        return v;
    }

    public int Int(JsonElement o, string key, string where) => ToInt(Required(o, key, where), Place(where, key));

    /// <summary>
    /// The fallback covers only an absent or null field; a mistyped value still throws.
    /// </summary>
    public int Int(JsonElement o, string key, string where, int fallback)
        => TryGet(o, key, out var v) ? ToInt(v, Place(where, key)) : fallback;

    public double Number(JsonElement o, string key, string where) => ToNumber(Required(o, key, where), Place(where, key));

    public double Number(JsonElement o, string key, string where, double fallback)
        => TryGet(o, key, out var v) ? ToNumber(v, Place(where, key)) : fallback;

    public string? String(JsonElement o, string key, string where)
    {
        if (!TryGet(o, key, out var v)) return null;
        if (v.ValueKind != JsonValueKind.String) throw Error($"{Place(where, key)} should be text, not {Kind(v)}");
        return v.GetString();
    }

    public bool Bool(JsonElement o, string key, string where, bool fallback)
    {
        if (!TryGet(o, key, out var v)) return fallback;
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Error($"{Place(where, key)} should be true or false, not {Kind(v)}"),
        };
    }

    /// <summary>An integer, also when written as a whole float (16.0) or as text ("2", as some editors write counts).</summary>
    public int ToInt(JsonElement v, string place)
    {
        switch (v.ValueKind)
        {
            case JsonValueKind.Number:
                if (v.TryGetInt32(out var i)) return i;
                // Reached by 16.0, which TryGetInt32 refuses: it equals its floor and becomes 16.
                // 2.5 fails the floor test and 3000000000 the range test, which keeps the cast
                // from overflowing.
                if (v.TryGetDouble(out var d) && d == Math.Floor(d) && d >= int.MinValue && d <= int.MaxValue) return (int)d;
                throw Error($"{place} should be a whole number, not {v.GetRawText()}");
            // Text that does not parse, such as "2.0" or "two", falls through to the default
            // error, which quotes it.
            case JsonValueKind.String when int.TryParse(v.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s):
                return s;
            default:
                throw Error($"{place} should be a whole number, not {Kind(v)}");
        }
    }

    public double ToNumber(JsonElement v, string place)
    {
        switch (v.ValueKind)
        {
            case JsonValueKind.Number:
                return v.GetDouble();
            // The invariant culture reads "1.5" alike on every machine, whatever its decimal
            // separator.
            case JsonValueKind.String when double.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var s):
                return s;
            default:
                throw Error($"{place} should be a number, not {Kind(v)}");
        }
    }

    /// <summary>
    /// An empty parent means the top level: "" and "frames" give "frames", while "frames[3].frame"
    /// and "w" give "frames[3].frame.w".
    /// </summary>
    public static string Place(string where, string key) => where.Length == 0 ? key : where + "." + key;

    public static string Kind(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => $"the text \"{Shorten(v.GetString())}\"",
        JsonValueKind.Number => "the number " + v.GetRawText(),
        JsonValueKind.True or JsonValueKind.False => v.GetRawText(),
        _ => "nothing",
    };

    /// <summary>
    /// Keeps messages short: text of 41 characters shows its first 40 and an ellipsis.
    /// </summary>
    static string Shorten(string? s) => s == null ? "" : s.Length <= 40 ? s : s[..40] + "…";
}
