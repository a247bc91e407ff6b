/*
 * Plays the support service of the fake back end: tickets, their messages and rewards as JSON, and
 * a ticket's conversation as an HTML page. Support first settles on a user key, from the query for
 * "/o/" paths and from the signed-in user otherwise, then picks the action by path segments and
 * HTTP method. That key is stored with each new ticket and message and filters the lists later.
 * Requests of one scope run at the same time, so its lists are read and changed only under
 * scope.Sync, while the JSON is built after the lock is released.
 */
using System.Globalization;
using Microsoft.AspNetCore.Http;

namespace ServiceClient.Tests.Fake;

public sealed partial class FakeBackEnd
{
    private static Task Support(FakeScope scope, RecordedRequest req, HttpContext ctx, string path)
    {
        bool open = path.StartsWith("/o/", StringComparison.Ordinal);
        // Drops "/o" but keeps the next slash, so "/o/tickets" becomes "/tickets" and both kinds
        // of path share the switch below.
        string rest = open ? path[2..] : path;
        string userKey;
        if (open)
        {
            if (!ClientAuthorized(scope, req)) return Unauthorized(ctx);
            if (req.QueryValue("gameId") != FakeScope.AppId) return Reply.Error(ctx, 400, 1005, "GameId is empty");
            // The prefix keeps these keys apart from account ids: userId 42 gives "open:42", while
            // AddUser makes ids such as "u-7". Without a userId the key is just "open:".
            userKey = "open:" + (req.QueryValue("userId") ?? req.QueryValue("userid") ?? "");
        }
        else
        {
            var user = UserOf(scope, req);
            if (user == null) return Unauthorized(ctx);
            userKey = user.Id;
        }

        // Empty entries are dropped, so "/tickets/7/" and "/tickets/7" both give ["tickets", "7"].
        var segments = rest.Split('/', StringSplitOptions.RemoveEmptyEntries);
        switch (segments, req.Method)
        {
            case (["tickets"], "POST"):
            {
                // The scope's one counter also numbers messages, users and tokens, so ids are
                // unique across them but a user's tickets may have gaps.
                var ticket = new FakeTicket(scope.NextNumber(), userKey, req.FormValue("name"), req.FormValue("GameVersion"),
                    req.FormValue("SdkVersion"), DateTimeOffset.UtcNow);
                lock (scope.Sync) scope.Tickets.Add(ticket);
                return Reply.Json(ctx, TicketJson(scope, ticket));
            }
            case (["tickets"], "GET"):
            {
                List<FakeTicket> mine;
                // ToList must run inside the lock, because the LINQ query is lazy and would
                // otherwise walk the list while another request changes it.
                lock (scope.Sync) mine = scope.Tickets.Where(t => t.UserKey == userKey).OrderBy(t => t.Id).ToList();
                return Page(req, ctx, mine.Select(t => TicketJson(scope, t)).ToList());
            }
            case (["tickets", var id], "DELETE"):
            {
                FakeTicket? ticket;
                lock (scope.Sync)
                {
                    // The id is compared as text, so "abc" or "07" finds nothing and gives 404
                    // instead of a parse error. Another user's ticket gives the same 404. Finding
                    // and removing under one lock lets only one of two simultaneous deletes
                    // succeed.
                    ticket = scope.Tickets.Find(t => t.UserKey == userKey && t.Id.ToString(CultureInfo.InvariantCulture) == id);
                    if (ticket != null) scope.Tickets.Remove(ticket);
                }
                return ticket == null ? Reply.Json(ctx, 404, new { message = "No such ticket" }) : Reply.Json(ctx, TicketJson(scope, ticket));
            }
            case (["messages"], "POST"):
            {
                var message = new FakeMessage(scope.NextNumber(), int.Parse(req.FormValue("TicketId") ?? "0", CultureInfo.InvariantCulture),
                    userKey, req.FormValue("Content"), DateTimeOffset.UtcNow);
                lock (scope.Sync) scope.Messages.Add(message);
                return Reply.Json(ctx, MessageJson(message));
            }
            case (["messages"], "GET"):
            {
                // A missing tid reads as 0, the same default a posted message gets for a missing
                // TicketId.
                int tid = int.Parse(req.QueryValue("tid") ?? "0", CultureInfo.InvariantCulture);
                List<FakeMessage> mine;
                lock (scope.Sync) mine = scope.Messages.Where(m => m.UserKey == userKey && m.TicketId == tid).ToList();
                return Page(req, ctx, mine.Select(MessageJson).ToList());
            }
            case (["rewards"], "GET"):
            {
                List<FakeSupportReward> mine;
                lock (scope.Sync) mine = scope.SupportRewards.Where(r => r.UserKey == userKey).ToList();
                // The cast gives a List<object>, which Page needs; a list of the anonymous type
                // would not convert.
                return Page(req, ctx, mine.Select(r => (object)new
                {
                    id = r.Id,
                    created = DateTimeOffset.UtcNow,
                    content = r.Content,
                    rewards = r.Items.Select(i => new { title = i.Title, content = i.Content }).ToArray(),
                }).ToList());
            }
            case (["rewards", var id, "used"], "POST"):
                return Reply.Json(ctx, new
                {
                    id = scope.NextNumber(),
                    gameId = FakeScope.AppId,
                    userId = userKey,
                    rewardId = int.Parse(id, CultureInfo.InvariantCulture),
                    used = DateTimeOffset.UtcNow,
                });
        }
        return Reply.Text(ctx, 404, "no such support path");
    }

