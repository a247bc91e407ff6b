using System.Collections;
using System.Globalization;

namespace Game.Ui;

/// <summary>
/// The end of a run in a game scene. When the hero falls with a revive left it offers the revive, for
/// <see cref="RevivePrice"/> gems or for a rewarded ad, with a countdown that the game over follows; refused,
/// run out or without a revive left, the game over shows the result; a victory shows it after the end dialogue.
/// The result shows the run's reward (gold, gem-pot gems, gems and crystals of the clear, items and heroes,
/// account experience), which <see cref="RunEnd"/> records, credits and saves, offers its doubling for a rewarded
/// ad, shows the account level-up and leads home. Each ad's reward is taken once per offer, and an ad that never reports back stops being
/// waited for. The revive holds the game still through the shared time scale. The first one to wake is the
/// instance; with the developer tools on, M wins the run at once.
/// </summary>
public sealed class ReviveView : Behaviour
{
    /// <summary>Gems a revive costs; one needs at least as many in hand.</summary>
    public const int RevivePrice = 5;

    /// <summary>The result sounds among the menu's effect clips.</summary>
    public const int GameOverSound = 1, ReviveOfferSound = 2, VictorySound = 3;

    /// <summary>Real seconds from a revive granted to the hero's revive; the longest the game is held still for it.</summary>
    public const float ReviveDelay = 0.5f, ReviveHoldSeconds = 2.5f;

    /// <summary>Real seconds from a victory's end dialogue to its result; from the collect to the level-up check; the collect's lock.</summary>
    public const float VictoryResultDelay = 3f, LevelUpCheckDelay = 1f, CollectLock = 1f;

    /// <summary>Real seconds the curtain closes before the home scene loads.</summary>
    public const float HomeLoadDelay = 0.6f;

    public static ReviveView? instance;

    static ReviveView() => SceneSingletons.ReleaseOnReset(static () => instance = null);

    /// <summary>The run's gains were doubled by an ad (read by the loot analytics).</summary>
    [ProcessState] public static bool double_reward;

    // Editor values: the revive offer.
    public GameObject? revivePanel;
    public Text? countdownTxt;
    /// <summary>Seconds of the revive countdown.</summary>
    public int count = 8;
    public Button? reviveButton;
    public Button? reviveButtonAds;
    public Button? closeReviveButton;
    /// <summary>Says that the revive's ad is playing.</summary>
    public Text? adStatusText;

    // Editor values: the result and the level-up popup.
    public GameObject? rewardPanel;
    public GameObject? accountLevelUpPanel;
    public GameObject? winBG;
    public GameObject? gameOverBG;
    public Text? resultTitle;
    public Text? leveUpText;
    public Text? oldLevelUpText;
    /// <summary>The result's collect button; the doubling ad's button beside it.</summary>
    public Button? rewardPaneButton;
    public Button? x2Button;
    public Text? x2StatusText;
    public Button? levelUpCollectButton;
    public RewardListPopUpManager? rewardListPopUpMagager;
    public HudNotice? notice;
    public string victoryKey = "result_victory";
    public string gameOverKey = "result_defeat";

    /// <summary>Revives left in this run: 1 for a new run, the saved count for a resumed one.</summary>
    public int reviveCount = 1;

    /// <summary>A gem revive was asked for in this offer (a refused one too: further presses do nothing).</summary>
    public bool displayRevive;

    /// <summary>The run was won.</summary>
    public bool win;

    public bool Win => win;

    /// <summary>The run has ended (victory or game over); never cleared in the scene.</summary>
    public bool gameEnd;

    /// <summary>The account level when the scene started, and the gems the last account level-up paid.</summary>
    public int levelAccount;
    public int gemRewardLevelup;

    /// <summary>The revive offer and the doubling offer, each taken once.</summary>
    public readonly RewardedAdOffer reviveOffer = new();
    public readonly RewardedAdOffer x2Offer = new();

    /// <summary>A revive's ad is playing: the countdown waits for it.</summary>
    public bool watching => reviveOffer.watching;

    /// <summary>The revive offer is on screen.</summary>
    public bool reviveShown => revivePanel != null && revivePanel.activeSelf;

