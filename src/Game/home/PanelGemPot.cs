namespace Game.Home;

/// <summary>The gem pot's popup: its collect button works and presses in, and its pictures and words are lit, only while the pot holds gems.</summary>
public sealed class PanelGemPot : Behaviour
{
    public Color active = Color.white;
    public Color deactive = Color.gray;
    public Graphic?[] listImage = [];
    public Text?[] listText = [];
    public Button? btnAds;

    readonly HubListeners listeners = new();

    public override void Awake() => listeners.Add(EventID.ON_COLLECT_GEMPOT, (_, _) => LoadData()).Register();

    public override void OnDestroy() => listeners.Remove();

    public override void OnEnable()
    {
        listeners.Register();
        LoadData();
    }

    public void LoadData()
    {
        var check = DataManager.Instance.CurrencyDataManager.gemInPot > 0;
        if (btnAds != null) btnAds.interactable = check;
        if (btnAds?.GetComponent<Shrink>() is { } shrink) shrink.enabled = check;
        var colour = check ? active : deactive;
        foreach (var image in listImage)
            if (image != null) image.color = colour;
        foreach (var text in listText)
            if (text != null) text.color = colour;
    }
}
