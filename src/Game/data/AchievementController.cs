namespace Game.Data;

/// <summary>
/// Groups the achievement table into chains, receives progress reports by kind, claims quests, fills the
/// achievements panel's rows and keeps the achievement badge current. The first one to wake is the instance and
/// stays usable after its scene is left, so reports from game scenes still reach the record.
/// </summary>
public sealed class AchievementController : Behaviour
{
    public static AchievementController? instance;

    /// <summary>Chain id to its rows in table order.</summary>
    public Dictionary<int, List<AchievementItemConfigData>> dictionaryAchievement = [];
    /// <summary>Chain id to the row of its current quest.</summary>
    public Dictionary<int, AchievementItemConfigData> currentAchievementData = [];
    /// <summary>The panel's list rows, row k showing chain k.</summary>
    public List<IAchievementListRow> AchievementItems = [];
    /// <summary>Kinds whose progress carries over to a chain's next quest.</summary>
    public List<typeAchievement> listTypeKeepValue = [];
    /// <summary>Chain and step of the debug key Q.</summary>
    public int idQuest;
    public int valueStep = 1;

    bool built;
    readonly Action<object?, object?> onChangeValue;
    readonly Action<object?, object?> onLoadOnline;

    public AchievementController()
    {
        onChangeValue = (_, payload) => ChangeValueAchievement(payload);
        onLoadOnline = (_, _) => LoadOnline();
    }

    static AchievementDatamanager Store => DataManager.Instance.AchievementDatamanager;

    /// <summary>Adds to a chain's progress when a controller exists; dropped otherwise.</summary>
    internal static void Report(typeAchievement kind, int amount) => instance?.ChangeValueAchievement(kind, amount);

    /// <summary>Sets a chain's progress when a controller exists; dropped otherwise.</summary>
    internal static void ReportReplace(typeAchievement kind, int amount) => instance?.ReplaceValueAchievement(kind, amount);

    public override void Awake()
    {
        if (instance != null && IsAlive(instance)) return;
        // Held for the run, not the scene: reports from later scenes still reach the record.
        instance = SceneSingletons.HoldUntilReset(this, static () => instance = null);
        dictionaryAchievement = [];
        currentAchievementData = [];
        AchievementItems = [];
        DataEvents.Listen(DataEventId.CHANGE_VALUE_ACHIEVEMENT, onChangeValue);
        DataEvents.Listen(DataEventId.LOAD_DATA_FIREBASE_ONLINE, onLoadOnline);
    }

    public override void Start() => BuildChains();

    /// <summary>Groups the table into chains and finds each chain's saved current quest.</summary>
    internal void BuildChains()
    {
        built = true;
        dictionaryAchievement = [];
        foreach (var (chain, rows) in AchievementDatamanager.Chains()) dictionaryAchievement[chain] = rows;
        FindCurrentQuests();
    }

    void FindCurrentQuests()
    {
        currentAchievementData = [];
        var saved = Store._IdCurrentQuest;
        foreach (var (chain, rows) in dictionaryAchievement)
        {
            if (!saved.TryGetValue(chain, out var id)) continue;
            var row = rows.FirstOrDefault(r => r.Id == id);
            if (row != null) currentAchievementData[chain] = row;
        }
    }

    void EnsureBuilt()
    {
        if (!built) BuildChains();
    }

    public void ChangeValueAchievement(typeAchievement kind, int amount) => Apply(kind, amount, replace: false);

    public void ReplaceValueAchievement(typeAchievement kind, int amount) => Apply(kind, amount, replace: true);

    void Apply(typeAchievement kind, int amount, bool replace)
    {
        EnsureBuilt();
        var store = Store;
        foreach (var (chain, row) in currentAchievementData.ToList())
        {
            if (row.TYPEACHIEVEMENT != kind) continue;
            var values = store._CurrentValueQuest;
            values[chain] = replace ? amount : values.GetValueOrDefault(chain) + amount;
            store.SaveData();
            LoadDataAchievementItem();
        }
        NoticeAchievement();
    }

    /// <summary>The event form: a payload with <c>typeAchievement</c> and <c>valueChange</c>, read by name.</summary>
    public void ChangeValueAchievement(object? payload)
    {
        if (payload == null) return;
        var type = payload.GetType();
        if (type.GetProperty("typeAchievement")?.GetValue(payload) is not typeAchievement kind) return;
        if (type.GetProperty("valueChange")?.GetValue(payload) is not int amount) return;
        EnsureBuilt();
        var store = Store;
        foreach (var (chain, row) in currentAchievementData.ToList())
        {
            if (row.TYPEACHIEVEMENT != kind) continue;
            var values = store._CurrentValueQuest;
            values[chain] = values.GetValueOrDefault(chain) + amount;
            store.SaveData();
            var listRow = AchievementItems.FirstOrDefault(r => r.Exists && r.data?.Baseachievement == chain);
            if (listRow != null) LoadDataAchievementItem(row, listRow);
        }
    }

