namespace Game.Skills;

/// <summary>
/// What a run may still offer on the skill cards: one pool per element path (ANCIENT, FIRE, ICE, LIGHTING,
/// FORBIDDEN), a pool of upgraded forms and the entries on show. It builds the pools when a run starts (from the
/// skill table, or from the saved run), draws the cards (uniformly from the ANCIENT pool, or by weight from a
/// path's pool), takes the offer back after a pick or a reroll (one copy of the picked entry spent, its upgraded
/// form in its place), drops the entries of a filtered mechanic once one of them is picked, and grants a skill row
/// to the hero. An entry is in one place at a time: a pool, the show, or gone.
/// </summary>
/// <remarks>
/// Every draw first reseeds the shared random (<see cref="RunUpgradeRules.Reseed"/>). The pools are built the same whichever of this
/// manager and the level creator wakes first: the builders read the table themselves, and a manager that wakes
/// after the story level creator builds the pools the creator could not ask for.
/// </remarks>
public partial class SkillPoolManager : Behaviour
{
    public static SkillPoolManager? instance;

    static SkillPoolManager() => SceneSingletons.ReleaseOnReset(static () => instance = null);

    /// <summary>What a reroll passes to <see cref="ReturnSkillToPool"/>: no row has it, so nothing is spent.</summary>
    public const int NoPick = -1;

    /// <summary>The skill table; the scene configuration's when not set.</summary>
    public SkillList? skillData;

    /// <summary>Nothing reads it.</summary>
    public HeroExclusivePassiveConfig? heroPassive;

    /// <summary>The perk paths' rates.</summary>
    public PerkPathRate? perkWeight;

    /// <summary>The filler entry of the weighted draw: appended to a pool of two entries or fewer before each walk.</summary>
    public SkillDataCache? dummmyPerk;

    public List<SkillDataCache> forbiddenPassive = new();
    public List<SkillDataCache> passiveSkills = new();
    public List<SkillDataCache> firePassive = new();
    public List<SkillDataCache> icePassive = new();
    public List<SkillDataCache> lightingPassive = new();

    /// <summary>The upgraded forms, waiting for their base to be picked.</summary>
    public List<SkillDataCache> upgradedPassive = new();

    /// <summary>The entries on show, in draw order.</summary>
    public List<SkillDataCache> showedSkills = new();

    /// <summary>The mechanic types a run offers only until one of them is picked.</summary>
    public List<BaseSkillType> mechanicFilter = new();

    /// <summary>Running total of the pool draw.</summary>
    public int totalWeightPerks;

    /// <summary>The last mechanic type recorded by a build or a pick.</summary>
    public BaseSkillType newBaseSkillType;

    /// <summary>Nothing reads it.</summary>
    public int testPassive;

    /// <summary>The pools have been built in this scene.</summary>
    public bool built { get; private set; }

    SkillList? Table => skillData ??= GameSceneConfig.instance?.skillData;

    public override void Awake()
    {
        if (!IsAlive(instance)) instance = SceneSingletons.Hold(this, static () => instance = null);
        // The story level creator asks for the pools when it wakes; if it woke first it found no manager to ask.
        if (instance == this && !built && LevelCreator.instance != null && GameServices.Current.RunMode != RunMode.BossRaid)
            InitSkillPool();
    }

    public override void Start()
    {
        // The lists are made with the manager, so a build before this point keeps its pools.
        _ = Table;
    }

    /// <summary>The pool of a path id (0 to 4), or none.</summary>
    public List<SkillDataCache>? PoolOf(int pathID) => pathID switch
    {
        RunUpgradeRules.Ancient => passiveSkills,
        RunUpgradeRules.Fire => firePassive,
        RunUpgradeRules.Ice => icePassive,
        RunUpgradeRules.Lighting => lightingPassive,
        RunUpgradeRules.Forbidden => forbiddenPassive,
        _ => null,
    };

