namespace Game.Shop;

/// <summary>
/// One page of the home screen's shop, shown by its id (<see cref="ShopTab"/>): its tab button with its word, the
/// mark and colours of the chosen tab, the objects it hides when it opens, and the button Enter presses on it.
/// </summary>
public sealed class ItemPanelShop : Behaviour
{
    public int idPanelShop;
    public Button? buttonOpen;
    public Text? textButton;
    public bool isMoveButton;
    public Sprite? spriteSeleted, spriteUnSeleted;
    public Color colorSelected = Color.white, colorUnSelected = Color.white;
    public List<GameObject?> listObjDisableWhenEnable = new();

    /// <summary>Shown on the tab button while this page is open.</summary>
    public GameObject? selectedMark;

    /// <summary>What Enter presses while this page is open: the free offer, or the first one.</summary>
    public Button? defaultButton;

    public override void OnEnable()
    {
        foreach (var go in listObjDisableWhenEnable)
            if (go != null) go.SetActive(false);
    }

    /// <summary>The tab button's look for a page shown or not.</summary>
    public void Restyle(bool chosen)
    {
        if (selectedMark != null && selectedMark.activeSelf != chosen) selectedMark.SetActive(chosen);
        if (textButton != null) textButton.color = chosen ? colorSelected : colorUnSelected;
        if (buttonOpen?.targetGraphic is Image image && (chosen ? spriteSeleted : spriteUnSeleted) is { } sprite) image.sprite = sprite;
    }
}
