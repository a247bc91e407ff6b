namespace ServiceClient.Auth;

/// <summary>
/// Turns a Google id token into a <see cref="Credential"/> by asking Google's token-info service.
/// A redirect is not followed, an answer is read up to <see cref="ProviderJson.MaxAnswerBytes"/>, and an answer that
/// cannot be had or read fails with a <see cref="VantelmoraException"/> (the original failure inside).
/// </summary>
public class GoogleAuthProvider
{
    /// <summary>Path and query of the token-info lookup; the id token, escaped, goes at {0}.</summary>
    public const string GoogleCredentialUri = "/tokeninfo?id_token={0}";

    /// <summary>The credential of the id token's account, or none when Google answers with an error.</summary>
    /// <param name="accessToken">Not used; the id token identifies the account.</param>
    public static async Task<Credential?> GetCredential(string? accessToken, string idToken, ServiceDeployment? deployment = null)
    {
        deployment ??= ServiceDeployment.Default;
        using var doc = await ProviderJson.GetAsync(deployment,
            ProviderJson.Address(deployment.GoogleTokenInfoHost, GoogleCredentialUri, idToken));
        var info = doc.RootElement;
        if (info.TryGetProperty("error", out _)) return null;
        return new Credential
        {
            Email = ProviderJson.Text(info, "email"),
            Id = ProviderJson.Text(info, "sub"),
            Name = ProviderJson.Text(info, "name"),
            Type = CredentialProvider.Google,
        };
    }
}
