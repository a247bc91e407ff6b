namespace ServiceClient.Support;

/// <summary>A reward that support granted.</summary>
public sealed class RewardResponse : BaseResponse
{
    public string? Content { get; set; }
    public List<RewardInfo>? Rewards { get; set; }
}
