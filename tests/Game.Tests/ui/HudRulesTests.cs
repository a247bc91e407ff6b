/*
 * Pins down HUD decisions that are plain functions of their arguments, so no host or HUD is built.
 * Tables of cases feed the damage flash, the combo rank lookup and the pause rules, and each row
 * states its input and the expected answer. The pause cases start from a small builder for each
 * mode and change a fact or two with a copy, which shows what makes the answer flip.
 */
using Game.Levels;
using Game.Ui;

namespace Game.Tests.Ui;

public sealed class HudRulesTests
{
    /// <summary>
    /// The share of health decides the flash: above 75% is small, above 50% up to 75% is medium,
    /// and the rest is large. Both borders belong to the stronger flash, so 75 of 100 and 900 of
    /// 1200 are medium and 50 of 100 is large. A maximum of 0 gives no trigger.
    /// </summary>
    [Theory]
    [InlineData(80, 100, "small")]
    [InlineData(76, 100, "small")]
    [InlineData(100, 100, "small")]
    [InlineData(75, 100, "medium")]
    [InlineData(51, 100, "medium")]
    [InlineData(50, 100, "large")]
    [InlineData(1, 100, "large")]
    [InlineData(0, 100, "large")]
    [InlineData(900, 1200, "medium")]
    [InlineData(10, 0, null)]
    public void TheDamageFlashGrowsAsTheHealthTheHitFoundShrinks(int value, int maxvalue, string? trigger)
        => Assert.Equal(trigger, BloodFlashRules.TriggerFor(value, maxvalue));

    /// <summary>
    /// The amounts are the counts at which each rank starts, in rising order, and a rank's index in
    /// this list is the number the lookup reports.
    /// </summary>
    static readonly List<ComboRank> FiveRanks = Ranks(0, 10, 20, 35, 50);

    static List<ComboRank> Ranks(params int[] amounts) => amounts.Select(a => new ComboRank { amount = a, rankName = "r" + a }).ToList();

    /// <summary>
    /// The cap is the count at which the next lookup names a rank. With cap 0, a combo of 3 names
    /// rank 0 and moves the cap to 10; a combo of 5 is then below it and names none. At 10 rank 1
    /// is named and the cap becomes 20, where it stays, so from 20 on every lookup names a rank but
    /// none is a rank-up.
    /// </summary>
    [Theory]
    // combo, cap before -> rank named (-1 none), rank-up, cap after
    [InlineData(3, 0, 0, true, 10)]
    [InlineData(5, 10, -1, false, 10)]
    [InlineData(10, 10, 1, true, 20)]
    [InlineData(19, 20, -1, false, 20)]
    [InlineData(20, 20, 2, false, 20)]
    [InlineData(34, 20, 2, false, 20)]
    [InlineData(35, 20, 3, false, 20)]
    [InlineData(49, 20, 3, false, 20)]
    [InlineData(50, 20, 4, false, 20)]
    [InlineData(500, 20, 4, false, 20)]
    // A count that jumped past a rank while the cap lagged is still named by its own range.
    [InlineData(12, 0, 1, true, 20)]
    public void TheRankIsLookedUpFromTheCapWithARankUpOnlyInTheFirstTwoRanks(int combo, int cap, int rank, bool rankUp, int capAfter)
    {
        var c = cap;
        // The cap is passed by reference and carries the state from one lookup to the next, so its
        // new value is compared too.
        var up = ComboRankRules.Lookup(FiveRanks, combo, ref c, out var found);
        Assert.Equal((rank, rankUp, capAfter), (found, up, c));
    }

    /// <summary>
    /// The lookup is not tied to five ranks: 81 lies above the sixth amount, 80, and gives index 5.
    /// </summary>
    [Fact]
    public void ASixthRankIsNamedAboveItsAmount()
    {
        var cap = 20;
        ComboRankRules.Lookup(Ranks(0, 10, 20, 35, 50, 80), 81, ref cap, out var found);
        Assert.Equal(5, found);
    }

    /// <summary>
    /// With its defaults this is a story run that may be paused; each argument turns off one
    /// condition.
    /// </summary>
    static PauseSituation Story(bool pickFinished = true, bool runEnded = false) =>
        new() { rule = PauseRule.Story, levelPlaying = true, pickFinished = pickFinished, runEnded = runEnded };

    /// <summary>
    /// Neither tower canvas is on here, so a case has to say which view is shown.
    /// </summary>
    static PauseSituation Tower => new() { rule = PauseRule.Tower, towerFight = true };

