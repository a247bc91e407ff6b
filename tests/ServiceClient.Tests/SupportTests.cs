/*
 * Exercises the support client's tickets, messages and rewards against a fake back end, checking
 * the parsed results and the exact paths, keys and bodies sent. The client has two forms of each
 * call. The form without a user id goes to /v1.0/csc and needs a signed-in user's token; the form
 * that starts with a user id goes to /v1.0/csc/o, names the game and user in the query, and works
 * with the client token. Later tests inject answers into the ticket path to pin how missing
 * records, failure statuses and unreadable pages are reported.
 */
using System.Text.Json;
using ServiceClient.Support;
using ServiceClient.Tests.Fake;

namespace ServiceClient.Tests;

public class SupportTests
{
    private const string Tickets = "/v1.0/csc/tickets";
    private const string OpenTickets = "/v1.0/csc/o/tickets";

    [Fact]
    public async Task ATicketCarriesTheGameVersionTheLibraryVersionAndItsText()
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        using var session = await scope.SignInAsync();

        var ticket = await new VantelmoraSupport(session.App).SendFeedbackAsync("My gems vanished after the boss raid");

        var request = scope.LastTo(Tickets);
        Assert.Equal("POST", request.Method);
        // The lists are compared in sequence, so the order of the form keys is checked as well as
        // their names.
        Assert.Equal(["GameVersion", "SdkVersion", "name"], request.FormKeys);
        Assert.Equal("1.4.2", request.FormValue("GameVersion"));
        Assert.Equal("0.7.0", request.FormValue("SdkVersion"));
        // An id of 0 counts as no record, and the client refuses such an answer with code 1000.
        Assert.NotEqual(0, ticket.Id);
        Assert.Equal("My gems vanished after the boss raid", ticket.Name);
        Assert.Equal(("1.4.2", "0.7.0"), (ticket.GameVersion, ticket.SdkVersion));
        Assert.Equal($"https://{scope.Authority}/tickets/view/{ticket.Id}", ticket.Url);
        Assert.NotNull(ticket.Created);
    }

    [Fact]
    public async Task TicketsArePagedAndDeletedForTheSignedInUser()
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        using var session = await scope.SignInAsync();
        var support = new VantelmoraSupport(session.App);
        var sent = new List<FeedbackResponse>();
        for (int i = 1; i <= 5; i++) sent.Add(await support.SendFeedbackAsync("ticket " + i));

        // Page numbers start at 1: page 2 of size 2 skips (2 - 1) * 2 = 2 tickets and holds
        // tickets 3 and 4, while Total still counts all five.
        var second = await support.GetPageFeedbackAsync(2, 2);

        Assert.Equal(["ticket 3", "ticket 4"], second.Items.Select(t => t.Name));
        Assert.Equal((5, 2, 2), (second.PageOptions!.Total, second.PageOptions.Current, second.PageOptions.PageSize));
        var request = scope.LastTo(Tickets);
        Assert.Equal(["current", "pageSize"], request.QueryKeys);
        // The raw query is compared too, which pins the exact text sent and not just the parsed
        // keys.
        Assert.Equal("?current=2&pageSize=2", request.RawQuery);

        // The list is zero-based, so sent[2] is "ticket 3".
        var deleted = await support.DeleteFeedbackAsync(sent[2].Id);

        Assert.Equal(sent[2].Id, deleted.Id);
        // The delete path ends in the ticket's id, so the newest request is read directly instead
        // of through the Tickets path.
        Assert.Equal($"{Tickets}/{sent[2].Id}", scope.Requests.Last().Path);
        Assert.Equal("DELETE", scope.Requests.Last().Method);
        var after = await support.GetPageFeedbackAsync(1, 20);
        Assert.Equal(["ticket 1", "ticket 2", "ticket 4", "ticket 5"], after.Items.Select(t => t.Name));

        // Deleting the same ticket again is a failure, not a silent success: the status name
        // becomes the message and the server's body is kept in Raw.
        var gone = await Fails.With(1000, () => support.DeleteFeedbackAsync(sent[2].Id));
        Assert.Equal("1000::NotFound", gone.Message);
        Assert.Contains("No such ticket", gone.Raw);
    }

    [Fact]
    public async Task OpenTicketsNameTheGameAndTheUserAndDeleteSaysUserid()
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        // Nobody signs in here; the app's client token is enough for the forms that take a user
        // id.
        using var app = scope.NewApp();
        var support = new VantelmoraSupport(app);

        var ticket = await support.SendFeedbackAsync("device user 9", "Stuck on floor 12");
        Assert.Equal(["gameId", "userId"], scope.LastTo(OpenTickets).QueryKeys);
        Assert.Equal(["GameVersion", "SdkVersion", "name"], scope.LastTo(OpenTickets).FormKeys);

        var page = await support.GetPageFeedbackAsync("device user 9", 1, 20);
        Assert.Equal(ticket.Id, Assert.Single(page.Items).Id);
        var list = scope.LastTo(OpenTickets);
        Assert.Equal(["gameId", "userId", "current", "pageSize"], list.QueryKeys);
        Assert.Equal("device user 9", list.QueryValue("userId"));
        // QueryValue gives the decoded text, so the raw query is needed to show that a space
        // travels as %20 and not as a plus sign.
        Assert.Contains("userId=device%20user%209", list.RawQuery);

        await support.DeleteFeedbackAsync("device user 9", ticket.Id);
        var delete = scope.Requests.Last();
        Assert.Equal($"{OpenTickets}/{ticket.Id}", delete.Path);
        // Delete spells its key userid, while send and list spell it userId. The comparison is
        // case-sensitive, so making the spellings alike in the client breaks this test.
        Assert.Equal(["gameId", "userid"], delete.QueryKeys);
        Assert.Equal(FakeScope.AppId, delete.QueryValue("gameId"));
        Assert.Empty((await support.GetPageFeedbackAsync("device user 9", 1, 20)).Items);
    }

    [Fact]
    public async Task MessagesNeedContentButEmptyContentIsSent()
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        using var session = await scope.SignInAsync();
        var support = new VantelmoraSupport(session.App);
        var ticket = await support.SendFeedbackAsync("help");
        // Taken after the ticket is created, so the comparison below counts only what the two
        // refused messages might have sent.
        int before = scope.Requests.Count;

        // Content left unset is null and is refused with 4016 in both forms before a request goes
        // out. An empty string, further down, is accepted and sent.
        var failure = await Fails.With(4016, () => support.SendMessageForFeedbackAsync(new MessageRequest { TicketId = ticket.Id }));
        Assert.Equal("4016::message content is empty", failure.Message);
        await Fails.With(4016, () => support.SendMessageForFeedbackAsync("u", new MessageRequest { TicketId = ticket.Id }));
        Assert.Equal(before, scope.Requests.Count);

        var empty = await support.SendMessageForFeedbackAsync(new MessageRequest { TicketId = ticket.Id, Content = "" });
        var text = await support.SendMessageForFeedbackAsync(new MessageRequest { TicketId = ticket.Id, Content = "more details" });
        Assert.Equal(["TicketId", "Content"], scope.LastTo("/v1.0/csc/messages").FormKeys);
        Assert.Equal("", empty.Content);
        Assert.True(text.SendByGameUser);
        Assert.Equal(ticket.Id, text.TicketId);

        var page = await support.GetPageMessageAsync(ticket.Id, 1, 10);
        // The empty message comes back as an entry of its own, in the order the messages were
        // sent.
        Assert.Equal(["", "more details"], page.Items.Select(m => m.Content));
        // Sending and listing share one path: a send carries its fields in the form, a list
        // carries them in the query.
        Assert.Equal(["tid", "current", "pageSize"], scope.LastTo("/v1.0/csc/messages").QueryKeys);
    }

    [Fact]
    public async Task OpenMessagesPutTheGameAndUserAfterThePagingKeys()
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        using var app = scope.NewApp();
        var support = new VantelmoraSupport(app);

        await support.SendMessageForFeedbackAsync("u-7", new MessageRequest { TicketId = 3, Content = "hi" });
        Assert.Equal(["gameId", "userId"], scope.LastTo("/v1.0/csc/o/messages").QueryKeys);

        var page = await support.GetPageMessageAsync("u-7", 3, 1, 10);
        Assert.Equal("hi", Assert.Single(page.Items).Content);
        // The key order differs from the open ticket list, where gameId and userId come before the
        // paging keys. The client has to keep both orders.
        Assert.Equal(["tid", "current", "pageSize", "gameId", "userId"], scope.LastTo("/v1.0/csc/o/messages").QueryKeys);
    }

    [Fact]
    public async Task RewardsAreListedAndMarkedUsed()
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        using var session = await scope.SignInAsync();
        lock (scope.Sync)
        {
            // The two rewards have different owners: the signed-in user's id, and open:u-3, the
            // name under which the fake keeps rewards of the open user u-3. Each list call below
            // must therefore find exactly one of them.
            scope.SupportRewards.Add(new FakeSupportReward(7, session.User.Id!, "Sorry for the trouble", [("Gems", "200"), ("Gold", "5000")]));
            scope.SupportRewards.Add(new FakeSupportReward(8, "open:u-3", "Open reward", [("Key", "1")]));
        }
        var support = new VantelmoraSupport(session.App);

        var page = await support.GetPageRewardAsync(1, 10);
        var reward = Assert.Single(page.Items);
        Assert.Equal("Sorry for the trouble", reward.Content);
        // One reward record can carry several items; their order is kept.
        Assert.Equal(["Gems", "Gold"], reward.Rewards!.Select(r => r.Title));

        var used = await support.MarkRewardUsedAsync(7);
        Assert.Equal(7, used.RewardId);
        Assert.Equal(session.User.Id, used.UserId);
        var mark = scope.LastTo("/v1.0/csc/rewards/7/used");
        Assert.Equal("POST", mark.Method);
        // The reward's id travels in the path and the body is empty.
        Assert.Equal("", mark.Body);

        var open = await support.GetPageRewardAsync("u-3", 1, 10);
        Assert.Equal(8, Assert.Single(open.Items).Id);
        Assert.Equal(["gameId", "userId", "current", "pageSize"], scope.LastTo("/v1.0/csc/o/rewards").QueryKeys);
        var openUsed = await support.MarkRewardUsedAsync("u-3", 8);
        Assert.Equal((8, "open:u-3"), (openUsed.RewardId, openUsed.UserId));
        Assert.Equal(["gameId", "userId"], scope.LastTo("/v1.0/csc/o/rewards/8/used").QueryKeys);
    }

    /// <summary>
    /// The answers hold an id of 0, no id, and no fields at all. Having a name does not save the
    /// first two: without a non-zero id there is no ticket.
    /// </summary>
    [Theory]
    [InlineData("""{"id":0,"name":"x"}""")]
    [InlineData("""{"name":"x"}""")]
    [InlineData("{}")]
    public async Task ATicketAnswerWithoutARecordIsRefused(string answer)
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        using var session = await scope.SignInAsync();
        scope.Inject(Tickets, Fault.Answer(answer));

        var failure = await Fails.With(1000, () => new VantelmoraSupport(session.App).SendFeedbackAsync("x"));
        // No status name follows the separator and Raw is null, unlike a failure status, which
        // fills both.
        Assert.Equal("1000::", failure.Message);
        Assert.Null(failure.Raw);
    }

    [Fact]
    public async Task APageIsAcceptedOnlyWithItsOptions()
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        using var session = await scope.SignInAsync();
        var support = new VantelmoraSupport(session.App);

        // Each injected answer serves one request, so every injection here must directly precede
        // the call it is meant for. This first page has an item but no pageOptions, and is
        // refused.
        scope.Inject(Tickets, Fault.Answer("""{"items":[{"id":1,"name":"a"}]}"""));
        await Fails.With(1000, () => support.GetPageFeedbackAsync(1, 10));

        // An empty page is a valid answer as long as its options are present.
        scope.Inject(Tickets, Fault.Answer("""{"items":[],"pageOptions":{"total":0}}"""));
        var empty = await support.GetPageFeedbackAsync(1, 10);
        Assert.Empty(empty.Items);
        Assert.Equal(0, empty.PageOptions!.Total);

        // Missing fields fall back to fixed values: no items, a null total, page 1 and size 10.
        // The 3 and 30 of the request are not copied into the answer.
        scope.Inject(Tickets, Fault.Answer("""{"pageOptions":{}}"""));
        var defaults = await support.GetPageFeedbackAsync(3, 30);
        Assert.Empty(defaults.Items);
        Assert.Null(defaults.PageOptions!.Total);
        Assert.Equal((1, 10), (defaults.PageOptions.Current, defaults.PageOptions.PageSize));

        // A null items field reads as an empty list, so callers can go through Items without a
        // null check.
        scope.Inject(Tickets, Fault.Answer("""{"items":null,"pageOptions":{"current":2}}"""));
        Assert.Empty((await support.GetPageFeedbackAsync(2, 10)).Items);
    }

    [Theory]
    [InlineData(403, "Forbidden")]
    [InlineData(500, "InternalServerError")]
    [InlineData(503, "ServiceUnavailable")]
    public async Task AFailureStatusYieldsTheStatusNameWithTheBodyUnread(int status, string name)
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        using var session = await scope.SignInAsync();
        // The body is readable JSON with a Code and Message of its own, which shows that neither
        // is taken from it: the message comes from the status, and the body goes unchanged into
        // Raw.
        scope.Inject(Tickets, Fault.StatusCode(status, """{"Code":1000,"Message":"server words"}"""));

        var failure = await Fails.With(1000, () => new VantelmoraSupport(session.App).GetPageFeedbackAsync(1, 20));

        Assert.Equal("1000::" + name, failure.Message);
        Assert.Equal("""{"Code":1000,"Message":"server words"}""", failure.Raw);
    }

    /// <summary>
    /// The cases are JSON cut short, text where a number belongs, and an object where a list
    /// belongs. The last two are well-formed JSON and fail on their types alone.
    /// </summary>
    [Theory]
    [InlineData("{\"items\":[")]
    [InlineData("""{"items":[],"pageOptions":{"current":"one"}}""")]
    [InlineData("""{"items":{"id":1},"pageOptions":{}}""")]
    public async Task AMalformedOrMistypedPageFailsWithTheOpenApiErrorAndTheReadersFailureInside(string answer)
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        using var session = await scope.SignInAsync();
        scope.Inject(Tickets, Fault.Answer(answer));

        // An answer that cannot be read gives 5000, while a readable page without its options
        // gives 1000. The JsonException stays inside as the cause.
        var failure = await Fails.WithInside<JsonException>(5000, () => new VantelmoraSupport(session.App).GetPageFeedbackAsync(1, 20));
        Assert.Equal(answer, failure.Raw);
    }

    [Fact]
    public async Task EachFormNeedsItsToken()
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        // With the fetch switched off and nobody signed in, the app holds neither token, so each
        // form fails on the one it needs.
        using var app = scope.NewApp(o => o.GetClientToken = false);
        var support = new VantelmoraSupport(app);

        await Fails.With(4010, () => support.GetPageFeedbackAsync(1, 20));
        await Fails.With(4009, () => support.GetPageFeedbackAsync("u", 1, 20));
        // Both checks come before any sending, so the fake has recorded nothing.
        Assert.Empty(scope.Requests);
    }
}
