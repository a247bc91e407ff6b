using System.Text.Json;

namespace ServiceClient.Auth;

/// <summary>
/// Turns a Facebook access token into a <see cref="Credential"/> by asking Facebook's Graph API.
/// A redirect is not followed, an answer is read up to <see cref="ProviderJson.MaxAnswerBytes"/>, and an answer that
/// cannot be had or read fails with a <see cref="VantelmoraException"/> (the original failure inside).
/// </summary>
public class FacebookAuthProvider
{
    /// <summary>Path and query of the "me" lookup; the token, escaped, goes at {0}.</summary>
    public const string FacebookCredentialUrl =
        "/v9.0/me?access_token={0}&fields=id%2Cname%2Cemail&format=json&method=get&pretty=0&suppress_http_code=1&transport=cors";

    /// <summary>Path and query of the ids-for-business lookup; the token, escaped, goes at {0}.</summary>
    public const string FacebookIdsBusinessUrl = "/v10.0/me/ids_for_business?access_token={0}";

    // Pages are followed while Facebook links a next one; this bounds a server that links pages in a circle.
    private const int MaxIdPages = 100;

    public static FacebookAuthProvider DefaultInstance { get; } = new();

    /// <summary>The credential of the token's person, or none when Facebook answers with an error.</summary>
    public static async Task<Credential?> GetCredential(string accessToken, ServiceDeployment? deployment = null)
    {
        deployment ??= ServiceDeployment.Default;
        using var doc = await ProviderJson.GetAsync(deployment,
            ProviderJson.Address(deployment.FacebookGraphHost, FacebookCredentialUrl, accessToken));
        var me = doc.RootElement;
        if (me.TryGetProperty("error", out _)) return null;

        IReadOnlyList<string> ids = me.TryGetProperty("email", out _)
            ? []
            : await GetFacebookIdsBusiness(accessToken, null, deployment);
        return new Credential
        {
            Email = ProviderJson.Text(me, "email"),
            Id = ProviderJson.Text(me, "id"),
            Name = ProviderJson.Text(me, "name"),
            Type = CredentialProvider.Facebook,
            FbIds = ids,
        };
    }

    /// <summary>
    /// Every id Facebook lists for the token's person, following "next" pages. A next page is followed only on
    /// the Graph host over HTTPS, since its address carries the token.
    /// </summary>
    public static async Task<List<string>> GetFacebookIdsBusiness(string accessToken, string? url, ServiceDeployment? deployment = null)
    {
        deployment ??= ServiceDeployment.Default;
        var ids = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        string? address = url ?? ProviderJson.Address(deployment.FacebookGraphHost, FacebookIdsBusinessUrl, accessToken);
        while (address != null && seen.Count < MaxIdPages && seen.Add(address))
        {
            using var doc = await ProviderJson.GetAsync(deployment, address);
            var page = doc.RootElement;
            address = null;
            if (page.TryGetProperty("error", out _)) break;
            if (!page.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Array || data.GetArrayLength() == 0)
                break;
            foreach (var item in data.EnumerateArray())
                if (item.ValueKind == JsonValueKind.Object && ProviderJson.Text(item, "id") is { } id) ids.Add(id);
            if (page.TryGetProperty("paging", out var paging) && paging.ValueKind == JsonValueKind.Object &&
                ProviderJson.Text(paging, "next") is { } next && IsOnGraphHost(next, deployment))
                address = next;
        }
        return ids;
    }

    private static bool IsOnGraphHost(string address, ServiceDeployment deployment) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps &&
        string.Equals(uri.Authority, new Uri("https://" + deployment.FacebookGraphHost).Authority, StringComparison.OrdinalIgnoreCase);
}