    /// <summary>
    /// The pick is left unfinished on purpose: a raid may still be paused, as only its enemies left
    /// and its end count.
    /// </summary>
    static PauseSituation Raid(int left) => new() { rule = PauseRule.BossRaid, bossRaidEnemies = left, pickFinished = false };

    /// <summary>
    /// The text in each row is the failure message, so it should name the situation.
    /// </summary>
    public static TheoryData<string, PauseSituation, bool> PauseCases => new()
    {
        { "story run", Story(), true },
        { "story run during a skill pick", Story(pickFinished: false), false },
        { "story run after its end", Story(runEnded: true), false },
        { "no run", new PauseSituation { pickFinished = true, levelPlaying = true }, false },
        { "tutorial", new PauseSituation { rule = PauseRule.Tutorial, pickFinished = false }, true },
        { "tutorial in its slow motion", new PauseSituation { rule = PauseRule.Tutorial, tutorialSlowMotion = true }, false },
        { "tower fight shown", Tower with { towerFightCanvasOn = true }, true },
        { "tower brick view", Tower with { towerBrickCanvasOn = true }, false },
        { "tower fight won", Tower with { towerFightCanvasOn = true, towerFightWon = true }, false },
        { "tower run lost", Tower with { towerFightCanvasOn = true, towerRunLost = true }, false },
        { "boss raid with enemies left", Raid(1), true },
        { "boss raid with none left", Raid(0), false },
        { "boss raid after its end", Raid(2) with { runEnded = true }, false },
        // Raid enemies left count for the boss raid only.
        { "story run during a pick, with a raid count left behind", Story(pickFinished: false) with { bossRaidEnemies = 3 }, false },
        { "story run while the hero lies dead", Story() with { heroDead = true }, false },
        { "tutorial while the hero lies dead", new PauseSituation { rule = PauseRule.Tutorial, heroDead = true }, false },
        // Esc skips the lucky wheel instead.
        { "story run under the lucky wheel", Story() with { wheelOpen = true }, false },
    };

    [Theory]
    [MemberData(nameof(PauseCases))]
    public void EachModeAllowsAPauseOnlyWhileItsFightIsOn(string mode, PauseSituation s, bool allowed)
        => Assert.True(PauseRules.CanPause(s) == allowed, mode);

    /// <summary>
    /// Refusal is a separate question from permission. A tower fight with no canvas set is not
    /// refused here, while the permission cases want the fight canvas shown.
    /// </summary>
    public static TheoryData<string, PauseSituation, bool> RefusalCases => new()
    {
        { "a story level playing", Story(), false },
        { "the curtain running", Story() with { curtainOn = true }, true },
        { "the hero lying dead (its result on the way)", Story() with { heroDead = true }, true },
        { "a stage change", Story() with { loadingArena = true }, true },
        { "no level playing", new PauseSituation { rule = PauseRule.Story }, true },
        { "no run", new PauseSituation { levelPlaying = true }, true },
        { "a tower fight going on", new PauseSituation { rule = PauseRule.Tower }, false },
        { "a tower fight won", new PauseSituation { rule = PauseRule.Tower, towerFightWon = true }, true },
        { "a tower run lost", new PauseSituation { rule = PauseRule.Tower, towerRunLost = true }, true },
        { "the lucky wheel up", Story() with { wheelOpen = true }, true },
    };

    [Theory]
    [MemberData(nameof(RefusalCases))]
    public void ThePauseItselfIsRefusedAroundStageChangesAndDecidedFights(string when, PauseSituation s, bool refused)
        => Assert.True(PauseRules.PauseRefused(s) == refused, when);

    /// <summary>
    /// The checks run in order: no permission gives None even when paused, and an unpaused game
    /// pauses whatever panels are flagged. Once paused, the skill info closes before the quit
    /// panel, and the game resumes only when both are closed.
    /// </summary>
    [Theory]
    // can pause, paused, skill info open, quit panel shown -> step
    [InlineData(false, false, false, false, BackStep.None)]
    [InlineData(false, true, true, true, BackStep.None)]
    [InlineData(true, false, true, true, BackStep.Pause)]
    [InlineData(true, true, true, true, BackStep.CloseSkillInfo)]
    [InlineData(true, true, false, true, BackStep.CloseQuitPanel)]
    [InlineData(true, true, false, false, BackStep.Resume)]
    public void TheBackButtonPausesThenStepsBackThroughTheOpenPanels(bool canPause, bool paused, bool info, bool quit, BackStep step)
        => Assert.Equal(step, PauseRules.Back(canPause, paused, info, quit));
}
