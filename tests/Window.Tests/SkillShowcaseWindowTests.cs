namespace Window.Tests;

/// <summary>The skills' projectiles cast one after another in the showcase, each named as it flies.</summary>
public sealed class SkillShowcaseWindowTests : IDisposable
{
    readonly ProgramRuns runs = new("skills");

    public void Dispose() => runs.Dispose();

    [Fact]
    public void EverySkillIsCastInItsTurnHeadlessWithoutErrors()
    {
        // 16 turns of 2.4 s after the first cast at 0.6 s.
        var run = runs.Headless("headless", "--scene", "SkillShowcase", "--seconds", "39");
        Assert.Contains("scene loaded: SkillShowcase", run.Log);
        foreach (var skill in new[] { "Ice Shard", "Ember Blade", "Frost Nova", "Blizzard", "Chain Lightning", "Thunder Strike", "Fire Burst",
                     "Meteor", "Static Field", "Burning Aura", "Bomb", "Spark", "Shockwave", "Arrow Rain", "Meteor Storm", "Goblin Hook" })
            Assert.Contains("skill showcase casts " + skill, run.Log);
        Assert.DoesNotContain("[error]", run.Log);
    }

    [Fact]
    public void TheFireBurstShowsItsRingOfFireInTheWindow()
    {
        // The one-skill showcase bursts every half second and each burst stays 0.6 s, so one always shows.
        var run = runs.Shoot("burst", "--scene", "SkillShowcase.fire_burst", "--seconds", "3");
        Assert.Contains("skill showcase casts Fire Burst", run.Log);
        Assert.DoesNotContain("[error]", run.Log);
        // The ring's pale yellow and orange over the field (the palette's 'Y' fff6c8 and 'o' ef7d57).
        var ring = run.Image.Count((r, g, b) => (r > 240 && g > 235 && b is > 180 and < 215) || (r > 225 && g is > 110 and < 140 && b is > 75 and < 100), step: 2);
        Assert.True(ring > 150, $"no ring of fire on screen ({ring} pixels)");
    }
}
