using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace ServiceClient.Promotion;

/// <summary>
/// Reads the game's cross-promotion pop-up and works with leaderboards of named events. A failure status fails
/// the operation (code 1000, the status name, the body in Raw); an answer that cannot be read as the expected
/// record gives no result and is logged.
/// </summary>
public sealed class VantelmoraPromotion
{
    /// <summary>One deep link of the pop-up: the link to open and the address of its picture.</summary>
    public sealed class DeepLinkResponse
    {
        [JsonPropertyName("deeplink")]
        public string? deeplink { get; set; }

        [JsonPropertyName("image")]
        public string? image { get; set; }
    }

    private readonly VantelmoraApp _vantelmoraApp;

    public VantelmoraPromotion(VantelmoraApp app)
    {
        _vantelmoraApp = app ?? throw new ArgumentNullException(nameof(app));
    }

    private ApiEndpoint Endpoints => _vantelmoraApp.Endpoints;
    private string? GameId => _vantelmoraApp.AppOptions.AppId;

    /// <summary>This game's pop-up, or none when the answer cannot be read.</summary>
    public async Task<PopupResponse?> GetPopupAsync()
    {
        string address = Endpoints.OpenGetPopup + "/" + Uri.EscapeDataString(GameId ?? "");
        return JsonDecodeToPopupResponse(Checked(await Open(HttpMethod.Get, address)));
    }

    /// <summary>The signed-in user's entry of a leaderboard.</summary>
    public async Task<LeaderBoardResponse?> GetLeaderBoardAsync(string eventName) =>
        JsonDecodeToLeaderBoardResponse(Checked(await User(HttpMethod.Get,
            ServiceJson.Query(Endpoints.GetLeaderBoard, ("event", eventName)))));

    /// <summary>A user's entry of a leaderboard, on the open interface.</summary>
    public async Task<LeaderBoardResponse?> GetLeaderBoardAsync(string userId, string eventName) =>
        JsonDecodeToLeaderBoardResponse(Checked(await Open(HttpMethod.Get,
            ServiceJson.Query(Endpoints.OpenGetLeaderBoard, ("event", eventName), ("gameId", GameId), ("userId", userId)))));

    /// <summary>The entries of a leaderboard, sorted and filtered by the back end.</summary>
    public async Task<List<LeaderBoardResponse>?> GetAllLeaderBoardAsync(GetAllLeaderBoardRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        string address = ServiceJson.Query(Endpoints.OpenGetAllLeaderBoard,
            ("gameId", GameId),
            ("event", request.Event),
            ("nameToSort", request.NameToSort),
            ("orderBy", ((int)request.OrderBy).ToString(CultureInfo.InvariantCulture)),
            ("limit", request.Limit.ToString(CultureInfo.InvariantCulture)),
            ("filters", FiltersText(request.Filters)));
        return JsonDecodeToListLeaderBoardResponse(Checked(await Open(HttpMethod.Get, address)));
    }

    /// <summary>Saves the signed-in user's entry of a leaderboard.</summary>
    public async Task<LeaderBoardResponse?> SaveLeaderBoardAsync(string eventName, string data) =>
        JsonDecodeToLeaderBoardResponse(Checked(await User(HttpMethod.Post, Endpoints.PostLeaderBoard,
            ServiceJson.JsonBody(new LeaderBoardRequestRaw { Event = eventName, Data = data }))));

    /// <summary>Saves a user's entry of a leaderboard, on the open interface.</summary>
    public async Task<LeaderBoardResponse?> SaveLeaderBoardAsync(string userId, string eventName, string data) =>
        JsonDecodeToLeaderBoardResponse(Checked(await Open(HttpMethod.Post, Endpoints.OpenPostLeaderBoard,
            ServiceJson.JsonBody(new OpenLeaderBoardRequestRaw { GameId = GameId, UserId = userId, Event = eventName, Data = data }))));

    /// <summary>Reads a pop-up answer, whose deep links are JSON text inside its "Data" text; none when unreadable.</summary>
    public static PopupResponse? JsonDecodeToPopupResponse(string raw) => Decode("pop-up", () =>
    {
        var wire = ServiceJson.Deserialize<PopupResponseRaw>(raw);
        if (wire == null) return null;
        if (wire.Data == null) throw new JsonException("The pop-up has no Data text.");
        return new PopupResponse
        {
            Name = wire.Name,
            Config = wire.Config,
            DeepLinks = ServiceJson.Deserialize<List<DeepLinkResponse>>(wire.Data) ?? [],
        };
    });

    /// <summary>Reads a listing answer, a JSON array of entries; none when unreadable.</summary>
    public static List<LeaderBoardResponse>? JsonDecodeToListLeaderBoardResponse(string raw) =>
        Decode("leaderboard listing", () => ServiceJson.Deserialize<List<LeaderBoardResponse>>(raw));

    /// <summary>Reads one entry; none when unreadable.</summary>
    public static LeaderBoardResponse? JsonDecodeToLeaderBoardResponse(string raw) =>
        Decode("leaderboard entry", () => ServiceJson.Deserialize<LeaderBoardResponse>(raw));

    // "field, operator, value" of each filter in order, as a JSON array of strings; "[]" without filters.
    private static string FiltersText(List<FilterScanner>? filters)
    {
        var flat = new List<string?>();
        if (filters != null)
        {
            foreach (var filter in filters)
            {
                if (filter == null) continue;
                flat.Add(filter.Field);
                flat.Add(filter.Operator);
                flat.Add(filter.Value);
            }
        }
        return flat.Count == 0 ? "[]" : JsonSerializer.Serialize(flat);
    }

    // An error form is the back end refusing: a failure, never an empty record.
    private static string Checked(string answer)
    {
        if (ServiceJson.TryReadErrorForm(answer, out var error)) throw ServiceJson.StatusFailure(error);
        return answer;
    }

    private static T? Decode<T>(string what, Func<T?> read) where T : class
    {
        try
        {
            return read();
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            ServiceLog.Write($"The {what} answer could not be read: {e.Message}");
            return null;
        }
    }

    private Task<string> User(HttpMethod method, string address, HttpContent? content = null) =>
        _vantelmoraApp.SendAuthorizedUserRequest(new HttpRequestMessage(method, address) { Content = content });

    private Task<string> Open(HttpMethod method, string address, HttpContent? content = null) =>
        _vantelmoraApp.SendAuthorizedClientRequest(new HttpRequestMessage(method, address) { Content = content });

    private sealed class PopupResponseRaw
    {
        public string? Name { get; set; }
        public string? Data { get; set; }
        public string? Config { get; set; }
    }

    private sealed class LeaderBoardRequestRaw
    {
        public string? Event { get; set; }
        public string? Data { get; set; }
    }

    private sealed class OpenLeaderBoardRequestRaw
    {
        public string? GameId { get; set; }
        public string? UserId { get; set; }
        public string? Event { get; set; }
        public string? Data { get; set; }
    }
}
