using System.Diagnostics;

namespace Window.Tests;

/// <summary>Runs the built game program and collects its exit code and output.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>The Wavebreaker.dll built beside these tests (same configuration).</summary>
    public static string ProgramPath
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            var configuration = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Debug{Path.DirectorySeparatorChar}") ? "Debug" : "Release";
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Wavebreaker.slnx"))) dir = dir.Parent;
            if (dir == null) throw new InvalidOperationException("cannot find the repository root (Wavebreaker.slnx) above " + AppContext.BaseDirectory);
            var path = Path.Combine(dir.FullName, "src", "Desktop", "bin", configuration, "net10.0", "Wavebreaker.dll");
            if (!File.Exists(path)) throw new InvalidOperationException($"the program is not built: {path} is missing (run ./test.sh, which builds it)");
            return path;
        }
    }

    public static Result Run(TimeSpan timeout, params string[] args) => Run(timeout, new Dictionary<string, string?>(), args);

    /// <summary>Runs the program with some environment variables changed (a null value removes the variable).</summary>
    public static Result Run(TimeSpan timeout, IReadOnlyDictionary<string, string?> environment, params string[] args)
        => RunProgram(ProgramPath, timeout, environment, args);

    /// <summary>
    /// Runs the program through the shell, so an argument can hold bytes a .NET string cannot carry: the shell
    /// line <paramref name="script"/> finds the program in $PROGRAM.
    /// </summary>
    public static Result RunShell(TimeSpan timeout, string script)
        => RunOnce("bash", timeout, new Dictionary<string, string?> { ["PROGRAM"] = ProgramPath }, ["-c", script], direct: true);

    /// <summary>Runs a copy of the program at <paramref name="program"/>.</summary>
    public static Result RunProgram(string program, TimeSpan timeout, params string[] args)
        => RunProgram(program, timeout, new Dictionary<string, string?>(), args);

    static Result RunProgram(string program, TimeSpan timeout, IReadOnlyDictionary<string, string?> environment, string[] args)
    {
        var result = RunOnce(program, timeout, environment, args);
        // A loaded machine's virtual display now and then refuses a connection it accepted a moment before (the
        // program's own display check passed); that is the test machine, not the game, so such a run goes again once.
        if (result.ExitCode != 0 && (result.Output + result.Errors).Contains("Failed to open display", StringComparison.Ordinal)
            && environment.GetValueOrDefault("DISPLAY", "set") != null)
            result = RunOnce(program, timeout, environment, args);
        return result;
    }

    static Result RunOnce(string program, TimeSpan timeout, IReadOnlyDictionary<string, string?> environment, string[] args, bool direct = false)
    {
        var start = new ProcessStartInfo(direct ? program : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var (name, value) in environment)
        {
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        if (!direct) start.ArgumentList.Add(program);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the program did not end within {timeout.TotalSeconds} s: {string.Join(' ', args)}");
        }
        process.WaitForExit();
        return new Result(process.ExitCode, output.Result, errors.Result);
    }
}
