/*
 * Builds the labyrinth shop's page and the pop-up for one of its offers. TowerInfoOf has to run
 * before TowerPage, since each card keeps a reference to the pop-up's view. TowerPage lays out the
 * gold purse, the note and the ad refresh button over six cards from TowerCard, then gives the
 * loader the gold text, the cards, the page and the refresh button. Names, prices and the like are
 * left blank here, with references to their texts stored on the card and view components.
 */
using Content.Art;
using Content.Home;
using Content.Hud;
using Engine;
using Engine.UI;
using Game.Home;
using Game.Levels;
using Game.Shop;
using static Content.Home.HomeWidgets;
using static Content.Hud.HudWidgets;

namespace Content.Shop;

public static partial class ShopScreen
{
    /// <summary>The labyrinth shop's offer views (as many as the stock's rarity steps hold) and their card.</summary>
    const int TowerOffers = 6;
    /// <summary>
    /// Lower than the shared CardSize, to leave room for the purse row: the top cards end at y 200,
    /// and the purse begins at 232.
    /// </summary>
    static readonly Vector2 TowerCardSize = new(560f, 230f);

    /// <summary>
    /// Three columns and two rows: offer 4 gives column 4 % 3 - 1 = 0 and the lower row, so (0,
    /// -175). Every index from 3 up takes the lower row, so offer 6 would land on offer 3.
    /// </summary>
    static Vector2 TowerPlace(int i) => new((i % 3 - 1) * Column, i / 3 == 0 ? 85f : -175f);

    // ---- the labyrinth shop: equipment for gold, each offer once, rolled daily or after an ad ----

    static Button? TowerPage(Transform area, PanelShopLabyrinInfo info)
    {
        // Sits on the cards' area inside the page, unlike the rune loader on the services object,
        // so it is inactive while the page is.
        var loader = area.gameObject.AddComponent<LoadShopLabyrin>();

        // The top row is shared by three pieces that must not overlap: the purse spans x -880 to
        // -320, the note -250 to 370 and the refresh button 380 to 820.
        var purse = Node(area, "Gold", new Vector2(0.5f, 0.5f), new Vector2(-600f, 270f), new Vector2(560f, 76f));
        Sliced(purse.gameObject, HudArt.Sprite("panel_row"));
        var label = Placed(Word(purse.transform, "gold", 30f, TextAnchor.MiddleLeft, Muted, bold: true), new Vector2(-90f, 0f), new Vector2(330f, 50f));
        _ = label;
        Icon(purse.transform, "gold", new Vector2(0.5f, 0.5f), new Vector2(100f, 0f), 2.5f);
        loader.textGold = Placed(Label(purse.transform, "0", 36f, TextAnchor.MiddleRight, Gold, bold: true), new Vector2(200f, 0f), new Vector2(140f, 50f));

        var note = Placed(Word(area, "shop_tower_note", 28f, TextAnchor.MiddleCenter, Muted), new Vector2(60f, 270f), new Vector2(620f, 50f));
        _ = note;
        // The label is a fixed word, so only the button is kept; AdOn ties it to the refresh ad.
        var (refresh, _) = CardButton(area, "Refresh offers", "button_blue", new Vector2(600f, 270f), new Vector2(440f, 76f), AdIcon, word: "shop_tower_refresh", fontSize: 32f);
        AdOn(refresh, RewardAdsType.refreshShopLabyrin);

        var views = new ItemShopLabyrin?[TowerOffers];
        for (var i = 0; i < TowerOffers; i++) views[i] = TowerCard(area, i, info);
        loader.arrItem = views;
        // Enter buys the first offer still for sale, so the page names no one button as its default.
        loader.page = area.GetComponentInParent<ItemPanelShop>(includeInactive: true);
        loader.refreshButton = refresh;
        return null;
    }

