using BenchmarkDotNet.Running;

namespace Bench;

public static class Program
{
    /// <summary>
    /// BenchmarkDotNet's switcher, or with "soak" the story arena's frame-by-frame soak:
    /// <c>soak [enemies] [frames] [projectiles] [fixed]</c> (100, 10,000 and 300 unless given; "fixed" leaves out the
    /// kind that calls minions, so the crowd stays the size it started; <c>SOAK_WARMUP=N</c> warms up for N frames
    /// instead of 600, long enough for the called minions to start coming back from their pool), or with "playtest" the scripted newcomer's
    /// runs of arena 1: <c>playtest [seeds] [normal|hard|hell ...]</c>, or with "newcomer" its first three runs along the home
    /// tutorial's path: <c>newcomer [seeds]</c>.
    /// </summary>
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "playtest")
        {
            Playtest.Run(args[1..]);
            return;
        }
        if (args.Length > 0 && args[0] == "newcomer")
        {
            Newcomer.Run(args[1..]);
            return;
        }
        if (args.Length > 0 && args[0] == "soak")
        {
            var enemies = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 100;
            var frames = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 10_000;
            var projectiles = args.Length > 3 ? int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture) : StoryArena.DefaultProjectiles;
            var warmUp = int.TryParse(Environment.GetEnvironmentVariable("SOAK_WARMUP"), System.Globalization.CultureInfo.InvariantCulture, out var w) ? w : StoryArena.WarmUpFrames;
            StoryArena.Soak(enemies, frames, projectiles, args.Length > 4 && args[4] == "fixed", warmUp);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
