/*
 * Answers the cross-promotion requests (pop-up links and leaderboards) and stands in for the
 * Facebook and Google endpoints that tell whom a token belongs to. PromotionService authorises by
 * bearer token, then hands leaderboard reads to OneEntry or Listing. The Facebook and Google
 * handlers instead look up the token in the query string among the people registered in the scope.
 * Leaderboard entries keep their data as JSON text, which is parsed again whenever Listing filters
 * or sorts by a number in it.
 */
using System.Globalization;
using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace ServiceClient.Tests.Fake;

public sealed partial class FakeBackEnd
{
    private static Task PromotionService(FakeScope scope, RecordedRequest req, HttpContext ctx, string path)
    {
        // Paths under "/o/" take a client token and name the user in the request; the others take
        // a user token. So user is null exactly when open is true, which is why user!.Id below is
        // used only on the paths without "/o/".
        bool open = path.StartsWith("/o/", StringComparison.Ordinal);
        FakeUser? user = null;
        if (open)
        {
            if (!ClientAuthorized(scope, req)) return Unauthorized(ctx);
        }
        else
        {
            user = UserOf(scope, req);
            if (user == null) return Unauthorized(ctx);
        }

        if (path.StartsWith("/o/deeplink/types/", StringComparison.Ordinal) && req.Method == "GET")
        {
            string gameId = Uri.UnescapeDataString(path["/o/deeplink/types/".Length..]);
            var popup = scope.Popup;
            if (popup == null || gameId != FakeScope.AppId) return Reply.Json(ctx, 404, new { message = "No pop-up" });
            // The links are serialised on their own first, so data is a string holding JSON, not a
            // nested array, and its reader has to parse twice.
            string links = JsonSerializer.Serialize(popup.Links.Select(l => new { deeplink = l.Link, image = l.Image }));
            return Reply.Json(ctx, new { name = popup.Name, data = links, config = popup.Config });
        }

        switch (path, req.Method)
        {
            case ("/leaderboards/item", "GET"):
                return OneEntry(scope, ctx, user!.Id, req.QueryValue("event"));
            case ("/o/leaderboards/item", "GET"):
                if (req.QueryValue("gameId") != FakeScope.AppId) return Reply.Error(ctx, 400, 1005, "GameId is empty");
                return OneEntry(scope, ctx, req.QueryValue("userId") ?? "", req.QueryValue("event"));
            case ("/leaderboards", "POST"):
            case ("/o/leaderboards", "POST"):
            {
                // The body must be a JSON object with the strings Event and Data, and on the "/o/"
                // path GameId and UserId as well. Without "/o/" the user is taken from the token,
                // whatever the body says.
                using var doc = JsonDocument.Parse(req.Body);
                var body = doc.RootElement;
                if (open && body.GetProperty("GameId").GetString() != FakeScope.AppId) return Reply.Error(ctx, 400, 1005, "GameId is empty");
                var entry = new FakeLeaderEntry(open ? body.GetProperty("UserId").GetString()! : user!.Id,
                    body.GetProperty("Event").GetString()!, body.GetProperty("Data").GetString()!);
                lock (scope.Sync)
                {
                    // Removing before adding keeps one entry per user and event, which OneEntry
                    // relies on when it takes the first match. It also moves a re-posted entry to
                    // the end of the list, and so behind others with an equal number in Listing.
                    scope.Leaderboard.RemoveAll(e => e.UserId == entry.UserId && e.Event == entry.Event);
                    scope.Leaderboard.Add(entry);
                }
                return Reply.Json(ctx, new { userId = entry.UserId, @event = entry.Event, data = entry.Data });
            }
            case ("/o/leaderboards", "GET"):
                return Listing(scope, req, ctx);
        }
        return Reply.Text(ctx, 404, "no such promotion path");
    }

    private static Task OneEntry(FakeScope scope, HttpContext ctx, string userId, string? eventName)
    {
        FakeLeaderEntry? entry;
        lock (scope.Sync) entry = scope.Leaderboard.Find(e => e.UserId == userId && e.Event == eventName);
        return entry == null
            ? Reply.Json(ctx, 404, new { message = "No entry" })
            : Reply.Json(ctx, new { userId = entry.UserId, @event = entry.Event, data = entry.Data });
    }

