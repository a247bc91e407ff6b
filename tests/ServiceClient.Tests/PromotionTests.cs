/*
 * Covers the promotion client: the pop-up with its deep links, the sorted and filtered leaderboard
 * listing, and single entries saved and read for the signed-in user or for a named one. Tests seed
 * the fake or inject an answer, make the call, then read the recorded request to pin its path,
 * query and body. Two outcomes are kept apart throughout: an error status is a failure with code
 * 1000, while a success answer that cannot be read gives null.
 */
using ServiceClient.Promotion;
using ServiceClient.Tests.Fake;

namespace ServiceClient.Tests;

public class PromotionTests
{
    private const string Base = "/v1.0/crosspromotion";
    /// <summary>
    /// Both the listing and a save for a named user go to this path, so LastTo(Listing) returns
    /// whichever of them was sent last.
    /// </summary>
    private const string Listing = Base + "/o/leaderboards";

    /// <summary>
    /// Three "tower" entries whose order is the same by score and by floor, and one "raid" entry
    /// with the highest score, 999, which would come out on top if the event were ignored.
    /// </summary>
    private static void Seed(FakeScope scope)
    {
        lock (scope.Sync)
        {
            scope.Leaderboard.Add(new FakeLeaderEntry("u-a", "tower", """{"score":120,"floor":9}"""));
            scope.Leaderboard.Add(new FakeLeaderEntry("u-b", "tower", """{"score":80,"floor":5}"""));
            scope.Leaderboard.Add(new FakeLeaderEntry("u-c", "tower", """{"score":300,"floor":14}"""));
            scope.Leaderboard.Add(new FakeLeaderEntry("u-d", "raid", """{"score":999}"""));
        }
    }

    [Fact]
    public async Task ThePopUpCarriesItsDeepLinksReadFromTheDataText()
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        using var app = scope.NewApp();
        scope.Popup = new FakePopup("Summer", """{"delay":3}""", [("game://sky", "https://img.test/sky.png"), ("game://sea", "https://img.test/sea.png")]);

        var popup = await new VantelmoraPromotion(app).GetPopupAsync();

