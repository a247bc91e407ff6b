namespace Engine;

/// <summary>
/// Paths that content files write to each other (the image beside a sheet, a tileset beside a map) resolve against
/// the file that names them and must stay inside the content folder it came from: a file is outside input, and one
/// that climbs out of its folder is refused.
/// </summary>
public static class ContentFiles
{
    /// <summary>
    /// The full path of <paramref name="relative"/> as written in <paramref name="fromFile"/> (slashes either way).
    /// Throws <see cref="ContentFormatException"/> naming <paramref name="fromFile"/> when it leaves <paramref name="root"/>.
    /// </summary>
    public static string Resolve(string root, string fromFile, string relative)
    {
        var fullRoot = Path.GetFullPath(root);
        var baseDir = Path.GetDirectoryName(Path.GetFullPath(fromFile)) ?? fullRoot;
        var cleaned = relative.Replace('\\', '/');
        var full = Path.GetFullPath(Path.Combine(baseDir, cleaned));
        if (!IsInside(fullRoot, full))
            throw new ContentFormatException(Display(fullRoot, fromFile), $"the path '{relative}' leads outside the content folder; keep every file it names inside that folder");
        return full;
    }

    /// <summary>Whether <paramref name="fullPath"/> lies inside <paramref name="fullRoot"/> (both already full paths).</summary>
    public static bool IsInside(string fullRoot, string fullPath)
    {
        var r = Path.TrimEndingDirectorySeparator(fullRoot);
        return fullPath.StartsWith(r + Path.DirectorySeparatorChar, StringComparison.Ordinal);
    }

    /// <summary>How a file is named in messages: relative to the content folder with forward slashes, else as given.</summary>
    public static string Display(string root, string file)
    {
        var fullRoot = Path.GetFullPath(root);
        var full = Path.GetFullPath(file);
        return IsInside(fullRoot, full) ? Path.GetRelativePath(fullRoot, full).Replace('\\', '/') : file;
    }

    /// <summary>The path relative to the content folder, forward slashes (what a file property or a resource path holds).</summary>
    public static string RelativeToRoot(string root, string fullPath)
        => Path.GetRelativePath(Path.GetFullPath(root), fullPath).Replace('\\', '/');
}
