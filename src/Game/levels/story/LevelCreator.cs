using System.Collections;

namespace Game.Levels;

/// <summary>
/// Drives one story run from the scene's start to the last enemy of the last level: prepares the zone, creates the
/// hero, releases level after level, counts the living enemies and starts the next level while two or fewer remain,
/// ends a stage at its open-wall level by opening the wall and the perk portal, carries the hero into the next
/// stage's map (with a bonus stage or a boss intro on the way) and signals victory. It fills and sends the progress
/// analytics and saves the run snapshot at each stage change. The last one to wake is the instance.
/// </summary>
public sealed partial class LevelCreator : Behaviour
{
    public static LevelCreator? instance;

    static LevelCreator() => SceneSingletons.ReleaseOnReset(static () => instance = null);

    /// <summary>Living enemies at or below which the next level starts.</summary>
    public int agressiveLevel = RunFlowRules.AggressiveLevel;
    /// <summary>Enemies alive: raised by each released group and by summons, lowered by each death.</summary>
    public int currEnemyCount;
    /// <summary>Deaths counted in this run; saved with the run.</summary>
    public int countKillEnemy;
    /// <summary>The stage last announced; follows the zone's cleared stage with a delay, one lower while a bonus stage is cleared.</summary>
    public int curStage;
    /// <summary>The first level of the run has been started.</summary>
    public bool startgame;
    /// <summary>Cleared at every level start; set by the skill pick.</summary>
    public bool pickedSkill;
    /// <summary>The enemies of the coming stage were created at the last stage change.</summary>
    public bool justInitBonusStage;
    /// <summary>A stage change is running: a second portal contact and the pause are refused.</summary>
    public bool loadingArena;
    /// <summary>Revives left.</summary>
    public int reviveCount = 1;
    /// <summary>The map of the current stage; set by the map when it starts.</summary>
    public MapInit? map;

    // Editor values.
    public HeroCreator? heroCreator;
    public PerkPortal? perkPortal;
    public GameObject? dialog;
    /// <summary>Seconds of the stage change: the curtain's middle and the hero's walk in.</summary>
    public float midFadeDelay = 1f;
    public float moveTime = 1f;
    public int roundCountBonus;
    public int roundCountChangeMap;

    /// <summary>A stage (or bonus stage) is cleared and the run waits for the hero at the portal.</summary>
    public bool waitingForPortal;

    /// <summary>The victory has been posted.</summary>
    bool victoryPosted;

    /// <summary>This run started afresh rather than from a saved one.</summary>
    bool freshStart;

    /// <summary>The run the snapshot copies, while this run lives.</summary>
    StoryRun? live;

    static readonly WaitForSeconds Wait01 = new(0.1f), Wait02 = new(0.2f), Wait03 = new(0.3f), Wait05 = new(0.5f), Wait07 = new(0.7f), Wait1 = new(1f);

    static LevelMapConfigManager? Zone => LevelMapConfigManager.instance;

    static FireBaseProgressData Progress => FireBaseProgressData.Instance;

    static GameMode Mode => GameModeManager.instance?.mode ?? GameMode.Story_normal;

    public override void Awake()
    {
        instance = SceneSingletons.Hold(this, static () => instance = null);
        Progress.match_mode = GameModeManager.Name;
        live = new StoryRun(this);
        GameServices.Current.LiveRun = live;
        if (GameServices.Current.RunMode == RunMode.BossRaid) return;
        SkillPoolManager.instance?.InitSkillPool();
        TransitionScene.instance?.OpenScene(1f);
    }

    public override void OnDestroy()
    {
        if (GameServices.Current.LiveRun == live) GameServices.Current.LiveRun = null;
    }

    public override void Start()
    {
        var zone = Zone;
        if (zone == null)
        {
            Log.Error("the story run has no zone manager; nothing is started");
            return;
        }
        zone.gamePlaying = true;
        agressiveLevel = RunFlowRules.AggressiveLevel;
        SkillPoolManager.instance?.SetUpPerkPool();
        var currency = DataManager.Instance.CurrencyDataManager;
        if (currency.saveStepTutorial == 0 && currency.isTutorial)
        {
            DataManager.Instance.StoryTapeManager.ResetStoryMark();
            DialogueManager.Instance.curArenaIndex = -1;
        }
        zone.mapindex = 0;
        zone.clearedStage = 1;
        zone.stageOpenWallLevelIndex = 0;
        reviveCount = 1;
        var session = DataManager.Instance.GameSessionDataManager;
        freshStart = RunFlowRules.StartsFresh(ManualQuit, session.wave);
        if (freshStart)
        {
            zone.introIndex = 0;
            zone.currentLevel = 1;
            zone.hasBonusLevel = zone.isInBonusLevel = zone.clearBonusState = false;
            session.rerollCount = 1;
        }
        else
        {
            zone.RestoreLevelFromSaveGame();
            reviveCount = session.revive_count;
            ArenaDataManager.Instance.UpdateCurrentSelectedArena(session.arena - 1);
            Progress.indexArena = session.arena;
            countKillEnemy = session.CountKillEnemy;
        }
        zone.LoadDataZoneFromResourceLevel();
        if (SkillPickView.instance != null) SkillPickView.instance.pickFinish = true;
        Hud("Hide");
        OpenAnalytics();
        if (!zone.tutorialRunning) CreateOpeningLevels(zone);
        StartRoutine(DelayCreateHero());
        StartRoutine(delayStartGame());
        PopUpManager.instance?.UpdateStageCounter(zone.clearedStage, zone.maxStage);
    }

    static bool ManualQuit => GameSessionManager.instance?.manualQuit ?? true;

