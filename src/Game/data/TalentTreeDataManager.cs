namespace Game.Data;

/// <summary>
/// Keeps the talent levels and unlock flags in "TalentTreeData.binary" and adds each bought level's cost to the
/// hero record's spent points. Talents carry a kind, level and value, but no stat reads them yet: buying one
/// changes nothing in play.
/// </summary>
public sealed class TalentTreeDataManager : IObjectDataManager
{
    public const string TALENT_TREE_DATA_FILE = "TalentTreeData.binary";

    /// <summary>The roots of the three trees, unlocked at creation and after a reset.</summary>
    static readonly int[] Roots = [100, 200, 300];

    TalentTreeData talentTreeData = new();

    static HeroDataManager Heroes => DataManager.Instance.HeroDataManager;

    public void LoadData()
    {
        var read = DataManager.LoadRecordOrNothing<TalentTreeData>(TALENT_TREE_DATA_FILE, null, r =>
        {
            r.tree1 ??= [];
            r.tree2 ??= [];
            r.tree3 ??= [];
            talentTreeData = r;
            // Talents added to the table since the record was written get their entries, as heroes do.
            AddMissingTalents();
        });
        if (read != null) return;
        talentTreeData = new TalentTreeData();
        createTalentTreePlayerData();
        SaveData();
    }

    public void SaveData() => DataManager.SaveData(talentTreeData, TALENT_TREE_DATA_FILE);

    public void DeleteData()
    {
        DataManager.DeleteData(TALENT_TREE_DATA_FILE);
        talentTreeData = new TalentTreeData();
    }

    public TalentTreeData getAllData() => talentTreeData;

    /// <summary>Rebuilds the three trees from the table: level 0, only each tree's first talent unlocked. Not saved.</summary>
    public void createTalentTreePlayerData()
    {
        var table = DataSeams.TalentTable();
        talentTreeData.tree1 = Build(table?.tree1);
        talentTreeData.tree2 = Build(table?.tree2);
        talentTreeData.tree3 = Build(table?.tree3);
    }

    static List<TalentData> Build(List<TalentDataConfig>? rows)
    {
        var list = (rows ?? []).Select(r => new TalentData { Id = r.Id, type = r.type, value = r.value, maxLevel = r.maxLevel }).ToList();
        if (list.Count > 0) list[0].isUnlock = true;
        return list;
    }

    /// <summary>
    /// Gives every table talent without an entry one, at its table position: level 0, unlocked when it is its tree's
    /// root or a talent that opens it has been bought. Saved entries the table no longer lists are kept at the end.
    /// Not saved: the entries are written by the next save.
    /// </summary>
    void AddMissingTalents()
    {
        var table = DataSeams.TalentTable();
        if (table == null) return;
        var rows = table.tree1.Concat(table.tree2).Concat(table.tree3).ToList();
        talentTreeData.tree1 = Grown(talentTreeData.tree1, table.tree1, rows);
        talentTreeData.tree2 = Grown(talentTreeData.tree2, table.tree2, rows);
        talentTreeData.tree3 = Grown(talentTreeData.tree3, table.tree3, rows);
    }

    List<TalentData> Grown(List<TalentData> saved, List<TalentDataConfig>? treeRows, List<TalentDataConfig> allRows)
    {
        if (treeRows == null || treeRows.All(r => saved.Any(t => t.Id == r.Id))) return saved;
        var grown = new List<TalentData>(treeRows.Count);
        for (int i = 0; i < treeRows.Count; i++)
        {
            var row = treeRows[i];
            var kept = saved.FirstOrDefault(t => t.Id == row.Id);
            if (kept != null)
            {
                grown.Add(kept);
                continue;
            }
            bool opened = i == 0 || allRows.Any(parent => parent.childTalents.Contains(row.Id) && getTalentById(parent.Id) is { level: > 0 });
            grown.Add(new TalentData { Id = row.Id, type = row.type, value = row.value, maxLevel = row.maxLevel, isUnlock = opened });
        }
        grown.AddRange(saved.Where(t => grown.All(g => g.Id != t.Id)));
        return grown;
    }

    IEnumerable<TalentData> All => talentTreeData.tree1.Concat(talentTreeData.tree2).Concat(talentTreeData.tree3);

    public TalentData? getTalentById(int id) => All.FirstOrDefault(t => t.Id == id);

    public TalentDataConfig? GetTalentDataConfigById(int id)
    {
        var table = DataSeams.TalentTable();
        if (table == null) return null;
        return table.tree1.Concat(table.tree2).Concat(table.tree3).FirstOrDefault(r => r.Id == id);
    }

    /// <summary>
    /// Buys one level of an unlocked talent, unlocking its children on the first. The talent screen checks the
    /// points first. True also when the talent was already at its highest level.
    /// </summary>
    public bool UpGradeTalent(int id)
    {
        var talent = getTalentById(id);
        if (talent == null || !talent.isUnlock) return false;
        var row = GetTalentDataConfigById(id);
        if (talent.level == 0 && row != null)
        {
            foreach (var child in row.childTalents)
                if (getTalentById(child) is { } c) c.isUnlock = true;
        }
        if (talent.level < talent.maxLevel)
        {
            talent.level++;
            var heroes = Heroes;
            heroes.talentPointSpend = Amounts.Add(heroes.talentPointSpend, row?.cost ?? 0);
            heroes.SaveData();
        }
        SaveData();
        return true;
    }

    public bool checkMaxTalent(int id) => getTalentById(id) is { } t && t.level == t.maxLevel;

    /// <summary>Every talent back to level 0, only the roots unlocked, no points spent. Charges nothing itself.</summary>
    public void resetTalent()
    {
        void Reset(List<TalentData> tree, int root)
        {
            foreach (var t in tree)
            {
                t.level = 0;
                t.isUnlock = t.Id == root;
            }
        }
        Reset(talentTreeData.tree1, Roots[0]);
        Reset(talentTreeData.tree2, Roots[1]);
        Reset(talentTreeData.tree3, Roots[2]);
        var heroes = Heroes;
        heroes.talentPointSpend = 0;
        heroes.SaveData();
        SaveData();
    }

    /// <summary>The hook where talents would change a hero's stats; it visits the trees and changes nothing.</summary>
    public void applyTalentBonus(HeroData heroData)
    {
    }

    /// <summary>The points the talent screen shows: account level minus points spent, at least 0.</summary>
    public static int PointsAvailable(int levelAccount, int talentPointSpend) => Math.Max(0, levelAccount - talentPointSpend);
}
