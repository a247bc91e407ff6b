using System.Globalization;

namespace Game.Home;

/// <summary>Where an achievement row stands.</summary>
public enum AchievementRowState
{
    /// <summary>The goal is not reached: the claim button is dimmed.</summary>
    Working,
    /// <summary>The goal is reached and the reward waits: the claim button is lit.</summary>
    Claimable,
    /// <summary>The reward of the chain's last step was taken.</summary>
    Claimed,
}

/// <summary>What an achievement row shows and where it goes in the list.</summary>
public static class AchievementRules
{
    /// <summary>Where claim rewards are counted as earned, and the cloud save's reason.</summary>
    public const string EarnSource = "achievement_Reward", SaveLocation = "daily_login";

    public static AchievementRowState State(int current, int max, bool claimed)
    {
        if (current < max) return AchievementRowState.Working;
        return claimed ? AchievementRowState.Claimed : AchievementRowState.Claimable;
    }

    /// <summary>The progress line, the progress held to the goal ("7/10", "10/10" past it).</summary>
    public static string ProgressText(int current, int max) =>
        string.Create(CultureInfo.InvariantCulture, $"{Math.Clamp(current, 0, Math.Max(0, max))}/{max}");

    /// <summary>The progress bar's fill, from 0 to 1 (full for a goal of 0).</summary>
    public static float Fill(int current, int max) => max <= 0 ? 1f : Math.Clamp((float)current / max, 0f, 1f);

    /// <summary>The rewards a row shows and pays: gold, then gems, each only when not 0.</summary>
    public static List<DataReward> Rewards(int gold, int gem)
    {
        var rewards = new List<DataReward>(2);
        if (gold != 0) rewards.Add(new DataReward(TypeReward.Gold, gold));
        if (gem != 0) rewards.Add(new DataReward(TypeReward.Gem, gem));
        return rewards;
    }

    /// <summary>
    /// The order rows are shown in: the claimable rows first, in list order, then the others in list order. Fills
    /// <paramref name="order"/> with list indices.
    /// </summary>
    public static void Order(IReadOnlyList<AchievementRowState> states, List<int> order)
    {
        order.Clear();
        for (var i = 0; i < states.Count; i++)
            if (states[i] == AchievementRowState.Claimable) order.Add(i);
        for (var i = 0; i < states.Count; i++)
            if (states[i] != AchievementRowState.Claimable) order.Add(i);
    }
}
