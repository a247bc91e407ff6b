using Game.Levels;

namespace Game.Tests.Levels;

/// <summary>
/// The tutorials' and the story dialogue's decisions: the home tutorial's resume and checkpoints, the gameplay
/// tutorial's hints, prompts, slow motion and enemy releases, and which tapes a dialogue can play.
/// </summary>
public sealed class TutorialRulesTests
{
    [Theory]
    // checkpoint, step reached, steps -> index, step shown (-1 none), repaired
    [InlineData(0, 0, 12, 0, 0, false)]
    [InlineData(9, 6, 12, 9, 6, false)] // the step reached plays, aimed at the checkpoint's button
    [InlineData(100, 11, 12, 100, -1, false)] // done
    [InlineData(12, 3, 12, 12, -1, false)] // a checkpoint past the steps shows none
    // A saved step that cannot be taken up again: the home tutorial counts as done.
    [InlineData(6, 40, 12, 100, -1, true)]
    [InlineData(2, -3, 12, 100, -1, true)]
    [InlineData(-5, 0, 12, 0, 0, false)]
    public void TheHomeTutorialTakesUpAgainAtItsCheckpointAndCountsADamagedStepAsDone(int checkpoint, int reached, int steps, int index, int step, bool repaired)
    {
        var r = HomeTutorialRules.Resume(checkpoint, reached, steps);
        Assert.Equal((index, step, repaired), (r.indexStep, r.step, r.repaired));
        Assert.Equal(step < 0, r.none);
    }

    [Theory]
    // check points, step reached after the click, saved -> written (-1 nothing)
    [InlineData(new[] { 6 }, 6, 2, 6)]
    [InlineData(new[] { 100 }, 11, 9, 100)]
    [InlineData(new[] { 2, 6, 9 }, 4, 2, 6)] // the range the step falls in
    [InlineData(new[] { 2, 6, 9 }, 7, 6, 9)]
    // Bug: a step at or below the first value wrote the second-last value, lower than the one reached.
    [InlineData(new[] { 2, 6, 9 }, 1, 9, -1)]
    [InlineData(new[] { 6 }, 3, 9, -1)] // an earlier button's click writes nothing lower
    [InlineData(new[] { 6 }, 6, 6, -1)] // nor the same again
    [InlineData(new int[0], 4, 2, -1)]
    public void AClickWritesTheCheckpointOfItsRangeButNeverOneBelowTheOneReached(int[] checkPoints, int reached, int saved, int written)
    {
        Assert.Equal(written < 0 ? null : written, HomeTutorialRules.OnClick(checkPoints, reached, saved));
    }

    [Theory]
    [InlineData(new[] { 2, 6, 9 }, 7, 0, 9)] // a resume writes even while the checkpoint is 0
    [InlineData(new[] { 2, 6, 9 }, 1, 0, -1)] // no range holds the step
    [InlineData(new[] { 2, 6, 9 }, 5, 9, -1)] // never lower
    [InlineData(new[] { 6 }, 1, 0, 6)]
    public void AResumeWritesTheLastRangeTheStepFallsInNeverLower(int[] checkPoints, int reached, int saved, int written)
    {
        Assert.Equal(written < 0 ? null : written, HomeTutorialRules.OnContinue(checkPoints, reached, saved));
    }

    [Theory]
    [InlineData("home_03_shop", 1, 1, "home_03_shop")]
    [InlineData("home_03_shop", 1, 3, "home_03_shop1")]
    [InlineData("home_03_shop", 3, 3, "home_03_shop3")]
    public void AStepOfSeveralClicksNamesEachClickByItsNumber(string step, int click, int maxClick, string name)
    {
        Assert.Equal(name, HomeTutorialRules.ClickName(step, click, maxClick));
    }

    [Theory]
    // The first eight are the movement step's but two, which are the skill step's; every step shows those from 8 on.
    [InlineData(TutorialStepKind.Movement, new[] { 0, 1, 2, 4, 5, 6, 8, 9 })]
    [InlineData(TutorialStepKind.Dodge, new[] { 8, 9 })]
    [InlineData(TutorialStepKind.Skill, new[] { 3, 7, 8, 9 })]
    public void EachStepShowsItsOwnHintsAndEveryStepThoseFromEightOn(TutorialStepKind step, int[] shown)
    {
        Assert.Equal(shown, Enumerable.Range(0, 10).Where(i => TutorialRules.ShowsHint(step, i)));
    }

