namespace Game.Shop
{
    // The lucky wheel's prizes: into the run being played, or into the player's stores.
    public partial class RewardGameManager
    {
        /// <summary>
        /// Credits a wheel prize to the run being played: gold and gems to the run's takings (paid out at its end), a
        /// passive skill to the hero, a heal of a share of the hero's maximum health. A prize with no run, hero or
        /// skill to take it credits nothing and says so in the log.
        /// </summary>
        public void ClaimSpinIntoRun(SpinReward reward)
        {
            switch (reward.type)
            {
                case RewardType.Gold:
                case RewardType.Gem:
                    if (ResourceInGameManager.instance is not { } run)
                    {
                        Log.Warning("a wheel prize of " + reward.type + " has no run to go into");
                        return;
                    }
                    if (reward.type == RewardType.Gold) run.totalGoldCollect += reward.Value;
                    else run.totalGemCollect += reward.Value;
                    return;
                default:
                    GrantToHero(reward);
                    return;
            }
        }

        /// <summary>Credits a wheel prize to the player's stores: gold and gems to the wallet (saved), a passive or a heal to the hero of the run.</summary>
        public void ClaimSpinToStores(SpinReward reward)
        {
            var wallet = Data.CurrencyDataManager;
            switch (reward.type)
            {
                case RewardType.Gold:
                    wallet.UpGold(reward.Value, false);
                    return;
                case RewardType.Gem:
                    wallet.UpGem(reward.Value, false);
                    return;
                default:
                    GrantToHero(reward);
                    return;
            }
        }

        static void GrantToHero(SpinReward reward)
        {
            if (reward.type == RewardType.Passive)
            {
                if (SkillPoolManager.instance is { } pool && pool.getSkillDataById(reward.Value) is { } skill)
                {
                    pool.AddPassive(skill);
                    GameServices.Current.RunViews.ShowPassive(skill);
                }
                else Log.Warning($"the wheel's skill {reward.Value} is not in the run's skill table");
                return;
            }
            if (reward.type != RewardType.Heal) return;
            var player = Contexts.sharedInstance.game.playerFlagEntity;
            if (player is not { isEnabled: true, hasHealth: true })
            {
                Log.Warning("the wheel's heal has no hero to heal");
                return;
            }
            CombatRequest.Heal(LuckySpinRules.Heal(reward.Value, player.health.MaxHP), player);
        }
    }
}
