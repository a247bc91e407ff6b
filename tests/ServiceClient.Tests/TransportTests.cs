/*
 * Tests how the app obtains its tokens, sends requests and reports failures, against a fake back
 * end. Creating an app starts the client token fetch in the background, and ClientTokenReady tells
 * when it has ended. A send rejected with 401 renews its token and is tried once more. The fake's
 * echo path answers with client: or user: and the token it received, so a test can see which token
 * arrived. Faults must be injected before the request they are meant for, which for the first
 * token means before the app is created.
 */
using System.Diagnostics;
using System.Text.Json;
using ServiceClient.Tests.Fake;

namespace ServiceClient.Tests;

public class TransportTests
{
    private static FakeScope NewScope() => FakeBackEnd.Shared.NewScope();

    /// <summary>
    /// Builds a new message for every call, because HttpClient refuses to send the same
    /// HttpRequestMessage twice.
    /// </summary>
    private static HttpRequestMessage Echo(VantelmoraApp app, HttpMethod? method = null) =>
        new(method ?? HttpMethod.Get, app.Config.DataOpenApiBaseUrl + "/echo");

    [Fact]
    public async Task CreationFetchesTheClientTokenWithoutBlocking()
    {
        using var scope = NewScope();
        // The token takes 1500 ms and creation must end within 1000 ms, so a constructor that
        // waited for the fetch could not pass.
        scope.Inject("/connect/token", Fault.Slow(TimeSpan.FromMilliseconds(1500)));

        var clock = Stopwatch.StartNew();
        using var app = scope.NewApp();
        Assert.True(clock.ElapsedMilliseconds < 1000, $"creation took {clock.ElapsedMilliseconds} ms");
        Assert.False(app.ClientTokenReady.IsCompleted);
        Assert.Null(app.ClientAccessToken);

        // A send made before the token arrived waits for it instead of failing with 4009.
        string answer = await app.SendAuthorizedClientRequest(Echo(app));
        Assert.StartsWith("client:ct-", answer);
        Assert.Equal(answer["client:".Length..], app.ClientAccessToken);

        // A single token request shows that the waiting send used the fetch begun at creation
        // instead of starting its own.
        var token = Assert.Single(scope.RequestsTo("/connect/token"));
        Assert.Equal(["client_id", "client_secret", "grant_type"], token.FormKeys);
        Assert.Equal("kvr-sdk", token.FormValue("client_id"));
        Assert.Equal(FakeScope.SdkSecret, token.FormValue("client_secret"));
        Assert.Equal("client_credentials", token.FormValue("grant_type"));
    }

    [Fact]
    public async Task CreateAsyncCompletesWithTheTokenOrFailsAsTheFetchFailed()
    {
        using var scope = NewScope();
        using var app = await VantelmoraApp.CreateAsync(new AppOptions { AppId = FakeScope.AppId, Deployment = scope.Deployment });
        Assert.StartsWith("ct-", app.ClientAccessToken);

        // The fault is injected after the first app has its token, so it meets the fetch of the
        // second creation.
        scope.Inject("/connect/token", Fault.StatusCode(503, "down"));
        var failure = await Fails.With(5001, () => VantelmoraApp.CreateAsync(new AppOptions { Deployment = scope.Deployment }));
        Assert.Equal("5001::Identity server error", failure.Message);
        Assert.Equal("down", failure.Raw);
    }

    [Fact]
    public async Task AFailedCreationFetchIsRetriedByTheNextClientSend()
    {
        using var scope = NewScope();
        scope.Inject("/connect/token", Fault.StatusCode(500, "boom"));
        using var app = scope.NewApp();
        // Awaiting the failed fetch also makes sure that the injected fault has been used up
        // before the next send.
        await Assert.ThrowsAsync<VantelmoraException>(() => app.ClientTokenReady);

        Assert.StartsWith("client:", await app.SendAuthorizedClientRequest(Echo(app)));
        // One request is the failed fetch at creation, the other the fetch made by the send. The
        // earlier failure is not kept and thrown again.
        Assert.Equal(2, scope.RequestsTo("/connect/token").Length);
    }

    [Fact]
    public async Task WithoutTokenFetchNothingIsSentAndClientSendsFailAtOnce()
    {
        using var scope = NewScope();
        using var app = scope.NewApp(o => o.GetClientToken = false);

        // The exception must come from the call itself, before there is a task. The result is
        // discarded, so a failure placed in the returned task would go unseen and Assert.Throws
        // would fail.
        var failure = Assert.Throws<VantelmoraException>(() => { _ = app.SendAuthorizedClientRequest(Echo(app)); });
        Assert.Equal(4009, failure.Code);
        Assert.Equal("4009::Client token is empty", failure.Message);
        // Gives a fetch wrongly started in the background time to show up before the request list
        // is checked.
        await Task.Delay(50);
        Assert.Empty(scope.Requests);
    }

