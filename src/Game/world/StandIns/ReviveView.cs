using System.Collections;

// The end-of-run view until its own issue: a death or a victory ends the run (a victory credits the arena clear and
// the run's takings), shows the result with the run's stage progress and returns home through the curtain. It keeps the names and the events of the real view.
namespace Game.Ui
{
    /// <summary>
    /// The game scene's end of a run: on <see cref="EventID.REVIVE_POPUP"/> (no revive offer yet) the game over, on
    /// <see cref="EventID.VICTORY_POPUP"/> the victory; either hides the HUD, shows the result panel with the stage
    /// progress bar and, on its button or the back button, goes home. The first one to wake is the instance. The M key
    /// wins the run at once, with the developer tools only.
    /// </summary>
    public class ReviveView : Behaviour
    {
        /// <summary>Seconds after the result shows before the progress bar fills.</summary>
        public const float ProgressDelay = 0.6f;

        public static ReviveView? instance;

        static ReviveView() => SceneSingletons.ReleaseOnReset(static () => instance = null);

        /// <summary>The run's reward was doubled.</summary>
        public static bool double_reward;

        /// <summary>Revives left in this run.</summary>
        public int reviveCount = 1;

        /// <summary>The run has ended (victory or game over).</summary>
        public bool gameEnd;

        /// <summary>The run was won.</summary>
        public bool win;

        public bool Win => win;

        /// <summary>The result panel, its title and the stage progress bar on it.</summary>
        public GameObject? rewardPanel;
        public Text? resultTitle;
        public ProcessBar? progressBar;

        /// <summary>The result panel's button, which goes home.</summary>
        public Button? rewardPaneButton;

        /// <summary>The title's words for a victory and a game over.</summary>
        public string victoryKey = "result_victory";
        public string gameOverKey = "result_defeat";

        readonly HubListeners listeners = new();
        bool leaving;

        public override void Awake()
        {
            if (instance == null) instance = SceneSingletons.Hold(this, static () => instance = null);
            listeners.Add(EventID.ON_BACK_ANDROID_BTN, (_, _) => BackPanel()).Register();
            rewardPanel?.SetActive(false);
        }

        public override void Start()
        {
            listeners.Add(EventID.REVIVE_POPUP, (_, _) => OnPlayerDie());
            listeners.Add(EventID.VICTORY_POPUP, (_, _) => ToGameVictory());
            listeners.Add(EventID.PLAYER_REVIE_DONE, (_, _) => UIManager.instance?.ShowGameplay(true));
            rewardPaneButton?.onClick.AddListener(CollectReward);
            if (LevelCreator.instance != null) reviveCount = LevelCreator.instance.reviveCount;
        }

        public override void OnDestroy() => listeners.Remove();

        public override void Update()
        {
            if (DevTools.Enabled && Input.GetKeyDown(KeyCode.M)) ToGameVictory();
        }

        /// <summary>The player died: with no revive offer yet, the game over.</summary>
        public void OnPlayerDie()
        {
            if (gameEnd) return;
            FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.progress_die_arena, 0f);
            GameSessionManager.instance?.setManualQuit(1);
            ToGameOver();
        }

        public void ToGameOver()
        {
            if (gameEnd) return;
            gameEnd = true;
            win = false;
            FireBaseProgressData.Instance.losing_reason = "die";
            ShowResult();
        }

        public void ToGameVictory()
        {
            if (gameEnd) return;
            gameEnd = true;
            win = true;
            CreditVictory();
            GameSessionManager.instance?.setManualQuit(1);
            ShowResult();
        }

        /// <summary>The arena clear's rewards and the run's takings go to the wallet; a first clear is recorded.</summary>
        void CreditVictory()
        {
            var arena = FireBaseProgressData.Instance.indexArena;
            var run = ResourceInGameManager.instance;
            run?.AddDataClearArena(arena);
            var mode = GameModeManager.instance?.mode ?? GameMode.Story_normal;
            if (mode != GameMode.BossRaid && DataManager.Instance.StoryTapeManager.CheckFirstClear(arena, (int)mode))
                DataManager.Instance.StoryTapeManager.SetFirstClear(arena, (int)mode);
            if (run == null) return;
            var wallet = DataManager.Instance.CurrencyDataManager;
            wallet.UpGold(RunResourceRules.RoundUp(run.totalGoldCollect), false);
            wallet.gemInPot += RunResourceRules.RoundUp(run.totalGemCollect);
            wallet.UpCrystalWeapon(RunResourceRules.RoundUp(run.totalCrystalWeapon), false);
            wallet.UpCrystalArmor(RunResourceRules.RoundUp(run.totalCrystalArmor), false);
            wallet.UpCrystalRing(RunResourceRules.RoundUp(run.totalCrystalRing), false);
            wallet.UpCrystalNecklace(RunResourceRules.RoundUp(run.totalcrystalNecklace), false);
        }

        /// <summary>Marks the run as quit, so it is not offered for resuming.</summary>
        public void Quit_NotSaveGame() => GameSessionManager.instance?.setManualQuit(1);

        void ShowResult()
        {
            // The result wins over the pause: a pause menu still open closes, so the result's button (and Esc) is seen.
            if (UIManager.instance is { isPause: true } ui) ui.ResumeFromMenu();
            UIManager.instance?.ShowGameplay(false);
            if (resultTitle != null) resultTitle.text = LanguageDictionary.getWord(win ? victoryKey : gameOverKey) ?? "";
            rewardPanel?.SetActive(true);
            var map = LevelMapConfigManager.instance;
            var progress = map == null || map.maxStage <= 0 ? 1f : Mathf.Clamp01((float)(win ? map.maxStage : map.clearedStage - 1) / map.maxStage);
            progressBar?.RunProcess(ProgressDelay, 0f, progress);
        }

        /// <summary>The result panel's button: home.</summary>
        public void CollectReward()
        {
            if (Time.timeScale == 0f) Time.timeScale = 1f;
            LoadHomeScene();
        }

        /// <summary>The back button: after the run's end it presses the result's button.</summary>
        public void BackPanel()
        {
            if (gameEnd) rewardPaneButton?.Click();
        }

        public void GoBackToHomeSceenNoAds() => LoadHomeScene();

        /// <summary>Closes the curtain and loads the home scene 0.6 s later, leaving the game scene's world empty.</summary>
        public void LoadHomeScene()
        {
            if (leaving) return;
            leaving = true;
            TransitionScene.instance?.RandomCharecterLoading();
            TransitionScene.instance?.GoBackHome(0f);
            StartRoutine(LoadHomeLater());
        }

        IEnumerator LoadHomeLater()
        {
            yield return new WaitForSecondsRealtime(0.6f);
            GameController.ExitCurrentGameScene();
            SceneManager.LoadSceneAsync(TransitionScene.HomeScene);
        }
    }
}
