/*
 * Answers the data, storage and gift-code requests of the fake back end from the state held in one
 * FakeScope. Reads of user values and configs give a location instead of the value: Publish puts
 * the text among the scope's storage objects, and a second request, answered by Storage, fetches
 * it. Route passes the path with the service's prefix cut off. The scope's collections are shared
 * between requests, so they are touched under scope.Sync, which Publish expects its caller to
 * hold.
 */
using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace ServiceClient.Tests.Fake;

public sealed partial class FakeBackEnd
{
    /// <summary>
    /// The checks run in a fixed order: no known user token gives 401, then a POST to /users saves,
    /// then any other method but GET gives 405, and only then are paths told apart.
    /// </summary>
    private Task DataService(FakeScope scope, RecordedRequest req, HttpContext ctx, string path)
    {
        var user = UserOf(scope, req);
        if (user == null) return Unauthorized(ctx);

        if (path == "/users" && req.Method == "POST") return SaveUserValue(scope, req, ctx, user);
        if (req.Method != "GET") return Reply.Text(ctx, 405, "");

        // Must come before the "/users/" prefix test below, which would otherwise look up a key
        // named "All".
        if (path == "/users/All")
        {
            List<object> all;
            lock (scope.Sync)
            {
                // ToList runs the query inside the lock; a lazy one would call Publish, which
                // writes to the storage objects, after the lock was released.
                all = scope.UserValues.Where(p => p.Key.UserId == user.Id).OrderBy(p => p.Key.Key, StringComparer.Ordinal)
                    .Select(p => (object)new { userId = user.Id, gameId = FakeScope.AppId, key = p.Key.Key, value = Publish(scope, user.Id + "." + p.Key.Key, p.Value) })
                    .ToList();
            }
            return Reply.Json(ctx, all);
        }
        if (path == "/configs/All")
        {
            List<object> all;
            lock (scope.Sync)
            {
                // Configs are held as plain text and encoded at each read, while user values are
                // already kept in their stored form.
                all = scope.Configs.OrderBy(p => p.Key, StringComparer.Ordinal)
                    .Select(p => (object)new { gameId = FakeScope.AppId, key = p.Key, value = Publish(scope, "config." + p.Key, StoredForm.Encode(p.Value)) })
                    .ToList();
            }
            return Reply.Json(ctx, all);
        }
        if (path.StartsWith("/users/", StringComparison.Ordinal))
        {
            string key = Uri.UnescapeDataString(path["/users/".Length..]);
            lock (scope.Sync)
            {
                if (!scope.UserValues.TryGetValue((user.Id, key), out var stored)) return Reply.Error(ctx, 404, 1006, "Not found");
                return Reply.Json(ctx, new { userId = user.Id, gameId = FakeScope.AppId, key, value = Publish(scope, user.Id + "." + key, stored) });
            }
        }
        if (path.StartsWith("/configs/", StringComparison.Ordinal))
        {
            string key = Uri.UnescapeDataString(path["/configs/".Length..]);
            lock (scope.Sync)
            {
                if (!scope.Configs.TryGetValue(key, out var text)) return Reply.Error(ctx, 404, 1006, "Not found");
                return Reply.Json(ctx, new { gameId = FakeScope.AppId, key, value = Publish(scope, "config." + key, StoredForm.Encode(text)) });
            }
        }
        return Reply.Text(ctx, 404, "no such data path");
    }