    [Fact]
    public void UserSendWithoutUserTokenFailsAtOnceWith4010()
    {
        using var scope = NewScope();
        using var app = scope.NewApp(o => o.GetClientToken = false);

        // User sends make the same immediate check, with a code of their own.
        var failure = Assert.Throws<VantelmoraException>(() => { _ = app.SendAuthorizedUserRequest(Echo(app)); });
        Assert.Equal(4010, failure.Code);
        Assert.Equal("4010::User token is empty", failure.Message);
        Assert.Empty(scope.Requests);
    }

    [Fact]
    public async Task EveryAppRequestCarriesTheDefaultHeadersAndTheBearerToken()
    {
        using var scope = NewScope();
        using var app = scope.NewApp();
        await app.SendAuthorizedClientRequest(Echo(app));

        // The loop covers the token request as well as the echo, so the default headers are
        // checked on both.
        foreach (var request in scope.Requests)
        {
            Assert.Matches(@"^KVRSDK/0\.7\.0 \S+ OpenApi$", request.Headers["User-Agent"]);
            Assert.Equal("0.7.0", request.Headers["SDK_VERSION"]);
            Assert.Equal("Vantelmora SDK Wavebreaker", request.Headers["SDK-Source"]);
        }
        Assert.Equal("Bearer " + app.ClientAccessToken, scope.LastTo(FakeBackEnd.Echo).Headers["Authorization"]);
    }

    [Fact]
    public async Task ARejectedUserTokenIsRenewedOnceAndTheRequestSentAgain()
    {
        using var scope = NewScope();
        using var session = await scope.SignInAsync();
        var app = session.App;
        // Copied now because the renewal replaces both tokens in the app.
        string oldAccess = app.UserAccessToken!, oldRefresh = app.UserRefreshToken!;
        scope.ExpireUserAccessTokens();

        string answer = await app.SendAuthorizedUserRequest(Echo(app));

        Assert.NotEqual(oldAccess, app.UserAccessToken);
        Assert.NotEqual(oldRefresh, app.UserRefreshToken);
        Assert.Equal("user:" + app.UserAccessToken, answer);
        var renewal = scope.RequestsTo("/connect/token").Last();
        Assert.Equal(["client_id", "client_secret", "grant_type", "refresh_token"], renewal.FormKeys);
        // A user token is renewed with the app's own id and secret, whereas the client token is
        // fetched with the library's.
        Assert.Equal(FakeScope.AppId, renewal.FormValue("client_id"));
        Assert.Equal(FakeScope.AppSecret, renewal.FormValue("client_secret"));
        Assert.Equal("refresh_token", renewal.FormValue("grant_type"));
        Assert.Equal(oldRefresh, renewal.FormValue("refresh_token"));
        var sends = scope.RequestsTo(FakeBackEnd.Echo);
        // The first send carries the rejected token and the second the new one, so the header has
        // to be set afresh for the resend.
        Assert.Equal(["Bearer " + oldAccess, "Bearer " + app.UserAccessToken], sends.Select(r => r.Headers["Authorization"]));
    }

    [Fact]
    public async Task ARejectedClientTokenIsFetchedAgainAndTheRequestSentAgain()
    {
        using var scope = NewScope();
        using var app = scope.NewApp();
        // The first token must have arrived before the fake expires its client tokens; otherwise
        // the send might never meet a rejected one.
        await app.ClientTokenReady;
        string old = app.ClientAccessToken!;
        scope.ExpireClientTokens();

        string answer = await app.SendAuthorizedClientRequest(Echo(app));
        Assert.Equal("client:" + app.ClientAccessToken, answer);
        Assert.NotEqual(old, app.ClientAccessToken);
        // Two token requests: one at creation and one after the rejection.
        Assert.Equal(2, scope.RequestsTo("/connect/token").Length);
        Assert.Equal(2, scope.RequestsTo(FakeBackEnd.Echo).Length);
    }

