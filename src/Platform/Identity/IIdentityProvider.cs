namespace Platform.Identity;

/// <summary>
/// The alternative sign-in provider: accounts by e-mail and password or by a social provider's token, each known
/// by the provider's user id. Its operations complete on worker threads; a failure faults the task, a cancellation
/// cancels it.
/// </summary>
public interface IIdentityProvider
{
    /// <summary>Whether the provider can be used on this device at all (its dependency check).</summary>
    Task<bool> CheckAvailable();

    /// <summary>The signed-in user's id; null when nobody is.</summary>
    string? CurrentUserId { get; }

    /// <summary>Raised when the signed-in user changes.</summary>
    event Action? StateChanged;

    Task<string> SignInWithEmail(string email, string password);

    Task<string> CreateWithEmail(string email, string password);

    Task<string> SignInWithSocialToken(string token);

    void SignOut();
}

/// <summary>The provider's document store: one raw JSON value at a path of plain segments.</summary>
public interface IDocumentStore
{
    Task SetRawJson(IReadOnlyList<string> path, string json);

    /// <summary>The value at the path; null when none is stored.</summary>
    Task<string?> GetRawJson(IReadOnlyList<string> path);
}

/// <summary>The desktop has no such provider: its check says so and every request fails.</summary>
public sealed class UnavailableIdentityProvider : IIdentityProvider, IDocumentStore
{
    public Task<bool> CheckAvailable() => Task.FromResult(false);

    public string? CurrentUserId => null;

    public event Action? StateChanged
    {
        add { }
        remove { }
    }

    static Task<T> NotHere<T>() => Task.FromException<T>(new NotSupportedException("this sign-in is not available on the desktop"));

    public Task<string> SignInWithEmail(string email, string password) => NotHere<string>();

    public Task<string> CreateWithEmail(string email, string password) => NotHere<string>();

    public Task<string> SignInWithSocialToken(string token) => NotHere<string>();

    public void SignOut()
    {
    }

    public Task SetRawJson(IReadOnlyList<string> path, string json) => NotHere<bool>();

    public Task<string?> GetRawJson(IReadOnlyList<string> path) => NotHere<string?>();
}
