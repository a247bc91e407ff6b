using System.Net;
using System.Net.Http.Headers;
using System.Net.NetworkInformation;
using ServiceClient.Auth;

namespace ServiceClient;

/// <summary>
/// The back-end client's app: its options, its HTTP client and the two kinds of token. Every service client sends
/// through one app. An authorised send yields the body of a success answer, or for any failure status but 401 the
/// JSON text of a <see cref="VantelmoraErrorResponse"/>; a 401 renews the token once and sends once more.
/// <para>
/// A hostile or broken back end cannot take more than an answer's worth: no redirect is followed (a 3xx is a
/// failure status like any other, so nothing is re-sent to the host it names), answers are read up to
/// <see cref="MaxAnswerBytes"/> (data-service answers, which carry saves, up to
/// <see cref="Data.VantelmoraData.MaxStoredBytes"/>; token answers up to <see cref="MaxTokenAnswerBytes"/>), and the
/// time-out covers the body as well as the headers. Every failure of a send is a <see cref="VantelmoraException"/>
/// with the original kept inside: time-out 1001, an answer that could not be had or read 5002 from the data
/// service, 5003 from the gift-code service, 5000 from the others, 5001 from the token server.
/// </para>
/// </summary>
public sealed partial class VantelmoraApp : IDisposable
{
    private const int ConnectionPingTimeOut = 20000;

    /// <summary>Bytes an answer of a service other than the data service may hold: every record they send is a few kilobytes.</summary>
    public const int MaxAnswerBytes = 1024 * 1024;

    /// <summary>Bytes a token server's answer may hold: two tokens and their type.</summary>
    public const int MaxTokenAnswerBytes = 64 * 1024;

    private string? clientAccessToken;
    private string? userAccessToken;
    private string? userRefreshToken;

    public AppOptions AppOptions { get; }
    public ApiConfig Config { get; }
    public ApiEndpoint Endpoints { get; }

    /// <summary>Carries the default headers and times out after <see cref="AppOptions.RequestTimeOut"/>.</summary>
    public HttpClient HttpClient { get; }

    public string? ClientAccessToken
    {
        get => Volatile.Read(ref clientAccessToken);
        set => Volatile.Write(ref clientAccessToken, value);
    }

    public string? UserAccessToken
    {
        get => Volatile.Read(ref userAccessToken);
        set => Volatile.Write(ref userAccessToken, value);
    }

    public string? UserRefreshToken
    {
        get => Volatile.Read(ref userRefreshToken);
        set => Volatile.Write(ref userRefreshToken, value);
    }

    /// <summary>
    /// Creates the app. With <see cref="AppOptions.GetClientToken"/> the client token is fetched in the
    /// background (<see cref="ClientTokenReady"/>), so creating the app never blocks the calling thread;
    /// client-authorised sends wait for that fetch.
    /// </summary>
    public VantelmoraApp(AppOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.RequestTimeOut <= 0)
            throw new ArgumentOutOfRangeException(nameof(options), options.RequestTimeOut,
                "RequestTimeOut is in milliseconds and must be above 0.");
        AppOptions = options;
        Config = ReferenceEquals(options.Deployment, ServiceDeployment.Default)
            ? ApiConfig.Default
            : new ApiConfig(options.Deployment);
        Endpoints = ReferenceEquals(Config, ApiConfig.Default) ? ApiEndpoint.Default : new ApiEndpoint(Config);

        HttpClient = options.Deployment.NewHttpClient();
        HttpClient.Timeout = TimeSpan.FromMilliseconds(options.RequestTimeOut);
        foreach (var header in Config.DefaultHeader)
            HttpClient.DefaultRequestHeaders.TryAddWithoutValidation(header.Key, header.Value);

