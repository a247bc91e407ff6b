using System.Collections;

namespace Game.Levels;

public sealed partial class LevelCreator
{
    /// <summary>Starts the current level: its drop scales, the analytics of a level start, then the release routine.</summary>
    public void NextWave()
    {
        var zone = Zone;
        if (zone == null) return;
        waitingForPortal = false;
        var progress = Progress;
        progress.bonus_wave = "false";
        var run = ResourceInGameManager.instance;
        run?.UpdateCrystalDropMultipier();
        run?.UpdateGoldScale();
        var startDue = false;
        if (!startgame)
        {
            startgame = true;
            startDue = !zone.tutorialRunning;
        }
        StartRoutine(DelayNextWave());
        pickedSkill = false;

        progress.last_wave_time = (int)Time.time;
        TutorialCheck.instance?.UpdateTimePlay();
        progress.last_playing_time = GameServices.Current.Now();
        progress.hero_name = HeroCreator.instance?.heroname;
        var mode = (int)Mode;
        DataManager.Instance.FireBaseDataManager.SetHighestWave(progress.indexArena, mode, zone.clearedStage);
        // The release takes a new stage's number a moment later; this level's reports (and the stage's win) already
        // name that stage.
        var stage = RunFlowRules.StageStarting(curStage, zone.clearedStage, zone.isInBonusLevel);
        progress.node = RunFlowRules.Node(mode, progress.indexArena, stage);
        progress.arena = RunFlowRules.Arena(mode, progress.indexArena);
        progress.wave = stage;
        progress.DelayLoadHeroData();
        if (startDue) FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.progress_start_arena, 0f);
        // The try counter counts the tries of the node whose pass is reported: normal, arena 1, stage 5.
        if (RunFlowRules.AtMarketingNode(zone.currentZone, zone.hard, zone.clearedStage))
            DataManager.Instance.FireBaseDataManager.try_pass_node_000105++;
    }

    IEnumerator DelayNextWave()
    {
        var zone = Zone!;
        if (zone.tutorialRunning) yield break;
        DataManager.Instance.GameSessionDataManager.rerollCount = 1;
        if (zone.isInBonusLevel)
        {
            yield return Wait03;
            PopUpManager.instance?.ShowNextWave(0);
            yield return Wait02;
        }
        else if (zone.clearedStage != curStage)
        {
            yield return Wait03;
            curStage = zone.clearedStage;
            PopUpManager.instance?.ShowNextWave(0);
            if (ResourceInGameManager.instance != null) ResourceInGameManager.instance.maxHpDropCount = RunResourceRules.RunHeartCap;
        }
        zone.RunNextWave();
    }

    /// <summary>Starts the bonus stage's enemies.</summary>
    public void NextToBonusLevel()
    {
        waitingForPortal = false;
        Progress.bonus_wave = "true";
        ResourceInGameManager.instance?.UpdateResourceBonusLevel();
        if (Zone != null) Zone.isInBonusLevel = true;
        startgame = true;
        StartRoutine(DelayNextWave());
        pickedSkill = false;
    }

    /// <summary>One enemy of the run died or left the field: at two or fewer alive the level ends; at none on the last level the run is won.</summary>
    public void OnEnemyDie()
    {
        countKillEnemy++;
        currEnemyCount--;
        this.postEvent(EventID.COUNT_ENEMY_TUTORIAL);
        var zone = Zone;
        if (zone == null || zone.tutorialRunning) return;
        // Before the run's first level (a scene that only lends its enemies a field) deaths are only counted.
        if (!startgame) return;
        var next = RunFlowRules.OnDeath(currEnemyCount, agressiveLevel, zone.currentLevel >= zone.maxLevel, zone.gamePlaying);
        if (next == AfterDeath.KeepFighting) return;
        if (currEnemyCount <= 0)
        {
            if (next == AfterDeath.Victory && !victoryPosted)
            {
                // Once: a death counted after the last one must not end the run a second time.
                victoryPosted = true;
                this.postEvent(EventID.VICTORY_POPUP);
                HeroCreator.instance?.TurnOnHeroInvisibility();
            }
            if (zone.isInBonusLevel && !zone.clearBonusState)
            {
                curStage--;
                zone.hasBonusLevel = false;
                zone.clearBonusState = true;
                if (EnemySpawnerController.instance?.dictionaryWave.TryGetValue(-zone.currentZone, out var bonus) == true) bonus.Clear();
            }
        }
        EndWave();
    }

    /// <summary>The level is over: the next one, or at the last level the victory report.</summary>
    public void EndWave()
    {
        var zone = Zone!;
        GameSessionManager.instance?.setPassOpen(0);
        if (zone.currentLevel < zone.levelCount)
        {
            ContinueGame();
            return;
        }
        // The last level is won only when none of it is left: a report at two or one left would count a win early.
        if (currEnemyCount <= 0) ReportWin(firstWinEvent: true);
    }

    /// <summary>The preference that keeps the marketing pass event to once per installation.</summary>
    public const string MarketingPassKey = "pass_node_000105";

    /// <summary>
    /// The marketing report of the node whose tries are counted (normal, arena 1, stage 5), once per installation, when
    /// that stage is cleared. Checked at the clear itself: before, the check ran ahead of it and only a death counted
    /// after the clear of the stage before could send it.
    /// </summary>
    void ReportMarketingPass(LevelMapConfigManager zone)
    {
        if (!RunFlowRules.AtMarketingNode(zone.currentZone, zone.hard, zone.clearedStage) || PlayerPrefs.HasKey(MarketingPassKey)) return;
        PlayerPrefs.SetInt(MarketingPassKey, 1);
        FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.marketing_pass_node_000105, 0f);
    }

    /// <summary>Starts the next level, or at a stage's last level (once none is alive) opens the wall and the perk path.</summary>
    public void ContinueGame()
    {
        var zone = Zone!;
        if (zone.currentLevel >= zone.levelCount) return;
        // A cleared stage waits for the portal: a death counted late must not start the next stage here.
        if (waitingForPortal) return;
        if (!zone.IsInOpenWallLevel())
        {
            if (zone.isInBonusLevel)
            {
                if (currEnemyCount > 0) return;
                waitingForPortal = true;
                PopUpManager.instance?.goTab?.SetActive(true);
                map?.OpenWall(1f);
                ReportWin(firstWinEvent: false);
                return;
            }
            zone.currentLevel++;
            zone.curWavePerStage++;
            NextWave();
            return;
        }
        if (currEnemyCount > 0) return;
        waitingForPortal = true;
        PopUpManager.instance?.goTab?.SetActive(true);
        if (!zone.isInBonusLevel) ReportMarketingPass(zone);
        zone.clearedStage++;
        zone.curWavePerStage = 0;
        zone.stageOpenWallLevelIndex++;
        map?.OpenWall(1f);
        DialogueManager.Instance.LoadDialogueData();
        ShowDialog(DialogSituationType.PerkPortal);
        DataManager.Instance.StoryTapeManager.MarkSituationAsFinish(DialogSituationType.PerkPortal);
        map?.OpenPerkPath();
        if (!zone.isInBonusLevel)
        {
            zone.currentLevel++;
            zone.curWavePerStage++;
        }
        ReportWin(firstWinEvent: true);
    }

    /// <summary>
    /// The victory report of a level end: play time, the highest stage, the hero's state and picked skills, then
    /// <c>progress_win_arena</c>; on a first win the try counter and (when asked) <c>progress_first_win_arena</c>.
    /// </summary>
    void ReportWin(bool firstWinEvent)
    {
        TutorialCheck.instance?.UpdateTimePlay();
        var progress = Progress;
        var mode = (int)Mode;
        var counters = DataManager.Instance.FireBaseDataManager;
        var first = curStage >= counters.GetHightWave(progress.indexArena, mode).wave;
        if (first) counters.SetHighestWave(progress.indexArena, mode, curStage);
        progress.hero_name = HeroCreator.instance?.heroname;
        var player = Contexts.sharedInstance.game.playerFlagEntity;
        if (player is { isEnabled: true })
        {
            if (player.hasAttackPower) progress.hero_attack = player.attackPower.atk;
            if (player.hasHealth && player.health.HP is { } hp)
            {
                progress.hero_hp = hp.Value;
                progress.remain_hp = player.health.MaxHP > 0 ? (float)hp.Value / player.health.MaxHP : 0f;
            }
        }
        progress.match_time = (int)(Time.time - progress.last_match_time);
        progress.wave_time = (int)(Time.time - progress.last_wave_time);
        progress.total_skill = PickedSkillIds();
        FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.progress_win_arena, 0f);
        if (!first) return;
        var tries = counters.try_count;
        if (progress.indexArena >= 0 && progress.indexArena < tries.GetLength(0) && curStage >= 0 && curStage < tries.GetLength(1))
        {
            tries[progress.indexArena, curStage]++;
            counters.try_count = tries;
        }
        if (firstWinEvent) FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.progress_first_win_arena, 0f);
    }

    static string PickedSkillIds()
    {
        var picked = HeroCreator.instance?.pickedSkillList;
        if (picked == null || picked.Count == 0) return "";
        var ids = new List<string>(picked.Count);
        foreach (var s in picked)
            if (s.data != null) ids.Add(s.data.ID.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return string.Join("_", ids);
    }
}
