using System.Collections.Concurrent;
using System.Security.Cryptography;
using ServiceClient.Auth;

namespace ServiceClient.Tests.Fake;

/// <summary>
/// One test's view of the fake back end: its own accounts, tokens, stored values, tickets, leaderboards, gift
/// codes and provider people, the faults it injected and the requests it made.
/// </summary>
public sealed class FakeScope : IDisposable
{
    public const string AppId = "qx9free";
    public const string AppSecret = "6f1c2a9e-3b7d-4e58-a1c0-9d2e4f6b8a13";
    public const string SdkSecret = "c8d4e0f2-7a1b-4c3d-9e5f-0a2b4c6d8e1f";

    private readonly FakeBackEnd server;
    private readonly ConcurrentQueue<RecordedRequest> requests = new();
    private readonly List<(string Path, string? Method, Fault Fault, int Left)> faults = [];
    private int counter;

    public string Id { get; } = Guid.NewGuid().ToString("N");

    /// <summary>Guards the state below: the fake answers requests of one scope at the same time.</summary>
    public object Sync { get; } = new();

    public ServiceDeployment Deployment { get; }

    public string Authority => server.Authority;

    // Accounts and tokens.
    public List<FakeUser> Users { get; } = [];
    public HashSet<string> ClientTokens { get; } = [];
    public Dictionary<string, FakeUser> AccessTokens { get; } = [];
    public Dictionary<string, FakeUser> RefreshTokens { get; } = [];

    // Data service: stored forms by (user id, key), configs in the stored form, storage objects by name.
    public Dictionary<(string UserId, string Key), string> UserValues { get; } = [];
    public Dictionary<string, string> Configs { get; } = [];
    public Dictionary<string, string> StorageObjects { get; } = [];

    /// <summary>When set, the data service names this location instead of its own storage object.</summary>
    public string? StorageLocationOverride { get; set; }

    public Dictionary<string, FakeGiftCode> GiftCodes { get; } = [];
    /// <summary>The codes each user has redeemed: the service pays a code once per user.</summary>
    public HashSet<(string UserId, string Code)> RedeemedGiftCodes { get; } = [];
    public List<FakeTicket> Tickets { get; } = [];
    public List<FakeMessage> Messages { get; } = [];
    public List<FakeSupportReward> SupportRewards { get; } = [];
    public List<FakeLeaderEntry> Leaderboard { get; } = [];
    public FakePopup? Popup { get; set; }

    // Providers: people by access token (Facebook) or id token (Google); ids for business by token.
    public Dictionary<string, FakeFacebookPerson> FacebookPeople { get; } = [];
    public Dictionary<string, FakeGooglePerson> GooglePeople { get; } = [];

    /// <summary>Ids for business per page; page n links page n + 1 while there is one.</summary>
    public List<string[]> FacebookIdPages { get; } = [];

    /// <summary>When set, the last ids page links this address as its next page.</summary>
    public string? FacebookLastNextOverride { get; set; }

    internal FakeScope(FakeBackEnd server)
    {
        this.server = server;
        string hash = server.CertificateHash;
        Deployment = new ServiceDeployment
        {
            ApiHost = server.Authority,
            IdentityHost = server.Authority,
            StorageHost = server.Authority,
            FacebookGraphHost = server.Authority,
            GoogleTokenInfoHost = server.Authority,
            DevApiHost = "api-dev.test",
            DevIdentityHost = "id-dev.test",
            SdkClientSecret = SdkSecret,
            CreateHandler = () => new ScopeHandler(Id, hash),
        };
    }

    public int NextNumber() => Interlocked.Increment(ref counter);

    /// <summary>An app on this scope: the test's game id and secret, a short time-out.</summary>
    public VantelmoraApp NewApp(Action<AppOptions>? configure = null)
    {
        var options = new AppOptions
        {
            AppId = AppId,
            SecretKey = AppSecret,
            RequestTimeOut = 3000,
            GameVersion = "1.4.2",
            Deployment = Deployment,
        };
        configure?.Invoke(options);
        return new VantelmoraApp(options);
    }

