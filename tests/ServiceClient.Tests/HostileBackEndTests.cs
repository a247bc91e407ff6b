using System.Text;
using ServiceClient.Data;
using ServiceClient.Giftcode;
using ServiceClient.Promotion;
using ServiceClient.Support;
using ServiceClient.Tests.Fake;

namespace ServiceClient.Tests;

/// <summary>
/// A back end that works against the client: redirects to a second host, bodies without end or far too large,
/// JSON nested beyond reason, images and unknown charsets where JSON should be. Every call must end in the
/// library's own failure, read no more than its limit, and send nothing to the second host.
/// </summary>
public class HostileBackEndTests
{
    private const string TokenPath = "/connect/token";

    private sealed record Operation(
        Func<FakeScope.SignedIn, string> Path,
        Func<FakeScope, FakeScope.SignedIn, Task<object?>> Run,
        int Failure,
        int Redirected,
        bool UnreadableGivesNone = false,
        Func<FakeScope, FakeScope.SignedIn, Task>? Prepare = null);

    private static readonly Dictionary<string, Operation> Operations = new()
    {
        // The library's own client_secret travels in this form.
        ["client token"] = new(_ => TokenPath, async (scope, _) =>
        {
            using var app = scope.NewApp(o => o.RequestTimeOut = 10000);
            await app.ClientTokenReady;
            return app.ClientAccessToken;
        }, 5001, 5001),
        // The game's client_secret and the user's refresh_token travel in this one.
        ["token renewal"] = new(_ => TokenPath,
            async (_, s) => await s.App.SendAuthorizedUserRequest(new HttpRequestMessage(HttpMethod.Get, s.App.Config.DataOpenApiBaseUrl + "/echo")),
            5001, 5001, Prepare: (scope, _) => { scope.ExpireUserAccessTokens(); return Task.CompletedTask; }),
        ["sign-in"] = new(_ => "/v1.0/auth/u/anonymous", async (_, s) => await s.Auth.SignInAnonymouslyAsync("device-2", true), 5000, 1000),
        ["cloud save"] = new(_ => "/v1.0/data/users",
            async (_, s) => await new VantelmoraData(s.App).SaveOrUpdateUserData(new UserDataRequest("save", "{\"gold\":1}")), 5002, 1000),
        ["cloud load"] = new(_ => "/v1.0/data/users/save",
            async (_, s) => await new VantelmoraData(s.App).LoadUserData(new UserDataRequest("save")), 5002, 1000),
        ["storage download"] = new(s => $"/storage/{s.User.Id}.save",
            async (_, s) => await new VantelmoraData(s.App).LoadUserData(new UserDataRequest("save")), 4014, 4014,
            Prepare: (_, s) => new VantelmoraData(s.App).SaveOrUpdateUserData(new UserDataRequest("save", "{\"gold\":1}"))),
        // The gift code travels in this POST's body.
        ["gift code"] = new(_ => "/v1.0/giftcode/giftcode/check", async (_, s) => await new VantelmoraGiftcode(s.App).CheckAsync("CODE"), 5003, 1000),
        ["ticket page"] = new(_ => "/v1.0/csc/tickets", async (_, s) => await new VantelmoraSupport(s.App).GetPageFeedbackAsync(1, 20), 5000, 1000),
        // An outside identity provider, asked without the app's client.
        ["Facebook credential"] = new(_ => "/v9.0/me", async (scope, _) => await Auth.FacebookAuthProvider.GetCredential("fb-token", scope.Deployment), 1000, 1000),
        // An unreadable listing is no result, as it always was; what cannot be had at all is a failure.
        ["leaderboard listing"] = new(_ => "/v1.0/crosspromotion/o/leaderboards",
            async (_, s) => await new VantelmoraPromotion(s.App).GetAllLeaderBoardAsync(new GetAllLeaderBoardRequest { Event = "tower" }),
            5000, 1000, UnreadableGivesNone: true),
    };

