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
