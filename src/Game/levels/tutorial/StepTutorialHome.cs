using System.Collections;

namespace Game.Levels;

/// <summary>
/// One step of the home tutorial as the home screen holds it (a copy plays each visit): it points at the target
/// button of the tutorial's current index. The base only waits to the end of the frame when entered.
/// </summary>
public class StepTutorialHome
{
    public TutorialHome? tutorialHome;

    /// <summary>The target button's object, found when the step starts.</summary>
    public GameObject? objectClick;

    public virtual void InitStep(TutorialHome tutorial) => tutorialHome = tutorial;

    public virtual void UpdateStep(float deltaTime)
    {
    }

    public virtual IEnumerator EnterStep()
    {
        yield return EndOfFrame;
    }

    public virtual void ExitStep()
    {
    }

    public virtual StepTutorialHome Clone() => (StepTutorialHome)MemberwiseClone();

    protected static readonly WaitForEndOfFrame EndOfFrame = new();
}

/// <summary>A step whose target is lifted above the dimmed screen at once.</summary>
public class StepHomeButton : StepTutorialHome
{
    public override IEnumerator EnterStep()
    {
        var t = tutorialHome!;
        t.ShowFrame(false);
        t.SetButtonToStep();
        t.ShowLock(true);
        yield return EndOfFrame;
        t.PlayFocus(true);
        t.Lift(objectClick);
        t.ShowFrame(true);
    }

    public override void ExitStep()
    {
        var t = tutorialHome!;
        t.Lift(null);
        t.ShowLock(false);
        t.ShowFrame(false);
    }
}

/// <summary>A step whose target is lifted after <see cref="timedelay"/> game seconds, while the screen stays locked.</summary>
public sealed class StepHomeDelayButton : StepHomeButton
{
    public float timedelay = 1.5f;

    public override IEnumerator EnterStep()
    {
        var t = tutorialHome!;
        t.SetButtonToStep();
        t.ShowLock(true);
        t.ShowFrame(false);
        yield return EndOfFrame;
        yield return new WaitForSeconds(timedelay);
        t.Lift(objectClick);
        t.ShowFrame(true);
        t.PlayFocus(true);
    }
}
