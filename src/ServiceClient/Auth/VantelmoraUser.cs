namespace ServiceClient.Auth;

/// <summary>The signed-in back-end account, as the identity service describes it.</summary>
public sealed class VantelmoraUser
{
    // Not part of the JSON: only public members are read.
    private VantelmoraApp? _vantelmoraApp;

    public string? Id { get; set; }
    public string? UserName { get; set; }
    public string? Email { get; set; }
    public bool EmailConfirmed { get; set; }
    public bool IsAnonymous { get; set; }
    public string? PhoneNumber { get; set; }
    public bool PhoneNumberConfirmed { get; set; }
    public DateTimeOffset? Created { get; set; }
    public DateTimeOffset? Modified { get; set; }
    public string? Provider { get; set; }
    public string? AccessToken { get; set; }
    public string? RefreshToken { get; set; }

    /// <summary>Binds the app that the user's own requests go through, and returns the user.</summary>
    public VantelmoraUser GetApp(VantelmoraApp app)
    {
        _vantelmoraApp = app;
        return this;
    }

    /// <summary>Changes the account's user name; the local name changes only when the service confirms it.</summary>
    public async Task UpdateUsernameAsync(string username)
    {
        var request = new HttpRequestMessage(HttpMethod.Patch, App.Endpoints.UpdateUserNameEndpoint)
        {
            Content = ServiceJson.Form(("UserName", username)),
        };
        string answer = await App.SendAuthorizedUserRequest(request);
        var user = VantelmoraAuth.ConvertToVantelmoraUser(answer);
        // The answer is a whole account with its tokens, so it goes into Raw, not into the logged message.
        if (user.UserName != username) throw new VantelmoraException("User name was not changed") { Raw = answer };
        UserName = username;
    }

    /// <summary>Changes the account's password; the service answers "Ok" when it did.</summary>
    public async Task ChangePasswordAsync(string oldPassword, string newPassword)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, App.Endpoints.ChangePassword)
        {
            Content = ServiceJson.Form(("OldPassword", oldPassword), ("NewPassword", newPassword)),
        };
        string answer = await App.SendAuthorizedUserRequest(request);
        if (answer != "Ok") throw new VantelmoraException(answer);
    }

    private VantelmoraApp App => _vantelmoraApp ??
        throw new InvalidOperationException("The user has no app: sign in, or bind one with GetApp first.");
}
