namespace Game.Ui;

/// <summary>
/// Shows and hides the in-run HUD root by its animator: the "Show" and "Hide" triggers lead to the states
/// <see cref="ShownState"/> and <see cref="HiddenState"/>, and the root's canvas group fades towards the state in real
/// time (so it also moves while the game is stopped). While hidden the root takes no pointers.
/// </summary>
public sealed class HudRootView : Behaviour
{
    public const string ShownState = "Shown";
    public const string HiddenState = "Hidden";

    /// <summary>Seconds a full fade takes.</summary>
    public float fadeSeconds = 0.25f;

    Animator? animator;
    CanvasGroup? group;

    /// <summary>Whether the animator stands in the shown state (its controls usable).</summary>
    public bool shown { get; private set; } = true;

    /// <summary>The animator controller the root expects: both states and both triggers.</summary>
    public static AnimatorController Controller(bool startShown = true)
    {
        var c = new AnimatorController("hud root");
        c.AddState(startShown ? ShownState : HiddenState, null);
        c.AddState(startShown ? HiddenState : ShownState, null);
        c.AddParameter(UIManager.ShowTrigger, AnimatorControllerParameterType.Trigger);
        c.AddParameter(UIManager.HideTrigger, AnimatorControllerParameterType.Trigger);
        var show = c.AddAnyStateTransition(ShownState).When(UIManager.ShowTrigger);
        show.canTransitionToSelf = true;
        var hide = c.AddAnyStateTransition(HiddenState).When(UIManager.HideTrigger);
        hide.canTransitionToSelf = true;
        return c;
    }

    public override void Awake()
    {
        animator = GetComponent<Animator>();
        group = GetComponent<CanvasGroup>();
        Read();
        if (group != null) group.alpha = shown ? 1f : 0f;
        Apply();
    }

    public override void LateUpdate()
    {
        Read();
        if (group != null)
            group.alpha = Mathf.MoveTowards(group.alpha, shown ? 1f : 0f, fadeSeconds > 0f ? Time.unscaledDeltaTime / fadeSeconds : 1f);
        Apply();
    }

    void Read()
    {
        if (animator != null && animator.runtimeAnimatorController != null)
            shown = !animator.GetCurrentAnimatorStateInfo(0).IsName(HiddenState);
    }

    void Apply()
    {
        if (group == null) return;
        group.interactable = shown;
        group.blocksRaycasts = shown;
    }
}
