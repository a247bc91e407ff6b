/*
 * Builds the deals page, the card and line templates it needs, and two pop-ups: one offering a
 * single deal and one listing its contents. DealPage makes no deal cards itself; it gives
 * LoadShopDeal a row, a switched-off template, a notice for an empty shop and the two pop-up
 * views, and the loader fills the row. Both views are parameters of DealPage, so the pop-ups have
 * to be built before the page. Each pop-up method returns the ItemPopup, which carries the id and
 * the closing, beside the view that carries the deal's labels.
 */
using Content.Home;
using Content.Hud;
using Engine;
using Engine.UI;
using Game.Home;
using Game.Shop;
using static Content.Home.HomeWidgets;
using static Content.Hud.HudWidgets;

namespace Content.Shop;

public static partial class ShopScreen
{
    /// <summary>
    /// Also passed to the loader as cardWidth, so the card's drawn size and the loader's spacing
    /// change together.
    /// </summary>
    static readonly Vector2 DealCard = new(560f, 620f);

    // ---- the deals on offer: the loader makes a card from the template for each ----

    static Button? DealPage(Transform area, GameObject services, PopupShopDeal popup, PopupInfoShopDeal info, ItemPanelShop page)
    {
        var row = Node(area, "Deals", new Vector2(0.5f, 0.5f), Vector2.zero, AreaSize).transform;
        // The template hangs under the area and not under the row, so going through the row's
        // children meets deal cards and never the template.
        var template = DealCardTemplate(area);
        var empty = Word(area, "shop_no_deals", 40f, TextAnchor.MiddleCenter, Muted, bold: true);
        empty.horizontalOverflow = HorizontalWrapMode.Wrap;
        empty.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(1200f, 120f));
        // Starts hidden, so the page does not claim to have no deals before the loader has looked.
        empty.gameObject.SetActive(false);

