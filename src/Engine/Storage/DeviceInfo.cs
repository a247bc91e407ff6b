namespace Engine;

/// <summary>Facts about this device; the unique id is made once and kept in the data folder as "device-id".</summary>
public static class DeviceInfo
{
    [ProcessState] static string? cachedFor;
    [ProcessState("")] static string cachedId = "";

    /// <summary>A stable id for this installation: the same in every run that uses the same data folder.</summary>
    public static string deviceUniqueIdentifier
    {
        get
        {
            var folder = DataFolder.Path;
            if (cachedFor == folder) return cachedId;
            var path = Path.Combine(folder, "device-id");
            string? id = null;
            try
            {
                var text = DataFiles.ReadAllText(path, 1024)?.Trim();
                if (text is { Length: >= 16 } && text.All(char.IsAsciiHexDigit)) id = text;
            }
            catch (IOException e)
            {
                Log.Warning($"could not read {path}: {e.Message}");
            }
            if (id == null)
            {
                id = Guid.NewGuid().ToString("N");
                try
                {
                    var temp = path + ".tmp";
                    DataFiles.WriteNewText(temp, id);
                    File.Move(temp, path, overwrite: true);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Warning($"could not keep the device id in {path}: {e.Message}");
                }
            }
            cachedFor = folder;
            cachedId = id;
            return id;
        }
    }

    public static string deviceModel => Environment.MachineName;

    public static string operatingSystem => Environment.OSVersion.ToString();

    public static int systemMemorySize => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
}
