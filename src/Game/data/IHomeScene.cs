namespace Game.Data;

/// <summary>
/// The scene-flow and menu services the currency controller calls: the transition curtain, the home panels, the
/// labyrinth scene load, the localised popup and the remote interstitial switches.
/// </summary>
internal interface IHomeScene
{
    /// <summary>The transition curtain exists (the boot scene ran).</summary>
    bool HasCurtain { get; }
    void OpenCurtain(float delay);
    void CloseCurtain(float delay);
    /// <summary>The panel another scene asked to come home to, taken once; null when none was asked for.</summary>
    (int idPanelShop, int idPanel)? TakePanelRequest();
    void OpenPanel(int idPanelShop, int idPanel);
    void LoadScene(string name);
    void ShowPopupLocalise(string key);
    /// <summary>The online services hold their installation token.</summary>
    bool HasAnalyticsToken { get; }
    void FetchInterstitialSwitches();
}

/// <summary>The home services before they are wired: no curtain, scene loads go straight to the scene manager.</summary>
internal sealed class NoHomeScene : IHomeScene
{
    public bool HasCurtain => false;
    public void OpenCurtain(float delay) { }
    public void CloseCurtain(float delay) { }
    public (int idPanelShop, int idPanel)? TakePanelRequest() => null;
    public void OpenPanel(int idPanelShop, int idPanel) { }
    public void LoadScene(string name) => SceneManager.LoadScene(name);
    public void ShowPopupLocalise(string key) => Log.Info("popup " + key);
    public bool HasAnalyticsToken => false;
    public void FetchInterstitialSwitches() { }
}
