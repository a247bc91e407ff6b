using System.Globalization;

namespace Game.Levels;

/// <summary>What the arena select shows of one arena at one difficulty: its reward lists and whether heroes come with the first clear.</summary>
public readonly record struct RewardPreview(List<DataReward> first, List<DataRandomEquip> firstEquip, List<int> heroes, List<DataReward> current, List<DataRandomEquip> currentEquip);

/// <summary>
/// The arena select's decisions: paging through the arenas, which difficulty may be chosen, why a start is refused,
/// whether a start skips the artifact offer or its stamina, the reward lists shown and the power line.
/// </summary>
public static class ArenaSelectRules
{
    /// <summary>The notices a refused choice or start shows.</summary>
    public const string LockedNotice = "previous_section_unlock";
    public const string NoStaminaNotice = "not_enough_stamina";
    public const string NoHeroNotice = "choose_hero_unlocked";

    /// <summary>The highest cleared difficulty of an arena never cleared.</summary>
    public const int NeverCleared = -1;

    /// <summary>The home tutorial steps at which a start goes straight into the run (its first run and the return to it).</summary>
    public static readonly int[] TutorialStartSteps = [0, 6];

    static readonly List<DataReward> NoRewards = new();
    static readonly List<DataRandomEquip> NoEquipment = new();
    static readonly List<int> NoHeroes = new();

    /// <summary>The arena shown after paging <paramref name="step"/> from <paramref name="index"/>, kept between 1 and the number of arenas.</summary>
    public static int Page(int index, int step, int count) => Math.Clamp(index + step, 1, Math.Max(1, count));

    /// <summary>Which paging buttons show at <paramref name="index"/>: none to the left of the first arena, none to the right of the last.</summary>
    public static (bool left, bool right) PagingButtons(int index, int count)
    {
        if (index <= 1) return (false, true);
        if (index >= count) return (true, false);
        return (true, true);
    }

    /// <summary>A difficulty may be chosen up to one above the arena's highest cleared one.</summary>
    public static bool DifficultyAllowed(GameMode mode, int highestCleared) =>
        mode is >= GameMode.Story_normal and <= GameMode.Story_hell && (int)mode <= highestCleared + 1;

    /// <summary>The notice that refuses a start, checked in this order; null when the run may start.</summary>
    public static string? StartRefusal(bool available, int stamina, int cost, bool heroSelected)
    {
        if (!available) return LockedNotice;
        if (stamina < cost) return NoStaminaNotice;
        if (!heroSelected) return NoHeroNotice;
        return null;
    }

    /// <summary>During the home tutorial's own steps a start skips the artifact offer and goes straight into the run.</summary>
    public static bool StartsAtOnce(int tutorialStep, IReadOnlyList<int> checkpointSteps)
    {
        if (Array.IndexOf(TutorialStartSteps, tutorialStep) >= 0) return true;
        for (var i = 0; i < checkpointSteps.Count; i++)
            if (checkpointSteps[i] == tutorialStep) return true;
        return false;
    }

    /// <summary>Runs cost stamina once the home tutorial is done; the tutorial's runs are free.</summary>
    public static bool PaysStamina(int tutorialStep) => tutorialStep >= GameSessionDataManager.TutorialFinishedStep;

    /// <summary>
    /// The rewards shown for <paramref name="arena"/> at <paramref name="mode"/>: the first clear's currencies and
    /// equipment at every difficulty, its heroes on normal only, and the repeated clear's lists of the difficulty
    /// (empty outside the story difficulties).
    /// </summary>
    public static RewardPreview Preview(ArenaData arena, GameMode mode) => mode switch
    {
        GameMode.Story_normal => new(arena.listFirstReward, arena.listFirstRewardEquip, arena.listFirstHeroReward, arena.listCurrentReward, arena.listCurrentRewardEquip),
        GameMode.Story_hard => new(arena.listFirstReward, arena.listFirstRewardEquip, NoHeroes, arena.listCurrentRewardHard, arena.listCurrentRewardEquipHard),
        GameMode.Story_hell => new(arena.listFirstReward, arena.listFirstRewardEquip, NoHeroes, arena.listCurrentRewardHell, arena.listCurrentRewardEquipHell),
        _ => new(arena.listFirstReward, arena.listFirstRewardEquip, NoHeroes, NoRewards, NoEquipment),
    };

    /// <summary>"Power 40 (Recommended 25)": the hero's power against the arena's recommendation at <paramref name="mode"/>.</summary>
    public static string PowerText(string powerWord, string recommendedWord, float power, IReadOnlyList<int> recommended, GameMode mode)
    {
        var i = (int)mode;
        var wanted = i >= 0 && i < recommended.Count ? recommended[i] : 0;
        return string.Create(CultureInfo.InvariantCulture, $"{powerWord} {power:F0} ({recommendedWord} {wanted})");
    }
}
