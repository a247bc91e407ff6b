namespace Platform.Social;

/// <summary>
/// The social provider's own sign-in, as the device offers it: it answers with the provider's access token, which
/// the game then trades for its back-end account. The answer comes once per <see cref="LogIn"/>, on the main thread.
/// </summary>
public interface ISocialLogin
{
    /// <summary>Whether this device can sign in with the provider at all.</summary>
    bool IsAvailable { get; }

    /// <summary>Asks the player to sign in with the provider.</summary>
    void LogIn(Action<SocialLoginAnswer> answered);
}

public enum SocialLoginOutcome
{
    SignedIn,
    /// <summary>The player closed the provider's sign-in.</summary>
    Cancelled,
    /// <summary>The device has no way to sign in with the provider.</summary>
    NotAvailable,
}

/// <summary>How a social sign-in ended; the token is a credential, so it never shows in <see cref="ToString"/>.</summary>
public sealed class SocialLoginAnswer
{
    public SocialLoginOutcome Outcome { get; }

    /// <summary>The provider's access token when signed in; null otherwise.</summary>
    public string? AccessToken { get; }

    SocialLoginAnswer(SocialLoginOutcome outcome, string? accessToken)
    {
        Outcome = outcome;
        AccessToken = accessToken;
    }

    public static SocialLoginAnswer SignedIn(string accessToken) =>
        new(SocialLoginOutcome.SignedIn, string.IsNullOrEmpty(accessToken) ? throw new ArgumentException("a signed-in answer needs its token", nameof(accessToken)) : accessToken);

    public static readonly SocialLoginAnswer Cancelled = new(SocialLoginOutcome.Cancelled, null);

    public static readonly SocialLoginAnswer NotAvailable = new(SocialLoginOutcome.NotAvailable, null);

    public override string ToString() => $"SocialLoginAnswer {{ Outcome = {Outcome} }}";
}
