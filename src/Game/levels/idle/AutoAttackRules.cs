using System.Globalization;

namespace Game.Levels;

/// <summary>
/// The idle auto-attack run's decisions on the calendar clock: the run's own clock (now plus the minutes shortened),
/// whether it is finished, the share of it gone by, the time text, the reward step reached, the reward lists of the
/// difficulty it was started on, whether its start shows and why a start is refused. The clock is the device's:
/// moving it forward finishes a run early, as shortening does; moving it back before the start counts as the start,
/// so the share never falls below none and the time left never grows past the run's length.
/// </summary>
public static class AutoAttackRules
{
    /// <summary>Minutes one shortening ad takes off the run.</summary>
    public const int ShortenMinutes = 30;

    /// <summary>The source the run's rewards are reported with, and the places that ask for the cloud save.</summary>
    public const string RewardSource = "auto_attack", ClaimSave = "finish_auto", AbortSave = "abort_auto";

    /// <summary>The run's clock: <paramref name="now"/> plus the minutes shortened (a damaged count stays inside the calendar).</summary>
    public static DateTime Effective(DateTime now, int shortenedMinutes)
    {
        var room = (DateTime.MaxValue - now).TotalMinutes;
        var minutes = Math.Clamp((double)shortenedMinutes, -(now - DateTime.MinValue).TotalMinutes, room);
        return now.AddMinutes(minutes);
    }

    /// <summary>Finished once the run's clock is not before its end.</summary>
    public static bool Finished(DateTime effective, DateTime end) => effective >= end;

    /// <summary>The share of the run gone by, 0 to 1; a run of no length (a damaged save) is all gone by.</summary>
    public static float Elapsed(DateTime effective, DateTime start, DateTime end)
    {
        var total = (end - start).TotalSeconds;
        if (total <= 0) return 1f;
        return (float)Math.Clamp((effective - start).TotalSeconds / total, 0.0, 1.0);
    }

    /// <summary>
    /// The time left, as "0d 5h 12m 3s", never more than the run's length; a finished run reads "0d 0h 0m " (no
    /// seconds, a trailing blank).
    /// </summary>
    public static string TimeLeft(DateTime effective, DateTime start, DateTime end)
    {
        if (Finished(effective, end)) return "0d 0h 0m ";
        var left = end - (effective < start ? start : effective);
        return string.Create(CultureInfo.InvariantCulture, $"{(int)left.TotalDays}d {left.Hours}h {left.Minutes}m {left.Seconds}s");
    }

    /// <summary>A duration as the arena select shows it: "1d 2h 30m " (days, hours and minutes, a trailing blank).</summary>
    public static string DurationText(DateTimeReplace duration) =>
        string.Create(CultureInfo.InvariantCulture, $"{duration.Day}d {duration.Hour}h {duration.Minute}m ");

    /// <summary>The end of a run of the arena's duration (days, hours, minutes) started at <paramref name="start"/>.</summary>
    public static DateTime End(DateTime start, DateTimeReplace duration) => start.AddDays(duration.Day).AddHours(duration.Hour).AddMinutes(duration.Minute);

    /// <summary>The reward step reached at <paramref name="elapsed"/>: the last whose share (per cent) has gone by; none before the first.</summary>
    public static CheckPointAutoAttack? Reached(IReadOnlyList<CheckPointAutoAttack> checkpoints, float elapsed)
    {
        for (var i = checkpoints.Count - 1; i >= 0; i--)
            if (checkpoints[i].checkpoint / 100f <= elapsed) return checkpoints[i];
        return null;
    }

    /// <summary>The full reward: the last step.</summary>
    public static CheckPointAutoAttack? Full(IReadOnlyList<CheckPointAutoAttack> checkpoints) => checkpoints.Count > 0 ? checkpoints[^1] : null;

    static readonly List<DataReward> NoRewards = new();
    static readonly List<DataRandomEquip> NoEquipment = new();

    /// <summary>
    /// A step's reward lists: a step has one reward whatever the difficulty (the run's stored mode is not read back).
    /// Nothing without a step.
    /// </summary>
    public static (List<DataReward> rewards, List<DataRandomEquip> equipment) RewardsOf(CheckPointAutoAttack? step) =>
        step == null ? (NoRewards, NoEquipment) : (step.listCurrentReward, step.listCurrentRewardEquip);

    /// <summary>The start shows only with no run going, on an arena cleared at the difficulty chosen, once the home tutorial is done.</summary>
    public static bool StartShown(bool runExists, bool firstClearAtMode, int tutorialStep) =>
        !runExists && !firstClearAtMode && tutorialStep >= GameSessionDataManager.TutorialFinishedStep;

    /// <summary>Why a start is refused: too little stamina (its notice), another run going (null notice, refused all the same).</summary>
    public static (bool refused, string? notice) StartRefusal(int stamina, int cost, bool runExists)
    {
        if (stamina < cost) return (true, ArenaSelectRules.NoStaminaNotice);
        return (runExists, null);
    }
}