    private static Task SaveUserValue(FakeScope scope, RecordedRequest req, HttpContext ctx, FakeUser user)
    {
        string? key, value;
        try
        {
            using var doc = JsonDocument.Parse(req.Body);
            key = doc.RootElement.GetProperty("key").GetString();
            value = doc.RootElement.GetProperty("value").GetString();
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            // A missing property, a root that is no object and a value that is no string all end
            // here, so {"value":"x"} gets 1003, while {"key":"","value":"x"} parses and gets 1002
            // below. A JSON null also parses and is caught by the empty checks.
            return Reply.Error(ctx, 400, 1003, "Value is empty");
        }
        if (string.IsNullOrEmpty(key)) return Reply.Error(ctx, 400, 1002, "Key is empty");
        if (string.IsNullOrEmpty(value)) return Reply.Error(ctx, 400, 1003, "Value is empty");
        try
        {
            // The service keeps only values that are the stored form of a JSON object.
            using var inner = JsonDocument.Parse(StoredForm.Decode(value));
            // Valid JSON of another kind, such as [1] or 5, is refused through the same catch as
            // text that does not parse.
            if (inner.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException();
        }
        catch (Exception e) when (e is FormatException or InvalidDataException or JsonException)
        {
            return Reply.Error(ctx, 400, 1003, "Value is not a stored JSON object");
        }
        // Replaces an earlier value of the same user and key. The storage object stays as it was
        // until the next GET publishes the new value.
        lock (scope.Sync) scope.UserValues[(user.Id, key)] = value;
        return Reply.Json(ctx, new { userId = user.Id, gameId = FakeScope.AppId, key, value });
    }

    // Puts the stored form on the storage host (broken into lines) and returns its location: host and path, no scheme.
    private static string Publish(FakeScope scope, string name, string stored)
    {
        // Publishing a name again overwrites its object, so the location stays the same. Escaping
        // keeps the name one path segment: "u-7.a/b" becomes "u-7.a%2Fb", which Storage unescapes
        // before its lookup. The override changes only the location returned; the object is stored
        // either way.
        scope.StorageObjects[name] = StoredForm.WithLineFeeds(stored);
        return scope.StorageLocationOverride ?? scope.Authority + "/storage/" + Uri.EscapeDataString(name);
    }

    private static Task Storage(FakeScope scope, HttpContext ctx, string name)
    {
        lock (scope.Sync)
        {
            return scope.StorageObjects.TryGetValue(Uri.UnescapeDataString(name), out var text)
                ? Reply.Text(ctx, 200, text)
                : Reply.Text(ctx, 404, "<Error><Code>NoSuchKey</Code></Error>");
        }
    }

    /// <summary>
    /// The user comes from the bearer token on the plain path, but from the form on the "/o/" path,
    /// where a client token vouches for the request and GameId must match.
    /// </summary>
    private static Task GiftcodeService(FakeScope scope, RecordedRequest req, HttpContext ctx, string path)
    {
        string userId;
        if (path == "/giftcode/check" && req.Method == "POST")
        {
            var user = UserOf(scope, req);
            if (user == null) return Unauthorized(ctx);
            userId = user.Id;
        }
        else if (path == "/o/giftcode/check" && req.Method == "POST")
        {
            if (!ClientAuthorized(scope, req)) return Unauthorized(ctx);
            if (req.FormValue("GameId") != FakeScope.AppId) return Reply.Error(ctx, 400, 1005, "GameId is empty");
            userId = req.FormValue("UserId") ?? "";
        }
        else
        {
            return Reply.Text(ctx, 404, "no such gift-code path");
        }

        string code = req.FormValue("Code") ?? "";
        if (code.Length == 0) return Reply.Error(ctx, 400, 1004, "Code is empty");
        FakeGiftCode? entry;
        bool used;
        lock (scope.Sync)
        {
            // Lookup and Add share one lock, so two simultaneous requests cannot both redeem a
            // code. Add returns false when the pair is already present: a user's first request
            // gives used = false and the reward, the second gives used = true and error 1000.
            scope.GiftCodes.TryGetValue(code, out entry);
            // A refused or unknown code is not spent; a paid one is spent for this user only.
            used = entry is { ErrorCode: null } && !scope.RedeemedGiftCodes.Add((userId, code));
        }
        if (entry == null) return Reply.Error(ctx, 400, 1002, "Giftcode not exist");
        if (entry.ErrorCode is int error) return Reply.Error(ctx, 400, error, "Refused");
        if (used) return Reply.Error(ctx, 400, 1000, "Giftcode has been used");
        return Reply.Json(ctx, new
        {
            userId,
            gameId = FakeScope.AppId,
            giftcode = code,
            giftcodeName = entry.Name,
            reward = entry.Reward,
            createdDate = new DateTimeOffset(2025, 6, 1, 8, 30, 0, TimeSpan.FromHours(7)),
            campaign = "ignored by the client",
        });
    }
}
