namespace Game.Data;

/// <summary>
/// The single entry point to the player's saved data. It creates each data manager on first use, loads its file
/// and keeps it for the whole process, and offers the file operations every manager uses.
/// </summary>
public sealed partial class DataManager
{
    static DataManager? instance;

    /// <summary>The created managers, in creation order.</summary>
    public readonly List<IObjectDataManager> listObjectDataManager = [];

    StoryTapeManager? storyTapeManager;
    FireBaseDataManager? fireBaseDataManager;
    GameSessionDataManager? gameSessionDataManager;

    /// <summary>The one live data manager, created on first use and kept to the end of the process.</summary>
    public static DataManager Instance => instance ??= new DataManager();

    /// <summary>Drops the live instance so the next use starts afresh (a new data folder in tests).</summary>
    internal static void Reset() => instance = null;

    public StoryTapeManager StoryTapeManager => Slot(ref storyTapeManager, () => new StoryTapeManager());
    public FireBaseDataManager FireBaseDataManager => Slot(ref fireBaseDataManager, () => new FireBaseDataManager());
    public GameSessionDataManager GameSessionDataManager => Slot(ref gameSessionDataManager, () => new GameSessionDataManager());

    /// <summary>
    /// First use constructs the manager, stores it, loads it and registers it. The slot is filled before loading,
    /// so a use from inside the load returns the same manager.
    /// </summary>
    T Slot<T>(ref T? slot, Func<T> create) where T : class, IObjectDataManager
    {
        if (slot != null) return slot;
        var manager = create();
        slot = manager;
        manager.LoadData();
        listObjectDataManager.Add(manager);
        return manager;
    }
}
