/*
 * Directs a request by its path to the handler of one service, and holds the handlers for tokens
 * and accounts. Client tokens come from the token endpoint; users get an access and a refresh
 * token by signing in, by creating an account or by trading in a refresh token. ClientAuthorized
 * and UserOf then check a request's bearer token against those the scope knows, and handlers in
 * the other services depend on them too. Users and tokens are looked up and changed under
 * scope.Sync.
 */
using Microsoft.AspNetCore.Http;

namespace ServiceClient.Tests.Fake;

public sealed partial class FakeBackEnd
{
    /// <summary>
    /// The prefixes have no closing slash, so cutting one off leaves a path that starts with "/":
    /// "/v1.0/auth/u/google" reaches Identity as "/u/google".
    /// </summary>
    private const string Auth = "/v1.0/auth";
    private const string Data = "/v1.0/data";
    private const string Giftcode = "/v1.0/giftcode";
    private const string Csc = "/v1.0/csc";
    private const string Promotion = "/v1.0/crosspromotion";

    /// <summary>A data-service path that answers any authorised request with the kind of token it carried.</summary>
    public const string Echo = Data + "/echo";

    /// <summary>
    /// The first match wins. Only the two /connect paths test the method here, so a GET to either
    /// falls through to the 404 at the end; the other handlers see the method for themselves or
    /// ignore it.
    /// </summary>
    private Task Route(FakeScope scope, RecordedRequest req, HttpContext ctx)
    {
        string path = req.Path;
        if (path == "/connect/token" && req.Method == "POST") return Token(scope, req, ctx);
        if (path == "/connect/revocation" && req.Method == "POST") return Revocation(scope, req, ctx);
        // Must stand before the Data prefix, which Echo also starts with; DataService has no such
        // path and would refuse it.
        if (path == Echo) return EchoAsync(scope, req, ctx);
        if (path.StartsWith(Auth + "/", StringComparison.Ordinal)) return Identity(scope, req, ctx, path[Auth.Length..]);
        if (path.StartsWith(Data + "/", StringComparison.Ordinal)) return DataService(scope, req, ctx, path[Data.Length..]);
        // Here the closing slash is cut off as well, since Storage expects the bare object name.
        if (path.StartsWith("/storage/", StringComparison.Ordinal)) return Storage(scope, ctx, path["/storage/".Length..]);
        if (path.StartsWith(Giftcode + "/", StringComparison.Ordinal)) return GiftcodeService(scope, req, ctx, path[Giftcode.Length..]);
        if (path.StartsWith(Csc + "/", StringComparison.Ordinal)) return Support(scope, req, ctx, path[Csc.Length..]);
        if (path.StartsWith(TicketPagePath, StringComparison.Ordinal)) return TicketPage(scope, ctx, path[TicketPagePath.Length..]);
        if (path.StartsWith(Promotion + "/", StringComparison.Ordinal)) return PromotionService(scope, req, ctx, path[Promotion.Length..]);
        if (path == "/v9.0/me") return FacebookMe(scope, req, ctx);
        if (path == "/v10.0/me/ids_for_business") return FacebookIds(scope, req, ctx);
        if (path == "/tokeninfo") return GoogleTokenInfo(scope, req, ctx);
        return Reply.Text(ctx, 404, "no such path");
    }

    /// <summary>
    /// A missing or empty bearer token fails before the set is searched.
    /// </summary>
    private static bool ClientAuthorized(FakeScope scope, RecordedRequest req)
    {
        lock (scope.Sync) return req.Bearer is { Length: > 0 } token && scope.ClientTokens.Contains(token);
    }

    /// <summary>
    /// Finds the user by access token only: null means no token, an empty one, or one the scope
    /// does not hold, such as a revoked one. The lock covers the lookup alone, and the user
    /// returned is the shared object, so handlers take the lock again to change it.
    /// </summary>
    private static FakeUser? UserOf(FakeScope scope, RecordedRequest req)
    {
        lock (scope.Sync) return req.Bearer is { Length: > 0 } token && scope.AccessTokens.TryGetValue(token, out var user) ? user : null;
    }