    [Theory]
    // hero x, enemy x -> the prompt starts, the game stands still
    [InlineData(0f, 7f, false, false)]
    [InlineData(0f, 5f, true, false)]
    [InlineData(0f, 1.5f, true, true)]
    [InlineData(0f, 0.2f, true, true)]
    [InlineData(3f, 1f, false, true)] // an enemy on the hero's left brings no prompt
    public void TheDodgePromptStartsFiveUnitsAwayAndTheGameStandsFromOneAndAHalf(float hero, float enemy, bool due, bool freezes)
    {
        Assert.Equal(due, TutorialRules.DodgePromptDue(hero, enemy));
        Assert.Equal(freezes, TutorialRules.DodgeFreezes(hero, enemy));
    }

    [Theory]
    [InlineData(0f, -4.65f, 1f, true)]
    [InlineData(0f, -4.65f, -1.9f, true)]
    [InlineData(0f, -4.65f, 0.5f, false)]
    [InlineData(0f, -4.65f, 2f, false)]
    [InlineData(0f, -3f, 1f, false)] // in the air
    public void TheSkillPromptComesForAnEnemyJustBesideAHeroOnTheGround(float heroX, float heroY, float enemyX, bool due)
    {
        Assert.Equal(due, TutorialRules.SkillPromptDue(heroX, heroY, enemyX));
    }

    [Theory]
    [InlineData(0.8f, 0.5f, 0.79f)]
    [InlineData(0.005f, 0.5f, 0f)]
    [InlineData(1.5f, 0f, 1f)]
    public void TheSlowMotionRunsDownAStepAtATimeBetweenZeroAndOne(float scale, float speed, float next)
    {
        Assert.Equal(next, TutorialRules.SlowMotionNext(scale, speed), 4);
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(4, 0, true)]
    [InlineData(5, 0, false)] // five out and alive: the sixth waits
    [InlineData(5, 1, true)]
    public void AtMostFiveReleasedEnemiesAreInPlay(int released, int died, bool may)
    {
        Assert.Equal(may, TutorialRules.MayRelease(released, died));
    }

    static Tape Tape(int id, int lines) => new() { sequenceID = id, dialogueList = Enumerable.Range(0, lines).Select(i => new Dialogue { localLizedkey = "k" + i }).ToList() };

    [Fact]
    public void ATapeWithoutLinesIsLeftOutAndCounted()
    {
        // Bug: such a tape was taken, and the view failed on its first line.
        var playable = DialogueRules.Playable([Tape(3, 2), Tape(4, 0), null, Tape(5, 1)], out var refused);
        Assert.Equal([3, 5], playable.Select(t => t.sequenceID));
        Assert.Equal(2, refused);
        Assert.Empty(DialogueRules.Playable(null, out refused));
        Assert.Equal(0, refused);
    }

    [Theory]
    [InlineData(true, 1, 1, DialogueList.Keep)]
    [InlineData(false, 1, 1, DialogueList.Keep)]
    [InlineData(true, -1, 1, DialogueList.Zone)]
    [InlineData(true, 1, 2, DialogueList.Zone)]
    [InlineData(false, -1, 1, DialogueList.Tutorial)]
    public void ALoadKeepsTheListOfTheSameArenaAndTakesTheTutorialsBeforeItIsPlayed(bool played, int loaded, int arena, DialogueList list)
    {
        Assert.Equal(list, DialogueRules.Choose(played, loaded, arena));
    }

    [Theory]
    [InlineData(false, true, false, false, true)]
    [InlineData(true, true, false, false, false)]
    [InlineData(false, false, false, false, false)]
    [InlineData(false, true, true, false, false)]
    [InlineData(false, true, false, true, false)]
    public void ADialogueOpensOnlyOutsideABossRaidWithATapeNotYetShown(bool raid, bool tape, bool situationShown, bool tapeShown, bool opens)
    {
        Assert.Equal(opens, DialogueRules.Opens(raid, tape, situationShown, tapeShown));
    }
}
