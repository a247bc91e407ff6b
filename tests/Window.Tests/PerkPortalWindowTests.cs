namespace Window.Tests;

/// <summary>
/// The perk portal and the pick panel in the real window: the first stage of arena 1 is cleared (quickly, by the demo),
/// the portal opens with its two scrolls on screen, the hero walks into one and attacks, the pick panel shows its
/// cards, and a card is taken that the hero then has.
/// </summary>
public sealed class PerkPortalWindowTests : IDisposable
{
    readonly ProgramRuns runs = new("perks") { Timeout = TimeSpan.FromSeconds(120) };

    public void Dispose() => runs.Dispose();

    /// <summary>Pixels (a quarter sampled) of the keys' focus frame, the engine's focus colour.</summary>
    static int FocusFrame(Screenshot image) => image.Count((r, g, b) => r >= 250 && g is >= 208 and <= 220 && b is >= 70 and <= 84, step: 2);

    (string log, Screenshot image) Play(string name, float seconds)
    {
        var run = runs.Shoot(name, "--scene", "PerkPortalDemo", "--seconds", ProgramRuns.Arg(seconds));
        Assert.DoesNotContain("[error]", run.Log);
        return (run.Log, run.Image);
    }

    [Fact]
    public void TheClearedStagesPortalLeadsToThePickPanelWhoseCardIsTakenAndKept()
    {
        // The stage is cleared at about 4 s; the hero stands in the first scroll from about 7 s to 10 s.
        var (atPortal, portal) = Play("portal", 8.5f);
        Assert.Contains("perk portal demo: Walk", atPortal);
        Assert.DoesNotContain("perk portal demo: Pick", atPortal);
        // The two open scrolls' parchment.
        Assert.True(portal.Count((r, g, b) => r is > 222 and < 242 && g is > 210 and < 230 && b is > 182 and < 202, step: 2) > 400, "no scrolls on screen");

        // The panel is up from about 10.5 s to 15.5 s of game time.
        var (log, image) = Play("panel", 13f);
        Assert.Contains("perk portal demo: Pick", log);
        Assert.DoesNotContain("perk portal demo: Report", log);
        // The cards' dark bodies, and the title ribbon's crimson.
        Assert.True(image.Count((r, g, b) => r is > 28 and < 42 && g is > 34 and < 46 && b is > 56 and < 72, step: 2) > 4000, "no cards on screen");
        Assert.True(image.Count((r, g, b) => r is > 165 and < 190 && g is > 52 and < 72 && b is > 72 and < 94, step: 2) > 800, "no title ribbon on screen");
        Assert.True(FocusFrame(image) > 500, "the first card shows the keys' focus frame");

        // Later the card is taken: the hero holds it, and the HUD is back over the game.
        var (after, afterPick) = Play("picked", 26f);
        // Bug: the taken card's frame stayed on screen over the field.
        Assert.True(FocusFrame(afterPick) < 20, "the focus frame left with the pick panel");
        var line = after.Split('\n').FirstOrDefault(l => l.Contains("perk portal demo: picked ", StringComparison.Ordinal));
        Assert.True(line != null, "the demo did not report its pick:\n" + after);
        var report = line![(line.IndexOf("picked ", StringComparison.Ordinal) + 7)..];
        var picked = report.Split('[')[1].Split(']')[0];
        var held = report.Split('[')[2].Split(']')[0].Split(',');
        Assert.True(picked is "1" or "2" || held.Contains(picked), $"the picked skill {picked} is not among the hero's passives: {line}");
        Assert.Contains("skill picked: ", after);
    }
}
