/*
 * Pins both ways to redeem a gift code: for the signed-in user with the user's token, and for a
 * user the caller names with the app's client token. Tests that reach the network open their own
 * scope, seed a code or inject an answer, call CheckAsync, and then look at the response, the
 * failure or the recorded request. Refusals by the service, answers without a reward and
 * unreadable answers each end in a different kind of failure. The last tests call the decoder and
 * the code table directly.
 */
using System.Text.Json;
using ServiceClient.Giftcode;
using ServiceClient.Tests.Fake;

namespace ServiceClient.Tests;

public class GiftcodeTests
{
    private const string Check = "/v1.0/giftcode/giftcode/check";
    private const string OpenCheck = "/v1.0/giftcode/o/giftcode/check";
    /// <summary>
    /// The reward is JSON carried as text inside the answer, so it is compared as a string and not
    /// as an object.
    /// </summary>
    private const string Reward = """{"listDataEquip":[],"listDataCurrency":[{"typeReward":1,"value":500}]}""";

    [Fact]
    public async Task ASignedInRedemptionSendsTheCodeAloneAndReturnsTheRecord()
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        using var session = await scope.SignInAsync();
        // The fake answers requests on other threads, so its shared state is changed under its
        // lock.
        lock (scope.Sync) scope.GiftCodes["WAVE2025"] = new FakeGiftCode("Launch gift", Reward);

        var response = await new VantelmoraGiftcode(session.App).CheckAsync("WAVE2025");

