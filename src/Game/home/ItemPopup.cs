namespace Game.Home;

/// <summary>
/// A popup of the home screen, opened by its id: whenever it shows, the objects it covers are hidden; its close
/// button (the one on its own object when none is set) hides it.
/// </summary>
public sealed class ItemPopup : Behaviour
{
    public Button? buttonclosePopup;
    public int idPopup;
    public GameObject?[] arrObjectFalse = [];

    public override void OnEnable()
    {
        foreach (var go in arrObjectFalse)
            if (go != null) go.SetActive(false);
    }

    public override void Start()
    {
        var close = buttonclosePopup != null ? buttonclosePopup : GetComponent<Button>();
        close?.onClick.AddListener(ClosePopup);
    }

    public void ClosePopup() => gameObject.SetActive(false);
}
