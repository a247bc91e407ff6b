using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Engine;

/// <summary>
/// The one way the game reads a file of its data folder (saves, preferences, the store's purchases, settings,
/// developer files). Anyone can put anything there, so only a regular file is opened (a link is followed to what it
/// names), it is opened without waiting (a pipe would wait for a writer for ever, a device never ends), and its size
/// is checked against the caller's limit before a byte is read. Whatever fails raises
/// <see cref="DataFileUnreadableException"/>, an <see cref="IOException"/>: the caller keeps the file aside with
/// <see cref="KeepAside"/> and starts on without it.
/// </summary>
public static class DataFiles
{
    /// <summary>A save record: the largest file of the folder (a long-played inventory), 64 MB.</summary>
    public const long MaxSaveBytes = 64L * 1024 * 1024;

    /// <summary>The preferences, 4 MB.</summary>
    public const long MaxPreferencesBytes = 4L * 1024 * 1024;

    /// <summary>A list the game keeps beside the saves (the store's purchases, a shop's stock), 4 MB.</summary>
    public const long MaxListBytes = 4L * 1024 * 1024;

    /// <summary>A settings file written by hand (the back end, the remote switches), 64 KB.</summary>
    public const long MaxSettingsBytes = 64L * 1024;

    /// <summary>A developer file (a data dump, a floor layout), 16 MB.</summary>
    public const long MaxDeveloperBytes = 16L * 1024 * 1024;

    /// <summary>Whether anything at all is at <paramref name="path"/>: a file of any kind, or a link, even one leading nowhere.</summary>
    public static bool Exists(string path)
    {
        if (File.Exists(path) || Directory.Exists(path)) return true;
        try
        {
            return new FileInfo(path).LinkTarget != null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>
    /// The bytes of the file, or null when nothing is at <paramref name="path"/>. Throws
    /// <see cref="DataFileUnreadableException"/> when it is not a regular file, holds more than
    /// <paramref name="maxBytes"/>, or cannot be read.
    /// </summary>
    public static byte[]? ReadAllBytes(string path, long maxBytes)
    {
        if (!Exists(path)) return null;
        var name = System.IO.Path.GetFileName(path);
        if (Directory.Exists(path)) throw new DataFileUnreadableException(name, "it is a folder");
        var real = ContentFiles.RealPath(path) ?? throw new DataFileUnreadableException(name, "it is a link that leads in a circle");
        try
        {
            return Native.Usable ? ReadNative(real, name, maxBytes) : ReadManaged(real, name, maxBytes);
        }
        catch (Exception e) when (e is (IOException or UnauthorizedAccessException) and not DataFileUnreadableException)
        {
            throw new DataFileUnreadableException(name, e.Message, e);
        }
    }

    /// <summary>As <see cref="ReadAllBytes"/>, as UTF-8 text (a byte-order mark is skipped).</summary>
    public static string? ReadAllText(string path, long maxBytes)
    {
        var bytes = ReadAllBytes(path, maxBytes);
        if (bytes == null) return null;
        var span = bytes.AsSpan();
        if (span.StartsWith("\uFEFF"u8)) span = span[3..];
        return System.Text.Encoding.UTF8.GetString(span);
    }

    /// <summary>
    /// A new, empty regular file at <paramref name="path"/> (a temporary file a save is written to), opened for
    /// writing. Whatever stood there goes first: writing into a pipe would wait for a reader for ever, and writing
    /// through a link would overwrite whatever file it names. A folder there is kept aside. Fails with an
    /// <see cref="IOException"/> should something be put back at the path meanwhile.
    /// </summary>
    public static FileStream CreateNew(string path)
    {
        if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget == null) KeepAside(path);
        else if (Exists(path)) File.Delete(path);
        return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
    }

    /// <summary>Writes <paramref name="text"/> (UTF-8, no byte-order mark) as a new file made by <see cref="CreateNew"/>.</summary>
    public static void WriteNewText(string path, string text)
    {
        using var file = CreateNew(path);
        file.Write(System.Text.Encoding.UTF8.GetBytes(text));
    }

    /// <summary>
    /// Renames whatever is at <paramref name="path"/> to "name.unreadable-yyyyMMdd-HHmmss[-n]" beside it, so the
    /// fresh file written next never destroys it; <paramref name="stamp"/> dates it (the file's own last change when
    /// none is given). Returns the new path, or null when nothing was there or it could not be moved (logged).
    /// </summary>
    public static string? KeepAside(string path, DateTime? stamp = null)
    {
        if (!Exists(path)) return null;
        var when = stamp ?? LastChange(path);
        var stem = path + ".unreadable-" + when.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var target = stem;
        for (var n = 2; Exists(target); n++) target = stem + "-" + n;
        try
        {
            if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget == null) Directory.Move(path, target);
            else File.Move(path, target);
            Log.Warning($"Kept the unreadable {System.IO.Path.GetFileName(path)} as {System.IO.Path.GetFileName(target)}");
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not keep the unreadable {System.IO.Path.GetFileName(path)} aside", e);
            return null;
        }
    }

