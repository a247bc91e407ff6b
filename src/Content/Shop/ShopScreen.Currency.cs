/*
 * Builds the gem, gold and stamina pages of the shop: it lays out cards, puts an item component on
 * each and fills that component's fields with the labels, buttons and badges just made. On each
 * page card 0 is the free one, opened with an ad, and the page method returns that card's button
 * to its caller. The gem and gold pages run in parallel, share PackTexts, AdTexts and the button
 * places, and hand their finished card arrays to a loader added to the services object. The
 * stamina page lays out two larger cards of its own and uses no loader. Amount labels start empty,
 * so the item components or loaders have to fill them.
 */
using Content.Home;
using Content.Hud;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Data.Tables;
using Game.Shop;
using static Content.Home.HomeWidgets;
using static Content.Hud.HudWidgets;

namespace Content.Shop;

public static partial class ShopScreen
{
    /// <summary>The packs of the gem and gold pages, their products in the table's order; the first is the free one.</summary>
    const int Packs = 6;

    // ---- gems: the free pack of an ad and five packs for money ----

    static Button? GemPage(Transform area, GameObject services, Transform? landing)
    {
        var loader = services.AddComponent<LoadShopGem>();
        var cards = new ItemShopGem?[Packs];
        // Set in the pass for card 0, so the result is null only if Packs were zero.
        Button? free = null;
        for (var i = 0; i < Packs; i++)
        {
            var isAds = i == 0;
            var rt = Card(area, "Gem card " + i, GridPlace(i), CardSize, isAds ? "card_free" : "card");
            var card = rt.gameObject.AddComponent<ItemShopGem>();
            // Card i sells the product i places after gemIAP0, from gemIAP0 itself for the free
            // card to gemIAP0 + 5 for the last. The six values therefore have to stay consecutive
            // and in the order of the cards.
            card.producGemSlot = ProductIAP.gemIAP0 + i;
            card.isAds = isAds;
            card.endPositionEffect = landing;
            // Built before the texts, because later children draw over earlier ones. The free card
            // gets no glow, so its x2Notice stays unset and code that reads it has to allow for
            // that.
            if (!isAds) card.x2Notice = FirstPurchaseGlow(rt);
            var texts = PackTexts(rt, "gem_pack_" + i, HomeArt.Icon("gem"));
            (card.textNamePackage, card.textGem, card.textBonus) = texts;
            (card.eventRibbon, card.textInfoEventItem) = Ribbon(rt, "Event", "tag_red", right: false);
            card.bestDealNotice = Ribbon(rt, "Best deal", "tag_gold", right: true, "shop_best_deal").ribbon;
            card.topChoiceNotice = Ribbon(rt, "Top choice", "tag_gold", right: true, "shop_top_choice").ribbon;
            if (isAds)
            {
                var (button, _) = CardButton(rt, "Watch", "button_blue", FreePlace, FreeSize, AdIcon, word: "free");
                // The ad type here and the asset id on the next line must belong to the same page:
                // Gem goes with NoticeGem, as Gold goes with NoticeGold below. A mixed pair would
                // count one page's ads on another page's card.
                AdOn(button, RewardAdsType.Gem);
                card.textTimer = AdTexts(rt, AssetId.NoticeGem);
                card.buyButton = free = button;
            }
            else
            {
                (card.buyButton, card.textMoneyToBuy) = CardButton(rt, "Buy", "button_green", BuyPlace, BuySize, null);
            }
            cards[i] = card;
        }
        // Handed over after the loop, when no slot is null any more; index i holds the card of
        // product gemIAP0 + i.
        loader.arrItem = cards;
        return free;
    }

    // ---- gold: the free pack of an ad and five packs for gems ----

