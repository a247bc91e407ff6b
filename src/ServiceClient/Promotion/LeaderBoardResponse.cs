namespace ServiceClient.Promotion;

/// <summary>One leaderboard entry: the user, the leaderboard's event and the entry's payload.</summary>
public sealed class LeaderBoardResponse
{
    public string? UserId { get; set; }
    public string? Event { get; set; }
    public string? Data { get; set; }
}