    /// <summary>The run is ending or has ended: the offer or the result is up (the pause waits for it).</summary>
    public bool ending => gameEnd || reviveOffer.open;

    readonly HubListeners listeners = new();
    readonly HubListeners firstFrame = new();
    // The revive's hold on the time scale.
    readonly object reviveHold = new();
    Routine? countdown;
    bool leaving, revivesCopied, checkingLevelUp;
    int shownAdSeconds = -1;
    int shownX2Seconds = -1;

    static FireBaseProgressData Progress => FireBaseProgressData.Instance;

    static CurrencyDataManager Wallet => DataManager.Instance.CurrencyDataManager;

    public override void Awake()
    {
        if (instance == null) instance = SceneSingletons.Hold(this, static () => instance = null);
        DevKeys.On(this, KeyCode.M, ToGameVictory);
        double_reward = false;
        listeners
            .Add(EventID.REVIVE_ADS, (_, _) => ReviveADS())
            .Add(EventID.HEAL_SPECIAL, (_, _) => HealSpecial_Ads())
            .Add(EventID.ON_SHOW_ADS_SUCCESS, (_, _) => OnAdShown())
            .Add(EventID.ON_WATCH_ADS_FAIL, (_, _) => OnAdFailed())
            .Add(EventID.X2_FINISH_GAME, (_, _) => CollectBonusReward())
            .Add(EventID.ON_BACK_ANDROID_BTN, (_, _) => BackPanel())
            .Add(EventID.UPDATE_LEVELUP_ACCOUNT, (_, gems) => gemRewardLevelup = gems is int n ? n : gemRewardLevelup)
            .Register();
    }

    public override void Start()
    {
        AchievementController.instance?.AchievementItems.Clear();
        firstFrame
            .Add(EventID.REVIVE_POPUP, (_, _) => OnPlayerDie())
            .Add(EventID.PLAYER_REVIE_DONE, (_, _) => OnReviveDone())
            .Add(EventID.VICTORY_POPUP, (_, _) => ToGameVictory())
            .Register();
        revivePanel?.SetActive(false);
        rewardPanel?.SetActive(false);
        accountLevelUpPanel?.SetActive(false);
        levelAccount = Wallet.levelAccount;
        if (Wallet.saveStepTutorial == 6) Wallet.saveStepTutorial = 9;
    }

    /// <summary>Quitting in a run records why the run ended and its progress; no event is sent.</summary>
    public override void OnApplicationQuit() => RunEnd.QuitAnalytics("auto_quit", send: false);

    public override void OnDestroy()
    {
        listeners.Remove();
        firstFrame.Remove();
        GameTimeScale.Release(reviveHold);
    }

    public override void Update()
    {
        // After every first-frame step: the run has set its revive count (a resumed run's saved one) by now.
        if (!revivesCopied)
        {
            revivesCopied = true;
            if (LevelCreator.instance != null) reviveCount = LevelCreator.instance.reviveCount;
        }
        var now = Time.realtimeSinceStartup;
        if (reviveOffer.TimedOut(now) | x2Offer.TimedOut(now)) Log.Info("a rewarded ad did not report back in time; the offer goes on");
        ShowOfferState();
    }

    // ---- the revive offer ----

    /// <summary>The hero fell: the revive offer while a revive is left, else the game over.</summary>
    public void OnPlayerDie()
    {
        if (gameEnd || reviveOffer.open) return;
        RunEnd.FellAnalytics();
        // A scene without a zone manager has no level to wait for.
        if (LevelMapConfigManager.instance is not { gamePlaying: false })
        {
            Log.Info(reviveCount <= 0 ? "the hero fell: the run is over" : "the hero fell: the revive is offered");
            if (reviveCount <= 0) ToGameOver();
            else DisplayRevive();
        }
        MarkSavedRun(1);
    }

