namespace Game.Data;

public sealed partial class DataManager
{
    /// <summary>The full path of a save file: the name joined to the data folder, no sub-folders.</summary>
    public static string PathOf(string fileName) => Path.Combine(Engine.DataFolder.Path, fileName);

    /// <summary>
    /// Writes <paramref name="obj"/> as the whole content of the file; does nothing when it is null. The graph is
    /// written to a temporary file beside the save, flushed to the disk and renamed over the old file, so a crash
    /// at any moment leaves either the old file or the new one whole. A file error (a full disk, a read-only
    /// folder) is logged and leaves the old file as it was; the record in memory is written by the next save.
    /// Inside a <see cref="SaveBatch"/> the write waits for the batch's end.
    /// </summary>
    public static void SaveData(DataObject? obj, string fileName)
    {
        if (obj == null || SaveBatch.Hold(obj, fileName)) return;
        var path = PathOf(fileName);
        var buffer = new MemoryStream();
        NrbfGraphWriter.Write(buffer, obj);
        var temp = path + ".tmp";
        try
        {
            using (var file = Engine.DataFiles.CreateNew(temp))
            {
                (SaveWriteHook?.Invoke(file) ?? file).Write(buffer.GetBuffer(), 0, (int)buffer.Length);
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Saves happen inside purchases, rewards and scene callbacks: failing them would stop the operation
            // half done, so the game goes on with the record in memory.
            Engine.Log.Error($"Could not save {fileName}; the previous file is kept", e);
            try { File.Delete(temp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            return;
        }
        Saved?.Invoke(fileName);
    }

    /// <summary>
    /// Test hook: the stream a save writes its bytes through, given the temporary file. The crash test's writer
    /// stops its own process in there at a chosen byte count.
    /// </summary>
    [ProcessState] internal static Func<Stream, Stream>? SaveWriteHook;

    /// <summary>Raised after each completed save with the file's name; tests count writes here.</summary>
    [ProcessState] internal static event Action<string>? Saved;

    /// <summary>
    /// The record the file holds, or null when there is no file or its root is another class. A file that cannot
    /// be read raises <see cref="SaveFileUnreadableException"/> after it is closed.
    /// </summary>
    public static T? LoadData<T>(string fileName) where T : class
    {
        // A record a batch holds is newer than its file.
        if (SaveBatch.Held(fileName) is T held) return held;
        byte[]? bytes;
        try
        {
            bytes = Engine.DataFiles.ReadAllBytes(PathOf(fileName), Engine.DataFiles.MaxSaveBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveFileUnreadableException($"{fileName} could not be opened", e);
        }
        if (bytes == null) return null;
        return NrbfGraphReader.Read<T>(new MemoryStream(bytes, writable: false));
    }

    /// <summary>Deletes the file when it exists.</summary>
    public static void DeleteData(string fileName)
    {
        var path = PathOf(fileName);
        Engine.Log.Info(path);
        if (File.Exists(path)) File.Delete(path);
    }

    /// <summary>
    /// The first step of six managers' loads (the inventory, hero and rune managers still take the same steps inline): the record read from the file, or null when the manager
    /// must start an empty one. An unreadable file is logged (with <paramref name="errorPrefix"/> when the
    /// record has one) and moved aside as a dated copy, so the empty record written next never destroys it.
    /// </summary>
    internal static T? LoadRecordOrNothing<T>(string fileName, string? errorPrefix, Action<T>? takeIn = null) where T : class
    {
        T? record;
        try
        {
            record = LoadData<T>(fileName);
        }
        catch (SaveFileUnreadableException e)
        {
            if (errorPrefix != null) Engine.Log.Error(errorPrefix + e);
            KeepUnreadableCopy(fileName);
            return null;
        }
        // A file of another record class reads as nothing; it is still kept, since the empty record replaces it.
        if (record == null)
        {
            KeepUnreadableCopy(fileName);
            return null;
        }
        return takeIn == null || TakeIn(fileName, errorPrefix, record, takeIn) ? record : null;
    }

    /// <summary>
    /// Runs a manager's taking in of a record it read (mending, lookups, growth). A record that fails there is as
    /// unreadable as a damaged file: logged, kept aside, and false tells the manager to start from its first-run
    /// record, replacing whatever the failed step had set, so a half-filled record is never saved over the file.
    /// </summary>
    internal static bool TakeIn<T>(string fileName, string? errorPrefix, T record, Action<T> takeIn)
    {
        try
        {
            takeIn(record);
            return true;
        }
        catch (Exception e)
        {
            Engine.Log.Error((errorPrefix ?? fileName + ": ") + "the record cannot be used: " + e);
            KeepUnreadableCopy(fileName);
            return false;
        }
    }

    /// <summary>Renames a save that cannot serve as its record to "name.unreadable-yyyyMMdd-HHmmss[-n]" beside it.</summary>
    internal static string? KeepUnreadableCopy(string fileName) => Engine.DataFiles.KeepAside(PathOf(fileName), DataSeams.Now());
}
