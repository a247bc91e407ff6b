namespace Game.Home;

/// <summary>
/// A tab of the home screen: its button opens panel <see cref="idPanel"/> (the panel that waits for the third
/// arena says so until that arena is cleared), and its mark shows while that panel is open. Back buttons inside
/// panels call <see cref="BackToHomePanel"/>.
/// </summary>
public sealed class ItemButtonOpenPanel : Behaviour
{
    /// <summary>The panel that opens only once the third arena has been cleared in some mode.</summary>
    public const int ArenaThreePanel = 4;
    public const int ArenaThree = 3;
    public const string ArenaThreeNotice = "unlock_arena_3_first";

    public Button? buttonOpen;
    public int idPanel;

    /// <summary>Shown while this tab's panel is open; optional.</summary>
    public GameObject? selectedMark;

    public override void Start() => buttonOpen?.onClick.AddListener(OpenPanel);

    public override void LateUpdate()
    {
        if (selectedMark == null || PanelManager.Instance is not { } manager) return;
        var open = manager.currentPanel == idPanel;
        if (selectedMark.activeSelf != open) selectedMark.SetActive(open);
    }

    /// <summary>Whether arena three has a cleared mode.</summary>
    public static bool ArenaThreeCleared() =>
        DataManager.Instance.StoryTapeManager.storyTapeProgressData.arenaClearedDic is { } cleared
        && cleared.TryGetValue(ArenaThree, out var mode) && mode >= 0;

    public void OpenPanel()
    {
        if (idPanel == ArenaThreePanel && !ArenaThreeCleared())
        {
            DataSeams.Home.ShowPopupLocalise(ArenaThreeNotice);
            return;
        }
        PanelManager.Instance?.OpenPanel(idPanel);
    }

    /// <summary>An in-panel back button: home, or the quit question from home; a second press within 0.2 s is ignored.</summary>
    public void BackToHomePanel()
    {
        if (PanelManager.Instance is not { } manager) return;
        if (Time.time - manager.backClick <= HomeBackRules.BackButtonGap) return;
        manager.backClick = Time.time;
        if (HomeBackRules.BackButton(manager.currentPanel, TutorialHome.StepRunning) == HomeBack.ShowQuit) PanelHome.instance?.ShowQuit(true);
        else manager.OpenPanel(HomeBackRules.HomePanel);
    }
}
