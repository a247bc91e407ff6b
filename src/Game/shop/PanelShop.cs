namespace Game.Shop;

/// <summary>
/// The home screen's shop: one page at a time, the one the home's navigation was last asked for
/// (<see cref="PanelManager.currentPanelChild"/>), also while the shop is open; a tab button asks for its page. A
/// request for a page the shop does not have shows its first page. Enter presses the open page's default button.
/// Opening the shop is reported as a screen of its own.
/// </summary>
public sealed class PanelShop : Behaviour
{
    public ItemPanelShop?[] pages = [];

    /// <summary>The panel's Enter button, pointed at the open page's default.</summary>
    public PanelDefault? panelDefault;

    int askedFor = int.MinValue;

    /// <summary>The id of the page on show, or -1.</summary>
    public int shownPage { get; private set; } = -1;

    public override void Awake()
    {
        foreach (var page in pages)
        {
            if (page?.buttonOpen is not { } button) continue;
            var id = page.idPanelShop;
            button.onClick.AddListener(() => OpenTab(id));
        }
    }

    public override void OnEnable()
    {
        var progress = FireBaseProgressData.Instance;
        progress.calculate_previous_screen_time("shop");
        progress.ad_location = "shop";
        FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.general_screen, 0f);
        askedFor = int.MinValue;
        FollowRequest();
    }

    public override void LateUpdate()
    {
        FollowRequest();
        // A page's default can change while it is open (the deals on offer).
        if (panelDefault != null && open != null && !ReferenceEquals(panelDefault.button, open.defaultButton)) panelDefault.button = open.defaultButton;
    }

    ItemPanelShop? open;

    void FollowRequest()
    {
        var asked = PanelManager.Instance?.currentPanelChild ?? shownPage;
        if (asked == askedFor) return;
        askedFor = asked;
        Show(asked);
    }

    /// <summary>A tab button: remembers the page with the home's navigation and opens it.</summary>
    public void OpenTab(int id)
    {
        PanelManager.Instance?.SetupPanelShop(id);
        askedFor = id;
        Show(id);
    }

    /// <summary>Shows the page of <paramref name="id"/> (the first page when there is none of it) and hides the others.</summary>
    public void Show(int id)
    {
        open = null;
        foreach (var page in pages)
            if (page != null && page.idPanelShop == id) open = page;
        open ??= Array.Find(pages, p => p != null);
        shownPage = open?.idPanelShop ?? -1;
        foreach (var page in pages)
        {
            if (page == null) continue;
            var chosen = ReferenceEquals(page, open);
            if (page.gameObject.activeSelf != chosen) page.gameObject.SetActive(chosen);
            page.Restyle(chosen);
        }
        if (panelDefault != null) panelDefault.button = open?.defaultButton;
    }
}