    void DisplayRevive()
    {
        AdOfferAnalytics("1013", "revive", "1", "revive_in_game_offer");
        // The end wins over the pause: a pause menu still open closes, so the offer's or the result's buttons (and Esc) are seen.
        if (UIManager.instance is { isPause: true } ui) ui.ResumeFromMenu();
        UIManager.instance?.ShowGameplay(false);
        revivePanel?.SetActive(true);
        SoundButtonController.instance?.PlaySoundEffectByIndex(ReviveOfferSound);
        reviveOffer.Open();
        displayRevive = false;
        if (countdownTxt != null) countdownTxt.text = count.ToString(CultureInfo.InvariantCulture);
        StopCountdown();
        countdown = StartRoutine(CountDown());
        // Usable at once: a key or click in the frame the offer opens must not find its buttons still off.
        ShowOfferState();
        Focus(reviveButtonAds);
    }

    IEnumerator CountDown()
    {
        // Real time: nothing that holds the game still may hold the offer open for ever.
        yield return new WaitForSecondsRealtime(0.5f);
        var second = new WaitForSecondsRealtime(1f);
        var i = count;
        while (true)
        {
            if (i <= 0)
            {
                countdown = null;
                if (reviveOffer.watching) yield break;
                reviveOffer.Close();
                revivePanel?.SetActive(false);
                ToGameOver();
                // A press meant for the offer as it ran out must not collect the result in its place and leave.
                if (rewardPaneButton != null) StartRoutine(DelayButton(rewardPaneButton));
                yield break;
            }
            if (countdownTxt != null) countdownTxt.text = i.ToString(CultureInfo.InvariantCulture);
            yield return second;
            if (!reviveOffer.watching) i--;
        }
    }

    void StopCountdown()
    {
        if (countdown == null) return;
        StopRoutine(countdown);
        countdown = null;
    }

    /// <summary>The gem revive: with enough gems it takes the offer and the gems; else a notice, and this offer's gem button does nothing more.</summary>
    public void Revive()
    {
        if (displayRevive || !reviveOffer.open) return;
        displayRevive = true;
        if (Wallet.gem < RevivePrice)
        {
            notice?.Show("not_enough_gem");
            return;
        }
        reviveOffer.Take();
        reviveCount--;
        StopCountdown();
        StartRoutine(ReviveRoutine());
        Wallet.DownGem(RevivePrice, false);
        Progress.core_spend_currency("ruby", "second_chance", RevivePrice);
        SecondChanceAnalytics();
        MarkSavedRun(0);
    }

    /// <summary>The ad revive's button: asks the ads for a revive ad, while the offer waits for none.</summary>
    public void AskReviveAd()
    {
        if (!reviveOffer.open || reviveOffer.watching) return;
        if (AdsManager.Instance.ShowRewardedVideo(RewardAdsType.Revivel)) reviveOffer.Watch(Time.realtimeSinceStartup);
    }

    /// <summary>A revive ad was watched: the revive, once per offer; a report with no offer open is ignored.</summary>
    public void ReviveADS()
    {
        if (gameEnd || !reviveOffer.Take())
        {
            Log.Info("a revive ad reported with no revive offer open; ignored");
            return;
        }
        if (LevelMapConfigManager.instance is { } zone) zone.gamePlaying = false;
        reviveCount--;
        StopCountdown();
        StartRoutine(ReviveRoutine());
        Wallet.countAdsRevive++;
        SecondChanceAnalytics();
        MarkSavedRun(0);
    }

