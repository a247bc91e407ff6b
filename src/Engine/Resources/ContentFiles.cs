using System.Text;

namespace Engine;

/// <summary>
/// Paths that content files write to each other (the image beside a sheet, a tileset beside a map) resolve against
/// the file that names them and must stay inside the content folder it came from: a file is outside input, and one
/// that climbs out of its folder is refused.
/// <para>
/// Content files are opened only through <see cref="ReadAllBytes"/>, <see cref="ReadAllText"/> and
/// <see cref="OpenRead"/>: only a regular file is opened, only where its real path (every symbolic link followed)
/// lies inside the content folder, and never more than the loader's limit is read. A pipe, a device or a socket
/// reports no size, so a file of no bytes is taken as empty without being opened (opening a pipe would wait for a
/// writer for ever).
/// </para>
/// </summary>
public static class ContentFiles
{
    /// <summary>Bytes a content text file (a sheet's or map's JSON, a tileset, a table, a text asset) may hold: 16 MB, far above any the game ships, refused before it is read.</summary>
    public const long MaxTextBytes = 16L * 1024 * 1024;

    // Links followed while resolving one path; more is a circle (the limit most systems use).
    const int MaxLinks = 40;

    /// <summary>
    /// The full path of <paramref name="relative"/> as written in <paramref name="fromFile"/> (slashes either way).
    /// Throws <see cref="ContentFormatException"/> naming <paramref name="fromFile"/> when it leaves <paramref name="root"/>
    /// or is no path at all (a NUL character in it).
    /// </summary>
    public static string Resolve(string root, string fromFile, string relative)
    {
        var fullRoot = Path.GetFullPath(root);
        var baseDir = Path.GetDirectoryName(Path.GetFullPath(fromFile)) ?? fullRoot;
        var cleaned = relative.Replace('\\', '/');
        var full = TryFullPath(Path.Combine(baseDir, cleaned))
            ?? throw new ContentFormatException(Display(fullRoot, fromFile), $"the path '{Printable(relative)}' is not a file name (it holds a NUL or another character no path may hold)");
        if (!IsInside(fullRoot, full))
            throw new ContentFormatException(Display(fullRoot, fromFile), $"the path '{Printable(relative)}' leads outside the content folder; keep every file it names inside that folder");
        return full;
    }

    /// <summary>The full path, or null when <paramref name="path"/> is no path (a NUL character in it).</summary>
    public static string? TryFullPath(string path)
    {
        if (path.Contains('\0')) return null;
        try
        {
            return Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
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
        var full = TryFullPath(file);
        return full != null && IsInside(fullRoot, full) ? Path.GetRelativePath(fullRoot, full).Replace('\\', '/') : Printable(file);
    }

    /// <summary>The path relative to the content folder, forward slashes (what a file property or a resource path holds).</summary>
    public static string RelativeToRoot(string root, string fullPath)
        => Path.GetRelativePath(Path.GetFullPath(root), fullPath).Replace('\\', '/');

    /// <summary>
    /// Where a path really leads: every symbolic link along it (folders included) followed, as opening it would.
    /// Null when links lead in a circle. Parts that do not exist are kept as written.
    /// </summary>
    public static string? RealPath(string path)
    {
        var full = Path.GetFullPath(path);
        var current = Path.GetPathRoot(full) ?? "";
        var pending = new Stack<string>();
        Push(pending, full[current.Length..]);
        var links = 0;
        while (pending.Count > 0)
        {
            var part = pending.Pop();
            if (part.Length == 0 || part == ".") continue;
            if (part == "..")
            {
                current = Path.GetDirectoryName(current) ?? current;
                continue;
            }
            var next = Path.Combine(current, part);
            var target = LinkTargetOf(next);
            if (target == null)
            {
                current = next;
                continue;
            }
            if (++links > MaxLinks) return null;
            if (Path.IsPathRooted(target))
            {
                var targetFull = Path.GetFullPath(target);
                current = Path.GetPathRoot(targetFull) ?? "";
                Push(pending, targetFull[current.Length..]);
            }
            else
            {
                Push(pending, target);
            }
        }
        return current;
    }

    static void Push(Stack<string> pending, string relative)
    {
        var parts = relative.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);
        for (var i = parts.Length - 1; i >= 0; i--) pending.Push(parts[i]);
    }

