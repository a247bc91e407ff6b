namespace Game.Ui;

/// <summary>
/// The end-of-run reward panel. Shown after a reward is built, it writes the experience earned, records the run's
/// analytics progress and highest node, and credits the account experience (which starts the bar's slide), once
/// per reward build: showing it again credits nothing more.
/// </summary>
public sealed class RewardPanel : GameReSultPanelEffect
{
    public Text? expRewardText;
    public ReviveView? reviveView;

    /// <summary>The reward build whose experience was credited; 0 for none.</summary>
    public int creditedBuild { get; private set; }

    protected override void OnPanelEnabled()
    {
        var rewards = reviveView?.rewardListPopUpMagager;
        // Fault: every showing credited the run's experience again.
        if (rewards == null || rewards.rewardBuild == 0 || rewards.rewardBuild == creditedBuild) return;
        creditedBuild = rewards.rewardBuild;
        var reward = rewards.clearLevelReward;
        if (expRewardText != null) expRewardText.text = "+" + EndGameRewardRules.Number(reward.account_exp);

        var progress = FireBaseProgressData.Instance;
        progress.gained_exp = EndGameRewardRules.Number(reward.account_exp);
        progress.source = "arena_" + progress.node;
        var mode = GameModeManager.Number;
        var counters = DataManager.Instance.FireBaseDataManager;
        var record = counters.SetHighestWave(progress.indexArena, mode, LevelMapConfigManager.instance?.clearedStage ?? 0);
        counters.highest_node = EndGameRewardRules.HighestNode(record);
        TutorialCheck.instance?.UpdateTimePlay();
        progress.last_playing_time = GameServices.Current.Now();

        DataManager.Instance.CurrencyDataManager.UpExpLevelAccount((int)reward.account_exp, false);
    }
}
