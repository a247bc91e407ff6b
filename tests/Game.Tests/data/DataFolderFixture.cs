using Engine;
using Game.Data;
using Game.World;
using Game.Debug;

namespace Game.Tests.Data;

/// <summary>Tests that touch the data folder or the data manager's statics run alone, one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DataFolderCollection
{
    public const string Name = "data folder";
}

/// <summary>
/// A fresh temporary data folder, a fresh <see cref="DataManager"/>, a fixed clock and small arena tables for one
/// test; records every log line and every save. Everything is put back on dispose.
/// </summary>
public class DataFolderTest : IDisposable
{
    public static readonly DateTime Now = new(2026, 3, 14, 9, 26, 53, 589);

    protected readonly string Folder;
    protected readonly List<(LogLevel level, string text)> Logs = [];
    protected readonly List<string> Saves = [];
    /// <summary>Every event the data managers posted, with its payload.</summary>
    protected readonly List<(DataEventId id, object? payload)> Posts = [];
    internal ArenaProgressTables Tables = ArenaProgressTables.WithIds([0, 1, 2, 3], [0, 1, 2]);
    readonly Action<LogLevel, string> onLog;
    readonly Action<string> onSave;

    protected DataFolderTest()
    {
        Folder = Path.Combine(Path.GetTempPath(), "wb-data-" + Guid.NewGuid().ToString("N"));
        EngineLoop.Reset();
        GameServices.Install(new GameServices
        {
            DataFolder = Folder,
            PostDataEvent = (id, _, payload) => Posts.Add((id, payload)),
            Now = () => Now,
            ArenaTables = Tables,
            TutorialStep = () => 100,
        });
        PlayerPrefs.Reload();
        DataAnalytics.Calls.Clear();
        onLog = (l, t) => { lock (Logs) Logs.Add((l, t)); };
        onSave = f => Saves.Add(f);
        Log.Written += onLog;
        DataManager.Saved += onSave;
        Log.ConsoleLevel = LogLevel.None;
    }

    protected string PathOf(string file) => Path.Combine(Folder, file);

    protected string[] KeptCopies(string file) => Directory.GetFiles(Folder, file + ".unreadable-*");

    protected IEnumerable<string> Errors => Logs.Where(l => l.level == LogLevel.Error).Select(l => l.text);

    public virtual void Dispose()
    {
        Log.Written -= onLog;
        DataManager.Saved -= onSave;
        Log.ConsoleLevel = LogLevel.Info;
        DataManager.Reset();
        EngineLoop.Reset();
        GameServices.Reset();
        DevTools.Enabled = false;
        PlayerPrefs.Reload();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
