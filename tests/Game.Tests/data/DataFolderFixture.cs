using Engine;
using Game.Data;
using Game.Testing;
using Game.Online;

namespace Game.Tests.Data;

/// <summary>Tests that touch the data folder or the data manager's statics run alone, one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DataFolderCollection
{
    public const string Name = "data folder";
}

/// <summary>
/// A save-store test on a fresh <see cref="GameHost"/> (its own data folder, fresh services, the set clock), with
/// small arena tables, the tutorial done, and a record of every log line, save and posted data event.
/// </summary>
public class DataFolderTest : IDisposable
{
    public static readonly DateTime Now = GameHost.DefaultNow;

    protected readonly GameHost Host = new();
    protected readonly List<(LogLevel level, string text)> Logs = [];
    protected readonly List<string> Saves = [];
    /// <summary>Every event the data managers posted, with its payload.</summary>
    protected readonly List<(DataEventId id, object? payload)> Posts = [];
    internal ArenaProgressTables Tables = ArenaProgressTables.WithIds([0, 1, 2, 3], [0, 1, 2]);
    readonly Action<LogLevel, string> onLog;
    readonly Action<string> onSave;

    protected DataFolderTest()
    {
        Host.Services.PostDataEvent = (id, _, payload) => Posts.Add((id, payload));
        Host.Services.ArenaTables = Tables;
        Host.Services.TutorialStep = () => 100;
        onLog = (l, t) => { lock (Logs) Logs.Add((l, t)); };
        onSave = f => Saves.Add(f);
        Log.Written += onLog;
        DataManager.Saved += onSave;
        Log.ConsoleLevel = LogLevel.None;
    }

    /// <summary>The analytics events posted and not yet logged, oldest first (no frames run in these tests).</summary>
    protected static IReadOnlyList<PendingEvent> Queued => FireBaseController.instance.listIe;

    /// <summary>The latest queued event of that name; fails when there is none.</summary>
    protected static PendingEvent LastQueued(EventNameFireBase name) =>
        Queued.LastOrDefault(e => e.nameEvent == name) ?? throw new Xunit.Sdk.XunitException($"no {name} was posted");

    protected string Folder => Host.DataFolderPath;

    protected string PathOf(string file) => Host.PathOf(file);

    protected string[] KeptCopies(string file) => Directory.GetFiles(Folder, file + ".unreadable-*");

    protected IEnumerable<string> Errors => Logs.Where(l => l.level == LogLevel.Error).Select(l => l.text);

    public virtual void Dispose()
    {
        Log.Written -= onLog;
        DataManager.Saved -= onSave;
        Log.ConsoleLevel = LogLevel.Info;
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
