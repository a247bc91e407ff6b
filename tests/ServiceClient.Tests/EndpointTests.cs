/*
 * Checks the addresses that ApiEndpoint hands out, their mapping to the environments, and the
 * default headers built by ApiConfig. The endpoint properties give production addresses;
 * GetEndpointByAppMode then swaps the base of an address for the one that belongs to the mode. The
 * tests work on plain strings, except for one that opens an app on the fake back end to see a
 * mapping failure reach the caller.
 */
namespace ServiceClient.Tests;

public class EndpointTests
{
    /// <summary>
    /// The four hosts all differ, so an address mapped to the wrong one cannot pass unnoticed. The
    /// tests share this instance and only read from it.
    /// </summary>
    private static readonly ApiEndpoint Endpoints = new(new ApiConfig(new ServiceDeployment
    {
        ApiHost = "api.example.test",
        DevApiHost = "api-dev.example.test",
        IdentityHost = "id.example.test",
        DevIdentityHost = "id-dev.example.test",
    }));

    [Fact]
    public void ProductionAddressesLieOnTheApiAndIdentityHostsOverHttps()
    {
        Assert.Equal("https://id.example.test/connect/token", Endpoints.StsAccessTokenEndpoint);
        Assert.Equal("https://id.example.test/connect/revocation", Endpoints.StsRevocationEndpoint);
        Assert.Equal("https://api.example.test/v1.0/auth/u/anonymous", Endpoints.AuthAnonymousEndpoint);
        Assert.Equal("https://api.example.test/v1.0/data/users", Endpoints.DataUsersEndpoint);
        Assert.Equal("https://api.example.test/v1.0/giftcode/o/giftcode/check", Endpoints.CheckOpenGiftCode);
        // The ":id" segment is literal text in the address and has to be replaced before a request
        // is sent.
        Assert.Equal("https://api.example.test/v1.0/csc/o/rewards/:id/used", Endpoints.ORewardMarkUsedEndpoint);
        // Cross promotion and leaderboards follow the environment like every other service.
        Assert.Equal("https://api.example.test/v1.0/crosspromotion/o/leaderboards", Endpoints.OpenGetAllLeaderBoard);
    }

    [Theory]
    [InlineData(AppMode.Production, "https://api.example.test/v1.0/data/users/k", "https://api.example.test/v1.0/data/users/k")]
    [InlineData(AppMode.Development, "https://api.example.test/v1.0/data/users/k", "https://api-dev.example.test/v1.0/data/users/k")]
    [InlineData(AppMode.Development, "https://id.example.test/connect/token", "https://id-dev.example.test/connect/token")]
    [InlineData(AppMode.Development, "https://api.example.test/v1.0/crosspromotion/leaderboards", "https://api-dev.example.test/v1.0/crosspromotion/leaderboards")]
    [InlineData(AppMode.Local, "https://api.example.test/v1.0/giftcode/giftcode/check", "http://localhost:5020/giftcode/check")]
    [InlineData(AppMode.Local, "https://api.example.test/v1.0/csc/tickets?current=1", "http://localhost:9090/tickets?current=1")]
    [InlineData(AppMode.Local, "https://api.example.test/v1.0/crosspromotion/o/deeplink/types/g", "http://localhost:5030/o/deeplink/types/g")]
    [InlineData(AppMode.Local, "https://api.example.test/v1.0/auth/u", "https://api-dev.example.test/v1.0/auth/u")]
    [InlineData(AppMode.Local, "https://id.example.test/connect/revocation", "https://localhost:44310/connect/revocation")]
    [InlineData(AppMode.Development, "https://elsewhere.test/v1.0/data", "https://elsewhere.test/v1.0/data")]
    public void AddressesMoveToTheBasesOfTheMode(AppMode mode, string address, string expected)
    {
        Assert.Equal(expected, Endpoints.GetEndpointByAppMode(address, mode));
    }

    [Fact]
    public void EveryOccurrenceOfAProductionBaseIsReplacedOnce()
    {
        // The base also occurs inside the query, and both places have to change. The result must
        // not be run through the mapping a second time.
        string address = "https://api.example.test/v1.0/data/users?back=https://api.example.test/v1.0/data";
        Assert.Equal("https://api-dev.example.test/v1.0/data/users?back=https://api-dev.example.test/v1.0/data",
            Endpoints.GetEndpointByAppMode(address, AppMode.Development));
    }

    [Fact]
    public void ATokenServerOnTheApiHostMapsAsTheTokenServer()
    {
        // With both services on h.test the host alone cannot decide. "/connect/token" must go to
        // i.test and "/v1.0/auth/u" to d.test, so the identity address has to be recognised by
        // more than its host.
        var shared = new ApiEndpoint(new ApiConfig(new ServiceDeployment { ApiHost = "h.test", IdentityHost = "h.test", DevApiHost = "d.test", DevIdentityHost = "i.test" }));
        Assert.Equal("https://i.test/connect/token", shared.GetEndpointByAppMode(shared.StsAccessTokenEndpoint, AppMode.Development));
        Assert.Equal("https://d.test/v1.0/auth/u", shared.GetEndpointByAppMode(shared.UserEndpoint, AppMode.Development));
    }

    [Fact]
    public async Task AModeOutsideTheEnumerationFailsEveryMappedSendWith1002()
    {
        // C# lets any integer be cast to an enum, so an undefined mode can arrive here. It must
        // fail and not quietly fall back to production.
        var failure = Assert.Throws<VantelmoraException>(() => Endpoints.GetEndpointByAppMode("https://x", (AppMode)3));
        Assert.Equal("1002::Endpoint url error", failure.Message);

        using var scope = Fake.FakeBackEnd.Shared.NewScope();
        using var app = scope.NewApp(o => o.Mode = (AppMode)7);
        // Creating the app with the bad mode does not throw; the failure is held in the token task
        // and appears when that is awaited.
        await Fails.With(1002, () => app.ClientTokenReady);
    }

    [Fact]
    public void TheDefaultHeadersComeInOrder()
    {
        var headers = new ApiConfig(new ServiceDeployment { EngineName = "Engine" }).CreateDefaultHeader();
        // The order is fixed as well as the names, and the checks below rely on it by reading the
        // values by index.
        Assert.Equal(["User-Agent", "SDK_VERSION", "SDK-Source"], headers.Select(h => h.Key));
        Assert.Equal(ApiConfig.UserAgent, headers[0].Value);
        // The version is written out here, so raising it in the library means changing this line
        // too.
        Assert.Equal("0.7.0", headers[1].Value);
        // The engine name from the deployment is appended to a fixed prefix, here "Engine".
        Assert.Equal("Vantelmora SDK Engine", headers[2].Value);
    }
}
