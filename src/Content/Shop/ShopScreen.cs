using Content.Art;
using Content.Home;
using Content.Hud;
using Engine;
using Engine.UI;
using Game.Home;
using Game.Shop;
using static Content.Home.HomeWidgets;
using static Content.Hud.HudWidgets;

namespace Content.Shop;

/// <summary>
/// The home screen's shop, on the 1920x1080 reference canvas between the wallet and the tab bar: a row of page
/// tabs (deals, gems, gold, stamina, rune packs, chests, the labyrinth's equipment) over the open page's cards, the deal pop-ups and the rune pack's
/// information over everything, and a badge on the home's shop tab. The loaders sit on an object that is always on,
/// so the deals are topped up and the free packs timed from the home screen's load, whichever page is open.
/// </summary>
public static partial class ShopScreen
{
    /// <summary>The popup ids of the deal pop-up, the deal's contents and a rune pack's information.</summary>
    public const int DealPopup = 20, DealInfoPopup = 21, PackInfoPopup = 22;

    /// <summary>The home screen's panel the shop is.</summary>
    public const int Panel = ItemButtonOpenPanelShop.ShopPanel;

    /// <summary>The pages in the order of their tabs: page, icon sheet and tag, word.</summary>
    static readonly (ShopTab tab, string sheet, string icon, string word)[] Pages =
    [
        (ShopTab.Deal, ArtCatalog.ShopIcons, "deal", "shop_tab_deals"),
        (ShopTab.Gem, ArtCatalog.HomeIcons, "gem", "shop_tab_gems"),
        (ShopTab.Gold, ArtCatalog.HomeIcons, "gold", "shop_tab_gold"),
        (ShopTab.Stamina, ArtCatalog.HomeIcons, "stamina", "shop_tab_stamina"),
        (ShopTab.RunePack, ArtCatalog.ShopIcons, "rune", "shop_tab_runes"),
        (ShopTab.Gacha, ArtCatalog.HomeIcons, "chest_key", "shop_tab_chests"),
        (ShopTab.Tower, ArtCatalog.HomeIcons, "labyrinth_token", "shop_tab_tower"),
    ];

    /// <summary>The step between two page tabs.</summary>
    const float TabStep = 260f;

    /// <summary>The middle of the cards' area, below the page tabs, and its size.</summary>
    static readonly Vector2 AreaCentre = new(0f, -40f), AreaSize = new(1800f, 620f);

    /// <summary>A card of the gem, gold and rune-pack grids, and the grid's steps.</summary>
    static readonly Vector2 CardSize = new(560f, 280f);
    const float Column = 600f, Row = 330f;

    static readonly Color Lime = ArtPalette.Get('l');
    static readonly Color Steel = ArtPalette.Get('s');

    /// <summary>
    /// Puts the shop's panel among the panels of <paramref name="manager"/> under <paramref name="root"/>, just
    /// after the home's own (under the bars drawn later), and its pop-ups after everything built so far.
    /// </summary>
    public static void Build(Transform root, PanelManager manager)
    {
        var home = Array.FindIndex(manager.listPanel, p => p != null && p.idPanel == HomeBackRules.HomePanel);
        var at = home + 1;
        var place = home >= 0 ? manager.listPanel[home]!.transform.GetSiblingIndex() + 1 : root.childCount;

        var services = new GameObject("Shop services");
        services.transform.SetParent(root, false);
        UiSystem.RectOf(services);
        services.AddComponent<UpdateIAPProduct>();
        var wallet = Wallet(root);

        var panel = Fill(root, "Panel shop").gameObject;
        panel.transform.SetSiblingIndex(place);
        var ground = panel.AddComponent<Image>();
        ground.color = Navy.WithAlpha(0.94f);
        ground.raycastTarget = true;
        var item = panel.AddComponent<ItemPanel>();
        item.idPanel = Panel;
        var shop = panel.AddComponent<PanelShop>();
        shop.panelDefault = panel.AddComponent<PanelDefault>();

        var dealPopup = DealPopupOf(root);
        var dealInfo = DealInfoOf(root);
        var packInfo = PackInfoOf(root);
        var towerInfo = TowerInfoOf(root);

        var pages = new ItemPanelShop?[Pages.Length];
        GameObject? runeBadge = null;
        for (var i = 0; i < Pages.Length; i++)
        {
            var (tab, sheet, icon, word) = Pages[i];
            var page = Fill(panel.transform, "Page " + tab).gameObject.AddComponent<ItemPanelShop>();
            page.idPanelShop = (int)tab;
            TabButton(panel.transform, page, i, SheetArt.Sprite(sheet, icon), word, out var badge);
            var area = Node(page.transform, "Cards", new Vector2(0.5f, 0.5f), AreaCentre, AreaSize).transform;
            page.defaultButton = tab switch
            {
                ShopTab.Deal => DealPage(area, services, dealPopup.view, dealInfo.view, page),
                ShopTab.Gem => GemPage(area, services, wallet.gems),
                ShopTab.Gold => GoldPage(area, services, wallet.gold),
                ShopTab.Stamina => StaminaPage(area, wallet.stamina),
                ShopTab.Gacha => GachaPage(area, services, root),
                ShopTab.Tower => TowerPage(area, towerInfo.view),
                _ => RunePage(area, services, packInfo.view, page.gameObject),
            };
            if (page.defaultButton != null) KeyBelow(page.defaultButton, "Enter");
            if (tab == ShopTab.RunePack) runeBadge = badge;
            pages[i] = page;
            page.gameObject.SetActive(false);
        }
        shop.pages = pages;
        if (services.GetComponent<LoadShopForge>() is { } forge && runeBadge != null) forge.ListNoticeForge = [runeBadge];
        panel.SetActive(false);

        var list = manager.listPanel.ToList();
        list.Insert(at, item);
        manager.listPanel = list.ToArray();
        manager.listItemPopup = [.. manager.listItemPopup, dealPopup.popup, dealInfo.popup, packInfo.popup, towerInfo.popup];
        ShopTabBadge(root);
        OpensItsPage(wallet.gold, ShopTab.Gold);
        OpensItsPage(wallet.gems, ShopTab.Gem);
        OpensItsPage(wallet.stamina, ShopTab.Stamina);
    }