        Assert.Equal(session.User.Id, response.UserId);
        Assert.Equal(FakeScope.AppId, response.GameId);
        Assert.Equal("WAVE2025", response.Code);
        Assert.Equal("Launch gift", response.Name);
        Assert.Equal(Reward, response.Reward);
        // DateTimeOffset equality compares instants: 08:30 at +07:00 equals 01:30 UTC, so this
        // does not pin the offset itself.
        Assert.Equal(new DateTimeOffset(2025, 6, 1, 8, 30, 0, TimeSpan.FromHours(7)), response.Created);
        var request = scope.LastTo(Check);
        // Neither game nor user is in the form; the user is known from the bearer token checked
        // below.
        Assert.Equal(["Code"], request.FormKeys);
        Assert.Equal("", request.RawQuery);
        Assert.Equal("Bearer " + session.App.UserAccessToken, request.Headers["Authorization"]);
    }

    [Fact]
    public async Task AnOpenRedemptionNamesTheAppsGameAndTheCallersUserInTheForm()
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        using var app = scope.NewApp();
        lock (scope.Sync) scope.GiftCodes["OPEN1"] = new FakeGiftCode("Open gift", Reward);

        var response = await new VantelmoraGiftcode(app).CheckAsync("OPEN1", "device-uuid-9");

        Assert.Equal("device-uuid-9", response.UserId);
        var request = scope.LastTo(OpenCheck);
        // Without a user token the form has to name both game and user. The game comes from the
        // app's options, the user from the second argument.
        Assert.Equal(["Code", "GameId", "UserId"], request.FormKeys);
        Assert.Equal(FakeScope.AppId, request.FormValue("GameId"));
        Assert.Equal("", request.RawQuery);
        Assert.Equal("Bearer " + app.ClientAccessToken, request.Headers["Authorization"]);
    }

    /// <summary>
    /// The service numbers its reasons separately from the client's codes, and the ranges overlap:
    /// the service's 1000 means a used code and becomes 4017, while the client's 1000 is the
    /// unknown error. Reasons outside the table, here 1006 and -1, become that unknown error.
    /// </summary>
    [Theory]
    [InlineData(1000, 4017, "4017::Giftcode has been used!")]
    [InlineData(1001, 4018, "4018::Giftcode has been expired!")]
    [InlineData(1002, 4019, "4019::This giftcode is not exist!")]
    [InlineData(1003, 4020, "4020::This giftcode can't be used now!")]
    [InlineData(1004, 4015, "4015::Code is empty!")]
    [InlineData(1005, 4002, "4002::GameId is empty!")]
    [InlineData(1006, 1000, "1000::Unknown error")]
    [InlineData(-1, 1000, "1000::Unknown error")]
    public async Task ARefusedCodeFailsWithTheEntryForTheServicesReason(int serverCode, int code, string message)
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        using var session = await scope.SignInAsync();
        lock (scope.Sync) scope.GiftCodes["USED"] = new FakeGiftCode("Gift", Reward, serverCode);

        var failure = await Fails.With(code, () => new VantelmoraGiftcode(session.App).CheckAsync("USED"));

        Assert.Equal(message, failure.Message);
        // A refusal that was understood carries no raw body, unlike the server error and the
        // missing reward tested below.
        Assert.Null(failure.Raw);
    }

    [Fact]
    public async Task AnErrorObjectWithoutACodeIsAnUnknownError()
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        using var session = await scope.SignInAsync();
        // The object is readable but gives no reason to look up, so the outcome is the same as for
        // an empty ExceptionObject in the table test at the end.
        scope.Inject(Check, Fault.StatusCode(400, """{"Message":"what"}"""));

        await Fails.With(1000, () => new VantelmoraGiftcode(session.App).CheckAsync("X"));
    }

    [Fact]
    public async Task AServerErrorWhoseBodyIsNoErrorObjectFailsWithTheStatusAndBody()
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        using var session = await scope.SignInAsync();
        scope.Inject(Check, Fault.StatusCode(500, "upstream crashed"));

        var failure = await Fails.With(1000, () => new VantelmoraGiftcode(session.App).CheckAsync("X"));

        // The body is not JSON, so no service reason can be read from it; the HTTP status name
        // becomes the message and the body is kept in Raw.
        Assert.Equal("1000::InternalServerError", failure.Message);
        Assert.Equal("upstream crashed", failure.Raw);
    }

    /// <summary>
    /// Reward missing, empty, only blanks, or the whole answer a JSON null: all four can be read,
    /// so they give 4001 with the answer in Raw, not the 5003 of an unreadable one.
    /// </summary>
    [Theory]
    [InlineData("""{"userId":"u","giftcode":"G","giftcodeName":"n","createdDate":"2025-01-01T00:00:00+00:00"}""")]
    [InlineData("""{"userId":"u","giftcode":"G","reward":"","createdDate":"2025-01-01T00:00:00+00:00"}""")]
    [InlineData("""{"userId":"u","giftcode":"G","reward":"   "}""")]
    [InlineData("null")]
    public async Task AnAnswerWithoutARewardIsNoRedemption(string answer)
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        using var session = await scope.SignInAsync();
        scope.Inject(Check, Fault.Answer(answer));

        var failure = await Fails.With(4001, () => new VantelmoraGiftcode(session.App).CheckAsync("G"));
        Assert.Equal(answer, failure.Raw);
    }

    [Fact]
    public async Task ARewardWithBothListsEmptyIsStillARedemption()
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        using var session = await scope.SignInAsync();
        // What counts is that the reward text is not blank; lists with nothing in them do not turn
        // it into a failure.
        const string empty = """{"listDataEquip":[],"listDataCurrency":[]}""";
        lock (scope.Sync) scope.GiftCodes["EMPTY"] = new FakeGiftCode("Empty", empty);

        Assert.Equal(empty, (await new VantelmoraGiftcode(session.App).CheckAsync("EMPTY")).Reward);
    }

    [Fact]
    public async Task AnEmptyCodeFailsWith4015WithoutARequest()
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        using var session = await scope.SignInAsync();
        // Signing in has already sent requests, so the count is taken here and must not change.
        int before = scope.Requests.Count;
        var client = new VantelmoraGiftcode(session.App);

        var failure = await Fails.With(4015, () => client.CheckAsync(""));
        Assert.Equal("4015::Code is empty!", failure.Message);
        await Fails.With(4015, () => client.CheckAsync("", "user"));
        Assert.Equal(before, scope.Requests.Count);
    }

    [Fact]
    public async Task TheSignedInFormWithoutAUserFailsWith4010OffTheNetwork()
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        // With GetClientToken off, the app does not fetch a client token by itself. That leaves
        // the open form without one, hence 4009, and lets the test require that no request was
        // sent at all.
        using var app = scope.NewApp(o => o.GetClientToken = false);

        await Fails.With(4010, () => new VantelmoraGiftcode(app).CheckAsync("CODE"));
        await Fails.With(4009, () => new VantelmoraGiftcode(app).CheckAsync("CODE", "u"));
        Assert.Empty(scope.Requests);
    }

    /// <summary>
    /// Three ways to be unreadable: JSON cut short, a reward sent as an object instead of text, and
    /// a date sent as a number.
    /// </summary>
    [Theory]
    [InlineData("{\"userId\":")]
    [InlineData("""{"userId":"u","giftcode":"G","reward":{"listDataEquip":[]}}""")]
    [InlineData("""{"userId":"u","giftcode":"G","reward":"{}","createdDate":12}""")]
    public async Task AMalformedOrMistypedAnswerFailsWithTheGiftcodeErrorAndTheReadersFailureInside(string answer)
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        using var session = await scope.SignInAsync();
        scope.Inject(Check, Fault.Answer(answer));

        var failure = await Fails.WithInside<JsonException>(5003, () => new VantelmoraGiftcode(session.App).CheckAsync("G"));
        Assert.Equal("5003::Giftcode server error", failure.Message);
    }

    [Fact]
    public void TheDecoderReadsAnyLetterCaseAndGivesNoneForUnreadableText()
    {
        var upper = VantelmoraGiftcode.JsonDecodeToGiftcodeResponse(
            """{"UserId":"u","GameId":"g","Giftcode":"C","GiftcodeName":"N","Reward":"{}","CreatedDate":"2025-02-03T04:05:06Z","Extra":1}""");
        var lower = VantelmoraGiftcode.JsonDecodeToGiftcodeResponse(
            """{"userId":"u","gameId":"g","giftcode":"C","giftcodeName":"N","reward":"{}","createdDate":"2025-02-03T04:05:06Z"}""");

        // Relies on the response type comparing by value. The two texts differ in letter case and
        // in the unknown member Extra, which must be ignored.
        Assert.Equal(upper, lower);
        Assert.Equal("C", upper!.Code);
        Assert.Equal("N", upper.Name);
        // Called directly, the decoder gives null and writes a log line; CheckAsync reports the
        // same kind of text as 5003.
        Assert.Null(VantelmoraGiftcode.JsonDecodeToGiftcodeResponse("{broken"));
        Assert.Contains(TestLog.Lines, l => l.StartsWith("Gift-code answer could not be read", StringComparison.Ordinal));
    }

    [Fact]
    public void TheServerCodeTableIsOfItsOwn()
    {
        // The result must be the table's own instance, so the text "x" that came with the reason
        // is dropped.
        Assert.Same(ExceptionCode.GiftcodeHasBeenUsed, VantelmoraGiftcode.GetExceptionResult(new ExceptionObject(1000, "x")));
        Assert.Same(ExceptionCode.UnknownError, VantelmoraGiftcode.GetExceptionResult(new ExceptionObject()));
    }
}
