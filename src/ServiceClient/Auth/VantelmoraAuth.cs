namespace ServiceClient.Auth;

/// <summary>
/// Signs a player in (anonymously by device id, or with a provider credential), keeps the current user, hands the
/// user's tokens to the app and signs out with revocation of both tokens.
/// </summary>
public class VantelmoraAuth
{
    /// <summary>An auth client with no app bound; the game makes its own instead.</summary>
    public static VantelmoraAuth DefaultInstance { get; } = new();

    private VantelmoraApp? _vantelmoraApp;
    private VantelmoraUser? currentUser;

    public VantelmoraUser? CurrentUser
    {
        get => Volatile.Read(ref currentUser);
        set => Volatile.Write(ref currentUser, value);
    }

    /// <summary>Raised when a user with an access token becomes current, and on sign-out.</summary>
    public event EventHandler? StateChanged;

    /// <summary>Binds the app (replacing any earlier one) and returns this client.</summary>
    public VantelmoraAuth GetAuth(VantelmoraApp app)
    {
        _vantelmoraApp = app ?? throw new ArgumentNullException(nameof(app));
        return this;
    }

    /// <summary>Signs in by device id, creating the account when asked; the user becomes current.</summary>
    public async Task<VantelmoraUser> SignInAnonymouslyAsync(string? deviceId, bool createNewAccount)
    {
        var app = App;
        var request = new HttpRequestMessage(HttpMethod.Post, WithCreate(app.Endpoints.AuthAnonymousEndpoint, createNewAccount))
        {
            Content = ServiceJson.Form(
                ("ClientId", app.AppOptions.AppId),
                ("ClientSecret", app.AppOptions.SecretKey),
                ("DeviceId", deviceId)),
        };
        return await SignInAsync(app, request);
    }

    /// <summary>Signs in with a Facebook or Google credential, creating the account when asked.</summary>
    public async Task<VantelmoraUser> SignInWithCredentialAsync(Credential credential, bool createNewAccount)
    {
        ArgumentNullException.ThrowIfNull(credential);
        var app = App;
        string address = credential.Type switch
        {
            CredentialProvider.Facebook => app.Endpoints.AuthFacebookEndpoint,
            CredentialProvider.Google => app.Endpoints.AuthGoogleEndpoint,
            _ => throw new VantelmoraException("Credential type must be Facebook or Google, not " + credential.Type),
        };
        var fields = new List<(string, string?)>
        {
            ("ClientId", app.AppOptions.AppId),
            ("ClientSecret", app.AppOptions.SecretKey),
            ("Id", credential.Id),
            ("Email", credential.Email),
            ("Type", credential.Type),
            ("Name", credential.Name),
        };
        if (credential.Type == CredentialProvider.Facebook && credential.FbIds != null)
            fields.Add(("FbIds", ServiceJson.Serialize(credential.FbIds)));
        var request = new HttpRequestMessage(HttpMethod.Post, WithCreate(address, createNewAccount))
        {
            Content = ServiceJson.Form(fields.ToArray()),
        };
        return await SignInAsync(app, request);
    }

    /// <summary>Creates an account with a user name and password; the new user does not become current.</summary>
    public async Task<VantelmoraUser> CreateUserWithUsernameAndPasswordAsync(string username, string password)
    {
        var app = App;
        var request = new HttpRequestMessage(HttpMethod.Post, app.Endpoints.UserEndpoint)
        {
            Content = ServiceJson.Form(
                ("ClientId", app.AppOptions.AppId),
                ("ClientSecret", app.AppOptions.SecretKey),
                ("UserName", username),
                ("Password", password)),
        };
        return ConvertToVantelmoraUser(await app.SendAuthorizedClientRequest(request));
    }

    /// <summary>
    /// Clears the user and its tokens in the app, raises <see cref="StateChanged"/>, and asks the token server of
    /// the app's environment to revoke both tokens without waiting for the answers.
    /// </summary>
    public void SignOut()
    {
        CurrentUser = null;
        var app = _vantelmoraApp;
        string? refreshToken = app?.UserRefreshToken;
        string? accessToken = app?.UserAccessToken;
        app?.SetUserToken(null);
        OnStateChanged(EventArgs.Empty);
        if (app == null) return;
        try
        {
            string address = app.Endpoints.GetEndpointByAppMode(app.Endpoints.StsRevocationEndpoint, app.AppOptions.Mode);
            _ = RevokeAsync(app, address, refreshToken, "refresh_token");
            _ = RevokeAsync(app, address, accessToken, "access_token");
        }
        catch (Exception)
        {
            // Revocation is a courtesy to the server: the local sign-out has happened either way.
        }
    }

    /// <summary>Makes a user current; a user with an access token gets the app and gives it its tokens.</summary>
    public void SetCurrentUser(VantelmoraUser? user)
    {
        CurrentUser = user;
        if (user == null) return;
        if (string.IsNullOrEmpty(user.AccessToken)) throw new VantelmoraException(ExceptionCode.CanNotAuthenticated);
        var app = App;
        user.GetApp(app);
        app.SetUserToken(user);
        OnStateChanged(EventArgs.Empty);
    }

    /// <summary>
    /// Turns an answer into a user. An error form fails with its status name and its body in Raw; an answer
    /// without an id fails with an empty message; text that is not JSON of a user fails with 5000
    /// (<see cref="ExceptionCode.OpenApiServerError"/>), the JSON reader's failure inside.
    /// </summary>
    public static VantelmoraUser ConvertToVantelmoraUser(string raw)
    {
        if (ServiceJson.TryReadErrorForm(raw, out var error)) throw ServiceJson.StatusFailure(error);
        var user = ServiceJson.Read<VantelmoraUser>(raw, ExceptionCode.OpenApiServerError);
        if (user == null || string.IsNullOrEmpty(user.Id)) throw new VantelmoraException("");
        return user;
    }

    public virtual void OnStateChanged(EventArgs e) => StateChanged?.Invoke(this, e);

    private async Task<VantelmoraUser> SignInAsync(VantelmoraApp app, HttpRequestMessage request)
    {
        var user = ConvertToVantelmoraUser(await app.SendAuthorizedClientRequest(request));
        SetCurrentUser(user);
        return CurrentUser!;
    }

    private static async Task RevokeAsync(VantelmoraApp app, string address, string? token, string hint)
    {
        try
        {
            var form = ServiceJson.Form(
                ("token", token),
                ("token_type_hint", hint),
                ("client_id", app.AppOptions.AppId),
                ("client_secret", app.AppOptions.SecretKey));
            // The answer is never read: headers only, so a body without end costs nothing.
            using var request = new HttpRequestMessage(HttpMethod.Post, address) { Content = form };
            using var response = await app.Config.Deployment.PlainClient.SendAsync(request, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
        }
        catch (Exception)
        {
            // Never read, never reported.
        }
    }

    private static string WithCreate(string address, bool create) => create ? address + "?create=true" : address;

    private VantelmoraApp App => _vantelmoraApp ??
        throw new InvalidOperationException("The auth client has no app: bind one with GetAuth first.");
}