    private static Task EchoAsync(FakeScope scope, RecordedRequest req, HttpContext ctx)
    {
        if (ClientAuthorized(scope, req)) return Reply.Text(ctx, 200, "client:" + req.Bearer);
        if (UserOf(scope, req) != null) return Reply.Text(ctx, 200, "user:" + req.Bearer);
        return Unauthorized(ctx);
    }

    /// <summary>
    /// A 401 makes the client's send step renew its token and send once more. Handlers therefore
    /// use it for a bearer token they do not accept, and answer other refusals with a different
    /// status.
    /// </summary>
    private static Task Unauthorized(HttpContext ctx) => Reply.Text(ctx, 401, "");

    /// <summary>
    /// The two grants expect different credentials: client_credentials the SDK's id and secret,
    /// refresh_token those of the app. A mismatch gives invalid_client before any token is looked
    /// at.
    /// </summary>
    private static Task Token(FakeScope scope, RecordedRequest req, HttpContext ctx)
    {
        switch (req.FormValue("grant_type"))
        {
            case "client_credentials":
                if (req.FormValue("client_id") != "kvr-sdk" || req.FormValue("client_secret") != FakeScope.SdkSecret)
                    return Reply.Json(ctx, 400, new { error = "invalid_client" });
                // The lifetime is only reported to the client; ClientAuthorized tests whether the
                // token is in the set, not its age.
                return Reply.Json(ctx, new { access_token = scope.IssueClientToken(), token_type = "Bearer", expires_in = 3600 });

            case "refresh_token":
                if (req.FormValue("client_id") != FakeScope.AppId || req.FormValue("client_secret") != FakeScope.AppSecret)
                    return Reply.Json(ctx, 400, new { error = "invalid_client" });
                FakeUser? user;
                lock (scope.Sync)
                {
                    // Remove finds the user and spends the refresh token in one step, so a token
                    // works once and a second try gets invalid_grant.
                    if (!scope.RefreshTokens.Remove(req.FormValue("refresh_token") ?? "", out user))
                        return Reply.Json(ctx, 400, new { error = "invalid_grant" });
                }
                var (access, refresh) = scope.IssueUserTokens(user);
                return Reply.Json(ctx, new { access_token = access, refresh_token = refresh, token_type = "Bearer" });

            default:
                return Reply.Json(ctx, 400, new { error = "unsupported_grant_type" });
        }
    }

    /// <summary>
    /// The token may be of either kind, so both collections are tried. Revoking one token of a pair
    /// leaves the other in place, and an unknown token is answered with 200 too.
    /// </summary>
    private static Task Revocation(FakeScope scope, RecordedRequest req, HttpContext ctx)
    {
        string token = req.FormValue("token") ?? "";
        lock (scope.Sync)
        {
            scope.AccessTokens.Remove(token);
            scope.RefreshTokens.Remove(token);
        }
        return Reply.Text(ctx, 200, "");
    }

    private static Task Identity(FakeScope scope, RecordedRequest req, HttpContext ctx, string path)
    {
        switch (path, req.Method)
        {
            case ("/u/anonymous", "POST"):
            case ("/u/facebook", "POST"):
            case ("/u/google", "POST"):
                return SignIn(scope, req, ctx, path);
            case ("/u", "POST"):
                return CreateUser(scope, req, ctx);
            case ("/u/updateUsername", "PATCH"):
            {
                var user = UserOf(scope, req);
                if (user == null) return Unauthorized(ctx);
                lock (scope.Sync) user.UserName = req.FormValue("UserName");
                // Renaming issues no tokens: the answer repeats the access token the request
                // carried and leaves the refresh token null.
                return Reply.Json(ctx, UserJson(user, req.Bearer, null));
            }
            case ("/u/changePassword", "POST"):
            {
                var user = UserOf(scope, req);
                if (user == null) return Unauthorized(ctx);
                // Comparing and replacing under one lock keeps two simultaneous changes from both
                // succeeding on the same old password.
                lock (scope.Sync)
                {
                    if (user.Password != req.FormValue("OldPassword")) return Reply.Text(ctx, 400, "Wrong password");
                    user.Password = req.FormValue("NewPassword");
                }
                return Reply.Text(ctx, 200, "Ok");
            }
        }
        return Reply.Text(ctx, 404, "no such identity path");
    }

