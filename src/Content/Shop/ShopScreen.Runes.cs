/*
 * Builds the shop's rune pack page and the pop-up that describes one pack. Build makes the pop-up
 * first through PackInfoOf, because RunePage gives its view to every card. RunePage reads the pack
 * table, makes one card per entry of RunePacks, and hands the finished array to a loader on the
 * services object and to a panel on the page itself. Texts that depend on a pack's state start
 * empty, and the components are given references to them. The button RunePage returns becomes the
 * page's default.
 */
using Content.Home;
using Content.Hud;
using Engine;
using Engine.UI;
using Game.Data.Tables;
using Game.Home;
using Game.Shop;
using Game.World;
using static Content.Home.HomeWidgets;
using static Content.Hud.HudWidgets;

namespace Content.Shop;

public static partial class ShopScreen
{
    /// <summary>The rune packs on the page, one card each, by their kind.</summary>
    static readonly TypeForgePack[] RunePacks = [TypeForgePack.Pack1, TypeForgePack.Pack2, TypeForgePack.Pack3, TypeForgePack.Pack4, TypeForgePack.Pack5, TypeForgePack.Pack6];

    /// <summary>The quality rows of a pack's information.</summary>
    const int QualityRows = 5;

    // ---- rune packs: each for gems, the first four also free after an ad once per their hours ----

    static Button? RunePage(Transform area, GameObject services, PanelForgePackInfo info, GameObject page)
    {
        // Without a table this is an empty list, so every card is still built, only with no
        // contents and no gem button.
        var packs = GameServices.Current.ForgePackTable()?.gachaList ?? [];
        var cards = new itemshopForge?[RunePacks.Length];
        Button? firstFree = null;
        for (var i = 0; i < RunePacks.Length; i++)
        {
            var kind = RunePacks[i];
            // Matched by kind, so the table's order does not matter and a missing pack gives null.
            var pack = packs.Find(p => p.typeForgePack == kind);
            var ad = AdKindOf(kind);
            // False both for a pack missing from the table and for a cost of zero or less.
            var forSale = pack is { cost: > 0 };
            var rt = Card(area, "Rune card " + i, GridPlace(i), CardSize, ad != null ? "card_free" : "card");
            var card = rt.gameObject.AddComponent<itemshopForge>();
            card.typePack = kind;
            // Set from the price alone: a pack with a gem price and a free ad has false here and
            // still gets its free button below.
            card.isAds = !forSale;
            // Follows the card's position, not its kind: 7 on the first card, 14 on the second, 42
            // on the sixth. Reordering RunePacks therefore changes it, as it does the picture's
            // tag below.
            card.count = 7 * (i + 1);
            card.panelForgePackInfo = info;
            PackPicture(rt, "rune_pack_" + i, new Vector2(-170f, 10f));
            card.textName = Placed(Label(rt, "", 32f, TextAnchor.MiddleLeft, Gold, bold: true), new Vector2(85f, 95f), new Vector2(230f, 44f));
            card.btnOpenInfo = InfoButton(rt, new Vector2(240f, 95f));
            if (pack != null)
            {
                var contents = Placed(Word(rt, pack.possibleContelt, 26f, TextAnchor.MiddleLeft, Ink), new Vector2(110f, 47f), new Vector2(300f, 36f));
                contents.gameObject.name = "Contents";
                // At most three stones, at x -20, 28 and 76; a shorter list simply leaves fewer.
                for (var f = 0; f < pack.listRune.Count && f < 3; f++)
                {
                    var stone = Node(rt, "Family " + f, new Vector2(0.5f, 0.5f), new Vector2(-20f + f * 48f, 4f), new Vector2(40f, 40f));
                    Picture(stone.gameObject, ShopArt.Icon(ShopArt.FamilyTag(pack.listRune[f])));
                }
            }
            if (forSale)
            {
                // With an ad the gem button shrinks to span x -60 to 130, leaving the free button
                // 140 to 270 within the card's right edge at 280. Alone it takes the full 300.
                var (place, size) = ad != null ? (new Vector2(35f, -100f), new Vector2(190f, 76f)) : (new Vector2(110f, -100f), new Vector2(300f, 76f));
                (card.buttonBuy, card.textGemToBuy) = CardButton(rt, "Buy", "button_green", place, size, GemIcon);
            }
            if (ad is { } adKind)
            {
                Button free;
                Text timer;
                if (forSale)
                {
                    // Beside the gem button, the ad's icon alone; its time left above both.
                    free = IconButton(rt, "Free", "badge", "button_blue", new Vector2(0.5f, 0.5f), new Vector2(205f, -100f), new Vector2(130f, 76f), static () => { });
                    // The button was built with the badge picture, so its icon child is found by
                    // name and given the ad's sprite.
                    if (free.transform.Find("Icon badge")?.GetComponent<Image>() is { } picture) picture.sprite = AdIcon;
                    timer = Placed(Label(rt, "", 28f, TextAnchor.MiddleCenter, Ink, bold: true), new Vector2(110f, -44f), new Vector2(330f, 36f));
                }
                else
                {
                    // Higher than a buy button, so the Enter beneath it stays on the card.
                    (free, timer) = CardButton(rt, "Free", "button_blue", new Vector2(110f, -76f), new Vector2(300f, 68f), AdIcon, fontSize: 32f);
                }
                // The free button was given no click action of its own; AdOn ties it to the ad of
                // this kind.
                AdOn(free, adKind);
                card.textTimer = timer;
                var look = free.gameObject.AddComponent<NoticePackForgeShower>();
                look.btn = free;
                look.active = Color.white;
                look.deactive = Steel;
                // The icon child's name depends on which helper built the button, so this choice
                // must follow the forSale branch above. A wrong name would put null in the list.
                look.listImage = [free.transform.Find(forSale ? "Icon badge" : "Icon")?.GetComponent<Image>()];
                look.listText = [timer];
                card.noticePack = look;
                // Keeps the first free button in card order; if no pack has an ad the page returns
                // null and Build sets no Enter hint.
                firstFree ??= free;
            }
            cards[i] = card;
        }
        // On the services object rather than the page, which Build switches off. Build later looks
        // this component up there to give it the rune tab's badge.
        var loader = services.AddComponent<LoadShopForge>();
        loader.arrItem = cards;
        page.AddComponent<PanelShopForge>().arrItem = cards;
        return firstFree;
    }

