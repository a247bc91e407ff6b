namespace ServiceClient.Giftcode;

/// <summary>
/// Redeems gift codes: signed in (the user's token), or open (the client token, the game's id and a user id).
/// A refused code fails with the <see cref="ExceptionCode"/> entry for the service's reason; an answer that cannot
/// be had or read with 5003 (<see cref="ExceptionCode.GiftcodeApiServerError"/>), the original failure inside.
/// </summary>
public sealed class VantelmoraGiftcode
{
    private readonly VantelmoraApp _vantelmoraApp;

    public VantelmoraGiftcode(VantelmoraApp app)
    {
        _vantelmoraApp = app ?? throw new ArgumentNullException(nameof(app));
    }

    /// <summary>Redeems a code for the signed-in user.</summary>
    public async Task<GiftcodeResponse> CheckAsync(string code)
    {
        if (string.IsNullOrEmpty(code)) throw new VantelmoraException(ExceptionCode.CodeIsEmpty);
        var request = new HttpRequestMessage(HttpMethod.Post, _vantelmoraApp.Endpoints.CheckGiftCode)
        {
            Content = ServiceJson.Form(("Code", code)),
        };
        return Read(await _vantelmoraApp.SendAuthorizedUserRequest(request));
    }

    /// <summary>Redeems a code for the given user id on the open interface; the game id is the app's.</summary>
    public async Task<GiftcodeResponse> CheckAsync(string code, string userId)
    {
        if (string.IsNullOrEmpty(code)) throw new VantelmoraException(ExceptionCode.CodeIsEmpty);
        var request = new HttpRequestMessage(HttpMethod.Post, _vantelmoraApp.Endpoints.CheckOpenGiftCode)
        {
            Content = ServiceJson.Form(("Code", code), ("GameId", _vantelmoraApp.AppOptions.AppId), ("UserId", userId)),
        };
        return Read(await _vantelmoraApp.SendAuthorizedClientRequest(request));
    }

    /// <summary>The record read from an answer, or none when it cannot be read (the reason is logged).</summary>
    public static GiftcodeResponse? JsonDecodeToGiftcodeResponse(string raw)
    {
        try
        {
            return Decode(raw);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or NotSupportedException or ArgumentException)
        {
            ServiceLog.Write("Gift-code answer could not be read: " + e.Message);
            return null;
        }
    }

    /// <summary>The library's entry for a gift-code service error code.</summary>
    public static ExceptionObject GetExceptionResult(ExceptionObject serverError) => GetExceptionResult(serverError.Code);

    private static ExceptionObject GetExceptionResult(int code) => code switch
    {
        1000 => ExceptionCode.GiftcodeHasBeenUsed,
        1001 => ExceptionCode.GiftcodeHasBeenExpired,
        1002 => ExceptionCode.GiftcodeNotExist,
        1003 => ExceptionCode.GiftcodeCannotBeUsednow,
        1004 => ExceptionCode.CodeIsEmpty,
        1005 => ExceptionCode.GameIdIsEmpty,
        _ => ExceptionCode.UnknownError,
    };

    // A redemption counts only when the service names what it grants: an answer without a reward is no
    // redemption the game could credit.
    private static GiftcodeResponse Read(string answer)
    {
        if (ServiceJson.TryReadErrorForm(answer, out var error)) throw ServiceJson.ServerFailure(error, GetExceptionResult);
        GiftcodeResponse? response;
        try
        {
            response = Decode(answer);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or NotSupportedException or ArgumentException)
        {
            throw new VantelmoraException(ExceptionCode.GiftcodeApiServerError, e) { Raw = answer };
        }
        if (response == null || string.IsNullOrWhiteSpace(response.Reward) || response.Reward.Trim() == "null")
            throw new VantelmoraException(ExceptionCode.NotFoundResult) { Raw = answer };
        return response;
    }

    private static GiftcodeResponse? Decode(string raw)
    {
        var wire = ServiceJson.Deserialize<GiftcodeResponseRaw>(raw);
        if (wire == null) return null;
        return new GiftcodeResponse
        {
            UserId = wire.UserId,
            GameId = wire.GameId,
            Code = wire.Giftcode,
            Name = wire.GiftcodeName,
            Reward = wire.Reward,
            Created = wire.CreatedDate,
        };
    }

    private sealed class GiftcodeResponseRaw
    {
        public string? UserId { get; set; }
        public string? GameId { get; set; }
        public string? Giftcode { get; set; }
        public string? GiftcodeName { get; set; }
        public string? Reward { get; set; }
        public DateTimeOffset? CreatedDate { get; set; }
    }
}
