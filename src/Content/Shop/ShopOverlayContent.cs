/*
 * Builds the shop's overlay as one tree of UI objects and serves it as a template: Register stores
 * Build under the path the overlay is loaded from. Build makes the canvas and a ShopOverlay
 * component, then fills that component's fields from one builder per part. The builders share a
 * pattern: they lay the part out, attach its view, give the view references to its texts and
 * buttons, and switch the part off last. Texts that change are left empty and the buttons do
 * nothing yet, so the code that holds the views has to fill and wire them.
 */
using Content.Art;
using Content.Hud;
using Engine;
using Engine.UI;
using Game.Data.Tables;
using Game.Shop;
using static Content.Hud.HudWidgets;

namespace Content.Shop;

/// <summary>
/// The look of the shop's overlay, drawn over every scene on the 1920x1080 reference canvas in the game's palette:
/// the desktop store's purchase dialog (the product, its price, Buy as the default, Decline payment, Cancel), the
/// desktop ads' full-screen countdown, the reward service's congratulations pop-up with its icon templates, and the
/// shop's floating message. Served as the template the game's shop object builds its overlay from.
/// </summary>
public static class ShopOverlayContent
{
    /// <summary>Above the curtain: an interstitial plays while the curtain covers a stage change.</summary>
    public const int SortingOrder = 1100;

    static readonly Color Night = ArtPalette.Get('N');
    static readonly Color Ink = ArtPalette.Get('w');
    /// <summary>
    /// An alpha of 0.78 lets about a fifth of the scene show through behind a dialog; the ad screen
    /// uses Night instead.
    /// </summary>
    static readonly Color Dim = ArtPalette.Get('z').WithAlpha(0.78f);

    public static void Register() => Resources.Register(ShopOverlay.TemplatePath, Build);

    /// <summary>A fresh overlay, every part hidden until the game shows it.</summary>
    public static GameObject Build()
    {
        var root = new GameObject("Shop overlay");
        UiSystem.RectOf(root);
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        // No scaler field is set here, so the 1920x1080 reference rests on CanvasScaler's
        // defaults; the sizes and offsets below are in those units.
        root.AddComponent<CanvasScaler>();
        var overlay = root.AddComponent<ShopOverlay>();

        var templates = Node(root.transform, "Icon templates", new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero).transform;
        // Switching off the holder hides the templates while each keeps its own active flag, so a
        // copy put under an active parent shows without further work.
        templates.gameObject.SetActive(false);
        overlay.currencyIcon = Icon(templates, "Currency", pop: true);
        overlay.currencyIconStatic = Icon(templates, "Currency, still", pop: false);
        overlay.equipmentIcon = Icon(templates, "Item", pop: false);
        overlay.equipmentIconAnimated = Icon(templates, "Item, popping", pop: true);
        overlay.randomEquipmentIcon = Icon(templates, "Item to win", pop: false);
        overlay.runeIcon = Icon(templates, "Rune", pop: false);
        overlay.heroIcon = HeroIcon(templates);
        overlay.rewardSprites = RewardSprites();

        // Writes into overlay directly because it yields two things, the pop-up and its reward
        // row; the three builders after it return one view each.
        Congratulations(root.transform, overlay);
        overlay.purchaseDialog = PurchaseDialog(root.transform);
        overlay.adScreen = AdScreen(root.transform);
        overlay.notice = Notice(root.transform);
        return root;
    }

