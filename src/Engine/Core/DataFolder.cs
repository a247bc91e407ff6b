namespace Engine;

/// <summary>
/// The persistent data folder where saves and preferences live:
/// $XDG_DATA_HOME/wavebreaker, else ~/.local/share/wavebreaker, unless the command line set another.
/// </summary>
public static class DataFolder
{
    static string? path;
    static string? created;

    public static string Path
    {
        get
        {
            if (path == null)
            {
                var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
                var baseDir = !string.IsNullOrEmpty(xdg)
                    ? xdg
                    : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
                path = System.IO.Path.Combine(baseDir, "wavebreaker");
            }
            // PERF: made once per folder, not on every read of a preference.
            if (created != path)
            {
                Directory.CreateDirectory(path);
                created = path;
            }
            return path;
        }
    }

    /// <summary>Points the data folder somewhere else (the --data-dir option, and every test's own folder).</summary>
    public static void Override(string folder)
    {
        var full = System.IO.Path.GetFullPath(folder);
        Directory.CreateDirectory(full);
        path = full;
        created = full;
    }
}
