using System.Collections;

namespace Game.Ui;

/// <summary>
/// The in-run HUD of a game scene: the pause menu with the skills picked in this run (and its quit confirmation),
/// the pause on focus loss and on the back button, the red damage flash, the passive icons, and the references to
/// the HUD's player bars, avatars and combo counter that others fetch from here. The last one to wake is the
/// scene's <see cref="instance"/>. The pause holds the shared time scale at 0 and gives it back when it ends, so a
/// dialogue or pick panel that also holds it keeps the game stopped.
/// </summary>
public sealed class UIManager : Behaviour
{
    /// <summary>The triggers of the HUD root's animator.</summary>
    public const string ShowTrigger = "Show";
    public const string HideTrigger = "Hide";

    public static UIManager? instance;

    static UIManager() => SceneSingletons.ReleaseOnReset(static () => instance = null);

    /// <summary>The root of the in-run HUD; others fire its animator's "Show" and "Hide".</summary>
    public GameObject? gameplayUI;

    /// <summary>The revive and end-of-run panel.</summary>
    public GameObject? revivePanel;

    /// <summary>The player's health bars, trailing bars and texts, written by combat's health-bar step.</summary>
    public Slider[]? playerSlider;
    public Slider[]? playerSubSlider;
    public Text[]? playerValueHpTxt;

    /// <summary>Template of one row of the pause menu's skill list, and the parent rows are made under.</summary>
    public GameObject? skillIcon;
    public Transform? skillView;

    /// <summary>The rows made for the current pause.</summary>
    [NonSerialized] public List<GameObject> icons = new();

    /// <summary>Template of one passive icon, and the grids that receive them (empty slots skipped).</summary>
    public GameObject? skillIconInGrid;
    public Transform?[] gridPassiveUI = Array.Empty<Transform?>();

    public GameObject? luckySpinPanel;
    public GameObject? pausePanel;

    /// <summary>The confirmation to quit the run, inside the pause menu; optional.</summary>
    public GameObject? panelQuit;

    /// <summary>Placeholders shown in the pause menu while no skill is picked.</summary>
    public GameObject?[] objEmptySkills = Array.Empty<GameObject?>();

    /// <summary>Avatar images of the players' health bars.</summary>
    public List<Image?>? listAvatar;

    /// <summary>Animator of the red damage flash; optional.</summary>
    public Animator? bloodamageAnim;

    public ComboUI? comboCounterUI;

    /// <summary>The pause menu is open and the game stopped.</summary>
    public bool isPause;

    /// <summary>The wait before a picked passive's icon appears.</summary>
    [NonSerialized] public WaitForSeconds passiveUIDelay = new(1f);

    // PERF: the sound switch's payloads, boxed once.
    static readonly object PauseOn = 0;
    static readonly object PauseOff = 1;

    readonly HubListeners listeners = new();
    Animator? gameplayAnim;

    /// <summary>The combo counter (the name combat's adders use).</summary>
    public ComboUI? comboUI => comboCounterUI;

    public override void Awake()
    {
        instance = SceneSingletons.Hold(this, static () => instance = null);
        icons = new List<GameObject>();
        passiveUIDelay = new WaitForSeconds(1f);
        listeners.Add(EventID.ON_BLOOD_DAMAGE, BloodDamageEffect).Add(EventID.ON_BACK_ANDROID_BTN, OnBack).Register();
    }

    public override void OnEnable() => listeners.Register();

    public override void OnDestroy()
    {
        listeners.Remove();
        // The scene goes with its pause: whatever else holds the time scale keeps it.
        GameTimeScale.Release(this);
    }

    public override void OnApplicationFocus(bool focused)
    {
        if (!focused && canPause()) pauseGame();
    }

    /// <summary>Whether the HUD shows the player's controls: not paused, and its root not hidden.</summary>
    public bool controlsShown
    {
        get
        {
            if (isPause) return false;
            if (gameplayUI == null) return true;
            if (!gameplayUI.activeInHierarchy) return false;
            var view = gameplayUI.GetComponent<HudRootView>();
            return view == null || view.shown;
        }
    }