        if (options.GetClientToken) clientTokenFetch = RenewAsync(user: false, rejected: null);
    }

    /// <summary>Creates the app and waits (without blocking) for its client token; fails as that fetch fails.</summary>
    public static async Task<VantelmoraApp> CreateAsync(AppOptions options)
    {
        var app = new VantelmoraApp(options);
        try
        {
            await app.ClientTokenReady;
        }
        catch
        {
            app.Dispose();
            throw;
        }
        return app;
    }

    /// <summary>Copies the user's tokens into the app; none clears both.</summary>
    public void SetUserToken(VantelmoraUser? user)
    {
        UserAccessToken = user?.AccessToken;
        UserRefreshToken = user?.RefreshToken;
    }

    /// <summary>Sends with the client token; fails at once with 4009 when the app has none and fetches none.</summary>
    public Task<string> SendAuthorizedClientRequest(HttpRequestMessage request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (ClientAccessToken == null)
        {
            if (Volatile.Read(ref clientTokenFetch) == null) throw new VantelmoraException(ExceptionCode.ClientTokenIsEmpty);
            return SendAfterClientTokenAsync(request);
        }
        return SendClientRequestAuthRefresh(request, 2, false);
    }

    /// <summary>Sends with the user token; fails at once with 4010 when no user is signed in.</summary>
    public Task<string> SendAuthorizedUserRequest(HttpRequestMessage request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (UserAccessToken == null) throw new VantelmoraException(ExceptionCode.UserTokenIsEmpty);
        return SendUserRequestAuthRefresh(request, 2, false);
    }

    /// <summary>
    /// The client-authorised send step: at level 0 fails with 4007; when expired renews the client token first;
    /// a 401 runs the step again one level lower, expired.
    /// </summary>
    public Task<string> SendClientRequestAuthRefresh(HttpRequestMessage request, int level, bool expired) =>
        SendStepAsync(user: false, request, level, expired, ClientAccessToken);

    /// <summary>The user-authorised send step, as <see cref="SendClientRequestAuthRefresh"/> with 4011.</summary>
    public Task<string> SendUserRequestAuthRefresh(HttpRequestMessage request, int level, bool expired) =>
        SendStepAsync(user: true, request, level, expired, UserAccessToken);

    private async Task<string> SendAfterClientTokenAsync(HttpRequestMessage request)
    {
        await EnsureClientTokenFetchedAsync();
        if (ClientAccessToken == null) throw new VantelmoraException(ExceptionCode.ClientTokenIsEmpty);
        return await SendClientRequestAuthRefresh(request, 2, false);
    }

    private async Task<string> SendStepAsync(bool user, HttpRequestMessage request, int level, bool expired, string? rejected)
    {
        if (level <= 0)
            throw new VantelmoraException(user ? ExceptionCode.UserAuthRefreshError : ExceptionCode.ClientAuthRefreshError);
        if (expired) await RenewAsync(user, rejected);

        string? token = user ? UserAccessToken : ClientAccessToken;
        string address = AddressOf(request);
        var (failure, maxBytes) = ServiceOf(address);
        var fresh = new HttpRequestMessage(request.Method, Endpoints.GetEndpointByAppMode(address, AppOptions.Mode))
        {
            Content = request.Content,
        };
        fresh.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token ?? "");

        HttpStatusCode status;
        string body;
        try
        {
            (status, body) = await HttpAnswer.SendAsync(HttpClient, fresh, maxBytes);
        }
        catch (OperationCanceledException e) when (e.InnerException is TimeoutException)
        {
            throw new VantelmoraException(ExceptionCode.RequestTimeout, e);
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            throw new VantelmoraException(failure, e);
        }

        if ((int)status is >= 200 and <= 299) return body;
        if (status == HttpStatusCode.Unauthorized) return await SendStepAsync(user, request, level - 1, true, token);
        return ServiceJson.Serialize(new VantelmoraErrorResponse { StatusCode = ServiceJson.StatusName(status), Raw = body });
    }

    // What a service's failed answer is called and how much of its answers is read; the data service carries saves.
    private (ExceptionObject Failure, int MaxBytes) ServiceOf(string address)
    {
        if (address.StartsWith(Config.DataOpenApiBaseUrl + "/", StringComparison.Ordinal))
            return (ExceptionCode.DataApiServerError, Data.VantelmoraData.MaxStoredBytes);
        if (address.StartsWith(Config.GiftcodeOpenApiBaseUrl + "/", StringComparison.Ordinal))
            return (ExceptionCode.GiftcodeApiServerError, MaxAnswerBytes);
        return (ExceptionCode.OpenApiServerError, MaxAnswerBytes);
    }

    // OriginalString keeps percent-escapes exactly as the client wrote them; Uri.ToString() would undo some.
    private static string AddressOf(HttpRequestMessage request)
    {
        var uri = request.RequestUri ?? throw new ArgumentException("The request has no address.", nameof(request));
        if (!uri.IsAbsoluteUri) throw new ArgumentException("The request's address must be absolute.", nameof(request));
        return uri.OriginalString;
    }

    /// <summary>Pings the API host of the app's mode.</summary>
    public PingReply CheckConnection()
    {
        string authority = AppOptions.Mode switch
        {
            AppMode.Production => Config.Deployment.ApiHost,
            AppMode.Development => Config.Deployment.DevApiHost,
            AppMode.Local => ApiConfig.LoopbackHost,
            _ => throw new VantelmoraException(ExceptionCode.EndpointError),
        };
        using var ping = new Ping();
        return ping.Send(new Uri("https://" + authority).Host, ConnectionPingTimeOut);
    }

    public void Dispose() => HttpClient.Dispose();
}