    /// <summary>A wallet amount (whose badge says its free ad waits) opens its page of the shop when clicked.</summary>
    static void OpensItsPage(Transform? pill, ShopTab tab)
    {
        if (pill == null || pill.GetComponent<Image>() is not { } ground) return;
        ground.raycastTarget = true;
        var button = pill.gameObject.AddComponent<Button>();
        button.targetGraphic = ground;
        button.pressedScale = 0.97f;
        // A pointer's shortcut: the arrows keep their way round the home, and the shop tab is there for them.
        button.navigable = false;
        var open = pill.gameObject.AddComponent<ItemButtonOpenPanelShop>();
        open.buttonOpen = button;
        open.idPanelShop = (int)tab;
    }

    /// <summary>The wallet's three amounts, where the flying icons land.</summary>
    static (Transform? gold, Transform? gems, Transform? stamina) Wallet(Transform root)
    {
        var bar = root.Find("Top bar");
        return (bar?.Find("Gold"), bar?.Find("Gems"), bar?.Find("Stamina"));
    }

    /// <summary>The home's shop tab gets the badge the free packs light.</summary>
    static void ShopTabBadge(Transform root)
    {
        var tab = root.Find("Tab bar")?.Find("Tab tab_shop");
        var home = root.gameObject.GetComponentInParent<PanelHome>(includeInactive: true);
        if (tab == null || home == null) return;
        var badge = Icon(tab, "badge", new Vector2(1f, 1f), new Vector2(-26f, -24f), 3f).gameObject;
        badge.SetActive(false);
        home.imageNoticeShop = badge;
    }