    /// <summary>
    /// Builds one offer's card and fills its component's references. The sold cover is made last so
    /// that it lies over the other pieces.
    /// </summary>
    static ItemShopLabyrin TowerCard(Transform area, int i, PanelShopLabyrinInfo info)
    {
        var rt = Card(area, "Tower offer " + i, TowerPlace(i), TowerCardSize);
        var card = rt.gameObject.AddComponent<ItemShopLabyrin>();
        card.panelView = info;
        card.iconEquipment = HomeScene.ItemIcon(Node(rt, "Item", new Vector2(0.5f, 0.5f), new Vector2(-190f, 24f), new Vector2(20f * HomeScene.ItemPx, 20f * HomeScene.ItemPx)), circle: false);
        // The offer's icon goes without a level text. ItemIcon has to supply that text, or
        // building the page fails here.
        card.iconEquipment.lvlTxt!.gameObject.SetActive(false);
        card.textNameEquipment = Placed(Label(rt, "", 34f, TextAnchor.MiddleLeft, Gold, bold: true), new Vector2(80f, 72f), new Vector2(350f, 46f));
        card.textRarity = Placed(Label(rt, "", 28f, TextAnchor.MiddleLeft, Ink, bold: true), new Vector2(80f, 30f), new Vector2(350f, 38f));
        card.textHero = Placed(Label(rt, "", 26f, TextAnchor.MiddleLeft, Muted), new Vector2(80f, -6f), new Vector2(350f, 36f));
        (card.buyButton, card.textLabyrinthTokenToBuy) = CardButton(rt, "Buy", "button_green", new Vector2(80f, -62f), new Vector2(300f, 70f), HomeArt.Icon("gold"));
        card.BtnInfo = InfoButton(rt, new Vector2(-190f, -70f));

        // Smaller than the card by 16 each way, so 8 of the frame stays visible on every side.
        var sold = Node(rt, "Sold", new Vector2(0.5f, 0.5f), Vector2.zero, TowerCardSize - new Vector2(16f, 16f));
        var cover = sold.gameObject.AddComponent<Image>();
        cover.color = ArtPalette.Get('z').WithAlpha(0.55f);
        // Has the buy button's exact place and size, so the word stands where the button was.
        var soldWord = Placed(Word(sold.transform, "shop_tower_sold", 48f, TextAnchor.MiddleCenter, Gold, bold: true, outline: 5f), new Vector2(80f, -62f), new Vector2(300f, 70f));
        _ = soldWord;
        // An offer starts unsold; the card gets the whole cover as one object, so a single switch
        // shows both the shade and the word.
        sold.gameObject.SetActive(false);
        card.darkImage = sold.gameObject;
        // These lists take the references as they are now, so they must come after the assignments
        // above; a piece assigned later would be missing from them.
        card.listImage = [card.iconEquipment.icon, card.iconEquipment.background];
        card.listText = [card.textNameEquipment, card.textRarity, card.textHero, card.textLabyrinthTokenToBuy];
        return card;
    }

    /// <summary>
    /// An offer's information: its item card (what it is, its stat's range, its rune places), and where an owned item's
    /// card has its prices and buttons, the hero it is for, its buy button with the price, and the close button.
    /// </summary>
    static (ItemPopup popup, PanelShopLabyrinInfo view) TowerInfoOf(Transform root)
    {
        var (overlay, box) = Popup(root, "Tower offer info", new Vector2(720f, 860f));
        var popup = overlay.AddComponent<ItemPopup>();
        // This id comes from the view's class and not from the constants beside DealPopup, yet it
        // joins the same manager list, so new ids must avoid it too.
        popup.idPopup = PanelShopLabyrinInfo.Popup;
        var view = overlay.AddComponent<PanelShopLabyrinInfo>();
        view.popup = popup;
        view.card = HomeScene.OfferCard(box.transform, new Vector2(0f, 10f));
        // Everything below hangs on the item card, not the box, so offsets count from the card's
        // middle.
        var c = view.card.transform;
        view.textHero = Placed(Label(c, "", 32f, TextAnchor.MiddleCenter, Muted, bold: true), new Vector2(0f, -228f), new Vector2(560f, 40f));
        (view.buyButton, view.textPrice) = CardButton(c, "Buy offer", "button_green", new Vector2(-150f, -300f), new Vector2(280f, 90f), HomeArt.Icon("gold"), fontSize: 40f);
        KeyBelow(view.buyButton, "Enter");
        // Shares the buy button's place and size, so only one of the two should show at a time.
        // The view holds both.
        view.soldMark = Placed(Word(c, "shop_tower_sold", 44f, TextAnchor.MiddleCenter, Gold, bold: true, outline: 5f), new Vector2(-150f, -300f), new Vector2(280f, 90f)).gameObject;
        var close = WordButton(c, "Close offer", "home_close", "button_blue", new Vector2(0.5f, 0.5f), new Vector2(150f, -300f), new Vector2(280f, 90f), popup.ClosePopup, 36f);
        KeyBelow(close, "Esc");
        popup.buttonclosePopup = close;
        // The default here is the buy button, matching its Enter hint, where the rune pack's
        // pop-up defaults to closing. The view keeps the reference as well.
        view.panelDefault = overlay.AddComponent<PanelDefault>();
        view.panelDefault.button = view.buyButton;
        return (popup, view);
    }
}
