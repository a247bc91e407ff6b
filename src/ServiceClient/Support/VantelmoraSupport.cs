/*
 * Builds the requests for support tickets, their messages and rewards, and turns the text that
 * comes back into typed records. Each public operation composes an address and, for posts, a body,
 * then hands them to User or Open, which send them through the app. The returned string goes to
 * one of the Convert methods, which either gives a usable record or page or throws. The only state
 * is the app reference, so operations depend on no order among themselves.
 */
using System.Globalization;

namespace ServiceClient.Support;

/// <summary>
/// Support tickets, their messages and the rewards support grants. Every operation has a signed-in form (the
/// user's token) and an open form (the client token, the game's id and the caller's user id in the query).
/// A failure status fails with code 1000, the status name as text and the back end's body in Raw; an answer that
/// cannot be had or read with 5000 (<see cref="ExceptionCode.OpenApiServerError"/>), the original failure inside.
/// </summary>
public sealed class VantelmoraSupport
{
    private readonly VantelmoraApp _vantelmoraApp;

    public VantelmoraSupport(VantelmoraApp app)
    {
        _vantelmoraApp = app ?? throw new ArgumentNullException(nameof(app));
    }

    /// <summary>
    /// Looked up through the app at each use, so an address is built from what the app holds at the
    /// time of the call.
    /// </summary>
    private ApiEndpoint Endpoints => _vantelmoraApp.Endpoints;
    /// <summary>
    /// A missing id is not refused here: the query then carries the key with an empty value,
    /// "gameId=".
    /// </summary>
    private string? GameId => _vantelmoraApp.AppOptions.AppId;

    /// <summary>
    /// A null name is not refused, unlike null message content; TicketForm posts it as an empty
    /// field.
    /// </summary>
    public async Task<FeedbackResponse> SendFeedbackAsync(string name) =>
        ConvertRawResponse<FeedbackResponse>(await User(HttpMethod.Post, Endpoints.FeedbackEndpoint, TicketForm(name)));

    /// <summary>
    /// With two strings the first is the user id and the second the ticket's text, so the first
    /// argument changes meaning between the overloads.
    /// </summary>
    public async Task<FeedbackResponse> SendFeedbackAsync(string userId, string name) =>
        ConvertRawResponse<FeedbackResponse>(await Open(HttpMethod.Post,
            ServiceJson.Query(Endpoints.OFeedbackEndpoint, ("gameId", GameId), ("userId", userId)), TicketForm(name)));

    /// <summary>
    /// Page 2 of size 10 asks for "?current=2&amp;pageSize=10". The numbers are sent as given,
    /// without a range check.
    /// </summary>
    public async Task<PageInfo<FeedbackResponse>> GetPageFeedbackAsync(int page, int pageSize) =>
        ConvertPageInfoResponse<FeedbackResponse>(await User(HttpMethod.Get,
            ServiceJson.Query(Endpoints.FeedbackEndpoint, ("current", Num(page)), ("pageSize", Num(pageSize)))));

    public async Task<PageInfo<FeedbackResponse>> GetPageFeedbackAsync(string userId, int page, int pageSize) =>
        ConvertPageInfoResponse<FeedbackResponse>(await Open(HttpMethod.Get, ServiceJson.Query(Endpoints.OFeedbackEndpoint,
            ("gameId", GameId), ("userId", userId), ("current", Num(page)), ("pageSize", Num(pageSize)))));

    /// <summary>
    /// The id becomes the last path segment, "/7" for ticket 7. The answer must hold a record with
    /// a nonzero Id, or the call throws even though the request was sent.
    /// </summary>
    public async Task<FeedbackResponse> DeleteFeedbackAsync(int ticketId) =>
        ConvertRawResponse<FeedbackResponse>(await User(HttpMethod.Delete, Endpoints.FeedbackEndpoint + "/" + Num(ticketId)));

    /// <summary>Deletes a ticket on the open interface; this one names the user with the key "userid".</summary>
    public async Task<FeedbackResponse> DeleteFeedbackAsync(string userId, int ticketId) =>
        ConvertRawResponse<FeedbackResponse>(await Open(HttpMethod.Delete,
            ServiceJson.Query(Endpoints.OFeedbackEndpoint + "/" + Num(ticketId), ("gameId", GameId), ("userid", userId))));

    public async Task<MessageResponse> SendMessageForFeedbackAsync(MessageRequest request)
    {
        // Built before anything is sent, so a null request or null content fails the returned task
        // without reaching the back end.
        var form = MessageForm(request);
        return ConvertRawResponse<MessageResponse>(await User(HttpMethod.Post, Endpoints.MessageEndpoint, form));
    }

    public async Task<MessageResponse> SendMessageForFeedbackAsync(string userId, MessageRequest request)
    {
        var form = MessageForm(request);
        return ConvertRawResponse<MessageResponse>(await Open(HttpMethod.Post,
            ServiceJson.Query(Endpoints.OMessageEndpoint, ("gameId", GameId), ("userId", userId)), form));
    }

    public async Task<PageInfo<MessageResponse>> GetPageMessageAsync(int ticketId, int page, int pageSize) =>
        ConvertPageInfoResponse<MessageResponse>(await User(HttpMethod.Get, ServiceJson.Query(Endpoints.MessageEndpoint,
            ("tid", Num(ticketId)), ("current", Num(page)), ("pageSize", Num(pageSize)))));

