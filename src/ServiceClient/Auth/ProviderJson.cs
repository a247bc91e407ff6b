using System.Text.Json;

namespace ServiceClient.Auth;

internal static class ProviderJson
{
    public static async Task<JsonDocument> GetAsync(ServiceDeployment deployment, string address)
    {
        using var response = await deployment.PlainClient.GetAsync(address);
        string text = await response.Content.ReadAsStringAsync();
        var doc = JsonDocument.Parse(text);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            doc.Dispose();
            throw new JsonException("The provider's answer is not a JSON object.");
        }
        return doc;
    }

    public static string? Text(JsonElement obj, string name)
    {
        if (!obj.TryGetProperty(name, out var value)) return null;
        return value.ValueKind switch
        {
            JsonValueKind.String => value.GetString(),
            JsonValueKind.Number => value.GetRawText(),
            _ => null,
        };
    }

    /// <summary>The provider's HTTPS address for a path whose "{0}" takes the token, escaped.</summary>
    public static string Address(string host, string pathAndQuery, string? token) =>
        "https://" + host + string.Format(pathAndQuery, Uri.EscapeDataString(token ?? ""));
}