    // Bodies that hold the word "value", so the cloud save reads them instead of stopping at its "no value" check.
    private static readonly byte[] Image = [.. new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13 }, .. "IHDR value \0\xff\xfe"u8];

    private static readonly Dictionary<string, Func<string, Fault>> Faults = new()
    {
        ["307 to another host"] = path => Fault.Redirect(307, ElsewhereHost.Shared.BaseAddress + path),
        ["302 to another host"] = path => Fault.Redirect(302, ElsewhereHost.Shared.BaseAddress + path),
        ["endless body"] = _ => Fault.Endless(),
        ["50 MB body"] = _ => Fault.Sized(50L << 20, chunked: false),
        ["50 MB body without a length"] = _ => Fault.Sized(50L << 20, chunked: true),
        ["100,000-deep JSON"] = _ => Fault.Answer("{\"value\":" + new string('[', 100_000) + new string(']', 100_000) + "}"),
        ["image body"] = _ => Fault.Answer(Image, "image/png"),
        ["unknown charset"] = _ => Fault.Answer("{\"value\":\"v\"}"u8.ToArray(), "application/json; charset=x-nowhere"),
        ["truncated UTF-8"] = _ => Fault.Answer([.. "{\"value\":\"caf"u8, 0xC3], "application/json; charset=utf-8"),
    };

    private static readonly HashSet<string> Unreadable = ["100,000-deep JSON", "image body", "truncated UTF-8"];

    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var operation in Operations.Keys)
            foreach (var fault in Faults.Keys)
                data.Add(operation, fault);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task EveryCallEndsInTheLibrarysErrorAndTheOtherHostHearsNothing(string name, string faultName)
    {
        // Bug: redirects were followed to the host they named (secrets, tokens and bodies re-sent there, its answer
        // used), an endless body grew to gigabytes, and unreadable answers escaped as the platform's own exceptions.
        var operation = Operations[name];
        using var scope = FakeBackEnd.Shared.NewScope();
        using var session = await scope.SignInAsync("device-1", o => o.RequestTimeOut = 10000);
        if (operation.Prepare != null) await operation.Prepare(scope, session);
        string? access = session.App.UserAccessToken, refresh = session.App.UserRefreshToken;
        var path = operation.Path(session);
        int before = scope.RequestsTo(path).Length;
        scope.Inject(path, Faults[faultName](path));

        if (operation.UnreadableGivesNone && Unreadable.Contains(faultName))
        {
            Assert.Null(await operation.Run(scope, session));
        }
        else
        {
            bool redirect = faultName.Contains("to another host", StringComparison.Ordinal);
            var failure = await Fails.With(redirect ? operation.Redirected : operation.Failure, () => operation.Run(scope, session));
            if (faultName.StartsWith("307", StringComparison.Ordinal) && operation.Redirected == 1000)
                Assert.Contains(((System.Net.HttpStatusCode)307).ToString(), failure.Message);
            if (faultName.Contains("body", StringComparison.Ordinal) && faultName != "image body")
                Assert.Contains("bytes this call reads", failure.InnerException?.Message);
            if (!redirect) Assert.NotNull(failure.InnerException);
        }

        Assert.Empty(ElsewhereHost.Shared.RequestsFrom(scope));
        Assert.Equal(before + 1, scope.RequestsTo(path).Length);
        if (name == "token renewal")
        {
            // A failed renewal keeps the tokens the user had.
            Assert.Equal((access, refresh), (session.App.UserAccessToken, session.App.UserRefreshToken));
        }
    }

    [Fact]
    public async Task AListingOfManyLocationsCannotAddUpToMoreThanOneSave()
    {
        // Each stored object is within the limit of one download; the batch as a whole is not.
        using var scope = FakeBackEnd.Shared.NewScope();
        using var session = await scope.SignInAsync("device-1", o => o.RequestTimeOut = 10000);
        var data = new VantelmoraData(session.App);
        foreach (var key in new[] { "a", "b", "c" })
        {
            await data.SaveOrUpdateUserData(new UserDataRequest(key, "{}"));
            scope.Inject($"/storage/{session.User.Id}.{key}", Fault.Sized(VantelmoraData.MaxStoredBytes / 2 + 1, chunked: true));
        }

        await Fails.With(4012, () => data.LoadAllUserData());
    }

    [Fact]
    public async Task AStoredValueThatInflatesPastItsLimitIsRefused()
    {
        // A few kilobytes of gzip that would decode to far more than any save.
        using var scope = FakeBackEnd.Shared.NewScope();
        using var session = await scope.SignInAsync();
        var data = new VantelmoraData(session.App);
        await data.SaveOrUpdateUserData(new UserDataRequest("k", "{}"));
        var bomb = new MemoryStream();
        using (var gzip = new System.IO.Compression.GZipStream(bomb, System.IO.Compression.CompressionLevel.Optimal, leaveOpen: true))
        {
            var zeros = new byte[1 << 20];
            for (int i = 0; i < VantelmoraData.MaxValueBytes / zeros.Length + 1; i++) gzip.Write(zeros);
        }
        scope.Inject($"/storage/{session.User.Id}.k", Fault.Answer(Convert.ToBase64String(bomb.ToArray())));

        var failure = await Fails.WithInside<InvalidDataException>(4014, () => data.LoadUserData(new UserDataRequest("k")));
        Assert.Contains($"more than the {VantelmoraData.MaxValueBytes} bytes", failure.InnerException!.Message);
    }

    [Fact]
    public async Task AHandlerThatFollowsRedirectsOfItsOwnIsTurnedOff()
    {
        // The game may bring its own handler; the library turns its automatic redirects off all the same.
        using var scope = FakeBackEnd.Shared.NewScope();
        var handler = new SocketsHttpHandler { AllowAutoRedirect = true, UseProxy = false };
        handler.SslOptions.RemoteCertificateValidationCallback = (_, _, _, _) => true;
        var deployment = new ServiceDeployment
        {
            ApiHost = scope.Authority,
            IdentityHost = scope.Authority,
            SdkClientSecret = FakeScope.SdkSecret,
            CreateHandler = () => handler,
        };
        using var app = new VantelmoraApp(new AppOptions { Deployment = deployment, GetClientToken = false });

        Assert.False(handler.AllowAutoRedirect);
    }
}
