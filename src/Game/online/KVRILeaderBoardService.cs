/*
 * Declares task-based leaderboard access; in KVRLeaderBoardService only the listing reaches the
 * back end, the other tasks fault.
 */
using ServiceClient.Promotion;

namespace Game.Online;

/// <summary>The leaderboards of named events.</summary>
public interface KVRILeaderBoardService
{
    Task<LeaderBoardResponse?> GetLeaderBoard(string userId, string nameEvent);
    /// <summary>
    /// Gives null, not an exception, when offline or the request fails, so check before
    /// enumerating.
    /// </summary>
    Task<List<LeaderBoardResponse>?> GetAllLeaderBoard(string nameEvent, string nameToSort, int limit);
    Task<LeaderBoardResponse?> SaveLeaderBoard(string userId, string nameEvent, string dataJson);
}