    static Button? GoldPage(Transform area, GameObject services, Transform? landing)
    {
        var loader = services.AddComponent<LoadShopGold>();
        var cards = new ItemShopGold?[Packs];
        Button? free = null;
        for (var i = 0; i < Packs; i++)
        {
            var isAds = i == 0;
            var rt = Card(area, "Gold card " + i, GridPlace(i), CardSize, isAds ? "card_free" : "card");
            var card = rt.gameObject.AddComponent<ItemShopGold>();
            // The same arithmetic as on the gem page: the gold products must follow goldConvert0
            // without a gap, or a card would sell the wrong pack.
            card.product = ProductIAP.goldConvert0 + i;
            card.isAds = isAds;
            card.endPositionEffect = landing;
            (card.textNamePackage, card.textGold, card.textBonus) = PackTexts(rt, "gold_pack_" + i, HomeArt.Icon("gold"));
            (card.eventRibbon, card.textInfoEventItem) = Ribbon(rt, "Event", "tag_red", right: false);
            card.bestDealNotice = Ribbon(rt, "Best deal", "tag_gold", right: true, "shop_best_deal").ribbon;
            // This component spells the field with a capital T, unlike the gem card's
            // topChoiceNotice, so a search for one name misses the other.
            card.TopChoiceNotice = Ribbon(rt, "Top choice", "tag_gold", right: true, "shop_top_choice").ribbon;
            if (isAds)
            {
                var (button, _) = CardButton(rt, "Watch", "button_blue", FreePlace, FreeSize, AdIcon, word: "free");
                AdOn(button, RewardAdsType.Gold);
                card.textTimer = AdTexts(rt, AssetId.NoticeGold);
                // The double assignment gives the card its button and keeps the same one as the
                // page's result.
                card.buyButton = free = button;
            }
            else
            {
                (card.buyButton, card.textGemToBuy) = CardButton(rt, "Buy", "button_green", BuyPlace, BuySize, GemIcon);
            }
            cards[i] = card;
        }
        loader.arrItem = cards;
        return free;
    }

    /// <summary>
    /// Offsets are from the card's centre. A buy button covers y -137 to -53, while the free one
    /// below covers -105 to -39, so its lower edge ends 32 units higher.
    /// </summary>
    static readonly Vector2 BuyPlace = new(110f, -95f), BuySize = new(300f, 84f);

    /// <summary>The free card's button, a little higher and lower than a buy button, so its Enter key fits on the card.</summary>
    static readonly Vector2 FreePlace = new(110f, -72f), FreeSize = new(300f, 66f);

    /// <summary>The gold frame that shows while the first paid pack is still to come; first, so it lies under the card's words.</summary>
    static GameObject FirstPurchaseGlow(Transform card)
    {
        // As large as the card and centred on it, so that when switched on it covers the card's
        // own background completely.
        var glow = Node(card, "First purchase", new Vector2(0.5f, 0.5f), Vector2.zero, CardSize);
        Sliced(glow.gameObject, ShopArt.Frame("card_gold"));
        glow.gameObject.SetActive(false);
        return glow.gameObject;
    }

    /// <summary>A pack card's picture, name, amount (with its currency's icon) and bonus.</summary>
    static (Text name, Text amount, Text bonus) PackTexts(Transform card, string pack, Sprite currency)
    {
        PackPicture(card, pack, new Vector2(-170f, 10f));
        // Low enough to stay clear of the ribbons across the card's top edge.
        var name = Placed(Label(card, "", 32f, TextAnchor.MiddleLeft, Muted, bold: true), new Vector2(110f, 86f), new Vector2(300f, 44f));
        // The icon is centred at x -20 and 48 wide, so it ends at 4, about where the left-aligned
        // amount starts (125 - 250 / 2 = 0). Widening either one means moving the other.
        var icon = Node(card, "Currency", new Vector2(0.5f, 0.5f), new Vector2(-20f, 35f), new Vector2(48f, 48f));
        Picture(icon.gameObject, currency);
        var amount = Placed(Label(card, "", 60f, TextAnchor.MiddleLeft, Gold, bold: true, outline: 4f), new Vector2(125f, 35f), new Vector2(250f, 72f));
        var bonus = Placed(Label(card, "", 30f, TextAnchor.MiddleLeft, Lime, bold: true), new Vector2(110f, -22f), new Vector2(300f, 40f));
        return (name, amount, bonus);
    }

    /// <summary>A free card's countdown, above its button, and its ads left today, under its picture.</summary>
    /// <summary>A free card's countdown, and its label of the ads of <paramref name="kind"/> left today.</summary>
    static Text AdTexts(Transform card, AssetId kind)
    {
        // Takes the same place as the bonus label from PackTexts, (110, -22), so the two would
        // overprint if both showed words. It starts switched off, and setting its text is not
        // enough to make it appear.
        var timer = Placed(Label(card, "", 34f, TextAnchor.MiddleCenter, Ink, bold: true), new Vector2(110f, -22f), new Vector2(300f, 44f));
        timer.gameObject.SetActive(false);
        AdsLeft(Placed(Label(card, "", 26f, TextAnchor.MiddleCenter, Muted, bold: true), new Vector2(-170f, -112f), new Vector2(210f, 36f)), kind);
        return timer;
    }

