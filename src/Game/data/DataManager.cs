namespace Game.Data;

/// <summary>
/// The single entry point to the player's saved data. It creates each data manager on first use, loads its file
/// and keeps it, and offers the file operations every manager uses. It lives on a scene object: the one
/// <see cref="Instance"/> makes is kept across scene loads, and a second one that wakes destroys itself.
/// </summary>
public sealed partial class DataManager : Behaviour
{
    static DataManager? instance;

    /// <summary>The created managers, in creation order.</summary>
    public List<IObjectDataManager> listObjectDataManager = [];

    CurrencyDataManager? currencyDataManager;
    InventoryDataManager? equipmentDataManager;
    ForgeDataManager? forgeDataManager;
    HeroDataManager? heroDataManager;
    StoryTapeManager? storyTapeManager;
    FireBaseDataManager? fireBaseDataManager;
    AchievementDatamanager? achievementDatamanager;
    GameSessionDataManager? gameSessionDataManager;
    TalentTreeDataManager? talentTreeDataManager;

    /// <summary>
    /// The live data manager: the cached one, else one found among the scene objects, else a new scene object
    /// "DataManager" kept across scene loads.
    /// </summary>
    public static DataManager Instance
    {
        get
        {
            if (IsAlive(instance)) return instance!;
            var found = FindObjectOfType<DataManager>();
            if (found != null) return instance = SceneSingletons.Hold(found, static () => instance = null);
            var go = new GameObject("DataManager");
            DontDestroyOnLoad(go);
            // Adding the script wakes it, and waking makes it the instance.
            return instance = SceneSingletons.Hold(go.AddComponent<DataManager>(), static () => instance = null);
        }
    }

    public override void Awake()
    {
        if (IsAlive(instance) && !ReferenceEquals(instance, this))
        {
            DestroyImmediate(gameObject);
            return;
        }
        instance = SceneSingletons.Hold(this, static () => instance = null);
        listObjectDataManager = [];
    }

    /// <summary>Drops the live instance so the next use starts afresh (a new data folder in tests).</summary>
    internal static void Reset()
    {
        // Destroying it lets go of its slot.
        if (IsAlive(instance)) DestroyImmediate(instance!.gameObject);
    }

    public CurrencyDataManager CurrencyDataManager => Slot(ref currencyDataManager, () => new CurrencyDataManager());
    public InventoryDataManager EquipmentDataManager => Slot(ref equipmentDataManager, () => new InventoryDataManager());
    public ForgeDataManager ForgeDataManager => Slot(ref forgeDataManager, () => new ForgeDataManager());
    public HeroDataManager HeroDataManager => Slot(ref heroDataManager, () => new HeroDataManager());
    public StoryTapeManager StoryTapeManager => Slot(ref storyTapeManager, () => new StoryTapeManager());
    public FireBaseDataManager FireBaseDataManager => Slot(ref fireBaseDataManager, () => new FireBaseDataManager());
    public AchievementDatamanager AchievementDatamanager => Slot(ref achievementDatamanager, () => new AchievementDatamanager());
    public GameSessionDataManager GameSessionDataManager => Slot(ref gameSessionDataManager, () => new GameSessionDataManager());
    public TalentTreeDataManager TalentTreeDataManager => Slot(ref talentTreeDataManager, () => new TalentTreeDataManager());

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
