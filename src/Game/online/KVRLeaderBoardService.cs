using ServiceClient;
using ServiceClient.Promotion;

namespace Game.Online;

/// <summary>
/// The leaderboards: the listing of an event's entries, best first, goes to the back end; reading or saving one
/// user's entry is not offered yet and fails at once.
/// </summary>
public sealed class KVRLeaderBoardService : KVRILeaderBoardService
{
    readonly VantelmoraPromotion? helper;

    public KVRLeaderBoardService(VantelmoraApp? app) => helper = app == null ? null : new VantelmoraPromotion(app);

    public Task<LeaderBoardResponse?> GetLeaderBoard(string userId, string nameEvent) =>
        Task.FromException<LeaderBoardResponse?>(new NotSupportedException("one user's leaderboard entry is not read yet; list the event with GetAllLeaderBoard"));

    public Task<LeaderBoardResponse?> SaveLeaderBoard(string userId, string nameEvent, string dataJson) =>
        Task.FromException<LeaderBoardResponse?>(new NotSupportedException("leaderboard entries are not saved yet"));

    /// <summary>Up to <paramref name="limit"/> entries of the event, sorted by <paramref name="nameToSort"/>, highest first; none on a failure (logged).</summary>
    public async Task<List<LeaderBoardResponse>?> GetAllLeaderBoard(string nameEvent, string nameToSort, int limit)
    {
        if (helper == null) return null;
        try
        {
            return await helper.GetAllLeaderBoardAsync(new GetAllLeaderBoardRequest
            {
                Event = nameEvent, OrderBy = SortingMode.Desc, NameToSort = nameToSort, Limit = limit,
            }).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            var why = ServiceFailures.Describe(e);
            KVRDispatcher.RunOnMainThread(() => Log.Info("GetAllLeaderBoardAsync encountered an error: " + why));
            return null;
        }
    }
}
