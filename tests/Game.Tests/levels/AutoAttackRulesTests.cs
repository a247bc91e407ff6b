/*
 * Checks the rules of a timed auto attack run, from its start and duration to its clock and the
 * reward it has reached. The clock theory chains the functions: Effective turns the current time
 * and the shortened minutes into one run clock, which Finished, Elapsed and TimeLeft then read.
 * Elapsed gives a share from 0 to 1, and Reached uses such a share to pick a reward step. Fixed
 * start and end times keep the results independent of the real clock.
 */
using Game.Data;
using Game.Data.Tables;
using Game.Levels;
using Game.World;

namespace Game.Tests.Levels;

public sealed class AutoAttackRulesTests
{
    static readonly DateTime Start = new(2026, 3, 10, 10, 0, 0);
    static readonly DateTime End = Start.AddHours(1);

    /// <summary>
    /// At 40 minutes of the hour the share is 40 / 60 = 0.6667 with 20 minutes left. At 10 minutes
    /// with 60 shortened the clock stands at 70, past the end, so the share stops at 1 and the text
    /// leaves out the seconds.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, 0f, "0d 1h 0m 0s")]
    [InlineData(40, 0, false, 0.6667f, "0d 0h 20m 0s")]
    [InlineData(10, 60, true, 1f, "0d 0h 0m ")]
    [InlineData(60, 0, true, 1f, "0d 0h 0m ")]
    // Moving the clock forward finishes the run early, as shortening does.
    [InlineData(600, 0, true, 1f, "0d 0h 0m ")]
    // Bug: a clock set back before the start gave a negative share, a bar past full and more time left than the run lasts.
    [InlineData(-90, 0, false, 0f, "0d 1h 0m 0s")]
    [InlineData(-90, 30, false, 0f, "0d 1h 0m 0s")]
    public void TheRunsClockIsNowPlusTheMinutesShortenedAndNeverGoesBeforeItsStart(int minutesSinceStart, int shortened, bool finished, float elapsed, string left)
    {
        var clock = AutoAttackRules.Effective(Start.AddMinutes(minutesSinceStart), shortened);
        Assert.Equal(finished, AutoAttackRules.Finished(clock, End));
        Assert.Equal(elapsed, AutoAttackRules.Elapsed(clock, Start, End), 3);
        Assert.Equal(left, AutoAttackRules.TimeLeft(clock, Start, End));
    }

    [Fact]
    public void ADamagedRunStaysInsideTheCalendar()
    {
        // Adding int.MaxValue minutes, some four thousand years, would pass the last date DateTime
        // can hold and throw; the result stops at the calendar's end instead, and likewise at its
        // beginning.
        Assert.Equal(DateTime.MaxValue, AutoAttackRules.Effective(DateTime.MaxValue.AddDays(-1), int.MaxValue));
        Assert.Equal(DateTime.MinValue, AutoAttackRules.Effective(DateTime.MinValue.AddMinutes(5), int.MinValue));
        // An end before the start leaves no length to divide by, so the run counts as wholly
        // elapsed.
        Assert.Equal(1f, AutoAttackRules.Elapsed(Start, Start, Start.AddHours(-1)));
    }

    /// <summary>
    /// Checkpoints are percentages while the elapsed share is a fraction: 0.25 reaches the step at
    /// 25. The steps stand in rising order.
    /// </summary>
    static readonly List<CheckPointAutoAttack> Steps = [Step(25, 100), Step(50, 200), Step(100, 400)];

    static CheckPointAutoAttack Step(float at, int gold) => new() { checkpoint = at, listCurrentReward = [new DataReward { typeReward = TypeReward.Gold, value = gold }] };

    /// <summary>
    /// A step counts from its exact share on: 40 / 60 is about 66.7 percent, past 50 but short of
    /// 100, so it pays 200. Below 25 percent there is no step and the result is null.
    /// </summary>
    [Theory]
    [InlineData(0f, null)]
    [InlineData(0.2f, null)]
    [InlineData(0.25f, 100)]
    [InlineData(40f / 60f, 200)]
    [InlineData(1f, 400)]
    public void TheRewardReachedIsTheLastStepWhoseShareHasGoneBy(float elapsed, int? gold) =>
        Assert.Equal(gold, AutoAttackRules.Reached(Steps, elapsed)?.listCurrentReward[0].value);

    [Fact]
    public void AStepPaysItsOneRewardWhateverTheDifficultyTheRunWasStartedOn()
    {
        // The run's mode is stored but not read back: lists a step may hold for hard or hell are not paid.
        var step = Step(100, 400);
        step.listCurrentRewardHard = [new DataReward { typeReward = TypeReward.Gold, value = 800 }];
        step.listCurrentRewardHell = [new DataReward { typeReward = TypeReward.Gold, value = 1200 }];
        Assert.Equal(400, AutoAttackRules.RewardsOf(step).rewards.Single().value);
        Assert.Empty(AutoAttackRules.RewardsOf(null).rewards);
    }

    /// <summary>
    /// The second flag is true while the first clear is still to come, which hides the start.
    /// </summary>
    [Theory]
    [InlineData(false, false, 100, true)]
    [InlineData(true, false, 100, false)]
    [InlineData(false, true, 100, false)]
    [InlineData(false, false, 6, false)]
    public void TheStartShowsWithNoRunOnAnArenaClearedAtTheDifficultyAfterTheHomeTutorial(bool running, bool firstClear, int step, bool shown) =>
        Assert.Equal(shown, AutoAttackRules.StartShown(running, firstClear, step));

    /// <summary>
    /// Refusal and notice are separate answers, since a start beside a running one is refused with
    /// a null notice.
    /// </summary>
    [Theory]
    [InlineData(9, 10, false, true, ArenaSelectRules.NoStaminaNotice)]
    [InlineData(10, 10, true, true, null)]
    [InlineData(10, 10, false, false, null)]
    public void AStartIsRefusedForTooLittleStaminaAndSilentlyBesideARunGoing(int stamina, int cost, bool running, bool refused, string? notice) =>
        Assert.Equal((refused, notice), AutoAttackRules.StartRefusal(stamina, cost, running));

    [Fact]
    public void TheDurationAndTheEndComeFromTheArenasDaysHoursAndMinutes()
    {
        var length = new DateTimeReplace(0, 0, 1, 2, 30, 0, 0);
        Assert.Equal("1d 2h 30m ", AutoAttackRules.DurationText(length));
        Assert.Equal(Start.AddDays(1).AddHours(2).AddMinutes(30), AutoAttackRules.End(Start, length));
    }
}