        Assert.Equal("Summer", popup!.Name);
        Assert.Equal("""{"delay":3}""", popup.Config);
        // The links arrive as JSON text inside the answer's data member, so they are there only if
        // that text was parsed in a second step, with its order kept.
        Assert.Equal(["game://sky", "game://sea"], popup.DeepLinks.Select(l => l.deeplink));
        Assert.Equal("https://img.test/sea.png", popup.DeepLinks[1].image);
        Assert.Equal($"{Base}/o/deeplink/types/{FakeScope.AppId}", scope.Requests.Last().Path);
    }

    /// <summary>
    /// The number is the expected count of links, and -1 means no pop-up at all. The text "[]" is a
    /// valid pop-up without links; a real array in place of text, a missing data member and broken
    /// JSON all give null.
    /// </summary>
    [Theory]
    [InlineData("""{"name":"n","data":"[]","config":"c"}""", 0)]
    [InlineData("""{"name":"n","data":[{"deeplink":"x"}],"config":"c"}""", -1)]
    [InlineData("""{"name":"n","config":"c"}""", -1)]
    [InlineData("{oops", -1)]
    public async Task APopUpAnswerIsReadOrGivesNone(string answer, int links)
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        using var app = scope.NewApp();
        scope.Inject($"{Base}/o/deeplink/types/{FakeScope.AppId}", Fault.Answer(answer));

        var popup = await new VantelmoraPromotion(app).GetPopupAsync();

        if (links < 0) Assert.Null(popup);
        else Assert.Equal(links, popup!.DeepLinks.Count);
    }

    [Fact]
    public async Task TheListingIsSortedFilteredAndLimitedByTheBackEnd()
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        using var app = scope.NewApp();
        Seed(scope);
        var promotion = new VantelmoraPromotion(app);

        // No order is given, so 0 is sent, which sorts downwards: of the scores 300, 120 and 80,
        // the limit of 2 keeps u-c and u-a.
        var top = await promotion.GetAllLeaderBoardAsync(new GetAllLeaderBoardRequest { Event = "tower", NameToSort = "score", Limit = 2 });

        Assert.Equal(["u-c", "u-a"], top!.Select(e => e.UserId));
        var request = scope.LastTo(Listing);
        // Pins the order of the query members too. Filters are sent even when there are none, as
        // "[]".
        Assert.Equal(["gameId", "event", "nameToSort", "orderBy", "limit", "filters"], request.QueryKeys);
        Assert.Equal(("0", "2", "[]"), (request.QueryValue("orderBy"), request.QueryValue("limit"), request.QueryValue("filters")));
        Assert.Equal(FakeScope.AppId, request.QueryValue("gameId"));

        var filtered = await promotion.GetAllLeaderBoardAsync(new GetAllLeaderBoardRequest
        {
            Event = "tower",
            NameToSort = "floor",
            OrderBy = SortingMode.Asc,
            Filters = [new FilterScanner { Field = "score", Operator = ScanOperator.Gte, Value = "100" }],
        });

        // The filter score >= 100 drops u-b with 80; ascending by floor then puts u-a (9) before
        // u-c (14).
        Assert.Equal(["u-a", "u-c"], filtered!.Select(e => e.UserId));
        Assert.Equal("""{"score":120,"floor":9}""", filtered[0].Data);
        Assert.Equal("tower", filtered[0].Event);
        request = scope.LastTo(Listing);
        Assert.Equal("1", request.QueryValue("orderBy"));
        // A filter becomes three strings in a flat array, with the operator by name and the number
        // as text.
        Assert.Equal("""["score","Gte","100"]""", request.QueryValue("filters"));
    }

    [Fact]
    public async Task TwoFiltersAreSentAsSixStrings()
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        using var app = scope.NewApp();
        Seed(scope);

        var kept = await new VantelmoraPromotion(app).GetAllLeaderBoardAsync(new GetAllLeaderBoardRequest
        {
            Event = "tower",
            NameToSort = "score",
            Filters =
            [
                new FilterScanner { Field = "score", Operator = ScanOperator.Gt, Value = "50" },
                new FilterScanner { Field = "floor", Operator = ScanOperator.Lt, Value = "10" },
            ],
        });

        // An entry must pass both filters: u-a (120, floor 9) and u-b (80, floor 5) do, while u-c
        // has the best score but fails on floor 14. The default order puts 120 before 80.
        Assert.Equal(["u-a", "u-b"], kept!.Select(e => e.UserId));
        // Filters are not nested or separated; the position in the array, in steps of three, is
        // all that tells where the second begins.
        Assert.Equal("""["score","Gt","50","floor","Lt","10"]""", scope.LastTo(Listing).QueryValue("filters"));
    }

    [Fact]
    public async Task EntriesAreSavedAndReadInBothForms()
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        using var session = await scope.SignInAsync();
        var promotion = new VantelmoraPromotion(session.App);

        // Two arguments save for the signed-in user; the three-argument form further down takes
        // the user first. All are strings, so swapping them would still compile.
        var saved = await promotion.SaveLeaderBoardAsync("tower", """{"score":42}""");
        Assert.Equal((session.User.Id, "tower", """{"score":42}"""), (saved!.UserId, saved.Event, saved.Data));
        Assert.Equal("""{"Event":"tower","Data":"{\u0022score\u0022:42}"}""", scope.LastTo(Base + "/leaderboards").Body);

        var mine = await promotion.GetLeaderBoardAsync("tower");
        Assert.Equal("""{"score":42}""", mine!.Data);
        // The signed-in read sends just the event, while the open read below must add game and
        // user to the query.
        Assert.Equal(["event"], scope.LastTo(Base + "/leaderboards/item").QueryKeys);

        var open = await promotion.SaveLeaderBoardAsync("guest-5", "tower", """{"score":7}""");
        Assert.Equal("guest-5", open!.UserId);
        var body = System.Text.Json.JsonDocument.Parse(scope.LastTo(Listing).Body).RootElement;
        // The caller passes user, event and data; GameId is filled in from the app's options.
        Assert.Equal(["GameId", "UserId", "Event", "Data"], body.EnumerateObject().Select(p => p.Name));
        Assert.Equal(FakeScope.AppId, body.GetProperty("GameId").GetString());

        var guest = await promotion.GetLeaderBoardAsync("guest-5", "tower");
        Assert.Equal("""{"score":7}""", guest!.Data);
        Assert.Equal(["event", "gameId", "userId"], scope.LastTo(Base + "/o/leaderboards/item").QueryKeys);
    }

    [Theory]
    [InlineData(404)]
    [InlineData(500)]
    [InlineData(503)]
    public async Task ALeaderboardErrorIsAFailureNotAnEmptyRecord(int status)
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        using var session = await scope.SignInAsync();
        var promotion = new VantelmoraPromotion(session.App);
        // The three calls below go to three different paths, so each path needs a fault of its
        // own.
        scope.Inject(Base + "/leaderboards/item", Fault.StatusCode(status, "nope"));
        scope.Inject(Base + "/leaderboards", Fault.StatusCode(status, "nope"));
        scope.Inject(Listing, Fault.StatusCode(status, "nope"));

        // Even a 404 throws instead of returning null, so a caller can tell a refused request from
        // an answer that could not be read.
        var entry = await Fails.With(1000, () => promotion.GetLeaderBoardAsync("tower"));
        Assert.Equal("nope", entry.Raw);
        await Fails.With(1000, () => promotion.SaveLeaderBoardAsync("tower", "{}"));
        await Fails.With(1000, () => promotion.GetAllLeaderBoardAsync(new GetAllLeaderBoardRequest { Event = "tower" }));
    }

    [Fact]
    public async Task AMissingEntryIsAFailureWithTheStatusName()
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        using var session = await scope.SignInAsync();

        // Nothing is injected here: the fake itself answers 404 for an event this user has no
        // entry in.
        var failure = await Fails.With(1000, () => new VantelmoraPromotion(session.App).GetLeaderBoardAsync("never-played"));
        Assert.Equal("1000::NotFound", failure.Message);
    }

    /// <summary>
    /// An entry without data is still an entry. An array where one object belongs, and a numeric
    /// userId where text belongs, are unreadable.
    /// </summary>
    [Theory]
    [InlineData("""{"userId":"u","event":"tower"}""", true)]
    [InlineData("[{\"userId\":\"u\"}", false)]
    [InlineData("""{"userId":5,"event":"tower"}""", false)]
    public async Task AnUnreadableEntryGivesNoneAndIsLogged(string answer, bool readable)
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        using var session = await scope.SignInAsync();
        scope.Inject(Base + "/leaderboards/item", Fault.Answer(answer));

        var entry = await new VantelmoraPromotion(session.App).GetLeaderBoardAsync("tower");

        Assert.Equal(readable, entry != null);
        // Null alone does not tell the caller why, so the log line is the trace that must remain.
        if (!readable) Assert.Contains(TestLog.Lines, l => l.StartsWith("The leaderboard entry answer could not be read", StringComparison.Ordinal));
    }

    /// <summary>
    /// A single object instead of an array, an array cut short, and an entry whose data is an
    /// object instead of text.
    /// </summary>
    [Theory]
    [InlineData("""{"userId":"u"}""")]
    [InlineData("[{\"userId\":")]
    [InlineData("""[{"data":{"score":1}}]""")]
    public async Task AListingThatIsNoArrayOfEntriesGivesNone(string answer)
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        using var app = scope.NewApp();
        scope.Inject(Listing, Fault.Answer(answer));

        Assert.Null(await new VantelmoraPromotion(app).GetAllLeaderBoardAsync(new GetAllLeaderBoardRequest { Event = "tower" }));
    }

    [Fact]
    public async Task TheSignedInEntryReadWithoutAUserFailsWith4010BeforeAnyRequest()
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        // Turning the client token off keeps the app from asking for one, so the empty request
        // list proves that both calls stop before the network: 4010 for the missing user, 4009 for
        // the missing client token.
        using var app = scope.NewApp(o => o.GetClientToken = false);

        await Fails.With(4010, () => new VantelmoraPromotion(app).GetLeaderBoardAsync("tower"));
        await Fails.With(4009, () => new VantelmoraPromotion(app).GetPopupAsync());
        Assert.Empty(scope.Requests);
    }
}