    [Theory]
    [InlineData(false, 4007, "4007::Client auth refresh error")]
    [InlineData(true, 4011, "4011::User auth refresh error")]
    public async Task ATokenRejectedTwiceFailsAfterTwoSendsAndOneRenewal(bool user, int code, string message)
    {
        using var scope = NewScope();
        using var session = await scope.SignInAsync();
        var app = session.App;
        // Creation and sign-in may already have asked for tokens, so the renewal is counted from
        // here.
        int tokenRequests = scope.RequestsTo("/connect/token").Length;
        // Five rejections are more than the two expected sends use up, so a client that tried a
        // third time would be rejected again and show up in the count.
        scope.Inject(FakeBackEnd.Echo, Fault.Unauthorized(), times: 5);

        var failure = await Fails.With(code, () => user
            ? app.SendAuthorizedUserRequest(Echo(app))
            : app.SendAuthorizedClientRequest(Echo(app)));

        // The code tells which token was refused: 4007 for the client's, 4011 for the user's.
        Assert.Equal(message, failure.Message);
        Assert.Equal(2, scope.RequestsTo(FakeBackEnd.Echo).Length);
        Assert.Equal(tokenRequests + 1, scope.RequestsTo("/connect/token").Length);
    }

    [Fact]
    public async Task CallsRejectedTogetherShareOneRenewalAndAreEachSentAgainOnce()
    {
        using var scope = NewScope();
        using var session = await scope.SignInAsync();
        var app = session.App;
        int tokenRequests = scope.RequestsTo("/connect/token").Length;
        scope.ExpireUserAccessTokens();
        // The renewal is slow, so every call is rejected while it is under way.
        scope.Inject("/connect/token", Fault.Slow(TimeSpan.FromMilliseconds(150)));

        const int calls = 8;
        var answers = await Task.WhenAll(Enumerable.Range(0, calls).Select(_ => app.SendAuthorizedUserRequest(Echo(app))));

        Assert.All(answers, a => Assert.Equal("user:" + app.UserAccessToken, a));
        Assert.Equal(tokenRequests + 1, scope.RequestsTo("/connect/token").Length);
        // Eight calls are each sent twice, making 16 echo requests, yet they add one token request
        // between them.
        Assert.Equal(2 * calls, scope.RequestsTo(FakeBackEnd.Echo).Length);
    }

    [Fact]
    public async Task CallsWaitingOnAFailedRenewalAllFailWithItsFailure()
    {
        using var scope = NewScope();
        using var session = await scope.SignInAsync();
        var app = session.App;
        // Kept to show later that a failed renewal leaves the refresh token as it was.
        string refresh = app.UserRefreshToken!;
        scope.ExpireUserAccessTokens();
        // Slow as well, so all four calls are rejected while the failing renewal is under way.
        scope.Inject("/connect/token", new Fault(503, "maintenance", TimeSpan.FromMilliseconds(300)));

        // ToArray starts all four calls at once. Left lazy, the sequence would start each call
        // only when the loop reached it, and they would not share a renewal.
        var calls = Enumerable.Range(0, 4).Select(_ => app.SendAuthorizedUserRequest(Echo(app))).ToArray();
        foreach (var call in calls) await Fails.With(5001, () => call);

        // A passing outage of the token server leaves the refresh token usable.
        Assert.Equal(refresh, app.UserRefreshToken);
        // The fault is used up by now, so this send is rejected, renews with the kept refresh
        // token and succeeds.
        string answer = await app.SendAuthorizedUserRequest(Echo(app));
        Assert.Equal("user:" + app.UserAccessToken, answer);
    }

    [Fact]
    public async Task ARefusedRenewalClearsTheDeadTokensAndFailsWith4011()
    {
        using var scope = NewScope();
        using var session = await scope.SignInAsync();
        var app = session.App;
        scope.ExpireUserAccessTokens();
        // With its refresh tokens gone, the fake refuses the renewal itself. That is a definite
        // answer, unlike an outage, and so the app drops its tokens.
        lock (scope.Sync) scope.RefreshTokens.Clear();

        await Fails.With(4011, () => app.SendAuthorizedUserRequest(Echo(app)));

        Assert.Null(app.UserAccessToken);
        Assert.Null(app.UserRefreshToken);
        // The request was sent a second time even though the renewal was refused, with a bare
        // Bearer scheme because no token was left. The 4011 follows that second rejection.
        Assert.Equal("Bearer", scope.RequestsTo(FakeBackEnd.Echo).Last().Headers["Authorization"].Trim());
    }

