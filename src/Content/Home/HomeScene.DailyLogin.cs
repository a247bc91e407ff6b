/*
 * Builds the login calendar and the two popups reached from it, the day's reward and the
 * watched-ad gifts. DailyLogin runs the whole: it makes the calendar first, because the gifts
 * popup adds its button to the calendar's box and the reward popup fills in fields of the
 * controller the calendar carries. It then appends the three popups to the manager's list and puts
 * the calendar's button on the home panel. The reward and gifts popups name the calendar as the
 * popup to return to. The builders set up pictures, places and references, and leave most texts
 * empty for the components to fill.
 */
using Content.Art;
using Content.Hud;
using Engine;
using Engine.UI;
using Game.Data.Tables;
using Game.Home;
using Game.Shop;
using Game.World;
using static Content.Home.HomeWidgets;
using static Content.Hud.HudWidgets;

namespace Content.Home;

public static partial class HomeScene
{
    /// <summary>The popup ids of the login calendar, of the watched-ad gifts and of the day's reward panel.</summary>
    public const int DailyLoginPopup = 24, AdsGiftsPopup = 25, DailyRewardPopup = 26;

    /// <summary>Reference units of a calendar day and the step between two.</summary>
    static readonly Vector2 DaySize = new(210f, 300f);
    /// <summary>
    /// A day is 210 wide, so a step of 226 leaves 16 units between two days.
    /// </summary>
    const float DayStep = 226f;

    /// <summary>The login calendar: its button on the home panel with a badge while the day reached waits, and its popup.</summary>
    static void DailyLogin(Transform root, PanelManager manager)
    {
        var popup = DailyLoginPopupOf(root);
        // The gifts' button goes into the calendar's box, which is found by its node name.
        // Renaming that node breaks this lookup, and the null-forgiving mark would hide it until
        // the button is built.
        var gifts = AdsGiftsPopupOf(root, popup.transform.Find("Box")!);
        // The controller was added by DailyLoginPopupOf, so the calendar has to exist before its
        // reward panel.
        var reward = DailyRewardPopupOf(root, popup.GetComponent<DaiLyLoginController>()!);
        // This replaces the manager's array with a longer one. The manager's own popups must be in
        // the list by now, and setting the list anew later would drop these three.
        manager.listItemPopup = [.. manager.listItemPopup, popup, gifts, reward];
        // The panel is looked up by id in the manager's list, so that list has to be filled before
        // this method runs; empty entries are skipped.
        var home = Array.Find(manager.listPanel, p => p != null && p.idPanel == HomeBackRules.HomePanel);
        // With no home panel the popups stay registered, and just the button and its badge are
        // left out.
        if (home == null) return;
        // Its centre is 170 units right of the achievements button's at -800. Both are 150 wide,
        // which leaves 20 between them.
        var button = IconButton(home.transform, "Daily login", "chest_key", "button_blue", new Vector2(0.5f, 0.5f), new Vector2(-630f, 40f), new Vector2(150f, 120f),
            () => PanelManager.Instance?.OpenPopup(DailyLoginPopup), px: 5f);
        var badge = Icon(button.transform, "badge", new Vector2(1f, 1f), new Vector2(-10f, -10f), 3f);
        badge.gameObject.SetActive(false);
        button.gameObject.AddComponent<DailyLoginBadge>().badge = badge.gameObject;
    }

