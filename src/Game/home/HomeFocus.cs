namespace Game.Home;

/// <summary>
/// Keeps the keyboard and pad on the layer on top at home (the artifact offer, the quit question, the buy popup, a
/// popup, else the open panel): when that layer changes, the focus moves to its default button, with its frame unless
/// the mouse made the change; Enter with nothing usable focused presses that default button. So Enter never reaches a
/// button under a popup, and every panel's default answers it. A shop dialog or the congratulations over it keep the
/// focus their own.
/// </summary>
public sealed class HomeFocus : Behaviour
{
    Button? shownDefault;
    /// <summary>Whether a usable button had the focus as the frame ended; Enter went to it then.</summary>
    bool focusUsableLastFrame;

    /// <summary>The default button of the layer on top, or null.</summary>
    public static Button? TopDefault()
    {
        if (PanelManager.ArtifactOfferShown()) return DefaultOf(ArtifactPickView.instance!.PickPanel!);
        if (PanelHome.instance?.quitPanel is { } quit && quit != null && quit.activeInHierarchy) return DefaultOf(quit);
        // The home tutorial's target, while a step points at it.
        if (TutorialHome.StepRunning && TutorialHome.instance!.focusedButton is { } target) return target;
        if (PanelManager.Instance is not { } manager) return null;
        if (manager.ShownPopup() is { } popup) return DefaultOf(popup.gameObject);
        foreach (var panel in manager.listPanel)
            if (panel != null && panel.idPanel == manager.currentPanel && panel.gameObject.activeInHierarchy) return DefaultOf(panel.gameObject);
        return null;
    }

    static Button? DefaultOf(GameObject layer) => layer.GetComponent<PanelDefault>()?.button;

    static bool Usable(GameObject? go) =>
        go != null && !go.destroyed && go.activeInHierarchy && go.GetComponent<Selectable>() is { } s && s.IsInteractable();

    static bool EnterDown =>
        Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetGamepadButtonDown(GamepadButton.South);

    public override void Update()
    {
        // A shop dialog or the congratulations over the home keep the focus and Enter, also in the frame they close.
        if (Game.Shop.ShopOverlay.coversBack) return;
        // Enter went to the focused button already when one was usable as the frame began; that press may have closed
        // its layer, and the layer under it must not take the same Enter.
        if (EnterDown && !focusUsableLastFrame && TopDefault() is { } pressed) pressed.Click();
        FollowTopLayer();
    }

    public override void LateUpdate()
    {
        if (!Game.Shop.ShopOverlay.coversBack) FollowTopLayer();
        focusUsableLastFrame = Usable(EventSystem.current.currentSelectedGameObject);
    }

    void FollowTopLayer()
    {
        var top = TopDefault();
        if (ReferenceEquals(top, shownDefault)) return;
        shownDefault = top;
        var byMouse = Input.GetMouseButton(0) || Input.GetMouseButtonUp(0) || Input.touchCount > 0;
        EventSystem.current.SetSelectedGameObject(top != null && top.IsInteractable() ? top.gameObject : null, showFrame: !byMouse);
    }
}
