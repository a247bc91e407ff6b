/*
 * Puts five faults in front of one operation of each client and checks what the caller gets: a
 * failure code, a failure with the JSON reader's exception inside, or null. A theory row names an
 * entry in Operations, and the test feeds that entry to Expect once per fault. Expect opens a new
 * scope and session each time, so a fault left over from one check cannot reach the next. Within
 * Expect the order matters: sign in, prepare, count requests, inject, then run.
 */
using System.Text.Json;
using ServiceClient.Data;
using ServiceClient.Giftcode;
using ServiceClient.Promotion;
using ServiceClient.Support;
using ServiceClient.Tests.Fake;

namespace ServiceClient.Tests;

/// <summary>Each kind of injected fault on one operation of every client, and what the caller receives.</summary>
public class FaultMatrixTests
{
    /// <summary>
    /// Path is where the fault is injected and where requests are counted, so it must be the path
    /// that Run calls. Malformed is JSON cut off early; WrongTypes is complete JSON with a member
    /// of the wrong kind. Prepare seeds what the operation needs on the fake.
    /// </summary>
    private sealed record Operation(
        string Path,
        Func<FakeScope.SignedIn, Task<object?>> Run,
        string Malformed,
        string WrongTypes,
        Action<FakeScope, FakeScope.SignedIn>? Prepare = null);

    /// <summary>
    /// The keys must match the first value of the InlineData rows, or the lookup throws before any
    /// fault is tried.
    /// </summary>
    private static readonly Dictionary<string, Operation> Operations = new()
    {
        ["sign-in"] = new("/v1.0/auth/u/anonymous",
            async s => await s.Auth.SignInAnonymouslyAsync("device-2", true),
            "{\"id\":\"u-1\",\"accessToken\":", """{"id":"u-1","accessToken":"t","isAnonymous":"yes"}"""),
        ["cloud save"] = new("/v1.0/data/users",
            async s => await new VantelmoraData(s.App).SaveOrUpdateUserData(new UserDataRequest("save", "{}")),
            "{\"value\":", """{"userId":"u","key":"save","value":["not","text"]}"""),
        ["cloud load"] = new("/v1.0/data/users/save",
            async s => await new VantelmoraData(s.App).LoadUserData(new UserDataRequest("save")),
            "{\"value\":\"", """{"userId":"u","key":"save","value":false}"""),
        ["gift code"] = new("/v1.0/giftcode/giftcode/check",
            async s => await new VantelmoraGiftcode(s.App).CheckAsync("CODE"),
            "{\"reward\":\"{}\"", """{"reward":"{}","createdDate":true}""",
            (scope, _) => { lock (scope.Sync) scope.GiftCodes["CODE"] = new FakeGiftCode("n", "{}"); }),
        ["ticket page"] = new("/v1.0/csc/tickets",
            async s => await new VantelmoraSupport(s.App).GetPageFeedbackAsync(1, 20),
            "{\"items\":[{", """{"items":[{"id":"seven"}],"pageOptions":{}}"""),
        ["leaderboard listing"] = new("/v1.0/crosspromotion/o/leaderboards",
            async s => await new VantelmoraPromotion(s.App).GetAllLeaderBoardAsync(new GetAllLeaderBoardRequest { Event = "tower" }),
            "[{\"userId\":", """[{"userId":{"id":1}}]"""),
        ["pop-up"] = new("/v1.0/crosspromotion/o/deeplink/types/" + FakeScope.AppId,
            async s => await new VantelmoraPromotion(s.App).GetPopupAsync(),
            "{\"data\":\"[", """{"name":"n","data":"[{\"deeplink\":1}]"}""",
            (scope, _) => scope.Popup = new FakePopup("n", "c", [])),
    };

    // What each operation gives for: token rejected twice, server error, slow answer, malformed JSON, wrong types.
    // Codes are VantelmoraException codes ("json" after one: the JSON reader's failure is inside); "none" is no result.
    [Theory]
    [InlineData("sign-in", "4007", "1000", "1001", "5000 json", "5000 json")]
    [InlineData("cloud save", "4011", "1000", "1001", "5002 json", "5002 json")]
    [InlineData("cloud load", "4011", "1000", "1001", "5002 json", "5002 json")]
    [InlineData("gift code", "4011", "1000", "1001", "5003 json", "5003 json")]
    [InlineData("ticket page", "4011", "1000", "1001", "5000 json", "5000 json")]
    [InlineData("leaderboard listing", "4007", "1000", "1001", "none", "none")]
    [InlineData("pop-up", "4007", "1000", "1001", "none", "none")]
    public async Task EveryInjectedFaultGivesItsError(string name, string rejected, string serverError, string slow, string malformed, string wrongTypes)
    {
        var operation = Operations[name];
        // The fault has to cover two requests, because the client tries again after a first 401;
        // with one, the second attempt would meet the normal answer.
        await Expect(operation, Fault.Unauthorized(), rejected, times: 2);
        await Expect(operation, Fault.StatusCode(500, "<html>internal</html>"), serverError);
        // Four seconds must stay well above the 1500 ms time-out set in Expect, so that the client
        // gives up before the answer comes.
        await Expect(operation, Fault.Slow(TimeSpan.FromSeconds(4)), slow);
        await Expect(operation, Fault.Answer(operation.Malformed), malformed);
        await Expect(operation, Fault.Answer(operation.WrongTypes), wrongTypes);
    }

    /// <summary>
    /// The expected text chooses the check: "5002 json" wants code 5002 with a JsonException
    /// inside, "none" wants null, and a bare number wants just that code.
    /// </summary>
    private static async Task Expect(Operation operation, Fault fault, string expected, int times = 1)
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        using var session = await scope.SignInAsync("device-1", o => o.RequestTimeOut = 1500);
        operation.Prepare?.Invoke(scope, session);
        // Signing in or preparing may already have used this path, so the last check compares
        // against this count instead of a fixed total.
        int before = scope.RequestsTo(operation.Path).Length;
        // Injected only after sign-in and preparation, so that these cannot use up the fault meant
        // for the operation.
        scope.Inject(operation.Path, fault, times);

        switch (expected)
        {
            case var read when read.EndsWith(" json", StringComparison.Ordinal):
                // Cuts the five characters of " json", leaving for example "5000" to parse.
                await Fails.WithInside<JsonException>(int.Parse(read[..^5]), () => operation.Run(session));
                break;
            case "none":
                Assert.Null(await operation.Run(session));
                break;
            default:
                var failure = await Fails.With(int.Parse(expected), () => operation.Run(session));
                // An error status keeps its name in the message and its body, HTML included, in
                // Raw.
                if (fault.Status == 500)
                {
                    Assert.Equal("1000::InternalServerError", failure.Message);
                    Assert.Equal("<html>internal</html>", failure.Raw);
                }
                break;
        }
        // Exactly two requests: the first attempt and one repeat, with no further retries after
        // the second rejection.
        if (fault.Status == 401) Assert.Equal(before + 2, scope.RequestsTo(operation.Path).Length);
    }
}
