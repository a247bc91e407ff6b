/*
 * Drives the Facebook and Google credential lookups against a fake back end, checking both the
 * result and the requests that reached the fake. Every test opens its own scope, so people, id
 * pages and recorded requests are not mixed between tests. People are seeded under the social
 * token before the provider is called with the scope's deployment; a token with no entry plays the
 * provider's error answer. The Facebook tests also cover the paged business id lookup, which runs
 * when the person has no email.
 */
using ServiceClient.Auth;
using ServiceClient.Tests.Fake;

namespace ServiceClient.Tests;

public class ProviderTests
{
    private const string Me = "/v9.0/me";
    /// <summary>
    /// The two lookups use different Graph versions, v9.0 and v10.0. These constants select
    /// recorded requests by path, so a wrong value here would let an Assert.Empty check pass
    /// without proving anything.
    /// </summary>
    private const string Ids = "/v10.0/me/ids_for_business";

    [Fact]
    public async Task AFacebookPersonWithAnEmailNeedsNoIdsLookup()
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        scope.FacebookPeople["tok"] = new FakeFacebookPerson("fb-1", "Ann", "ann@mail.test");

        var credential = await FacebookAuthProvider.GetCredential("tok", scope.Deployment);

        Assert.NotNull(credential);
        Assert.Equal(("fb-1", "Ann", "ann@mail.test", "Facebook"), (credential.Id, credential.Name, credential.Email, credential.Type));
        // A Facebook credential whose ids were not looked up holds an empty list, while a Google
        // credential holds null.
        Assert.Empty(credential.FbIds!);
        Assert.Empty(scope.RequestsTo(Ids));
        var request = scope.LastTo(Me);
        Assert.Equal("id,name,email", request.QueryValue("fields"));
        Assert.Equal("1", request.QueryValue("suppress_http_code"));
        // SDK_VERSION is a default header on the app's own requests and must not go out to Graph.
        Assert.False(request.Headers.ContainsKey("SDK_VERSION"));
    }

    [Fact]
    public async Task WithoutAnEmailEveryPageOfIdsIsCollectedInOrder()
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        scope.FacebookPeople["tok"] = new FakeFacebookPerson("fb-2", "Bo", null);
        // Two pages holding two ids and one id must give three ids in page order, from exactly two
        // requests.
        scope.FacebookIdPages.Add(["b-1", "b-2"]);
        scope.FacebookIdPages.Add(["b-3"]);

        var credential = await FacebookAuthProvider.GetCredential("tok", scope.Deployment);

        Assert.Equal(["b-1", "b-2", "b-3"], credential!.FbIds);
        Assert.Null(credential.Email);
        Assert.Equal(2, scope.RequestsTo(Ids).Length);
    }

    [Fact]
    public async Task TheSocialTokenIsEscapedInEveryAddress()
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        // Unescaped, this token would add a second fields key and an x key to the query, and its #
        // would cut off the rest of the address.
        const string token = "EAAB&fields=id&x=1 +/?#";
        scope.FacebookPeople[token] = new FakeFacebookPerson("fb-3", "Cy", null);
        scope.FacebookIdPages.Add(["b-9"]);
        scope.GooglePeople[token] = new FakeGooglePerson("g-3", "Cy", "cy@mail.test");

        var facebook = await FacebookAuthProvider.GetCredential(token, scope.Deployment);
        // The id token is the second argument; the lookup works with null as the first.
        var google = await GoogleAuthProvider.GetCredential(null, token, scope.Deployment);

        Assert.Equal("fb-3", facebook!.Id);
        Assert.Equal(["b-9"], facebook.FbIds);
        Assert.Equal("g-3", google!.Id);
        Assert.Equal(token, scope.LastTo(Me).QueryValue("access_token"));
        Assert.Equal("id,name,email", scope.LastTo(Me).QueryValue("fields"));
        Assert.Equal(token, scope.LastTo(Ids).QueryValue("access_token"));
        Assert.Equal(token, scope.LastTo("/tokeninfo").QueryValue("id_token"));
    }

    [Fact]
    public async Task AProviderErrorGivesNoCredential()
    {
        using var scope = FakeBackEnd.Shared.NewScope();

        Assert.Null(await FacebookAuthProvider.GetCredential("unknown", scope.Deployment));
        Assert.Null(await GoogleAuthProvider.GetCredential(null, "unknown", scope.Deployment));
        // The ids lookup answers an error with an empty result, where the two credential lookups
        // answer with null.
        Assert.Empty(await FacebookAuthProvider.GetFacebookIdsBusiness("unknown", null, scope.Deployment));
    }

    /// <summary>
    /// The first link names another host. The second keeps the right host but drops to plain http,
    /// so comparing hosts alone would not pass both cases.
    /// </summary>
    [Theory]
    [InlineData("https://elsewhere.test/v10.0/me/ids_for_business?access_token=tok&page=1")]
    [InlineData("http://{authority}/v10.0/me/ids_for_business?access_token=tok&page=1")]
    public async Task ANextPageOffTheGraphHostIsNotFollowed(string next)
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        scope.FacebookPeople["tok"] = new FakeFacebookPerson("fb-4", "Di", null);
        scope.FacebookIdPages.Add(["b-1"]);
        // Attribute arguments must be constants, so the scope's authority is filled in here, at
        // run time.
        scope.FacebookLastNextOverride = next.Replace("{authority}", scope.Authority);

        var ids = await FacebookAuthProvider.GetFacebookIdsBusiness("tok", null, scope.Deployment);

        Assert.Equal(["b-1"], ids);
        Assert.Single(scope.RequestsTo(Ids));
    }

    [Fact]
    public async Task PagesLinkedInACircleAreReadOnce()
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        scope.FacebookPeople["tok"] = new FakeFacebookPerson("fb-5", "Ed", null);
        scope.FacebookIdPages.Add(["b-1"]);
        scope.FacebookIdPages.Add(["b-2"]);
        // The second and last page links back to the ids address without a page number. A reader
        // that followed every link would never finish; the expected result is two requests and no
        // repeated ids.
        scope.FacebookLastNextOverride = $"https://{scope.Authority}/v10.0/me/ids_for_business?access_token=tok";

        var ids = await FacebookAuthProvider.GetFacebookIdsBusiness("tok", null, scope.Deployment);

        Assert.Equal(["b-1", "b-2"], ids);
        Assert.Equal(2, scope.RequestsTo(Ids).Length);
    }

    [Fact]
    public async Task AGoogleIdTokenGivesItsAccount()
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        scope.GooglePeople["id-tok"] = new FakeGooglePerson("g-1", "Fay", "fay@mail.test");

        var credential = await GoogleAuthProvider.GetCredential("ignored", "id-tok", scope.Deployment);

        Assert.Equal(("g-1", "Fay", "fay@mail.test", "Google"), (credential!.Id, credential.Name, credential.Email, credential.Type));
        Assert.Null(credential.FbIds);
    }
}