    /// <summary>
    /// Puts the counter component on the label's own object and points it back at that label, so
    /// the two live and are switched off together. The asset id decides which remaining count it
    /// shows.
    /// </summary>
    static void AdsLeft(Text label, AssetId kind)
    {
        var shower = label.gameObject.AddComponent<AdsAssetShower>();
        shower.assetId = kind;
        shower.textRemaining = label;
    }

    // ---- stamina: the free stamina of an ad and stamina for gems, a few times a day ----

    static readonly Vector2 StaminaCard = new(760f, 400f);

    /// <summary>
    /// Takes no services object, since the two cards are not gathered in an array for a loader;
    /// each ItemShopStamina works from the fields set here.
    /// </summary>
    static Button? StaminaPage(Transform area, Transform? landing)
    {
        Button? free = null;
        for (var i = 0; i < 2; i++)
        {
            var isAds = i == 0;
            // The cards are 760 wide and centred at -400 and 400, so they cover -780 to -20 and 20
            // to 780 with a gap of 40 between them.
            var rt = Card(area, "Stamina card " + i, new Vector2(isAds ? -400f : 400f, 80f), StaminaCard, isAds ? "card_free" : "card");
            var card = rt.gameObject.AddComponent<ItemShopStamina>();
            card.product = ProductIAP.staminaConvert0 + i;
            card.isAdsItem = isAds;
            // This field takes a collection, unlike the single transform of the other pages. A
            // null landing still gives one element, which is null, so a check for an empty
            // collection would not catch it.
            card.endPositionEffect = [landing];
            var pack = Node(rt, "Pack", new Vector2(0.5f, 0.5f), new Vector2(-210f, 30f), new Vector2(32f * 6f, 32f * 6f));
            Picture(pack.gameObject, ShopArt.Pack("stamina_pack_" + i));
            Placed(Word(rt, isAds ? "stamina_ad" : "stamina_pack", 40f, TextAnchor.MiddleLeft, Muted, bold: true), new Vector2(140f, 140f), new Vector2(420f, 54f));
            var bolt = Node(rt, "Currency", new Vector2(0.5f, 0.5f), new Vector2(-40f, 60f), new Vector2(64f, 64f));
            Picture(bolt.gameObject, HomeArt.Icon("stamina"));
            card.textStamina = Placed(Label(rt, "", 72f, TextAnchor.MiddleLeft, Gold, bold: true, outline: 5f), new Vector2(160f, 60f), new Vector2(340f, 90f));
            if (isAds)
            {
                var (button, _) = CardButton(rt, "Watch", "button_blue", new Vector2(140f, -110f), new Vector2(400f, 96f), AdIcon, word: "free", fontSize: 44f);
                AdOn(button, RewardAdsType.Stamina);
                card.buttonBuy = free = button;
                card.textTimer = Placed(Label(rt, "", 36f, TextAnchor.MiddleCenter, Ink, bold: true), new Vector2(140f, -30f), new Vector2(400f, 48f));
                card.textTimer.gameObject.SetActive(false);
                // Sits at the same place as countBuyStamina on the other card, so both cards carry
                // their daily count under the picture.
                AdsLeft(Placed(Label(rt, "", 30f, TextAnchor.MiddleCenter, Muted, bold: true), new Vector2(-210f, -150f), new Vector2(260f, 40f)), AssetId.NoticeStamina);
            }
            else
            {
                (card.buttonBuy, card.textGemToBuy) = CardButton(rt, "Buy", "button_green", new Vector2(140f, -110f), new Vector2(400f, 96f), GemIcon, fontSize: 44f);
                card.countBuyStamina = Placed(Label(rt, "", 30f, TextAnchor.MiddleCenter, Muted, bold: true), new Vector2(-210f, -150f), new Vector2(260f, 40f));
            }
        }
        var promise = Word(area, "shop_stamina_promise", 32f, TextAnchor.MiddleCenter, Ink, bold: true);
        // The sentence may run to two lines; without wrapping, a long translation would spill past
        // the 1560 units. Its box spans y -250 to -160, which leaves 40 units below the cards'
        // lower edge at -120.
        promise.horizontalOverflow = HorizontalWrapMode.Wrap;
        promise.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -205f), new Vector2(1560f, 90f));
        return free;
    }
}
