/*
 * Builds the chest page, with a card for each entry of Chests, a pop-up of a chest's odds and a
 * full-screen reveal for the items that come out. GachaPage makes the odds and the reveal first,
 * because all the cards hold references to that one pair and take turns using it. A card gets
 * buttons for every way of opening at overlapping places, so the ItemShopGacha component has to
 * choose which of them show. The reveal keeps its own set of buttons for opening again, which the
 * cards reach through their popup field. The order of Chests decides both the cards' places and
 * the order of the reveal's animation frames.
 */
using Content.Art;
using Content.Home;
using Content.Hud;
using Engine;
using Engine.UI;
using Game.Data.Tables;
using Game.Home;
using Game.Shop;
using static Content.Home.HomeWidgets;
using static Content.Hud.HudWidgets;

namespace Content.Shop;

public static partial class ShopScreen
{
    /// <summary>The popup id of a chest's odds.</summary>
    public const int ChestInfoPopup = 23;

    /// <summary>The chests on the page, with their gem prices for one and ten openings (the wooden chest is not sold for gems).</summary>
    static readonly (TypeGacha kind, int one, int ten)[] Chests = [(TypeGacha.Wooden, 0, 0), (TypeGacha.Silver, 100, 900), (TypeGacha.Golden, 300, 2700)];

    /// <summary>Reference units per art pixel of a card's chest and of the reveal's chest.</summary>
    const float ChestPx = 5f, RevealChestPx = 10f;

    /// <summary>
    /// Height and width are fixed, so the offsets in GachaPage, all taken from the card's centre,
    /// hold for this size only.
    /// </summary>
    static readonly Vector2 ChestCardSize = new(560f, 600f);

    // ---- the chests: keys, the free key after an ad, gems, the tutorial key ----

