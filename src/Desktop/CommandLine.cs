/*
 * Turns the raw arguments into an Options record, or throws a UsageException whose message names
 * the problem. Parse walks the list once: it splits off an inline "=value", then the switch calls
 * Value for options that need one and NoValue for plain flags. Checks on a single value happen in
 * its case, and the one rule that spans two options waits until the loop has ended. When an option
 * is repeated, the last one wins.
 */
using System.Globalization;

namespace Desktop;

/// <summary>The program's options, as read from the command line.</summary>
public sealed record Options
{
    public bool Headless { get; init; }
    /// <summary>
    /// Null means the option was not given; a value set by Parse is at least 1.
    /// </summary>
    public int? Frames { get; init; }
    public float? Seconds { get; init; }
    public string? Scene { get; init; }
    public string? DataDir { get; init; }
    public string? Screenshot { get; init; }
    public string? LogFile { get; init; }
    public bool Dev { get; init; }
    /// <summary>
    /// Parse only records the request and goes on checking the rest, so "--help --frames 0" still
    /// throws.
    /// </summary>
    public bool Help { get; init; }

    /// <summary>The back end's address, over the one in the data folder's settings.</summary>
    public string? BackEnd { get; init; }
}

/// <summary>A command line the program cannot run with; the message says what to change.</summary>
public sealed class UsageException : Exception
{
    public UsageException(string message) : base(message)
    {
    }
}

public static class CommandLine
{
    /// <summary>
    /// Written by hand beside the switch in Parse, so an option added there must be added here too.
    /// </summary>
    public const string Usage = """
        usage: wavebreaker [options]
          --headless         run without a window (nothing is drawn or heard)
          --frames N         stop after N frames (N >= 1)
          --seconds S        stop after S seconds of game time (S > 0)
          --scene NAME       start in the scene NAME
          --data-dir DIR     keep saves and preferences in DIR
          --screenshot FILE  write the last frame to FILE as PNG (needs the window)
          --log FILE         write the engine log to FILE as well
          --dev              developer tools and cheats
          --backend URL      use the back end at URL (https://host[:port]) for the account, cloud save,
                             gift codes and support; without it (and without backend.json in the data
                             folder) the game plays offline
          --help             show this text
        """;

    /// <summary>Reads the options; an unknown option, a missing value or a bad value throws <see cref="UsageException"/>.</summary>
    public static Options Parse(IReadOnlyList<string> args)
    {
        var o = new Options();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inline = null;
            if (arg.StartsWith("--", StringComparison.Ordinal))
            {
                // Splits at the first '=' only: "--scene=a=b" gives "--scene" and "a=b".
                // "--scene=" gives an empty inline value, not null, so the next argument is not
                // taken in its place.
                var eq = arg.IndexOf('=');
                if (eq > 0)
                {
                    inline = arg[(eq + 1)..];
                    arg = arg[..eq];
                }
            }
            // Moves i past a separate value so that the loop does not read it as an option. A
            // following "--" argument counts as a missing value, so "--scene --dev" throws; a
            // value that starts with "--" has to be given inline.
            string Value()
            {
                if (inline != null) return inline;
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new UsageException($"{arg} needs a value");
                return args[++i];
            }
            // Even an empty inline value is refused, so "--dev=" throws.
            void NoValue()
            {
                if (inline != null) throw new UsageException($"{arg} takes no value");
            }
            switch (arg)
            {
                case "--headless":
                    NoValue();
                    o = o with { Headless = true };
                    break;
                case "--dev":
                    NoValue();
                    o = o with { Dev = true };
                    break;
                case "--help":
                case "-h":
                    NoValue();
                    o = o with { Help = true };
                    break;
                case "--frames":
                {
                    var v = Value();
                    // NumberStyles.None takes digits alone: "+5", " 5" and "1,000" fail, as does a
                    // number too big for an int. Zero parses and is caught by the range test.
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
                        throw new UsageException($"--frames needs a whole number of at least 1, not '{v}'");
                    o = o with { Frames = n };
                    break;
                }
                case "--seconds":
                {
                    var v = Value();
                    // Accepts forms such as "0.5" and "1e2" (100) whatever the system's culture.
                    // The test is written as !(s > 0f) because NaN fails every comparison and
                    // would slip past s <= 0f.
                    if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !(s > 0f) || float.IsInfinity(s))
                        throw new UsageException($"--seconds needs a positive number of seconds, not '{v}'");
                    o = o with { Seconds = s };
                    break;
                }
                case "--scene":
                    o = o with { Scene = NonEmpty(arg, Value()) };
                    break;
                case "--data-dir":
                    o = o with { DataDir = NonEmpty(arg, Value()) };
                    break;
                case "--screenshot":
                {
                    var v = NonEmpty(arg, Value());
                    // Only the name's ending is tested, in any case, so "shot.PNG" passes.
                    if (!v.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        throw new UsageException($"--screenshot writes PNG files; give a name ending in .png, not '{v}'");
                    o = o with { Screenshot = v };
                    break;
                }
                case "--log":
                    o = o with { LogFile = NonEmpty(arg, Value()) };
                    break;
                case "--backend":
                {
                    var v = NonEmpty(arg, Value());
                    // A null result means the address is accepted; otherwise the returned text
                    // completes the message's sentence.
                    if (Game.Online.BackEndSettings.CheckAddress(v) is { } wrong) throw new UsageException($"--backend: the address {wrong}");
                    o = o with { BackEnd = v };
                    break;
                }
                default:
                    // Quotes the argument as typed, with any "=value" that was split from arg.
                    // Stray words without dashes end up here too.
                    throw new UsageException($"unknown option '{args[i]}'");
            }
        }
        // Checked after the loop so that the two options conflict in either order.
        if (o.Headless && o.Screenshot != null)
            throw new UsageException("--screenshot needs the window; it cannot be used with --headless, where nothing is drawn");
        return o;
    }

    static string NonEmpty(string option, string value)
    {
        // Whitespace alone is refused, but an accepted value is returned untrimmed.
        if (string.IsNullOrWhiteSpace(value)) throw new UsageException($"{option} needs a non-empty value");
        return value;
    }
}
