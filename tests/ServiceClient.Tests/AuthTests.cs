/*
 * Drives sign-in, account creation, sign-out, password change and renaming through the auth object
 * and its user, with a shared fake back end playing the service. A test that talks to the service
 * takes a scope from that back end, opens an app on it, runs the operation, then checks both
 * sides: the requests the scope recorded and the state left in the auth object and the app. Ready
 * gives a start with nobody signed in, while SignInAsync gives a session with a current user.
 * Answers that the fake would not give by itself are injected for a path, before the call that is
 * to meet them.
 */
using System.Text.Json;
using ServiceClient.Auth;
using ServiceClient.Tests.Fake;

namespace ServiceClient.Tests;

public class AuthTests
{
    /// <summary>
    /// Serves both to find the recorded request and to inject an answer. It holds no query, which
    /// the tests compare separately through RawQuery.
    /// </summary>
    private const string Anonymous = "/v1.0/auth/u/anonymous";

    /// <summary>
    /// Waits for the client token before handing anything out, because a sign-in without one fails
    /// with 4009. The caller owns the scope and the app and has to dispose both.
    /// </summary>
    private static async Task<(FakeScope Scope, VantelmoraApp App, VantelmoraAuth Auth)> Ready()
    {
        var scope = FakeBackEnd.Shared.NewScope();
        var app = scope.NewApp();
        await app.ClientTokenReady;
        return (scope, app, new VantelmoraAuth().GetAuth(app));
    }

    /// <summary>
    /// With create set the query is "?create=true"; without it the query is left out altogether,
    /// not sent as create=false.
    /// </summary>
    [Theory]
    [InlineData(true, "?create=true")]
    [InlineData(false, "")]
    public async Task AnonymousSignInSendsTheDeviceAndTheGamesCredentials(bool create, string query)
    {
        var (scope, app, auth) = await Ready();
        // Using declarations are disposed in reverse order, so the app goes first and the scope it
        // talks to goes last.
        using var _ = scope;
        using var __ = app;
        // Without create, a device the service does not know is answered with NotFound, so this
        // row first stores an account under the same device id that is sent below.
        if (!create) scope.Users.Add(new FakeUser { Id = "u-old", UserName = "old-player", DeviceId = "device-7", IsAnonymous = true });

        var user = await auth.SignInAnonymouslyAsync("device-7", create);

        var request = scope.LastTo(Anonymous);
        Assert.Equal("POST", request.Method);
        Assert.Equal(query, request.RawQuery);
        // The whole set of keys is compared, so an extra form field fails the test just as a
        // missing one does.
        Assert.Equal(["ClientId", "ClientSecret", "DeviceId"], request.FormKeys);
        Assert.Equal(FakeScope.AppId, request.FormValue("ClientId"));
        Assert.Equal(FakeScope.AppSecret, request.FormValue("ClientSecret"));
        Assert.Equal("device-7", request.FormValue("DeviceId"));
        // No user exists yet at this point, so the request is authorised with the app's client
        // token and not with a user token.
        Assert.Equal("Bearer " + app.ClientAccessToken, request.Headers["Authorization"]);
        Assert.Same(user, auth.CurrentUser);
        Assert.True(user.IsAnonymous);
    }

    [Fact]
    public async Task ASignInRaisesStateChangedOnceAndHandsTheTokensToTheApp()
    {
        var (scope, app, auth) = await Ready();
        using var _ = scope;
        using var __ = app;
        // A counter instead of a flag, so that a second raise during the same sign-in would show.
        int raised = 0;
        object? sender = null;
        auth.StateChanged += (s, _) => { raised++; sender = s; };

        var user = await auth.SignInAnonymouslyAsync("device-1", true);

        Assert.Equal(1, raised);
        Assert.Same(auth, sender);
        Assert.StartsWith("ua-", user.AccessToken);
        Assert.Equal(user.AccessToken, app.UserAccessToken);
        Assert.Equal(user.RefreshToken, app.UserRefreshToken);
        Assert.Equal("player-" + user.Id, user.UserName);
        // DateTimeOffset equality compares the moment in UTC, so the same instant written with
        // another offset would pass as well.
        Assert.Equal(new DateTimeOffset(2025, 3, 1, 12, 0, 0, TimeSpan.Zero), user.Created);
        // The user's own requests go through the app it was signed in on.
        await user.UpdateUsernameAsync("renamed");
    }