    /// <summary>
    /// Builds the pools of a story or tower run: from the saved run when one is resumed, else one entry per table
    /// row, in the pool its type names (upgraded forms in the upgrade pool).
    /// </summary>
    public void InitSkillPool()
    {
        ClearSkillPool();
        built = true;
        var session = DataManager.Instance.GameSessionDataManager;
        if (Resuming() && HasSavedPools(session))
        {
            CopyInto(session.skillPool, passiveSkills);
            CopyInto(session.fireSkill_Pool, firePassive);
            CopyInto(session.iceSkill_Pool, icePassive);
            CopyInto(session.lightingSkill_Pool, lightingPassive);
            CopyInto(session.forbiddenSkill_Pool, forbiddenPassive);
            CopyInto(session.upgradedSkill_Pool, upgradedPassive);
            return;
        }
        var rows = Table?.dataArray ?? Array.Empty<SkillListData>();
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            var entry = Record(row, i);
            if (row.Isupgraded) upgradedPassive.Add(entry);
            else PoolOf(RunUpgradeRules.PathOfType(row.Type))?.Add(entry);
        }
    }

    /// <summary>
    /// Builds the pools of a boss raid: every row in the ANCIENT pool (upgraded forms in the upgrade pool), but the
    /// rows the filter names, matched in row order (the filter lists row positions in ascending order).
    /// </summary>
    public void InitSkillPoolBossRaid(List<int> filter)
    {
        ClearSkillPool();
        built = true;
        var rows = Table?.dataArray ?? Array.Empty<SkillListData>();
        var k = 0;
        for (var j = 0; j < rows.Length; j++)
        {
            var row = rows[j];
            var entry = Record(row, j);
            if (k < filter.Count && filter[k] == j)
            {
                k++;
                continue;
            }
            if (row.Isupgraded) upgradedPassive.Add(entry);
            else passiveSkills.Add(entry);
        }
    }

    /// <summary>Empties the five path pools, the upgrade pool and the paths drawn for the open portal.</summary>
    public void ClearSkillPool()
    {
        passiveSkills.Clear();
        firePassive.Clear();
        icePassive.Clear();
        lightingPassive.Clear();
        forbiddenPassive.Clear();
        upgradedPassive.Clear();
        showedPerkPathInDex.Clear();
    }

    /// <summary>A uniform draw from <paramref name="skillgroup"/> put on show; its row index, or <see cref="NoPick"/> from an empty list.</summary>
    public int getRandomSkillInLevel(List<SkillDataCache> skillgroup, int currentLevel)
    {
        if (skillgroup.Count == 0) return NoPick;
        RunUpgradeRules.Reseed();
        var i = GameRandom.Range(0, skillgroup.Count);
        var entry = skillgroup[i];
        showedSkills.Add(Copy(entry));
        skillgroup.RemoveAt(i);
        return entry.index;
    }

    /// <summary>The uniform draw from the ANCIENT pool.</summary>
    public int getRandomSkill(int currentLevel) => getRandomSkillInLevel(passiveSkills, currentLevel);

    /// <summary>A uniformly chosen element of the list, or <see cref="NoPick"/> from an empty one.</summary>
    public int getRandomSkill(List<int> skills) => skills.Count == 0 ? NoPick : skills[GameRandom.Range(0, skills.Count)];

    /// <summary>
    /// A weighted draw from the pool of an unlocked path, put on show; its row index, or <see cref="NoPick"/> when
    /// no unlocked path has the id or its pool has nothing left to draw.
    /// </summary>
    public int getRandomSkillByPath(int pathID)
    {
        var unlocked = false;
        foreach (var path in perkCollection)
            if (path.pathID == pathID)
            {
                unlocked = true;
                break;
            }
        if (!unlocked || PoolOf(pathID) is not { } pool) return NoPick;
        RunUpgradeRules.Reseed();
        CalculateWeightOfPerkCollection(pool);
        if (GetRandomPerkByWeight(pool) is not { } drawn) return NoPick;
        showedSkills.Add(drawn);
        return drawn.index;
    }

    /// <summary>Adds the weights of the list's entries to the running total of the pool draw.</summary>
    public void CalculateWeightOfPerkCollection(List<SkillDataCache> perkPath) => totalWeightPerks += RunUpgradeRules.TotalWeight(perkPath);

    /// <summary>
    /// Takes an entry from the list by weight and returns a copy of it: a roll r in 1..total−1 over the running
    /// total, after the filler entry is appended to a list of two entries or fewer (its weight is not in this
    /// total, so this draw never takes it). None when the walk finds nothing or the total is 0; the running total
    /// is spent when an entry is taken.
    /// </summary>
    public SkillDataCache? GetRandomPerkByWeight(List<SkillDataCache> perkPath)
    {
        var total = totalWeightPerks;
        if (perkPath.Count <= 2 && dummmyPerk != null) perkPath.Add(dummmyPerk);
        if (total < 1) return null;
        var k = RunUpgradeRules.WeightedIndex(perkPath, GameRandom.Range(1, total));
        if (k < 0) return null;
        totalWeightPerks = 0;
        var taken = perkPath[k];
        perkPath.RemoveAt(k);
        return Copy(taken);
    }

    /// <summary>
    /// Takes the offer back: the entry of the picked row (<paramref name="choosedSkillIndex"/>; <see cref="NoPick"/>
    /// after a reroll) loses one copy and gives way to its upgraded form when it has one; every entry with a copy
    /// left goes to the current path's pool (the ANCIENT pool when that id has none); a pick of a filtered mechanic
    /// drops that mechanic from every pool.
    /// </summary>
    public void ReturnSkillToPool(int choosedSkillIndex)
    {
        var target = PoolOf(choosedPathID) ?? passiveSkills;
        var picked = false;
        for (var i = 0; i < showedSkills.Count; i++)
        {
            var entry = showedSkills[i];
            if (choosedSkillIndex != NoPick && entry.index == choosedSkillIndex)
            {
                picked = true;
                entry.amount--;
                newBaseSkillType = entry.mechanicType;
                if (entry.hasUpgrade && GetUpgradeSkillById(entry.upgradedIndex) is { } upgrade)
                {
                    upgradedPassive.Remove(upgrade);
                    entry = showedSkills[i] = Copy(upgrade);
                }
            }
            if (entry.amount >= 1) target.Add(entry);
            // A reroll picks nothing, so it filters nothing.
            if (picked) ProcessFilterPerk();
        }
        showedSkills.Clear();
    }

    /// <summary>Drops the last picked mechanic type from every path pool when it is filtered.</summary>
    public void ProcessFilterPerk()
    {
        RemovePerkOfSameType(newBaseSkillType, passiveSkills);
        RemovePerkOfSameType(newBaseSkillType, firePassive);
        RemovePerkOfSameType(newBaseSkillType, icePassive);
        RemovePerkOfSameType(newBaseSkillType, lightingPassive);
        RemovePerkOfSameType(newBaseSkillType, forbiddenPassive);
    }

    /// <summary>Removes every entry of that mechanic type from the pool when the type is filtered.</summary>
    public void RemovePerkOfSameType(BaseSkillType choosedPerkmType, List<SkillDataCache> choosedPath)
    {
        if (!mechanicFilter.Contains(choosedPerkmType)) return;
        choosedPath.RemoveAll(e => e.mechanicType == choosedPerkmType);
    }

    /// <summary>The first upgraded entry whose row index is <paramref name="id"/>, or none.</summary>
    public SkillDataCache? GetUpgradeSkillById(int id)
    {
        foreach (var e in upgradedPassive)
            if (e.index == id) return e;
        return null;
    }

    /// <summary>The row at that table position, or none.</summary>
    public SkillListData? getSkillData(int skill)
    {
        var rows = Table?.dataArray;
        return rows != null && skill >= 0 && skill < rows.Length ? rows[skill] : null;
    }

    /// <summary>The first row with that id, or none.</summary>
    public SkillListData? getSkillDataById(int id)
    {
        foreach (var row in Table?.dataArray ?? Array.Empty<SkillListData>())
            if (row.ID == id) return row;
        return null;
    }

    /// <summary>The weight of the first row whose index is <paramref name="index"/>; 0 when none.</summary>
    public int getSkillRare(int index)
    {
        foreach (var row in Table?.dataArray ?? Array.Empty<SkillListData>())
            if (row.Index == index) return row.Rare;
        return 0;
    }

    /// <summary>Run-save copies of the pools; the entries on show count in the pool they return to, so a run saved with the cards up loses none.</summary>
    public List<SkillDataCache> PoolToSave(int pathID)
    {
        var pool = PoolOf(pathID) ?? new List<SkillDataCache>();
        var returnsHere = (PoolOf(choosedPathID) ?? passiveSkills) == pool;
        if (!returnsHere || showedSkills.Count == 0) return pool;
        var copy = new List<SkillDataCache>(pool);
        copy.AddRange(showedSkills);
        return copy;
    }

    /// <summary>
    /// Puts the entries of a saved offer back on show, taken from the pools that hold them, and makes the path of
    /// the first one the current path (the offer returns there). Rows not found in any pool are left out.
    /// </summary>
    public List<int> TakeSavedOffer(IReadOnlyList<int> rowIndexes)
    {
        var found = new List<int>(rowIndexes.Count);
        showedSkills.Clear();
        foreach (var index in rowIndexes)
            for (var path = 0; path < RunUpgradeRules.PathTypes.Length; path++)
            {
                var pool = PoolOf(path)!;
                var at = pool.FindIndex(e => e.index == index);
                if (at < 0) continue;
                if (found.Count == 0) choosedPathID = path;
                showedSkills.Add(pool[at]);
                pool.RemoveAt(at);
                found.Add(index);
                break;
            }
        return found;
    }

    static bool Resuming() =>
        GameSessionManager.instance is { manualQuit: false } && DataManager.Instance.CurrencyDataManager.isTutorial;

    static bool HasSavedPools(GameSessionDataManager s)
    {
        if (s.skillPool.Count + s.fireSkill_Pool.Count + s.iceSkill_Pool.Count + s.lightingSkill_Pool.Count
            + s.forbiddenSkill_Pool.Count + s.upgradedSkill_Pool.Count > 0)
            return true;
        // A run saved without pools (before the pools were kept) gets the table's pools rather than none.
        Log.Warning("the resumed run has no saved skill pools; the pools are built from the skill table");
        return false;
    }

    static void CopyInto(List<SkillDataCache> saved, List<SkillDataCache> pool)
    {
        foreach (var e in saved) pool.Add(Copy(e));
    }

    SkillDataCache Record(SkillListData row, int position)
    {
        row.Index = position;
        newBaseSkillType = (BaseSkillType)row.Mechanictype;
        return new SkillDataCache(position, newBaseSkillType, row.X2id, row.Haslevel, row.Amount, row.Rare);
    }

    /// <summary>A new record with the same six values.</summary>
    public static SkillDataCache Copy(SkillDataCache e) => new(e.index, e.mechanicType, e.upgradedIndex, e.hasUpgrade, e.amount, e.weight);
}
