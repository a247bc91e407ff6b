using System.Globalization;

namespace Game.Levels;

/// <summary>What a won run records as cleared.</summary>
public enum RunClear
{
    /// <summary>Nothing: a run that records no clear.</summary>
    None,
    /// <summary>The arena on its difficulty, paying the first clear's list the first time.</summary>
    StoryArena,
    /// <summary>The raid's boss, paying its normal rewards; no story clear.</summary>
    BossRaidBoss,
    /// <summary>Nothing recorded; each won fight pays its enemy's rewards at once (the tower's bricks).</summary>
    TowerFight,
}

/// <summary>
/// The end of a run, apart from the views that show it: a defeat's and a victory's records (tries, highest wave,
/// clears, achievements), the clear's reward lists, the wallet credit of the base reward and of its doubling (in one
/// save batch each, then the cloud save), and the analytics of a fall, a loss, a win and a quit; in a mode whose row
/// pays each fight at once (the tower), the won fight's and the finish chest's credit. The end-of-run view and the
/// tower's fight driver call it and show what it returns; it names no view.
/// </summary>
public static class RunEnd
{
    static FireBaseProgressData Progress => FireBaseProgressData.Instance;

    static GameMode Mode => GameModeManager.instance?.mode ?? GameMode.Story_normal;

    /// <summary>What a won run of <paramref name="mode"/> records as cleared.</summary>
    public static RunClear ClearOf(RunMode mode) => RunModeRules.For(mode).clear;

    /// <summary>
    /// A won fight of a run of <paramref name="mode"/> on tower floor <paramref name="floor"/> (from 1): where the
    /// mode's row pays each fight at once, <paramref name="rewards"/> are credited (<see cref="CreditAtOnce"/>) and it
    /// returns true; a mode that pays at the run's end pays nothing here.
    /// </summary>
    public static bool FightWon(RunMode mode, IReadOnlyList<DataReward> rewards, int floor)
    {
        if (ClearOf(mode) != RunClear.TowerFight) return false;
        CreditAtOnce(rewards, "clear_enemy_floor_" + floor.ToString(CultureInfo.InvariantCulture));
        return true;
    }

    /// <summary>
    /// Credits what a tower fight or its finish chest pays in one save batch, reports the gold and gems earned as
    /// <paramref name="source"/>, and asks for the tower's cloud save. Kinds the wallet does not hold are left to the
    /// caller's totals.
    /// </summary>
    public static void CreditAtOnce(IReadOnlyList<DataReward> rewards, string source)
    {
        using (SaveBatch.Begin())
            foreach (var reward in rewards)
                if (TowerWallet.Credit(reward.typeReward, reward.value) && TowerWallet.AnalyticsName(reward.typeReward) is { } name)
                    Progress.core_earm_currency(name, source, reward.value);
        GameServices.Current.CloudSaves.Save(TowerWallet.SaveAt);
    }

