namespace Platform.Social;

/// <summary>
/// The desktop has no social provider of its own: it signs in as the test identity its settings name (a token the
/// development back end knows), or answers that social sign-in is not available. The token is read when asked for
/// and kept nowhere.
/// </summary>
public sealed class DesktopSocialLogin : ISocialLogin
{
    readonly Func<string?> testToken;

    public DesktopSocialLogin(Func<string?> testToken) => this.testToken = testToken;

    public bool IsAvailable => !string.IsNullOrEmpty(testToken());

    public void LogIn(Action<SocialLoginAnswer> answered)
    {
        var token = testToken();
        answered(string.IsNullOrEmpty(token) ? SocialLoginAnswer.NotAvailable : SocialLoginAnswer.SignedIn(token));
    }
}
