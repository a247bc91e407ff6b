namespace Game.Data;

/// <summary>
/// Keeps the story progress record and re-derives the arena tables' available and cleared flags from it each
/// time progress changes.
/// </summary>
public sealed class StoryTapeManager : IObjectDataManager
{
    public const string FileName = "StoryTapeData.binary";

    public StoryTapeData storyTapeProgressData = new();

    static IReadOnlyList<IArenaProgressEntry> Story => DataSeams.ArenaTables.StoryArenas;
    static IReadOnlyList<IArenaProgressEntry> Boss => DataSeams.ArenaTables.BossArenas;

    public void LoadData()
    {
        var read = DataManager.LoadRecordOrNothing<StoryTapeData>(FileName, "StoryTape Data Error: ");
        if (read != null)
        {
            storyTapeProgressData = read;
            return;
        }
        storyTapeProgressData = new StoryTapeData();
        IniData();
        SaveData();
        VerifyArenaData();
    }

    public void SaveData() => DataManager.SaveData(storyTapeProgressData, FileName);

    public void DeleteData()
    {
        DataManager.DeleteData(FileName);
        storyTapeProgressData = new StoryTapeData();
    }

    public StoryTapeData getAllData() => storyTapeProgressData;
    public StoryTapeData GetStoryTapeData() => storyTapeProgressData;

    public void rePlaceAllData(StoryTapeData? data)
    {
        if (data == null)
        {
            Engine.Log.Info("StoryTapeData Online bi null");
            return;
        }
        Engine.Log.Info("StoryTapeData Online oke");
        storyTapeProgressData = data;
        SaveData();
        VerifyArenaData();
    }

    /// <summary>Starts a new progress: every story arena not cleared, every boss arena not cleared, the first arena next.</summary>
    public void IniData()
    {
        var d = storyTapeProgressData;
        d.arenaClearedDic = [];
        d.arenaShowStoryFinished = [];
        d.situationFinished = [];
        d.bossRaidClearedDic = [];
        foreach (var a in Story) d.arenaClearedDic.TryAdd(a.arenaID, -1);
        // The tables always hold arenas; an empty one leaves the next arena as it was rather than failing.
        if (Story.Count > 0) d.indexNewArenaUnlock = Story[0].arenaID;
        foreach (var b in Boss) d.bossRaidClearedDic.TryAdd(b.arenaID, false);
        SaveData();
    }

    /// <summary>Adds missing arena keys, then sets every table entry's flags from the saved clears.</summary>
    public void VerifyArenaData()
    {
        var d = storyTapeProgressData;
        if (d.bossRaidClearedDic == null || d.bossRaidClearedDic.Count == 0) d.bossRaidClearedDic = [];
        foreach (var b in Boss) d.bossRaidClearedDic.TryAdd(b.arenaID, false);
        SaveData();

        d.arenaClearedDic ??= [];
        foreach (var a in Story) d.arenaClearedDic.TryAdd(a.arenaID, -1);
        SaveData();

        var story = Story;
        for (int i = 0; i < story.Count - 1; i++)
        {
            var cur = story[i];
            var next = story[i + 1];
            int c = ModeOf(cur.arenaID);
            if (i == 0)
            {
                cur.available = true;
                cur.cleared = c != -1;
                next.available = c != -1;
                next.cleared = false;
            }
            else if (c == -1)
            {
                cur.available = story[i - 1].cleared;
            }
            else if (c >= 0)
            {
                cur.available = true;
                cur.cleared = true;
                next.available = true;
                next.cleared = false;
                if (ModeOf(next.arenaID) >= 0) next.cleared = true;
            }
        }

        var boss = Boss;
        for (int k = 0; k < boss.Count - 1; k++)
        {
            var cur = boss[k];
            var next = boss[k + 1];
            if (d.bossRaidClearedDic.TryGetValue(cur.arenaID, out var cleared) && cleared)
            {
                cur.cleared = true;
            }
            else
            {
                cur.cleared = false;
                next.available = false;
            }
            if (cur.arenaID == 0) cur.available = true;
            next.available = cur.cleared;
        }

        foreach (var a in story)
        {
            if (a.available && !a.cleared)
            {
                d.indexNewArenaUnlock = a.arenaID;
                break;
            }
        }
        SaveData();
    }

    /// <summary>The stored cleared mode of a story arena, adding it as not cleared (-1) when missing.</summary>
    int ModeOf(int arenaId)
    {
        var dic = storyTapeProgressData.arenaClearedDic ??= [];
        if (!dic.TryGetValue(arenaId, out var mode))
        {
            mode = -1;
            dic.Add(arenaId, mode);
        }
        return mode;
    }