    /// <summary>The ad that opens a pack of <paramref name="kind"/> free, if one does.</summary>
    static RewardAdsType? AdKindOf(TypeForgePack kind)
    {
        // Walks the ad kinds by value, both ends included, and returns the first that maps to the
        // pack. A new pack ad outside this range would not be found, and its card would get no
        // free button.
        for (var ad = RewardAdsType.ForgePack1; ad <= RewardAdsType.ForgePack4; ad++)
            if (RewardAdsRules.Pack(ad) == kind) return ad;
        return null;
    }

    // ---- a rune pack's information ----

    static (ItemPopup popup, PanelForgePackInfo view) PackInfoOf(Transform root)
    {
        var (overlay, box) = Popup(root, "Rune pack", new Vector2(1100f, 820f));
        var popup = overlay.AddComponent<ItemPopup>();
        popup.idPopup = PackInfoPopup;
        var view = overlay.AddComponent<PanelForgePackInfo>();
        var b = box.transform;
        view.textName = Placed(Label(b, "", 60f, TextAnchor.MiddleCenter, Gold, bold: true, outline: 5f), new Vector2(0f, 340f), new Vector2(900f, 80f));
        Placed(Word(b, "shop_rune_kinds", 34f, TextAnchor.MiddleCenter, Muted, bold: true), new Vector2(0f, 270f), new Vector2(900f, 46f));
        view.iconForgeOffensive = FamilyRow(b, RUNE.Offensive, "offensive_label", -300f);
        view.iconForgeDeffensive = FamilyRow(b, RUNE.Defensive, "defensive_label", 0f);
        view.iconForgeUtility = FamilyRow(b, RUNE.Utility, "utility_label", 300f);
        Placed(Word(b, "shop_rune_odds", 34f, TextAnchor.MiddleCenter, Muted, bold: true), new Vector2(0f, 120f), new Vector2(900f, 46f));
        // One index means one quality row across all three arrays, so they share their length.
        view.imageDropRate = new Image?[QualityRows];
        view.textNameDropRate = new Text?[QualityRows];
        view.textValueDropRate = new Text?[QualityRows];
        for (var i = 0; i < QualityRows; i++)
        {
            // Rows sit at 70, 18, -34, -86 and -138, with 4 between them. A sixth at -190 would
            // run into the contents text at -205.
            var y = 70f - i * 52f;
            var row = Node(b, "Quality " + i, new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(560f, 48f));
            view.imageDropRate[i] = Sliced(row.gameObject, HudArt.Sprite("slot"));
            view.textNameDropRate[i] = Placed(Label(row.transform, "", 32f, TextAnchor.MiddleLeft, Ink, bold: true), new Vector2(-90f, 0f), new Vector2(340f, 44f));
            view.textValueDropRate[i] = Placed(Label(row.transform, "", 32f, TextAnchor.MiddleRight, Ink, bold: true), new Vector2(180f, 0f), new Vector2(160f, 44f));
        }
        view.textPossibleContent = Placed(Label(b, "", 32f, TextAnchor.MiddleCenter, Ink), new Vector2(0f, -205f), new Vector2(900f, 44f));
        // The same button closes the pop-up, is known to it as its close button, and is the
        // overlay's default.
        var done = WordButton(b, "Close", "home_close", "button_blue", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(360f, 100f), popup.ClosePopup);
        popup.buttonclosePopup = done;
        DefaultOf(overlay, done);
        return (popup, view);
    }

    /// <summary>A rune family's stone and name, shown while the pack draws from it.</summary>
    static GameObject FamilyRow(Transform box, RUNE family, string word, float x)
    {
        // The stone and the word are children of this row, so switching the returned object off
        // hides both.
        var row = Node(box, "Family " + family, new Vector2(0.5f, 0.5f), new Vector2(x, 205f), new Vector2(280f, 64f));
        var stone = Node(row.transform, "Stone", new Vector2(0f, 0.5f), new Vector2(32f, 0f), new Vector2(56f, 56f), new Vector2(0.5f, 0.5f));
        Picture(stone.gameObject, ShopArt.Icon(ShopArt.FamilyTag(family)));
        Placed(Word(row.transform, word, 32f, TextAnchor.MiddleLeft, Ink, bold: true), new Vector2(40f, 0f), new Vector2(190f, 48f));
        return row.gameObject;
    }
}
