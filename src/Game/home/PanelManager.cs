namespace Game.Home;

/// <summary>
/// The home screen's navigation: one full-screen panel at a time by id (0 the home panel), the shop tab asked for,
/// popups by id, and the back button (Esc, the pad's Start, Back and B), which closes the top popup, then goes back
/// to the home panel, then asks whether to quit. It opens the panel and shop tab another scene asked to come home to.
/// The last one to wake is the <see cref="Instance"/>.
/// </summary>
public sealed class PanelManager : Behaviour
{
    public static PanelManager? Instance;

    static PanelManager() => SceneSingletons.ReleaseOnReset(static () => Instance = null);

    public ItemPanel?[] listPanel = [];
    public ItemPopup?[] listItemPopup = [];
    /// <summary>Objects whose presence keeps the back chain from going further than the quit question.</summary>
    public GameObject?[] arrObjectCanNotBackHome = [];
    /// <summary>Objects shown while home is being left for a run; the back button does nothing meanwhile.</summary>
    public GameObject?[] arrObjectLeaving = [];

    public int currentPanel;
    public int currentPanelChild;
    public int currentPopup = -1;
    public int saveIndexPanel;
    public int saveIndexPanelChild;
    public int savePopup = -1;

    /// <summary>Game time of the last accepted press of an in-panel back button.</summary>
    public float backClick = -1f;

    readonly HubListeners listeners = new();

    public override void Awake()
    {
        Instance = SceneSingletons.Hold(this, static () => Instance = null);
        listeners.Add(EventID.ON_BACK_ANDROID_BTN, (_, _) => BackPanel()).Register();
        CurtainHomeScene.OpenPanelHandler = OpenRequested;
    }

    public override void OnDestroy()
    {
        listeners.Remove();
        if (CurtainHomeScene.OpenPanelHandler == OpenRequested) CurtainHomeScene.OpenPanelHandler = null;
    }

    void OpenRequested(int shopTab, int panel)
    {
        SetupPanelShop(shopTab);
        OpenPanel(panel);
    }

    /// <summary>Shows exactly the panels of id <paramref name="idpanel"/>.</summary>
    public void OpenPanel(int idpanel)
    {
        saveIndexPanel = currentPanel;
        foreach (var panel in listPanel)
            if (panel != null) panel.gameObject.SetActive(panel.idPanel == idpanel);
        currentPanel = idpanel;
        // The heroes tab's badge follows what the other screens changed.
        PanelHome.instance?.LoadNoticeEquipment();
    }

    /// <summary>Remembers the shop tab asked for; the shop shows it when it opens.</summary>
    public void SetupPanelShop(int idpanel)
    {
        saveIndexPanelChild = currentPanelChild;
        currentPanelChild = idpanel;
    }

    /// <summary>Shows exactly the popups of id <paramref name="idPopup"/>.</summary>
    public void OpenPopup(int idPopup)
    {
        savePopup = currentPopup;
        foreach (var popup in listItemPopup)
            if (popup != null) popup.gameObject.SetActive(popup.idPopup == idPopup);
        currentPopup = idPopup;
    }

    /// <summary>Whether nothing that blocks the way back is shown.</summary>
    public bool canBack() => !AnyShown(arrObjectCanNotBackHome);

    static bool AnyShown(GameObject?[] objects)
    {
        foreach (var go in objects)
            if (go != null && go.activeInHierarchy) return true;
        return false;
    }

    /// <summary>Whether the artifact offer is up over home.</summary>
    public static bool ArtifactOfferShown() =>
        ArtifactPickView.instance is { } view && view.PickPanel != null && view.PickPanel.GetComponent<HudRootView>() is { shown: true };

    /// <summary>The back button: one step back along the chain.</summary>
    public void BackPanel()
    {
        var home = PanelHome.instance;
        var quitShown = home?.quitPanel != null && home.quitPanel.activeSelf;
        // The forge's reveal is a popup that waits, like a chest's reveal, until it has shown everything.
        var forgeRevealing = EffectShowItemSuccessPromo.Running;
        var step = HomeBackRules.Back(AnyShown(arrObjectLeaving), ArtifactOfferShown(), TutorialHome.StepRunning, canBack(),
            DataSeams.TutorialStep(), !forgeRevealing && ShownPopup() != null, chestRevealShown: EffectShowListItemGacha.Instance is { } reveal && reveal.gameObject.activeInHierarchy || forgeRevealing, quitShown, currentPanel);
        switch (step)
        {
            case HomeBack.ClosePopup:
                ShownPopup()!.ClosePopup();
                break;
            case HomeBack.OpenHome:
                OpenPanel(HomeBackRules.HomePanel);
                break;
            case HomeBack.ShowQuit:
                home?.ShowQuit(true);
                break;
            case HomeBack.HideQuit:
                home?.ShowQuit(false);
                break;
        }
    }

    /// <summary>The first popup of the list that is on show, or null.</summary>
    public ItemPopup? ShownPopup()
    {
        foreach (var popup in listItemPopup)
            if (popup != null && popup.gameObject.activeInHierarchy) return popup;
        return null;
    }
}