    [Fact]
    public async Task ARejectedSignInCarriesTheStatusNameAndTheBody()
    {
        var (scope, app, auth) = await Ready();
        using var _ = scope;
        using var __ = app;
        int raised = 0;
        auth.StateChanged += (_, _) => raised++;

        // For a refused sign-in the message is the code, "::" and the name of the HTTP status,
        // while the service's own text is found only in Raw. The auth object stays as it was: no
        // current user and no event.
        var failure = await Fails.With(1000, () => auth.SignInAnonymouslyAsync("nobody", false));

        Assert.Equal("1000::NotFound", failure.Message);
        Assert.Contains("No account", failure.Raw);
        Assert.Null(auth.CurrentUser);
        Assert.Equal(0, raised);
    }

    /// <summary>
    /// Without an id, or with a JSON null, the answer counts as no user and fails with 1000 and an
    /// empty detail. With an id but no access token the user was found yet not authenticated, which
    /// is 4013.
    /// </summary>
    [Theory]
    [InlineData("""{"userName":"x","accessToken":"t"}""", 1000, "1000::")]
    [InlineData("""{"id":"u-9","userName":"x"}""", 4013, "4013::Retrieved user information but could not be authenticated")]
    [InlineData("null", 1000, "1000::")]
    public async Task AnAnswerThatIsNoUsableUserFails(string answer, int code, string message)
    {
        var (scope, app, auth) = await Ready();
        using var _ = scope;
        using var __ = app;
        scope.Inject(Anonymous, Fault.Answer(answer));

        var failure = await Fails.With(code, () => auth.SignInAnonymouslyAsync("d", true));

        Assert.Equal(message, failure.Message);
        Assert.Null(app.UserAccessToken);
        // In the 4013 case the user has already become current although the app got no token. A
        // CurrentUser that is not null is therefore no proof that user requests can be sent.
        if (code == 4013) Assert.Equal("u-9", auth.CurrentUser?.Id);
    }

    /// <summary>
    /// The rows are a document cut off in the middle, a number where the id should be text, a date
    /// that cannot be parsed, and an array in place of an object. They all end as one code, 5000,
    /// with the JsonException kept as the inner exception for diagnosis.
    /// </summary>
    [Theory]
    [InlineData("{\"id\":\"u-1\",")]
    [InlineData("""{"id":5,"accessToken":"t"}""")]
    [InlineData("""{"id":"u-1","accessToken":"t","created":"yesterday"}""")]
    [InlineData("""[{"id":"u-1"}]""")]
    public async Task AMalformedOrMistypedAnswerFailsWithTheOpenApiErrorAndTheReadersFailureInside(string answer)
    {
        var (scope, app, auth) = await Ready();
        using var _ = scope;
        using var __ = app;
        scope.Inject(Anonymous, Fault.Answer(answer));

        var failure = await Fails.WithInside<JsonException>(5000, () => auth.SignInAnonymouslyAsync("d", true));
        Assert.Equal("5000::Open api server error", failure.Message);
        Assert.Null(auth.CurrentUser);
    }

    [Fact]
    public async Task ASignInWithoutAClientTokenFailsWith4009AndSendsNothing()
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        // Ready cannot be used here, since it waits for the token this app is told not to fetch.
        // As the app asks for no token either, the scope's whole request list can be expected to
        // be empty.
        using var app = scope.NewApp(o => o.GetClientToken = false);
        var auth = new VantelmoraAuth().GetAuth(app);

