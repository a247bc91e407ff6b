namespace ServiceClient;

/// <summary>
/// Where the back end lives and how the library reaches it. Host values are authorities (a host name, optionally
/// with ":port"); production and development hosts are always reached over HTTPS. The library's own client secret
/// is a setting here, never a constant in the code, and is left out of <see cref="ToString"/>.
/// </summary>
public sealed class ServiceDeployment
{
    /// <summary>Environment variable that supplies the library's client secret for <see cref="Default"/>.</summary>
    public const string ClientSecretVariable = "VANTELMORA_SDK_CLIENT_SECRET";

    /// <summary>The built-in deployment; its client secret comes from <see cref="ClientSecretVariable"/>.</summary>
    public static ServiceDeployment Default { get; } = new()
    {
        SdkClientSecret = Environment.GetEnvironmentVariable(ClientSecretVariable) ?? "",
    };

    public string ApiHost { get; init; } = "api.vantelmora.example";
    public string DevApiHost { get; init; } = "api-dev.vantelmora.example";
    public string IdentityHost { get; init; } = "id.vantelmora.example";
    public string DevIdentityHost { get; init; } = "id-dev.vantelmora.example";

    /// <summary>The only host stored cloud-data objects are downloaded from.</summary>
    public string StorageHost { get; init; } = "storage.vantelmora.example";

    public string FacebookGraphHost { get; init; } = "graph.facebook.com";
    public string GoogleTokenInfoHost { get; init; } = "oauth2.googleapis.com";

    /// <summary>The name of the game engine, sent in the "SDK-Source" header.</summary>
    public string EngineName { get; init; } = "Wavebreaker";

    /// <summary>The library's own client id at the token server.</summary>
    public string SdkClientId { get; init; } = "kvr-sdk";

    /// <summary>The library's own client secret (36 characters in UUID form).</summary>
    public string SdkClientSecret { get; init; } = "";

    /// <summary>
    /// Makes the handler under every HTTP client of the library; the platform's default when unset. The library
    /// never follows a redirect: it turns automatic redirects off in every platform handler of the chain it is
    /// given, and refuses an answer that a handler of its own kind fetched from another address.
    /// </summary>
    public Func<HttpMessageHandler>? CreateHandler { get; init; }

    private HttpClient? plainClient;

    /// <summary>The client for requests outside the app (storage, providers, revocation): no default headers, default time-out.</summary>
    internal HttpClient PlainClient
    {
        get
        {
            var client = Volatile.Read(ref plainClient);
            if (client != null) return client;
            var made = NewHttpClient();
            return Interlocked.CompareExchange(ref plainClient, made, null) ?? made;
        }
    }

    internal HttpClient NewHttpClient()
    {
        var handler = CreateHandler?.Invoke() ?? new HttpClientHandler();
        // A redirect would re-send the request, its secrets and its body, to whatever host the answer names.
        for (var h = handler; h != null; h = (h as DelegatingHandler)?.InnerHandler)
        {
            if (h is HttpClientHandler platform) platform.AllowAutoRedirect = false;
            else if (h is SocketsHttpHandler sockets) sockets.AllowAutoRedirect = false;
        }
        return new HttpClient(handler, disposeHandler: true);
    }

    public override string ToString() =>
        $"ServiceDeployment {{ ApiHost = {ApiHost}, DevApiHost = {DevApiHost}, IdentityHost = {IdentityHost}, " +
        $"DevIdentityHost = {DevIdentityHost}, StorageHost = {StorageHost}, SdkClientId = {SdkClientId}, " +
        $"SdkClientSecret = {(SdkClientSecret.Length == 0 ? "(none)" : "(set)")} }}";
}
