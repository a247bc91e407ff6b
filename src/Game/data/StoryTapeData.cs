namespace Game.Data;

/// <summary>
/// Progress through the story and boss arenas, the story scenes and dialogues already shown, and the running
/// auto-attack run ("StoryTapeData.binary"). Member order is the file's member order.
/// </summary>
public sealed class StoryTapeData : DataObject
{
    /// <summary>Story arena id to the highest game mode cleared there; -1 not cleared.</summary>
    public Dictionary<int, int>? arenaClearedDic;
    /// <summary>Story sequence index to shown; only indexes above 2 are stored.</summary>
    public Dictionary<int, bool>? arenaShowStoryFinished;
    /// <summary>Dialogue situation to shown.</summary>
    public Dictionary<int, bool>? situationFinished;
    /// <summary>Boss arena id to cleared.</summary>
    public Dictionary<int, bool>? bossRaidClearedDic;
    /// <summary>Id of the first story arena, in table order, that is available and not cleared.</summary>
    public int indexNewArenaUnlock;
    /// <summary>The running auto-attack run; null when there is none.</summary>
    public ArenaAutoAttack? arenaAutoAttack;
    public bool unlockAutoMode;
}

/// <summary>An arena played automatically over real time.</summary>
public sealed class ArenaAutoAttack
{
    public int indexArena;
    public int mode;
    /// <summary>Minutes skipped so far, in <see cref="DateTimeReplace.Minute"/> (may exceed 59); the rest stay 0.</summary>
    public DateTimeReplace? timeReduce;
    public DateTimeReplace? timestart;
    /// <summary>When the run completes: the start plus the arena's auto-attack duration.</summary>
    public DateTimeReplace? timeEnd;

    public ArenaAutoAttack()
    {
    }

    /// <summary>A run of <paramref name="indexArena"/> starting at <paramref name="start"/> and lasting the given duration.</summary>
    public ArenaAutoAttack(int indexArena, int mode, DateTime start, int days, int hours, int minutes)
    {
        this.indexArena = indexArena;
        this.mode = mode;
        timeReduce = new DateTimeReplace();
        timestart = new DateTimeReplace(start);
        timeEnd = new DateTimeReplace(start.AddDays(days).AddHours(hours).AddMinutes(minutes));
    }

    /// <summary>True once now plus the skipped minutes reaches the end of the run.</summary>
    public bool IsFinished(DateTime now) =>
        timeEnd == null || now.AddMinutes(timeReduce?.Minute ?? 0) >= timeEnd.ConVertDateTime();
}

/// <summary>The dialogue situations whose first showing the story record remembers.</summary>
public enum DialogSituationType
{
    Tutorial = 1,
    PerkPortal = 2,
    EndGame = 3,
    EndTutorial = 4,
}