    /// <summary>A page of a ticket's messages on the open interface; the game and user come after the paging keys.</summary>
    public async Task<PageInfo<MessageResponse>> GetPageMessageAsync(string userId, int ticketId, int page, int pageSize) =>
        ConvertPageInfoResponse<MessageResponse>(await Open(HttpMethod.Get, ServiceJson.Query(Endpoints.OMessageEndpoint,
            ("tid", Num(ticketId)), ("current", Num(page)), ("pageSize", Num(pageSize)), ("gameId", GameId), ("userId", userId))));

    public async Task<PageInfo<RewardResponse>> GetPageRewardAsync(int page, int pageSize) =>
        ConvertPageInfoResponse<RewardResponse>(await User(HttpMethod.Get,
            ServiceJson.Query(Endpoints.RewardEndpoint, ("current", Num(page)), ("pageSize", Num(pageSize)))));

    public async Task<PageInfo<RewardResponse>> GetPageRewardAsync(string userId, int page, int pageSize) =>
        ConvertPageInfoResponse<RewardResponse>(await Open(HttpMethod.Get, ServiceJson.Query(Endpoints.ORewardEndpoint,
            ("gameId", GameId), ("userId", userId), ("current", Num(page)), ("pageSize", Num(pageSize)))));

    /// <summary>
    /// The reward id replaces ":id" in the endpoint's template and the posted body is empty, so the
    /// path alone names the reward.
    /// </summary>
    public async Task<RewardUsedResponse> MarkRewardUsedAsync(int rewardId) =>
        ConvertRawRequestUsedResponse(await User(HttpMethod.Post,
            Endpoints.RewardMarkUsedEndpoint.Replace(":id", Num(rewardId)), new ByteArrayContent([])));

    /// <summary>
    /// The id is filled in before the query is appended, which keeps the replacement to the
    /// endpoint's own text.
    /// </summary>
    public async Task<RewardUsedResponse> MarkRewardUsedAsync(string userId, int rewardId) =>
        ConvertRawRequestUsedResponse(await Open(HttpMethod.Post,
            ServiceJson.Query(Endpoints.ORewardMarkUsedEndpoint.Replace(":id", Num(rewardId)), ("gameId", GameId), ("userId", userId)),
            new ByteArrayContent([])));

    private FormUrlEncodedContent TicketForm(string? name) => ServiceJson.Form(
        ("GameVersion", _vantelmoraApp.AppOptions.GameVersion),
        ("SdkVersion", ApiConfig.SdkVersion),
        ("name", name));

    private static FormUrlEncodedContent MessageForm(MessageRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (request.Content == null) throw new VantelmoraException(ExceptionCode.MessageContentIsEmpty);
        return ServiceJson.Form(("TicketId", Num(request.TicketId)), ("Content", request.Content));
    }

    private Task<string> User(HttpMethod method, string address, HttpContent? content = null) =>
        _vantelmoraApp.SendAuthorizedUserRequest(new HttpRequestMessage(method, address) { Content = content });

    private Task<string> Open(HttpMethod method, string address, HttpContent? content = null) =>
        _vantelmoraApp.SendAuthorizedClientRequest(new HttpRequestMessage(method, address) { Content = content });

    /// <summary>
    /// Invariant formatting keeps a negative sign from varying with the machine's culture in paths,
    /// queries and forms.
    /// </summary>
    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Text that is not fitting JSON, an empty answer included, fails inside ServiceJson.Read with
    /// the text kept in Raw.
    /// </summary>
    private static T ConvertRawResponse<T>(string answer) where T : BaseResponse
    {
        // This test must come first: unknown members are ignored when reading, so an error form
        // would pass as a record with Id 0 and lose its status and body. Any answer with a
        // non-null top-level StatusCode counts as an error, so a record type cannot carry such a
        // member.
        if (ServiceJson.TryReadErrorForm(answer, out var error)) throw ServiceJson.StatusFailure(error);
        var record = ServiceJson.Read<T>(answer, ExceptionCode.OpenApiServerError);
        // The JSON literal null gives a null record, and an object without an Id leaves it at 0;
        // neither is returned to the caller.
        if (record == null || record.Id == 0) throw new VantelmoraException("");
        return record;
    }

    private static PageInfo<T> ConvertPageInfoResponse<T>(string answer)
    {
        if (ServiceJson.TryReadErrorForm(answer, out var error)) throw ServiceJson.StatusFailure(error);
        var page = ServiceJson.Read<PageInfo<T>>(answer, ExceptionCode.OpenApiServerError);
        // PageOptions has no initial value, so null here means the answer was not a page. An empty
        // list with PageOptions present is a valid result.
        if (page?.PageOptions == null) throw new VantelmoraException("");
        // A missing Items keeps its initial empty list, but an explicit null in the JSON
        // overwrites it; callers can thus enumerate without a null check.
        page.Items ??= [];
        return page;
    }

    /// <summary>
    /// Separate from ConvertRawResponse because RewardUsedResponse does not derive from
    /// BaseResponse. The Id tested is the record's own, not RewardId.
    /// </summary>
    private static RewardUsedResponse ConvertRawRequestUsedResponse(string answer)
    {
        if (ServiceJson.TryReadErrorForm(answer, out var error)) throw ServiceJson.StatusFailure(error);
        var record = ServiceJson.Read<RewardUsedResponse>(answer, ExceptionCode.OpenApiServerError);
        if (record == null || record.Id == 0) throw new VantelmoraException("");
        return record;
    }
}
