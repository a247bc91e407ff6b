using ServiceClient;

namespace Game.Online;

/// <summary>
/// The back end the game talks to: how the service client reaches it and the game's own id and secret there. The
/// game plays offline while <see cref="GameServices.BackEnd"/> holds none, which is the default for a player. The
/// secret is a credential: it never shows in <see cref="ToString"/>.
/// </summary>
public sealed class BackEndConnection
{
    public ServiceDeployment Deployment { get; }

    /// <summary>The game's client id at the identity server.</summary>
    public string AppId { get; }

    /// <summary>The game's client secret, sent with the id.</summary>
    public string AppSecret { get; }

    /// <summary>How long one request may take, in milliseconds.</summary>
    public int RequestTimeOut { get; init; } = 10000;

    /// <summary>The provider token the desktop's stand-in social sign-in answers with; none when it has no test identity.</summary>
    public string? SocialTestToken { get; }

    public BackEndConnection(ServiceDeployment deployment, string appId, string appSecret, string? socialTestToken = null)
    {
        Deployment = deployment ?? throw new ArgumentNullException(nameof(deployment));
        AppId = appId;
        AppSecret = appSecret;
        SocialTestToken = string.IsNullOrEmpty(socialTestToken) ? null : socialTestToken;
    }

    /// <summary>The address the services live at, "https://" and the API host.</summary>
    public Uri Address => new("https://" + Deployment.ApiHost + "/");

    /// <summary>
    /// Whether <paramref name="page"/> is one of the back end's own pages: HTTPS on its API host, with no user name
    /// or password in it. Only such a page is shown to the player (a ticket's conversation).
    /// </summary>
    public bool IsOwnPage(Uri? page) =>
        page is { IsAbsoluteUri: true } && page.Scheme == Uri.UriSchemeHttps && page.UserInfo.Length == 0 &&
        string.Equals(page.Authority, Address.Authority, StringComparison.OrdinalIgnoreCase);

    public override string ToString() =>
        $"BackEndConnection {{ Address = {Address}, AppId = {AppId}, AppSecret = {(AppSecret.Length == 0 ? "(none)" : "(set)")}, " +
        $"SocialTestToken = {(SocialTestToken == null ? "(none)" : "(set)")} }}";
}