    static Button? GachaPage(Transform area, GameObject services, Transform root)
    {
        var info = ChestInfoOf(root);
        var reveal = RevealOf(root);
        var cards = new ItemShopGacha?[Chests.Length];
        Button? first = null;
        for (var i = 0; i < Chests.Length; i++)
        {
            // Ten openings at once are cheaper than ten single ones: 900 against 10 x 100 = 1000
            // for silver, and 2700 against 3000 for golden. The wooden chest's zeros mean no gem
            // price, not a free opening.
            var (kind, one, ten) = Chests[i];
            // The lower-case name is part of the word key and of the sprite name, such as
            // "chest_golden", and RevealOf builds the same name for the frames. Renaming a
            // TypeGacha member would break these lookups.
            var name = kind.ToString().ToLowerInvariant();
            // With three chests, i - 1 gives -1, 0 and 1, which centres the row. A fourth would
            // land at 2 x Column and leave the row off centre.
            var rt = Card(area, "Chest card " + name, new Vector2((i - 1) * Column, 0f), ChestCardSize, kind == TypeGacha.Golden ? "card_gold" : "card");
            var card = rt.gameObject.AddComponent<ItemShopGacha>();
            card.typeGacha = kind;
            card.price1Key = one;
            card.price10Key = ten;
            card.colorDeactive = Steel;
            Placed(Word(rt, "chest_" + name, 44f, TextAnchor.MiddleCenter, Gold, bold: true, outline: 4f), new Vector2(-20f, 250f), new Vector2(400f, 60f));
            card.buttonOpenInfoChest = InfoButton(rt, new Vector2(225f, 250f));
            var picture = Node(rt, "Chest", new Vector2(0.5f, 0.5f), new Vector2(0f, 70f), new Vector2(48f * ChestPx, 40f * ChestPx));
            Picture(picture.gameObject, SheetArt.Sprite(ArtCatalog.Chests, "chest_" + name));
            card.textKeyAvailable = Placed(Label(rt, "", 32f, TextAnchor.MiddleCenter, Ink, bold: true), new Vector2(0f, -95f), new Vector2(500f, 40f));
            card.textTimeRecieveFreeKey = Placed(Label(rt, "", 30f, TextAnchor.MiddleCenter, Lime, bold: true), new Vector2(0f, -145f), new Vector2(500f, 40f));
            // The halves cover x -250 to -10 and 10 to 250, and the whole covers -220 to 220. The
            // key pair and the gem pair take the same two places and the wide buttons lie across
            // both, so one set has to be shown at a time or they cover one another.
            Vector2 left = new(-130f, -225f), right = new(130f, -225f), wide = new(0f, -225f), half = new(240f, 84f), whole = new(440f, 84f);
            (card.buttonOpen1Key, card.textOpen1) = CardButton(rt, "Open one", "button_green", left, half, HomeArt.Icon("chest_key"), word: "gacha_open_one", fontSize: 34f);
            (card.buttonOpenAllKey, card.textOpenAll) = CardButton(rt, "Open all", "button_green", right, half, HomeArt.Icon("chest_key"), fontSize: 34f);
            (card.buttonOpen1KeyPrice, card.text1KeyPrice) = CardButton(rt, "Open one for gems", "button_green", left, half, GemIcon, fontSize: 34f);
            (card.buttonOpen10KeyPrice, card.text10KeyPrice) = CardButton(rt, "Open ten for gems", "button_green", right, half, GemIcon, fontSize: 34f);
            // A child of its button, so it hides along with it. Its box spans y -75 to -45, just
            // under the button's lower edge at -42.
            Placed(Label(card.buttonOpen1KeyPrice.transform, "x1", 26f, TextAnchor.MiddleCenter, Muted, bold: true), new Vector2(0f, -60f), new Vector2(200f, 30f));
            Placed(Label(card.buttonOpen10KeyPrice.transform, "x10", 26f, TextAnchor.MiddleCenter, Muted, bold: true), new Vector2(0f, -60f), new Vector2(200f, 30f));
            (card.buttonOpenKeyFree, card.textAds) = CardButton(rt, "Free key", "button_blue", wide, whole, AdIcon, word: "gacha_free_key", fontSize: 34f);
            // Relies on CardButton naming the icon's child "Icon"; if that name changes, iconAds
            // silently becomes null.
            card.iconAds = card.buttonOpenKeyFree.transform.Find("Icon")?.GetComponent<Image>();
            // Golden is the fallback case, so a chest kind added to the table without a case here
            // would be given the golden chest's ad.
            AdOn(card.buttonOpenKeyFree, kind switch { TypeGacha.Wooden => RewardAdsType.KeyFreeWooden, TypeGacha.Silver => RewardAdsType.KeyFreeSilver, _ => RewardAdsType.KeyFreeGoldent });
            card.noticeAds = Icon(card.buttonOpenKeyFree.transform, "badge", new Vector2(1f, 1f), new Vector2(-14f, -14f), 2.5f).gameObject;
            // The tutorial key exists on the silver chest alone; on the other cards the field
            // stays unset. It lies exactly over the free-key button, so the two must not show
            // together.
            if (kind == TypeGacha.Silver)
                (card.buttonOpenKeyTutorial, _) = CardButton(rt, "Tutorial key", "button_green", wide, whole, HomeArt.Icon("chest_key"), word: "gacha_open_one", fontSize: 34f);
            // The three cards point at the same panel and labels, which show whatever was written
            // last. A card therefore has to write its own odds each time it opens the panel.
            card.panelInforChest = info.popup;
            card.textNameDropRate = info.names;
            card.textValueDropRate = info.values;
            card.imageDropRate = info.rows;
            card.textPossibleContent = info.contents;
            card.reveal = reveal;
            // The controls and the reveal itself are switched off when built, so a search without
            // includeInactive would come back with null.
            card.popup = reveal.GetComponentInChildren<PanelPopupListItem>(includeInactive: true);
            cards[i] = card;
            // The silver chest's free-key button is the page's result, even though the wooden card
            // comes first. Without a silver entry in Chests the result would be null.
            if (kind == TypeGacha.Silver) first = card.buttonOpenKeyFree;
        }
        var loader = services.AddComponent<LoadShopGacha>();
        loader.arrItem = cards;
        return first;
    }

    // ---- a chest's odds ----

    static (GameObject popup, Text?[] names, Text?[] values, Image?[] rows, Text contents) ChestInfoOf(Transform root)
    {
        // As wide as the cards' row, so that none of the cards' words shows through.
        var (overlay, box) = Popup(root, "Chest odds", new Vector2(1860f, 720f));
        var popup = overlay.AddComponent<ItemPopup>();
        popup.idPopup = ChestInfoPopup;
        var b = box.transform;
        Title(b, "gacha_odds", 900f);
        var names = new Text?[QualityRows];
        var values = new Text?[QualityRows];
        var rows = new Image?[QualityRows];
        for (var i = 0; i < QualityRows; i++)
        {
            // Row 0 is at y 180, row 1 at 120 and so on; a pitch of 60 with rows 54 high leaves 6
            // between them. The contents line starts at -138 and limits how many rows fit.
            var row = Node(b, "Quality " + i, new Vector2(0.5f, 0.5f), new Vector2(0f, 180f - i * 60f), new Vector2(600f, 54f));
            rows[i] = Sliced(row.gameObject, HudArt.Sprite("slot"));
            // The name covers x -280 to 80 and the value 100 to 280, so a long quality name does
            // not run into its percentage. The same index joins name, value and background in the
            // three arrays.
            names[i] = Placed(Label(row.transform, "", 34f, TextAnchor.MiddleLeft, Ink, bold: true), new Vector2(-100f, 0f), new Vector2(360f, 48f));
            values[i] = Placed(Label(row.transform, "", 34f, TextAnchor.MiddleRight, Ink, bold: true), new Vector2(190f, 0f), new Vector2(180f, 48f));
        }
        var contents = Placed(Label(b, "", 32f, TextAnchor.MiddleCenter, Muted), new Vector2(0f, -160f), new Vector2(900f, 44f));
        var done = WordButton(b, "Close", "home_close", "button_blue", new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(360f, 100f), popup.ClosePopup);
        popup.buttonclosePopup = done;
        DefaultOf(overlay, done);
        // Registered here because this pop-up is made inside the page method, and the caller of
        // GachaPage gets just a button back.
        Register(root, popup);
        return (overlay, names, values, rows, contents);
    }