    void SecondChanceAnalytics()
    {
        Progress.second_chance = "yes";
        TutorialCheck.instance?.UpdateTimePlay();
        FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.progress_second_chance, 0f);
    }

    IEnumerator ReviveRoutine()
    {
        if (LevelMapConfigManager.instance is { } zone) zone.gamePlaying = true;
        revivePanel?.SetActive(false);
        yield return new WaitForSecondsRealtime(ReviveDelay);
        this.postEvent(EventID.PLAYER_REVIE);
        // The game stands still while the hero revives; the hold ends with the revive, or by itself.
        GameTimeScale.HoldFor(reviveHold, 0f, ReviveHoldSeconds);
        displayRevive = false;
    }

    void OnReviveDone()
    {
        GameTimeScale.Release(reviveHold);
        UIManager.instance?.ShowGameplay(true);
    }

    /// <summary>The full heal an ad pays for.</summary>
    public void HealSpecial_Ads()
    {
        var player = Contexts.sharedInstance.game.playerFlagEntity;
        if (player is { isEnabled: true, hasHealth: true } && player.health.HP is { } hp) hp.Value = player.health.MaxHP;
    }

    void OnAdShown()
    {
        var now = Time.realtimeSinceStartup;
        if (reviveOffer.open) reviveOffer.Watch(now);
        else if (x2Offer.open) x2Offer.Watch(now);
    }

    void OnAdFailed()
    {
        reviveOffer.Failed();
        x2Offer.Failed();
    }

    /// <summary>Refuses the revive: the game over.</summary>
    public void CloseRevivePanel()
    {
        if (!reviveOffer.open) return;
        reviveOffer.Close();
        revivePanel?.SetActive(false);
        StopCountdown();
        ToGameOver();
    }

    // ---- the run's end ----

    /// <summary>The game over: the reward of the run so far is credited and the result shows.</summary>
    public void ToGameOver()
    {
        if (gameEnd) return;
        gameEnd = true;
        // The end's records, counters and credit are each written once, when it is done.
        using var batch = SaveBatch.Begin();
        reviveOffer.Close();
        StopCountdown();
        revivePanel?.SetActive(false);
        RunEnd.BeginDefeat();
        // The end wins over the pause: a pause menu still open closes, so the offer's or the result's buttons (and Esc) are seen.
        if (UIManager.instance is { isPause: true } ui) ui.ResumeFromMenu();
        UIManager.instance?.ShowGameplay(false);
        win = false;
        if (rewardListPopUpMagager is { } rewards) RunEnd.Reward(rewards, won: false, clear: null);
        rewardListPopUpMagager?.UpdaTextReward();
        ShowTitle();
        SoundButtonController.instance?.PlaySoundEffectByIndex(GameOverSound);
        ShowResult();
        MarkSavedRun(1);
        RunEnd.EndDefeat();
        OfferDoubling();
        AchievementController.Report(typeAchievement.type_16, 1);
    }

    /// <summary>The victory: the arena clear is recorded and its reward credited; the result follows the end dialogue.</summary>
    public void ToGameVictory()
    {
        if (gameEnd) return;
        gameEnd = true;
        using var batch = SaveBatch.Begin();
        reviveOffer.Close();
        StopCountdown();
        revivePanel?.SetActive(false);
        MarkSavedRun(1);
        var clear = RunEnd.Victory(GameServices.Current.RunMode);
        win = true;
        if (rewardListPopUpMagager is { } rewards) RunEnd.Reward(rewards, won: true, clear);
        SoundButtonController.instance?.PlaySoundEffectByIndex(VictorySound);
        StartRoutine(VictoryRoutine());
        if (UIManager.instance?.comboCounterUI is { } combo) AchievementController.ReportReplace(typeAchievement.type_20, combo.countAllCombo);
    }

    IEnumerator VictoryRoutine()
    {
        if (LevelCreator.instance is { } level)
        {
            level.ShowDialog(DialogSituationType.EndGame);
            while (DialogueManager.Instance.endStoryEvent) yield return null;
        }
        // The end wins over the pause: a pause menu still open closes, so the offer's or the result's buttons (and Esc) are seen.
        if (UIManager.instance is { isPause: true } ui) ui.ResumeFromMenu();
        UIManager.instance?.ShowGameplay(false);
        var story = DataManager.Instance.StoryTapeManager;
        story.MarkSituationAsFinish(DialogSituationType.EndGame);
        rewardListPopUpMagager?.UpdaTextReward();
        if (Wallet.saveStepTutorial == 0)
        {
            Wallet.saveStepTutorial = 2;
            story.storyTapeProgressData.indexNewArenaUnlock = 2;
            story.SaveData();
        }
        DialogueManager.Instance.endStoryEvent = false;
        ShowTitle();
        yield return new WaitForSecondsRealtime(VictoryResultDelay);
        ShowResult();
        if (rewardPaneButton != null) StartRoutine(DelayButton(rewardPaneButton));
        RunEnd.RaiseHighestWave();
        OfferDoubling();
    }

    void ShowTitle()
    {
        winBG?.SetActive(win);
        gameOverBG?.SetActive(!win);
        if (resultTitle != null) resultTitle.text = LanguageDictionary.getWord(win ? victoryKey : gameOverKey) ?? "";
    }

    void ShowResult()
    {
        rewardPanel?.SetActive(true);
        rewardListPopUpMagager?.RunProgressBar();
        Focus(rewardPaneButton);
    }

    void OfferDoubling()
    {
        AdOfferAnalytics("x2_reward", "x2_reward", Progress.quantity ?? "", "x2_reward_in_game");
        x2Offer.Open();
        ShowOfferState();
    }

    /// <summary>The analytics of a rewarded ad on offer.</summary>
    static void AdOfferAnalytics(string rewardId, string rewardName, string quantity, string location)
    {
        Progress.ads_id = "ad_video";
        FireBaseSendEventController.instance.SendAdsEventToFireBase(rewardId, rewardName, quantity, location);
    }


    // ---- the doubling ----

    /// <summary>The doubling button: asks the ads for a doubling ad, while the offer waits for none.</summary>
    public void AskDoubleReward()
    {
        if (!x2Offer.open || x2Offer.watching) return;
        if (AdsManager.Instance.ShowRewardedVideo(RewardAdsType.x2FinishGame)) x2Offer.Watch(Time.realtimeSinceStartup);
    }

    /// <summary>A doubling ad was watched: the base reward is credited once more, once per result.</summary>
    public void CollectBonusReward()
    {
        var rewards = rewardListPopUpMagager;
        if (!gameEnd || rewards == null || !x2Offer.Take())
        {
            Log.Info("a doubling ad reported with no doubling offered; ignored");
            return;
        }
        using var batch = SaveBatch.Begin();
        RunEnd.Double(rewards);
        rewards.UpdateTextBonnusReward();
        double_reward = true;
        notice?.Show("x2_source");
        // The collect button takes the doubling button's place.
        x2Button?.gameObject.SetActive(false);
        if (rewardPaneButton != null)
        {
            var rt = rewardPaneButton.rectTransform;
            rt.anchoredPosition = new Vector2(0f, rt.anchoredPosition.y);
            Focus(rewardPaneButton);
        }
    }

    // ---- collecting and going home ----

    /// <summary>The result's collect button: the level-up popup when the account rose a level, else home.</summary>
    public void CollectReward()
    {
        if (!gameEnd || leaving || checkingLevelUp) return;
        GameTimeScale.Release(reviveHold);
        x2Offer.Close();
        if (rewardPaneButton != null) rewardPaneButton.interactable = false;
        checkingLevelUp = true;
        StartRoutine(CheckLevelUpRoutine(levelAccount));
    }

    /// <summary>Starts the level-up check against <paramref name="levelAccount"/>.</summary>
    public void CheckLevelUp(int level) => StartRoutine(CheckLevelUpRoutine(level));

    IEnumerator CheckLevelUpRoutine(int level)
    {
        yield return new WaitForSecondsRealtime(LevelUpCheckDelay);
        checkingLevelUp = false;
        var now = Wallet.levelAccount;
        if (now <= level || accountLevelUpPanel == null)
        {
            GoBackToHomeScreen();
            yield break;
        }
        rewardPanel?.SetActive(false);
        if (leveUpText != null) leveUpText.text = now.ToString(CultureInfo.InvariantCulture);
        if (oldLevelUpText != null) oldLevelUpText.text = level.ToString(CultureInfo.InvariantCulture);
        accountLevelUpPanel.SetActive(true);
        if (rewardPaneButton != null) rewardPaneButton.interactable = true;
        Focus(levelUpCollectButton);
    }

    /// <summary>The level-up popup's collect: home.</summary>
    public void CollectLevelUpReward() => GoBackToHomeScreen();

    void GoBackToHomeScreen()
    {
        if (leaving) return;
        if (InterstialShow.instance?.checkAdsAvaiable() == true && InterstialModeController.instance is { } ads && ads.validateMode(AdsPlace.ToHome)
            && Wallet.saveStepTutorial >= 100)
        {
            Progress.ad_location = "back_home";
            ads.closeInterstialAction = LoadHomeScene;
            InterstialShow.instance.showInterstial(0);
            return;
        }
        LoadHomeScene();
    }

    public void GoBackToHomeSceenNoAds() => LoadHomeScene();

    /// <summary>Closes the curtain and loads the home scene 0.6 s later, leaving the game scene's world empty.</summary>
    public void LoadHomeScene()
    {
        if (leaving) return;
        leaving = true;
        TransitionScene.instance?.GoBackHome(0f);
        TransitionScene.instance?.RandomCharecterLoading();
        // The player left a level being played.
        if (!win && string.IsNullOrEmpty(Progress.losing_reason)) RunEnd.QuitAnalytics("manual_quit", send: true);
        GameTimeScale.Release(reviveHold);
        StartRoutine(LoadHomeLater());
        LevelMapConfigManager.instance?.ReloadScene();
    }

    IEnumerator LoadHomeLater()
    {
        yield return new WaitForSecondsRealtime(HomeLoadDelay);
        GameController.ExitCurrentGameScene();
        SceneManager.LoadSceneAsync(TransitionScene.HomeScene);
    }

    /// <summary>Marks the run as quit, so it is not offered for resuming.</summary>
    public void Quit_NotSaveGame()
    {
        MarkSavedRun(1);
    }

    /// <summary>
    /// The back button: during the revive offer (no ad playing) it refuses the revive; on the result it presses the
    /// collect button; on the level-up popup it goes home. In the tower it presses the result's button once the
    /// fight is decided.
    /// </summary>
    public void BackPanel()
    {
        if (GameServices.Current.RunMode == RunMode.Tower)
        {
            if (LevelCreatorModeLibrary.instance is { } tower && (tower.winEnemy || tower.loseMode) && tower.canvasGamePlay is { enabled: true })
                rewardPaneButton?.Click();
            return;
        }
        if (accountLevelUpPanel != null && accountLevelUpPanel.activeSelf)
        {
            accountLevelUpPanel.SetActive(false);
            GoBackToHomeScreen();
            return;
        }
        if (reviveShown && !reviveOffer.watching && !gameEnd)
        {
            CloseRevivePanel();
            return;
        }
        if (gameEnd && rewardPanel != null && rewardPanel.activeSelf) rewardPaneButton?.Click();
    }

    IEnumerator DelayButton(Button button)
    {
        button.interactable = false;
        yield return new WaitForSecondsRealtime(CollectLock);
        if (!checkingLevelUp && !leaving) button.interactable = true;
    }

    // ---- helpers ----

    /// <summary>Marks whether the saved run is offered to resume; a run played beside it (the boss raid) leaves it as it was.</summary>
    static void MarkSavedRun(int quit)
    {
        if (RunModeRules.KeepsSavedRun(GameServices.Current.RunMode)) return;
        GameSessionManager.instance?.setManualQuit(quit);
    }

    static void Focus(Button? button)
    {
        if (button != null) EventSystem.current.SetSelectedGameObject(button.gameObject);
    }

    /// <summary>The offer buttons take a press only while their offer waits for no ad; the ad's seconds show meanwhile.</summary>
    void ShowOfferState()
    {
        SetUsable(reviveButtonAds, reviveOffer.open && !reviveOffer.watching);
        SetUsable(reviveButton, reviveOffer.open && !reviveOffer.watching);
        SetUsable(x2Button, x2Offer.open && !x2Offer.watching);
        var ads = AdsManager.instance;
        var left = ads != null && ads.playing != null ? (int)MathF.Ceiling(ads.secondsLeft) : 0;
        ShowAdSeconds(adStatusText, reviveOffer.watching ? left : -1, ref shownAdSeconds);
        ShowAdSeconds(x2StatusText, x2Offer.watching ? left : -1, ref shownX2Seconds);
    }

    static void SetUsable(Button? button, bool usable)
    {
        if (button != null && button.interactable != usable) button.interactable = usable;
    }

    static void ShowAdSeconds(Text? text, int seconds, ref int shown)
    {
        if (text == null || seconds == shown) return;
        shown = seconds;
        text.gameObject.SetActive(seconds >= 0);
        if (seconds >= 0) text.text = (LanguageDictionary.getWord("ad_playing") ?? "") + " " + seconds.ToString(CultureInfo.InvariantCulture);
    }
}
