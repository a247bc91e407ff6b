using System.Collections;

namespace Game.Levels;

/// <summary>
/// The gameplay tutorial, the first thing a new player plays: a short story run over the tutorial's maps that leads
/// the player through three steps, moving (hints, then the exit wall opens), dodging (one enemy, the game slowing
/// down and standing still until the dodge is pressed) and the skills (seven enemies from the doors, the game
/// standing still once for a skill press). When the seventh enemy is dead the end dialogue plays, the tutorial counts
/// as played and the player goes home, where the home tutorial takes over. <see cref="instance"/> is set while the
/// tutorial runs and emptied the moment it finishes; a second tutorial in the scene does not take it over. Nothing is
/// saved before the end: a tutorial left early is played again from its start.
/// </summary>
public sealed partial class TutorialGamePlay : Behaviour
{
    public static TutorialGamePlay? instance;

    static TutorialGamePlay() => SceneSingletons.ReleaseOnReset(static () => instance = null);

    /// <summary>Game seconds after the start before the first step; between the end and the end dialogue, and after it before going home.</summary>
    public const float StartDelay = 1f, EndDialogueDelay = 2f, HomeDelay = 2f;

    /// <summary>Game seconds the caption shows at the end, and before the caption object goes.</summary>
    public const float CaptionEndShown = 2f, CaptionGone = 3.2f;

    // Editor values.
    /// <summary>The steps in play order (movement, dodge, skill); replaced by copies when the tutorial wakes.</summary>
    public StepTutorial?[] listStepTutorial = [];
    public EnemySpawnerControllerTutorial? enemySpawnerControllerTutorial;
    /// <summary>The hint panels by index.</summary>
    public GameObject?[] listImageTutorial = [];
    /// <summary>The big caption at the start and the end, and its text.</summary>
    public GameObject? IntroTutorial;
    public Text? labelTutorial;
    /// <summary>The prompt's tooltip, its text and its key.</summary>
    public GameObject? ToolTipTutorial;
    public Text? textToolTip;
    public HintPanel? toolTipKey;
    /// <summary>The on-screen buttons the steps show, hide and prompt, by index; the last child of each is its highlight.</summary>
    public GameObject?[] buttonSkills = [];
    /// <summary>The on-screen stick; its last child is its highlight.</summary>
    public GameObject? JoystickControll;
    public Transform? posSpawnHero;
    /// <summary>The input lock: a cover over the HUD that lets only the prompted button through.</summary>
    public Transform? LockInputTransform;
    public Transform? UnlockInputTransform;
    public SlowMotionStep? slowMotionStep;
    /// <summary>The spotlight on the hero during the dodge prompt.</summary>
    public GameObject? MaskBackGround;
    public SkillButton? btnSkill1;
    public SkillButton? btnSkill2;

    public int indexStep;
    public StepTutorial? currentStep;
    public Transform? player;
    public SlowMotionStep? currentSlowMotion;

    /// <summary>The current step's hints have all been shown.</summary>
    public bool isComplateStep;

    /// <summary>Keeps a new skill prompt back while set.</summary>
    public bool delayStep;

    /// <summary>The tutorial has finished (the closing routine runs).</summary>
    public bool finished { get; private set; }

    readonly HubListeners listeners = new();
    Routine? hints;
    static readonly WaitForSeconds PollHero = new(0.1f);

    public override void Awake()
    {
        if (!IsAlive(instance)) instance = SceneSingletons.Hold(this, static () => instance = null);
        listeners
            .Add(EventID.ON_NEXT_ARENA, (_, _) => HideHints())
            .Add(EventID.ON_NEXT_STEP_TUTORIAL, (_, _) => NextStep())
            .Add(EventID.ON_START_TUTORIAL_GAMEPLAY, (_, text) => StartIntroTutorial(text as string ?? ""))
            .Add(EventID.ON_FINISH_TUTORIAL_GAMEPLAY, (_, text) => FinishIntroTutorial(text as string ?? ""))
            .Register();
        InitStates();
    }

    public override void OnEnable() => listeners.Register();

    public override void OnDestroy()
    {
        listeners.Remove();
        if (currentSlowMotion != null && !currentSlowMotion.destroyed) currentSlowMotion.End();
    }

