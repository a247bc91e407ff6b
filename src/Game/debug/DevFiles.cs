namespace Game.Debug;

/// <summary>
/// Where the developer tools keep their files: "Resources" in the data folder, never the program's folder (which a
/// player's install may not let anyone write). A name is one plain file name: a name that would reach outside that
/// folder (a separator, "..", a root, a character no file name takes) is refused.
/// </summary>
public static class DevFiles
{
    public const string FolderName = "Resources";

    public static string Folder => Path.Combine(DataFolder.Path, FolderName);

    /// <summary>Whether <paramref name="fileName"/> names a file directly inside <see cref="Folder"/>.</summary>
    public static bool IsPlainName(string? fileName)
    {
        if (string.IsNullOrWhiteSpace(fileName) || fileName != fileName.Trim()) return false;
        if (fileName is "." or ".." || fileName.Contains("..", StringComparison.Ordinal)) return false;
        if (fileName.IndexOfAny(['/', '\\', ':']) >= 0 || fileName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0) return false;
        var full = Path.GetFullPath(Path.Combine(Folder, fileName));
        return string.Equals(Path.GetDirectoryName(full), Path.GetFullPath(Folder), StringComparison.Ordinal);
    }

    /// <summary>The full path of <paramref name="fileName"/>; <see cref="ArgumentException"/> for a name that is not plain.</summary>
    public static string PathOf(string fileName) => IsPlainName(fileName)
        ? Path.Combine(Folder, fileName)
        : throw new ArgumentException($"'{fileName}' is no plain file name: give a name without folders, separators or '..'", nameof(fileName));

    /// <summary>Writes the whole text (UTF-8, no byte-order mark) through a temporary file, so a crash leaves the old file or the new one.</summary>
    public static string Write(string fileName, string text)
    {
        var path = PathOf(fileName);
        Directory.CreateDirectory(Folder);
        var temp = path + ".tmp";
        DataFiles.WriteNewText(temp, text);
        File.Move(temp, path, overwrite: true);
        return path;
    }

    /// <summary>The file's text, or null when it is missing or cannot be read (a name that is not plain throws).</summary>
    public static string? Read(string fileName)
    {
        var path = PathOf(fileName);
        try
        {
            return DataFiles.ReadAllText(path, DataFiles.MaxDeveloperBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"cannot read {path}: {e.Message}");
            DataFiles.KeepAside(path);
            return null;
        }
    }
}
