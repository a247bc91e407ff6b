namespace ServiceClient;

/// <summary>
/// The settings an app is created with. <see cref="SecretKey"/> is the game's client secret: it comes from the
/// game's configuration, travels only in request bodies and is left out of <see cref="ToString"/>.
/// </summary>
public sealed class AppOptions
{
    /// <summary>The game's client id at the identity server.</summary>
    public string? AppId { get; set; }

    /// <summary>The game's client secret, sent together with <see cref="AppId"/>.</summary>
    public string? SecretKey { get; set; }

    /// <summary>Time-out of every send through the app's HTTP client, in milliseconds.</summary>
    public int RequestTimeOut { get; set; } = 10000;

    public AppMode Mode { get; set; } = AppMode.Production;

    /// <summary>Fetch the client access token (in the background) when the app is created.</summary>
    public bool GetClientToken { get; set; } = true;

    /// <summary>The game's version, sent with support tickets.</summary>
    public string GameVersion { get; set; } = "unknown";

    /// <summary>Hosts, the library's own client credentials and the HTTP handler; the built-in deployment when unset.</summary>
    public ServiceDeployment Deployment { get; set; } = ServiceDeployment.Default;

    public override string ToString() =>
        $"AppOptions {{ AppId = {AppId}, SecretKey = {(string.IsNullOrEmpty(SecretKey) ? "(none)" : "(set)")}, " +
        $"RequestTimeOut = {RequestTimeOut}, Mode = {Mode}, GetClientToken = {GetClientToken}, GameVersion = {GameVersion} }}";
}
