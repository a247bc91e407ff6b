namespace Game.Data;

/// <summary>
/// What the data managers read from outside the save store, in one place so the wiring can point it at the real
/// services: the calendar clock, the arena tables, and the live run the session snapshot copies.
/// Tests set these and put them back.
/// </summary>
internal static class DataSeams
{
    /// <summary>The device's local wall-clock time for saved moments and day roll-overs.</summary>
    public static Func<DateTime> Now { get; set; } = () => DateTime.Now;

    /// <summary>The story and boss arena tables whose progress flags the story record keeps.</summary>
    public static IArenaProgressTables ArenaTables { get; set; } = new ArenaProgressTables();

    /// <summary>The run in progress; set by the run while it lives. Null outside a run.</summary>
    public static ILiveRun? LiveRun { get; set; }

    /// <summary>The tutorial step of the currency record; 100 and above means the tutorial is done.</summary>
    public static Func<int> TutorialStep { get; set; } = () => 0;

    /// <summary>Tells the session that a run is (0) or is not (1) in progress, the "ManualQuit" flag.</summary>
    public static Action<int> SetManualQuit { get; set; } = _ => { };
}