    /// <summary>The icon of each reward kind, by its <see cref="TypeReward"/> value (none for equipment).</summary>
    public static Sprite?[] RewardSprites()
    {
        // The slots are indexed by enum value, so a TypeReward of 11 or more needs a longer array
        // or the write throws. Slots that are not set stay null, and a reader has to allow for
        // that.
        var sprites = new Sprite?[11];
        sprites[(int)TypeReward.Gold] = SheetArt.Sprite(ArtCatalog.Pickups, "gold");
        sprites[(int)TypeReward.Gem] = SheetArt.Sprite("art/ui/gems", "gem_0");
        sprites[(int)TypeReward.Stamina] = HudArt.Sprite("icon_heart");
        sprites[(int)TypeReward.crystalWeapon] = SheetArt.Sprite(ArtCatalog.Pickups, "crystal_weapon");
        sprites[(int)TypeReward.crystalArmor] = SheetArt.Sprite(ArtCatalog.Pickups, "crystal_armor");
        // The picture tags do not follow the enum names here: rings use the scroll crystal and
        // necklaces the amulet crystal.
        sprites[(int)TypeReward.crystalRing] = SheetArt.Sprite(ArtCatalog.Pickups, "crystal_scroll");
        sprites[(int)TypeReward.crystalNecklace] = SheetArt.Sprite(ArtCatalog.Pickups, "crystal_amulet");
        sprites[(int)TypeReward.LabyrinthToken] = SheetArt.Sprite("art/ui/gems", "gem_2");
        sprites[(int)TypeReward.GemInPot] = SheetArt.Sprite("art/ui/gems", "gem_1");
        sprites[(int)TypeReward.ChestKeyTutorial] = HudArt.Sprite("marker");
        return sprites;
    }

    /// <summary>
    /// Makes the base of both pop-ups: a tinted layer over the whole canvas, which takes pointer
    /// hits so that they do not reach what lies beneath, and a centred panel that pops in from 85%
    /// of its size. Callers fill the panel but switch the overlay on and off, so the dimming and
    /// the panel come and go together.
    /// </summary>
    static (GameObject overlay, RectTransform panel) Modal(Transform root, string name, Vector2 size)
    {
        var overlay = Fill(root, name).gameObject;
        var dim = overlay.AddComponent<Image>();
        dim.color = Dim;
        dim.raycastTarget = true;
        var panel = Node(overlay.transform, "Panel", new Vector2(0.5f, 0.5f), Vector2.zero, size);
        Sliced(panel.gameObject, HudArt.Sprite("panel"), raycast: true);
        panel.gameObject.AddComponent<CanvasGroup>();
        panel.gameObject.AddComponent<UiPopIn>().fromScale = 0.85f;
        return (overlay, panel);
    }

    static Text Placed(Text text, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        text.rectTransform.Place(anchor, offset, size);
        return text;
    }

    // ---- the purchase dialog ----

