/*
 * Builds the cards that show an item's or a rune's details: nodes, images, texts and buttons are
 * created in code and stored in the fields of view components. ItemCardsOf makes the overlay for
 * the heroes screen and ties two Card results, a rune card and the sale question to one
 * EquipmentDetailPanelView. OfferCard reuses Card for a shop offer without that owner, and
 * CardLine, StatRow, PricePill and RequiresPill make the smaller parts. The cards are returned
 * switched off, so a view has to fill them and switch them on; their buttons are created with
 * click callbacks that do nothing.
 */
using Content.Hud;
using Engine;
using Engine.UI;
using Game.Home;
using static Content.Home.HomeWidgets;
using static Content.Hud.HudWidgets;

namespace Content.Home;

public static partial class HomeScene
{
    /// <summary>The size of one item card.</summary>
    static readonly Vector2 CardSize = new(660f, 780f);

    /// <summary>
    /// The item cards over the heroes screen (a home popup): the worn item's card on the left, the clicked one's on
    /// the right, a close button, and the sale's question over them. Adds their owner to <paramref name="panel"/>.
    /// </summary>
    static void ItemCardsOf(GameObject panel, Transform root)
    {
        // The owner sits on the panel and not on the overlay, because the overlay is switched off
        // at the end of this method and would take the owner with it.
        var hub = panel.AddComponent<EquipmentDetailPanelView>();
        var overlay = Fill(root, "Item cards").gameObject;
        var dim = overlay.AddComponent<Image>();
        dim.color = Dim;
        // The full-size image takes pointer hits, so clicks beside the cards don't reach the
        // heroes screen underneath.
        dim.raycastTarget = true;
        var popup = overlay.AddComponent<ItemPopup>();
        // The id is the view's own constant, so whoever opens the popup by id and this overlay
        // share one value.
        popup.idPopup = EquipmentDetailPanelView.CardsPopup;
        overlay.AddComponent<ItemCardsLayer>().hub = hub;
        hub.cards = popup;
        // Added without choosing a button; the hub keeps the component, so the default can be set
        // once it is known what the popup shows.
        hub.cardsDefault = overlay.AddComponent<PanelDefault>();

        // Cards are 660 wide, so centres at -350 and 350 give spans of -680 to -20 and 20 to 680,
        // with a gap of 40 between them. A wider CardSize needs new centres here.
        hub.equipedDetailView = Card(overlay.transform, "Worn card", "item_card_worn", new Vector2(-350f, 20f), hub);
        hub.unequipedDetailView = Card(overlay.transform, "Candidate card", "item_card_candidate", new Vector2(350f, 20f), hub);
        // The rune card lies in the middle and overlaps both item cards, so it must not be shown
        // together with them.
        hub.forgeDetailView = InventoryRuneCard(overlay.transform, hub);
        // Centred at x = 740 and 96 wide, it starts at 692, which is 12 to the right of the
        // candidate card's edge at 680.
        hub.closeBtn = IconButton(overlay.transform, "Close cards", "close", "button_red", new Vector2(0.5f, 0.5f), new Vector2(740f, 370f), new Vector2(96f, 96f), () => { });
        popup.buttonclosePopup = hub.closeBtn;

        // The sale's question lies over both cards.
        var question = Fill(overlay.transform, "Sell item").gameObject;
        // A second dimming layer that takes pointer hits: while the question is open, the cards
        // and the close button below it can't be clicked.
        var questionDim = question.AddComponent<Image>();
        questionDim.color = Dim;
        questionDim.raycastTarget = true;
        var box = Box(question.transform, "Box", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(760f, 400f));
        Title(box.transform, "item_card_sell_question", 680f, size: 48f);
        var gain = Word(box.transform, "inventory_sell_gain", 34f, TextAnchor.MiddleRight, Muted, bold: true);
        // The pivots make word, coin and number read as one line: the word ends at x = -60, the
        // coin is centred at -14, and the number starts at 30 and grows to the right.
        gain.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-60f, 10f), new Vector2(280f, 56f), new Vector2(1f, 0.5f));
        Fit(gain);
        Icon(box.transform, "gold", new Vector2(0.5f, 0.5f), new Vector2(-14f, 10f), 3f);
        hub.sellPriceTxt = Label(box.transform, "0", 44f, TextAnchor.MiddleLeft, Gold, bold: true);
        hub.sellPriceTxt.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(30f, 10f), new Vector2(260f, 60f), new Vector2(0f, 0.5f));
        hub.sellYesBtn = WordButton(box.transform, "Sell item yes", "inventory_sell", "button_red", new Vector2(0.5f, 0f), new Vector2(-160f, 70f), new Vector2(270f, 100f), () => { });
        hub.sellNoBtn = WordButton(box.transform, "Sell item no", "inventory_sell_no", "button_blue", new Vector2(0.5f, 0f), new Vector2(160f, 70f), new Vector2(270f, 100f), () => { });
        KeyBelow(hub.sellYesBtn, "Enter");
        KeyBelow(hub.sellNoBtn, "Esc");
        // The question has its own switch besides the overlay's. Without this, it would appear as
        // soon as the overlay is switched on.
        question.SetActive(false);
        hub.PanelSellItem = question;
        // Switched off last, after the whole tree is built and linked; the hub's references stay
        // valid while the objects are inactive.
        overlay.SetActive(false);
    }

    /// <summary>A loose rune's card, alone in the middle: its picture, rarity, name, family and stat, its price and Sell.</summary>
    static ForgeDetailView InventoryRuneCard(Transform parent, EquipmentDetailPanelView hub)
    {
        // As wide as an item card but 560 high instead of 780, since a rune has one stat row and
        // one button to show.
        var rt = Box(parent, "Rune card", new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(CardSize.x, 560f));
        rt.gameObject.AddComponent<CanvasGroup>();
        rt.gameObject.AddComponent<UiPopIn>().fromScale = 0.9f;
        var card = rt.gameObject.AddComponent<ForgeDetailView>();
        card.hub = hub;
        var t = rt.transform;
        card.forgeIconShower = RuneIcon(Node(t, "Rune", new Vector2(0.5f, 0.5f), new Vector2(-210f, 150f), new Vector2(24f * ItemPx, 24f * ItemPx)));
        card.rarityTxt = CardLine(t, new Vector2(80f, 210f), 32f, Ink);
        card.equipmentNameTxt = CardLine(t, new Vector2(80f, 155f), 40f, Gold);
        card.typeForgeText = CardLine(t, new Vector2(80f, 100f), 30f, Muted);
        // A single main row, unlike the item card's main row plus an array of rune rows.
        card.mainStatShowers = StatRow(t, "Rune stat", new Vector2(0f, -10f), 60f, 34f, sub: false);
        (_, card.sellPriceTxt) = PricePill(t, "Rune sell price", new Vector2(0f, -110f));
        card.sellBtn = WordButton(t, "Sell rune", "inventory_sell", "button_red", new Vector2(0.5f, 0.5f), new Vector2(0f, -205f), new Vector2(240f, 90f), () => { }, 34f);
        // The card has its own switch, so opening the overlay alone doesn't show it.
        rt.gameObject.SetActive(false);
        return card;
    }

    /// <summary>One card: what it shows, its rune rows, its prices and its buttons.</summary>
    static EquipmentDetailView Card(Transform parent, string name, string heading, Vector2 at, EquipmentDetailPanelView? hub)
    {
        var rt = Box(parent, name, new Vector2(0.5f, 0.5f), at, CardSize);
        rt.gameObject.AddComponent<CanvasGroup>();
        rt.gameObject.AddComponent<UiPopIn>().fromScale = 0.9f;
        var card = rt.gameObject.AddComponent<EquipmentDetailView>();
        // Null for a shop offer's card, so code that works on a card must not take the hub for
        // granted.
        card.hub = hub;
        var t = rt.transform;

        // The heading is a word key passed to Word, not finished text; callers give a key such as
        // "item_card_worn".
        var head = Word(t, heading, 30f, TextAnchor.MiddleCenter, Muted, bold: true);
        head.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 355f), new Vector2(560f, 44f));
        Fit(head);
        card.equipmentIcon = ItemIcon(Node(t, "Icon", new Vector2(0.5f, 0.5f), new Vector2(-210f, 240f), new Vector2(20f * ItemPx, 20f * ItemPx)), circle: false);
        card.rarityTxt = CardLine(t, new Vector2(40f, 290f), 32f, Ink);
        card.equipmentNameTxt = CardLine(t, new Vector2(40f, 240f), 40f, Gold);
        card.levelTxt = CardLine(t, new Vector2(40f, 190f), 30f, Ink);

        card.mainStat = StatRow(t, "Main stat", new Vector2(0f, 115f), 60f, 36f, sub: false);
        // One row for each possible rune place, built up front, so a view fills or locks existing
        // rows instead of creating them.
        card.subsStatShowers = new StatShower?[ItemCardRules.MostRunePlaces];
        // Rows are 50 high and 56 apart. The fifth (i = 4) is centred at 45 - 224 = -179 and ends
        // at -204, just above the price pills, whose top is at -215. A sixth would end at -260 and
        // run into them, so MostRunePlaces can't pass five without a new layout.
        for (var i = 0; i < ItemCardRules.MostRunePlaces; i++)
            card.subsStatShowers[i] = StatRow(t, "Rune place " + i, new Vector2(0f, 45f - i * 56f), 50f, 28f, sub: true);

        // Equip and Unequip share the same place and both start active, so the view has to show
        // one and hide the other.
        card.equipBtn = WordButton(t, "Equip", "item_card_equip", "button_green", new Vector2(0.5f, 0.5f), new Vector2(-210f, -330f), new Vector2(200f, 90f), () => { }, 34f);
        card.unequipBtn = WordButton(t, "Unequip", "item_card_unequip", "button_blue", new Vector2(0.5f, 0.5f), new Vector2(-210f, -330f), new Vector2(200f, 90f), () => { }, 34f);
        // The bottom row holds three places 200 wide at x = -210, 0 and 210, which leaves gaps of
        // 10. The pills above use the same x values, so a price stands over its button.
        card.enhanceBtn = WordButton(t, "Level up", "item_card_level_up", "button_green", new Vector2(0.5f, 0.5f), new Vector2(0f, -330f), new Vector2(200f, 90f), () => { }, 34f);
        card.sellBtn = WordButton(t, "Sell item", "inventory_sell", "button_red", new Vector2(0.5f, 0.5f), new Vector2(210f, -330f), new Vector2(200f, 90f), () => { }, 34f);
        card.promoteBtn = IconButton(t, "Combine item", "forge", "button_blue", new Vector2(0.5f, 0.5f), new Vector2(270f, 240f), new Vector2(90f, 90f), () => { });

        (card.baseRequires, card.upgradePriceTxt) = PricePill(t, "Level-up price", new Vector2(0f, -245f));
        // The crystals are the second part of the level-up cost, beside the gold in the middle
        // pill. The array has one place, so one crystal requirement can be shown.
        card.requiresShowers = [RequiresPill(t, "Level-up crystals", new Vector2(-210f, -245f))];
        (_, card.sellPriceTxt) = PricePill(t, "Sell price", new Vector2(210f, -245f));
        // Lies on the same spot as the level-up price. The view gets both as objects, baseRequires
        // and maxLevelImage, and should show one at a time.
        var max = Word(t, EquipmentIconShower.MaxLevelWord, 32f, TextAnchor.MiddleCenter, Gold, bold: true);
        max.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -245f), new Vector2(200f, 56f));
        Fit(max);
        // Despite the field's name, this is the object of a text, so don't look for an Image on
        // it.
        card.maxLevelImage = max.gameObject;
        rt.gameObject.SetActive(false);
        return card;
    }

    /// <summary>The card of a labyrinth shop offer: the item card without buttons or prices of its own, headed by what its stat shows, with the portrait of the hero it is for.</summary>
    internal static EquipmentDetailView OfferCard(Transform parent, Vector2 at)
    {
        // Registers the hero icons before the portrait is created, so they are there by the time a
        // view picks one.
        RegisterHeroIcons();
        // Card builds the same tree as for an owned item, buttons and pills included. The
        // differences are the heading and the missing hub.
        var card = Card(parent, "Offer card", "shop_tower_stats", at, null);
        // The hero it is for, in the corner where an owned item's card has its combine button.
        var portrait = Node(card.transform, "Offer hero", new Vector2(0.5f, 0.5f), new Vector2(275f, 245f), new Vector2(100f, 160f));
        card.IconGearOfHero = portrait.gameObject.AddComponent<Image>();
        card.IconGearOfHero.raycastTarget = false;
        // The view holds the Image, but it is the object that is switched off: setting a sprite is
        // not enough, the object must be activated too.
        portrait.gameObject.SetActive(false);
        return card;
    }

    /// <summary>
    /// Makes an empty, left-aligned text line centred on the given point. The height follows the
    /// letter size: 40 gives 54. At x = 40 the 360 wide line ends at 220, and the combine button
    /// starts at 225, so moving or widening it further would put text under the button.
    /// </summary>
    static Text CardLine(Transform card, Vector2 at, float size, Color colour)
    {
        var line = Label(card, "", size, TextAnchor.MiddleLeft, colour, bold: true);
        // The right end leaves room for the combine button.
        line.rectTransform.Place(new Vector2(0.5f, 0.5f), at, new Vector2(360f, size * 1.35f));
        return Fit(line);
    }

    /// <summary>A stat row: a band (the lock's when the place is empty), the stat's word on the left, its value on the right.</summary>
    static StatShower StatRow(Transform card, string name, Vector2 at, float height, float size, bool sub)
    {
        var rt = Node(card, name, new Vector2(0.5f, 0.5f), at, new Vector2(580f, height));
        Sliced(rt.gameObject, HudArt.Sprite("panel_row"));
        var row = rt.gameObject.AddComponent<StatShower>();
        row.isSubStat = sub;
        // Created before the two texts and as large as the row, so it covers the normal band but
        // stays behind the words. The lock icon is its child, so switching bgLockStat changes band
        // and lock together.
        var locked = Node(rt.transform, "Locked", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(580f, height));
        Sliced(locked.gameObject, HudArt.Sprite("slot"));
        Icon(locked.transform, "lock", new Vector2(1f, 0.5f), new Vector2(-36f, 0f), 2f);
        row.bgLockStat = locked.gameObject;
        row.statNameTxt = Label(rt.transform, "", size, TextAnchor.MiddleLeft, sub ? Muted : Ink, bold: true, outline: 0f);
        // In the 580 wide row the name takes 24 to 354 and the value 366 to 556, which keeps 12
        // between them. Widening one means narrowing the other.
        row.statNameTxt.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(330f, height - 6f), new Vector2(0f, 0.5f));
        Fit(row.statNameTxt);
        row.statValueTxt = Label(rt.transform, "", size, TextAnchor.MiddleRight, Ink, bold: true, outline: 0f);
        row.statValueTxt.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(190f, height - 6f), new Vector2(1f, 0.5f));
        Fit(row.statValueTxt);
        return row;
    }

    /// <summary>A requirement line's pill: its currency's icon and amount, hidden until a card shows a row.</summary>
    static RequiresShower RequiresPill(Transform card, string name, Vector2 at)
    {
        // The same 190 by 60 as PricePill, so the crystals line up with the gold pills in the
        // card's row.
        var rt = Node(card, name, new Vector2(0.5f, 0.5f), at, new Vector2(190f, 60f));
        Sliced(rt.gameObject, HudArt.Sprite("pill"));
        var line = rt.gameObject.AddComponent<RequiresShower>();
        // The icon is kept in the view because the currency can differ by item; the sprite named
        // here is the starting one.
        line.icon = Icon(rt.transform, "crystal_weapon", new Vector2(0f, 0.5f), new Vector2(30f, 0f), 2.5f);
        line.valueText = Label(rt.transform, "", 30f, TextAnchor.MiddleRight, Ink, bold: true, outline: 0f);
        line.valueText.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(120f, 50f), new Vector2(1f, 0.5f));
        Fit(line.valueText);
        rt.gameObject.SetActive(false);
        return line;
    }

    /// <summary>
    /// Returns the pill's object as well as its amount, for callers that switch the whole pill on
    /// and off. The sell prices discard it and keep the text. Unlike RequiresPill, it starts
    /// visible and its gold icon is fixed.
    /// </summary>
    static (GameObject pill, Text amount) PricePill(Transform card, string name, Vector2 at)
    {
        var rt = Node(card, name, new Vector2(0.5f, 0.5f), at, new Vector2(190f, 60f));
        Sliced(rt.gameObject, HudArt.Sprite("pill"));
        Icon(rt.transform, "gold", new Vector2(0f, 0.5f), new Vector2(30f, 0f), 2.5f);
        var amount = Label(rt.transform, "0", 30f, TextAnchor.MiddleRight, Gold, bold: true, outline: 0f);
        amount.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(120f, 50f), new Vector2(1f, 0.5f));
        Fit(amount);
        return (rt.gameObject, amount);
    }
}
