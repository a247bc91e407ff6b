namespace Game.Home;

/// <summary>
/// The home scene's view of scene flow, served by the transition curtain: whether the boot ran (the curtain
/// exists), opening and closing it, and the panel another scene asked to come home to. The curtain installs it
/// when it wakes. Opening a panel is handed to <see cref="OpenPanelHandler"/>, which the home screen sets; a notice
/// goes to the home screen's <see cref="EffectCurrencyManager"/>.
/// </summary>
public sealed class CurtainHomeScene : IHomeScene
{
    public static readonly CurtainHomeScene Shared = new();

    /// <summary>Opens a home panel on a shop tab (tab, panel); set by the home screen while it lives.</summary>
    [ProcessState] public static Action<int, int>? OpenPanelHandler;

    public bool HasCurtain => TransitionScene.instance != null;

    public void OpenCurtain(float delay) => TransitionScene.instance?.OpenScene(delay);

    public void CloseCurtain(float delay) => TransitionScene.instance?.CloseScene(delay);

    public (int idPanelShop, int idPanel)? TakePanelRequest()
    {
        var curtain = TransitionScene.instance;
        if (curtain == null || !curtain.goOpen) return null;
        curtain.goOpen = false;
        return (curtain.idPanelShop, curtain.idPanel);
    }

    public void OpenPanel(int idPanelShop, int idPanel)
    {
        if (OpenPanelHandler != null) OpenPanelHandler(idPanelShop, idPanel);
        else Log.Warning($"no home screen to open panel {idPanel} on shop tab {idPanelShop}");
    }

    public void LoadScene(string name) => SceneManager.LoadScene(name);

    public void ShowPopupLocalise(string key)
    {
        Log.Info("notice: " + key);
        EffectCurrencyManager.Instance?.ShowPopupLocalise(key);
    }

    public bool HasAnalyticsToken => FireBaseController.instance.checkgetToken;

    public void FetchInterstitialSwitches() => InterstialModeController.Instance.FetchDataAsync();
}
