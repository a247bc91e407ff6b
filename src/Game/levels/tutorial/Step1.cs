namespace Game.Levels;

/// <summary>
/// The movement step: the hint panels of moving, jumping and fighting show one by one; when the last has shown, the
/// exit wall opens and the player walks on to the next map.
/// </summary>
public sealed class Step1 : StepTutorial
{
    /// <summary>Game seconds before the first hint and between two.</summary>
    public const float FirstHint = 2f, NextHint = 0.3f;

    public override void EnterStep()
    {
        var t = tutorialGamePlay!;
        t.isComplateStep = false;
        t.HideSkillButton([0, 1]);
        t.AnimationShowImageTutorial(TutorialRules.HintsLeftOut(TutorialStepKind.Movement), FirstHint, NextHint, false);
        if (t.JoystickControll != null) t.ShowEffectButton(t.JoystickControll);
        // Keys, a pad or the on-screen stick: the first caption names what the player holds.
        t.CaptionFollowsDevice("tutorial_tooltip_starttutorial_keys", "tutorial_tooltip_starttutorial_pad", "tutorial_tooltip_starttutorial");
        t.postEvent(EventID.ON_START_TUTORIAL_GAMEPLAY, t.CaptionWord());
        WarmFlyingText();
    }

    /// <summary>One flying text far off the field, for one frame, so the first real one comes without a stall.</summary>
    static void WarmFlyingText()
    {
        if (CleanUpBufferManager.instance is not { } buffer) return;
        var carrier = buffer.CreateTempEntity();
        buffer.AddReactiveComponent(carrier, static e =>
        {
            if (e.isEnabled) e.AddFlyingText(TextType.Block, "Block", new Vector3(1000f, 0f, 0f));
        }, static e =>
        {
            if (e.isEnabled) e.Destroy();
        });
    }

    public override void UpdateStep(float deltaTime)
    {
        var t = tutorialGamePlay!;
        if (!t.isComplateStep) return;
        if (Input != null) Input.autoMove = false;
        t.isComplateStep = false;
        t.FinishStep();
        SetMatchTime();
        t.SetValueStepToFireBase("01_movement_attack");
        OpenExitWall();
    }

    public override void ExitStep()
    {
        tutorialGamePlay!.isComplateStep = false;
        tutorialGamePlay.FinishStep();
        OpenExitWall();
    }
}