    [Fact]
    public async Task WrongLibraryCredentialsLeaveNoClientToken()
    {
        using var scope = NewScope();
        var deployment = new ServiceDeployment
        {
            ApiHost = scope.Authority, IdentityHost = scope.Authority, SdkClientSecret = "wrong",
            CreateHandler = scope.Deployment.CreateHandler,
        };
        using var app = new VantelmoraApp(new AppOptions { Deployment = deployment });
        // Refused credentials do not make this task fail: it completes and leaves the token null.
        // A 503 or an unreachable server makes it throw 5001.
        await app.ClientTokenReady;

        Assert.Null(app.ClientAccessToken);
        await Fails.With(4009, () => app.SendAuthorizedClientRequest(Echo(app)));
    }

    /// <summary>
    /// The name is that of the HttpStatusCode value. 599 has none, so its number stands in the
    /// text.
    /// </summary>
    [Theory]
    [InlineData(400, "BadRequest")]
    [InlineData(403, "Forbidden")]
    [InlineData(404, "NotFound")]
    [InlineData(409, "Conflict")]
    [InlineData(500, "InternalServerError")]
    [InlineData(502, "BadGateway")]
    [InlineData(503, "ServiceUnavailable")]
    [InlineData(599, "599")]
    public async Task AnotherFailureStatusCompletesWithTheErrorText(int status, string name)
    {
        using var scope = NewScope();
        using var app = scope.NewApp();
        scope.Inject(FakeBackEnd.Echo, Fault.StatusCode(status, "x"));

        string answer = await app.SendAuthorizedClientRequest(Echo(app));

        // These statuses do not throw: the task completes with a small JSON text holding the
        // status name and the body, which callers must recognise. In this raw string, doubled
        // braces insert a value and single ones are literal.
        Assert.Equal($$"""{"StatusCode":"{{name}}","Raw":"x"}""", answer);
    }

    [Fact]
    public async Task ASlowAnswerFailsWithRequestTimeout()
    {
        using var scope = NewScope();
        using var app = scope.NewApp(o => o.RequestTimeOut = 1500);
        // Waiting for the token first leaves the slow echo as the one thing that can time out.
        await app.ClientTokenReady;
        // The answer takes 4 seconds against a limit of 1500 ms, so the limit ends the wait.
        scope.Inject(FakeBackEnd.Echo, Fault.Slow(TimeSpan.FromSeconds(4)));

        var failure = await Fails.With(1001, () => app.SendAuthorizedClientRequest(Echo(app)));
        Assert.Equal("1001::Request timeout", failure.Message);
    }

    [Fact]
    public async Task ASlowTokenServerFailsWithRequestTimeout()
    {
        using var scope = NewScope();
        // Must come before the app is created, since creation sends the token request.
        scope.Inject("/connect/token", Fault.Slow(TimeSpan.FromSeconds(4)));
        using var app = scope.NewApp(o => o.RequestTimeOut = 1500);

        await Fails.With(1001, () => app.ClientTokenReady);
    }

    [Fact]
    public async Task AnUnreachableTokenServerFailsWithIdentityServerError()
    {
        using var scope = NewScope();
        // A port nothing listens on: the connection is refused.
        var deployment = new ServiceDeployment { IdentityHost = "127.0.0.1:1", ApiHost = scope.Authority, CreateHandler = scope.Deployment.CreateHandler };
        using var app = new VantelmoraApp(new AppOptions { Deployment = deployment });

        var failure = await Fails.With(5001, () => app.ClientTokenReady);
        // A refused connection is wrapped in the library's exception with the cause kept inside,
        // and its code differs from the 1001 of a timeout.
        Assert.IsType<HttpRequestException>(failure.InnerException);
    }

    /// <summary>
    /// The code follows from the path: data gives 5002, giftcode 5003 and csc 5000.
    /// </summary>
    [Theory]
    [InlineData("/v1.0/data/users/k", 5002)]
    [InlineData("/v1.0/giftcode/giftcode/check", 5003)]
    [InlineData("/v1.0/csc/tickets", 5000)]
    public async Task AServiceThatCannotBeReachedFailsWithItsServersErrorAndTheCauseInside(string path, int code)
    {
        // Bug: the transport's HttpRequestException reached the caller unwrapped.
        using var scope = NewScope();
        // The identity host works, so the client token arrives and the failure can come only from
        // the unreachable API host.
        var deployment = new ServiceDeployment { IdentityHost = scope.Authority, ApiHost = "127.0.0.1:1", SdkClientSecret = FakeScope.SdkSecret, CreateHandler = scope.Deployment.CreateHandler };
        using var app = new VantelmoraApp(new AppOptions { Deployment = deployment });
        await app.ClientTokenReady;

        await Fails.WithInside<HttpRequestException>(code, () => app.SendAuthorizedClientRequest(new HttpRequestMessage(HttpMethod.Get, "https://127.0.0.1:1" + path)));
    }