    /// <summary>An app with its client token and an auth client signed in anonymously (account created).</summary>
    public async Task<SignedIn> SignInAsync(string deviceId = "device-1", Action<AppOptions>? configure = null)
    {
        var app = NewApp(configure);
        await app.ClientTokenReady;
        var auth = new VantelmoraAuth().GetAuth(app);
        var user = await auth.SignInAnonymouslyAsync(deviceId, true);
        return new SignedIn(app, auth, user);
    }

    public sealed record SignedIn(VantelmoraApp App, VantelmoraAuth Auth, VantelmoraUser User) : IDisposable
    {
        public void Dispose() => App.Dispose();
    }

    // Faults.

    /// <summary>The next <paramref name="times"/> requests to <paramref name="path"/> meet the fault.</summary>
    public void Inject(string path, Fault fault, int times = 1, string? method = null)
    {
        lock (faults) faults.Add((path, method, fault, times));
    }

    internal Fault? TakeFault(RecordedRequest request)
    {
        lock (faults)
        {
            for (int i = 0; i < faults.Count; i++)
            {
                var rule = faults[i];
                if (rule.Path != request.Path || (rule.Method != null && rule.Method != request.Method)) continue;
                if (rule.Left <= 1) faults.RemoveAt(i);
                else faults[i] = rule with { Left = rule.Left - 1 };
                return rule.Fault;
            }
            return null;
        }
    }

    // The request log.

    internal void Record(RecordedRequest request) => requests.Enqueue(request);

    public IReadOnlyList<RecordedRequest> Requests => requests.ToArray();

    public RecordedRequest[] RequestsTo(string path) => requests.Where(r => r.Path == path).ToArray();

    public RecordedRequest LastTo(string path) => RequestsTo(path).Last();

    /// <summary>Waits (briefly) until <paramref name="count"/> requests to the path have arrived.</summary>
    public async Task<RecordedRequest[]> WaitForRequests(string path, int count)
    {
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (RequestsTo(path).Length < count && DateTime.UtcNow < deadline) await Task.Delay(10);
        return RequestsTo(path);
    }

    // Tokens.

    public string IssueClientToken()
    {
        string token = "ct-" + NextNumber();
        lock (Sync) ClientTokens.Add(token);
        return token;
    }

    public (string Access, string Refresh) IssueUserTokens(FakeUser user)
    {
        int n = NextNumber();
        string access = $"ua-{n}", refresh = $"ur-{n}";
        lock (Sync)
        {
            AccessTokens[access] = user;
            RefreshTokens[refresh] = user;
        }
        return (access, refresh);
    }

    /// <summary>Every client token issued so far is rejected from now on.</summary>
    public void ExpireClientTokens()
    {
        lock (Sync) ClientTokens.Clear();
    }

    /// <summary>Every user access token issued so far is rejected from now on; refresh tokens stay good.</summary>
    public void ExpireUserAccessTokens()
    {
        lock (Sync) AccessTokens.Clear();
    }

    public FakeUser AddUser(string userName)
    {
        var user = new FakeUser { Id = "u-" + NextNumber(), UserName = userName };
        lock (Sync) Users.Add(user);
        return user;
    }

    public void Dispose() => server.Forget(this);

    /// <summary>Tags every request with the scope and trusts only the fake's own certificate.</summary>
    private sealed class ScopeHandler : DelegatingHandler
    {
        private readonly string scopeId;

        public ScopeHandler(string scopeId, string certificateHash)
        {
            this.scopeId = scopeId;
            var sockets = new SocketsHttpHandler { UseProxy = false };
            sockets.SslOptions.RemoteCertificateValidationCallback = (_, certificate, _, _) =>
                certificate != null && certificate.GetCertHashString(HashAlgorithmName.SHA256) == certificateHash;
            InnerHandler = sockets;
        }

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            request.Headers.TryAddWithoutValidation(FakeBackEnd.ScopeHeader, scopeId);
            return base.SendAsync(request, cancellationToken);
        }
    }
}