    /// <summary>
    /// Builds the calendar from its rules and table: one cell per day, then the controller over the
    /// cells, then the button that opens the chosen day. The cells get their number, pictures and
    /// empty texts here; ItemDailyLogin and DaiLyLoginController hold the references from then on.
    /// </summary>
    static ItemPopup DailyLoginPopupOf(Transform root)
    {
        var (overlay, box) = Popup(root, "Daily login", new Vector2(1720f, 700f));
        var popup = overlay.AddComponent<ItemPopup>();
        popup.idPopup = DailyLoginPopup;
        var b = box.transform;
        Title(b, "daily_login_title", 1200f);
        // The order past, today, later is part of the contract with the cells: the array is handed
        // on as it is, and index 2, a later day, is the ground each cell starts with.
        var cells = new[] { "day_past", "day_today", "day_later" }.Select(tag => (Sprite?)SheetArt.Sprite(ArtCatalog.CalendarCells, tag)).ToArray();
        var days = new ItemDailyLogin?[DailyLoginRules.Days];
        for (var i = 0; i < days.Length; i++)
        {
            // The row is centred on index 3, the middle of seven days: index 0 stands at -678,
            // index 3 at 0 and index 6 at 678. Another number of days would need another middle.
            var rt = Node(b, "Day " + (i + 1), new Vector2(0.5f, 0.5f), new Vector2((i - 3) * DayStep, 30f), DaySize);
            var ground = Sliced(rt.gameObject, cells[2]!, border: 6f, raycast: true);
            var button = rt.gameObject.AddComponent<Button>();
            button.targetGraphic = ground;
            button.pressedScale = 0.95f;
            var day = rt.gameObject.AddComponent<ItemDailyLogin>();
            // Days count from 1, as in the table's day column, while the array counts from 0.
            day.day = i + 1;
            day.button = button;
            day.ImageBackGround = ground;
            day.backgrounds = cells;
            day.TextDay = Placed(Label(rt.transform, "", 34f, TextAnchor.MiddleCenter, Ink, bold: true), new Vector2(0f, 110f), new Vector2(190f, 44f));
            var icon = Node(rt.transform, "Icon", new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(16f * 6f, 16f * 6f));
            // The icon comes from the table's row for this day. Without a table, or without a row
            // for the day, the kind falls back to gold, so the cell still gets a picture.
            var first = GameServices.Current.DailyLoginTable()?.listItem.Find(r => r.day == i + 1);
            day.ImageIcon = Picture(icon.gameObject, HomeArt.Icon(RewardIconTag(first?.data.typeReward ?? TypeReward.Gold)));
            day.textValue = Placed(Label(rt.transform, "", 34f, TextAnchor.MiddleCenter, Gold, bold: true), new Vector2(0f, -95f), new Vector2(190f, 44f));
            // The border is 16 units larger than the day and so reaches 8 beyond it on each side,
            // half the gap to the next day. It is drawn over the cell, hence the low alpha.
            var border = Node(rt.transform, "Today", new Vector2(0.5f, 0.5f), Vector2.zero, DaySize + new Vector2(16f, 16f));
            Sliced(border.gameObject, HudArt.Sprite("button_green"), border: 6f).color = Color.white.WithAlpha(0.35f);
            day.ImageBorder = border.gameObject;
            // Made after the icon and at the same place, so the claimed mark is drawn across it.
            var mark = Node(rt.transform, "Claimed", new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(190f, 56f));
            Sliced(mark.gameObject, HudArt.Sprite("panel_row"), border: 4f).color = Color.white.WithAlpha(0.92f);
            Placed(Word(mark.transform, "daily_login_claimed", 30f, TextAnchor.MiddleCenter, Lime(), bold: true), Vector2.zero, new Vector2(180f, 48f));
            day.ImageRewarded1 = mark.gameObject;
            days[i] = day;
        }
        var controller = overlay.AddComponent<DaiLyLoginController>();
        controller.listItemDailyLogin = days;
        // The button calls the controller directly, so the controller has to be added before it.
        var today = WordButton(b, "Today", "daily_login_today", "button_green", new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(380f, 100f), controller.OpenSelected);
        controller.openButton = today;
        var close = IconButton(b, "Close", "close", "button_red", new Vector2(1f, 1f), new Vector2(-60f, -60f), new Vector2(90f, 90f), popup.ClosePopup);
        popup.buttonclosePopup = close;
        DefaultOf(overlay, today);
        return popup;
    }