    /// <summary>Fires "Show" or "Hide" on the HUD root's animator.</summary>
    public void ShowGameplay(bool show)
    {
        if (gameplayUI == null) return;
        gameplayAnim ??= gameplayUI.GetComponent<Animator>();
        gameplayAnim?.SetTrigger(show ? ShowTrigger : HideTrigger);
    }

    /// <summary>The run's situation as the pause rules see it: the run mode's rule and the state of the scene's drivers.</summary>
    public static PauseSituation Situation()
    {
        var tower = LevelCreatorModeLibrary.instance;
        var pick = SkillPickView.instance;
        var raid = BossRaidLevelCreator.instance;
        return new PauseSituation
        {
            rule = GameServices.Current.Run.pause,
            curtainOn = TransitionScene.instance is { isOn: true },
            tutorialSlowMotion = TutorialGamePlay.instance?.currentSlowMotion != null,
            towerFight = tower != null,
            towerFightCanvasOn = tower?.canvasGamePlay is { enabled: true },
            towerBrickCanvasOn = tower?.canvasBrick is { enabled: true },
            towerFightWon = tower is { winEnemy: true },
            towerRunLost = tower is { loseMode: true },
            loadingArena = LevelCreator.instance is { loadingArena: true },
            levelPlaying = LevelMapConfigManager.instance is { gamePlaying: true },
            // A scene without a pick view has no pick to wait for.
            pickFinished = pick == null || pick.pickFinish,
            // The revive offer counts as the run's end: Esc there refuses the revive instead of pausing.
            runEnded = ReviveView.instance is { ending: true },
            heroDead = HeroLiesDead(),
            dialogueOpen = DialogueOpen(),
            wheelOpen = LuckySpinView.instance is { shown: true },
            bossRaidEnemies = raid?.enemyCount ?? 0,
        };
    }

    /// <summary>A story dialogue's view is open in the scene (a scene with no dialogue manager has none).</summary>
    static bool DialogueOpen() => DialogueManager.Current is { endStoryEvent: true };

    static bool HeroLiesDead()
    {
        var player = Contexts.sharedInstance.game.playerFlagEntity;
        return player is { isEnabled: true, hasStateMachineContainer: true } && player.stateMachineContainer.stateMachine is { } machine
            && machine != null && machine.dieState != null && ReferenceEquals(machine.currentState, machine.dieState);
    }

    /// <summary>Whether the run allows a pause now (asked by the back button and by focus loss).</summary>
    public bool canPause() => PauseRules.CanPause(Situation());

    /// <summary>Opens the pause menu with the run's picked skills and stops the game, unless the run refuses a pause now.</summary>
    public void pauseGame()
    {
        var s = Situation();
        if (s.curtainOn) return;
        if (PauseRules.PauseRefused(s)) return;
        Log.Info("the game is paused");
        if (s.rule != PauseRule.Tower) FireBaseProgressData.Instance.losing_reason = "manual_quit";
        isPause = true;
        this.postEvent(EventID.PAUSE_SOUND, PauseOn);
        ShowPickedSkills();
        if (pausePanel != null) pausePanel.SetActive(true);
        if (panelQuit != null) panelQuit.SetActive(false);
        GameTimeScale.Hold(this, 0f);
    }

    /// <summary>Ends the pause: sound resumes and the time scale goes back to what the other holders ask for.</summary>
    public void resumeGame()
    {
        isPause = false;
        this.postEvent(EventID.PAUSE_SOUND, PauseOff);
        GameTimeScale.Release(this);
    }

    /// <summary>The resume button: ends the pause and closes the menu.</summary>
    public void ResumeFromMenu()
    {
        resumeGame();
        if (pausePanel != null) pausePanel.SetActive(false);
    }

    /// <summary>The quit button of the pause menu: asks for confirmation.</summary>
    public void AskQuit()
    {
        if (panelQuit != null) panelQuit.SetActive(true);
    }

    /// <summary>
    /// The confirmation's yes: leaves the run for home through the end-of-run view, marked as quit, so home does not
    /// offer it for resuming as a run left by accident.
    /// </summary>
    public void ConfirmQuit()
    {
        ResumeFromMenu();
        // A tower fight is left for its bricks, the enemy still there to fight; the tower's run goes on.
        if (GameServices.Current.RunMode == RunMode.Tower && LevelCreatorModeLibrary.instance is { fighting: true } tower)
        {
            tower.QuitGamePlay_BackToGameMode();
            return;
        }
        if (ReviveView.instance is not { } view) return;
        view.Quit_NotSaveGame();
        view.LoadHomeScene();
    }

