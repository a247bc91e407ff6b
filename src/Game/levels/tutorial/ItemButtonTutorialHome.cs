namespace Game.Levels;

/// <summary>
/// A home button the home tutorial points at, at the steps it lists: while it is the target its clicks count (the
/// button's own action still runs), and the last click it needs advances the tutorial (or pauses it) and may write
/// the checkpoint other screens read.
/// </summary>
public sealed class ItemButtonTutorialHome : Behaviour
{
    /// <summary>The step indices at which this button is the target, and the analytics name of each.</summary>
    public List<int> listIndexStep = new();
    public string[] listNameStep = [];

    /// <summary>Clicks count only while set.</summary>
    public bool canClick;

    /// <summary>Reaching the click count pauses the tutorial instead of advancing it.</summary>
    public bool stopTutorial;

    /// <summary>Clicks write a checkpoint from <see cref="CheckPoint"/>.</summary>
    public bool isSaveStep;
    public List<int> CheckPoint = new();

    /// <summary>Clicks that complete the step.</summary>
    public int maxClick = 1;
    public int countClick;

    /// <summary>Where the focus frame goes; the button itself when none.</summary>
    public RectTransform? TransForcus;

    public string currentNameStep = "";

    Button? button;

    public override void Awake()
    {
        button = GetComponent<Button>();
        button?.onClick.AddListener(OnClickButton);
    }

    public override void OnDestroy() => button?.onClick.RemoveListener(OnClickButton);

    /// <summary>A click on the button: counted while it is the target.</summary>
    public void OnClickButton()
    {
        if (!canClick || TutorialHome.instance is not { } tutorial) return;
        countClick++;
        var currency = DataManager.Instance.CurrencyDataManager;
        var progress = FireBaseProgressData.Instance;
        progress.step_name = HomeTutorialRules.ClickName(currentNameStep, countClick, maxClick);
        progress.step_time = TutorialCheck.instance?.getStepTime() ?? 0;
        if (currency.saveStepTutorial < HomeTutorialRules.Done)
            FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.progress_tutorial_homescreen, 0f);
        if (countClick >= maxClick)
        {
            canClick = false;
            if (stopTutorial)
            {
                tutorial.isPlayingTutorial = false;
                tutorial.currentStep?.ExitStep();
            }
            else tutorial.NextStep();
            countClick = 0;
        }
        if (currency.saveStepTutorial == 0 || !isSaveStep) return;
        if (HomeTutorialRules.OnClick(CheckPoint, currency.stepTutorial, currency.saveStepTutorial) is { } checkpoint) currency.saveStepTutorial = checkpoint;
    }

    /// <summary>Takes a paused tutorial up again (bound to the button that resumes it).</summary>
    public void OnContinueTutorial()
    {
        if (TutorialHome.instance is not { } tutorial) return;
        countClick = 0;
        canClick = false;
        tutorial.isPlayingTutorial = true;
        tutorial.NextStep();
        if (!isSaveStep) return;
        var currency = DataManager.Instance.CurrencyDataManager;
        if (HomeTutorialRules.OnContinue(CheckPoint, currency.stepTutorial, currency.saveStepTutorial) is { } checkpoint) currency.saveStepTutorial = checkpoint;
    }
}