        await Fails.With(4009, () => auth.SignInAnonymouslyAsync("d", true));
        Assert.Empty(scope.Requests);
    }

    [Fact]
    public async Task AFacebookSignInSendsTheCredentialAndItsIdsForBusiness()
    {
        var (scope, app, auth) = await Ready();
        using var _ = scope;
        using var __ = app;
        // Email is left unset on purpose: the form must still contain the field, with an empty
        // value. The two business ids travel as one field holding a JSON array, not as a repeated
        // field.
        var credential = new Credential { Id = "fb-1", Name = "Ann", Type = CredentialProvider.Facebook, FbIds = ["b-1", "b-2"] };

        var user = await auth.SignInWithCredentialAsync(credential, true);

        var request = scope.LastTo("/v1.0/auth/u/facebook");
        Assert.Equal("?create=true", request.RawQuery);
        Assert.Equal(["ClientId", "ClientSecret", "Id", "Email", "Type", "Name", "FbIds"], request.FormKeys);
        Assert.Equal("""["b-1","b-2"]""", request.FormValue("FbIds"));
        Assert.Equal("", request.FormValue("Email"));
        Assert.Equal("facebook-fb-1", user.UserName);
        Assert.Same(user, auth.CurrentUser);
    }

    [Fact]
    public async Task AGoogleSignInSendsNoIdsAndAnEmptyIdListIsAnEmptyArray()
    {
        var (scope, app, auth) = await Ready();
        using var _ = scope;
        using var __ = app;

        // FbIds is filled here although the provider is Google, to show that the provider decides
        // whether the field is sent, not whether the list has content.
        await auth.SignInWithCredentialAsync(new Credential { Id = "g-1", Email = "a@b.test", Type = CredentialProvider.Google, FbIds = ["x"] }, true);
        Assert.Equal(["ClientId", "ClientSecret", "Id", "Email", "Type", "Name"], scope.LastTo("/v1.0/auth/u/google").FormKeys);

        // For Facebook an empty list is still sent, as "[]", so the field does not disappear when
        // there are no ids.
        await auth.SignInWithCredentialAsync(new Credential { Id = "fb-2", Type = CredentialProvider.Facebook, FbIds = [] }, true);
        Assert.Equal("[]", scope.LastTo("/v1.0/auth/u/facebook").FormValue("FbIds"));
    }

    [Fact]
    public async Task ACredentialOfAnotherProviderFailsWithoutARequest()
    {
        var (scope, app, auth) = await Ready();
        using var _ = scope;
        using var __ = app;
        // Getting the app ready may already have caused requests, so the count is compared with
        // this snapshot and not with zero.
        int before = scope.Requests.Count;

        await Assert.ThrowsAsync<VantelmoraException>(() => auth.SignInWithCredentialAsync(new Credential { Id = "1", Type = "Apple" }, true));
        Assert.Equal(before, scope.Requests.Count);
    }

    [Fact]
    public async Task CreatingAnAccountDoesNotMakeItCurrent()
    {
        var (scope, app, auth) = await Ready();
        using var _ = scope;
        using var __ = app;
        int raised = 0;
        auth.StateChanged += (_, _) => raised++;

        // Creation returns the new user but leaves the auth object and the app untouched: no
        // current user, no token, no event. A caller who wants the player signed in has to do that
        // separately.
        var user = await auth.CreateUserWithUsernameAndPasswordAsync("hero-7", "pw");

        Assert.Equal("hero-7", user.UserName);
        Assert.Equal(["ClientId", "ClientSecret", "UserName", "Password"], scope.LastTo("/v1.0/auth/u").FormKeys);
        Assert.Null(auth.CurrentUser);
        Assert.Null(app.UserAccessToken);
        Assert.Equal(0, raised);
        // The name was taken by the first call, so the same call again is answered with Conflict,
        // reported in the same "1000::" form as a refused sign-in.
        var taken = await Fails.With(1000, () => auth.CreateUserWithUsernameAndPasswordAsync("hero-7", "pw"));
        Assert.Equal("1000::Conflict", taken.Message);
    }

    [Fact]
    public async Task SignOutClearsTheTokensAndRevokesBothAtTheEnvironmentsTokenServer()
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        using var session = await scope.SignInAsync();
        // Both tokens are read before signing out, because SignOut clears them and the revocation
        // requests can then no longer be compared with the app's state.
        string access = session.App.UserAccessToken!, refresh = session.App.UserRefreshToken!;
        int raised = 0;
        session.Auth.StateChanged += (_, _) => raised++;

        session.Auth.SignOut();

        Assert.Null(session.Auth.CurrentUser);
        Assert.Null(session.App.UserAccessToken);
        Assert.Null(session.App.UserRefreshToken);
        Assert.Equal(1, raised);
        // SignOut is not awaited: the local state is cleared by the time it returns, but the
        // revocations may arrive later, so they have to be waited for.
        var revocations = await scope.WaitForRequests("/connect/revocation", 2);
        Assert.Equal(2, revocations.Length);
        // Looking the requests up by hint makes their order irrelevant. ToDictionary throws on a
        // duplicate key, so this also proves that the two hints differ.
        var byHint = revocations.ToDictionary(r => r.FormValue("token_type_hint")!);
        Assert.Equal(refresh, byHint["refresh_token"].FormValue("token"));
        Assert.Equal(access, byHint["access_token"].FormValue("token"));
        Assert.All(revocations, r => Assert.Equal(["token", "token_type_hint", "client_id", "client_secret"], r.FormKeys));
        // Sent outside the app: no default headers.
        Assert.All(revocations, r => Assert.False(r.Headers.ContainsKey("SDK_VERSION")));
        // The revoked access token no longer opens the user's data.
        session.App.UserAccessToken = access;
        // With the old token put back the app has something to send, and the refusal comes out as
        // 4011. Having no user token at all is a different failure, 4010 in DataTests.
        await Fails.With(4011, () => session.App.SendAuthorizedUserRequest(new HttpRequestMessage(HttpMethod.Get, session.App.Config.DataOpenApiBaseUrl + "/echo")));
    }

    [Fact]
    public async Task SignOutWithNobodySignedInStillRaisesTheEventAndRevokesEmptyTokens()
    {
        var (scope, app, auth) = await Ready();
        using var _ = scope;
        using var __ = app;
        int raised = 0;
        auth.StateChanged += (_, _) => raised++;

        // Signing out does not depend on there being a user. The missing tokens go out as empty
        // strings, and handlers of StateChanged must cope with an event that changes nothing.
        auth.SignOut();

        Assert.Equal(1, raised);
        var revocations = await scope.WaitForRequests("/connect/revocation", 2);
        Assert.All(revocations, r => Assert.Equal("", r.FormValue("token")));
    }

    [Fact]
    public void RevocationFollowsTheAppsEnvironment()
    {
        // The endpoint property holds the production address, and the mode is applied by the
        // lookup: id.test becomes id-dev.test for Development. Local goes to a fixed localhost
        // address that is not taken from the deployment.
        var endpoints = new ApiEndpoint(new ApiConfig(new ServiceDeployment { IdentityHost = "id.test", DevIdentityHost = "id-dev.test" }));
        Assert.Equal("https://id-dev.test/connect/revocation",
            endpoints.GetEndpointByAppMode(endpoints.StsRevocationEndpoint, AppMode.Development));
        Assert.Equal("https://localhost:44310/connect/revocation",
            endpoints.GetEndpointByAppMode(endpoints.StsRevocationEndpoint, AppMode.Local));
    }

    [Fact]
    public async Task PasswordChangeCompletesOnlyOnExactlyOk()
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        using var session = await scope.SignInAsync();
        // The password is written straight into the fake's user, under the scope's lock. Single
        // throws unless the sign-in left exactly one user in the scope.
        lock (scope.Sync) scope.Users.Single().Password = "old";

        await session.User.ChangePasswordAsync("old", "new");
        Assert.Equal(["OldPassword", "NewPassword"], scope.LastTo("/v1.0/auth/u/changePassword").FormKeys);

        // The first change has succeeded, so "old" is now the wrong password. Here the message
        // carries a JSON text with status and body, unlike a refused sign-in, which shows only the
        // status name.
        var wrong = await Fails.With(1000, () => session.User.ChangePasswordAsync("old", "newer"));
        Assert.Equal("1000::{\"StatusCode\":\"BadRequest\",\"Raw\":\"Wrong password\"}", wrong.Message);

        // An answer of "ok" in lower case must not count as confirmation, so the comparison has to
        // stay case-sensitive.
        scope.Inject("/v1.0/auth/u/changePassword", Fault.Answer("ok"));
        await Fails.With(1000, () => session.User.ChangePasswordAsync("new", "x"));
    }

    [Fact]
    public async Task UserNameChangesOnlyWhenTheServiceConfirmsIt()
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        using var session = await scope.SignInAsync();

        await session.User.UpdateUsernameAsync("brave-one");
        Assert.Equal("brave-one", session.User.UserName);
        var request = scope.LastTo("/v1.0/auth/u/updateUsername");
        Assert.Equal("PATCH", request.Method);
        Assert.Equal("brave-one", request.FormValue("UserName"));

        // The answer is a well-formed user but with another name than the one asked for, so the
        // rename counts as failed and the local name stays "brave-one". Raw keeps the full answer
        // including its access token, whereas Message must not contain it; treat Raw accordingly
        // when logging.
        string answer = """{"id":"u-1","userName":"someone-else","accessToken":"secret-token"}""";
        scope.Inject("/v1.0/auth/u/updateUsername", Fault.Answer(answer));
        var failure = await Fails.With(1000, () => session.User.UpdateUsernameAsync("braver"));
        Assert.Equal("brave-one", session.User.UserName);
        Assert.Equal(answer, failure.Raw);
        Assert.DoesNotContain("secret-token", failure.Message);
    }

    [Fact]
    public async Task AUserOrAuthWithoutAnAppSaysWhatToDo()
    {
        // Objects made with a plain constructor belong to no app. That is a mistake in the calling
        // code, so it surfaces as InvalidOperationException and not as a service failure with a
        // code.
        var failure = await Assert.ThrowsAsync<InvalidOperationException>(() => new VantelmoraUser().ChangePasswordAsync("a", "b"));
        Assert.Contains("GetApp", failure.Message);
        await Assert.ThrowsAsync<InvalidOperationException>(() => new VantelmoraAuth().SignInAnonymouslyAsync("d", true));
        Assert.NotNull(VantelmoraAuth.DefaultInstance);
    }
}
