namespace Engine.Tests.Fixtures;

/// <summary>
/// The test fixtures copied beside the tests, and scratch copies of them: a test that breaks a file works on its own
/// copy of the folder (a temporary content root), so the committed fixtures stay as the editor wrote them.
/// </summary>
public sealed class FixtureFolder : IDisposable
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "Fixtures");

    public static string PathOf(string relative) => Path.Combine(Root, relative);

    /// <summary>A fresh content root holding a copy of the fixture folder <paramref name="sub"/> (e.g. "Sheets").</summary>
    public FixtureFolder(string sub)
    {
        RootPath = Directory.CreateTempSubdirectory("wavebreaker-fixtures-").FullName;
        var target = Path.Combine(RootPath, sub);
        Directory.CreateDirectory(target);
        foreach (var file in Directory.GetFiles(Path.Combine(Root, sub)))
            File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
    }

    /// <summary>The temporary content root.</summary>
    public string RootPath { get; }

    public string PathOf(string sub, string file) => Path.Combine(RootPath, sub, file);

    /// <summary>Rewrites a text file of the copy, replacing <paramref name="from"/> (which must be there) with <paramref name="to"/>.</summary>
    public void Edit(string relative, string from, string to)
    {
        var path = Path.Combine(RootPath, relative);
        var text = File.ReadAllText(path);
        Assert.Contains(from, text);
        File.WriteAllText(path, text.Replace(from, to));
    }

    public void Write(string relative, string text) => File.WriteAllText(Path.Combine(RootPath, relative), text);

    public void Dispose()
    {
        try
        {
            Directory.Delete(RootPath, true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>Collects the log lines written while it lives.</summary>
public sealed class LogCapture : IDisposable
{
    public readonly List<(LogLevel level, string text)> lines = new();

    public LogCapture() => Log.Written += OnWritten;

    void OnWritten(LogLevel level, string text)
    {
        lock (lines) lines.Add((level, text));
    }

    public bool Has(LogLevel level, string fragment)
    {
        lock (lines) return lines.Exists(l => l.level == level && l.text.Contains(fragment, StringComparison.Ordinal));
    }

    public string All
    {
        get
        {
            lock (lines) return string.Join("\n", lines.ConvertAll(l => $"[{l.level}] {l.text}"));
        }
    }

    public void Dispose() => Log.Written -= OnWritten;
}