    /// <summary>The back button: pause, or step back through the open panels of the pause, or resume.</summary>
    public void pauseByAndroid()
    {
        var pick = SkillPickView.instance;
        var step = PauseRules.Back(canPause(), isPause, pick != null && pick.checkInfoEnable(), panelQuit != null && panelQuit.activeSelf);
        switch (step)
        {
            case BackStep.Pause:
                pauseGame();
                break;
            case BackStep.CloseSkillInfo:
                pick!.DisablePanelInfoSkill();
                break;
            case BackStep.CloseQuitPanel:
                panelQuit!.SetActive(false);
                break;
            case BackStep.Resume:
                ResumeFromMenu();
                break;
        }
    }

    void OnBack(object? sender, object? param) => pauseByAndroid();

    void ShowPickedSkills()
    {
        for (var i = 0; i < icons.Count; i++)
            if (icons[i] != null) Destroy(icons[i]);
        icons.Clear();
        var picked = HeroCreator.instance?.pickedSkillList;
        var any = picked is { Count: > 0 };
        for (var i = 0; i < objEmptySkills.Length; i++)
            if (objEmptySkills[i] is { } empty && empty != null) empty.SetActive(!any);
        if (!any || skillIcon == null) return;
        foreach (var skill in picked!)
        {
            var row = skillView != null ? Instantiate(skillIcon, skillView) : Instantiate(skillIcon);
            row.SetActive(true);
            if (row.GetComponent<SkillIcon>() is { } script) script.dataSkillPicked = skill;
            icons.Add(row);
            if (row.transform.childCount > 2 && row.transform.GetChild(2).gameObject.GetComponent<Image>() is { } image)
                image.sprite = LoadIcon(skill.data);
        }
    }

    /// <summary>The damage flash of a hit on the player: small, medium or large by the health the hit found.</summary>
    public void BloodDamageEffect(object? sender, object? payload)
    {
        if (bloodamageAnim == null || payload is not TakeDamageSystem.BloodDamage hit) return;
        if (BloodFlashRules.TriggerFor(hit.value, hit.maxvalue) is { } trigger) bloodamageAnim.SetTrigger(trigger);
    }

    /// <summary>Adds a picked passive's icon to every passive grid, after <see cref="passiveUIDelay"/>.</summary>
    public void AddPassiveUIWithEffect(SkillListData data)
    {
        if (!isActiveAndEnabled) AddIcons(data);
        else StartRoutine(AddPassiveLater(data));
    }

    IEnumerator AddPassiveLater(SkillListData data)
    {
        yield return passiveUIDelay;
        AddIcons(data);
    }

    /// <summary>Adds a passive's icon to every passive grid at once.</summary>
    public void AddPassiveUI(SkillListData data) => AddIcons(data);

    /// <summary>Rebuilds every passive grid from the hero's picked skills.</summary>
    public void LoadPassiveUI()
    {
        for (var g = 0; g < gridPassiveUI.Length; g++)
        {
            if (gridPassiveUI[g] is not { } grid || grid == null) continue;
            for (var i = grid.childCount - 1; i >= 0; i--) Destroy(grid.GetChild(i).gameObject);
        }
        var picked = HeroCreator.instance?.pickedSkillList;
        if (picked == null) return;
        foreach (var skill in picked)
            if (skill.data != null) AddIcons(skill.data);
    }

    void AddIcons(SkillListData data)
    {
        if (skillIconInGrid == null) return;
        var sprite = LoadIcon(data);
        for (var g = 0; g < gridPassiveUI.Length; g++)
        {
            if (gridPassiveUI[g] is not { } grid || grid == null) continue;
            var icon = Instantiate(skillIconInGrid, grid);
            icon.SetActive(true);
            if (icon.GetComponent<Image>() is { } image) image.sprite = sprite;
        }
    }

    static Sprite? LoadIcon(SkillListData? data)
        => data == null || string.IsNullOrEmpty(data.Icon) ? null : Resources.Load<Sprite>(data.Icon);
}
