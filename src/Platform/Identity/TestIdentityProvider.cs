namespace Platform.Identity;

/// <summary>
/// A provider that knows the test identities it is given (an e-mail with its password, a social token) and keeps
/// documents in memory: the tests' provider, and the stand-in for a developer who names a test identity. The next
/// request can be made to fail or be cancelled. Passwords are compared, never logged or shown.
/// </summary>
public sealed class TestIdentityProvider : IIdentityProvider, IDocumentStore
{
    readonly Dictionary<string, (string password, string id)> emails = new(StringComparer.OrdinalIgnoreCase);
    readonly Dictionary<string, string> tokens = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> documents = new(StringComparer.Ordinal);
    readonly Lock sync = new();
    string? current;
    int made;

    public bool Available { get; set; } = true;

    /// <summary>How the next request ends instead of answering: a fault or a cancellation; none answers normally.</summary>
    public Exception? NextFailure { get; set; }

    public event Action? StateChanged;

    public void AddEmail(string email, string password, string id)
    {
        lock (sync) emails[email] = (password, id);
    }

    public void AddToken(string token, string id)
    {
        lock (sync) tokens[token] = id;
    }

    public string? CurrentUserId
    {
        get
        {
            lock (sync) return current;
        }
    }

    public Task<bool> CheckAvailable() => Task.Run(() => Available);

    Task<T> Answer<T>(Func<T> answer) => Task.Run(() =>
    {
        Exception? failure;
        lock (sync) (failure, NextFailure) = (NextFailure, null);
        if (failure != null) throw failure;
        return answer();
    });

    Task<string> SignIn(Func<string?> find) => Answer(() =>
    {
        string id;
        lock (sync)
        {
            id = find() ?? throw new InvalidOperationException("no such account");
            current = id;
        }
        StateChanged?.Invoke();
        return id;
    });

    public Task<string> SignInWithEmail(string email, string password) =>
        SignIn(() => emails.TryGetValue(email, out var account) && account.password == password ? account.id : null);

    public Task<string> CreateWithEmail(string email, string password) => SignIn(() =>
    {
        if (emails.ContainsKey(email)) return null;
        var id = "email-" + ++made;
        emails[email] = (password, id);
        return id;
    });

    public Task<string> SignInWithSocialToken(string token) => SignIn(() => tokens.TryGetValue(token, out var id) ? id : null);

    public void SignOut()
    {
        lock (sync) current = null;
        StateChanged?.Invoke();
    }

    public Task SetRawJson(IReadOnlyList<string> path, string json) => Answer(() =>
    {
        lock (sync) documents[string.Join("/", path)] = json;
        return true;
    });

    public Task<string?> GetRawJson(IReadOnlyList<string> path) => Answer(() =>
    {
        lock (sync) return documents.TryGetValue(string.Join("/", path), out var json) ? json : null;
    });

    /// <summary>The document at a path joined by "/", for tests.</summary>
    public string? Document(string path)
    {
        lock (sync) return documents.TryGetValue(path, out var json) ? json : null;
    }
}
