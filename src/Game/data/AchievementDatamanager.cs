/*
 * Holds one in-memory progress record, three dictionaries keyed by chain id, and mirrors it to
 * disk. LoadData fills the record, or builds first-quest defaults from the achievement table when
 * nothing could be read. AchievementController then reads and edits the dictionaries through the
 * properties, and moves chains on with NextQuest.
 */
namespace Game.Data;

/// <summary>Keeps the achievement progress in "Achievement.binary".</summary>
public sealed class AchievementDatamanager : IObjectDataManager
{
    public const string ACHIEVEMENT_DATA_FILE = "Achievement.binary";

    AchievementData achievementData = new();

    public void LoadData()
    {
        var read = DataManager.LoadRecordOrNothing<AchievementData>(ACHIEVEMENT_DATA_FILE, "achievementData Error: ", r =>
        {
            // A record read without one of these dictionaries gets an empty one, so later lookups
            // don't meet null.
            r._idCurrentQuest ??= [];
            r._currentValueQuest ??= [];
            r._isClaimCurrentQuest ??= [];
        });
        if (read != null)
        {
            achievementData = read;
            return;
        }
        achievementData = new AchievementData();
        setupValueDefault();
    }

    public void SaveData() => DataManager.SaveData(achievementData, ACHIEVEMENT_DATA_FILE);

    public void DeleteData()
    {
        DataManager.DeleteData(ACHIEVEMENT_DATA_FILE);
        // Leaves the dictionaries empty, with no chain on a quest until setupValueDefault or a
        // load fills them.
        achievementData = new AchievementData();
    }

    public AchievementData getAllData() => achievementData;

    public void rePlaceAllData(AchievementData? datatemp)
    {
        if (datatemp == null)
        {
            Log.Info("AchievementData Online bi null");
            return;
        }
        datatemp._idCurrentQuest ??= [];
        datatemp._currentValueQuest ??= [];
        datatemp._isClaimCurrentQuest ??= [];
        // The passed object itself becomes the live record, so current rows cached from the old
        // one must be looked up again, as AchievementController.LoadOnline does.
        achievementData = datatemp;
        SaveData();
    }

    /// <summary>The table's rows grouped into chains by chain id, in table order.</summary>
    internal static List<(int chain, List<AchievementItemConfigData> rows)> Chains()
    {
        var rows = DataSeams.AchievementTable()?.dataArray ?? [];
        var chains = new List<(int chain, List<AchievementItemConfigData> rows)>();
        foreach (var row in rows)
        {
            // Rows of a chain need not be adjacent: chain ids 0, 1, 0 give chain 0 two rows and
            // chain 1 one. A chain is created with its first row, so rows[0] exists for
            // setupValueDefault.
            int at = chains.FindIndex(c => c.chain == row.Baseachievement);
            if (at < 0) chains.Add((row.Baseachievement, [row]));
            else chains[at].rows.Add(row);
        }
        return chains;
    }

    /// <summary>Every chain on its first quest; chain 0 starts with progress 1. Saves.</summary>
    public void setupValueDefault()
    {
        var d = achievementData;
        d._idCurrentQuest = [];
        d._currentValueQuest = [];
        d._isClaimCurrentQuest = [];
        foreach (var (chain, rows) in Chains())
        {
            d._idCurrentQuest[chain] = rows[0].Id;
            d._currentValueQuest[chain] = chain == 0 ? 1 : 0;
            d._isClaimCurrentQuest[chain] = false;
        }
        SaveData();
    }

    /// <summary>Marks the chain's quest claimed and, for a known chain, moves it to <paramref name="IdQuest"/>. Saves.</summary>
    public void NextQuest(int idBase, int IdQuest, bool keepValue)
    {
        var d = achievementData;
        d._isClaimCurrentQuest[idBase] = true;
        // Compares the id with the number of chains, so it relies on ids counting up from 0: with
        // three chains, 2 moves on, while 3 only stays marked claimed.
        if (idBase < d._idCurrentQuest.Count)
        {
            d._idCurrentQuest[idBase] = IdQuest;
            // With keepValue, progress 12 on a target of 10 enters the next quest as 12; otherwise
            // it restarts at 0.
            if (!keepValue) d._currentValueQuest[idBase] = 0;
            d._isClaimCurrentQuest[idBase] = false;
        }
        SaveData();
    }

    public Dictionary<int, int> _IdCurrentQuest
    {
        get => achievementData._idCurrentQuest;
        set
        {
            achievementData._idCurrentQuest = value;
            SaveData();
        }
    }

    public Dictionary<int, int> _CurrentValueQuest
    {
        // Hands out the live dictionary: changing an entry does not save, so callers follow with
        // SaveData. Only assigning a whole dictionary saves by itself.
        get => achievementData._currentValueQuest;
        set
        {
            achievementData._currentValueQuest = value;
            SaveData();
        }
    }

    public Dictionary<int, bool> _IsClaimCurrentQuest
    {
        get => achievementData._isClaimCurrentQuest;
        set
        {
            achievementData._isClaimCurrentQuest = value;
            SaveData();
        }
    }
}
