namespace Game.Levels;

/// <summary>
/// Put on a prompted button by the tutorial: a click on the button, or its key or pad button, ends the slow motion
/// and presses the button for the player (the dodge, or the skill), even while the game stands still; then the
/// script goes.
/// </summary>
public sealed class StepFinishClickButton : Behaviour
{
    /// <summary>The button whose click ends the prompt.</summary>
    public Button? button;

    bool added, done;
    SkillButton? skill;
    Action? onClick;

    public override void Start()
    {
        skill = GetComponent<SkillButton>();
        button = GetComponent<Button>();
        if (button == null)
        {
            button = gameObject.AddComponent<Button>();
            added = true;
        }
        button.onClick.AddListener(onClick = OnclickFinishStep);
    }

    public override void Update()
    {
        if (!done && skill != null && InputManager.SkillKeyDown(skill.skillIndex)) OnclickFinishStep();
    }

    /// <summary>Ends the slow motion and presses the button; then takes itself (and the button it added) off.</summary>
    public void OnclickFinishStep()
    {
        if (done) return;
        done = true;
        TutorialGamePlay.instance?.OnDestroySlowMotion(endNow: true);
        // The press that ended the prompt acts too: the dodge, or the skill.
        if (skill != null && InputManager.instance is { } hub)
        {
            if (skill.skillIndex == 0) hub.OnInputDash();
            else hub.OnInputSkill(skill.skillIndex);
        }
        if (button != null && onClick != null) button.onClick.RemoveListener(onClick);
        if (added && button != null) Destroy(button);
        Destroy(this);
    }
}
