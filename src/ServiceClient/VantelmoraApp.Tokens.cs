using System.Text.Json;

namespace ServiceClient;

public sealed partial class VantelmoraApp
{
    private readonly object renewalGate = new();
    private Task? clientRenewal;
    private Task? userRenewal;
    // The creation's client-token fetch, replaced by a new one when it failed and a send needs the token.
    private Task? clientTokenFetch;

    /// <summary>Completes when the client token fetched at creation has arrived; fails as that fetch failed.</summary>
    public Task ClientTokenReady => Volatile.Read(ref clientTokenFetch) ?? Task.CompletedTask;

    /// <summary>Asks the token server for a client access token, blocking the calling thread; does not store it.</summary>
    public string? GetClientAccessToken() => GetClientAccessTokenAsync().GetAwaiter().GetResult();

    /// <summary>Asks the token server for a client access token; does not store it.</summary>
    public async Task<string?> GetClientAccessTokenAsync()
    {
        var deployment = Config.Deployment;
        var members = await PostTokenFormAsync(ServiceJson.Form(
            ("client_id", deployment.SdkClientId),
            ("client_secret", deployment.SdkClientSecret),
            ("grant_type", "client_credentials"))).ConfigureAwait(false);
        return members.AccessToken;
    }

    /// <summary>Renews both user tokens with the given refresh token.</summary>
    public async Task RefreshAuthUser(string? refreshToken)
    {
        var members = await PostTokenFormAsync(ServiceJson.Form(
            ("client_id", AppOptions.AppId),
            ("client_secret", AppOptions.SecretKey),
            ("grant_type", "refresh_token"),
            ("refresh_token", refreshToken))).ConfigureAwait(false);
        UserAccessToken = members.AccessToken;
        UserRefreshToken = members.RefreshToken;
    }

    /// <summary>
    /// Renews the token that was rejected. Calls rejected together share one renewal: while one is under way
    /// every caller waits for it, and a caller whose rejected token was already replaced renews nothing.
    /// </summary>
    private Task RenewAsync(bool user, string? rejected)
    {
        lock (renewalGate)
        {
            ref Task? pending = ref user ? ref userRenewal : ref clientRenewal;
            if (pending != null) return pending;
            string? current = user ? UserAccessToken : ClientAccessToken;
            if (current != rejected) return Task.CompletedTask;

            Task renewal = user
                ? Task.Run(() => RefreshAuthUser(UserRefreshToken))
                : Task.Run(async () => ClientAccessToken = await GetClientAccessTokenAsync().ConfigureAwait(false));
            pending = renewal;
            renewal.ContinueWith(done =>
            {
                _ = done.Exception; // observed here; the waiting callers receive it
                lock (renewalGate)
                {
                    if (userRenewal == done) userRenewal = null;
                    if (clientRenewal == done) clientRenewal = null;
                }
            }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
            return renewal;
        }
    }

    private async Task EnsureClientTokenFetchedAsync()
    {
        Task fetch;
        lock (renewalGate)
        {
            fetch = clientTokenFetch!;
            if (fetch.IsFaulted || fetch.IsCanceled)
            {
                fetch = RenewAsync(user: false, rejected: null);
                clientTokenFetch = fetch;
            }
        }
        await fetch;
    }

    private readonly record struct TokenMembers(string? AccessToken, string? RefreshToken);

    // A server error (5xx) leaves every token as it was (5001): a passing outage of the token server must not
    // wipe a refresh token that is still good. A redirect is refused the same way, so the secrets in the form never
    // travel on to the host it names and its answer never replaces a token. A refusal (4xx) is read like any
    // answer, so its missing tokens become none. An answer that is not a JSON object is 5001 too.
    private async Task<TokenMembers> PostTokenFormAsync(HttpContent form)
    {
        string address = Endpoints.GetEndpointByAppMode(Endpoints.StsAccessTokenEndpoint, AppOptions.Mode);
        HttpAnswer.Answer answer;
        try
        {
            using var post = new HttpRequestMessage(HttpMethod.Post, address) { Content = form };
            answer = await HttpAnswer.SendAsync(HttpClient, post, MaxTokenAnswerBytes).ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            throw new VantelmoraException(ExceptionCode.StsServerError, e);
        }
        catch (OperationCanceledException e)
        {
            throw new VantelmoraException(ExceptionCode.RequestTimeout, e);
        }

        int status = (int)answer.Status;
        if (status >= 500)
            throw new VantelmoraException(ExceptionCode.StsServerError) { Raw = answer.Body };
        if (status is >= 300 and < 400)
            throw new VantelmoraException(ExceptionCode.StsServerError,
                new HttpRequestException($"The token server answered {status} {ServiceJson.StatusName(answer.Status)}; redirects are not followed.", null, answer.Status))
            { Raw = answer.Body };
        try
        {
            using var doc = JsonDocument.Parse(answer.Body);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("The token server's answer is not a JSON object.");
            return new TokenMembers(StringMember(doc.RootElement, "access_token"), StringMember(doc.RootElement, "refresh_token"));
        }
        catch (JsonException e)
        {
            throw new VantelmoraException(ExceptionCode.StsServerError, e) { Raw = answer.Body };
        }
    }

    private static string? StringMember(JsonElement obj, string name) =>
        obj.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
