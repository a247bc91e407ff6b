namespace ServiceClient.Support;

/// <summary>The answer to marking a support reward used.</summary>
public sealed class RewardUsedResponse
{
    public int Id { get; set; }
    public string? GameId { get; set; }
    public string? UserId { get; set; }
    public int RewardId { get; set; }
    public DateTimeOffset? Used { get; set; }
}
