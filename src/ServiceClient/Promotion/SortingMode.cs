namespace ServiceClient.Promotion;

/// <summary>The direction of a leaderboard listing; sent as its number.</summary>
public enum SortingMode
{
    Desc = 0,
    Asc = 1,
}
