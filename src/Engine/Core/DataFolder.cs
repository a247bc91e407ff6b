namespace Engine;

/// <summary>
/// The persistent data folder where saves and preferences live. The program names it (for a desktop game
/// <see cref="InUserData"/> gives the usual place), the command line may point it elsewhere, and every test gets its
/// own from its host; reading it before anyone set it is a fault of the program and throws.
/// </summary>
public static class DataFolder
{
    [ProcessState(Kept = "the program or the host names it; a reset must not leave saves without a folder")]
    static string? path;

    public static string Path => path ?? throw new InvalidOperationException(
        "no data folder is set: the program sets one with DataFolder.Override (DataFolder.InUserData gives the usual place) before anything is saved; tests get one from their host");

    /// <summary>The folder <paramref name="name"/> under $XDG_DATA_HOME, else under ~/.local/share; it is not made here.</summary>
    public static string InUserData(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = !string.IsNullOrEmpty(xdg)
            ? xdg
            : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return System.IO.Path.Combine(baseDir, name);
    }

    /// <summary>Makes <paramref name="folder"/> (created when missing) the data folder: the program's choice, --data-dir, a test's own.</summary>
    public static void Override(string folder)
    {
        var full = System.IO.Path.GetFullPath(folder);
        Directory.CreateDirectory(full);
        path = full;
    }
}
