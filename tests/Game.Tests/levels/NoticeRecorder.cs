using Game.Data;

namespace Game.Tests.Levels;

/// <summary>A home scene with a curtain that does nothing but keep the notices it is asked to show.</summary>
sealed class NoticeRecorder : IHomeScene
{
    public readonly List<string> Shown = [];
    public bool HasCurtain => true;
    public void OpenCurtain(float delay) { }
    public void CloseCurtain(float delay) { }
    public (int idPanelShop, int idPanel)? TakePanelRequest() => null;
    public void OpenPanel(int idPanelShop, int idPanel) { }
    public void LoadScene(string name) { }
    public void ShowPopupLocalise(string key) => Shown.Add(key);
    public bool HasAnalyticsToken => false;
    public void FetchInterstitialSwitches() { }
}
