namespace ServiceClient.Promotion;

/// <summary>A leaderboard listing: which event, sorted by which value in which direction, how many, which filters.</summary>
public sealed class GetAllLeaderBoardRequest
{
    public string? Event { get; set; }
    public string? NameToSort { get; set; }
    public SortingMode OrderBy { get; set; } = SortingMode.Desc;

    /// <summary>The most entries wanted.</summary>
    public int Limit { get; set; }
    public List<FilterScanner>? Filters { get; set; }
}
