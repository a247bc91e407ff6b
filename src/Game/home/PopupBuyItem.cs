namespace Game.Home;

/// <summary>
/// The buy popup: says which currency the player lacks and offers the shop's tab that sells it. Its buy button
/// (Enter) opens the shop on that tab; Esc or its close button only closes it. It lies over the popups of home.
/// </summary>
public sealed class PopupBuyItem : Behaviour
{
    public static PopupBuyItem? Instance;

    static PopupBuyItem() => SceneSingletons.ReleaseOnReset(static () => Instance = null);

    /// <summary>The panel id of the shop.</summary>
    public const int ShopPanel = 1;

    public Button? buttonBuy;
    public Button? buttonClose;
    /// <summary>The words of the shortage.</summary>
    public Text? title;
    /// <summary>The lacking currency's icon, by <see cref="AssetId"/>.</summary>
    public Image? icon;
    public Sprite?[] icons = [];

    /// <summary>The currency lacking and the notice that said so, while shown.</summary>
    public AssetId asset { get; private set; }
    public string key { get; private set; } = "";

    public override void Awake() => Instance = SceneSingletons.Hold(this, static () => Instance = null);

    public override void Start()
    {
        buttonBuy?.onClick.AddListener(GoToShop);
        buttonClose?.onClick.AddListener(Close);
    }

    /// <summary>Whether the buy popup is up.</summary>
    public static bool Shown => Instance != null && !Instance.destroyed && Instance.gameObject.activeInHierarchy;

    public void Show(AssetId lacking, string notice)
    {
        asset = lacking;
        key = notice;
        if (title != null) title.text = LanguageDictionary.getWord(notice) ?? notice;
        if (icon != null && (int)lacking < icons.Length && icons[(int)lacking] is { } sprite) icon.sprite = sprite;
        gameObject.SetActive(true);
        Log.Info("buy popup: " + notice);
    }

    public void Close() => gameObject.SetActive(false);

    /// <summary>Opens the shop on the tab that sells the currency lacking; the popups under this one close.</summary>
    public void GoToShop()
    {
        Close();
        if (PanelManager.Instance is not { } manager) return;
        manager.OpenPopup(-1);
        manager.SetupPanelShop(BuyRules.ShopTab(asset));
        manager.OpenPanel(ShopPanel);
    }
}
