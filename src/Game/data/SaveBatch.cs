namespace Game.Data;

/// <summary>
/// Holds saves back while a grant of many entries runs: a record asked to save inside a batch is written once,
/// when the outermost batch ends (in the order first asked), instead of once per entry. Batches nest; ending one
/// twice does nothing. A load inside a batch gets the held record, which is newer than its file.
/// </summary>
[ProcessState(ResetBy = nameof(Clear))]
public sealed class SaveBatch : IDisposable
{
    static int depth;
    static readonly List<string> order = new();
    static readonly Dictionary<string, DataObject> pending = new();

    bool ended;

    SaveBatch() => depth++;

    /// <summary>Starts a batch; dispose it to write what it held.</summary>
    public static SaveBatch Begin() => new();

    /// <summary>A batch is open.</summary>
    public static bool Open => depth > 0;

    /// <summary>Keeps the save of <paramref name="obj"/> for the batch's end; false outside a batch.</summary>
    internal static bool Hold(DataObject obj, string fileName)
    {
        if (depth == 0) return false;
        if (!pending.ContainsKey(fileName)) order.Add(fileName);
        pending[fileName] = obj;
        return true;
    }

    /// <summary>The record held for <paramref name="fileName"/>, which is newer than the file; null when none is.</summary>
    internal static DataObject? Held(string fileName) => pending.GetValueOrDefault(fileName);

    public void Dispose()
    {
        if (ended) return;
        ended = true;
        depth = Math.Max(0, depth - 1);
        if (depth > 0) return;
        // Copied first: a save that fails logs and returns, and nothing here may be held again meanwhile.
        var files = order.ToArray();
        var records = files.Select(f => pending[f]).ToArray();
        Clear();
        // The preferences first: they hold the counters the held records' ids were drawn from.
        PlayerPrefs.Save();
        for (var i = 0; i < files.Length; i++) DataManager.SaveData(records[i], files[i]);
    }

    static void Clear()
    {
        depth = 0;
        order.Clear();
        pending.Clear();
    }
}