    static DateTime LastChange(string path)
    {
        try
        {
            return new FileInfo(path).LastWriteTime;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return default;
        }
    }

    static byte[] ReadNative(string real, string name, long maxBytes)
    {
        // Looked at before opening (opening some devices does something), and again through the open handle.
        if (Native.Kind(real, out var size) is var kind and not Native.Regular) throw NotRegular(name, kind);
        CheckSize(name, size, maxBytes);
        var fd = Native.OpenReadNoWait(real);
        if (fd < 0) throw new DataFileUnreadableException(name, $"it cannot be opened (error {Marshal.GetLastPInvokeError()})");
        using var handle = new SafeFileHandle((IntPtr)fd, ownsHandle: true);
        if (Native.Kind(fd, out size) is var opened and not Native.Regular) throw NotRegular(name, opened);
        CheckSize(name, size, maxBytes);
        using var stream = new FileStream(handle, FileAccess.Read, 1);
        return ReadBounded(stream, name, size, maxBytes);
    }

    static byte[] ReadManaged(string real, string name, long maxBytes)
    {
        var info = new FileInfo(real);
        if (!info.Exists) throw new DataFileUnreadableException(name, "it is a link that leads nowhere");
        CheckSize(name, info.Length, maxBytes);
        using var stream = new FileStream(real, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
        return ReadBounded(stream, name, info.Length, maxBytes);
    }

    static byte[] ReadBounded(Stream stream, string name, long size, long maxBytes)
    {
        // One byte past the size it had: a file that grew past the limit meanwhile is refused, not read on.
        var bytes = new byte[Math.Min(size, maxBytes) + 1];
        var read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        if (read > maxBytes) throw TooLarge(name, read, maxBytes);
        return read == bytes.Length ? bytes : bytes[..read];
    }

    static void CheckSize(string name, long size, long maxBytes)
    {
        if (size > maxBytes) throw TooLarge(name, size, maxBytes);
    }

    static DataFileUnreadableException TooLarge(string name, long size, long maxBytes)
        => new(name, $"it is {size} bytes or more, over the {maxBytes} bytes it may hold");

    static DataFileUnreadableException NotRegular(string name, string kind) => new(name, $"it is {kind}, not a regular file");

    /// <summary>The kind of a file and an opening that never waits, through the C library on Linux.</summary>
    static class Native
    {
        public const string Regular = "a regular file";

        const int AtCurrentFolder = -100, AtEmptyPath = 0x1000;
        const uint WantTypeModeSize = 0x001 | 0x002 | 0x200;
        const int ReadOnly = 0, NoWait = 0x800, CloseOnExec = 0x80000;

        [ProcessState(Kept = "whether this system's C library has the calls; the same for the whole process")]
        static bool? usable;

        public static bool Usable => usable ??= Probe();

        static bool Probe()
        {
            if (!OperatingSystem.IsLinux()) return false;
            try
            {
                return statx(AtCurrentFolder, "/", 0, WantTypeModeSize, new byte[256]) == 0;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                return false;
            }
        }

        /// <summary>The kind of the file at the path (links followed) and its size; an <see cref="IOException"/> when it cannot be looked at.</summary>
        public static string Kind(string path, out long size)
        {
            var b = new byte[256];
            return Describe(statx(AtCurrentFolder, path, 0, WantTypeModeSize, b), b, out size);
        }

        /// <summary>As above, for an open descriptor.</summary>
        public static string Kind(int fd, out long size)
        {
            var b = new byte[256];
            return Describe(statx(fd, "", AtEmptyPath, WantTypeModeSize, b), b, out size);
        }

        public static int OpenReadNoWait(string path) => open(path, ReadOnly | NoWait | CloseOnExec);

        static string Describe(int result, byte[] b, out long size)
        {
            if (result != 0) throw new IOException($"it cannot be looked at (error {Marshal.GetLastPInvokeError()})");
            size = (long)BitConverter.ToUInt64(b, 40);
            return (BitConverter.ToUInt16(b, 28) & 0xF000) switch
            {
                0x8000 => Regular,
                0x4000 => "a folder",
                0x1000 => "a pipe",
                0x2000 => "a character device",
                0x6000 => "a block device",
                0xC000 => "a socket",
                _ => "of an unknown kind",
            };
        }

        [DllImport("libc", SetLastError = true)]
        static extern int statx(int dirfd, string path, int flags, uint mask, byte[] buffer);

        [DllImport("libc", SetLastError = true)]
        static extern int open(string path, int flags);
    }
}

/// <summary>A file of the data folder that cannot serve: not a regular file, too large, or not readable.</summary>
public sealed class DataFileUnreadableException : IOException
{
    public DataFileUnreadableException(string fileName, string why, Exception? inner = null)
        : base($"{fileName} cannot be read: {why}", inner)
    {
        FileName = fileName;
    }

    public string FileName { get; }
}