    /// <summary>True when clearing this arena at <paramref name="gamemode"/> would be a first clear at that difficulty.</summary>
    public bool CheckFirstClear(int indexArena, int gamemode)
    {
        var dic = storyTapeProgressData.arenaClearedDic ??= [];
        if (!dic.TryGetValue(indexArena, out var mode))
        {
            dic.Add(indexArena, -1);
            Engine.Log.Info("ädd new arena gamemode check first clear");
            SaveData();
            return true;
        }
        return mode < gamemode;
    }

    /// <summary>Stores <paramref name="gamemode"/> as the arena's cleared mode, saves, and re-checks the arenas.</summary>
    public void SetFirstClear(int indexArena, int gamemode)
    {
        var dic = storyTapeProgressData.arenaClearedDic ??= [];
        if (!dic.ContainsKey(indexArena)) Engine.Log.Info("ädd new arena gamemode set first clear");
        dic[indexArena] = gamemode;
        SaveData();
        VerifyArenaData();
    }

    /// <summary>Marks a boss arena cleared and re-checks the arenas.</summary>
    public void SetClearBossRaid(int indexArena)
    {
        var dic = storyTapeProgressData.bossRaidClearedDic ??= [];
        if (dic.ContainsKey(indexArena))
        {
            dic[indexArena] = true;
        }
        else
        {
            foreach (var b in Boss)
                if (!dic.ContainsKey(b.arenaID)) dic.Add(b.arenaID, b.arenaID == indexArena);
            SaveData();
        }
        VerifyArenaData();
    }

    public void MarkSituationAsFinish(DialogSituationType type)
    {
        var dic = storyTapeProgressData.situationFinished ??= [];
        dic.TryAdd((int)type, true);
        SaveData();
    }

    /// <summary>Remembers a story sequence as shown; sequences 2 and below are never stored.</summary>
    public void MarkSequenceAsFinish(int sequenceIndex)
    {
        if (sequenceIndex <= 2) return;
        var dic = storyTapeProgressData.arenaShowStoryFinished ??= [];
        if (dic.TryAdd(sequenceIndex, true)) SaveData();
    }

    public bool CheckIfSequenceFinished(int sequenceIndex) =>
        storyTapeProgressData.arenaShowStoryFinished?.GetValueOrDefault(sequenceIndex) ?? false;

    /// <summary>Whether a dialogue situation was shown; the tutorial's always counts as not shown.</summary>
    public bool CheckIfSituationFinished(DialogSituationType type)
    {
        if (storyTapeProgressData.situationFinished == null)
        {
            storyTapeProgressData.situationFinished = [];
            SaveData();
        }
        if (type == DialogSituationType.Tutorial) return false;
        return storyTapeProgressData.situationFinished.GetValueOrDefault((int)type);
    }

    /// <summary>Forgets which story sequences and situations were shown; called when a run starts.</summary>
    public void ResetStoryMark()
    {
        storyTapeProgressData.arenaShowStoryFinished = [];
        storyTapeProgressData.situationFinished = [];
        SaveData();
    }

    public ArenaAutoAttack? GetArenaAuto() => storyTapeProgressData.arenaAutoAttack;

    /// <summary>Stores the running auto-attack run, or clears it when given null, and saves.</summary>
    public void SetArenaAuto(ArenaAutoAttack? run)
    {
        storyTapeProgressData.arenaAutoAttack = run;
        SaveData();
    }

    /// <summary>Skips <paramref name="min"/> more minutes of the running auto-attack run; nothing when none runs.</summary>
    public void ReduceTime(int min)
    {
        var run = storyTapeProgressData.arenaAutoAttack;
        if (run == null) return;
        run.timeReduce ??= new DateTimeReplace();
        run.timeReduce.Minute += min;
        SaveData();
    }

    /// <summary>The key of the last story arena, in entry order, cleared at any difficulty; 0 when none is.</summary>
    public int GetHighestCleardArenaIndex()
    {
        int result = 0;
        if (storyTapeProgressData.arenaClearedDic == null) return result;
        foreach (var (id, mode) in storyTapeProgressData.arenaClearedDic)
            if (mode >= 0) result = id;
        return result;
    }

    public bool UnlockAutoMode
    {
        get => storyTapeProgressData.unlockAutoMode;
        set
        {
            storyTapeProgressData.unlockAutoMode = value;
            SaveData();
        }
    }
}
