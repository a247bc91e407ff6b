namespace Engine;

/// <summary>The engine log: info, warning and error lines to the console and, when opened, to a log file.</summary>
[ProcessState(Kept = "the program's log and its listeners outlive every engine start")]
public static class Log
{
    static readonly object Gate = new();
    static StreamWriter? file;

    /// <summary>Lines of this level and above reach the console; the file gets every line.</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    /// <summary>Raised for every line, after it is written; tests listen here.</summary>
    public static event Action<LogLevel, string>? Written;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
    public static void Error(string message, Exception exception) => Write(LogLevel.Error, message + ": " + exception);

    /// <summary>Sends every further line to <paramref name="path"/> as well (the file is replaced).</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            file?.Dispose();
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            file = new StreamWriter(path, append: false) { AutoFlush = true };
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    static void Write(LogLevel level, string message)
    {
        lock (Gate)
        {
            var tag = level switch { LogLevel.Warning => "warning", LogLevel.Error => "error", _ => "info" };
            if (level >= ConsoleLevel)
            {
                var console = level == LogLevel.Error ? Console.Error : Console.Out;
                console.WriteLine($"[{tag}] {message}");
            }
            file?.WriteLine($"[{tag}] {message}");
        }
        Written?.Invoke(level, message);
    }
}

public enum LogLevel
{
    Info,
    Warning,
    Error,
    None,
}
