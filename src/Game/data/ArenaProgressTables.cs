namespace Game.Data;

/// <summary>One arena entry of the story or boss table: its id and the progress flags kept in the loaded table.</summary>
internal interface IArenaProgressEntry
{
    int arenaID { get; }
    bool available { get; set; }
    bool cleared { get; set; }
}

/// <summary>The two ordered arena tables the story record reads and flags.</summary>
internal interface IArenaProgressTables
{
    IReadOnlyList<IArenaProgressEntry> StoryArenas { get; }
    IReadOnlyList<IArenaProgressEntry> BossArenas { get; }
}

/// <summary>A plain arena entry, standing in for the design table's row until the tables are wired.</summary>
internal sealed class ArenaProgressEntry(int id) : IArenaProgressEntry
{
    public int arenaID { get; } = id;
    public bool available { get; set; }
    public bool cleared { get; set; }
}

/// <summary>Arena tables held in memory; empty unless filled.</summary>
internal sealed class ArenaProgressTables : IArenaProgressTables
{
    public List<ArenaProgressEntry> Story { get; } = [];
    public List<ArenaProgressEntry> Boss { get; } = [];
    public IReadOnlyList<IArenaProgressEntry> StoryArenas => Story;
    public IReadOnlyList<IArenaProgressEntry> BossArenas => Boss;

    public static ArenaProgressTables WithIds(IEnumerable<int> story, IEnumerable<int> boss)
    {
        var t = new ArenaProgressTables();
        t.Story.AddRange(story.Select(i => new ArenaProgressEntry(i)));
        t.Boss.AddRange(boss.Select(i => new ArenaProgressEntry(i)));
        return t;
    }
}