        var loader = services.AddComponent<LoadShopDeal>();
        loader.parentSpawn = row;
        loader.prefab = template;
        loader.popupDeal = popup;
        loader.popupInfoDeal = info;
        loader.emptyNotice = empty.gameObject;
        // The row has no layout group, so nothing spaces the copies by itself; the loader gets
        // both widths to work out their places. Three cards, for example, need 3 x 560 = 1680
        // units before any gap.
        loader.rowWidth = AreaSize.x;
        loader.cardWidth = DealCard.x;
        // The first card's buy button, once the loader has made it.
        loader.page = page;
        // No deal card exists yet, so there is no button to give. The template's own button would
        // be the wrong answer, as it sits on a card that stays switched off.
        return null;
    }

    /// <summary>The deal card the loader copies: picture, name, time left, contents, price; kept switched off.</summary>
    static ItemShopDeal DealCardTemplate(Transform area)
    {
        var rt = Card(area, "Deal card", Vector2.zero, DealCard, "card_gold");
        var card = rt.gameObject.AddComponent<ItemShopDeal>();
        var picture = Node(rt, "Picture", new Vector2(0.5f, 0.5f), new Vector2(0f, 155f), new Vector2(96f * ShopArt.TilePx, 54f * ShopArt.TilePx));
        card.IconItem = Picture(picture.gameObject, ShopArt.Icon("deal"));
        card.infoButton = InfoButton(rt, new Vector2(230f, 262f));
        var name = Placed(Label(rt, "", 44f, TextAnchor.MiddleCenter, Gold, bold: true, outline: 4f), new Vector2(0f, -15f), new Vector2(500f, 56f));
        // The field takes a collection of labels; this card has a single one.
        card.TextName = [name];
        var clock = Node(rt, "Clock", new Vector2(0.5f, 0.5f), new Vector2(-150f, -64f), new Vector2(40f, 40f));
        Picture(clock.gameObject, HudArt.RewardIcon("stopwatch"));
        card.TextTimeCount = Placed(Label(rt, "", 32f, TextAnchor.MiddleLeft, Ink, bold: true), new Vector2(40f, -64f), new Vector2(330f, 44f));
        // The box is 136 high and a line is 27, so five lines (135) just fill it. A change to the
        // line height below has to be checked against this box.
        var lines = Node(rt, "Contents", new Vector2(0.5f, 0.5f), new Vector2(0f, -162f), new Vector2(500f, 136f));
        var layout = lines.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.childAlignment = TextAnchor.UpperCenter;
        layout.childControlWidth = true;
        layout.childControlHeight = true;
        card.parentListReward = lines.transform;
        // The line template is a child of the card and not of the contents list, so the layout
        // group does not give it a row. The width of 500 matches the list's.
        card.prefabs = LineTemplate(rt, 22f, 27f, 500f);
        (card.buyButton, card.TextCost) = CardButton(rt, "Buy", "button_green", new Vector2(0f, -268f), new Vector2(360f, 80f), null);
        rt.gameObject.SetActive(false);
        return card;
    }

    /// <summary>A contents line to copy: one text of <paramref name="size"/> in a row of <paramref name="height"/>.</summary>
    static Text LineTemplate(Transform parent, float size, float height, float width)
    {
        var line = Label(parent, "", size, TextAnchor.MiddleCenter, Ink, bold: true, outline: 2f);
        line.gameObject.name = "Line";
        // Its width before the layout sets it, so its words are fitted to the row they will have.
        line.rectTransform.sizeDelta = new Vector2(width, height);
        // The lists that receive the copies control their children's height, so a row's height
        // comes from this preferred value and not from the size set above.
        line.gameObject.AddComponent<LayoutElement>().preferredHeight = height;
        Fit(line);
        line.gameObject.SetActive(false);
        return line;
    }

    /// <summary>
    /// Shared by the deal cards and the chest cards. It wires no click action: the caller stores
    /// the button in its component, and the action has to be attached from there.
    /// </summary>
    static Button InfoButton(Transform parent, Vector2 offset)
    {
        var rt = Node(parent, "Info", new Vector2(0.5f, 0.5f), offset, new Vector2(64f, 64f));
        // This background takes the pointer and is also the button's target graphic, so the whole
        // 64-unit square can be pressed and not just the icon.
        var image = Sliced(rt.gameObject, HudArt.Sprite("button_blue"), raycast: true);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.pressedScale = 0.92f;
        var icon = Node(rt.transform, "Icon", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(48f, 48f));
        Picture(icon.gameObject, ShopArt.Icon("info"));
        return button;
    }

    // ---- the pop-up of one deal, and a deal's contents ----

    static (ItemPopup popup, PopupShopDeal view) DealPopupOf(Transform root)
    {
        var (overlay, box) = Popup(root, "Deal offer", new Vector2(1100f, 860f));
        var popup = overlay.AddComponent<ItemPopup>();
        popup.idPopup = DealPopup;
        var view = overlay.AddComponent<PopupShopDeal>();
        var b = box.transform;
        Title(b, "shop_limited_offer", 800f, -28f, 44f);
        view.nameText = Placed(Label(b, "", 52f, TextAnchor.MiddleCenter, Gold, bold: true, outline: 5f), new Vector2(0f, 280f), new Vector2(760f, 70f));
        // 192 by 108 has the same shape as the card's 96 by 54, so one deal picture fits both
        // places without being stretched.
        var picture = Node(b, "Picture", new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(192f * ShopArt.PopupPx, 108f * ShopArt.PopupPx));
        view.UIPopup = Picture(picture.gameObject, ShopArt.Icon("deal"));
        CloseButton(b, popup);
        (view.buyButton, view.costText) = CardButton(b, "Buy", "button_green", new Vector2(0f, -320f), new Vector2(420f, 110f), null, fontSize: 52f);
        // Has to follow the button's creation above, since it makes that very button the pop-up's
        // default.
        DefaultOf(overlay, view.buyButton);
        return (popup, view);
    }

    /// <summary>
    /// Lists what a deal holds in the same way as the card, but larger: five lines of 54 take 270
    /// of the 280 units.
    /// </summary>
    static (ItemPopup popup, PopupInfoShopDeal view) DealInfoOf(Transform root)
    {
        var (overlay, box) = Popup(root, "Deal contents", new Vector2(1000f, 640f));
        var popup = overlay.AddComponent<ItemPopup>();
        popup.idPopup = DealInfoPopup;
        var view = overlay.AddComponent<PopupInfoShopDeal>();
        var b = box.transform;
        view.nameText = Placed(Label(b, "", 56f, TextAnchor.MiddleCenter, Gold, bold: true, outline: 5f), new Vector2(0f, 250f), new Vector2(860f, 80f));
        Placed(Word(b, "shop_deal_contents", 34f, TextAnchor.MiddleCenter, Muted, bold: true), new Vector2(0f, 185f), new Vector2(860f, 46f));
        var lines = Node(b, "Contents", new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(860f, 280f));
        var layout = lines.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.childAlignment = TextAnchor.UpperCenter;
        layout.childControlWidth = true;
        layout.childControlHeight = true;
        view.parentListReward = lines.transform;
        view.prefabs = LineTemplate(b, 38f, 54f, 860f);
        // The pop-up component must exist by now, because the button is bound to its ClosePopup
        // method.
        var done = WordButton(b, "Close", "home_close", "button_blue", new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(360f, 100f), popup.ClosePopup);
        popup.buttonclosePopup = done;
        DefaultOf(overlay, done);
        return (popup, view);
    }
}