    /// <summary>
    /// Claims a chain's current quest when its target is reached and it was not claimed; true when it was claimed,
    /// so the caller pays the reward only then.
    /// </summary>
    public bool ClaimQuestById(int idQuestClaim)
    {
        EnsureBuilt();
        var store = Store;
        if (!store._IdCurrentQuest.TryGetValue(idQuestClaim, out var questId))
        {
            NoticeAchievement();
            return false;
        }
        var rows = dictionaryAchievement.GetValueOrDefault(idQuestClaim) ?? [];
        int at = rows.FindIndex(r => r.Id == questId);
        bool claimed = store._IsClaimCurrentQuest.GetValueOrDefault(idQuestClaim);
        int progress = store._CurrentValueQuest.GetValueOrDefault(idQuestClaim);
        if (at < 0 || claimed || progress < rows[at].Maxvalue)
        {
            Log.Info("chua nhan duoc ");
            NoticeAchievement();
            return false;
        }
        if (at == rows.Count - 1)
        {
            store._IsClaimCurrentQuest[idQuestClaim] = true;
            store.SaveData();
        }
        else
        {
            bool keep = listTypeKeepValue.Contains(rows[at].TYPEACHIEVEMENT);
            store.NextQuest(idQuestClaim, rows[at + 1].Id, keep);
            currentAchievementData[idQuestClaim] = rows[at + 1];
        }
        LoadDataAchievementItem();
        NoticeAchievement();
        return true;
    }

    /// <summary>True when a chain's quest can be claimed; switches the badges to match.</summary>
    public bool NoticeAchievement()
    {
        EnsureBuilt();
        var store = Store;
        foreach (var (chain, progress) in store._CurrentValueQuest)
        {
            if (!currentAchievementData.TryGetValue(chain, out var row)) continue;
            if (progress >= row.Maxvalue && !store._IsClaimCurrentQuest.GetValueOrDefault(chain))
            {
                DataSeams.ShowNoticeAchievement?.Invoke(true);
                return true;
            }
        }
        DataSeams.ShowNoticeAchievement?.Invoke(false);
        return false;
    }

    /// <summary>Reloads every list row k with chain k's current quest, then sorts the rows.</summary>
    public void LoadDataAchievementItem()
    {
        var store = Store;
        for (int k = 0; k < AchievementItems.Count; k++)
        {
            var listRow = AchievementItems[k];
            if (!listRow.Exists || !currentAchievementData.TryGetValue(k, out var row)) continue;
            listRow.LoadData(row, store._IsClaimCurrentQuest.GetValueOrDefault(k), store._CurrentValueQuest.GetValueOrDefault(k));
        }
        ShortAchievementItem();
    }

    public void LoadDataAchievementItem(AchievementItemConfigData row, IAchievementListRow listRow)
    {
        var store = Store;
        int chain = row.Baseachievement;
        listRow.LoadData(row, store._IsClaimCurrentQuest.GetValueOrDefault(chain), store._CurrentValueQuest.GetValueOrDefault(chain));
        ShortAchievementItem();
    }

    /// <summary>While the panel is open: claimable rows go to the top, finished chains are hidden.</summary>
    public void ShortAchievementItem()
    {
        if (!DataSeams.AchievementPanelOpen()) return;
        foreach (var listRow in AchievementItems)
        {
            if (!listRow.Exists || listRow.data == null) continue;
            if (listRow.currentValue < listRow.maxValue) continue;
            if (!listRow.isClaim)
            {
                listRow.MoveToTop();
                listRow.LoadData(listRow.data, listRow.isClaim, listRow.currentValue);
            }
            else
            {
                listRow.Hide();
            }
        }
    }

    /// <summary>After a cloud copy replaced the records: find the current quests again and reload the rows.</summary>
    public void LoadOnline()
    {
        EnsureBuilt();
        FindCurrentQuests();
        LoadDataAchievementItem();
    }

    public override void Update()
    {
        if (!DevTools.Enabled) return;
        if (Input.GetKeyDown(KeyCode.Q))
        {
            var store = Store;
            if (store._IdCurrentQuest.ContainsKey(idQuest))
            {
                store._CurrentValueQuest[idQuest] = store._CurrentValueQuest.GetValueOrDefault(idQuest) + valueStep;
                store.SaveData();
                LoadDataAchievementItem();
            }
        }
        if (Input.GetKeyDown(KeyCode.R)) LoadDataAchievementItem();
    }

    public override void OnDestroy()
    {
        // The instance outlives its scene on purpose; only the event listeners go with it.
        DataEvents.StopListening(DataEventId.CHANGE_VALUE_ACHIEVEMENT, onChangeValue);
        DataEvents.StopListening(DataEventId.LOAD_DATA_FIREBASE_ONLINE, onLoadOnline);
    }
}