    void OpenAnalytics()
    {
        var progress = Progress;
        progress.calculate_previous_screen_time("gameplay");
        progress.losing_reason = "";
        FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.general_screen, 0f);
        progress.last_match_time = (int)Time.time;
        var counters = DataManager.Instance.FireBaseDataManager;
        var matches = counters.match_arena_count;
        if (progress.indexArena >= 0 && progress.indexArena < matches.Length)
        {
            matches[progress.indexArena]++;
            counters.match_arena_count = matches;
        }
        counters.match_total_count++;
    }

    /// <summary>The opening levels' enemies, created ahead as the start's creation point asks.</summary>
    static void CreateOpeningLevels(LevelMapConfigManager zone)
    {
        switch (RunFlowRules.CreationAtStart(zone.currentLevel, zone.maxLevel, zone.iniEnemyPerStage, zone.iniEnemyWithBossStage))
        {
            case CreationKind.PerStage:
                zone.InitEnemy(EnemyCreateDelay, zone.numberPerStageIni, true);
                break;
            case CreationKind.BossStretch:
                zone.InitEnemy(EnemyCreateDelay, zone.numberPerStageWithBoss, false);
                break;
            default:
                var next = zone.GetClosestIniEnemyPoint(zone.currentLevel);
                zone.InitEnemy(EnemyCreateDelay, ZoneRules.LevelsToCreateOnResume(next, zone.currentLevel, zone.maxLevel), true);
                break;
        }
    }

    /// <summary>Seconds after a creation point before its groups are made.</summary>
    public const float EnemyCreateDelay = 0.8f;

    IEnumerator DelayCreateHero()
    {
        yield return Wait07;
        var zoneTutorial = Zone is { tutorialRunning: true };
        var creator = HeroCreator.instance;
        creator?.CreateHero();
        if (zoneTutorial && TutorialGamePlay.instance?.posSpawnHero is { } spawn && Player() is { } hero) hero.transform.position = spawn.position;
        if (CaculateRegeToEnemy.instance is { } pets && Player() is { } machine) pets.PlayerTrans = machine.centerPoint;
        DataManager.Instance.StoryTapeManager.LoadData();
        if (Zone != null) Zone.gamePlaying = true;
    }

    IEnumerator delayStartGame()
    {
        var zone = Zone!;
        if (ManualQuit) zone.LoadMap();
        else zone.LoadMapFromSaveGame();
        yield return Wait1;
        if (zone.tutorialRunning)
        {
            DialogueManager.Instance.LoadDialogueData();
            ShowDialog(DialogSituationType.Tutorial);
            while (DialogueManager.Instance.endStoryEvent) yield return null;
            yield break;
        }
        yield return Wait01;
        if (zone.IsIntroLevel(zone.currentLevel) && IntroManager.instance is { } intro)
        {
            intro.PlayIntro();
            yield return new WaitForSeconds(intro.introDuration);
            // The intro's picture comes after its delay: the run goes on once the intro is over.
            while (intro.playing) yield return null;
            Curtain("FadeOut");
        }
        // The wheel holds the first wave until it has closed.
        if (RunFlowRules.OffersLuckySpin(freshStart, TutorialsDone())) yield return LuckySpin();
        NextWave();
        Hud("Show");
    }

    static bool TutorialsDone()
    {
        var currency = DataManager.Instance.CurrencyDataManager;
        return currency.isTutorial && currency.saveStepTutorial >= GameSessionDataManager.TutorialFinishedStep;
    }

    /// <summary>The player entity's state machine, when the hero exists.</summary>
    static StateMachineController? Player()
    {
        var player = Contexts.sharedInstance.game.playerFlagEntity;
        return player is { isEnabled: true, hasStateMachineContainer: true } && player.stateMachineContainer.stateMachine is { } m && m != null ? m : null;
    }

    static void Hud(string trigger)
    {
        if (UIManager.instance?.gameplayUI is { } hud && hud != null) hud.GetComponent<Animator>()?.SetTrigger(trigger);
    }

    static void Curtain(string trigger) => TransitionScene.instance?.Fire(trigger);

    /// <summary>Shows or hides the HUD's fade panel through a stage change.</summary>
    static void ShowFade(bool shown)
    {
        if (PopUpManager.instance?.fade is { } fade && fade != null) fade.gameObject.SetActive(shown);
    }

    /// <summary>True once the first level of the run has started.</summary>
    public bool GameStart() => startgame;

    /// <summary>Reloads the run's scene through the game driver.</summary>
    public void Reload() => GameController.instance?.ReloadScene();

    /// <summary>The zone's level and tutorial map go back to 0.</summary>
    public void ReloadScene() => Zone?.ReloadScene();

    /// <summary>
    /// Opens the dialogue box for a situation, unless there is nothing to show or the run is a boss raid (then whoever
    /// waits goes on at once).
    /// </summary>
    public void ShowDialog(DialogSituationType type)
    {
        var dialogues = DialogueManager.Instance;
        // Bug: a boss raid left the flag as it was, so one left set by an earlier dialogue kept the raid's victory
        // waiting for ever.
        if (GameServices.Current.RunMode == RunMode.BossRaid)
        {
            dialogues.endStoryEvent = false;
            return;
        }
        var story = DataManager.Instance.StoryTapeManager;
        var hasTape = !dialogues.noData && dialogues.currentSequence != null;
        if (dialog == null || !DialogueRules.Opens(false, hasTape, story.CheckIfSituationFinished(type), story.CheckIfSequenceFinished(dialogues.currentSequenceId)))
        {
            dialogues.endStoryEvent = false;
            return;
        }
        dialog.SetActive(true);
    }

    public void StartGame() => StartRoutine(delayStartGame());

    public void LoadWave() => StartRoutine(DelayNextWave());
}
