using System.Collections;

namespace Game.Levels;

/// <summary>
/// The home tutorial: after the gameplay tutorial it walks the player through the home screen by pointing at one
/// button after another. The screen dims and stays locked but for the target, which a frame marks and which the
/// mouse, Enter or the pad's A presses. The step reached is saved at every step (<c>stepTutorial</c>); the target
/// buttons write the checkpoint (<c>saveStepTutorial</c>) that the runs, the saves and other screens read, 100 once
/// the tutorial is done. A later visit takes it up again at the checkpoint. While a step is current the back chain
/// only asks whether to quit.
/// </summary>
public sealed class TutorialHome : Behaviour
{
    public static TutorialHome? instance;

    static TutorialHome() => SceneSingletons.ReleaseOnReset(static () => instance = null);

    /// <summary>Game seconds between one step's end and the next one's start.</summary>
    public const float ChangeDelay = 0.2f;

    // Editor values.
    public StepTutorialHome?[] listStepTutorial = [];
    public List<ItemButtonTutorialHome> listItem = new();
    /// <summary>The dimmed cover with its hole over the target; it locks the screen while it shows.</summary>
    public FocusHole? PanelForcus;
    /// <summary>The frame drawn around the target.</summary>
    public RectTransform? imageForcus;
    /// <summary>The lock over the whole screen while a step is set up and current (the cover's object).</summary>
    public GameObject? ImageLock;

    /// <summary>The target's own parent, which it keeps: the cover leaves a hole over it rather than moving it.</summary>
    public Transform? parentButton;

    public StepTutorialHome? currentStep;
    public int indexStep;

    /// <summary>Per-frame step updates run only while set; a paused step clears it.</summary>
    public bool isPlayingTutorial = true;

    /// <summary>Whether a home tutorial step is current now: the back chain then only asks whether to quit.</summary>
    public static bool StepRunning => IsAlive(instance) && instance!.currentStep != null;

    /// <summary>The target of the current step, while it is lifted; Enter and the pad's A press it.</summary>
    public Button? focusedButton { get; private set; }

    public override void Awake()
    {
        instance = SceneSingletons.Hold(this, static () => instance = null);
        if (ImageLock != null) ImageLock.SetActive(false);
    }

    public override void Start() => StartRoutine(StartUp());

    IEnumerator StartUp()
    {
        InitStates();
        yield return new WaitForEndOfFrame();
        var currency = DataManager.Instance.CurrencyDataManager;
        var resume = HomeTutorialRules.Resume(currency.saveStepTutorial, currency.stepTutorial, listStepTutorial.Length);
        indexStep = resume.indexStep;
        if (resume.repaired)
        {
            Log.Warning($"the home tutorial's saved step {currency.stepTutorial} is not one of its steps; it counts as done");
            currency.saveStepTutorial = HomeTutorialRules.Done;
        }
        if (resume.none || listStepTutorial[resume.step] is not { } step)
        {
            ShowLock(false);
            yield break;
        }
        currentStep = step;
        StartRoutine(step.EnterStep());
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

    public override void Update()
    {
        if (isPlayingTutorial) currentStep?.UpdateStep(Time.deltaTime);
        InputDevices.Notice();
        // The keys stay on the target: nothing under the cover takes the focus.
        if (focusedButton != null && ReferenceEquals(HomeFocus.TopDefault(), focusedButton)
            && EventSystem.current.currentSelectedGameObject is { } selected && !ReferenceEquals(selected, focusedButton.gameObject))
            EventSystem.current.SetSelectedGameObject(focusedButton.gameObject, showFrame: false);
    }

    /// <summary>The cover dims away, then after a moment the current step ends and <paramref name="newStep"/> starts.</summary>
    public void ChangeStep(StepTutorialHome newStep)
    {
        PlayFocus(false);
        ShowFrame(false);
        StartRoutine(Change(newStep));
    }

    IEnumerator Change(StepTutorialHome newStep)
    {
        currentStep?.ExitStep();
        yield return new WaitForSeconds(ChangeDelay);
        currentStep = newStep;
        StartRoutine(newStep.EnterStep());
    }

    public void FinishStep() => currentStep = null;

    /// <summary>The next step, its index saved as the step reached; after the last one the tutorial ends on screen (no checkpoint is written here).</summary>
    public void NextStep()
    {
        if (indexStep < listStepTutorial.Length - 1 && listStepTutorial[indexStep + 1] is { } next)
        {
            indexStep++;
            DataManager.Instance.CurrencyDataManager.stepTutorial = indexStep;
            ChangeStep(next);
            return;
        }
        if (currentStep != null)
        {
            Lift(null);
            currentStep = null;
        }
        ShowLock(false);
    }

    /// <summary>Makes the button that lists the current index the target (the last one listing it wins).</summary>
    public void SetButtonToStep()
    {
        foreach (var item in listItem)
        {
            if (item == null) continue;
            var j = item.listIndexStep.IndexOf(indexStep);
            if (j < 0) continue;
            if (currentStep != null) currentStep.objectClick = item.gameObject;
            item.canClick = true;
            item.currentNameStep = j < item.listNameStep.Length ? item.listNameStep[j] : "";
        }
    }

    /// <summary>The cover's hole goes over <paramref name="target"/> (none: the whole screen stays locked).</summary>
    public void Lift(GameObject? target)
    {
        // A return at the arena select's Start finds its popup closed: it opens as Play opens it.
        if (target != null && !target.activeInHierarchy && target.GetComponentInParent<ArenaSelectGroup>(includeInactive: true) is { } select
            && select.StartButton != null && ReferenceEquals(select.StartButton.gameObject, target))
            select.SelectArena();
        parentButton = target != null ? target.transform.parent : null;
        var item = target != null ? target.GetComponent<ItemButtonTutorialHome>() : null;
        var focus = item != null && item.TransForcus != null ? item.TransForcus : target != null ? target.GetComponent<RectTransform>() : null;
        if (PanelForcus != null) PanelForcus.target = focus;
        focusedButton = target != null ? target.GetComponent<Button>() : null;
        if (focusedButton != null) EventSystem.current.SetSelectedGameObject(focusedButton.gameObject, showFrame: false);
    }

    public void ShowLock(bool shown)
    {
        if (ImageLock != null && ImageLock.activeSelf != shown) ImageLock.SetActive(shown);
        if (!shown) focusedButton = null;
    }

    public void ShowFrame(bool shown)
    {
        if (PanelForcus != null) PanelForcus.showFrame = shown;
        else if (imageForcus != null && imageForcus.gameObject.activeSelf != shown) imageForcus.gameObject.SetActive(shown);
    }

    /// <summary>The cover's "show" (the screen dims) or "end" (it clears).</summary>
    public void PlayFocus(bool show)
    {
        if (PanelForcus != null) PanelForcus.dark = show;
    }

    /// <summary>The number as text, with a leading 0 below 10.</summary>
    public static string NumberToText(int number) => number.ToString(number <= 9 && number >= 0 ? "00" : "0", System.Globalization.CultureInfo.InvariantCulture);
}