    /// <summary>The analytics of the hero's fall, before the offer or the game over.</summary>
    public static void FellAnalytics()
    {
        var progress = Progress;
        progress.match_time = (int)(Time.time - progress.last_match_time);
        progress.wave_time = (int)(Time.time - progress.last_wave_time);
        progress.total_skill = PickedSkillIds();
        progress.main_die_reason = progress.getEnemyTakeDamagest();
        FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.progress_die_arena, 0f);
    }

    /// <summary>The defeat's records before its result: the lost reason and one more try at the highest wave.</summary>
    public static void BeginDefeat()
    {
        Progress.losing_reason = "die";
        DialogueManager.Instance.endStoryEvent = false;
        CountTry(Progress.indexArena);
    }

    /// <summary>The defeat's records after its credit: the highest wave, the lost run's analytics and its achievement.</summary>
    public static void EndDefeat()
    {
        var progress = Progress;
        TutorialCheck.instance?.UpdateTimePlay();
        progress.last_playing_time = GameServices.Current.Now();
        RaiseHighestWave();
        HeroAnalytics();
        progress.total_skill = PickedSkillIds();
        FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.progress_lose_arena, 0f);
    }

    /// <summary>
    /// The victory's records: the clear of the run's mode (the arena's first clear, or the raid's boss) and the
    /// clear's reward lists, which it returns for the reward (the mode's list, and the first clear's on a first one).
    /// </summary>
    public static List<DataReward> Victory(RunMode runMode)
    {
        var arena = Progress.indexArena;
        var clear = ClearOf(runMode);
        // A boss raid pays its boss's normal rewards.
        var mode = clear == RunClear.BossRaidBoss ? GameMode.Story_normal : Mode;
        var story = DataManager.Instance.StoryTapeManager;
        var first = clear == RunClear.StoryArena && story.CheckFirstClear(arena, (int)mode);
        var rewards = ClearRewards(GameModeManager.instance?.currentDataArena, mode, first);
        ResourceInGameManager.instance?.AddDataClearArena(arena);
        var at = arena.ToString(CultureInfo.InvariantCulture);
        // The log names the run's mode, not the row set a raid pays from.
        var wonOn = clear == RunClear.BossRaidBoss ? "BossRaid" : mode.ToString();
        Log.Info(first ? $"arena {at} won on {wonOn}, its first clear" : $"arena {at} won on {wonOn}");
        if (clear == RunClear.BossRaidBoss)
        {
            if (GameModeManager.instance?.currentDataArena is { } boss) story.SetClearBossRaid(boss.arenaID);
        }
        else if (first) story.SetFirstClear(arena, (int)mode);
        if (clear == RunClear.StoryArena && mode == GameMode.Story_normal && arena is >= 1 and <= 5)
            AchievementController.Report(typeAchievement.type_1 + (arena - 1), 1);
        return rewards;
    }

    /// <summary>The reward lists of <paramref name="arena"/> won on <paramref name="mode"/>: the mode's, and the first clear's on a first clear.</summary>
    public static List<DataReward> ClearRewards(ArenaData? arena, GameMode mode, bool first)
    {
        var into = new List<DataReward>();
        if (arena == null) return into;
        into.AddRange(RunResourceRules.ClearRewards(arena, mode).rewards);
        if (first) into.AddRange(arena.listFirstReward);
        return into;
    }

    /// <summary>
    /// Builds the reward of a run that ended (<paramref name="won"/> or lost, with the clear's reward lists of a
    /// victory) into <paramref name="rewards"/>, which shows it, and credits it.
    /// </summary>
    public static void Reward(EndGameRewardManager rewards, bool won, IReadOnlyList<DataReward>? clear)
    {
        rewards.UpdateReward(clear, won);
        CreditBase(rewards.baseCredit);
    }

    /// <summary>Builds the doubling's bonus into <paramref name="rewards"/> and credits it.</summary>
    public static void Double(EndGameRewardManager rewards)
    {
        rewards.UpdateBonusReward(EndGameRewardRules.DoublingMultiplier);
        CreditDoubling(rewards.bonusCredit);
    }

    /// <summary>Credits the base reward of a run's end, reports its loot and asks for the cloud save.</summary>
    public static void CreditBase(in RewardCredit credit)
    {
        Credit(credit);
        Progress.match_time = (int)(Time.time - Progress.last_match_time);
        LootAnalytics(credit.gold, "match_arena_");
        GameServices.Current.CloudSaves.Save(EndGameRewardRules.SaveLocation);
    }

    /// <summary>Credits the doubling's bonus, reports its loot and asks for the cloud save.</summary>
    public static void CreditDoubling(in RewardCredit bonus)
    {
        Credit(bonus);
        LootAnalytics(bonus.gold, "x2_match_arena_");
        GameServices.Current.CloudSaves.Save(EndGameRewardRules.SaveLocation);
    }

    // The crystals a run gathered were once credited only when its gains were doubled: every kind goes the one way.
    static void Credit(in RewardCredit c) =>
        DataManager.Instance.CurrencyDataManager.CreditAll(RewardSource.RunEnd, EndGameRewardRules.Listed(c), false);

    /// <summary>The analytics of a run left unfinished: <paramref name="reason"/> says how ("auto_quit", "manual_quit"); a manual quit is sent.</summary>
    public static void QuitAnalytics(string reason, bool send)
    {
        var progress = Progress;
        progress.losing_reason = reason;
        TutorialCheck.instance?.UpdateTimePlay();
        progress.last_playing_time = GameServices.Current.Now();
        RaiseHighestWave();
        HeroAnalytics();
        progress.total_skill = PickedSkillIds();
        if (send) FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.progress_lose_arena, 0f);
    }

    /// <summary>Raises the stored highest wave of the run's arena and difficulty to the stages cleared.</summary>
    public static void RaiseHighestWave()
    {
        var stage = LevelMapConfigManager.instance?.clearedStage ?? 0;
        DataManager.Instance.FireBaseDataManager.SetHighestWave(Progress.indexArena, (int)Mode, stage);
    }

    static void LootAnalytics(int gold, string source)
    {
        var progress = Progress;
        progress.reward_id = progress.reward_name = progress.quantity = "";
        if (gold > 0)
        {
            progress.reward_id = "1001";
            progress.reward_name = "gold";
            progress.quantity = gold.ToString(CultureInfo.InvariantCulture);
            var arena = ArenaDataManager.instance?.currSelectedArenaData.arenaID ?? progress.indexArena;
            progress.core_earm_currency("gold", source + arena.ToString(CultureInfo.InvariantCulture), gold);
        }
        FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.progress_loot_reward, 0f);
    }

    static void CountTry(int arena)
    {
        var counters = DataManager.Instance.FireBaseDataManager;
        var record = counters.GetHightWave(arena, (int)Mode);
        var tries = counters.try_count;
        if (record.arena < 0 || record.wave < 0 || record.arena >= tries.GetLength(0) || record.wave >= tries.GetLength(1)) return;
        tries[record.arena, record.wave]++;
        counters.try_count = tries;
    }

    static void HeroAnalytics()
    {
        var progress = Progress;
        progress.hero_name = HeroCreator.instance?.heroname;
        var player = Contexts.sharedInstance.game.playerFlagEntity;
        if (player is { isEnabled: true, hasAttackPower: true }) progress.hero_attack = player.attackPower.atk;
        if (player is { isEnabled: true, hasHealth: true } && player.health.HP is { } hp) progress.hero_hp = hp.Value;
        progress.match_time = (int)(Time.time - progress.last_match_time);
    }

    static string PickedSkillIds()
    {
        var picked = HeroCreator.instance?.pickedSkillList;
        if (picked == null) return "";
        var ids = new List<string>(picked.Count);
        foreach (var p in picked)
            if (p.data != null) ids.Add(p.data.ID.ToString(CultureInfo.InvariantCulture));
        return string.Join("_", ids);
    }
}
