namespace Window.Tests;

/// <summary>The skills' projectiles cast one after another in the showcase, each named as it flies.</summary>
public sealed class SkillShowcaseWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("wavebreaker-skills-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void EverySkillIsCastInItsTurnHeadlessWithoutErrors()
    {
        var log = Path.Combine(folder, "headless.log");
        // 16 turns of 2.4 s after the first cast at 0.6 s.
        var run = GameProcess.Run(TimeSpan.FromSeconds(90), "--headless", "--scene", "SkillShowcase", "--seconds", "39", "--log", log,
            "--data-dir", Path.Combine(folder, "data"));
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var text = File.ReadAllText(log);
        Assert.Contains("scene loaded: SkillShowcase", text);
        foreach (var skill in new[] { "Ice Shard", "Ember Blade", "Frost Nova", "Blizzard", "Chain Lightning", "Thunder Strike", "Fire Burst",
                     "Meteor", "Static Field", "Burning Aura", "Bomb", "Spark", "Shockwave", "Arrow Rain", "Meteor Storm", "Goblin Hook" })
            Assert.Contains("skill showcase casts " + skill, text);
        Assert.DoesNotContain("[error]", text);
    }

    [Fact]
    public void TheFireBurstShowsItsRingOfFireInTheWindow()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "DISPLAY is not set, so the window cannot open: run the tests through ./test.sh, which uses xvfb-run");
        var shot = Path.Combine(folder, "burst.png");
        var log = Path.Combine(folder, "burst.log");
        // The one-skill showcase bursts every half second and each burst stays 0.6 s, so one always shows.
        var run = GameProcess.Run(TimeSpan.FromSeconds(90), "--scene", "SkillShowcase.fire_burst", "--seconds", "3", "--screenshot", shot,
            "--log", log, "--data-dir", Path.Combine(folder, "data"));
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var text = File.ReadAllText(log);
        Assert.Contains("skill showcase casts Fire Burst", text);
        Assert.DoesNotContain("[error]", text);
        var image = Png.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // The ring's pale yellow and orange over the field (the palette's 'Y' fff6c8 and 'o' ef7d57).
        var ring = 0;
        for (var y = 0; y < image.Height; y += 2)
            for (var x = 0; x < image.Width; x += 2)
            {
                var p = image.Pixel(x, y);
                var (r, g, b) = ((byte)(p >> 24), (byte)(p >> 16), (byte)(p >> 8));
                if ((r > 240 && g > 235 && b is > 180 and < 215) || (r > 225 && g is > 110 and < 140 && b is > 75 and < 100)) ring++;
            }
        Assert.True(ring > 150, $"no ring of fire on screen ({ring} pixels)");
    }
}