    // Sorts by the named number inside each entry's data, applies the (field, operator, value) triples, takes the limit.
    private static Task Listing(FakeScope scope, RecordedRequest req, HttpContext ctx)
    {
        if (req.QueryValue("gameId") != FakeScope.AppId) return Reply.Error(ctx, 400, 1005, "GameId is empty");
        string eventName = req.QueryValue("event") ?? "";
        string sortBy = req.QueryValue("nameToSort") ?? "";
        bool ascending = req.QueryValue("orderBy") == "1";
        // An absent limit becomes 0, which means no limit below; text that is no whole number
        // throws.
        int limit = int.Parse(req.QueryValue("limit") ?? "0", CultureInfo.InvariantCulture);
        var flat = JsonSerializer.Deserialize<string[]>(req.QueryValue("filters") ?? "[]")!;

        List<FakeLeaderEntry> entries;
        // Copies the entries under the lock, so the parsing and sorting that follow work on a
        // fixed list without holding it.
        lock (scope.Sync) entries = scope.Leaderboard.Where(e => e.Event == eventName).ToList();
        var kept = entries.Where(e => Matches(e, flat)).ToList();
        // Both sorts are stable, so equal numbers keep their list order in either direction. The
        // limit comes after the sort: of the scores 5, 9 and 7 with limit 2, orderBy "1" keeps 5
        // and 7, any other value keeps 9 and 7.
        kept = ascending
            ? kept.OrderBy(e => NumberIn(e, sortBy)).ToList()
            : kept.OrderByDescending(e => NumberIn(e, sortBy)).ToList();
        if (limit > 0) kept = kept.Take(limit).ToList();
        return Reply.Json(ctx, kept.Select(e => new { userId = e.UserId, @event = e.Event, data = e.Data }));
    }

    /// <summary>
    /// All triples must hold, so an empty array keeps the entry and an unknown operator drops it.
    /// With ["score","Gte","100","level","Lt","5"], data of score 120 and level 5 passes the first
    /// triple and fails the second, as 5 &lt; 5 is false.
    /// </summary>
    private static bool Matches(FakeLeaderEntry entry, string[] flat)
    {
        // The bound i + 2 skips an incomplete triple at the end: with 7 items the loop runs for i
        // = 0 and 3, and the seventh is ignored.
        for (int i = 0; i + 2 < flat.Length; i += 3)
        {
            double have = NumberIn(entry, flat[i]);
            double want = double.Parse(flat[i + 2], CultureInfo.InvariantCulture);
            bool ok = flat[i + 1] switch
            {
                "Eq" => have == want,
                "Ne" => have != want,
                "Gt" => have > want,
                "Gte" => have >= want,
                "Lt" => have < want,
                "Lte" => have <= want,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>
    /// A missing property or one that is no JSON number counts as 0, so {"score":"12"} sorts and
    /// filters as 0. The entry's data must be a JSON object, since TryGetProperty throws on other
    /// kinds.
    /// </summary>
    private static double NumberIn(FakeLeaderEntry entry, string name)
    {
        using var doc = JsonDocument.Parse(entry.Data);
        return doc.RootElement.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number ? value.GetDouble() : 0;
    }

    private static Task FacebookMe(FakeScope scope, RecordedRequest req, HttpContext ctx)
    {
        FakeFacebookPerson? person;
        lock (scope.Sync) scope.FacebookPeople.TryGetValue(req.QueryValue("access_token") ?? "", out person);
        // The client asks with suppress_http_code=1: Facebook then answers every error with 200.
        if (person == null)
            return Reply.Json(ctx, new { error = new { message = "Invalid OAuth access token.", type = "OAuthException", code = 190 } });
        // Without an email the property is left out altogether, not sent as null.
        return person.Email == null
            ? Reply.Json(ctx, new { id = person.Id, name = person.Name })
            : Reply.Json(ctx, new { id = person.Id, name = person.Name, email = person.Email });
    }

    private static Task FacebookIds(FakeScope scope, RecordedRequest req, HttpContext ctx)
    {
        string token = req.QueryValue("access_token") ?? "";
        bool known;
        lock (scope.Sync) known = scope.FacebookPeople.ContainsKey(token);
        if (!known) return Reply.Json(ctx, new { error = new { message = "Invalid OAuth access token.", code = 190 } });

        int page = int.Parse(req.QueryValue("page") ?? "0", CultureInfo.InvariantCulture);
        var pages = scope.FacebookIdPages;
        // Pages count from 0, and one past the end is empty. With two pages, page 0 links to
        // page=1; page 1 has no successor, so its next is the scope's override, and when that is
        // null the answer carries no paging object.
        var ids = page < pages.Count ? pages[page] : [];
        string? next = page + 1 < pages.Count
            ? $"https://{scope.Authority}/v10.0/me/ids_for_business?access_token={Uri.EscapeDataString(token)}&page={page + 1}"
            : scope.FacebookLastNextOverride;
        var data = ids.Select(id => new { id, app = new { name = "Some game", id = "app-1" } }).ToArray();
        return next == null
            ? Reply.Json(ctx, new { data })
            : Reply.Json(ctx, new { data, paging = new { next } });
    }

    private static Task GoogleTokenInfo(FakeScope scope, RecordedRequest req, HttpContext ctx)
    {
        FakeGooglePerson? person;
        lock (scope.Sync) scope.GooglePeople.TryGetValue(req.QueryValue("id_token") ?? "", out person);
        // An unknown token gets status 400 here, unlike the Facebook handlers, which report it in
        // a 200 answer.
        if (person == null) return Reply.Json(ctx, 400, new { error = "invalid_token", error_description = "Invalid Value" });
        return Reply.Json(ctx, new { sub = person.Sub, email = person.Email, name = person.Name, aud = "client.apps" });
    }
}