    /// <summary>Puts a copy of each step in the list, each knowing this tutorial.</summary>
    public void InitStates()
    {
        for (var i = 0; i < listStepTutorial.Length; i++)
        {
            if (listStepTutorial[i] is not { } step) continue;
            var copy = step.Clone();
            listStepTutorial[i] = copy;
            copy.InitStep(this);
        }
    }

    public override void Start()
    {
        StartRoutine(FindHero());
        HideSkillButton([0, 1]);
        indexStep = 0;
        currentStep = listStepTutorial.Length > 0 ? listStepTutorial[0] : null;
        StartRoutine(FirstStep());
    }

    IEnumerator FirstStep()
    {
        yield return new WaitForSeconds(StartDelay);
        // Bug: the first step's caption and hints came over the opening dialogue; they wait until it is read.
        while (DialogueManager.Current is { endStoryEvent: true }) yield return null;
        if (LevelMapConfigManager.instance is { } zone) zone.gamePlaying = true;
        currentStep?.EnterStep();
    }

    IEnumerator FindHero()
    {
        while (player == null)
        {
            var hero = HeroStateMachine();
            if (hero != null)
            {
                player = hero.transform;
                CameraFollow.instance?.SetTarget(hero.gameObject);
                if (currentStep != null) currentStep.player = player;
                yield break;
            }
            yield return PollHero;
        }
    }

    public override void Update()
    {
        currentStep?.UpdateStep(Time.deltaTime);
        if (captionWords != null && InputDevices.Last != captionDevice && labelTutorial != null) labelTutorial.text = CaptionWord();
    }

    /// <summary>While set, the caption names the controls of the device used last: word keys for keys, a pad and the mouse.</summary>
    (string keys, string pad, string mouse)? captionWords;
    InputDevice captionDevice;

    /// <summary>Makes the caption name the controls of the device used last, and follow it when the player changes device.</summary>
    public void CaptionFollowsDevice(string keysWord, string padWord, string mouseWord) => captionWords = (keysWord, padWord, mouseWord);

    /// <summary>The caption's words for the device used last.</summary>
    public string CaptionWord()
    {
        if (captionWords is not { } w) return labelTutorial?.text ?? "";
        captionDevice = InputDevices.Last;
        var key = captionDevice switch
        {
            InputDevice.Pad => w.pad,
            InputDevice.Mouse => w.mouse,
            _ => w.keys,
        };
        return LanguageDictionary.getWord(key) ?? "";
    }

    /// <summary>The hero's state machine, when the hero exists.</summary>
    public StateMachineController? HeroStateMachine()
    {
        var player = Contexts.sharedInstance.game.playerFlagEntity;
        return player is { isEnabled: true, hasStateMachineContainer: true } && player.stateMachineContainer.stateMachine is { } m && m != null ? m : null;
    }

    // ---- the steps ----

    /// <summary>Ends the running step (when one runs) and starts <paramref name="newStep"/>.</summary>
    public void ChangeStep(StepTutorial newStep)
    {
        currentStep?.ExitStep();
        currentStep = newStep;
        newStep.EnterStep();
    }

    /// <summary>The current step is over: the spawner forgets its enemies and no step is current.</summary>
    public void FinishStep()
    {
        enemySpawnerControllerTutorial?.enemySpawned.Clear();
        currentStep = null;
    }

    /// <summary>The next step, after the hero has walked into the next map; nothing after the last.</summary>
    public void NextStep()
    {
        HideHints();
        for (var i = 0; i < buttonSkills.Length; i++) Highlight(buttonSkills[i], false);
        Highlight(JoystickControll, false);
        if (indexStep >= listStepTutorial.Length - 1 || listStepTutorial[indexStep + 1] is not { } next) return;
        indexStep++;
        next.player = player;
        ChangeStep(next);
    }

    // ---- the steps' tools ----

    public void HideSkillButton(List<int> indexs)
    {
        foreach (var i in indexs)
            if (Button(i) is { } b) b.SetActive(false);
    }

    /// <summary>Every button shows a moment later, without its highlight.</summary>
    public void ShowSkillButton()
    {
        for (var i = 0; i < buttonSkills.Length; i++)
        {
            Highlight(buttonSkills[i], false);
            if (buttonSkills[i] is { } b) StartRoutine(ShowLater(b, 0.1f));
        }
    }

    static IEnumerator ShowLater(GameObject go, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (go != null) go.SetActive(true);
    }

    public void ShowEffectButton(List<int> indexs)
    {
        foreach (var i in indexs) Highlight(Button(i), true);
    }