    static string? LinkTargetOf(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// The bytes of a content file, at most <paramref name="maxBytes"/>. With <paramref name="contentRoot"/> the
    /// file's real path must lie inside it. Throws <see cref="ContentFormatException"/> naming
    /// <paramref name="display"/> when the file is missing, lies elsewhere, is too large or cannot be read;
    /// <paramref name="kind"/> ("image", "sound", or null for a plain file) words the message.
    /// </summary>
    public static byte[] ReadAllBytes(string fullPath, string display, long maxBytes, string? contentRoot = null, string? kind = null)
    {
        var (real, length) = Check(fullPath, display, maxBytes, contentRoot, kind);
        if (length == 0) return Array.Empty<byte>();
        try
        {
            using var stream = new FileStream(real, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            // The size was checked above; a file that grew since is read only as far as it was then.
            var bytes = new byte[length];
            var read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            return read == bytes.Length ? bytes : bytes[..read];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Unreadable(display, kind, e);
        }
    }

    /// <summary>As <see cref="ReadAllBytes"/>, as text (UTF-8 unless a byte-order mark says otherwise).</summary>
    public static string ReadAllText(string fullPath, string display, long maxBytes = MaxTextBytes, string? contentRoot = null)
    {
        var bytes = ReadAllBytes(fullPath, display, maxBytes, contentRoot);
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// A content file opened for reading after the checks of <see cref="ReadAllBytes"/> (no size limit: the caller
    /// reads only what it needs). A file of no bytes gives an empty stream. <paramref name="realPath"/> is where the
    /// file really is, for a backend that reads it later.
    /// </summary>
    public static Stream OpenRead(string fullPath, string display, out string realPath, string? contentRoot = null, string? kind = null)
    {
        var (real, length) = Check(fullPath, display, long.MaxValue, contentRoot, kind);
        realPath = real;
        if (length == 0) return new MemoryStream(Array.Empty<byte>(), writable: false);
        try
        {
            return new FileStream(real, FileMode.Open, FileAccess.Read, FileShare.Read, 4096);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Unreadable(display, kind, e);
        }
    }

    static (string real, long length) Check(string fullPath, string display, long maxBytes, string? contentRoot, string? kind)
    {
        var what = kind == null ? "file" : kind + " file";
        if (TryFullPath(fullPath) == null) throw new ContentFormatException(display, $"'{Printable(fullPath)}' is not a file name");
        var real = RealPath(fullPath) ?? throw new ContentFormatException(display, $"the {what} is a symbolic link that leads in a circle");
        if (contentRoot != null)
        {
            var realRoot = RealPath(contentRoot) ?? Path.GetFullPath(contentRoot);
            if (!IsInside(realRoot, real))
                throw new ContentFormatException(display, $"the {what} is a link to '{real}', outside the content folder; keep every content file inside that folder");
        }
        var info = new FileInfo(real);
        if (!info.Exists)
            throw new ContentFormatException(display, Directory.Exists(real) ? $"the {what} is a folder" : $"the {what} is missing");
        var length = info.Length;
        if (length > maxBytes)
            throw new ContentFormatException(display, $"the {what} is {length} bytes, more than the {maxBytes} bytes a content {what} may hold");
        return (real, length);
    }

    static ContentFormatException Unreadable(string display, string? kind, Exception e)
        => new(display, (kind == null ? "cannot be read: " : $"the {kind} cannot be read: ") + e.Message);

    /// <summary>A path as messages show it: a NUL character written as \0.</summary>
    static string Printable(string path) => path.Replace("\0", "\\0", StringComparison.Ordinal);
}