    /// <summary>
    /// The reward panel of the day reached, opened from the calendar and closing back to it: the day's amount with its
    /// claim, and twice that with the double after an ad.
    /// </summary>
    static ItemPopup DailyRewardPopupOf(Transform root, DaiLyLoginController controller)
    {
        var (overlay, box) = Popup(root, "Day's reward", new Vector2(1200f, 700f));
        var popup = overlay.AddComponent<ItemPopup>();
        popup.idPopup = DailyRewardPopup;
        overlay.AddComponent<Game.Account.PopupReturn>().parentPopup = DailyLoginPopup;
        // The controller lives on the calendar's overlay but drives this one too: the icons, texts
        // and buttons made below are written into its fields.
        controller.panelRewards = overlay;
        var b = box.transform;
        Title(b, "daily_login_today", 800f);
        (Image icon, Text value, RectTransform cell) Column(string name, float x)
        {
            // The columns are centred at -260 and 260 and are 380 wide, so they cover -450 to -70
            // and 70 to 450, with 140 between them. The claim and double buttons use the same two
            // centres.
            var cell = Node(b, name, new Vector2(0.5f, 0.5f), new Vector2(x, 30f), new Vector2(380f, 280f));
            Sliced(cell.gameObject, SheetArt.Sprite(ArtCatalog.CalendarCells, "day_today"), border: 6f);
            var icon = Node(cell.transform, "Icon", new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(16f * 6f, 16f * 6f));
            // Gold is the starting picture; the image is returned so that the controller can show
            // the day's own reward.
            var image = Picture(icon.gameObject, HomeArt.Icon("gold"));
            var value = Placed(Label(cell.transform, "", 48f, TextAnchor.MiddleCenter, Gold, bold: true), new Vector2(0f, -90f), new Vector2(340f, 60f));
            return (image, value, cell);
        }
        (controller.iconBase, controller.valueBaseText, _) = Column("Base", -260f);
        (controller.iconX2, controller.valueX2Text, var doubled) = Column("Doubled", 260f);
        // A plain label and not a word of the language table, since "x2" reads the same in each
        // language.
        Placed(Label(doubled.transform, "x2", 44f, TextAnchor.MiddleCenter, Gold, bold: true, outline: 4f), new Vector2(0f, 100f), new Vector2(120f, 56f));
        Placed(Word(b, "daily_login_with_ad", 28f, TextAnchor.MiddleCenter, Muted, bold: true), new Vector2(260f, -140f), new Vector2(440f, 40f));
        // The button has no action of its own here; its reference goes to the controller, and a
        // press does nothing until a listener is added.
        var claim = WordButton(b, "Claim", "daily_login_claim", "button_green", new Vector2(0.5f, 0f), new Vector2(-260f, 80f), new Vector2(360f, 100f), static () => { });
        controller.ClaimButton = claim;
        var twice = WordButton(b, "Double", "daily_login_double", "button_blue", new Vector2(0.5f, 0f), new Vector2(260f, 80f), new Vector2(360f, 100f), static () => { });
        // The ad script sits on the button it serves and names the daily login as the reward. The
        // controller gets both the button and the script.
        var ad = twice.gameObject.AddComponent<ShowVideoScript>();
        ad.rewardName = RewardAdsType.DailyLogin;
        ad.showVideoButton = twice;
        controller.clampX2Button = twice;
        controller.videoScript = ad;
        CloseButton(b, popup);
        DefaultOf(overlay, claim);
        return popup;
    }