    /// <summary>
    /// Refusals come in order: 401 for the client token, 400 with code 1 for the app's id or
    /// secret, and 404 with code 2 when no account matches and create is not exactly "true".
    /// </summary>
    private static Task SignIn(FakeScope scope, RecordedRequest req, HttpContext ctx, string path)
    {
        if (!ClientAuthorized(scope, req)) return Unauthorized(ctx);
        if (req.FormValue("ClientId") != FakeScope.AppId || req.FormValue("ClientSecret") != FakeScope.AppSecret)
            return Reply.Error(ctx, 400, 1, "Unknown client");
        bool create = req.QueryValue("create") == "true";
        FakeUser? user;
        // Search and creation share one lock, so two first sign-ins with the same identity cannot
        // create two users.
        lock (scope.Sync)
        {
            if (path == "/u/anonymous")
            {
                string device = req.FormValue("DeviceId") ?? "";
                // An anonymous user is recognised by device id, the others by provider and the
                // provider's id together, so the same id at Facebook and Google means two users.
                user = scope.Users.Find(u => u.IsAnonymous && u.DeviceId == device);
                if (user == null && create)
                {
                    user = new FakeUser { Id = "u-" + scope.NextNumber(), DeviceId = device, IsAnonymous = true, Provider = "Anonymous" };
                    // Set after construction because the name is built from the new id: "u-7"
                    // becomes "player-u-7".
                    user.UserName = "player-" + user.Id;
                    scope.Users.Add(user);
                }
            }
            else
            {
                // Identity sends only three paths here, so what is neither anonymous nor Facebook
                // is Google.
                string provider = path == "/u/facebook" ? "Facebook" : "Google";
                string providerId = req.FormValue("Id") ?? "";
                user = scope.Users.Find(u => u.Provider == provider && u.ProviderId == providerId);
                if (user == null && create)
                {
                    // The email is taken from the form only at creation; a later sign-in finds the
                    // user and leaves the stored one alone.
                    user = new FakeUser
                    {
                        Id = "u-" + scope.NextNumber(), Provider = provider, ProviderId = providerId,
                        Email = req.FormValue("Email"), UserName = provider.ToLowerInvariant() + "-" + providerId,
                    };
                    scope.Users.Add(user);
                }
            }
        }
        if (user == null) return Reply.Error(ctx, 404, 2, "No account");
        var (access, refresh) = scope.IssueUserTokens(user);
        return Reply.Json(ctx, UserJson(user, access, refresh));
    }

    private static Task CreateUser(FakeScope scope, RecordedRequest req, HttpContext ctx)
    {
        if (!ClientAuthorized(scope, req)) return Unauthorized(ctx);
        string name = req.FormValue("UserName") ?? "";
        FakeUser user;
        lock (scope.Sync)
        {
            // The name is compared with those of all users, generated ones such as "player-u-7"
            // included, and case matters. A missing name counts as "", so a second request without
            // one gets 409.
            if (scope.Users.Exists(u => u.UserName == name)) return Reply.Error(ctx, 409, 3, "User name taken");
            user = new FakeUser { Id = "u-" + scope.NextNumber(), UserName = name, Password = req.FormValue("Password") };
            scope.Users.Add(user);
        }
        var (access, refresh) = scope.IssueUserTokens(user);
        return Reply.Json(ctx, UserJson(user, access, refresh));
    }

    /// <summary>
    /// Builds the account object for sign-in, creation and renaming; the password is not among its
    /// fields. The casts on null are needed because an anonymous type cannot infer a property's
    /// type from a bare null.
    /// </summary>
    internal static object UserJson(FakeUser user, string? access, string? refresh) => new
    {
        id = user.Id,
        userName = user.UserName,
        email = user.Email,
        emailConfirmed = false,
        isAnonymous = user.IsAnonymous,
        phoneNumber = (string?)null,
        phoneNumberConfirmed = false,
        created = user.Created,
        modified = (DateTimeOffset?)null,
        provider = user.Provider,
        accessToken = access,
        refreshToken = refresh,
    };
}
