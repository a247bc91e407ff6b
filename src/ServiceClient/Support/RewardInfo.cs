namespace ServiceClient.Support;

/// <summary>One item of a support reward.</summary>
public sealed class RewardInfo
{
    public string? Title { get; set; }
    public string? Content { get; set; }
}