    /// <summary>
    /// The watched-ad gifts, opened from the calendar (whose button carries their badge): the lifetime milestones in a
    /// row over the bar to the largest, and the day's gift with today's bar.
    /// </summary>
    static ItemPopup AdsGiftsPopupOf(Transform root, Transform calendar)
    {
        var (overlay, box) = Popup(root, "Watched-ad gifts", new Vector2(1720f, 780f));
        var popup = overlay.AddComponent<ItemPopup>();
        popup.idPopup = AdsGiftsPopup;
        // Opened from the calendar, so closing the gifts (Esc too) goes back to it.
        overlay.AddComponent<Game.Account.PopupReturn>().parentPopup = DailyLoginPopup;
        var b = box.transform;
        Title(b, "ads_milestones", 1200f);
        var cells = new[] { "day_past", "day_today", "day_later" }.Select(tag => (Sprite?)SheetArt.Sprite(ArtCatalog.CalendarCells, tag)).ToArray();
        var manager = overlay.AddComponent<CountAdsRewardManager>();
        var table = GameServices.Current.AdsMilestoneTable();
        // Without a table the list is empty, so the popup is built with no milestone cells instead
        // of failing.
        var rows = table?.listData ?? [];
        // One cell per milestone of the table; more than six share the row's width, drawn smaller.
        var items = new CountAdsItem?[rows.Count];
        // Up to six cells keep the full step, as 1560 / 6 = 260. Eight get 1560 / 8 = 195 and are
        // scaled by 195 / 260 = 0.75, which makes a 230 wide cell 172.5. The Max keeps the divisor
        // at 1 when the table has no rows.
        var step = Math.Min(260f, 1560f / Math.Max(1, items.Length));
        for (var i = 0; i < items.Length; i++)
        {
            // Centred for odd and even counts alike: with eight cells the first stands at -3.5 x
            // 195 = -682.5 and the last at 682.5. The cells keep the order of the table's rows.
            items[i] = GiftCell(b, "Milestone " + (i + 1), new Vector2((i - (items.Length - 1) * 0.5f) * step, 120f), cells, rows[i]);
            if (step < 260f) items[i]!.transform.localScale = new Vector3(step / 260f, step / 260f, 1f);
        }
        manager.listItemCountAds = items;
        // The bar covers -780 to 520, and the count, the slash and the largest milestone follow to
        // its right. The count is aligned right and the largest left, so both stay close to the
        // slash whatever their number of digits.
        manager.slider_Timeline = Bar(b, "Lifetime", new Vector2(-130f, -50f), 1300f);
        manager.text_CurrentAds = Placed(Label(b, "", 34f, TextAnchor.MiddleRight, Ink, bold: true), new Vector2(628f, -50f), new Vector2(120f, 44f));
        Placed(Label(b, "/", 34f, TextAnchor.MiddleCenter, Muted, bold: true), new Vector2(712f, -50f), new Vector2(20f, 44f));
        manager.text_maxAds = Placed(Label(b, "", 34f, TextAnchor.MiddleLeft, Muted, bold: true), new Vector2(790f, -50f), new Vector2(100f, 44f));
        // The day's gift is the first row of today's list; with no table or an empty list it is
        // null, which GiftCell accepts.
        var gift = table?.listDataToday.FirstOrDefault();
        var today = GiftCell(b, "Today", new Vector2(-620f, -205f), cells, gift);
        manager.itemToday = today;
        manager.FillImageToday = Bar(b, "Today bar", new Vector2(-80f, -185f), 700f);
        manager.text_Today = Placed(Label(b, "", 34f, TextAnchor.MiddleLeft, Ink, bold: true), new Vector2(-80f, -240f), new Vector2(700f, 44f));
        var close = IconButton(b, "Close", "close", "button_red", new Vector2(1f, 1f), new Vector2(-54f, -50f), new Vector2(90f, 90f), popup.ClosePopup);
        popup.buttonclosePopup = close;
        DefaultOf(overlay, today.button!);

        // This button is added to the calendar's box, not to the gifts popup, which is why that
        // box is passed in.
        var open = WordButton(calendar, "Watched-ad gifts", "ads_milestones", "button_blue", new Vector2(0f, 0f), new Vector2(230f, 80f), new Vector2(380f, 100f),
            () => PanelManager.Instance?.OpenPopup(AdsGiftsPopup), 34f);
        var badge = Icon(open.transform, "badge", new Vector2(1f, 1f), new Vector2(-10f, -10f), 3f);
        badge.gameObject.SetActive(false);
        // The same badge is given to the manager, which sits on the gifts popup, and to a badge
        // component on the calendar's button.
        manager.noticeAdsCount = [badge.gameObject];
        open.gameObject.AddComponent<AdsGiftBadge>().badge = badge.gameObject;
        return popup;
    }

