namespace Game.Home;

/// <summary>A button that opens the home popup <see cref="idPopup"/>.</summary>
public sealed class ItemButtonOpenPopup : Behaviour
{
    public Button? buttonOpen;
    public int idPopup;

    public override void Start() => buttonOpen?.onClick.AddListener(OpenPanelPopup);

    public void OpenPanelPopup() => PanelManager.Instance?.OpenPopup(idPopup);
}