    public void ShowEffectButton(GameObject objBtn) => Highlight(objBtn, true);

    public void DisableEffectButton(List<int> indexs)
    {
        foreach (var i in indexs) Highlight(Button(i), false);
    }

    public void DisableEffectButton(GameObject objBtn) => Highlight(objBtn, false);

    GameObject? Button(int i) => i >= 0 && i < buttonSkills.Length ? buttonSkills[i] : null;

    static void Highlight(GameObject? button, bool on)
    {
        if (button == null || button.transform.childCount == 0) return;
        var highlight = button.transform.GetChild(button.transform.childCount - 1).gameObject;
        if (highlight.activeSelf != on) highlight.SetActive(on);
    }

    /// <summary>Shows or hides the input lock's cover (without a button let through).</summary>
    public void ShowLockInput(bool shown)
    {
        if (LockInputTransform != null && LockInputTransform.gameObject.activeSelf != shown) LockInputTransform.gameObject.SetActive(shown);
    }

    /// <summary>
    /// The input lock: the cover shows and lets only the listed buttons through (each shown with its highlight); with
    /// <paramref name="useDarkFade"/> the rest of the screen darkens.
    /// </summary>
    public void LockInput(List<int> indexs, bool useDarkFade)
    {
        ShowLockInput(true);
        var hole = LockInputTransform != null ? LockInputTransform.GetComponent<FocusHole>() : null;
        foreach (var i in indexs)
        {
            if (Button(i) is not { } b) continue;
            if (!b.activeSelf) b.SetActive(true);
            Highlight(b, true);
            if (hole != null) hole.target = b.GetComponent<RectTransform>();
        }
        if (hole != null) hole.dark = useDarkFade;
    }

    /// <summary>The lock goes: every button is usable again, without its highlight.</summary>
    public void UnLockInput()
    {
        ShowLockInput(false);
        if (LockInputTransform != null && LockInputTransform.GetComponent<FocusHole>() is { } hole)
        {
            hole.target = null;
            hole.dark = false;
        }
        for (var i = 0; i < buttonSkills.Length; i++) Highlight(buttonSkills[i], false);
    }

    /// <summary>Makes the skill buttons take presses or not.</summary>
    public void SetSkillsPressable(bool pressable)
    {
        if (btnSkill1 != null) btnSkill1.isCanPress = pressable;
        if (btnSkill2 != null) btnSkill2.isCanPress = pressable;
    }

    /// <summary>A press of tutorial button <paramref name="index"/> (click, key or pad) ends the slow motion and acts.</summary>
    public void AddFinishClick(int index)
    {
        if (Button(index) is { } b && b.GetComponent<StepFinishClickButton>() == null) b.AddComponent<StepFinishClickButton>();
    }

    /// <summary>Shows the tooltip with <paramref name="text"/> and the key of tutorial button <paramref name="buttonIndex"/> (none below 0).</summary>
    public void ShowTooltip(string text, int buttonIndex = -1)
    {
        if (textToolTip != null) textToolTip.text = text;
        if (toolTipKey != null)
        {
            var skill = Button(buttonIndex)?.GetComponent<SkillButton>();
            var slot = skill?.skillIndex ?? -1;
            toolTipKey.Set(InputManager.SkillKeyName(slot, InputDevice.Keyboard), InputManager.SkillKeyName(slot, InputDevice.Pad),
                slot < 0 ? "" : slot == 0 ? "hint_click_dash" : "hint_click_skill");
            toolTipKey.gameObject.SetActive(slot >= 0);
        }
        ToolTipTutorial?.SetActive(true);
    }

    public void DisableTooltip() => ToolTipTutorial?.SetActive(false);

    /// <summary>Starts the slow motion (the one running goes first): the game slows from <paramref name="timescale"/> and the hero walks to the given side.</summary>
    public void CreateSlowMotion(bool left, float timescale)
    {
        if (currentSlowMotion != null) currentSlowMotion.End();
        var made = slowMotionStep != null ? Instantiate(slowMotionStep.gameObject) : new GameObject("Slow motion");
        made.SetActive(true);
        var slow = made.GetComponent<SlowMotionStep>() ?? made.AddComponent<SlowMotionStep>();
        slow.tutorial = this;
        slow.inputLeft = left;
        slow.timescaleStart = timescale;
        currentSlowMotion = slow;
        slow.Begin();
    }