    /// <summary>
    /// Builds one gift, for a milestone or for today. The row is used here just to choose the first
    /// picture; the count and the amount stay empty until CountAdsItem is given them.
    /// </summary>
    static CountAdsItem GiftCell(Transform box, string name, Vector2 place, Sprite?[] cells, DataAdsItemConfig? row)
    {
        var rt = Node(box, name, new Vector2(0.5f, 0.5f), place, new Vector2(230f, 250f));
        var ground = Sliced(rt.gameObject, cells[2]!, border: 6f, raycast: true);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = ground;
        button.pressedScale = 0.95f;
        var item = rt.gameObject.AddComponent<CountAdsItem>();
        item.button = button;
        item.ImageBackGround = ground;
        item.backgrounds = cells;
        item.TextMaxAds = Placed(Label(rt.transform, "", 32f, TextAnchor.MiddleCenter, Ink, bold: true), new Vector2(0f, 90f), new Vector2(210f, 44f));
        var icon = Node(rt.transform, "Icon", new Vector2(0.5f, 0.5f), new Vector2(0f, 5f), new Vector2(16f * 6f, 16f * 6f));
        // A cell has room for one picture, so the first item of the row decides it; a missing row
        // or one without items shows gold.
        var kind = row is { dataItem.Count: > 0 } ? row.dataItem[0].typeReward : TypeReward.Gold;
        item.ImageIcon = Picture(icon.gameObject, HomeArt.Icon(RewardIconTag(kind)));
        // The cell also gets the pictures of the other kinds, so its icon can change later without
        // going through this builder.
        item.rewardIcons = RewardIcons();
        item.TextValue = Placed(Label(rt.transform, "", 32f, TextAnchor.MiddleCenter, Gold, bold: true), new Vector2(0f, -85f), new Vector2(210f, 44f));
        var mark = Node(rt.transform, "Claimed", new Vector2(0.5f, 0.5f), new Vector2(0f, 5f), new Vector2(210f, 56f));
        Sliced(mark.gameObject, HudArt.Sprite("panel_row"), border: 4f).color = Color.white.WithAlpha(0.92f);
        Placed(Word(mark.transform, "daily_login_claimed", 30f, TextAnchor.MiddleCenter, Lime(), bold: true), Vector2.zero, new Vector2(200f, 48f));
        item.ImageRewarded1 = mark.gameObject;
        mark.gameObject.SetActive(false);
        return item;
    }

    /// <summary>A bar that fills from the left.</summary>
    static Image Bar(Transform box, string name, Vector2 place, float width)
    {
        // The frame is the outer node and the fill lies 4 units inside it. The fill is what is
        // returned, so a caller sets its fillAmount and leaves the frame alone: 0 is empty, 0.5
        // covers the left half, 1 is full.
        var rt = Node(box, name, new Vector2(0.5f, 0.5f), place, new Vector2(width, 36f));
        Sliced(rt.gameObject, HudArt.Sprite("slot"), border: 4f);
        var fill = Fill(rt.transform, "Fill", 4f);
        var image = fill.gameObject.AddComponent<Image>();
        image.color = ArtPalette.Get('l');
        image.type = Image.Type.Filled;
        image.fillMethod = Image.FillMethod.Horizontal;
        image.fillAmount = 0f;
        return image;
    }

    /// <summary>The calendar's picture of every reward kind it has one for, by kind.</summary>
    static Sprite?[] RewardIcons()
    {
        var kinds = Enum.GetValues<TypeReward>();
        // The array is indexed by the kind's number, so its length is the highest number plus one:
        // a highest value of 9 needs 10 places. Numbers without a kind stay null.
        var icons = new Sprite?[kinds.Max(k => (int)k) + 1];
        // The three kinds left out keep a null entry. Without this test they would get the gold
        // picture, the fallback of RewardIconTag, and pass for gold.
        foreach (var kind in kinds)
            if (kind is not (TypeReward.equip or TypeReward.LabyrinthToken or TypeReward.GemInPot)) icons[(int)kind] = HomeArt.Icon(RewardIconTag(kind));
        return icons;
    }

    /// <summary>The picture of a reward kind on a calendar day.</summary>
    internal static string RewardIconTag(TypeReward kind) => kind switch
    {
        TypeReward.Gem => "gem",
        TypeReward.Stamina => "stamina",
        TypeReward.crystalWeapon => "crystal_weapon",
        TypeReward.crystalArmor => "crystal_armor",
        TypeReward.crystalRing => "crystal_ring",
        TypeReward.crystalNecklace => "crystal_necklace",
        TypeReward.ChestKeyTutorial => "chest_key",
        _ => "gold",
    };

    static Color Lime() => ArtPalette.Get('l');

    /// <summary>
    /// Places a text by its centre, fits it and returns it, so a label can be made, placed and
    /// assigned in one expression.
    /// </summary>
    static Text Placed(Text text, Vector2 offset, Vector2 size)
    {
        text.rectTransform.Place(new Vector2(0.5f, 0.5f), offset, size);
        return Fit(text);
    }
}
