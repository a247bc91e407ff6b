using System.Net;
using System.Text;
using System.Text.Json;

namespace ServiceClient;

/// <summary>
/// The JSON forms every client shares: member names matched without regard to letter case, unknown members
/// ignored, missing ones left empty; and the reading of the transport's error form.
/// </summary>
internal static class ServiceJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        IncludeFields = true,
    };

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    public static T? Deserialize<T>(string text) => JsonSerializer.Deserialize<T>(text, Options);

    /// <summary>
    /// An answer read as <typeparamref name="T"/>; text that is not JSON of that shape fails with
    /// <paramref name="failure"/>, the reader's failure inside and the text in <see cref="VantelmoraException.Raw"/>.
    /// </summary>
    public static T? Read<T>(string text, ExceptionObject failure)
    {
        try
        {
            return Deserialize<T>(text);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            throw new VantelmoraException(failure, e) { Raw = text };
        }
    }

    /// <summary>The name of a status as the platform's enumeration spells it, or its number.</summary>
    public static string StatusName(HttpStatusCode status) => status.ToString();

    /// <summary>
    /// True when <paramref name="text"/> is the transport's error form (a JSON object with a StatusCode). Never
    /// throws: text that is not a JSON object is simply no error form.
    /// </summary>
    public static bool TryReadErrorForm(string? text, out VantelmoraErrorResponse error)
    {
        error = new VantelmoraErrorResponse();
        if (string.IsNullOrEmpty(text)) return false;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return false;
            if (!TryGetMember(doc.RootElement, "StatusCode", out var status) || status.ValueKind == JsonValueKind.Null)
                return false;
            string? raw = null;
            if (TryGetMember(doc.RootElement, "Raw", out var rawElement))
                raw = rawElement.ValueKind == JsonValueKind.String ? rawElement.GetString() : rawElement.GetRawText();
            error = new VantelmoraErrorResponse
            {
                StatusCode = status.ValueKind == JsonValueKind.String ? status.GetString() : status.GetRawText(),
                Raw = raw,
            };
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>
    /// The failure for an error form whose body should hold the service's error object {Code, Message}: the
    /// entry <paramref name="map"/> gives for its code (0 when absent). A body that holds no such object gives a
    /// free-message failure naming the status, with the body in <see cref="VantelmoraException.Raw"/>.
    /// The status and the server's own code (when its body named one) go with the failure, so a caller can tell the
    /// service's answers apart where the mapping makes them one entry.
    /// </summary>
    public static VantelmoraException ServerFailure(VantelmoraErrorResponse error, Func<int, ExceptionObject> map)
    {
        if (TryReadServerCode(error.Raw, out int code, out bool named))
            return new VantelmoraException(map(code)) { Status = error.StatusCode, ServerCode = named ? code : null };
        return new VantelmoraException(error.StatusCode) { Raw = error.Raw, Status = error.StatusCode };
    }

    /// <summary>The failure for an error form that is passed on unread: the status name and the body.</summary>
    public static VantelmoraException StatusFailure(VantelmoraErrorResponse error) =>
        new(error.StatusCode) { Raw = error.Raw, Status = error.StatusCode };

    private static bool TryReadServerCode(string? raw, out int code, out bool named)
    {
        code = 0;
        named = false;
        if (string.IsNullOrEmpty(raw)) return false;
        try
        {
            using var doc = JsonDocument.Parse(raw);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return false;
            if (!TryGetMember(doc.RootElement, "Code", out var member)) return true;
            named = member.ValueKind == JsonValueKind.Number && member.TryGetInt32(out code);
            return named;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    public static bool TryGetMember(JsonElement obj, string name, out JsonElement value)
    {
        foreach (var property in obj.EnumerateObject())
        {
            if (string.Equals(property.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                value = property.Value;
                return true;
            }
        }
        value = default;
        return false;
    }

    /// <summary>A URL-encoded form with its fields in the given order; a value that is none is sent empty.</summary>
    public static FormUrlEncodedContent Form(params (string Name, string? Value)[] fields)
    {
        var pairs = new KeyValuePair<string, string>[fields.Length];
        for (int i = 0; i < fields.Length; i++) pairs[i] = new(fields[i].Name, fields[i].Value ?? "");
        return new FormUrlEncodedContent(pairs);
    }

    /// <summary>The address with a query of the given keys in order, each value percent-encoded.</summary>
    public static string Query(string address, params (string Key, string? Value)[] parameters)
    {
        if (parameters.Length == 0) return address;
        var sb = new StringBuilder(address);
        for (int i = 0; i < parameters.Length; i++)
        {
            sb.Append(i == 0 ? '?' : '&');
            sb.Append(Uri.EscapeDataString(parameters[i].Key)).Append('=')
              .Append(Uri.EscapeDataString(parameters[i].Value ?? ""));
        }
        return sb.ToString();
    }

    /// <summary>A JSON request body with content type "application/json".</summary>
    public static StringContent JsonBody<T>(T value) =>
        new(Serialize(value), Encoding.UTF8, "application/json");
}
