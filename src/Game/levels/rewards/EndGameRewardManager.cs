namespace Game.Levels;

/// <summary>
/// Turns a finished run into its reward: the base reward from the run's totals, the arena clear's reward lists
/// (given to each build: <see cref="RunEnd.Victory"/> returns them), the hero's gold bonus and the account
/// experience of the levels played; and the doubling ad's bonus. Each build is numbered, so what is credited per
/// build is credited once.
/// </summary>
public class EndGameRewardManager : Behaviour
{
    /// <summary>The end-of-run view; its win flag tells a victory from a defeat.</summary>
    public ReviveView? reviveV;

    public ClearLevelReward clearLevelReward = new();
    public ClearLevelReward bonusReward = new();

    /// <summary>Extra gold from the hero's gold bonus, computed with the base reward.</summary>
    public float bonusTotalGoldCollect;

    /// <summary>The reward lists of the arena clear the last build was given (the mode's list, and the first clear's).</summary>
    public readonly List<DataReward> clearRewards = new();

    /// <summary>How many rewards were built in this scene; 0 before the first.</summary>
    public int rewardBuild { get; private set; }

    /// <summary>What the base reward credits, and what the doubling credits (nothing until it is built).</summary>
    public RewardCredit baseCredit { get; private set; }
    public RewardCredit bonusCredit { get; private set; }

    /// <summary>The run of the last build was won (else lost).</summary>
    public bool won { get; private set; }

    /// <summary>Builds the base reward from the run as it ends (<paramref name="won"/> or lost), with the reward lists of the arena clear a victory earned.</summary>
    public void UpdateReward(IReadOnlyList<DataReward>? clear = null, bool? won = null)
    {
        // Unsaid, the end-of-run view's win flag tells.
        this.won = won ?? (reviveV != null && reviveV.Win);
        clearRewards.Clear();
        if (clear != null) clearRewards.AddRange(clear);
        rewardBuild++;
        bonusReward = new ClearLevelReward();
        bonusCredit = default;
        var totals = ResourceInGameManager.instance?.totals ?? default;
        clearLevelReward = EndGameRewardRules.Base(totals, clearRewards, UpdateEXP_reward_by_GameResult());
        bonusTotalGoldCollect = EndGameRewardRules.GoldBonus(HeroCreator.instance?.bonusGoldTotalCollect ?? 0f, clearLevelReward.gold);
        baseCredit = EndGameRewardRules.Credit(clearLevelReward, GetBonusGold());
    }

    /// <summary>The run's account experience: the levels played up to the current one (the one lost in earns nothing).</summary>
    public float UpdateEXP_reward_by_GameResult()
    {
        var zone = LevelMapConfigManager.instance;
        var levels = zone != null && zone.zoneDatas.Count > 0 ? zone.zoneDatas[0]?.levelList : null;
        return levels == null ? 0f : EndGameRewardRules.AccountExp(levels, zone!.currentLevel, won);
    }

    /// <summary>The doubling ad's bonus: <paramref name="multiplier"/> times the base's gold, gems and crystals.</summary>
    public void UpdateBonusReward(int multiplier)
    {
        bonusReward = EndGameRewardRules.Bonus(clearLevelReward, multiplier);
        bonusCredit = EndGameRewardRules.BonusCredit(bonusReward);
    }

    /// <summary>The hero's extra gold, a part counting as a whole one.</summary>
    public int GetBonusGold() => EndGameRewardRules.BonusGold(bonusTotalGoldCollect);
}
