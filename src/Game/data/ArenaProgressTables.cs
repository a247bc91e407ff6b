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

/// <summary>A plain arena entry with its own flags, for tables built in code (test fixtures).</summary>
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

/// <summary>The story and boss arena design tables; their rows keep the progress flags.</summary>
internal sealed class DesignArenaTables : IArenaProgressTables
{
    sealed class Row(ArenaData data) : IArenaProgressEntry
    {
        public int arenaID => data.arenaID;
        public bool available { get => data.available; set => data.available = value; }
        public bool cleared { get => data.cleared; set => data.cleared = value; }
    }

    // Rows are wrapped once per loaded table, so the flags land on the table the menus read.
    ArenaConfig? storySource, bossSource;
    IArenaProgressEntry[] story = [], boss = [];

    public IReadOnlyList<IArenaProgressEntry> StoryArenas => Wrap(ScriptableObjectData.ArenaConfig, ref storySource, ref story);
    public IReadOnlyList<IArenaProgressEntry> BossArenas => Wrap(ScriptableObjectData.BossConfig, ref bossSource, ref boss);

    static IArenaProgressEntry[] Wrap(ArenaConfig? table, ref ArenaConfig? source, ref IArenaProgressEntry[] rows)
    {
        if (table == null) return [];
        if (!ReferenceEquals(table, source) || rows.Length != table.arenaList.Count)
        {
            source = table;
            rows = table.arenaList.Select(a => (IArenaProgressEntry)new Row(a)).ToArray();
        }
        return rows;
    }
}