    /// <summary>Adds a pop-up of the gacha page to the home's pop-ups, so Esc closes it.</summary>
    static void Register(Transform root, ItemPopup popup)
    {
        // Looks upwards from the root first and then below it, inactive objects included. If
        // neither search finds a manager the pop-up is left out without an error, and Esc will not
        // close it.
        var manager = root.gameObject.GetComponentInParent<PanelManager>(includeInactive: true) ?? root.gameObject.GetComponentInChildren<PanelManager>(includeInactive: true);
        // Puts a new collection in place of the old one, so code that kept the earlier list does
        // not see the addition. There is no check for duplicates: registering a pop-up twice lists
        // it twice.
        if (manager != null) manager.listItemPopup = [.. manager.listItemPopup, popup];
    }

    // ---- the reveal over everything ----

    static EffectShowListItemGacha RevealOf(Transform root)
    {
        var go = Fill(root, "Chest reveal").gameObject;
        var ground = go.AddComponent<Image>();
        ground.color = ArtPalette.Get('N');
        // The ground catches the pointer, so the shop beneath cannot be pressed while the reveal
        // is open.
        ground.raycastTarget = true;
        var view = go.AddComponent<EffectShowListItemGacha>();
        var t = go.transform;
        // Indexed in the order of Chests: 0 wooden, 1 silver, 2 golden. Reordering that table
        // changes which animation an index plays.
        view.chestFrames = [.. Chests.Select(c => SheetArt.Frames(ArtCatalog.Chests, "chest_" + c.kind.ToString().ToLowerInvariant()))];
        // Children draw in the order they are made: rays, chest, items, flash, controls. The rays
        // are 720 units square behind a chest of 480 by 400, with the same centre, so they show
        // all round it.
        var glow = Node(t, "Gold rays", new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(72f * RevealChestPx, 72f * RevealChestPx));
        Picture(glow.gameObject, SheetArt.Sprite(ArtCatalog.ChestHalos, "halo_gold"));
        view.effectGoldChest = glow.gameObject;
        var blue = Node(t, "Silver rays", new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(72f * RevealChestPx, 72f * RevealChestPx));
        Picture(blue.gameObject, SheetArt.Sprite(ArtCatalog.ChestHalos, "halo_silver"));
        view.effectSilverChest = blue.gameObject;
        var chest = Node(t, "Chest", new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(48f * RevealChestPx, 40f * RevealChestPx));
        // The first wooden frame is a starting picture; this would throw if the wooden chest had
        // no frames.
        view.chestUI = Picture(chest.gameObject, view.chestFrames[0][0]);

        var shown = Fill(t, "Shown").gameObject;
        view.panelShowEqupment = shown;
        // The single item and the list further down are siblings under "Shown", so they can be
        // switched one by one or hidden together through their parent.
        var single = Fill(shown.transform, "Item").gameObject;
        view.parentTransItem = single;
        view.iconEquipment = BigIcon(single.transform);
        view.nameEquipment = Placed(Label(single.transform, "", 56f, TextAnchor.MiddleCenter, Ink, bold: true, outline: 5f), new Vector2(0f, -150f), new Vector2(1200f, 70f));
        view.rarityEquipment = Placed(Label(single.transform, "", 44f, TextAnchor.MiddleCenter, Ink, bold: true, outline: 4f), new Vector2(0f, -220f), new Vector2(900f, 56f));
        view.levelEquipment = Placed(Label(single.transform, "", 40f, TextAnchor.MiddleCenter, Muted, bold: true), new Vector2(0f, -280f), new Vector2(600f, 50f));
        var list = Node(shown.transform, "Items", new Vector2(0.5f, 0.5f), new Vector2(0f, 80f), new Vector2(1800f, 420f)).transform;
        var grid = list.gameObject.AddComponent<GridLayoutGroup>();
        // Cells on whole pixels of the smaller windows too, so each level's outline lies under its own letters.
        grid.cellSize = new Vector2(180f, 195f);
        grid.spacing = new Vector2(0f, 30f);
        grid.childAlignment = TextAnchor.MiddleCenter;
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        // Ten items make two rows of five. Their height of 2 x 195 + 30 = 420 fills the list's box
        // exactly, so a third row would run outside it.
        grid.constraintCount = 5;
        view.parentTransListItem = list;

        var flash = Fill(t, "Flash").gameObject;
        view.flasImg = flash.AddComponent<Image>();
        view.flasImg.color = Color.white.WithAlpha(0f);
        // The flash covers the screen even while fully transparent, so it must not take the
        // pointer.
        view.flasImg.raycastTarget = false;

        var controls = Fill(t, "Controls").gameObject;
        // The button gets an empty action; it is handed to the view as buttonclosePopup, and
        // whatever closes the reveal has to be attached there.
        var close = WordButton(controls.transform, "Close", "home_close", "button_blue", new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(360f, 100f), static () => { });
        KeyBelow(close, "Enter");
        view.buttonclosePopup = close;
        var again = controls.AddComponent<PanelPopupListItem>();
        again.textKey = Placed(Label(controls.transform, "", 32f, TextAnchor.MiddleCenter, Ink, bold: true), new Vector2(-520f, -380f), new Vector2(400f, 40f));
        // These heights count from the bottom edge, like the close button's 90, so the buttons
        // line up with it. Bottom turns 90 into 90 - 540 = -450, measured from the centre. Here
        // too the key pair and the gem pair share the same two places.
        Vector2 left = new(-520f, 90f), right = new(520f, 90f), size = new(300f, 100f);
        (again.Open1Key, _) = CardButton(controls.transform, "Open one", "button_green", Bottom(left), size, HomeArt.Icon("chest_key"), word: "gacha_open_one", fontSize: 34f);
        (again.OpenAllKey, again.textOpenAll) = CardButton(controls.transform, "Open all", "button_green", Bottom(right), size, HomeArt.Icon("chest_key"), fontSize: 34f);
        (again.Open1KeyPrice, again.text1KeyPrice) = CardButton(controls.transform, "Open one for gems", "button_green", Bottom(left), size, GemIcon, fontSize: 34f);
        (again.Open10KeyPrice, again.text10KeyPrice) = CardButton(controls.transform, "Open ten for gems", "button_green", Bottom(right), size, GemIcon, fontSize: 34f);
        // One entry is enough, because switching the controls' object shows or hides all the
        // buttons and the key label in it.
        view.ListButton = [controls];
        // Switched off separately from the reveal, so turning the reveal on shows the chest
        // without buttons until the controls are switched on as well.
        controls.SetActive(false);
        go.SetActive(false);
        return view;
    }