    /// <summary>Asks the slow motion to end on its next frame; <paramref name="endNow"/> ends it at once (the press that ends it acts in the same frame).</summary>
    public void OnDestroySlowMotion(bool endNow = false)
    {
        if (currentSlowMotion is not { } slow) return;
        slow.finishStep = true;
        if (endNow) slow.End();
    }

    // ---- hints and captions ----

    /// <summary>
    /// Hides every hint, then shows, in list order, those not in <paramref name="listIndexRemove"/> one by one: the first after
    /// <paramref name="timeDelayShow"/>, each further one <paramref name="timeStep"/> later; after the wait that
    /// follows the last, the step counts as complete. With <paramref name="showAnimcontroller"/> the HUD shows first.
    /// </summary>
    public void AnimationShowImageTutorial(IReadOnlyList<int> listIndexRemove, float timeDelayShow, float timeStep, bool showAnimcontroller)
    {
        HideHints();
        var shown = new List<GameObject>();
        for (var i = 0; i < listImageTutorial.Length; i++)
            if (listImageTutorial[i] is { } image && !listIndexRemove.Contains(i)) shown.Add(image);
        hintsInPlay = shown;
        if (showAnimcontroller) UIManager.instance?.ShowGameplay(true);
        if (hints != null) StopRoutine(hints);
        hints = StartRoutine(ShowHints(shown, timeDelayShow, timeStep, currentStep));
    }

    List<GameObject> hintsInPlay = [];

    /// <summary>The hints the last sequence shows, in the order it shows them (so they can be laid out before they all show).</summary>
    public IReadOnlyList<GameObject> HintsInPlay => hintsInPlay;

    IEnumerator ShowHints(List<GameObject> shown, float first, float each, StepTutorial? owner)
    {
        yield return new WaitForSeconds(first);
        var wait = new WaitForSeconds(each);
        foreach (var image in shown)
        {
            if (image != null) image.SetActive(true);
            yield return wait;
        }
        hints = null;
        // Only for the step that asked: a sequence that ends after its step has gone completes nothing.
        if (ReferenceEquals(currentStep, owner)) isComplateStep = true;
    }

    void HideHints()
    {
        if (hints != null)
        {
            StopRoutine(hints);
            hints = null;
        }
        for (var i = 0; i < listImageTutorial.Length; i++)
            if (listImageTutorial[i] is { } image && image != null && image.activeSelf) image.SetActive(false);
    }

    /// <summary>The caption shows <paramref name="text"/> a second later.</summary>
    public void StartIntroTutorial(string text)
    {
        if (labelTutorial != null) labelTutorial.text = text;
        if (IntroTutorial != null) StartRoutine(ShowLater(IntroTutorial, 1f));
    }

    /// <summary>The caption shows <paramref name="text"/> again from its start, for 2 s.</summary>
    public void FinishIntroTutorial(string text)
    {
        captionWords = null;
        if (labelTutorial != null) labelTutorial.text = text;
        if (IntroTutorial == null) return;
        IntroTutorial.SetActive(false);
        IntroTutorial.SetActive(true);
        StartRoutine(HideLater(IntroTutorial, CaptionEndShown));
    }

    static IEnumerator HideLater(GameObject go, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (go != null) go.SetActive(false);
    }

    /// <summary>Shows hint <paramref name="index"/> 3.5 s later.</summary>
    public void ShowTutorialTextSingle(int index)
    {
        if (index >= 0 && index < listImageTutorial.Length && listImageTutorial[index] is { } image) StartRoutine(ShowLater(image, 3.5f));
    }

    public void DelayStep(float time) => StartRoutine(ClearDelayStep(time));

    IEnumerator ClearDelayStep(float time)
    {
        yield return new WaitForSeconds(time);
        delayStep = false;
    }

    public void DelayComplateStep(float time) => StartRoutine(CompleteLater(time));

    IEnumerator CompleteLater(float time)
    {
        yield return new WaitForSeconds(time);
        isComplateStep = true;
    }

    /// <summary>Reports a finished step: its name, the play time brought up to date, then <c>progress_tutorial</c>.</summary>
    public void SetValueStepToFireBase(string stepName)
    {
        var progress = FireBaseProgressData.Instance;
        progress.step_name = stepName;
        TutorialCheck.instance?.UpdateTimePlay();
        progress.last_playing_time = GameServices.Current.Now();
        FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.progress_tutorial, 0f);
    }
}
