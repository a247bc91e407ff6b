namespace ServiceClient.Giftcode;

/// <summary>The record of a redeemed gift code; <see cref="Reward"/> is the reward's JSON text, passed on unread.</summary>
public sealed record GiftcodeResponse
{
    public string? UserId { get; init; }
    public string? GameId { get; init; }
    public string? Code { get; init; }
    public string? Name { get; init; }
    public string? Reward { get; init; }
    public DateTimeOffset? Created { get; init; }
}