    /// <summary>
    /// The bodies are JSON cut short, a page of HTML, and a well-formed list where an object is
    /// expected. All three must surface as a JsonException inside 5001.
    /// </summary>
    [Theory]
    [InlineData("{\"access_token\":")]
    [InlineData("<html>gateway</html>")]
    [InlineData("[1,2]")]
    public async Task AnUnreadableTokenAnswerFailsWithIdentityServerErrorAndTheReadersFailureInside(string body)
    {
        using var scope = NewScope();
        scope.Inject("/connect/token", Fault.Answer(body));
        using var app = scope.NewApp();

        var failure = await Fails.WithInside<JsonException>(5001, () => app.ClientTokenReady);
        Assert.Equal(body, failure.Raw);
    }

    [Fact]
    public async Task ATokenAnswerWithoutATokenLeavesNoneAndClientSendsFailWith4009()
    {
        using var scope = NewScope();
        // The answer is readable, but its access_token is a number and not text. It counts as
        // having no token: the fetch completes, and the send fails later with 4009.
        scope.Inject("/connect/token", Fault.Answer("""{"access_token":42,"token_type":"Bearer"}"""));
        using var app = scope.NewApp();
        await app.ClientTokenReady;

        Assert.Null(app.ClientAccessToken);
        await Fails.With(4009, () => app.SendAuthorizedClientRequest(Echo(app)));
    }

    [Fact]
    public async Task ASendStepAtLevelZeroSendsNothing()
    {
        using var scope = NewScope();
        using var app = scope.NewApp();
        await app.ClientTokenReady;

        // At level 0 the step fails with its refresh error before sending anything, which is what
        // ends the chain of resends. The user call reports 4011 although nobody is signed in, not
        // the 4010 of SendAuthorizedUserRequest.
        await Fails.With(4007, () => app.SendClientRequestAuthRefresh(Echo(app), 0, false));
        await Fails.With(4011, () => app.SendUserRequestAuthRefresh(Echo(app), 0, true));
        Assert.Empty(scope.RequestsTo(FakeBackEnd.Echo));
    }

    [Fact]
    public async Task ABodyIsSentAgainWithItsContentHeadersOnTheResend()
    {
        using var scope = NewScope();
        using var app = scope.NewApp();
        await app.ClientTokenReady;
        // One rejection is enough to force a resend; the second send meets the normal echo.
        scope.Inject(FakeBackEnd.Echo, Fault.Unauthorized());

        var request = new HttpRequestMessage(HttpMethod.Post, app.Config.DataOpenApiBaseUrl + "/echo")
        {
            Content = new StringContent("""{"a":1}""", System.Text.Encoding.UTF8, "application/json"),
        };
        // The caller's own request headers are dropped on the first send as well as on the resend,
        // while the content's headers survive both. Code that needs a custom header cannot rely on
        // setting it here.
        request.Headers.Add("X-Not-Carried", "1");
        await app.SendAuthorizedClientRequest(request);

        var sends = scope.RequestsTo(FakeBackEnd.Echo);
        Assert.Equal(2, sends.Length);
        Assert.All(sends, s => Assert.Equal("""{"a":1}""", s.Body));
        Assert.All(sends, s => Assert.StartsWith("application/json", s.ContentType));
        Assert.All(sends, s => Assert.False(s.Headers.ContainsKey("X-Not-Carried")));
    }

    [Fact]
    public async Task SetUserTokenCopiesOrClearsBothTokens()
    {
        using var scope = NewScope();
        using var session = await scope.SignInAsync();
        // Passing null signs the user out of the app by clearing both tokens together.
        session.App.SetUserToken(null);
        Assert.Null(session.App.UserAccessToken);
        Assert.Null(session.App.UserRefreshToken);

        session.App.SetUserToken(session.User);
        Assert.Equal(session.User.AccessToken, session.App.UserAccessToken);
        Assert.Equal(session.User.RefreshToken, session.App.UserRefreshToken);
    }

    [Fact]
    public void ATimeOutBelowOneMillisecondIsRefused()
    {
        // The constructor itself throws, and with the token fetch off no request is involved.
        Assert.Throws<ArgumentOutOfRangeException>(() => new VantelmoraApp(new AppOptions { RequestTimeOut = 0, GetClientToken = false }));
    }
}