    /// <summary>Where a ticket's web page lives, the ticket's id after it.</summary>
    public const string TicketPagePath = "/tickets/view/";

    // The ticket's conversation as a plain page, as the support site would show it in a browser.
    private static Task TicketPage(FakeScope scope, HttpContext ctx, string id)
    {
        FakeTicket? ticket;
        List<FakeMessage> messages;
        // One lock covers both lookups, so the ticket and its messages come from the same moment.
        // The ticket is matched by id alone, and support's answers are included.
        lock (scope.Sync)
        {
            ticket = scope.Tickets.Find(t => t.Id.ToString(CultureInfo.InvariantCulture) == id);
            messages = ticket == null ? [] : scope.Messages.Where(m => m.TicketId == ticket.Id).ToList();
        }
        if (ticket == null) return Reply.Text(ctx, 404, "no such ticket");
        // Names and contents are encoded so that text such as "<b>" shows as typed and cannot
        // break the page.
        var page = new System.Text.StringBuilder("<!doctype html><meta charset=\"utf-8\"><title>Ticket ")
            .Append(ticket.Id).Append("</title><h1>").Append(System.Net.WebUtility.HtmlEncode(ticket.Name ?? "")).Append("</h1>");
        foreach (var m in messages) page.Append("<p>").Append(System.Net.WebUtility.HtmlEncode(m.Content ?? "")).Append("</p>");
        ctx.Response.ContentType = "text/html; charset=utf-8";
        return Reply.Text(ctx, 200, page.ToString());
    }

    private static object TicketJson(FakeScope scope, FakeTicket t) => new
    {
        id = t.Id,
        created = t.Created,
        name = t.Name,
        gameVersion = t.GameVersion,
        sdkVersion = t.SdkVersion,
        url = $"https://{scope.Authority}{TicketPagePath}{t.Id}",
    };

    private static object MessageJson(FakeMessage m) => new
    {
        id = m.Id,
        created = m.Created,
        ticketId = m.TicketId,
        markRead = false,
        sendByGameUser = m.ByPlayer,
        content = m.Content,
    };

    private static Task Page(RecordedRequest req, HttpContext ctx, List<object> all)
    {
        int current = int.Parse(req.QueryValue("current") ?? "1", CultureInfo.InvariantCulture);
        int size = int.Parse(req.QueryValue("pageSize") ?? "10", CultureInfo.InvariantCulture);
        // With current 2 and pageSize 10, 12 entries skip 10 and return 2, while total stays 12. A
        // current of 0 would skip -10, which is raised to 0 and gives the first page; a pageSize
        // of 0 or less gives no items.
        var items = all.Skip(Math.Max(0, (current - 1) * size)).Take(Math.Max(0, size)).ToList();
        return Reply.Json(ctx, new { items, pageOptions = new { total = all.Count, current, pageSize = size } });
    }
}
