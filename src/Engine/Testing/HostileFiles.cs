using System.Runtime.InteropServices;

namespace Engine.Testing;

/// <summary>
/// What anyone may leave at a data file's path, made by tests: a pipe (opening it waits for a writer), a link to an
/// endless device, a folder, a link leading nowhere, two links in a circle.
/// </summary>
public static class HostileFiles
{
    public const string Pipe = "pipe";
    public const string EndlessDevice = "link to /dev/zero";
    public const string Folder = "folder";
    public const string LinkToNothing = "link leading nowhere";
    public const string LinkCircle = "links in a circle";

    /// <summary>Every kind above, for a test table.</summary>
    public static readonly string[] Kinds = [Pipe, EndlessDevice, Folder, LinkToNothing, LinkCircle];

    /// <summary>Puts a thing of <paramref name="kind"/> at <paramref name="path"/> (whatever was there goes).</summary>
    public static void Make(string kind, string path)
    {
        if (File.Exists(path) || new FileInfo(path).LinkTarget != null) File.Delete(path);
        switch (kind)
        {
            case Pipe:
                if (mkfifo(path, 0b110_100_100) != 0) throw new IOException($"mkfifo {path} failed ({Marshal.GetLastPInvokeError()})");
                break;
            case EndlessDevice:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case Folder:
                Directory.CreateDirectory(path);
                break;
            case LinkToNothing:
                File.CreateSymbolicLink(path, path + ".gone");
                break;
            case LinkCircle:
                File.CreateSymbolicLink(path, path + ".other");
                File.CreateSymbolicLink(path + ".other", path);
                break;
            default:
                throw new ArgumentException($"no hostile file kind '{kind}'", nameof(kind));
        }
    }

    /// <summary>Runs <paramref name="act"/> and fails when it has not ended within <paramref name="seconds"/> (a read that waits for ever).</summary>
    public static T Within<T>(Func<T> act, double seconds = 10)
    {
        var task = Task.Run(act);
        if (!task.Wait(TimeSpan.FromSeconds(seconds))) throw new TimeoutException($"still running after {seconds} s");
        return task.Result;
    }

    [DllImport("libc", SetLastError = true)]
    static extern int mkfifo(string path, uint mode);
}