    static PurchaseDialogView PurchaseDialog(Transform root)
    {
        var (overlay, panel) = Modal(root, "Purchase dialog", new Vector2(1100f, 760f));
        var p = panel.transform;
        var view = overlay.AddComponent<PurchaseDialogView>();
        Placed(Word(p, "shop_confirm_title", 54f, TextAnchor.MiddleCenter, Gold, bold: true, outline: 5f), new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(1000f, 80f));

        // The rows hang from the panel's top at fixed offsets of 40, 150, 360 and 468 with no
        // layout group, so a taller row means moving those below it by hand.
        var slot = Node(p, "Product", new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(960f, 190f)).transform;
        Sliced(slot.gameObject, HudArt.Sprite("panel_row"));
        var gem = Node(slot, "Icon", new Vector2(0f, 0.5f), new Vector2(110f, 0f), new Vector2(120f, 120f)).transform;
        Picture(gem.gameObject, SheetArt.Sprite("art/ui/gems", "gem_0")).preserveAspect = true;
        view.titleText = Label(slot, "", 50f, TextAnchor.MiddleLeft, Ink, bold: true);
        view.titleText.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(500f, 36f), new Vector2(640f, 70f));
        view.descriptionText = Label(slot, "", 30f, TextAnchor.MiddleLeft, Muted, outline: 2f);
        view.descriptionText.horizontalOverflow = HorizontalWrapMode.Wrap;
        view.descriptionText.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(500f, -40f), new Vector2(640f, 80f));

        var pill = Node(p, "Price", new Vector2(0.5f, 1f), new Vector2(0f, -360f), new Vector2(360f, 90f)).transform;
        Sliced(pill.gameObject, HudArt.Sprite("slot"));
        view.priceText = Label(pill, "", 56f, TextAnchor.MiddleCenter, Gold, bold: true, outline: 4f);
        view.priceText.rectTransform.Stretch();
        Placed(Word(p, "shop_desktop_note", 26f, TextAnchor.MiddleCenter, Muted, outline: 2f), new Vector2(0.5f, 1f), new Vector2(0f, -468f), new Vector2(1000f, 40f));

        // The three buttons span -490 to -190, -170 to 170 and 190 to 490, which leaves gaps of 20
        // inside the 1100 wide panel. Their handlers are empty; the view's fields are what other
        // code attaches to.
        view.buyButton = TextButton(p, "Buy", "shop_buy", "button_green", new Vector2(0.5f, 0f), new Vector2(-340f, 70f), new Vector2(300f, 104f), static () => { });
        view.declineButton = TextButton(p, "Decline", "shop_decline", "button_red", new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(340f, 104f), static () => { });
        view.cancelButton = TextButton(p, "Cancel", "shop_cancel", "button_blue", new Vector2(0.5f, 0f), new Vector2(340f, 70f), new Vector2(300f, 104f), static () => { });
        // These are labels only: no key is bound here, so they must be kept in step with the keys
        // the dialog answers to.
        KeyHint(view.buyButton.transform, "Enter", new Vector2(0.5f, 0f), new Vector2(0f, -26f));
        KeyHint(view.cancelButton.transform, "Esc", new Vector2(0.5f, 0f), new Vector2(0f, -26f));
        overlay.SetActive(false);
        return view;
    }

    // ---- the ad countdown ----

    static AdCountdownView AdScreen(Transform root)
    {
        var screen = Fill(root, "Ad screen").gameObject;
        var back = screen.AddComponent<Image>();
        back.color = Night;
        back.raycastTarget = true;
        var view = screen.AddComponent<AdCountdownView>();
        var s = screen.transform;

        var badge = Node(s, "Badge", new Vector2(0f, 1f), new Vector2(120f, -70f), new Vector2(150f, 70f)).transform;
        Sliced(badge.gameObject, HudArt.Sprite("slot"));
        Label(badge, "AD", 40f, TextAnchor.MiddleCenter, Gold, bold: true, outline: 3f).rectTransform.Stretch();

        view.titleText = Placed(Label(s, "", 76f, TextAnchor.MiddleCenter, Gold, bold: true, outline: 6f), new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(1600f, 110f));
        view.hintText = Placed(Label(s, "", 40f, TextAnchor.MiddleCenter, Muted), new Vector2(0.5f, 1f), new Vector2(0f, -215f), new Vector2(1600f, 60f));

        // The ad itself: the game's own heroes, as an ad for the next arena would show them.
        var stage = Node(s, "Stage", new Vector2(0.5f, 0.5f), new Vector2(0f, 80f), new Vector2(1100f, 320f)).transform;
        Sliced(stage.gameObject, HudArt.Sprite("panel"));
        // Each name serves as both node name and portrait id. The centres fall at -300, 0 and 300,
        // so pictures 240 wide stand 60 apart; the i - 1 centring suits three only, and a fourth
        // at 600 would leave the 1100 wide stage.
        string[] heroes = ["knight", "ranger", "mage"];
        for (var i = 0; i < heroes.Length; i++)
        {
            var hero = Node(stage, heroes[i], new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 300f, 0f), new Vector2(240f, 240f)).transform;
            var image = Picture(hero.gameObject, Scenes.GameArt.Portrait(heroes[i]));
            image.preserveAspect = true;
        }

        var dial = Node(s, "Seconds", new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(150f, 150f)).transform;
        Picture(dial.gameObject, HudArt.Sprite("disc")).color = ArtPalette.Get('m');
        view.secondsText = Label(dial, "", 72f, TextAnchor.MiddleCenter, Ink, bold: true, outline: 4f);
        view.secondsText.rectTransform.Stretch();

        // Height and inset are multiples of HudArt.Px, so the inner strip stays two art pixels
        // inside the frame at whatever size Px sets.
        var bar = Node(s, "Progress", new Vector2(0.5f, 0f), new Vector2(0f, 230f), new Vector2(1000f, 16f * HudArt.Px)).transform;
        Sliced(bar.gameObject, HudArt.Sprite("bar_frame"));
        var inner = Fill(bar, "Inner", 2f * HudArt.Px).transform;
        view.progressFill = Picture(inner.gameObject, HudArt.Sprite("fill_progress"));
        // Filled reveals the picture by fillAmount, from 0 for empty to 1 for full, instead of
        // squeezing it.
        view.progressFill.type = Image.Type.Filled;
        view.progressFill.fillAmount = 0f;

        view.closeButton = TextButton(s, "Close ad", "ad_close", "button_blue", new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(380f, 104f), static () => { });
        KeyHint(view.closeButton.transform, "Esc", new Vector2(1f, 0.5f), new Vector2(80f, 0f));
        screen.SetActive(false);
        return view;
    }

    // ---- the congratulations pop-up and its icons ----

    static void Congratulations(Transform root, ShopOverlay overlay)
    {
        var (popup, panel) = Modal(root, "Congratulations", new Vector2(1300f, 620f));
        var p = panel.transform;
        Placed(Word(p, "reward_congrats", 70f, TextAnchor.MiddleCenter, Gold, bold: true, outline: 6f), new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(1200f, 100f));
        var list = Node(p, "Rewards", new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(1200f, 200f)).transform;
        // The group centres whatever icons are put in the row. At 160 each with 24 between them,
        // six take 1080 of the 1200 units and seven would need 1264.
        var row = list.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 24f;
        row.childAlignment = TextAnchor.MiddleCenter;
        var view = popup.AddComponent<CongratulationsView>();
        view.claimButton = TextButton(p, "Claim", "reward_claim", "button_green", new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(380f, 110f), static () => { });
        KeyHint(view.claimButton.transform, "Enter", new Vector2(0.5f, 0f), new Vector2(0f, -26f));
        overlay.congratulations = popup;
        overlay.rewardList = list;
        popup.SetActive(false);
    }

    static RewardIcon Icon(Transform parent, string name, bool pop)
    {
        var cell = Node(parent, name, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(160f, 190f)).transform;
        // Must match the cell's own width above, as a layout group goes by the preferred width.
        cell.gameObject.AddComponent<LayoutElement>().preferredWidth = 160f;
        var icon = cell.gameObject.AddComponent<RewardIcon>();
        var slot = Node(cell, "Slot", new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(140f, 140f)).transform;
        Sliced(slot.gameObject, HudArt.Sprite("slot"));
        icon.frame = Sliced(Fill(slot, "Rarity", 6f).gameObject, HudArt.Sprite("panel_row"));
        var picture = Node(slot, "Picture", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(96f, 96f)).transform;
        // The sword is both the first picture and the one kept in itemFallback, so a cell has
        // something to show before it is filled.
        icon.picture = Picture(picture.gameObject, HudArt.Sprite("icon_sword"));
        icon.picture.preserveAspect = true;
        icon.itemFallback = HudArt.Sprite("icon_sword");
        icon.amount = Label(cell, "", 36f, TextAnchor.MiddleCenter, Ink, bold: true, outline: 4f);
        icon.amount.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(160f, 44f));
        if (pop) cell.gameObject.AddComponent<UiPopIn>().fromScale = 0.4f;
        return icon;
    }

    /// <summary>The hero template: a cell like the others, its picture the hero's icon, without frame or amount.</summary>
    static Game.Home.HeroShower HeroIcon(Transform parent)
    {
        // Runs before the template is made, and again on each Build, so the call has to bear
        // repeating.
        Home.HomeScene.RegisterHeroIcons();
        var cell = Icon(parent, "Hero", pop: false);
        // The frame is only disabled, and the amount stays as an empty label, so the RewardIcon on
        // this cell keeps its references. HeroShower's imageIcon and the cell's picture are the
        // same Image.
        cell.frame!.enabled = false;
        var hero = cell.gameObject.AddComponent<Game.Home.HeroShower>();
        hero.imageIcon = cell.picture;
        return hero;
    }

    // ---- the floating message ----

    static ShopNotice Notice(Transform root)
    {
        // ShopNotice sits on the box that is switched off at the end, so showing a message means
        // activating that component's own object. Long texts wrap inside the 1300 wide box.
        var box = Node(root, "Message", new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(1300f, 96f)).transform;
        Sliced(box.gameObject, HudArt.Sprite("panel_row")).color = Color.white.WithAlpha(0.95f);
        var notice = box.gameObject.AddComponent<ShopNotice>();
        notice.label = Label(box, "", 36f, TextAnchor.MiddleCenter, Ink, bold: true);
        notice.label.horizontalOverflow = HorizontalWrapMode.Wrap;
        notice.label.rectTransform.Stretch();
        box.gameObject.SetActive(false);
        return notice;
    }
}