    /// <summary>A page's tab button in the row above the cards: icon, word, the mark of the chosen tab and a badge.</summary>
    static void TabButton(Transform panel, ItemPanelShop page, int index, Sprite icon, string word, out GameObject badge)
    {
        var rt = Node(panel, "Shop tab " + word, new Vector2(0.5f, 1f), new Vector2((index - (Pages.Length - 1) * 0.5f) * TabStep, -140f), new Vector2(TabStep - 14f, 96f), new Vector2(0.5f, 1f));
        var image = Sliced(rt.gameObject, HudArt.Sprite("panel_row"), raycast: true);
        var mark = Node(rt.transform, "Chosen", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(TabStep - 14f, 96f));
        Sliced(mark.gameObject, HudArt.Sprite("button_blue"));
        mark.gameObject.SetActive(false);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.pressedScale = 0.95f;
        var picture = Node(rt.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(56f, 0f), new Vector2(16f * 3.5f, 16f * 3.5f), new Vector2(0.5f, 0.5f));
        Picture(picture.gameObject, icon);
        var label = Word(rt.transform, word, 36f, TextAnchor.MiddleCenter, Ink, bold: true);
        label.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(96f + (TabStep - 110f) * 0.5f, 0f), new Vector2(TabStep - 120f, 70f), new Vector2(0.5f, 0.5f));
        Fit(label);
        badge = Icon(rt.transform, "badge", new Vector2(1f, 1f), new Vector2(-18f, -18f), 2.5f).gameObject;
        badge.SetActive(false);
        page.buttonOpen = button;
        page.textButton = label;
        page.selectedMark = mark.gameObject;
        page.colorSelected = Ink;
        page.colorUnSelected = ArtPalette.Get('g');
    }

    // ---- shared pieces of the cards ----

    /// <summary>The place of card <paramref name="i"/> in a grid of three columns.</summary>
    static Vector2 GridPlace(int i) => new((i % 3 - 1) * Column, i / 3 == 0 ? Row * 0.5f : -Row * 0.5f);

    /// <summary>A card: a framed box that takes the pointer.</summary>
    static Transform Card(Transform parent, string name, Vector2 place, Vector2 size, string frame = "card")
    {
        var rt = Node(parent, name, new Vector2(0.5f, 0.5f), place, size);
        Sliced(rt.gameObject, ShopArt.Frame(frame), raycast: true);
        return rt.transform;
    }

    /// <summary>A picture of a 32x32 pack at <see cref="ShopArt.PackPx"/>, placed by its middle.</summary>
    static Image PackPicture(Transform card, string tag, Vector2 offset)
    {
        var rt = Node(card, "Pack", new Vector2(0.5f, 0.5f), offset, new Vector2(32f * ShopArt.PackPx, 32f * ShopArt.PackPx));
        return Picture(rt.gameObject, ShopArt.Pack(tag));
    }

    static Text Placed(Text text, Vector2 offset, Vector2 size, Vector2? anchor = null)
    {
        text.rectTransform.Place(anchor ?? new Vector2(0.5f, 0.5f), offset, size);
        return Fit(text);
    }

    /// <summary>A button on a card: its icon (when given) before its label, both fitted to it.</summary>
    static (Button button, Text label) CardButton(Transform card, string name, string sprite, Vector2 offset, Vector2 size, Sprite? icon, string text = "",
        string? word = null, float fontSize = 40f)
    {
        var rt = Node(card, name, new Vector2(0.5f, 0.5f), offset, size);
        var image = Sliced(rt.gameObject, HudArt.Sprite(sprite), raycast: true);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.pressedScale = 0.94f;
        var iconWidth = 0f;
        if (icon != null)
        {
            iconWidth = 56f;
            var pic = Node(rt.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(48f, 48f), new Vector2(0.5f, 0.5f));
            Picture(pic.gameObject, icon);
        }
        var label = word != null ? Word(rt.transform, word, fontSize, TextAnchor.MiddleCenter, bold: true) : Label(rt.transform, text, fontSize, TextAnchor.MiddleCenter, bold: true);
        label.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(iconWidth * 0.5f, 0f), new Vector2(size.x - iconWidth - 28f, size.y - 16f));
        Fit(label);
        return (button, label);
    }

    /// <summary>A ribbon over a card's top edge with its label: the event ribbon on the left, a badge on the right.</summary>
    static (GameObject ribbon, Text label) Ribbon(Transform card, string name, string frame, bool right, string? word = null)
    {
        var x = right ? CardSize.x * 0.5f - 140f : -CardSize.x * 0.5f + 140f;
        // Across the card's top edge.
        var rt = Node(card, name, new Vector2(0.5f, 1f), new Vector2(x, 0f), new Vector2(250f, 56f), new Vector2(0.5f, 0.5f));
        Sliced(rt.gameObject, ShopArt.Frame(frame), border: 4f);
        var label = word != null ? Word(rt.transform, word, 28f, TextAnchor.MiddleCenter, Ink, bold: true) : Label(rt.transform, "", 28f, TextAnchor.MiddleCenter, Ink, bold: true);
        label.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(right ? -6f : 8f, 0f), new Vector2(206f, 44f));
        Fit(label);
        rt.gameObject.SetActive(false);
        return (rt.gameObject, label);
    }

    /// <summary>An ad button's placement: the reward kind whose ad it shows, with nothing to grant but the kind's own event.</summary>
    static void AdOn(Button button, RewardAdsType kind)
    {
        var ad = button.gameObject.AddComponent<ShowVideoScript>();
        ad.rewardName = kind;
        ad.showVideoButton = button;
        ad.listConfig = [];
    }

    static Sprite AdIcon => HudArt.RewardIcon("ad");

    static Sprite GemIcon => HomeArt.Icon("gem");
}
