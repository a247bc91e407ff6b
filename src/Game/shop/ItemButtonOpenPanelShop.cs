namespace Game.Shop;

/// <summary>
/// A button elsewhere on the home screen that opens a page of the shop: it asks the home's navigation for the page
/// <see cref="idPanelShop"/> and opens panel <see cref="idPanel"/> (the shop), then shows <see cref="spriteBG"/> on
/// <see cref="BGImage"/> when both are set.
/// </summary>
public sealed class ItemButtonOpenPanelShop : Behaviour
{
    /// <summary>The home screen's panel that holds the shop.</summary>
    public const int ShopPanel = 1;

    public Button? buttonOpen;
    public int idPanelShop;
    public int idPanel = ShopPanel;
    public Image? BGImage;
    public Sprite? spriteBG;

    public override void Start()
    {
        buttonOpen ??= GetComponent<Button>();
        buttonOpen?.onClick.AddListener(OpenPanelShop);
    }

    public void OpenPanelShop()
    {
        var manager = PanelManager.Instance;
        manager?.SetupPanelShop(idPanelShop);
        manager?.OpenPanel(idPanel);
        if (BGImage != null && spriteBG != null) BGImage.sprite = spriteBG;
    }
}