    /// <summary>A place given from the bottom edge, as the centred cards' buttons take it.</summary>
    static Vector2 Bottom(Vector2 fromBottom) => new(fromBottom.x, fromBottom.y - 540f);

    /// <summary>
    /// Builds the large icon for a single item by hand, filling the fields that RewardIcon works
    /// with: frame, picture, fallback and amount.
    /// </summary>
    static RewardIcon BigIcon(Transform parent)
    {
        var cell = Node(parent, "Icon", new Vector2(0.5f, 0.5f), new Vector2(0f, 110f), new Vector2(300f, 300f)).transform;
        var icon = cell.gameObject.AddComponent<RewardIcon>();
        Sliced(cell.gameObject, HudArt.Sprite("slot"));
        icon.frame = Sliced(Fill(cell, "Rarity", 10f).gameObject, HudArt.Sprite("panel_row"));
        var picture = Node(cell, "Picture", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(220f, 220f)).transform;
        icon.picture = Picture(picture.gameObject, HudArt.Sprite("icon_sword"));
        // Keeps the shape of pictures that are not square, which would otherwise be stretched to
        // the 220 by 220 box.
        icon.picture.preserveAspect = true;
        icon.itemFallback = HudArt.Sprite("icon_sword");
        // The amount label is there so that the field is set, but it is switched off and shows no
        // count on this icon.
        icon.amount = Label(cell, "", 1f, TextAnchor.MiddleCenter, Ink);
        icon.amount.gameObject.SetActive(false);
        return icon;
    }
}
