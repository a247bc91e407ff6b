using System.Text.Json;

namespace ServiceClient.Auth;

internal static class ProviderJson
{
    /// <summary>Bytes a provider's answer may hold: one person, or one page of ids.</summary>
    public const int MaxAnswerBytes = 256 * 1024;

    /// <summary>
    /// The provider's answer as a JSON object, whatever its status (providers answer errors as JSON too). A redirect
    /// is not followed; it, a time-out (1001) and an answer that cannot be had or read fail as
    /// <see cref="VantelmoraException"/>, the original failure inside.
    /// </summary>
    public static async Task<JsonDocument> GetAsync(ServiceDeployment deployment, string address)
    {
        HttpAnswer.Answer answer;
        try
        {
            answer = await HttpAnswer.SendAsync(deployment.PlainClient, new HttpRequestMessage(HttpMethod.Get, address), MaxAnswerBytes);
        }
        catch (OperationCanceledException e) when (e.InnerException is TimeoutException)
        {
            throw new VantelmoraException(ExceptionCode.RequestTimeout, e);
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            throw new VantelmoraException("The identity provider could not be asked.", e);
        }
        if ((int)answer.Status is >= 300 and < 400)
            throw new VantelmoraException($"The identity provider answered {(int)answer.Status} {ServiceJson.StatusName(answer.Status)}; redirects are not followed.") { Raw = answer.Body };
        try
        {
            var doc = JsonDocument.Parse(answer.Body);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                doc.Dispose();
                throw new JsonException("The provider's answer is not a JSON object.");
            }
            return doc;
        }
        catch (JsonException e)
        {
            throw new VantelmoraException("The identity provider's answer is not JSON.", e) { Raw = answer.Body };
        }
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
